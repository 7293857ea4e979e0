namespace Fletcha.Engine.Diagnostics;

/// <summary>The engine's debug log. Lines go to the sink (stderr by default); tests can capture them.</summary>
public static class Debug
{
    private static readonly object Gate = new();

    /// <summary>Where log lines go. The level is "debug", "info", "warning" or "error".</summary>
    public static Action<string, string> Sink { get; set; } = DefaultSink;

    /// <summary>When set, every line is kept here too, debug lines included.</summary>
    public static List<string>? Captured { get; set; }

    /// <summary>Debug lines reach the sink only when this is on (the desktop's "--verbose").</summary>
    public static bool Verbose { get; set; }

    /// <summary>What only someone chasing a problem needs (fonts found, analytics events, the native libraries' own words).</summary>
    public static void LogDebug(string message) => Write("debug", message);
    public static void Log(string message) => Write("info", message);
    public static void LogWarning(string message) => Write("warning", message);
    public static void LogError(string message) => Write("error", message);
    public static void LogException(Exception e) => Write("error", e.ToString());

    private static void Write(string level, string message)
    {
        lock (Gate)
        {
            Captured?.Add($"{level}: {message}");
            if (level == "debug" && !Verbose) return;
            Sink(level, message);
        }
    }

    private static void DefaultSink(string level, string message) => Console.Error.WriteLine($"[{level}] {message}");
}
