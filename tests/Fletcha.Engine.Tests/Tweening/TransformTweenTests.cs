/*
 * Checks the tweens that act on transforms, UI elements, cameras and materials. A test starts one
 * tween, steps frames at sixty to the second, and compares the target object with a value worked
 * out for that moment or for the end. Rotations are mostly compared by the angle between them,
 * because different Euler angles can describe the same rotation. Vec3Near supplies a tolerance
 * where a position or direction is sampled after some rounding.
 */
using Fletcha.Engine.Tests.Core;

namespace Fletcha.Engine.Tests.Tweening;

public class TransformTweenTests : EngineTest
{
    private static Transform NewTransform() => new GameObject("t").Transform;

    /// <summary>
    /// Thirty frames are half the turn and ten are a sixth. For FastBeyond360 a sixth of -720 is
    /// -120, read back as 240. The relative spin is at 30 - 1462.5 = -1432.5 halfway, and adding
    /// four full turns gives 7.5.
    /// </summary>
    [Theory]
    // mode, start z, end or change z, relative, progress sampled, expected z angle read back
    [InlineData(RotateMode.Fast, 0f, 350f, false, 30, 355f)]             // shortest way: 10 degrees back
    [InlineData(RotateMode.Fast, 0f, -720f, false, 30, 0f)]              // already there: no turn at all
    [InlineData(RotateMode.FastBeyond360, 0f, -720f, false, 10, 240f)]   // two full turns clockwise
    [InlineData(RotateMode.FastBeyond360, 30f, -2925f, true, 30, 7.5f)]  // a relative spin, not reduced
    [InlineData(RotateMode.LocalAxisAdd, 30f, 90f, false, 30, 75f)]
    public void Rotation_modes_take_their_own_way_round(RotateMode mode, float startZ, float endZ, bool relative, int frames, float expected)
    {
        var t = NewTransform();
        t.EulerAngles = new Vector3(0, 0, startZ);
        var tween = t.DORotate(new Vector3(0, 0, endZ), 1f, mode).SetEase(Ease.Linear).SetRelative(relative);
        Frames(frames);
        Assert.Equal(expected, t.EulerAngles.Z, 1);
        tween.Complete();
        // A relative tween and LocalAxisAdd treat the given angle as a change from the start; the
        // other cases treat it as the target itself.
        float end = relative || mode == RotateMode.LocalAxisAdd ? startZ + endZ : endZ;
        Assert.True(Quat.Angle(Quat.Euler(0, 0, end), t.Rotation) < 1e-3f);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Rotation_shake_swings_within_its_strength_and_ends_at_the_start_rotation(bool fadeOut)
    {
        // A fixed seed makes the shake the same on each run, so the limits below cannot fail by
        // chance.
        Rand.InitState(7);
        var t = NewTransform();
        var parent = NewTransform();
        t.SetParent(parent, false);
        // The turned parent makes world and local rotation differ, so a shake that mixed them up
        // would not return to the start.
        parent.EulerAngles = new Vector3(0, 90, 0);
        var start = Quat.Euler(10, 20, 30);
        t.LocalRotation = start;
        float widest = 0f, lateWidest = 0f;
        int completedOn = -1;
        t.DOShakeRotation(0.5f, new Vector3(5, 5, 0), 20, 5, fadeOut).OnComplete(() => completedOn = Time.FrameCount);
        for (int i = 1; i <= 30; i++)
        {
            Frames(1);
            float angle = Quat.Angle(start, t.LocalRotation);
            widest = MathF.Max(widest, angle);
            // Collects the last six of the thirty frames, where a fading shake should have become
            // small.
            if (i > 24) lateWidest = MathF.Max(lateWidest, angle);
        }
        Assert.Equal(30, completedOn);
        // Guards against a shake that does nothing, which would pass the other limits.
        Assert.True(widest > 2f, $"the shake barely moved ({widest} degrees)");
        // Two axes at 5 degrees each combine to about sqrt(50) = 7.07 degrees, hence a limit just
        // above that.
        Assert.True(widest <= 7.1f, $"the shake went past its strength ({widest} degrees)");
        if (fadeOut) Assert.True(lateWidest < widest * 0.5f, "the shake should die down");
        Assert.True(Quat.Angle(start, t.LocalRotation) < 1e-3f);
    }

    /// <summary>
    /// Follows the scale frame by frame, since the end value equals the start and would not show
    /// whether anything moved. A punch of 0.5 should peak near 1.5, then swing below 1.
    /// </summary>
    [Fact]
    public void Punch_scale_bounces_past_the_start_and_comes_back()
    {
        var t = NewTransform();
        float most = 1f, least = 1f;
        t.DOPunchScale(new Vector3(0.5f, 0.5f, 0.5f), 0.5f, 6, 1f).SetEase(Ease.Linear);
        for (int i = 0; i < 30; i++)
        {
            Frames(1);
            most = MathF.Max(most, t.LocalScale.X);
            least = MathF.Min(least, t.LocalScale.X);
        }
        Assert.InRange(most, 1.45f, 1.5001f); // the first swing goes the whole punch
        Assert.InRange(least, 0.7f, 0.9f);   // then back past the start
        Assert.Equal(Vector3.One, t.LocalScale);
    }

    /// <summary>
    /// The path starts from the current position, so its legs are 1 and 3 units long. Speed must be
    /// even over the distance, not per leg: with equal time per leg, x would be 0.5 after 15 frames
    /// and the corner would be reached after 30.
    /// </summary>
    [Fact]
    public void Path_moves_at_an_even_speed_through_its_points()
    {
        var t = NewTransform();
        t.Position = new Vector3(0, 0, 0);
        t.DOPath(new[] { new Vector3(1, 0, 0), new Vector3(1, 3, 0) }, 1f).SetEase(Ease.Linear);
        Frames(15); // a quarter of 4 units: on the first leg
        Assert.Equal(new Vector3(1, 0, 0), t.Position, new Vec3Near(1e-3f));
        Frames(15); // half of 4 units: one unit up the second leg
        Assert.Equal(new Vector3(1, 1, 0), t.Position, new Vec3Near(1e-3f));
        Frames(30);
        Assert.Equal(new Vector3(1, 3, 0), t.Position);
    }

    /// <summary>
    /// The target lies at the same height, straight along +x, so facing it needs no tilt and the
    /// forward direction must equal Vec.Right.
    /// </summary>
    [Fact]
    public void Look_at_turns_to_face_the_point()
    {
        var t = NewTransform();
        t.Position = new Vector3(0, 1, 0);
        t.DOLookAt(new Vector3(5, 1, 0), 0.5f);
        Frames(30);
        Assert.Equal(Vec.Right, t.Forward, new Vec3Near(1e-4f));
    }

    /// <summary>
    /// Names are passed instead of tweens because the tweens need objects that are built inside the
    /// test. Each name needs a matching arm in the switch there, or the test throws.
    /// </summary>
    public static TheoryData<string> Properties => new()
    {
        "moveX", "localMoveY", "scaleZ", "anchorPos", "sizeDelta", "fov", "materialColor", "materialFade", "graphicColor", "graphicFade", "groupFade",
    };

    /// <summary>
    /// The start values differ between components, so a tween that overwrites a neighbour is
    /// noticed: moving x to -4 must leave y at 2 and z at 3. The switch runs just the chosen arm,
    /// so one tween is created, while its check is a delegate that reads the object later.
    /// </summary>
    [Theory]
    [MemberData(nameof(Properties))]
    public void Property_tweens_reach_their_end_and_leave_other_parts_alone(string which)
    {
        var plain = NewTransform();
        plain.LocalPosition = new Vector3(1, 2, 3);
        var go = new GameObject("ui", true);
        // The cast relies on the true flag given to the GameObject constructor, which gives the
        // object a RectTransform.
        var rect = (RectTransform)go.Transform;
        var image = go.AddComponent<Image>();
        image.Color = new Color(1, 1, 1, 0.25f);
        var group = go.AddComponent<CanvasGroup>();
        rect.AnchoredPosition = new Vector2(10, 20);
        rect.SizeDelta = new Vector2(100, 50);
        var cam = new GameObject("cam").AddComponent<Camera>();
        var mat = new Material("Unlit", new Color(1, 0, 0, 1));

        (Tweener Tween, Func<bool> Reached) pick = which switch
        {
            "moveX" => (plain.DOMoveX(-4f, 0.5f), () => plain.Position == new Vector3(-4, 2, 3)),
            "localMoveY" => (plain.DOLocalMoveY(9f, 0.5f), () => plain.LocalPosition == new Vector3(1, 9, 3)),
            "scaleZ" => (plain.DOScaleZ(3f, 0.5f), () => plain.LocalScale == new Vector3(1, 1, 3)),
            "anchorPos" => (rect.DOAnchorPos(new Vector2(0, 1800), 0.5f), () => rect.AnchoredPosition == new Vector2(0, 1800) && rect.SizeDelta == new Vector2(100, 50)),
            "sizeDelta" => (rect.DOSizeDelta(new Vector2(7, 8), 0.5f), () => rect.SizeDelta == new Vector2(7, 8) && rect.AnchoredPosition == new Vector2(10, 20)),
            "fov" => (cam.DOFieldOfView(40f, 0.5f), () => cam.FieldOfView == 40f),
            "materialColor" => (mat.DOColor(new Color(0, 0, 1, 0.5f), 0.5f), () => mat.Color == new Color(0, 0, 1, 0.5f)),
            "materialFade" => (mat.DOFade(0f, 0.5f), () => mat.Color == new Color(1, 0, 0, 0)),
            "graphicColor" => (image.DOColor(new Color(0, 1, 0, 1), 0.5f), () => image.Color == new Color(0, 1, 0, 1)),
            "graphicFade" => (image.DOFade(1f, 0.5f), () => image.Color == new Color(1, 1, 1, 1)),
            "groupFade" => (group.DOFade(0f, 0.5f), () => group.Alpha == 0f),
            _ => throw new ArgumentException(which),
        };
        Frames(15);
        // Halfway through, the end must not have been reached; otherwise a tween that sets its
        // target at once would pass.
        Assert.False(pick.Reached());
        Frames(15);
        // The checks use exact equality, so the last frame must write the end value itself and not
        // a rounded blend.
        Assert.True(pick.Reached());
        Assert.True(pick.Tween.IsComplete());
    }

    private sealed class Vec3Near(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;
        /// <summary>
        /// Vectors that count as equal must share a hash code, and nearly equal ones could hash
        /// differently, so a constant is used.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
