/*
 * Builds the notice popup and hands TipsPanel its label, left empty here because TipsPanel.OnOpen
 * fills it from txt; OK and close both end in OutToAct.
 */
using Fletcha.Game.ui;
using static Fletcha.Game.ui.PopupParts;

namespace Fletcha.Game.framework;

/// <summary>The message popup "prefab/ui/tipsPanel": a notice with OK.</summary>
public static class TipsPanelLayout
{
    public static GameObject Build()
    {
        var f = UiKit.Popup<TipsPanel>("tipsPanel", new Vector2(920f, 640f), "Notice");
        f.Panel.text = Message(f.Body, 20f, 290f, "");
        f.Close!.OnClick.AddListener(f.Panel.OnClickClose);
        BottomButton(f.Body, "OK", "OK", ButtonStyle.Primary, f.Panel.OnClickOk);
        return f.Root;
    }
}
