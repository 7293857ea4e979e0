/*
 * Turns a transform, in local or world space, from the rotation it has at Startup to an end
 * rotation. Startup settles both ends, either from the stored quaternion or from the direction to
 * a look-at point, and Apply interpolates between them.
 */
using System.Numerics;
using Fletcha.Engine.Core;
using Fletcha.Engine.Mathematics;

namespace Fletcha.Engine.Tweening;

/// <summary>Turns a transform the shortest way to a rotation, or to face a point (taken when the tween starts).</summary>
internal sealed class QuaternionTweener : Tweener
{
    private readonly Transform _transform;
    private readonly bool _local;
    private readonly Quaternion _endOrChange;
    private readonly Vector3? _lookAt;
    private readonly Vector3 _up;
    private Quaternion _start, _end;

    internal QuaternionTweener(Transform transform, Quaternion end, float duration, bool local) : base(duration)
    {
        _transform = transform ?? throw new ArgumentNullException(nameof(transform));
        _endOrChange = end;
        _local = local;
        target = transform;
    }

    /// <summary>
    /// The identity passed on is never read, because Startup takes the look-at branch whenever a
    /// point is set.
    /// </summary>
    internal QuaternionTweener(Transform transform, Vector3 lookAt, Vector3 up, float duration) : this(transform, Quaternion.Identity, duration, false)
    {
        _lookAt = lookAt;
        _up = up;
    }

    internal override void Startup()
    {
        _start = _local ? _transform.LocalRotation : _transform.Rotation;
        if (_lookAt is Vector3 point)
        {
            Vector3 dir = point - _transform.Position;
            // A point within about a millionth of a unit gives no usable direction, so the
            // rotation stays as it is.
            _end = dir.LengthSquared() < 1e-12f ? _start : Quat.LookRotation(dir, _up);
        }
        else _end = isRelative ? _start * _endOrChange : _endOrChange;
    }

    internal override void Apply(float eased, int cycle)
    {
        // Exact ends skip Slerp and its rounding.
        Quaternion q = eased == 0f ? _start : eased == 1f ? _end : Quaternion.Slerp(_start, _end, eased);
        if (_local) _transform.LocalRotation = q;
        else _transform.Rotation = q;
    }
}
