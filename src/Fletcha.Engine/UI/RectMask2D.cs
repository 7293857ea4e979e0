using Fletcha.Engine.Core;

namespace Fletcha.Engine.UI;

/// <summary>Clips its descendants to its rect: the host draws them only inside it and the pointer cannot hit them outside it.</summary>
public sealed class RectMask2D : Behaviour
{
    public RectTransform RectTransform =>
        Transform as RectTransform ?? throw new InvalidOperationException($"'{Name}' needs a UI object (GameObject.NewUI) for its mask.");

    internal static RectMask2D? Find(Transform t)
    {
        var list = t.GameObject.components;
        for (int i = 0; i < list.Count; i++)
            if (list[i] is RectMask2D m && m.IsActiveAndEnabled) return m;
        return null;
    }
}
