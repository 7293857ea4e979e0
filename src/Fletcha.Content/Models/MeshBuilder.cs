namespace Fletcha.Content.Models;

/// <summary>
/// Builds low-poly meshes in code: every triangle has its own three vertices, one colour and a flat normal,
/// so facets read clearly under a single sun. Front faces wind clockwise in the engine's left-handed space,
/// the same rule <see cref="Mesh.RecalculateNormals"/> uses. Solid primitives orient their triangles away
/// from their own centre and flat ones toward the normal asked for, so a mirrored <see cref="Transform"/>
/// cannot turn them inside out.
/// </summary>
public sealed class MeshBuilder
{
    /// <summary>Sub-mesh of lit, vertex-coloured surfaces.</summary>
    public const int Lit = 0;

    /// <summary>Sub-mesh of glowing surfaces drawn without lighting.</summary>
    public const int Glow = 1;

    private readonly List<Vector3> _positions = new();
    private readonly List<Color> _colors = new();
    private readonly List<int> _bones = new();
    // Texture coordinates only where a face asked for them (a tiled floor); most meshes are vertex-coloured only.
    private readonly List<Vector2> _uvs = new();
    private bool _hasUv;
    private readonly List<List<int>> _subMeshes = new() { new List<int>() };
    private List<int> _current;
    private uint _jitterState = 0x9E3779B9u;

    public MeshBuilder()
    {
        _current = _subMeshes[0];
    }

    /// <summary>Applied to every point added from now on (placing a part inside a model).</summary>
    public Matrix4x4 Transform { get; set; } = Matrix4x4.Identity;

    /// <summary>Bone index recorded for the vertices added from now on (skinned meshes).</summary>
    public int Bone { get; set; }

    /// <summary>Random brightness spread per face, 0 for none; 0.08 gives terrain and foliage a faceted look.</summary>
    public float Jitter { get; set; }

    public int TriangleCount => _positions.Count / 3;

    /// <summary>Selects the sub-mesh the next triangles go into.</summary>
    public int SubMesh
    {
        get => _subMeshes.IndexOf(_current);
        set
        {
            if (value < 0) throw new ArgumentOutOfRangeException(nameof(value));
            while (_subMeshes.Count <= value) _subMeshes.Add(new List<int>());
            _current = _subMeshes[value];
        }
    }

    /// <summary>Runs <paramref name="add"/> with <paramref name="local"/> applied before the current transform.</summary>
    public void With(Matrix4x4 local, Action add)
    {
        var saved = Transform;
        Transform = local * saved;
        try { add(); }
        finally { Transform = saved; }
    }

    /// <summary>Runs <paramref name="add"/> with geometry placed at a position, Euler angles (degrees) and scale.</summary>
    public void With(Vector3 position, Vector3 euler, Vector3 scale, Action add) =>
        With(Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(Quat.Euler(euler)) * Matrix4x4.CreateTranslation(position), add);

    public void With(Vector3 position, Vector3 euler, Action add) => With(position, euler, Vector3.One, add);

    // ---- raw triangles ---------------------------------------------------------------

    /// <summary>A triangle given clockwise as seen from its front (local points, before the transform).</summary>
    public void Triangle(Vector3 a, Vector3 b, Vector3 c, Color color)
    {
        a = Vector3.Transform(a, Transform);
        b = Vector3.Transform(b, Transform);
        c = Vector3.Transform(c, Transform);
        if (Transform.GetDeterminant() < 0f) (b, c) = (c, b);
        AddWorld(a, b, c, color);
    }

    /// <summary>A quad given clockwise as seen from its front.</summary>
    public void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color color)
    {
        Triangle(a, b, c, color);
        Triangle(a, c, d, color);
    }

    /// <summary>A thin sheet seen from both sides (leaves, vanes, cloth): the triangle once each way.</summary>
    public void TwoSided(Vector3 a, Vector3 b, Vector3 c, Color color)
    {
        Triangle(a, b, c, color);
        Triangle(a, c, b, color);
    }

    public void TwoSided(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color color)
    {
        TwoSided(a, b, c, color);
        TwoSided(a, c, d, color);
    }

    /// <summary>A triangle turned so that its front looks along <paramref name="normal"/> (local).</summary>
    public void TriangleFacing(Vector3 a, Vector3 b, Vector3 c, Vector3 normal, Color color)
    {
        a = Vector3.Transform(a, Transform);
        b = Vector3.Transform(b, Transform);
        c = Vector3.Transform(c, Transform);
        Vector3 n = Vector3.TransformNormal(normal, Transform);
        if (Vector3.Dot(Vector3.Cross(b - a, c - a), n) < 0f) (b, c) = (c, b);
        AddWorld(a, b, c, color);
    }

    /// <summary>A triangle turned so that its front looks away from <paramref name="inside"/> (local).</summary>
    public void TriangleOutward(Vector3 a, Vector3 b, Vector3 c, Vector3 inside, Color color)
    {
        a = Vector3.Transform(a, Transform);
        b = Vector3.Transform(b, Transform);
        c = Vector3.Transform(c, Transform);
        Vector3 i = Vector3.Transform(inside, Transform);
        if (Vector3.Dot(Vector3.Cross(b - a, c - a), (a + b + c) / 3f - i) < 0f) (b, c) = (c, b);
        AddWorld(a, b, c, color);
    }

    public void QuadFacing(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 normal, Color color)
    {
        TriangleFacing(a, b, c, normal, color);
        TriangleFacing(a, c, d, normal, color);
    }

    /// <summary>A textured quad turned to look along <paramref name="normal"/>, with a texture coordinate at each corner.</summary>
    public void QuadFacing(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 normal, Color color, Vector2 ua, Vector2 ub, Vector2 uc, Vector2 ud)
    {
        TriangleFacing(a, b, c, normal, color, ua, ub, uc);
        TriangleFacing(a, c, d, normal, color, ua, uc, ud);
    }

    private void TriangleFacing(Vector3 a, Vector3 b, Vector3 c, Vector3 normal, Color color, Vector2 ua, Vector2 ub, Vector2 uc)
    {
        a = Vector3.Transform(a, Transform);
        b = Vector3.Transform(b, Transform);
        c = Vector3.Transform(c, Transform);
        Vector3 n = Vector3.TransformNormal(normal, Transform);
        if (Vector3.Dot(Vector3.Cross(b - a, c - a), n) < 0f) { (b, c) = (c, b); (ub, uc) = (uc, ub); }
        AddWorld(a, b, c, color);
        _hasUv = true;
        int i = _uvs.Count - 3;
        _uvs[i] = ua; _uvs[i + 1] = ub; _uvs[i + 2] = uc;
    }

    /// <summary>A flat ring (a disc when <paramref name="inner"/> is 0) round <paramref name="centre"/> across x and y, facing <paramref name="facing"/>.</summary>
    public void Ring(Vector3 centre, float inner, float outer, int segments, Vector3 facing, Color color)
    {
        for (int s = 0; s < segments; s++)
        {
            float a0 = s * MathF.Tau / segments, a1 = (s + 1) * MathF.Tau / segments;
            Vector3 d0 = new(MathF.Cos(a0), MathF.Sin(a0), 0f), d1 = new(MathF.Cos(a1), MathF.Sin(a1), 0f);
            if (inner <= 0f) TriangleFacing(centre, centre + d0 * outer, centre + d1 * outer, facing, color);
            else QuadFacing(centre + d0 * inner, centre + d0 * outer, centre + d1 * outer, centre + d1 * inner, facing, color);
        }
    }

    public void QuadOutward(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 inside, Color color)
    {
        TriangleOutward(a, b, c, inside, color);
        TriangleOutward(a, c, d, inside, color);
    }

    // ---- solids ----------------------------------------------------------------------

    public void Box(Vector3 center, Vector3 size, Color color) => Box(center, size, color, color, color);

    /// <summary>An axis-aligned box with its own colours for the top, the sides and the bottom.</summary>
    public void Box(Vector3 center, Vector3 size, Color top, Color sides, Color bottom)
    {
        Vector3 h = size * 0.5f;
        Vector3 P(float x, float y, float z) => center + new Vector3(x * h.X, y * h.Y, z * h.Z);
        QuadOutward(P(-1, 1, -1), P(1, 1, -1), P(1, 1, 1), P(-1, 1, 1), center, top);
        QuadOutward(P(-1, -1, -1), P(1, -1, -1), P(1, -1, 1), P(-1, -1, 1), center, bottom);
        QuadOutward(P(-1, -1, -1), P(1, -1, -1), P(1, 1, -1), P(-1, 1, -1), center, sides);
        QuadOutward(P(-1, -1, 1), P(1, -1, 1), P(1, 1, 1), P(-1, 1, 1), center, sides);
        QuadOutward(P(-1, -1, -1), P(-1, -1, 1), P(-1, 1, 1), P(-1, 1, -1), center, sides);
        QuadOutward(P(1, -1, -1), P(1, -1, 1), P(1, 1, 1), P(1, 1, -1), center, sides);
    }

    /// <summary>
    /// A truncated cone from <paramref name="from"/> (radius <paramref name="r0"/>) to <paramref name="to"/>
    /// (radius <paramref name="r1"/>); either radius may be 0 for a cone. Caps close the ends with radius above 0.
    /// </summary>
    public void Frustum(Vector3 from, Vector3 to, float r0, float r1, int segments, Color color, bool caps = true) =>
        Frustum(from, to, r0, r1, segments, color, caps ? color : (Color?)null);

    public void Frustum(Vector3 from, Vector3 to, float r0, float r1, int segments, Color side, Color? cap)
    {
        if (segments < 3) throw new ArgumentOutOfRangeException(nameof(segments));
        Vector3 axis = to - from;
        if (axis.LengthSquared() < 1e-12f) return;
        var (e1, e2) = Basis(Vector3.Normalize(axis));
        Vector3 inside = (from + to) * 0.5f;
        for (int i = 0; i < segments; i++)
        {
            float a0 = MathF.Tau * i / segments, a1 = MathF.Tau * (i + 1) / segments;
            Vector3 d0 = e1 * MathF.Cos(a0) + e2 * MathF.Sin(a0);
            Vector3 d1 = e1 * MathF.Cos(a1) + e2 * MathF.Sin(a1);
            Vector3 p00 = from + d0 * r0, p01 = from + d1 * r0, p10 = to + d0 * r1, p11 = to + d1 * r1;
            if (r0 > 0f && r1 > 0f) QuadOutward(p00, p01, p11, p10, inside, side);
            else if (r0 > 0f) TriangleOutward(p00, p01, to, inside, side);
            else if (r1 > 0f) TriangleOutward(from, p11, p10, inside, side);
            if (cap is Color c)
            {
                if (r0 > 0f) TriangleOutward(from, p00, p01, inside, c);
                if (r1 > 0f) TriangleOutward(to, p10, p11, inside, c);
            }
        }
    }

    public void Cylinder(Vector3 from, Vector3 to, float radius, int segments, Color color, bool caps = true) =>
        Frustum(from, to, radius, radius, segments, color, caps);

    public void Cone(Vector3 baseCenter, Vector3 tip, float radius, int segments, Color color) =>
        Frustum(baseCenter, tip, radius, 0f, segments, color, true);

    /// <summary>A low-poly ellipsoid: <paramref name="segments"/> around, <paramref name="rings"/> from pole to pole.</summary>
    public void Sphere(Vector3 center, Vector3 radii, int segments, int rings, Color color)
    {
        if (segments < 3 || rings < 2) throw new ArgumentOutOfRangeException(nameof(segments));
        Vector3 P(int s, int r)
        {
            float phi = MathF.PI * r / rings, theta = MathF.Tau * s / segments;
            float sp = MathF.Sin(phi);
            return center + new Vector3(radii.X * sp * MathF.Cos(theta), radii.Y * MathF.Cos(phi), radii.Z * sp * MathF.Sin(theta));
        }
        for (int r = 0; r < rings; r++)
            for (int s = 0; s < segments; s++)
            {
                Vector3 a = P(s, r), b = P(s + 1, r), c = P(s + 1, r + 1), d = P(s, r + 1);
                if (r == 0) TriangleOutward(a, c, d, center, color);
                else if (r == rings - 1) TriangleOutward(a, b, c, center, color);
                else QuadOutward(a, b, c, d, center, color);
            }
    }

    public void Sphere(Vector3 center, float radius, int segments, int rings, Color color) =>
        Sphere(center, new Vector3(radius), segments, rings, color);

    /// <summary>A limb between two joints: a tapered tube with a ball at each end.</summary>
    public void Limb(Vector3 a, Vector3 b, float ra, float rb, int segments, Color color)
    {
        Frustum(a, b, ra, rb, segments, color, false);
        int rings = Math.Max(2, segments / 2);
        Sphere(a, ra, segments, rings, color);
        Sphere(b, rb, segments, rings, color);
    }

    /// <summary>A ring tube around <paramref name="axis"/>: radius <paramref name="major"/> to the tube's core, <paramref name="minor"/> of the tube.</summary>
    public void Torus(Vector3 center, Vector3 axis, float major, float minor, int segments, int sides, Color color)
    {
        var (e1, e2) = Basis(Vector3.Normalize(axis));
        Vector3 n = Vector3.Normalize(axis);
        Vector3 Core(int s) { float t = MathF.Tau * s / segments; return center + (e1 * MathF.Cos(t) + e2 * MathF.Sin(t)) * major; }
        Vector3 P(int s, int k)
        {
            float t = MathF.Tau * s / segments, u = MathF.Tau * k / sides;
            Vector3 radial = e1 * MathF.Cos(t) + e2 * MathF.Sin(t);
            return center + radial * (major + minor * MathF.Cos(u)) + n * (minor * MathF.Sin(u));
        }
        for (int s = 0; s < segments; s++)
        {
            Vector3 core = (Core(s) + Core(s + 1)) * 0.5f;
            for (int k = 0; k < sides; k++)
                QuadOutward(P(s, k), P(s + 1, k), P(s + 1, k + 1), P(s, k + 1), core, color);
        }
    }

    /// <summary>A round tube along a path of points (a cord, a rail), open or closed.</summary>
    public void Tube(IReadOnlyList<Vector3> path, float radius, int sides, Color color, bool closed)
    {
        int n = path.Count;
        if (n < 2) return;
        int segs = closed ? n : n - 1;
        var rings = new Vector3[n][];
        for (int i = 0; i < n; i++)
        {
            Vector3 prev = path[closed ? (i - 1 + n) % n : Math.Max(0, i - 1)];
            Vector3 next = path[closed ? (i + 1) % n : Math.Min(n - 1, i + 1)];
            Vector3 t = Vec.Normalized(next - prev);
            if (t == Vector3.Zero) t = Vec.Forward;
            var (e1, e2) = Basis(t);
            rings[i] = new Vector3[sides];
            for (int k = 0; k < sides; k++)
            {
                float u = MathF.Tau * k / sides;
                rings[i][k] = path[i] + (e1 * MathF.Cos(u) + e2 * MathF.Sin(u)) * radius;
            }
        }
        for (int i = 0; i < segs; i++)
        {
            int j = (i + 1) % n;
            Vector3 core = (path[i] + path[j]) * 0.5f;
            // Rings chosen independently may twist; pair each side with the nearest one of the next ring.
            int shift = NearestShift(rings[i], rings[j]);
            for (int k = 0; k < sides; k++)
            {
                int k1 = (k + 1) % sides;
                QuadOutward(rings[i][k], rings[i][k1], rings[j][(k1 + shift) % sides], rings[j][(k + shift) % sides], core, color);
            }
        }
        if (!closed)
        {
            for (int k = 0; k < sides; k++)
            {
                int k1 = (k + 1) % sides;
                TriangleFacing(path[0], rings[0][k], rings[0][k1], path[0] - path[1], color);
                TriangleFacing(path[n - 1], rings[n - 1][k], rings[n - 1][k1], path[n - 1] - path[n - 2], color);
            }
        }
    }

    /// <summary>
    /// Joins cross-sections of equal size into a closed skin (limbs of a bow, a riser): section i, corner k to
    /// section i + 1, corner k. Each quad faces away from the middle of its two sections; the ends can be capped.
    /// </summary>
    public void Loft(IReadOnlyList<Vector3[]> sections, Color color, bool capStart = true, bool capEnd = true)
    {
        if (sections.Count < 2) return;
        int m = sections[0].Length;
        var centres = new Vector3[sections.Count];
        for (int i = 0; i < sections.Count; i++)
        {
            if (sections[i].Length != m) throw new ArgumentException("Every section needs the same number of corners.", nameof(sections));
            Vector3 c = Vector3.Zero;
            foreach (var p in sections[i]) c += p;
            centres[i] = c / m;
        }
        for (int i = 0; i + 1 < sections.Count; i++)
        {
            Vector3 mid = (centres[i] + centres[i + 1]) * 0.5f;
            for (int k = 0; k < m; k++)
            {
                int k1 = (k + 1) % m;
                QuadOutward(sections[i][k], sections[i][k1], sections[i + 1][k1], sections[i + 1][k], mid, color);
            }
        }
        if (capStart) Cap(sections[0], centres[0], centres[1], color);
        if (capEnd) Cap(sections[^1], centres[^1], centres[^2], color);
    }

    private void Cap(Vector3[] ring, Vector3 centre, Vector3 inward, Color color)
    {
        for (int k = 0; k < ring.Length; k++)
            TriangleFacing(centre, ring[k], ring[(k + 1) % ring.Length], centre - inward, color);
    }

    // ---- flat shapes -----------------------------------------------------------------

    /// <summary>A flat disc whose front looks along <paramref name="normal"/>.</summary>
    public void Disc(Vector3 center, Vector3 normal, float radius, int segments, Color color) =>
        Annulus(center, normal, 0f, radius, segments, color);

    /// <summary>
    /// A flat ring between two radii whose front looks along <paramref name="normal"/>. Its vertices lie exactly
    /// on the two circles, at the angles 2πk/segments measured from the basis of <see cref="Basis"/>.
    /// </summary>
    public void Annulus(Vector3 center, Vector3 normal, float inner, float outer, int segments, Color color)
    {
        var (e1, e2) = Basis(Vector3.Normalize(normal));
        for (int i = 0; i < segments; i++)
        {
            float a0 = MathF.Tau * i / segments, a1 = MathF.Tau * (i + 1) / segments;
            Vector3 d0 = e1 * MathF.Cos(a0) + e2 * MathF.Sin(a0);
            Vector3 d1 = e1 * MathF.Cos(a1) + e2 * MathF.Sin(a1);
            if (inner <= 0f) TriangleFacing(center, center + d0 * outer, center + d1 * outer, normal, color);
            else QuadFacing(center + d0 * inner, center + d0 * outer, center + d1 * outer, center + d1 * inner, normal, color);
        }
    }

    /// <summary>
    /// A slab cut from a 2D outline in the local xy plane: front at <paramref name="zFront"/> looking toward −z,
    /// back at <paramref name="zBack"/> looking toward +z. The outline must be star-shaped about its centroid
    /// (stars, petals, hearts, any convex shape); its winding does not matter.
    /// </summary>
    public void Extrude(IReadOnlyList<Vector2> outline, float zFront, float zBack, Color front, Color side, Color back)
    {
        int n = outline.Count;
        if (n < 3) return;
        Vector2 c = Vector2.Zero;
        foreach (var p in outline) c += p;
        c /= n;
        Vector3 cf = new(c, zFront), cb = new(c, zBack);
        for (int i = 0; i < n; i++)
        {
            Vector2 p = outline[i], q = outline[(i + 1) % n];
            Vector3 pf = new(p, zFront), qf = new(q, zFront), pb = new(p, zBack), qb = new(q, zBack);
            TriangleFacing(cf, pf, qf, -Vec.Forward, front);
            TriangleFacing(cb, pb, qb, Vec.Forward, back);
            // Side normal: perpendicular to the edge, away from the centroid.
            Vector2 e = q - p;
            Vector2 outN = new(e.Y, -e.X);
            if (Vector2.Dot(outN, (p + q) * 0.5f - c) < 0f) outN = -outN;
            QuadFacing(pf, qf, qb, pb, new Vector3(outN, 0f), side);
        }
    }

    /// <summary>
    /// A flat band of <paramref name="width"/> following a path in the local xy plane (a rail, a frame), with
    /// a front at <paramref name="zFront"/> toward −z, a back at <paramref name="zBack"/> and both side walls.
    /// </summary>
    public void Band(IReadOnlyList<Vector2> path, bool closed, float width, float zFront, float zBack, Color front, Color side)
    {
        int n = path.Count;
        if (n < 2) return;
        var left = new Vector2[n];
        var right = new Vector2[n];
        float half = width * 0.5f;
        for (int i = 0; i < n; i++)
        {
            bool hasPrev = closed || i > 0, hasNext = closed || i < n - 1;
            Vector2 p = path[i];
            Vector2 dPrev = hasPrev ? Norm2(p - path[(i - 1 + n) % n]) : Vector2.Zero;
            Vector2 dNext = hasNext ? Norm2(path[(i + 1) % n] - p) : Vector2.Zero;
            Vector2 t = Norm2(dPrev + dNext);
            if (t == Vector2.Zero) t = hasNext ? dNext : dPrev;
            Vector2 nrm = new(-t.Y, t.X);
            // Mitre so the band keeps its width through corners, capped for very sharp points.
            float k = 1f;
            if (hasPrev && hasNext)
            {
                float cos = Vector2.Dot(nrm, new Vector2(-dNext.Y, dNext.X));
                k = cos > 0.4f ? 1f / cos : 2.5f;
            }
            left[i] = p + nrm * half * k;
            right[i] = p - nrm * half * k;
        }
        int segs = closed ? n : n - 1;
        for (int i = 0; i < segs; i++)
        {
            int j = (i + 1) % n;
            Vector3 lf0 = new(left[i], zFront), lf1 = new(left[j], zFront), rf0 = new(right[i], zFront), rf1 = new(right[j], zFront);
            Vector3 lb0 = new(left[i], zBack), lb1 = new(left[j], zBack), rb0 = new(right[i], zBack), rb1 = new(right[j], zBack);
            QuadFacing(lf0, lf1, rf1, rf0, -Vec.Forward, front);
            QuadFacing(lb0, lb1, rb1, rb0, Vec.Forward, side);
            Vector2 e = path[j] - path[i];
            Vector3 nl = new(-e.Y, e.X, 0f);
            QuadFacing(lf0, lf1, lb1, lb0, nl, side);
            QuadFacing(rf0, rf1, rb1, rb0, -nl, side);
        }
        if (!closed)
        {
            Vector2 s = path[0] - path[1], f = path[n - 1] - path[n - 2];
            QuadFacing(new(left[0], zFront), new(right[0], zFront), new(right[0], zBack), new(left[0], zBack), new Vector3(s, 0f), side);
            QuadFacing(new(left[n - 1], zFront), new(right[n - 1], zFront), new(right[n - 1], zBack), new(left[n - 1], zBack), new Vector3(f, 0f), side);
        }
    }

    // ---- output ----------------------------------------------------------------------

    /// <summary>The mesh: flat normals, one colour per face, one index list per sub-mesh used.</summary>
    public Mesh Build(string name)
    {
        int n = _positions.Count;
        var verts = _positions.ToArray();
        var normals = new Vector3[n];
        for (int i = 0; i + 2 < n; i += 3)
        {
            Vector3 f = Vec.Normalized(Vector3.Cross(verts[i + 1] - verts[i], verts[i + 2] - verts[i]));
            normals[i] = normals[i + 1] = normals[i + 2] = f;
        }
        int last = _subMeshes.Count - 1;
        while (last > 0 && _subMeshes[last].Count == 0) last--;
        var subs = new List<int[]>(last + 1);
        for (int s = 0; s <= last; s++) subs.Add(_subMeshes[s].ToArray());
        var mesh = new Mesh { Name = name };
        mesh.Vertices = verts;
        mesh.SetNormals(normals);
        mesh.SetColors(_colors.ToArray());
        if (_hasUv) mesh.SetUv(_uvs.ToArray());
        mesh.SetSubMeshes(subs);
        return mesh;
    }

    /// <summary>The bone index of every vertex, in the order of <see cref="Build"/>'s vertices.</summary>
    public int[] BoneOfVertex() => _bones.ToArray();

    /// <summary>Two unit vectors perpendicular to <paramref name="axis"/> and to each other.</summary>
    public static (Vector3 e1, Vector3 e2) Basis(Vector3 axis)
    {
        Vector3 helper = MathF.Abs(axis.Y) < 0.9f ? Vec.Up : Vec.Right;
        Vector3 e1 = Vector3.Normalize(Vector3.Cross(helper, axis));
        Vector3 e2 = Vector3.Cross(axis, e1);
        return (e1, e2);
    }

    private void AddWorld(Vector3 a, Vector3 b, Vector3 c, Color color)
    {
        if (Jitter > 0f)
        {
            _jitterState = _jitterState * 1664525u + 1013904223u;
            float k = 1f + Jitter * (((_jitterState >> 8) & 0xFFFF) / 65535f * 2f - 1f);
            color = new Color(Math.Clamp(color.r * k, 0f, 1f), Math.Clamp(color.g * k, 0f, 1f), Math.Clamp(color.b * k, 0f, 1f), color.a);
        }
        int i = _positions.Count;
        _positions.Add(a); _positions.Add(b); _positions.Add(c);
        _colors.Add(color); _colors.Add(color); _colors.Add(color);
        _bones.Add(Bone); _bones.Add(Bone); _bones.Add(Bone);
        _uvs.Add(default); _uvs.Add(default); _uvs.Add(default);
        _current.Add(i); _current.Add(i + 1); _current.Add(i + 2);
    }

    private static Vector2 Norm2(Vector2 v)
    {
        float l = v.Length();
        return l > 1e-9f ? v / l : Vector2.Zero;
    }

    private static int NearestShift(Vector3[] a, Vector3[] b)
    {
        int best = 0;
        float bestD = float.MaxValue;
        for (int s = 0; s < b.Length; s++)
        {
            float d = Vector3.DistanceSquared(a[0], b[s]);
            if (d < bestD) { bestD = d; best = s; }
        }
        return best;
    }
}
