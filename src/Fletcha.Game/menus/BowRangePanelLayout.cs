/*
 * Builds the out-of-range popup, with a picture row above the message and two buttons below, and
 * wires it to BowRangePanel. Close and Later share OnClickClose, which lets the battle go on,
 * while Shop runs OnClickOk, which leaves for the map.
 */
using Fletcha.Game.ui;
using static Fletcha.Game.ui.PopupParts;

namespace Fletcha.Game.menus;

/// <summary>The out-of-range notice "prefab/ui/bowRangePanel": the bow cannot reach the level, the way to the shop.</summary>
public static class BowRangePanelLayout
{
    /// <summary>
    /// Starting text only: BowRangePanel.OnOpen replaces it with BowReach.Notice.
    /// </summary>
    public const string Text = "Your bow can't reach\nthat far! Get a stronger\nbow in the shop.";

    /// <summary>
    /// Placed at x = -195 and 195, two buttons 370 wide leave a gap of 390 - 370 = 20.
    /// </summary>
    private static readonly Vector2 Half = new(370f, UiKit.ButtonHeight);

    public static GameObject Build()
    {
        var f = UiKit.Popup<BowRangePanel>("bowRangePanel", new Vector2(920f, 880f), "Out of Range");
        var range = Top(f.Body, "Range", 10f, 180f);
        UiKit.Icon(range, "Bow", UiIcons.Bow, 170f, UiLayout.Left, new Vector2(140f, 0f), UiPalette.InkSoft);
        for (int i = 0; i < 5; i++)
        {
            // Offsets run from -160 to 160 in steps of 80, so the third dot (i = 2) lands at 0,
            // where the cross is centred too.
            var dot = UiLayout.Place("Dot" + (i + 1), range, UiLayout.Centre, new Vector2(22f, 22f), new Vector2(-160f + i * 80f, 0f)).GameObject.AddComponent<Image>();
            dot.Shape = ImageShape.Circle;
            dot.Color = UiPalette.InkSoft.WithAlpha(0.6f);
            dot.RaycastTarget = false;
        }
        UiKit.Icon(range, "Short", UiIcons.Close, 110f, UiLayout.Centre, default, UiPalette.DangerBottom);
        UiKit.TargetEmblem(UiLayout.Place("Target", range, UiLayout.Right, new Vector2(150f, 150f), new Vector2(-140f, 0f)), 150f);
        f.Panel.text = Message(f.Body, 215f, 290f, Text);
        f.Close!.OnClick.AddListener(f.Panel.OnClickClose);
        UiKit.Button(f.Body, "Later", "Later", ButtonStyle.Neutral, Half, UiLayout.Bottom, new Vector2(-195f, ButtonY), f.Panel.OnClickClose);
        UiKit.Button(f.Body, "Shop", "Shop", ButtonStyle.Coin, Half, UiLayout.Bottom, new Vector2(195f, ButtonY), f.Panel.OnClickOk, UiIcons.Coin);
        return f.Root;
    }
}
