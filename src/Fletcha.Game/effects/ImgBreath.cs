/*
 * Moves the object's scale a small step each frame, with the scale itself and the sign in flag
 * carrying the pulse between frames.
 */
namespace Fletcha.Game.effects;

/// <summary>Pulses the scale between about 0.9 and 1.1 at 0.1 per second (scaled time).</summary>
public sealed class ImgBreath : Behaviour
{
    public Transform? myTransform;
    public int flag = 1;

    protected override void Start() => myTransform = Transform;

    protected override void Update()
    {
        if (myTransform == null) return;
        var s = myTransform.LocalScale;
        if (flag == 1 && s.X >= 1.1f) flag = -1;
        else if (flag != 1 && s.X <= 0.9f) flag = 1;
        float d = 0.1f * Time.DeltaTime * flag;
        // Only X is tested against the bounds; the equal step preserves the offsets of Y and Z
        // from it.
        myTransform.LocalScale = new Vector3(s.X + d, s.Y + d, s.Z + d);
    }
}
