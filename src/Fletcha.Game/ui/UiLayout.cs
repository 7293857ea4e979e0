namespace Fletcha.Game.ui;

/// <summary>Rectangles for UI objects: a node, a node filling its parent (with margins), a node placed on an anchor.</summary>
public static class UiLayout
{
    public static readonly Vector2 Centre = new(0.5f, 0.5f);
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);
    public static readonly Vector2 Left = new(0f, 0.5f);
    public static readonly Vector2 Right = new(1f, 0.5f);

    /// <summary>A child node, or a template's root when there is no parent yet.</summary>
    public static RectTransform Node(string name, Transform? parent) => (RectTransform)GameObject.NewUI(name, parent).Transform;

    /// <summary>A node covering its parent, less the margins (a template's root, stretched, when there is no parent yet).</summary>
    public static RectTransform Fill(string name, Transform? parent, float left = 0f, float bottom = 0f, float right = 0f, float top = 0f)
    {
        var rt = Node(name, parent);
        Inset(rt, left, bottom, right, top);
        return rt;
    }

    /// <summary>Stretches <paramref name="rt"/> over its parent, less the margins.</summary>
    public static void Inset(RectTransform rt, float left, float bottom, float right, float top)
    {
        rt.SetAnchors(Vector2.Zero, Vector2.One);
        rt.Pivot = Centre;
        rt.SizeDelta = new Vector2(-(left + right), -(bottom + top));
        rt.AnchoredPosition = new Vector2((left - right) * 0.5f, (bottom - top) * 0.5f);
    }

    /// <summary>A node of a fixed size whose centre sits <paramref name="offset"/> from <paramref name="anchor"/> (fractions of the parent).</summary>
    public static RectTransform Place(string name, Transform parent, Vector2 anchor, Vector2 size, Vector2 offset = default)
    {
        var rt = Node(name, parent);
        rt.SetAnchors(anchor, anchor);
        rt.Pivot = Centre;
        rt.SizeDelta = size;
        rt.AnchoredPosition = offset;
        return rt;
    }

    /// <summary>A band across the parent's full width, <paramref name="height"/> tall, centred <paramref name="y"/> from the anchor row.</summary>
    public static RectTransform Row(string name, Transform parent, float anchorY, float height, float y = 0f, float margin = 0f)
    {
        var rt = Node(name, parent);
        rt.SetAnchors(new Vector2(0f, anchorY), new Vector2(1f, anchorY));
        rt.Pivot = Centre;
        rt.SizeDelta = new Vector2(-2f * margin, height);
        rt.AnchoredPosition = new Vector2(0f, y);
        return rt;
    }
}
