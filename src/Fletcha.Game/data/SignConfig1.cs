namespace Fletcha.Game.data;

/// <summary>One day's sign-in reward; in the profile, a claimed day with sign true.</summary>
public record struct SignConfig1
{
    public int day;
    public bool sign;
    /// <summary>1 coins, 2 bow, 3 arrow, 4 sight.</summary>
    public int rewardType;
    public int rewardId;
    public int rewardNum;
    /// <summary>Seconds of ownership for a timed item.</summary>
    public int rewardTime;
}
