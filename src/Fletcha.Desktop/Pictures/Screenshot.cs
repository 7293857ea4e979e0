using Raylib_cs;
using Image = Raylib_cs.Image;

namespace Fletcha.Desktop.Pictures;

/// <summary>Saves what has been drawn so far this frame (call before the frame is shown).</summary>
internal static class Screenshot
{
    public static bool Save(string path)
    {
        Rlgl.DrawRenderBatchActive();
        string? dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        Image image = Raylib.LoadImageFromScreen();
        try
        {
            if (Raylib.ExportImage(image, path)) return true;
            Debug.LogError($"The screenshot could not be written to \"{path}\".");
            return false;
        }
        finally { Raylib.UnloadImage(image); }
    }
}
