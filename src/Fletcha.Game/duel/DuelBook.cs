namespace Fletcha.Game.duel;

/// <summary>What the duels keep: the rivals beaten (each one's trophy), matches won and lost, the best set shot.</summary>
public sealed class DuelBook
{
    public List<int> Beaten = new();
    public int Won;
    public int Lost;
    public int BestSet;

    /// <summary>What is wrong with a book read from the disk, or null when it could be.</summary>
    public string? Problem()
    {
        if (Beaten == null) return "the rivals beaten are missing";
        if (Won < 0 || Lost < 0) return "a count is negative";
        if (BestSet is < 0 or > DuelMatch.ArrowsPerSet * 10) return "the best set is not possible";
        if (Beaten.Distinct().Count() != Beaten.Count || Beaten.Any(id => RivalLadder.ById(id) == null)) return "a rival beaten is not on the ladder";
        if (Beaten.Count > Won) return "more rivals beaten than matches won";
        return null;
    }
}
