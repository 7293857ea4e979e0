/*
 * Builds two dialogs in code and connects their controls to the panels that drive them. The
 * purchase popup places its rows by fixed offsets in a fixed height. The item showcase also builds
 * a stage of its own, whose camera, pivots and root go to ShowEquipPanel and whose texture fills
 * the picture. Texts are left empty for the panels to fill.
 */
using Fletcha.Game.battle;
using Fletcha.Game.ui;

namespace Fletcha.Game.shop;

/// <summary>The aim-assist purchase confirmation and the three-second showcase of a received item.</summary>
public static class DialogTemplates
{
    public static GameObject BuildBuySure()
    {
        var f = UiKit.Popup<BuySurePanel>("buySurePanel", new Vector2(920f, 960f), "Aim Assist");
        var p = f.Panel;
        f.Close!.OnClick.AddListener(p.OnClickClose);

        // Rows are placed by their centres: the emblem covers 10 to 230 from the top, the
        // description 255 to 385 and the price 410 to 510. A taller row means shifting those below
        // it.
        var emblem = UiLayout.Row("Emblem", f.Body, 1f, 220f, -120f);
        UiKit.TargetEmblem(UiLayout.Place("Target", emblem, UiLayout.Centre, new Vector2(200f, 200f)), 200f);
        UiKit.StuckArrow(UiLayout.Place("Hit", emblem, UiLayout.Centre, new Vector2(10f, 10f)), 150f);

        var descBox = UiLayout.Row("Desc", f.Body, 1f, 130f, -320f, 10f);
        UiKit.Inset(descBox);
        p.descText = UiKit.Label(UiLayout.Fill("Text", descBox, 24f, 10f, 24f, 10f), "", UiFontSize.Body);
        // Long text shrinks to no less than 30 to fit the box.
        p.descText.BestFit = true;
        p.descText.MaxSize = UiFontSize.Body;
        p.descText.MinSize = 30;

        var price = UiLayout.Place("Price", f.Body, UiLayout.Top, new Vector2(360f, 100f), new Vector2(0f, -460f));
        p.text = UiKit.CoinAmount(UiLayout.Fill("Amount", price, 40f, 0f, 0f, 0f), "", UiFontSize.Heading);

        UiKit.Button(f.Body, "Buy", "Buy", ButtonStyle.Coin, new Vector2(320f, UiKit.ButtonHeight), UiLayout.Bottom, new Vector2(-237f, 90f), p.OnClickOk, UiIcons.Coin);
        // Buy spans -397 to -77 and Video -73 to 397, so the pair is centred with only 4 between
        // them; widening either one makes them overlap.
        UiKit.Button(f.Body, "Video", "Watch video", ButtonStyle.Video, new Vector2(470f, UiKit.ButtonHeight), UiLayout.Bottom, new Vector2(162f, 90f), p.OnClickVideo);
        return f.Root;
    }

    public static GameObject BuildEquip()
    {
        // The stage is a separate object from the UI root returned below, so the panel is handed
        // its root as well as its camera.
        var stage = ShopStage.Build("equipPanelStage");
        var cam = stage.Camera;

        var root = GameObject.NewUI("equipPanel");
        UiLayout.Inset((RectTransform)root.Transform, 0f, 0f, 0f, 0f);
        var p = root.AddComponent<ShowEquipPanel>();
        p.canvas = root.AddComponent<CanvasGroup>();
        p.stage = stage.Root;
        p.cam = cam;
        // The panel's Rotate is the stage's bow pivot and its Root is the arrow pivot; the names
        // differ on the two sides, so take care not to swap them.
        p.Rotate = stage.BowPivot;
        p.Root = stage.ArrowPivot;
        UiKit.Backdrop(root.Transform);

        var card = UiLayout.Place("bg", root.Transform, UiLayout.Centre, new Vector2(960f, 1060f), new Vector2(0f, 60f));
        UiKit.Card(card);
        UiKit.Ribbon(card, "New Item!");
        var frame = UiLayout.Place("Showcase", card, UiLayout.Top, new Vector2(ShopStage.PictureWidth, ShopStage.PictureHeight), new Vector2(0f, -430f));
        var back = frame.GameObject.AddComponent<Image>();
        back.Shape = ImageShape.RoundedRect;
        back.CornerRadius = 40f;
        back.Gradient = true;
        back.GradientTop = Color.Hex(0xBFE3FF);
        back.GradientBottom = Color.Hex(0xFFF4DC);
        back.OutlineWidth = 8f;
        back.OutlineColor = UiPalette.InsetEdge;
        back.RaycastTarget = false;
        // Inset by 8, the width of the frame's outline, so the picture does not cover the edge.
        var pic = UiLayout.Fill("Picture", frame, 8f, 8f, 8f, 8f).GameObject.AddComponent<RawImage>();
        pic.RenderTexture = stage.Texture;
        pic.RaycastTarget = false;

        // Shares the showcase frame with the picture and is added after it, so the coins draw on
        // top when shown.
        var coins = UiLayout.Place("Coins", frame, UiLayout.Centre, new Vector2(600f, 240f));
        UiKit.Icon(coins, "Coin", UiIcons.Coin, 200f, UiLayout.Left, new Vector2(110f, 0f));
        // The icon ends at 210 (centre 110, width 200), and the amount starts at 240, leaving a
        // gap of 30.
        p.coinText = UiKit.Label(UiLayout.Fill("Amount", coins, 240f, 0f, 0f, 0f), "", UiFontSize.Display, LabelStyle.Outlined, TextAnchor.MiddleLeft,
            UiPalette.Gold, UiPalette.GoldRim);
        p.coins = coins.GameObject;
        // Hidden from the start, so a plain item showcase has no coin amount over its picture; the
        // panel holds the reference for switching it on.
        coins.GameObject.SetActive(false);

        p.name = UiKit.Label(UiLayout.Row("Name", card, 1f, 90f, -800f, 40f), "", UiFontSize.Title, LabelStyle.Outlined, TextAnchor.MiddleCenter,
            outline: UiPalette.RibbonShade);
        p.desc = UiKit.Label(UiLayout.Row("Desc", card, 1f, 64f, -890f, 40f), "", UiFontSize.Body, LabelStyle.Plain);
        p.remainTime = UiKit.Label(UiLayout.Row("RemainTime", card, 1f, 60f, -960f, 40f), "", UiFontSize.Small, LabelStyle.Plain, TextAnchor.MiddleCenter,
            UiPalette.InkSoft);
        return root;
    }
}
