namespace Fletcha.Engine.Input;

/// <summary>A game controller's buttons, named by their place on the common layout (A at the bottom of the four).</summary>
public enum GamepadButton
{
    A,
    B,
    X,
    Y,
    Start,
    Back,
    DPadUp,
    DPadDown,
    DPadLeft,
    DPadRight,
    LeftShoulder,
    RightShoulder,
    /// <summary>The left trigger pulled past half its travel (read from its axis).</summary>
    LeftTrigger,
    /// <summary>The right trigger pulled past half its travel (read from its axis).</summary>
    RightTrigger,
    Count,
}
