namespace Fletcha.Game.platform;

/// <summary>The plug-in choices of the command line: "--plugin android|ios|none" and "--ads ready|all|never".</summary>
public sealed record PlatformOptions(PluginForm Plugin = PluginForm.Android, AdAvailability Ads = AdAvailability.Ready)
{
    public const string PluginKey = "plugin";
    public const string AdsKey = "ads";

    /// <summary>Reads the two options from the host's option table; absent ones keep their defaults.</summary>
    /// <exception cref="ArgumentException">A value that is not one of the listed words.</exception>
    public static PlatformOptions FromArgs(IReadOnlyDictionary<string, string> args)
    {
        ArgumentNullException.ThrowIfNull(args);
        var o = new PlatformOptions();
        if (args.TryGetValue(PluginKey, out var plugin))
        {
            o = o with
            {
                Plugin = Word(plugin) switch
                {
                    "android" => PluginForm.Android,
                    "ios" => PluginForm.Ios,
                    "none" => PluginForm.None,
                    _ => throw Bad(PluginKey, plugin, "android, ios or none"),
                },
            };
        }
        if (args.TryGetValue(AdsKey, out var ads))
        {
            o = o with
            {
                Ads = Word(ads) switch
                {
                    "ready" => AdAvailability.Ready,
                    "all" => AdAvailability.All,
                    "never" => AdAvailability.Never,
                    _ => throw Bad(AdsKey, ads, "ready, all or never"),
                },
            };
        }
        return o;
    }

    private static string Word(string? value) => (value ?? "").Trim().ToLowerInvariant();

    private static ArgumentException Bad(string key, string? value, string expected) =>
        new($"--{key} must be {expected}, not \"{value}\".");
}
