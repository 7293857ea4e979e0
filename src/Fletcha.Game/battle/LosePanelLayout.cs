/*
 * Builds the lose panel from the shared end-panel pieces in order: frame, stars, tasks with the
 * shot record, then two buttons wired to the LosePanel that Frame returns, before Finish hands
 * back the object.
 */
using Fletcha.Game.platform;
using Fletcha.Game.ui;
using static Fletcha.Game.battle.EndPanelParts;

namespace Fletcha.Game.battle;

/// <summary>The lose panel "prefab/ui/losePanel" and its native-advert layout "prefab/ui/losePanel1".</summary>
public static class LosePanelLayout
{
    public static GameObject Build(bool native)
    {
        var f = Frame<LosePanel>("losePanel", native, "Level Failed", SDKManager.PopBand);
        var panel = f.Panel;
        Stars(f);
        TasksAndShots(f);
        var buttons = ButtonRow(f);
        Btn(buttons, "Menu", "Menu", ButtonStyle.Neutral, Button2, panel.OnClickMenu);
        Btn(buttons, "Retry", "Retry", ButtonStyle.Primary, Button2, panel.OnClickRetry);
        return Finish(f);
    }
}
