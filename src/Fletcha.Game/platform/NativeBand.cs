namespace Fletcha.Game.platform;

/// <summary>
/// Where a native advert is asked to show, as fractions of the screen measured from its top-left corner: the
/// panels built around the advert lay out their slot from the same numbers.
/// </summary>
public readonly record struct NativeBand(float Width, float Height, float X, float Y)
{
    /// <summary>The band's lower edge, as a fraction of the screen from the top.</summary>
    public float Bottom => Y + Height;
}
