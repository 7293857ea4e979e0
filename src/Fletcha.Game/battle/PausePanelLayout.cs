using Fletcha.Game.ui;
using static Fletcha.Game.battle.EndPanelParts;

namespace Fletcha.Game.battle;

/// <summary>The pause panel "prefab/ui/pausePanel" and its native-advert layout "prefab/ui/pausePanel1".</summary>
public static class PausePanelLayout
{
    public static GameObject Build(bool native)
    {
        var (root, panel, card, column, nativeButtons) = Frame<PausePanel>("pausePanel", native, "Paused");
        Stars(panel, column);
        if (!native) Tasks(panel, column);
        else Note(column, "Note", "Take a breath.");
        var buttons = ButtonRow(column, nativeButtons);
        Btn(buttons, "Menu", "Menu", ButtonStyle.Neutral, Button3, panel.OnClickMenu);
        Btn(buttons, "Retry", "Retry", ButtonStyle.Secondary, Button3, panel.OnClickRetry);
        Btn(buttons, "Resume", "Resume", ButtonStyle.Primary, Button3, panel.OnClickResume);
        return Finish(root, card, column, native);
    }
}
