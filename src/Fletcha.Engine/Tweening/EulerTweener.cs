/*
 * Startup captures the transform's current rotation and works out the end angles, so it has to run
 * before Apply. Apply then sets the rotation outright from those captured values, in local or
 * world space, and does not build on the previous frame.
 */
using System.Numerics;
using Fletcha.Engine.Core;
using Fletcha.Engine.Mathematics;

namespace Fletcha.Engine.Tweening;

/// <summary>Turns a transform through Euler angles (degrees), so a turn of several full circles spins that often.</summary>
internal sealed class EulerTweener : Tweener
{
    private readonly Transform _transform;
    private readonly Vector3 _endOrChange;
    private readonly RotateMode _mode;
    private readonly bool _local;
    private Vector3 _start, _end;
    private Quaternion _startRotation;

    internal EulerTweener(Transform transform, Vector3 endOrChange, float duration, RotateMode mode, bool local) : base(duration)
    {
        _transform = transform ?? throw new ArgumentNullException(nameof(transform));
        _endOrChange = endOrChange;
        _mode = mode;
        _local = local;
        target = transform;
    }

    internal override void Startup()
    {
        _startRotation = _local ? _transform.LocalRotation : _transform.Rotation;
        _start = Quat.ToEuler(_startRotation);
        // A relative tween adds to the start in every mode. Otherwise FastBeyond360 keeps the raw
        // end, so 0 to 720 spins twice, while the remaining case goes through DeltaAngle.
        if (_mode == RotateMode.LocalAxisAdd || isRelative) _end = _start + _endOrChange;
        else if (_mode == RotateMode.FastBeyond360) _end = _endOrChange;
        else
            _end = _start + new Vector3(
                Mathf.DeltaAngle(_start.X, _endOrChange.X),
                Mathf.DeltaAngle(_start.Y, _endOrChange.Y),
                Mathf.DeltaAngle(_start.Z, _endOrChange.Z));
    }

    internal override void Apply(float eased, int cycle)
    {
        // Finished cycles carry on from the last: cycle 2 at eased 0.5 is 2.5 times the change.
        float p = eased + cycle;
        Quaternion q = _mode == RotateMode.LocalAxisAdd
            ? _startRotation * Quat.Euler(_endOrChange * p)
            : Quat.Euler(Vector3Math.Lerp(_start, _end, p));
        if (_local) _transform.LocalRotation = q;
        else _transform.Rotation = q;
    }
}
