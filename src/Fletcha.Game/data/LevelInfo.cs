namespace Fletcha.Game.data;

/// <summary>One level's battle parameters, loaded as an asset from "levels/level_N" or "superlevels/level_N".</summary>
public sealed class LevelInfo
{
    public int levelId = 1;
    /// <summary>Total stars of the ladder needed for this level to open when the previous one is won.</summary>
    public int unlockStar;
    public int sceneId = 1;
    public int arrowNum = 5;
    public int hitChance = 5;
    public string TargetType = "Basic";
    public float TargetDistance = 10f;
    public float TargetOffset;
    public float WindMin;
    public float WindMax;
    public float handSpeed = 40f;
    public float shakeSpeed = 25f;
    public int taskOneScore = 10;
    public int taskTwoType = 1;
    public int taskTwoNum = 10;
    public int taskThreeType = 1;
    public int taskThreeNum = 10;
    public float targetMoveSpeed = 1f;
    /// <summary>Hint shown when the battle starts; null or empty for none.</summary>
    public string? tip;

    /// <summary>Resource path of a level of either ladder (challenge ids start at 1001).</summary>
    public static string PathFor(int levelId) => levelId > 1000 ? "superlevels/level_" + levelId : "levels/level_" + levelId;
}
