/*
 * Follows the player from a level button to the battle and back, with the popups that can come
 * between. The usual order is Boot, then changes to the profile, then GoTo, because the map takes
 * its faces, stars and locks from the profile when it opens. The advert setting picks the route:
 * with "all" the gift box stands between "Play" and the battle, and with "never" the battle starts
 * at once and a video lock cannot be opened. Tapping a level sets GameConfig's level and config,
 * which the battle then uses.
 */
using Fletcha.Content.Data;
using Fletcha.Game.battle;
using Fletcha.Game.data;
using Fletcha.Game.framework;
using Fletcha.Game.menus;
using Fletcha.Game.platform;
using Fletcha.Game.rewards;
using Fletcha.Testing;

namespace Fletcha.Headless.Tests.Maps;

/// <summary>From a map into a battle and back: the lock's answers, the video unlock, the stage info, the gift box, "Next".</summary>
public sealed class MapPlayTests : IDisposable
{
    private readonly GameFixture _game = new();

    public void Dispose() => _game.Dispose();

    private static UserData User => UserData.GetInstance();
    private static MapView? View => ManagerScene.CurUIRoot?.GetComponentInChildren<MapView>();
    private static StageInfo? Info => GameFixture.Find("stageinfoPanel")?.GetComponent<StageInfo>();
    private static string Face(string label) => GameFixture.Find(label)?.Name ?? "(not showing)";

    /// <summary>
    /// The profile is filled after the boot and before any map opens. Adverts are on by default, so
    /// a test that must not meet them asks for "never".
    /// </summary>
    private void Boot(string ads = "all", int unlocked = 1, bool challenge = false)
    {
        _game.Boot(("plugin", "android"), ("ads", ads));
        for (int i = 1; i <= unlocked; i++)
        {
            if (challenge) User.UnlockSuperLevel(1000 + i);
            else User.UnlockLevel(i);
        }
    }

    /// <summary>
    /// Posts the scene change directly instead of tapping through home; the two extra steps let the
    /// new scene settle before it is read.
    /// </summary>
    private void GoTo(string scene)
    {
        MSGCenter.GetInstance().RunListener(MsgDefine.Msg_GoTo, scene);
        _game.WaitForScene(scene);
        _game.Step(2);
    }

    /// <summary>
    /// Reads the tip from the panel's component, after waiting for it because it may appear some
    /// steps after the tap.
    /// </summary>
    private string TipText()
    {
        _game.WaitForShowing("tipsPanel", 60);
        return GameFixture.Find("tipsPanel")!.GetComponent<TipsPanel>()!.txt;
    }

    /// <summary>Taps a level and waits until its stage info has come to rest.</summary>
    private StageInfo OpenInfo(string label)
    {
        _game.Tap(label);
        _game.WaitUntil(() => Info != null, "the stage info", 30);
        _game.Advance(0.7f);
        return Info!;
    }

    [Fact]
    public void A_lock_two_places_ahead_says_to_pass_the_last_level_first()
    {
        Boot();
        GoTo(SceneDefine.Scene_Map);
        // With only level 1 open, level 3 is two places ahead, so the lock explains itself and
        // offers no video.
        _game.Tap("Level 3");
        Assert.Equal(StageButton.MustPassLast, TipText());
        Assert.False(GameFixture.Showing("videoPanel"));
        Assert.Equal(SceneDefine.Scene_Map, _game.Scene);
    }

    /// <summary>
    /// Level 2 is current in both rows. Without stars it has not been passed and the text says so;
    /// with 2 stars it has, and the text names the stars level 3 asks for.
    /// </summary>
    [Theory]
    [InlineData(0, StageButton.MustPassOrVideo)]
    [InlineData(2, "You need {0} stars or watch a video to unlock this level!")]
    public void The_lock_after_the_current_level_offers_a_video(int starsOnCurrent, string text)
    {
        Boot(unlocked: 2);
        GameShare.CurMode = 1;
        if (starsOnCurrent > 0) User.ChangeLevelInfo(2, 40, starsOnCurrent);
        GoTo(SceneDefine.Scene_Map);
        _game.Tap("Level 3");
        _game.WaitForShowing("videoPanel", 60);
        int need = ContentData.Levels[3].unlockStar;
        // Formatting leaves a text without a placeholder as it is, so one comparison serves both
        // rows.
        Assert.Equal(string.Format(text, need), GameFixture.Find("videoPanel")!.GetComponent<VideoPanel>()!.txt);
    }

    [Fact]
    public void A_watched_video_unlocks_the_next_level_and_both_buttons_refresh()
    {
        Boot();
        GoTo(SceneDefine.Scene_Map);
        // Held from before the unlock, so the later checks show that this same map refreshed its
        // buttons and was not opened anew.
        var map = View!;
        _game.Tap("Level 2");
        _game.WaitForShowing("videoPanel", 60);
        _game.Advance(0.7f);
        _game.Tap("Unlock");
        _game.WaitForShowing("SimulatedVideo", 60);
        _game.WaitUntil(() => User.IsLevelUnlock(2), "the unlock after the video", 60 * 10);
        _game.Step(2);
        Assert.Equal("Current", Face("Level 2"));
        // The level that was current is current no longer.
        Assert.Equal("Passed", Face("Level 1"));
        // The video lock moves on with the current level: level 3 is now the next one and takes
        // the video picture, yet stays locked.
        Assert.Same(map.ButtonOf(3)!.videoSprite, map.ButtonOf(3)!.Lock!.Sprite);
        Assert.False(User.IsLevelUnlock(3));
    }

    [Fact]
    public void Without_a_video_the_lock_stays_and_the_panel_says_so()
    {
        Boot(ads: "never");
        GoTo(SceneDefine.Scene_Map);
        _game.Tap("Level 2");
        _game.WaitForShowing("videoPanel", 60);
        _game.Advance(0.7f);
        _game.Tap("Unlock");
        Assert.Equal(PanelOpener.VideoNotReady, TipText());
        // The extra second would let a late unlock show itself.
        _game.Advance(1f);
        Assert.False(User.IsLevelUnlock(2));
        Assert.Equal("LockLevel", Face("Level 2"));
    }

    [Fact]
    public void A_video_unlock_of_the_last_level_refreshes_that_button_only()
    {
        Boot(unlocked: GameShare.LevelMax - 1);
        GoTo(SceneDefine.Scene_Map);
        // The success message carries no data of its own; videoPos says whose request the video
        // answers. No panel was opened here, so it is set by hand.
        SDKManager.videoPos = VideoPanel.VideoTag;
        MSGCenter.GetInstance().RunListener(MsgDefine.Msg_VideoSuccess);
        _game.Step(2);
        Assert.True(User.IsLevelUnlock(GameShare.LevelMax));
        int last = GameShare.LevelMax;
        // Every fifth level wears the bonus face even when current, so the expected name follows
        // from the ladder's length: 60 would give "Special", 58 "Current".
        Assert.Equal(last % 5 == 0 ? "Special" : "Current", Face("Level " + last));
        // Once all are open another video changes nothing and touches no button past the end.
        MSGCenter.GetInstance().RunListener(MsgDefine.Msg_VideoSuccess);
        _game.Step(2);
        Assert.Equal(GameShare.LevelMax, User.GetUnlockLevelNum());
    }

    [Fact]
    public void The_challenge_map_labels_level_1001_as_1_and_its_stage_info_says_LEVEL_1()
    {
        Boot(challenge: true);
        GoTo(SceneDefine.Scene_SuperMap);
        Assert.Equal(2, GameShare.CurMode);
        Assert.Equal(GameShare.SuperLevelMax, View!.LevelRoot!.ChildCount);
        Assert.Equal("Current", Face("Level 1"));
        // Buttons are kept by full id while labels count from 1, so 1001 shows as "1".
        Assert.Equal("1", View.ButtonOf(1001)!.LevelTxt!.Content);
        var info = OpenInfo("Level 1");
        Assert.Equal("LEVEL 1", info.level!.Content);
        Assert.Equal(1001, GameConfig.GetInstance().LevelId);
        Assert.Equal(1001, GameConfig.config.levelId);
        // The task text must come from row 1001, not from row 1, which has the same number on
        // screen.
        Assert.Equal(GameData.GetTaskDesc(1, ContentData.Levels[1001].taskOneScore), info.task1!.Content);
    }

    [Fact]
    public void Play_goes_straight_to_the_battle_when_no_gift_is_offered()
    {
        Boot(ads: "never");
        GoTo(SceneDefine.Scene_Map);
        var info = OpenInfo("Level 1");
        Assert.Equal("LEVEL 1", info.level!.Content);
        // The config is already that of the tapped level before "Play" is pressed.
        Assert.Equal(ContentData.Levels[1].taskOneScore, GameConfig.config.taskOneScore);
        _game.Tap("Play");
        _game.WaitForScene(SceneDefine.Scene_Battle);
        Assert.Equal(1, GameConfig.GetInstance().LevelId);
    }

    [Fact]
    public void Play_goes_through_the_gift_box_whose_coins_are_granted_once_even_when_closed_at_once()
    {
        Boot(ads: "all"); // the gift box comes with the gift advert, offered only when adverts are asked for
        GoTo(SceneDefine.Scene_Map);
        OpenInfo("Level 1");
        _game.Tap("Play");
        _game.WaitForShowing("giftPanel", 60);
        Assert.Equal(SceneDefine.Scene_Map, _game.Scene);
        _game.Advance(0.7f);
        var gift = GameFixture.Find("giftPanel")!.GetComponent<GiftPanel>()!;
        Assert.InRange(gift.nCoin, GiftPanel.MinCoins, GiftPanel.MaxCoins);
        // The box first shows the button that opens it; "Play" takes its place once the prize is
        // taken.
        Assert.Equal((true, false), (gift.Get!.GameObject.ActiveSelf, gift.Play!.GameObject.ActiveSelf));
        Assert.Equal(gift.nCoin.ToString(), gift.CoinNum!.Content);
        // Read before the box is opened, as the base for both coin checks.
        int coins = User.GetCoin();

        _game.Tap("Open");
        // The coins are in the profile as soon as "Open" is tapped, before they are shown, so
        // closing early cannot lose them.
        Assert.Equal(coins + gift.nCoin, User.GetCoin());
        Assert.Equal((false, true), (gift.Get.GameObject.ActiveSelf, gift.Play.GameObject.ActiveSelf));
        _game.WaitForShowing("SimulatedInterstitial", 30);
        // Close the advert, then the gift box at once, long before the coins have been shown.
        _game.Tap("AdClose");
        Assert.False(GameFixture.Showing("SimulatedInterstitial"));
        // The full path picks out the gift box's own close button.
        _game.Tap("giftPanel/bg/Close");
        Assert.True(gift.IsClosing);
        Assert.False(gift.Coin!.GameObject.ActiveSelf);
        _game.WaitForScene(SceneDefine.Scene_Battle);
        // Gives a second grant time to arrive, so the unchanged total shows that the coins came
        // once.
        _game.Advance(1.5f);
        Assert.Equal(coins + gift.nCoin, User.GetCoin());
    }

    [Fact]
    public void The_gift_box_prize_runs_from_20_to_49_and_no_further()
    {
        Boot();
        GoTo(SceneDefine.Scene_Map);
        var seen = new HashSet<int>();
        // 600 draws for 30 possible prizes. If the draws are even, the chance of missing some
        // value is well below one in a million.
        for (int i = 0; i < 600; i++)
        {
            var gift = PanelOpener.Open<GiftPanel>(PrefabPath.GiftPanel, ManagerScene.CurUIRoot)!;
            seen.Add(gift.nCoin);
            Assert.Equal(gift.nCoin.ToString(), gift.CoinNum!.Content);
            EngineObject.Destroy(gift.GameObject);
            // Runs a step after each batch of 50 boxes, at i = 49, 99 and so on, rather than after
            // each box.
            if (i % 50 == 49) _game.Step();
        }
        // The range has 49 - 20 + 1 = 30 values. Equality works both ways: no prize is left out
        // and none falls outside.
        Assert.Equal(Enumerable.Range(GiftPanel.MinCoins, GiftPanel.MaxCoins - GiftPanel.MinCoins + 1), seen.Order());
        Assert.Equal((20, 49), (GiftPanel.MinCoins, GiftPanel.MaxCoins));
    }

    [Fact]
    public void Closing_the_gift_box_unopened_starts_the_battle_and_grants_nothing()
    {
        Boot(ads: "all"); // the gift box comes with the gift advert, offered only when adverts are asked for
        GoTo(SceneDefine.Scene_Map);
        OpenInfo("Level 1");
        _game.Tap("Play");
        _game.WaitForShowing("giftPanel", 60);
        _game.Advance(0.7f);
        int coins = User.GetCoin();
        // The back key closes the box without "Open" having been tapped; the battle starts all the
        // same, with the coins unchanged.
        _game.Back();
        _game.WaitForScene(SceneDefine.Scene_Battle);
        Assert.Equal(coins, User.GetCoin());
    }

    [Fact]
    public void The_stage_info_ticks_the_tasks_the_best_result_has_done()
    {
        Boot(unlocked: 2);
        // Tasks one and three are done but not two, so ticks worked out from the star count, which
        // would mark the first two, would fail.
        User.userData.UnlockLevels[1] = User.GetLevelInfo(1) with { Star = 2, OneComplete = true, ThreeComplete = true };
        GoTo(SceneDefine.Scene_Map);
        var info = OpenInfo("Level 1");
        Assert.Equal((true, false, true), (info.done1!.ActiveSelf, info.done2!.ActiveSelf, info.done3!.ActiveSelf));
        _game.Back();
        _game.Advance(0.6f);
        info = OpenInfo("Level 2");
        // Level 2 has no result, so this also shows that level 1's ticks do not carry over to the
        // next panel.
        Assert.Equal((false, false, false), (info.done1!.ActiveSelf, info.done2!.ActiveSelf, info.done3!.ActiveSelf));
    }

    [Fact]
    public void Back_from_the_map_goes_home_by_key_and_by_button()
    {
        // Without adverts, so no simulated native ad from the title is still up to take the back key first.
        Boot(ads: "never");
        GoTo(SceneDefine.Scene_Map);
        _game.Advance(0.6f); // the back key answers at most twice a second
        _game.Back();
        _game.WaitForScene(SceneDefine.Scene_Start);
        // The second half starts from the challenge map, so key and button are each tried on a
        // different map.
        GoTo(SceneDefine.Scene_SuperMap);
        _game.Tap("Back");
        _game.WaitForScene(SceneDefine.Scene_Start);
    }

    [Fact]
    public void The_stage_info_closes_on_the_back_key_and_the_map_stays()
    {
        Boot();
        GoTo(SceneDefine.Scene_Map);
        var info = OpenInfo("Level 1");
        _game.Back();
        _game.Advance(0.5f);
        // The panel is destroyed and not just hidden, and the back key has not also left the map.
        Assert.False(info.IsAlive);
        Assert.Equal(SceneDefine.Scene_Map, _game.Scene);
        Assert.Equal("Current", Face("Level 1"));
    }
}
