using System.Numerics;
using Fletcha.Engine.Hosting;
using Fletcha.Engine.Mathematics;

namespace Fletcha.Engine.Tweening;

/// <summary>Creates tweens and controls them by target or id.</summary>
public static class Tweens
{
    static Tweens() => EngineRuntime.RegisterReset(static () => DefaultEase = Ease.OutQuad);

    /// <summary>The ease of new single-value tweens (sequences are linear).</summary>
    public static Ease DefaultEase { get; set; } = Ease.OutQuad;

    /// <summary>Free-standing tweens that are playing now.</summary>
    public static int PlayingCount => TweenRunner.PlayingCount;

    public static Sequence Sequence() => new();

    public static Tweener To(Func<float> getter, Action<float> setter, float end, float duration) =>
        new ValueTweener<float, FloatMath>(getter, setter, end, duration);

    public static Tweener To(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration) =>
        new ValueTweener<Vector2, Vector2Math>(getter, setter, end, duration);

    public static Tweener To(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration) =>
        new ValueTweener<Vector3, Vector3Math>(getter, setter, end, duration);

    public static Tweener To(Func<Color> getter, Action<Color> setter, Color end, float duration) =>
        new ValueTweener<Color, ColorMath>(getter, setter, end, duration);

    /// <summary>Kills every free-standing tween whose target or id is <paramref name="targetOrId"/>; returns how many.</summary>
    public static int Kill(object targetOrId, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(targetOrId);
        var list = TweenRunner.All;
        int killed = 0;
        int n = list.Count;
        for (int i = 0; i < n && i < list.Count; i++)
        {
            var t = list[i];
            if (!t.active || t.owner != null || !Matches(t, targetOrId)) continue;
            t.Kill(complete);
            killed++;
        }
        return killed;
    }

    /// <summary>Kills every free-standing tween; returns how many.</summary>
    public static int KillAll(bool complete = false)
    {
        var list = TweenRunner.All;
        int killed = 0;
        int n = list.Count;
        for (int i = 0; i < n && i < list.Count; i++)
        {
            var t = list[i];
            if (!t.active || t.owner != null) continue;
            t.Kill(complete);
            killed++;
        }
        return killed;
    }

    /// <summary>True while a free-standing tween with this target or id is alive and not complete.</summary>
    public static bool IsTweening(object targetOrId)
    {
        ArgumentNullException.ThrowIfNull(targetOrId);
        foreach (var t in TweenRunner.All)
            if (t.active && t.owner == null && !t.complete && Matches(t, targetOrId)) return true;
        return false;
    }

    private static bool Matches(Tween t, object targetOrId) => Equals(t.target, targetOrId) || Equals(t.id, targetOrId);
}
