namespace Fletcha.Game.duel;

/// <summary>One arrow of a duel: who shot it, its grade (−1 a miss, 1 to 10, 11 the centre spot) and how far from the centre it landed.</summary>
public readonly record struct DuelArrow(DuelSide Side, int Grade, float Distance)
{
    /// <summary>What the arrow adds to a set: the centre spot counts as a 10, a miss as nothing.</summary>
    public int Points => Math.Clamp(Grade, 0, 10);
}
