namespace Fletcha.Game.ui;

public enum LabelStyle
{
    /// <summary>Dark text on a light card.</summary>
    Plain,
    /// <summary>White with a dark outline, readable on anything.</summary>
    Outlined,
    /// <summary>White with a soft drop shadow.</summary>
    Shadowed,
}
