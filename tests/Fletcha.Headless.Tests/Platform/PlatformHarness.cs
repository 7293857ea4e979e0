using Fletcha.Content.Platform;
using Fletcha.Game.framework;
using Fletcha.Testing;

namespace Fletcha.Headless.Tests.Platform;

/// <summary>
/// The shared fixture booted with the chosen plug-in form, tapping through the stand-in's overlays, with a record
/// of the plug-in's answers on the bus.
/// </summary>
public abstract class PlatformHarness : IDisposable
{
    protected readonly GameFixture Game = new();
    protected BusRecord Bus = null!;

    protected HeadlessHost Host => Game.Host;

    protected static PluginOverlay Overlay => PluginOverlay.Current ?? throw new InvalidOperationException("No overlay yet.");

    /// <summary>Boots the game with the given command-line options for the plug-in.</summary>
    protected void Boot(params (string key, string value)[] options)
    {
        Assert.Null(Game.Boot(options));
        Bus = GameFixture.Record(MsgDefine.Msg_VideoSuccess, MsgDefine.Msg_PaySuccess, MsgDefine.Msg_PayFaild);
    }

    protected void Tap(string nameOrLabel) => Game.Tap(nameOrLabel);

    protected static bool Showing(string nameOrLabel) => GameFixture.Showing(nameOrLabel);

    public virtual void Dispose()
    {
        Game.Dispose();
        GC.SuppressFinalize(this);
    }
}
