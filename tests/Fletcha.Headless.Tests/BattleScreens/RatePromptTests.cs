using Fletcha.Game.data;
using Fletcha.Game.framework;
using Fletcha.Game.menus;

namespace Fletcha.Headless.Tests.BattleScreens;

/// <summary>
/// The rating question never takes the place of an end panel: a win from level 15 shows its win panel, and the
/// question comes once the player has left it, at most once per version, never again after "No, thanks" or a rating.
/// </summary>
public sealed class RatePromptTests : BattleScreenHarness
{
    /// <summary>Boots with a bow that reaches every range, so no range notice comes between.</summary>
    private void BootFarBow()
    {
        Boot();
        User.UnlockBow(12, -1f);
        User.EquipBow(12);
    }

    /// <summary>Wins bonus level <paramref name="level"/> (any shots win it) and waits for its win panel.</summary>
    private void WinBonusLevel(int level)
    {
        StartLevel(level);
        Enter();
        while (Battle.CanShoot()) ShootWide();
        Assert.True(Host.RunUntil(() => Showing("winPanel"), 300), "no win panel");
        Assert.False(Showing("ratePanel"), "the rating question took the win panel's place");
        Host.Advance(0.8f);
    }

    private void LeaveBy(string button, string scene)
    {
        Tap(button);
        Game.WaitForScene(scene);
        Host.Advance(1f);
    }

    public static TheoryData<int, string, int, bool> Rule => new()
    {
        // level won, what the settings held, the version asked last, asked
        { 15, "", 0, true },
        { 10, "", 0, false },           // below level 15
        { 15, "rate", 0, false },       // rated already
        { 15, RatePrompt.NeverKey, 0, false },  // said no
        { 15, "", -1, false },          // asked in this version already
        { 15, "", 99, true },           // asked in an older version
    };

    [Theory]
    [MemberData(nameof(Rule))]
    public void The_question_comes_after_the_win_panel_is_left(int level, string setKey, int askedVersion, bool asked)
    {
        BootFarBow();
        if (setKey.Length > 0) PlayerPrefs.SetInt(setKey, 1);
        if (askedVersion != 0) PlayerPrefs.SetInt(RatePrompt.AskedVersionKey, askedVersion < 0 ? UpdateConfig.Version : askedVersion);
        WinBonusLevel(level);
        LeaveBy("Menu", SceneDefine.Scene_Start);
        Assert.Equal(asked, Showing("ratePanel"));
        if (asked) Assert.Equal(UpdateConfig.Version, PlayerPrefs.GetInt(RatePrompt.AskedVersionKey));
    }

    [Fact]
    public void Asked_once_it_is_not_asked_again_in_this_version_and_no_thanks_ends_it_for_good()
    {
        BootFarBow();
        WinBonusLevel(15);
        LeaveBy("Next", SceneDefine.Scene_Map);
        Assert.True(Showing("ratePanel"));
        Tap("ratePanel/bg/Close");
        Host.Advance(0.8f);
        Assert.False(Showing("ratePanel"));

        // The next win and the way home: not asked again in this version.
        WinBonusLevel(20);
        LeaveBy("Menu", SceneDefine.Scene_Start);
        Assert.False(Showing("ratePanel"));

        // A new version asks again; "No, thanks" ends it for good.
        PlayerPrefs.SetInt(RatePrompt.AskedVersionKey, UpdateConfig.Version - 1);
        WinBonusLevel(25);
        LeaveBy("Menu", SceneDefine.Scene_Start);
        Assert.True(Showing("ratePanel"));
        Tap("No, thanks");
        Host.Advance(0.8f);
        Assert.Equal(1, PlayerPrefs.GetInt(RatePrompt.NeverKey));
        PlayerPrefs.SetInt(RatePrompt.AskedVersionKey, UpdateConfig.Version - 1);
        WinBonusLevel(15);
        LeaveBy("Menu", SceneDefine.Scene_Start);
        Assert.False(Showing("ratePanel"));
    }
}
