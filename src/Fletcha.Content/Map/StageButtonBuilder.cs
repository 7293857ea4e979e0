/*
 * Assembles the widget for one level on the map and hands its parts to a StageButton component.
 * Build stacks four round faces on the same centre, then lays the lock, number and stars over
 * them, since later siblings draw on top. It creates every face and does not choose between them;
 * that choice belongs to whoever uses the references stored on the StageButton. The pin and the
 * bonus ribbon are children of their own faces, so they appear and vanish with them.
 */
using Fletcha.Game.ui;
using Fletcha.Game.effects;
using Fletcha.Game.framework;
using Fletcha.Game.menus;

namespace Fletcha.Content.Map;

/// <summary>
/// One stage button: the four faces (current with its bobbing pin, passed, bonus, locked), the lock, the number and
/// three star slots with their stars. The challenge map's faces are darker and redder.
/// </summary>
public static class StageButtonBuilder
{
    /// <summary>
    /// Side of the button's square. MapScenes also uses it as the culling reach on each side of the
    /// centre, so it must stay large enough to cover the glow, pin and ribbon.
    /// </summary>
    public const float Size = 150f;
    /// <summary>The widest faces: the current level's and the bonus level's.</summary>
    public const float CurrentSize = 150f, SpecialSize = 140f;

    /// <summary>
    /// Offsets from the button's centre, left to right, with the middle star 14 units lower to form
    /// an arc. Slots and stars both read it, so they move together.
    /// </summary>
    private static readonly Vector2[] StarAt = { new(-48f, -80f), new(0f, -94f), new(48f, -80f) };

    /// <summary>
    /// The point is measured from the parent's left edge and vertical middle, the same frame the
    /// road is laid out in.
    /// </summary>
    public static StageButton Build(Transform parent, Vector2 at, bool challenge)
    {
        var rt = UiLayout.Place("Stage", parent, new Vector2(0f, 0.5f), new Vector2(Size, Size), at);
        var sb = rt.GameObject.AddComponent<StageButton>();

        var current = Face(rt, "Current", CurrentSize, challenge ? Color.Hex(0xFF7A59) : UiPalette.RibbonTop,
            challenge ? Color.Hex(0xB3262F) : UiPalette.RibbonBottom, Color.White, 9f, glow: true);
        Pin(current);
        sb.Current = current.GameObject;
        sb.Passed = Face(rt, "Passed", 128f, challenge ? Color.Hex(0x9B7BD8) : UiPalette.PrimaryTop,
            challenge ? Color.Hex(0x5A3A9A) : UiPalette.PrimaryBottom, challenge ? Color.Hex(0xE9DDFF) : Color.Hex(0xF2FFE8), 7f).GameObject;
        var special = Face(rt, "Special", SpecialSize, UiPalette.CoinTop, UiPalette.CoinBottom, Color.White, 8f);
        BonusBadge(special);
        sb.Special = special.GameObject;
        sb.LockLevel = Face(rt, "LockLevel", 116f, challenge ? Color.Hex(0x6E6470) : Color.Hex(0xC9CED6),
            challenge ? Color.Hex(0x3E3440) : Color.Hex(0x8D96A3), challenge ? Color.Hex(0x241A26) : Color.Hex(0x5F6873), 6f).GameObject;

        // Added after the faces, so it draws over whichever one is showing.
        var lockImg = UiKit.Icon(rt, "Lock", UiIcons.Lock, 62f, UiLayout.Centre, new Vector2(0f, 4f),
            challenge ? Color.Hex(0xD9CCE0) : Color.Hex(0x4E5661));
        sb.Lock = lockImg;
        sb.videoSprite = MapPictures.VideoLock;

        // Three-digit numbers shrink to stay inside the smallest face.
        var txt = UiKit.Label(UiLayout.Fill("LevelTxt", rt, 26f, 8f, 26f, 0f), "", 62, LabelStyle.Outlined,
            outline: challenge ? Color.Hex(0x2A1030) : UiPalette.TextOutline);
        // Keeps a number on one line instead of wrapping its digits, while best fit picks a size
        // from 34 to 62.
        txt.HorizontalOverflow = HorizontalWrapMode.Overflow;
        txt.BestFit = true;
        txt.MaxSize = 62;
        txt.MinSize = 34;
        sb.LevelTxt = txt;
        // The empty slots go with the number, which shows exactly when the level is open.
        for (int i = 0; i < 3; i++)
            UiKit.Icon(txt.RectTransform, "Slot" + (i + 1), UiIcons.StarEmpty, i == 1 ? 54f : 46f, UiLayout.Centre, StarAt[i] - new Vector2(0f, 4f));
        // The earned stars hang from the button, not from the number, so each can be switched by
        // itself. Coming after the number, they cover the empty slots.
        var stars = new GameObject[3];
        for (int i = 0; i < 3; i++)
            stars[i] = UiKit.Icon(rt, "star" + (i + 1), UiIcons.Star, i == 1 ? 56f : 48f, UiLayout.Centre, StarAt[i]).GameObject;
        sb.star1 = stars[0];
        sb.star2 = stars[1];
        sb.star3 = stars[2];
        return sb;
    }

    /// <summary>A round face that is itself the button: its disc, with a slow glow behind it on the current level.</summary>
    private static RectTransform Face(RectTransform parent, string name, float size, Color top, Color bottom, Color rim, float rimWidth, bool glow = false)
    {
        var face = UiLayout.Place(name, parent, UiLayout.Centre, new Vector2(size, size));
        Image disc;
        // Both branches leave a graphic on the face's own object to take the tap: the clear circle
        // here, the disc itself otherwise.
        if (glow)
        {
            // The glow must lie under the disc, so this face is a clear hit area holding both.
            var hit = face.GameObject.AddComponent<Image>();
            hit.Shape = ImageShape.Circle;
            hit.Color = Color.Clear;
            // At 1.36 times the face, a 150 unit face gets a 204 unit halo, which shows as a ring
            // 27 units wide around the disc.
            var halo = UiLayout.Place("Glow", face, UiLayout.Centre, new Vector2(size * 1.36f, size * 1.36f)).GameObject.AddComponent<Image>();
            halo.Shape = ImageShape.Circle;
            halo.Color = Color.Hex(0xFFF3A0).WithAlpha(0.45f);
            halo.RaycastTarget = false;
            halo.GameObject.AddComponent<ImgBreath>();
            disc = UiLayout.Fill("Disc", face).GameObject.AddComponent<Image>();
            // Taps pass through the disc to the clear circle on the face, where the Button sits.
            disc.RaycastTarget = false;
        }
        else disc = face.GameObject.AddComponent<Image>();
        disc.Shape = ImageShape.Circle;
        disc.Gradient = true;
        disc.GradientTop = top;
        disc.GradientBottom = bottom;
        disc.OutlineWidth = rimWidth;
        disc.OutlineColor = rim;
        disc.ShadowOffset = new Vector2(0f, -12f);
        disc.ShadowColor = new Color(0f, 0f, 0f, 0.35f);
        // Sized from the face so it scales with it: at 150 it is 93 by 45, centred 30 units below
        // the top edge. Its parent is the disc, so it lies over the disc in either branch.
        var gloss = UiLayout.Place("Gloss", disc.RectTransform, UiLayout.Top, new Vector2(size * 0.62f, size * 0.3f), new Vector2(0f, -size * 0.2f))
            .GameObject.AddComponent<Image>();
        gloss.Shape = ImageShape.Circle;
        gloss.Color = Color.White.WithAlpha(0.28f);
        gloss.RaycastTarget = false;
        var button = face.GameObject.AddComponent<Button>();
        // The press tint must go to the visible disc; on the glowing face the button's own graphic
        // is clear and would show no change.
        button.TargetGraphic = disc;
        face.GameObject.AddComponent<ButtonSound>();
        return face;
    }

    /// <summary>The bobbing pin over the current level, with its shadow on the button's rim.</summary>
    private static void Pin(RectTransform face)
    {
        // The face's top edge is 75 above its centre and the pin's lower edge 118 - 48 = 70, so
        // the pin overlaps the rim by 5 units at rest.
        var pin = UiLayout.Place("Pin", face, UiLayout.Centre, new Vector2(96f, 96f), new Vector2(0f, 118f));
        var img = pin.GameObject.AddComponent<Image>();
        img.Sprite = MapPictures.Pin;
        img.PreserveAspect = true;
        img.RaycastTarget = false;
        // Sits at 118 - 56 = 62 above the face's centre, just inside the rim. As a child of the
        // pin it inherits the pin's movement, so the animator is given it separately.
        var shadow = UiLayout.Place("PinShadow", pin, UiLayout.Centre, new Vector2(64f, 20f), new Vector2(0f, -56f));
        var s = shadow.GameObject.AddComponent<Image>();
        s.Shape = ImageShape.Circle;
        s.Color = new Color(0f, 0f, 0f, 0.2f);
        s.RaycastTarget = false;
        var bob = pin.GameObject.AddComponent<MapIconAnimCtrl>();
        bob.Shadow = shadow;
        bob.myTransform = pin;
    }

    /// <summary>The "BONUS" ribbon, bobbing over the bonus level's face.</summary>
    private static void BonusBadge(RectTransform face)
    {
        // Centred 14 units above the face's top edge. Being 44 high, it reaches 8 units down over
        // the face.
        var badge = UiLayout.Place("Bonus", face, UiLayout.Top, new Vector2(136f, 44f), new Vector2(0f, 14f));
        var img = badge.GameObject.AddComponent<Image>();
        img.Shape = ImageShape.RoundedRect;
        // Half the height, which makes the ends fully round; change the two together.
        img.CornerRadius = 22f;
        img.Gradient = true;
        img.GradientTop = UiPalette.DangerTop;
        img.GradientBottom = UiPalette.DangerBottom;
        img.OutlineWidth = 4f;
        img.OutlineColor = Color.White;
        img.RaycastTarget = false;
        var t = UiKit.Label(UiLayout.Fill("Text", badge), "BONUS", 28, LabelStyle.Outlined, outline: UiPalette.DangerShade);
        t.HorizontalOverflow = HorizontalWrapMode.Overflow;
        // Centred 8 units below the ribbon's lower edge, so it falls on the face.
        var shadow = UiLayout.Place("BonusShadow", badge, UiLayout.Centre, new Vector2(110f, 18f), new Vector2(0f, -30f));
        var s = shadow.GameObject.AddComponent<Image>();
        s.Shape = ImageShape.Circle;
        s.Color = new Color(0f, 0f, 0f, 0.18f);
        s.RaycastTarget = false;
        // The same animator as the pin's, wired the same way: it needs both the moving piece and
        // its shadow.
        var bob = badge.GameObject.AddComponent<MapIconAnimCtrl>();
        bob.Shadow = shadow;
        bob.myTransform = badge;
    }
}
