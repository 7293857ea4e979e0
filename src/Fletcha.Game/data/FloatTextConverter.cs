using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Fletcha.Game.data;

/// <summary>
/// Floats as the profile file writes them: the shortest text that reads back the same, with ".0" when it has
/// no point or exponent (-1 is "-1.0", 0.1f is "0.1").
/// </summary>
internal sealed class FloatTextConverter : JsonConverter<float>
{
    public override float Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) => reader.GetSingle();

    public override void Write(Utf8JsonWriter writer, float value, JsonSerializerOptions options)
    {
        if (!float.IsFinite(value)) throw new JsonException($"The number {value} cannot be stored.");
        Span<char> text = stackalloc char[32];
        value.TryFormat(text, out int n, "R", CultureInfo.InvariantCulture);
        writer.WriteRawValue(WithPoint(text, n), skipInputValidation: true);
    }

    /// <summary>The formatted number, with ".0" appended when it reads as an integer.</summary>
    internal static ReadOnlySpan<char> WithPoint(Span<char> text, int length)
    {
        if (text[..length].IndexOfAny('.', 'E', 'e') >= 0) return text[..length];
        text[length] = '.';
        text[length + 1] = '0';
        return text[..(length + 2)];
    }
}
