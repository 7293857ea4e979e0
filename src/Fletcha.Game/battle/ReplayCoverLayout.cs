using Fletcha.Game.ui;

namespace Fletcha.Game.battle;

/// <summary>Over the battle while the last shot replays, "prefab/ui/replayCover": a clear layer that takes the taps, and a caption.</summary>
public static class ReplayCoverLayout
{
    public static GameObject Build()
    {
        var root = UiLayout.Fill("replayCover", null);
        UiKit.Backdrop(root, Color.Clear);
        var pill = UiLayout.Place("Caption", root, UiLayout.Top, new Vector2(520f, 86f), new Vector2(0f, -380f));
        UiKit.Shape(pill, new Color(0.05f, 0.06f, 0.12f, 0.6f));
        UiKit.Label(UiLayout.Fill("Text", pill, 30f, 0f, 30f, 0f), "REPLAY  ·  tap to skip", 34, LabelStyle.Outlined);
        return root.GameObject;
    }
}
