using Fletcha.Game.ui;
using static Fletcha.Game.ui.PopupParts;

namespace Fletcha.Game.framework;

/// <summary>The question popup "prefab/ui/confirmPanel": a message over "Cancel" and the opener's yes button.</summary>
public static class ConfirmPanelLayout
{
    public static GameObject Build()
    {
        var f = UiKit.Popup<ConfirmPanel>("confirmPanel", new Vector2(920f, 640f), "Are you sure?");
        var p = f.Panel;
        p.text = Message(f.Body, 20f, 290f, "");
        f.Close!.OnClick.AddListener(p.OnClickNo);
        (_, p.BtnYes) = BottomPair(f.Body, ("Cancel", "Cancel", ButtonStyle.Neutral, p.OnClickNo), ("Yes", "Yes", ButtonStyle.Primary, p.OnClickYes, null));
        p.YesText = p.BtnYes.GetComponentInChildren<Text>();
        return f.Root;
    }
}
