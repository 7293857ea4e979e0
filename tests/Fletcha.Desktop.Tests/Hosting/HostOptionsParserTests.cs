using Fletcha.Desktop.Hosting;

namespace Fletcha.Desktop.Tests.Hosting;

public class HostOptionsParserTests
{
    // Each row: the command line, then the options it must give (null/0/false where not set).
    [Theory]
    [InlineData("", null, null, null, 0, 540, 960, null, false)]
    [InlineData("--data-dir /tmp/d --frames 120", "/tmp/d", 120, null, 0, 540, 960, null, false)]
    [InlineData("--frames=5 --fixed-dt --size 1080x1920", null, 5, null, 0, 1080, 1920, null, true)]
    [InlineData("--screenshot out/a.png --screenshot-every 30", null, null, "out/a.png", 30, 540, 960, null, false)]
    [InlineData("--size=800X600 --font /f/x.ttf", null, null, null, 0, 800, 600, "/f/x.ttf", false)]
    [InlineData("--frames 3 --frames 7", null, 7, null, 0, 540, 960, null, false)]
    public void Reads_known_options(string line, string? dataDir, int? frames, string? shot, int every, int w, int h, string? font, bool fixedDt)
    {
        var o = HostOptionsParser.Parse(Split(line));
        Assert.Equal(dataDir, o.DataDir);
        Assert.Equal(frames, o.Frames);
        Assert.Equal(shot, o.ScreenshotPath);
        Assert.Equal(every, o.ScreenshotEvery);
        Assert.Equal((w, h), (o.Width, o.Height));
        Assert.Equal(font, o.FontPath);
        Assert.Equal(fixedDt, o.FixedDt);
        Assert.Empty(o.Extra);
    }

    [Fact]
    public void Passes_unknown_options_to_the_game_with_or_without_values()
    {
        var o = HostOptionsParser.Parse(Split("--plugin android --ads --level=12 --frames 2 --update-server http://127.0.0.1:5000 --scene map"));
        Assert.Equal(2, o.Frames);
        Assert.Equal(new Dictionary<string, string>
        {
            ["plugin"] = "android", ["ads"] = "", ["level"] = "12", ["update-server"] = "http://127.0.0.1:5000", ["scene"] = "map",
        }, o.Extra);
    }

    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    [InlineData("--frames 3 --help")]
    public void Asks_for_help(string line) => Assert.True(HostOptionsParser.Parse(Split(line)).Help);

    // Each row: a bad command line and a piece of the message that must tell the user what is wrong.
    [Theory]
    [InlineData("--frames", "--frames needs a value")]
    [InlineData("--frames 0", "whole number above 0")]
    [InlineData("--frames ten", "not \"ten\"")]
    [InlineData("--frames -3", "not \"-3\"")]
    [InlineData("--size 540", "WIDTHxHEIGHT")]
    [InlineData("--size 0x960", "WIDTHxHEIGHT")]
    [InlineData("--size 99999x10", "WIDTHxHEIGHT")]
    [InlineData("--screenshot a.jpg", "ending in .png")]
    [InlineData("--screenshot-every 10", "needs --screenshot")]
    [InlineData("--fixed-dt=yes", "takes no value")]
    [InlineData("stray", "Unexpected argument \"stray\"")]
    [InlineData("--data-dir \" \"", "--data-dir needs a value")]
    public void Rejects_bad_values_with_a_clear_message(string line, string expected)
    {
        var e = Assert.Throws<ArgumentException>(() => HostOptionsParser.Parse(Split(line)));
        Assert.Contains(expected, e.Message);
    }

    [Fact]
    public void Usage_names_every_host_option()
    {
        foreach (var name in new[] { "--data-dir", "--frames", "--screenshot", "--screenshot-every", "--size", "--font", "--fixed-dt", "--help", "--bench-fps", "--check-alloc", "--test-scene" })
            Assert.Contains(name, HostOptionsParser.Usage);
    }

    /// <summary>Splits on spaces, keeping "quoted parts" whole.</summary>
    private static string[] Split(string line)
    {
        var parts = new List<string>();
        var cur = new System.Text.StringBuilder();
        bool quoted = false, any = false;
        foreach (char c in line)
        {
            if (c == '"') { quoted = !quoted; any = true; continue; }
            if (c == ' ' && !quoted) { if (any) parts.Add(cur.ToString()); cur.Clear(); any = false; continue; }
            cur.Append(c); any = true;
        }
        if (any) parts.Add(cur.ToString());
        return parts.ToArray();
    }
}
