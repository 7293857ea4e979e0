using Fletcha.Game.data;

namespace Fletcha.Content.Data;

/// <summary>Registers the game's data assets with the resources facade.</summary>
public static class ContentData
{
    private static Dictionary<int, LevelInfo>? _levels;

    /// <summary>The shipped level table, read once.</summary>
    public static IReadOnlyDictionary<int, LevelInfo> Levels => _levels ??= LevelTable.LoadEmbedded();

    /// <summary>Every level record at "levels/level_N" (normal ladder) and "superlevels/level_N" (ids from 1001).</summary>
    public static void RegisterAll()
    {
        foreach (var (id, level) in Levels)
        {
            var record = level;
            Resources.RegisterAsset(LevelInfo.PathFor(id), () => record);
        }
    }
}
