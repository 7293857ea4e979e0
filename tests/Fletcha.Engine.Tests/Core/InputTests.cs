/*
 * Tests how input set between frames is seen by the frames that follow. Setters only queue a
 * change, and the next world step publishes it, so each test sets input, steps, then reads. The
 * state is static and is written `Input.Input` because the bare name finds the namespace first.
 */
using Fletcha.Engine.Input;

namespace Fletcha.Engine.Tests.Core;

public class InputTests : EngineTest
{
    [Fact]
    public void Mouse_reads_as_touch_zero_with_phases()
    {
        var phases = new List<TouchPhase>();
        // Records a phase only while a touch exists, so the step after the release adds nothing to
        // the list.
        void Step()
        {
            World.Current.Step(Dt);
            if (Input.Input.TouchCount > 0) phases.Add(Input.Input.GetTouch(0).Phase);
        }
        Input.Input.SetMousePosition(new Vector2(100, 100));
        Input.Input.SetMouseButton(0, true);
        Step();
        Step();
        Input.Input.SetMousePosition(new Vector2(100, 140));
        Step();
        // The movement is measured from the previous frame: 140 - 100 = 40 on y.
        Assert.Equal(new Vector2(0, 40), Input.Input.GetTouch(0).DeltaPosition);
        Input.Input.SetMouseButton(0, false);
        Step();
        Step();
        Assert.Equal(new[] { TouchPhase.Began, TouchPhase.Stationary, TouchPhase.Moved, TouchPhase.Ended }, phases);
        Assert.Equal(0, Input.Input.TouchCount);
    }

    [Fact]
    public void Wheel_notches_between_frames_add_up_and_are_read_for_one_frame_only()
    {
        Input.Input.AddMouseScroll(new Vector2(0f, -1f));
        Input.Input.AddMouseScroll(new Vector2(0.5f, -2f));
        Assert.Equal(Vector2.Zero, Input.Input.MouseScrollDelta);
        World.Current.Step(Dt);
        // Both notches are summed by axis: 0 + 0.5 and -1 - 2.
        Assert.Equal(new Vector2(0.5f, -3f), Input.Input.MouseScrollDelta);
        World.Current.Step(Dt);
        Assert.Equal(Vector2.Zero, Input.Input.MouseScrollDelta);
        Input.Input.AddMouseScroll(new Vector2(0f, 4f));
        // The reset also drops a notch that no frame has read yet.
        Input.Input.ResetAll();
        World.Current.Step(Dt);
        Assert.Equal(Vector2.Zero, Input.Input.MouseScrollDelta);
    }

    [Fact]
    public void A_key_tapped_between_frames_is_down_for_exactly_one_frame()
    {
        // Press and release both arrive before the step, yet the press must still be reported once
        // and not be lost.
        Input.Input.SetKey(KeyCode.Escape, true);
        Input.Input.SetKey(KeyCode.Escape, false);
        World.Current.Step(Dt);
        Assert.True(Input.Input.GetKeyDown(KeyCode.Escape));
        World.Current.Step(Dt);
        Assert.False(Input.Input.GetKeyDown(KeyCode.Escape));
        Assert.False(Input.Input.GetKey(KeyCode.Escape));
    }
}
