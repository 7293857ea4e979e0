namespace Fletcha.Game.shop;

/// <summary>Turns its object about its own z axis by a fixed angle each frame.</summary>
public sealed class ArrowAround : Behaviour
{
    public float degreesPerFrame = 3f;

    protected override void Update() => Transform.Rotate(Vector3.UnitZ, degreesPerFrame);
}
