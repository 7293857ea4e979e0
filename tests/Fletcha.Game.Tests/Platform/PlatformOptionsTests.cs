/*
 * Checks how PlatformOptions.FromArgs turns a table of option strings into a plugin form and an ad
 * availability, including the defaults and the message for a bad value. Each case goes through
 * Table, which builds the dictionary that FromArgs reads.
 */
using Fletcha.Game.platform;

namespace Fletcha.Game.Tests.Platform;

public sealed class PlatformOptionsTests
{
    [Theory]
    [InlineData("", "", PluginForm.Android, AdAvailability.Ready)]
    [InlineData("plugin=ios", "", PluginForm.Ios, AdAvailability.Ready)]
    [InlineData("plugin=none", "ads=never", PluginForm.None, AdAvailability.Never)]
    [InlineData("plugin= Android ", "ads=READY", PluginForm.Android, AdAvailability.Ready)]
    [InlineData("plugin=android", "ads=all", PluginForm.Android, AdAvailability.All)]
    public void Reads_the_plugin_and_ads_options(string a, string b, PluginForm plugin, AdAvailability ads)
    {
        var o = PlatformOptions.FromArgs(Table(a, b));
        Assert.Equal((plugin, ads), (o.Plugin, o.Ads));
    }

    [Theory]
    [InlineData("plugin=windows", "--plugin")]
    [InlineData("plugin=", "--plugin")]
    [InlineData("ads=sometimes", "--ads")]
    public void A_bad_value_names_the_option_and_the_choices(string a, string option)
    {
        var e = Assert.Throws<ArgumentException>(() => PlatformOptions.FromArgs(Table(a)));
        Assert.StartsWith(option + " must be ", e.Message);
    }

    /// <summary>
    /// An empty string is dropped, so it stands for an option that was not given. Splitting stops
    /// at the first '=', so "plugin=" still yields the key with an empty value, which must be
    /// rejected rather than defaulted.
    /// </summary>
    private static Dictionary<string, string> Table(params string[] pairs) => pairs
        .Where(p => p.Length > 0)
        .Select(p => p.Split('=', 2))
        .ToDictionary(p => p[0], p => p[1]);
}
