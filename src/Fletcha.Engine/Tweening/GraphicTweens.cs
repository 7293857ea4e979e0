using Fletcha.Engine.Mathematics;
using Fletcha.Engine.UI;

namespace Fletcha.Engine.Tweening;

/// <summary>Colour and alpha tweens of a UI graphic. The graphic is the tween's target.</summary>
public static class GraphicTweens
{
    public static Tweener DOColor(this Graphic graphic, Color end, float duration) =>
        Tweens.To(() => graphic.Color, c => graphic.Color = c, end, duration).SetTarget(graphic);

    /// <summary>Fades the graphic's own alpha, keeping its colour.</summary>
    public static Tweener DOFade(this Graphic graphic, float alpha, float duration) =>
        Tweens.To(() => graphic.Color.a, a => graphic.Color = graphic.Color.WithAlpha(a), alpha, duration).SetTarget(graphic);
}
