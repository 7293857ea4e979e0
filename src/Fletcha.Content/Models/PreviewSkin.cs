/*
 * Merges skinned meshes into one new renderer on a target node and equips archers with it. Combine
 * resolves bone names to transforms under the target, so that tree must exist first, and appends
 * all vertex data in source order. DressHero uses it for the bow and Collect to find the arrow
 * mounts.
 */
namespace Fletcha.Content.Models;

/// <summary>
/// Dresses previews the way the battle's rig behaviours dress the real rig: skinned sources combined onto one
/// renderer, each source sub-mesh kept as its own sub-mesh, bones matched by name in the target tree.
/// </summary>
internal static class PreviewSkin
{
    public static SkinnedMeshRenderer Combine(Transform target, params SkinnedMeshData[] sources)
    {
        var verts = new List<Vector3>();
        var normals = new List<Vector3>();
        var colors = new List<Color>();
        var subs = new List<int[]>();
        var mats = new List<Material>();
        var bones = new List<Transform>();
        var boneOf = new List<int>();
        foreach (var src in sources)
        {
            var map = new int[src.BoneNames.Count];
            for (int i = 0; i < map.Length; i++)
            {
                // A bone missing from the tree falls back to the target itself, so its vertices
                // follow that node.
                var t = ModelKit.FindDeep(target, src.BoneNames[i]) ?? target;
                int at = bones.IndexOf(t);
                // Sources that share a bone share one entry; map turns a source's bone index into
                // the merged one.
                if (at < 0) { at = bones.Count; bones.Add(t); }
                map[i] = at;
            }
            // Taken before the vertices are added: after a first source of 100, triangle 0, 1, 2
            // of the next becomes 100, 101, 102.
            int offset = verts.Count;
            verts.AddRange(src.Mesh.Vertices);
            normals.AddRange(src.Mesh.Normals);
            colors.AddRange(src.Mesh.Colors);
            foreach (int b in src.BoneOfVertex) boneOf.Add(map[b]);
            for (int s = 0; s < src.Mesh.SubMeshCount; s++)
            {
                var tris = src.Mesh.GetTriangles(s);
                var shifted = new int[tris.Length];
                for (int i = 0; i < tris.Length; i++) shifted[i] = tris[i] + offset;
                subs.Add(shifted);
            }
            // Appended in the same order as the sub-meshes, because the two lists are paired by
            // index.
            mats.AddRange(ModelMaterials.For(src.Mesh));
        }
        var mesh = new Mesh { Name = "combined" };
        mesh.Vertices = verts.ToArray();
        mesh.SetNormals(normals.ToArray());
        mesh.SetColors(colors.ToArray());
        mesh.SetSubMeshes(subs);
        var smr = target.GameObject.AddComponent<SkinnedMeshRenderer>();
        smr.Mesh = mesh;
        smr.Materials = mats.ToArray();
        smr.Bones = bones.ToArray();
        smr.BoneOfVertex = boneOf.ToArray();
        return smr;
    }

    /// <summary>Puts bow 1 in an archer's hand and display arrows on every "L1".</summary>
    public static void DressHero(GameObject hero)
    {
        var bowRoot = ModelKit.FindDeep(hero.Transform, HeroModels.BowRootName);
        if (bowRoot != null) Combine(bowRoot, BowModels.Mesh(1));
        // Mounts are gathered before any arrow is attached, so the walk doesn't run over child
        // lists that are changing.
        var mounts = new List<Transform>();
        Collect(hero.Transform, HeroModels.ArrowMountName, mounts);
        foreach (var m in mounts)
        {
            var a = ArrowModels.BuildDisplayArrow(1, "jian1");
            a.Transform.SetParent(m, false);
            a.Transform.LocalPosition = Vector3.Zero;
            a.Transform.LocalRotation = Quaternion.Identity;
        }
    }

    /// <summary>
    /// Depth first, testing the start node too and searching on below a match.
    /// </summary>
    private static void Collect(Transform t, string name, List<Transform> into)
    {
        if (t.GameObject.Name == name) into.Add(t);
        foreach (var c in t.Children) Collect(c, name, into);
    }
}
