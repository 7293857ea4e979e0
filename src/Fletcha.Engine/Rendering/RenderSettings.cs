/*
 * Holds one global set of look values, so what one scene sets stays in force until it is
 * overwritten or Reset restores the starting values.
 */
using Fletcha.Engine.Mathematics;

namespace Fletcha.Engine.Rendering;

/// <summary>Scene-wide look: ambient light, sky gradient and distance fog. Each scene sets its own.</summary>
public static class RenderSettings
{
    public static Color AmbientLight { get; set; } = new(0.45f, 0.47f, 0.52f);
    public static Color SkyTop { get; set; } = Color.Hex(0x4A9BE8);
    public static Color SkyHorizon { get; set; } = Color.Hex(0xCDE8FF);
    public static Color GroundColor { get; set; } = Color.Hex(0x6DBE45);
    public static bool Fog { get; set; }
    public static Color FogColor { get; set; } = Color.Hex(0xCDE8FF);
    public static float FogStart { get; set; } = 60f;
    public static float FogEnd { get; set; } = 250f;

    /// <summary>
    /// Repeats the property initialisers by hand: a default changed in one place only would make
    /// the look after a reset differ from the look at start-up.
    /// </summary>
    public static void Reset()
    {
        AmbientLight = new(0.45f, 0.47f, 0.52f);
        SkyTop = Color.Hex(0x4A9BE8);
        SkyHorizon = Color.Hex(0xCDE8FF);
        GroundColor = Color.Hex(0x6DBE45);
        Fog = false;
        FogColor = Color.Hex(0xCDE8FF);
        FogStart = 60f;
        FogEnd = 250f;
    }
}
