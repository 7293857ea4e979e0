namespace Fletcha.Game.ui;

/// <summary>
/// How far a card reaches from its pivot (its own box and what sticks out of it: the title ribbon, the close
/// button), and the scale that keeps it, resting where it rests, inside the visible area with a margin all round.
/// </summary>
public readonly record struct UiFit(float Left, float Right, float Bottom, float Top)
{
    /// <summary>Room kept free above a card, so its ribbon never touches the window's top edge.</summary>
    public const float TopMargin = 60f;
    public const float SideMargin = 24f;
    public const float BottomMargin = 24f;

    /// <summary>The smallest scale a card is given; below it nothing would be readable anyway.</summary>
    public const float MinScale = 0.2f;

    /// <summary>The reach of <paramref name="card"/> and of its direct children, in the card's units from its pivot.</summary>
    public static UiFit Of(RectTransform card)
    {
        ArgumentNullException.ThrowIfNull(card);
        var size = card.SizeDelta;
        float left = -size.X * card.Pivot.X, right = size.X * (1f - card.Pivot.X);
        float bottom = -size.Y * card.Pivot.Y, top = size.Y * (1f - card.Pivot.Y);
        // Children are placed from the card's own box; the card is a fixed size, so this needs no layout pass.
        Vector2 origin = size * card.Pivot;
        foreach (var t in card.Children)
        {
            if (t is not RectTransform c || !c.GameObject.ActiveSelf) continue;
            Vector2 min = size * c.AnchorMin, max = size * c.AnchorMax;
            Vector2 box = max - min + c.SizeDelta;
            Vector2 pivot = min + (max - min) * c.Pivot + c.AnchoredPosition;
            float scale = c.LocalScale.X;
            float l = pivot.X - box.X * c.Pivot.X * scale, r = pivot.X + box.X * (1f - c.Pivot.X) * scale;
            float b = pivot.Y - box.Y * c.Pivot.Y * scale, tp = pivot.Y + box.Y * (1f - c.Pivot.Y) * scale;
            // From the card's lower-left corner to its pivot.
            left = MathF.Min(left, l - origin.X);
            right = MathF.Max(right, r - origin.X);
            bottom = MathF.Min(bottom, b - origin.Y);
            top = MathF.Max(top, tp - origin.Y);
        }
        return new UiFit(left, right, bottom, top);
    }

    /// <summary>
    /// The largest scale, at most 1, at which the card, its pivot <paramref name="rest"/> from the middle of an
    /// <paramref name="area"/> (both in the same units), stays inside the area less the margins.
    /// </summary>
    public float ScaleFor(Vector2 area, Vector2 rest)
    {
        float halfW = area.X * 0.5f - SideMargin;
        float up = area.Y * 0.5f - TopMargin - rest.Y;
        float down = area.Y * 0.5f - BottomMargin + rest.Y;
        float s = 1f;
        if (Top > 0f) s = MathF.Min(s, up / Top);
        if (Bottom < 0f) s = MathF.Min(s, down / -Bottom);
        if (Right > 0f) s = MathF.Min(s, (halfW - rest.X) / Right);
        if (Left < 0f) s = MathF.Min(s, (halfW + rest.X) / -Left);
        return MathF.Max(s, MinScale);
    }
}
