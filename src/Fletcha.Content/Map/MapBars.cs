/*
 * Lays fixed controls over a map: a shaded bar along the top, and a shop button and ladder name
 * near the bottom. Build creates the nodes under the view's root, wires taps to the MapView's
 * handlers and hands it starText and coinText, which read "0" until something else sets them. Pill
 * draws the plate behind the stars, coins and ladder name, and returns its Image so the coin plate
 * can double as a button's graphic. The challenge flag changes only the shade's strength and the
 * ladder's caption and colour.
 */
using Fletcha.Game.ui;
using Fletcha.Game.menus;

namespace Fletcha.Content.Map;

/// <summary>What stays put over a scrolling map: back, the ladder's stars, the coins (the coin store), the settings and the shop.</summary>
public static class MapBars
{
    public static void Build(RectTransform viewRt, MapView view, bool challenge)
    {
        var bar = UiLayout.Row("TopBar", viewRt, 1f, 250f, -125f);
        var shade = bar.GameObject.AddComponent<Image>();
        shade.Gradient = true;
        shade.GradientTop = new Color(0f, 0f, 0f, challenge ? 0.55f : 0.35f);
        shade.GradientBottom = Color.Clear;
        // The shade spans the whole bar, so it must let touches through to what lies beneath.
        shade.RaycastTarget = false;

        var back = UiKit.IconButton(bar, "Back", UiIcons.ArrowLeft, ButtonStyle.Secondary, 124f, UiLayout.Left, new Vector2(100f, 10f), view.OnClickBack);
        back.Label = "Back";

        var title = UiLayout.Place("Title", bar, UiLayout.Left, new Vector2(300f, 110f), new Vector2(340f, 10f));
        Pill(title);
        UiKit.Icon(title, "StarIcon", UiIcons.Star, 84f, UiLayout.Left, new Vector2(52f, 2f));
        // The left inset of 100 clears the star, which ends at 52 + 84 / 2 = 94.
        view.starText = UiKit.Label(UiLayout.Fill("Stars", title, 100f, 0f, 20f, 0f), "0", 46, LabelStyle.Outlined, TextAnchor.MiddleLeft);
        view.starText.HorizontalOverflow = HorizontalWrapMode.Overflow;
        view.starText.BestFit = true;
        view.starText.MaxSize = 46;
        view.starText.MinSize = 28;

        var coins = UiLayout.Place("Coins", bar, UiLayout.Right, new Vector2(350f, 110f), new Vector2(-370f, 10f));
        var coinHit = Pill(coins);
        UiKit.Icon(coins, "CoinIcon", UiIcons.Coin, 88f, UiLayout.Left, new Vector2(50f, 2f));
        // The right inset of 90 keeps the amount off the plus disc, which reaches 46 + 76 / 2 = 84
        // in from that edge.
        view.coinText = UiKit.Label(UiLayout.Fill("Amount", coins, 100f, 0f, 90f, 0f), "0", 46, LabelStyle.Outlined, TextAnchor.MiddleLeft,
            UiPalette.Gold, UiPalette.GoldRim);
        view.coinText.HorizontalOverflow = HorizontalWrapMode.Overflow;
        view.coinText.BestFit = true;
        view.coinText.MaxSize = 46;
        view.coinText.MinSize = 28;
        var plus = UiKit.Disc(UiLayout.Place("Plus", coins, UiLayout.Right, new Vector2(76f, 76f), new Vector2(-46f, 0f)),
            UiPalette.PrimaryTop, UiPalette.PrimaryBottom, 4f, Color.White);
        UiKit.Label(UiLayout.Fill("Sign", plus.RectTransform, 0f, 4f, 0f, 0f), "+", 60, LabelStyle.Outlined, outline: UiPalette.PrimaryShade);
        // The plate's own node becomes the button, so its graphic, label, listener and sound are
        // attached by hand here.
        var coinButton = coins.GameObject.AddComponent<Button>();
        coinButton.TargetGraphic = coinHit;
        coinButton.Label = "Coins";
        coinButton.OnClick.AddListener(view.OnClickCoinShop);
        coins.GameObject.AddComponent<Fletcha.Game.framework.ButtonSound>();

        var settings = UiKit.IconButton(bar, "Settings", UiIcons.Gear, ButtonStyle.Neutral, 124f, UiLayout.Right, new Vector2(-100f, 10f), view.OnClickSetting);
        settings.Label = "Settings";

        var shop = UiKit.Button(viewRt, "Shop", "Shop", ButtonStyle.Coin, new Vector2(300f, 140f), new Vector2(1f, 0f), new Vector2(-190f, 270f),
            view.OnClickEquipShop, UiIcons.Bow);
        shop.Label = "Shop";

        var name = UiLayout.Place("Ladder", viewRt, new Vector2(0f, 0f), new Vector2(420f, 110f), new Vector2(250f, 265f));
        Pill(name);
        UiKit.Label(UiLayout.Fill("Text", name, 20f, 0f, 20f, 0f), challenge ? "CHALLENGE" : "LEVELS", 50, LabelStyle.Outlined,
            color: challenge ? Color.Hex(0xFFB38A) : UiPalette.Light);
    }

    /// <summary>A dark rounded plate for a value over the map.</summary>
    private static Image Pill(RectTransform rt)
    {
        var img = rt.GameObject.AddComponent<Image>();
        img.Shape = ImageShape.RoundedRect;
        // Half the height gives round ends, 55 for a 110 plate; this needs a node of fixed height,
        // since a stretched one's SizeDelta is not its height.
        img.CornerRadius = rt.SizeDelta.Y * 0.5f;
        img.Color = new Color(0.05f, 0.08f, 0.16f, 0.55f);
        img.OutlineWidth = 4f;
        img.OutlineColor = new Color(1f, 1f, 1f, 0.35f);
        // The coin button is hit through this graphic, so turning it off would leave the plate
        // deaf to taps.
        img.RaycastTarget = true;
        return img;
    }
}
