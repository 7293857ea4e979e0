/*
 * Supplies fixed base colours and derives further tones from them by scaling or blending. The
 * target builders pass one panel or rail colour through Shade with factors such as 0.8 to get its
 * darker tones, so a single choice sets the whole group. Shade clamps each channel on its own:
 * brightening a colour whose red is already near 1 stops red there while green and blue keep
 * rising, which shifts the hue.
 */
namespace Fletcha.Content.Models;

/// <summary>The colours the models share, so the whole game keeps one friendly palette.</summary>
public static class Palette
{
    public static readonly Color White = Color.Hex(0xFFFFFF);
    public static readonly Color Ink = Color.Hex(0x1E1E24);
    public static readonly Color Wood = Color.Hex(0xB07A45);
    public static readonly Color WoodDark = Color.Hex(0x7A4E2A);
    public static readonly Color WoodLight = Color.Hex(0xD9A766);
    public static readonly Color Straw = Color.Hex(0xE8C27A);
    public static readonly Color Steel = Color.Hex(0xB8C2CC);
    public static readonly Color SteelDark = Color.Hex(0x6C7680);
    public static readonly Color Gold = Color.Hex(0xF5C542);
    public static readonly Color GoldDeep = Color.Hex(0xD4A017);
    public static readonly Color Red = Color.Hex(0xE8453C);
    public static readonly Color Yellow = Color.Hex(0xFFD23F);
    public static readonly Color Blue = Color.Hex(0x3A86FF);
    public static readonly Color Green = Color.Hex(0x5DBB46);
    public static readonly Color Leaf = Color.Hex(0x3E9B3A);
    public static readonly Color Pink = Color.Hex(0xFF8FB1);
    public static readonly Color Skin = Color.Hex(0xF2C29B);
    public static readonly Color Cheek = Color.Hex(0xFF9A8A);
    public static readonly Color Rope = Color.Hex(0xC9A46A);

    /// <summary>A colour made lighter (k &gt; 1) or darker (k &lt; 1), alpha kept.</summary>
    public static Color Shade(Color c, float k) =>
        new(Math.Clamp(c.r * k, 0f, 1f), Math.Clamp(c.g * k, 0f, 1f), Math.Clamp(c.b * k, 0f, 1f), c.a);

    /// <summary>
    /// Blends linearly, so t = 0 gives a, t = 1 gives b and 0.5 the midpoint.
    /// </summary>
    public static Color Mix(Color a, Color b, float t) => Color.Lerp(a, b, t);
}
