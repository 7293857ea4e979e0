using Fletcha.Game.data;
using Fletcha.Game.duel;
using Fletcha.Testing;

namespace Fletcha.Headless.Tests.Duel;

// The ladder's opening, trophies and rewards, kept across a quit, and a damaged file.
public sealed class DuelLadderTests : IDisposable
{
    private readonly GameFixture _game = new();

    // A whole match by the rules: the player's set totals against the rival's, three arrows each a set.
    private static DuelMatch Match(bool playerWins)
    {
        var match = new DuelMatch();
        while (!match.Over)
        {
            match.Shoot(playerWins ? 9 : 6, 0.15f);
            match.Shoot(playerWins ? 7 : 8, 0.25f);
        }
        return match;
    }

    [Fact]
    public void Beating_a_rival_opens_the_next_leaves_a_trophy_and_pays_and_all_of_it_survives_a_quit()
    {
        _game.Boot();
        var ladder = RivalLadder.All;
        Assert.True(DuelLadder.IsUnlocked(ladder[0]));
        Assert.All(ladder.Skip(1), r => Assert.False(DuelLadder.IsUnlocked(r)));
        Assert.Throws<InvalidOperationException>(() => DuelLadder.Finish(ladder[1], Match(true)));

        int coins = UserData.GetInstance().GetCoin();
        Assert.Equal(0, DuelLadder.Finish(ladder[0], Match(false)));
        Assert.False(DuelLadder.IsUnlocked(ladder[1]));
        Assert.Equal(ladder[0].Coins, DuelLadder.Finish(ladder[0], Match(true)));
        Assert.Equal(ladder[1].Coins, DuelLadder.Finish(ladder[1], Match(true)));
        Assert.Equal(coins + ladder[0].Coins + ladder[1].Coins, UserData.GetInstance().GetCoin());

        _game.Restart();
        Assert.True(DuelLadder.HasTrophy(ladder[0]));
        Assert.True(DuelLadder.HasTrophy(ladder[1]));
        Assert.False(DuelLadder.HasTrophy(ladder[2]));
        Assert.True(DuelLadder.IsUnlocked(ladder[2]));
        Assert.False(DuelLadder.IsUnlocked(ladder[3]));
        var book = DuelLadder.Book;
        Assert.Equal((2, 1, 27), (book.Won, book.Lost, book.BestSet));
        Assert.Equal(coins + ladder[0].Coins + ladder[1].Coins, UserData.GetInstance().GetCoin());

        // Beating a rival again pays again, but leaves one trophy.
        DuelLadder.Finish(ladder[0], Match(true));
        _game.Restart();
        Assert.Equal([ladder[0].Id, ladder[1].Id], DuelLadder.Book.Beaten);
        Assert.Equal(3, DuelLadder.Book.Won);
    }

    [Theory]
    [InlineData("{not json")]
    [InlineData("{\"Beaten\":[1,99],\"Won\":2,\"Lost\":0,\"BestSet\":20}")]
    [InlineData("{\"Beaten\":[1],\"Won\":1,\"Lost\":-3,\"BestSet\":20}")]
    [InlineData("{\"Beaten\":[1,2],\"Won\":1,\"Lost\":0,\"BestSet\":20}")]
    public void A_damaged_file_is_kept_aside_and_said_and_the_backup_taken(string damaged)
    {
        _game.Boot();
        DuelLadder.Finish(RivalLadder.All[0], Match(true));
        DuelLadder.Finish(RivalLadder.All[1], Match(false));
        string path = OwnFiles.PathOf(OwnFiles.Duels);
        File.WriteAllText(path, damaged);
        _game.Restart();
        // The backup is the file before the last result: one match won.
        Assert.Equal((1, 0), (DuelLadder.Book.Won, DuelLadder.Book.Lost));
        Assert.Contains(DataNotices.ForTitle(), n => n.StartsWith("Your duel records could not be read, so the copy saved before was loaded.", StringComparison.Ordinal));
        Assert.Single(Directory.GetFiles(_game.DataDir, OwnFiles.Duels + ".damaged-*"));
        // The restored book is on the disk again, so the next start reads it without a word.
        _game.Restart();
        Assert.True(DuelLadder.HasTrophy(RivalLadder.All[0]));
        Assert.DoesNotContain(DataNotices.ForTitle(), n => n.Contains("duel", StringComparison.Ordinal));
    }

    public void Dispose() => _game.Dispose();
}
