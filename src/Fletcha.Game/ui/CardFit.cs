namespace Fletcha.Game.ui;

/// <summary>
/// Keeps a card of a fixed size scaled so that, resting where it rests, it fits inside the area it sits in with a
/// margin all round (<see cref="UiFit"/>); looked at again whenever that area changes size. Whatever animates the
/// card's scale holds the fit meanwhile and asks for <see cref="Scale"/> as its goal.
/// </summary>
public sealed class CardFit : Behaviour
{
    public RectTransform? Card;
    /// <summary>Where the card's pivot comes to rest, from the middle of its area.</summary>
    public Vector2 Rest;
    /// <summary>True while something else drives the card's scale.</summary>
    public bool Held;

    private UiFit? _reach;
    private Vector2 _area = new(-1f, -1f);

    /// <summary>The scale the card fits at.</summary>
    public float Scale { get; private set; } = 1f;

    public Vector3 ScaleVector => new(Scale, Scale, 1f);

    protected override void LateUpdate() => Refresh();

    /// <summary>Fits the card now if its area has changed since the last look (or <paramref name="force"/>).</summary>
    public void Refresh(bool force = false)
    {
        if (Card == null || Card.AnchorMin != Card.AnchorMax || Card.Parent is not RectTransform area) return;
        var size = area.Size;
        if (size == _area && !force) return;
        _area = size;
        _reach ??= UiFit.Of(Card);
        Scale = _reach.Value.ScaleFor(size, Rest);
        if (!Held) Card.LocalScale = ScaleVector;
    }
}
