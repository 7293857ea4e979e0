/*
 * Moves a transform's local position, rotation or scale through a table of offsets and back to its
 * start value. The Shake and Punch factories fix the settings and the table's size; Startup then
 * captures the start value and fills the table, and Apply adds the interpolated offset to that
 * start. Startup has to run before Apply. Restart keeps the table, while Replay runs Startup again
 * and so draws a new shake.
 */
using System.Numerics;
using Fletcha.Engine.Core;
using Fletcha.Engine.Mathematics;

namespace Fletcha.Engine.Tweening;

/// <summary>
/// Shakes and punches: a run of offsets from the start value, one per vibration, that ends at no offset,
/// so the transform ends exactly where it began.
/// </summary>
internal sealed class OffsetTweener : Tweener
{
    private readonly Transform _transform;
    private readonly OffsetKind _kind;
    private readonly Vector3[] _offsets;
    private readonly Vector3 _strength;
    private readonly bool _shake;
    private readonly float _randomness;
    private readonly bool _fadeOut;
    private readonly float _elasticity;
    private Vector3 _startVector;
    private Quaternion _startRotation;

    private OffsetTweener(Transform transform, OffsetKind kind, float duration, int vibrato, Vector3 strength,
        bool shake, float randomness, bool fadeOut, float elasticity) : base(duration)
    {
        _transform = transform ?? throw new ArgumentNullException(nameof(transform));
        if (vibrato < 1) throw new ArgumentOutOfRangeException(nameof(vibrato), vibrato, "Vibrato must be 1 or more.");
        _kind = kind;
        _strength = strength;
        _shake = shake;
        _randomness = Math.Clamp(randomness, 0f, 180f);
        _fadeOut = fadeOut;
        _elasticity = Math.Clamp(elasticity, 0f, 1f);
        // Vibrato counts swings per second: 10 over 0.5 s gives 5 segments and 6 points, 4 of them
        // off centre. The minimum of 2 leaves at least one point between the two zero ends.
        int swings = Math.Max(2, (int)MathF.Round(vibrato * duration));
        _offsets = new Vector3[swings + 1];
        target = transform;
    }

    internal static OffsetTweener Shake(Transform t, OffsetKind kind, float duration, Vector3 strength, int vibrato, float randomness, bool fadeOut) =>
        new(t, kind, duration, vibrato, strength, true, randomness, fadeOut, 0f);

    internal static OffsetTweener Punch(Transform t, OffsetKind kind, float duration, Vector3 punch, int vibrato, float elasticity) =>
        new(t, kind, duration, vibrato, punch, false, 0f, true, elasticity);

    internal override void Startup()
    {
        // For a rotation this stores the scale, which Apply does not read in that case.
        _startVector = _kind == OffsetKind.LocalPosition ? _transform.LocalPosition : _transform.LocalScale;
        _startRotation = _transform.LocalRotation;
        int last = _offsets.Length - 1;
        _offsets[0] = Vector3.Zero;
        _offsets[last] = Vector3.Zero;
        if (_shake) FillShake(last);
        else FillPunch(last);
    }

    // Each swing heads roughly opposite the last; randomness (degrees) bends it off that line.
    private void FillShake(int last)
    {
        Vector3 dir = RandomDirection();
        for (int i = 1; i < last; i++)
        {
            if (i > 1)
            {
                // The bend axis must be at right angles to the swing. A cross product of parallel
                // vectors is zero, so world up is tried next, then right for a swing that is
                // itself vertical.
                Vector3 axis = Vec.Normalized(Vector3.Cross(dir, RandomDirection()));
                if (axis == Vector3.Zero) axis = Vec.Normalized(Vector3.Cross(dir, Vec.Up));
                if (axis == Vector3.Zero) axis = Vec.Right;
                // With randomness 0 the swing reverses exactly; with 90 it lands up to 90 degrees
                // either side of straight back.
                dir = Vector3.Transform(-dir, Quat.AngleAxis(Rand.Range(-_randomness, _randomness), axis));
            }
            float fade = _fadeOut ? Fade(i, last) : 1f;
            // The direction has length 1, so no axis exceeds its own strength, and an axis with
            // zero strength stays still.
            _offsets[i] = dir * _strength * fade;
        }
    }

    // Out along the punch, back past the start by the elasticity, smaller each time.
    private void FillPunch(int last)
    {
        for (int i = 1; i < last; i++)
        {
            float fade = Fade(i, last);
            // Odd points go outwards and even ones back. With last = 5 and elasticity 1 the
            // factors run 1, -0.75, 0.5, -0.25; elasticity 0 never crosses the start.
            float side = (i & 1) == 1 ? 1f : -_elasticity;
            _offsets[i] = _strength * (fade * side);
        }
    }

    // Full strength on the first swing, dying away evenly towards the last.
    private static float Fade(int i, int last) => last <= 2 ? 1f : 1f - (i - 1) / (float)(last - 1);

    /// <summary>
    /// Keeps only points inside the unit ball, since cube corners would favour diagonals, and drops
    /// very short ones before dividing by the length. Up is the fallback after eight misses.
    /// </summary>
    private static Vector3 RandomDirection()
    {
        for (int tries = 0; tries < 8; tries++)
        {
            var v = new Vector3(Rand.Range(-1f, 1f), Rand.Range(-1f, 1f), Rand.Range(-1f, 1f));
            float len = v.Length();
            if (len > 0.1f && len <= 1f) return v / len;
        }
        return Vec.Up;
    }

    internal override void Apply(float eased, int cycle)
    {
        // Eased values outside 0 to 1 are held at the end points, both zero offsets.
        Vector3 offset = Polyline.EvenTime(_offsets, eased);
        switch (_kind)
        {
            case OffsetKind.LocalPosition: _transform.LocalPosition = _startVector + offset; break;
            case OffsetKind.LocalScale: _transform.LocalScale = _startVector + offset; break;
            default:
                // A zero offset writes the captured rotation itself, so no rounding from the
                // product remains at the end.
                _transform.LocalRotation = offset == Vector3.Zero ? _startRotation : _startRotation * Quat.Euler(offset);
                break;
        }
    }
}
