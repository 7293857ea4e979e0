namespace Fletcha.Engine.UI;

/// <summary>The procedural outline an image fills when it has no sprite (and masks its sprite to when it has one).</summary>
public enum ImageShape
{
    Rectangle,
    RoundedRect,
    Circle,
    /// <summary>A circle's band of <see cref="Image.RingThickness"/>.</summary>
    Ring,
}
