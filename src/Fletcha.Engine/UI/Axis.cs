namespace Fletcha.Engine.UI;

/// <summary>One of a rect's two axes.</summary>
public enum Axis
{
    Horizontal = 0,
    Vertical = 1,
}
