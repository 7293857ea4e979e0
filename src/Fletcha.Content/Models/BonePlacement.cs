namespace Fletcha.Content.Models;

/// <summary>A bone's local position, rotation and scale in a <see cref="RigPose"/>.</summary>
public sealed record BonePlacement(string Bone, Vector3 Position, Quaternion Rotation, Vector3 Scale)
{
    public BonePlacement(string bone, Vector3 position) : this(bone, position, Quaternion.Identity, Vector3.One) { }
}
