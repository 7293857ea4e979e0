using Fletcha.Engine.Mathematics;

namespace Fletcha.Engine.Rendering;

/// <summary>A picture in memory: 8-bit RGBA, rows from the top, the form the GPU takes as it is.</summary>
public class Texture2D
{
    public int Width { get; }
    public int Height { get; }
    /// <summary>Four bytes a pixel (r, g, b, a), row 0 at the top.</summary>
    public byte[] Rgba { get; }
    public string Name { get; set; } = "texture";
    public int Version { get; private set; }
    public bool Smooth { get; set; } = true;
    public object? HostHandle { get; set; }

    public Texture2D(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width));
        Width = width;
        Height = height;
        Rgba = new byte[width * height * 4];
    }

    public Color GetPixel(int x, int y)
    {
        int i = (y * Width + x) * 4;
        return new Color(Rgba[i] / 255f, Rgba[i + 1] / 255f, Rgba[i + 2] / 255f, Rgba[i + 3] / 255f);
    }

    public void SetPixel(int x, int y, Color c) => Store(Rgba, (y * Width + x) * 4, c);

    /// <summary>Writes a colour as four bytes at <paramref name="at"/>, each channel clamped to [0, 1] and rounded.</summary>
    public static void Store(byte[] rgba, int at, Color c)
    {
        rgba[at] = Channel(c.r);
        rgba[at + 1] = Channel(c.g);
        rgba[at + 2] = Channel(c.b);
        rgba[at + 3] = Channel(c.a);
    }

    public static byte Channel(float v) => (byte)(Math.Clamp(v, 0f, 1f) * 255f + 0.5f);

    /// <summary>Marks the pixels changed so the host uploads them again.</summary>
    public void Apply() => Version++;
}
