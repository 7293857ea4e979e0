namespace Fletcha.Game.battle;

/// <summary>Slowly spins a display object about its own up axis (5° a second), roll held at 0.</summary>
public sealed class Aroud : Behaviour
{
    public bool around = true;
    public Transform myTransform = null!;

    protected override void OnEnable() => myTransform = Transform;

    public void EnableAround(bool b) => around = b;

    protected override void LateUpdate()
    {
        if (!around) return;
        Vector3 e = myTransform.LocalEulerAngles;
        myTransform.LocalEulerAngles = new Vector3(e.X, e.Y + 5f * Time.DeltaTime, 0f);
    }
}
