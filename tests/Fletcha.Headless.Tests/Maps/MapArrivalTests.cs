/*
 * Checks how a map behaves in the first moments after the player arrives from a battle or a shop
 * notice. The reason for the visit travels in static flags, popStageInfo and popShopEquip, on
 * ViewBigMap for the normal ladder and ViewSuperMap for the challenge ladder, with the level
 * itself held in GameConfig. These must be set before Msg_GoTo changes the scene; the map then
 * blocks input for about 0.3 seconds before it acts on them. Tests boot the game before touching
 * the profile, arrive through WaitForMap, and read View and Info afresh each time because panels
 * and scenes come and go.
 */
using Fletcha.Content.Data;
using Fletcha.Game.battle;
using Fletcha.Game.data;
using Fletcha.Game.framework;
using Fletcha.Game.menus;
using Fletcha.Game.shop;
using Fletcha.Testing;

namespace Fletcha.Headless.Tests.Maps;

/// <summary>Arriving at a map from a battle: "Next" and its stage info, a locked next level, a level without its record, the shop requests.</summary>
public sealed class MapArrivalTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so every case has its own fixture, which
    /// Dispose ends.
    /// </summary>
    private readonly GameFixture _game = new();

    public void Dispose() => _game.Dispose();

    private static UserData User => UserData.GetInstance();
    /// <summary>
    /// Looked up on each use, so it follows scene changes; null while the current UI root is absent
    /// or holds no MapView.
    /// </summary>
    private static MapView? View => ManagerScene.CurUIRoot?.GetComponentInChildren<MapView>();
    private static StageInfo? Info => GameFixture.Find("stageinfoPanel")?.GetComponent<StageInfo>();

    /// <summary>
    /// Waits for the MapView as well as the scene name, since the name alone does not prove the
    /// view is there. It adds no further steps, so the map's opening pause is still running when it
    /// returns, and the timing checks rely on that.
    /// </summary>
    private void WaitForMap(string scene = SceneDefine.Scene_Map) => _game.WaitUntil(() => _game.Scene == scene && View != null, "the map", 2400);

    /// <summary>
    /// The stage info must come between roughly 0.2 and 0.3 seconds after arrival. Longer waits
    /// before the first check would miss the blocked phase.
    /// </summary>
    [Fact]
    public void Next_after_a_won_battle_opens_the_next_levels_stage_info_after_a_pause_that_ignores_taps()
    {
        // No plug-in: no advert comes over the win panel.
        _game.Boot(("plugin", "none"));
        _game.StartLevel(1);
        _game.EnterBattle();
        _game.PlayBattle();
        _game.WaitUntil(() => GameFixture.Battle?.winPanel != null, "the win panel", 600);
        _game.Advance(0.7f);
        // This must hold before "Next" is tapped, because a locked next level gets no stage info.
        Assert.True(User.IsLevelUnlock(2), "winning level 1 opens level 2");
        _game.Tap("Next");
        WaitForMap();
        Assert.True(ViewBigMap.popStageInfo, "the map is asked for the stage info");

        // The tap falls inside the pause. Had the map taken it, LevelId would have gone from 2 to
        // 1.
        _game.Tap("Level 1");
        _game.Advance(0.2f);
        Assert.Null(Info);
        Assert.Equal(2, GameConfig.GetInstance().LevelId);
        Assert.False(View!.canvas!.Interactable);

        _game.Advance(0.1f);
        Assert.NotNull(Info);
        Assert.True(View.canvas.Interactable);
        _game.Advance(0.7f);
        Assert.Equal("LEVEL 2", Info!.level!.Content);
        // The expected text is built from level 2's own row, so a change to the table's scores
        // does not break the test.
        Assert.Equal(GameData.GetTaskDesc(1, ContentData.Levels[2].taskOneScore), Info.task1!.Content);

        // The next battle's set-up clears the request, so the map does not ask again on its own.
        _game.Tap("Play");
        _game.WaitForScene(SceneDefine.Scene_Battle);
        _game.Step(3);
        Assert.False(ViewBigMap.popStageInfo);
    }

    [Fact]
    public void Next_on_the_challenge_ladder_opens_the_next_challenge_levels_stage_info()
    {
        _game.Boot(("plugin", "none"));
        // No shot is fired here, so the challenge levels are opened by hand: 1001 to play and 1002
        // for "Next" to lead to.
        User.UnlockSuperLevel(1001);
        User.UnlockSuperLevel(1002);
        _game.StartLevel(1001);
        // The win panel as the battle opens it at the end.
        MSGCenter.GetInstance().RunListener(MsgDefine.Msg_ShowWin);
        _game.WaitUntil(() => GameFixture.Battle?.winPanel != null, "the win panel", 600);
        _game.Advance(0.7f);
        _game.Tap("Next");
        WaitForMap(SceneDefine.Scene_SuperMap);
        // Both flags are static, so one set for the wrong ladder would wait there for that
        // ladder's map.
        Assert.True(ViewSuperMap.popStageInfo);
        Assert.False(ViewBigMap.popStageInfo);
        _game.Advance(0.35f);
        Assert.NotNull(Info);
        _game.Advance(0.7f);
        Assert.Equal("LEVEL 2", Info!.level!.Content);
        // The id and the config row are separate state and must move on together; the panel shows
        // 1002 as "LEVEL 2".
        Assert.Equal((1002, 1002), (GameConfig.GetInstance().LevelId, GameConfig.config.levelId));
    }

    [Fact]
    public void A_next_level_that_is_still_locked_gets_no_stage_info_the_map_just_shows_it()
    {
        _game.Boot(("plugin", "android"), ("ads", "never"));
        // Opens 1 to 40, which leaves 41 as the first locked level.
        for (int i = 1; i <= 40; i++) User.UnlockLevel(i);
        // As the win panel's "Next" leaves it after a win that did not reach level 41's stars.
        var battle = GameConfig.GetInstance();
        battle.LevelId = 41;
        battle.data = User.GetLevelInfo(41);
        GameConfig.config = ContentData.Levels[41];
        ViewBigMap.popStageInfo = true;
        MSGCenter.GetInstance().RunListener(MsgDefine.Msg_GoTo, SceneDefine.Scene_Map);
        WaitForMap();
        // Half a second outlasts the pause, so a null Info means the panel was withheld and is not
        // merely late.
        _game.Advance(0.5f);
        Assert.Null(Info);
        Assert.True(View!.canvas!.Interactable);
        var c = GameFixture.CentreOf("Level 41");
        Assert.InRange(c.X, 0f, _game.Width);
        Assert.Equal("LockLevel", GameFixture.Find("Level 41")!.Name);
        Assert.Equal(SceneDefine.Scene_Map, _game.Scene);
    }

    [Fact]
    public void A_level_whose_record_is_missing_is_refused_with_a_tip_and_no_battle_starts()
    {
        const int level = 2;
        string path = LevelInfo.PathFor(level);
        try
        {
            // The loader throws when the record is asked for. It is registered before the boot so
            // that the whole run meets the failure.
            Resources.RegisterAsset(path, static () => throw new InvalidDataException("no such level"));
            _game.Boot(("plugin", "android"), ("ads", "never"));
            User.UnlockLevel(1);
            User.UnlockLevel(2);
            MSGCenter.GetInstance().RunListener(MsgDefine.Msg_GoTo, SceneDefine.Scene_Map);
            WaitForMap();
            _game.Step(2);
            Assert.Equal("Current", GameFixture.Find("Level 2")!.Name);
            // Kept to show that the refused tap replaces neither the config object nor the level
            // id.
            var before = GameConfig.config;
            _game.Tap("Level 2");
            _game.WaitForShowing("tipsPanel", 60);
            Assert.Equal(MapView.MissingLevelTip, GameFixture.Find("tipsPanel")!.GetComponent<TipsPanel>()!.txt);
            Assert.Null(Info);
            Assert.Same(before, GameConfig.config);
            Assert.NotEqual(level, GameConfig.GetInstance().LevelId);
            _game.Advance(1f);
            Assert.Equal(SceneDefine.Scene_Map, _game.Scene);
        }
        finally
        {
            // Registered assets outlive the test, so the record goes back even when an assertion
            // fails.
            var record = ContentData.Levels[level];
            Resources.RegisterAsset(path, () => record);
        }
    }

    [Theory]
    [InlineData(1, SceneDefine.Scene_Map)]
    [InlineData(2, SceneDefine.Scene_SuperMap)]
    public void The_bow_range_notice_brings_the_player_to_the_maps_equipment_shop_and_the_map_then_plays_on(int mode, string scene)
    {
        _game.Boot(("plugin", "android"), ("ads", "never"));
        // Opens the first challenge level, so that the closing tap on "Level 1" finds an open
        // level in mode 2 as well.
        User.UnlockSuperLevel(1001);
        Assert.NotNull(BowRangePanel.RequestShopEquip);
        GameShare.CurMode = mode;
        BowRangePanel.RequestShopEquip!(mode);
        Assert.True(mode == 1 ? ViewBigMap.popShopEquip : ViewSuperMap.popShopEquip);
        MSGCenter.GetInstance().RunListener(MsgDefine.Msg_GoTo, scene);
        WaitForMap(scene);
        Assert.False(View!.canvas!.Interactable);
        _game.Advance(0.4f);
        Assert.True(View.canvas.Interactable);
        var shop = GameFixture.Find("shopPanel")?.GetComponent<shopPanel>();
        Assert.NotNull(shop);
        // The layer index tells which page the shop opened on. The coin store further down is the
        // same component under another object name, opened at CoinLayer.
        Assert.Equal(ShopHook.EquipLayer, shop!.LayerIndex);
        _game.Advance(1f);
        _game.Back();
        _game.WaitUntil(() => !shop.IsAlive, "the shop to close", 120);

        // Too few coins for something: the coin store comes up over the map.
        MSGCenter.GetInstance().RunListener(MsgDefine.Msg_PopCoinNotEnough);
        _game.WaitForShowing("buyCoinPanel", 30);
        Assert.Equal(ShopHook.CoinLayer, GameFixture.Find("buyCoinPanel")!.GetComponent<shopPanel>()!.LayerIndex);
        _game.Advance(1f);
        _game.Back();
        _game.WaitUntil(() => !GameFixture.Showing("buyCoinPanel"), "the coin store to close", 120);
        Assert.Equal(scene, _game.Scene);
        // Opening a stage info at the end proves that the map takes input again after both popups.
        _game.Tap("Level 1");
        _game.WaitUntil(() => Info != null, "the stage info", 30);
    }
}
