/*
 * Builds the gift box popup and connects it to its two scripts: GiftPanel, which handles the
 * buttons and the prize, and GiftBoxAnimation, which moves the box's parts. The glow, shadow, box
 * and coin are siblings on one stage, made from back to front. GiftPanel decides which of the coin
 * and the buttons show when it opens.
 */
using Fletcha.Game.menus;
using Fletcha.Game.ui;

namespace Fletcha.Game.rewards;

/// <summary>The gift box "prefab/ui/giftPanel" offered on the map: the box, its glow and the coins it gives.</summary>
public static class GiftPanelLayout
{
    public static GameObject Build()
    {
        var f = UiKit.Popup<GiftPanel>("giftPanel", new Vector2(920f, 1120f), "Gift Box");
        f.Close!.OnClick.AddListener(f.Panel.OnClickClose);
        var hint = UiKit.Label(UiLayout.Row("Hint", f.Body, 1f, 80f, -50f), "A little gift before you shoot!", UiFontSize.Small, LabelStyle.Plain,
            color: UiPalette.InkSoft);
        hint.BestFit = true;
        hint.MinSize = 28;
        hint.MaxSize = UiFontSize.Small;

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
        // Scaling works from the pivot, so a pivot near the bottom keeps the base still while the
        // box swells.
        body.Pivot = new Vector2(0.5f, 0.06f);
        // Set after the pivot because the position is that of the pivot: the box's lower edge
        // comes to about -228, within the shadow's -240 to -170.
        body.AnchoredPosition = new Vector2(0f, -200f);
        var boxImg = UiLayout.Fill("Body", body).GameObject.AddComponent<Image>();
        boxImg.Sprite = MapPictures.GiftBody;
        boxImg.RaycastTarget = false;
        // A child of the body, so it breathes with it; when the box opens it flies off by (170,
        // 260) from its rest position.
        var lid = UiLayout.Place("Lid", body, UiLayout.Centre, new Vector2(460f, 460f), new Vector2(0f, 200f));
        var lidImg = lid.GameObject.AddComponent<Image>();
        lidImg.Sprite = MapPictures.GiftLid;
        lidImg.RaycastTarget = false;
        var anim = stage.GameObject.AddComponent<GiftBoxAnimation>();
        anim.body = body;
        anim.lid = lid;
        anim.glow = glow;
        f.Panel.skeletonAnimation = anim;

        // Kept outside the body, which Reveal hides as the coin appears. This place and the 0.4
        // scale are where Reveal's tween starts, ending at (-90, 11) and 1.1.
        var coin = UiLayout.Place("Coin", stage, UiLayout.Centre, new Vector2(170f, 170f), new Vector2(0f, -60f));
        coin.LocalScale = new Vector3(0.4f);
        UiKit.Icon(coin, "CoinIcon", UiIcons.Coin, 170f, UiLayout.Centre);
        var amount = UiLayout.Place("CoinNum", coin, UiLayout.Right, new Vector2(260f, 140f), new Vector2(150f, 0f));
        f.Panel.CoinNum = UiKit.Label(amount, "0", UiFontSize.Display, LabelStyle.Outlined, TextAnchor.MiddleLeft, UiPalette.Gold, UiPalette.GoldRim);
        f.Panel.CoinNum.HorizontalOverflow = HorizontalWrapMode.Overflow;
        f.Panel.Coin = coin;

        var size = new Vector2(500f, UiKit.ButtonHeight);
        // Get and Play share one place: OnOpen shows Get, and OnClickGet swaps it for Play.
        f.Panel.Get = UiKit.Button(f.Body, "Get", "Open", ButtonStyle.Coin, size, UiLayout.Bottom, new Vector2(0f, 90f), f.Panel.OnClickGet, UiIcons.Star);
        f.Panel.Play = UiKit.Button(f.Body, "Play", "Play", ButtonStyle.Primary, size, UiLayout.Bottom, new Vector2(0f, 90f), f.Panel.OnClickStart, UiIcons.Play);
        return f.Root;
    }
}
