namespace Fletcha.Game.data;

/// <summary>A level's best score and best stars in the records.</summary>
public sealed record LevelBest(int Score, int Stars);
