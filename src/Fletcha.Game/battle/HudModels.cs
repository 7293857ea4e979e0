namespace Fletcha.Game.battle;

/// <summary>
/// What the battle HUD shows of the models, which only the content can make: the sparks' mesh and material, the
/// sights' dot colours and the symbol each bonus box wears. The content fills these in when it registers.
/// </summary>
public static class HudModels
{
    public static Func<Mesh>? SparkMesh { get; set; }
    public static Func<Material>? SparkMaterial { get; set; }
    /// <summary>The aiming dot's colour of a sight, by its id.</summary>
    public static Func<int, Color>? SightDot { get; set; }
    /// <summary>The symbol the boxes of a score wear (and the bonus lamp of that colour).</summary>
    public static Func<int, BoxSymbol> BoxSymbolOf { get; set; } = static _ => BoxSymbol.Square;
}
