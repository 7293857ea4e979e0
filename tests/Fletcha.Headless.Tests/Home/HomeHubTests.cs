/*
 * Plays the title and the home hub by tapping labels in a headless game. Most tests arrive through
 * GoHome, which boots, marks the tutorial done, restarts and taps Start, so they begin on a
 * settled Scene_Start. Its "ads" setting shapes that arrival: with "ready" the unclaimed daily
 * panel opens over the hub and is closed or claimed first, while "never" keeps it shut and leaves
 * the buttons free to tap. State a test needs when the hub is built goes into the beforeStart
 * callback; the rest is set afterwards and picked up by a later step.
 */
using Fletcha.Game.data;
using Fletcha.Game.framework;
using Fletcha.Game.menus;
using Fletcha.Testing;

namespace Fletcha.Headless.Tests.Home;

// The title's start and the home hub played through taps: where each button leads, the challenge lock, the
// daily panel opening by itself, the wheel countdown.
public sealed class HomeHubTests : HomeTest
{
    [Fact]
    public void Start_goes_to_the_tutorial_until_it_is_done_then_home()
    {
        // Nothing has set PlayerGuide at this point, so Start leads to the guide scene.
        Game.Boot();
        Game.Advance(2.4f);
        Game.Tap("Start");
        Game.WaitForScene(SceneDefine.Scene_Guide);

        // This has to follow Boot, since the first launch clears the settings; the restart then
        // reads the value as a returning player's.
        PlayerPrefs.SetInt("PlayerGuide", 1);
        Game.Restart();
        Game.Advance(2.4f);
        Game.Tap("Start");
        Game.WaitForScene(SceneDefine.Scene_Start);
        Game.Settle();
        foreach (var label in new[] { "Levels", "Challenge", "Shop", "Coins", "Daily", "Wheel", "Missions", "Settings", "Back" })
            Assert.True(GameFixture.FindLabel(label) != null, $"no \"{label}\" on the home hub");
        // The expected text is built from the player's own balance, so the check holds whatever
        // number of coins a new profile starts with.
        Assert.Equal(Fletcha.Game.shop.ShopFormat.Grouped(User.GetCoin()), GameFixture.Find("Coins/Amount")!.GetComponent<Text>()!.Content);
        Assert.Equal("0 stars  ·  Level 1", GameFixture.Text("Progress/Text"));
    }

    [Theory]
    [InlineData("Levels", SceneDefine.Scene_Map)]
    [InlineData("Back", SceneDefine.Scene_Init)]
    public void Hub_buttons_lead_to_their_screens(string label, string scene)
    {
        GoHome("never");
        Game.Tap(label);
        Game.WaitForScene(scene);
        // The "Levels" row is finished here; only "Back" goes on to re-enter the hub from the
        // title.
        if (scene != SceneDefine.Scene_Init) return;
        // Back on the title again: no splash this time, the start button fades in.
        Assert.False(GameFixture.Showing("Splash"));
        // A shorter wait than the 2.4 seconds after a launch is enough, as there is no splash to
        // sit through.
        Game.Advance(1.1f);
        Game.Tap("Start");
        Game.WaitForScene(SceneDefine.Scene_Start);
    }

    [Theory]
    [InlineData("Daily", "dailyPanel")]
    [InlineData("Wheel", "luckyPanel")]
    [InlineData("Missions", "missionPanel")]
    [InlineData("Settings", "settingPanel")]
    public void Hub_buttons_open_their_popups_and_the_back_key_closes_them(string label, string popup)
    {
        GoHome("never");
        Game.Tap(label);
        Game.Settle();
        Assert.True(GameFixture.Showing(popup), $"{label} opened no {popup}");
        Game.Back();
        Game.Settle();
        Assert.False(GameFixture.Showing(popup));
        // The back key must be used up by the popup: the same press may not also leave the hub.
        Assert.Equal(SceneDefine.Scene_Start, Game.Scene);
    }

    /// <summary>
    /// A null popup means the button is tapped on the hub itself. Both popup rows give a path,
    /// because the plain label "Coins" also names the hub's own button. "Shop" expects layer 2, and
    /// the coin buttons expect layer 1 wherever they are.
    /// </summary>
    [Theory]
    [InlineData(null, "Shop", 2)]
    [InlineData(null, "Coins", 1)]
    [InlineData("Daily", "dailyPanel/bg/Coins", 1)]
    [InlineData("Wheel", "luckyPanel/Coins", 1)]
    public void The_shop_opens_on_the_layer_each_button_names(string? popup, string button, int layer)
    {
        GoHome("never");
        if (popup != null)
        {
            Game.Tap(popup);
            Game.Settle();
        }
        Game.Tap(button);
        Game.Advance(1.2f);
        var shop = Panel<Fletcha.Game.shop.shopPanel>("shopPanel");
        Assert.NotNull(shop);
        Assert.Equal(layer, shop!.LayerIndex);
        Assert.False(GameFixture.Showing("dailyPanel") || GameFixture.Showing("luckyPanel"), "the reward popup gives way to the shop");
    }

    [Fact]
    public void The_challenge_stays_locked_until_a_video_is_watched_on_its_cover()
    {
        // Ads stay "ready" because the unlock below needs a video, and that also brings up the
        // daily panel, which is closed before the cover is tapped.
        GoHome();
        Game.Tap("dailyPanel/bg/Close");
        Game.Settle();
        Assert.True(GameFixture.Showing("Cover"));
        Assert.False(Interactable("Challenge"));

        // Taps on the locked button land on the cover, which offers the video.
        Game.Tap("Challenge");
        Game.WatchVideo();
        Assert.True(User.IsSuperLevelUnlock(1001));
        Assert.False(GameFixture.Showing("Cover"));
        Assert.True(Interactable("Challenge"));
        Game.Tap("Challenge");
        Game.WaitForScene(SceneDefine.Scene_SuperMap);
    }

    [Fact]
    public void Without_a_video_the_cover_says_so_and_the_daily_panel_does_not_open_by_itself()
    {
        // One setting serves both halves of the test: with no video the daily panel stays shut,
        // and the cover's offer ends in a message with level 1001 still locked.
        GoHome("never");
        Assert.False(GameFixture.Showing("dailyPanel"));
        Game.Tap("Unlock challenge");
        Game.Settle();
        Assert.Equal(PanelOpener.VideoNotReady, TipsText());
        Assert.False(User.IsSuperLevelUnlock(1001));
    }

    [Fact]
    public void A_challenge_opened_by_results_shows_no_cover()
    {
        // The unlock runs before Start is tapped, so the hub is built with 1001 already open and
        // no video is involved.
        GoHome("never", () => User.UnlockSuperLevel(1001));
        Assert.False(GameFixture.Showing("Cover"));
        Assert.True(Interactable("Challenge"));
    }

    [Fact]
    public void The_daily_panel_opens_by_itself_only_while_today_is_unclaimed()
    {
        GoHome();
        Assert.True(GameFixture.Showing("dailyPanel"));
        Assert.True(GameFixture.Showing("Daily/Badge"));
        Game.Tap("Claim");
        Game.Settle();
        Game.Back(); // the confirmation
        Game.Settle();
        Game.Back(); // the panel
        Game.Settle();
        Assert.False(GameFixture.Showing("Daily/Badge"));

        // Leaves for the title and enters the hub again on the same day. The panel opened on the
        // first arrival, so only the claim in between can account for it staying shut now.
        Game.Tap("Back");
        Game.WaitForScene(SceneDefine.Scene_Init);
        Game.Advance(1.1f);
        Game.Tap("Start");
        Game.WaitForScene(SceneDefine.Scene_Start);
        Game.Settle();
        Assert.False(GameFixture.Showing("dailyPanel"));
    }

    /// <summary>
    /// 3725 seconds are 1 × 3600 + 2 × 60 + 5, shown as 01:02:05, and 72000 are exactly 20 hours.
    /// Zero means the free spin is ready: the text is empty and the badge shows instead.
    /// </summary>
    [Theory]
    [InlineData(3725, "01:02:05")]
    [InlineData(72000, "20:00:00")]
    [InlineData(0, "")]
    public void The_wheel_button_counts_down_to_the_free_spin(int seconds, string shown)
    {
        GoHome("never");
        TimeManager.LuckyTime = seconds;
        Game.Step();
        var view = GameFixture.Find("ViewStart")!.GetComponent<ViewStart>()!;
        Assert.Equal(shown, view.LuckyTime!.Content);
        Game.Advance(0.6f);
        Assert.Equal(seconds == 0, GameFixture.Showing("Wheel/Badge"));
    }

    [Fact]
    public void The_backdrop_leans_with_the_device_and_holds_still_otherwise()
    {
        GoHome("never");
        var scene = (SceneStart)Fletcha.Game.framework.ManagerScene.CurScene!.GetComponent<SceneStart>()!;
        Assert.Equal(0f, scene.cj!.LocalEulerAngles.Z, 3);
        // Thirty steps without tilt must not let the angle drift.
        Game.Step(30);
        Assert.Equal(0f, scene.cj.LocalEulerAngles.Z, 3);

        // A sideways tilt of 0.5 leads to a lean of 10 degrees, approached by 1 degree a step: 5
        // after five steps, 10 after ten, and still 10 after twenty, so it stops at the target
        // without overshooting.
        Input.Acceleration = new Vector3(0.5f, 0f, 0f);
        Game.Step(5);
        Assert.Equal(5f, scene.cj.LocalEulerAngles.Z, 3);
        Game.Step(5);
        Assert.Equal(10f, scene.cj.LocalEulerAngles.Z, 3);
        Game.Step(10);
        Assert.Equal(10f, scene.cj.LocalEulerAngles.Z, 3);
        // Input is static, so the tilt is put back to zero and not left for whatever runs next.
        Input.Acceleration = default;
    }
}
