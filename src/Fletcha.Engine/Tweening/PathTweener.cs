/*
 * Moves a transform's world position along straight legs, sharing time out by leg length. The
 * constructor stores the way points, Startup puts the current position in front of them and
 * measures the line, and Apply looks up the point for the eased progress.
 */
using System.Numerics;
using Fletcha.Engine.Core;

namespace Fletcha.Engine.Tweening;

/// <summary>Moves a transform from where it is through way points in straight lines at an even speed.</summary>
internal sealed class PathTweener : Tweener
{
    private readonly Transform _transform;
    private readonly Vector3[] _points;
    private readonly float[] _cumulative;

    internal PathTweener(Transform transform, Vector3[] waypoints, float duration) : base(duration)
    {
        _transform = transform ?? throw new ArgumentNullException(nameof(transform));
        ArgumentNullException.ThrowIfNull(waypoints);
        if (waypoints.Length == 0) throw new ArgumentException("A path needs at least one way point.", nameof(waypoints));
        _points = new Vector3[waypoints.Length + 1];
        // Slot 0 stays free for the start position, and copying keeps later edits to the caller's
        // array out of the path.
        Array.Copy(waypoints, 0, _points, 1, waypoints.Length);
        _cumulative = new float[_points.Length];
        target = transform;
    }

    internal override void Startup()
    {
        _points[0] = _transform.Position;
        if (isRelative)
            for (int i = 1; i < _points.Length; i++) _points[i] += _points[0];
        // Legs of 3 and 1 units give shares 0, 0.75 and 1, so the first leg takes three quarters
        // of the progress.
        Polyline.Measure(_points, _cumulative);
    }

    internal override void Apply(float eased, int cycle) =>
        _transform.Position = Polyline.ByLength(_points, _cumulative, eased);
}
