using Fletcha.Content.Platform;
using Fletcha.Engine.Hosting;
using Fletcha.Game.data;
using Fletcha.Game.framework;
using Fletcha.Game.platform;

namespace Fletcha.Headless.Tests.Platform;

/// <summary>
/// A fresh process with the desktop's platform start-up: the chosen plug-in form, the title scene's boot with the
/// catalogue and the profile, and a headless host at 1080 × 1920 to tap through the stand-in's overlays.
/// </summary>
public abstract class PlatformHarness : IDisposable
{
    protected readonly string DataDir = Path.Combine(Path.GetTempPath(), "fletcha-platform-" + Guid.NewGuid().ToString("N"));
    protected readonly HeadlessHost Host;
    protected readonly List<(string msg, object? data)> Bus = new();

    protected PlatformHarness()
    {
        Directory.CreateDirectory(DataDir);
        EngineRuntime.ResetForTests(DataDir);
        Host = new HeadlessHost(1080, 1920);
    }

    protected static PluginOverlay Overlay => PluginOverlay.Current ?? throw new InvalidOperationException("No overlay yet.");

    /// <summary>Starts the game's boot with the given command-line options for the plug-in.</summary>
    protected void Boot(params (string key, string value)[] options)
    {
        PlatformSetup.Install(options.ToDictionary(o => o.key, o => o.value));
        SceneInit.Hooks.LoadCatalogue = static () => GameData.GetInstance().GetData();
        SceneInit.Hooks.LoadProfile = static () => UserData.GetInstance();
        var director = new GameObject("director");
        World.Current.BeginBuild();
        director.AddComponent<SceneInit>();
        World.Current.EndBuild();
        foreach (var m in new[] { MsgDefine.Msg_VideoSuccess, MsgDefine.Msg_PaySuccess, MsgDefine.Msg_PayFaild })
            MSGCenter.GetInstance().Register(m, d => Bus.Add((m, d)));
        Host.Step();
    }

    /// <summary>Taps the middle of the named element, as a player would.</summary>
    protected void Tap(string name)
    {
        var go = GameObject.Find(name) ?? throw new InvalidOperationException($"Nothing named \"{name}\" is showing.");
        Span<Vector2> c = stackalloc Vector2[4];
        ((RectTransform)go.Transform).GetScreenCorners(c);
        Host.Tap((c[0] + c[2]) * 0.5f);
    }

    protected static bool Showing(string name) => GameObject.Find(name) != null;

    public virtual void Dispose()
    {
        SceneInit.Hooks.LoadCatalogue = null;
        SceneInit.Hooks.LoadProfile = null;
        SceneInit.Hooks.CreatePlatform = null;
        SceneInit.Hooks.ReadRemoveAd = null;
        EngineRuntime.ResetForTests(DataDir);
        try { Directory.Delete(DataDir, true); } catch (IOException) { }
        GC.SuppressFinalize(this);
    }
}
