/*
 * Plays the tutorial scene in a headless game through GameFixture and checks GuideWindow.step, the
 * shared GameConfig battle state and the messages on the bus. NewPlayerToGuide boots and reaches
 * the scene, StepUp, CancelledDraw and ShootAndLand carry the step from 0 towards 4, and
 * AssertLeftHome checks the way out. Listeners belong to the running process's bus, so
 * CountReadies and RecordDrifts must come after the boot and before the shot they observe.
 * ShootAndLand needs CountReadies, because its wait ends on that count.
 */
using Fletcha.Game.battle;
using Fletcha.Game.data;
using Fletcha.Game.framework;
using Fletcha.Game.tutorial;
using Fletcha.Testing;

namespace Fletcha.Headless.Tests.Tutorial;

/// <summary>The guided first battle, played as a new player plays it: from the title's start button to home.</summary>
public sealed class GuideTests : IDisposable
{
    /// <summary>
    /// xUnit builds this class anew for each test, so the game, the ready count and the drifts
    /// start fresh.
    /// </summary>
    private readonly GameFixture _game = new();

    /// <summary>
    /// Looked up on each use, since the scene changes during a test; it throws once the current
    /// scene has no GuideGame.
    /// </summary>
    private static GuideGame Director => ManagerScene.CurScene?.GetComponent<GuideGame>()
        ?? throw new InvalidOperationException("The tutorial is not showing.");
    private static GuideWindow Window => Director.Window ?? throw new InvalidOperationException("The tutorial has no overlay.");
    private static GameConfig Battle => GameConfig.GetInstance();

    /// <summary>How far the wind of strength 1 moves a wooden arrow's landing to the right.</summary>
    private static readonly float WindDrift = HeroContrl.WindShift(1f, 0.0);

    /// <summary>A new player taps start on the title and arrives in the tutorial, its camera still panning.</summary>
    private void NewPlayerToGuide()
    {
        _game.Boot(("plugin", "none"));
        _game.Advance(2.4f);
        _game.Tap("Start");
        _game.WaitForScene(SceneDefine.Scene_Guide);
        _game.Step();
        // Recorded only after the boot, which starts the bus it listens to; Shots cannot be read
        // before this.
        _shots = GameFixture.Record(MsgDefine.Msg_Shoot);
    }

    /// <summary>
    /// Matches the exact step, so waiting for one already passed times out after 900 frames, 15 s
    /// at 1/60 s each.
    /// </summary>
    private void WaitForStep(int step) => _game.WaitUntil(() => GuideWindow.step == step, $"tutorial step {step}", 900);

    private void TapScreen() => _game.Tap(new Vector2(_game.Width * 0.5f, _game.Height * 0.6f));

    /// <summary>The first tap after the pan: the camera goes to the archer's eye.</summary>
    private void StepUp()
    {
        // A tap during the pan is ignored, so the tap must wait for step 1.
        WaitForStep(1);
        TapScreen();
        _game.Step(2);
        Assert.True(Director.ruchang, "the first tap after the pan steps up to the line");
    }

    /// <summary>A draw let go too early to shoot.</summary>
    private void CancelledDraw()
    {
        var middle = new Vector2(_game.Width * 0.5f, _game.Height * 0.5f);
        _game.Press(middle);
        // 0.3 s is 18 frames, against the 1.4 s ShootAt holds. The press alone moves the tutorial
        // on, from step 1 to 2 or from 3 to 4, and no Msg_Shoot follows.
        _game.Advance(0.3f);
        _game.Release();
        _game.Step(2);
    }

    /// <summary>A shot at the face's centre, then the wait until the arrow has landed and the camera is back.</summary>
    private void ShootAndLand()
    {
        // Taken before the shot, so that only a Msg_Ready delivered after this point ends the
        // wait. Without CountReadies the count stays put and the wait fails after 1800 frames.
        int readies = Readies;
        _game.ShootAt(() => GameFixture.FaceCentre);
        _game.WaitUntil(() => Readies > readies, "the arrow's landing", 1800);
        _game.Step(2);
    }

    private int _readies;
    private int Readies => _readies;

    private void CountReadies() => MSGCenter.GetInstance().Register(MsgDefine.Msg_Ready, _ => _readies++);

    /// <summary>How far each shot's landing lies right of the face's centre, in shot order.</summary>
    private List<float> Drifts { get; } = new();

    /// <summary>
    /// Subtracts the face's X at the moment of delivery: a centre hit gives 0, and a landing to the
    /// right is positive.
    /// </summary>
    private void RecordDrifts() =>
        MSGCenter.GetInstance().Register(MsgDefine.Msg_HitPos, d => Drifts.Add(((Vector3)d!).X - GameFixture.FaceCentre.X));

    private BusRecord _shots = null!;

    private int Shots => _shots.Count;

    /// <summary>
    /// Leaving must do three things: reach the home scene, store the done mark and restore normal
    /// speed. The default of 0 makes a missing mark fail.
    /// </summary>
    private void AssertLeftHome()
    {
        _game.WaitForScene(SceneDefine.Scene_Start);
        Assert.Equal(1, PlayerPrefs.GetInt(GuideWindow.PlayerGuideKey, 0));
        Assert.Equal(1f, Time.TimeScale);
    }

    /// <summary>
    /// Follows the step through a whole run: 0 in the pan, 1 at the line, 3 after the first landing
    /// and 4 after the second.
    /// </summary>
    [Fact]
    public void A_new_player_plays_both_guided_shots_and_continues_home()
    {
        NewPlayerToGuide();
        CountReadies();
        RecordDrifts();
        var user = UserData.GetInstance();
        (int coins, LevelData level1) = (user.GetCoin(), user.GetLevelInfo(1));

        // During the pan only the welcome shows, over the first range's tune, and a tap does nothing.
        Assert.Equal("BG1", SoundManager.GetInstance().bgm.Clip?.Name);
        Assert.Equal(0, GuideWindow.step);
        Assert.True(GameFixture.Showing("welcome"));
        TapScreen();
        _game.Step(2);
        Assert.False(Director.ruchang);
        Assert.Equal(0, GuideWindow.step);

        StepUp();
        Assert.True(GameFixture.Showing("step1"));
        Assert.False(GameFixture.Showing("welcome"));
        Assert.Equal((3, 3), (Battle.ArrowNum, Battle.HitNum));
        Assert.Equal("3/3", Director.View!.ArrowTxt!.Content);

        // The first shot: drawing moves on to step 2, in no wind.
        ShootAndLand();
        Assert.True(GameFixture.Showing("Grade"), "the grade picture after a guided shot");
        Assert.Equal(3, GuideWindow.step);
        Assert.True(GameFixture.Showing("step3"));
        Assert.True(GameFixture.Showing("WindAnim"));
        Assert.Equal("Wind <color=#FFF800FF>1.0</color>", Window.windText!.Content);
        // The wind is set by the time the first arrow has landed, so it acts on the second shot
        // alone.
        Assert.Equal((1f, 1), (Battle.Wind, Battle.WindDir));
        _game.WaitUntil(() => GameFixture.AimReady, "the aim back after the first shot");
        // The picture outlasts the landing, so its absence is checked half a second after the aim
        // returns.
        _game.Advance(0.5f);
        Assert.False(GameFixture.Showing("Grade"), "the grade picture goes after a moment");

        // The second, in wind 1: its draw brings step 4 and the wind sign flies to the corner.
        ShootAndLand();
        Assert.Equal(4, GuideWindow.step);
        Assert.True(GameFixture.Showing("Grade"), "the grade picture after a guided shot");
        _game.WaitForShowing("Continue", 300);
        Assert.False(GameFixture.Showing("Skip"));
        var sign = Window.windAnimTrans!;
        Assert.Equal(GuideWindow.WindSignRest, sign.AnchoredPosition);
        // Anchor (1, 1) is the top right corner, and scale 1 shows that the sign's flight has
        // finished.
        Assert.Equal((Vector2.One, Vector3.One), (sign.AnchorMin, sign.LocalScale));

        Assert.Equal(2, Drifts.Count);
        Assert.InRange(Drifts[0], -0.01f, 0.01f);
        // Both shots aim at the face's centre with no allowance for wind, so the second one's
        // offset is the wind's push alone.
        Assert.InRange(Drifts[1], WindDrift - 0.01f, WindDrift + 0.01f);

        _game.Tap("Continue");
        AssertLeftHome();
        // The practice never scores into the profile.
        Assert.Equal((coins, level1), (user.GetCoin(), user.GetLevelInfo(1)));
    }

    [Fact]
    public void A_cancelled_first_draw_still_moves_on_and_the_first_shot_flies_without_wind()
    {
        NewPlayerToGuide();
        CountReadies();
        RecordDrifts();
        StepUp();
        CancelledDraw();
        Assert.Equal(2, GuideWindow.step);
        // Step 2 came from the draw itself, as nothing was shot.
        Assert.Equal(0, Shots);
        Assert.Equal(0f, Battle.Wind);
        _game.WaitUntil(() => GameFixture.AimReady, "the aim after the cancelled draw", 60);

        ShootAndLand();
        // One landing in all: the cancelled draw left none behind.
        Assert.Single(Drifts);
        Assert.InRange(Drifts[0], -0.01f, 0.01f);
        Assert.Equal(3, GuideWindow.step);
    }

    /// <summary>
    /// The actions add up: step 3, for example, runs StepUp, CancelledDraw and ShootAndLand. Step 0
    /// skips while the pan is still running.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void Skip_at_any_step_leads_home_with_the_tutorial_done(int step)
    {
        NewPlayerToGuide();
        CountReadies();
        if (step >= 1) StepUp();
        if (step >= 2) CancelledDraw();
        if (step >= 3) ShootAndLand();
        if (step >= 4) CancelledDraw();
        Assert.Equal(step, GuideWindow.step);
        Assert.True(GameFixture.Showing("Skip"));

        _game.Tap("Skip");
        AssertLeftHome();
    }

    /// <summary>
    /// Tries three answers in one run: Cancel, a second back key, and the skip answer. Only the
    /// last may set the done mark.
    /// </summary>
    [Fact]
    public void The_back_key_asks_before_it_leaves_the_tutorial()
    {
        NewPlayerToGuide();
        CountReadies();
        StepUp();
        _game.Back();
        _game.Advance(0.7f);
        Assert.True(GameFixture.Showing("confirmPanel"));
        Assert.Equal(GuideWindow.SkipQuestion, GameFixture.Text("confirmPanel/bg/Body/Message/Text"));

        // "Cancel", or the back key again, goes back to the practice where it was.
        _game.Tap("Cancel");
        _game.Advance(0.7f);
        Assert.False(GameFixture.Showing("confirmPanel"));
        Assert.Equal(SceneDefine.Scene_Guide, _game.Scene);
        Assert.Equal(0, PlayerPrefs.GetInt(GuideWindow.PlayerGuideKey, 0));
        _game.Back();
        _game.Advance(0.7f);
        _game.Back();
        _game.Advance(0.7f);
        Assert.False(GameFixture.Showing("confirmPanel"));
        Assert.Equal(SceneDefine.Scene_Guide, _game.Scene);
        // A full shot after both returns shows that the practice still takes input and moves on to
        // step 3.
        ShootAndLand();
        Assert.Equal(3, GuideWindow.step);

        _game.Back();
        _game.Advance(0.7f);
        _game.Tap(GuideWindow.SkipAnswer);
        AssertLeftHome();
    }

    [Fact]
    public void Skipping_during_a_slow_motion_shot_leaves_home_running_at_full_speed()
    {
        NewPlayerToGuide();
        StepUp();
        // A centre-spot shot is watched in slow motion.
        _game.ShootAt(() => GameFixture.FaceCentre);
        _game.WaitUntil(() => Time.TimeScale < 0.5f, "the slow-motion view", 300);
        _game.Tap("Skip");
        AssertLeftHome();
        // Half a second more at home would reveal a slow-motion effect that outlived its scene and
        // changed the speed again.
        _game.Step(30);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void After_the_tutorial_a_second_launch_goes_straight_home()
    {
        NewPlayerToGuide();
        _game.Tap("Skip");
        AssertLeftHome();

        _game.Restart(("plugin", "none"));
        // Registered after Restart, which replaces the bus, and before the tap that picks the
        // destination.
        var goTos = GameFixture.Record(MsgDefine.Msg_GoTo);
        _game.Advance(2.4f);
        _game.Tap("Start");
        _game.WaitForScene(SceneDefine.Scene_Start);
        Assert.DoesNotContain(goTos, p => (string?)p.data == SceneDefine.Scene_Guide);
    }

    [Fact]
    public void A_battle_played_earlier_in_the_run_leaks_nothing_into_the_practice()
    {
        _game.Boot(("plugin", "none"));
        // A windy level, one arrow shot and scored.
        _game.StartLevel(4);
        _game.EnterBattle();
        _game.ShootCentre();
        // Guards the test's premise: with no wind or score left over, the reset checks below would
        // prove nothing.
        Assert.True(Battle.Wind > 0f && Battle.TotalBull > 0, "the earlier battle had wind and a score");
        GameShare.CurMode = 2;

        // Enters by message instead of through the title, so NewPlayerToGuide does not run and
        // _shots stays unset here.
        MSGCenter.GetInstance().RunListener(MsgDefine.Msg_GoTo, SceneDefine.Scene_Guide);
        _game.WaitForScene(SceneDefine.Scene_Guide);
        _game.Step();
        Assert.Equal((0f, 1, 3, 3, 0), (Battle.Wind, Battle.WindDir, Battle.ArrowNum, Battle.HitNum, Battle.TotalBull));
        Assert.Equal((1, 1), (GameShare.CurMode, GameConfig.config.levelId));

        StepUp();
        Assert.Equal("3/3", Director.View!.ArrowTxt!.Content);
        Assert.Equal("0/" + GameConfig.config.taskOneScore, Director.View!.BullTxt!.Content);
        // Registered after the earlier battle's shot, so Drifts[0] is the practice's first
        // landing.
        RecordDrifts();
        CountReadies();
        ShootAndLand();
        Assert.InRange(Drifts[0], -0.01f, 0.01f);
    }

    [Fact]
    public void Once_the_end_page_is_due_the_third_arrow_cannot_be_shot()
    {
        NewPlayerToGuide();
        CountReadies();
        StepUp();
        ShootAndLand();
        _game.WaitUntil(() => GameFixture.AimReady, "the aim back after the first shot");
        ShootAndLand();
        // Two of three arrows are spent, so the refusal below cannot come from running out.
        Assert.True(Battle.CanShoot(), "an arrow and a shot are left");
        _game.WaitForShowing("Continue", 300);

        _game.Step(30);
        Assert.False(GameFixture.AimReady);
        int shots = Shots;
        // ShootAt and not ShootAndLand, whose wait for a landing would time out when no arrow
        // flies.
        _game.ShootAt(() => GameFixture.FaceCentre);
        _game.Advance(1f);
        Assert.Equal(shots, Shots);
        Assert.True(GameFixture.Showing("Continue"));
    }

    public void Dispose() => _game.Dispose();
}
