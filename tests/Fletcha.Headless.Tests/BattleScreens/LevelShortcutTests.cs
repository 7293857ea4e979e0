/*
 * Checks how a level number given at start-up is accepted or refused. Start returns null when it
 * has nothing to complain of and a message when the value names no level, so the tests read that
 * result and then the scene and the unlock counts to see whether anything moved.
 */
using Fletcha.Game.battle;
using Fletcha.Game.framework;

namespace Fletcha.Headless.Tests.BattleScreens;

// The start-up shortcut "--level N".
public sealed class LevelShortcutTests : BattleScreenHarness
{
    [Theory]
    [InlineData("abc")]
    [InlineData("")]
    [InlineData("0")]
    [InlineData("past the normal ladder")]
    [InlineData("1000")]
    [InlineData("past the challenge ladder")]
    [InlineData("7.5")]
    public void A_value_that_names_no_level_gets_a_message_and_changes_nothing(string value)
    {
        Boot();
        // Attribute arguments must be constants, so the two ladder ends are named in the data and
        // turned into numbers here. Challenge ids begin at 1001: with 20 of them the last is 1020,
        // and 1001 + 20 is the first one past it.
        value = value switch
        {
            "past the normal ladder" => (GameShare.LevelMax + 1).ToString(System.Globalization.CultureInfo.InvariantCulture),
            "past the challenge ladder" => (1001 + GameShare.SuperLevelMax).ToString(System.Globalization.CultureInfo.InvariantCulture),
            _ => value,
        };
        int unlocked = User.GetUnlockLevelNum() + User.GetUnlockSuperLevelNum();
        string? message = LevelShortcut.Start(new Dictionary<string, string> { ["level"] = value });
        Assert.NotNull(message);
        Assert.Contains("--level", message);
        Assert.Contains($"1 to {GameShare.LevelMax}", message);
        // A few frames are run so that a scene change put off to a later frame would show.
        Host.Step(5);
        Assert.Equal(SceneDefine.Scene_Init, SceneManager.ActiveSceneName);
        Assert.Equal(unlocked, User.GetUnlockLevelNum() + User.GetUnlockSuperLevelNum());
    }

    [Fact]
    public void No_level_option_does_nothing()
    {
        Boot();
        // A missing key is no error and gives null, unlike the empty value above, which gets a
        // message.
        Assert.Null(LevelShortcut.Start(new Dictionary<string, string>()));
        Host.Step(5);
        Assert.Equal(SceneDefine.Scene_Init, SceneManager.ActiveSceneName);
    }

    [Fact]
    public void A_challenge_level_is_played_on_the_challenge_ladder_through_the_loader()
    {
        Boot();
        var seen = new List<string>();
        // Subscribed before the start so that the loading scene is caught as well as the battle.
        SceneManager.SceneLoaded += seen.Add;
        var director = StartLevel(1003);
        Assert.Equal(new[] { SceneDefine.Scene_Loading, SceneDefine.Scene_Battle }, seen);
        Assert.Equal(2, GameShare.CurMode);
        Assert.True(User.IsSuperLevelUnlock(1003));
        Assert.False(Battle.IsSpLevel());
        Assert.Equal(GameConfig.config.arrowNum, Battle.ArrowNum);
        Assert.NotNull(director.gamePanel);
    }
}
