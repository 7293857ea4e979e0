/*
 * Dresses UI rectangles with the images, texts and buttons of the overlays. Card, Label and Button
 * add components to a rectangle the caller has already placed, while Backdrop, Caption and
 * SimulatedTag create their own child first. Button is a Card with a Caption, and Caption is a
 * Label on a stretched child. Texts and the tag ignore raycasts, so taps go to what lies beneath
 * them.
 */
using Fletcha.Content.UI;

namespace Fletcha.Content.Platform;

/// <summary>The few UI pieces the simulated plug-in's overlays are made of: cards with shadows, labels, buttons.</summary>
internal static class OverlayKit
{
    public static readonly Color Ink = new(0.12f, 0.14f, 0.2f);
    public static readonly Color Muted = new(0.42f, 0.45f, 0.52f);
    public static readonly Color Dim = new(0.02f, 0.03f, 0.07f, 0.72f);
    public static readonly Color Go = new(0.2f, 0.7f, 0.34f);
    public static readonly Color Neutral = new(0.55f, 0.58f, 0.64f);
    public static readonly Color Tag = new(1f, 0.75f, 0.16f);

    /// <summary>A full-cover dim layer that also keeps taps from reaching the game underneath.</summary>
    public static Image Backdrop(string name, Transform parent, Color color)
    {
        // RaycastTarget is left alone here, unlike in SimulatedTag; switching it off would let
        // taps through.
        var img = UiLayout.Fill(name, parent).GameObject.AddComponent<Image>();
        img.Color = color;
        return img;
    }

    /// <summary>A rounded card with a soft drop shadow.</summary>
    public static Image Card(RectTransform rt, Color color, float radius = 36f)
    {
        // The image goes on the rectangle's own object, and is returned so callers can adjust it,
        // as Button does with the shadow.
        var img = rt.GameObject.AddComponent<Image>();
        img.Shape = ImageShape.RoundedRect;
        img.CornerRadius = radius;
        img.Color = color;
        img.ShadowOffset = new Vector2(0f, -12f);
        img.ShadowColor = new Color(0f, 0f, 0f, 0.35f);
        return img;
    }

    public static Text Label(RectTransform rt, string content, int size, Color color, TextAnchor align = TextAnchor.MiddleCenter, bool bold = true)
    {
        var t = rt.GameObject.AddComponent<Text>();
        t.Content = content;
        t.FontSize = size;
        t.Color = color;
        t.Alignment = align;
        t.FontStyle = bold ? FontStyle.Bold : FontStyle.Normal;
        t.RaycastTarget = false;
        return t;
    }

    /// <summary>A label that fills <paramref name="parent"/> with some margin.</summary>
    public static Text Caption(string name, Transform parent, string content, int size, Color color, bool bold = true)
    {
        var rt = UiLayout.Fill(name, parent);
        // On a stretched rectangle a negative size delta is an inset: the text is 24 units
        // narrower than its parent.
        rt.SizeDelta = new Vector2(-24f, 0f);
        return Label(rt, content, size, color, TextAnchor.MiddleCenter, bold);
    }

    public static Button Button(RectTransform rt, string caption, Color color, Action onClick)
    {
        // Half the height as radius gives fully round ends, so the rectangle needs its size before
        // this call; a height of 120 gives 60.
        var bg = Card(rt, color, rt.SizeDelta.Y * 0.5f);
        bg.ShadowOffset = new Vector2(0f, -6f);
        bg.ShadowColor = new Color(0f, 0f, 0f, 0.3f);
        Caption("Caption", rt, caption, 44, Color.White);
        var b = rt.GameObject.AddComponent<Button>();
        b.Label = caption;
        b.TargetGraphic = bg;
        b.OnClick.AddListener(onClick);
        return b;
    }

    /// <summary>The yellow tag that marks everything the stand-in draws as not real.</summary>
    public static void SimulatedTag(Transform parent, string caption, Vector2 anchor, Vector2 offset)
    {
        // The width is estimated from the character count, not measured: 10 characters give 246.
        // The height of 60 is twice the corner radius below, so change both together.
        var rt = UiLayout.Place("SimulatedTag", parent, anchor, new Vector2(caption.Length * 19f + 56f, 60f), offset);
        var img = rt.GameObject.AddComponent<Image>();
        img.Shape = ImageShape.RoundedRect;
        img.CornerRadius = 30f;
        img.Color = Tag;
        img.RaycastTarget = false;
        Caption("Caption", rt, caption, 30, Ink);
    }
}
