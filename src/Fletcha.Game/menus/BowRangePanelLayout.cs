using Fletcha.Game.ui;
using static Fletcha.Game.ui.PopupParts;

namespace Fletcha.Game.menus;

/// <summary>The out-of-range notice "prefab/ui/bowRangePanel": the bow cannot reach the level, the way to the shop.</summary>
public static class BowRangePanelLayout
{
    public const string Text = "Your bow can't reach\nthat far! Get a stronger\nbow in the shop.";

    public static GameObject Build()
    {
        var f = UiKit.Popup<BowRangePanel>("bowRangePanel", new Vector2(920f, 0f), "Out of Range");
        var column = Column(f.Body);
        var range = column.Band("Range", 180f);
        UiKit.Icon(range, "Bow", UiIcons.Bow, 170f, UiLayout.Left, new Vector2(140f, 0f), UiPalette.InkSoft);
        for (int i = 0; i < 5; i++)
        {
            var dot = UiLayout.Place("Dot" + (i + 1), range, UiLayout.Centre, new Vector2(22f, 22f), new Vector2(-160f + i * 80f, 0f)).GameObject.AddComponent<Image>();
            dot.Shape = ImageShape.Circle;
            dot.Color = UiPalette.InkSoft.WithAlpha(0.6f);
            dot.RaycastTarget = false;
        }
        UiKit.Icon(range, "Short", UiIcons.Close, 110f, UiLayout.Centre, default, UiPalette.DangerBottom);
        UiKit.TargetEmblem(UiLayout.Place("Target", range, UiLayout.Right, new Vector2(150f, 150f), new Vector2(-140f, 0f)), 150f);
        f.Panel.text = Message(column, 290f, Text);
        f.Close!.OnClick.AddListener(f.Panel.OnClickClose);
        var buttons = FootRow(column, 20f);
        RowButton(buttons, "Later", "Later", ButtonStyle.Neutral, HalfButton, f.Panel.OnClickClose);
        RowButton(buttons, "Shop", "Shop", ButtonStyle.Coin, HalfButton, f.Panel.OnClickOk, UiIcons.Coin);
        return Done(f, column);
    }
}
