/*
 * Checks the target rules that need no running world: grading by distance, the order of way
 * points, the sliding step and the table of forms. The rules are static methods called directly
 * with plain values, so each row of data is a complete case. Where a rule keeps a direction
 * between calls, the test holds it in a local flag passed by reference. The last test ties the
 * list of forms to the FrameType enum and to the model builders.
 */
using Fletcha.Game.battle;

namespace Fletcha.Game.Tests.Battle;

public class TargetRulesTests
{
    /// <summary>
    /// A ring includes its outer edge: 0.058 still grades 11, while 0.0581 falls to 10.
    /// </summary>
    [Theory]
    [InlineData(0f, 11)]
    [InlineData(0.058f, 11)]
    [InlineData(0.0581f, 10)]
    [InlineData(0.09f, 10)]
    [InlineData(0.0901f, 9)]
    [InlineData(0.155f, 9)]
    [InlineData(0.229f, 8)]
    [InlineData(0.3f, 7)]
    [InlineData(0.399f, 6)]
    [InlineData(0.45f, 5)]
    [InlineData(0.566f, 4)]
    [InlineData(0.6f, 3)]
    [InlineData(0.732f, 2)]
    [InlineData(0.814f, 1)]
    public void Rings_grade_by_distance_from_the_centre(float distance, int grade)
    {
        Assert.Equal(grade, Target.GradeByDistance(distance, FrameType.Deer, hitCollider: true));
        // The same grade is expected with another form and no collider hit, since neither matters
        // inside the rings.
        Assert.Equal(grade, Target.GradeByDistance(distance, FrameType.Basic, hitCollider: false));
    }

    /// <summary>
    /// The distance of 0.9 lies beyond the last ring. Grade 0 needs both the basic form and a met
    /// collider; changing either one gives -1.
    /// </summary>
    [Theory]
    [InlineData(FrameType.Basic, true, 0)]
    [InlineData(FrameType.Basic, false, -1)]
    [InlineData(FrameType.Deer, true, -1)]
    [InlineData(FrameType.Windmill, true, -1)]
    public void Outside_the_rings_only_a_basic_target_that_was_met_grades_a_miss(FrameType form, bool met, int grade) =>
        Assert.Equal(grade, Target.GradeByDistance(0.9f, form, met));

    [Theory]
    [InlineData(TargetMoveType.PingpongMove, 3, "1,2,1,0,1,2,1")]
    [InlineData(TargetMoveType.PingpongMove, 2, "1,0,1,0")]
    [InlineData(TargetMoveType.RepeatMove, 3, "1,2,0,1,2")]
    [InlineData(TargetMoveType.RepeatMove, 1, "0,0")]
    [InlineData(TargetMoveType.Fix, 3, "0,0")]
    public void Way_points_are_visited_in_a_loop_or_to_and_fro(TargetMoveType type, int count, string visits)
    {
        // The walk starts at point 0 heading up, and the start itself is not in the expected list.
        // With three points to and fro, the flag turns at 2 and again at 0, giving 1,2,1,0,1.
        int flag = 1, at = 0;
        var seen = new List<int>();
        foreach (var _ in visits.Split(','))
        {
            at = Target.NextPoint(type, at, count, ref flag);
            seen.Add(at);
        }
        Assert.Equal(visits, string.Join(",", seen));
    }

    [Theory]
    // start x, flag, end x, end flag (speed 6, one 1/60 s frame: 0.1 per frame)
    [InlineData(4.0f, 1f, 4.1f, -1f)]
    [InlineData(-4.0f, -1f, -4.1f, 1f)]
    [InlineData(4.05f, -1f, 3.95f, -1f)]
    [InlineData(0f, 1f, 0.1f, 1f)]
    public void A_sliding_bar_turns_at_its_bounds(float x, float flag, float endX, float endFlag)
    {
        // The step is taken before the bound is tested: from 4.0 the bar lands on 4.1, unclamped,
        // and only its flag turns. From 4.05 with the flag already at -1 it moves in to 3.95 and
        // keeps its direction, so it cannot get stuck flipping outside the bound.
        var next = TargetLRMove.Step(new Vector3(x, 2f, 3f), new Vector3(1, 0, 0), ref flag, 6f, 1f / 60f);
        Assert.Equal(endX, next.X, 4);
        Assert.Equal((2f, 3f, endFlag), (next.Y, next.Z, flag));
    }

    [Theory]
    [InlineData(FrameType.Basic, 1, TargetMoveType.Fix)]
    [InlineData(FrameType.Rabbit, 1, TargetMoveType.Fix)]
    [InlineData(FrameType.Flower, 1, TargetMoveType.RepeatMove)]
    [InlineData(FrameType.SixPointStar, 1, TargetMoveType.RepeatMove)]
    [InlineData(FrameType.S, 1, TargetMoveType.PingpongMove)]
    [InlineData(FrameType.CubeLRCover, 1, TargetMoveType.PingpongMove)]
    [InlineData(FrameType.BarYeg, 1, TargetMoveType.FBYeg)]
    [InlineData(FrameType.TriangleYeg, 1, TargetMoveType.LRYeg)]
    [InlineData(FrameType.Windmill, 4, TargetMoveType.Rotate)]
    [InlineData(FrameType.BarMove, 1, TargetMoveType.LRMove)]
    public void Each_form_has_its_faces_and_movement(FrameType form, int faces, TargetMoveType movement) =>
        Assert.Equal((faces, movement), (Target.FaceCount(form), Target.MovementOf(form)));

    [Fact]
    public void The_registry_has_every_form_once_in_type_order_and_the_content_builds_each()
    {
        // Comparing whole sequences catches a missing, repeated or misplaced form, so a new
        // FrameType value needs its registry entry in the same place.
        Assert.Equal(Enum.GetValues<FrameType>(), TargetForms.All.Select(f => f.Type));
        foreach (var form in TargetForms.All)
        {
            Assert.Equal(form.Type.ToString(), form.Name);
            Assert.True(Fletcha.Content.Models.TargetModels.Has(form.Name), form.Name + " has no builder");
        }
        Assert.False(TargetForms.TryNamed("Dragon", out _));
        // The error for an unknown name has to mention a known form, here Windmill.
        Assert.Contains("Windmill", Assert.Throws<ArgumentException>(() => TargetForms.Named("Dragon")).Message);
    }
}
