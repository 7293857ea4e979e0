namespace Fletcha.Engine.UI;

/// <summary>A direction the player pressed to move the focus (arrow keys, d-pad, stick).</summary>
public enum MoveDirection
{
    Left,
    Right,
    Up,
    Down,
}
