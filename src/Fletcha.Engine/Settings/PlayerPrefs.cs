using System.Security.Cryptography;
using System.Text.Json;
using Fletcha.Engine.Diagnostics;
using Fletcha.Engine.Hosting;
using Fletcha.Engine.Platform;

namespace Fletcha.Engine.Settings;

/// <summary>
/// The key-value settings store: ints, floats and strings by key, kept in "settings.json" in the persistent data
/// folder. A key holds one type at a time; reading it as another type gives the default. Every change is written
/// at once, durably (<see cref="DurableFile.Replace"/>: a synced temporary file renamed over the file, then the
/// folder synced; the file it replaces is kept as "settings.json.bak"), so a crash or power cut leaves the old or the
/// new file, never half of one. The file is read on first use and again when the data folder changes.
/// <para>File layout: {"ints":{"key":1},"floats":{"key":0.5},"strings":{"key":"text"},"check":"…"}; floats that JSON
/// cannot hold are written as the strings "NaN", "Infinity" and "-Infinity"; "check" fingerprints the three sections.</para>
/// <para>A file that is not JSON, or whose check does not match, is moved aside as "settings.json.damaged-YYYYMMDD-HHMMSS"
/// and the backup is loaded when its check matches; otherwise the values that could be read are kept, each bad one at
/// its default. <see cref="LastLoadProblem"/> and <see cref="LoadNotice"/> say what happened. A file without a check
/// (written before it) loses only a value of the wrong kind.</para>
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
    // False while a damaged file that could not be moved aside is still in place: it must not become the backup.
    private static bool _rotateBackup = true;
    private static readonly List<string> DroppedKeysList = new();

    /// <summary>The copy of the file before the last write (renamed in by the write, never written to).</summary>
    public const string BackupSuffix = ".bak";
    private const string CheckMember = "check";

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
                _rotateBackup = true;
                DroppedKeysList.Clear();
                LastLoadProblem = null;
                LoadNotice = null;
                LastSaveError = null;
            }
        });
    }

    /// <summary>What was wrong with the file at the last load and what was done (for the log), or null when it read well.</summary>
    public static string? LastLoadProblem { get; private set; }

    /// <summary>The same in words for the player, or null.</summary>
    public static string? LoadNotice { get; private set; }

    /// <summary>Keys whose stored value could not be read at the last load; each reads as its default.</summary>
    public static IReadOnlyList<string> DroppedKeys
    {
        get
        {
            lock (Gate)
            {
                EnsureLoaded();
                return DroppedKeysList.ToArray();
            }
        }
    }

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

    private enum Integrity { Verified, Unverified, Damaged }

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
        _rotateBackup = true;
        LastLoadProblem = null;
        LoadNotice = null;
        DroppedKeysList.Clear();
        ClearMaps();
        var ops = FileOps.Current;
        bool exists = ops.Exists(path);
        string bak = path + BackupSuffix;
        if (!exists && !ops.Exists(bak)) return;

        string? problem = null;
        if (exists)
        {
            var dropped = new List<string>();
            var integrity = Read(path, dropped, out problem);
            if (integrity == Integrity.Verified) return;
            if (integrity == Integrity.Unverified)
            {
                // A file from before the check: a value of the wrong type loses only itself.
                if (dropped.Count == 0) return;
                DroppedKeysList.AddRange(dropped);
                string? copy = DurableFile.KeepCopy(path, "damaged", GameClock.Current.Now);
                Debug.LogWarning($"Settings file \"{path}\": {Describe(dropped)} could not be read and start from their defaults"
                    + (copy != null ? $"; the file was kept as \"{Path.GetFileName(copy)}\"." : "."));
                return;
            }
            problem ??= dropped.Count > 0 ? Describe(dropped) + " could not be read" : "its content does not match its check";
            DroppedKeysList.AddRange(dropped);
        }

        // The main file is missing or damaged: the copy saved before it, when that one is whole.
        var asRead = Snapshot();
        ClearMaps();
        bool restored = ops.Exists(bak) && Read(bak, new List<string>(), out _) == Integrity.Verified;
        if (!restored)
        {
            ClearMaps();
            Restore(asRead); // what could be read of the damaged file, each bad value at its default
        }
        else DroppedKeysList.Clear();

        var now = GameClock.Current.Now;
        string? keptAs = null;
        if (exists)
        {
            keptAs = DurableFile.MoveAside(path, "damaged", now);
            // A damaged file that is still in place must not be turned into the backup by the next write.
            _rotateBackup = keptAs != null;
        }
        string what = exists ? $"Settings file \"{path}\" was damaged: {problem}" : $"Settings file \"{path}\" was missing";
        string how = restored ? "the copy saved before it was loaded" : asRead.Count > 0 ? "the values that could be read were kept" : "the settings start empty";
        string kept = !exists ? "" : keptAs != null ? $" It was kept as \"{Path.GetFileName(keptAs)}\"." : " It could not be moved aside.";
        LastLoadProblem = $"{what}; {how}.{kept}";
        LoadNotice = restored
            ? "Your settings could not be read, so the copy saved before was loaded."
            : asRead.Count > 0
                ? "Your settings were damaged: what could not be read was set back to its defaults."
                : "Your settings could not be read, so they were set back to their defaults.";
        Debug.LogWarning(LastLoadProblem);
        // The next start reads what this one uses.
        Write();
    }

    /// <summary>Reads one file into the maps; what its content is worth, with the reason when it could not be read at all.</summary>
    private static Integrity Read(string path, List<string> dropped, out string? problem)
    {
        problem = null;
        try
        {
            return Parse(FileOps.Current.ReadAll(path, FileOps.MaxDataFileBytes), dropped);
        }
        catch (JsonException e) { problem = "it is not valid JSON (" + e.Message + ")"; }
        catch (FormatException e) { problem = e.Message; }
        catch (InvalidOperationException) { problem = "it is not UTF-8 text"; } // names are only decoded when read
        catch (FileRefusedException e) { problem = "it " + e.Reason; }
        catch (IOException e) { problem = "it could not be read (" + e.Message + ")"; }
        catch (UnauthorizedAccessException e) { problem = "it could not be read (" + e.Message + ")"; }
        ClearMaps();
        dropped.Clear();
        return Integrity.Damaged;
    }

    /// <summary>
    /// Reads every value it can; one of the wrong kind is left out and named in <paramref name="dropped"/>. A file
    /// with a check is verified against it; one without (written before the check) is damaged when it carries a
    /// member this store does not know, which is what a flipped bit in a section's name looks like.
    /// </summary>
    private static Integrity Parse(byte[] bytes, List<string> dropped)
    {
        using var doc = JsonDocument.Parse(bytes);
        var root = doc.RootElement;
        if (root.ValueKind != JsonValueKind.Object) throw new FormatException("its top level is not an object");
        string? check = null;
        bool strange = false, sectionLost = false;
        foreach (var section in root.EnumerateObject())
        {
            bool known = section.Name is "ints" or "floats" or "strings";
            if (known && section.Value.ValueKind != JsonValueKind.Object)
            {
                dropped.Add("\"" + section.Name + "\"");
                sectionLost = true;
                continue;
            }
            switch (section.Name)
            {
                case "ints":
                    foreach (var p in section.Value.EnumerateObject())
                    {
                        if (p.Value.ValueKind != JsonValueKind.Number || !p.Value.TryGetInt32(out int i)) { dropped.Add(p.Name); continue; }
                        Forget(p.Name);
                        Ints[p.Name] = i;
                    }
                    break;
                case "floats":
                    foreach (var p in section.Value.EnumerateObject())
                    {
                        if (!TryReadFloat(p.Value, out float f)) { dropped.Add(p.Name); continue; }
                        Forget(p.Name);
                        Floats[p.Name] = f;
                    }
                    break;
                case "strings":
                    foreach (var p in section.Value.EnumerateObject())
                    {
                        if (p.Value.ValueKind != JsonValueKind.String) { dropped.Add(p.Name); continue; }
                        Forget(p.Name);
                        Strings[p.Name] = p.Value.GetString()!;
                    }
                    break;
                case CheckMember:
                    if (section.Value.ValueKind == JsonValueKind.String) check = section.Value.GetString();
                    else strange = true;
                    break;
                default:
                    strange = true; // a later version's section, or a damaged name
                    break;
            }
        }
        if (check == null) return strange || sectionLost ? Integrity.Damaged : Integrity.Unverified;
        return dropped.Count == 0 && check == Fingerprint() ? Integrity.Verified : Integrity.Damaged;
    }

    private static string Describe(List<string> keys) =>
        (keys.Count == 1 ? "the value " : "the values ") + string.Join(", ", keys.Select(static k => k.StartsWith('"') ? k : "\"" + k + "\""));

    private static List<(string key, object value)> Snapshot()
    {
        var all = new List<(string, object)>();
        foreach (var (k, v) in Ints) all.Add((k, v));
        foreach (var (k, v) in Floats) all.Add((k, v));
        foreach (var (k, v) in Strings) all.Add((k, v));
        return all;
    }

    private static void Restore(List<(string key, object value)> values)
    {
        foreach (var (k, v) in values)
        {
            switch (v)
            {
                case int i: Ints[k] = i; break;
                case float f: Floats[k] = f; break;
                case string s: Strings[k] = s; break;
            }
        }
    }

    /// <summary>A key read again (under any type) keeps only its last value.</summary>
    private static void Forget(string key)
    {
        Ints.Remove(key);
        Floats.Remove(key);
        Strings.Remove(key);
    }

    private static bool TryReadFloat(JsonElement v, out float f)
    {
        f = 0f;
        if (v.ValueKind == JsonValueKind.Number && v.TryGetDouble(out double d))
        {
            f = (float)d;
            return true;
        }
        if (v.ValueKind != JsonValueKind.String) return false;
        switch (v.GetString())
        {
            case "NaN": f = float.NaN; return true;
            case "Infinity": f = float.PositiveInfinity; return true;
            case "-Infinity": f = float.NegativeInfinity; return true;
            default: return false;
        }
    }

    // ---- writing --------------------------------------------------------------

    private static void Write()
    {
        string path = _loadedPath!;
        try
        {
            DurableFile.Replace(path, Serialize(), _rotateBackup ? path + BackupSuffix : null);
            _rotateBackup = true;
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

    /// <summary>The file: the three sections, then their check.</summary>
    private static byte[] Serialize()
    {
        var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            WriteSections(w);
            w.WriteString(CheckMember, Fingerprint());
            w.WriteEndObject();
        }
        return buffer.ToArray();
    }

    /// <summary>
    /// The check of the values in the maps: the start of a SHA-256 of their canonical text, so a flipped bit anywhere
    /// in a name or a value is seen as damage, not read as another value.
    /// </summary>
    private static string Fingerprint()
    {
        var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer))
        {
            w.WriteStartObject();
            WriteSections(w);
            w.WriteEndObject();
        }
        Span<byte> hash = stackalloc byte[32];
        SHA256.HashData(buffer.GetBuffer().AsSpan(0, (int)buffer.Length), hash);
        return Convert.ToHexStringLower(hash[..8]);
    }

    private static void WriteSections(Utf8JsonWriter w)
    {
        w.WriteStartObject("ints");
        foreach (var k in SortedKeys(Ints)) w.WriteNumber(k, Ints[k]);
        w.WriteEndObject();
        w.WriteStartObject("floats");
        foreach (var k in SortedKeys(Floats)) WriteFloat(w, k, Floats[k]);
        w.WriteEndObject();
        w.WriteStartObject("strings");
        foreach (var k in SortedKeys(Strings)) w.WriteString(k, Strings[k]);
        w.WriteEndObject();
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
