/*
 * Turns the command-line strings into a HostOptions by finding each argument's row in one static
 * table and running that row's delegate, which checks the value and stores it. Parse drives this
 * from left to right, and the small helpers below it either return an accepted value or throw an
 * ArgumentException. The help text comes from the same table, so a new row is parsed and listed
 * without further code. Initialising the class registers the game's content, because the help of
 * the level row quotes the ladder lengths.
 */
using System.Globalization;
using System.Text;
using Fletcha.Content;
using Fletcha.Content.Platform;
using Fletcha.Game.battle;
using Fletcha.Game.framework;
using Fletcha.Game.platform;

namespace Fletcha.Desktop.Hosting;

/// <summary>
/// Reads the command line from one table of options (one row each). Both "--name value" and "--name=value" work.
/// An unknown option or a bad value is an <see cref="ArgumentException"/> whose one-line message names the option
/// and what it accepts.
/// </summary>
public static class HostOptionsParser
{
    /// <summary>
    /// Inclusive limit for each side in Size. WindowMemory.Read refuses stored sides above the same
    /// number, written there as a literal, so a larger limit here alone would accept windows whose
    /// size is not restored.
    /// </summary>
    private const int MaxSide = 16384;

    /// <summary>
    /// Must stay above Usage: static initialisers run in textual order, and MakeUsage reads this
    /// list. Row order is the order of the help text. A delegate runs only when Parse meets its
    /// option, whereas LevelHelp() runs while the list is being built. Checks sit inside the
    /// assignments, so a refused value throws before anything is stored.
    /// </summary>
    public static readonly IReadOnlyList<HostOption> Table =
    [
        new("data-dir", "DIR", "keep the profile, settings and working catalogue in DIR (default: the per-user data folder)",
            static (o, v) => o.DataDir = NotEmpty("data-dir", v)),
        new("size", "WxH", "window size in pixels (default 540x960; the window can be resized)",
            static (o, v) => { (o.Width, o.Height) = Size(v); o.SizeGiven = true; }),
        new("frames", "N", "quit after N frames",
            static (o, v) => o.Frames = PositiveInt("frames", v)),
        new("screenshot", "PATH", "save the last frame as a PNG picture at PATH (in a folder that exists)",
            static (o, v) => o.ScreenshotPath = FileInExistingFolder("screenshot", v, ".png")),
        new("screenshot-every", "K", "with --screenshot, also save every K-th frame (frame number in the name)",
            static (o, v) => o.ScreenshotEvery = PositiveInt("screenshot-every", v)),
        new("fixed-dt", null, "advance game time by 1/60 s per frame (reproducible pictures)",
            static (o, _) => o.FixedDt = true),
        new("font", "PATH", "use this font (a .ttf or .otf file) instead of the system sans font",
            static (o, v) => o.FontPath = NotEmpty("font", v)),
        new("level", "N", LevelHelp(),
            static (o, v) => o.Extra[LevelShortcut.Option] = Checked(LevelProblem(v), v)),
        new("plugin", "android|ios|none", "which form of the ad/purchase plug-in bridge to speak (default android, answered by the simulated plug-in)",
            static (o, v) => o.Extra[PlatformOptions.PluginKey] = Platform(PlatformOptions.PluginKey, v)),
        new("ads", "ready|all|never", "what the simulated plug-in offers: ready (default) rewarded videos only, all videos and every advert, never nothing",
            static (o, v) => o.Extra[PlatformOptions.AdsKey] = Platform(PlatformOptions.AdsKey, v)),
        new("update-server", "URL", "ask this http(s) server for a newer catalogue at start (default: none, no request)",
            static (o, v) => o.Extra["update-server"] = HttpUrl("update-server", v)),
        new("scene", "NAME", "after the boot, a preview scene: preview-target-<Form>, preview-rig, preview-scene-<1..7>[-eye|-start], battle-target-<Form>",
            static (o, v) => o.Extra[GameLauncher.SceneOption] = Checked(GameLauncher.PreviewProblem(NotEmpty("scene", v)), v)),
        new("plugin-preview", string.Join('|', PluginPreview.Kinds), "after the boot, open one of the simulated plug-in's windows (for pictures)",
            static (o, v) => o.Extra[PluginPreview.OptionKey] = PluginPreview.Kinds.Contains(v) ? v
                : throw new ArgumentException($"--{PluginPreview.OptionKey} must be one of {string.Join(", ", PluginPreview.Kinds)}, not \"{v}\".")),
        new("ui-dump", "PATH", "keep PATH holding a JSON description of the UI shown (rewritten every 0.25 s and at exit)",
            static (o, v) => o.UiDumpPath = FileInExistingFolder("ui-dump", v, null)),
        new("export-sounds", "DIR", "write every sound of the game into DIR as a 16-bit WAV file named after it, then exit",
            static (o, v) => o.ExportSoundsDir = NotEmpty("export-sounds", v)),
        new("test-scene", null, "show the host's own test scene instead of the game",
            static (o, _) => o.TestScene = true),
        new("bench-fps", null, "run uncapped and print the frame rate",
            static (o, _) => o.BenchFps = true),
        new("bench-load", null, "run uncapped and print each change of view's frames: count, total and longest",
            static (o, _) => o.BenchLoad = true),
        new("check-alloc", null, "print the bytes allocated over 100 steady frames",
            static (o, _) => o.CheckAlloc = true),
        new("export-icons", "DIR", "write the game's icon as PNG files (16 to 256 pixels) into DIR, then exit",
            static (o, v) => o.ExportIconsDir = NotEmpty("export-icons", v)),
        new("verbose", null, "also print (and log) the debug lines: fonts, analytics events, what the native libraries say",
            static (o, _) => o.Verbose = true),
        new("version", null, "print the version and exit",
            static (o, _) => o.Version = true),
        new("crash-test", null, "stop on a forced error once the title shows (to try the crash report)",
            static (o, _) => o.CrashTest = true, Hidden: true),
        new("help", null, "list the options",
            static (o, _) => o.Help = true),
    ];

    /// <summary>The help text, one line per row of the table.</summary>
    public static string Usage { get; } = MakeUsage();

    /// <summary>
    /// Rows are applied in argument order, so a repeated option such as "--frames 5 --frames 9"
    /// ends with the later value, 9. The first bad argument throws and no options are returned.
    /// </summary>
    public static HostOptions Parse(IReadOnlyList<string> args)
    {
        ArgumentNullException.ThrowIfNull(args);
        var o = new HostOptions();
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            // The one short form, handled before the "--" test that would refuse it. Parsing goes
            // on, so a mistake later in the line is still reported.
            if (arg == "-h") { o.Help = true; continue; }
            if (!arg.StartsWith("--", StringComparison.Ordinal) || arg.Length == 2)
                throw new ArgumentException($"Unexpected argument \"{arg}\": options start with \"--\" (--help lists them).");

            string name = arg[2..];
            string? value = null;
            // Only the first '=' splits, so "--font=a=b.ttf" gives the name "font" and the value
            // "a=b.ttf". "--font=" gives an empty value, not null, so the next argument is not
            // taken in its place.
            int eq = name.IndexOf('=');
            if (eq >= 0)
            {
                value = name[(eq + 1)..];
                name = name[..eq];
            }
            var row = Find(name) ?? throw new ArgumentException($"--{name} is not an option of Fletcha (--help lists them).");

            if (row.IsFlag)
            {
                // "--verbose=" is refused too, since its value is empty rather than null.
                if (value != null) throw new ArgumentException($"--{name} takes no value.");
                row.Apply(o, "");
                continue;
            }
            if (value == null)
            {
                // An argument starting with "--" is taken for the next option, so such a value has
                // to be written as "--name=value". A single dash is accepted: in "--font -h", "-h"
                // is the font path.
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    throw new ArgumentException($"--{name} needs a value: {row.Synopsis}.");
                // Moves the loop past the value, which would otherwise be read as an argument of
                // its own.
                value = args[++i];
            }
            row.Apply(o, value);
        }
        // Checked after the loop so that the two options may come in either order.
        if (o.ScreenshotEvery > 0 && o.ScreenshotPath == null)
            throw new ArgumentException("--screenshot-every needs --screenshot PATH as well.");
        return o;
    }

    /// <summary>
    /// The match is exact and case-sensitive: "--Size" finds nothing.
    /// </summary>
    private static HostOption? Find(string name)
    {
        foreach (var row in Table)
            if (row.Name == name) return row;
        return null;
    }

    private static string MakeUsage()
    {
        var sb = new StringBuilder("Usage: Fletcha [options]\n\n");
        // Measured over hidden rows as well, plus two spaces between the columns. Hidden rows are
        // then left out of the text, though Parse accepts them.
        int width = Table.Max(r => r.Synopsis.Length) + 2;
        foreach (var row in Table.Where(static r => !r.Hidden)) sb.Append("  ").Append(row.Synopsis.PadRight(width)).Append(row.Help).Append('\n');
        return sb.ToString();
    }

    /// <summary>
    /// Refuses blanks only, and returns the value untrimmed.
    /// </summary>
    private static string NotEmpty(string name, string value) =>
        value.Trim().Length == 0 ? throw new ArgumentException($"--{name} needs a value.") : value;

    private static int PositiveInt(string name, string value)
    {
        // NumberStyles.None admits digits alone, so "+5", " 5" and "1,000" fail, as does
        // 2147483648, which overflows an int.
        if (int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n > 0) return n;
        throw new ArgumentException($"--{name} needs a whole number above 0, not \"{value}\".");
    }

    // The ladders are as long as the level table makes them, so its records are registered before they are counted.
    private static string? LevelProblem(string value)
    {
        GameLauncher.RegisterContent();
        // Null means the level is accepted. The parsed result is dropped, and the row stores the
        // text as typed.
        return LevelShortcut.Parse(value, out _);
    }

    private static string LevelHelp()
    {
        // Called here and again in LevelProblem, so registration has to tolerate being repeated.
        GameLauncher.RegisterContent();
        return $"start straight into level N (1-{GameShare.LevelMax}, or 1001-{1000 + GameShare.SuperLevelMax} on the challenge ladder)";
    }

    private static string Checked(string? problem, string value) => problem == null ? value : throw new ArgumentException(problem);

    /// <summary>The plug-in's own reading of its options decides which words it accepts.</summary>
    private static string Platform(string key, string value)
    {
        // The result is discarded; the call matters only for the exception that refuses a word.
        // Each option is read alone, so combinations are not checked here.
        PlatformOptions.FromArgs(new Dictionary<string, string> { [key] = value });
        return value;
    }

    private static string HttpUrl(string name, string value)
    {
        if (Uri.TryCreate(value, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps))
            return value;
        throw new ArgumentException($"--{name} needs an http:// or https:// address, not \"{value}\".");
    }

    /// <summary>A file to write: with the given extension, in a folder that is already there (nothing would be written otherwise).</summary>
    private static string FileInExistingFolder(string name, string value, string? extension)
    {
        NotEmpty(name, value);
        if (extension != null && !value.EndsWith(extension, StringComparison.OrdinalIgnoreCase))
            throw new ArgumentException($"--{name} needs a path ending in {extension}, not \"{value}\".");
        string? folder;
        // A bare "shot.png" resolves against the current folder. The path is returned as typed, so
        // a relative one is resolved again when used.
        try { folder = Path.GetDirectoryName(Path.GetFullPath(value)); }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            throw new ArgumentException($"--{name} needs a file path, not \"{value}\".");
        }
        // A root path has no parent, hence the null test; an existing folder is refused because a
        // file cannot be written over it.
        if (folder == null || Directory.Exists(value) || !Directory.Exists(folder))
            throw new ArgumentException(Directory.Exists(value)
                ? $"--{name} needs a file path, and \"{value}\" is a folder."
                : $"--{name} needs a file in a folder that exists; \"{folder}\" does not.");
        return value;
    }

    private static (int, int) Size(string value)
    {
        // For "540x960" the index is 3, giving 540 and 960. "x960" stops at index 0, "540x" leaves
        // an empty height, and "1x2x3" leaves "2x3", which is no number.
        int x = value.IndexOfAny(['x', 'X']);
        if (x > 0
            && int.TryParse(value.AsSpan(0, x), NumberStyles.None, CultureInfo.InvariantCulture, out int w)
            && int.TryParse(value.AsSpan(x + 1), NumberStyles.None, CultureInfo.InvariantCulture, out int h)
            && w is > 0 and <= MaxSide && h is > 0 and <= MaxSide)
            return (w, h);
        throw new ArgumentException($"--size needs WIDTHxHEIGHT in pixels (each 1 to {MaxSide}), like 540x960, not \"{value}\".");
    }
}
