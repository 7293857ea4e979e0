using System.Globalization;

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

    /// <summary>Renames a damaged file to a dated name beside it; the new name, or null when it could not be moved.</summary>
    public static string? KeepAside(string path)
    {
        string stamp = GameClock.Current.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string target = $"{path}.damaged-{stamp}";
        var ops = FileOps.Current;
        for (int n = 2; ops.Exists(target); n++) target = $"{path}.damaged-{stamp}-{n.ToString(CultureInfo.InvariantCulture)}";
        try
        {
            ops.Move(path, target);
            return target;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }
}
