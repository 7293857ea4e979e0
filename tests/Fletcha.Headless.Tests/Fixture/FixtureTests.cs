using Fletcha.Game.battle;
using Fletcha.Game.framework;
using Fletcha.Testing;

namespace Fletcha.Headless.Tests.Fixture;

/// <summary>The shared fixture drives the real game: boot to the title, a battle entered and a shot that scores.</summary>
public sealed class FixtureTests : IDisposable
{
    private readonly GameFixture _game = new();

    [Fact]
    public void A_centre_shot_on_level_one_scores_through_the_fixture()
    {
        _game.Boot(("plugin", "none"));
        _game.WaitForScene(SceneDefine.Scene_Init);
        Assert.Contains(GameFixture.Controls(), c => c.Label.Length > 0);
        _game.StartLevel(1);
        _game.EnterBattle();
        int before = GameConfig.GetInstance().HitNum;
        _game.ShootCentre();
        Assert.Equal(before - 1, GameConfig.GetInstance().HitNum);
        Assert.True(GameConfig.GetInstance().TotalBull > 0, "a centre shot scores");
    }

    public void Dispose() => _game.Dispose();
}
