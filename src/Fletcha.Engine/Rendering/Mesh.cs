using System.Numerics;
using Fletcha.Engine.Mathematics;

namespace Fletcha.Engine.Rendering;

/// <summary>
/// Triangle geometry: positions, normals, vertex colours, UVs, and one index list per sub-mesh
/// (each sub-mesh is drawn with the renderer's material of the same index). The host uploads it once
/// and again only when <see cref="Version"/> changes.
/// </summary>
public sealed class Mesh
{
    private Vector3[] _vertices = Array.Empty<Vector3>();
    private readonly List<int[]> _subMeshes = new() { Array.Empty<int>() };

    public string Name { get; set; } = "mesh";
    public int Version { get; private set; }
    public Vector3[] Normals { get; private set; } = Array.Empty<Vector3>();
    public Color[] Colors { get; private set; } = Array.Empty<Color>();
    public Vector2[] Uv { get; private set; } = Array.Empty<Vector2>();

    /// <summary>Host-side data (the uploaded GPU mesh); the engine never reads it.</summary>
    public object? HostHandle { get; set; }

    public Vector3[] Vertices
    {
        get => _vertices;
        set { _vertices = value; Changed(); }
    }

    public int SubMeshCount => _subMeshes.Count;

    public int[] Triangles
    {
        get => _subMeshes[0];
        set { _subMeshes.Clear(); _subMeshes.Add(value); Changed(); }
    }

    public int[] GetTriangles(int subMesh) => _subMeshes[subMesh];

    public void SetSubMeshes(IReadOnlyList<int[]> subMeshes)
    {
        _subMeshes.Clear();
        _subMeshes.AddRange(subMeshes);
        if (_subMeshes.Count == 0) _subMeshes.Add(Array.Empty<int>());
        Changed();
    }

    public void SetNormals(Vector3[] normals) { Normals = normals; Changed(); }
    public void SetColors(Color[] colors) { Colors = colors; Changed(); }
    public void SetUv(Vector2[] uv) { Uv = uv; Changed(); }

    public int TriangleCount
    {
        get
        {
            int n = 0;
            foreach (var s in _subMeshes) n += s.Length / 3;
            return n;
        }
    }

    /// <summary>Flat-ish normals from the triangles (each vertex averages its faces).</summary>
    public void RecalculateNormals()
    {
        var n = new Vector3[_vertices.Length];
        foreach (var tris in _subMeshes)
        {
            for (int i = 0; i + 2 < tris.Length; i += 3)
            {
                Vector3 a = _vertices[tris[i]], b = _vertices[tris[i + 1]], c = _vertices[tris[i + 2]];
                // Clockwise front faces in this left-handed space.
                Vector3 f = Vector3.Cross(b - a, c - a);
                n[tris[i]] += f; n[tris[i + 1]] += f; n[tris[i + 2]] += f;
            }
        }
        for (int i = 0; i < n.Length; i++) n[i] = Vec.Normalized(n[i]);
        Normals = n;
        Changed();
    }

    public (Vector3 min, Vector3 max) Bounds
    {
        get
        {
            if (_vertices.Length == 0) return (Vector3.Zero, Vector3.Zero);
            Vector3 min = _vertices[0], max = _vertices[0];
            foreach (var v in _vertices) { min = Vector3.Min(min, v); max = Vector3.Max(max, v); }
            return (min, max);
        }
    }

    private void Changed() => Version++;
}
