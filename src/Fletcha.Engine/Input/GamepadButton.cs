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
    Count,
}
