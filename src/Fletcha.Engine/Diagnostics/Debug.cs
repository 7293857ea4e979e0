namespace Fletcha.Engine.Diagnostics;

/// <summary>The engine's debug log. Lines go to the sink (stderr by default); tests can capture them.</summary>
public static class Debug
{
    private static readonly object Gate = new();

    /// <summary>Where log lines go. The level is "info", "warning" or "error".</summary>
    public static Action<string, string> Sink { get; set; } = DefaultSink;

    /// <summary>When set, every line is kept here too.</summary>
    public static List<string>? Captured { get; set; }

    public static void Log(string message) => Write("info", message);
    public static void LogWarning(string message) => Write("warning", message);
    public static void LogError(string message) => Write("error", message);
    public static void LogException(Exception e) => Write("error", e.ToString());

    private static void Write(string level, string message)
    {
        lock (Gate)
        {
            Captured?.Add($"{level}: {message}");
            Sink(level, message);
        }
    }

    private static void DefaultSink(string level, string message) => Console.Error.WriteLine($"[{level}] {message}");
}
