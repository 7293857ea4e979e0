using Fletcha.Content.Models;
using Color = Fletcha.Engine.Mathematics.Color;

namespace Fletcha.Desktop.TestScene;

/// <summary>The test scene's meshes and pictures, made in code.</summary>
internal static class RangeMeshes
{
    /// <summary>Target face colours from the centre outwards, two rings each: gold, red, blue, black, white.</summary>
    public static readonly Color[] RingColours =
    [
        Color.Hex(0xFFD83B), Color.Hex(0xE8322E), Color.Hex(0x27A4DD), Color.Hex(0x1C1C1E), Color.Hex(0xF7F7F2),
    ];

    /// <summary>
    /// A ring target face of the given radius facing -z: ten scoring rings with their edges at 0.1 .. 1.0 of the
    /// radius, a thin dividing line at each edge and the inner ring (the centre spot) at half the first radius.
    /// </summary>
    public static Mesh TargetFace(float radius)
    {
        var b = new MeshBuilder();
        const int seg = 96;
        float line = radius * 0.006f;
        var facing = -Vector3.UnitZ;
        for (int ring = 0; ring < 10; ring++)
        {
            float inner = radius * ring / 10f, outer = radius * (ring + 1) / 10f;
            Color c = RingColours[ring / 2];
            Color lineColour = ring / 2 == 3 ? Color.Hex(0xD8D8D8) : Color.Hex(0x2A2A2A);
            b.Ring(Vector3.Zero, inner, outer - line, seg, facing, c);
            b.Ring(Vector3.Zero, outer - line, outer, seg, facing, lineColour);
        }
        b.Ring(new Vector3(0, 0, -0.0005f), radius * 0.05f - line * 0.5f, radius * 0.05f + line * 0.5f, seg, facing, Color.Hex(0x2A2A2A));
        return b.Build("target face");
    }

    /// <summary>The straw boss behind the face and its wooden easel.</summary>
    public static Mesh TargetStand(float radius, float centreHeight)
    {
        var b = new MeshBuilder();
        Drum(b, new Vector3(0, centreHeight, 0.09f), radius * 1.12f, 0.16f, 40, Color.Hex(0xD9B25F), Color.Hex(0xBF9443));
        Color wood = Color.Hex(0x8A5A35);
        b.Box(new Vector3(-0.42f, centreHeight * 0.5f, 0.25f), new Vector3(0.07f, centreHeight + 0.7f, 0.07f), wood);
        b.Box(new Vector3(0.42f, centreHeight * 0.5f, 0.25f), new Vector3(0.07f, centreHeight + 0.7f, 0.07f), wood);
        b.Box(new Vector3(0f, centreHeight * 0.45f, 0.75f), new Vector3(0.07f, centreHeight * 0.9f, 0.07f), wood);
        b.Box(new Vector3(0f, centreHeight - radius * 1.12f - 0.05f, 0.22f), new Vector3(1.0f, 0.06f, 0.12f), wood);
        return b.Build("target stand");
    }

    /// <summary>The lawn: a large flat square with stripes, its texture tiled every two metres.</summary>
    public static Mesh Lawn(float half, float tile)
    {
        var b = new MeshBuilder();
        float t = half * 2f / tile;
        b.QuadFacing(new Vector3(-half, 0, -half), new Vector3(half, 0, -half), new Vector3(half, 0, half), new Vector3(-half, 0, half), Vector3.UnitY, Color.White,
            new Vector2(0, 0), new Vector2(t, 0), new Vector2(t, t), new Vector2(0, t));
        return b.Build("lawn");
    }

    public static Mesh LaneLines()
    {
        var b = new MeshBuilder();
        foreach (float x in new[] { -1.6f, 1.6f })
            b.QuadFacing(new Vector3(x - 0.04f, 0.01f, -2f), new Vector3(x + 0.04f, 0.01f, -2f), new Vector3(x + 0.04f, 0.01f, 9f), new Vector3(x - 0.04f, 0.01f, 9f), Vector3.UnitY, Color.Hex(0xF4F4EE));
        foreach (float z in new[] { 0.8f, 3.5f })
            b.QuadFacing(new Vector3(-1.6f, 0.01f, z - 0.04f), new Vector3(1.6f, 0.01f, z - 0.04f), new Vector3(1.6f, 0.01f, z + 0.04f), new Vector3(-1.6f, 0.01f, z + 0.04f), Vector3.UnitY, Color.Hex(0xF4F4EE));
        return b.Build("lane lines");
    }

    /// <summary>A low-poly tree: a trunk and two stacked cones.</summary>
    public static Mesh Tree()
    {
        var b = new MeshBuilder();
        b.Frustum(Vector3.Zero, new Vector3(0f, 1.0f, 0f), 0.16f, 0.12f, 7, Color.Hex(0x7A4B2A));
        b.Frustum(new Vector3(0, 0.8f, 0), new Vector3(0f, 2.4f, 0f), 1.1f, 0f, 8, Color.Hex(0x3E9A3A));
        b.Frustum(new Vector3(0, 1.7f, 0), new Vector3(0f, 3.0f, 0f), 0.8f, 0f, 8, Color.Hex(0x4DB347));
        return b.Build("tree");
    }

    public static Mesh Hill(float radius, float height, Color colour)
    {
        var b = new MeshBuilder();
        b.Frustum(Vector3.Zero, new Vector3(0f, height, 0f), radius, 0f, 9, colour, caps: false);
        return b.Build("hill");
    }

    /// <summary>
    /// A flag on a pole as one skinned mesh: the pole's vertices follow bone 0, the cloth's bone 1, whose joint
    /// sits at the pole's top (<paramref name="poleHeight"/>).
    /// </summary>
    public static (Mesh mesh, int[] boneOfVertex) Flag(float poleHeight)
    {
        var b = new MeshBuilder();
        b.Frustum(Vector3.Zero, new Vector3(0f, poleHeight, 0f), 0.035f, 0.03f, 6, Color.Hex(0xE9E9E9));
        b.SubMesh = 1;
        b.Bone = 1;
        Vector3 top = new(0, poleHeight, 0);
        b.TriangleFacing(top, top + new Vector3(0.75f, -0.22f, 0), top + new Vector3(0, -0.45f, 0), -Vector3.UnitZ, Color.White);
        b.TriangleFacing(top, top + new Vector3(0.75f, -0.22f, 0), top + new Vector3(0, -0.45f, 0), Vector3.UnitZ, Color.White);
        var mesh = b.Build("flag");
        return (mesh, b.BoneOfVertex());
    }

    /// <summary>An arrow lying along x, for the preview camera.</summary>
    public static Mesh Arrow()
    {
        var b = new MeshBuilder();
        b.Box(Vector3.Zero, new Vector3(1.4f, 0.05f, 0.05f), Color.Hex(0xC8873F));
        b.Box(new Vector3(0.74f, 0, 0), new Vector3(0.12f, 0.09f, 0.09f), Color.Hex(0x8E969E));
        b.Box(new Vector3(-0.6f, 0.07f, 0), new Vector3(0.25f, 0.12f, 0.012f), Color.Hex(0xE8322E));
        b.Box(new Vector3(-0.6f, -0.07f, 0), new Vector3(0.25f, 0.12f, 0.012f), Color.Hex(0xE8322E));
        return b.Build("arrow");
    }

    /// <summary>Mown-lawn stripes, lighter and darker green, with a little noise so the tiling does not shout.</summary>
    public static Texture2D LawnTexture()
    {
        const int size = 64;
        var tex = new Texture2D(size, size) { Name = "lawn" };
        Color light = Color.Hex(0x7CCB4E), dark = Color.Hex(0x68B83F);
        uint seed = 12345;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                seed = seed * 1664525u + 1013904223u;
                float n = ((seed >> 24) / 255f - 0.5f) * 0.06f;
                Color c = x < size / 2 ? light : dark;
                tex.SetPixel(x, y, new Color(c.r + n, c.g + n, c.b + n));
            }
        tex.Apply();
        return tex;
    }

    /// <summary>A cylinder lying along z (the target's straw boss) centred at <paramref name="centre"/>: sides and front in one colour, the back in another.</summary>
    private static void Drum(MeshBuilder b, Vector3 centre, float radius, float depth, int segments, Color side, Color back)
    {
        Vector3 front = centre - new Vector3(0f, 0f, depth * 0.5f), rear = centre + new Vector3(0f, 0f, depth * 0.5f);
        b.Frustum(front, rear, radius, radius, segments, side, caps: false);
        b.Ring(rear, 0f, radius, segments, Vector3.UnitZ, back);
        b.Ring(front, 0f, radius, segments, -Vector3.UnitZ, side);
    }
}
