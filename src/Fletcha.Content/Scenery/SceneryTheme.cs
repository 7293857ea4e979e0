namespace Fletcha.Content.Scenery;

/// <summary>The sky, light and fog one range is seen in.</summary>
public sealed record SceneryTheme(
    string Name,
    Color SkyTop,
    Color SkyHorizon,
    Color Ambient,
    Color Ground,
    bool Fog,
    Color FogColor,
    float FogStart,
    float FogEnd,
    Color SunColor,
    float SunIntensity,
    Vector3 SunEuler)
{
    /// <summary>Puts this look into the scene-wide render settings.</summary>
    public void Apply()
    {
        RenderSettings.SkyTop = SkyTop;
        RenderSettings.SkyHorizon = SkyHorizon;
        RenderSettings.AmbientLight = Ambient;
        RenderSettings.GroundColor = Ground;
        RenderSettings.Fog = Fog;
        RenderSettings.FogColor = FogColor;
        RenderSettings.FogStart = FogStart;
        RenderSettings.FogEnd = FogEnd;
    }
}
