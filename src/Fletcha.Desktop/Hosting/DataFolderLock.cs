using System.Runtime.InteropServices;

namespace Fletcha.Desktop.Hosting;

/// <summary>
/// One game per data folder: the first instance holds an operating-system lock for its whole life (released by the
/// system however the process ends), so a second one can see it and stay out. On Unix the lock is on the folder
/// itself, which nothing in it can take away: deleting a file or putting a folder at a file's name leaves it held.
/// On Windows it is on "fletcha.lock", which cannot be deleted while it is open. When the lock cannot be taken at
/// all, the game does not run unlocked: it says why and stops.
/// </summary>
public sealed partial class DataFolderLock : IDisposable
{
    public const string FileName = "fletcha.lock";

    private readonly int _fd = -1;
    private readonly FileStream? _file;

    private DataFolderLock(int fd) => _fd = fd;

    private DataFolderLock(FileStream file) => _file = file;

    /// <summary>The lock, or null when another process holds it.</summary>
    /// <exception cref="IOException">The lock cannot be taken at all (not because it is held); the message says why.</exception>
    public static DataFolderLock? TryTake(string folder) =>
        OperatingSystem.IsWindows() ? TakeFile(folder) : TakeFolder(folder);

    private static DataFolderLock? TakeFolder(string folder)
    {
        int fd = open(folder, O_RDONLY | O_CLOEXEC);
        if (fd < 0) throw new IOException($"the data folder {folder} cannot be opened to lock it (error {Marshal.GetLastPInvokeError()})");
        if (flock(fd, LOCK_EX | LOCK_NB) == 0) return new DataFolderLock(fd);
        int error = Marshal.GetLastPInvokeError();
        _ = close(fd);
        if (error is EWOULDBLOCK or EWOULDBLOCK_BSD) return null;
        throw new IOException($"the data folder {folder} cannot be locked (error {error})");
    }

    private static DataFolderLock? TakeFile(string folder)
    {
        string path = Path.Combine(folder, FileName);
        if (Directory.Exists(path)) throw new IOException($"{path} is a folder, so the data folder cannot be locked; remove it");
        try
        {
            // FileShare.None is an exclusive lock of the whole file, and an open file cannot be deleted.
            return new DataFolderLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None, 1, FileOptions.None));
        }
        catch (IOException) when (File.Exists(path) && IsHeld(path))
        {
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new IOException($"{path} cannot be made or opened, so the data folder cannot be locked ({e.Message})", e);
        }
    }

    private static bool IsHeld(string path)
    {
        try
        {
            using var probe = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            return false;
        }
        catch (IOException)
        {
            return true;
        }
    }

    public static string HeldMessage(string folder) => $"another Fletcha is running with data folder {folder}";

    public void Dispose()
    {
        _file?.Dispose();
        if (_fd >= 0) _ = close(_fd);
    }

    private const int O_RDONLY = 0, O_CLOEXEC = 0x80000, LOCK_EX = 2, LOCK_NB = 4, EWOULDBLOCK = 11, EWOULDBLOCK_BSD = 35;

    [LibraryImport("libc", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int open(string path, int flags);

    [LibraryImport("libc", SetLastError = true)]
    private static partial int flock(int fd, int operation);

    [LibraryImport("libc", SetLastError = true)]
    private static partial int close(int fd);
}
