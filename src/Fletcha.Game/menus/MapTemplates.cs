/*
 * Builds the stage info and gift popups in code and registers the two builders under their prefab
 * paths. RegisterAll hands over the methods without running them, so it has to come before a popup
 * is asked for by path. Each builder starts from UiKit.Popup, adds its parts to the body, stores
 * the ones the panel works with in the panel's fields, and returns the root. Texts, ticks and
 * amounts hold starting values here; the panel component owns them afterwards.
 */
using Fletcha.Game.platform;
using Fletcha.Game.effects;
using Fletcha.Game.data;
using Fletcha.Game.tutorial;
using Fletcha.Game.shop;
using Fletcha.Game.battle;
using Fletcha.Game.ui;
using Fletcha.Game.framework;
using Fletcha.Game.menus;
using Fletcha.Game.rewards;

namespace Fletcha.Game.menus;

/// <summary>The map scenes' popups: the stage info ("prefab/ui/stageinfoPanel") and the gift box ("prefab/ui/giftPanel").</summary>
public static class MapTemplates
{
    public static void RegisterAll()
    {
        Resources.RegisterTemplate(PrefabPath.StageInfoPanel, BuildStageInfo);
        Resources.RegisterTemplate(PrefabPath.GiftPanel, BuildGift);
    }

    private static GameObject BuildStageInfo()
    {
        var f = UiKit.Popup<StageInfo>("stageinfoPanel", new Vector2(940f, 1080f), "LEVEL 1");
        f.Panel.level = f.Title;
        // Close can be null in general (a popup may be made with close: false); here the default
        // is used, so the button is relied on to exist.
        f.Close!.OnClick.AddListener(f.Panel.OnClickClose);
        UiKit.Label(UiLayout.Row("Heading", f.Body, 1f, 80f, -60f), "Your tasks", UiFontSize.Heading, LabelStyle.Plain, color: UiPalette.InkSoft);
        (f.Panel.task1, f.Panel.done1) = TaskRow(f.Body, 1, 130f);
        (f.Panel.task2, f.Panel.done2) = TaskRow(f.Body, 2, 330f);
        (f.Panel.task3, f.Panel.done3) = TaskRow(f.Body, 3, 530f);
        UiKit.Button(f.Body, "OK", "Play", ButtonStyle.Primary, new Vector2(500f, UiKit.ButtonHeight), UiLayout.Bottom, new Vector2(0f, 90f),
            f.Panel.OnClickOK, UiIcons.Play);
        return f.Root;
    }

    /// <summary>One task: a star badge with its number, the task's text and a tick for a task already done.</summary>
    private static (Text text, GameObject done) TaskRow(RectTransform body, int n, float top)
    {
        // top is the row's upper edge below the body's top, and 90 is half the row's height. A top
        // of 130 puts the centre at 220 and the row from 130 to 310, which leaves 20 before the
        // next row at 330.
        var row = UiLayout.Row("Task" + n, body, 1f, 180f, -(top + 90f));
        row.SizeDelta = new Vector2(-20f, 180f);
        UiKit.Inset(row);
        var star = UiKit.Icon(row, "Star", UiIcons.Star, 130f, UiLayout.Left, new Vector2(90f, 4f));
        UiKit.Label(UiLayout.Fill("Number", star.RectTransform, 0f, 10f, 0f, 0f), n.ToString(System.Globalization.CultureInfo.InvariantCulture),
            44, LabelStyle.Outlined, outline: UiPalette.GoldRim);
        // The insets clear the neighbours: the star ends at 90 + 65 = 155 from the left, and the
        // tick begins 70 + 42 = 112 from the right.
        var text = UiKit.Label(UiLayout.Fill("Text", row, 175f, 12f, 120f, 12f), "", 46, LabelStyle.Plain, TextAnchor.MiddleLeft);
        text.BestFit = true;
        text.MaxSize = 46;
        text.MinSize = 30;
        text.LineSpacing = 1.05f;
        var tick = UiLayout.Place("Done", row, UiLayout.Right, new Vector2(84f, 84f), new Vector2(-70f, 0f));
        UiKit.Disc(tick, UiPalette.PrimaryTop, UiPalette.PrimaryBottom, 5f, Color.White);
        UiKit.Icon(tick, "Tick", UiIcons.Tick, 60f, UiLayout.Centre);
        return (text, tick.GameObject);
    }

    private static GameObject BuildGift()
    {
        var f = UiKit.Popup<GiftPanel>("giftPanel", new Vector2(920f, 1120f), "Gift Box");
        f.Close!.OnClick.AddListener(f.Panel.OnClickClose);
        var hint = UiKit.Label(UiLayout.Row("Hint", f.Body, 1f, 80f, -50f), "A little gift before you shoot!", UiFontSize.Small, LabelStyle.Plain,
            color: UiPalette.InkSoft);
        hint.BestFit = true;
        hint.MinSize = 28;
        hint.MaxSize = UiFontSize.Small;

        // Siblings draw in the order they are made, so glow, shadow, box and coin must be placed
        // from back to front.
        var stage = UiLayout.Place("Box", f.Body, UiLayout.Centre, new Vector2(560f, 560f), new Vector2(0f, 60f));
        var glow = UiLayout.Place("Glow", stage, UiLayout.Centre, new Vector2(620f, 620f), new Vector2(0f, 20f));
        var rays = glow.GameObject.AddComponent<Image>();
        rays.Sprite = MapPictures.Rays;
        rays.RaycastTarget = false;
        var shadow = UiLayout.Place("Shadow", stage, UiLayout.Centre, new Vector2(360f, 70f), new Vector2(0f, -205f)).GameObject.AddComponent<Image>();
        shadow.Shape = ImageShape.Circle;
        shadow.Color = new Color(0f, 0f, 0f, 0.18f);
        shadow.RaycastTarget = false;
        // The box swells from its base.
        var body = UiLayout.Place("Skeleton", stage, UiLayout.Centre, new Vector2(460f, 460f), new Vector2(0f, -220f + 230f));
        // The pivot is the painted box's lower edge, 0.06 of the picture's height, so scaling
        // leaves the foot in place. Moving the pivot shifts the picture, so the position is set
        // again afterwards.
        body.Pivot = new Vector2(0.5f, 0.06f);
        body.AnchoredPosition = new Vector2(0f, -200f);
        var boxImg = UiLayout.Fill("Body", body).GameObject.AddComponent<Image>();
        boxImg.Sprite = MapPictures.GiftBody;
        boxImg.RaycastTarget = false;
        // As a child of the body, the lid follows its scaling. The shift of 200 is about 0.435 of
        // the picture, which puts the lid's lower edge at 0.2 + 0.435 = 0.635, just under the
        // box's top at 0.66.
        var lid = UiLayout.Place("Lid", body, UiLayout.Centre, new Vector2(460f, 460f), new Vector2(0f, 200f));
        var lidImg = lid.GameObject.AddComponent<Image>();
        lidImg.Sprite = MapPictures.GiftLid;
        lidImg.RaycastTarget = false;
        var anim = stage.GameObject.AddComponent<GiftBoxAnimation>();
        anim.body = body;
        anim.lid = lid;
        anim.glow = glow;
        f.Panel.skeletonAnimation = anim;

        // The coin hangs on the stage rather than the body, so the box's swelling does not stretch
        // it. The amount is its child and shares its starting scale of 0.4.
        var coin = UiLayout.Place("Coin", stage, UiLayout.Centre, new Vector2(170f, 170f), new Vector2(0f, -60f));
        coin.LocalScale = new Vector3(0.4f);
        UiKit.Icon(coin, "CoinIcon", UiIcons.Coin, 170f, UiLayout.Centre);
        var amount = UiLayout.Place("CoinNum", coin, UiLayout.Right, new Vector2(260f, 140f), new Vector2(150f, 0f));
        f.Panel.CoinNum = UiKit.Label(amount, "0", UiFontSize.Display, LabelStyle.Outlined, TextAnchor.MiddleLeft, UiPalette.Gold, UiPalette.GoldRim);
        f.Panel.CoinNum.HorizontalOverflow = HorizontalWrapMode.Overflow;
        f.Panel.Coin = coin;

        var size = new Vector2(500f, UiKit.ButtonHeight);
        // Get and Play share one size and place, so the panel holds both and must show one at a
        // time.
        f.Panel.Get = UiKit.Button(f.Body, "Get", "Open", ButtonStyle.Coin, size, UiLayout.Bottom, new Vector2(0f, 90f), f.Panel.OnClickGet, UiIcons.Star);
        f.Panel.Play = UiKit.Button(f.Body, "Play", "Play", ButtonStyle.Primary, size, UiLayout.Bottom, new Vector2(0f, 90f), f.Panel.OnClickStart, UiIcons.Play);
        return f.Root;
    }
}
