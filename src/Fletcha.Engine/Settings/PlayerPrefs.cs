using System.Globalization;
using System.Text.Json;
using Fletcha.Engine.Diagnostics;
using Fletcha.Engine.Hosting;
using Fletcha.Engine.Platform;

namespace Fletcha.Engine.Settings;

/// <summary>
/// The key-value settings store: ints, floats and strings by key, kept in "settings.json" in the persistent data
/// folder. A key holds one type at a time; reading it as another type gives the default. Every change is written
/// at once, durably (<see cref="DurableFile.Replace"/>: a synced "settings.json.tmp" renamed over the file, then the
/// folder synced), so a crash or power cut leaves the old or the new file, never half of one. The file is read on first use and again when the data folder changes.
/// <para>File layout: {"ints":{"key":1},"floats":{"key":0.5},"strings":{"key":"text"}}; floats that JSON cannot
/// hold are written as the strings "NaN", "Infinity" and "-Infinity".</para>
/// <para>A file that is not JSON or not of that shape is moved aside as "settings.json.damaged-YYYYMMDD-HHMMSS",
/// the store starts empty and <see cref="LastLoadProblem"/> says what happened.</para>
/// </summary>
public static class PlayerPrefs
{
    public const string FileName = "settings.json";

    private static readonly object Gate = new();
    private static readonly Dictionary<string, int> Ints = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, float> Floats = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, string> Strings = new(StringComparer.Ordinal);
    private static string? _loadedPath;
    private static string? _loadedDir;
    private static bool _unsaved;

    static PlayerPrefs()
    {
        EngineRuntime.RegisterReset(static () =>
        {
            lock (Gate)
            {
                ClearMaps();
                _loadedPath = null;
                _loadedDir = null;
                _unsaved = false;
                LastLoadProblem = null;
                LastSaveError = null;
            }
        });
    }

    /// <summary>Why the last load started empty (a damaged or unreadable file), or null when it went well.</summary>
    public static string? LastLoadProblem { get; private set; }

    /// <summary>Why the last write failed, or null when it succeeded.</summary>
    public static Exception? LastSaveError { get; private set; }

    /// <summary>The file the store reads and writes.</summary>
    public static string FilePath => Path.Combine(Application.PersistentDataPath, FileName);

    public static int GetInt(string key, int defaultValue = 0)
    {
        lock (Gate)
        {
            Load(key);
            return Ints.TryGetValue(key, out int v) ? v : defaultValue;
        }
    }

    public static float GetFloat(string key, float defaultValue = 0f)
    {
        lock (Gate)
        {
            Load(key);
            return Floats.TryGetValue(key, out float v) ? v : defaultValue;
        }
    }

    public static string GetString(string key, string defaultValue = "")
    {
        lock (Gate)
        {
            Load(key);
            return Strings.TryGetValue(key, out var v) ? v : defaultValue;
        }
    }

    public static bool HasKey(string key)
    {
        lock (Gate)
        {
            Load(key);
            return Ints.ContainsKey(key) || Floats.ContainsKey(key) || Strings.ContainsKey(key);
        }
    }

    public static void SetInt(string key, int value)
    {
        lock (Gate)
        {
            Load(key);
            if (Ints.TryGetValue(key, out int old) && old == value) return;
            Forget(key);
            Ints[key] = value;
            Write();
        }
    }

    public static void SetFloat(string key, float value)
    {
        lock (Gate)
        {
            Load(key);
            if (Floats.TryGetValue(key, out float old) && old.Equals(value)) return;
            Forget(key);
            Floats[key] = value;
            Write();
        }
    }

    public static void SetString(string key, string value)
    {
        value ??= "";
        lock (Gate)
        {
            Load(key);
            if (Strings.TryGetValue(key, out var old) && old == value) return;
            Forget(key);
            Strings[key] = value;
            Write();
        }
    }

    public static void DeleteKey(string key)
    {
        lock (Gate)
        {
            Load(key);
            bool removed = Ints.Remove(key) | Floats.Remove(key) | Strings.Remove(key);
            if (removed) Write();
        }
    }

    /// <summary>Removes these keys with one write.</summary>
    public static void DeleteKeys(params string[] keys)
    {
        ArgumentNullException.ThrowIfNull(keys);
        lock (Gate)
        {
            EnsureLoaded();
            bool removed = false;
            foreach (var key in keys) removed |= Ints.Remove(key) | Floats.Remove(key) | Strings.Remove(key);
            if (removed) Write();
        }
    }

    public static void DeleteAll()
    {
        lock (Gate)
        {
            EnsureLoaded();
            ClearMaps();
            Write();
        }
    }

    /// <summary>Changes are written as they happen; this retries a write that failed.</summary>
    public static void Save()
    {
        lock (Gate)
        {
            EnsureLoaded();
            if (_unsaved) Write();
        }
    }

    // ---- loading ------------------------------------------------------------

    private static void Load(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        EnsureLoaded();
    }

    private static void EnsureLoaded()
    {
        // The folder's string only changes when the folder does, so reads stay allocation-free.
        string dir = Application.PersistentDataPath;
        if (ReferenceEquals(dir, _loadedDir) && _loadedPath != null) return;
        string path = Path.Combine(dir, FileName);
        _loadedDir = dir;
        if (path == _loadedPath) return;
        _loadedPath = path;
        _unsaved = false;
        LastLoadProblem = null;
        ClearMaps();
        var ops = FileOps.Current;
        if (!ops.Exists(path)) return;

        string problem;
        try
        {
            Parse(ops.ReadAll(path));
            return;
        }
        catch (JsonException e) { problem = "it is not valid JSON (" + e.Message + ")"; }
        catch (FormatException e) { problem = e.Message; }
        catch (InvalidOperationException) { problem = "it is not UTF-8 text"; } // names are only decoded when read
        catch (IOException e) { problem = "it could not be read (" + e.Message + ")"; }
        catch (UnauthorizedAccessException e) { problem = "it could not be read (" + e.Message + ")"; }

        ClearMaps();
        string? keptAs = MoveAside(path);
        LastLoadProblem = keptAs != null
            ? $"Settings file \"{path}\" was damaged: {problem}. It was kept as \"{Path.GetFileName(keptAs)}\" and the settings start empty."
            : $"Settings file \"{path}\" was damaged: {problem}. It could not be moved aside and the settings start empty.";
        Debug.LogWarning(LastLoadProblem);
    }

    private static void Parse(byte[] bytes)
    {
        using var doc = JsonDocument.Parse(bytes);
        var root = doc.RootElement;
        if (root.ValueKind != JsonValueKind.Object) throw new FormatException("its top level is not an object");
        foreach (var section in root.EnumerateObject())
        {
            switch (section.Name)
            {
                case "ints":
                    foreach (var p in Entries(section))
                    {
                        if (p.Value.ValueKind != JsonValueKind.Number || !p.Value.TryGetInt32(out int i))
                            throw new FormatException($"int \"{p.Name}\" is not a whole 32-bit number");
                        Forget(p.Name);
                        Ints[p.Name] = i;
                    }
                    break;
                case "floats":
                    foreach (var p in Entries(section))
                    {
                        float f = ReadFloat(p);
                        Forget(p.Name);
                        Floats[p.Name] = f;
                    }
                    break;
                case "strings":
                    foreach (var p in Entries(section))
                    {
                        if (p.Value.ValueKind != JsonValueKind.String) throw new FormatException($"string \"{p.Name}\" is not a string");
                        Forget(p.Name);
                        Strings[p.Name] = p.Value.GetString()!;
                    }
                    break;
                default:
                    break; // sections written by a later version are left alone
            }
        }
    }

    private static JsonElement.ObjectEnumerator Entries(JsonProperty section)
    {
        if (section.Value.ValueKind != JsonValueKind.Object) throw new FormatException($"\"{section.Name}\" is not an object");
        return section.Value.EnumerateObject();
    }

    /// <summary>A key read again (under any type) keeps only its last value.</summary>
    private static void Forget(string key)
    {
        Ints.Remove(key);
        Floats.Remove(key);
        Strings.Remove(key);
    }

    private static float ReadFloat(JsonProperty p)
    {
        if (p.Value.ValueKind == JsonValueKind.Number) return (float)p.Value.GetDouble();
        if (p.Value.ValueKind == JsonValueKind.String)
        {
            switch (p.Value.GetString())
            {
                case "NaN": return float.NaN;
                case "Infinity": return float.PositiveInfinity;
                case "-Infinity": return float.NegativeInfinity;
            }
        }
        throw new FormatException($"float \"{p.Name}\" is not a number");
    }

    private static string? MoveAside(string path)
    {
        string stamp = GameClock.Current.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string target = path + ".damaged-" + stamp;
        var ops = FileOps.Current;
        for (int n = 2; ops.Exists(target); n++) target = path + ".damaged-" + stamp + "-" + n.ToString(CultureInfo.InvariantCulture);
        try
        {
            // A rename needs no space, so this works on a full disk too; the damaged file holds nothing to keep in place.
            ops.Move(path, target);
            return target;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    // ---- writing --------------------------------------------------------------

    private static void Write()
    {
        string path = _loadedPath!;
        try
        {
            DurableFile.Replace(path, Serialize());
            _unsaved = false;
            LastSaveError = null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The values stay in memory; the next change or Save tries again.
            _unsaved = true;
            LastSaveError = e;
            Debug.LogWarning($"Settings could not be saved to \"{path}\": {e.Message}");
        }
    }

    private static byte[] Serialize()
    {
        var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteStartObject("ints");
            foreach (var k in SortedKeys(Ints)) w.WriteNumber(k, Ints[k]);
            w.WriteEndObject();
            w.WriteStartObject("floats");
            foreach (var k in SortedKeys(Floats)) WriteFloat(w, k, Floats[k]);
            w.WriteEndObject();
            w.WriteStartObject("strings");
            foreach (var k in SortedKeys(Strings)) w.WriteString(k, Strings[k]);
            w.WriteEndObject();
            w.WriteEndObject();
        }
        return buffer.ToArray();
    }

    private static void WriteFloat(Utf8JsonWriter w, string key, float v)
    {
        if (float.IsNaN(v)) w.WriteString(key, "NaN");
        else if (float.IsPositiveInfinity(v)) w.WriteString(key, "Infinity");
        else if (float.IsNegativeInfinity(v)) w.WriteString(key, "-Infinity");
        else w.WriteNumber(key, v);
    }

    private static string[] SortedKeys<T>(Dictionary<string, T> map)
    {
        var keys = new string[map.Count];
        map.Keys.CopyTo(keys, 0);
        Array.Sort(keys, StringComparer.Ordinal);
        return keys;
    }

    private static void ClearMaps()
    {
        Ints.Clear();
        Floats.Clear();
        Strings.Clear();
    }
}
