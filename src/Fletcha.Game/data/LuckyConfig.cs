namespace Fletcha.Game.data;

/// <summary>A lucky-wheel slot.</summary>
public record struct LuckyConfig
{
    public int id;
    /// <summary>1 coins, 2 bow, 3 arrow, 4 sight.</summary>
    public int rewardType;
    public int rewardId;
    public int rewardNum;
    public int rewardTime;
    /// <summary>Relative chance of this slot.</summary>
    public int rewardWeight;
}
