/*
 * Builds the notice that challenge levels are open, an emblem over a message and one button, and
 * returns its root; the close and OK buttons both end in the panel's ShowWin, so the win panel is
 * asked for either way.
 */
using Fletcha.Game.ui;
using static Fletcha.Game.ui.PopupParts;

namespace Fletcha.Game.menus;

/// <summary>The notice that the challenge ladder is open, "prefab/ui/unlockSuperPanel".</summary>
public static class UnlockSuperPanelLayout
{
    public static GameObject Build()
    {
        var f = UiKit.Popup<UnlcokChallengeTip>("unlockSuperPanel", new Vector2(920f, 880f), "New Challenge!");
        var emblem = Top(f.Body, "Emblem", 0f, 200f);
        UiKit.TargetEmblem(UiLayout.Place("Target", emblem, UiLayout.Centre, new Vector2(190f, 190f)), 190f);
        // Stars 190 from the centre clear the target by 40.
        UiKit.Icon(emblem, "StarLeft", UiIcons.Star, 110f, UiLayout.Centre, new Vector2(-190f, -20f));
        UiKit.Icon(emblem, "StarRight", UiIcons.Star, 110f, UiLayout.Centre, new Vector2(190f, -20f));
        Message(f.Body, 215f, 290f, "Challenge levels are open!\nFind them on the home screen.");
        f.Close!.OnClick.AddListener(f.Panel.OnClickClose);
        BottomButton(f.Body, "OK", "Great!", ButtonStyle.Primary, f.Panel.OnClickOk);
        return f.Root;
    }
}
