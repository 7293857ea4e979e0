using Fletcha.Content.Models;
using Fletcha.Game.battle;
using Fletcha.Game.data;
using Fletcha.Game.framework;

namespace Fletcha.Content.Battle;

/// <summary>
/// Scenes for looking at the battle on the desktop ("--scene battle-…"): each target form as the archer sees it,
/// the rig at full draw, an arrow stuck in a face and the bonus shelf. They need the catalogue and a profile.
/// </summary>
public static class BattlePreviews
{
    public const string Prefix = "battle-";

    public static void RegisterAll()
    {
        BattleTemplates.RegisterAll();
        foreach (var form in TargetModels.FormNames)
        {
            string name = form;
            SceneManager.Register(Prefix + "target-" + name, () => Battle(Level(name, 7, 10f)));
        }
        SceneManager.Register(Prefix + "rig-draw", () => Battle(Level("Basic", 7, 10f)).Draw = true);
        SceneManager.Register(Prefix + "arrow-in-face", () => Battle(Level("Bear", 7, 10f)).ShootOffset = new Vector3(0.12f, 0.07f, 0f));
        SceneManager.Register(Prefix + "arrow-in-face-side", () =>
        {
            var d = Battle(Level("Bear", 7, 10f));
            d.ShootOffset = new Vector3(0.12f, 0.07f, 0f);
            d.SideView = true;
        });
        SceneManager.Register(Prefix + "shelf", () => Battle(Level("Basic", 5, 10f)));
    }

    private static LevelInfo Level(string form, int id, float distance) => new()
    {
        levelId = id, TargetType = form, TargetDistance = distance, arrowNum = 5, hitChance = 5,
        handSpeed = 40f, shakeSpeed = 25f, targetMoveSpeed = TargetForms.Named(form).Movement == TargetMoveType.Rotate ? 30f : 0.8f,
        taskOneScore = 30, sceneId = 1,
    };

    private static PreviewDriver Battle(LevelInfo level)
    {
        if (GameData.GetInstance().bowData.Count == 0) GameData.GetInstance().GetData();
        UserData.GetInstance().UnlockLevel(level.levelId);
        Stage();
        var battle = BattleFixture.Create(level, scenery: true);
        return battle.GameObject.AddComponent<PreviewDriver>();
    }

    /// <summary>Sky, sun and a meadow when the level's scenery is not there.</summary>
    private static void Stage()
    {
        if (!Resources.Exists(PrefabPath.ScenePrefix + "1")) PreviewScenes.Backdrop();
    }
}
