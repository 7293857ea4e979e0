/*
 * Plays whole levels through the shared battle harness, then checks what the end panel draws from
 * the recorded shots. The hit plot is read back by dividing each dot's anchored position by the
 * plot's scale, which gives a point in world units to hold against the aimed point and the ring of
 * the recorded grade. The replay tests need a finished battle first: they copy the last shot's
 * track, tap Replay, then follow the replay arrow frame by frame until the end panel returns.
 * Helpers at both ends of the class turn a grade into a ring and measure how far a point lies from
 * the recorded path.
 */
using Fletcha.Game.battle;
using Fletcha.Game.data;
using Fletcha.Game.framework;
using Fletcha.Testing;

namespace Fletcha.Headless.Tests.Records;

// The end panels' hit plot and the replay of the battle's last shot.
public sealed class ShotRecordTests : RecordsHarness
{
    /// <summary>The outer radius of each grade's ring (1 to 10, then the centre spot), in world units.</summary>
    private static readonly float[] Outer = [0.814f, 0.732f, 0.654f, 0.566f, 0.491f, 0.399f, 0.318f, 0.229f, 0.155f, 0.09f, 0.058f];

    /// <summary>
    /// Grade 1 must lie between 0.732 and 0.814, grade 11 between 0 and 0.058, and grade 0 anywhere
    /// beyond 0.814. The 0.001 slack lets a dot at exactly 0 pass the strict lower bound of the
    /// centre spot and absorbs rounding at ring edges.
    /// </summary>
    private static void AssertInRing(int grade, float distance)
    {
        float outer = grade >= 1 ? Outer[grade - 1] : float.PositiveInfinity;
        float inner = grade >= 11 ? 0f : grade >= 1 ? Outer[grade] : Outer[0];
        Assert.True(distance > inner - 1e-3f && distance <= outer + 1e-3f, $"a dot {distance:F3} from the centre for grade {grade}");
    }

    [Fact]
    public void The_hit_plot_puts_a_dot_where_each_arrow_met_the_face_and_marks_the_last()
    {
        BootAndListen();
        StartLevel(1);
        Enter();
        // The null entry is the shot that misses the face. It comes last, so the rim dot and the
        // last-shot mark are checked on the same arrow.
        Vector2?[] shots = [Vector2.Zero, new(0.3f, 0f), new(0f, -0.5f), new(-0.25f, 0.25f), null];
        var panel = Play(shots);
        Assert.True(panel.Plot!.GameObject.ActiveInHierarchy);
        var plot = panel.Plot;
        Assert.Equal(5, plot.Dots.Count);
        for (int i = 0; i < 4; i++)
        {
            // Dividing by the plot's scale undoes the panel's enlargement, so the dot can be
            // compared directly with the aimed world offset.
            Vector2 at = plot.Dots[i].AnchoredPosition / plot.Scale;
            Assert.True(Vector2.Distance(shots[i]!.Value, at) < 0.01f, $"dot {i} at {at}, shot at {shots[i]}");
            AssertInRing(Grades[i], at.Length());
            Assert.Equal("Dot", plot.Dots[i].GameObject.Name);
        }
        // The arrow that flew past sits on the rim, up and to the right as it went; it is the last, and marked.
        Vector2 wide = plot.Dots[4].AnchoredPosition / plot.Scale;
        Assert.Equal(HitPlot.FaceRadius * 1.06f, wide.Length(), 3);
        Assert.True(wide.X > 0f && wide.Y > 0f);
        Assert.Equal("LastDot", plot.Dots[4].GameObject.Name);
        Assert.True(plot.Dots[4].SizeDelta.X > plot.Dots[0].SizeDelta.X);
    }

    [Fact]
    public void On_a_moving_target_each_dot_is_the_point_on_the_face_it_was_graded_by()
    {
        BootAndListen();
        User.UnlockBow(GameData.GetInstance().BowCount, -1);
        User.EquipBow(GameData.GetInstance().BowCount);
        // No rating prompt in the way of the win panel.
        PlayerPrefs.SetInt(SceneGame.RateKey, 1);
        StartLevel(22);
        Enter();
        Assert.Equal(FrameType.Star, GameShare.CurTarget!.SelfType);
        // Aimed a little off the moving face's centre; the wind pushes each shot further.
        var panel = Play(new Vector2(0.1f, 0f), new Vector2(0f, 0.2f), new Vector2(-0.15f, -0.1f), new Vector2(0f, 0f), new Vector2(0.05f, 0.05f), Vector2.Zero);
        var plot = panel.Plot!;
        Assert.Equal(Grades.Count, plot.Dots.Count);
        // Wind and the target's motion shift the landing points, so the aimed offsets can't be
        // expected here. The recorded grade is the reference instead.
        for (int i = 0; i < Grades.Count; i++) AssertInRing(Grades[i], (plot.Dots[i].AnchoredPosition / plot.Scale).Length());
        // A miss passes the ring check at any distance beyond 0.814, so at least one real hit is
        // needed for the loop above to prove anything.
        Assert.Contains(Grades, g => g >= 1);
    }

    /// <summary>
    /// Each row is a label for failure messages, the sideways offset of the last shot and the
    /// expected track mode. An offset of 0.19 falls between 0.155 and 0.229, which is grade 8.
    /// </summary>
    public static TheoryData<string, float, int> LastShots => new()
    {
        { "a centre spot, watched in slow motion", 0f, 2 },
        { "a ring 8, chased", 0.19f, 1 },
    };

    [Theory]
    [MemberData(nameof(LastShots))]
    public void The_replay_flies_the_recorded_path_to_the_same_landing_point_and_returns_to_the_panel(string what, float across, int mode)
    {
        BootAndListen();
        StartLevel(1);
        Enter();
        Play(Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(across, 0f));
        var track = Recorder.LastShot;
        Assert.Equal(mode, track.Mode);
        // The points are copied into a list before the replay starts, so the comparison can't be
        // affected by later changes to the recorder.
        var path = Enumerable.Range(0, track.Count).Select(track.Position).ToList();
        var original = Recorder.LastArrow!.GameObject;
        var cam = Camera.Main!.Transform;
        Vector3 eye = cam.Position;

        Tap("Replay");
        Host.Step();
        Assert.True(ShotReplay.Running, what);
        Assert.False(Showing("winPanel"));
        Assert.False(original.ActiveSelf);
        Assert.Equal("REPLAY  ·  tap to skip", GameFixture.Text("replayCover/Caption/Text"));
        Vector3 last = default;
        float slowest = 1f, farthestCamera = 0f;
        int frames = 0;
        // The loop ends when the replay arrow is gone, and the 1200-frame cap stops a stuck replay
        // from hanging the test. The position is read before each step, so the last one seen
        // remains available afterwards.
        while (ShotReplay.ReplayArrow is { } arrow && frames++ < 1200)
        {
            last = arrow.Position;
            Assert.True(DistanceToPath(path, last) < 1e-3f, $"{what}: frame {frames} off the path at {last}");
            // Frames within 0.5 of the landing point are left out of the camera check, so it
            // judges only how the camera follows the flight.
            if (Vector3.Distance(last, path[^1]) > 0.5f) farthestCamera = MathF.Max(farthestCamera, Vector3.Distance(cam.Position, last));
            slowest = MathF.Min(slowest, Time.TimeScale);
            Host.Step();
        }
        Assert.True(Vector3.Distance(path[^1], last) < 1e-4f, $"{what}: the replay ended at {last}, the shot at {path[^1]}");
        Assert.True(farthestCamera < 2.5f, $"{what}: the camera fell {farthestCamera} behind");
        if (mode == 2) Assert.True(slowest < 0.1f, $"no slow motion (slowest {slowest})");
        else Assert.Equal(1f, slowest);

        Game.WaitUntil(() => !ShotReplay.Running && Showing("winPanel"), "the panel back", 300);
        Assert.True(original.ActiveSelf);
        Assert.Equal(1f, Time.TimeScale);
        Assert.True(Vector3.Distance(eye, cam.Position) < 1e-3f);
        Assert.Null(GameFixture.Find("ShotReplay"));
    }

    [Fact]
    public void The_back_key_or_a_tap_ends_a_replay_and_the_panel_comes_back()
    {
        BootAndListen();
        StartLevel(1);
        Enter();
        Play(Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        // Both ways out run in the same battle, so the second pass also proves that a skipped
        // replay can be started again from the restored panel.
        foreach (var skip in new Action[] { Game.Back, () => Game.Tap(new Vector2(540f, 700f)) })
        {
            Tap("Replay");
            Host.Step(10);
            Assert.True(ShotReplay.Running);
            skip();
            Game.WaitUntil(() => !ShotReplay.Running && Showing("winPanel"), "the panel back", 30);
            Assert.Equal(SceneDefine.Scene_Battle, Game.Scene);
            Assert.Equal(1f, Time.TimeScale);
            Assert.Null(GameFixture.Find("replayCover"));
        }
    }

    /// <summary>
    /// Shortest distance from a point to the polyline, taking the nearest point of each segment.
    /// For a segment from (0,0,0) to (0,0,2) and a point (0.1,0,0.5), t is 1/4, the nearest point
    /// is (0,0,0.5) and the distance 0.1. A path of fewer than two points gives float.MaxValue,
    /// which fails the caller's check.
    /// </summary>
    private static float DistanceToPath(List<Vector3> path, Vector3 p)
    {
        float best = float.MaxValue;
        for (int i = 0; i + 1 < path.Count; i++)
        {
            Vector3 a = path[i], ab = path[i + 1] - a;
            // Clamping keeps the nearest point on the segment rather than on its endless line. Two
            // equal neighbouring points would divide zero by zero, so t is set to 0 for them.
            float t = ab.LengthSquared() > 0f ? Math.Clamp(Vector3.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f) : 0f;
            best = MathF.Min(best, Vector3.Distance(p, a + ab * t));
        }
        return best;
    }
}
