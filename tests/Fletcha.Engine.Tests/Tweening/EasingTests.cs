/*
 * Compares the easing curves with precomputed values and checks how the overshoot setting bends
 * the Back curves. Easing.Evaluate is called directly with a curve and a progress from 0 to 1, so
 * no engine, clock or tween is involved and each call stands alone.
 */
namespace Fletcha.Engine.Tests.Tweening;

public class EasingTests
{
    // Reference values from the textbook formulas, written out independently of the engine's code.
    [Theory]
    [InlineData(Ease.Linear, 0.300000f, 0.800000f)]
    [InlineData(Ease.InSine, 0.108993f, 0.690983f)]
    [InlineData(Ease.OutSine, 0.453990f, 0.951057f)]
    [InlineData(Ease.InOutSine, 0.206107f, 0.904508f)]
    [InlineData(Ease.InQuad, 0.090000f, 0.640000f)]
    [InlineData(Ease.OutQuad, 0.510000f, 0.960000f)]
    [InlineData(Ease.InOutQuad, 0.180000f, 0.920000f)]
    [InlineData(Ease.InCubic, 0.027000f, 0.512000f)]
    [InlineData(Ease.OutCubic, 0.657000f, 0.992000f)]
    [InlineData(Ease.InOutCubic, 0.108000f, 0.968000f)]
    [InlineData(Ease.InQuart, 0.008100f, 0.409600f)]
    [InlineData(Ease.OutQuart, 0.759900f, 0.998400f)]
    [InlineData(Ease.InOutQuart, 0.064800f, 0.987200f)]
    [InlineData(Ease.InQuint, 0.002430f, 0.327680f)]
    [InlineData(Ease.OutQuint, 0.831930f, 0.999680f)]
    [InlineData(Ease.InOutQuint, 0.038880f, 0.994880f)]
    [InlineData(Ease.InExpo, 0.007812f, 0.250000f)]
    [InlineData(Ease.OutExpo, 0.875000f, 0.996094f)]
    [InlineData(Ease.InOutExpo, 0.031250f, 0.992188f)]
    [InlineData(Ease.InCirc, 0.046061f, 0.400000f)]
    [InlineData(Ease.OutCirc, 0.714143f, 0.979796f)]
    [InlineData(Ease.InOutCirc, 0.100000f, 0.958258f)]
    [InlineData(Ease.InElastic, -0.003906f, -0.125000f)]
    [InlineData(Ease.OutElastic, 0.875000f, 1.001953f)]
    [InlineData(Ease.InOutElastic, 0.023939f, 1.003906f)]
    [InlineData(Ease.InBack, -0.080200f, 0.294198f)]
    [InlineData(Ease.OutBack, 0.907132f, 1.046451f)]
    [InlineData(Ease.InOutBack, -0.078833f, 1.092556f)]
    [InlineData(Ease.InBounce, 0.069375f, 0.697500f)]
    [InlineData(Ease.OutBounce, 0.680625f, 0.940000f)]
    [InlineData(Ease.InOutBounce, 0.045000f, 0.886250f)]
    public void Each_ease_runs_from_exactly_0_to_exactly_1_along_its_curve(Ease ease, float at03, float at08)
    {
        // The ends are compared without tolerance, because a finished tween must land exactly on
        // its target.
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
        // No jump hidden behind the exact ends (the expo curves start 2^-10 off by definition).
        Assert.InRange(Easing.Evaluate(ease, 1e-6f), -0.003f, 0.003f);
        // The margin of 0.003 also leaves room for the circular curves, which are very steep at
        // one end: InCirc is still about 0.0014 short of 1 here.
        Assert.InRange(Easing.Evaluate(ease, 1f - 1e-6f), 0.997f, 1.003f);
        // The samples at 0.3 and 0.8 fall on both sides of the middle, so an InOut curve has both
        // halves tested. InOutQuad gives 2 * 0.3^2 = 0.18 in the first half and 1 - 2 * 0.2^2 =
        // 0.92 in the second.
        Assert.Equal(at03, Easing.Evaluate(ease, 0.3f), 4);
        Assert.Equal(at08, Easing.Evaluate(ease, 0.8f), 4);
    }

    [Theory]
    [InlineData(0.2f)]
    [InlineData(0.5f)]
    [InlineData(0.9f)]
    public void Back_overshoot_sets_how_far_it_swings(float t)
    {
        // With no overshoot Back is a plain cubic; more overshoot swings further past the ends.
        Assert.Equal(Easing.Evaluate(Ease.InCubic, t), Easing.Evaluate(Ease.InBack, t, 0f), 5);
        // OutBack is InBack turned about the centre, so without overshoot it must match OutCubic
        // in the same way.
        Assert.Equal(Easing.Evaluate(Ease.OutCubic, t), Easing.Evaluate(Ease.OutBack, t, 0f), 5);
        // InBack follows t^2 * ((s + 1) * t - s) for overshoot s, which falls as s grows for any t
        // between 0 and 1. At t = 0.5 an overshoot of 3 gives -0.25, against about -0.088 by
        // default. At t = 0.9 both are positive, but the order still holds.
        Assert.True(Easing.Evaluate(Ease.InBack, t, 3f) < Easing.Evaluate(Ease.InBack, t));
        Assert.True(Easing.Evaluate(Ease.OutBack, t, 3f) > Easing.Evaluate(Ease.OutBack, t));
    }
}
