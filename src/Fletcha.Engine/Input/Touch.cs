using System.Numerics;

namespace Fletcha.Engine.Input;

/// <summary>One finger on the screen, in pixels with the origin at the bottom-left.</summary>
public struct Touch
{
    public int FingerId;
    public Vector2 Position;
    public Vector2 DeltaPosition;
    public TouchPhase Phase;
}
