namespace Fletcha.Game.Tests.Data;

/// <summary>
/// The real disk with a log of every file operation and writes that can be made to fail as a full disk does: the
/// failing write leaves what it got out (half the bytes) and raises the very error the system gives for a write
/// to /dev/full.
/// </summary>
internal sealed class FailingDisk : IFileOps
{
    public List<string> Log { get; } = new();

    /// <summary>Writes and copies to paths for which this answers true fail with "no space left".</summary>
    public Func<string, bool> Full { get; set; } = static _ => false;

    public static IOException NoSpace()
    {
        try
        {
            using var fs = new FileStream("/dev/full", FileMode.Open, FileAccess.Write);
            fs.Write(new byte[16]);
            fs.Flush();
        }
        catch (IOException e) { return e; }
        return new IOException("No space left on device", 28);
    }

    public bool Exists(string path) => File.Exists(path);
    public byte[] ReadAll(string path, long maxBytes) => RealFileOps.Instance.ReadAll(path, maxBytes);
    public DateTime LastWriteTime(string path) => File.GetLastWriteTime(path);

    public void Write(string path, ReadOnlySpan<byte> content, bool sync)
    {
        Log.Add($"write {Name(path)}{(sync ? " synced" : "")}");
        if (Full(path))
        {
            File.WriteAllBytes(path, content[..(content.Length / 2)].ToArray());
            throw NoSpace();
        }
        RealFileOps.Instance.Write(path, content, sync);
    }

    public void Copy(string from, string to, bool sync)
    {
        Log.Add($"copy {Name(from)} {Name(to)}{(sync ? " synced" : "")}");
        if (Full(to))
        {
            File.WriteAllBytes(to, []);
            throw NoSpace();
        }
        RealFileOps.Instance.Copy(from, to, sync);
    }

    public void Link(string existing, string newPath)
    {
        Log.Add($"link {Name(existing)} {Name(newPath)}");
        RealFileOps.Instance.Link(existing, newPath);
    }

    public void Move(string from, string to)
    {
        Log.Add($"move {Name(from)} {Name(to)}");
        RealFileOps.Instance.Move(from, to);
    }

    public void Delete(string path)
    {
        Log.Add($"delete {Name(path)}");
        RealFileOps.Instance.Delete(path);
    }

    public void SyncDirectory(string dir)
    {
        Log.Add("sync folder");
        RealFileOps.Instance.SyncDirectory(dir);
    }

    /// <summary>The file's name, a writer's temporary name shown as "name.tmp".</summary>
    private static string Name(string path)
    {
        string name = Path.GetFileName(path);
        if (!DurableFile.IsTemporaryName(name)) return name;
        string stem = name[..^DurableFile.TempSuffix.Length];
        return stem[..stem.LastIndexOf('.')] + DurableFile.TempSuffix;
    }
}
