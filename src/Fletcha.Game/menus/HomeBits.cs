using Fletcha.Game.effects;
using Fletcha.Game.shop;
using Fletcha.Game.framework;
using Fletcha.Game.ui;

namespace Fletcha.Game.menus;

/// <summary>The pieces the home hub and its reward popups share: side buttons with badges, pills, the lock cover, the coin balance.</summary>
public static class HomeBits
{
    public const float SideButtonSize = 190f;

    private static readonly Color PillColour = new(0.09f, 0.07f, 0.16f, 0.62f);

    /// <summary>A rounded rectangle of one colour on <paramref name="rt"/>, not a tap target.</summary>
    public static Image Rounded(RectTransform rt, float radius, Color color)
    {
        var img = rt.GameObject.AddComponent<Image>();
        img.Shape = ImageShape.RoundedRect;
        img.CornerRadius = radius;
        img.Color = color;
        img.RaycastTarget = false;
        return img;
    }

    /// <summary>
    /// A round icon button with its caption under it and a red badge at its shoulder (hidden until something waits).
    /// The button's label is its caption.
    /// </summary>
    public static (RectTransform Root, Button Button, GameObject Badge) SideButton(Transform parent, string caption, Sprite icon,
        ButtonStyle style, Vector2 anchor, Vector2 offset, Action? onClick)
    {
        float size = SideButtonSize;
        var root = UiLayout.Place(caption + "Slot", parent, anchor, new Vector2(size + 60f, size + 90f), offset);
        var button = UiKit.IconButton(root, caption, icon, style, size, UiLayout.Top, new Vector2(0f, -size * 0.5f), onClick);
        var ring = button.GetComponent<Image>()!;
        ring.OutlineWidth = 6f;
        ring.OutlineColor = Color.White;
        UiKit.Label(UiLayout.Row("Caption", root, 0f, 64f, 36f), caption, UiFontSize.Small, LabelStyle.Outlined);
        var badge = Badge(button.GameObject.Transform, new Vector2(size * 0.36f, size * 0.36f));
        return (root, button, badge);
    }

    /// <summary>A red dot with "!" at <paramref name="offset"/> from the centre of <paramref name="parent"/>, hidden.</summary>
    public static GameObject Badge(Transform parent, Vector2 offset, float size = 64f)
    {
        var rt = UiLayout.Place("Badge", parent, UiLayout.Centre, new Vector2(size, size), offset);
        var dot = UiKit.Disc(rt, UiPalette.DangerTop, UiPalette.DangerBottom, 5f, Color.White);
        dot.ShadowOffset = new Vector2(0f, -4f);
        dot.ShadowColor = new Color(0f, 0f, 0f, 0.3f);
        UiKit.Label(UiLayout.Fill("Mark", rt), "!", (int)(size * 0.62f), LabelStyle.Outlined, outline: UiPalette.DangerShade);
        // It beats, so the eye finds what waits.
        rt.GameObject.AddComponent<Fletcha.Game.effects.ImageHeartBeat>();
        rt.GameObject.SetActive(false);
        return rt.GameObject;
    }

    /// <summary>A small dark pill across the bottom of a side button, for a countdown or a count; returns its text.</summary>
    public static Text TimerPill(RectTransform slot)
    {
        var rt = UiLayout.Place("Timer", slot, UiLayout.Top, new Vector2(220f, 56f), new Vector2(0f, -SideButtonSize + 8f));
        Rounded(rt, 28f, PillColour);
        var text = UiKit.Label(UiLayout.Fill("Text", rt, 10f, 0f, 10f, 0f), "", 36, LabelStyle.Plain, color: Color.White);
        // The pill shows only while it has something to say.
        rt.GameObject.AddComponent<Fletcha.Game.menus.HideWhenEmpty>().text = text;
        return text;
    }

    /// <summary>A dark pill with a star and a line of text (the stars won, the next level); returns the text.</summary>
    public static Text StarPill(Transform parent, Vector2 anchor, Vector2 offset)
    {
        var rt = UiLayout.Place("Progress", parent, anchor, new Vector2(560f, 84f), offset);
        Rounded(rt, 42f, PillColour);
        UiKit.Icon(rt, "Star", UiIcons.Star, 92f, UiLayout.Left, new Vector2(46f, 4f));
        var text = UiKit.Label(UiLayout.Fill("Text", rt, 100f, 0f, 30f, 0f), "", 42, LabelStyle.Plain, TextAnchor.MiddleCenter, Color.White);
        text.BestFit = true;
        text.MaxSize = 42;
        text.MinSize = 28;
        return text;
    }

    /// <summary>
    /// The coin balance: a dark pill with the coin, the amount and a green plus; the whole pill is the way to the
    /// coin store, labelled "Coins". Returns the amount text.
    /// </summary>
    public static Text CoinPill(Transform parent, Vector2 anchor, Vector2 offset, Action onClick)
    {
        var size = new Vector2(440f, 112f);
        var rt = UiLayout.Place("Coins", parent, anchor, size, offset);
        var pill = Rounded(rt, size.Y * 0.5f, PillColour);
        pill.RaycastTarget = true;
        pill.OutlineWidth = 4f;
        pill.OutlineColor = Color.White.WithAlpha(0.35f);
        UiKit.Icon(rt, "CoinIcon", UiIcons.Coin, 124f, UiLayout.Left, new Vector2(30f, 0f));
        var amount = UiKit.Label(UiLayout.Fill("Amount", rt, 110f, 0f, 110f, 0f), "0", UiFontSize.Heading, LabelStyle.Outlined, TextAnchor.MiddleCenter,
            UiPalette.Gold, UiPalette.GoldRim);
        amount.BestFit = true;
        amount.MaxSize = UiFontSize.Heading;
        amount.MinSize = 32;
        amount.GameObject.AddComponent<Fletcha.Game.shop.CoinUpdater>().coin = amount;
        var plus = UiLayout.Place("Plus", rt, UiLayout.Right, new Vector2(84f, 84f), new Vector2(-56f, 0f));
        UiKit.Disc(plus, UiPalette.PrimaryTop, UiPalette.PrimaryBottom, 4f, UiPalette.PrimaryShade);
        UiKit.Icon(plus, "Icon", HomeIcons.Plus, 56f, UiLayout.Centre);
        var button = rt.GameObject.AddComponent<Button>();
        button.TargetGraphic = pill;
        button.Label = "Coins";
        button.OnClick.AddListener(onClick);
        rt.GameObject.AddComponent<Fletcha.Game.framework.ButtonSound>();
        return amount;
    }

    /// <summary>
    /// The challenge button's lock: a dark cover with a padlock and "Unlock" over a video badge. The cover is a
    /// button of its own (the video unlock); shown while the challenge ladder is closed.
    /// </summary>
    public static GameObject LockCover(RectTransform over, Action onUnlock)
    {
        var rt = UiLayout.Fill("Cover", over, -6f, -6f, -6f, -6f);
        var shade = Rounded(rt, over.SizeDelta.Y * 0.5f, new Color(0.12f, 0.1f, 0.19f, 1f));
        shade.RaycastTarget = true;
        shade.OutlineWidth = 5f;
        shade.OutlineColor = Color.White.WithAlpha(0.5f);
        UiKit.Icon(rt, "Lock", UiIcons.Lock, 110f, UiLayout.Left, new Vector2(95f, 4f), Color.White);
        UiKit.Label(UiLayout.Fill("Caption", rt, 160f, 86f, 40f, 0f), "Challenge locked", 46, LabelStyle.Outlined, TextAnchor.MiddleLeft);
        var hint = UiLayout.Fill("Hint", rt, 160f, 10f, 40f, 84f);
        UiKit.Icon(hint, "Video", UiIcons.Video, 60f, UiLayout.Left, new Vector2(32f, 0f), UiPalette.VideoTop);
        UiKit.Label(UiLayout.Fill("Text", hint, 74f, 0f, 0f, 0f), "Watch a video", 38, LabelStyle.Plain, TextAnchor.MiddleLeft, Color.White);
        var button = rt.GameObject.AddComponent<Button>();
        button.TargetGraphic = shade;
        button.Label = "Unlock challenge";
        button.OnClick.AddListener(onUnlock);
        rt.GameObject.AddComponent<Fletcha.Game.framework.ButtonSound>();
        return rt.GameObject;
    }
}
