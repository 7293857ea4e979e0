namespace Fletcha.Game.battle;

/// <summary>The left-handed archer: the aim rig and the HUD's side controls swapped left for right.</summary>
public static class HandSide
{
    /// <summary>Bow in the right hand: the rig's bones mirrored across the line of sight (the sight stays on it).</summary>
    public static void MirrorRig(Transform rig, bool leftHanded)
    {
        var bones = rig.Find("bones");
        if (bones != null) bones.LocalScale = new Vector3(leftHanded ? -1f : 1f, 1f, 1f);
    }

    /// <summary>Moves a control to the same place on the other side of the screen.</summary>
    public static void MirrorControl(RectTransform? rt)
    {
        if (rt == null) return;
        Vector2 min = rt.AnchorMin, max = rt.AnchorMax;
        rt.SetAnchors(new Vector2(1f - max.X, min.Y), new Vector2(1f - min.X, max.Y));
        rt.Pivot = new Vector2(1f - rt.Pivot.X, rt.Pivot.Y);
        rt.AnchoredPosition = new Vector2(-rt.AnchoredPosition.X, rt.AnchoredPosition.Y);
    }
}
