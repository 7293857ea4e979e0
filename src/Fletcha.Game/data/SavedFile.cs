namespace Fletcha.Game.data;

/// <summary>Reading one of our saved files and putting a damaged one aside, shared by every store of them.</summary>
public static class SavedFile
{
    /// <summary>Reads one file; the problem, or null when it is missing, empty or good.</summary>
    public static string? Read<T>(string path, Func<T, string?> problem, out T? data) where T : class
    {
        data = null;
        try
        {
            data = DataStoreProcessor.SharedInstance.Load<T>(path);
        }
        catch (InvalidDataException e)
        {
            return e.Message;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return "it cannot be read: " + e.Message;
        }
        string? wrong = data != null ? problem(data) : null;
        if (wrong != null) data = null;
        return wrong;
    }

    /// <summary>What is wrong with content brought in from elsewhere for <paramref name="name"/>, read and checked as the file is; null when it would load.</summary>
    public static string? Problem<T>(byte[] content, string name, Func<T, string?> problem) where T : class
    {
        T? data;
        try { data = (T?)DataStoreProcessor.SharedInstance.Parse(typeof(T), content, name); }
        catch (InvalidDataException) { return "cannot be read"; }
        if (data == null) return "is empty";
        string? wrong = problem(data);
        return wrong == null ? null : "is not possible: " + wrong;
    }

    /// <summary>Renames a damaged file to a dated name beside it (the newest few kept); the new name, or null when it could not be moved.</summary>
    public static string? KeepAside(string path) => DurableFile.MoveAside(path, "damaged", GameClock.Current.Now);
}
