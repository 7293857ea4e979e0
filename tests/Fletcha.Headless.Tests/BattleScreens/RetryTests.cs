/*
 * Plays level 1 through simulated taps and frames, then reads the battle's counters, the director
 * and the panels. Each test goes through Boot, StartLevel and Enter before it shoots. One ends or
 * pauses the battle in three ways and taps Retry, the other checks when a pause request is heeded.
 * Waits carry a limit, so a panel that does not come fails the test instead of hanging it.
 */
using Fletcha.Game.battle;
using Fletcha.Game.framework;

namespace Fletcha.Headless.Tests.BattleScreens;

// "Retry" from each panel rebuilds the battle in place: fresh arrows and shots, one waiting arrow, the opening
// pan again, and a battle that plays on.
public sealed class RetryTests : BattleScreenHarness
{
    [Theory]
    [InlineData("winPanel")]
    [InlineData("losePanel")]
    [InlineData("pausePanel")]
    public void Retry_rebuilds_the_battle_and_it_plays_again(string panel)
    {
        Boot();
        var director = StartLevel(1);
        Enter();
        switch (panel)
        {
            case "winPanel":
                Game.PlayBattle(ShootCentre);
                break;
            case "losePanel":
                Game.PlayBattle(ShootWide);
                break;
            default:
                ShootCentre();
                Tap("pause");
                break;
        }
        Assert.True(Host.RunUntil(() => Showing(panel), 300), "no " + panel);
        if (panel == "pausePanel") Assert.True(SoundManager.GetInstance().bgm.IsPaused);
        Host.Advance(0.7f);

        Tap("Retry");
        Host.Step();
        Assert.False(SoundManager.GetInstance().bgm.IsPaused);
        Assert.Equal((5, 5, 0), (Battle.ArrowNum, Battle.HitNum, Battle.TotalBull));
        Assert.Single(director.arrows);
        Assert.False(director.ruchang);
        Assert.Equal("5/5", director.View!.ArrowTxt!.Content);
        // Retry resets the counters but not the level's record: the three stars just won stay,
        // while a lost or paused battle has stored none.
        Assert.Equal(panel == "winPanel" ? 3 : 0, Battle.data.Star);
        Assert.True(Host.RunUntil(() => !Showing(panel), 120), "the panel did not leave");

        Enter();
        ShootCentre();
        // The centre shot scores 11, takes the shots left from 5 to 4 and leaves one arrow more
        // than before, 6 instead of 5.
        Assert.Equal((6, 4, 11, 11), (Battle.ArrowNum, Battle.HitNum, Battle.TotalBull, GameShare.CurGrade));
    }

    [Fact]
    public void Pause_does_nothing_while_drawing_and_the_back_key_pauses_and_resumes()
    {
        Boot();
        StartLevel(1);
        Enter();
        Host.Press(new Vector2(Host.Width / 2f, Host.Height / 2f));
        Host.Advance(0.3f);
        Host.PressBack();
        Tap("pause");
        Assert.False(Showing("pausePanel"));
        Host.Release();
        Host.Advance(0.6f); // back presses closer than half a second apart count once

        Host.PressBack();
        Assert.True(Host.RunUntil(() => Showing("pausePanel"), 30), "the back key did not pause");
        Host.Advance(0.7f);
        Host.PressBack();
        Assert.True(Host.RunUntil(() => !Showing("pausePanel"), 60), "the back key did not resume");
        Assert.False(SoundManager.GetInstance().bgm.IsPaused);
        ShootCentre();
        // A total of 11 is this one centre shot, so the draw held and released above added
        // nothing.
        Assert.Equal(11, Battle.TotalBull);
    }
}
