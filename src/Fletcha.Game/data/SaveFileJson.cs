using System.Text.Json;
using System.Text.Json.Serialization;

namespace Fletcha.Game.data;

/// <summary>
/// The saved files' JSON layouts, made at build time: public fields and properties, maps and floats in the
/// file's form. A trimmed build has no reflection-based serializer, so every type written or read is listed here.
/// </summary>
[JsonSourceGenerationOptions(IncludeFields = true, WriteIndented = false,
    Converters = [typeof(IntKeyMapConverterFactory), typeof(FloatTextConverter), typeof(DoubleTextConverter)])]
[JsonSerializable(typeof(DataDefine2))]
[JsonSerializable(typeof(DataDefine))]
[JsonSerializable(typeof(PlayRecords))]
[JsonSerializable(typeof(BowConfig1))]
[JsonSerializable(typeof(ArrowConfig1))]
[JsonSerializable(typeof(MiaozhunConfig))]
[JsonSerializable(typeof(LevelData))]
[JsonSerializable(typeof(SignConfig1))]
[JsonSerializable(typeof(HeroConfig))]
[JsonSerializable(typeof(ChapterData))]
[JsonSerializable(typeof(JsonElement))]
[JsonSerializable(typeof(LevelBest))]
internal sealed partial class SaveFileJson : JsonSerializerContext;
