/*
 * Builds the rating popup and wires its close and "Rate Now" buttons to the handlers of the
 * RatePanel that comes with the frame, so this layout keeps no state or rating logic itself.
 */
using Fletcha.Game.ui;
using static Fletcha.Game.ui.PopupParts;

namespace Fletcha.Game.menus;

/// <summary>The rate prompt "prefab/ui/ratePanel".</summary>
public static class RatePanelLayout
{
    public static GameObject Build()
    {
        var f = UiKit.Popup<RatePanel>("ratePanel", new Vector2(920f, 880f), "Rate Us");
        UiKit.Stars(Top(f.Body, "Stars", 10f, 180f), 3, 140f);
        Message(f.Body, 215f, 290f, "Enjoying the game?\nA rating helps us a lot!");
        f.Close!.OnClick.AddListener(f.Panel.OnClickClose);
        BottomButton(f.Body, "Rate", "Rate Now", ButtonStyle.Coin, f.Panel.OnClickRate, UiIcons.Star);
        return f.Root;
    }
}
