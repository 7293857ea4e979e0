using System.Text;
using System.Text.Json;
using Fletcha.Game.framework;

namespace Fletcha.Game.data;

/// <summary>
/// Carries a player's data to another machine or folder: the profile and our own files next to it
/// (<see cref="OwnFiles"/>) in one JSON file. Reading one back runs the profile through the checks it gets at
/// start; anything wrong refuses the whole file and changes nothing, and the profile it replaces is kept aside first.
/// </summary>
public static class ProfileTransfer
{
    public const string FileName = "fletcha-profile.json";
    public const string Kind = "fletcha-profile-export";
    public const int Version = 1;
    /// <summary>Label of the copy kept of a profile an import replaced ("userdata.data.beforeimport-…").</summary>
    public const string KeptLabel = "beforeimport";
    private const long MaxBytes = 16L << 20;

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
                    if (FileOps.Current.Exists(own)) w.WriteString(name, Encoding.UTF8.GetString(FileOps.Current.ReadAll(own)));
                }
                w.WriteEndObject();
                w.WriteEndObject();
            }
            Directory.CreateDirectory(Folder);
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

    /// <summary>Reads an export file back in place of the current profile and our own files, or refuses it whole.</summary>
    public static TransferResult Import(string path)
    {
        const string Unchanged = " Nothing was changed.";
        var ops = FileOps.Current;
        byte[] bytes;
        try
        {
            if (!ops.Exists(path)) return new TransferResult(false, $"There is no export to import. Put {FileName} in\n{Path.GetFullPath(Folder)}");
            bytes = ops.ReadAll(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new TransferResult(false, "The export could not be read: " + DiskErrors.Describe(e) + "." + Unchanged);
        }
        if (bytes.LongLength > MaxBytes) return new TransferResult(false, "That file is far too big to be an export." + Unchanged);

        string? problem = Unpack(bytes, out byte[]? profileBytes, out var files);
        if (problem != null) return new TransferResult(false, "That file " + problem + "." + Unchanged);
        var catalogue = GameData.GetInstance();
        problem = ProfileReader.Check(profileBytes!, FileName, catalogue, out var profile);
        if (problem != null) return new TransferResult(false, "The profile in that file " + problem + "." + Unchanged);

        var user = UserData.GetInstance();
        var now = GameClock.Current.Now;
        string profilePath = user.LOADING_DATA_CONFIG_URL;
        string? kept = null;
        if (ops.Exists(profilePath))
        {
            // Make sure what we replace is on the disk as it is now, then keep a copy of it.
            user.SaveData();
            kept = DurableFile.KeepCopy(profilePath, KeptLabel, now);
            if (kept == null) return new TransferResult(false, "Your profile could not be kept aside, so it was not replaced." + Unchanged);
        }
        foreach (var (name, _) in files)
        {
            string own = OwnFiles.PathOf(name);
            if (ops.Exists(own) && DurableFile.KeepCopy(own, KeptLabel, now) == null)
                return new TransferResult(false, $"Your {name} could not be kept aside, so nothing was replaced." + Unchanged);
        }

        var before = user.userData;
        user.userData = profile!;
        user.CurPlayer();
        user.SaveData();
        if (user.LastSaveError != null)
        {
            user.userData = before;
            return new TransferResult(false, "The imported profile could not be saved: " + user.LastSaveReason + "." + Unchanged, kept);
        }
        string? ownProblem = null;
        foreach (var (name, content) in files)
        {
            string own = OwnFiles.PathOf(name);
            try { DurableFile.Replace(own, content, own + DataStoreProcessor.BackupSuffix); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                ownProblem ??= $" {name} could not be written ({DiskErrors.Describe(e)}).";
            }
        }
        Imported?.Invoke();
        MSGCenter.GetInstance().RunListener(MsgDefine.Msg_CoinUpdate);
        string message = "Profile imported: " + user.GetCoin() + " coins, " + user.GetUnlockLevelNum() + " levels open.";
        if (kept != null) message += "\nThe old one was kept as " + Path.GetFileName(kept) + ".";
        return new TransferResult(true, message + (ownProblem ?? ""), kept);
    }

    /// <summary>Takes an export apart: its profile's text and our own files; or what is wrong with it.</summary>
    private static string? Unpack(byte[] bytes, out byte[]? profile, out List<(string name, byte[] content)> files)
    {
        profile = null;
        files = new List<(string, byte[])>();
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
            if (!root.TryGetProperty("version", out var v) || !v.TryGetInt32(out int version) || version > Version)
                return "was made by a later version of the game";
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
                    try { JsonDocument.Parse(content).Dispose(); }
                    catch (JsonException) { return $"is damaged ({f.Name} in it is not JSON)"; }
                    files.Add((f.Name, content));
                }
            }
        }
        return null;
    }
}
