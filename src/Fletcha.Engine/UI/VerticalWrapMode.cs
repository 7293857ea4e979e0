namespace Fletcha.Engine.UI;

public enum VerticalWrapMode
{
    /// <summary>Lines that do not fit the rect's height are dropped (the first line always shows).</summary>
    Truncate,
    /// <summary>Every line shows, even past the rect.</summary>
    Overflow,
}
