using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Text;
using Raylib_cs;
using Debug = Fletcha.Engine.Diagnostics.Debug;

namespace Fletcha.Desktop.Logging;

/// <summary>
/// What the native libraries say, kept out of the terminal on a normal start: raylib's own lines come through its
/// log callback, and what the sound library (ALSA without a sound card) or the GL driver print straight to stderr
/// while the window and the audio device open is caught in a file and logged as debug lines.
/// </summary>
internal static unsafe partial class NativeOutput
{
    private const int StdErr = 2;

    /// <summary>Raylib's lines into the log: its warnings and errors always, its information with "--verbose".</summary>
    public static void RouteRaylib(bool verbose)
    {
        Raylib.SetTraceLogLevel(verbose ? TraceLogLevel.Info : TraceLogLevel.Warning);
        Raylib.SetTraceLogCallback(&OnRaylibLine);
    }

    /// <summary>Runs <paramref name="open"/> with stderr sent to a file, and returns the lines written there.</summary>
    /// <remarks>Linux only (where ALSA and Mesa talk); elsewhere it only runs <paramref name="open"/>.</remarks>
    public static List<string> Capture(Action open)
    {
        if (!OperatingSystem.IsLinux())
        {
            open();
            return [];
        }
        string path = Path.Combine(Path.GetTempPath(), $"fletcha-native-{Environment.ProcessId}-{Guid.NewGuid():N}.txt");
        using var file = new FileStream(path, FileMode.CreateNew, FileAccess.ReadWrite, FileShare.ReadWrite, 1, FileOptions.DeleteOnClose);
        Console.Error.Flush();
        int saved = Dup(StdErr);
        if (saved < 0 || Dup2((int)file.SafeFileHandle.DangerousGetHandle(), StdErr) < 0)
        {
            if (saved >= 0) Close(saved);
            open();
            return [];
        }
        try { open(); }
        finally
        {
            Fflush(IntPtr.Zero);
            Dup2(saved, StdErr);
            Close(saved);
        }
        long length = RandomAccess.GetLength(file.SafeFileHandle);
        var bytes = new byte[Math.Min(length, 1 << 20)];
        int read = RandomAccess.Read(file.SafeFileHandle, bytes, 0);
        return [.. Encoding.UTF8.GetString(bytes, 0, read).Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)];
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnRaylibLine(int level, sbyte* text, sbyte* args)
    {
        try
        {
            string message = "raylib: " + Raylib_cs.Logging.GetLogMessage(new IntPtr(text), new IntPtr(args));
            switch ((TraceLogLevel)level)
            {
                case TraceLogLevel.Error or TraceLogLevel.Fatal: Debug.LogError(message); break;
                // The host says in its own line whether the game has sound.
                case TraceLogLevel.Warning when !message.StartsWith("raylib: AUDIO:", StringComparison.Ordinal): Debug.LogWarning(message); break;
                default: Debug.LogDebug(message); break;
            }
        }
        catch (Exception e)
        {
            // Nothing may leave a callback from native code.
            Console.Error.WriteLine($"[error] raylib's log line could not be read: {e.Message}");
        }
    }

    [LibraryImport("libc", EntryPoint = "dup")]
    private static partial int Dup(int fd);

    [LibraryImport("libc", EntryPoint = "dup2")]
    private static partial int Dup2(int fd, int to);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int fd);

    [LibraryImport("libc", EntryPoint = "fflush")]
    private static partial int Fflush(IntPtr stream);
}
