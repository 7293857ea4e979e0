using Fletcha.Content.Models;
using Fletcha.Game.battle;
using Fletcha.Game.framework;

namespace Fletcha.Content.Battle.Screens;

/// <summary>Registers the battle scene and gives the battle HUD the pieces of the models it shows.</summary>
public static class BattleScreens
{
    private static bool _registered;

    public static void RegisterAll()
    {
        if (_registered) return;
        _registered = true;
        SceneManager.Register(SceneDefine.Scene_Battle, () => BattleSceneBuilder.Build<SceneGame>("SceneGame"));
        FillHudModels();
    }

    private static void FillHudModels()
    {
        // One sub-mesh, drawn with the unlit material the sparks copy and tint.
        HudModels.SparkMesh = static () => ModelKit.Cached("hit/spark", b => b.Sphere(Vector3.Zero, 1f, 4, 2, Color.White));
        HudModels.SparkMaterial = static () => ModelMaterials.Glow;
        HudModels.SightDot = SightModels.DotColour;
        HudModels.BoxSymbolOf = ShelfModel.SymbolOf;
    }
}
