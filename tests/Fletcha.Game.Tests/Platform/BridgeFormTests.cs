/*
 * Runs each facade operation against recording hosts and compares the calls they receive with a
 * table of expected texts. Ops turns an operation's name into a call, Forms holds the expected
 * Android and iOS traffic, and the main theory plays one row on Android, iOS and desktop in turn.
 * The other tests change one condition at a time, the "removead" switch or the host's answer, and
 * look at what still gets through. The hosts, the platform and the switch are static state, so
 * each test sets what it relies on before calling the facade.
 */
using Fletcha.Game.platform;

namespace Fletcha.Game.Tests.Platform;

// Every facade operation in each of the three forms: the host methods and arguments on Android, the command codes
// and JSON texts on iOS, nothing at all elsewhere; and which ones "removead" silences.
public sealed class BridgeFormTests : GameTest
{
    private readonly RecordingAndroidHost _android = new();
    private readonly RecordingIosHost _ios = new();

    /// <summary>
    /// xUnit makes a new instance for each test case, so every row starts with empty recordings and
    /// with its own hosts plugged in.
    /// </summary>
    public BridgeFormTests()
    {
        PluginHosts.Android = _android;
        PluginHosts.Ios = _ios;
    }

    /// <summary>
    /// Theory rows carry plain strings, so they name an operation here and the entry supplies fixed
    /// arguments. The queries are wrapped in lambdas that drop their result, because only the
    /// traffic matters in these rows.
    /// </summary>
    private static readonly Dictionary<string, Action> Ops = new()
    {
        ["ShowBanner"] = SDKManager.ShowBanner,
        ["HideBanner"] = SDKManager.HideBanner,
        ["ShowFullScreenAdPause"] = SDKManager.ShowFullScreenAdPause,
        ["ShowFullScreenAdWin"] = SDKManager.ShowFullScreenAdWin,
        ["ShowFullScreenAdFail"] = SDKManager.ShowFullScreenAdFail,
        ["IsGiftAvilable"] = () => SDKManager.IsGiftAvilable(),
        ["ShowGiftAd"] = SDKManager.ShowGiftAd,
        ["IsVedioAble"] = () => SDKManager.IsVedioAble(),
        ["PlayVedio"] = SDKManager.PlayVedio,
        ["IsNativeAble"] = () => SDKManager.IsNativeAble(),
        ["PlayNative"] = () => SDKManager.PlayNative(10, 20, 30, 40),
        ["HideNative"] = SDKManager.HideNative,
        ["ShowPopNative"] = SDKManager.ShowPopNative,
        ["ShowWinNative"] = SDKManager.ShowWinNative,
        ["ShowLoadingAD"] = SDKManager.ShowLoadingAD,
        ["Buy"] = () => SDKManager.Buy("coins_pack_2"),
        ["Comment"] = SDKManager.Comment,
        ["Exit"] = SDKManager.Exit,
        ["StartLevel7"] = () => SDKManager.StartLevel(7),
        ["FinishLevel135"] = () => SDKManager.FinishLevel(135),
        ["FailLevel1001"] = () => SDKManager.FailLevel(1001),
        ["StartLevelText"] = () => SDKManager.StartLevel("Level_042"),
        ["LevelStar"] = () => SDKManager.LevelStar(7, 3),
        ["LevelStarChallenge"] = () => SDKManager.LevelStar(1001, 2),
    };

    /// <summary>
    /// An empty text means that the host must not be called at all. PlayNative shows the argument
    /// order: 10, 20, 30, 40 are width, height, x and y, passed in that order on Android and by
    /// name on iOS. An iOS code is group × 0x100000 plus place, so 3145730 is 3 × 1048576 + 2.
    /// ShowLoadingAD stops after its query on iOS, since no callback has yet reported a native ad.
    /// </summary>
    public static TheoryData<string, string, string> Forms => new()
    {
        // operation, Android calls, iOS calls (both "|"-separated, in order)
        { "ShowBanner", "showBanner()", "1:" },
        { "HideBanner", "hideBanner()", "2:" },
        { "ShowFullScreenAdPause", "ShowFullScreenAdPause()", "1048578:{\"page\":\"pause\"}" },
        { "ShowFullScreenAdWin", "ShowFullScreenAdWin()", "1048578:{\"page\":\"success\"}" },
        { "ShowFullScreenAdFail", "ShowFullScreenAdFail()", "1048578:{\"page\":\"fail\"}" },
        { "IsGiftAvilable", "isGiftAdAvailable()?", "1048580:{\"page\":\"main\"}" },
        { "ShowGiftAd", "showGiftAd()", "1048581:{\"page\":\"main\"}" },
        { "IsVedioAble", "canPlayVideo()?", "2097153:" },
        { "PlayVedio", "playVideo()", "2097154:" },
        { "IsNativeAble", "canPlayNativeAd()?", "3145729:" },
        { "PlayNative", "playNativeAd(10,20,30,40)", "3145730:{\"x\":\"30\", \"y\":\"40\",\"width\":\"10\", \"height\":\"20\"}" },
        { "HideNative", "hideNative()", "3145731: " },
        // 1080 × 1920: each product cut towards zero, so 1080 × 0.9259 gives 999.
        { "ShowPopNative", "playNativeAd(999,677,41,760)", "3145730:{\"x\":\"41\", \"y\":\"760\",\"width\":\"999\", \"height\":\"677\"}" },
        { "ShowWinNative", "playNativeAd(899,609,91,831)", "3145730:{\"x\":\"91\", \"y\":\"831\",\"width\":\"899\", \"height\":\"609\"}" },
        { "ShowLoadingAD", "canPlayNativeAd()?|hideBanner()|playNativeAd(933,576,73,351)", "3145729:" },
        { "Buy", "pay(coins_pack_2)", "" },
        { "Comment", "commentApp()", "GoToRate()" },
        { "Exit", "openQuitAlert()", "" },
        { "StartLevel7", "UmengStartLevel(Level_007)", "StartLevel(Level_007)" },
        { "FinishLevel135", "UmengFinishLevel(Level_135)", "FinishLevel(Level_135)" },
        { "FailLevel1001", "UmengFailLevel(Level_1001)", "FailLevel(Level_1001)" },
        { "StartLevelText", "UmengStartLevel(Level_042)", "StartLevel(Level_042)" },
        { "LevelStar", "LevelStar(Level_007,3)", "LevelStar(Level_007,3)" },
        { "LevelStarChallenge", "LevelStar(Level_1001,2)", "LevelStar(Level_1001,2)" },
    };

    /// <summary>
    /// Splitting an empty string would give one empty entry, which would never equal an empty call
    /// list, so that case is answered with no entries.
    /// </summary>
    private static string[] Split(string calls) => calls.Length == 0 ? [] : calls.Split('|');

    [Theory, MemberData(nameof(Forms))]
    public void Each_form_reaches_the_plugin_its_own_way(string op, string android, string ios)
    {
        Application.Platform = RuntimePlatform.Android;
        Ops[op]();
        Assert.Equal(Split(android), _android.Calls);
        Assert.Empty(_ios.Calls);
        Assert.False(Application.QuitRequested); // on Android the plug-in's dialog decides about quitting
        // Cleared so that the next leg can check that Android receives nothing while the iOS form
        // is active.
        _android.Calls.Clear();

        Application.Platform = RuntimePlatform.IPhonePlayer;
        Ops[op]();
        Assert.Equal(Split(ios), _ios.Calls);
        Assert.Empty(_android.Calls);
        // On iOS Exit sends no command and asks the application to quit directly; no other
        // operation may do so.
        Assert.Equal(op == "Exit", Application.QuitRequested);
        _ios.Calls.Clear();

        // The quit request is not looked at in this leg, because the iOS leg of Exit has already
        // raised it.
        Application.Platform = RuntimePlatform.Desktop;
        Ops[op]();
        Assert.Empty(_android.Calls);
        Assert.Empty(_ios.Calls);
    }

    [Fact]
    public void Without_a_plugin_every_query_answers_no()
    {
        Application.Platform = RuntimePlatform.Desktop;
        Assert.False(SDKManager.IsVedioAble());
        Assert.False(SDKManager.IsGiftAvilable());
        Assert.False(SDKManager.IsNativeAble());
        // The recorder says yes unless told otherwise, so these answers must come from the facade
        // itself, without asking the host.
        Assert.Empty(_android.Calls);
    }

    [Theory]
    [InlineData("ShowBanner", true), InlineData("ShowFullScreenAdPause", true), InlineData("ShowFullScreenAdWin", true)]
    [InlineData("ShowFullScreenAdFail", true), InlineData("IsGiftAvilable", true), InlineData("ShowGiftAd", true)]
    [InlineData("IsNativeAble", true), InlineData("PlayNative", true), InlineData("ShowPopNative", true)]
    [InlineData("ShowWinNative", true), InlineData("ShowLoadingAD", true)]
    [InlineData("HideBanner", false), InlineData("HideNative", false), InlineData("IsVedioAble", false)]
    [InlineData("PlayVedio", false), InlineData("Buy", false), InlineData("Comment", false), InlineData("Exit", false)]
    [InlineData("StartLevel7", false), InlineData("FinishLevel135", false), InlineData("FailLevel1001", false)]
    [InlineData("LevelStar", false)]
    public void Removed_ads_silence_only_banners_interstitials_gift_and_native_ads(string op, bool silenced)
    {
        SDKManager.RemoveAD = 1;
        foreach (var platform in new[] { RuntimePlatform.Android, RuntimePlatform.IPhonePlayer })
        {
            Application.Platform = platform;
            Ops[op]();
        }
        // The recordings of both platforms are judged together. Silenced means that neither host
        // was called, while one call on either is enough for the rest: Buy and Exit reach only the
        // Android host.
        Assert.Equal(silenced, _android.Calls.Count == 0 && _ios.Calls.Count == 0);
    }

    [Theory]
    [InlineData(1, true), InlineData(0, false), InlineData(2, false)]
    public void Android_queries_are_yes_only_for_one(int answer, bool yes)
    {
        Application.Platform = RuntimePlatform.Android;
        // The host answers with a number and only 1 means yes; the row with 2 guards against a
        // test for "not zero".
        _android.Answer = answer;
        Assert.Equal(yes, SDKManager.IsVedioAble());
        Assert.Equal(yes, SDKManager.IsGiftAvilable());
        Assert.Equal(yes, SDKManager.IsNativeAble());
    }

    [Fact]
    public void Removed_ads_answer_no_for_gift_and_native_but_videos_stay_available()
    {
        Application.Platform = RuntimePlatform.Android;
        SDKManager.RemoveAD = 1;
        Assert.False(SDKManager.IsGiftAvilable());
        Assert.False(SDKManager.IsNativeAble());
        // The host still answers 1 here, so the two refusals above come from the switch and not
        // from the plug-in.
        Assert.True(SDKManager.IsVedioAble());
    }

    [Fact]
    public void Loading_ad_keeps_the_banner_when_no_native_ad_is_ready()
    {
        Application.Platform = RuntimePlatform.Android;
        _android.Answer = 0;
        SDKManager.ShowLoadingAD();
        // The query comes first and a no ends the sequence. Hiding the banner before asking would
        // leave the player with neither ad.
        Assert.Equal(["canPlayNativeAd()?"], _android.Calls);
    }

    /// <summary>
    /// The number is padded to three digits as a minimum, not cut to three: 7 becomes 007, while
    /// 1001 keeps all four.
    /// </summary>
    [Theory]
    [InlineData(1, "Level_001"), InlineData(7, "Level_007"), InlineData(42, "Level_042"), InlineData(135, "Level_135")]
    [InlineData(999, "Level_999"), InlineData(1000, "Level_1000"), InlineData(1001, "Level_1001"), InlineData(1040, "Level_1040")]
    public void Level_names(int level, string name) => Assert.Equal(name, SDKManager.LevelName(level));
}
