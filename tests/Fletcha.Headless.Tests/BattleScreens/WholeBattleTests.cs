using Fletcha.Game.battle;
using Fletcha.Game.framework;

namespace Fletcha.Headless.Tests.BattleScreens;

// Whole battles played through input alone, from the level shortcut to the end panel.
public sealed class WholeBattleTests : BattleScreenHarness
{
    [Fact]
    public void Level_1_won_with_centre_shots_keeps_stars_and_coins_and_unlocks_level_2()
    {
        Boot();
        int coins = User.GetCoin();
        var director = StartLevel(1);
        Assert.NotNull(director.gamePanel);
        Enter();
        while (Battle.CanShoot()) ShootCentre();
        Assert.True(Host.RunUntil(() => director.winPanel != null, 300), "no win panel");
        Assert.Equal(3, User.GetLevelInfo(1).Star);
        Assert.Equal(coins + GameConfig.CoinsFor(3, 1, false), User.GetCoin());
        Assert.True(User.IsLevelUnlock(2));
    }
}
