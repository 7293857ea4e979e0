namespace Fletcha.Engine.Input;

/// <summary>What the player last used: hints and the focus ring follow it.</summary>
public enum InputDevice
{
    Mouse,
    Keyboard,
    Gamepad,
}
