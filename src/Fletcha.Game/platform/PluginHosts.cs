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

    /// <summary>
    /// Which form the bridge speaks when it differs from the platform's own: the desktop build talks to its stand-in
    /// plug-in in the Android form while staying the desktop for every other rule. Null: the platform's own form.
    /// </summary>
    public static RuntimePlatform? Form { get; set; }

    static PluginHosts()
    {
        EngineRuntime.RegisterReset(static () =>
        {
            Android = null;
            Ios = null;
            Form = null;
        });
    }
}
