using Fletcha.Content.Models;
using Fletcha.Game.data;

namespace Fletcha.Content.Battle;

/// <summary>
/// Blends a rig's bones from one pose to another. The bones are found once, so posing every frame allocates nothing.
/// </summary>
public sealed class RigPoser
{
    private readonly Transform[] _bones;
    private readonly BonePlacement[] _from;
    private readonly BonePlacement[] _to;

    public RigPoser(Transform root, RigPose from, RigPose to)
    {
        var bones = new List<Transform>();
        var a = new List<BonePlacement>();
        var b = new List<BonePlacement>();
        for (int i = 0; i < from.Bones.Count; i++)
        {
            var pa = from.Bones[i];
            var bone = GameUtil.FindChild(root, pa.Bone);
            if (bone == null) continue;
            bones.Add(bone);
            a.Add(pa);
            b.Add(to.Find(pa.Bone) ?? pa);
        }
        _bones = bones.ToArray();
        _from = a.ToArray();
        _to = b.ToArray();
    }

    /// <summary>Places the bones <paramref name="t"/> (0 to 1) of the way between the two poses.</summary>
    public void Apply(float t)
    {
        t = Mathf.Clamp01(t);
        for (int i = 0; i < _bones.Length; i++)
        {
            BonePlacement a = _from[i], b = _to[i];
            Transform bone = _bones[i];
            bone.LocalPosition = Vector3.Lerp(a.Position, b.Position, t);
            bone.LocalRotation = Quaternion.Slerp(a.Rotation, b.Rotation, t);
            bone.LocalScale = Vector3.Lerp(a.Scale, b.Scale, t);
        }
    }
}
