using Fletcha.Game.battle;
using Fletcha.Game.data;
using Fletcha.Game.framework;
using Fletcha.Testing;

namespace Fletcha.Headless.Tests.Feel;

/// <summary>Through the zoomed sight the aiming point stays smaller than the gold, at every range, and finer with a better sight.</summary>
public sealed class AimPointTests
{
    /// <summary>On-screen diameters (pixels) of the aiming point and of the 10 ring, at full zoom.</summary>
    private static (float point, float ten, float offTarget) Measure(int level, bool bestSight)
    {
        using var game = new GameFixture();
        game.Boot();
        var user = UserData.GetInstance();
        int sight = bestSight ? GameData.GetInstance().SightCount : 1;
        user.UnlockSight(sight, -1);
        user.EquipSight(sight);
        int bestBow = GameData.GetInstance().BowCount;
        user.UnlockBow(bestBow, -1); // the best bow, so the range notice does not cover the view
        user.EquipBow(bestBow);
        game.StartLevel(level);
        game.EnterBattle();
        GameConfig.config.shakeSpeed = 0f;
        game.Press(new Vector2(game.Width / 2f, game.Height / 2f));
        game.Advance(1.5f); // the zoom has settled
        var cam = Camera.Main!;
        var centre = GameShare.CurTarget!.GetTargetCenter(0);
        Vector3 c = cam.WorldToScreenPoint(centre.Position), edge = cam.WorldToScreenPoint(centre.Position + centre.Right * 0.09f);
        float ten = 2f * new Vector2(edge.X - c.X, edge.Y - c.Y).Length();

        Span<Vector2> corners = stackalloc Vector2[4];
        var dot = (RectTransform)GameFixture.Find("AimPoint/Dot")!.Transform;
        dot.GetScreenCorners(corners);
        float point = MathF.Max(corners[2].X - corners[0].X, corners[2].Y - corners[0].Y);
        // The point sits where the sight's mark falls on the screen, which is where the aim ray goes.
        Vector3 aim = cam.WorldToScreenPoint(GameShare.HandBreath!.GetZhunxingPos());
        float offTarget = Vector2.Distance((corners[0] + corners[2]) * 0.5f, new Vector2(aim.X, aim.Y));
        game.Release();
        return (point, ten, offTarget);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(14)]
    [InlineData(131)]
    public void The_aiming_point_is_smaller_than_the_ten_ring_with_the_starter_and_the_best_sight(int level)
    {
        var starter = Measure(level, bestSight: false);
        var best = Measure(level, bestSight: true);
        foreach (var (name, m) in new[] { ("starter", starter), ("best", best) })
        {
            Assert.True(m.point > 0f, $"{name} sight: no aiming point showing");
            Assert.True(m.point < m.ten, $"{name} sight at level {level}: point {m.point:0.0} px, 10 ring {m.ten:0.0} px");
            Assert.True(m.offTarget < 1f, $"{name} sight: the point is {m.offTarget:0.0} px off the aim");
        }
        Assert.True(best.point < starter.point, "the best sight draws no finer point than the starter");
        Assert.True(best.ten > starter.ten, "the best sight magnifies no more than the starter");
    }
}
