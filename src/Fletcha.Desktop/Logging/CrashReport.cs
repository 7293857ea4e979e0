using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;

namespace Fletcha.Desktop.Logging;

/// <summary>
/// A report of an error that stopped the game, written next to the log ("logs/crash-&lt;time&gt;.txt"): the version,
/// the platform, the error and the last log lines. It stays on the computer. A mark beside it tells the next start
/// to say where the report is, once.
/// </summary>
public static class CrashReport
{
    public const string UnseenMark = "unseen-crash.txt";
    private const string SavedWord = "saved";

    /// <summary>Writes the report; returns its path, or null when the folder takes no file.</summary>
    /// <param name="profile">What became of the profile: null when it was saved, else why not.</param>
    public static string? Write(string dataFolder, Exception error, string? profile, IReadOnlyList<string> lastLines, DateTime now)
    {
        try
        {
            string folder = Path.Combine(dataFolder, LogFile.FolderName);
            Directory.CreateDirectory(folder);
            string stamp = now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
            string path = Path.Combine(folder, $"crash-{stamp}.txt");
            for (int n = 2; File.Exists(path); n++) path = Path.Combine(folder, $"crash-{stamp}-{n}.txt");

            var sb = new StringBuilder();
            sb.Append("Fletcha crash report\n");
            sb.Append("Version: ").Append(Application.Version).Append('\n');
            sb.Append("Time: ").Append(now.ToString("yyyy-MM-dd HH:mm:ss zzz", CultureInfo.InvariantCulture)).Append('\n');
            sb.Append("Platform: ").Append(RuntimeInformation.OSDescription).Append(" (").Append(RuntimeInformation.RuntimeIdentifier)
              .Append("), .NET ").Append(Environment.Version).Append('\n');
            sb.Append("Profile: ").Append(profile == null ? "saved when the error happened" : "not saved: " + profile).Append('\n');
            sb.Append("This report was written on this computer only; nothing was sent anywhere.\n\n");
            sb.Append("Error:\n").Append(error).Append("\n\n");
            sb.Append("Last log lines:\n");
            foreach (var line in lastLines) sb.Append(line).Append('\n');
            File.WriteAllText(path, sb.ToString());
            File.WriteAllText(Path.Combine(folder, UnseenMark), path + "\n" + (profile == null ? SavedWord : "not saved") + "\n");
            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>
    /// The player's notice about the report the last run left and no start has shown yet, or null; the mark is
    /// taken away, so the notice comes once.
    /// </summary>
    public static string? TakeUnseen(string dataFolder)
    {
        string mark = Path.Combine(dataFolder, LogFile.FolderName, UnseenMark);
        try
        {
            if (!File.Exists(mark)) return null;
            string[] lines = File.ReadAllLines(mark);
            File.Delete(mark);
            if (lines.Length == 0 || !File.Exists(lines[0])) return null;
            bool saved = lines.Length > 1 && lines[1] == SavedWord;
            return "Fletcha stopped on an error the last time it ran. "
                 + (saved ? "Your progress up to then was saved. " : "")
                 + $"A report of what happened is in {lines[0]} (it stays on this computer; nothing was sent anywhere).";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }
}
