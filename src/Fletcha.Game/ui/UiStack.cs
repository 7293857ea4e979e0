namespace Fletcha.Game.ui;

/// <summary>
/// Lays nodes out one after another inside a parent: down a column from its top edge, or along a row centred as a
/// group. Each node is placed as it is added, with the spacing and padding between, so a layout reads in the order
/// it shows and adding a node moves the ones after it by itself. A column can size its card to what it holds
/// (<see cref="FitHeight"/>); a row can tell how wide it came out (<see cref="Length"/>).
/// </summary>
public sealed class UiStack
{
    private readonly RectTransform _parent;
    private readonly bool _across;
    private readonly float _padStart, _padEnd;
    private readonly List<RectTransform> _nodes = [];
    private float _cursor;

    private UiStack(RectTransform parent, bool across, float spacing, float padStart, float padEnd)
    {
        ArgumentNullException.ThrowIfNull(parent);
        _parent = parent;
        _across = across;
        Spacing = spacing;
        _padStart = padStart;
        _padEnd = padEnd;
        _cursor = padStart;
    }

    /// <summary>A column from the top edge of <paramref name="parent"/> down.</summary>
    public static UiStack Down(RectTransform parent, float spacing = 0f, float padTop = 0f, float padBottom = 0f) =>
        new(parent, false, spacing, padTop, padBottom);

    /// <summary>A row across the middle of <paramref name="parent"/>, the whole group centred in it.</summary>
    public static UiStack Across(RectTransform parent, float spacing = 0f) => new(parent, true, spacing, 0f, 0f);

    public float Spacing { get; }

    /// <summary>The node the stack lays out in.</summary>
    public RectTransform Parent => _parent;

    /// <summary>How long the stack has come out, its padding included.</summary>
    public float Length => _cursor + _padEnd;

    /// <summary>Room left free before the next node (on top of the spacing).</summary>
    public void Gap(float length) => _cursor += length;

    /// <summary>A column's next band: the parent's full width less <paramref name="margin"/> each side, <paramref name="height"/> tall.</summary>
    public RectTransform Band(string name, float height, float margin = 0f)
    {
        if (_across) throw new InvalidOperationException("A band runs across a column; a row takes items.");
        var rt = UiLayout.Node(name, _parent);
        rt.SetAnchors(UiLayout.TopLeft, UiLayout.TopRight);
        rt.Pivot = UiLayout.Top;
        rt.SizeDelta = new Vector2(-2f * margin, height);
        Next(rt, height);
        return rt;
    }

    /// <summary>The next node of a fixed size: centred across a column (moved by <paramref name="offset"/>), or next along a row.</summary>
    public RectTransform Item(string name, Vector2 size, float offset = 0f)
    {
        var rt = UiLayout.Node(name, _parent);
        if (_across)
        {
            rt.SetAnchors(UiLayout.Centre, UiLayout.Centre);
            rt.Pivot = UiLayout.Centre;
            rt.SizeDelta = size;
            rt.AnchoredPosition = new Vector2(0f, offset);
            Next(rt, size.X);
            return rt;
        }
        rt.SetAnchors(UiLayout.Top, UiLayout.Top);
        rt.Pivot = UiLayout.Top;
        rt.SizeDelta = size;
        Next(rt, size.Y);
        rt.AnchoredPosition = new Vector2(offset, rt.AnchoredPosition.Y);
        return rt;
    }

    /// <summary>Adds a node built elsewhere (a button of the kit, say) as the stack's next, by its own size.</summary>
    public T Add<T>(T component) where T : Component
    {
        ArgumentNullException.ThrowIfNull(component);
        var rt = (RectTransform)component.Transform;
        if (_across)
        {
            rt.SetAnchors(UiLayout.Centre, UiLayout.Centre);
            rt.AnchoredPosition = new Vector2(0f, rt.AnchoredPosition.Y);
            Next(rt, rt.SizeDelta.X);
        }
        else
        {
            rt.SetAnchors(UiLayout.Top, UiLayout.Top);
            rt.Pivot = UiLayout.Top;
            float x = rt.AnchoredPosition.X;
            Next(rt, rt.SizeDelta.Y);
            rt.AnchoredPosition = new Vector2(x, rt.AnchoredPosition.Y);
        }
        return component;
    }

    private void Next(RectTransform rt, float length)
    {
        if (_nodes.Count > 0) _cursor += Spacing;
        _nodes.Add(rt);
        if (!_across)
        {
            rt.AnchoredPosition = new Vector2(0f, -_cursor);
            _cursor += length;
            return;
        }
        _cursor += length;
        // A row stays centred: every item moves by half of what the new one added.
        float x = -(_cursor - _padStart) * 0.5f;
        foreach (var n in _nodes)
        {
            float w = n.SizeDelta.X;
            n.AnchoredPosition = new Vector2(x + w * 0.5f, n.AnchoredPosition.Y);
            x += w + Spacing;
        }
    }

    /// <summary>
    /// Gives <paramref name="card"/> the height that holds this column exactly, kept between
    /// <paramref name="min"/> and <paramref name="max"/>: the column's parent is the card itself, or stretched over it
    /// less fixed margins (a popup's body).
    /// </summary>
    public void FitHeight(RectTransform card, float min = 0f, float max = float.MaxValue)
    {
        ArgumentNullException.ThrowIfNull(card);
        if (_across) throw new InvalidOperationException("A row has no height to fit.");
        float chrome = 0f;
        if (_parent != card)
        {
            if (_parent.Parent != card || _parent.AnchorMin.Y != 0f || _parent.AnchorMax.Y != 1f)
                throw new InvalidOperationException($"\"{_parent.Name}\" is not stretched over \"{card.Name}\".");
            chrome = -_parent.SizeDelta.Y;
        }
        card.SizeDelta = new Vector2(card.SizeDelta.X, Math.Clamp(Length + chrome, min, max));
    }
}
