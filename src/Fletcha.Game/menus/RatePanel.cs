using Fletcha.Game.framework;
using Fletcha.Game.platform;

namespace Fletcha.Game.menus;

/// <summary>
/// Asks for a rating, on the map or the home screen after a win (<see cref="RatePrompt"/>): "Rate Now" opens the
/// store's page, "No, thanks" stops the question for good, closing only puts it off.
/// </summary>
public sealed class RatePanel : PopupPanel
{
    public const string RateKey = "rate";

    protected override float EnterRise => 1825f;

    public void OnClickRate()
    {
        if (IsClosing) return;
        PlayerPrefs.SetInt(RateKey, 1);
        OutToAct();
        SDKManager.Comment();
    }

    public void OnClickNever()
    {
        if (IsClosing) return;
        PlayerPrefs.SetInt(RatePrompt.NeverKey, 1);
        OutToAct();
    }

    public void OnClickClose() => OutToAct();

    public override void OnBack() => OutToAct();
}
