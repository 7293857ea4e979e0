using Fletcha.Content.Scenes;
using Fletcha.Game.ui;
using Fletcha.Game.framework;
using Fletcha.Game.menus;
using Fletcha.Game.rewards;

namespace Fletcha.Content.Home;

/// <summary>
/// The home hub, scene "start": a range with targets as the tilting backdrop; the coin balance, back and settings
/// along the top; the daily sign-in, wheel, shop and missions at the sides; both ladders at the bottom, the
/// challenge under its lock cover until it opens.
/// </summary>
public static class HomeScene
{
    public static void Register()
    {
        SceneManager.Register(SceneDefine.Scene_Start, Build);
    }

    private static void Build()
    {
        var director = new GameObject("SceneStart");
        var scene = director.AddComponent<SceneStart>();

        scene.cj = TiltBackdrop.Build(2, new Vector3(0f, 2.2f, -9f), 5f, 50f, 5f);

        var canvas = UiKit.Canvas();
        scene.UIRoot = canvas;
        ViewStartLayout.Build(canvas);
    }
}
