using System.Globalization;

namespace Fletcha.Desktop.Pictures;

/// <summary>Names of the pictures a run saves: the last frame at the given path, every K-th frame numbered beside it.</summary>
public static class ScreenshotNames
{
    /// <summary>"shots/a.png" and frame 120 give "shots/a_000120.png".</summary>
    public static string Numbered(string path, int frame)
    {
        string dir = Path.GetDirectoryName(path) ?? "";
        string name = Path.GetFileNameWithoutExtension(path) + "_" + frame.ToString("D6", CultureInfo.InvariantCulture) + Path.GetExtension(path);
        return dir.Length == 0 ? name : Path.Combine(dir, name);
    }

    /// <summary>Whether frame <paramref name="frame"/> (counted from 1) is one of the every-K pictures.</summary>
    public static bool IsNumberedFrame(int frame, int every) => every > 0 && frame % every == 0;
}
