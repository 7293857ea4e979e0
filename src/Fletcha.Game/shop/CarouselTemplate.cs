/*
 * Builds the controls of one equipment carousel and hands them to the EquipCarousel component it
 * adds. The texts start empty or with filler, and the carousel's RefreshUI later fills them and
 * switches the buttons. The 3D models are not made here: they hang under the given pivot, and the
 * stage's texture brings them into the showcase picture.
 */
using Fletcha.Game.ui;

namespace Fletcha.Game.shop;

/// <summary>
/// One carousel's controls, the same for the four kinds: the showcase picture with paging arrows, the name,
/// property and remaining-time lines, the price and the buy / video / equip buttons or the "Using" marker.
/// </summary>
public static class CarouselTemplate
{
    public const float Height = 1070f;

    /// <summary>
    /// The hasDesc and timed flags decide whether the property and remaining-time labels exist;
    /// without them the fields stay null, which RefreshUI and ShowRemainTime check for.
    /// </summary>
    public static T Build<T>(Transform layer, string name, ShopStage stage, Transform pivot, bool hasDesc, bool timed) where T : EquipCarousel, new()
    {
        // The y value is the row's centre: 120 + 1070 / 2 = 655 down, which leaves 120 free above
        // the carousel.
        var rt = UiLayout.Row(name, layer, 1f, Height, -(120f + Height * 0.5f));
        var c = rt.GameObject.AddComponent<T>();
        c.pivot = pivot;
        c.canvas = rt.GameObject.AddComponent<CanvasGroup>();
        // Must be in place before the carousel is first enabled, because it positions its pivot
        // only that once.
        if (c is BowPanel) c.pivotPos = stage.BowPivotPos;
        // Read as each model is placed, so it has to be set before loading starts.
        if (c is HeroPanel) c.modelOffset = ShopStage.HeroOffset;

        Showcase(rt, stage);
        UiKit.IconButton(rt, "Previous", UiIcons.ArrowLeft, ButtonStyle.Secondary, 130f, UiLayout.Top, new Vector2(-400f, -330f), c.OnClickLeft);
        UiKit.IconButton(rt, "Next", UiIcons.ArrowRight, ButtonStyle.Secondary, 130f, UiLayout.Top, new Vector2(400f, -330f), c.OnClickRight);

        c.NameLabel = UiKit.Label(UiLayout.Row("Name", rt, 1f, 90f, -705f, 40f), "", UiFontSize.Title, LabelStyle.Outlined, TextAnchor.MiddleCenter,
            outline: UiPalette.RibbonShade);
        if (hasDesc)
            c.Desc = UiKit.Label(UiLayout.Row("Desc", rt, 1f, 64f, -772f, 40f), "", UiFontSize.Body, LabelStyle.Plain, TextAnchor.MiddleCenter, UiPalette.Ink);
        // Bows say a second property, their steadiness, under the range.
        bool extra = c is BowPanel;
        // The second property line takes the place at -826, so the remaining time moves down to
        // -874 when both are present.
        if (extra)
            c.Extra = UiKit.Label(UiLayout.Row("Extra", rt, 1f, 56f, -826f, 40f), "", UiFontSize.Small, LabelStyle.Plain, TextAnchor.MiddleCenter, UiPalette.Ink);
        if (timed)
            c.RemainTime = UiKit.Label(UiLayout.Row("RemainTime", rt, 1f, 50f, extra ? -874f : -826f, 40f), "", UiFontSize.Small, LabelStyle.Plain, TextAnchor.MiddleCenter,
                UiPalette.InkSoft);

        // The buy button carries the price: a coin and the amount, the whole of what the player pays.
        var buy = UiKit.Button(rt, "Buy", "00000", ButtonStyle.Coin, new Vector2(390f, UiKit.ButtonHeight), UiLayout.Bottom, new Vector2(-255f, 85f), c.OnBuyClick, UiIcons.Coin);
        buy.Label = "Buy";
        c.Buy = buy.GameObject;
        // RefreshUI writes the grouped price into this text, so the button's first Text child must
        // stay the amount.
        c.Price = buy.GetComponentInChildren<Text>();

        // Buy spans -450 to -60 and Video -20 to 450 about the centre, leaving 40 between them;
        // changing a width means moving the centres too.
        c.Video = UiKit.Button(rt, "Video", "Watch video", ButtonStyle.Video, new Vector2(470f, UiKit.ButtonHeight), UiLayout.Bottom, new Vector2(215f, 85f), c.OnClickVideo).GameObject;
        // Equip and the "Using" marker lie over the same spot as Buy and Video. RefreshUI keeps
        // them apart: an item not owned shows the pair, an owned one shows Equip or the marker.
        c.Equip = UiKit.Button(rt, "Equip", "Equip", ButtonStyle.Primary, new Vector2(500f, UiKit.ButtonHeight), UiLayout.Bottom, new Vector2(0f, 85f),
            c.OnEquipClick, UiIcons.Tick).GameObject;
        c.Using = UsingMarker(rt);
        return c;
    }

    private static void Showcase(RectTransform rt, ShopStage stage)
    {
        // The frame is 20 larger than the picture each way, and the 10 insets below bring the
        // picture back to its exact size. Half the frame's height as offset puts its top edge on
        // the carousel's top.
        var frame = UiLayout.Place("Showcase", rt, UiLayout.Top, new Vector2(ShopStage.PictureWidth + 20f, ShopStage.PictureHeight + 20f),
            new Vector2(0f, -(ShopStage.PictureHeight * 0.5f + 10f)));
        var edge = frame.GameObject.AddComponent<Image>();
        edge.Shape = ImageShape.RoundedRect;
        edge.CornerRadius = 44f;
        edge.Color = UiPalette.InsetEdge;
        edge.RaycastTarget = false;
        // A soft studio backdrop: pale sky at the top fading to warm light, a floor glow under the model.
        var back = UiLayout.Fill("Backdrop", frame, 10f, 10f, 10f, 10f).GameObject.AddComponent<Image>();
        back.Shape = ImageShape.RoundedRect;
        back.CornerRadius = 36f;
        back.Gradient = true;
        back.GradientTop = Color.Hex(0xBFE3FF);
        back.GradientBottom = Color.Hex(0xFFF4DC);
        back.RaycastTarget = false;
        var floor = UiLayout.Place("Floor", frame, new Vector2(0.5f, 0.16f), new Vector2(620f, 120f)).GameObject.AddComponent<Image>();
        floor.Shape = ImageShape.Circle;
        floor.Gradient = true;
        floor.GradientTop = Color.White.WithAlpha(0.9f);
        floor.GradientBottom = Color.Hex(0xE8D2A8).WithAlpha(0.7f);
        floor.RaycastTarget = false;
        // Added last so that it draws over the backdrop and the floor glow, which show wherever
        // the stage's texture is transparent.
        var pic = UiLayout.Fill("Picture", frame, 10f, 10f, 10f, 10f).GameObject.AddComponent<RawImage>();
        pic.RenderTexture = stage.Texture;
        pic.RaycastTarget = false;
    }

    private static GameObject UsingMarker(RectTransform rt)
    {
        var m = UiLayout.Place("Using", rt, UiLayout.Bottom, new Vector2(500f, 130f), new Vector2(0f, 85f));
        var bg = m.GameObject.AddComponent<Image>();
        bg.Shape = ImageShape.RoundedRect;
        // Half the height of 130, which rounds the ends fully into a pill.
        bg.CornerRadius = 65f;
        bg.Color = Color.Hex(0x2E9B57).WithAlpha(0.18f);
        bg.OutlineWidth = 6f;
        bg.OutlineColor = Color.Hex(0x2E9B57);
        bg.RaycastTarget = false;
        UiKit.Icon(m, "Tick", UiIcons.Tick, 80f, UiLayout.Left, new Vector2(110f, 0f), Color.Hex(0x2E9B57));
        // The tick is 80 wide and centred at 110, so it ends at 150, just where the caption
        // begins.
        UiKit.Label(UiLayout.Fill("Caption", m, 150f, 0f, 30f, 0f), "Using", UiFontSize.Button, LabelStyle.Plain, TextAnchor.MiddleLeft, Color.Hex(0x23804A));
        return m.GameObject;
    }
}
