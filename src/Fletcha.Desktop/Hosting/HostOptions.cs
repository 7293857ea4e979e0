namespace Fletcha.Desktop.Hosting;

/// <summary>What the command line asked of the desktop host; the game's own options are kept in <see cref="Extra"/>.</summary>
public sealed class HostOptions
{
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;

    public string? DataDir { get; set; }

    /// <summary>Quit after this many frames; null runs until the window closes.</summary>
    public int? Frames { get; set; }

    /// <summary>Where the last frame is saved (a .png path).</summary>
    public string? ScreenshotPath { get; set; }

    /// <summary>With a screenshot path, also save every K-th frame with its number in the name; 0 for none.</summary>
    public int ScreenshotEvery { get; set; }

    public int Width { get; set; } = DefaultWidth;
    public int Height { get; set; } = DefaultHeight;

    /// <summary>"--size" was given: it wins over the size remembered from the last run.</summary>
    public bool SizeGiven { get; set; }
    public string? FontPath { get; set; }

    /// <summary>Advance game time by exactly 1/60 s per frame, for pictures that come out the same every run.</summary>
    public bool FixedDt { get; set; }

    /// <summary>Where the UI dump is kept (a JSON file rewritten while the window runs); null for none.</summary>
    public string? UiDumpPath { get; set; }

    /// <summary>"--export-sounds DIR": write every sound as a WAV file into DIR and exit, no window.</summary>
    public string? ExportSoundsDir { get; set; }

    public bool Help { get; set; }

    /// <summary>"--version": print the version and exit.</summary>
    public bool Version { get; set; }

    /// <summary>"--verbose": debug lines too, in the terminal and the log.</summary>
    public bool Verbose { get; set; }

    /// <summary>"--export-icons DIR": write the game's icon as PNG files into DIR and exit, no window.</summary>
    public string? ExportIconsDir { get; set; }

    /// <summary>Hidden "--crash-test": a forced error once the title has shown, to try the crash report.</summary>
    public bool CrashTest { get; set; }

    /// <summary>Run uncapped and print the frame rate at the end.</summary>
    public bool BenchFps { get; set; }

    /// <summary>Run uncapped and print every change of view's frame count, total and longest frame.</summary>
    public bool BenchLoad { get; set; }

    /// <summary>Show the host's own test scene even when the game is plugged in.</summary>
    public bool TestScene { get; set; }

    /// <summary>Measure managed allocations over steady frames and print the figure.</summary>
    public bool CheckAlloc { get; set; }

    /// <summary>Options for the game, checked ("--plugin android" is Extra["plugin"] = "android").</summary>
    public Dictionary<string, string> Extra { get; } = new(StringComparer.Ordinal);
}
