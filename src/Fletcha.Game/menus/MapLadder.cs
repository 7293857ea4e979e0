using Fletcha.Game.data;
using Fletcha.Game.framework;

namespace Fletcha.Game.menus;

/// <summary>
/// What the maps need to know about a level by its id alone: its ladder (ids from 1001 are challenge levels), the
/// number the player sees, whether it is open, its stored result and its record.
/// </summary>
public static class MapLadder
{
    public const int ChallengeBase = 1000;

    public static bool IsChallenge(int levelId) => levelId > ChallengeBase;

    /// <summary>Every fifth level of the normal ladder is a bonus level (boxes instead of a target).</summary>
    public static bool IsBonus(int levelId) => !IsChallenge(levelId) && levelId % 5 == 0;

    /// <summary>The number shown to the player: the id, or the id less 1000 on the challenge ladder.</summary>
    public static int Shown(int levelId) => IsChallenge(levelId) ? levelId - ChallengeBase : levelId;

    public static bool IsUnlocked(int levelId)
    {
        var user = UserData.GetInstance();
        return IsChallenge(levelId) ? user.IsSuperLevelUnlock(levelId) : user.IsLevelUnlock(levelId);
    }

    public static LevelData StoredResult(int levelId)
    {
        var user = UserData.GetInstance();
        return IsChallenge(levelId) ? user.GetSuperLevelInfo(levelId) : user.GetLevelInfo(levelId);
    }

    /// <summary>The level's record, or null when its asset is missing.</summary>
    public static LevelInfo? Record(int levelId) => Resources.Load<LevelInfo>(LevelInfo.PathFor(levelId));

    /// <summary>Unlocked levels of a ladder (1 normal, 2 challenge).</summary>
    public static int UnlockedCount(int mode)
    {
        var user = UserData.GetInstance();
        return mode == 2 ? user.GetUnlockSuperLevelNum() : user.GetUnlockLevelNum();
    }

    /// <summary>The map scene of a ladder.</summary>
    public static string MapScene(int mode) => mode == 2 ? SceneDefine.Scene_SuperMap : SceneDefine.Scene_Map;
}
