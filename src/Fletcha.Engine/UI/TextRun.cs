using Fletcha.Engine.Mathematics;

namespace Fletcha.Engine.UI;

/// <summary>
/// One piece of a laid-out line in one style. <see cref="X"/> is its left edge and <see cref="Y"/> the top of its
/// line box, in the text's local rect units (y up); the line box is <see cref="TextLayout.LineHeight"/> tall.
/// </summary>
public readonly record struct TextRun(string Text, float X, float Y, float Width, int Line, bool Bold, bool HasColor, Color Color)
{
    /// <summary>The run's colour given the text's draw colour: a tag colour keeps its hue and fades with the text.</summary>
    public Color Resolve(Color textColor) => HasColor ? Color.WithAlpha(Color.a * textColor.a) : textColor;
}
