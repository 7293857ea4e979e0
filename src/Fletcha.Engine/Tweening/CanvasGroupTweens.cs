using Fletcha.Engine.UI;

namespace Fletcha.Engine.Tweening;

/// <summary>Alpha tweens of a canvas group. The group is the tween's target.</summary>
public static class CanvasGroupTweens
{
    public static Tweener DOFade(this CanvasGroup group, float alpha, float duration) =>
        Tweens.To(() => group.Alpha, a => group.Alpha = a, alpha, duration).SetTarget(group);
}
