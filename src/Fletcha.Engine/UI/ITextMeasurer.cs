namespace Fletcha.Engine.UI;

/// <summary>Measures text for layout; the host plugs in one that knows its font.</summary>
public interface ITextMeasurer
{
    /// <summary>Width of one line of text (no line breaks) at a font size, in the same units as the size.</summary>
    float MeasureWidth(ReadOnlySpan<char> text, float fontSize, bool bold);

    /// <summary>Height of one line box at a font size.</summary>
    float LineHeight(float fontSize);
}
