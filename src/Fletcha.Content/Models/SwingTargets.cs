/*
 * Builds four target forms whose faces move rigidly with one transform. Each builder makes a fresh
 * root, hangs a static body mesh on it, then adds a single "rotate" node and puts the moving mesh
 * and the face mounts under it, so turning or sliding that node carries the faces along. Nothing
 * here animates; the nodes are left at rest. Meshes are requested by key, so the fill lambdas use
 * only fixed values, and two different shapes must not share a key.
 */
namespace Fletcha.Content.Models;

/// <summary>
/// Targets moved by their "rotate" child: a bar swinging to and fro under a beam, a triangle turning left and
/// right on its pole, a windmill with four faces, and a carriage sliding along a long rail.
/// </summary>
internal static class SwingTargets
{
    private static Vector3 V(float x, float y, float z) => new(x, y, z);

    /// <summary>The rest pitch of the swinging bar's pivot: its forward axis points down, so it swings front to back about x.</summary>
    public static readonly Vector3 BarPivotEuler = V(90, 0, 0);

    /// <summary>
    /// At rest the face centre hangs at 3.98 − 1.88 = 2.10, so a face of radius 0.87 clears the
    /// ground by 1.23.
    /// </summary>
    public const float BarPivotY = 3.98f, BarLength = 1.88f;

    public static GameObject BarYeg()
    {
        var root = TargetParts.Root("BarYeg");
        TargetParts.Body(root.Transform, "target/BarYeg", b =>
        {
            Color post = Color.Hex(0x4F6D7A), cap = Color.Hex(0xF25F5C);
            foreach (float x in new[] { -1.6f, 1.6f }) TargetParts.Post(b, x, 0, 4.2f, 0.1f, post, cap);
            b.Box(V(0, 4.12f, 0), V(3.5f, 0.18f, 0.2f), Color.Hex(0x6B8A99), post, Palette.Shade(post, 0.8f));
            b.Box(V(0, 4.02f, 0), V(0.3f, 0.12f, 0.24f), Palette.SteelDark);
        });
        var pivot = TargetParts.Rotate(root, V(0, BarPivotY, 0), BarPivotEuler);
        // In the pivot's space +z runs down the bar and −y points at the archer.
        ModelKit.Part("bar", pivot, ModelKit.Cached("target/BarYeg/bar", b =>
        {
            b.Cylinder(V(-0.16f, 0, 0), V(0.16f, 0, 0), 0.11f, 10, Palette.Steel);
            // Centred half-way down with 0.1 extra length, the box runs from −0.05 to 1.93 and so
            // overlaps both the axle and the cross at its end.
            b.Box(V(0, 0.02f, BarLength * 0.5f), V(0.12f, 0.1f, BarLength + 0.1f), Color.Hex(0xF25F5C), Color.Hex(0xF25F5C), Palette.Shade(Color.Hex(0xF25F5C), 0.8f));
            b.Box(V(0, 0.06f, BarLength), V(1.1f, 0.06f, 0.14f), Palette.SteelDark);
            b.Box(V(0, 0.06f, BarLength), V(0.14f, 0.06f, 1.1f), Palette.SteelDark);
        }), Vector3.Zero);
        // Negating the pivot's angles undoes its pitch, which works because only x is non-zero;
        // the face looks toward −z at rest and tilts with the bar.
        TargetParts.Mount(pivot, 0, V(0, -0.1f, BarLength), -BarPivotEuler);
        return root;
    }

    public static GameObject TriangleYeg()
    {
        var root = TargetParts.Root("TriangleYeg");
        const float centreY = 2.15f;
        TargetParts.Body(root.Transform, "target/TriangleYeg", b =>
        {
            Color pole = Color.Hex(0x44546A);
            // The fixed pole stops at 1.25, below the triangle's lower side at 2.15 − 1.55 × 0.5 =
            // 1.375, so the plate can turn above it.
            b.Cylinder(V(0, 0, 0), V(0, centreY - 0.9f, 0), 0.1f, 10, pole);
            b.Frustum(V(0, 0, 0), V(0, 0.14f, 0), 0.6f, 0.45f, 12, Palette.Shade(pole, 0.8f));
            b.Cylinder(V(0, centreY - 0.95f, 0), V(0, centreY - 0.85f, 0), 0.2f, 12, Palette.Steel);
        });
        var turn = TargetParts.Rotate(root, V(0, centreY, 0));
        ModelKit.Part("triangle", turn, ModelKit.Cached("target/TriangleYeg/triangle", b =>
        {
            Color band = Color.Hex(0xFF9F1C), plate = Color.Hex(0xFFE8C2);
            // Equal radii give six points on one circle; keeping the even ones leaves corners at
            // 90°, 210° and 330°, a triangle with a level lower side.
            var tri = TargetParts.StarPoints(Vector2.Zero, 3, 1.55f, 1.55f).Where((_, i) => i % 2 == 0).ToArray();
            b.Extrude(TargetParts.StarPoints(Vector2.Zero, 3, 1.42f, 1.42f).Where((_, i) => i % 2 == 0).ToArray(), 0.04f, 0.1f, plate, plate, Palette.Shade(plate, 0.8f));
            b.Band(tri, true, 0.18f, -0.02f, 0.12f, band, Palette.Shade(band, 0.8f));
            foreach (var p in tri) b.Sphere(new Vector3(p, 0.05f), 0.14f, 8, 5, Color.Hex(0x2EC4B6));
            // This collar turns with the plate; its lower end at 2.15 − 0.85 = 1.3 meets the top
            // of the fixed bearing.
            b.Cylinder(V(0, -0.85f, 0.05f), V(0, -0.7f, 0.05f), 0.12f, 10, Palette.Steel);
        }), Vector3.Zero);
        TargetParts.Mount(turn, 0, V(0, 0, -0.1f));
        return root;
    }

    /// <summary>The hub's rest pitch: its up axis points away from the archer, so turning about it spins the sails.</summary>
    public static readonly Vector3 HubEuler = V(90, 0, 0);

    /// <summary>
    /// The lowest face centre is at 2.75 − 1.62 = 1.13, leaving 0.26 under a face of radius 0.87.
    /// Neighbouring centres are 1.62 × √2 ≈ 2.29 apart, more than a face's width of 1.74.
    /// </summary>
    public const float HubY = 2.75f, ArmLength = 1.62f;

    public static GameObject Windmill()
    {
        var root = TargetParts.Root("Windmill");
        TargetParts.Body(root.Transform, "target/Windmill", b =>
        {
            Color wall = Color.Hex(0xF3E9DC), roof = Color.Hex(0xD1495B), trim = Palette.WoodDark;
            // Jitter stays set on the builder, so it is cleared again after the wall to keep it
            // off the roof and trim.
            b.Jitter = 0.04f;
            b.Frustum(V(0, 0, 0.75f), V(0, 2.9f, 0.75f), 1.0f, 0.62f, 8, wall, true);
            b.Jitter = 0;
            b.Cone(V(0, 2.88f, 0.75f), V(0, 3.9f, 0.75f), 0.78f, 8, roof);
            b.Box(V(0, 0.45f, -0.27f), V(0.5f, 0.9f, 0.1f), trim);
            b.Sphere(V(0, 0.9f, -0.27f), V(0.25f, 0.2f, 0.05f), 8, 4, trim);
            // The tower's radius shrinks from 1.0 at the ground to 0.62 at 2.9, and the windows
            // follow it: at y = 1.55 it is about 0.80, giving z ≈ −0.05.
            foreach (float y in new[] { 1.55f, 2.3f })
                b.Box(V(0, y, 0.75f - (1.0f - 0.38f * y / 2.9f)), V(0.3f, 0.36f, 0.08f), Color.Hex(0x8EC5FF), trim, trim);
            b.Cylinder(V(0, HubY, -0.05f), V(0, HubY, 0.3f), 0.16f, 10, trim);
        });
        var hub = TargetParts.Rotate(root, V(0, HubY, -0.15f), HubEuler);
        // In the hub's space x and z span the sail plane and −y points at the archer.
        ModelKit.Part("sails", hub, ModelKit.Cached("target/Windmill/sails", b =>
        {
            Color beam = Color.Hex(0x8A5A2E), cloth = Color.Hex(0xFFFDF5);
            b.Cylinder(V(0, -0.12f, 0), V(0, 0.15f, 0), 0.24f, 12, Palette.WoodLight);
            b.Sphere(V(0, -0.12f, 0), 0.16f, 10, 5, Color.Hex(0xD1495B));
            for (int k = 0; k < 4; k++)
            {
                float a = MathF.PI / 2 * k;
                // side is dir turned a further 90°, so each sail lies on the same side of its arm
                // as seen going round the hub.
                Vector3 dir = V(MathF.Cos(a), 0, MathF.Sin(a)), side = V(-MathF.Sin(a), 0, MathF.Cos(a));
                b.Cylinder(dir * 0.2f + V(0, 0.04f, 0), dir * (ArmLength - 0.2f) + V(0, 0.04f, 0), 0.06f, 6, beam);
                // A sail beside each arm, with a lattice line.
                Vector3 p0 = dir * 0.35f + V(0, 0.08f, 0), p1 = dir * (ArmLength - 0.55f) + V(0, 0.08f, 0);
                b.TwoSided(p0 + side * 0.08f, p1 + side * 0.08f, p1 + side * 0.5f, p0 + side * 0.34f, cloth);
                b.Cylinder(p0 + side * 0.34f, p1 + side * 0.5f, 0.02f, 4, beam);
            }
        }), Vector3.Zero);
        // Local −z is up under the hub's pitch, so mounts 0 to 3 sit at +x, top, −x and bottom.
        var spots = new[] { V(ArmLength, 0, 0), V(0, 0, -ArmLength), V(-ArmLength, 0, 0), V(0, 0, ArmLength) };
        // The −0.13 offset brings the faces in front of the sails, to z −0.28 in the root's space;
        // undoing the pitch keeps them looking toward −z while the hub spins.
        for (int i = 0; i < spots.Length; i++)
            TargetParts.Mount(hub, i, spots[i] + V(0, -0.13f, 0), -HubEuler);
        return root;
    }

    /// <summary>How far the carriage may slide either way from the middle of its rail.</summary>
    public const float BarTravel = 4.1f;

    public const float RailY = 1.75f;

    public static GameObject BarMove()
    {
        var root = TargetParts.Root("BarMove");
        TargetParts.Body(root.Transform, "target/BarMove", b =>
        {
            Color rail = Color.Hex(0x3A506B), post = Color.Hex(0x5BC0BE);
            foreach (float x in new[] { -5.5f, -2.75f, 2.75f, 5.5f })
                TargetParts.Post(b, x, 0.12f, RailY, 0.09f, post, post);
            b.Box(V(0, RailY, 0.08f), V(11.2f, 0.18f, 0.12f), rail, rail, Palette.Shade(rail, 0.8f));
            b.Box(V(0, RailY + 0.12f, 0.08f), V(11.2f, 0.05f, 0.05f), Palette.Steel);
            for (int i = 0; i < 12; i++)
            {
                // Dividing by 11 puts the last of the 12 stripes at +5.25, mirroring the first at
                // −5.25.
                float x = -5.25f + 10.5f * i / 11f;
                b.Box(V(x, RailY, 0.01f), V(0.25f, 0.19f, 0.02f), Palette.Yellow);
            }
            // The stops' inner sides are at 5.15 − 0.11 = 5.04, while at full travel the face's
            // edge reaches 4.1 + 0.87 = 4.97; keep that gap when changing BarTravel.
            foreach (float s in new[] { -1f, 1f }) b.Box(V(s * 5.15f, RailY, 0f), V(0.22f, 0.42f, 0.28f), Color.Hex(0xE84855));
        });
        var carriage = TargetParts.Rotate(root, V(0, RailY, 0));
        ModelKit.Part("carriage", carriage, ModelKit.Cached("target/BarMove/carriage", b =>
        {
            b.Box(V(0, 0.0f, -0.04f), V(0.6f, 0.36f, 0.2f), Color.Hex(0x5BC0BE), Color.Hex(0x4AA3A1), Color.Hex(0x3A8280));
            foreach (float x in new[] { -0.18f, 0.18f })
                b.Cylinder(V(x, 0.22f, 0.02f), V(x, 0.22f, 0.16f), 0.07f, 10, Palette.Ink);
        }), Vector3.Zero);
        TargetParts.Mount(carriage, 0, V(0, 0, -0.2f));
        return root;
    }
}
