using Fletcha.Content.Platform;
using Fletcha.Game.battle;
using Fletcha.Game.data;
using Fletcha.Game.framework;

namespace Fletcha.Headless.Tests.BattleScreens;

// The win panel's coin doubling, its way to the next level and its native-advert layout.
public sealed class WinPanelTests : BattleScreenHarness
{
    /// <summary>
    /// Returns the panel's component once the panel has stood for 0.7 s. Passing false keeps
    /// adverts on and makes the plug-in offer them, which selects the advert layout.
    /// </summary>
    private WinPanel WinLevel1(bool plain = true)
    {
        // The advert layouts need the stand-in plug-in to offer adverts, which it does only when asked to.
        if (plain) Boot(plain);
        else Boot(plain, ("ads", "all"));
        var director = StartLevel(1);
        Enter();
        while (Battle.CanShoot()) ShootCentre();
        Assert.True(Host.RunUntil(() => director.winPanel != null, 300), "no win panel");
        Host.Advance(0.7f);
        return director.winPanel!.GetComponent<WinPanel>()!;
    }

    [Fact]
    public void A_watched_video_doubles_the_coins_once()
    {
        var panel = WinLevel1();
        // The win itself is already paid at this point, so doubling adds the earned amount once
        // more: the purse grows by earned while the panel shows earned * 2.
        int earned = Battle.Coin, coins = User.GetCoin();
        Tap("Video");
        Assert.True(Host.RunUntil(() => !Showing("SimulatedVideo") && User.GetCoin() != coins, 60 * 8), "no reward");
        Assert.Equal(coins + earned, User.GetCoin());
        Assert.Equal((earned * 2).ToString(), panel.Coin!.Content);
        Assert.False(panel.Video!.Interactable);

        // A repeated success message must not pay a second time.
        MSGCenter.GetInstance().RunListener(MsgDefine.Msg_VideoSuccess);
        Host.Step(2);
        Assert.Equal(coins + earned, User.GetCoin());
    }

    [Fact]
    public void Without_a_video_the_panel_stays_and_says_so()
    {
        var panel = WinLevel1();
        // Adverts are withdrawn only after the panel is open, so the tap on Video finds none
        // ready.
        Plugin.Ads = Fletcha.Game.platform.AdAvailability.Never;
        int coins = User.GetCoin();
        Tap("Video");
        Host.Step(2);
        Assert.True(Showing("tipsPanel"));
        Assert.Equal(PanelOpener.VideoNotReady, GameObject.Find("tipsPanel")!.GetComponent<TipsPanel>()!.txt);
        Assert.True(panel.IsAlive && Showing("winPanel"));
        Assert.Equal(coins, User.GetCoin());
    }

    [Fact]
    public void Next_takes_the_next_level_to_the_map()
    {
        WinLevel1();
        Tap("Next");
        Assert.True(Host.RunUntil(() => SceneManager.ActiveSceneName == SceneDefine.Scene_Map, 600), "the map never opened");
        // The next level is set in both the running battle and the configuration before the map is
        // used.
        Assert.Equal((2, 2), (Battle.LevelId, GameConfig.config.levelId));
        Assert.Equal(User.GetLevelInfo(2), Battle.data);
    }

    [Fact]
    public void On_the_last_level_next_is_hidden_and_leads_home()
    {
        Boot();
        User.UnlockBow(GameData.GetInstance().BowCount, -1);
        User.EquipBow(GameData.GetInstance().BowCount);
        // No rating prompt and no challenge notice in the way: the win panel comes at once.
        PlayerPrefs.SetInt(SceneGame.RateKey, 1);
        User.UnlockSuperLevel(1001);
        var director = StartLevel(GameShare.LevelMax);
        Enter();
        // Won whatever the last level is: any shots win a bonus level, and on another the aim assist, armed for
        // every shot, puts each arrow in the gold.
        bool bonus = Battle.IsSpLevel();
        while (Battle.CanShoot())
        {
            if (bonus) ShootWide();
            else
            {
                User.AddMiaozhun();
                ShootCentre();
            }
        }
        Assert.True(Host.RunUntil(() => director.winPanel != null, 300), "no win panel");
        var panel = director.winPanel!.GetComponent<WinPanel>()!;
        Assert.False(panel.Next!.ActiveSelf);
        panel.OnClickNext();
        Assert.True(Host.RunUntil(() => SceneManager.ActiveSceneName == SceneDefine.Scene_Start, 600), "home never opened");
    }

    [Fact]
    public void With_a_native_advert_available_the_advert_layout_appears_in_place_with_its_advert()
    {
        var panel = WinLevel1(plain: false);
        Assert.True(panel.Native);
        Assert.Equal(Vector2.Zero, panel.bg!.AnchoredPosition);
        Assert.True(PluginOverlay.Current!.IsNativeShown);
        // The advert may bring a close button of its own, which is dismissed before Retry is
        // tapped.
        if (Showing("AdClose")) Tap("AdClose");
        Tap("Retry");
        Host.Step(2);
        Assert.False(panel.IsAlive);
        // The native advert is drawn by the plug-in's overlay, so its removal is checked apart
        // from the panel's.
        Assert.False(PluginOverlay.Current!.IsNativeShown);
    }
}
