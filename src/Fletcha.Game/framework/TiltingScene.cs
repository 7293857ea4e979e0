namespace Fletcha.Game.framework;

/// <summary>
/// A scene director whose 3D backdrop <see cref="cj"/> leans with the device's sideways tilt: a change of more
/// than 0.04 in the acceleration's x sets a new target of 20° per unit (at most ±20°), reached at 1° a frame.
/// The title and the home screen both use it, each with its own state.
/// </summary>
public abstract class TiltingScene : SceneBase
{
    /// <summary>The backdrop that tilts (set in the scene).</summary>
    public Transform? cj;
    public Vector3 accer;
    public Vector3 temp;
    public float originX;
    public float z;
    public float speed = 1f;
    public float flag = 1f;
    public bool rotate;

    protected override void Update() => Tilt();

    protected void Tilt()
    {
        accer = Input.Acceleration;
        float a = accer.X;
        if (MathF.Abs(a - originX) > 0.04f)
        {
            flag = a > originX ? 1f : -1f;
            originX = a;
            rotate = true;
            z = Mathf.Clamp(a * 20f, -20f, 20f);
        }
        else if (!rotate)
        {
            return;
        }

        // Degrees per frame, deliberately not scaled by time.
        temp.Z += speed * flag;
        if ((flag > 0f && temp.Z >= z) || (flag <= 0f && temp.Z <= z))
        {
            temp.Z = z;
            rotate = false;
        }
        if (cj != null) cj.LocalEulerAngles = temp;
    }
}
