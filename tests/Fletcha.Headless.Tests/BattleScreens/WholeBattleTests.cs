/*
 * Runs battles to their end and checks which panel follows and what the player's profile holds
 * afterwards. PlayBattle repeats the given shot: ShootCentre wins level 1, ShootWide uses up
 * arrows without scoring. Two counters decide the ending, ArrowNum for arrows and HitNum for shots
 * still to take, and a wide shot lowers both by one. Profile changes such as unlocking and
 * equipping a bow come before StartLevel, so the battle starts with them.
 */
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
        // The balance is read before the battle, so the check below measures only what the win
        // pays.
        int coins = User.GetCoin();
        var director = StartLevel(1);
        Enter();
        Game.PlayBattle(ShootCentre);
        Assert.True(Host.RunUntil(() => Showing("winPanel"), 300), "no win panel");
        Assert.False(Showing("ratePanel"));
        Assert.Equal(3, User.GetLevelInfo(1).Star);
        Assert.Equal(coins + GameConfig.CoinsFor(3, 1, false), User.GetCoin());
        Assert.True(User.IsLevelUnlock(2));
        Assert.Equal(0.3f, SoundManager.GetInstance().bgm.Volume, 3);
        Assert.Contains("success", Effects);
    }

    [Fact]
    public void Level_1_lost_opens_the_lose_panel_and_keeps_the_profile_as_it_was()
    {
        Boot();
        int coins = User.GetCoin();
        StartLevel(1);
        Enter();
        Game.PlayBattle(ShootWide);
        Assert.True(Host.RunUntil(() => Showing("losePanel"), 300), "no lose panel");
        // Level 1 gives five arrows for five shots, so wide shots bring both counters to zero
        // together and no revive is offered.
        Assert.False(Showing("revivePanel"));
        Assert.Equal((0, coins, false), (User.GetLevelInfo(1).Star, User.GetCoin(), User.IsLevelUnlock(2)));
        Assert.Contains("fail", Effects);
    }

    /// <summary>
    /// The revive offer needs arrows to run out before shots do. Level 21 starts with 5 arrows and
    /// 6 shots, so five wide shots leave 0 and 1. The reward adds three to each, giving 3 and 4,
    /// and one more wide shot makes that 2 and 3.
    /// </summary>
    [Fact]
    public void Out_of_arrows_with_shots_left_a_watched_video_gives_three_more_of_each_and_play_goes_on()
    {
        Boot();
        User.UnlockBow(3, -1);
        User.EquipBow(3);
        StartLevel(21);
        Enter();
        Assert.Equal((5, 6), (Battle.ArrowNum, Battle.HitNum));
        Game.PlayBattle(ShootWide);
        Assert.True(Host.RunUntil(() => Showing("revivePanel"), 300), "no revive offer");
        Assert.False(Showing("losePanel"));

        Host.Advance(0.7f);
        Tap("Revive");
        Assert.True(Host.RunUntil(() => Showing("SimulatedVideo"), 120), "the video never started");
        // The limit here is much longer than for other panels because the simulated video has to
        // play through first.
        Assert.True(Host.RunUntil(() => Showing("earnPanel"), 60 * 8), "no reward panel after the video");
        Host.Advance(0.7f);
        Tap("OK");
        Assert.True(Host.RunUntil(() => !Showing("earnPanel"), 120));
        Host.Step(3);
        Assert.Equal((3, 4), (Battle.ArrowNum, Battle.HitNum));
        Assert.Equal("3/4", Director!.View!.ArrowTxt!.Content);

        ShootWide();
        Assert.Equal((2, 3), (Battle.ArrowNum, Battle.HitNum));
        Assert.False(Showing("losePanel"));
    }

    [Fact]
    public void Giving_up_the_revive_leads_to_the_lose_panel_also_by_the_back_key()
    {
        Boot();
        User.UnlockBow(3, -1);
        User.EquipBow(3);
        StartLevel(21);
        Enter();
        Game.PlayBattle(ShootWide);
        Assert.True(Host.RunUntil(() => Showing("revivePanel"), 300));
        Host.Advance(0.7f);
        // Back on the revive offer counts as declining it, so the battle ends as lost rather than
        // resuming.
        Host.PressBack();
        Assert.True(Host.RunUntil(() => Showing("losePanel"), 120), "the back key did not lead to the lose panel");
        Assert.False(Showing("revivePanel"));
    }

    [Fact]
    public void The_bonus_level_ends_in_the_win_panel_even_with_every_box_missed()
    {
        Boot();
        int coins = User.GetCoin();
        StartLevel(5);
        Enter();
        Assert.Equal((3, 3), (Battle.ArrowNum, Battle.HitNum));
        Game.PlayBattle(ShootWide);
        Assert.True(Host.RunUntil(() => Showing("winPanel"), 300), "no win panel");
        // The expected pay is that for zero boxes hit on level 5: a bonus level pays by boxes, and
        // missing them all still counts as a win.
        Assert.Equal(coins + GameConfig.BonusCoinsFor(0, 5), User.GetCoin());
        Assert.Equal("0", Director!.View!.BullTxt!.Content);
    }

    [Fact]
    public void Winning_bonus_level_30_with_the_challenge_locked_announces_it_then_shows_the_win_panel()
    {
        Boot();
        // Marks the rating prompt as dealt with, so that it cannot come up in place of the notice
        // this test waits for.
        PlayerPrefs.SetInt(SceneGame.RateKey, 1);
        User.UnlockBow(3, -1);
        User.EquipBow(3);
        StartLevel(30);
        Enter();
        Game.PlayBattle(ShootWide);
        Assert.True(Host.RunUntil(() => Showing("unlockSuperPanel"), 300), "no challenge notice");
        Assert.False(Showing("winPanel"));
        Host.Advance(0.7f);
        Tap("OK");
        Assert.True(Host.RunUntil(() => Showing("winPanel"), 120), "the win panel did not follow the notice");
        // The notice goes with a real unlock: level 1001, the first challenge level used here, is
        // now open in the profile.
        Assert.True(User.IsSuperLevelUnlock(1001));
    }

    /// <summary>
    /// No bow is equipped here, unlike in the tests of levels 21 and 30, because the bow of a fresh
    /// profile is what brings up the notice.
    /// </summary>
    [Fact]
    public void A_bow_too_short_for_level_14_shows_the_range_notice_and_keeps_the_controls_off_until_it_closes()
    {
        Boot();
        var director = StartLevel(14);
        Enter();
        Assert.True(Host.RunUntil(() => Showing("bowRangePanel"), 60), "no range notice");
        var view = director.View!;
        Assert.False(view.pause!.Interactable);
        Assert.False(view.Item2!.ActiveSelf);

        Host.Advance(0.7f);
        Tap("Later");
        Assert.True(Host.RunUntil(() => !Showing("bowRangePanel"), 120));
        Host.Step(2);
        Assert.True(view.pause.Interactable);
        Assert.True(view.Item2.ActiveSelf);
        // Closing the notice gives the controls back but does not change the bow, so the warning
        // stays.
        Assert.True(view.warn!.ActiveSelf, "the range warning shows while the bow is short");
    }
}
