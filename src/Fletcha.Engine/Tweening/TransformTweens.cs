using System.Numerics;
using Fletcha.Engine.Core;
using Fletcha.Engine.Mathematics;

namespace Fletcha.Engine.Tweening;

/// <summary>Tweens of a transform's position, rotation and scale. The transform is the tween's target.</summary>
public static class TransformTweens
{
    public static Tweener DOMove(this Transform t, Vector3 end, float duration) =>
        Tweens.To(() => t.Position, v => t.Position = v, end, duration).SetTarget(t);

    public static Tweener DOMoveX(this Transform t, float end, float duration) => Axis(t, () => t.Position, v => t.Position = v, 0, end, duration);
    public static Tweener DOMoveY(this Transform t, float end, float duration) => Axis(t, () => t.Position, v => t.Position = v, 1, end, duration);
    public static Tweener DOMoveZ(this Transform t, float end, float duration) => Axis(t, () => t.Position, v => t.Position = v, 2, end, duration);

    public static Tweener DOLocalMove(this Transform t, Vector3 end, float duration) =>
        Tweens.To(() => t.LocalPosition, v => t.LocalPosition = v, end, duration).SetTarget(t);

    public static Tweener DOLocalMoveX(this Transform t, float end, float duration) => Axis(t, () => t.LocalPosition, v => t.LocalPosition = v, 0, end, duration);
    public static Tweener DOLocalMoveY(this Transform t, float end, float duration) => Axis(t, () => t.LocalPosition, v => t.LocalPosition = v, 1, end, duration);
    public static Tweener DOLocalMoveZ(this Transform t, float end, float duration) => Axis(t, () => t.LocalPosition, v => t.LocalPosition = v, 2, end, duration);

    /// <summary>Turns the world rotation to Euler angles (degrees).</summary>
    public static Tweener DORotate(this Transform t, Vector3 euler, float duration, RotateMode mode = RotateMode.Fast) =>
        new EulerTweener(t, euler, duration, mode, local: false);

    public static Tweener DOLocalRotate(this Transform t, Vector3 euler, float duration, RotateMode mode = RotateMode.Fast) =>
        new EulerTweener(t, euler, duration, mode, local: true);

    public static Tweener DORotateQuaternion(this Transform t, Quaternion end, float duration) =>
        new QuaternionTweener(t, end, duration, local: false);

    public static Tweener DOLocalRotateQuaternion(this Transform t, Quaternion end, float duration) =>
        new QuaternionTweener(t, end, duration, local: true);

    /// <summary>Turns to face <paramref name="towards"/>, with <paramref name="up"/> (default world up) kept up.</summary>
    public static Tweener DOLookAt(this Transform t, Vector3 towards, float duration, Vector3? up = null) =>
        new QuaternionTweener(t, towards, up ?? Vec.Up, duration);

    public static Tweener DOScale(this Transform t, float end, float duration) => t.DOScale(new Vector3(end), duration);

    public static Tweener DOScale(this Transform t, Vector3 end, float duration) =>
        Tweens.To(() => t.LocalScale, v => t.LocalScale = v, end, duration).SetTarget(t);

    public static Tweener DOScaleX(this Transform t, float end, float duration) => Axis(t, () => t.LocalScale, v => t.LocalScale = v, 0, end, duration);
    public static Tweener DOScaleY(this Transform t, float end, float duration) => Axis(t, () => t.LocalScale, v => t.LocalScale = v, 1, end, duration);
    public static Tweener DOScaleZ(this Transform t, float end, float duration) => Axis(t, () => t.LocalScale, v => t.LocalScale = v, 2, end, duration);

    /// <summary>Moves by <paramref name="by"/> in world space, adding up with other blendable moves and direct changes.</summary>
    public static Tweener DOBlendableMoveBy(this Transform t, Vector3 by, float duration) =>
        new BlendableTweener(() => t.Position, v => t.Position = v, by, duration).SetTarget(t);

    public static Tweener DOBlendableLocalMoveBy(this Transform t, Vector3 by, float duration) =>
        new BlendableTweener(() => t.LocalPosition, v => t.LocalPosition = v, by, duration).SetTarget(t);

    /// <summary>Bounces the local scale out by <paramref name="punch"/> and back, ending where it began.</summary>
    public static Tweener DOPunchScale(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        OffsetTweener.Punch(t, OffsetKind.LocalScale, duration, punch, vibrato, elasticity);

    /// <summary>Shakes the local rotation by up to <paramref name="strength"/> degrees per axis, ending at the start rotation.</summary>
    public static Tweener DOShakeRotation(this Transform t, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        OffsetTweener.Shake(t, OffsetKind.LocalRotation, duration, strength, vibrato, randomness, fadeOut);

    public static Tweener DOShakeRotation(this Transform t, float duration, float strength = 90f, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        t.DOShakeRotation(duration, new Vector3(strength), vibrato, randomness, fadeOut);

    /// <summary>Shakes the local position by up to <paramref name="strength"/> per axis, ending at the start position.</summary>
    public static Tweener DOShakePosition(this Transform t, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        OffsetTweener.Shake(t, OffsetKind.LocalPosition, duration, strength, vibrato, randomness, fadeOut);

    public static Tweener DOShakePosition(this Transform t, float duration, float strength = 1f, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        t.DOShakePosition(duration, new Vector3(strength), vibrato, randomness, fadeOut);

    /// <summary>Moves through world way points in straight lines at an even speed.</summary>
    public static Tweener DOPath(this Transform t, Vector3[] waypoints, float duration) => new PathTweener(t, waypoints, duration);

    // One axis of a vector property; the other axes are left to whatever else moves them.
    private static Tweener Axis(Transform t, Func<Vector3> get, Action<Vector3> set, int axis, float end, float duration) =>
        Tweens.To(() => get()[axis], x =>
        {
            Vector3 v = get();
            v[axis] = x;
            set(v);
        }, end, duration).SetTarget(t);
}
