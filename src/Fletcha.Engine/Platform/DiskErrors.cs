namespace Fletcha.Engine.Platform;

/// <summary>A file error in words a player understands.</summary>
public static class DiskErrors
{
    private const int UnixNoSpace = 28, UnixQuota = 122, UnixReadOnly = 30;
    private const int WinDiskFull = 112, WinHandleDiskFull = 39;
    private const int UnixExists = 17, WinFileExists = 80, WinAlreadyExists = 183;

    /// <summary>An exclusive creation failed because something already stands at the name.</summary>
    public static bool IsAlreadyThere(IOException e) => (e.HResult & 0xFFFF) is UnixExists or WinFileExists or WinAlreadyExists;

    public static bool IsDiskFull(Exception e)
    {
        if (e is not IOException) return false;
        int code = e.HResult & 0xFFFF;
        if (code is UnixNoSpace or UnixQuota or WinDiskFull or WinHandleDiskFull) return true;
        return e.Message.Contains("No space left", StringComparison.OrdinalIgnoreCase)
            || e.Message.Contains("not enough space", StringComparison.OrdinalIgnoreCase);
    }

    /// <summary>"the disk is full", "the data folder is read-only", or "the disk reported an error".</summary>
    public static string Describe(Exception e)
    {
        if (IsDiskFull(e)) return "the disk is full";
        if (e is UnauthorizedAccessException || (e.HResult & 0xFFFF) == UnixReadOnly
            || e.Message.Contains("Read-only file system", StringComparison.OrdinalIgnoreCase))
            return "the data folder is read-only";
        return "the disk reported an error";
    }
}
