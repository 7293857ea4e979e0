using Fletcha.Content.Audio;

namespace Fletcha.Desktop.Sound;

/// <summary>"--export-sounds DIR": writes every clip of the game as a 16-bit WAV named after it, no window needed.</summary>
public static class SoundExport
{
    /// <summary>Writes the files; 0 when all were written, 1 (with one line on <paramref name="error"/>) when the folder could not take them.</summary>
    public static int Run(string folder, TextWriter output, TextWriter error)
    {
        try
        {
            var files = WaveFile.ExportAll(folder);
            output.WriteLine($"Wrote {files.Count} sounds to {Path.GetFullPath(folder)}");
            return 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error.WriteLine($"--export-sounds: could not write into \"{folder}\": {e.Message}");
            return 1;
        }
    }
}
