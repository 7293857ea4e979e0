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

    // The registry changes only while content is registered, so the two lengths are worked out once per change.
    private static int _normalRevision = -1, _normalLength, _challengeRevision = -1, _challengeLength;

    /// <summary>
    /// How many level records follow one another from <paramref name="firstId"/> (1, or 1001 for the challenge
    /// ladder): a ladder is as long as the level table makes it and ends at its first missing record.
    /// </summary>
    public static int LadderLength(int firstId)
    {
        bool challenge = firstId > 1000;
        int revision = Resources.Revision;
        if (challenge ? _challengeRevision == revision : _normalRevision == revision)
            return challenge ? _challengeLength : _normalLength;
        int length = 0;
        // Normal ids stop short of the challenge ids, whatever the table holds.
        while ((challenge || firstId + length <= 1000) && Resources.Exists(PathFor(firstId + length))) length++;
        if (challenge) (_challengeRevision, _challengeLength) = (revision, length);
        else (_normalRevision, _normalLength) = (revision, length);
        return length;
    }
}
