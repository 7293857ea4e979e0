namespace Fletcha.Game.data;

/// <summary>The kinds of reward of sign-in days and wheel slots (their rewardType codes).</summary>
public static class RewardType
{
    public const int Coin = 1;
    public const int Bow = 2;
    public const int Arrow = 3;
    public const int Sight = 4;
}
