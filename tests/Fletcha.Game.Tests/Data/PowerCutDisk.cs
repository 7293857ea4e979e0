namespace Fletcha.Game.Tests.Data;

/// <summary>
/// A simulated disk for the files whose names <see cref="Simulates"/> picks (the rest go to the real one). Content is
/// only durable once synced and names only once their folder is synced; the power can be cut before any step
/// (a write cut mid-way is torn), and <see cref="AfterPowerLoss"/> then gives the disk as it would come back: each
/// unsynced name change kept or forgotten, each unsynced content forgotten, kept or garbled.
/// </summary>
internal sealed class PowerCutDisk : IFileOps
{
    private sealed class Inode
    {
        public byte[] Current = [];
        public byte[] Durable = [];
    }

    private readonly List<Inode> _inodes = new();
    private Dictionary<string, int> _names = new(StringComparer.Ordinal);
    private Dictionary<string, int> _durableNames = new(StringComparer.Ordinal);
    private readonly List<(string from, string? to, int inode)> _pending = new();

    /// <summary>Thrown when the power goes; nothing in the game catches it.</summary>
    public sealed class PowerCut : Exception
    {
        public PowerCut() : base("power cut") { }
    }

    public Func<string, bool> Simulates { get; }

    /// <summary>Steps (writes, copies, renames, deletions, folder syncs) taken so far.</summary>
    public int Steps { get; private set; }

    /// <summary>The power goes at this step (counted from 1); 0 never.</summary>
    public int CutAt { get; set; }

    public PowerCutDisk(Func<string, bool> simulates) => Simulates = simulates;

    /// <summary>Everything written so far becomes durable (the state before the save under test).</summary>
    public void SyncAll()
    {
        foreach (var i in _inodes) i.Durable = i.Current;
        _durableNames = new Dictionary<string, int>(_names, StringComparer.Ordinal);
        _pending.Clear();
    }

    public PowerCutDisk AfterPowerLoss(Random rng)
    {
        var names = new Dictionary<string, int>(_durableNames, StringComparer.Ordinal);
        foreach (var (from, to, inode) in _pending)
        {
            if (rng.Next(2) == 0) continue; // forgotten
            if (to == null) { if (from.Length > 0) names.Remove(from); continue; }
            if (from.Length == 0) { names[to] = inode; continue; }          // a creation
            if (names.TryGetValue(from, out int id) && id == inode) { names.Remove(from); names[to] = id; }
        }
        var after = new PowerCutDisk(Simulates);
        var map = new Dictionary<int, int>();
        foreach (var (name, id) in names)
        {
            if (!map.TryGetValue(id, out int copy))
            {
                var old = _inodes[id];
                byte[] content = old.Durable;
                if (!old.Current.AsSpan().SequenceEqual(old.Durable))
                {
                    content = rng.Next(3) switch
                    {
                        0 => old.Durable,
                        1 => old.Current,
                        _ => Garble(old.Current, rng),
                    };
                }
                copy = after._inodes.Count;
                after._inodes.Add(new Inode { Current = content, Durable = content });
                map[id] = copy;
            }
            after._names[name] = copy;
        }
        after._durableNames = new Dictionary<string, int>(after._names, StringComparer.Ordinal);
        return after;
    }

    private static byte[] Garble(byte[] content, Random rng)
    {
        var g = content.ToArray();
        if (g.Length == 0) return new byte[rng.Next(1, 64)];
        int n = rng.Next(1, Math.Max(2, g.Length / 8));
        for (int k = 0; k < n; k++) g[rng.Next(g.Length)] = (byte)rng.Next(256);
        return rng.Next(2) == 0 ? g : g[..rng.Next(g.Length)];
    }

    private void Step()
    {
        Steps++;
        if (CutAt != 0 && Steps == CutAt) throw new PowerCut();
    }

    private int InodeOf(string path) =>
        _names.TryGetValue(path, out int id) ? id : throw new FileNotFoundException("No such file", path);

    public bool Exists(string path) => Simulates(path) ? _names.ContainsKey(path) : File.Exists(path);

    public byte[] ReadAll(string path, long maxBytes)
    {
        if (!Simulates(path)) return RealFileOps.Instance.ReadAll(path, maxBytes);
        byte[] content = _inodes[InodeOf(path)].Current;
        return content.Length <= maxBytes ? content.ToArray() : throw new FileRefusedException(path, "is too large");
    }

    public DateTime LastWriteTime(string path) => Simulates(path) ? new DateTime(2026, 3, 9, 18, 30, 0) : File.GetLastWriteTime(path);

    public void Write(string path, ReadOnlySpan<byte> content, bool sync)
    {
        if (!Simulates(path)) { RealFileOps.Instance.Write(path, content, sync); return; }
        if (_names.ContainsKey(path)) throw new IOException("exists: " + path, 17);
        Steps++;
        var inode = Open(path);
        if (CutAt != 0 && Steps == CutAt)
        {
            // Torn: part of the content got out, none of it synced.
            inode.Current = content[..(content.Length / 2)].ToArray();
            throw new PowerCut();
        }
        inode.Current = content.ToArray();
        if (sync) inode.Durable = inode.Current;
    }

    public void Copy(string from, string to, bool sync)
    {
        if (!Simulates(to)) { RealFileOps.Instance.Copy(from, to, sync); return; }
        byte[] content = ReadAll(from, long.MaxValue);
        Write(to, content, sync);
    }

    private Inode Open(string path)
    {
        if (_names.TryGetValue(path, out int id)) return _inodes[id];
        id = _inodes.Count;
        _inodes.Add(new Inode());
        _names[path] = id;
        _pending.Add(("", path, id));
        return _inodes[id];
    }

    public void Link(string existing, string newPath)
    {
        if (!Simulates(existing)) { RealFileOps.Instance.Link(existing, newPath); return; }
        Step();
        int id = InodeOf(existing);
        if (_names.ContainsKey(newPath)) throw new IOException("exists: " + newPath, 17);
        _names[newPath] = id;
        _pending.Add(("", newPath, id));
    }

    public void Move(string from, string to)
    {
        if (!Simulates(from)) { RealFileOps.Instance.Move(from, to); return; }
        Step();
        int id = InodeOf(from);
        _names.Remove(from);
        _names[to] = id;
        _pending.Add((from, to, id));
    }

    public void Delete(string path)
    {
        if (!Simulates(path)) { RealFileOps.Instance.Delete(path); return; }
        Step();
        if (!_names.Remove(path, out int id)) return;
        _pending.Add((path, null, id));
    }

    public void SyncDirectory(string dir)
    {
        Step();
        _durableNames = new Dictionary<string, int>(_names, StringComparer.Ordinal);
        _pending.Clear();
    }
}
