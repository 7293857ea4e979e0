/*
 * Runs targets in the test world and checks how their faces are graded, travel, spin, swing, slide
 * and pause. Make builds a target of a given form with its mounts, optional way points and an
 * optional mover component, and returns it once the build is closed. Each moving test sets the
 * shared GameShare.moveSpeed first, then steps frames of a sixtieth of a second and compares
 * positions or angles with the distance expected. Pausing is tried both through the bus message
 * and through the target's own methods.
 */
using Fletcha.Content.Battle;
using Fletcha.Game.battle;
using Fletcha.Game.framework;

namespace Fletcha.Game.Tests.Battle;

public class TargetBehaviourTests : GameTest
{
    public TargetBehaviourTests() => BattleTemplates.RegisterAll();

    /// <summary>A target of <paramref name="form"/> whose mounts (and way points) sit at the given local points.</summary>
    private static Target Make(FrameType form, Vector3[] mounts, Vector3[]? wayPoints = null, Action<GameObject>? mover = null)
    {
        // The form, holder, mounts and way points are all put in place between BeginBuild and
        // EndBuild. Callers read the finished faces straight after Make, without running a frame,
        // so anything the target needs at start belongs before EndBuild.
        World.Current.BeginBuild();
        var root = new GameObject("target");
        var target = root.AddComponent<Target>();
        target.SelfType = form;
        var holder = GameObject.New(Target.rotateName, root.Transform);
        mover?.Invoke(holder);
        // Mount names end in an index counted from 0, and the array order decides which face gets
        // which index.
        for (int i = 0; i < mounts.Length; i++) GameObject.New(Target.mountName + i, holder.Transform).Transform.LocalPosition = mounts[i];
        if (wayPoints != null)
        {
            var way = GameObject.New(Target.wayRootName, root.Transform);
            for (int i = 0; i < wayPoints.Length; i++) GameObject.New("wp" + i, way.Transform).Transform.LocalPosition = wayPoints[i];
        }
        World.Current.EndBuild();
        return target;
    }

    private static readonly Vector3[] OneMount = { Vector3.Zero };

    [Fact]
    public void A_windmill_grades_against_its_nearest_face_and_spins_until_paused()
    {
        GameShare.moveSpeed = 90f;
        var mounts = new[] { new Vector3(0, 1, 0), new Vector3(1, 0, 0), new Vector3(0, -1, 0), new Vector3(-1, 0, 0) };
        var t = Make(FrameType.Windmill, mounts, mover: g => g.AddComponent<TargetRotate>());
        Assert.Equal(4, t.surfaces.Count);
        // The point lies 0.07 from mount 2 at (0, -1, 0), past the innermost ring's 0.058 but
        // within the next one's 0.09, hence grade 10.
        Assert.Equal(10, t.GetGradeByHitPos(new Vector3(0.07f, -1f, 0f)));
        Assert.Same(t.TargetSurfaceTrans[2], t.HitSurface);
        // Equal distances: the lower face index wins.
        t.GetGradeByHitPos(new Vector3(0.5f, 0.5f, 0f));
        Assert.Same(t.TargetSurfaceTrans[0], t.HitSurface);

        Transform spinner = t.rotate!.Transform;
        Frames(60);
        // At 90 degrees a second, 60 frames give 90 degrees. One frame is 1.5 degrees, so the
        // margin of 1.6 allows a single frame more or less.
        Assert.InRange(spinner.LocalEulerAngles.Y, 88.4f, 91.6f);
        MSGCenter.GetInstance().RunListener(MsgDefine.Msg_EnableJianbaMove, false);
        Frames(1);
        // The angle is read one frame after the message, so a turn still made in that frame does
        // not count as movement during the pause.
        float stopped = spinner.LocalEulerAngles.Y;
        Frames(30);
        Assert.Equal(stopped, spinner.LocalEulerAngles.Y);
        MSGCenter.GetInstance().RunListener(MsgDefine.Msg_EnableJianbaMove, true);
        Frames(31);
        Assert.InRange(spinner.LocalEulerAngles.Y - stopped, 43.4f, 46.6f);
    }

    [Theory]
    [InlineData(FrameType.S, "1,2,1,0,1")]
    [InlineData(FrameType.Flower, "1,2,0,1,2")]
    public void A_travelling_face_turns_within_a_frame_of_each_way_point(FrameType form, string visits)
    {
        GameShare.moveSpeed = 6f; // 0.1 a frame
        var t = Make(form, OneMount, new[] { Vector3.Zero, new Vector3(1, 0, 0), new Vector3(1, 1, 0) });
        var face = t.surfaces[0];
        var seen = new List<int> { face.nextWayIndex };
        // The list starts with the first index and grows only when the index changes, so five
        // entries mean four way points reached. The legs are 1 unit long, or about 1.41 on the way
        // from the last point back to the first, so some 45 frames suffice; 400 only stops a stuck
        // face from looping on.
        for (int i = 0; i < 400 && seen.Count < 5; i++)
        {
            Frames(1);
            if (face.nextWayIndex != seen[^1]) seen.Add(face.nextWayIndex);
        }
        Assert.Equal(visits, string.Join(",", seen));
        // The loop ends right after an index change, and the face must then be more than half a
        // step of 0.1 from targetTrans.
        Assert.True(Vector3.Distance(face.myTransform.Position, face.targetTrans!.Position) > 0.05f, "the face snapped onto a way point");
    }

    [Fact]
    public void A_paused_face_keeps_its_way_point_and_goes_on_from_where_it_stopped()
    {
        GameShare.moveSpeed = 3f;
        var t = Make(FrameType.Curve1, OneMount, new[] { Vector3.Zero, new Vector3(2, 0, 0) });
        var face = t.surfaces[0];
        // At 0.05 a frame, 20 frames bring the face about 1 unit along a 2 unit leg, well away
        // from both ends, so no turn disturbs the pause.
        Frames(20);
        Vector3 halfway = face.myTransform.Position;
        t.PauseMove();
        Frames(20);
        Assert.Equal(halfway, face.myTransform.Position);
        t.ResumeMove();
        Frames(1);
        Assert.Equal(halfway.X + 0.05f, face.myTransform.Position.X, 4);
        Assert.Equal(1, face.nextWayIndex);
    }

    [Theory]
    [InlineData(YegType.LR, 60f)]
    [InlineData(YegType.LR, 30f)]
    [InlineData(YegType.FB, 60f)]
    [InlineData(YegType.FB, 25f)]
    public void A_swing_stays_within_its_limits_and_turns_at_them(YegType kind, float limit)
    {
        GameShare.moveSpeed = 80f;
        TargetYeg yeg = null!;
        var form = kind == YegType.LR ? FrameType.TriangleYeg : FrameType.BarYeg;
        Make(form, OneMount, mover: g =>
        {
            // Make returns only the target, so the lambda hands the swing component out through
            // the captured variable.
            yeg = g.AddComponent<TargetYeg>();
            yeg.CurrentYegType = kind;
            yeg.limite = limit;
            // Tilting by 90 degrees about X points the up axis straight ahead, which the angle
            // formula below reads as 0. An up axis with Y -0.5 and Z 0.866 reads as 30.
            if (kind == YegType.FB) g.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        });
        float low = float.MaxValue, high = float.MinValue;
        int turns = 0;
        float lastFlag = yeg.flag;
        for (int i = 0; i < 600; i++)
        {
            Frames(1);
            Transform tr = yeg.Transform;
            // LR: signed yaw; FB: tilt of the up axis from straight ahead, signed by its height.
            float angle = kind == YegType.LR
                ? HeroContrl.UnRegularAngle(tr.LocalEulerAngles.Y)
                : MathF.Atan2(-tr.Up.Y, tr.Up.Z) * Mathf.Rad2Deg;
            low = MathF.Min(low, angle);
            high = MathF.Max(high, angle);
            if (yeg.flag != lastFlag) { turns++; lastFlag = yeg.flag; }
        }
        // A sideways swing turns back at -60 whatever its limit, so a limit of 30 gives a range
        // from -60 to 30. The other kind is symmetric: 25 gives -25 to 25.
        float lower = kind == YegType.LR ? -60f : -limit;
        // The margin of 0.01 cuts both ways: the swing has to reach its limit, and may not
        // overshoot it by a visible step.
        Assert.InRange(low, lower - 0.01f, lower + 0.01f);
        Assert.InRange(high, limit - 0.01f, limit + 0.01f);
        Assert.True(turns >= 4, $"turned {turns} times");
    }

    [Fact]
    public void A_sliding_bar_pauses_on_the_bus_message()
    {
        GameShare.moveSpeed = 6f;
        var t = Make(FrameType.BarMove, OneMount, mover: g => g.AddComponent<TargetLRMove>());
        Frames(10);
        // Ten frames at 6 units a second move the bar 10 times 0.1, which is 1 unit.
        Assert.Equal(1f, t.move!.Transform.LocalPosition.X, 3);
        MSGCenter.GetInstance().RunListener(MsgDefine.Msg_EnableJianbaMove, false);
        Frames(1);
        float stopped = t.move.Transform.LocalPosition.X;
        Frames(10);
        Assert.Equal(stopped, t.move.Transform.LocalPosition.X);
    }

    [Fact]
    public void A_circle_turns_its_face_half_round_and_a_form_without_its_mount_says_so()
    {
        var circle = Make(FrameType.Circle, OneMount, new[] { Vector3.Zero });
        Vector3 turned = circle.TargetSurfaceTrans[0].LocalEulerAngles;
        Assert.Equal(180f, turned.Z, 3);
        Assert.Equal(0f, Vector3.Distance(circle.TargetCenterTrans[0].Position, Vector3.Zero), 4);
        // The star is the counterexample: with the same mount and way point its face keeps zero
        // angles, so the half turn is tied to the circle's form.
        Assert.Equal(Vector3.Zero, Make(FrameType.Star, OneMount, new[] { Vector3.Zero }).TargetSurfaceTrans[0].LocalEulerAngles);
        Debug.Captured = new List<string>();
        try
        {
            // A windmill has four faces but only mount 0 is supplied, so mount_1 is the first one
            // missing. The problem is reported as a log line and Make still returns.
            Make(FrameType.Windmill, OneMount, mover: g => g.AddComponent<TargetRotate>());
            Assert.Contains(Debug.Captured, line => line.Contains("has no \"mount_1\" child"));
        }
        finally
        {
            // Captured is static, so it is cleared even when the assertion fails; otherwise later
            // tests would go on writing into this list.
            Debug.Captured = null;
        }
    }
}
