using System.Globalization;

namespace Fletcha.Engine.Platform;

/// <summary>
/// Replacing a file so that a crash or a power cut at any moment leaves the old content or the new, whole: the new
/// content goes to a temporary file that is synced, only then is it renamed over the old one, and the folder is
/// synced so the rename itself is kept. A failure removes the temporary file and leaves the old one as it was.
/// <para>Temporary files are named for the writer ("name.PID-N.tmp") and created exclusively: whatever already stands
/// at such a name (another writer's file, a link) is left alone and a fresh name is taken, so nothing is ever written
/// through a link.</para>
/// </summary>
public static class DurableFile
{
    public const string TempSuffix = ".tmp";

    /// <summary>How many dated copies of one kind ("beforeimport", "damaged", …) are kept beside a file.</summary>
    public const int CopiesKept = 3;

    private const int Attempts = 16;
    private static int _sequence;

    /// <summary>
    /// Replaces <paramref name="path"/> with <paramref name="content"/>. With <paramref name="backupPath"/>, the file it
    /// replaces becomes that backup first, as a second name of the same (already durable) file, or a synced copy where
    /// there are no hard links; so the file itself never goes missing. With
    /// <paramref name="asidePath"/> instead, the file it replaces (one not worth keeping in place) is renamed there
    /// once the new content is durable; a rename needs no free space.
    /// </summary>
    public static void Replace(string path, ReadOnlySpan<byte> content, string? backupPath = null, string? asidePath = null)
    {
        string tmp = WriteTemporary(path, content);
        try
        {
            Install(tmp, path, backupPath, asidePath);
        }
        catch
        {
            TryDelete(tmp);
            throw;
        }
    }

    /// <summary>
    /// Moves a finished, synced file <paramref name="tmp"/> over <paramref name="path"/>; the file it replaces becomes
    /// <paramref name="backupPath"/> first (when given), as in <see cref="Replace"/>. Run again after a stop part-way, it
    /// does the same. With <paramref name="asidePath"/>, the replaced file is renamed there instead of staying in place.
    /// </summary>
    public static void Install(string tmp, string path, string? backupPath, string? asidePath = null)
    {
        var ops = FileOps.Current;
        if (backupPath != null && ops.Exists(path))
        {
            string backupTmp = SecondName(path, backupPath);
            try { ops.Move(backupTmp, backupPath); }
            catch
            {
                TryDelete(backupTmp);
                throw;
            }
        }
        Swap(ops, tmp, path, asidePath);
    }

    /// <summary>Copies <paramref name="source"/> over <paramref name="path"/> the same way.</summary>
    public static void CopyOver(string source, string path)
    {
        var ops = FileOps.Current;
        string? tmp = null;
        try
        {
            tmp = CreateTemporary(path, t => ops.Copy(source, t, sync: true));
            Swap(ops, tmp, path, null);
        }
        catch
        {
            if (tmp != null) TryDelete(tmp);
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

    /// <summary>A synced temporary file beside <paramref name="path"/> holding <paramref name="content"/>; its name.</summary>
    public static string WriteTemporary(string path, ReadOnlySpan<byte> content)
    {
        var ops = FileOps.Current;
        byte[] bytes = content.ToArray();
        return CreateTemporary(path, t => ops.Write(t, bytes, sync: true));
    }

    /// <summary>
    /// Runs <paramref name="create"/> (which must create its file exclusively) on fresh temporary names beside
    /// <paramref name="path"/> until one is free; the name it made. A file it half made is removed.
    /// </summary>
    public static string CreateTemporary(string path, Action<string> create)
    {
        for (int attempt = 1; ; attempt++)
        {
            string tmp = TemporaryName(path);
            try
            {
                create(tmp);
                return tmp;
            }
            catch (IOException e) when (DiskErrors.IsAlreadyThere(e))
            {
                // Not ours: leave it, take another name.
                if (attempt == Attempts) throw;
            }
            catch
            {
                TryDelete(tmp);
                throw;
            }
        }
    }

    /// <summary>"path.PID-N.tmp": a name no other writer uses.</summary>
    public static string TemporaryName(string path) =>
        string.Create(CultureInfo.InvariantCulture, $"{path}.{Environment.ProcessId}-{Interlocked.Increment(ref _sequence)}{TempSuffix}");

    /// <summary>Whether <paramref name="name"/> (a file name) is one of <see cref="TemporaryName"/>'s.</summary>
    public static bool IsTemporaryName(string name)
    {
        if (!name.EndsWith(TempSuffix, StringComparison.Ordinal)) return false;
        string stem = name[..^TempSuffix.Length];
        int dot = stem.LastIndexOf('.');
        if (dot <= 0) return false;
        string tag = stem[(dot + 1)..];
        int dash = tag.IndexOf('-', StringComparison.Ordinal);
        return dash > 0 && dash < tag.Length - 1 && tag.Remove(dash, 1).All(char.IsAsciiDigit);
    }

    /// <summary>
    /// Removes temporary files left in <paramref name="dir"/> by writers that were stopped mid-save. Only the holder of
    /// the folder's lock may call this: no other writer can be using one then.
    /// </summary>
    public static int SweepTemporaries(string dir)
    {
        int removed = 0;
        string[] names;
        try { names = Directory.GetFiles(dir, "*" + TempSuffix); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return 0; }
        foreach (string file in names)
        {
            if (!IsTemporaryName(Path.GetFileName(file))) continue;
            TryDelete(file);
            removed++;
        }
        return removed;
    }

    /// <summary>A second name of <paramref name="path"/> (a hard link, else a synced copy) at a fresh temporary name beside <paramref name="target"/>.</summary>
    private static string SecondName(string path, string target)
    {
        var ops = FileOps.Current;
        return CreateTemporary(target, t =>
        {
            try { ops.Link(path, t); }
            catch (IOException e) when (!DiskErrors.IsAlreadyThere(e)) { ops.Copy(path, t, sync: true); }
        });
    }

    private static void Swap(IFileOps ops, string tmp, string path, string? asidePath)
    {
        if (asidePath != null && ops.Exists(path)) ops.Move(path, asidePath);
        ops.Move(tmp, path);
        ops.SyncDirectory(FolderOf(path));
    }

    /// <summary>
    /// Keeps a durable copy of <paramref name="path"/> as "path.<paramref name="label"/>-YYYYMMDD-HHMMSS" (numbered when
    /// taken) and returns its path, or null when it could not be made. The original stays where it is; only the newest
    /// <see cref="CopiesKept"/> copies of the label are kept.
    /// </summary>
    public static string? KeepCopy(string path, string label, DateTime now)
    {
        var ops = FileOps.Current;
        for (int attempt = 1; attempt <= Attempts; attempt++)
        {
            string target = FreeName(path, label, now);
            try
            {
                ops.Copy(path, target, sync: true);
                ops.SyncDirectory(FolderOf(target));
                Prune(path, label);
                return target;
            }
            catch (IOException e) when (DiskErrors.IsAlreadyThere(e))
            {
                // Something came to stand at that name: try the next one.
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                TryDelete(target);
                return null;
            }
        }
        return null;
    }

    /// <summary>
    /// Renames <paramref name="path"/> to a dated name beside it ("path.<paramref name="label"/>-…", as for
    /// <see cref="KeepCopy"/>; a rename needs no free space) and returns that name, or null when it could not be moved.
    /// </summary>
    public static string? MoveAside(string path, string label, DateTime now)
    {
        string target = FreeName(path, label, now);
        try
        {
            FileOps.Current.Move(path, target);
            Prune(path, label);
            return target;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>A dated name beside <paramref name="path"/> for <paramref name="label"/> that nothing stands at yet.</summary>
    public static string FreeName(string path, string label, DateTime now)
    {
        string stamp = now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string target = $"{path}.{label}-{stamp}";
        for (int n = 2; Stands(target); n++) target = $"{path}.{label}-{stamp}-{n.ToString(CultureInfo.InvariantCulture)}";
        return target;
    }

    /// <summary>
    /// Removes all but the newest <paramref name="keep"/> dated copies of <paramref name="label"/> beside
    /// <paramref name="path"/> (newest by the time in their names, then their number).
    /// </summary>
    public static void Prune(string path, string label, int keep = CopiesKept)
    {
        string dir = FolderOf(path);
        string prefix = Path.GetFileName(path) + "." + label + "-";
        string[] files;
        try { files = Directory.GetFiles(dir, prefix + "*"); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return; }
        var dated = new List<(string stamp, int n, string file)>();
        foreach (string file in files)
        {
            string rest = Path.GetFileName(file)[prefix.Length..];
            if (rest.Length < 15 || !DateTime.TryParseExact(rest[..15], "yyyyMMdd-HHmmss", CultureInfo.InvariantCulture, DateTimeStyles.None, out _)) continue;
            int n = 1;
            if (rest.Length > 15 && (rest[15] != '-' || !int.TryParse(rest[16..], NumberStyles.None, CultureInfo.InvariantCulture, out n))) continue;
            dated.Add((rest[..15], n, file));
        }
        if (dated.Count <= keep) return;
        dated.Sort(static (a, b) => a.stamp != b.stamp ? string.CompareOrdinal(a.stamp, b.stamp) : a.n.CompareTo(b.n));
        for (int i = 0; i < dated.Count - keep; i++) TryDelete(dated[i].file);
    }

    public static void TryDelete(string path)
    {
        try { FileOps.Current.Delete(path); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }

    /// <summary>Anything at the name, a dangling link too.</summary>
    private static bool Stands(string path) => FileOps.Current.Exists(path) || Directory.Exists(path);

    private static string FolderOf(string path) => Path.GetDirectoryName(Path.GetFullPath(path)) ?? ".";
}
