namespace Fletcha.Content.Models;

/// <summary>
/// One pose of a rig: local placements for named bones. Poses are plain data, so a behaviour or an animator
/// can set them at once or blend between two of them without allocating.
/// </summary>
public sealed class RigPose
{
    private readonly BonePlacement[] _bones;

    public RigPose(string name, params BonePlacement[] bones)
    {
        Name = name;
        _bones = bones;
    }

    public string Name { get; }

    public IReadOnlyList<BonePlacement> Bones => _bones;

    /// <summary>Sets every named bone found under <paramref name="root"/> (bones missing from the tree are skipped).</summary>
    public void ApplyTo(Transform root) => Blend(this, this, 0f, root);

    /// <summary>Places the bones part way from pose <paramref name="a"/> to <paramref name="b"/> (t from 0 to 1).</summary>
    public static void Blend(RigPose a, RigPose b, float t, Transform root)
    {
        t = Mathf.Clamp01(t);
        foreach (var pa in a._bones)
        {
            var bone = ModelKit.FindDeep(root, pa.Bone);
            if (bone == null) continue;
            var pb = b.Find(pa.Bone) ?? pa;
            bone.LocalPosition = Vector3.Lerp(pa.Position, pb.Position, t);
            bone.LocalRotation = Quaternion.Slerp(pa.Rotation, pb.Rotation, t);
            bone.LocalScale = Vector3.Lerp(pa.Scale, pb.Scale, t);
        }
    }

    public BonePlacement? Find(string bone)
    {
        foreach (var p in _bones)
            if (p.Bone == bone) return p;
        return null;
    }
}
