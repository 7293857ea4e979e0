/*
 * Drives a running battle and reads back what its on-screen view shows and plays. Each test boots
 * the game, starts a level and enters the aiming view in that order, because the view is reached
 * through the director that the level start returns. Some tests then raise a hit result on the
 * message centre themselves, so the grade is chosen freely; others shoot or tap for real. Host
 * time is stepped by hand, so each check falls at a known moment before or after a timed change.
 */
using Fletcha.Game.battle;
using Fletcha.Game.framework;

namespace Fletcha.Headless.Tests.BattleScreens;

// The battle HUD's reactions: grade sounds now and a moment later, the wind sign, the arrow line and the task star.
public sealed class HudTests : BattleScreenHarness
{
    /// <summary>
    /// Reads the one-shots played on the view's own audio source, which is how the later crowd call
    /// is told apart from the immediate one: that one is read as a PLAY_EFFECT message through
    /// Effects.
    /// </summary>
    private List<string> DelayedOnHud(ViewGame view) => AudioSystem.Recorder!.Events
        .Where(e => e.Kind == AudioEventKind.OneShot && e.Source == view.source!.Name).Select(e => Clips.BaseOf(e.Clip)).ToList();

    /// <summary>
    /// Grades 0 and -1 share picture 0 and the miss call, with no crowd after them. With effects
    /// switched off the immediate request is still sent on the bus, but the later call must not be
    /// played.
    /// </summary>
    [Theory]
    [InlineData(11, true, "perfect", "huanhu")]
    [InlineData(10, true, "10", "jingya-top")]
    [InlineData(8, true, "8", "jingya")]
    [InlineData(3, true, "3", "jingya-low")]
    [InlineData(0, true, "miss", null)]
    [InlineData(-1, true, "miss", null)]
    [InlineData(10, false, "10", null)]
    public void A_grade_shows_its_picture_and_plays_its_call_then_the_crowd(int grade, bool effectsOn, string now, string? later)
    {
        Boot();
        var director = StartLevel(2);
        Enter();
        var view = director.View!;
        if (!effectsOn) SoundManager.GetInstance().CloseEffect();
        // Entering the battle may already have asked for sounds. The bus record can be emptied,
        // while the recorder's events are only counted here and skipped later.
        Heard.Clear();
        int before = DelayedOnHud(view).Count;

        // Stands in for a landed arrow: the shared grade and the message are both set, and no shot
        // is spent.
        GameShare.CurGrade = grade;
        MSGCenter.GetInstance().RunListener(MsgDefine.Msg_HitResult, grade);
        Host.Step(2);
        Assert.True(view.Grade!.ActiveSelf);
        Assert.Equal(view.Grade.GetComponent<GradeAnim>()!.sprites[Math.Max(grade, 0)], view.Grade.GetComponent<Image>()!.Sprite);
        Assert.Equal(new[] { now }, Effects);
        // Two frames after the result only the first call may have sounded; the crowd must wait
        // for the time advanced below.
        Assert.Empty(DelayedOnHud(view).Skip(before));

        Host.Advance(0.45f);
        Assert.Equal(later == null ? Array.Empty<string>() : new[] { later }, DelayedOnHud(view).Skip(before));
        // Together with the 0.45 s above this makes 1.65 s, past the 1.5 s a sign stays up.
        Host.Advance(1.2f);
        Assert.False(view.Grade.ActiveSelf);
    }

    [Fact]
    public void A_sign_shown_again_keeps_its_full_time_on_screen()
    {
        Boot();
        var view = StartLevel(2).View!;
        Enter();
        GameShare.CurGrade = 9;
        MSGCenter.GetInstance().RunListener(MsgDefine.Msg_HitResult, 9);
        Host.Advance(1.0f);
        // The second result comes at 1.0 s, so its sign is due to go at 2.5 s. At 1.8 s the first
        // showing's end has passed and the sign must still be up; at 2.8 s it must be gone.
        MSGCenter.GetInstance().RunListener(MsgDefine.Msg_HitResult, 9);
        Host.Advance(0.8f); // past the first showing's 1.5 s
        Assert.True(view.Grade!.ActiveSelf);
        Host.Advance(1.0f);
        Assert.False(view.Grade.ActiveSelf);
    }

    [Fact]
    public void The_wind_sign_shows_only_on_windy_levels_with_the_strength_to_one_decimal()
    {
        Boot();
        var calm = StartLevel(2);
        Enter();
        Assert.False(calm.View!.WindBg!.ActiveSelf);

        Assert.Null(LevelShortcut.Start("6"));
        // The calm battle can still be the current one just after the request, so waiting for a
        // non-null director alone could hand back the old battle.
        Assert.True(Host.RunUntil(() => Director != null && Director != calm, 600));
        var windy = Director!;
        Host.Step();
        Enter();
        var sign = windy.View!.WindBg!;
        Assert.True(sign.ActiveSelf);
        var wind = sign.GetComponent<Wind>()!;
        Assert.Equal(Battle.Wind.ToString("0.0", System.Globalization.CultureInfo.InvariantCulture), wind.num!.Content);
        // A non-zero direction leaves the sign unturned and zero turns it by 180 degrees, compared
        // to two decimals.
        Assert.Equal(Battle.WindDir != 0 ? 0f : 180f, wind.wind!.Transform.LocalEulerAngles.Z, 2);
        Assert.InRange(Battle.Wind, GameConfig.config.WindMin + 0.1f, GameConfig.config.WindMax);
    }

    [Fact]
    public void Shots_update_the_arrow_line_and_a_finished_task_lights_its_star_and_unrolls_its_banner()
    {
        Boot();
        var director = StartLevel(1);
        Enter();
        var view = director.View!;
        Assert.Equal("5/5", view.ArrowTxt!.Content);
        Assert.Equal("0/10", view.BullTxt!.Content);
        Assert.Equal("Distance: 10 m", view.Distance!.Content);

        ShootCentre();
        // The line reads arrows, then shots left: the centre hit used one of five shots and left
        // one arrow more than before.
        Assert.Equal("6/4", view.ArrowTxt.Content);
        Assert.Equal("11/10", view.BullTxt.Content);
        Assert.True(view.star1!.ActiveSelf);
        // 11 points pass the first task's 10 but not the second task's 20, so the middle star
        // stays dark.
        Assert.False(view.star2!.ActiveSelf);
        Assert.True(view.star3!.ActiveSelf, "an 11 also meets 'hit more than 9 rings once'");
        Assert.True(Host.RunUntil(() => Showing("tip"), 60 * 8), "no task banner");
        // Two tasks finish on the same shot and the level has a tip of its own, so any of three
        // texts may be up at this moment. The expected colour is therefore worked out from the
        // text found.
        var banner = GameObject.Find("tip")!.GetComponent<CompleteTip>()!;
        // A finished task's banner says it is done, so it does not read as an order.
        Assert.Contains(banner.txt, new[] { "Done: Score 10 points", "Done: Hit 9 or better once", GameConfig.config.tip });
        // The task's banner is green; the level's own tip keeps the ribbon's orange.
        bool task = banner.txt.StartsWith("Done: ", StringComparison.Ordinal);
        Assert.Equal(task, banner.done);
        Assert.Equal(task ? Fletcha.Game.ui.UiPalette.PrimaryBottom : Fletcha.Game.ui.UiPalette.RibbonBottom, banner.ribbon!.GradientBottom);
    }

    [Fact]
    public void On_level_6_the_aim_assist_guide_swallows_the_back_key_and_its_button_grants_the_item_for_good()
    {
        Boot();
        var director = StartLevel(6);
        Enter();
        var view = director.View!;
        Assert.True(Showing("guide"), "no guide on level 6");
        var guide = GameObject.Find("guide")!;
        // While the guide is up the item button hangs under it instead of under the view; the tap
        // must put it back, as checked further down.
        Assert.Same(guide.Transform, view.Item2!.Transform.Parent);
        Assert.True(guide.GetComponent<GuidePanel>()!.bowsight!.ActiveSelf);

        Host.Advance(0.6f);
        Host.PressBack();
        Host.Step(2);
        Assert.False(Showing("pausePanel"));

        Tap("miaozhun");
        Host.Advance(0.3f);
        Assert.False(Showing("guide"));
        Assert.Same(view.Transform, view.Item2.Transform.Parent);
        // The tap both grants the item and stores the guide's key, and with that key set IsGuide1
        // answers false.
        Assert.True(User.HaveMiaozhun());
        Assert.Equal(1, PlayerPrefs.GetInt(ViewGame.Guide1Key));
        Assert.False(ViewGame.IsGuide1());
    }

    [Fact]
    public void Bought_aim_assist_shows_on_until_the_shot_it_helps()
    {
        Boot();
        var director = StartLevel(12);
        Enter();
        var view = director.View!;
        Assert.False(view.AssistOn!.ActiveInHierarchy);
        Assert.Equal("Aim assist", view.AssistCaption!.Content);

        // Adding the difference brings the balance to exactly 900 whatever the profile began with:
        // from 200 it adds 700.
        User.AddCoin(900 - User.GetCoin());
        Tap("miaozhun");
        Game.WaitForShowing("buySurePanel");
        Host.Advance(0.7f);
        Tap("Buy");
        Host.Advance(0.7f);
        Assert.True(User.HaveMiaozhun());
        Assert.True(view.AssistOn.ActiveInHierarchy);
        Assert.Equal("Aim assist on", view.AssistCaption.Content);
        Assert.False(view.miaozhun!.IsInteractable());

        ShootWide();
        // The shot was aimed wide of the target, yet it scores 11, which shows that the assist
        // decided it. That one shot uses the item up, so the caption goes back and the button can
        // be pressed again.
        Assert.Equal(11, Fletcha.Game.framework.GameShare.CurGrade);
        Assert.False(User.HaveMiaozhun());
        Assert.False(view.AssistOn.ActiveSelf);
        Assert.Equal("Aim assist", view.AssistCaption.Content);
        Assert.True(view.miaozhun.IsInteractable());
    }

    [Fact]
    public void With_no_shot_left_the_arrow_line_shows_the_spare_arrows_not_a_count_over_zero()
    {
        Boot();
        var director = StartLevel(1);
        Enter();
        var view = director.View!;
        Assert.Equal("arrows / shots", view.ArrowLegend!.Content);
        while (Battle.CanShoot()) ShootCentre();
        // The loop above must end because the shots ran out, not the arrows; otherwise there would
        // be no spare arrows to show.
        Assert.Equal(0, Battle.HitNum);
        Assert.True(Battle.ArrowNum > 0, "centre shots give arrows back");
        Assert.Equal(Battle.ArrowNum.ToString(System.Globalization.CultureInfo.InvariantCulture), view.ArrowTxt!.Content);
        Assert.DoesNotContain("/", view.ArrowTxt.Content);
        Assert.Equal("spare: +10 points each", view.ArrowLegend.Content);
    }
}
