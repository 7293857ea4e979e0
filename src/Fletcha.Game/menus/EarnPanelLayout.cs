/*
 * Builds the popup shown after a revive: a row with two rewards, a message and a single OK button.
 * Build lays the parts out from top to bottom and calls Reward once for arrows and once for shots,
 * passing a callback that draws the icon into the badge.
 */
using Fletcha.Game.ui;
using static Fletcha.Game.ui.PopupParts;

namespace Fletcha.Game.menus;

/// <summary>The revive reward "prefab/ui/earnPanel": the arrows and shots the video gave back.</summary>
public static class EarnPanelLayout
{
    public static GameObject Build()
    {
        var f = UiKit.Popup<earnPanel>("earnPanel", new Vector2(920f, 880f), "Revived!", close: false);
        var reward = Top(f.Body, "Reward", 20f, 260f);
        UiKit.Inset(reward);
        // One text serves both rewards, so arrows and shots show the same amount, taken from
        // earnPanel.ReviveArrows.
        string more = "+" + earnPanel.ReviveArrows;
        Reward(reward, "Arrows", -0.25f, more, "Arrows", badge => UiKit.Icon(badge, "Icon", UiIcons.Arrow, 100f, UiLayout.Centre));
        Reward(reward, "Shots", 0.25f, more, "Shots", badge => UiKit.TargetEmblem(UiLayout.Place("Target", badge, UiLayout.Centre, new Vector2(104f, 104f)), 104f, false));
        Message(f.Body, 305f, 200f, "Make them count!");
        BottomButton(f.Body, "OK", "Go On", ButtonStyle.Primary, f.Panel.OnClickOK, UiIcons.Play);
        return f.Root;
    }

    private static void Reward(RectTransform row, string name, float x, string amount, string caption, Action<RectTransform> drawIcon)
    {
        // x is a shift from the row's middle as a fraction of its width: -0.25 anchors the cell at
        // 0.25 and 0.25 at 0.75.
        var cell = UiLayout.Place(name, row, new Vector2(0.5f + x, 0.5f), new Vector2(380f, 240f));
        var badge = Badge(cell, null, 150f, new Vector2(85f, 14f), UiLayout.Left, UiPalette.RibbonTop, UiPalette.RibbonBottom, UiPalette.RibbonShade);
        drawIcon(badge);
        UiKit.Label(UiLayout.Fill("Amount", cell, 170f, 40f, 0f, 0f), amount, UiFontSize.Display, LabelStyle.Outlined, TextAnchor.MiddleLeft,
            UiPalette.Light, UiPalette.RibbonShade);
        UiKit.Label(UiLayout.Row("Caption", cell, 0f, 60f, 28f), caption, UiFontSize.Small, LabelStyle.Plain, TextAnchor.MiddleCenter, UiPalette.InkSoft);
    }
}
