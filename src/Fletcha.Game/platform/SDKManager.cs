using System.Globalization;
using Fletcha.Engine.Hosting;
using Fletcha.Game.data;
using Fletcha.Game.framework;

namespace Fletcha.Game.platform;

/// <summary>
/// The one way into the native advertising, purchase, rating and analytics plug-in. Each operation calls the
/// plug-in in the current platform's form (Android host methods by name, iOS command codes); answers that come
/// later arrive by name on the persistent object "sdkmanager" and go out on the bus.
/// </summary>
public sealed class SDKManager : NativeReceiver
{
    public const string ObjectName = "sdkmanager";

    /// <summary>Settings key: non-zero when the player has had the advertisements removed.</summary>
    public const string RemoveAdKey = "removead";

    private const string PagePause = "{\"page\":\"pause\"}";
    private const string PageSuccess = "{\"page\":\"success\"}";
    private const string PageFail = "{\"page\":\"fail\"}";
    private const string PageMain = "{\"page\":\"main\"}";

    /// <summary>Pause views opened since start; nothing decides on it.</summary>
    public static int pauseNum;
    /// <summary>Battles ended since start; nothing decides on it.</summary>
    public static int overNum;
    /// <summary>Battles won since start (the rating prompt reads it).</summary>
    public static int winNUm;
    /// <summary>1 when advertisements are removed: no banner, interstitial, gift or native ad is shown or offered.</summary>
    public static int RemoveAD;
    /// <summary>Tag of whoever asked for the last rewarded video; only that listener grants the reward.</summary>
    public static string videoPos = "coin";

    public static SDKManager? _instance;
    public static TimeManager? _time;

    public static int plat = (int)RuntimePlatform.Android;
    public static int platIOS = (int)RuntimePlatform.IPhonePlayer;

    private static bool _warnedNoActivity;

    // A video was asked for and its "watched" report has not come yet: one report, one reward.
    private static bool _videoPending;

    static SDKManager()
    {
        EngineRuntime.RegisterReset(static () =>
        {
            pauseNum = 0;
            overNum = 0;
            winNUm = 0;
            RemoveAD = 0;
            videoPos = "coin";
            _instance = null;
            _time = null;
            _warnedNoActivity = false;
            _videoPending = false;
        });
    }

    // ---- the persistent object ------------------------------------------------------------------------

    /// <summary>The facade; the first call makes "sdkmanager" with the time keeper, kept across scene loads.</summary>
    public static SDKManager GetInstance()
    {
        if (_instance != null && _instance.IsAliveAndNotDying) return _instance;
        var go = new GameObject(ObjectName);
        var sdk = go.AddComponent<SDKManager>();
        _time = go.AddComponent<TimeManager>();
        sdk.Init();
        return sdk;
    }

    protected override void Awake()
    {
        if (_instance != null && _instance.IsAliveAndNotDying && !ReferenceEquals(_instance, this))
        {
            Destroy(GameObject);
            return;
        }
        _instance = this;
        DontDestroyOnLoad(GameObject);
        // However the application ends (window closed, frame limit, a signal, the exit command), the quit path runs.
        Application.Quitting += OnQuitting;
    }

    private void OnQuitting() => QuitCase();

    protected override void OnDestroy()
    {
        if (!ReferenceEquals(_instance, this)) return;
        Application.Quitting -= OnQuitting;
        _instance = null;
        _time = null;
        Destroy(GameObject);
    }

    public void Init() { }

    /// <summary>Saves the profile and the quit time through the time keeper.</summary>
    public void QuitCase() => _time?.QuitCase();

    // ---- answers of the plug-in, called by name ----------------------------------------------------------

    /// <summary>
    /// A rewarded video was watched to the end. Only the first report for a video asked for counts: a plug-in that
    /// reports twice (or without being asked) must not pay twice.
    /// </summary>
    public void PlayVedioCallBack(string s)
    {
        if (!_videoPending)
        {
            Debug.LogWarning("A \"video watched\" report came for no video asked for; ignored.");
            return;
        }
        _videoPending = false;
        MSGCenter.GetInstance().RunListener(MsgDefine.Msg_VideoSuccess);
    }

    public void OnPaySuccess(string s) => MSGCenter.GetInstance().RunListener(MsgDefine.Msg_PaySuccess, s ?? "");

    public void OnPayFailed(string s) => MSGCenter.GetInstance().RunListener(MsgDefine.Msg_PayFaild, s ?? "");

    // ---- banner and interstitials -----------------------------------------------------------------------

    public static void ShowBanner()
    {
        if (AdsRemoved) return;
        if (IsAndroid) AndroidCall("showBanner");
        else if (IsIOS) MetaZolt.invokeMeta(MetaZolt.QX_SHOW_BANNER, "");
    }

    public static void HideBanner()
    {
        if (IsAndroid) AndroidCall("hideBanner");
        else if (IsIOS) MetaZolt.invokeMeta(MetaZolt.QX_HIDE_BANNER, "");
    }

    public static void ShowFullScreenAdPause() => ShowInterstitial("ShowFullScreenAdPause", PagePause);
    public static void ShowFullScreenAdWin() => ShowInterstitial("ShowFullScreenAdWin", PageSuccess);
    public static void ShowFullScreenAdFail() => ShowInterstitial("ShowFullScreenAdFail", PageFail);

    private static void ShowInterstitial(string androidMethod, string page)
    {
        if (AdsRemoved) return;
        if (IsAndroid) AndroidCall(androidMethod);
        else if (IsIOS) MetaZolt.invokeMeta(MetaZolt.QX_SHOW_INTERSTITIAL_COMMON, page);
    }

    public static bool IsGiftAvilable()
    {
        if (AdsRemoved) return false;
        if (IsAndroid) return AndroidAsk("isGiftAdAvailable");
        if (!IsIOS) return false;
        MetaZolt.invokeMeta(MetaZolt.QX_HAS_INTERSTITIAL_GIFT, PageMain);
        return IOSAdManager._instance?.hasGiftAd == true;
    }

    /// <summary>The gift interstitial. Like every interstitial it is not shown once ads are removed.</summary>
    public static void ShowGiftAd()
    {
        if (AdsRemoved) return;
        if (IsAndroid) AndroidCall("showGiftAd");
        else if (IsIOS) MetaZolt.invokeMeta(MetaZolt.QX_SHOW_INTERSTITIAL_GIFT, PageMain);
    }

    // ---- rewarded video ------------------------------------------------------------------------------

    public static bool IsVedioAble()
    {
        if (IsAndroid) return AndroidAsk("canPlayVideo");
        if (!IsIOS) return false;
        MetaZolt.invokeMeta(MetaZolt.QX_HAS_VIDEO, "");
        return IOSAdManager._instance?.hasVideo == true;
    }

    /// <summary>Plays a rewarded video; a watched one comes back later as <see cref="PlayVedioCallBack"/>.</summary>
    public static void PlayVedio()
    {
        _videoPending = true;
        if (IsAndroid) AndroidCall("playVideo");
        else if (IsIOS) MetaZolt.invokeMeta(MetaZolt.QX_SHOW_VIDEO, "");
    }

    // ---- native ads ------------------------------------------------------------------------------------

    public static bool IsNativeAble()
    {
        if (AdsRemoved) return false;
        if (IsAndroid) return AndroidAsk("canPlayNativeAd");
        if (!IsIOS) return false;
        MetaZolt.invokeMeta(MetaZolt.QX_HAS_NATIVE, "");
        return IOSAdManager._instance?.hasNative == true;
    }

    /// <summary>Shows a native ad in a rectangle of screen pixels.</summary>
    public static void PlayNative(int w, int h, int x, int y)
    {
        if (AdsRemoved) return;
        if (IsAndroid) AndroidCall("playNativeAd", w, h, x, y);
        else if (IsIOS) MetaZolt.invokeMeta(MetaZolt.QX_SHOW_NATIVE, NativeRectJson(w, h, x, y));
    }

    /// <summary>The iOS text for a native ad's rectangle, numbers as quoted decimal texts.</summary>
    public static string NativeRectJson(int w, int h, int x, int y) => string.Create(CultureInfo.InvariantCulture,
        $"{{\"x\":\"{x}\", \"y\":\"{y}\",\"width\":\"{w}\", \"height\":\"{h}\"}}");

    public static void HideNative()
    {
        if (IsAndroid) AndroidCall("hideNative");
        else if (IsIOS) MetaZolt.invokeMeta(MetaZolt.QX_HIDE_NATIVE, " ");
    }

    /// <summary>The pause and lose views' native ad.</summary>
    public static void ShowPopNative() => PlayNativeOnScreen(0.9259f, 0.353f, 0.03888f, 0.39635f);

    /// <summary>The win view's native ad.</summary>
    public static void ShowWinNative() => PlayNativeOnScreen(0.8333f, 0.3177f, 0.085f, 0.4328125f);

    /// <summary>The loading scene's native ad, in place of the banner.</summary>
    public static void ShowLoadingAD()
    {
        if (!IsNativeAble()) return;
        HideBanner();
        PlayNativeOnScreen(0.864f, 0.3f, 0.068f, 0.183f);
    }

    /// <summary>The win and lose views hide the banner while their native ad shows.</summary>
    public static bool GetNativeWithBanner() => false;

    /// <summary>Each product of the screen size and its factor is cut towards zero (1080 × 0.9259 is 999).</summary>
    private static void PlayNativeOnScreen(float fw, float fh, float fx, float fy)
    {
        int sw = Screen.Width, sh = Screen.Height;
        PlayNative((int)(sw * fw), (int)(sh * fh), (int)(sw * fx), (int)(sh * fy));
    }

    // ---- purchases, rating, quit -------------------------------------------------------------------------

    /// <summary>Starts buying a product; the result comes back as <see cref="OnPaySuccess"/> or <see cref="OnPayFailed"/>.</summary>
    public static void Buy(string money)
    {
        if (IsAndroid) AndroidCall("pay", money);
    }

    /// <summary>Restoring purchases needs nothing from the plug-in here.</summary>
    public static void RestoreProduct() { }

    /// <summary>Opens the store's rating page.</summary>
    public static void Comment()
    {
        if (IsAndroid) AndroidCall("commentApp");
        else if (IsIOS) NativeBridge.GoToRate();
    }

    /// <summary>
    /// The quit flow: the profile and the quit time are saved first; then the Android plug-in asks the player,
    /// while elsewhere the application ends at once (there is no quit dialog without the plug-in). Ending the
    /// application runs the quit path itself, so it is not run twice here.
    /// </summary>
    public static void Exit()
    {
        if (IsAndroid)
        {
            _instance?.QuitCase();
            AndroidCall("openQuitAlert");
        }
        else Application.Quit();
    }

    // ---- analytics -------------------------------------------------------------------------------------

    public static void EnterScene(string name) { }
    public static void ExitScene(string name) { }

    public static void StartLevel(int level) => StartLevel(LevelName(level));
    public static void FinishLevel(int level) => FinishLevel(LevelName(level));
    public static void FailLevel(int level) => FailLevel(LevelName(level));

    public static void StartLevel(string level)
    {
        if (IsAndroid) AndroidCall("UmengStartLevel", level);
        else if (IsIOS) NativeBridge.StartLevel(level);
    }

    public static void FinishLevel(string level)
    {
        if (IsAndroid) AndroidCall("UmengFinishLevel", level);
        else if (IsIOS) NativeBridge.FinishLevel(level);
    }

    public static void FailLevel(string level)
    {
        if (IsAndroid) AndroidCall("UmengFailLevel", level);
        else if (IsIOS) NativeBridge.FailLevel(level);
    }

    /// <summary>The stars of a won level.</summary>
    public static void LevelStar(int l, int s)
    {
        string name = string.Format(CultureInfo.InvariantCulture, "Level_{0:D3}", l);
        string stars = s.ToString(CultureInfo.InvariantCulture);
        if (IsAndroid) AndroidCall("LevelStar", name, stars);
        else if (IsIOS) NativeBridge.LevelStar(name, stars);
    }

    /// <summary>"Level_" and the id; normal levels (below 1000) in at least three digits: Level_007, Level_1001.</summary>
    public static string LevelName(int level) => level >= 1000
        ? "Level_" + level.ToString(CultureInfo.InvariantCulture)
        : "Level_" + level.ToString("D3", CultureInfo.InvariantCulture);

    // ---- the platform forms -------------------------------------------------------------------------------

    /// <summary>Which platform's form the bridge speaks (Android on the desktop with its stand-in plug-in); not the platform itself.</summary>
    public static RuntimePlatform BridgePlatform => PluginHosts.Form ?? Application.Platform;
    private static bool IsAndroid => (int)BridgePlatform == plat;
    private static bool IsIOS => (int)BridgePlatform == platIOS;
    private static bool AdsRemoved => RemoveAD != 0;

    private static void AndroidCall(string method, params object[] args) => Activity()?.Call(method, args);

    private static bool AndroidAsk(string method) => Activity()?.CallInt(method) == 1;

    private static IAndroidHost? Activity()
    {
        var host = PluginHosts.Android;
        if (host == null && !_warnedNoActivity)
        {
            _warnedNoActivity = true;
            Debug.LogWarning("The Android plug-in is not installed: advertising, purchase and analytics calls do nothing.");
        }
        return host;
    }
}
