using System.Text.Json;

namespace Fletcha.Game.data;

/// <summary>
/// Replaces the player's files together or not at all. Every new file is first written in full and synced beside the
/// one it replaces; then one small journal naming the moves is written durably. That write is the commit: a game
/// stopped before it changed nothing (its temporary files are swept at a later start), and one stopped after it
/// finishes the moves the next time anything reads the profile or the records (<see cref="FinishPending"/>). Each
/// file replaced becomes its ".bak", as a save's does.
/// </summary>
public static class ImportJournal
{
    public const string FileName = "import-pending.json";

    private static string PathIn(string dir) => Path.Combine(dir, FileName);

    /// <summary>Writes every file's new content and commits; throws, with nothing replaced, when that fails before the commit.</summary>
    /// <param name="files">Each target's name in the data folder and its new content.</param>
    /// <returns>Null when every move is made; otherwise why it stopped after the commit (the next start finishes it).</returns>
    public static string? Replace(IReadOnlyList<(string name, byte[] content)> files)
    {
        string dir = Application.PersistentDataPath;
        var staged = new List<(string from, string to)>();
        try
        {
            foreach (var (name, content) in files)
                staged.Add((Path.GetFileName(DurableFile.WriteTemporary(Path.Combine(dir, name), content)), name));
            FileOps.Current.SyncDirectory(dir);
            DurableFile.Replace(PathIn(dir), Serialize(staged));
        }
        catch
        {
            foreach (var (from, _) in staged) DurableFile.TryDelete(Path.Combine(dir, from));
            throw;
        }
        return Finish(dir, staged);
    }

    /// <summary>Finishes an import that was committed but stopped before its moves were all made; nothing when there is none.</summary>
    public static void FinishPending()
    {
        string dir = Application.PersistentDataPath;
        string journal = PathIn(dir);
        var ops = FileOps.Current;
        if (!ops.Exists(journal)) return;
        List<(string from, string to)>? moves;
        try { moves = Parse(ops.ReadAll(journal, 64 * 1024)); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { moves = null; }
        if (moves == null)
        {
            Debug.LogError($"The import journal \"{journal}\" cannot be read; the files stay as they are.");
            DurableFile.MoveAside(journal, "damaged", GameClock.Current.Now);
            return;
        }
        string? problem = Finish(dir, moves);
        if (problem != null) Debug.LogError("An import stopped part-way could not be finished: " + problem);
        else Debug.LogWarning("An import stopped part-way was finished.");
    }

    private static string? Finish(string dir, List<(string from, string to)> moves)
    {
        var ops = FileOps.Current;
        try
        {
            foreach (var (from, to) in moves)
            {
                string source = Path.Combine(dir, from);
                // Already moved by an earlier run of this journal.
                if (!ops.Exists(source)) continue;
                string target = Path.Combine(dir, to);
                DurableFile.Install(source, target, target + DataStoreProcessor.BackupSuffix);
            }
            ops.Delete(PathIn(dir));
            ops.SyncDirectory(dir);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return DiskErrors.Describe(e);
        }
    }

    private static byte[] Serialize(List<(string from, string to)> moves)
    {
        var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer))
        {
            w.WriteStartArray();
            foreach (var (from, to) in moves)
            {
                w.WriteStartObject();
                w.WriteString("from", from);
                w.WriteString("to", to);
                w.WriteEndObject();
            }
            w.WriteEndArray();
        }
        return buffer.ToArray();
    }

    /// <summary>The moves, or null when the journal is not one we wrote: only our own files, each from its own temporary name.</summary>
    private static List<(string from, string to)>? Parse(byte[] bytes)
    {
        try
        {
            using var doc = JsonDocument.Parse(bytes);
            if (doc.RootElement.ValueKind != JsonValueKind.Array) return null;
            var moves = new List<(string, string)>();
            foreach (var m in doc.RootElement.EnumerateArray())
            {
                if (m.ValueKind != JsonValueKind.Object || !m.TryGetProperty("from", out var f) || !m.TryGetProperty("to", out var t)
                    || f.ValueKind != JsonValueKind.String || t.ValueKind != JsonValueKind.String) return null;
                string from = f.GetString()!, to = t.GetString()!;
                bool ours = to == UserData.FileName || OwnFiles.All.Contains(to);
                if (!ours || !from.StartsWith(to + ".", StringComparison.Ordinal) || !DurableFile.IsTemporaryName(from)
                    || from.IndexOfAny(['/', '\\']) >= 0) return null;
                moves.Add((from, to));
            }
            return moves;
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
