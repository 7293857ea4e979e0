namespace Fletcha.Game.data;

/// <summary>One finished battle in the records: arrows shot, how many hit a ring, the score and the outcome.</summary>
public sealed record BattleLine(int Level, int Arrows, int Hits, int Score, bool Won)
{
    /// <summary>Share of the arrows that hit a ring, 0 to 1 (0 for a battle without a shot).</summary>
    public float Accuracy => Arrows > 0 ? (float)Hits / Arrows : 0f;
}
