namespace Fletcha.Engine.UI;

public enum FillMethod
{
    /// <summary>Grows from the left edge.</summary>
    Horizontal,
    /// <summary>Grows from the bottom edge.</summary>
    Vertical,
    /// <summary>Sweeps from the top, clockwise unless <see cref="Image.FillClockwise"/> is false.</summary>
    Radial360,
}
