/*
 * Builds tweens that read and write a material's colour through lambdas passed to Tweens.To.
 */
using Fletcha.Engine.Mathematics;
using Fletcha.Engine.Rendering;

namespace Fletcha.Engine.Tweening;

/// <summary>Material colour tweens. The material is the tween's target.</summary>
public static class MaterialTweens
{
    public static Tweener DOColor(this Material material, Color end, float duration) =>
        Tweens.To(() => material.Color, c => material.Color = c, end, duration).SetTarget(material);

    /// <summary>
    /// Each write re-reads the current colour and swaps only its alpha, so colour changes made
    /// meanwhile survive.
    /// </summary>
    public static Tweener DOFade(this Material material, float alpha, float duration) =>
        Tweens.To(() => material.Color.a, a => material.Color = material.Color.WithAlpha(a), alpha, duration).SetTarget(material);
}
