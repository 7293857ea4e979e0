/*
 * Keeps one shared table of layer names, indexed by layer number, and turns names into masks in
 * which layer n is bit n.
 */
namespace Fletcha.Engine.Physics;

/// <summary>Named layers (0..31). Render culling masks and ray-cast masks are bit sets of them.</summary>
public static class LayerMask
{
    private static readonly string?[] Names = new string?[32];

    static LayerMask()
    {
        Names[0] = "Default";
        Names[1] = "TransparentFX";
        Names[2] = "Ignore Raycast";
        Names[4] = "Water";
        Names[5] = "UI";
    }

    public static void Define(int layer, string name) => Names[layer] = name;

    public static int NameToLayer(string name)
    {
        // The lowest layer wins when names repeat.
        for (int i = 0; i < 32; i++) if (Names[i] == name) return i;
        return -1;
    }

    public static string LayerToName(int layer) => layer is >= 0 and < 32 ? Names[layer] ?? "" : "";

    public static int GetMask(params string[] names)
    {
        int mask = 0;
        foreach (var n in names)
        {
            int l = NameToLayer(n);
            // Unknown names are skipped because 1 << -1 would set bit 31; "Default" with "Water"
            // gives 1 | 16 = 17.
            if (l >= 0) mask |= 1 << l;
        }
        return mask;
    }

    /// <summary>Every layer except "Ignore Raycast".</summary>
    public const int DefaultRaycastLayers = ~(1 << 2);
}
