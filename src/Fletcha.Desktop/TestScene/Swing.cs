namespace Fletcha.Desktop.TestScene;

/// <summary>Swings its object to and fro about its own y axis (the flag in the wind).</summary>
internal sealed class Swing : Behaviour
{
    public float Amplitude = 25f;
    public float Speed = 1.7f;

    protected override void Update() =>
        Transform.LocalRotation = Quat.Euler(0f, Amplitude * MathF.Sin(Time.ScaledTime * Speed), 0f);
}
