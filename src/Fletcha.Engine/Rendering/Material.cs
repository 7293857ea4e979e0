using Fletcha.Engine.Mathematics;

namespace Fletcha.Engine.Rendering;

/// <summary>How a sub-mesh is drawn: a tint, an optional texture and a shader looked up by name.</summary>
public sealed class Material
{
    public string Name { get; set; } = "material";
    public Color Color { get; set; } = Color.White;
    public Texture2D? MainTexture { get; set; }

    /// <summary>"Standard" (lit), "Unlit", "Transparent" (lit, blended), "UnlitTransparent", "Sky".</summary>
    public string ShaderName { get; set; } = "Standard";

    /// <summary>Emission added to the lit colour (glows, sights' centre dots).</summary>
    public Color Emission { get; set; } = Color.Black;

    public bool DoubleSided { get; set; }

    public Material() { }

    public Material(string shaderName, Color color)
    {
        ShaderName = shaderName;
        Color = color;
    }

    public bool IsTransparent => ShaderName.Contains("Transparent", StringComparison.Ordinal) || Color.a < 0.999f;
    public bool IsLit => !ShaderName.StartsWith("Unlit", StringComparison.Ordinal) && ShaderName != "Sky";

    public Material Clone() => (Material)MemberwiseClone();
}
