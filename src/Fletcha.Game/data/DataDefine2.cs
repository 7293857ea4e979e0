namespace Fletcha.Game.data;

/// <summary>The current profile layout (version 6).</summary>
public class DataDefine2 : DataDefine1
{
    /// <summary>Unlocked challenge levels (ids from 1001) with their best results.</summary>
    public Dictionary<int, LevelData> UnlockSuperLevels = new();
}
