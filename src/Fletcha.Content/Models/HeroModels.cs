namespace Fletcha.Content.Models;

/// <summary>
/// The full-body archers, facing +z with their feet at the origin: hero 1 a boy in a green hood and cape,
/// hero 2 a girl with a golden ponytail in blue and red. Each body part is its own object (hips, legs, spine,
/// head, arms, hands) so an animator can move them. The left hand holds "bowroot", where the bow's skinned
/// mesh is combined (its "bow" bone sits at the grip), and the quiver holds three arrow mounts "L1".
/// </summary>
public static class HeroModels
{
    /// <summary>How many archers have a look of their own; later catalogue ids wear the last one.</summary>
    public static int LookCount => Looks.Length;

    public const string BowRootName = "bowroot";
    /// <summary>
    /// The three mounts share this name, so the name alone does not tell them apart.
    /// </summary>
    public const string ArrowMountName = "L1";

    /// <summary>
    /// Hood chooses between cape and skirt in Torso; the headgear in Head depends on the id
    /// instead. Accent colours the cape, the hood and the ribbon.
    /// </summary>
    private sealed record Look(Color Top, Color Lower, Color Legs, Color Boots, Color Hair, Color Accent, Color Quiver, bool Hood);

    /// <summary>
    /// Ordered by id: the row for archer n is at index n − 1.
    /// </summary>
    private static readonly Look[] Looks =
    {
        new(Color.Hex(0x4C9A2A), Color.Hex(0x4C9A2A), Color.Hex(0xD9C49A), Color.Hex(0x6B4226), Color.Hex(0x7A4E2A), Color.Hex(0x2F6B2F), Color.Hex(0x8A5A2E), true),
        new(Color.Hex(0x3A86FF), Color.Hex(0xD7263D), Color.Hex(0xF4F1EA), Color.Hex(0xD7263D), Color.Hex(0xF5C542), Color.Hex(0xFF5AA5), Color.Hex(0xC0392B), false),
    };

    private static Vector3 V(float x, float y, float z) => new(x, y, z);

    /// <summary>
    /// Resting joints in model space, with the ground at y = 0. Moving one shifts both the part's
    /// offset and, for the arms, the shape of the mesh.
    /// </summary>
    private static readonly Vector3 HipPos = V(0, 0.92f, 0);
    private static readonly Vector3 ShoulderL = V(-0.23f, 1.42f, 0), ShoulderR = V(0.23f, 1.42f, 0);
    private static readonly Vector3 ElbowL = V(-0.3f, 1.17f, 0.09f), HandL = V(-0.3f, 0.98f, 0.2f);
    private static readonly Vector3 ElbowR = V(0.3f, 1.15f, -0.02f), HandR = V(0.31f, 0.92f, 0.03f);
    private static readonly Vector3 HeadCentre = V(0, 1.66f, 0);

    public static GameObject Build(int id)
    {
        var look = ModelKit.LookOf(Looks, id, "Archer");
        string k = "hero/" + id + "/";
        var root = GameObject.New("hero_" + id);
        var hips = ModelKit.Part("hips", root.Transform, ModelKit.Cached(k + "hips", b => Hips(b, look)), HipPos).Transform;
        foreach (var (name, x) in new[] { ("leg_L", -0.1f), ("leg_R", 0.1f) })
            ModelKit.Part(name, hips, ModelKit.Cached(k + name, b => Leg(b, look)), V(x, -0.02f, 0));
        var spine = ModelKit.Part("spine", hips, ModelKit.Cached(k + "spine", b => Torso(b, look)), V(0, 0.02f, 0)).Transform;
        Vector3 spineWorld = HipPos + V(0, 0.02f, 0);
        ModelKit.Part("head", spine, ModelKit.Cached(k + "head", b => Head(b, look, id)), HeadCentre - spineWorld);

        var armL = ModelKit.Part("arm_L", spine, ModelKit.Cached(k + "arm_L", b => Arm(b, look, ShoulderL, ElbowL, HandL)), ShoulderL - spineWorld).Transform;
        var handL = ModelKit.Part("hand_L", armL, ModelKit.Cached("hero/hand_fist", Fist), HandL - ShoulderL).Transform;
        var armR = ModelKit.Part("arm_R", spine, ModelKit.Cached(k + "arm_R", b => Arm(b, look, ShoulderR, ElbowR, HandR)), ShoulderR - spineWorld).Transform;
        ModelKit.Part("hand_R", armR, ModelKit.Cached("hero/hand_fist", Fist), HandR - ShoulderR);

        // The bow's mesh is authored in the hand rig's space; bowroot stands where that space's origin falls
        // when the grip is in this hand, so its "bow" bone sits in the fist.
        Vector3 grip = HandRigLayout.Grip;
        var bowRoot = ModelKit.Node(BowRootName, handL, -grip).Transform;
        var bow = ModelKit.Node(BowModels.BowBone, bowRoot, grip).Transform;
        ModelKit.Node(BowModels.StringTopBone, bow, HandRigLayout.TopTip - grip);
        ModelKit.Node(BowModels.StringBottomBone, bow, HandRigLayout.BottomTip - grip);

        var quiver = ModelKit.Part("quiver", spine, ModelKit.Cached(k + "quiver", b => Quiver(b, look)), QuiverTop - spineWorld).Transform;
        Vector3 down = Vector3.Normalize(QuiverBottom - QuiverTop);
        Quaternion along = Quat.LookRotation(down, Vec.Back);
        foreach (var off in new[] { V(-0.025f, 0, -0.01f), V(0.028f, 0, 0.012f), V(0, 0, 0.03f) })
        {
            var mount = ModelKit.Node(ArrowMountName, quiver, -down * 0.09f + off).Transform;
            mount.LocalRotation = along;
        }
        return root;
    }

    /// <summary>
    /// Model-space ends of the quiver, slanting across the back from the left shoulder to the right
    /// hip.
    /// </summary>
    private static readonly Vector3 QuiverTop = V(-0.12f, 1.52f, -0.19f), QuiverBottom = V(0.1f, 0.98f, -0.17f);

    private static void Hips(MeshBuilder b, Look l)
    {
        b.Frustum(V(0, -0.16f, 0), V(0, 0.06f, 0), 0.25f, 0.2f, 10, Palette.Shade(l.Lower, 0.95f));
        b.Cylinder(V(0, 0.02f, 0), V(0, 0.09f, 0), 0.205f, 10, Color.Hex(0x5A3A22));
        b.Box(V(0, 0.055f, 0.2f), V(0.08f, 0.07f, 0.03f), Palette.Gold);
    }

    private static void Leg(MeshBuilder b, Look l)
    {
        // Thigh and shin share the knee point and its radius of 0.062, so the two pieces meet
        // without a step.
        b.Limb(V(0, -0.02f, 0), V(0.01f, -0.44f, 0.02f), 0.078f, 0.062f, 8, l.Legs);
        b.Limb(V(0.01f, -0.44f, 0.02f), V(0.01f, -0.78f, 0), 0.062f, 0.056f, 8, l.Legs);
        b.Frustum(V(0.01f, -0.86f, 0.01f), V(0.01f, -0.62f, 0.0f), 0.072f, 0.068f, 8, l.Boots);
        b.Sphere(V(0.01f, -0.86f, 0.06f), V(0.075f, 0.06f, 0.13f), 8, 5, l.Boots);
    }

    private static void Torso(MeshBuilder b, Look l)
    {
        b.Sphere(V(0, 0.28f, 0), V(0.22f, 0.3f, 0.15f), 10, 7, l.Top);
        b.Sphere(V(0, 0.45f, 0), V(0.27f, 0.1f, 0.16f), 10, 5, l.Top);
        // The neck ends at 0.6, above the head's underside at 0.72 − 0.17 = 0.55, so no gap shows
        // between them.
        b.Cylinder(V(0, 0.5f, 0), V(0, 0.6f, 0), 0.05f, 8, Palette.Skin);
        // The quiver strap across the chest.
        b.Tube(new[] { V(-0.2f, 0.52f, 0.05f), V(-0.05f, 0.38f, 0.16f), V(0.12f, 0.18f, 0.15f), V(0.2f, 0.06f, 0.0f) }, 0.018f, 5, Color.Hex(0x5A3A22), closed: false);
        if (l.Hood)
        {
            // A cape hanging down the back.
            Vector3 a = V(-0.22f, 0.5f, -0.13f), c = V(0.22f, 0.5f, -0.13f), d = V(0.3f, -0.25f, -0.22f), e = V(-0.3f, -0.25f, -0.22f);
            // The cape is a single sheet, so it needs faces both ways to be seen from the front as
            // well. The corners must go round the outline in order.
            b.TwoSided(a, c, d, e, l.Accent);
        }
        else
        {
            // The skirt belongs to the spine's mesh, so it follows the spine and not the legs.
            b.Frustum(V(0, -0.02f, 0), V(0, -0.3f, 0), 0.21f, 0.3f, 10, l.Lower);
        }
    }

    private static void Head(MeshBuilder b, Look l, int id)
    {
        Vector3 fwd = Vec.Forward;
        b.Sphere(Vector3.Zero, 0.17f, 12, 8, Palette.Skin);
        foreach (float s in new[] { -1f, 1f })
        {
            TargetParts.Eye(b, V(0.062f * s, 0.02f, 0.145f), 0.03f, fwd);
            b.Sphere(V(0.1f * s, -0.045f, 0.13f), V(0.028f, 0.018f, 0.01f), 6, 3, Palette.Cheek);
            b.Sphere(V(0.168f * s, 0, 0), V(0.025f, 0.04f, 0.025f), 6, 3, Palette.Skin);
        }
        b.Sphere(V(0, -0.02f, 0.17f), 0.02f, 6, 3, Palette.Shade(Palette.Skin, 0.92f));
        TargetParts.Smile(b, V(0, -0.07f, 0.158f), 0.07f, fwd, Color.Hex(0x8A3B2E));
        // Hair cap over the crown and the back.
        b.Sphere(V(0, 0.045f, -0.02f), V(0.182f, 0.16f, 0.18f), 12, 7, l.Hair);
        b.Sphere(V(0, 0.1f, 0.1f), V(0.14f, 0.06f, 0.08f), 10, 4, l.Hair);
        if (id == 1)
        {
            // A hood with a point falling down the back.
            b.Sphere(V(0, 0.05f, -0.04f), V(0.205f, 0.2f, 0.2f), 12, 7, l.Accent);
            b.Cone(V(0, 0.08f, -0.16f), V(0, -0.12f, -0.36f), 0.12f, 8, l.Accent);
            // The axis leans forward, which makes the collar dip at the front; Torus normalises
            // it, so only its direction counts.
            b.Torus(V(0, -0.06f, 0.02f), V(0, 1, 0.35f), 0.17f, 0.03f, 16, 5, Palette.Shade(l.Accent, 0.85f));
        }
        else
        {
            // A ponytail with a ribbon.
            b.Sphere(V(0, 0.06f, -0.18f), 0.07f, 8, 5, l.Hair);
            // The first point lies inside the hair knot, which hides the tube's open start.
            b.Tube(new[] { V(0, 0.06f, -0.2f), V(0, -0.05f, -0.27f), V(0, -0.2f, -0.27f), V(0, -0.34f, -0.22f) }, 0.05f, 8, l.Hair, closed: false);
            b.Torus(V(0, 0.04f, -0.21f), V(0, 0.3f, 1f), 0.055f, 0.022f, 12, 5, l.Accent);
            foreach (float s in new[] { -1f, 1f })
                b.Sphere(V(0.06f * s, 0.06f, -0.23f), V(0.05f, 0.03f, 0.02f), 6, 3, l.Accent);
        }
    }

    private static void Arm(MeshBuilder b, Look l, Vector3 shoulder, Vector3 elbow, Vector3 hand)
    {
        // The mesh's origin is the shoulder, so the model-space joints become offsets from it.
        Vector3 e = elbow - shoulder, h = hand - shoulder;
        b.Limb(Vector3.Zero, e, 0.06f, 0.05f, 8, l.Top);
        // Stops at three quarters of the forearm; the ball at its end, of radius 0.042, reaches
        // into the fist.
        b.Limb(e, Vector3.Lerp(e, h, 0.75f), 0.05f, 0.042f, 8, Palette.Skin);
        b.Frustum(Vector3.Lerp(e, h, 0.35f), Vector3.Lerp(e, h, 0.8f), 0.05f, 0.046f, 8, Color.Hex(0x6B4226));
    }

    private static void Fist(MeshBuilder b) => b.Sphere(Vector3.Zero, V(0.045f, 0.05f, 0.05f), 8, 5, Palette.Skin);

    private static void Quiver(MeshBuilder b, Look l)
    {
        Vector3 d = QuiverBottom - QuiverTop;
        // Drawn without caps so the mouth stays open; the disc below closes only the bottom.
        b.Cylinder(Vector3.Zero, d, 0.068f, 10, l.Quiver, caps: false);
        b.Disc(d, Vector3.Normalize(d), 0.068f, 10, l.Quiver);
        b.Torus(d * 0.05f, d, 0.07f, 0.012f, 12, 4, Palette.Gold);
        b.Torus(d * 0.95f, d, 0.07f, 0.012f, 12, 4, Palette.Gold);
    }
}
