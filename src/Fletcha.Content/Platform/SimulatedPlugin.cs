using System.Globalization;
using Fletcha.Game.platform;

namespace Fletcha.Content.Platform;

/// <summary>
/// The desktop's stand-in for the Android plug-in. It takes the host-activity calls by name, shows labelled
/// placeholders for them, and answers only as a real plug-in would: by name, on "sdkmanager".
/// </summary>
public sealed class SimulatedPlugin : IAndroidHost
{
    public SimulatedPlugin(AdAvailability ads = AdAvailability.Ready) => Ads = ads;

    /// <summary>
    /// Ready (the default): rewarded videos only; All: adverts too (banner, interstitials, gift, native); Never: nothing
    /// (for testing the "not ready" paths).
    /// </summary>
    public AdAvailability Ads { get; set; }

    private bool HasVideos => Ads is AdAvailability.Ready or AdAvailability.All;

    // The plug-in is ours, not an ad network's: a desktop player sees adverts only when asked for by "--ads all".
    private bool HasAdverts => Ads == AdAvailability.All;

    public int CallInt(string method, params object[] args)
    {
        switch (method)
        {
            case "canPlayVideo":
                return HasVideos ? 1 : 0;
            case "isGiftAdAvailable":
            case "canPlayNativeAd":
                return HasAdverts ? 1 : 0;
            default:
                Unknown(method);
                return 0;
        }
    }

    public void Call(string method, params object[] args)
    {
        var ui = PluginOverlay.GetOrCreate();
        switch (method)
        {
            case "showBanner":
                if (HasAdverts) ui.ShowBanner();
                break;
            case "hideBanner": ui.HideBanner(); break;
            case "ShowFullScreenAdPause":
            case "ShowFullScreenAdWin":
            case "ShowFullScreenAdFail":
                if (HasAdverts) ui.ShowInterstitial(method switch { "ShowFullScreenAdPause" => "pause", "ShowFullScreenAdWin" => "win", _ => "fail" });
                break;
            case "showGiftAd":
                if (HasAdverts) ui.ShowInterstitial("gift");
                break;
            case "playVideo":
                if (HasVideos) ui.PlayVideo(static () => Answer("PlayVedioCallBack", ""));
                break;
            case "playNativeAd":
                if (HasAdverts && TryInt(args, 0, out int w) && TryInt(args, 1, out int h) && TryInt(args, 2, out int x) && TryInt(args, 3, out int y))
                    ui.ShowNative(w, h, x, y);
                else if (HasAdverts) BadArguments(method, args);
                break;
            case "hideNative": ui.HideNative(); break;
            case "pay":
                if (args.Length > 0 && args[0] is string id)
                    ui.ShowPurchase(id, () => Answer("OnPaySuccess", id), () => Answer("OnPayFailed", id));
                else BadArguments(method, args);
                break;
            case "commentApp": ui.ShowRating(); break;
            case "openQuitAlert": ui.ShowQuit(Quit); break;
            case "UmengStartLevel":
            case "UmengFinishLevel":
            case "UmengFailLevel":
            case "LevelStar":
                Debug.LogDebug($"Simulated analytics: {method} {string.Join(" ", args)}");
                break;
            default:
                Unknown(method);
                break;
        }
    }

    private static void Answer(string method, string arg) => NativeCallbacks.Send(SDKManager.ObjectName, method, arg);

    /// <summary>The player confirmed: the application ends, which runs the game's quit path again (time has passed since it asked).</summary>
    private static void Quit() => Application.Quit();

    private static bool TryInt(object[] args, int i, out int value)
    {
        value = 0;
        if (i >= args.Length) return false;
        if (args[i] is int n) { value = n; return true; }
        return false;
    }

    private static void BadArguments(string method, object[] args) =>
        Debug.LogWarning(string.Create(CultureInfo.InvariantCulture, $"Simulated plug-in: {method} ignored, unexpected arguments ({string.Join(", ", args)})."));

    private static void Unknown(string method) => Debug.LogWarning($"Simulated plug-in: no method named \"{method}\".");
}
