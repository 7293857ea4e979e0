using System.Globalization;

namespace Fletcha.Engine.Platform;

/// <summary>
/// Replacing a file so that a crash or a power cut at any moment leaves the old content or the new, whole: the new
/// content goes to a temporary file that is synced, only then is it renamed over the old one, and the folder is
/// synced so the rename itself is kept. A failure removes the temporary file and leaves the old one as it was.
/// </summary>
public static class DurableFile
{
    public const string TempSuffix = ".tmp";

    /// <summary>
    /// Replaces <paramref name="path"/> with <paramref name="content"/>. With <paramref name="backupPath"/>, the file it
    /// replaces becomes that backup first, as a second name of the same (already durable) file, or a synced copy where
    /// there are no hard links; so the file itself never goes missing. With
    /// <paramref name="asidePath"/> instead, the file it replaces (one not worth keeping in place) is renamed there
    /// once the new content is durable; a rename needs no free space.
    /// </summary>
    public static void Replace(string path, ReadOnlySpan<byte> content, string? backupPath = null, string? asidePath = null)
    {
        var ops = FileOps.Current;
        string tmp = path + TempSuffix;
        string? backupTmp = backupPath == null ? null : backupPath + TempSuffix;
        try
        {
            ops.Write(tmp, content, sync: true);
            if (backupPath != null && ops.Exists(path))
            {
                if (ops.Exists(backupTmp!)) ops.Delete(backupTmp!);
                try { ops.Link(path, backupTmp!); }
                catch (IOException) { ops.Copy(path, backupTmp!, sync: true); }
                ops.Move(backupTmp!, backupPath);
            }
            Swap(ops, tmp, path, asidePath);
        }
        catch
        {
            TryDelete(tmp);
            if (backupTmp != null) TryDelete(backupTmp);
            throw;
        }
    }

    /// <summary>Copies <paramref name="source"/> over <paramref name="path"/> the same way.</summary>
    public static void CopyOver(string source, string path)
    {
        var ops = FileOps.Current;
        string tmp = path + TempSuffix;
        try
        {
            ops.Copy(source, tmp, sync: true);
            Swap(ops, tmp, path, null);
        }
        catch
        {
            TryDelete(tmp);
            throw;
        }
    }

    /// <summary>Moves a finished file (already synced) over <paramref name="path"/> and syncs the folder.</summary>
    public static void MoveOver(string from, string path)
    {
        var ops = FileOps.Current;
        ops.Move(from, path);
        ops.SyncDirectory(FolderOf(path));
    }

    private static void Swap(IFileOps ops, string tmp, string path, string? asidePath)
    {
        if (asidePath != null && ops.Exists(path)) ops.Move(path, asidePath);
        ops.Move(tmp, path);
        ops.SyncDirectory(FolderOf(path));
    }

    /// <summary>
    /// Keeps a durable copy of <paramref name="path"/> as "path.<paramref name="label"/>-YYYYMMDD-HHMMSS" (numbered when
    /// taken) and returns its path, or null when it could not be made. The original stays where it is.
    /// </summary>
    public static string? KeepCopy(string path, string label, DateTime now)
    {
        string stamp = now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var ops = FileOps.Current;
        string target = $"{path}.{label}-{stamp}";
        for (int n = 2; ops.Exists(target); n++) target = $"{path}.{label}-{stamp}-{n.ToString(CultureInfo.InvariantCulture)}";
        try
        {
            ops.Copy(path, target, sync: true);
            ops.SyncDirectory(FolderOf(target));
            return target;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(target);
            return null;
        }
    }

    public static void TryDelete(string path)
    {
        try { FileOps.Current.Delete(path); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }

    private static string FolderOf(string path) => Path.GetDirectoryName(Path.GetFullPath(path)) ?? ".";
}
