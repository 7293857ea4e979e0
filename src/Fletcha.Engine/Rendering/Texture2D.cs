using Fletcha.Engine.Mathematics;

namespace Fletcha.Engine.Rendering;

/// <summary>An RGBA picture made in code (sprites, grade pictures, target faces). Row 0 is the top.</summary>
public class Texture2D
{
    public int Width { get; }
    public int Height { get; }
    public Color[] Pixels { get; }
    public string Name { get; set; } = "texture";
    public int Version { get; private set; }
    public bool Smooth { get; set; } = true;
    public object? HostHandle { get; set; }

    public Texture2D(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width));
        Width = width;
        Height = height;
        Pixels = new Color[width * height];
    }

    public Color GetPixel(int x, int y) => Pixels[y * Width + x];
    public void SetPixel(int x, int y, Color c) => Pixels[y * Width + x] = c;

    /// <summary>Marks the pixels changed so the host uploads them again.</summary>
    public void Apply() => Version++;
}
