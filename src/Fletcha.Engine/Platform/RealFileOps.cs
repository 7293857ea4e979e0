/*
 * Carries out file operations on the real disk through one shared instance that holds no state.
 * Content becomes durable by flushing the file's own stream and names by syncing their folder, so
 * a durable replacement takes a synced Write, then Move, then SyncDirectory. Links and folder
 * syncs call the C library on Unix, while Windows refuses the first and skips the second.
 */
using System.Runtime.InteropServices;

namespace Fletcha.Engine.Platform;

/// <summary>The operating system's files.</summary>
public sealed partial class RealFileOps : IFileOps
{
    public static readonly RealFileOps Instance = new();

    private RealFileOps() { }

    public bool Exists(string path) => File.Exists(path);

    public byte[] ReadAll(string path) => File.ReadAllBytes(path);

    public DateTime LastWriteTime(string path) => File.GetLastWriteTime(path);

    public void Write(string path, ReadOnlySpan<byte> content, bool sync)
    {
        // FileMode.Create empties an existing file before the new bytes arrive. A buffer size of 1
        // turns off FileStream's own buffering, so the content goes out in one write.
        using var fs = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None, 1, FileOptions.None);
        fs.Write(content);
        fs.Flush(flushToDisk: sync);
    }

    public void Copy(string from, string to, bool sync)
    {
        File.Copy(from, to, overwrite: true);
        if (!sync) return;
        // File.Copy gives no promise that the bytes are on the disk, so the finished copy is
        // reopened, writable, only to flush it.
        using var fs = new FileStream(to, FileMode.Open, FileAccess.ReadWrite, FileShare.None, 1, FileOptions.None);
        fs.Flush(flushToDisk: true);
    }

    public void Link(string existing, string newPath)
    {
        if (OperatingSystem.IsWindows()) throw new IOException("Hard links are not used on Windows.");
        if (link(existing, newPath) != 0)
            throw new IOException($"\"{newPath}\" could not be linked to \"{existing}\" (error {Marshal.GetLastPInvokeError()}).");
    }

    public void Move(string from, string to) => File.Move(from, to, overwrite: true);

    public void Delete(string path) => File.Delete(path);

    /// <summary>
    /// A rename is only durable once its folder is synced. .NET cannot open a folder as a file, so on Unix this
    /// goes to the C library; Windows journals names itself.
    /// </summary>
    public void SyncDirectory(string dir)
    {
        if (OperatingSystem.IsWindows()) return;
        // Flags of 0 ask for read-only access, the way a folder can be opened.
        int fd = open(dir, 0);
        if (fd < 0) throw new IOException($"The folder \"{dir}\" could not be opened to sync it (error {Marshal.GetLastPInvokeError()}).");
        try
        {
            if (fsync(fd) != 0)
            {
                // Read before the finally block runs, because close also records its error and
                // would replace this one.
                int error = Marshal.GetLastPInvokeError();
                // Some file systems cannot sync a folder; that is no reason to fail a save.
                if (error != EINVAL && error != ENOTSUP) throw new IOException($"The folder \"{dir}\" could not be synced (error {error}).");
            }
        }
        finally
        {
            _ = close(fd);
        }
    }

    private const int EINVAL = 22, ENOTSUP = 95;

    [LibraryImport("libc", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int open(string path, int flags);

    [LibraryImport("libc", SetLastError = true)]
    private static partial int fsync(int fd);

    [LibraryImport("libc", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int link(string existing, string newPath);

    [LibraryImport("libc", SetLastError = true)]
    private static partial int close(int fd);
}
