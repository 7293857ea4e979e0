using System.Globalization;
using Fletcha.Game.data;

namespace Fletcha.Content.Data;

/// <summary>
/// The level table: one tab-separated row per level of both ladders, columns named in the header line after the
/// fields of <see cref="LevelInfo"/>. A column may be left out (the field keeps its default); an unknown column,
/// a bad number or a repeated id is an error naming the line. The rows make the ladders: as many levels as there
/// are rows, normal ids from 1 and challenge ids from 1001, each ladder without a gap.
/// </summary>
public static class LevelTable
{
    /// <summary>
    /// Must match the name under which the table is embedded in the assembly, or LoadEmbedded
    /// throws.
    /// </summary>
    public const string ResourceName = "Fletcha.Content.Data.levels.tsv";

    /// <summary>
    /// Maps a header name to the code that parses a cell and stores it. Names are case-sensitive,
    /// so "targetType" is unknown while "TargetType" is accepted. A new column needs an entry here
    /// before a table may use it.
    /// </summary>
    private static readonly Dictionary<string, Action<LevelInfo, string>> Columns = new(StringComparer.Ordinal)
    {
        ["levelId"] = static (l, v) => l.levelId = Int(v),
        ["unlockStar"] = static (l, v) => l.unlockStar = Int(v),
        ["sceneId"] = static (l, v) => l.sceneId = Int(v),
        ["arrowNum"] = static (l, v) => l.arrowNum = Int(v),
        ["hitChance"] = static (l, v) => l.hitChance = Int(v),
        ["TargetType"] = static (l, v) => l.TargetType = v,
        ["TargetDistance"] = static (l, v) => l.TargetDistance = Float(v),
        ["TargetOffset"] = static (l, v) => l.TargetOffset = Float(v),
        ["WindMin"] = static (l, v) => l.WindMin = Float(v),
        ["WindMax"] = static (l, v) => l.WindMax = Float(v),
        ["handSpeed"] = static (l, v) => l.handSpeed = Float(v),
        ["shakeSpeed"] = static (l, v) => l.shakeSpeed = Float(v),
        ["taskOneScore"] = static (l, v) => l.taskOneScore = Int(v),
        ["taskTwoType"] = static (l, v) => l.taskTwoType = Int(v),
        ["taskTwoNum"] = static (l, v) => l.taskTwoNum = Int(v),
        ["taskThreeType"] = static (l, v) => l.taskThreeType = Int(v),
        ["taskThreeNum"] = static (l, v) => l.taskThreeNum = Int(v),
        ["targetMoveSpeed"] = static (l, v) => l.targetMoveSpeed = Float(v),
        ["tip"] = static (l, v) => l.tip = v.Length == 0 ? null : v,
    };

    /// <summary>The table shipped with the game, by level id.</summary>
    public static Dictionary<int, LevelInfo> LoadEmbedded()
    {
        using var stream = typeof(LevelTable).Assembly.GetManifestResourceStream(ResourceName)
            ?? throw new InvalidDataException($"The level table \"{ResourceName}\" is not in the content assembly.");
        using var reader = new StreamReader(stream);
        var levels = Parse(reader.ReadToEnd(), ResourceName);
        CheckLadders(levels, ResourceName);
        return levels;
    }

    /// <summary>
    /// Each ladder runs from its first id (1, and 1001 for the challenge ladder) without a gap: a ladder ends at its
    /// first missing level, so a row past a gap would never be played.
    /// </summary>
    /// <exception cref="InvalidDataException">A level is missing, or there is no first level.</exception>
    public static void CheckLadders(IReadOnlyDictionary<int, LevelInfo> levels, string source)
    {
        if (!levels.ContainsKey(1)) throw new InvalidDataException($"{source}: there is no level 1.");
        foreach (int id in levels.Keys)
            if (id < 1) throw new InvalidDataException($"{source}: level {id} is on no ladder (normal ids run from 1, challenge ids from 1001).");
        foreach (int first in new[] { 1, 1001 })
        {
            int last = first - 1;
            foreach (int id in levels.Keys)
                if (id >= first && (first == 1001 || id < 1001)) last = Math.Max(last, id);
            for (int id = first; id <= last; id++)
                if (!levels.ContainsKey(id))
                    throw new InvalidDataException($"{source}: level {id} is missing; a ladder runs from level {first} without a gap, up to {last} here.");
        }
    }

    /// <exception cref="InvalidDataException">A line of the table cannot be read.</exception>
    public static Dictionary<int, LevelInfo> Parse(string text, string source)
    {
        var lines = text.Replace("\r\n", "\n", StringComparison.Ordinal).Split('\n');
        // Splitting an empty text still gives one empty line, so the check on the first line
        // catches that case too.
        if (lines.Length == 0 || lines[0].Trim().Length == 0) throw new InvalidDataException($"{source}: the header line is missing.");
        var header = lines[0].Split('\t');
        var setters = new Action<LevelInfo, string>[header.Length];
        for (int c = 0; c < header.Length; c++)
        {
            if (!Columns.TryGetValue(header[c].Trim(), out var set))
                throw new InvalidDataException($"{source}, line 1: unknown column \"{header[c]}\".");
            setters[c] = set;
        }
        // Without ids, all records would keep the same default id and the second row would be
        // refused as a repeat.
        if (Array.IndexOf(header, "levelId") < 0) throw new InvalidDataException($"{source}, line 1: there is no levelId column.");

        var levels = new Dictionary<int, LevelInfo>();
        for (int i = 1; i < lines.Length; i++)
        {
            // Blank lines, such as the one after a final line break, are skipped but still
            // counted, so i + 1 in the messages stays the line number in the table.
            if (lines[i].Trim().Length == 0) continue;
            var cells = lines[i].Split('\t');
            if (cells.Length != header.Length)
                throw new InvalidDataException($"{source}, line {i + 1}: {cells.Length} cells for {header.Length} columns.");
            var level = new LevelInfo();
            for (int c = 0; c < cells.Length; c++)
            {
                // An empty cell in a number column also ends in the error below; to keep a field's
                // default, leave out the whole column.
                try { setters[c](level, cells[c].Trim()); }
                catch (FormatException)
                {
                    throw new InvalidDataException($"{source}, line {i + 1}, column {header[c]}: \"{cells[c]}\" is not a number.");
                }
            }
            // The id is known only once all cells are set, so repeats are checked here rather than
            // at the start of the row.
            if (!levels.TryAdd(level.levelId, level))
                throw new InvalidDataException($"{source}, line {i + 1}: level {level.levelId} is listed twice.");
        }
        return levels;
    }

    /// <summary>
    /// The invariant culture makes the table read alike on every machine: "0.5" is a half even
    /// where the system writes a decimal comma. A whole-number column refuses "3.5".
    /// </summary>
    private static int Int(string v) => int.Parse(v, NumberStyles.Integer, CultureInfo.InvariantCulture);
    private static float Float(string v) => float.Parse(v, NumberStyles.Float, CultureInfo.InvariantCulture);
}
