using Fletcha.Game.platform;
using Fletcha.Game.effects;
using Fletcha.Game.data;
using Fletcha.Game.rewards;
using Fletcha.Game.shop;
using Fletcha.Game.menus;
using Fletcha.Game.battle;
using Fletcha.Game.ui;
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
