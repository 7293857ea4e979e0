/*
 * Converts int-keyed dictionaries to and from JSON in two shapes: an object whose property names
 * are the keys, and an array of Key/Value objects. Reading branches on the first token and accepts
 * both shapes, while writing uses the object only for an empty map. Both directions hand each
 * value back to the serializer under the caller's options. Malformed input throws instead of
 * yielding a partial map.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Fletcha.Game.data;

/// <summary>One value type's map converter; see <see cref="IntKeyMapConverterFactory"/>.</summary>
internal sealed class IntKeyMapConverter<TValue> : JsonConverter<Dictionary<int, TValue>>
{
    private static readonly JsonEncodedText KeyName = JsonEncodedText.Encode("Key");
    private static readonly JsonEncodedText ValueName = JsonEncodedText.Encode("Value");

    public override Dictionary<int, TValue> Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        var map = new Dictionary<int, TValue>();
        // Each pass starts on a property name and ends on the last token of its value, so the
        // loop's next read lands on the following name or the closing brace. With {"1":a,"1":b}
        // the indexer keeps b.
        if (reader.TokenType == JsonTokenType.StartObject)
        {
            // {} or the serializer's own {"1":...} form.
            while (reader.Read() && reader.TokenType != JsonTokenType.EndObject)
            {
                string name = reader.GetString()!;
                if (!int.TryParse(name, NumberStyles.Integer, CultureInfo.InvariantCulture, out int key))
                    throw new JsonException($"Map key \"{name}\" is not an integer.");
                reader.Read();
                map[key] = ReadValue(ref reader, options);
            }
            return map;
        }
        if (reader.TokenType != JsonTokenType.StartArray)
            throw new JsonException($"Expected a map ({{}} or an array of Key/Value objects), found {reader.TokenType}.");

        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
        {
            if (reader.TokenType != JsonTokenType.StartObject)
                throw new JsonException($"Expected a Key/Value object in a map, found {reader.TokenType}.");
            // Key and value are collected first and stored only at the closing brace, so the two
            // may come in either order. The flag is needed because a value of 0 or false equals
            // the default and could not show that "Value" was absent.
            int? key = null;
            TValue value = default!;
            bool hasValue = false;
            while (reader.Read() && reader.TokenType != JsonTokenType.EndObject)
            {
                // Both names must be compared before the reader advances, since the comparison
                // looks at the current token.
                bool isKey = reader.ValueTextEquals(KeyName.EncodedUtf8Bytes);
                bool isValue = !isKey && reader.ValueTextEquals(ValueName.EncodedUtf8Bytes);
                reader.Read();
                if (isKey)
                {
                    if (reader.TokenType != JsonTokenType.Number) throw new JsonException("A map entry's \"Key\" must be an integer.");
                    key = reader.GetInt32();
                }
                else if (isValue)
                {
                    value = ReadValue(ref reader, options);
                    hasValue = true;
                }
                else reader.Skip();
            }
            if (key == null || !hasValue) throw new JsonException("A map entry lacks \"Key\" or \"Value\".");
            map[key.Value] = value;
        }
        return map;
    }

    private static TValue ReadValue(ref Utf8JsonReader reader, JsonSerializerOptions options)
    {
        // Leaves the reader on the value's last token, which both loops in Read rely on.
        var value = JsonSerializer.Deserialize(ref reader, ValueInfo(options));
        if (value is null) throw new JsonException($"A map value of type {typeof(TValue).Name} is null.");
        return value;
    }

    /// <summary>
    /// Metadata comes from the options, so converters registered there also apply to the values.
    /// </summary>
    private static JsonTypeInfo<TValue> ValueInfo(JsonSerializerOptions options) => (JsonTypeInfo<TValue>)options.GetTypeInfo(typeof(TValue));

    public override void Write(Utf8JsonWriter writer, Dictionary<int, TValue> map, JsonSerializerOptions options)
    {
        if (map.Count == 0)
        {
            writer.WriteStartObject();
            writer.WriteEndObject();
            return;
        }
        // A map holding 3 with value v becomes [{"Key":3,"Value":v}], with entries in the
        // dictionary's enumeration order.
        writer.WriteStartArray();
        foreach (var pair in map)
        {
            writer.WriteStartObject();
            writer.WriteNumber(KeyName, pair.Key);
            writer.WritePropertyName(ValueName);
            JsonSerializer.Serialize(writer, pair.Value, ValueInfo(options));
            writer.WriteEndObject();
        }
        writer.WriteEndArray();
    }
}
