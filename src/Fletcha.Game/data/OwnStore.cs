using Fletcha.Engine.Hosting;

namespace Fletcha.Game.data;

/// <summary>
/// One small file of our own beside the profile, written at once on every change the durable way (a synced
/// temporary file renamed in, the one replaced kept as ".bak"). A file that cannot be read, or reads as
/// impossible, is renamed aside and the backup taken if it is good, else the file starts afresh; the title says so.
/// </summary>
public sealed class OwnStore<T> where T : class, new()
{
    private readonly Func<T, string?> _problem;
    private readonly string _what;

    public string FilePath { get; }
    public T Data { get; private set; } = new();
    /// <summary>Why the last save failed, or null.</summary>
    public string? LastSaveError { get; private set; }

    public OwnStore(string fileName, string what, Func<T, string?> problem)
    {
        FilePath = OwnFiles.PathOf(fileName);
        _what = what;
        _problem = problem;
        ImportJournal.FinishPending();
        Load();
        // An imported profile brings this file too: what is in memory must not write over it.
        ProfileTransfer.Imported += Reload;
    }

    private void Reload()
    {
        Data = new T();
        Load();
    }

    private void Load()
    {
        string? mainProblem = SavedFile.Read(FilePath, _problem, out var main);
        if (main != null)
        {
            Data = main;
            return;
        }
        string bak = FilePath + DataStoreProcessor.BackupSuffix;
        if (mainProblem == null && !FileOps.Current.Exists(bak)) return;
        string? kept = mainProblem != null ? SavedFile.KeepAside(FilePath) : null;
        SavedFile.Read(bak, _problem, out var backup);
        if (backup != null) Data = backup;
        if (mainProblem == null) return;
        string notice = backup != null
            ? $"Your {_what} could not be read, so the copy saved before was loaded."
            : $"Your {_what} could not be read, so they start afresh.";
        if (kept != null) notice += $" The damaged file was kept as\n{Path.GetFileName(kept)}.";
        Debug.LogError($"{_what}: {notice} ({mainProblem})");
        DataNotices.Add(notice);
        Save();
    }

    /// <summary>Writes the data now. A failure is logged and kept; the data in memory stays.</summary>
    public void Save()
    {
        try
        {
            DataStoreProcessor.SharedInstance.Save(typeof(T), Data, FilePath);
            LastSaveError = null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            LastSaveError = e.Message;
            Debug.LogError($"The {_what} could not be saved: {e.Message}");
        }
    }
}
