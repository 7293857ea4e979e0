/*
 * Builds the unlock popup and wires its buttons to VideoPanel, whose OnClickOk starts the video or
 * shows a tip when none is ready.
 */
using Fletcha.Game.ui;
using static Fletcha.Game.ui.PopupParts;

namespace Fletcha.Game.framework;

/// <summary>The video-unlock popup "prefab/ui/videoPanel".</summary>
public static class VideoPanelLayout
{
    public static GameObject Build()
    {
        var f = UiKit.Popup<VideoPanel>("videoPanel", new Vector2(920f, 880f), "Unlock Level");
        UiKit.Icon(Top(f.Body, "Lock", 10f, 180f), "Icon", UiIcons.Lock, 170f, UiLayout.Centre, default, UiPalette.InkSoft);
        // VideoPanel.OnOpen overwrites this wording with its txt, so an opened panel shows that
        // instead.
        f.Panel.text = Message(f.Body, 215f, 290f, "Watch a short video to unlock this level now!");
        f.Close!.OnClick.AddListener(f.Panel.OnClickClose);
        BottomButton(f.Body, "OK", "Unlock", ButtonStyle.Video, f.Panel.OnClickOk);
        return f.Root;
    }
}
