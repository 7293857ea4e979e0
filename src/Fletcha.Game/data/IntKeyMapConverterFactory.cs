using System.Text.Json;
using System.Text.Json.Serialization;

namespace Fletcha.Game.data;

/// <summary>
/// Maps with int keys as the profile file has always stored them: an empty map as {}, any other as
/// [{"Key":k,"Value":v},...]. Reads {}, [] and the array, and also an object keyed by numbers.
/// </summary>
internal sealed class IntKeyMapConverterFactory : JsonConverterFactory
{
    public override bool CanConvert(Type typeToConvert) =>
        typeToConvert.IsGenericType
        && typeToConvert.GetGenericTypeDefinition() == typeof(Dictionary<,>)
        && typeToConvert.GetGenericArguments()[0] == typeof(int);

    public override JsonConverter CreateConverter(Type typeToConvert, JsonSerializerOptions options)
    {
        var valueType = typeToConvert.GetGenericArguments()[1];
        return (JsonConverter)Activator.CreateInstance(typeof(IntKeyMapConverter<>).MakeGenericType(valueType))!;
    }
}
