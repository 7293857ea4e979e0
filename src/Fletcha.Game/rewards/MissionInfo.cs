namespace Fletcha.Game.rewards;

/// <summary>What one mission asks (a count reached in battles) and what it pays.</summary>
public sealed record MissionInfo(int Id, string Title, string Description, int Goal, int RewardCoins);
