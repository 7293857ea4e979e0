using System.Text;
using System.Text.Json;
using Fletcha.Game.framework;

namespace Fletcha.Game.data;

/// <summary>
/// Carries a player's data to another machine or folder: the profile and our own files next to it
/// (<see cref="OwnFiles"/>) in one JSON file. Reading one back runs the profile through the checks it gets at
/// start, and our own files through theirs; anything wrong refuses the whole file and changes nothing. An import
/// replaces the profile and our own files together (<see cref="ImportJournal"/>), keeping what it replaces aside first.
/// </summary>
public static class ProfileTransfer
{
    public const string FileName = "fletcha-profile.json";
    public const string Kind = "fletcha-profile-export";
    public const int Version = 1;
    /// <summary>Label of the copy kept of a profile an import replaced ("userdata.data.beforeimport-…").</summary>
    public const string KeptLabel = "beforeimport";
    /// <summary>Label of the copy kept of the export a new one replaced ("fletcha-profile.json.previous-…").</summary>
    public const string PreviousLabel = "previous";
    private const long MaxBytes = FileOps.MaxDataFileBytes;
    private const string Unchanged = " Nothing was changed.";

    /// <summary>Where exports are written and imports looked for: "exports" in the data folder.</summary>
    public static string Folder => Path.Combine(Application.PersistentDataPath, "exports");

    public static string DefaultFile => Path.Combine(Folder, FileName);

    /// <summary>Called after a successful import, so holders of our own files can read them again.</summary>
    public static event Action? Imported;

    static ProfileTransfer()
    {
        EngineRuntime.RegisterReset(static () => Imported = null);
    }

    /// <summary>Writes the export file; its full path, or null with <paramref name="problem"/> saying why not.</summary>
    public static string? Export(out string? problem)
    {
        problem = null;
        string path = DefaultFile;
        try
        {
            var user = UserData.GetInstance();
            byte[] profile = DataStoreProcessor.SharedInstance.Serialize(typeof(DataDefine2), user.userData);
            var buffer = new MemoryStream();
            using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
            {
                w.WriteStartObject();
                w.WriteString("kind", Kind);
                w.WriteNumber("version", Version);
                w.WriteString("exported", UserData.ConvertDateTimeString(GameClock.Current.Now));
                w.WriteString("profile", Encoding.UTF8.GetString(profile));
                w.WriteStartObject("files");
                // Shots counted since the last save are on the disk before the files are read.
                RecordsStore.Existing?.Save();
                foreach (string name in OwnFiles.All)
                {
                    string own = OwnFiles.PathOf(name);
                    if (FileOps.Current.Exists(own)) w.WriteString(name, Encoding.UTF8.GetString(FileOps.Current.ReadAll(own, FileOps.MaxDataFileBytes)));
                }
                w.WriteEndObject();
                w.WriteEndObject();
            }
            Directory.CreateDirectory(Folder);
            // The export it replaces may be the only copy of another player: it is kept too, the newest few of them.
            if (FileOps.Current.Exists(path) && DurableFile.KeepCopy(path, PreviousLabel, GameClock.Current.Now) == null)
                throw new IOException($"The previous export \"{path}\" could not be kept.");
            DurableFile.Replace(path, buffer.ToArray());
            return Path.GetFullPath(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            problem = "The profile could not be exported: " + DiskErrors.Describe(e);
            Debug.LogError($"Export to {path} failed: {e.Message}");
            return null;
        }
    }

    /// <summary>
    /// Reads an export file back in place of the current profile and our own files, or refuses it whole. Every file it
    /// brings is checked as the loader checks it before anything is replaced; the profile and all our own files are then
    /// replaced together (an own file the export lacks starts afresh: it belonged to the player being replaced), across
    /// a stop at any point. What is replaced is kept as "….beforeimport-…" copies first.
    /// </summary>
    public static TransferResult Import(string path)
    {
        try
        {
            return ImportChecked(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            Debug.LogError($"Import from {path} failed: {e}");
            return Refused("The import failed: " + DiskErrors.Describe(e) + ".");
        }
    }

    private static TransferResult Refused(string why, string? kept = null) => new(false, why + Unchanged, kept);

    private static TransferResult ImportChecked(string path)
    {
        var ops = FileOps.Current;
        byte[] bytes;
        try
        {
            if (!ops.Exists(path)) return Refused($"There is no export to import. Put {FileName} in\n{Path.GetFullPath(Folder)}.");
            bytes = ops.ReadAll(path, MaxBytes);
        }
        catch (FileRefusedException e) when (e.Reason.StartsWith("is larger", StringComparison.Ordinal))
        {
            return Refused("That file is far too big to be an export.");
        }
        catch (FileRefusedException)
        {
            return Refused("That is not a file that can be imported (it is a folder, a device or a pipe).");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Refused("The export could not be read: " + DiskErrors.Describe(e) + ".");
        }

        string? problem = Unpack(bytes, out byte[]? profileBytes, out var files);
        if (problem != null) return Refused("That file " + problem + ".");
        var catalogue = GameData.GetInstance();
        problem = ProfileReader.Check(profileBytes!, FileName, catalogue, out var profile);
        if (problem != null) return Refused("The profile in that file " + problem + ".");

        var user = UserData.GetInstance();
        var now = GameClock.Current.Now;
        // What we replace is on the disk as it is now, then kept.
        user.SaveData();
        if (user.LastSaveError != null) return Refused("Your profile could not be saved first: " + user.LastSaveReason + ".");
        RecordsStore.Existing?.Save();
        string profilePath = user.LOADING_DATA_CONFIG_URL;
        string? kept = null;
        if (ops.Exists(profilePath))
        {
            kept = DurableFile.KeepCopy(profilePath, KeptLabel, now);
            if (kept == null) return Refused("Your profile could not be kept aside, so it was not replaced.");
        }
        foreach (string name in OwnFiles.All)
        {
            string own = OwnFiles.PathOf(name);
            if (ops.Exists(own) && DurableFile.KeepCopy(own, KeptLabel, now) == null)
                return Refused($"Your {name} could not be kept aside, so nothing was replaced.", kept);
        }

        // The profile as the game takes it in (the aim-assist item is never carried over).
        profile!.Miaozhun = false;
        var replaced = new List<(string name, byte[] content)>
        {
            (UserData.FileName, DataStoreProcessor.SharedInstance.Serialize(typeof(DataDefine2), profile)),
        };
        foreach (string name in OwnFiles.All)
            replaced.Add((name, files.TryGetValue(name, out var content) ? content : OwnFiles.Fresh(name)));
        string? unfinished;
        try
        {
            unfinished = ImportJournal.Replace(replaced);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Refused("The imported profile could not be saved: " + DiskErrors.Describe(e) + ".", kept);
        }

        user.TakeImported(profile);
        Imported?.Invoke();
        MSGCenter.GetInstance().RunListener(MsgDefine.Msg_CoinUpdate);
        string message = "Profile imported: " + user.GetCoin() + " coins, " + user.GetUnlockLevelNum() + " levels open.";
        if (kept != null) message += "\nThe old one was kept as " + Path.GetFileName(kept) + ".";
        if (unfinished != null) message += $"\nIt could not be finished now ({unfinished}); it will be at the next start.";
        return new TransferResult(true, message, kept);
    }

    /// <summary>Takes an export apart: its profile's text and our own files, each checked as its loader checks it; or what is wrong with it.</summary>
    private static string? Unpack(byte[] bytes, out byte[]? profile, out Dictionary<string, byte[]> files)
    {
        profile = null;
        files = new Dictionary<string, byte[]>(StringComparer.Ordinal);
        if (!System.Text.Unicode.Utf8.IsValid(bytes)) return "is not text";
        JsonDocument doc;
        try { doc = JsonDocument.Parse(bytes); }
        catch (JsonException) { return "is not a Fletcha profile export (it is not JSON)"; }
        using (doc)
        {
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty("kind", out var kind) || kind.ValueKind != JsonValueKind.String
                || kind.GetString() != Kind)
                return "is not a Fletcha profile export";
            if (!root.TryGetProperty("version", out var v) || v.ValueKind != JsonValueKind.Number || !v.TryGetInt32(out int version) || version < 1)
                return "is damaged (its \"version\" is not a whole number from 1)";
            if (version > Version) return "was made by a later version of the game";
            if (!root.TryGetProperty("profile", out var p) || p.ValueKind != JsonValueKind.String) return "holds no profile";
            profile = Encoding.UTF8.GetBytes(p.GetString()!);
            if (root.TryGetProperty("files", out var list))
            {
                if (list.ValueKind != JsonValueKind.Object) return "is damaged (its files are not a table)";
                foreach (var f in list.EnumerateObject())
                {
                    // Only files we know by name come in: an export cannot write anywhere else.
                    if (!OwnFiles.All.Contains(f.Name)) continue;
                    if (f.Value.ValueKind != JsonValueKind.String) return $"is damaged ({f.Name} is not text)";
                    byte[] content = Encoding.UTF8.GetBytes(f.Value.GetString()!);
                    string? problem = OwnFiles.Problem(f.Name, content);
                    if (problem != null) return $"is damaged ({f.Name} in it {problem})";
                    files[f.Name] = content;
                }
            }
        }
        return null;
    }
}
