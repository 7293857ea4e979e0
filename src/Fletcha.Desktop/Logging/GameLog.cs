using System.Globalization;
using Debug = Fletcha.Engine.Diagnostics.Debug;

namespace Fletcha.Desktop.Logging;

/// <summary>
/// Where the engine's log lines go on the desktop: the terminal (stderr, as "[level] message"), the same line with
/// its time in the log file, and the last lines in memory for a crash report. Debug lines only with "--verbose".
/// </summary>
public static class GameLog
{
    public const int RecentLines = 200;

    private static readonly Queue<string> Last = new();
    private static LogFile? _file;

    /// <summary>The log file in use; null before <see cref="Start"/> or when it could not be written.</summary>
    public static LogFile? File => _file;

    /// <summary>Opens the log in the data folder's "logs" and sends every line there and to the terminal.</summary>
    public static void Start(string dataFolder, bool verbose)
    {
        Debug.Verbose = verbose;
        Debug.Sink = Write;
        try { _file = new LogFile(Path.Combine(dataFolder, LogFile.FolderName)); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"The log file cannot be written ({e.Message}); lines go to the terminal only.");
        }
    }

    public static void Stop()
    {
        var file = Interlocked.Exchange(ref _file, null);
        file?.Dispose();
    }

    /// <summary>The last lines written, oldest first, each with its time.</summary>
    public static string[] Recent()
    {
        lock (Last) return [.. Last];
    }

    private static void Write(string level, string message)
    {
        string line = $"[{level}] {message}";
        Console.Error.WriteLine(line);
        string stamped = DateTime.Now.ToString("yyyy-MM-dd HH:mm:ss.fff ", CultureInfo.InvariantCulture) + line;
        lock (Last)
        {
            Last.Enqueue(stamped);
            while (Last.Count > RecentLines) Last.Dequeue();
        }
        var file = _file;
        if (file == null) return;
        try { file.WriteLine(stamped); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A full disk must not stop the game: the terminal keeps the lines.
            Stop();
            Console.Error.WriteLine($"[warning] The log file could not be written ({e.Message}); lines go to the terminal only.");
        }
    }
}
