/*
 * Checks the command line at two levels: HostOptionsParser.Parse called directly, and the real
 * executable started through HostRun, whose exit code and output are what a user sees. Options of
 * the host itself land in typed properties, while the game's options are checked and then passed
 * on as text in Extra. Bad input throws an ArgumentException whose message the executable prints
 * alone before exiting with 2. Two more tests hold the help text to the README and the option
 * table, and the version output to Directory.Build.props. Split turns the test rows into argument
 * arrays.
 */
using Fletcha.Game.framework;
using Fletcha.Desktop.Hosting;
using Fletcha.Desktop.Tests.Smoke;

namespace Fletcha.Desktop.Tests.Hosting;

public class HostOptionsParserTests
{
    /// <summary>Bad levels, with the ladders as long as the level table makes them.</summary>
    public static TheoryData<string, string> BadLevels()
    {
        // The content is registered before the level counts are read. This method supplies theory
        // data, so it cannot count on a test having registered it earlier.
        Fletcha.Content.GameLauncher.RegisterContent();
        // Challenge levels are numbered from 1001, so a ladder of 50 would end at 1050. The last
        // two rows below step one past the end of each ladder to pin both upper limits.
        int normal = GameShare.LevelMax, last = 1000 + GameShare.SuperLevelMax;
        string range = $"1 to {normal}, or 1001 to {last}";
        return new()
        {
            { "--level 0", $"--level 0 is not a level: use a level number: {range}" },
            { "--level abc", $"--level needs a level number: {range} for the challenge ladder (got \"abc\")" },
            { $"--level {normal + 1}", $"--level {normal + 1} is not a level" },
            { $"--level {last + 1}", $"--level {last + 1} is not a level" },
        };
    }

    // Each row: the command line, then the options it must give (null/0/false where not set).
    [Theory]
    [InlineData("", null, null, null, 0, 540, 960, null, false)]
    [InlineData("--data-dir /tmp/d --frames 120", "/tmp/d", 120, null, 0, 540, 960, null, false)]
    [InlineData("--frames=5 --fixed-dt --size 1080x1920", null, 5, null, 0, 1080, 1920, null, true)]
    [InlineData("--screenshot /tmp/a.png --screenshot-every 30", null, null, "/tmp/a.png", 30, 540, 960, null, false)]
    [InlineData("--size=800X600 --font /f/x.ttf", null, null, null, 0, 800, 600, "/f/x.ttf", false)]
    [InlineData("--frames 3 --frames 7", null, 7, null, 0, 540, 960, null, false)]
    public void Reads_known_options(string line, string? dataDir, int? frames, string? shot, int every, int w, int h, string? font, bool fixedDt)
    {
        // The rows cover both spellings, "--name value" and "--name=value", an upper-case X in the
        // size, and a repeated option, where the last one wins: "--frames 3 --frames 7" gives 7.
        var o = HostOptionsParser.Parse(Split(line));
        Assert.Equal(dataDir, o.DataDir);
        Assert.Equal(frames, o.Frames);
        Assert.Equal(shot, o.ScreenshotPath);
        Assert.Equal(every, o.ScreenshotEvery);
        Assert.Equal((w, h), (o.Width, o.Height));
        Assert.Equal(font, o.FontPath);
        Assert.Equal(fixedDt, o.FixedDt);
        // A host option must not also turn up among those handed to the game.
        Assert.Empty(o.Extra);
    }

    [Fact]
    public void Checks_the_games_options_and_passes_them_on()
    {
        var o = HostOptionsParser.Parse(Split("--plugin android --ads never --level=12 --frames 2 --update-server http://127.0.0.1:5000 --scene preview-rig"));
        Assert.Equal(2, o.Frames);
        // The whole dictionary is compared, so --frames, which the host keeps for itself, must be
        // missing from it. The values stay text: level is "12", not a number.
        Assert.Equal(new Dictionary<string, string>
        {
            ["plugin"] = "android", ["ads"] = "never", ["level"] = "12", ["update-server"] = "http://127.0.0.1:5000", ["scene"] = "preview-rig",
        }, o.Extra);
        string last = (1000 + GameShare.SuperLevelMax).ToString(System.Globalization.CultureInfo.InvariantCulture);
        // The last challenge level is itself allowed; BadLevels has the number after it refused.
        Assert.Equal(last, HostOptionsParser.Parse(Split("--level " + last)).Extra["level"]);
    }

    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    [InlineData("--frames 3 --help")]
    public void Asks_for_help(string line) => Assert.True(HostOptionsParser.Parse(Split(line)).Help);

    // Each row: a bad command line and a piece of the one-line message that must tell the user what is wrong. The
    // real executable gets each, prints that line alone and exits with 2 (no window is needed to be told).
    [Theory]
    [InlineData("--plugin foo", "--plugin must be android, ios or none, not \"foo\"")]
    [InlineData("--ads sometimes", "--ads must be ready, all or never, not \"sometimes\"")]
    [InlineData("--ads", "--ads needs a value: --ads ready|all|never")]
    [InlineData("--plugin-preview popup", "--plugin-preview must be one of video, purchase, banner, interstitial, native, rating, quit, not \"popup\"")]
    [InlineData("--scene nothing-here", "--scene nothing-here: there is no preview scene of that name")]
    [InlineData("--bogus", "--bogus is not an option of Fletcha")]
    [InlineData("--bogus=1", "--bogus is not an option of Fletcha")]
    [InlineData("--screenshot /no-such-folder-here/shot.png", "--screenshot needs a file in a folder that exists; \"/no-such-folder-here\" does not")]
    [InlineData("--ui-dump /no-such-folder-here/ui.json", "--ui-dump needs a file in a folder that exists")]
    [InlineData("--ui-dump /tmp", "--ui-dump needs a file path, and \"/tmp\" is a folder")]
    [InlineData("--update-server ftp://example", "--update-server needs an http:// or https:// address, not \"ftp://example\"")]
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
    [InlineData("--export-icons", "--export-icons needs a value")]
    [InlineData("--verbose=1", "takes no value")]
    [MemberData(nameof(BadLevels))]
    public void Rejects_bad_values_with_one_clear_line_and_exit_code_2(string line, string expected)
    {
        // Assert.Throws accepts this exact type and no subclass, so an ArgumentNullException, for
        // example, would fail the test.
        var e = Assert.Throws<ArgumentException>(() => HostOptionsParser.Parse(Split(line)));
        Assert.Contains(expected, e.Message);

        // With no display variable set, the arguments have to be judged before the window is
        // attempted.
        var (code, output) = HostRun.Run(false, new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null }, Split(line));
        Assert.Equal(2, code);
        // The exit code alone proves little, because a missing display also ends with 2. Equal
        // text shows that the parser's message was printed, with nothing before or after it.
        Assert.Equal(e.Message, output.TrimEnd('\n', '\r'));
    }

    private static string RepositoryRoot()
    {
        // Climbs from the test's output folder until a folder holds Fletcha.slnx. GetDirectoryName
        // gives null above the root, which ends the loop, and the assertion then fails the test.
        string? dir = AppContext.BaseDirectory;
        while (dir != null && !File.Exists(Path.Combine(dir, "Fletcha.slnx"))) dir = Path.GetDirectoryName(dir);
        Assert.NotNull(dir);
        return dir;
    }

    [Fact]
    public void Help_lists_every_option_the_readme_lists_with_its_values()
    {
        // Takes the text between the first pair of backticks in each option row and undoes the
        // table's escaping of the bar, so "--ads ready\|all\|never" becomes "--ads
        // ready|all|never".
        var rows = File.ReadAllLines(Path.Combine(RepositoryRoot(), "README.md"))
            .Where(l => l.StartsWith("| `--", StringComparison.Ordinal))
            .Select(l => l.Split('`')[1].Replace("\\|", "|"))
            .ToList();
        // Guards the loop below: if the table's layout changed and no row matched, the loop would
        // check nothing and still pass.
        Assert.True(rows.Count >= 15, "the README's option table");
        var (code, usage) = HostRun.Run(false, null, "--help");
        Assert.Equal(0, code);
        foreach (var row in rows)
        {
            // "--plugin android|ios|none" in the README is "--plugin android|ios|none" in the help; "--screenshot PATH" the same.
            string synopsis = row.Split(' ')[0] + (row.Contains(' ') ? " " + row.Split(' ')[1] : "");
            Assert.Contains(synopsis, usage);
        }
        // The loop above finds README options missing from the help; this count ties the help to
        // the parser's own table, leaving out hidden entries. It relies on each option's help line
        // starting with two spaces and "--".
        Assert.Equal(HostOptionsParser.Table.Count(r => !r.Hidden), usage.Split('\n').Count(l => l.StartsWith("  --", StringComparison.Ordinal)));
        Assert.DoesNotContain("--crash-test", usage);
    }

    [Fact]
    public void Reads_the_release_flags_the_forced_error_among_them_though_help_does_not_list_it()
    {
        // Two flags without values stand before an option with one, so a flag that swallowed the
        // next argument would be noticed.
        var o = HostOptionsParser.Parse(Split("--verbose --crash-test --export-icons /tmp/icons"));
        Assert.Equal((true, true, "/tmp/icons", false), (o.Verbose, o.CrashTest, o.ExportIconsDir, o.Version));
        Assert.True(HostOptionsParser.Parse(Split("--version")).Version);
        Assert.False(HostOptionsParser.Parse(Split("--frames 1")).CrashTest);
    }

    [Fact]
    public void Version_prints_the_projects_version_and_exits_without_a_window()
    {
        // The version has to be answered before a display is looked for, so both display variables
        // are unset.
        var (code, output) = HostRun.Run(false, new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null }, "--version");
        Assert.Equal(0, code);
        // The one place the version is written.
        string props = File.ReadAllText(Path.Combine(RepositoryRoot(), "Directory.Build.props"));
        // A failed match gives an empty group and not an exception, which is why the next line
        // checks for text.
        string version = System.Text.RegularExpressions.Regex.Match(props, "<Version>([^<]+)</Version>").Groups[1].Value;
        Assert.NotEmpty(version);
        // The version is escaped so that its dots match only dots. The commit part is optional,
        // and trailing white space covers the line end.
        Assert.Matches($@"^Fletcha {System.Text.RegularExpressions.Regex.Escape(version)}( \(commit [0-9a-f]+\))?\s*$", output);
    }

    /// <summary>Splits on spaces, keeping "quoted parts" whole.</summary>
    private static string[] Split(string line)
    {
        var parts = new List<string>();
        var cur = new System.Text.StringBuilder();
        // "any" records that an argument has begun, even an empty one: a quoted pair with nothing
        // inside gives one empty argument, while an empty line or a run of spaces gives none.
        bool quoted = false, any = false;
        foreach (char c in line)
        {
            // The quotes are dropped and only switch the mode, so --data-dir " " becomes two
            // arguments, the second a single space.
            if (c == '"') { quoted = !quoted; any = true; continue; }
            if (c == ' ' && !quoted) { if (any) parts.Add(cur.ToString()); cur.Clear(); any = false; continue; }
            cur.Append(c); any = true;
        }
        // The last argument has no space after it to end it, so it is added here.
        if (any) parts.Add(cur.ToString());
        return parts.ToArray();
    }
}
