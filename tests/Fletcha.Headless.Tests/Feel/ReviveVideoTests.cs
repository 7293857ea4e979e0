/*
 * Plays level 1 until the revive offer shows, then checks what closing the reward video early does
 * to it. Both tests run OutOfArrowsWithShotsLeft and then WatchAndCloseEarly, in that order,
 * because the second taps a button on the panel the first waits for. One test then declines and
 * must lose; the other watches the video through and must be able to aim again.
 */
using Fletcha.Game.battle;
using Fletcha.Testing;

namespace Fletcha.Headless.Tests.Feel;

/// <summary>A revive video that is not watched to the end leaves the offer open, and the offer still answers.</summary>
public sealed class ReviveVideoTests : IDisposable
{
    private readonly GameFixture _game = new();

    private static GameConfig Battle => GameConfig.GetInstance();

    private void OutOfArrowsWithShotsLeft()
    {
        _game.Boot();
        _game.StartLevel(1);
        _game.EnterBattle();
        // The extra shot is added before the wide shooting, so that the arrows run out with a shot
        // still to take.
        Battle.AddHit(1);
        _game.PlayBattle(_game.ShootWide);
        _game.WaitForShowing("revivePanel", 300);
        _game.Advance(0.7f);
    }

    private void WatchAndCloseEarly()
    {
        _game.Tap("Revive");
        _game.WaitForShowing("SimulatedVideo", 120);
        _game.Advance(1f);
        _game.Tap("VideoClose");
        _game.WaitUntil(() => !GameFixture.Showing("SimulatedVideo"), "the video closed", 60);
        _game.Advance(0.7f);
    }

    [Fact]
    public void Closed_early_the_offer_is_back_and_giving_up_loses()
    {
        OutOfArrowsWithShotsLeft();
        WatchAndCloseEarly();
        Assert.True(GameFixture.Showing("revivePanel"), "the revive offer is gone after a video closed early");
        Assert.False(GameFixture.Showing("earnPanel"));
        _game.Tap("No");
        _game.WaitForShowing("losePanel", 120);
        Assert.False(GameFixture.Showing("revivePanel"));
    }

    [Fact]
    public void Closed_early_then_watched_to_the_end_the_reward_comes_and_play_goes_on()
    {
        OutOfArrowsWithShotsLeft();
        WatchAndCloseEarly();
        _game.Tap("Revive");
        _game.WaitForShowing("earnPanel", 60 * 8);
        _game.WaitUntil(() => !GameFixture.Showing("revivePanel"), "the offer leaves once the video was watched", 120);
        _game.Advance(0.7f);
        _game.Tap("OK");
        _game.WaitUntil(() => GameFixture.AimReady, "the aim ready again", 300);
        // Compared as one pair: after the reward there are 3 arrows for 4 shots, so the shots stay
        // one ahead.
        Assert.Equal((3, 4), (Battle.ArrowNum, Battle.HitNum));
    }

    public void Dispose() => _game.Dispose();
}
