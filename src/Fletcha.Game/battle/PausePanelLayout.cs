/*
 * Assembles the pause panel from the shared end-panel pieces and wires three buttons to the
 * PausePanel that Frame returns. It shows tasks without a shot record.
 */
using Fletcha.Game.platform;
using Fletcha.Game.ui;
using static Fletcha.Game.battle.EndPanelParts;

namespace Fletcha.Game.battle;

/// <summary>The pause panel "prefab/ui/pausePanel" and its native-advert layout "prefab/ui/pausePanel1".</summary>
public static class PausePanelLayout
{
    public static GameObject Build(bool native)
    {
        var f = Frame<PausePanel>("pausePanel", native, "Paused", SDKManager.PopBand);
        var panel = f.Panel;
        Stars(f);
        Tasks(f);
        // The frame may come without a slot, so the line of text is added only when there is one
        // to hold it.
        if (f.Slot != null) SlotWord(f.Slot, "Take a breath.");
        var buttons = ButtonRow(f);
        Btn(buttons, "Menu", "Menu", ButtonStyle.Neutral, Button3, panel.OnClickMenu);
        Btn(buttons, "Retry", "Retry", ButtonStyle.Secondary, Button3, panel.OnClickRetry);
        Btn(buttons, "Resume", "Resume", ButtonStyle.Primary, Button3, panel.OnClickResume);
        return Finish(f);
    }
}
