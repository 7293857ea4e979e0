namespace Fletcha.Desktop.Graphics;

/// <summary>How a material's shader name is drawn.</summary>
internal readonly record struct ShaderPass(bool Lit, bool Blended, bool Fogged, bool WritesDepth, int Queue)
{
    public const int QueueBackground = 0, QueueOpaque = 1, QueueTransparent = 2;

    public static readonly ShaderPass Standard = new(true, false, true, true, QueueOpaque);
    public static readonly ShaderPass Unlit = new(false, false, true, true, QueueOpaque);
    public static readonly ShaderPass Transparent = new(true, true, true, false, QueueTransparent);
    public static readonly ShaderPass UnlitTransparent = new(false, true, true, false, QueueTransparent);
    public static readonly ShaderPass Sky = new(false, false, false, false, QueueBackground);

    /// <summary>The pass for a material; a see-through tint on an opaque shader is drawn blended.</summary>
    public static ShaderPass For(Material m, out bool knownName)
    {
        knownName = true;
        ShaderPass p;
        switch (m.ShaderName)
        {
            case "Standard": p = Standard; break;
            // The archer's assembled materials keep the name the game gives them: textured and tinted, as Standard draws.
            case Fletcha.Game.battle.SkinMeshAssembler.ShaderName: p = Standard; break;
            case "Unlit": p = Unlit; break;
            case "Transparent": p = Transparent; break;
            case "UnlitTransparent": p = UnlitTransparent; break;
            case "Sky": p = Sky; break;
            default: knownName = false; p = Standard; break;
        }
        if (p.Queue == QueueOpaque && m.Color.a < 0.999f) p = p.Lit ? Transparent : UnlitTransparent;
        return p;
    }
}
