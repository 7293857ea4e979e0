using Raylib_cs;
using Image = Raylib_cs.Image;
using Color = Raylib_cs.Color;

namespace Fletcha.Desktop.Pictures;

/// <summary>Tells a real picture from a missing or blank one (all one colour), as the smoke run needs.</summary>
public static class PictureCheck
{
    /// <summary>Null when the picture exists and has at least two colours; otherwise what is wrong with it.</summary>
    public static unsafe string? Problem(string path)
    {
        if (!File.Exists(path)) return $"{path}: missing";
        Image image = Raylib.LoadImage(path);
        if (image.Data == null || image.Width <= 0 || image.Height <= 0) return $"{path}: not a readable picture";
        try
        {
            Color* pixels = Raylib.LoadImageColors(image);
            try
            {
                int n = image.Width * image.Height;
                Color first = pixels[0];
                for (int i = 1; i < n; i++)
                {
                    Color c = pixels[i];
                    if (c.R != first.R || c.G != first.G || c.B != first.B || c.A != first.A) return null;
                }
                return $"{path}: blank (every pixel is {first.R},{first.G},{first.B},{first.A})";
            }
            finally { Raylib.UnloadImageColors(pixels); }
        }
        finally { Raylib.UnloadImage(image); }
    }
}
