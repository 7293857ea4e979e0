using Fletcha.Engine.Core;

namespace Fletcha.Engine.UI;

/// <summary>
/// Fades and locks a whole subtree. Groups combine down the hierarchy: a child is never more visible,
/// interactable or blocking than its parents, unless it ignores the parent groups.
/// </summary>
public sealed class CanvasGroup : Behaviour
{
    private float _alpha = 1f;

    public float Alpha
    {
        get => _alpha;
        set => _alpha = Math.Clamp(value, 0f, 1f);
    }

    public bool Interactable { get; set; } = true;
    public bool BlocksRaycasts { get; set; } = true;
    public bool IgnoreParentGroups { get; set; }

    private bool Counts => Enabled && IsAlive;

    /// <summary>Product of the alphas of every group from <paramref name="t"/> up.</summary>
    public static float EffectiveAlpha(Transform t)
    {
        float a = 1f;
        for (Transform? x = t; x != null; x = x.Parent)
        {
            var g = Find(x);
            if (g == null) continue;
            a *= g._alpha;
            if (g.IgnoreParentGroups) break;
        }
        return a;
    }

    public static bool EffectiveInteractable(Transform t)
    {
        for (Transform? x = t; x != null; x = x.Parent)
        {
            var g = Find(x);
            if (g == null) continue;
            if (!g.Interactable) return false;
            if (g.IgnoreParentGroups) break;
        }
        return true;
    }

    public static bool EffectiveBlocksRaycasts(Transform t)
    {
        for (Transform? x = t; x != null; x = x.Parent)
        {
            var g = Find(x);
            if (g == null) continue;
            if (!g.BlocksRaycasts) return false;
            if (g.IgnoreParentGroups) break;
        }
        return true;
    }

    internal static CanvasGroup? Find(Transform t)
    {
        var list = t.GameObject.components;
        for (int i = 0; i < list.Count; i++)
            if (list[i] is CanvasGroup g && g.Counts) return g;
        return null;
    }
}
