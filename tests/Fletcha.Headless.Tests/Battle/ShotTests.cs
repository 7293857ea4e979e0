/*
 * Fires whole shots in a headless battle and checks score, timing, flight and messages. A test
 * starts a battle with StartBattle, shoots with ShootAt, may wait for the arrow with LandingTime,
 * and ends the shot with UntilReady. The grade and what was hit are read from GameShare right
 * after ShootAt, while the arrow is still on its way; the counters in GameConfig and the message
 * list are mostly read once the next arrow is ready. Levels start with 5 arrows and 5 hits, from
 * which the expected counts follow.
 */
using Fletcha.Game.battle;
using Fletcha.Game.data;
using Fletcha.Game.framework;

namespace Fletcha.Headless.Tests.Battle;

public class ShotTests : BattleHarness
{
    /// <summary>
    /// Steps frames until the arrow reports that it has stopped, failing after 1200. The result is
    /// in scaled time, like the times kept by the message record, so the two can be subtracted even
    /// across slow motion.
    /// </summary>
    private float LandingTime(ArrowCotrl arrow)
    {
        Assert.True(Host.RunUntil(() => arrow.stay, 1200), "the arrow never came to a stop");
        return Time.ScaledTime;
    }

    [Fact]
    public void A_centre_shot_scores_11_in_slow_motion_and_one_shot_posts_its_messages_in_order()
    {
        StartBattle(Level());
        var arrow = ShootAt(() => FaceCentre);
        Assert.Equal(11, GameShare.CurGrade);
        Host.Step(8);
        Assert.Equal(2, Battle.Follow.Mode);
        // The slow-motion ramp falls from 0.4 to 0.005, then climbs to 0.9 and hands over to following.
        float lowest = 1f;
        // The condition doubles as a probe: each time it is checked it also keeps the lowest time
        // scale seen so far.
        Assert.True(Host.RunUntil(() =>
        {
            lowest = MathF.Min(lowest, Time.TimeScale);
            return arrow.stay;
        }, 1200));
        Assert.Equal(0.005f, lowest, 4);
        Assert.Equal(0.9f, Time.TimeScale, 4);
        Assert.Same(CurTarget.TargetSurfaceTrans[0], arrow.Transform.Parent);
        Assert.Equal(FaceCentre.Z, arrow.Head.Position.Z, 3);
        UntilReady();

        var gc = GameConfig.GetInstance();
        // One arrow is spent and the centre gives two back, so 5 - 1 + 2 = 6; hits only go down, 5
        // - 1 = 4.
        Assert.Equal((11, 1, 6, 4), (gc.TotalBull, gc.BullEye, gc.ArrowNum, gc.HitNum));
        // The whole list is compared, so an extra, missing or reordered message fails the test.
        Assert.Equal(new[]
        {
            "PLAY_EFFECT:pull", "Msg_EnableBlank:False",
            "Msg_HitPos", "PLAY_EFFECT:fly", "Msg_ArrowNum", "Msg_HitNum", "Msg_DecreaseArrowNum:1", "Msg_EnableJianbaMove:False",
            "Msg_Shoot",
            "Msg_ArrowNum", "Msg_ArrowBack:2", "Msg_IncreaseArrowNum:2", "Msg_BullNum", "PLAY_EFFECT:target_success",
            "Msg_HitResult:11",
            "Msg_Ready", "Msg_EnableJianbaMove:True",
        }, Names());
    }

    [Fact]
    public void The_grade_is_announced_1_8_s_and_the_next_arrow_readied_2_9_s_after_landing()
    {
        StartBattle(Level());
        var arrow = ShootAt(() => FaceCentre + new Vector3(0f, 0.2f, 0f));
        float landed = LandingTime(arrow);
        UntilReady();
        Assert.Equal(8, GameShare.CurGrade);
        float frame = 1f / 60f;
        // Waits end on whole frames, so the limits allow one frame early and two late.
        Assert.InRange(Bus.TimeOf(MsgDefine.Msg_HitResult) - landed, 1.8f - frame, 1.8f + 2 * frame);
        Assert.InRange(Bus.TimeOf(MsgDefine.Msg_Ready) - landed, 2.9f - frame, 2.9f + 2 * frame);
        Assert.Equal(HeroContrl.ReadyPos, Battle.Camera.Transform.Position);
    }

    [Fact]
    public void Wind_2_against_an_arrow_that_resists_half_shifts_the_aim_by_0_06()
    {
        var user = UserData.GetInstance();
        user.UnlockArrow(8, -1);
        user.EquipArrow(8);
        // Guards the sum below: the expected shift holds only for an arrow with this Defend value.
        Assert.Equal(0.5, GameData.GetInstance().arrowData[8].Defend);
        StartBattle(Level(), wind: 2f, windDir: 1);
        Vector3 centre = FaceCentre;
        ShootAt(centre);
        // The wind moves the hit along X only, and 0.06 is enough to turn the centre's 11 into a
        // 10.
        Assert.Equal(centre.X + 0.06f, HitPos().X, 3);
        Assert.Equal(centre.Y, HitPos().Y, 3);
        Assert.Equal(10, GameShare.CurGrade);
    }

    [Fact]
    public void A_miss_of_the_rings_on_the_stand_sticks_and_grades_0()
    {
        StartBattle(Level("Basic"));
        // Far enough out to miss the rings yet still on the stand, so the arrow sticks, and it
        // counts as a miss.
        var stuck = ShootAt(() => FaceCentre + new Vector3(0.84f, 0f, 0f));
        LandingTime(stuck);
        Assert.False(stuck.drop);
        Assert.Equal((0, 1), (GameShare.CurGrade, GameConfig.GetInstance().MissNum));
        UntilReady();
    }

    [Fact]
    public void A_miss_beside_an_animal_drops_past_the_face_and_changes_no_counter()
    {
        StartBattle(Level("Deer"));
        var arrow = ShootAt(() => FaceCentre + new Vector3(1.5f, 0f, 0f));
        Assert.False(GameShare.HitCollider);
        Assert.True(Host.RunUntil(() => arrow.drop, 1200));
        // Position plus length gives the arrow's reach: it may drop only once that has come within
        // 0.3 of the face.
        Assert.True(arrow.Transform.Position.Z + arrow.arrowLengh >= FaceCentre.Z - 0.3f);
        UntilReady();
        var gc = GameConfig.GetInstance();
        // Only the shot itself is paid for, 5 - 1 = 4 arrows and hits; unlike a miss on the stand,
        // MissNum stays 0.
        Assert.Equal((0, 0, 4, 4), (gc.MissNum, gc.TotalBull, gc.ArrowNum, gc.HitNum));
        Assert.DoesNotContain(MsgDefine.Msg_BullNum, Names());
        Assert.True(arrow.Transform.Position.Y < arrow.arrowLengh + 0.2f, "the arrow did not come down to the floor");
    }

    [Fact]
    public void A_cover_stops_the_arrow_short_of_the_face_and_reports_nothing()
    {
        StartBattle(Level("VerticalCover"));
        Transform cover = GameObject.FindGameObjectsWithTag("Cover")[0].Transform;
        var box = cover.GetComponent<BoxCollider>()!;
        // The box's centre is in the cover's own space, so it is turned into a world point before
        // it is aimed at.
        var arrow = ShootAt(() => cover.TransformPoint(box.Center));
        Assert.True(GameShare.HitCover);
        LandingTime(arrow);
        Assert.False(arrow.drop);
        Assert.NotSame(CurTarget.TargetSurfaceTrans[0], arrow.Transform.Parent);
        // The head must rest between 0.45 and 0.19 in front of the face.
        Assert.InRange(arrow.Head.Position.Z, FaceCentre.Z - 0.2f - 0.25f, FaceCentre.Z - 0.2f + 0.01f);
        UntilReady();
        Assert.Equal(0, GameConfig.GetInstance().MissNum);
        Assert.DoesNotContain(MsgDefine.Msg_BullNum, Names());
        Assert.Contains("PLAY_EFFECT:target_success", Names());

        // The next shot meets nothing: it must not stop on the cover the last one met.
        var wide = ShootAt(() => FaceCentre + new Vector3(2.5f, 1.5f, 0f));
        Assert.False(GameShare.HitCover);
        Assert.True(Host.RunUntil(() => wide.drop, 1200), "a wide shot stopped as if on the cover");
    }

    [Fact]
    public void The_aim_assist_flies_to_the_centre_whatever_was_aimed_at_and_is_used_up()
    {
        UserData.GetInstance().AddMiaozhun();
        StartBattle(Level("Deer"));
        // Without the assist this offset would be a wide miss, so a grade of 11 can only come from
        // the assist.
        var arrow = ShootAt(() => FaceCentre + new Vector3(1.5f, 0.5f, 0f));
        Assert.Equal(11, GameShare.CurGrade);
        LandingTime(arrow);
        Assert.False(UserData.GetInstance().HaveMiaozhun());
        Assert.Equal(0f, Vector3.Distance(arrow.Head.Position, FaceCentre), 2);
        UntilReady();
        // Armed at scoring time: the centre spot gives no arrows back.
        Assert.Equal(4, GameConfig.GetInstance().ArrowNum);
    }

    [Fact]
    public void A_moving_target_stands_still_from_release_until_the_camera_says_it_may_move()
    {
        StartBattle(Level("S"));
        Transform face = CurTarget.TargetSurfaceTrans[0];
        var arrow = ShootAt(() => FaceCentre, holdSeconds: 0.8f);
        Host.Step();
        Vector3 still = face.Position;
        // -1 means the message has not come yet; the frame number replaces it and ends the loop.
        // Until then the face must be exactly where it was one frame after release.
        int moveAgain = -1;
        for (int frame = 0; frame < 1200 && moveAgain < 0; frame++)
        {
            Host.Step();
            if (Bus.Any(b => b.msg == MsgDefine.Msg_EnableJianbaMove && b.data is true)) moveAgain = frame;
            else Assert.Equal(still, face.Position);
        }
        Assert.True(moveAgain > 0);
        Host.Step(5);
        Assert.NotEqual(still, face.Position);
    }

    [Fact]
    public void A_short_tap_cancels_the_draw_and_leaves_the_camera_where_it_was()
    {
        StartBattle(Level());
        Vector3 start = Battle.Camera.Transform.Position;
        var centre = new Vector2(Host.Width / 2f, Host.Height / 2f);
        Host.Press(centre);
        Host.Advance(0.3f);
        Host.Release();
        Host.Advance(1.5f);
        Assert.True(Battle.Aim.canOp);
        Assert.Equal(60f, Battle.Camera.FieldOfView);
        Assert.True(Vector3.Distance(start, Battle.Camera.Transform.Position) < 1e-4f);
        // No Msg_HitPos, Msg_Shoot or count message may appear: the draw only switches the blank
        // off and on again.
        Assert.Equal(new[] { "PLAY_EFFECT:pull", "Msg_EnableBlank:False", "Msg_EnableBlank:True" }, Names());
        Assert.Equal((5, 5), (GameConfig.GetInstance().ArrowNum, GameConfig.GetInstance().HitNum));
    }

    [Fact]
    public void With_a_bow_too_weak_for_the_distance_the_arrow_falls_from_the_bow_and_scores_nothing()
    {
        StartBattle(Level(distance: 60f));
        // Confirms the setup: at 60, instead of the harness's usual 10, the bow's range is too
        // short.
        Assert.False(GameConfig.GetInstance().BowRangeEnough);
        var arrow = ShootAt(() => FaceCentre);
        Assert.Equal(0, GameShare.CurGrade);
        Assert.True(Host.RunUntil(() => arrow.drop, 30), "the arrow did not drop at once");
        // The vertical step is per frame and grows by 0.13 a second: about 0.0022 a frame at 60 frames a second.
        float y0 = arrow.Transform.Position.Y;
        Host.Step();
        float y1 = arrow.Transform.Position.Y;
        Host.Step();
        float y2 = arrow.Transform.Position.Y;
        // Subtracting one frame's step from the next cancels the speed already reached and leaves
        // only its growth per frame, so the test does not depend on how long the arrow has been
        // falling.
        Assert.Equal(-0.13f / 60f, (y2 - y1) - (y1 - y0), 4);
        UntilReady();
        Assert.Contains("Msg_HitResult:0", Names());
        // The result is announced as 0, but the shot counts neither as a score nor as a miss.
        Assert.Equal((0, 0), (GameConfig.GetInstance().TotalBull, GameConfig.GetInstance().MissNum));
    }
}
