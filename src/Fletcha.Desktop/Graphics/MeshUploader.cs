using Raylib_cs;
using RlMesh = Raylib_cs.Mesh;
using Mesh = Fletcha.Engine.Rendering.Mesh;
using Color = Fletcha.Engine.Mathematics.Color;

namespace Fletcha.Desktop.Graphics;

/// <summary>
/// Turns an engine mesh into GPU meshes. Each chunk keeps only the vertices its triangles use, so a chunk
/// stays within 16-bit indices. Texture v is flipped: engine UVs start at the bottom of a picture, GL
/// textures here are uploaded top row first.
/// </summary>
internal static unsafe class MeshUploader
{
    /// <summary>
    /// Keeps the highest local index at 65534, so the cast to ushort in Make loses nothing.
    /// </summary>
    public const int MaxChunkVertices = 65535;

    // Working lists kept from one upload to the next (uploads run on the render thread only): a trip to a battle
    // uploads dozens of meshes, and growing these afresh for each was large-object churn.
    private static int[] _remap = [];
    private static readonly List<int> Used = new();
    private static readonly List<int> Indices = new();

    /// <summary>Why a mesh cannot be drawn (a triangle pointing past its vertices), or null when it can.</summary>
    public static string? Problem(Mesh mesh)
    {
        int n = mesh.Vertices.Length;
        for (int s = 0; s < mesh.SubMeshCount; s++)
        {
            var tris = mesh.GetTriangles(s);
            if (tris.Length % 3 != 0) return $"Mesh \"{mesh.Name}\" is not drawn: sub-mesh {s} has {tris.Length} indices, not whole triangles.";
            // The cast to uint turns a negative index into a huge one (-1 becomes 4294967295), so
            // one comparison covers both ends.
            foreach (int i in tris)
                if ((uint)i >= (uint)n) return $"Mesh \"{mesh.Name}\" is not drawn: sub-mesh {s} has the index {i}, outside its {n} vertices.";
        }
        return null;
    }

    public static GpuMesh Upload(Mesh mesh, int[]? boneOfVertex)
    {
        if (Problem(mesh) is { } problem) throw new InvalidDataException(problem);
        var verts = mesh.Vertices;
        var normals = mesh.Normals.Length == verts.Length ? mesh.Normals : SmoothNormals(mesh);
        var colors = mesh.Colors.Length == verts.Length ? mesh.Colors : null;
        var uv = mesh.Uv.Length == verts.Length ? mesh.Uv : null;
        bool byBone = boneOfVertex != null && boneOfVertex.Length == verts.Length;

        var chunks = new List<GpuMesh.Chunk>();
        // remap: a vertex's place in the chunk being made, -1 when not in it; emptied through the used list.
        if (_remap.Length < verts.Length)
        {
            _remap = new int[verts.Length];
            Array.Fill(_remap, -1);
        }
        var remap = _remap;
        var used = Used;
        var indices = Indices;
        // An upload that failed part-way left its chunk's entries behind.
        foreach (int v in used) remap[v] = -1;
        used.Clear();
        indices.Clear();
        for (int s = 0; s < mesh.SubMeshCount; s++)
        {
            int[] tris = mesh.GetTriangles(s);
            foreach (int bone in BonesOf(tris, byBone ? boneOfVertex! : null))
            {
                for (int t = 0; t + 2 < tris.Length; t += 3)
                {
                    if (bone >= 0 && boneOfVertex![tris[t]] != bone) continue;
                    if (used.Count + 3 > MaxChunkVertices) chunks.Add(Make(verts, normals, colors, uv, remap, used, indices, s, bone));
                    for (int k = 0; k < 3; k++)
                    {
                        int v = tris[t + k];
                        int local = remap[v];
                        if (local < 0)
                        {
                            local = used.Count;
                            remap[v] = local;
                            used.Add(v);
                        }
                        indices.Add(local);
                    }
                }
                if (indices.Count > 0) chunks.Add(Make(verts, normals, colors, uv, remap, used, indices, s, bone));
            }
        }

        var (min, max) = verts.Length > 0 ? mesh.Bounds : (Vector3.Zero, Vector3.Zero);
        Vector3 centre = (min + max) * 0.5f;
        return new GpuMesh(mesh, mesh.Version, byBone, chunks.ToArray(), centre, ((max - min) * 0.5f).Length());
    }

    public static void Unload(GpuMesh gpu)
    {
        foreach (var c in gpu.Chunks) Raylib.UnloadMesh(c.Mesh);
    }

    private static IEnumerable<int> BonesOf(int[] tris, int[]? boneOfVertex)
    {
        // Without bones a single -1 makes Upload run one pass that filters nothing.
        if (boneOfVertex == null) { yield return -1; yield break; }
        var seen = new SortedSet<int>();
        for (int t = 0; t + 2 < tris.Length; t += 3) seen.Add(boneOfVertex[tris[t]]);
        foreach (int b in seen) yield return b;
    }

    /// <summary>Uploads one chunk and empties the working lists (and the remap entries it used) for the next.</summary>
    private static GpuMesh.Chunk Make(Vector3[] verts, Vector3[] normals, Color[]? colors, Vector2[]? uv,
        int[] remap, List<int> used, List<int> indices, int subMesh, int bone)
    {
        int n = used.Count;
        var m = new RlMesh
        {
            VertexCount = n,
            TriangleCount = indices.Count / 3,
            Vertices = (float*)Raylib.MemAlloc((uint)(n * 3 * sizeof(float))),
            Normals = (float*)Raylib.MemAlloc((uint)(n * 3 * sizeof(float))),
            TexCoords = (float*)Raylib.MemAlloc((uint)(n * 2 * sizeof(float))),
            Colors = (byte*)Raylib.MemAlloc((uint)(n * 4)),
            Indices = (ushort*)Raylib.MemAlloc((uint)(indices.Count * sizeof(ushort))),
        };
        for (int i = 0; i < n; i++)
        {
            int v = used[i];
            Vector3 p = verts[v], nn = normals[v];
            m.Vertices[i * 3] = p.X; m.Vertices[i * 3 + 1] = p.Y; m.Vertices[i * 3 + 2] = p.Z;
            m.Normals[i * 3] = nn.X; m.Normals[i * 3 + 1] = nn.Y; m.Normals[i * 3 + 2] = nn.Z;
            Vector2 t = uv != null ? uv[v] : Vector2.Zero;
            m.TexCoords[i * 2] = t.X; m.TexCoords[i * 2 + 1] = 1f - t.Y;
            var c = colors != null ? colors[v] : Color.White;
            m.Colors[i * 4] = ToByte(c.r); m.Colors[i * 4 + 1] = ToByte(c.g); m.Colors[i * 4 + 2] = ToByte(c.b); m.Colors[i * 4 + 3] = ToByte(c.a);
        }
        for (int i = 0; i < indices.Count; i++) m.Indices[i] = (ushort)indices[i];
        Raylib.UploadMesh(ref m, false);
        // The GPU has its own copy now; only the index pointer stays, as raylib draws indexed meshes by it.
        Raylib.MemFree(m.Vertices); m.Vertices = null;
        Raylib.MemFree(m.Normals); m.Normals = null;
        Raylib.MemFree(m.TexCoords); m.TexCoords = null;
        Raylib.MemFree(m.Colors); m.Colors = null;
        foreach (int v in used) remap[v] = -1;
        used.Clear();
        indices.Clear();
        return new GpuMesh.Chunk(m, subMesh, bone);
    }

    public static byte ToByte(float v) => Fletcha.Engine.Rendering.Texture2D.Channel(v);

    /// <summary>Normals for a mesh that brought none, the way the engine makes them (clockwise front faces).</summary>
    private static Vector3[] SmoothNormals(Mesh mesh)
    {
        var verts = mesh.Vertices;
        var n = new Vector3[verts.Length];
        for (int s = 0; s < mesh.SubMeshCount; s++)
        {
            var tris = mesh.GetTriangles(s);
            for (int i = 0; i + 2 < tris.Length; i += 3)
            {
                int a = tris[i], b = tris[i + 1], c = tris[i + 2];
                if ((uint)a >= (uint)verts.Length || (uint)b >= (uint)verts.Length || (uint)c >= (uint)verts.Length) continue;
                // The cross product is left at its full length, twice the triangle's area, so
                // larger faces weigh more in the sum. Corners (0,0,0), (0,1,0), (1,0,0) give
                // (0,0,-1), towards a viewer looking down +z.
                Vector3 f = Vector3.Cross(verts[b] - verts[a], verts[c] - verts[a]);
                n[a] += f; n[b] += f; n[c] += f;
            }
        }
        // A vertex no triangle uses, or whose faces cancel out, has a sum near zero; normalizing
        // that would give NaN, so it points up instead.
        for (int i = 0; i < n.Length; i++) n[i] = n[i].LengthSquared() > 1e-20f ? Vector3.Normalize(n[i]) : Vector3.UnitY;
        return n;
    }
}
