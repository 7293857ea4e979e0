/*
 * Stores doubles as the shortest text that reads back the same, using FloatTextConverter.WithPoint
 * to mark whole numbers, so 5 becomes 5.0 while 1E+20 stays unchanged.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Fletcha.Game.data;

/// <summary>Doubles written like <see cref="FloatTextConverter"/> writes floats.</summary>
internal sealed class DoubleTextConverter : JsonConverter<double>
{
    public override double Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) => reader.GetDouble();

    public override void Write(Utf8JsonWriter writer, double value, JsonSerializerOptions options)
    {
        // JSON has no NaN or infinity, and the raw write below skips validation, so they must be
        // stopped here.
        if (!double.IsFinite(value)) throw new JsonException($"The number {value} cannot be stored.");
        // Must also hold the two characters WithPoint may append in place.
        Span<char> text = stackalloc char[40];
        value.TryFormat(text, out int n, "R", CultureInfo.InvariantCulture);
        writer.WriteRawValue(FloatTextConverter.WithPoint(text, n), skipInputValidation: true);
    }
}
