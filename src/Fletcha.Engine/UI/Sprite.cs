using System.Numerics;
using Fletcha.Engine.Rendering;

namespace Fletcha.Engine.UI;

/// <summary>
/// A region of a texture for the UI. <see cref="Rect"/> is in texture pixels measured from the texture's bottom
/// edge (y up, like the UI), <see cref="Border"/> the nine-slice margins in pixels: left, bottom, right, top.
/// </summary>
public sealed class Sprite
{
    public Texture2D Texture { get; }
    public Rect Rect { get; }
    public Vector4 Border { get; }
    public string Name { get; set; }

    public Sprite(Texture2D texture, Rect? rect = null, Vector4 border = default, string? name = null)
    {
        ArgumentNullException.ThrowIfNull(texture);
        Rect r = rect ?? new Rect(0, 0, texture.Width, texture.Height);
        if (r.Width <= 0 || r.Height <= 0 || r.XMin < 0 || r.YMin < 0 || r.XMax > texture.Width || r.YMax > texture.Height)
            throw new ArgumentOutOfRangeException(nameof(rect), $"Sprite rect {r} lies outside the {texture.Width}×{texture.Height} texture '{texture.Name}'.");
        if (border.X < 0 || border.Y < 0 || border.Z < 0 || border.W < 0 || border.X + border.Z > r.Width || border.Y + border.W > r.Height)
            throw new ArgumentOutOfRangeException(nameof(border), $"Sprite border {border} does not fit its {r.Width}×{r.Height} rect.");
        Texture = texture;
        Rect = r;
        Border = border;
        Name = name ?? texture.Name;
    }

    /// <summary>Size in pixels.</summary>
    public Vector2 Size => Rect.Size;

    /// <summary>The rect as fractions of the texture, y up from the bottom edge.</summary>
    public Rect UvRect => new(Rect.X / Texture.Width, Rect.Y / Texture.Height, Rect.Width / Texture.Width, Rect.Height / Texture.Height);

    public bool HasBorder => Border != Vector4.Zero;

    public override string ToString() => $"Sprite({Name})";
}
