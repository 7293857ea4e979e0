namespace Fletcha.Engine.Platform;

/// <summary>
/// The few file operations the game's saved data goes through, so a test can stand a simulated disk (one that
/// fails writes or loses power) in for the real one. Nothing written is durable until it is synced: file content
/// by <see cref="SyncFile"/> (or a synced write), names (creations, renames, deletions) by <see cref="SyncDirectory"/>.
/// </summary>
public interface IFileOps
{
    bool Exists(string path);

    /// <summary>
    /// The whole content of a regular file of at most <paramref name="maxBytes"/>. Anything else standing at the path
    /// (a folder, a device, a pipe) or a larger file raises <see cref="FileRefusedException"/> before it is read.
    /// </summary>
    byte[] ReadAll(string path, long maxBytes);

    DateTime LastWriteTime(string path);

    /// <summary>
    /// Creates the file, which must not exist (whatever stands at the name, a link included, fails it with an
    /// <see cref="IOException"/>), and writes <paramref name="content"/>; with <paramref name="sync"/> it is on the disk before this returns.
    /// </summary>
    void Write(string path, ReadOnlySpan<byte> content, bool sync);

    /// <summary>
    /// Copies a regular file to <paramref name="to"/>, which is created as <see cref="Write"/> creates; with
    /// <paramref name="sync"/> the copy's content is on the disk before this returns.
    /// </summary>
    void Copy(string from, string to, bool sync);

    /// <summary>
    /// Gives the file <paramref name="existing"/> a second name (a hard link; <paramref name="newPath"/> must not exist).
    /// Throws <see cref="IOException"/> where the file system has no hard links.
    /// </summary>
    void Link(string existing, string newPath);

    /// <summary>Renames a file, replacing <paramref name="to"/> if it exists.</summary>
    void Move(string from, string to);

    void Delete(string path);

    /// <summary>Makes the folder's names (creations, renames, deletions) durable.</summary>
    void SyncDirectory(string dir);
}
