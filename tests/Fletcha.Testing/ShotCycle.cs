using Fletcha.Game.battle;
using Fletcha.Game.framework;

namespace Fletcha.Testing;

/// <summary>
/// Whole shot cycles (draw, release, flight, hit, grading, HUD signs, camera, ready) played as
/// <see cref="GameFixture.ShootCentre"/> plays them, but driven without allocating, so what a cycle allocates
/// is the game's own. The battle is given <see cref="Shots"/> arrows and shots at its start, as a revive gives more,
/// and the arrows for them are made before the first shot, as the battle makes them ahead.
/// </summary>
public sealed class ShotCycle
{
    private readonly GameFixture _game;
    private readonly Func<bool> _ready;

    public ShotCycle(GameFixture game)
    {
        _game = game;
        _ready = static () => GameFixture.AimReady;
    }

    /// <summary>Shots the battle is given: more than any run of the benches takes.</summary>
    public const int Shots = 100;

    /// <summary>Starts level <paramref name="level"/> and enters it, with <see cref="Shots"/> arrows and shots.</summary>
    public static ShotCycle Open(GameFixture game, int level)
    {
        game.StartLevel(level);
        game.EnterBattle();
        var battle = GameConfig.GetInstance();
        battle.AddArrow(Shots - battle.ArrowNum);
        battle.AddHit(Shots - battle.HitNum);
        game.WaitUntil(static () => GameFixture.AimReady, "the archer ready");
        var director = GameFixture.Battle!;
        game.WaitUntil(() => director.Pool.Parked >= GameConfig.GetInstance().HitNum - 1, "the arrows made ahead", 600);
        return new ShotCycle(game);
    }

    /// <summary>
    /// A draw let go before the shot counts (the archer lowers the bow), so the next draw begins while this one's
    /// zoom is still under way.
    /// </summary>
    public void LetGoEarly()
    {
        var host = _game.Host;
        host.Press(new Vector2(host.Width / 2f, host.Height / 2f));
        host.Advance(0.3f);
        host.Release();
        host.Step();
    }

    /// <summary>One shot at the face's centre, until the archer can draw again.</summary>
    public void Shoot() => Shoot(Vector3.Zero);

    /// <summary>
    /// One shot at <paramref name="offset"/> from the face's centre (world units; a large one misses), until the
    /// archer can draw again.
    /// </summary>
    public void Shoot(Vector3 offset)
    {
        var battle = GameConfig.GetInstance();
        if (!battle.CanShoot()) throw new InvalidOperationException($"The battle's {Shots} shots are spent.");
        var host = _game.Host;
        var centre = new Vector2(host.Width / 2f, host.Height / 2f);
        host.Press(centre);
        host.Advance(1.4f);
        var steer = new SightSteer(centre);
        Vector3 point = GameFixture.FaceCentre + offset;
        for (int i = 0; i < 900 && steer.Toward(host, point); i++) point = GameFixture.FaceCentre + offset;
        steer.Hold(host);
        host.Release();
        host.Step();
        if (!host.RunUntil(_ready, 1800)) throw new TimeoutException("The archer was not ready again within 1800 frames of a shot.");
    }
}
