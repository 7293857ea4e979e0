/*
 * Drives a hand-built ColorSwitch frame by frame and watches the static ColorSwitch.curColor
 * together with the alpha of its three images. Make wires the images inside a World build; the
 * test then follows the cycle, pauses it with Msg_EnableJianbaMove and resumes it.
 */
using Fletcha.Game.battle;
using Fletcha.Game.framework;

namespace Fletcha.Game.Tests.Battle;

public class ColorSwitchTests : GameTest
{
    private static ColorSwitch Make()
    {
        World.Current.BeginBuild();
        var go = GameObject.NewUI("ColorSwitch");
        var sw = go.AddComponent<ColorSwitch>();
        sw.Red = GameObject.NewUI("red", go.Transform).AddComponent<Image>();
        sw.Yellow = GameObject.NewUI("yellow", go.Transform).AddComponent<Image>();
        sw.Blue = GameObject.NewUI("blue", go.Transform).AddComponent<Image>();
        World.Current.EndBuild();
        return sw;
    }

    [Fact]
    public void The_switch_cycles_red_yellow_blue_from_the_first_frame_and_holds_while_an_arrow_flies()
    {
        var sw = Make();
        Assert.Equal(1f, sw.Red!.Color.a);
        Assert.Equal(0f, sw.Yellow!.Color.a);
        var seen = new List<int>();
        for (int i = 0; i < 300; i++)
        {
            Frames(1);
            // Records a colour only when it differs from the last one, which turns 300 frames into
            // the sequence of changes.
            if (seen.Count == 0 || seen[^1] != ColorSwitch.curColor) seen.Add(ColorSwitch.curColor);
            if (i == 0) Assert.Equal(2, ColorSwitch.curColor);
        }
        // 300 frames of 1/60 s hold four changes 1.6 s apart, the first in the first frame.
        Assert.Equal(new[] { 2, 3, 1, 2 }, seen);

        MSGCenter.GetInstance().RunListener(MsgDefine.Msg_EnableJianbaMove, false);
        Frames(1);
        int held = ColorSwitch.curColor;
        Frames(200);
        Assert.Equal(held, ColorSwitch.curColor);
        MSGCenter.GetInstance().RunListener(MsgDefine.Msg_EnableJianbaMove, true);
        // 100 frames last about 1.67 s, enough for one change at 1.6 s but not for two.
        Frames(100);
        Assert.Equal(ColorSwitch.NextColor(held), ColorSwitch.curColor);
        // The further 40 frames give the images time to reach the new colour before the alpha is
        // read.
        Frames(40);
        Assert.Equal(1f, ColorSwitch.curColor switch { 1 => sw.Red.Color.a, 2 => sw.Yellow.Color.a, _ => sw.Blue!.Color.a }, 3);
    }
}
