using Fletcha.Engine.Hosting;

namespace Fletcha.Game.platform;

/// <summary>
/// Where the native plug-in is reached: the Android host activity and the iOS library. Either is null when the
/// process has none (then calls do nothing and queries answer no).
/// </summary>
public static class PluginHosts
{
    public static IAndroidHost? Android { get; set; }
    public static IIosHost? Ios { get; set; }

    static PluginHosts()
    {
        EngineRuntime.RegisterReset(static () =>
        {
            Android = null;
            Ios = null;
        });
    }
}
