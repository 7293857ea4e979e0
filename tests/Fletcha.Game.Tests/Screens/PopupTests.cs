/*
 * Checks the behaviour popups share by reading the panel body's position and scale at chosen
 * times: a wait, an entry of 0.3 s, and an exit of one or more 0.3 s moves, after which the exit
 * action runs and the panel is destroyed. Open popups sit on a stack in LayerOderManager above the
 * view, and the back key goes to the top one. The sample times fall inside or just past a phase,
 * so changing a duration in the popup code means changing them here too.
 */
using Fletcha.Game.menus;
using Fletcha.Game.ui;
using Fletcha.Game.framework;

namespace Fletcha.Game.Tests.Screens;

/// <summary>The popup pattern: entry and exit of both variants, the back-key stack, the exit action, clean-up.</summary>
public sealed class PopupTests : ScreensTest
{
    private const string SlowPath = "test/slowExitPanel";

    /// <summary>A panel whose exit appends the 0.3 s move twice.</summary>
    private sealed class SlowExitPanel : PopupPanel
    {
        public int exits;
        protected override int ExitMoves => 2;
        public override void OnBack() => OutToAct(() => exits++);
    }

    /// <summary>A view under the popups that counts the back presses that reach it.</summary>
    private sealed class CountingView : LayerOderInterface
    {
        public int backs;
        public void OnBack() => backs++;
    }

    public PopupTests()
    {
        // Registering the template under a path lets Open build this panel the same way as the
        // game's own.
        Resources.RegisterTemplate(SlowPath, () => UiKit.Popup<SlowExitPanel>("slowExitPanel", new Vector2(800f, 600f), "Slow").Root);
    }

    private static float Y(PopupPanel p) => p.bg!.AnchoredPosition.Y;
    private static float Scale(PopupPanel p) => p.bg!.LocalScale.X;

    /// <summary>
    /// The rise is how far above its resting height of 100 a sliding panel starts, so 1700 means a
    /// start at 1800. The panels marked true start in place at scale 0 instead.
    /// </summary>
    [Theory]
    [InlineData(PrefabPath.TipsPanel, true, 0f)]
    [InlineData(PrefabPath.VideoPanel, true, 0f)]
    [InlineData(PrefabPath.EarnPanel, true, 0f)]
    [InlineData(PrefabPath.UnlockSuperPanel, true, 0f)]
    [InlineData(PrefabPath.SettingPanel, false, 1700f)]
    [InlineData(PrefabPath.BowRangePanel, false, 1700f)]
    [InlineData(PrefabPath.RatePanel, false, 1825f)]
    public void A_panel_waits_then_comes_in_over_0_3_s_and_leaves_over_0_3_s(string path, bool pop, float rise)
    {
        var panel = Open<PopupPanel>(path);
        Assert.Equal(100f + rise, Y(panel), 3);
        Assert.Equal(pop ? 0f : 1f, Scale(panel));
        Assert.Same(panel, LayerOderManager.GetInstance().Top);

        // At 0.28 s the panel is still waiting and has not moved. Another 0.35 s makes 0.63 s,
        // past both the wait and the entry.
        Seconds(0.28f);
        Assert.Equal(100f + rise, Y(panel), 3);
        Assert.Equal(pop ? 0f : 1f, Scale(panel));
        Seconds(0.35f);
        Assert.Equal(new Vector2(0f, 100f), panel.bg!.AnchoredPosition);
        Assert.Equal(1f, Scale(panel), 4);

        panel.OnBack();
        // This is halfway through the exit, so the value must lie strictly between its ends; 0.17
        // s more makes 0.32 s, just past the exit.
        Seconds(0.15f);
        if (pop) Assert.InRange(Scale(panel), 0.05f, 0.95f);
        else Assert.InRange(Y(panel), 150f, 1750f);
        Seconds(0.17f);
        Assert.False(panel.IsAlive);
        Assert.Null(LayerOderManager.GetInstance().Top);
    }

    [Fact]
    public void A_two_move_exit_runs_its_action_after_0_6_s()
    {
        var panel = Open<SlowExitPanel>(SlowPath);
        Seconds(0.7f);
        panel.OnBack();
        // At 0.45 s the first move has ended at 100 + 1700 = 1800 and the second is still running,
        // so the action must wait. Another 0.2 s makes 0.65 s, past the full 0.6 s.
        Seconds(0.45f);
        Assert.True(panel.IsAlive);
        Assert.Equal(1800f, Y(panel), 2);
        Assert.Equal(0, panel.exits);
        Seconds(0.2f);
        Assert.Equal(1, panel.exits);
        Assert.False(panel.IsAlive);
    }

    [Fact]
    public void The_back_key_closes_only_the_last_popup_and_with_none_open_reaches_the_view()
    {
        var view = new CountingView();
        // The view is pushed before the popups and so lies beneath them; its count must stay 0
        // until both are gone.
        LayerOderManager.GetInstance().Push(view);
        var first = Open<PopupPanel>(PrefabPath.TipsPanel);
        var second = Open<PopupPanel>(PrefabPath.UnlockSuperPanel);
        Seconds(0.7f);

        PressBack();
        Seconds(0.4f);
        Assert.False(second.IsAlive);
        Assert.True(first.IsAlive);
        Assert.False(first.IsClosing);

        PressBack();
        Seconds(0.4f);
        Assert.False(first.IsAlive);
        Assert.Equal(0, view.backs);

        PressBack();
        Assert.Equal(1, view.backs);
    }

    [Fact]
    public void A_second_close_while_leaving_is_ignored_and_the_exit_action_runs_once()
    {
        Record(MsgDefine.Msg_ShowWin);
        var panel = Open<PopupPanel>(PrefabPath.UnlockSuperPanel);
        Seconds(0.7f);
        var close = panel.bg!.Find("Close")!.GetComponent<Button>()!;

        Tap(close);
        Tap(close);
        panel.OnBack();
        Seconds(0.5f);

        Assert.Single(Posted, p => p.msg == MsgDefine.Msg_ShowWin);
        Assert.False(panel.IsAlive);
    }

    [Fact]
    public void A_panel_closed_before_its_entry_began_never_comes_in()
    {
        var panel = Open<SlowExitPanel>(SlowPath);
        // The panel is closed during its wait, still off screen. By 0.4 s an entry would be under
        // way, yet it must still be up there; the two-move exit ends 0.6 s after the close.
        Seconds(0.1f);
        panel.OnBack();
        Seconds(0.3f);
        Assert.True(Y(panel) > 1700f);
        Seconds(0.4f);
        Assert.Equal(1, panel.exits);
    }

    [Fact]
    public void A_destroyed_panel_drops_its_bus_registrations()
    {
        var panel = Open<PopupPanel>(PrefabPath.SettingPanel);
        // This shows that the open panel does register; without it, the null after closing would
        // prove nothing.
        Assert.NotNull(MSGCenter.GetInstance().ContainsId(MsgDefine.Msg_PaySuccess));
        panel.OnBack();
        Seconds(0.4f);
        Assert.Null(MSGCenter.GetInstance().ContainsId(MsgDefine.Msg_PaySuccess));
    }
}
