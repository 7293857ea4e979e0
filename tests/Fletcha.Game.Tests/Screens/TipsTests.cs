/*
 * Checks when queued tips are delivered and how the two popups open and close. Tips pushed into
 * TipsManager come back as Msg_Tips messages, which the constructor's listener records with their
 * frame number. Popups are opened through PanelOpener and clicked by calling OnClickOk directly,
 * with game time run before and after. In the video tests the answer given to the Android plugin
 * decides the branch: 1 plays the video, 0 opens a message instead.
 */
using Fletcha.Game.framework;
using Fletcha.Game.platform;

namespace Fletcha.Game.Tests.Screens;

/// <summary>The paced tip queue, the message popup and the video-unlock popup.</summary>
public sealed class TipsTests : ScreensTest
{
    private readonly List<(int frame, string txt)> _tips = new();

    /// <summary>
    /// Registered before any test body runs, so the first tip is caught too; the message data must
    /// be a TipInfo.
    /// </summary>
    public TipsTests() =>
        MSGCenter.GetInstance().Register(MsgDefine.Msg_Tips, d => _tips.Add((Time.FrameCount, ((TipInfo)d!).txt)));

    [Fact]
    public void Tips_pushed_together_come_out_3_5_s_apart_and_a_tip_after_a_quiet_spell_comes_out_next_frame()
    {
        var tips = TipsManager.GetInstance();
        Frames(1);
        tips.PushTip("first", 1);
        tips.PushTip("second", 2);
        Seconds(4f);

        Assert.Equal(new[] { "first", "second" }, _tips.Select(t => t.txt));
        // Frame numbers times the frame length give the gap in seconds; the upper limit leaves
        // room for rounding up to whole frames.
        Assert.InRange((_tips[1].frame - _tips[0].frame) * Dt, 3.5f, 3.56f);

        // Six quiet seconds outlast the 3.5 second gap, so the third tip has nothing left to wait
        // for.
        Seconds(6f);
        int pushedAt = Time.FrameCount;
        tips.PushTip("third", 1);
        Frames(2);
        Assert.Equal("third", _tips[^1].txt);
        Assert.InRange(_tips[^1].frame - pushedAt, 1, 2);
    }

    [Fact]
    public void The_message_popup_shows_the_openers_text_and_ok_closes_it()
    {
        var panel = PanelOpener.ShowTips(PanelOpener.CoinNotEnough, Root)!;
        Assert.Equal(PanelOpener.CoinNotEnough, panel.text!.Content);
        Seconds(0.7f);
        panel.OnClickOk();
        Seconds(0.4f);
        Assert.False(panel.IsAlive);
    }

    [Fact]
    public void With_a_video_ready_the_unlock_popup_plays_it_for_the_level_map_and_closes_before_the_result()
    {
        var plugin = Android(answer: 1);
        var panel = PanelOpener.Open<VideoPanel>(PrefabPath.VideoPanel, Root)!;
        Seconds(0.7f);

        panel.OnClickOk();

        Assert.Equal("unlocklevel", SDKManager.videoPos);
        Assert.Contains("playVideo()", plugin.Calls);
        // Closing takes time: the panel is marked as closing at once but is still alive until its
        // closing has run, within 0.4 seconds.
        Assert.True(panel.IsClosing);
        Seconds(0.4f);
        Assert.False(panel.IsAlive);
    }

    [Fact]
    public void Without_a_video_the_unlock_popup_stays_and_a_message_opens_above_it()
    {
        var plugin = Android(answer: 0);
        var panel = PanelOpener.Open<VideoPanel>(PrefabPath.VideoPanel, Root)!;
        Seconds(0.7f);

        panel.OnClickOk();
        Seconds(0.7f);

        var tips = Assert.Single(World.Current.FindAll<TipsPanel>());
        Assert.Equal("Video is not ready yet!", tips.text!.Content);
        // Sibling order only says which panel lies above when both share a parent, so that is
        // checked first.
        Assert.Same(panel.Transform.Parent, tips.Transform.Parent);
        Assert.True(tips.Transform.GetSiblingIndex() > panel.Transform.GetSiblingIndex());
        Assert.True(panel.IsAlive);
        Assert.False(panel.IsClosing);
        Assert.DoesNotContain("playVideo()", plugin.Calls);
        Assert.Same(tips, LayerOderManager.GetInstance().Top);
    }
}
