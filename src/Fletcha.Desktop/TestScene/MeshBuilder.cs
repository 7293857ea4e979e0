/*
 * Gathers coloured triangles in parallel vertex lists and turns them into a Mesh. The shape
 * methods cut their surfaces into quads and triangles, and Triangle alone writes vertices and
 * indices, so winding and normals are decided there. The chosen sub-mesh is kept as state for
 * later faces. Add faces first, then call Build, which copies what has been gathered so far
 * without clearing it.
 */
using Color = Fletcha.Engine.Mathematics.Color;

namespace Fletcha.Desktop.TestScene;

/// <summary>
/// Builds flat-shaded low-poly meshes. Each face is given with the side it faces, and is wound clockwise as
/// seen from that side (the engine's front face) whatever order its corners came in.
/// </summary>
internal sealed class MeshBuilder
{
    /// <summary>
    /// These four lists stay equally long: Triangle adds three entries to each. Triangles share no
    /// vertices, because flat shading needs one normal per face.
    /// </summary>
    private readonly List<Vector3> _v = new();
    private readonly List<Vector3> _n = new();
    private readonly List<Color> _c = new();
    private readonly List<Vector2> _uv = new();
    private readonly List<List<int>> _subs = new() { new List<int>() };
    private int _sub;

    /// <summary>Further faces go to sub-mesh <paramref name="index"/> (drawn with the renderer's material of that index).</summary>
    public MeshBuilder SubMesh(int index)
    {
        while (_subs.Count <= index) _subs.Add(new List<int>());
        // The loop has filled any gap, so SubMesh(2) on a new builder leaves sub-mesh 1 there but
        // empty.
        _sub = index;
        return this;
    }

    public void Triangle(Vector3 a, Vector3 b, Vector3 c, Vector3 facing, Color color, Vector2 ua = default, Vector2 ub = default, Vector2 uc = default)
    {
        Vector3 n = Vector3.Cross(b - a, c - a);
        // A normal pointing away from facing means the corners run the wrong way round. For a
        // (0,0,0), b (1,0,0), c (0,1,0) and facing -z the cross product is (0,0,1), so b and c
        // swap, along with their texture coordinates.
        if (Vector3.Dot(n, facing) < 0f) { (b, c) = (c, b); (ub, uc) = (uc, ub); n = -n; }
        // A triangle with almost no area has no usable cross product, so facing stands in; it must
        // not be zero then, but need not be of unit length.
        n = n.LengthSquared() > 1e-20f ? Vector3.Normalize(n) : Vector3.Normalize(facing);
        int i = _v.Count;
        _v.Add(a); _v.Add(b); _v.Add(c);
        _n.Add(n); _n.Add(n); _n.Add(n);
        _c.Add(color); _c.Add(color); _c.Add(color);
        _uv.Add(ua); _uv.Add(ub); _uv.Add(uc);
        var list = _subs[_sub];
        list.Add(i); list.Add(i + 1); list.Add(i + 2);
    }

    /// <summary>A quad a-b-c-d (corners in order round its edge).</summary>
    public void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 facing, Color color,
        Vector2 ua = default, Vector2 ub = default, Vector2 uc = default, Vector2 ud = default)
    {
        Triangle(a, b, c, facing, color, ua, ub, uc);
        Triangle(a, c, d, facing, color, ua, uc, ud);
    }

    public void Box(Vector3 centre, Vector3 size, Color color)
    {
        Vector3 h = size * 0.5f;
        for (int axis = 0; axis < 3; axis++)
        {
            for (int sign = -1; sign <= 1; sign += 2)
            {
                Vector3 n = Vector3.Zero;
                n[axis] = sign;
                Vector3 u = Vector3.Zero, w = Vector3.Zero;
                u[(axis + 1) % 3] = 1f;
                w[(axis + 2) % 3] = 1f;
                // The product goes component by component, so for axis 0 and sign 1 this is centre
                // + (h.X, 0, 0), the middle of the +x face. Both signs use the same corner order;
                // Triangle turns the winding where needed.
                Vector3 c = centre + n * h;
                Vector3 du = u * h, dw = w * h;
                Quad(c - du - dw, c + du - dw, c + du + dw, c - du + dw, n, color);
            }
        }
    }

    /// <summary>A flat annulus (or a disc when <paramref name="inner"/> is 0) round <paramref name="centre"/> across x and y, facing <paramref name="facing"/>.</summary>
    public void Ring(Vector3 centre, float inner, float outer, int segments, Vector3 facing, Color color)
    {
        for (int s = 0; s < segments; s++)
        {
            float a0 = s * MathF.Tau / segments, a1 = (s + 1) * MathF.Tau / segments;
            Vector3 d0 = new(MathF.Cos(a0), MathF.Sin(a0), 0f), d1 = new(MathF.Cos(a1), MathF.Sin(a1), 0f);
            // A disc is a fan from the centre; quads would collapse to a point at the inner edge.
            if (inner <= 0f) Triangle(centre, centre + d0 * outer, centre + d1 * outer, facing, color);
            else Quad(centre + d0 * inner, centre + d0 * outer, centre + d1 * outer, centre + d1 * inner, facing, color);
        }
    }

    /// <summary>An upright cylinder (or cone when <paramref name="topRadius"/> is 0) standing on <paramref name="bottom"/>.</summary>
    public void Cylinder(Vector3 bottom, float bottomRadius, float topRadius, float height, int segments, Color color, bool caps = true)
    {
        Vector3 top = bottom + new Vector3(0, height, 0);
        for (int s = 0; s < segments; s++)
        {
            float a0 = s * MathF.Tau / segments, a1 = (s + 1) * MathF.Tau / segments;
            Vector3 d0 = new(MathF.Cos(a0), 0, MathF.Sin(a0)), d1 = new(MathF.Cos(a1), 0, MathF.Sin(a1));
            Vector3 mid = Vector3.Normalize(d0 + d1);
            Vector3 b0 = bottom + d0 * bottomRadius, b1 = bottom + d1 * bottomRadius;
            // The cone's side leans upward by bottomRadius / height: 1.1 over 1.6 adds about 0.69
            // to y. This only picks the side; the stored normal comes from the corners.
            if (topRadius <= 0f) Triangle(b0, b1, top, mid + Vector3.UnitY * (bottomRadius / height), color);
            else Quad(b0, b1, top + d1 * topRadius, top + d0 * topRadius, mid, color);
            if (caps) Triangle(bottom, b0, b1, -Vector3.UnitY, color);
            if (caps && topRadius > 0f) Triangle(top, top + d0 * topRadius, top + d1 * topRadius, Vector3.UnitY, color);
        }
    }

    /// <summary>A cylinder lying along z (the target's straw boss), centred at <paramref name="centre"/>.</summary>
    public void Drum(Vector3 centre, float radius, float depth, int segments, Color side, Color back)
    {
        Vector3 f = centre - new Vector3(0, 0, depth * 0.5f), b = centre + new Vector3(0, 0, depth * 0.5f);
        for (int s = 0; s < segments; s++)
        {
            float a0 = s * MathF.Tau / segments, a1 = (s + 1) * MathF.Tau / segments;
            Vector3 d0 = new(MathF.Cos(a0), MathF.Sin(a0), 0), d1 = new(MathF.Cos(a1), MathF.Sin(a1), 0);
            Quad(f + d0 * radius, f + d1 * radius, b + d1 * radius, b + d0 * radius, Vector3.Normalize(d0 + d1), side);
            Triangle(b, b + d0 * radius, b + d1 * radius, Vector3.UnitZ, back);
            Triangle(f, f + d0 * radius, f + d1 * radius, -Vector3.UnitZ, side);
        }
    }

    /// <summary>
    /// Empty sub-meshes are passed on as empty arrays, so a sub-mesh's index still matches its
    /// material's.
    /// </summary>
    public Mesh Build(string name)
    {
        var m = new Mesh { Name = name };
        m.Vertices = _v.ToArray();
        m.SetNormals(_n.ToArray());
        m.SetColors(_c.ToArray());
        m.SetUv(_uv.ToArray());
        var subs = new List<int[]>();
        foreach (var s in _subs) subs.Add(s.ToArray());
        m.SetSubMeshes(subs);
        return m;
    }

    public int VertexCount => _v.Count;
}
