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

    /// <summary>Frames from the release until the archer is ready again, the slow-motion view skipped by a tap or not.</summary>
    private int CentreShot(bool tap, out bool hintShown, out bool hintAfterTap)
    {
        var view = GameFixture.Battle!.View!;
        var camera = Camera.Main!.GetComponent<FollowTarget>()!;
        _game.ShootAt(() => GameFixture.FaceCentre);
        int frames = 1;
        _game.WaitUntil(() => { frames++; return camera.InSlowMotion; }, "the slow-motion view", 300);
        _game.Step(20);
        frames += 20;
        hintShown = view.SkipHint!.ActiveSelf;
        if (tap)
        {
            _game.Tap(new Vector2(_game.Width * 0.5f, _game.Height * 0.5f));
            frames += 2;
            Assert.Equal(1f, Time.TimeScale);
            Assert.False(camera.InSlowMotion);
        }
        hintAfterTap = view.SkipHint.ActiveSelf;
        _game.WaitUntil(() => { frames++; return GameFixture.AimReady; }, "the archer ready again", 3000);
        Assert.Equal(11, GameShare.CurGrade);
        Assert.Equal(1f, Time.TimeScale);
        return frames;
    }

    [Fact]
    public void A_tap_skips_the_slow_motion_and_the_first_one_says_so()
    {
        _game.Boot(("plugin", "none"));
        _game.StartLevel(2);
        _game.EnterBattle();

        int slow = CentreShot(tap: false, out bool toldFirst, out _);
        Assert.True(toldFirst, "the first slow motion does not say a tap skips it");
        Assert.Equal(1, PlayerPrefs.GetInt(ViewGame.SkipToldKey));

        int skipped = CentreShot(tap: true, out bool toldAgain, out bool hintAfter);
        Assert.False(toldAgain, "told more than once");
        Assert.False(hintAfter);
        // The slowed flight is gone; the landing's close-up and the way back stay.
        Assert.True(skipped < slow - 60, $"skipped {skipped} frames against {slow}");
        Assert.Equal(2, GameConfig.GetInstance().BullEye);
    }

    public void Dispose() => _game.Dispose();
}
