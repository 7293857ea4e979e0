namespace Fletcha.Content.Models;

/// <summary>
/// Where the first-person bow, hands, arrow and sight sit, in the space of the rig's "bones" object (the eye
/// at the origin looking along +z). Bow and hand meshes are authored in this space with every bone at its
/// resting pose, so the combined skinned mesh lines up with the rig's bones.
/// </summary>
public static class HandRigLayout
{
    /// <summary>The plane of the bow, its string and the nocked arrow, left of the line of sight.</summary>
    public const float BowPlaneX = -0.13f;

    /// <summary>Height of the bow hand's grip.</summary>
    public const float GripY = -0.17f;

    /// <summary>Distance of the riser in front of the eye.</summary>
    public const float RiserZ = 0.62f;

    /// <summary>Grip to string at rest.</summary>
    public const float BraceHeight = 0.17f;

    /// <summary>Height of the nocked arrow.</summary>
    public const float ArrowY = -0.115f;

    /// <summary>Half the tip-to-tip length of the bow.</summary>
    public const float BowHalfLength = 0.72f;

    /// <summary>Radius of the sight's ring; its centre is on the line of sight.</summary>
    public const float SightRadius = 0.085f;

    /// <summary>How far in front of the eye the drawn arrow's nock comes to rest.</summary>
    public const float DrawnNockZ = 0.06f;

    public static float StringZ => RiserZ - BraceHeight;
    public static float BowCentreY => GripY + 0.11f;

    /// <summary>The bow bone: the middle of the grip.</summary>
    public static Vector3 Grip => new(BowPlaneX, GripY, RiserZ);

    public static Vector3 TopTip => new(BowPlaneX, BowCentreY + BowHalfLength, StringZ);
    public static Vector3 BottomTip => new(BowPlaneX, BowCentreY - BowHalfLength, StringZ);

    /// <summary>The nock point on the string at rest, where the arrow's tail sits.</summary>
    public static Vector3 RestNock => new(BowPlaneX, ArrowY, StringZ);

    /// <summary>The nock point at full draw.</summary>
    public static Vector3 DrawnNock => new(BowPlaneX, ArrowY, DrawnNockZ);

    /// <summary>The centre of the sight ring (its "zhongxindian" mark), straight ahead of the eye.</summary>
    public static Vector3 SightCentre => new(0, 0, RiserZ);

    /// <summary>Where the drawing hand rests relative to the nock it holds.</summary>
    public static Vector3 DrawHandOffset => new(0.035f, -0.012f, -0.035f);
}
