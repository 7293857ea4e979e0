using Fletcha.Game.data;
using Fletcha.Engine.Hosting;

namespace Fletcha.Game.duel;

/// <summary>
/// The ladder as the player has climbed it: a rival opens when the one before is beaten, each rival beaten leaves a
/// trophy, a win pays the rival's coins. Saved in its own file on every result.
/// </summary>
public static class DuelLadder
{
    private static OwnStore<DuelBook>? _store;

    static DuelLadder()
    {
        EngineRuntime.RegisterReset(static () => _store = null);
    }

    private static OwnStore<DuelBook> Store => _store ??= new OwnStore<DuelBook>(OwnFiles.Duels, "duel records", b => b.Problem());

    public static DuelBook Book => Store.Data;

    public static bool HasTrophy(Rival rival) => Book.Beaten.Contains(rival.Id);

    public static bool IsUnlocked(Rival rival)
    {
        var all = RivalLadder.All;
        for (int i = 0; i < all.Count; i++)
            if (all[i].Id == rival.Id) return i == 0 || HasTrophy(all[i - 1]);
        return false;
    }

    /// <summary>Counts a finished match; the coins it paid (0 for a loss).</summary>
    public static int Finish(Rival rival, DuelMatch match)
    {
        if (!match.Over) throw new InvalidOperationException("The match is not over.");
        if (!IsUnlocked(rival)) throw new InvalidOperationException($"{rival.Name} is not open yet.");
        var book = Book;
        book.BestSet = Math.Max(book.BestSet, match.PlayerBestSet);
        int coins = 0;
        if (match.Winner == DuelSide.Player)
        {
            book.Won++;
            if (!book.Beaten.Contains(rival.Id)) book.Beaten.Add(rival.Id);
            coins = rival.Coins;
        }
        else book.Lost++;
        Store.Save();
        if (coins > 0) UserData.GetInstance().AddCoin(coins);
        return coins;
    }
}
