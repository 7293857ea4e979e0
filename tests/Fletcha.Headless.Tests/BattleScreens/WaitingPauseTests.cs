using Fletcha.Testing;

namespace Fletcha.Headless.Tests.BattleScreens;

/// <summary>
/// The back key pauses the battle in the view that waits for the first tap as it does later: during the opening
/// pan, at "Tap to start!", and again after a retry; "Resume" then is not taken for the first tap.
/// </summary>
public sealed class WaitingPauseTests : BattleScreenHarness
{
    [Theory]
    [InlineData("pan")]
    [InlineData("waiting")]
    [InlineData("retry")]
    public void The_back_key_pauses_before_the_first_tap(string when)
    {
        Boot();
        var director = StartLevel(1);
        if (when != "pan") Game.WaitUntil(() => director.canRuchang, "the opening pan's end", 600);
        if (when == "retry")
        {
            Enter();
            ShootWide();
            Game.Back();
            Game.WaitForShowing("pausePanel");
            Host.Advance(0.7f);
            Tap("Retry");
            Host.Advance(1f);
            Assert.False(director.ruchang);
            Game.WaitUntil(() => director.canRuchang, "the opening pan's end after the retry", 600);
        }
        Assert.False(director.ruchang);

        Game.Back();
        Game.WaitForShowing("pausePanel", 60);
        Host.Advance(0.7f);
        Tap("Resume");
        Host.Advance(0.7f);
        Assert.False(Showing("pausePanel"));
        Assert.False(director.ruchang, "the tap on Resume was taken for the first tap");

        Game.WaitUntil(() => director.canRuchang, "the opening pan's end", 600);
        Enter();
        Assert.True(GameFixture.AimReady || Host.RunUntil(() => GameFixture.AimReady, 10));
    }
}
