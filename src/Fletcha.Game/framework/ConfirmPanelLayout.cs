/*
 * Builds the confirm popup's object tree and hands its message and yes button to the ConfirmPanel,
 * whose OnOpen later replaces the placeholder texts with the opener's.
 */
using Fletcha.Game.ui;
using static Fletcha.Game.ui.PopupParts;

namespace Fletcha.Game.framework;

/// <summary>The question popup "prefab/ui/confirmPanel": a message over "Cancel" and the opener's yes button.</summary>
public static class ConfirmPanelLayout
{
    public static GameObject Build()
    {
        var f = UiKit.Popup<ConfirmPanel>("confirmPanel", new Vector2(920f, 0f), "Are you sure?");
        var p = f.Panel;
        var column = Column(f.Body);
        p.text = Message(column, 290f, "");
        f.Close!.OnClick.AddListener(p.OnClickNo);
        var buttons = FootRow(column, 20f);
        RowButton(buttons, "Cancel", "Cancel", ButtonStyle.Neutral, HalfButton, p.OnClickNo);
        // OnOpen silently skips null references, so losing this or the next assignment would leave
        // "Yes" in place whatever caption the opener set.
        p.BtnYes = RowButton(buttons, "Yes", "Yes", ButtonStyle.Primary, HalfButton, p.OnClickYes);
        p.YesText = p.BtnYes.GetComponentInChildren<Text>();
        return Done(f, column);
    }
}
