namespace Fletcha.Engine.Input;

/// <summary>A game controller's axes: the sticks from −1 to 1 (y up positive), the triggers from 0 to 1.</summary>
public enum GamepadAxis
{
    LeftX,
    LeftY,
    RightX,
    RightY,
    LeftTrigger,
    RightTrigger,
    Count,
}
