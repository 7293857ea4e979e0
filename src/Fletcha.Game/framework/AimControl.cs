namespace Fletcha.Game.framework;

/// <summary>How a press aims the bow.</summary>
public enum AimControl
{
    /// <summary>A joystick: the further the finger is from where it went down, the faster the aim turns.</summary>
    Drag = 0,

    /// <summary>Direct: the aim follows the pointer's movement while the button is held.</summary>
    Mouse = 1,
}
