namespace Fletcha.Content.Models;

/// <summary>
/// The few shared materials every model draws with. Colour lives in the vertices, so one white material
/// per shader is enough, and sharing them keeps draw state changes low.
/// </summary>
public static class ModelMaterials
{
    /// <summary>Lit, vertex-coloured surfaces.</summary>
    public static Material Lit => MeshCache.Get("material/lit", () => new Material("Standard", Color.White) { Name = "lit" });

    /// <summary>Glowing bits that ignore the light (sight dots, lamps, stars, gems).</summary>
    public static Material Glow => MeshCache.Get("material/glow", () => new Material("Unlit", Color.White) { Name = "glow" });

    /// <summary>See-through glowing streaks seen from any side (arrow trails).</summary>
    public static Material Trail => MeshCache.Get("material/trail",
        () => new Material("UnlitTransparent", Color.White) { Name = "trail", DoubleSided = true });

    /// <summary>One material per sub-mesh of a <see cref="MeshBuilder"/> mesh: lit first, then glow.</summary>
    public static Material[] For(Mesh mesh)
    {
        var mats = new Material[mesh.SubMeshCount];
        for (int i = 0; i < mats.Length; i++) mats[i] = i == MeshBuilder.Glow ? Glow : Lit;
        return mats;
    }
}
