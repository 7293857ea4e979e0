using Fletcha.Game.platform;

namespace Fletcha.Content.Platform;

/// <summary>
/// Opens one of the stand-in's overlays through the real bridge right after the boot, for pictures and for looking
/// at them by hand ("--plugin-preview video" and so on).
/// </summary>
public static class PluginPreview
{
    public const string OptionKey = "plugin-preview";

    public static readonly IReadOnlyList<string> Kinds = ["video", "purchase", "banner", "interstitial", "native", "rating", "quit"];

    /// <exception cref="ArgumentException">A kind that is not one of <see cref="Kinds"/>.</exception>
    public static void Show(string kind)
    {
        switch (kind)
        {
            case "video":
                SDKManager.videoPos = "coin";
                SDKManager.PlayVedio();
                break;
            case "purchase": SDKManager.Buy("fletcha.coins.pack2"); break;
            case "banner": SDKManager.ShowBanner(); break;
            case "interstitial": SDKManager.ShowFullScreenAdPause(); break;
            case "native": SDKManager.ShowPopNative(); break;
            case "rating": SDKManager.Comment(); break;
            case "quit": SDKManager.Exit(); break;
            default:
                throw new ArgumentException($"--{OptionKey} must be one of {string.Join(", ", Kinds)}, not \"{kind}\".");
        }
    }
}
