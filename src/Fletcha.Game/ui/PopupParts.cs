

namespace Fletcha.Game.ui;

/// <summary>The parts the kit's small popups are laid out from: bands across the body, the foot button, badges and the message box.</summary>
public static class PopupParts
{
    public const float ButtonY = 90f;
    public const int MessageSize = 46;

    /// <summary>A band across the body, <paramref name="top"/> below its upper edge.</summary>
    public static RectTransform Top(RectTransform body, string name, float top, float height) =>
        UiLayout.Row(name, body, 1f, height, -(top + height * 0.5f));

    public static Button BottomButton(RectTransform body, string name, string caption, ButtonStyle style, Action onClick,
        Sprite? icon = null, float width = 460f) =>
        UiKit.Button(body, name, caption, style, new Vector2(width, UiKit.ButtonHeight), UiLayout.Bottom, new Vector2(0f, ButtonY), onClick, icon);

    /// <summary>A round coloured badge, optionally with a white icon.</summary>
    public static RectTransform Badge(RectTransform parent, Sprite? icon, float size, Vector2 offset, Vector2 anchor, Color top, Color bottom, Color edge)
    {
        var badge = UiLayout.Place("Badge", parent, anchor, new Vector2(size, size), offset);
        UiKit.Disc(badge, top, bottom, 5f, edge);
        if (icon != null) UiKit.Icon(badge, "Icon", icon, size * 0.64f, UiLayout.Centre);
        return badge;
    }

    /// <summary>The message box of a popup, <paramref name="top"/> below the body's upper edge; long texts shrink to fit.</summary>
    public static Text Message(RectTransform body, float top, float height, string content)
    {
        var box = Top(body, "Message", top, height);
        box.SizeDelta = new Vector2(-20f, box.SizeDelta.Y);
        UiKit.Inset(box);
        var text = UiKit.Label(UiLayout.Fill("Text", box, 30f, 18f, 30f, 18f), content, MessageSize);
        text.LineSpacing = 1.1f;
        text.BestFit = true;
        text.MaxSize = MessageSize;
        text.MinSize = 32;
        return text;
    }
}
