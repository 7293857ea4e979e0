using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Fletcha.Engine.Platform;

/// <summary>The operating system's files.</summary>
public sealed partial class RealFileOps : IFileOps
{
    public static readonly RealFileOps Instance = new();

    private RealFileOps() { }

    public bool Exists(string path) => File.Exists(path);

    public byte[] ReadAll(string path, long maxBytes)
    {
        using var fs = OpenRegular(path, maxBytes, out long length);
        // The size was checked, but a file can still grow while it is read: the cap holds for what is read too.
        var buffer = new byte[(int)Math.Min(length, maxBytes) + 1];
        int total = 0;
        while (true)
        {
            if (total == buffer.Length)
            {
                if (total > maxBytes) throw TooBig(path, maxBytes);
                Array.Resize(ref buffer, (int)Math.Min(maxBytes + 1, buffer.Length * 2L));
            }
            int n = fs.Read(buffer, total, buffer.Length - total);
            if (n == 0) break;
            total += n;
        }
        if (total > maxBytes) throw TooBig(path, maxBytes);
        return total == buffer.Length ? buffer : buffer[..total];
    }

    public DateTime LastWriteTime(string path) => File.GetLastWriteTime(path);

    public void Write(string path, ReadOnlySpan<byte> content, bool sync)
    {
        // CreateNew fails on anything standing at the name, a link included, so nothing is written through one.
        using var fs = new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.None);
        fs.Write(content);
        fs.Flush(flushToDisk: sync);
    }

    public void Copy(string from, string to, bool sync)
    {
        using var source = OpenRegular(from, long.MaxValue, out _);
        using var target = new FileStream(to, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.None);
        source.CopyTo(target);
        target.Flush(flushToDisk: sync);
    }

    public void Link(string existing, string newPath)
    {
        if (OperatingSystem.IsWindows()) throw new IOException("Hard links are not used on Windows.");
        if (link(existing, newPath) != 0)
        {
            int error = Marshal.GetLastPInvokeError();
            throw new IOException($"\"{newPath}\" could not be linked to \"{existing}\" (error {error}).", error);
        }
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

    /// <summary>
    /// Opens a regular file of at most <paramref name="maxBytes"/> for reading. On Linux the kind and size are taken
    /// from the open file itself, and the open does not wait for a writer (a pipe would block it for ever).
    /// </summary>
    private static FileStream OpenRegular(string path, long maxBytes, out long length)
    {
        if (OperatingSystem.IsLinux())
        {
            int fd = open(path, O_RDONLY | O_NONBLOCK | O_CLOEXEC | O_NOCTTY);
            if (fd < 0) throw OpenError(path, Marshal.GetLastPInvokeError());
            var handle = new SafeFileHandle(fd, ownsHandle: true);
            try
            {
                var stat = Stat(fd);
                if (stat == null)
                {
                    handle.Dispose();
                    return OpenRegularPortably(path, maxBytes, out length);
                }
                var (mode, size) = stat.Value;
                if ((mode & S_IFMT) != S_IFREG) throw new FileRefusedException(path, "is not a regular file");
                if (size > maxBytes) throw TooBig(path, maxBytes);
                length = size;
                return new FileStream(handle, FileAccess.Read, 1);
            }
            catch
            {
                handle.Dispose();
                throw;
            }
        }
        return OpenRegularPortably(path, maxBytes, out length);
    }

    private static FileStream OpenRegularPortably(string path, long maxBytes, out long length)
    {
        var info = new FileInfo(path);
        if (info.Exists && (info.Attributes & (FileAttributes.Device | FileAttributes.Directory)) != 0)
            throw new FileRefusedException(path, "is not a regular file");
        if (info.Exists && info.Length > maxBytes) throw TooBig(path, maxBytes);
        var fs = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 1, FileOptions.None);
        length = fs.Length;
        return fs;
    }

    private static FileRefusedException TooBig(string path, long maxBytes) =>
        new(path, maxBytes >= 1 << 20 ? $"is larger than {maxBytes >> 20} MB" : $"is larger than {maxBytes} bytes");

    private static Exception OpenError(string path, int errno) => errno switch
    {
        ENOENT => new FileNotFoundException($"\"{path}\" does not exist.", path),
        EACCES or EPERM => new UnauthorizedAccessException($"\"{path}\" may not be read."),
        _ => new IOException($"\"{path}\" could not be opened (error {errno}).", errno),
    };

    /// <summary>The type bits and size of an open file, or null where the C library has no statx.</summary>
    private static unsafe (int mode, long size)? Stat(int fd)
    {
        // struct statx has one layout on every Linux architecture: stx_mode is a u16 at 28, stx_size a u64 at 40.
        byte* buffer = stackalloc byte[256];
        try
        {
            if (statx(fd, "", AT_EMPTY_PATH, STATX_TYPE | STATX_SIZE, buffer) != 0)
                throw new IOException($"The file could not be examined (error {Marshal.GetLastPInvokeError()}).");
        }
        catch (EntryPointNotFoundException)
        {
            return null;
        }
        return (*(ushort*)(buffer + 28), *(long*)(buffer + 40));
    }

    private const int EINVAL = 22, ENOTSUP = 95, ENOENT = 2, EACCES = 13, EPERM = 1;
    private const int O_RDONLY = 0, O_NOCTTY = 0x100, O_NONBLOCK = 0x800, O_CLOEXEC = 0x80000;
    private const int AT_EMPTY_PATH = 0x1000;
    private const uint STATX_TYPE = 0x1, STATX_SIZE = 0x200;
    private const int S_IFMT = 0xF000, S_IFREG = 0x8000;

    [LibraryImport("libc", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int open(string path, int flags);

    [LibraryImport("libc", SetLastError = true)]
    private static partial int fsync(int fd);

    [LibraryImport("libc", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int link(string existing, string newPath);

    [LibraryImport("libc", SetLastError = true)]
    private static partial int close(int fd);

    [LibraryImport("libc", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static unsafe partial int statx(int dirfd, string path, int flags, uint mask, byte* buffer);
}
