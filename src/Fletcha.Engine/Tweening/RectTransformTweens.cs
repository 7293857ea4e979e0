/*
 * Builds tweens over a rect transform's anchored position and size, using lambdas that go through
 * its properties on every read and write.
 */
using System.Numerics;
using Fletcha.Engine.UI;

namespace Fletcha.Engine.Tweening;

/// <summary>Tweens of a UI element's anchored position and size. The rect transform is the tween's target.</summary>
public static class RectTransformTweens
{
    public static Tweener DOAnchorPos(this RectTransform t, Vector2 end, float duration) =>
        Tweens.To(() => t.AnchoredPosition, v => t.AnchoredPosition = v, end, duration).SetTarget(t);

    /// <summary>
    /// Y is read afresh at each write, not captured at the start, so this can run beside a
    /// DOAnchorPosY tween without either undoing the other.
    /// </summary>
    public static Tweener DOAnchorPosX(this RectTransform t, float end, float duration) =>
        Tweens.To(() => t.AnchoredPosition.X, x => t.AnchoredPosition = new Vector2(x, t.AnchoredPosition.Y), end, duration).SetTarget(t);

    public static Tweener DOAnchorPosY(this RectTransform t, float end, float duration) =>
        Tweens.To(() => t.AnchoredPosition.Y, y => t.AnchoredPosition = new Vector2(t.AnchoredPosition.X, y), end, duration).SetTarget(t);

    public static Tweener DOSizeDelta(this RectTransform t, Vector2 end, float duration) =>
        Tweens.To(() => t.SizeDelta, v => t.SizeDelta = v, end, duration).SetTarget(t);
}
