namespace Fletcha.Game.shop;

/// <summary>Turns its object about its own y axis by a fixed angle each frame (a showcase turntable).</summary>
public sealed class BowAround : Behaviour
{
    public float degreesPerFrame = 3f;

    protected override void Update() => Transform.Rotate(Vector3.UnitY, degreesPerFrame);
}
