using Fletcha.Game.battle;
using Fletcha.Game.framework;

namespace Fletcha.Testing;

/// <summary>
/// One frame of a player bringing the sight onto a point while the bow is drawn, with the aim control in use: a
/// joystick held off the press point by what is left to turn (past its dead zone), or the direct mouse moved by it.
/// Allocates nothing, so shot benches can use it.
/// </summary>
public struct SightSteer
{
    private readonly Vector2 _centre;
    private readonly bool _mouse;
    private readonly float _gain;
    private Vector2 _pointer;

    /// <summary>For a draw pressed at <paramref name="centre"/>.</summary>
    public SightSteer(Vector2 centre)
    {
        _centre = _pointer = centre;
        _mouse = ComfortSettings.Aim == AimControl.Mouse;
        _gain = 600f * 40f / GameConfig.GetInstance().handSpeed;
    }

    /// <summary>Moves the pointer for one frame toward aiming at <paramref name="point"/>; false once the sight is on it.</summary>
    public bool Toward(HeadlessHost host, Vector3 point)
    {
        Vector3 eye = Camera.Main!.Transform.Position;
        Vector3 want = Vector3.Normalize(point - eye);
        Vector3 aim = Vector3.Normalize(GameShare.HandBreath!.GetZhunxingPos() - eye);
        float yaw = (MathF.Atan2(want.X, want.Z) - MathF.Atan2(aim.X, aim.Z)) * Mathf.Rad2Deg;
        float pitch = (MathF.Asin(-want.Y) - MathF.Asin(-aim.Y)) * Mathf.Rad2Deg;
        if (MathF.Abs(yaw) < 0.002f && MathF.Abs(pitch) < 0.002f) return false;
        if (_mouse)
        {
            // Pixels per degree of the view as it is now: the sight follows the pointer.
            float k = host.Height / Camera.Main!.FieldOfView / ComfortSettings.AimSensitivity;
            _pointer += new Vector2(Math.Clamp(k * yaw, -200f, 200f), Math.Clamp(-k * pitch, -200f, 200f));
            host.MoveTo(_pointer);
            return true;
        }
        var d = new Vector2(Math.Clamp(_gain * yaw, -400f, 400f), Math.Clamp(-_gain * pitch, -400f, 400f));
        // Past the joystick's dead zone, or a small correction would turn nothing.
        if (d.LengthSquared() > 0f) d += Vector2.Normalize(d) * (HeroContrl.DeadZone * host.Width / 1080f + 0.5f);
        host.MoveTo(_centre + d);
        return true;
    }

    /// <summary>Ends the steering before the release: the joystick goes back to its press point to stop the turn.</summary>
    public readonly void Hold(HeadlessHost host)
    {
        if (!_mouse) host.MoveTo(_centre);
    }
}
