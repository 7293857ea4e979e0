namespace Fletcha.Desktop.TestScene;

/// <summary>Turns its object about the world y axis at a steady rate.</summary>
internal sealed class Spinner : Behaviour
{
    public float DegreesPerSecond = 45f;

    protected override void Update() => Transform.Rotate(Vec.Up, DegreesPerSecond * Time.DeltaTime, Space.World);
}
