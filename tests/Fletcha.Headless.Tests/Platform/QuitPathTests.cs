using Fletcha.Game.data;
using Fletcha.Game.platform;
using Fletcha.Testing;

namespace Fletcha.Headless.Tests.Platform;

// Ending the game in any way runs the time keeper's quit path once: the ticks since the last save reach the file,
// the quit time and the wheel's cooldown are stored, so the next start counts the time away.
public sealed class QuitPathTests
{
    [Theory]
    [InlineData("none")]
    [InlineData("android")]
    public void Quitting_saves_the_profile_and_the_time_away(string plugin)
    {
        using var game = new GameFixture();
        game.Boot(("plugin", plugin));
        var user = UserData.GetInstance();
        user.UnlockSight(3, 3600);
        TimeManager.LuckyTime = 5000;
        game.Advance(10.5f); // some ticks: not written by themselves
        float left = user.GetSightData(3).lastTime;
        Assert.InRange(left, 3590f, 3595f);

        Application.Quit(); // the window closed, the frame limit ended, or a signal came
        Application.Quit(); // asked twice, run once

        var stored = DataStoreProcessor.SharedInstance.Load<DataDefine2>(user.LOADING_DATA_CONFIG_URL)!;
        Assert.Equal(left, stored.OwnSight[3].lastTime);
        Assert.Equal(UserData.ConvertDateTimeString(game.Clock.Now), PlayerPrefs.GetString("offline_time"));
        Assert.InRange(PlayerPrefs.GetInt("lucky_time"), 4990, 4995);

        game.Clock.Advance(TimeSpan.FromMinutes(30));
        game.Restart(("plugin", plugin));
        game.Step(2);
        Assert.Equal(left - 1800f, UserData.GetInstance().GetSightData(3).lastTime, 1f);
        Assert.InRange(TimeManager.LuckyTime, 4990 - 1800, 4995 - 1800);
    }

    [Fact]
    public void The_exit_command_without_a_quit_dialog_ends_the_game_with_the_quit_path()
    {
        using var game = new GameFixture();
        game.Boot(("plugin", "none"));
        UserData.GetInstance().userData.Coin = 777; // changed without a save of its own
        SDKManager.Exit();
        Assert.True(Application.QuitRequested);
        Assert.Equal(777, DataStoreProcessor.SharedInstance.Load<DataDefine2>(UserData.GetInstance().LOADING_DATA_CONFIG_URL)!.Coin);
        Assert.NotEqual("", PlayerPrefs.GetString("offline_time"));
    }
}
