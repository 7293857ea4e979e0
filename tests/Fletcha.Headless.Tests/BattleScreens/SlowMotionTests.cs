using Fletcha.Game.battle;
using Fletcha.Game.framework;
using Fletcha.Testing;

namespace Fletcha.Headless.Tests.BattleScreens;

/// <summary>A centre-spot shot is watched in slow motion; once the camera is back at the eye the game runs at full speed again.</summary>
public sealed class SlowMotionTests : IDisposable
{
    private readonly GameFixture _game = new();

    [Fact]
    public void After_a_centre_spot_shot_the_next_aim_and_the_screens_after_the_battle_run_at_full_speed()
    {
        _game.Boot(("plugin", "none"));
        _game.StartLevel(1);
        _game.EnterBattle();
        _game.ShootAt(() => GameFixture.FaceCentre);
        _game.WaitUntil(() => Time.TimeScale < 0.5f, "the slow-motion view", 300);
        _game.WaitUntil(() => GameFixture.AimReady, "the archer ready again", 1800);
        Assert.Equal(11, GameShare.CurGrade);
        Assert.Equal(1f, Time.TimeScale);

        _game.PlayBattle();
        _game.WaitForShowing("winPanel", 600);
        Assert.Equal(1f, Time.TimeScale);
    }

    public void Dispose() => _game.Dispose();
}
