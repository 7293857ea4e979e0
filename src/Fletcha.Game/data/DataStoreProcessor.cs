using System.Text.Json;

namespace Fletcha.Game.data;

/// <summary>
/// Turns a document into the profile's compact JSON file and back. A save never leaves a half-written file:
/// it goes through <see cref="DurableFile.Replace"/> (a synced temporary file renamed in, the folder synced), and
/// the file it replaces is kept as a backup (path + ".bak").
/// </summary>
public sealed class DataStoreProcessor
{
    public const string BackupSuffix = ".bak";
    public const string TempSuffix = DurableFile.TempSuffix;

    private static DataStoreProcessor? _shared;

    /// <summary>The one serializer setup: the saved files' layouts made at build time (<see cref="SaveFileJson"/>).</summary>
    internal static readonly JsonSerializerOptions Options = SaveFileJson.Default.Options;

    public static DataStoreProcessor SharedInstance => _shared ??= new DataStoreProcessor();

    private DataStoreProcessor() { }

    /// <summary>The compact JSON text of <paramref name="obj"/> as <paramref name="type"/>, UTF-8 without a byte-order mark.</summary>
    public byte[] Serialize(Type type, object obj)
    {
        try
        {
            return JsonSerializer.SerializeToUtf8Bytes(obj, Options.GetTypeInfo(type));
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException)
        {
            throw new InvalidDataException($"The {type.Name} could not be turned into JSON: {e.Message}", e);
        }
    }

    /// <summary>
    /// Writes <paramref name="obj"/> to <paramref name="path"/>; the file it replaces becomes the backup. A serialization
    /// failure is raised before anything is written; a write failure is raised with the old file untouched.
    /// </summary>
    public void Save(Type type, object obj, string path) => Save(type, obj, path, path + BackupSuffix, null);

    /// <param name="backupPath">Where a copy of the file being replaced is kept (normally path + ".bak"), or null.</param>
    /// <param name="asidePath">Where the file being replaced is renamed instead, when it is damaged and must not push
    /// the good backup out; or null.</param>
    public void Save(Type type, object obj, string path, string? backupPath, string? asidePath)
    {
        byte[] json = Serialize(type, obj);
        DurableFile.Replace(path, json, backupPath, asidePath);
    }

    /// <summary>A new object read from <paramref name="path"/>, or null when the file is missing or empty.</summary>
    /// <exception cref="InvalidDataException">The text is not JSON of the expected layout.</exception>
    public object? Load(Type type, string path)
    {
        var ops = FileOps.Current;
        if (!ops.Exists(path)) return null;
        return Parse(type, ops.ReadAll(path), path);
    }

    /// <summary>The document in <paramref name="bytes"/>, or null when there is no text.</summary>
    /// <exception cref="InvalidDataException">The text is not JSON of the expected layout.</exception>
    public object? Parse(Type type, byte[] bytes, string path)
    {
        ReadOnlySpan<byte> text = bytes;
        if (text.StartsWith("\uFEFF"u8)) text = text[3..];
        if (text.IsEmpty) return null;
        object? result;
        try
        {
            result = JsonSerializer.Deserialize(text, Options.GetTypeInfo(type));
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException or ArgumentException or FormatException or OverflowException)
        {
            throw new InvalidDataException($"\"{path}\" is not a readable {type.Name}: {e.Message}", e);
        }
        return result ?? throw new InvalidDataException($"\"{path}\" holds null instead of a {type.Name}.");
    }

    public T? Load<T>(string path) where T : class => (T?)Load(typeof(T), path);

    public void Save<T>(T obj, string path) where T : class => Save(typeof(T), obj, path);
}
