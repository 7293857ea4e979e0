/*
 * Takes the title through its splash, Start, the version label and the back key. Where Start leads
 * depends on the PlayerGuide setting: without it one go-to message carries "guide", with it the
 * game reaches "start" and no such message is posted. Watch has to be called before the tap for
 * Posted to show this.
 */
using Fletcha.Game.framework;
using Fletcha.Testing;

namespace Fletcha.Headless.Tests.Title;

public class TitleTests
{
    [Fact]
    public void A_new_player_taps_start_and_is_sent_to_the_tutorial_through_the_loader()
    {
        using var game = new GameFixture();
        game.Boot(("plugin", "none"));
        Assert.Equal("init", SceneManager.ActiveSceneName);
        Assert.NotNull(MSGCenter.Existing);
        Assert.True(HeadlessHost.IsShowing("Splash"));
        game.Watch(MsgDefine.Msg_GoTo);

        // The splash fades out (1.2 s), then the controls fade in (1 s).
        game.Host.Advance(2.4f);
        Assert.False(HeadlessHost.IsShowing("Splash"));
        game.Host.Tap("StartButton");
        game.Host.Step();

        var goTo = Assert.Single(game.Posted);
        Assert.Equal("guide", goTo.data);
        // The loader must be seen first and soon; waiting for "guide" alone would not prove that
        // the way led through it.
        Assert.True(game.RunUntilScene("loading", 10));
        Assert.True(game.RunUntilScene("guide", 600));
    }

    [Fact]
    public void A_player_who_finished_the_tutorial_goes_home()
    {
        // The first launch makes the profile (and clears the settings store for the new player).
        using var game = new GameFixture();
        game.Boot(("plugin", "none"));
        PlayerPrefs.SetInt("PlayerGuide", 1);
        game.Restart(("plugin", "none"));
        game.Watch(MsgDefine.Msg_GoTo);
        game.Host.Advance(2.4f);
        game.Host.Tap("StartButton");
        Assert.True(game.RunUntilScene("start", 600));
        Assert.Empty(game.Posted);
    }

    [Fact]
    public void The_title_shows_the_games_version_once_its_controls_are_in()
    {
        using var game = new GameFixture();
        game.Boot(("plugin", "none"));
        game.Host.Advance(2.4f);
        Assert.True(GameFixture.Showing("Version"));
        // The pattern catches an empty or partial version, which the comparison below would pass
        // if Application.ShortVersion were itself wrong.
        Assert.Matches(@"^v\d+\.\d+\.\d+$", GameFixture.Text("Version"));
        Assert.Equal("v" + Application.ShortVersion, GameFixture.Text("Version"));
    }

    [Fact]
    public void Back_on_the_title_asks_to_quit()
    {
        using var game = new GameFixture();
        game.Boot(("plugin", "none"));
        // After 1 s the 1.2 s splash is still fading, so the back key must work before the
        // controls are in.
        game.Host.Advance(1f);
        game.Host.PressBack();
        Assert.True(Application.QuitRequested);
    }
}
