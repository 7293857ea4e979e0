namespace Fletcha.Content.Models;

/// <summary>
/// The named pieces every target tree is made of: the root, the face mounts, the moving child and the way
/// points, with the sizes the frames are laid out around.
/// </summary>
internal static class TargetParts
{
    public const string MountPrefix = "mount_";
    public const string RotateName = "rotate";
    public const string WayRootName = "waypoint";
    public const string WayPointPrefix = "wp";
    public const string CoverTag = "Cover";

    /// <summary>Where a travelling face runs, in front of its frame (the frame's front is near z = 0).</summary>
    public const float PathZ = -0.28f;

    /// <summary>Height of the middle of the frames that a face travels around.</summary>
    public const float FrameCentreY = 2.15f;

    /// <summary>Radius of the face with its boss; a face centre must stay this high above the ground.</summary>
    public static float FaceReach => TargetFaceModel.RimRadius;

    public static GameObject Root(string form) => GameObject.New("Target_" + form);

    /// <summary>A face mount: faces are put under it with zero local placement, so it looks toward −z in the world.</summary>
    public static Transform Mount(Transform parent, int index, Vector3 localPosition, Vector3 localEuler = default) =>
        ModelKit.Node(MountPrefix + index, parent, localPosition, localEuler).Transform;

    /// <summary>The moving child; always a direct child of the root.</summary>
    public static Transform Rotate(GameObject root, Vector3 localPosition, Vector3 localEuler = default) =>
        ModelKit.Node(RotateName, root.Transform, localPosition, localEuler).Transform;

    /// <summary>"waypoint" with children "wp0", "wp1", … at the given local points (in the path plane).</summary>
    public static Transform WayPoints(GameObject root, IReadOnlyList<Vector2> points, float z = PathZ)
    {
        var wayRoot = ModelKit.Node(WayRootName, root.Transform, Vector3.Zero).Transform;
        for (int i = 0; i < points.Count; i++)
            ModelKit.Node(WayPointPrefix + i, wayRoot, new Vector3(points[i], z));
        return wayRoot;
    }

    /// <summary>A static mesh part of the frame.</summary>
    public static GameObject Body(Transform parent, string key, Action<MeshBuilder> fill, string name = "body") =>
        ModelKit.Part(name, parent, ModelKit.Cached(key, fill), Vector3.Zero);

    /// <summary>An object that stops arrows: tagged "Cover", drawn by its own mesh.</summary>
    public static GameObject Cover(Transform parent, int index, string key, Vector3 localPosition, Action<MeshBuilder> fill)
    {
        var go = ModelKit.Part("cover_" + index, parent, ModelKit.Cached(key, fill), localPosition);
        go.Tag = CoverTag;
        return go;
    }

    /// <summary>Points of a closed curve r(θ) around a centre, starting at the bottom and running counter-clockwise.</summary>
    public static Vector2[] Loop(Vector2 centre, int count, Func<float, float> radius, float startAngle = -MathF.PI / 2)
    {
        var pts = new Vector2[count];
        for (int i = 0; i < count; i++)
        {
            float t = startAngle + MathF.Tau * i / count;
            float r = radius(t);
            pts[i] = centre + new Vector2(MathF.Cos(t), MathF.Sin(t)) * r;
        }
        return pts;
    }

    /// <summary>Star points alternating between an outer and an inner radius, the first outer one straight up.</summary>
    public static Vector2[] StarPoints(Vector2 centre, int tips, float outer, float inner)
    {
        var pts = new Vector2[tips * 2];
        for (int i = 0; i < pts.Length; i++)
        {
            float t = MathF.PI / 2 + MathF.PI * i / tips;
            pts[i] = centre + new Vector2(MathF.Cos(t), MathF.Sin(t)) * (i % 2 == 0 ? outer : inner);
        }
        return pts;
    }

    /// <summary>A round post with a little cap, standing on the ground.</summary>
    public static void Post(MeshBuilder b, float x, float z, float height, float radius, Color color, Color cap)
    {
        b.Cylinder(new Vector3(x, 0, z), new Vector3(x, height, z), radius, 8, color);
        b.Sphere(new Vector3(x, height, z), radius * 1.35f, 8, 4, cap);
        b.Cylinder(new Vector3(x, 0, z), new Vector3(x, 0.08f, z), radius * 1.8f, 8, Palette.Shade(color, 0.8f));
    }

    /// <summary>A friendly eye looking toward <paramref name="look"/>: white ball, dark pupil and a glint.</summary>
    public static void Eye(MeshBuilder b, Vector3 centre, float radius, Vector3 look)
    {
        Vector3 d = Vector3.Normalize(look);
        b.Sphere(centre, radius, 10, 6, Palette.White);
        b.Sphere(centre + d * (radius * 0.55f), radius * 0.62f, 10, 6, Palette.Ink);
        var (e1, e2) = MeshBuilder.Basis(d);
        int sub = b.SubMesh;
        b.SubMesh = MeshBuilder.Glow;
        b.Sphere(centre + d * (radius * 1.08f) + (e2 * 0.35f - e1 * 0.3f) * radius, radius * 0.2f, 6, 3, Palette.White);
        b.SubMesh = sub;
    }

    /// <summary>A smile: a thin dark arc in the plane facing <paramref name="look"/>.</summary>
    public static void Smile(MeshBuilder b, Vector3 centre, float width, Vector3 look, Color color)
    {
        Vector3 d = Vector3.Normalize(look);
        Vector3 right = Vector3.Normalize(Vector3.Cross(Vec.Up, d));
        var pts = new Vector3[7];
        for (int i = 0; i < pts.Length; i++)
        {
            float t = -1f + 2f * i / (pts.Length - 1);
            pts[i] = centre + right * (t * width * 0.5f) + Vec.Up * (width * 0.28f * (t * t - 1f));
        }
        b.Tube(pts, width * 0.06f, 5, color, closed: false);
    }
}
