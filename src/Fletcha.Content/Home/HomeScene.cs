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
        BuildView(canvas);
    }

    private static void BuildView(RectTransform canvas)
    {
        var viewRt = UiLayout.Fill("ViewStart", canvas);
        var view = viewRt.GameObject.AddComponent<ViewStart>();

        // Along the top: back, the coin balance (a way to the coin store), settings.
        UiKit.IconButton(viewRt, "Back", UiIcons.ArrowLeft, ButtonStyle.Neutral, 130f, UiLayout.TopLeft, new Vector2(110f, -110f), view.OnBack);
        UiKit.IconButton(viewRt, "Settings", UiIcons.Gear, ButtonStyle.Neutral, 130f, UiLayout.TopRight, new Vector2(-110f, -110f), view.OnClickSetting);
        UiKit.IconButton(viewRt, "Records", HomeIcons.Chart, ButtonStyle.Neutral, 120f, UiLayout.TopRight, new Vector2(-250f, -110f), view.OnClickRecords);
        view.CoinText = HomeBits.CoinPill(viewRt, UiLayout.Top, new Vector2(0f, -110f), view.OnClickCoinShop);

        var logo = UiLayout.Place("Logo", viewRt, UiLayout.Top, new Vector2(1000f, 300f), new Vector2(0f, -340f));
        UiKit.Label(UiLayout.Row("Title", logo, 1f, 170f, -85f), "FLETCHA", 150, LabelStyle.Outlined, color: UiPalette.Gold, outline: UiPalette.RibbonShade);
        UiKit.Label(UiLayout.Row("Tagline", logo, 1f, 70f, -210f), "Draw, breathe, hit the gold", UiFontSize.Small, LabelStyle.Outlined);

        // The sides: daily and wheel on the left, shop and missions on the right.
        float x = 150f, y1 = -640f, y2 = -960f;
        var daily = HomeBits.SideButton(viewRt, "Daily", HomeIcons.Calendar, ButtonStyle.Secondary, UiLayout.TopLeft, new Vector2(x, y1), view.OnClickDaily);
        view.daily = daily.Button;
        view.DailyBadge = daily.Badge;
        var wheel = HomeBits.SideButton(viewRt, "Wheel", HomeIcons.Wheel, ButtonStyle.Video, UiLayout.TopLeft, new Vector2(x, y2), view.OnClickLucky);
        view.LuckyBadge = wheel.Badge;
        view.LuckyTime = HomeBits.TimerPill(wheel.Root);
        HomeBits.SideButton(viewRt, "Shop", HomeIcons.Bag, ButtonStyle.Coin, UiLayout.TopRight, new Vector2(-x, y1), view.OnClickEquipShop);
        var missions = HomeBits.SideButton(viewRt, "Missions", HomeIcons.Scroll, ButtonStyle.Danger, UiLayout.TopRight, new Vector2(-x, y2), null);
        var missionButton = missions.Button.GameObject.AddComponent<MissionButton>();
        missionButton.Badge = missions.Badge;
        missionButton.Progress = HomeBits.TimerPill(missions.Root);
        missions.Button.OnClick.AddListener(missionButton.OnClickMission);

        // The two ladders, and how far the player has come.
        view.ProgressText = HomeBits.StarPill(viewRt, UiLayout.Bottom, new Vector2(0f, 720f));
        UiKit.Button(viewRt, "Levels", "Levels", ButtonStyle.Primary, new Vector2(680f, 200f), UiLayout.Bottom, new Vector2(0f, 560f), view.OnClickStart, UiIcons.Play);
        var super = UiKit.Button(viewRt, "Challenge", "Challenge", ButtonStyle.Coin, new Vector2(680f, 180f), UiLayout.Bottom, new Vector2(0f, 330f), view.OnClickSuperStart, HomeIcons.Trophy);
        view.SuperBtn = super;
        view.Cover = HomeBits.LockCover(super.GameObject.Transform as RectTransform ?? viewRt, view.OnClickVideoUnlock);
    }
}
