using Fletcha.Game.battle;
using Fletcha.Testing;

namespace Fletcha.Headless.Tests.BattleScreens;

/// <summary>
/// The pause panel and the HUD's task list tick what the shots so far have met, even a task that earns its star
/// only once task one is done; the stars stay those earned.
/// </summary>
public sealed class PauseTaskTests : BattleScreenHarness
{
    public static TheoryData<int, string, bool, bool, bool> Cases => new()
    {
        // level, shot before the pause, ticks of tasks 1-3
        { 2, "centre", false, false, true },  // an 11 (aim assist) meets "9 or better once" but not 15 points
        { 11, "none", false, false, true },   // no shot yet: fewer than 3 misses holds
        { 1, "wide", false, false, false },
        { 1, "centre", true, false, true },   // 11 of 10 points: tasks one and three done and judged
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_pause_panel_ticks_the_tasks_met_so_far(int level, string shot, bool one, bool two, bool three)
    {
        Boot();
        if (shot == "centre") User.AddMiaozhun();
        StartLevel(level);
        Enter();
        if (shot == "centre") ShootCentre();
        else if (shot == "wide") ShootWide();

        Host.Press(GameFixture.CentreOf("TopBar"));
        Host.Step(2);
        var list = GameObject.Find("InfoPanel")!.GetComponent<InfoPanel>()!;
        Assert.Equal(new[] { one, two, three }, new[] { list.gou1!.ActiveSelf, list.gou2!.ActiveSelf, list.gou3!.ActiveSelf });
        Host.Release();

        Tap("Pause");
        Game.WaitForShowing("pausePanel");
        var pause = GameObject.Find("pausePanel")!.GetComponent<PausePanel>()!;
        Assert.Equal(new[] { one, two, three }, new[] { pause.gou1!.ActiveSelf, pause.gou2!.ActiveSelf, pause.gou3!.ActiveSelf });
        Assert.Equal(new[] { !one, !two, !three }, new[] { pause.cha1!.ActiveSelf, pause.cha2!.ActiveSelf, pause.cha3!.ActiveSelf });
        // A star is earned only with task one.
        Assert.Equal(new[] { one, false, one && three }, new[] { pause.star1!.ActiveSelf, pause.star2!.ActiveSelf, pause.star3!.ActiveSelf });
    }
}
