namespace Fletcha.Content.Models;

/// <summary>
/// The first-person hand rig: the root "bones" with a child "bones" holding the bone tree
/// (hand_L → bow → miaozhun, string_top, string_bottom; nock → J; hand_R), the hands' skinned mesh
/// (<see cref="BuildHand"/>) and the three poses stand, draw and release. The rig has no renderer of its
/// own: the hand and bow meshes are combined onto its child "bones".
/// </summary>
public static class HandRigModel
{
    public const string RootName = "bones";
    public const string BonesName = "bones";
    public const string BowHandBone = "hand_L";
    public const string DrawHandBone = "hand_R";
    public const string NockBone = "nock";
    public const string ArrowMountName = "J";
    public const string SightMountName = "miaozhun";
    public const string HandMeshObjectName = "HandMesh";

    public static IReadOnlyList<string> HandBoneNames { get; } = new[] { BowHandBone, DrawHandBone };

    /// <summary>The rig tree at the standing pose.</summary>
    public static GameObject BuildRig()
    {
        var root = GameObject.New(RootName);
        var bones = ModelKit.Node(BonesName, root.Transform, Vector3.Zero).Transform;
        AddBones(bones);
        return root;
    }

    /// <summary>Adds the bone tree under <paramref name="bones"/> at the standing pose.</summary>
    public static void AddBones(Transform bones)
    {
        Vector3 grip = HandRigLayout.Grip;
        var hand = ModelKit.Node(BowHandBone, bones, grip).Transform;
        var bow = ModelKit.Node(BowModels.BowBone, hand, Vector3.Zero).Transform;
        ModelKit.Node(SightMountName, bow, HandRigLayout.SightCentre - grip);
        ModelKit.Node(BowModels.StringTopBone, bow, HandRigLayout.TopTip - grip);
        ModelKit.Node(BowModels.StringBottomBone, bow, HandRigLayout.BottomTip - grip);
        var nock = ModelKit.Node(NockBone, bones, HandRigLayout.RestNock).Transform;
        ModelKit.Node(ArrowMountName, nock, Vector3.Zero);
        ModelKit.Node(DrawHandBone, bones, HandRigLayout.RestNock + HandRigLayout.DrawHandOffset);
    }

    /// <summary>"prefab/hero/Hand"'s tree: the two hand bones at rest and the skinned renderer "HandMesh".</summary>
    public static GameObject BuildHand()
    {
        var data = HandMesh;
        var root = GameObject.New("Hand");
        var left = ModelKit.Node(BowHandBone, root.Transform, HandRigLayout.Grip).Transform;
        var right = ModelKit.Node(DrawHandBone, root.Transform, HandRigLayout.RestNock + HandRigLayout.DrawHandOffset).Transform;
        var smr = ModelKit.Node(HandMeshObjectName, root.Transform, Vector3.Zero).AddComponent<SkinnedMeshRenderer>();
        smr.Mesh = data.Mesh;
        smr.Materials = ModelMaterials.For(data.Mesh);
        smr.Bones = new[] { left, right };
        smr.RootBone = left;
        smr.BoneOfVertex = data.BoneOfVertex;
        return root;
    }

    /// <summary>Both hands and forearms in rig space: vertices of the bow hand follow bone 0, the drawing hand bone 1.</summary>
    public static SkinnedMeshData HandMesh => MeshCache.Get("hero/hand", BuildHandMesh);

    public static RigPose Stand => MeshCache.Get("pose/stand", () => MakePose("stand", HandRigLayout.RestNock, HandRigLayout.RestNock + HandRigLayout.DrawHandOffset));

    public static RigPose Draw => MeshCache.Get("pose/draw", () => MakePose("draw", HandRigLayout.DrawnNock, HandRigLayout.DrawnNock + HandRigLayout.DrawHandOffset));

    /// <summary>The string springs back to rest while the drawing hand opens behind the cheek.</summary>
    public static RigPose Release => MeshCache.Get("pose/release", () =>
        MakePose("release", HandRigLayout.RestNock, HandRigLayout.DrawnNock + HandRigLayout.DrawHandOffset + new Vector3(0.04f, 0.015f, -0.06f)));

    private static RigPose MakePose(string name, Vector3 nock, Vector3 hand)
    {
        Vector3 grip = HandRigLayout.Grip, top = HandRigLayout.TopTip, bottom = HandRigLayout.BottomTip, rest = HandRigLayout.RestNock;
        return new RigPose(name,
            new BonePlacement(NockBone, nock),
            new BonePlacement(DrawHandBone, hand),
            StringHalf(BowModels.StringTopBone, top - grip, top, rest, nock),
            StringHalf(BowModels.StringBottomBone, bottom - grip, bottom, rest, nock));
    }

    /// <summary>A string half turned and stretched from its tip so that its far end meets the nock.</summary>
    private static BonePlacement StringHalf(string bone, Vector3 local, Vector3 tip, Vector3 restNock, Vector3 nock)
    {
        Vector3 from = restNock - tip, to = nock - tip;
        Vector3 axis = Vector3.Cross(Vector3.Normalize(from), Vector3.Normalize(to));
        float dot = Math.Clamp(Vector3.Dot(Vector3.Normalize(from), Vector3.Normalize(to)), -1f, 1f);
        Quaternion q = axis.LengthSquared() < 1e-12f ? Quaternion.Identity : Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.Acos(dot));
        return new BonePlacement(bone, local, q, new Vector3(1f, to.Length() / from.Length(), 1f));
    }

    private static SkinnedMeshData BuildHandMesh()
    {
        var b = new MeshBuilder();
        Color skin = Palette.Skin, glove = Color.Hex(0x8A5A2E), sleeve = Color.Hex(0x3E7D4E), bracer = Color.Hex(0x6B4226);
        Vector3 g = HandRigLayout.Grip;

        b.Bone = 0;
        // The bow hand: a rounded fist round the grip, fingers wrapped over the front.
        b.Sphere(g + new Vector3(-0.014f, -0.002f, -0.016f), new Vector3(0.03f, 0.046f, 0.04f), 10, 6, glove);
        for (int k = 0; k < 4; k++)
        {
            float y = g.Y + 0.027f - 0.018f * k;
            b.Limb(new Vector3(g.X - 0.02f, y, g.Z + 0.026f), new Vector3(g.X + 0.024f, y, g.Z + 0.022f), 0.0088f, 0.0078f, 6, skin);
        }
        b.Limb(g + new Vector3(0.02f, 0.026f, -0.026f), g + new Vector3(0.03f, 0.046f, 0.014f), 0.011f, 0.009f, 6, skin);
        Vector3 wrist = g + new Vector3(-0.03f, -0.028f, -0.035f), elbow = g + new Vector3(-0.21f, -0.3f, -0.36f);
        b.Limb(wrist, Vector3.Lerp(wrist, elbow, 0.25f), 0.024f, 0.028f, 8, skin);
        b.Frustum(Vector3.Lerp(wrist, elbow, 0.2f), Vector3.Lerp(wrist, elbow, 0.6f), 0.031f, 0.038f, 8, bracer);
        b.Limb(Vector3.Lerp(wrist, elbow, 0.55f), elbow, 0.036f, 0.046f, 8, sleeve);

        b.Bone = 1;
        Vector3 h = HandRigLayout.RestNock + HandRigLayout.DrawHandOffset, n = HandRigLayout.RestNock;
        b.Sphere(h, new Vector3(0.024f, 0.036f, 0.03f), 10, 6, glove);
        foreach (float dy in new[] { 0.014f, -0.014f, -0.031f })
            b.Limb(new Vector3(h.X - 0.012f, n.Y + dy, n.Z - 0.012f), new Vector3(n.X - 0.004f, n.Y + dy, n.Z - 0.002f), 0.0088f, 0.008f, 6, skin);
        b.Limb(h + new Vector3(0.012f, 0.03f, -0.01f), h + new Vector3(-0.01f, 0.05f, 0.012f), 0.01f, 0.0085f, 6, skin);
        Vector3 wristR = h + new Vector3(0.012f, -0.012f, -0.03f), elbowR = h + new Vector3(0.19f, -0.15f, -0.42f);
        b.Limb(wristR, Vector3.Lerp(wristR, elbowR, 0.3f), 0.025f, 0.03f, 8, skin);
        b.Limb(Vector3.Lerp(wristR, elbowR, 0.28f), elbowR, 0.036f, 0.046f, 8, sleeve);
        b.Bone = 0;
        return new SkinnedMeshData(b.Build("hero/hand"), b.BoneOfVertex(), HandBoneNames);
    }
}
