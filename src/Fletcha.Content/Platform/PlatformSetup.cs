using Fletcha.Game.platform;

namespace Fletcha.Content.Platform;

/// <summary>
/// The platform start-up of the desktop build: picks the plug-in form from the command line and, for the Android
/// form (the default), puts the simulated plug-in behind it.
/// </summary>
public static class PlatformSetup
{
    /// <summary>The stand-in when the Android form was chosen, else null.</summary>
    public static SimulatedPlugin? Plugin { get; private set; }

    /// <summary>Reads "--plugin" and "--ads" from the host's options and installs the platform boot steps.</summary>
    /// <exception cref="ArgumentException">An option with a value it does not take.</exception>
    public static PlatformOptions Install(IReadOnlyDictionary<string, string> args)
    {
        var options = PlatformOptions.FromArgs(args);
        Install(options);
        return options;
    }

    public static void Install(PlatformOptions options)
    {
        Plugin = options.Plugin == PluginForm.Android ? new SimulatedPlugin(options.Ads) : null;
        PlatformBoot.Install(options, Plugin);
    }
}
