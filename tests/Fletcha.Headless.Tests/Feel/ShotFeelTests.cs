/*
 * Plays real shots through the fixture and checks what the player sees and hears. Effects that
 * last a few frames are sampled while the game is stepped, since they are gone by the time the aim
 * is ready again; the stuck arrow and the grade are read after landing. OnScreen is the shared
 * test for whether a world point is in the picture, and it needs a main camera, so the game must
 * be booted first.
 */
using Fletcha.Game.battle;
using Fletcha.Game.data;
using Fletcha.Game.framework;
using Fletcha.Testing;

namespace Fletcha.Headless.Tests.Feel;

/// <summary>How a shot looks and lands: the waiting view, the slow motion, the impact's feedback and the stuck arrow.</summary>
public sealed class ShotFeelTests : IDisposable
{
    private readonly GameFixture _game = new();

    private static bool OnScreen(Vector3 world, out Vector2 at)
    {
        // The projected Z is the depth: a point behind the camera can still project inside the
        // window, so X and Y alone would not do. The position is set even when the result is
        // false, which lets a failure message print it.
        var s = Camera.Main!.WorldToScreenPoint(world);
        at = new Vector2(s.X, s.Y);
        return s.Z > 0f && s.X >= 0f && s.X <= Screen.Width && s.Y >= 0f && s.Y <= Screen.Height;
    }

    [Fact]
    public void The_waiting_view_shows_the_archer_beside_the_target()
    {
        _game.Boot();
        var battle = _game.StartLevel(1);
        // The camera is still moving during the opening pan, so positions checked earlier would
        // not be those of the waiting view.
        _game.WaitUntil(() => battle.canRuchang, "the opening pan's end", 600);
        var archer = battle.Hero!.Transform;
        foreach (var part in new[] { "head", "spine", "hips" })
            Assert.True(OnScreen(Fletcha.Game.data.GameUtil.FindChild(archer, part)!.Position, out var p), $"the archer's {part} is out of the picture at {p}");
        Assert.True(OnScreen(GameFixture.FaceCentre, out _), "the target is out of the picture");
    }

    [Fact]
    public void A_centre_shot_lands_with_a_hit_stop_ring_sparks_and_its_points_flying_to_the_score()
    {
        _game.Boot();
        _game.StartLevel(1);
        _game.EnterBattle();
        var feedback = HitFeedback.Current!;
        _game.ShootAt(() => GameFixture.FaceCentre);
        float lowest = 1f;
        int sparkFrames = 0, targetFrames = 0, watchFrames = 0;
        bool popped = false;
        var cam = Camera.Main!.GetComponent<FollowTarget>()!;
        // Runs from the release until the aim is ready again, or until no further shot is
        // possible, so the loop also ends if this shot finishes the battle.
        while (!GameFixture.AimReady && GameConfig.GetInstance().CanShoot())
        {
            if (cam.look)
            {
                // The slow motion watches the arrow head for the target, not the ground behind it.
                watchFrames++;
                if (OnScreen(GameFixture.FaceCentre, out _)) targetFrames++;
            }
            _game.Step();
            lowest = MathF.Min(lowest, Time.TimeScale);
            if (feedback.LiveSparks > 0) sparkFrames++;
            var points = GameFixture.Find("Points0");
            if (points != null && points.GetComponent<Text>()!.Content == "+11") popped = true;
        }
        Assert.Equal(11, GameShare.CurGrade);
        // The minimum of 30 frames keeps the equality from passing as 0 of 0 when the slow motion
        // never runs.
        Assert.True(watchFrames > 30 && targetFrames == watchFrames, $"the target was in view for {targetFrames} of {watchFrames} slow-motion frames");
        Assert.True(lowest < 0.05f, $"no hit-stop (lowest time scale {lowest})");
        Assert.True(sparkFrames > 10, $"sparks for only {sparkFrames} frames");
        Assert.True(popped, "no \"+11\" popped up");
        Assert.False(GameFixture.Showing("Points0"), "the points never reached the score");
    }

    [Theory]
    [InlineData(1)]
    [InlineData(58)]
    public void A_stuck_arrow_shows_its_fletching_to_the_eye_at_a_readable_size(int level)
    {
        _game.Boot();
        var user = Fletcha.Game.data.UserData.GetInstance();
        user.UnlockBow(GameData.GetInstance().BowCount, -1);
        user.EquipBow(GameData.GetInstance().BowCount);
        _game.StartLevel(level);
        _game.EnterBattle();
        _game.ShootAt(() => GameFixture.FaceCentre + new Vector3(0.25f, 0.1f, 0f));
        _game.WaitUntil(() => GameFixture.AimReady, "back at the eye", 1800);
        // Single throws unless exactly one arrow is stuck, so a miss or a leftover arrow fails
        // here.
        var arrow = GameFixture.Battle!.arrows.Select(a => a.GetComponent<ArrowCotrl>()!).Single(a => a.stay);
        Assert.True(arrow.StuckMark!.GameObject.ActiveSelf, "a stuck arrow shows no fletching mark");
        var mark = arrow.StuckMark!;
        _game.Step();
        Assert.True(OnScreen(mark.Position, out var centre), "the mark is out of view");
        // A point one local scale along the mark's right lies on its rim; the screen distance from
        // centre to rim is the radius in pixels.
        OnScreen(mark.Position + mark.Right * mark.LocalScale.X, out var rim);
        float radius = Vector2.Distance(centre, rim);
        // The bounds are shares of the screen height: 4.8 to 8.6 px at 1920.
        Assert.InRange(radius, 0.0025f * Screen.Height, 0.0045f * Screen.Height); // about 6 px on a 1920-pixel screen, at any range
    }

    [Theory]
    [InlineData(0f, 11, "boom")]
    [InlineData(0.075f, 10, "ten")]
    [InlineData(0.2f, 8, null)]
    public void A_ten_and_the_centre_land_with_their_own_sting(float off, int grade, string? sting)
    {
        _game.Boot();
        _game.StartLevel(1);
        _game.EnterBattle();
        int mark = GameFixture.SoundMark();
        _game.ShootAndWait(() => GameFixture.FaceCentre + new Vector3(off, 0f, 0f));
        Assert.Equal(grade, GameShare.CurGrade);
        var shots = GameFixture.SoundsSince(mark);
        Assert.DoesNotContain("equip", shots);
        // Both sounds are checked in each case. At 0.075 "ten" must be heard and "boom" must not;
        // a null sting equals neither name, so at 0.2 both must be absent.
        foreach (var s in new[] { "boom", "ten" })
            Assert.Equal(s == sting, shots.Contains(s));
    }

    public void Dispose() => _game.Dispose();
}
