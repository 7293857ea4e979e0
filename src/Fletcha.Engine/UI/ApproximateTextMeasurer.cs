namespace Fletcha.Engine.UI;

/// <summary>A fontless estimate (every character 0.55 of the size wide) so layout works headless.</summary>
public sealed class ApproximateTextMeasurer : ITextMeasurer
{
    public const float CharWidth = 0.55f;
    public const float LineHeightFactor = 1.2f;

    public static ApproximateTextMeasurer Instance { get; } = new();

    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize, bool bold) => text.Length * CharWidth * fontSize;

    public float LineHeight(float fontSize) => fontSize * LineHeightFactor;
}
