namespace Fletcha.Game.battle;

/// <summary>
/// Builds one skinned renderer from the skinned parts of several templates: each source sub-mesh stays its own
/// sub-mesh with its own material, vertices stay in their own space and bones are found in the rig by name.
/// </summary>
public static class SkinMeshAssembler
{
    /// <summary>The shader every assembled material is switched to.</summary>
    public const string ShaderName = "自定义/贴图+颜色";

    /// <summary>Adds the skinned renderers of a template (inactive ones too), in hierarchy order, under their object names.</summary>
    public static void Collect(Template template, OrderedDictionary<string, SkinMeshInfo> set)
    {
        // A template is a builder: make one copy to read, then drop it.
        GameObject copy = template.Instantiate();
        try
        {
            foreach (var r in copy.GetComponentsInChildren<SkinnedMeshRenderer>(true))
            {
                var info = new SkinMeshInfo { mesh = r.Mesh, boneOfVertex = r.BoneOfVertex };
                foreach (var m in r.Materials) info.materials.Add(m.Clone());
                foreach (var b in r.Bones) info.bonesName.Add(b?.Name ?? "");
                if (!set.TryAdd(r.Name, info))
                    throw new InvalidOperationException($"Template \"{template.Path}\" has two skinned parts named \"{r.Name}\".");
            }
        }
        finally
        {
            EngineObject.DestroyImmediate(copy);
        }
    }

    /// <summary>Combines the sources into the skinned renderer on <paramref name="root"/>.</summary>
    public static GameObject Generate(GameObject root, OrderedDictionary<string, SkinMeshInfo> set, bool whiten = false)
    {
        Transform[] rig = root.GetComponentsInChildren<Transform>();
        var bones = new List<Transform>();
        var materials = new List<Material>();
        var vertices = new List<Vector3>();
        var normals = new List<Vector3>();
        var colors = new List<Color>();
        var uvs = new List<Vector2>();
        var boneOfVertex = new List<int>();
        var subMeshes = new List<int[]>();

        foreach (var (_, info) in set)
        {
            // Source bone index -> rig bone index; a name the rig lacks adds no bone.
            var boneMap = new int[info.bonesName.Count];
            for (int i = 0; i < boneMap.Length; i++)
            {
                boneMap[i] = -1;
                var match = Array.Find(rig, t => t.Name == info.bonesName[i]);
                if (match == null) continue;
                boneMap[i] = bones.Count;
                bones.Add(match);
            }
            if (info.mesh != null) Append(info, boneMap, vertices, normals, colors, uvs, boneOfVertex, subMeshes);
            materials.AddRange(info.materials);
            foreach (var m in materials)
            {
                m.ShaderName = ShaderName;
                if (whiten) m.Color = Color.White;
            }
        }

        var combined = new Mesh { Name = root.Name + "/combined" };
        combined.Vertices = vertices.ToArray();
        combined.SetNormals(normals.ToArray());
        combined.SetColors(colors.ToArray());
        combined.SetUv(uvs.ToArray());
        combined.SetSubMeshes(subMeshes);

        var renderer = root.GetComponent<SkinnedMeshRenderer>() ?? root.AddComponent<SkinnedMeshRenderer>();
        renderer.Mesh = combined;
        renderer.Bones = bones.ToArray();
        renderer.BoneOfVertex = boneOfVertex.ToArray();
        renderer.Materials = materials.ToArray();
        return root;
    }

    private static void Append(SkinMeshInfo info, int[] boneMap, List<Vector3> vertices, List<Vector3> normals,
        List<Color> colors, List<Vector2> uvs, List<int> boneOfVertex, List<int[]> subMeshes)
    {
        Mesh mesh = info.mesh!;
        int baseVertex = vertices.Count;
        int n = mesh.Vertices.Length;
        vertices.AddRange(mesh.Vertices);
        for (int i = 0; i < n; i++)
        {
            normals.Add(i < mesh.Normals.Length ? mesh.Normals[i] : Vector3.Zero);
            colors.Add(i < mesh.Colors.Length ? mesh.Colors[i] : Color.White);
            uvs.Add(i < mesh.Uv.Length ? mesh.Uv[i] : Vector2.Zero);
            int source = i < info.boneOfVertex.Length ? info.boneOfVertex[i] : -1;
            boneOfVertex.Add(source >= 0 && source < boneMap.Length ? boneMap[source] : -1);
        }
        for (int s = 0; s < mesh.SubMeshCount; s++)
        {
            int[] tris = mesh.GetTriangles(s);
            var shifted = new int[tris.Length];
            for (int i = 0; i < tris.Length; i++) shifted[i] = tris[i] + baseVertex;
            subMeshes.Add(shifted);
        }
    }
}
