using Fletcha.Engine.Hosting;

namespace Fletcha.Game.data;

/// <summary>
/// The records file next to the profile, read once at start and written the profile's way (a synced temporary
/// file renamed in, the replaced file kept as ".bak"). A file that cannot be read is renamed aside; the backup is
/// taken when it reads, else the records start afresh. Either way the title says so and the game goes on.
/// </summary>
public sealed class RecordsStore
{
    private static RecordsStore? _instance;

    static RecordsStore()
    {
        EngineRuntime.RegisterReset(static () => _instance = null);
    }

    public string FilePath { get; }
    public PlayRecords Data { get; private set; } = new();

    /// <summary>What the player was told about the file at start, or null when it read well (or there was none).</summary>
    public string? LoadNotice { get; private set; }

    /// <summary>Why the last save failed, or null.</summary>
    public string? LastSaveError { get; private set; }

    private bool _dirty;

    private RecordsStore(string path) => FilePath = path;

    public static RecordsStore GetInstance()
    {
        if (_instance != null) return _instance;
        _instance = new RecordsStore(OwnFiles.PathOf(OwnFiles.Records));
        ImportJournal.FinishPending();
        _instance.Load();
        // An imported profile brings its records file: the one in memory must not write over it.
        ProfileTransfer.Imported += _instance.Reload;
        return _instance;
    }

    public static RecordsStore? Existing => _instance;

    private void Load()
    {
        string bak = FilePath + DataStoreProcessor.BackupSuffix;
        string? mainProblem = SavedFile.Read<PlayRecords>(FilePath, static r => r.Problem(), out var main);
        if (main != null)
        {
            Data = main;
            return;
        }
        if (mainProblem == null && !FileOps.Current.Exists(bak)) return; // a first start
        string? kept = mainProblem != null ? SavedFile.KeepAside(FilePath) : null;
        string? bakProblem = SavedFile.Read<PlayRecords>(bak, static r => r.Problem(), out var backup);
        if (backup != null) Data = backup;
        else if (bakProblem != null) SavedFile.KeepAside(bak);
        if (mainProblem == null && backup != null) return; // only the main file was missing: the copy is as good
        if (mainProblem == null && bakProblem == null) return;
        LoadNotice = backup != null
            ? "Your records could not be read, so the copy saved before was loaded."
            : "Your records could not be read, so they start afresh.";
        if (kept != null) LoadNotice += $" The damaged file was kept as\n{Path.GetFileName(kept)}.";
        Debug.LogError($"Records: {LoadNotice} ({mainProblem ?? bakProblem})");
        DataNotices.Add(LoadNotice);
        // The fresh (or restored) records replace the damaged file at once, so the next start reads them.
        _dirty = true;
        Save();
    }

    /// <summary>What is wrong with records brought in from elsewhere, read and checked as a file of them is; null when they would load.</summary>
    public static string? Problem(byte[] content)
    {
        PlayRecords? records;
        try { records = (PlayRecords?)DataStoreProcessor.SharedInstance.Parse(typeof(PlayRecords), content, OwnFiles.Records); }
        catch (InvalidDataException) { return "is not a table of records"; }
        if (records == null) return "is empty";
        string? problem = records.Problem();
        return problem == null ? null : "is not possible: " + problem;
    }


    /// <summary>Reads the file again, dropping what is in memory (the file was replaced from outside).</summary>
    public void Reload()
    {
        Data = new PlayRecords();
        LoadNotice = null;
        _dirty = false;
        Load();
    }

    /// <summary>Marks the records changed; <see cref="Save"/> writes them.</summary>
    public void Touch() => _dirty = true;

    /// <summary>Writes the records when they changed. A failure is logged and kept; the records in memory stay.</summary>
    public void Save()
    {
        if (!_dirty) return;
        try
        {
            DataStoreProcessor.SharedInstance.Save(typeof(PlayRecords), Data, FilePath);
            _dirty = false;
            LastSaveError = null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            LastSaveError = e.Message;
            Debug.LogError($"The records could not be saved: {e.Message}");
        }
    }
}
