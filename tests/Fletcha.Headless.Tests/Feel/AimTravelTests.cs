using Fletcha.Game.battle;
using Fletcha.Game.framework;
using Fletcha.Testing;

namespace Fletcha.Headless.Tests.Feel;

/// <summary>The same hand movement (the same share of the window) turns the aim the same on every window size.</summary>
public sealed class AimTravelTests
{
    /// <summary>Yaw and pitch after dragging by this share of the window for one second, sway off.</summary>
    private static Vector2 Travel(int width, int height, Vector2 share)
    {
        using var game = new GameFixture(width, height);
        game.Boot();
        game.StartLevel(1);
        game.EnterBattle();
        GameConfig.config.shakeSpeed = 0f; // the sway would add its own random turn
        var centre = new Vector2(width / 2f, height / 2f);
        game.Press(centre);
        game.Step();
        game.MoveTo(centre + new Vector2(share.X * width, share.Y * height));
        game.Advance(1f);
        var e = GameShare.Hand!.LocalEulerAngles;
        game.Release();
        return new Vector2(HeroContrl.UnRegularAngle(e.Y), HeroContrl.UnRegularAngle(e.X));
    }

    [Theory]
    [InlineData(0.2f, 0f)]
    [InlineData(0f, 0.05f)]
    [InlineData(-0.15f, -0.05f)]
    public void A_drag_aims_as_far_at_540x960_as_at_1080x1920(float x, float y)
    {
        var reference = Travel(1080, 1920, new Vector2(x, y));
        var small = Travel(540, 960, new Vector2(x, y));
        Assert.True(reference.Length() > 2f, $"the drag hardly turned the aim ({reference})");
        Assert.True(Vector2.Distance(reference, small) < 0.02f * reference.Length(), $"1080x1920 turned {reference}, 540x960 {small}");
    }
}
