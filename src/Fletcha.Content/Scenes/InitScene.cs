using Fletcha.Game.ui;
using Fletcha.Game.framework;
using Fletcha.Game.menus;

namespace Fletcha.Content.Scenes;

/// <summary>The title scene: a range with a target as the tilting backdrop, the launch splash and the start button.</summary>
public static class InitScene
{
    public static void Register() => SceneManager.Register(SceneDefine.Scene_Init, Build);

    private static void Build()
    {
        var director = new GameObject("SceneInit");
        var init = director.AddComponent<SceneInit>();

        // The whole backdrop tilts as one piece with the device.
        init.cj = TiltBackdrop.Build(1, new Vector3(0f, 1.8f, -8f), 3f, 48f, 4f);

        var canvas = UiKit.Canvas();
        init.UIRoot = canvas;
        ViewInitLayout.Build(canvas);
    }
}
