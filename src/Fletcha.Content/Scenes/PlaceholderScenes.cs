/*
 * Puts simple card screens behind the home and tutorial views for as long as nothing else has
 * claimed them. RegisterMissing looks only at what is registered at the moment it runs, so it has
 * to come after the real scenes are registered. Nothing is built at that point: the scene manager
 * is given a closure, and Build makes the canvas, director, card and buttons when that closure
 * runs.
 */
using Fletcha.Content.UI;
using Fletcha.Content.UI.Panels;
using Fletcha.Game.framework;
using Fletcha.Game.menus;

namespace Fletcha.Content.Scenes;

/// <summary>
/// Simple stand-ins for the home screen and the tutorial, each with a title and its ways
/// out, used until the real screens are registered.
/// </summary>
public static class PlaceholderScenes
{
    /// <summary>Registers a stand-in for each of these views that has no scene yet.</summary>
    public static void RegisterMissing()
    {
        // With back null and mode 0, this screen and the tutorial get no Back button and leave the
        // current ladder as it was.
        Add(SceneDefine.Scene_Start, () => Build("Home", "Pick a ladder to play", null, 0,
            ("Levels", ButtonStyle.Primary, () => GoTo(SceneDefine.Scene_Map)),
            ("Challenge", ButtonStyle.Secondary, () => GoTo(SceneDefine.Scene_SuperMap))));
        Add(SceneDefine.Scene_Guide, () => Build("Tutorial", "Your first shots", null, 0,
            ("Skip", ButtonStyle.Neutral, () => LoadingManager.ToStartLoad(SceneDefine.Scene_Start))));
    }

    private static void Add(string name, Action build)
    {
        if (!SceneManager.Has(name)) SceneManager.Register(name, build);
    }

    private static void GoTo(string view) => MSGCenter.GetInstance().RunListener(MsgDefine.Msg_GoTo, view);

    private static void Build(string title, string subtitle, Action? back, int mode, params (string caption, ButtonStyle style, Action click)[] buttons)
    {
        var canvas = UiKit.Canvas();
        var director = GameObject.New("Director").AddComponent<PlaceholderDirector>();
        director.UIRoot = canvas;
        director.back = back;
        director.mode = mode;
        UiKit.SkyBackground(canvas);

        // The card grows by 190 for each button, the same step the button column uses: 890 tall
        // with one button, 1080 with two.
        var card = UiLayout.Place("Card", canvas, new Vector2(0.5f, 0.56f), new Vector2(900f, 700f + buttons.Length * 190f));
        UiKit.Card(card);
        UiKit.Ribbon(card, title);
        UiKit.Label(UiLayout.Row("Subtitle", card, 1f, 90f, -170f, 60f), subtitle, UiFontSize.Body, LabelStyle.Plain, color: UiPalette.InkSoft);
        var emblem = UiLayout.Place("Emblem", card, UiLayout.Top, new Vector2(260f, 260f), new Vector2(0f, -380f));
        UiKit.TargetEmblem(emblem, 260f);
        UiKit.StuckArrow(emblem, 170f);

        var size = new Vector2(560f, UiKit.ButtonHeight);
        // The column fills from the top down and its last button lands 110 above the card's
        // bottom: two buttons sit at 300 and 110, a single one at 110.
        float y = 110f + (buttons.Length - 1) * 190f;
        foreach (var (caption, style, click) in buttons)
        {
            UiKit.Button(card, caption, caption, style, size, UiLayout.Bottom, new Vector2(0f, y), click);
            y -= 190f;
        }
        if (back != null)
            UiKit.Button(canvas, "Back", "Back", ButtonStyle.Secondary, new Vector2(300f, 130f), UiLayout.TopLeft, new Vector2(190f, -110f), back, UiIcons.ArrowLeft);
        UiKit.IconButton(canvas, "Settings", UiIcons.Gear, ButtonStyle.Neutral, 130f, UiLayout.TopRight, new Vector2(-110f, -110f),
            () => PanelOpener.Open<SettingPanel>(PanelTemplates.SettingPanel, canvas));
    }
}
