/*
 * Builds the controls of a shop carousel in code and hands back the carousel component with its
 * fields pointing at them. Build makes the row and adds the component first, because the buttons
 * are bound to that component's own click methods. Showcase and UsingMarker then add the framed
 * picture and the marker for an item in use. Nothing is hidden here: buttons that share a place
 * are all created, and the carousel holds the references needed to switch between them.
 */
using Fletcha.Content.UI;
using Fletcha.Game.shop;

namespace Fletcha.Content.Shop;

/// <summary>
/// One carousel's controls, the same for the four kinds: the showcase picture with paging arrows, the name,
/// property and remaining-time lines, the price and the buy / video / equip buttons or the "Using" marker.
/// </summary>
public static class CarouselTemplate
{
    public const float Height = 1160f;

    /// <summary>
    /// The row's centre lies 130 + 580 = 710 below the layer's top, so the carousel covers the band
    /// from 130 to 1290. When hasDesc or timed is false, this method leaves Desc or RemainTime
    /// unassigned.
    /// </summary>
    public static T Build<T>(Transform layer, string name, ShopStage stage, Transform pivot, bool hasDesc, bool timed) where T : EquipCarousel, new()
    {
        var rt = UiLayout.Row(name, layer, 1f, Height, -(130f + Height * 0.5f));
        var c = rt.GameObject.AddComponent<T>();
        c.pivot = pivot;
        c.canvas = rt.GameObject.AddComponent<CanvasGroup>();
        if (c is BowPanel) c.pivotPos = ShopStage.BowPivotPos;

        Showcase(rt, stage);
        UiKit.IconButton(rt, "Previous", UiIcons.ArrowLeft, ButtonStyle.Secondary, 130f, UiLayout.Top, new Vector2(-400f, -320f), c.OnClickLeft);
        UiKit.IconButton(rt, "Next", UiIcons.ArrowRight, ButtonStyle.Secondary, 130f, UiLayout.Top, new Vector2(400f, -320f), c.OnClickRight);

        // Measured from the row's top, the name covers 655 to 745, the description 753 to 817 and
        // the time 822 to 878, so moving one line means checking its neighbours.
        c.NameLabel = UiKit.Label(UiLayout.Row("Name", rt, 1f, 90f, -700f, 40f), "", UiFontSize.Title, LabelStyle.Outlined, TextAnchor.MiddleCenter,
            outline: UiPalette.RibbonShade);
        if (hasDesc)
            c.Desc = UiKit.Label(UiLayout.Row("Desc", rt, 1f, 64f, -785f, 40f), "", UiFontSize.Body, LabelStyle.Plain, TextAnchor.MiddleCenter, UiPalette.Ink);
        if (timed)
            c.RemainTime = UiKit.Label(UiLayout.Row("RemainTime", rt, 1f, 56f, -850f, 40f), "", UiFontSize.Small, LabelStyle.Plain, TextAnchor.MiddleCenter,
                UiPalette.InkSoft);

        // Buy and Video span -435 to -15 and 15 to 435 about the centre. Equip and the Using
        // marker are centred at the same height and overlap both, so the pair, Equip and the
        // marker have to be shown in turn.
        var size = new Vector2(420f, UiKit.ButtonHeight);
        var buy = UiKit.Button(rt, "Buy", "Buy", ButtonStyle.Coin, size, UiLayout.Bottom, new Vector2(-225f, 95f), c.OnBuyClick, UiIcons.Coin);
        c.Buy = buy.GameObject;
        // The price rides on the buy button, so it shows exactly while the item is for sale.
        var tag = UiLayout.Place("PriceTag", buy.Transform, UiLayout.Top, new Vector2(330f, 76f), new Vector2(0f, 52f));
        var tagBg = tag.GameObject.AddComponent<Image>();
        tagBg.Shape = ImageShape.RoundedRect;
        // Half of the tag's height of 76, which rounds its ends fully.
        tagBg.CornerRadius = 38f;
        tagBg.Color = Color.Hex(0x5A3A22).WithAlpha(0.85f);
        tagBg.RaycastTarget = false;
        c.Price = UiKit.CoinAmount(UiLayout.Fill("Amount", tag, 70f, 0f, 20f, 0f), "", UiFontSize.Small + 4);

        c.Video = UiKit.Button(rt, "Video", "Watch video", ButtonStyle.Video, size, UiLayout.Bottom, new Vector2(225f, 95f), c.OnClickVideo).GameObject;
        c.Equip = UiKit.Button(rt, "Equip", "Equip", ButtonStyle.Primary, new Vector2(500f, UiKit.ButtonHeight), UiLayout.Bottom, new Vector2(0f, 95f),
            c.OnEquipClick, UiIcons.Tick).GameObject;
        c.Using = UsingMarker(rt);
        return c;
    }

    private static void Showcase(RectTransform rt, ShopStage stage)
    {
        // The frame is 10 larger than the picture on each side, and its offset puts its top edge
        // flush with the row's. Backdrop and Picture are inset by the same 10, which leaves
        // exactly PictureWidth by PictureHeight; change these numbers together.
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
        var pic = UiLayout.Fill("Picture", frame, 10f, 10f, 10f, 10f).GameObject.AddComponent<RawImage>();
        // The texture is read once, here, so the stage must already have it when Build is called.
        pic.RenderTexture = stage.Texture;
        pic.RaycastTarget = false;
    }

    private static GameObject UsingMarker(RectTransform rt)
    {
        // Same width, anchor and offset as the Equip button, so the marker appears where that
        // button was.
        var m = UiLayout.Place("Using", rt, UiLayout.Bottom, new Vector2(500f, 130f), new Vector2(0f, 95f));
        var bg = m.GameObject.AddComponent<Image>();
        bg.Shape = ImageShape.RoundedRect;
        bg.CornerRadius = 65f;
        bg.Color = Color.Hex(0x2E9B57).WithAlpha(0.18f);
        bg.OutlineWidth = 6f;
        bg.OutlineColor = Color.Hex(0x2E9B57);
        bg.RaycastTarget = false;
        UiKit.Icon(m, "Tick", UiIcons.Tick, 80f, UiLayout.Left, new Vector2(110f, 0f), Color.Hex(0x2E9B57));
        UiKit.Label(UiLayout.Fill("Caption", m, 150f, 0f, 30f, 0f), "Using", UiFontSize.Button, LabelStyle.Plain, TextAnchor.MiddleLeft, Color.Hex(0x23804A));
        return m.GameObject;
    }
}
