/*
 * Stacks an arrow picture, the offer text and two buttons in a column, and wires them to the
 * RevivePanel made with the popup.
 */
using Fletcha.Game.ui;
using static Fletcha.Game.battle.EndPanelParts;

namespace Fletcha.Game.battle;

/// <summary>The offer to go on after the last arrow, "prefab/ui/revivePanel".</summary>
public static class RevivePanelLayout
{
    public static GameObject Build()
    {
        // The height of 0 is only a start: FitHeight sizes the background at the end, so anything
        // added to the column must come before that call.
        var f = UiKit.Popup<RevivePanel>("revivePanel", new Vector2(900f, 0f), "Out of Arrows!");
        var column = UiStack.Down(f.Body, 30f, padTop: 15f, padBottom: 25f);
        UiKit.Icon(column.Item("ArrowBand", new Vector2(170f, 170f)), "Arrow", UiIcons.Arrow, 170f, UiLayout.Centre, default, UiPalette.RibbonBottom);
        var box = column.Band("Message", 250f, margin: 10f);
        UiKit.Inset(box);
        UiKit.Label(UiLayout.Fill("Text", box, 30f, 16f, 30f, 16f), "Watch a short video for\n3 more arrows and 3 more shots!", UiFontSize.Body);
        // Closing by the corner button counts as giving up, so it too leads to the lose panel.
        f.Close!.OnClick.AddListener(f.Panel.OnClickNo);
        var buttons = UiStack.Across(column.Band("Buttons", UiKit.ButtonHeight), 20f);
        buttons.Add(UiKit.Button(buttons.Parent, "No", "Give up", ButtonStyle.Neutral, Button2, UiLayout.Centre, default, f.Panel.OnClickNo));
        buttons.Add(UiKit.Button(buttons.Parent, "Revive", "Revive", ButtonStyle.Video, Button2, UiLayout.Centre, default, f.Panel.OnClickVideo));
        column.FitHeight(f.Bg);
        return f.Root;
    }
}
