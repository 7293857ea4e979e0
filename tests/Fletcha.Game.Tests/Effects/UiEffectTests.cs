/*
 * Runs the UI effect behaviours on bare objects and reads back the values they write: scaler
 * match, image alpha, icon scale and text alpha. Each test adds its component, steps whole frames
 * through the fixture and compares the result. The timings assume sixty frames a second, so frame
 * counts stand for exact moments in an effect's loop. Where a loop is built in Start, the first
 * frame is stepped separately because it already advances the loop.
 */
using Fletcha.Game.effects;

namespace Fletcha.Game.Tests.Effects;

public class UiEffectTests : GameTest
{
    [Theory]
    [InlineData(1080, 1920, 0f)]
    [InlineData(1080, 2400, 0f)]
    [InlineData(1080, 1800, 1f)]
    [InlineData(1920, 1080, 1f)]
    public void Scaler_matches_width_on_screens_at_least_16_by_9_tall(int w, int h, float match)
    {
        Screen.Width = w;
        Screen.Height = h;
        var go = GameObject.NewUI("canvas");
        go.AddComponent<Canvas>();
        var cs = go.AddComponent<CanvasScaler>();
        // Starts at 0.5, a value no case expects, so a pass proves the scaler wrote it. 1920/1080
        // meets the 16:9 limit and gives 0, while 1800/1080 is about 1.67 and gives 1.
        cs.MatchWidthOrHeight = 0.5f;
        go.AddComponent<scaler>();
        Frames(1);
        Assert.Equal(match, cs.MatchWidthOrHeight);
    }

    [Fact]
    public void Image_alpha_breathes_up_to_one_then_down_to_a_tenth()
    {
        var img = GameObject.NewUI("img").AddComponent<Image>();
        img.Color = new Color(1, 1, 1, 0.5f);
        var b = img.GameObject.AddComponent<ImageBreathParam>();
        float max = 0, minAfterMax = 1;
        for (int i = 0; i < 60 * 20; i++)
        {
            Frames(1);
            float a = img.Color.a;
            if (a > max) max = a;
            // The low is tracked only once alpha has reached 1, so the 0.5 starting value can't
            // count as the trough.
            if (max >= 1f && a < minAfterMax) minAfterMax = a;
        }
        Assert.InRange(max, 1f, 1.01f);
        Assert.InRange(minAfterMax, 0.09f, 0.1f);
        Assert.Equal(1f, img.Color.r);
    }

    [Fact]
    public void Heart_beat_peaks_at_1_2_after_its_pause()
    {
        var t = GameObject.NewUI("icon").Transform;
        t.GameObject.AddComponent<ImageHeartBeat>();
        Frames(1); // Start builds the loop, and that frame counts
        // Frame 72 in total: a 60-frame pause plus 12 frames of growth. Twelve more shrink it
        // back, and another pause plus 6 lands halfway up, near 1.1.
        Frames(60 + 11);
        Assert.Equal(1.2f, t.LocalScale.X, 2);
        Frames(12);
        Assert.Equal(1f, t.LocalScale.X, 2);
        Frames(60 + 6);
        Assert.InRange(t.LocalScale.X, 1.05f, 1.15f);
    }

    [Fact]
    public void Time_scale_zero_freezes_every_effect()
    {
        var img = GameObject.NewUI("img").AddComponent<Image>();
        img.Color = new Color(1, 1, 1, 0.5f);
        img.GameObject.AddComponent<ImageBreathParam>();
        var beat = GameObject.NewUI("beat").Transform;
        beat.GameObject.AddComponent<ImageHeartBeat>();
        var pulse = GameObject.NewUI("pulse").Transform;
        pulse.GameObject.AddComponent<ImgBreath>();
        var txt = GameObject.NewUI("txt").AddComponent<Text>();
        txt.GameObject.AddComponent<TextFade>();
        Frames(90);
        Time.TimeScale = 0f;
        // One frame passes before the snapshot, so only changes made while already frozen can fail
        // the exact comparison.
        Frames(1);
        var before = (img.Color.a, beat.LocalScale, pulse.LocalScale, txt.Color.a);
        Frames(120);
        Assert.Equal(before, (img.Color.a, beat.LocalScale, pulse.LocalScale, txt.Color.a));
    }

    [Fact]
    public void Text_fades_to_0_3_and_back_in_1_6_seconds()
    {
        var txt = GameObject.NewUI("txt").AddComponent<Text>();
        txt.GameObject.AddComponent<TextFade>();
        Frames(1); // Start builds the loop, and that frame counts
        // 48 frames with the first one, or 0.8 s, which is half of the loop.
        Frames(47);
        Assert.Equal(0.3f, txt.Color.a, 2);
        Frames(48);
        Assert.Equal(1f, txt.Color.a, 2);
    }
}
