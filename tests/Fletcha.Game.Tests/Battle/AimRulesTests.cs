/*
 * Pins down the small calculations behind aiming, the camera, wind, the arrow chase, the colour
 * order and the shelf shuffle. Each rule is called as a static method with plain values, so no
 * scene or engine setup is needed.
 */
using Fletcha.Game.battle;

namespace Fletcha.Game.Tests.Battle;

public class AimRulesTests
{
    /// <summary>
    /// The allowed arc runs through zero, from lower up to 360 and on from 0 to upper. An angle
    /// outside it goes to one of the bounds: 179 becomes 24, while 200 becomes 350.4.
    /// </summary>
    [Theory]
    // angle, lower, upper -> limited (pitch while dragging: 350.4 .. 24; yaw and sway: 336 .. 24)
    [InlineData(10f, 350.4f, 24f, 10f)]
    [InlineData(24.5f, 350.4f, 24f, 24f)]
    [InlineData(179f, 350.4f, 24f, 24f)]
    [InlineData(200f, 350.4f, 24f, 350.4f)]
    [InlineData(350f, 350.4f, 24f, 350.4f)]
    [InlineData(351f, 350.4f, 24f, 351f)]
    [InlineData(340f, 336f, 24f, 340f)]
    [InlineData(335f, 336f, 24f, 336f)]
    [InlineData(-0.1f, 336f, 24f, -0.1f)]
    public void The_aim_is_held_within_its_bounds(float angle, float lower, float upper, float limited) =>
        Assert.Equal(limited, HeroContrl.LimitAngle(angle, lower, upper));

    /// <summary>
    /// The camera moves only by what exceeds the lag, along the shorter way round: from 355 to a
    /// rig at 10 is 15 degrees, so it turns 9 and wraps to 4.
    /// </summary>
    [Theory]
    // camera, rig, lag 6 -> camera
    [InlineData(0f, 0f, 0f)]
    [InlineData(0f, 5.9f, 0f)]
    [InlineData(0f, 6f, 0f)]
    [InlineData(0f, 7f, 1f)]
    [InlineData(10f, 2f, 8f)]
    [InlineData(355f, 10f, 4f)]
    [InlineData(10f, 350f, 356f)]
    [InlineData(350f, 352f, 350f)]
    public void The_camera_trails_the_rig_by_at_most_the_dead_zone(float camera, float rig, float expected) =>
        Assert.Equal(expected, HeroContrl.LagAxis(camera, rig, 6f), 4);

    [Theory]
    [InlineData(2f, 0.5, 0.06f)]
    [InlineData(3f, 0.0, 0.18f)]
    [InlineData(5f, 1.0, 0f)]
    [InlineData(5f, 1.2, 0f)]
    [InlineData(0f, 0.3, 0f)]
    public void Wind_shifts_the_aim_by_what_the_arrow_does_not_resist(float wind, double defend, float shift) =>
        Assert.Equal(shift, HeroContrl.WindShift(wind, defend), 5);

    /// <summary>
    /// The far limit on z depends on the distance: at 20, a z of 30 is cut to 19.
    /// </summary>
    [Theory]
    [InlineData(20f, 1f, 0f, 20f, 9f, 1f, 0f)]
    [InlineData(-12f, 9f, -15f, 20f, -9f, 6f, -10f)]
    [InlineData(0f, 0.1f, 30f, 20f, 0f, 0.5f, 19f)]
    [InlineData(1f, 2f, 5f, 20f, 1f, 2f, 5f)]
    public void The_chase_stays_inside_the_range(float x, float y, float z, float distance, float ex, float ey, float ez) =>
        Assert.Equal(new Vector3(ex, ey, ez), FollowTarget.ClampToRange(new Vector3(x, y, z), distance));

    [Theory]
    [InlineData(1, 2)]
    [InlineData(2, 3)]
    [InlineData(3, 1)]
    public void The_switch_colours_run_red_yellow_blue(int now, int next) => Assert.Equal(next, ColorSwitch.NextColor(now));

    [Fact]
    public void A_shelf_shuffle_is_a_permutation()
    {
        // The fixed seed keeps the last assertion repeatable, as a random shuffle could return the
        // starting order.
        var places = Enumerable.Range(0, 9).ToList();
        Jiazi.Shuffle(places, new System.Random(7));
        Assert.Equal(Enumerable.Range(0, 9), places.OrderBy(p => p));
        Assert.NotEqual(Enumerable.Range(0, 9), places);
    }
}
