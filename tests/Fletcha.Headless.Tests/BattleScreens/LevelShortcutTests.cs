using Fletcha.Game.battle;
using Fletcha.Game.data;
using Fletcha.Game.framework;
using Fletcha.Testing;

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
        Host.Step(5);
        Assert.Equal(SceneDefine.Scene_Init, SceneManager.ActiveSceneName);
        Assert.Equal(unlocked, User.GetUnlockLevelNum() + User.GetUnlockSuperLevelNum());
    }

    [Fact]
    public void No_level_option_does_nothing()
    {
        Boot();
        Assert.Null(LevelShortcut.Start(new Dictionary<string, string>()));
        Host.Step(5);
        Assert.Equal(SceneDefine.Scene_Init, SceneManager.ActiveSceneName);
    }

    [Fact]
    public void A_challenge_level_is_played_on_the_challenge_ladder_through_the_loader()
    {
        Boot();
        var seen = new List<string>();
        SceneManager.SceneLoaded += seen.Add;
        var director = StartLevel(1003);
        Assert.Equal(new[] { SceneDefine.Scene_Loading, SceneDefine.Scene_Battle }, seen);
        Assert.Equal(2, GameShare.CurMode);
        Assert.True(User.IsSuperLevelUnlock(1003));
        Assert.False(Battle.IsSpLevel());
        Assert.Equal(GameConfig.config.arrowNum, Battle.ArrowNum);
        Assert.NotNull(director.gamePanel);
    }

    [Theory]
    [InlineData(14, 14, 0)]     // a new profile: levels 1 to 14 open, in order
    [InlineData(1, 1, 0)]
    [InlineData(135, 135, 0)]
    [InlineData(1003, 1, 3)]    // the challenge ladder opens in order too
    public void A_level_opened_from_the_command_line_leaves_a_profile_the_next_start_reads(int level, int normal, int challenge)
    {
        Boot(options: ("level", level.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        Game.WaitUntil(() => SceneManager.ActiveSceneName == SceneDefine.Scene_Battle && Director != null, "the battle", 600);
        Assert.Equal(level, GameConfig.config.levelId);
        User.AddCoin(5);
        int coins = User.GetCoin();

        Game.Restart(("plugin", "none"));
        Game.Advance(2.4f);
        Assert.Null(User.LoadProblem);
        Assert.Empty(DataNotices.ForTitle());
        Assert.False(GameFixture.Showing("DataNotice"));
        Assert.Equal(coins, User.GetCoin());
        Assert.Equal(normal, User.GetUnlockLevelNum());
        Assert.Equal(challenge, User.GetUnlockSuperLevelNum());
        Assert.False(File.Exists(Path.Combine(Game.DataDir, UserData.FileName + ".damaged")));
        Assert.Empty(Directory.GetFiles(Game.DataDir, "*.damaged-*"));
    }

    [Fact]
    public void A_level_already_open_is_played_without_changing_which_levels_are_open()
    {
        Boot();
        for (int id = 2; id <= 20; id++) User.UnlockLevel(id);
        User.ChangeLevelInfo(7, 90, 2);
        StartLevel(7);
        Assert.Equal(20, User.GetUnlockLevelNum());
        Assert.Equal(2, User.GetLevelInfo(7).Star);
    }
}
