/*
 * Follows missions from offer to payout, with progress earned in battles or set directly. A
 * mission is taken either through the panel or by MissionBook.Take in GoHome's callback, before
 * the hub opens. WinLevelOne then plays a battle and stops on its result panel, so BackHome has to
 * come next before anything on the hub can be tapped or read. The taken mission's number is kept
 * in PlayerPrefs under "mission", where 0 means none, and its count under MissionBook.ProgressKey;
 * the hub's badge and counter are checked against that progress.
 */
using Fletcha.Game.battle;
using Fletcha.Game.data;
using Fletcha.Game.framework;
using Fletcha.Game.rewards;
using Fletcha.Testing;

namespace Fletcha.Headless.Tests.Home;

// Missions taken on the home hub, counted by battles really played, claimed once.
public sealed class MissionTests : HomeTest
{
    /// <summary>
    /// Looked up afresh on each use, so it follows the panel as it closes and reopens; it may only
    /// be read while a mission panel can be found.
    /// </summary>
    private MissionPanel Mission => Panel<MissionPanel>("missionPanel")!;

    /// <summary>Plays level 1 from the hub with every arrow at the centre (a three-star win) and taps back home.</summary>
    private GameConfig WinLevelOne(bool centre = true)
    {
        Game.StartLevel(1);
        Game.EnterBattle();
        // Callers read the hit counts and stars from this object once the battle is over.
        var battle = GameConfig.GetInstance();
        Game.PlayBattle(centre ? Game.ShootCentre : Game.ShootWide);
        // The panel waited for has to match the shots: arrows sent wide lose the battle, so no win
        // panel would come.
        Game.WaitForShowing(centre ? "winPanel" : "losePanel", 600);
        Game.Advance(0.8f);
        return battle;
    }

    private void BackHome()
    {
        // The win panel comes with an interstitial advert on top.
        if (GameFixture.Showing("AdClose")) Game.Tap("AdClose");
        Game.Tap("Menu");
        Game.WaitForScene(SceneDefine.Scene_Start);
        Game.Settle();
    }

    [Fact]
    public void A_mission_is_offered_taken_counted_by_a_won_battle_and_paid_once()
    {
        GoHome("never");
        // Recording starts before the panel is opened, so the messages sent by "Take" and "Claim"
        // are both caught.
        var missions = GameFixture.Record(MsgDefine.Msg_GetMission, MsgDefine.Msg_CompleteMission);
        Game.Tap("Missions");
        Game.Settle();
        Assert.Equal((1, MissionPanel.OfferMode), (Mission.curIndex, Mission.mode));
        Assert.Equal("First Win", Mission.Title!.Content);
        Assert.Equal("0 / 1", Mission.ProgressText!.Content);
        Assert.Equal("+100", Mission.RewardText!.Content);

        Game.Tap("Take");
        Game.Settle();
        Assert.False(GameFixture.Showing("missionPanel"));
        Assert.Equal(1, PlayerPrefs.GetInt("mission"));
        Assert.Equal(UserData.ConvertDateTimeString(Game.Clock.Now), PlayerPrefs.GetString("missiontime"));
        Assert.Contains((MsgDefine.Msg_GetMission, (object?)1), missions);
        // Taken but still at 0 of 1: the badge waits for something to claim.
        Assert.False(GameFixture.Showing("Missions/Badge"));

        WinLevelOne();
        BackHome();
        Assert.True(GameFixture.Showing("Missions/Badge"));
        Assert.Equal("3 stars  ·  Level 2", GameFixture.Text("Progress/Text"));
        // Read after the battle, so that coins earned by playing are not mistaken for part of the
        // mission's 100.
        int coins = User.GetCoin();
        Game.Tap("Missions");
        Game.Settle();
        Assert.Equal(MissionPanel.CompletionMode, Mission.mode);
        Assert.Equal("1 / 1", Mission.ProgressText!.Content);
        Game.Tap("Claim");
        Game.Settle();
        Assert.Equal(coins + 100, User.GetCoin());
        Assert.Equal("You got 100 coins!", TipsText());
        Assert.Equal(0, PlayerPrefs.GetInt("mission"));
        Assert.Contains((MsgDefine.Msg_CompleteMission, (object?)1), missions);

        // The popup stays open in completion mode, showing the mission finished and claimed; nothing more is paid.
        Game.Back();
        Game.Settle();
        Assert.True(GameFixture.Showing("missionPanel"));
        Assert.Equal("1 / 1", Mission.ProgressText!.Content);
        Assert.Equal(1f, Mission.ProgressFill!.FillAmount);
        Assert.True(GameFixture.Showing("missionPanel/bg/Body/Claimed"));
        Assert.Equal("Claimed", GameFixture.Text("missionPanel/bg/Body/Claimed/Caption"));
        Assert.False(Interactable("Claim"));
        Assert.False(GameFixture.Showing("missionPanel/bg/Body/Mid"));
        // The button is hidden by now, so its handler and the claim itself are called directly;
        // neither may pay a second time.
        Mission.OnClickMid();
        Assert.False(MissionBook.Claim(1));
        Assert.Equal(coins + 100, User.GetCoin());
        Game.Tap("missionPanel/bg/Close");
        Game.Settle();
        Assert.False(GameFixture.Showing("Missions/Badge"));
    }

    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void Hits_and_stars_count_towards_the_mission_taken(int mission)
    {
        GoHome("never", () => MissionBook.Take(mission));
        var battle = WinLevelOne();
        int goal = MissionBook.Get(mission)!.Goal;
        // Hits are capped at the goal: with a goal of 5, seven hits would count as 5. Mission 4 is
        // all or nothing, 1 for a three-star win and 0 otherwise.
        int expected = mission switch
        {
            2 => Math.Min(goal, battle.MoreThan10),
            3 => Math.Min(goal, battle.MoreThan9),
            _ => battle.CurData.Star == 3 ? 1 : 0,
        };
        // Without this, a battle that made no progress would pass the comparison below as 0
        // against 0.
        Assert.True(expected > 0, "level 1 shot at the centre should make progress");
        Assert.Equal(expected, MissionBook.Progress);

        // The hub shows how far the mission has come.
        BackHome();
        // The badge appears only at the full goal; short of it the counter alone shows the
        // progress.
        Assert.Equal(expected == goal, GameFixture.Showing("Missions/Badge"));
        Assert.Equal($"{expected}/{goal}", GameFixture.Find("MissionsSlot/Timer/Text")!.GetComponent<Text>()!.Content);
    }

    [Fact]
    public void A_lost_battle_counts_no_win()
    {
        GoHome("never", () => MissionBook.Take(1));
        WinLevelOne(centre: false);
        Assert.Equal(0, MissionBook.Progress);
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(5, 0)] // a bonus level: its boxes score 10 but are no ring
    public void A_ten_counts_as_a_bulls_eye_on_a_ring_target_only(int level, int counted)
    {
        GoHome("never", () => MissionBook.Take(2));
        Game.StartLevel(level);
        // No arrow is shot. The hit message is sent by hand with the same score of 10 in both
        // rows, which leaves the level as the only difference.
        MSGCenter.GetInstance().RunListener(MsgDefine.Msg_HitResult, 10);
        Game.Step(2);
        Assert.Equal(counted, MissionBook.Progress);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void A_mission_not_done_by_the_end_of_its_day_lapses_but_a_done_one_waits_to_be_claimed(int progress, bool done)
    {
        GoHome("never", () =>
        {
            MissionBook.Take(4);
            // Written after Take, so that it stands as the progress of the mission just taken. One
            // is enough to complete mission 4, zero leaves it open.
            PlayerPrefs.SetInt(MissionBook.ProgressKey, progress);
        });
        // The clock moves before the restart, so the launch already finds a new day. GoHome can't
        // be used for the way back, as its Boot is a first launch that clears the settings.
        Game.Clock.Now = Game.Clock.Now.AddDays(1);
        // "never" is given again to keep the new day's daily panel from opening over the hub.
        Game.Restart(("ads", "never"));
        Game.Advance(2.4f);
        Game.Tap("Start");
        Game.WaitForScene(SceneDefine.Scene_Start);
        Game.Settle();
        Game.Tap("Missions");
        Game.Settle();
        if (done)
        {
            // The finished mission keeps its place over the new day's draw until it is claimed.
            Assert.Equal((4, MissionPanel.CompletionMode), (Mission.curIndex, Mission.mode));
            Assert.True(Interactable("Claim"));
        }
        else
        {
            // The new day's draw begins again with mission 1.
            Assert.Equal((1, MissionPanel.OfferMode), (Mission.curIndex, Mission.mode));
            Assert.Equal(0, PlayerPrefs.GetInt("mission"));
        }
    }
}
