using Fletcha.Content.UI;

namespace Fletcha.Content.Battle.Screens;

/// <summary>Layout shorthands for the battle screens' templates (reference canvas 1080 × 1920, y up).</summary>
internal static class ScreenBits
{
    /// <summary>A template's root node (no parent yet), or a child node.</summary>
    public static RectTransform Node(string name, Transform? parent) => (RectTransform)GameObject.NewUI(name, parent).Transform;

    /// <summary>A node covering its parent (a template's root when there is no parent yet).</summary>
    public static RectTransform Fill(string name, Transform? parent)
    {
        if (parent != null) return UiLayout.Fill(name, parent);
        var rt = Node(name, null);
        rt.Stretch();
        return rt;
    }

    public static RectTransform Place(string name, Transform parent, Vector2 anchor, Vector2 size, Vector2 offset = default) =>
        UiLayout.Place(name, parent, anchor, size, offset);

    public static Image Picture(RectTransform rt, Sprite? sprite, bool raycast = false)
    {
        var img = rt.GameObject.AddComponent<Image>();
        img.Sprite = sprite;
        img.PreserveAspect = true;
        img.RaycastTarget = raycast;
        return img;
    }

    public static Image Shape(RectTransform rt, Color color, ImageShape shape = ImageShape.RoundedRect, float radius = 0f, bool raycast = false)
    {
        var img = rt.GameObject.AddComponent<Image>();
        img.Shape = shape;
        img.CornerRadius = radius > 0f ? radius : rt.SizeDelta.Y * 0.5f;
        img.Color = color;
        img.RaycastTarget = raycast;
        return img;
    }

    /// <summary>Bold light text with a dark outline, readable over any scenery.</summary>
    public static Text Label(RectTransform rt, string content, int size, Color? color = null, TextAnchor align = TextAnchor.MiddleCenter)
    {
        var t = rt.GameObject.AddComponent<Text>();
        t.Content = content;
        t.FontSize = size;
        t.Color = color ?? UiPalette.Light;
        t.Alignment = align;
        t.FontStyle = FontStyle.Bold;
        t.OutlineColor = UiPalette.TextOutline;
        t.OutlineWidth = Math.Max(2f, size * 0.07f);
        t.ShadowOffset = new Vector2(0f, -size * 0.06f);
        t.ShadowColor = new Color(0f, 0f, 0f, 0.35f);
        t.HorizontalOverflow = HorizontalWrapMode.Overflow;
        t.RaycastTarget = false;
        return t;
    }

    /// <summary>Plain dark text for light cards.</summary>
    public static Text Ink(RectTransform rt, string content, int size, TextAnchor align = TextAnchor.MiddleLeft)
    {
        var t = rt.GameObject.AddComponent<Text>();
        t.Content = content;
        t.FontSize = size;
        t.Color = UiPalette.Ink;
        t.Alignment = align;
        t.FontStyle = FontStyle.Bold;
        t.RaycastTarget = false;
        return t;
    }

    /// <summary>Makes <paramref name="rt"/> a button; <paramref name="label"/> is its caption, or for an icon what it does.</summary>
    public static Button Button(RectTransform rt, Graphic target, Action onClick, string label)
    {
        var b = rt.GameObject.AddComponent<Button>();
        b.Label = label;
        b.TargetGraphic = target;
        b.OnClick.AddListener(onClick);
        return b;
    }

    /// <summary>A pop-in animation: grows past full size and settles.</summary>
    public static Animator PopIn(GameObject go, float seconds = 0.35f, float from = 0.3f)
    {
        var t = go.Transform;
        var anim = go.AddComponent<Animator>();
        anim.AddState("show", seconds, false, k =>
        {
            float s = k < 0.6f ? from + (1.15f - from) * (k / 0.6f) : 1.15f - 0.15f * ((k - 0.6f) / 0.4f);
            t.LocalScale = new Vector3(s, s, 1f);
        });
        return anim;
    }
}
