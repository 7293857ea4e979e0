using Fletcha.Game.battle;
using Fletcha.Game.data;
using Fletcha.Game.framework;
using Fletcha.Testing;

namespace Fletcha.Headless.Tests.Feel;

/// <summary>
/// The scope as a player sees it through whole draws in the real battle: where the sight sits on the screen at the
/// narrowest zoom, how large the gold shows, where the wind mark points, how far a mouse move turns the aim, and
/// how much a steady bow calms the sway.
/// </summary>
public sealed class ScopeTests
{
    private static void Equip(int bow, int arrow, int sight)
    {
        var user = UserData.GetInstance();
        user.UnlockBow(bow, -1); user.EquipBow(bow);
        user.UnlockArrow(arrow, -1); user.EquipArrow(arrow);
        user.UnlockSight(sight, -1); user.EquipSight(sight);
    }

    private static GameFixture Battle(int level, int bow, int arrow, int sight, AimControl control, int width = 540, int height = 960)
    {
        var game = new GameFixture(width, height);
        game.Boot();
        Equip(bow, arrow, sight);
        ComfortSettings.Aim = control;
        game.StartLevel(level);
        game.EnterBattle();
        game.WaitUntil(() => GameFixture.AimReady, "the archer ready", 900);
        return game;
    }

    /// <summary>
    /// Sets the level's sway for one test and puts it back after: level records are loaded once per process, so a
    /// change would otherwise reach later tests.
    /// </summary>
    private sealed class SwayOf : IDisposable
    {
        private readonly LevelInfo _level = GameConfig.config;
        private readonly float _was;

        public SwayOf(float shakeSpeed)
        {
            _was = _level.shakeSpeed;
            _level.shakeSpeed = shakeSpeed;
        }

        public void Dispose() => _level.shakeSpeed = _was;
    }

    private static Vector3 SightOnScreen() => Camera.Main!.WorldToScreenPoint(GameShare.HandBreath!.GetZhunxingPos());

    [Theory]
    [InlineData(58, AimControl.Drag)]
    [InlineData(100, AimControl.Mouse)]
    [InlineData(131, AimControl.Drag)]
    [InlineData(131, AimControl.Mouse)]
    public void With_the_Hawkeye_the_sight_stays_near_the_middle_through_a_whole_draw(int level, AimControl control)
    {
        using var game = Battle(level, 12, 12, 12, control);
        var centre = new Vector2(game.Width / 2f, game.Height / 2f);
        game.Press(centre);
        float worst = 0f, worstLag = float.MinValue, turned = 0f;
        var rig = GameShare.Hand!;
        var cam = Camera.Main!;
        // A sweep right, up, left and down again, as a player hunting for the target does, over 3 s.
        for (int f = 0; f < 180; f++)
        {
            float t = f / 180f * MathF.Tau;
            game.MoveTo(centre + new Vector2(MathF.Sin(t) * 120f, MathF.Sin(2f * t) * 60f));
            var sight = SightOnScreen();
            float off = MathF.Abs(sight.X - centre.X) / game.Width;
            worst = MathF.Max(worst, off);
            // Once the zoom has settled, the camera's lag is held to its bound: a share of the width either way.
            if (f > 90) worstLag = MathF.Max(worstLag, MathF.Max(MathF.Abs(sight.X - centre.X), MathF.Abs(sight.Y - centre.Y)) - HeroContrl.LagShareOfWidth * game.Width);
            turned = MathF.Max(turned, MathF.Abs(HeroContrl.UnRegularAngle(rig.LocalEulerAngles.Y)));
        }
        game.Release();
        Assert.True(Math.Abs(cam.FieldOfView - 15f) < 0.5f, $"the Hawkeye's view is {cam.FieldOfView}°");
        Assert.True(turned > 1.5f, $"the sweep turned the aim only {turned}°");
        Assert.True(worst <= 0.1f, $"the sight went {worst:P1} of the width off the middle");
        Assert.True(worstLag < 1f, $"the sight went {worstLag:F1} px further off the middle than the camera's lag allows");
    }

    [Theory]
    [InlineData(1040, 1)]
    [InlineData(1040, 12)]
    [InlineData(131, 1)]
    [InlineData(1020, 1)]
    public void The_gold_shows_at_least_8_pixels_wide_at_540x960_at_every_range(int level, int sight)
    {
        using var game = Battle(level, 12, 1, sight, AimControl.Mouse);
        game.Press(new Vector2(game.Width / 2f, game.Height / 2f));
        game.Advance(1.5f);
        var cam = Camera.Main!;
        float distance = Vector3.Distance(cam.Transform.Position, GameFixture.FaceCentre);
        float gold = 2f * Target.RingRadii[2] * GameShare.CurTarget!.TargetSurfaceTrans[0].LossyScale.X;
        float px = gold / distance / (2f * MathF.Tan(cam.FieldOfView * 0.5f * Mathf.Deg2Rad)) * game.Height;
        game.Release();
        Assert.True(px >= 8f, $"the gold is {px:F1} px across at {distance:F0} m with sight {sight}");
        if (sight == 12) Assert.True(px >= 14f, $"the Hawkeye shows the gold only {px:F1} px across");
    }

    [Theory]
    [InlineData(1, 3.5f, 1)]
    [InlineData(1, 2f, 0)]
    [InlineData(12, 3.5f, 1)]
    public void The_wind_mark_stands_where_the_arrow_lands(int arrow, float wind, int dir)
    {
        using var game = Battle(1020, 12, arrow, 12, AimControl.Mouse);
        var gc = GameConfig.GetInstance();
        gc.Wind = wind;
        gc.WindDir = dir;
        using var calm = new SwayOf(0f); // no sway between the mark's last frame and the release
        var mark = GameFixture.Find("gamePanel")!.GetComponent<AimMark>()!;
        Vector3 marked = default, aimedAt = default;
        game.ShootAt(() =>
        {
            marked = mark.WindLandingPoint;
            aimedAt = GameFixture.FaceCentre + new Vector3(0.2f, 0.1f, 0f);
            return aimedAt;
        });
        Assert.True(GameFixture.Showing("WindMark") || marked != default, "no wind mark was shown");
        var arrowObject = GameFixture.Battle!.arrows[^1];
        var shot = arrowObject.GetComponent<ArrowCotrl>()!;
        game.WaitUntil(() => shot.stay, "the arrow's landing", 900);
        float drift = HeroContrl.WindShift(wind, GameData.GetInstance().arrowData[arrow].Defend);
        Assert.True(drift > 0.01f, $"a drift of {drift} m says nothing");
        Assert.True(Vector3.Distance(shot.Head.Position, marked) < 0.01f,
            $"the mark said {marked}, the arrow's tip is at {shot.Head.Position}");
        // The mark sits the drift away from where the sight pointed, on the wind's side.
        Assert.InRange(marked.X - aimedAt.X - (dir != 0 ? drift : -drift), -0.005f, 0.005f);
    }

    [Theory]
    [InlineData(AimControl.Mouse)]
    [InlineData(AimControl.Drag)]
    public void Aiming_in_a_wind_with_the_mark_showing_allocates_nothing(AimControl control)
    {
        using var game = Battle(1020, 12, 1, 12, control);
        GameConfig.GetInstance().Wind = 3f;
        var centre = new Vector2(game.Width / 2f, game.Height / 2f);
        game.Press(centre);
        game.Advance(1.5f);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int f = 0; f < 120; f++) game.MoveTo(centre + new Vector2(MathF.Sin(f * 0.1f) * 40f, MathF.Cos(f * 0.1f) * 20f));
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(GameFixture.Showing("WindMark"), "no wind mark showed");
        game.Release();
        Assert.Equal(0, bytes);
    }

    /// <summary>Yaw and pitch turned by a mouse move of this share of the window, in the direct mode.</summary>
    private static Vector2 MouseTravel(int width, int height, Vector2 share)
    {
        using var game = Battle(1, 1, 1, 1, AimControl.Mouse, width, height);
        using var calm = new SwayOf(0f);
        var centre = new Vector2(width / 2f, height / 2f);
        game.Press(centre);
        game.Advance(1.5f);
        var before = GameShare.Hand!.LocalEulerAngles;
        for (int i = 1; i <= 10; i++) game.MoveTo(centre + new Vector2(share.X * width, share.Y * height) * (i / 10f));
        game.Advance(0.5f);
        var after = GameShare.Hand!.LocalEulerAngles;
        game.Release();
        return new Vector2(HeroContrl.UnRegularAngle(after.Y) - HeroContrl.UnRegularAngle(before.Y),
            HeroContrl.UnRegularAngle(after.X) - HeroContrl.UnRegularAngle(before.X));
    }

    [Theory]
    [InlineData(0.1f, 0f)]
    [InlineData(0f, 0.05f)]
    [InlineData(-0.08f, -0.03f)]
    public void A_mouse_move_turns_the_aim_as_far_at_540x960_as_at_1080x1920(float x, float y)
    {
        var big = MouseTravel(1080, 1920, new Vector2(x, y));
        var small = MouseTravel(540, 960, new Vector2(x, y));
        // One to one: a move of a share of the window's height turns the aim by that share of the view (50° drawn).
        var expected = new Vector2(x * 1080f / 1920f * 50f, -y * 50f);
        Assert.True(Vector2.Distance(big, expected) < 0.05f * MathF.Max(1f, expected.Length()), $"1080x1920 turned {big}, expected {expected}");
        Assert.True(Vector2.Distance(big, small) < 0.02f * MathF.Max(1f, big.Length()), $"1080x1920 turned {big}, 540x960 {small}");
    }

    /// <summary>The widest the aim strays from where it started while held still through 4 s of a draw.</summary>
    private static float Sway(int bow)
    {
        using var game = Battle(1, bow, 1, 1, AimControl.Mouse);
        using var sway = new SwayOf(40f);
        Rand.InitState(1234);
        var centre = new Vector2(game.Width / 2f, game.Height / 2f);
        game.Press(centre);
        game.Step();
        var start = GameShare.Hand!.LocalEulerAngles;
        float widest = 0f;
        for (int f = 0; f < 240; f++)
        {
            game.Step();
            var e = GameShare.Hand!.LocalEulerAngles;
            var d = new Vector2(HeroContrl.UnRegularAngle(e.X) - HeroContrl.UnRegularAngle(start.X), HeroContrl.UnRegularAngle(e.Y) - HeroContrl.UnRegularAngle(start.Y));
            widest = MathF.Max(widest, d.Length());
        }
        game.Release();
        return widest;
    }

    [Fact]
    public void The_best_bow_sways_half_as_far_as_the_starter()
    {
        float starter = Sway(1), best = Sway(12);
        Assert.True(starter > 0.2f, $"the starter bow hardly swayed ({starter}°)");
        Assert.InRange(best / starter, 0.48f, 0.52f);
    }

    [Fact]
    public void A_joystick_held_inside_the_dead_zone_turns_nothing_and_past_it_turns()
    {
        using var game = Battle(1, 1, 1, 1, AimControl.Drag);
        using var calm = new SwayOf(0f);
        var centre = new Vector2(game.Width / 2f, game.Height / 2f);
        game.Press(centre);
        game.Step();
        var start = GameShare.Hand!.LocalEulerAngles;
        float k = game.Width / 1080f;
        game.MoveTo(centre + new Vector2(HeroContrl.DeadZone * 0.8f * k, 0f));
        game.Advance(1f);
        float still = MathF.Abs(HeroContrl.UnRegularAngle(GameShare.Hand!.LocalEulerAngles.Y) - HeroContrl.UnRegularAngle(start.Y));
        game.MoveTo(centre + new Vector2(HeroContrl.DeadZone * 4f * k, 0f));
        game.Advance(1f);
        float moved = HeroContrl.UnRegularAngle(GameShare.Hand!.LocalEulerAngles.Y) - HeroContrl.UnRegularAngle(start.Y);
        game.Release();
        Assert.True(still < 1e-4f, $"inside the dead zone the aim turned {still}°");
        Assert.True(moved > 0.05f, $"past the dead zone the aim turned only {moved}°");
    }
}
