/*
 * Each test boots the game with a chosen set of options, makes requests through the static
 * SDKManager calls that game screens use, and lets Host advance frames or seconds. Results are
 * read in two places: the named objects on screen, through Showing, and the messages collected in
 * Bus. Boot comes first in nearly every test, because the listeners, taps and requests that follow
 * act on the running game. Requests are usually followed by a Host.Step before the screen is
 * checked, and taps on a dialog by another before it is expected to be gone.
 */
using Fletcha.Content.Platform;
using Fletcha.Game.data;
using Fletcha.Game.framework;
using Fletcha.Game.platform;

namespace Fletcha.Headless.Tests.Platform;

// The desktop stand-in plug-in played through like a player would: the video countdown, the purchase and quit
// dialogs, the placeholders for banners, interstitials and native ads, and the availability switches.
public sealed class StandInPluginTests : PlatformHarness
{
    private int Posted(string msg) => Bus.Count(b => b.msg == msg);

    /// <summary>
    /// Both listeners are registered for the same success message, so both handlers run when it is
    /// posted. Only the tag left in SDKManager.videoPos by AskForVideo tells them apart, which is
    /// why the two tags must differ.
    /// </summary>
    [Fact]
    public void A_watched_video_rewards_exactly_the_screen_that_asked()
    {
        Boot();
        var coin = RewardListener.Make("coin");
        var daily = RewardListener.Make("daily");
        Time.TimeScale = 0.2f; // the shot camera's slow motion must not stretch the advert

        Assert.True(daily.AskForVideo());
        Host.Step();
        Assert.True(Showing("SimulatedVideo"));
        // Stops 0.3 s before the end; the 0.5 s advance below then carries the countdown about 0.2
        // s past it. At a time scale of 0.2, a countdown on scaled time would have covered only a
        // fifth of its length and still be running.
        Host.Advance(PluginOverlay.VideoSeconds - 0.3f);
        Assert.True(Overlay.IsVideoPlaying);
        Assert.Equal(0, Posted(MsgDefine.Msg_VideoSuccess));

        Host.Advance(0.5f);
        Host.Step(2);
        Assert.False(Showing("SimulatedVideo"));
        Assert.Equal(1, Posted(MsgDefine.Msg_VideoSuccess));
        Assert.Equal((0, 1), (coin.Rewards, daily.Rewards));

        // Waits on to show that the finished video does not pay a second time.
        Host.Advance(6f);
        Assert.Equal(1, daily.Rewards);
    }

    /// <summary>
    /// Stands for a game screen under the overlay and counts the back presses that reach it.
    /// </summary>
    private sealed class CountingView : LayerOderInterface
    {
        public int Backs;
        public void OnBack() => Backs++;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_video_closed_early_grants_nothing(bool byBackKey)
    {
        Boot();
        var view = new CountingView();
        LayerOderManager.GetInstance().Push(view);
        var coin = RewardListener.Make("coin");
        Assert.True(coin.AskForVideo());
        Host.Advance(2f);
        if (byBackKey) Host.PressBack();
        else Tap("VideoClose");
        // Waits longer than a whole video, so a countdown that survived the closing would show
        // itself by a late reward.
        Host.Advance(PluginOverlay.VideoSeconds + 1f);
        Assert.False(Showing("SimulatedVideo"));
        Assert.Equal(0, view.Backs); // the overlay takes the back key before the screen under it
        Assert.Equal(0, Posted(MsgDefine.Msg_VideoSuccess));
        Assert.Equal(0, coin.Rewards);

        Assert.True(coin.AskForVideo()); // and the next one still plays
        Host.Advance(PluginOverlay.VideoSeconds + 0.2f);
        Assert.Equal(1, coin.Rewards);
    }

    [Fact]
    public void With_ads_never_nothing_is_offered_and_an_unasked_video_shows_nothing()
    {
        Boot(("ads", "never"));
        var revive = RewardListener.Make("revive");
        Assert.False(revive.AskForVideo());
        Assert.False(SDKManager.IsGiftAvilable());
        Assert.False(SDKManager.IsNativeAble());
        // Called directly because AskForVideo returns false before it gets to PlayVedio when no
        // video is available.
        SDKManager.PlayVedio(); // the revive panel asks without checking first
        SDKManager.ShowGiftAd();
        Host.Advance(PluginOverlay.VideoSeconds + 1f);
        Assert.False(Showing("SimulatedVideo") || Showing("SimulatedInterstitial"));
        Assert.Equal(0, Posted(MsgDefine.Msg_VideoSuccess));
    }

    [Theory]
    [InlineData("BuyButton", "Msg_PaySuccess")]
    [InlineData("CancelButton", "Msg_PayFaild")]
    public void A_purchase_asks_and_reports_its_product(string button, string msg)
    {
        Boot();
        SDKManager.Buy("coins_pack_2");
        Host.Step();
        // Gathers the text of every label in the dialog, so the check holds whichever of them
        // names the product.
        var texts = GameObject.Find("PurchaseDialog")!.GetComponentsInChildren<Text>().Select(t => t.Content);
        Assert.Contains(texts, t => t.Contains("coins_pack_2", StringComparison.Ordinal));
        Tap(button);
        Host.Step(2);
        Assert.False(Showing("PurchaseDialog"));
        // Compares the whole bus, not a count: one message only, carrying the product id, so a
        // purchase cannot report both success and failure.
        Assert.Equal(new[] { (msg, (object?)"coins_pack_2") }, Bus);
    }

    [Fact]
    public void Back_on_the_last_view_asks_before_quitting_and_quit_keeps_the_profile()
    {
        Boot();
        var user = UserData.GetInstance();
        Host.Advance(1f);
        Host.PressBack();
        Assert.True(Showing("QuitDialog"));
        Assert.True(PlayerPrefs.GetString("offline_time").Length > 0); // saved before asking
        Host.Advance(1f);
        Host.PressBack(); // back while the question is open answers it as Cancel, as a phone's dialog would
        Host.Step();
        Assert.False(Showing("QuitDialog"));
        Assert.False(Application.QuitRequested);

        Host.Advance(1f);
        Host.PressBack();
        // Exactly one modal is open, so the question cancelled earlier is no longer counted.
        Assert.Equal(1, Overlay.OpenModals);
        Tap("CancelButton");
        Host.Step();
        Assert.False(Showing("QuitDialog"));
        Assert.False(Application.QuitRequested);

        // Changed in memory only; reading 777 back from the store below proves that the profile
        // was written after this point.
        user.userData.Coin = 777;
        Host.Advance(1f);
        Host.PressBack();
        Tap("QuitButton");
        Assert.True(Application.QuitRequested);
        Assert.Equal(777, DataStoreProcessor.SharedInstance.Load<DataDefine2>(user.LOADING_DATA_CONFIG_URL)!.Coin);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void Removead_hides_banners_interstitials_and_native_ads_but_videos_still_pay(int removead)
    {
        // Set before Boot so the value is already in place when the game starts.
        PlayerPrefs.SetInt("removead", removead);
        Boot(("ads", "all"));
        SDKManager.ShowBanner();
        SDKManager.ShowFullScreenAdPause();
        SDKManager.ShowPopNative();
        Host.Step();
        // With 0 all three placeholders must show, with 1 none of them; the video checks further
        // down are the same for both.
        bool ads = removead == 0;
        Assert.Equal(ads, Showing("SimulatedBanner"));
        Assert.Equal(ads, Showing("SimulatedInterstitial"));
        Assert.Equal(ads, Showing("SimulatedNativeAd"));

        var coin = RewardListener.Make("coin");
        Assert.True(coin.AskForVideo());
        Host.Advance(PluginOverlay.VideoSeconds + 0.2f);
        Assert.Equal(1, coin.Rewards);

        SDKManager.HideBanner();
        Host.Step();
        Assert.False(Showing("SimulatedBanner"));
    }

    [Fact]
    public void The_pause_views_native_ad_fills_its_rectangle_from_the_top_left_and_closes()
    {
        Boot(("ads", "all"));
        SDKManager.ShowPopNative(); // (999, 677) at (41, 760) on 1080 × 1920
        Host.Step();
        // Corner 0 is the bottom left and corner 2 the top right, with y counted from the bottom,
        // while the requested position counts from the top. So the bottom edge is 1920 - 760 - 677
        // = 483 and the top edge 1920 - 760 = 1160.
        Span<Vector2> c = stackalloc Vector2[4];
        ((RectTransform)GameObject.Find("SimulatedNativeAd")!.Transform).GetScreenCorners(c);
        Assert.Equal(41f, c[0].X, 0.5f);
        Assert.Equal(1920f - 760f - 677f, c[0].Y, 0.5f);
        Assert.Equal(41f + 999f, c[2].X, 0.5f);
        Assert.Equal(1920f - 760f, c[2].Y, 0.5f);

        Tap("NativeClose");
        Host.Step();
        Assert.False(Showing("SimulatedNativeAd"));
        // Shown and hidden within one frame: the pending request must not bring the ad up on the
        // next step.
        SDKManager.ShowWinNative();
        SDKManager.HideNative();
        Host.Step();
        Assert.False(Showing("SimulatedNativeAd"));
    }

    [Fact]
    public void An_interstitial_covers_the_game_until_closed()
    {
        Boot(("ads", "all"));
        int clicks = 0;
        var game = GameObject.NewUI("GameCanvas");
        game.AddComponent<Canvas>();
        game.AddComponent<CanvasScaler>();
        var rt = (RectTransform)GameObject.NewUI("GameButton", game.Transform).Transform;
        // The button fills the 1080 × 1920 screen, so a tap at the centre lands on it unless
        // something lies above.
        rt.SizeDelta = new Vector2(1080f, 1920f);
        rt.GameObject.AddComponent<Image>();
        rt.GameObject.AddComponent<Button>().OnClick.AddListener(() => clicks++);
        var centre = new Vector2(540f, 960f);

        SDKManager.ShowFullScreenAdWin();
        Host.Step();
        Host.Tap(centre);
        Assert.Equal(0, clicks);
        Tap("AdClose");
        Host.Step();
        Assert.False(Showing("SimulatedInterstitial"));
        // The same tap now counts, which proves the first one was blocked by the interstitial and
        // did not simply miss the button.
        Host.Tap(centre);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Rating_shows_a_thank_you_that_closes()
    {
        Boot();
        SDKManager.Comment();
        Host.Step();
        Assert.True(Showing("RatingDialog"));
        Tap("OkButton");
        Host.Step();
        Assert.False(Showing("RatingDialog"));
        // Rating reports nothing to the game: no message is posted.
        Assert.Empty(Bus);
    }

    [Theory]
    [InlineData("ios")]
    [InlineData("none")]
    public void Other_forms_leave_the_stand_in_out(string plugin)
    {
        Boot(("plugin", plugin));
        Assert.Null(PlatformSetup.Plugin);
        // With no plug-in, these requests must pass without throwing, and the last check shows
        // that they created no overlay either.
        SDKManager.ShowBanner();
        SDKManager.Buy("coins_pack_2");
        Assert.False(SDKManager.IsVedioAble());
        Host.Step();
        Assert.Null(PluginOverlay.Current);
    }
}
