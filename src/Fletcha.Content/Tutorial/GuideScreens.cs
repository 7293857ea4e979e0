/*
 * Links the guide scene's name to a builder that runs when the scene is made; a static flag turns
 * repeat calls away.
 */
using Fletcha.Game.battle;
using Fletcha.Game.framework;
using Fletcha.Game.tutorial;

namespace Fletcha.Content.Tutorial;

/// <summary>Registers the tutorial's scene.</summary>
public static class GuideScreens
{
    private static bool _registered;

    public static void RegisterAll()
    {
        if (_registered) return;
        _registered = true;
        SceneManager.Register(SceneDefine.Scene_Guide, () => BattleSceneBuilder.Build<GuideGame>("GuideGame"));
    }
}
