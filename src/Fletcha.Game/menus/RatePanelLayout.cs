using Fletcha.Game.ui;
using static Fletcha.Game.ui.PopupParts;

namespace Fletcha.Game.menus;

/// <summary>The rate prompt "prefab/ui/ratePanel".</summary>
public static class RatePanelLayout
{
    public static GameObject Build()
    {
        var f = UiKit.Popup<RatePanel>("ratePanel", new Vector2(920f, 0f), "Rate Us");
        var column = Column(f.Body);
        UiKit.Stars(column.Band("Stars", 180f), 3, 140f);
        Message(column, 290f, "Enjoying the game?\nA rating helps us a lot!");
        f.Close!.OnClick.AddListener(f.Panel.OnClickClose);
        FootButton(column, "Rate", "Rate Now", ButtonStyle.Coin, f.Panel.OnClickRate, UiIcons.Star);
        return Done(f, column);
    }
}
