/*
 * Holds fixed colours as static readonly values, set once when the type initialises and not
 * reassignable afterwards. Surfaces with a top and a bottom colour are meant to be used as a pair,
 * and button faces and the ribbon add a darker shade, so a change to one entry needs its partners
 * checked too. Entries are independent of each other, so their order does not matter.
 */
namespace Fletcha.Game.ui;

/// <summary>Every colour the game's screens use, in one place, so all panels look of one piece.</summary>
public static class UiPalette
{
    // Text.
    public static readonly Color Ink = Color.Hex(0x3B2A1E);
    public static readonly Color InkSoft = Color.Hex(0x7A5C45);
    public static readonly Color Light = Color.White;
    /// <summary>
    /// The hex value carries only red, green and blue, so the opacity is set separately; at 0.85,
    /// 15% of what lies behind still shows through.
    /// </summary>
    public static readonly Color TextOutline = Color.Hex(0x2B1D12).WithAlpha(0.85f);

    // Panels.
    public static readonly Color Backdrop = new(0.04f, 0.05f, 0.12f, 0.62f);
    public static readonly Color CardTop = Color.Hex(0xFFF9EE);
    public static readonly Color CardBottom = Color.Hex(0xF9E4C2);
    public static readonly Color CardEdge = Color.Hex(0x8A5A32);
    /// <summary>
    /// Black at 0.38 alpha leaves 62% of the brightness beneath it under ordinary alpha blending.
    /// </summary>
    public static readonly Color CardShadow = new(0f, 0f, 0f, 0.38f);
    public static readonly Color Inset = Color.Hex(0xF1D6AE);
    public static readonly Color InsetEdge = Color.Hex(0xD9B488);
    public static readonly Color RibbonTop = Color.Hex(0xFF9A3C);
    public static readonly Color RibbonBottom = Color.Hex(0xEE5A24);
    public static readonly Color RibbonShade = Color.Hex(0xA8381A);

    // Buttons: face top, face bottom, the shade under the face.
    public static readonly Color PrimaryTop = Color.Hex(0x8EE05C), PrimaryBottom = Color.Hex(0x3DAE2B), PrimaryShade = Color.Hex(0x26741A);
    /// <summary>
    /// Each channel falls from top to bottom to shade: red here goes 0x6E, 0x2B, 0x1B. The other
    /// button sets keep the same order.
    /// </summary>
    public static readonly Color SecondaryTop = Color.Hex(0x6EC3FF), SecondaryBottom = Color.Hex(0x2B7FE0), SecondaryShade = Color.Hex(0x1B4F96);
    public static readonly Color VideoTop = Color.Hex(0xC58BFF), VideoBottom = Color.Hex(0x8246E0), VideoShade = Color.Hex(0x522896);
    public static readonly Color CoinTop = Color.Hex(0xFFE066), CoinBottom = Color.Hex(0xF5A623), CoinShade = Color.Hex(0xB0690C);
    public static readonly Color DangerTop = Color.Hex(0xFF8A80), DangerBottom = Color.Hex(0xE5393B), DangerShade = Color.Hex(0x9E1F22);
    public static readonly Color NeutralTop = Color.Hex(0xD9DEE6), NeutralBottom = Color.Hex(0xA7B0BE), NeutralShade = Color.Hex(0x6B7482);

    // Icons.
    public static readonly Color Gold = Color.Hex(0xFFCC33);
    public static readonly Color GoldDeep = Color.Hex(0xE59A12);
    public static readonly Color GoldRim = Color.Hex(0xA8640A);
    public static readonly Color StarOff = Color.Hex(0xC9B79C);

    // Bars and switches.
    public static readonly Color Track = Color.Hex(0x6B4A2E).WithAlpha(0.35f);
    public static readonly Color SwitchOff = Color.Hex(0xB9B2A8);

    // Screen backgrounds (loading and placeholder screens).
    public static readonly Color SkyTop = Color.Hex(0x3D8FE8);
    /// <summary>
    /// Paler than the top colour, the reverse of the button faces, which darken downwards.
    /// </summary>
    public static readonly Color SkyBottom = Color.Hex(0xA9DDFF);
    public static readonly Color Grass = Color.Hex(0x5DBB3F);
    public static readonly Color GrassDeep = Color.Hex(0x3E8F2B);
}
