using System.Text.Json;
using Fletcha.Content.Platform;
using Fletcha.Game.battle;
using Fletcha.Game.data;
using Fletcha.Game.framework;
using Fletcha.Game.menus;
using Fletcha.Game.shop;
using Fletcha.Game.tutorial;
using Fletcha.Testing;
using Xunit.Abstractions;

namespace Fletcha.Headless.Tests.PlayThrough;

/// <summary>
/// The whole game from a new profile, played through the screens with taps, draws and the back key only: the
/// title, the tutorial, home, the daily reward, the map and its levels, a loss and a retry, the shop, a better
/// bow on a farther target, the wheel, a mission; then, with a profile past level 30, the challenge ladder and a
/// revive. After each step it checks what the player sees and what the profile file holds.
/// </summary>
public sealed class PlayThroughTests : IDisposable
{
    private readonly GameFixture _game = new();
    private readonly ITestOutputHelper _out;

    public PlayThroughTests(ITestOutputHelper output) => _out = output;

    private static UserData User => UserData.GetInstance();
    private static GameConfig Battle => GameConfig.GetInstance();

    // ---- the player's hands and eyes -----------------------------------------------------------------------

    private int SavedCoins() => _game.SavedProfile().GetProperty("Coin").GetInt32();

    /// <summary>A level's stars as saved (maps are stored as lists of Key/Value pairs); -1 when it is not unlocked there.</summary>
    private int SavedStars(int level, string ladder = "UnlockLevels")
    {
        var map = _game.SavedProfile().GetProperty(ladder);
        if (map.ValueKind != JsonValueKind.Array) return -1;
        foreach (var entry in map.EnumerateArray())
            if (entry.GetProperty("Key").GetInt32() == level) return entry.GetProperty("Value").GetProperty("Star").GetInt32();
        return -1;
    }

    private static EquipCarousel? Carousel(string name) => GameFixture.Find(name)?.GetComponent<EquipCarousel>();

    private string Coins => GameFixture.Text("Coins/Amount");

    private void Step(string what) => _out.WriteLine($"{_game.Scene,-8} {what}: {User.GetCoin()} coins, {User.GetAllStar()} stars; showing {string.Join(", ", GameFixture.Labels().Take(12))}");

    // ---- the screens ---------------------------------------------------------------------------------------

    /// <summary>From the map (or the stage info "Next" pops up), into the level's battle.</summary>
    private void OpenLevelFromMap(int level)
    {
        _game.WaitForScene(SceneDefine.Scene_Map);
        _game.Settle();
        _game.CloseAds();
        _game.ChooseLevel(level);
        Assert.Equal("LEVEL " + (level > 1000 ? level - 1000 : level), GameFixture.Find("stageinfoPanel")!.GetComponent<StageInfo>()!.level!.Content);
        _game.PlayFromStageInfo();
        Assert.Equal(level, GameConfig.config.levelId);
    }

    /// <summary>Wins the battle that is open with shots into the wind (the bonus shelf's boxes on a bonus level).</summary>
    private void WinBattle()
    {
        _game.CloseAds();
        _game.EnterBattle();
        _game.CloseAds();
        if (GameFixture.Showing("guide"))
        {
            // Level 6's guide: the aim-assist button, free this once; the next arrow flies to the middle.
            _game.Tap("Aim assist");
            _game.WaitUntil(() => !GameFixture.Showing("guide"), "the guide's end", 60);
            Assert.True(User.HaveMiaozhun());
        }
        _game.PlayBattle(() =>
        {
            if (Battle.IsSpLevel())
            {
                var shelf = GameFixture.Battle!.JianBa!.GetComponent<Jiazi>()!;
                var box = shelf.boxs.First(b => b.GetComponent<Gift>() is { isDie: false });
                _game.ShootAndWait(() => box.Position);
            }
            else _game.ShootIntoTheWind();
        });
        // Never a rating question in the win panel's place.
        _game.WaitUntil(() => GameFixture.Showing("winPanel") || GameFixture.Showing("winPanel1") || GameFixture.Showing("Rate Now"),
            "the win panel", 900);
        Assert.False(GameFixture.Showing("Rate Now"));
        _game.Settle();
        _game.CloseAds();
    }

    /// <summary>Plays one level from the map to its win panel and checks the stars on the panel, in the profile and in the file.</summary>
    private void PlayAndWin(int level)
    {
        int coins = User.GetCoin();
        OpenLevelFromMap(level);
        WinBattle();
        int stars = User.GetLevelInfo(level).Star;
        Assert.InRange(stars, 1, 3);
        Assert.True(User.GetCoin() > coins, $"level {level}'s win pays coins");
        AssertWinPanelShows(Battle.CurData.Star, User.GetCoin() - coins);
        Assert.Equal(stars, SavedStars(level));
        Assert.Equal(User.GetCoin(), SavedCoins());
        Assert.True(User.IsLevelUnlock(level + 1), $"winning level {level} opens the next");
        Step($"level {level} won with {stars} stars");
    }

    /// <summary>The win panel's stars and coins are this battle's (the coins once they have counted up).</summary>
    private void AssertWinPanelShows(int stars, int coins)
    {
        var panel = (GameFixture.Find("winPanel") ?? GameFixture.Find("winPanel1"))!.GetComponent<WinPanel>()!;
        Assert.Equal(stars, new[] { panel.star1, panel.star2, panel.star3 }.Count(s => s is { ActiveSelf: true }));
        string shown = coins.ToString(System.Globalization.CultureInfo.InvariantCulture);
        _game.WaitUntil(() => panel.Coin!.Content == shown, $"the win panel's coins counted up to {shown} (now {panel.Coin!.Content})", 300);
    }

    private void GoHomeFromPanel()
    {
        _game.TapWhenShowing("Menu");
        _game.WaitForScene(SceneDefine.Scene_Start);
        _game.Settle();
        _game.CloseAds();
        // The hub's coin line shows what the profile holds.
        Assert.Equal(ShopFormat.Grouped(User.GetCoin()), Coins);
    }

    [Fact]
    public void A_new_player_plays_from_the_title_to_the_late_ladder_through_input_alone()
    {
        // ---- title and tutorial ----
        _game.Boot(("plugin", "android"), ("ads", "ready"));
        int startCoins = User.GetCoin();
        _game.Advance(2.4f);
        _game.Tap("StartButton");
        _game.WaitForScene(SceneDefine.Scene_Guide);
        _game.WaitUntil(() => GuideWindow.step == 1, "the tutorial's first step", 900);
        _game.Tap(new Vector2(_game.Width * 0.5f, _game.Height * 0.6f));
        _game.Step(2);
        _game.ShootAt(() => GameFixture.FaceCentre);
        _game.WaitUntil(() => GuideWindow.step == 3 && GameFixture.AimReady, "the wind step", 1800);
        Assert.Equal("Wind <color=#FFF800FF>1.0</color>", GameFixture.Find("WindAnim")!.GetComponentInChildren<Text>()!.Content);
        _game.ShootAt(() => GameFixture.FaceCentre - new Vector3(HeroContrl.WindShift(1f, 0.0), 0f, 0f));
        _game.TapWhenShowing("Continue", 1800);
        _game.WaitForScene(SceneDefine.Scene_Start);
        _game.Settle();
        Assert.Equal(1, PlayerPrefs.GetInt(GuideWindow.PlayerGuideKey, 0));
        Assert.Equal(startCoins, SavedCoins());
        Step("tutorial done");

        // ---- the daily reward greets a new player at home ----
        Assert.True(GameFixture.Showing("dailyPanel"));
        int day1 = GameData.GetInstance().SignData[1].rewardNum;
        _game.Tap("Claim");
        _game.Settle();
        Assert.Equal(startCoins + day1, User.GetCoin());
        Assert.Equal(startCoins + day1, SavedCoins());
        _game.Back();
        _game.Settle();
        if (GameFixture.Showing("dailyPanel")) { _game.Back(); _game.Settle(); }
        Assert.Equal(ShopFormat.Grouped(User.GetCoin()), Coins);
        Step("daily reward claimed");

        // ---- the map: levels 1 to 6 won (the bonus shelf on 5, the aim-assist guide on 6) ----
        _game.Tap("Levels");
        PlayAndWin(1);
        for (int level = 2; level <= 6; level++)
        {
            _game.TapWhenShowing("Next");
            PlayAndWin(level);
        }
        Assert.False(User.HaveMiaozhun(), "the aim assist was spent on level 6's next arrow");

        // ---- a loss on level 7, then a retry that wins ----
        _game.TapWhenShowing("Next");
        OpenLevelFromMap(7);
        _game.CloseAds();
        _game.EnterBattle();
        _game.PlayBattle(() => { _game.ShootWide(); _game.CloseAds(); });
        _game.WaitUntil(() => GameFixture.Showing("losePanel") || GameFixture.Showing("losePanel1"), "the lose panel", 900);
        _game.Settle();
        Assert.Equal(0, User.GetLevelInfo(7).Star);
        Assert.Equal(0, SavedStars(7));
        Assert.False(User.IsLevelUnlock(8));
        _game.TapWhenShowing("Retry");
        _game.WaitUntil(() => GameFixture.Battle is { ruchang: false, canRuchang: false }, "the retry's opening pan", 600);
        Assert.Equal((5, 5, "5/5"), (Battle.ArrowNum, Battle.HitNum, GameFixture.Battle!.View!.ArrowTxt!.Content));
        WinBattle();
        Assert.InRange(SavedStars(7), 1, 3);
        Step("level 7 lost, retried and won");

        // ---- on to level 13, the last the starter bow reaches; on 8 the aim assist bought in battle ----
        for (int level = 8; level <= 13; level++)
        {
            _game.TapWhenShowing("Next");
            if (level != 8)
            {
                PlayAndWin(level);
                continue;
            }
            OpenLevelFromMap(8);
            _game.CloseAds();
            _game.EnterBattle();
            int before = User.GetCoin();
            int price = ViewGame.MiaozhunPrice(8, 1);
            _game.TapWhenShowing("Aim assist", 120);
            _game.TapWhenShowing("Buy", 120);
            _game.Advance(0.5f);
            Assert.True(User.HaveMiaozhun());
            Assert.Equal(before - price, User.GetCoin());
            Assert.Equal(before - price, SavedCoins());
            // The assisted arrow flies to the very middle, whatever the aim.
            _game.ShootWide();
            Assert.Equal(11, GameShare.CurGrade);
            Assert.False(User.HaveMiaozhun());
            _game.PlayBattle(_game.ShootIntoTheWind);
            _game.WaitUntil(() => GameFixture.Showing("winPanel") || GameFixture.Showing("winPanel1"), "the win panel", 900);
            _game.Settle();
            Assert.InRange(SavedStars(8), 1, 3);
            Step("level 8 won with a bought aim assist");
        }

        // ---- level 14 stands 21 m away: the range notice sends the player to the map's equipment shop ----
        _game.TapWhenShowing("Next");
        OpenLevelFromMap(14);
        Assert.False(Battle.BowRangeEnough);
        _game.CloseAds();
        _game.EnterBattle();
        _game.TapWhenShowing("Shop", 120);
        _game.WaitForScene(SceneDefine.Scene_Map);
        _game.WaitUntil(() => Carousel("BowPanel")?.Loaded == true, "the map's equipment shop on its bows", 600);
        _game.Settle();
        _game.CloseAds();

        // ---- the shop: a better bow and a better arrow, bought and equipped ----
        int coins = User.GetCoin();
        // It opens on the first bow the player does not own yet.
        Assert.Equal(2, Carousel("BowPanel")!.index);
        int bowPrice = GameData.GetInstance().bowData[2].Price;
        Assert.Equal(bowPrice.ToString("N0", System.Globalization.CultureInfo.InvariantCulture), GameFixture.Text("Buy"));
        _game.Tap("Buy");
        _game.Step(2);
        Assert.True(User.HaveEquipBow(2));
        _game.Tap("Arrows");
        _game.WaitUntil(() => Carousel("ArrowPanel")?.Loaded == true, "the arrow carousel", 600);
        _game.Settle();
        _game.Tap("Next");
        int arrowPrice = GameData.GetInstance().arrowData[2].Price;
        _game.Tap("Buy");
        _game.Step(2);
        Assert.True(User.HaveEquipArrow(2));
        Assert.Equal(coins - bowPrice - arrowPrice, User.GetCoin());
        Assert.Equal(User.GetCoin(), SavedCoins());
        var saved = _game.SavedProfile();
        Assert.Equal((2, 2), (saved.GetProperty("EquipBow").GetInt32(), saved.GetProperty("EquipArrow").GetInt32()));
        _game.Back();
        _game.Settle();
        Step("bow 2 and arrow 2 bought");

        // ---- level 14 again, now within the new bow's reach ----
        PlayAndWin(14);
        Assert.True(Battle.BowRangeEnough);
        GoHomeFromPanel();
        Step("level 14 won with the better bow");

        // ---- the wheel's free spin ----
        coins = User.GetCoin();
        _game.Tap("Wheel");
        _game.Settle();
        _game.Tap("Spin");
        // The wheel turns for seven seconds, then shows what it gave.
        _game.WaitUntil(() => GameFixture.Showing("Collect") || GameFixture.Showing("tipsPanel"), "the wheel's prize", 60 * 12);
        _game.Settle();
        if (GameFixture.Showing("Collect")) _game.Tap("Collect");
        _game.Settle();
        Assert.True(User.GetCoin() >= coins, "the wheel gives, never takes");
        Assert.Equal(User.GetCoin(), SavedCoins());
        for (int i = 0; i < 4 && GameFixture.FindLabel("Collect") == null && (GameFixture.Showing("luckyPanel") || GameFixture.Showing("tipsPanel")); i++)
        {
            _game.Back();
            _game.Settle();
        }
        Assert.False(GameFixture.Showing("luckyPanel"));
        Step("the wheel spun");

        // ---- a mission taken, finished by the next win, and claimed ----
        _game.Tap("Missions");
        _game.Settle();
        _game.Tap("Take");
        _game.Settle();
        Assert.NotEqual(0, PlayerPrefs.GetInt("mission", 0));
        _game.Tap("Levels");
        PlayAndWin(15);
        GoHomeFromPanel();
        // The first win from level 15 asks for a rating, once its win panel has been left.
        _game.WaitForShowing("ratePanel", 60);
        _game.Settle();
        _game.Tap("Rate Now");
        _game.TapWhenShowing("OkButton", 120);
        Assert.NotEqual(0, PlayerPrefs.GetInt(SceneGame.RateKey, 0));
        _game.Settle();
        Assert.True(GameFixture.Showing("Missions/Badge"));
        coins = User.GetCoin();
        _game.Tap("Missions");
        _game.Settle();
        _game.Tap("Claim");
        _game.Settle();
        Assert.True(User.GetCoin() > coins, "the mission pays");
        Assert.Equal(User.GetCoin(), SavedCoins());
        Step("mission claimed");

        // ---- a profile fixture: the same player, later, past level 30 with the challenge ladder open ----
        for (int level = 16; level <= 31; level++)
        {
            User.UnlockLevel(level);
            if (level < 31) User.ChangeLevelInfo(level, 150, 3);
        }
        User.UnlockSuperLevel(1001);
        User.UnlockBow(3, -1);
        User.EquipBow(3);
        _game.Restart(("plugin", "android"), ("ads", "ready"));
        _game.Advance(2.4f);
        _game.CloseAds();
        _game.Tap("StartButton");
        _game.WaitForScene(SceneDefine.Scene_Start);
        _game.Settle();
        _game.CloseAds();
        if (GameFixture.Showing("dailyPanel")) { _game.Back(); _game.Settle(); }
        Assert.Equal(3, User.GetEquipBow());

        // ---- the challenge map: level 1 (1001), a revive when the arrows run out, then the win ----
        _game.Tap("Challenge");
        _game.WaitForScene(SceneDefine.Scene_SuperMap);
        _game.Settle();
        _game.CloseAds();
        Assert.Equal(2, GameShare.CurMode);
        _game.ChooseLevel(1);
        Assert.Equal("LEVEL 1", GameFixture.Find("stageinfoPanel")!.GetComponent<StageInfo>()!.level!.Content);
        _game.PlayFromStageInfo();
        Assert.Equal(1001, GameConfig.config.levelId);
        _game.EnterBattle();
        _game.CloseAds();
        Assert.Equal((4, 6), (Battle.ArrowNum, Battle.HitNum));
        _game.PlayBattle(() => { _game.ShootWide(); _game.CloseAds(); });
        // Four arrows missed with two shots left: the revive offer, not the lose panel.
        Assert.Equal((0, 2), (Battle.ArrowNum, Battle.HitNum));
        _game.TapWhenShowing("Revive", 900);
        _game.WatchVideo();
        _game.TapWhenShowing("Go On", 600);
        _game.WaitUntil(() => GameFixture.AimReady, "the aim after the revive", 600);
        Assert.Equal((earnPanel.ReviveArrows, 2 + earnPanel.ReviveArrows), (Battle.ArrowNum, Battle.HitNum));
        Assert.Equal("3/5", GameFixture.Battle!.View!.ArrowTxt!.Content);
        _game.PlayBattle(_game.ShootIntoTheWind);
        _game.WaitUntil(() => GameFixture.Showing("winPanel") || GameFixture.Showing("winPanel1"), "the challenge win", 900);
        _game.Settle();
        int superStars = User.GetSuperLevelInfo(1001).Star;
        Assert.InRange(superStars, 1, 3);
        Assert.Equal(superStars, SavedStars(1001, "UnlockSuperLevels"));
        Assert.True(User.IsSuperLevelUnlock(1002));
        Assert.Equal(User.GetCoin(), SavedCoins());
        Step($"challenge level 1 won with {superStars} stars after a revive");
    }

    public void Dispose() => _game.Dispose();
}
