using Fletcha.Game.battle;
using Fletcha.Game.framework;

namespace Fletcha.Headless.Tests.BattleScreens;

// The battle makes its arrows ahead: a shot takes one from the pool and makes none, the shot arrows stay where they
// stuck, more shots (a revive) get more arrows, and a retried battle shows none of the old battle's arrows.
public sealed class ArrowPoolTests : BattleScreenHarness
{
    private static List<ArrowCotrl> StuckInFaces() =>
        GameShare.CurTarget!.TargetSurfaceTrans
            .SelectMany(face => face.Children.Select(c => c.GetComponent<ArrowCotrl>()))
            .OfType<ArrowCotrl>()
            .Where(a => a.IsAlive)
            .ToList();

    [Fact]
    public void Shots_take_arrows_made_ahead_and_the_shot_arrows_stay_where_they_stuck()
    {
        Boot();
        var director = StartLevel(1);
        Enter();
        var pool = director.Pool;
        Assert.Equal(Battle.HitNum - 1, pool.Parked);
        int made = pool.Made;

        var landed = new List<(ArrowCotrl arrow, Transform face, Vector3 local)>();
        for (int shot = 0; shot < 3; shot++)
        {
            ShootCentre();
            var arrow = director.arrows[^2].GetComponent<ArrowCotrl>()!;
            Assert.True(arrow.stay);
            landed.Add((arrow, arrow.Transform.Parent!, arrow.Transform.LocalPosition));
        }

        Assert.Equal(made, pool.Made);
        Assert.Equal(made - director.arrows.Count, pool.Parked);
        Assert.Equal(3, landed.Select(l => l.arrow).Distinct().Count());
        Assert.Equal(landed.Select(l => l.arrow).ToHashSet(), StuckInFaces().ToHashSet());
        foreach (var (arrow, face, local) in landed)
        {
            Assert.True(arrow.GameObject.ActiveInHierarchy, "a shot arrow was hidden");
            Assert.Same(face, arrow.Transform.Parent);
            Assert.Equal(local, arrow.Transform.LocalPosition);
        }
        // The waiting arrow is the pool's, on the string, the others still parked out of the aim.
        var waiting = director.arrows[^1].GetComponent<ArrowCotrl>()!;
        Assert.False(waiting.parked || waiting.stay || waiting.shoot);
    }

    [Fact]
    public void More_shots_get_more_arrows_and_a_retried_battle_starts_with_none_in_the_target()
    {
        Boot();
        var director = StartLevel(1);
        Enter();
        ShootCentre();
        ShootCentre();
        Assert.Equal(2, StuckInFaces().Count);

        // Three more shots, as a revive gives: the pool covers them a few arrows a frame.
        Battle.AddHit(3);
        Host.Step(4);
        Assert.Equal(Battle.HitNum - 1, director.Pool.Parked);
        // However many shots a battle is given, the pool parks no more than its cap.
        Battle.AddHit(1000);
        Assert.True(Host.RunUntil(() => director.Pool.Parked >= ArrowPool.Cap, 200), "the pool did not fill");
        Host.Step(5);
        Assert.Equal(ArrowPool.Cap, director.Pool.Parked);
        Battle.AddHit(-1000);

        Tap("pause");
        Assert.True(Host.RunUntil(() => Showing("pausePanel"), 300), "no pause panel");
        Host.Advance(0.7f);
        Tap("Retry");
        Host.Step();
        Assert.Empty(StuckInFaces());
        Assert.Single(director.arrows);

        Enter();
        int made = director.Pool.Made;
        ShootCentre();
        Assert.Single(StuckInFaces());
        Assert.Equal(made, director.Pool.Made);
    }
}
