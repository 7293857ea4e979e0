using System.Globalization;

namespace Fletcha.Desktop.Hosting;

/// <summary>
/// Reads the command line. Both "--name value" and "--name=value" work. A bad value is an
/// <see cref="ArgumentException"/> whose message says what was wrong and what is expected.
/// </summary>
public static class HostOptionsParser
{
    public const string Usage =
        """
        Usage: Fletcha [options]

          --data-dir DIR          keep the player's data in DIR
          --frames N              quit after N frames
          --screenshot PATH       save the last frame as a PNG picture
          --screenshot-every K    with --screenshot, also save every K-th frame (frame number in the name)
          --size WxH              window size in pixels (default 540x960)
          --font PATH             the main font (a .ttf or .otf file)
          --fixed-dt              advance game time by 1/60 s per frame
          --bench-fps             run uncapped and print the frame rate
          --check-alloc           print the bytes allocated over 100 steady frames
          --test-scene            show the host's own test scene instead of the game
          --help                  show this text

        Any other --option [value] is passed to the game.
        """;

    private static readonly HashSet<string> Flags = new(StringComparer.Ordinal) { "fixed-dt", "help", "bench-fps", "check-alloc", "test-scene" };

    public static HostOptions Parse(IReadOnlyList<string> args)
    {
        var o = new HostOptions();
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            if (arg == "-h") { o.Help = true; continue; }
            if (!arg.StartsWith("--", StringComparison.Ordinal) || arg.Length == 2)
                throw new ArgumentException($"Unexpected argument \"{arg}\": options start with \"--\".");

            string name = arg[2..];
            string? value = null;
            int eq = name.IndexOf('=');
            if (eq >= 0)
            {
                value = name[(eq + 1)..];
                name = name[..eq];
            }
            if (name.Length == 0) throw new ArgumentException($"Unexpected argument \"{arg}\": the option has no name.");

            if (Flags.Contains(name))
            {
                if (value != null) throw new ArgumentException($"--{name} takes no value.");
                switch (name)
                {
                    case "fixed-dt": o.FixedDt = true; break;
                    case "help": o.Help = true; break;
                    case "bench-fps": o.BenchFps = true; break;
                    case "check-alloc": o.CheckAlloc = true; break;
                    case "test-scene": o.TestScene = true; break;
                }
                continue;
            }

            bool known = name is "data-dir" or "frames" or "screenshot" or "screenshot-every" or "size" or "font";
            if (value == null)
            {
                bool next = i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal);
                if (next) value = args[++i];
                else if (known) throw new ArgumentException($"--{name} needs a value.");
                else value = "";
            }

            switch (name)
            {
                case "data-dir": o.DataDir = NotEmpty(name, value); break;
                case "frames": o.Frames = PositiveInt(name, value); break;
                case "screenshot": o.ScreenshotPath = PngPath(value); break;
                case "screenshot-every": o.ScreenshotEvery = PositiveInt(name, value); break;
                case "size": (o.Width, o.Height) = Size(value); break;
                case "font": o.FontPath = NotEmpty(name, value); break;
                default: o.Extra[name] = value; break;
            }
        }
        if (o.ScreenshotEvery > 0 && o.ScreenshotPath == null)
            throw new ArgumentException("--screenshot-every needs --screenshot PATH as well.");
        return o;
    }

    private static string NotEmpty(string name, string value) =>
        value.Trim().Length == 0 ? throw new ArgumentException($"--{name} needs a value.") : value;

    private static int PositiveInt(string name, string value)
    {
        if (int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n > 0) return n;
        throw new ArgumentException($"--{name} needs a whole number above 0, not \"{value}\".");
    }

    private static string PngPath(string value)
    {
        if (!value.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
            throw new ArgumentException($"--screenshot needs a path ending in .png, not \"{value}\".");
        return value;
    }

    private const int MaxSide = 16384;

    private static (int, int) Size(string value)
    {
        int x = value.IndexOfAny(['x', 'X']);
        if (x > 0
            && int.TryParse(value.AsSpan(0, x), NumberStyles.None, CultureInfo.InvariantCulture, out int w)
            && int.TryParse(value.AsSpan(x + 1), NumberStyles.None, CultureInfo.InvariantCulture, out int h)
            && w is > 0 and <= MaxSide && h is > 0 and <= MaxSide)
            return (w, h);
        throw new ArgumentException($"--size needs WIDTHxHEIGHT in pixels (each 1 to {MaxSide}), like 540x960, not \"{value}\".");
    }
}
