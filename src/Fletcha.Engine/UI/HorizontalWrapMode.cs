namespace Fletcha.Engine.UI;

public enum HorizontalWrapMode
{
    /// <summary>Lines break between words (inside a word only when it alone is too wide) to fit the rect's width.</summary>
    Wrap,
    /// <summary>Lines break only at line breaks and may run past the rect.</summary>
    Overflow,
}
