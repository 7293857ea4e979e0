using Fletcha.Game.ui;
using static Fletcha.Game.battle.EndPanelParts;

namespace Fletcha.Game.battle;

/// <summary>The lose panel "prefab/ui/losePanel" and its native-advert layout "prefab/ui/losePanel1".</summary>
public static class LosePanelLayout
{
    public static GameObject Build(bool native)
    {
        var (root, panel, card, column, nativeButtons) = Frame<LosePanel>("losePanel", native, "Level Failed");
        Stars(panel, column);
        if (!native)
        {
            ShotRow(panel, column);
            Tasks(panel, column);
        }
        else Note(column, "Cheer", "So close! Give it another go.");
        var buttons = ButtonRow(column, nativeButtons);
        Btn(buttons, "Menu", "Menu", ButtonStyle.Neutral, Button2, panel.OnClickMenu);
        Btn(buttons, "Retry", "Retry", ButtonStyle.Primary, Button2, panel.OnClickRetry);
        return Finish(root, card, column, native);
    }
}
