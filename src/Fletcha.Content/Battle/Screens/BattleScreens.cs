using Fletcha.Content.Models;
using Fletcha.Game.battle;
using Fletcha.Game.framework;

namespace Fletcha.Content.Battle.Screens;

/// <summary>Registers the battle scene and the battle's screens: the HUD, the tip banner, the guide and the end panels.</summary>
public static class BattleScreens
{
    private static bool _registered;

    public static void RegisterAll()
    {
        if (_registered) return;
        _registered = true;
        SceneManager.Register(SceneDefine.Scene_Battle, () => BattleSceneBuilder.Build<SceneGame>("SceneGame"));
        Resources.RegisterTemplate(GamePanelTemplate.Path, GamePanelTemplate.Build, HudPictures.PaintNext);
        Resources.RegisterTemplate(TipTemplate.Path, TipTemplate.Build);
        Resources.RegisterTemplate(GuideTemplate.Path, GuideTemplate.Build);
        EndPanelTemplates.RegisterAll();
        HudPictures.WarmUp();
        FillHudModels();
    }

    private static void FillHudModels()
    {
        // One sub-mesh, drawn with the unlit material the sparks copy and tint.
        HudModels.SparkMesh = static () => ModelKit.Cached("hit/spark", b => b.Sphere(Vector3.Zero, 1f, 4, 2, Color.White));
        HudModels.SparkMaterial = static () => ModelMaterials.Glow;
        HudModels.SightDots = static () => Enumerable.Range(1, SightModels.Count).Select(SightModels.DotColour).ToArray();
        HudModels.BoxSymbolOf = ShelfModel.SymbolOf;
    }
}
