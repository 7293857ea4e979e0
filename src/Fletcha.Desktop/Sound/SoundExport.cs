using Fletcha.Content.Audio;

namespace Fletcha.Desktop.Sound;

/// <summary>"--export-sounds DIR": writes every clip of the game as a 16-bit WAV named after it, then exits.</summary>
public static class SoundExport
{
    public const string Option = "--export-sounds";

    /// <summary>True when the command line asks for the export; <paramref name="exitCode"/> then says how it went.</summary>
    public static bool TryRun(IReadOnlyList<string> args, TextWriter output, TextWriter error, out int exitCode)
    {
        exitCode = 0;
        string? folder = null;
        bool asked = false;
        for (int i = 0; i < args.Count; i++)
        {
            if (args[i] == Option) { asked = true; folder = i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal) ? args[i + 1] : null; }
            else if (args[i].StartsWith(Option + "=", StringComparison.Ordinal)) { asked = true; folder = args[i][(Option.Length + 1)..]; }
        }
        if (!asked) return false;
        if (string.IsNullOrWhiteSpace(folder))
        {
            error.WriteLine($"{Option} needs a folder to write the WAV files into, like {Option} sounds/");
            exitCode = 2;
            return true;
        }
        try
        {
            var files = WaveFile.ExportAll(folder);
            output.WriteLine($"Wrote {files.Count} sounds to {Path.GetFullPath(folder)}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error.WriteLine($"{Option}: could not write into \"{folder}\": {e.Message}");
            exitCode = 1;
        }
        return true;
    }
}
