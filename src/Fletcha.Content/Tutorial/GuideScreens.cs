using Fletcha.Game.framework;

namespace Fletcha.Content.Tutorial;

/// <summary>Registers the tutorial's scene and its HUD.</summary>
public static class GuideScreens
{
    private static bool _registered;

    public static void RegisterAll()
    {
        if (_registered) return;
        _registered = true;
        SceneManager.Register(SceneDefine.Scene_Guide, GuideScene.Build);
        Resources.RegisterTemplate(GuidePanelTemplate.Path, GuidePanelTemplate.Build);
    }
}
