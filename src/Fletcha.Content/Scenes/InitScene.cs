/*
 * Registers a builder for the title scene and, when it is invoked, assembles the scene from code.
 * Build creates the SceneInit director first, then gives it the tilting backdrop and the UI
 * canvas. BuildView fills that canvas with a ViewInit that receives two handles: the CanvasGroup
 * over the controls and the splash image over everything.
 */
using Fletcha.Game.ui;
using Fletcha.Game.framework;
using Fletcha.Game.menus;

namespace Fletcha.Content.Scenes;

/// <summary>The title scene: a range with a target as the tilting backdrop, the launch splash and the start button.</summary>
public static class InitScene
{
    public static void Register() => SceneManager.Register(SceneDefine.Scene_Init, Build);

    /// <summary>
    /// The backdrop places range 1 at z = -8, directly below the camera, and the target at z = 4,
    /// 12 units ahead of it. The camera is not a child of the returned root, so tilting moves the
    /// scenery and not the viewpoint.
    /// </summary>
    private static void Build()
    {
        var director = new GameObject("SceneInit");
        var init = director.AddComponent<SceneInit>();

        // The whole backdrop tilts as one piece with the device.
        init.cj = TiltBackdrop.Build(1, new Vector3(0f, 1.8f, -8f), 3f, 48f, 4f);

        var canvas = UiKit.Canvas();
        init.UIRoot = canvas;
        BuildView(canvas);
    }

    private static void BuildView(RectTransform canvas)
    {
        var viewRt = UiLayout.Fill("ViewInit", canvas);
        var view = viewRt.GameObject.AddComponent<ViewInit>();

        var controls = UiLayout.Fill("Controls", viewRt);
        var group = controls.GameObject.AddComponent<CanvasGroup>();
        // Group alpha applies to the whole subtree, so the logo, button, notices and version all
        // start invisible as long as they stay under Controls.
        group.Alpha = 0f;
        view.canvas = group;

        var logo = UiLayout.Place("Logo", controls, UiLayout.Top, new Vector2(1000f, 420f), new Vector2(0f, -330f));
        UiKit.Label(UiLayout.Row("Title", logo, 1f, 200f, -100f), "FLETCHA", 170, LabelStyle.Outlined, color: UiPalette.Gold, outline: UiPalette.RibbonShade);
        UiKit.Label(UiLayout.Row("Tagline", logo, 1f, 90f, -260f), "Draw, breathe, hit the gold", UiFontSize.Body, LabelStyle.Outlined);

        var start = UiKit.Button(controls, "StartButton", "START", ButtonStyle.Primary, new Vector2(620f, 190f), UiLayout.Bottom,
            new Vector2(0f, 420f), view.OnClickStart, UiIcons.Play);
        start.Label = "Start";
        UiLayout.Fill("DataNotices", controls).GameObject.AddComponent<TitleDataNotice>().startButton = start.GameObject;

        // Small in the corner: the version a player names when reporting a problem.
        var version = UiLayout.Place("Version", controls, new Vector2(1f, 0f), new Vector2(420f, 60f), new Vector2(-240f, 50f));
        UiKit.Label(version, "v" + Application.ShortVersion, 30, LabelStyle.Outlined, TextAnchor.MiddleRight, UiPalette.Light);

        // The splash covers everything on launch and fades away.
        var splashRt = UiLayout.Fill("Splash", viewRt);
        var splash = splashRt.GameObject.AddComponent<Image>();
        splash.Gradient = true;
        splash.GradientTop = UiPalette.SkyTop;
        splash.GradientBottom = UiPalette.SkyBottom;
        var content = UiLayout.Fill("Content", splashRt);
        // An Image's own alpha does not reach its children, so the emblem and name get their own
        // group and take the splash as their source.
        content.GameObject.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        content.GameObject.AddComponent<SplashContentFade>().source = splash;
        UiKit.Icon(content, "Emblem", UiIcons.Arrow, 360f, UiLayout.Centre, new Vector2(0f, 180f), UiPalette.RibbonBottom);
        UiKit.Label(UiLayout.Place("Name", content, UiLayout.Centre, new Vector2(1000f, 200f), new Vector2(0f, -120f)),
            "FLETCHA", UiFontSize.Display, LabelStyle.Outlined, color: UiPalette.Gold, outline: UiPalette.RibbonShade);
        view.img = splash;
    }
}
