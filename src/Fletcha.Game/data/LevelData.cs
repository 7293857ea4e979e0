namespace Fletcha.Game.data;

/// <summary>One level's best result in the profile.</summary>
public record struct LevelData
{
    public int id;
    public int Level;
    public int Star;
    public int Score;
    public bool Metal;
    public bool OneComplete;
    public bool TwoComplete;
    public bool ThreeComplete;
    /// <summary>Time stamp of the last result (seconds text); empty when the level was just unlocked.</summary>
    public string? lastTime;

    /// <summary>The record of a level that has just been unlocked.</summary>
    public static LevelData Fresh(int levelId) => new() { id = levelId, Level = levelId, lastTime = "" };

    /// <summary>What lookups of a level that is not unlocked answer.</summary>
    public static LevelData None => new() { id = -1 };
}
