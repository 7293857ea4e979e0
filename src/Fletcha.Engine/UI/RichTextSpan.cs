using Fletcha.Engine.Mathematics;

namespace Fletcha.Engine.UI;

/// <summary>A stretch of plain text with one style: a tag colour (when <see cref="HasColor"/>) and boldness.</summary>
public readonly record struct RichTextSpan(int Start, int Length, bool HasColor, Color Color, bool Bold)
{
    public int End => Start + Length;
}
