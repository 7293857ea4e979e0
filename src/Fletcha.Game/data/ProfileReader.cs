using System.Text.Json;

namespace Fletcha.Game.data;

/// <summary>
/// Reads the stored profile at start: the main file, else its backup (when the main file is missing, empty or
/// damaged). A file counts only if it parses, has every member of its layout and every value in range.
/// The file's own members tell which layout it is; the stored layout version only speaks for a file whose members
/// say nothing (it is kept in another file, and one flipped bit there must not turn a whole profile into coins).
/// Nothing is written here.
/// </summary>
public static class ProfileReader
{
    /// <param name="storedVersion">The settings store's layout version; 0 when it has none.</param>
    public static StoredProfile Read(string path, int storedVersion, GameData catalogue)
    {
        var problems = new List<string>();
        var ops = FileOps.Current;
        bool mainDamaged = false, mainEmpty = false, backupDamaged = false;
        foreach (string candidate in new[] { path, path + DataStoreProcessor.BackupSuffix })
        {
            bool isMain = ReferenceEquals(candidate, path);
            string name = Path.GetFileName(candidate);
            byte[] bytes;
            try
            {
                if (!ops.Exists(candidate))
                {
                    problems.Add(name + " is missing");
                    continue;
                }
                bytes = ops.ReadAll(candidate, FileOps.MaxDataFileBytes);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                problems.Add($"{name} cannot be read: {e.Message}");
                mainDamaged |= isMain;
                backupDamaged |= !isMain;
                continue;
            }
            if (IsBlank(bytes))
            {
                problems.Add(name + " is empty");
                mainEmpty |= isMain;
                continue;
            }
            string? problem = Take(bytes, candidate, storedVersion, catalogue, out var current, out var oldest);
            if (problem == null)
            {
                DateTime written = isMain ? default : SafeTime(candidate);
                return new StoredProfile(current, oldest, !isMain, mainDamaged, mainEmpty, false, written, problems);
            }
            problems.Add($"{name} {problem}");
            mainDamaged |= isMain;
            backupDamaged |= !isMain;
        }
        return new StoredProfile(null, null, false, mainDamaged, mainEmpty, backupDamaged, default, problems);
    }

    /// <summary>
    /// The same checks as at start, on a profile that comes from elsewhere (an import): null and the document when it
    /// would load as the current layout; otherwise what is wrong, worded to follow the file's name.
    /// </summary>
    public static string? Check(byte[] bytes, string name, GameData catalogue, out DataDefine2? profile)
    {
        profile = null;
        if (IsBlank(bytes)) return "is empty";
        string? problem = Take(bytes, name, 0, catalogue, out profile, out _);
        if (problem == null && profile == null) return "is in a layout too old to bring in";
        return problem;
    }

    private static string? Take(byte[] bytes, string path, int storedVersion, GameData catalogue, out DataDefine2? current, out DataDefine? oldest)
    {
        current = null;
        oldest = null;
        ProfileLayout? layout;
        // The JSON reader leaves names unchecked until they are read; a flipped high bit must not surface later.
        if (!System.Text.Unicode.Utf8.IsValid(bytes)) return "is not UTF-8 text";
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(bytes.AsMemory(BomLength(bytes)));
        }
        catch (JsonException e)
        {
            return "is not JSON: " + e.Message;
        }
        using (doc)
        {
            var root = doc.RootElement;
            layout = ProfileCheck.LayoutOf(root);
            if (layout == null && storedVersion is >= 1 and <= 4) layout = ProfileLayout.Oldest;
            if (layout == null) return "does not look like a saved game";
            string? shape = layout == ProfileLayout.Oldest ? ProfileCheck.OldestProblem(root) : ProfileCheck.ShapeProblem(root);
            if (shape != null) return "is damaged: " + shape;
        }
        try
        {
            if (layout == ProfileLayout.Oldest)
            {
                oldest = (DataDefine?)DataStoreProcessor.SharedInstance.Parse(typeof(DataDefine), bytes, path);
                return oldest == null ? "is empty" : null;
            }
            current = (DataDefine2?)DataStoreProcessor.SharedInstance.Parse(typeof(DataDefine2), bytes, path);
        }
        catch (InvalidDataException e)
        {
            return "is damaged: " + e.Message;
        }
        if (current == null) return "is empty";
        string? values = ProfileCheck.ValueProblem(current, catalogue);
        if (values == null) return null;
        current = null;
        return "is damaged: " + values;
    }

    private static bool IsBlank(byte[] bytes) => bytes.AsSpan(BomLength(bytes)).Trim(" \t\r\n"u8).IsEmpty;

    private static int BomLength(byte[] bytes) => bytes.AsSpan().StartsWith("\uFEFF"u8) ? 3 : 0;

    private static DateTime SafeTime(string path)
    {
        try { return FileOps.Current.LastWriteTime(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return default; }
    }
}
