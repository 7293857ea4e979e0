using Fletcha.Game.effects;
using Fletcha.Game.framework;
using Fletcha.Game.menus;

namespace Fletcha.Game.ui;

/// <summary>
/// The shared building blocks of every screen and popup: canvases, backdrops, cards, labels, buttons, icons,
/// bars and switches, all in the palette of <see cref="UiPalette"/>. Sizes are canvas units of the 1080 × 1920 layout.
/// </summary>
public static class UiKit
{
    public const float CardRadius = 56f;
    public const float CardEdge = 8f;
    public const float ButtonHeight = 150f;
    public const float ShadeDepth = 14f;
    public const float RibbonHeight = 128f;
    public const float CloseSize = 124f;

    // ---- screens ---------------------------------------------------------------------------------------

    /// <summary>A root canvas scaled from the reference layout by the game's rule.</summary>
    public static RectTransform Canvas(string name = "Canvas", int sortingOrder = 0)
    {
        var go = GameObject.NewUI(name);
        go.AddComponent<Canvas>().SortingOrder = sortingOrder;
        go.AddComponent<CanvasScaler>().ReferenceResolution = new Vector2(1080f, 1920f);
        go.AddComponent<scaler>();
        return (RectTransform)go.Transform;
    }

    /// <summary>A dim layer over everything below it that also keeps taps from reaching it.</summary>
    public static Image Backdrop(Transform parent, Color? color = null)
    {
        var img = UiLayout.Fill("Backdrop", parent).GameObject.AddComponent<Image>();
        img.Color = color ?? UiPalette.Backdrop;
        return img;
    }

    /// <summary>A full-screen sky-to-grass background for screens without a 3D scene.</summary>
    public static void SkyBackground(Transform parent)
    {
        var sky = UiLayout.Fill("Sky", parent).GameObject.AddComponent<Image>();
        sky.Gradient = true;
        sky.GradientTop = UiPalette.SkyTop;
        sky.GradientBottom = UiPalette.SkyBottom;
        sky.RaycastTarget = false;
        Hill(parent, "FarHill", new Vector2(0.2f, 0f), new Vector2(1900f, 900f), -230f, Color.Hex(0x8AD463));
        Hill(parent, "Hill", new Vector2(0.85f, 0f), new Vector2(2300f, 1000f), -330f, UiPalette.Grass);
    }

    private static void Hill(Transform parent, string name, Vector2 anchor, Vector2 size, float y, Color top)
    {
        var h = UiLayout.Place(name, parent, anchor, size, new Vector2(0f, y)).GameObject.AddComponent<Image>();
        h.Shape = ImageShape.Circle;
        h.Gradient = true;
        h.GradientTop = top.WithAlpha(1f);
        h.GradientBottom = UiPalette.GrassDeep;
        h.RaycastTarget = false;
    }

    // ---- cards -----------------------------------------------------------------------------------------

    /// <summary>Gives <paramref name="rt"/> the look of a popup card: cream, rounded, edged, with a drop shadow.</summary>
    public static Image Card(RectTransform rt)
    {
        var img = rt.GameObject.AddComponent<Image>();
        img.Shape = ImageShape.RoundedRect;
        img.CornerRadius = CardRadius;
        img.Gradient = true;
        img.GradientTop = UiPalette.CardTop;
        img.GradientBottom = UiPalette.CardBottom;
        img.OutlineWidth = CardEdge;
        img.OutlineColor = UiPalette.CardEdge;
        img.ShadowOffset = new Vector2(0f, -26f);
        img.ShadowColor = UiPalette.CardShadow;
        return img;
    }

    /// <summary>A recessed box inside a card, for a message or a row of values.</summary>
    public static Image Inset(RectTransform rt)
    {
        var img = rt.GameObject.AddComponent<Image>();
        img.Shape = ImageShape.RoundedRect;
        img.CornerRadius = 36f;
        img.Color = UiPalette.Inset;
        img.OutlineWidth = 4f;
        img.OutlineColor = UiPalette.InsetEdge;
        img.RaycastTarget = false;
        return img;
    }

    /// <summary>
    /// A popup template's tree: a full-screen root carrying <typeparamref name="T"/> (its <c>bg</c> set to the card when it
    /// is a <see cref="PopupPanel"/>), a dim backdrop, the card resting at (0, 100), an optional title ribbon and close button.
    /// </summary>
    public static PopupFrame<T> Popup<T>(string name, Vector2 cardSize, string? title = null, bool close = true) where T : Behaviour, new()
    {
        var root = GameObject.NewUI(name);
        UiLayout.Inset((RectTransform)root.Transform, 0f, 0f, 0f, 0f);
        var panel = root.AddComponent<T>();
        Backdrop(root.Transform);
        var bg = UiLayout.Place("bg", root.Transform, UiLayout.Centre, cardSize, PopupPanel.DefaultRest);
        Card(bg);
        if (panel is PopupPanel popup) popup.bg = bg;

        Text? titleText = null;
        float top = 56f;
        if (title != null)
        {
            titleText = Ribbon(bg, title);
            top = RibbonHeight * 0.5f + 40f;
        }
        var body = UiLayout.Fill("Body", bg, 56f, 56f, 56f, top);
        Button? closeButton = close ? CloseButton(bg) : null;
        return new PopupFrame<T> { Root = root, Panel = panel, Bg = bg, Body = body, Title = titleText, Close = closeButton };
    }

    /// <summary>The orange title ribbon across the top edge of a card.</summary>
    public static Text Ribbon(RectTransform card, string title)
    {
        float width = MathF.Min(card.SizeDelta.X - 120f, 700f);
        var shade = UiLayout.Place("Ribbon", card, UiLayout.Top, new Vector2(width, RibbonHeight), new Vector2(0f, -6f));
        var s = shade.GameObject.AddComponent<Image>();
        s.Shape = ImageShape.RoundedRect;
        s.CornerRadius = RibbonHeight * 0.5f;
        s.Color = UiPalette.RibbonShade;
        s.ShadowOffset = new Vector2(0f, -10f);
        s.ShadowColor = new Color(0f, 0f, 0f, 0.25f);
        s.RaycastTarget = false;
        var face = UiLayout.Fill("Face", shade, 0f, ShadeDepth * 0.7f, 0f, 0f);
        var f = face.GameObject.AddComponent<Image>();
        f.Shape = ImageShape.RoundedRect;
        f.CornerRadius = RibbonHeight * 0.5f;
        f.Gradient = true;
        f.GradientTop = UiPalette.RibbonTop;
        f.GradientBottom = UiPalette.RibbonBottom;
        f.RaycastTarget = false;
        Gloss(face, RibbonHeight * 0.5f);
        return Label(UiLayout.Fill("Title", face, 30f, 0f, 30f, 0f), title, UiFontSize.Title, LabelStyle.Outlined, outline: UiPalette.RibbonShade);
    }

    // ---- text ------------------------------------------------------------------------------------------

    /// <summary>Makes <paramref name="rt"/> a bold label.</summary>
    public static Text Label(RectTransform rt, string content, int size, LabelStyle style = LabelStyle.Plain,
        TextAnchor align = TextAnchor.MiddleCenter, Color? color = null, Color? outline = null, bool bold = true)
    {
        var t = rt.GameObject.AddComponent<Text>();
        t.Content = content;
        t.FontSize = size;
        t.FontStyle = bold ? FontStyle.Bold : FontStyle.Normal;
        t.Alignment = align;
        t.RaycastTarget = false;
        t.HorizontalOverflow = HorizontalWrapMode.Wrap;
        switch (style)
        {
            case LabelStyle.Plain:
                t.Color = color ?? UiPalette.Ink;
                break;
            case LabelStyle.Outlined:
                t.Color = color ?? UiPalette.Light;
                t.OutlineColor = outline ?? UiPalette.TextOutline;
                t.OutlineWidth = MathF.Max(2f, size / 16f);
                t.ShadowOffset = new Vector2(0f, -size / 14f);
                t.ShadowColor = (outline ?? UiPalette.TextOutline).WithAlpha(0.6f);
                break;
            case LabelStyle.Shadowed:
                t.Color = color ?? UiPalette.Light;
                t.ShadowOffset = new Vector2(0f, -size / 12f);
                t.ShadowColor = new Color(0f, 0f, 0f, 0.45f);
                break;
        }
        return t;
    }

    /// <summary>A label filling <paramref name="parent"/>.</summary>
    public static Text Label(Transform parent, string name, string content, int size, LabelStyle style = LabelStyle.Plain,
        TextAnchor align = TextAnchor.MiddleCenter, Color? color = null) =>
        Label(UiLayout.Fill(name, parent), content, size, style, align, color);

    /// <summary>Bold light text with a dark outline and a soft shadow that reads over any scenery (the battle's HUD).</summary>
    public static Text HudLabel(RectTransform rt, string content, int size, Color? color = null, TextAnchor align = TextAnchor.MiddleCenter)
    {
        var t = rt.GameObject.AddComponent<Text>();
        t.Content = content;
        t.FontSize = size;
        t.Color = color ?? UiPalette.Light;
        t.Alignment = align;
        t.FontStyle = FontStyle.Bold;
        t.OutlineColor = UiPalette.TextOutline;
        t.OutlineWidth = Math.Max(2f, size * 0.07f);
        t.ShadowOffset = new Vector2(0f, -size * 0.06f);
        t.ShadowColor = new Color(0f, 0f, 0f, 0.35f);
        t.HorizontalOverflow = HorizontalWrapMode.Overflow;
        t.RaycastTarget = false;
        return t;
    }

    // ---- pictures and shapes ---------------------------------------------------------------------------

    /// <summary>Shows <paramref name="sprite"/> in <paramref name="rt"/>, keeping its aspect.</summary>
    public static Image Picture(RectTransform rt, Sprite? sprite, bool raycast = false)
    {
        var img = rt.GameObject.AddComponent<Image>();
        img.Sprite = sprite;
        img.PreserveAspect = true;
        img.RaycastTarget = raycast;
        return img;
    }

    /// <summary>A flat shape in one colour; a rounded rectangle's radius defaults to half its height (a pill).</summary>
    public static Image Shape(RectTransform rt, Color color, ImageShape shape = ImageShape.RoundedRect, float radius = 0f, bool raycast = false)
    {
        var img = rt.GameObject.AddComponent<Image>();
        img.Shape = shape;
        img.CornerRadius = radius > 0f ? radius : rt.SizeDelta.Y * 0.5f;
        img.Color = color;
        img.RaycastTarget = raycast;
        return img;
    }

    /// <summary>A round badge face: a disc shaded from <paramref name="top"/> to <paramref name="bottom"/> inside a rim; it takes no taps.</summary>
    public static Image Disc(RectTransform rt, Color top, Color bottom, float rimWidth, Color rim)
    {
        var img = rt.GameObject.AddComponent<Image>();
        img.Shape = ImageShape.Circle;
        img.Gradient = true;
        img.GradientTop = top;
        img.GradientBottom = bottom;
        img.OutlineWidth = rimWidth;
        img.OutlineColor = rim;
        img.RaycastTarget = false;
        return img;
    }

    /// <summary>A flat rounded card in one colour with a soft drop shadow.</summary>
    public static Image FlatCard(RectTransform rt, Color color, float radius = 36f)
    {
        var img = rt.GameObject.AddComponent<Image>();
        img.Shape = ImageShape.RoundedRect;
        img.CornerRadius = radius;
        img.Color = color;
        img.ShadowOffset = new Vector2(0f, -12f);
        img.ShadowColor = new Color(0f, 0f, 0f, 0.35f);
        return img;
    }

    /// <summary>A small pill with a caption, placed on <paramref name="parent"/> (a badge; it takes no taps).</summary>
    public static Image Tag(Transform parent, string caption, Color color, Color ink, Vector2 anchor, Vector2 offset, string name = "Tag")
    {
        var rt = UiLayout.Place(name, parent, anchor, new Vector2(caption.Length * 19f + 56f, 60f), offset);
        var img = Shape(rt, color, radius: 30f);
        Label(UiLayout.Fill("Caption", rt, 12f, 0f, 12f, 0f), caption, 30, LabelStyle.Plain, color: ink);
        return img;
    }

    /// <summary>A pop-in animation: grows past full size and settles.</summary>
    public static Animator PopIn(GameObject go, float seconds = 0.35f, float from = 0.3f)
    {
        var t = go.Transform;
        var anim = go.AddComponent<Animator>();
        anim.AddState("show", seconds, false, k =>
        {
            float s = k < 0.6f ? from + (1.15f - from) * (k / 0.6f) : 1.15f - 0.15f * ((k - 0.6f) / 0.4f);
            t.LocalScale = new Vector3(s, s, 1f);
        });
        return anim;
    }

    // ---- icons -----------------------------------------------------------------------------------------

    public static Image Icon(Transform parent, string name, Sprite sprite, float size, Vector2 anchor, Vector2 offset = default, Color? tint = null)
    {
        var img = UiLayout.Place(name, parent, anchor, new Vector2(size, size), offset).GameObject.AddComponent<Image>();
        img.Sprite = sprite;
        img.PreserveAspect = true;
        img.Color = tint ?? Color.White;
        img.RaycastTarget = false;
        return img;
    }

    /// <summary>A coin icon with an amount beside it, centred as a pair in <paramref name="rt"/>; returns the amount label.</summary>
    public static Text CoinAmount(RectTransform rt, string amount, int size = UiFontSize.Heading, LabelStyle style = LabelStyle.Outlined)
    {
        float icon = size * 1.5f;
        Icon(rt, "CoinIcon", UiIcons.Coin, icon, UiLayout.Left, new Vector2(icon * 0.5f, 0f));
        return Label(UiLayout.Fill("Amount", rt, icon + 16f, 0f, 0f, 0f), amount, size, style, TextAnchor.MiddleLeft,
            style == LabelStyle.Plain ? UiPalette.Ink : UiPalette.Gold, UiPalette.GoldRim);
    }

    /// <summary>Three stars in a row, the first <paramref name="lit"/> of them lit; returns the star images.</summary>
    public static Image[] Stars(RectTransform rt, int lit, float size = 130f, float gap = 20f)
    {
        var stars = new Image[3];
        for (int i = 0; i < 3; i++)
        {
            float x = (i - 1) * (size + gap);
            float y = i == 1 ? size * 0.18f : 0f; // the middle star stands a little higher
            stars[i] = Icon(rt, "star" + (i + 1), i < lit ? UiIcons.Star : UiIcons.StarEmpty, i == 1 ? size * 1.15f : size, UiLayout.Centre, new Vector2(x, y));
        }
        return stars;
    }

    /// <summary>A round target face in the standard archery colours, <paramref name="size"/> across.</summary>
    public static void TargetEmblem(RectTransform rt, float size, bool shadow = true)
    {
        Color[] rings = { Color.Hex(0xF4F4F4), Color.Hex(0x2B2B2B), Color.Hex(0x2F8FE8), Color.Hex(0xE83A36), Color.Hex(0xFFD21F) };
        for (int i = 0; i < rings.Length; i++)
        {
            float d = size * (1f - i * 0.18f);
            var img = UiLayout.Place("Ring" + (i + 1), rt, UiLayout.Centre, new Vector2(d, d)).GameObject.AddComponent<Image>();
            img.Shape = ImageShape.Circle;
            img.Color = rings[i];
            img.OutlineWidth = MathF.Max(2f, size / 130f);
            img.OutlineColor = new Color(0f, 0f, 0f, 0.25f);
            img.RaycastTarget = false;
            if (i == 0 && shadow)
            {
                img.ShadowOffset = new Vector2(0f, -size / 28f);
                img.ShadowColor = new Color(0f, 0f, 0f, 0.3f);
            }
        }
    }

    /// <summary>An arrow stuck in the middle of <paramref name="rt"/>, its shaft rising to the upper right.</summary>
    public static Image StuckArrow(RectTransform rt, float size, Color? tint = null)
    {
        // The icon's head is at (0.86, 0.86) of its square; turned half round, it points into the middle.
        var img = Icon(rt, "Arrow", UiIcons.Arrow, size, UiLayout.Centre, new Vector2(size * 0.33f, size * 0.33f), tint ?? UiPalette.Ink);
        img.Transform.LocalEulerAngles = new Vector3(0f, 0f, 180f);
        return img;
    }

    // ---- buttons ---------------------------------------------------------------------------------------

    public static (Color top, Color bottom, Color shade) Colours(ButtonStyle style) => style switch
    {
        ButtonStyle.Primary => (UiPalette.PrimaryTop, UiPalette.PrimaryBottom, UiPalette.PrimaryShade),
        ButtonStyle.Secondary => (UiPalette.SecondaryTop, UiPalette.SecondaryBottom, UiPalette.SecondaryShade),
        ButtonStyle.Video => (UiPalette.VideoTop, UiPalette.VideoBottom, UiPalette.VideoShade),
        ButtonStyle.Coin => (UiPalette.CoinTop, UiPalette.CoinBottom, UiPalette.CoinShade),
        ButtonStyle.Danger => (UiPalette.DangerTop, UiPalette.DangerBottom, UiPalette.DangerShade),
        _ => (UiPalette.NeutralTop, UiPalette.NeutralBottom, UiPalette.NeutralShade),
    };

    /// <summary>
    /// A rounded button with a darker shade under its face, a gloss, a bold caption and an optional icon before it
    /// (a video button gets the camera unless another icon is given). It clicks with the tap sound.
    /// </summary>
    public static Button Button(Transform parent, string name, string caption, ButtonStyle style, Vector2 size,
        Vector2 anchor, Vector2 offset, Action? onClick = null, Sprite? icon = null)
    {
        var rt = UiLayout.Place(name, parent, anchor, size, offset);
        var (_, _, shade) = Colours(style);
        var face = Face(rt, style, size.Y * 0.5f);
        icon ??= style == ButtonStyle.Video ? UiIcons.Video : null;
        float pad = 24f;
        var labelRt = UiLayout.Fill("Label", face, pad, 0f, pad, 0f);
        if (icon != null)
        {
            float iconSize = MathF.Min(size.Y * 0.62f, 110f);
            // Icon and caption are centred as a pair.
            float captionWidth = MathF.Min(size.X - iconSize - 3f * pad, EstimateWidth(caption, UiFontSize.Button));
            float left = (size.X - iconSize - 16f - captionWidth) * 0.5f;
            Icon(face, "Icon", icon, iconSize, UiLayout.Left, new Vector2(left + iconSize * 0.5f, 0f));
            UiLayout.Inset(labelRt, left + iconSize + 16f, 0f, pad * 0.5f, 0f);
        }
        var label = Label(labelRt, caption, UiFontSize.Button, LabelStyle.Outlined, icon != null ? TextAnchor.MiddleLeft : TextAnchor.MiddleCenter, outline: shade);
        label.HorizontalOverflow = HorizontalWrapMode.Overflow;
        label.BestFit = true;
        label.MaxSize = UiFontSize.Button;
        label.MinSize = 30;
        var button = Wire(rt, face, onClick);
        button.Label = caption;
        return button;
    }

    /// <summary>
    /// A round button showing only an icon (arrows, settings, play); <paramref name="label"/> says what it does (the
    /// desktop shows it as a tooltip) and defaults to the name.
    /// </summary>
    public static Button IconButton(Transform parent, string name, Sprite icon, ButtonStyle style, float size,
        Vector2 anchor, Vector2 offset, Action? onClick = null, string? label = null)
    {
        var rt = UiLayout.Place(name, parent, anchor, new Vector2(size, size), offset);
        var face = Face(rt, style, size * 0.5f);
        Icon(face, "Icon", icon, size * 0.56f, UiLayout.Centre);
        var button = Wire(rt, face, onClick);
        button.Label = label ?? name;
        return button;
    }

    /// <summary>
    /// Makes <paramref name="rt"/> a button drawn by <paramref name="target"/> (a HUD control built from shapes);
    /// <paramref name="label"/> is its caption, or for an icon what it does.
    /// </summary>
    public static Button Button(RectTransform rt, Graphic target, Action onClick, string label)
    {
        var b = rt.GameObject.AddComponent<Button>();
        b.Label = label;
        b.TargetGraphic = target;
        b.OnClick.AddListener(onClick);
        return b;
    }

    /// <summary>A flat pill button in one colour with a white caption (the simulated plug-in's dialogs).</summary>
    public static Button PillButton(RectTransform rt, string caption, Color color, Action onClick)
    {
        var bg = FlatCard(rt, color, rt.SizeDelta.Y * 0.5f);
        bg.ShadowOffset = new Vector2(0f, -6f);
        bg.ShadowColor = new Color(0f, 0f, 0f, 0.3f);
        Label(UiLayout.Fill("Caption", rt, 12f, 0f, 12f, 0f), caption, 44, LabelStyle.Plain, color: Color.White);
        return Button(rt, bg, onClick, caption);
    }

    /// <summary>The red round close button at a card's top-right corner.</summary>
    public static Button CloseButton(RectTransform card, Action? onClick = null)
    {
        var b = IconButton(card, "Close", UiIcons.Close, ButtonStyle.Danger, CloseSize, UiLayout.TopRight, new Vector2(-26f, -26f), onClick);
        var ring = b.GetComponent<Image>()!;
        ring.OutlineWidth = 6f;
        ring.OutlineColor = Color.White;
        return b;
    }

    private static RectTransform Face(RectTransform rt, ButtonStyle style, float radius)
    {
        var (top, bottom, shade) = Colours(style);
        var baseImg = FlatCard(rt, shade, radius);
        baseImg.ShadowOffset = new Vector2(0f, -10f);
        baseImg.ShadowColor = new Color(0f, 0f, 0f, 0.3f);
        var face = UiLayout.Fill("Face", rt, 0f, ShadeDepth, 0f, 0f);
        var f = face.GameObject.AddComponent<Image>();
        f.Shape = ImageShape.RoundedRect;
        f.CornerRadius = radius;
        f.Gradient = true;
        f.GradientTop = top;
        f.GradientBottom = bottom;
        f.RaycastTarget = false;
        Gloss(face, radius);
        return face;
    }

    private static void Gloss(RectTransform face, float radius)
    {
        var gloss = face.GameObject.Transform;
        var rt = UiLayout.Node("Gloss", gloss);
        rt.SetAnchors(new Vector2(0f, 0.52f), Vector2.One);
        rt.Pivot = UiLayout.Centre;
        rt.SizeDelta = new Vector2(-radius * 0.9f, -10f);
        rt.AnchoredPosition = new Vector2(0f, -5f);
        var g = rt.GameObject.AddComponent<Image>();
        g.Shape = ImageShape.RoundedRect;
        g.CornerRadius = radius * 0.5f;
        g.Color = Color.White.WithAlpha(0.22f);
        g.RaycastTarget = false;
    }

    private static Button Wire(RectTransform rt, RectTransform face, Action? onClick)
    {
        var b = rt.GameObject.AddComponent<Button>();
        b.TargetGraphic = face.GetComponent<Image>();
        if (onClick != null) b.OnClick.AddListener(onClick);
        rt.GameObject.AddComponent<ButtonSound>();
        return b;
    }

    private static float EstimateWidth(string text, int size) => text.Length * size * 0.6f;

    // ---- bars and switches -----------------------------------------------------------------------------

    /// <summary>A rounded bar; returns its fill, whose <see cref="Image.FillAmount"/> is the value 0..1.</summary>
    public static Image ProgressBar(Transform parent, string name, Vector2 size, Vector2 anchor, Vector2 offset, Color? fill = null)
    {
        var rt = UiLayout.Place(name, parent, anchor, size, offset);
        var track = rt.GameObject.AddComponent<Image>();
        track.Shape = ImageShape.RoundedRect;
        track.CornerRadius = size.Y * 0.5f;
        track.Color = UiPalette.Track;
        track.RaycastTarget = false;
        var fillRt = UiLayout.Fill("Fill", rt, 6f, 6f, 6f, 6f);
        var f = fillRt.GameObject.AddComponent<Image>();
        f.Shape = ImageShape.RoundedRect;
        f.CornerRadius = (size.Y - 12f) * 0.5f;
        f.Gradient = true;
        f.GradientTop = fill ?? UiPalette.PrimaryTop;
        f.GradientBottom = fill.HasValue ? fill.Value * 0.8f : UiPalette.PrimaryBottom;
        f.Type = ImageType.Filled;
        f.FillMethod = FillMethod.Horizontal;
        f.RaycastTarget = false;
        return f;
    }

    /// <summary>An on/off switch: a pill with its knob right and "ON" while on, left and "OFF" while off.</summary>
    public static MyToggle Switch(Transform parent, string name, Vector2 anchor, Vector2 offset)
    {
        var size = new Vector2(250f, 112f);
        var rt = UiLayout.Place(name, parent, anchor, size, offset);
        var hit = rt.GameObject.AddComponent<Image>();
        hit.Shape = ImageShape.RoundedRect;
        hit.CornerRadius = size.Y * 0.5f;
        hit.Color = Color.Clear;
        var toggle = rt.GameObject.AddComponent<MyToggle>();
        toggle.onGo = SwitchState(rt, "on", true, size);
        toggle.offGo = SwitchState(rt, "off", false, size);
        var b = rt.GameObject.AddComponent<Button>();
        b.Label = name;
        b.TargetGraphic = hit;
        b.OnClick.AddListener(toggle.OnClick);
        rt.GameObject.AddComponent<ButtonSound>();
        return toggle;
    }

    private static GameObject SwitchState(RectTransform parent, string name, bool on, Vector2 size)
    {
        var rt = UiLayout.Fill(name, parent);
        var track = rt.GameObject.AddComponent<Image>();
        track.Shape = ImageShape.RoundedRect;
        track.CornerRadius = size.Y * 0.5f;
        track.Gradient = true;
        track.GradientTop = on ? UiPalette.PrimaryTop : UiPalette.SwitchOff;
        track.GradientBottom = on ? UiPalette.PrimaryBottom : UiPalette.SwitchOff * 0.85f;
        track.OutlineWidth = 5f;
        track.OutlineColor = on ? UiPalette.PrimaryShade : UiPalette.NeutralShade;
        track.RaycastTarget = false;
        float knob = size.Y - 18f;
        float x = (size.X * 0.5f - knob * 0.5f - 9f) * (on ? 1f : -1f);
        var k = UiLayout.Place("Knob", rt, UiLayout.Centre, new Vector2(knob, knob), new Vector2(x, 0f)).GameObject.AddComponent<Image>();
        k.Shape = ImageShape.Circle;
        k.Gradient = true;
        k.GradientTop = Color.White;
        k.GradientBottom = Color.Hex(0xE4E4E4);
        k.ShadowOffset = new Vector2(0f, -5f);
        k.ShadowColor = new Color(0f, 0f, 0f, 0.3f);
        k.RaycastTarget = false;
        var text = UiLayout.Fill("State", rt, on ? 26f : knob + 18f, 0f, on ? knob + 18f : 26f, 0f);
        Label(text, on ? "ON" : "OFF", UiFontSize.Small, LabelStyle.Outlined, TextAnchor.MiddleCenter,
            outline: on ? UiPalette.PrimaryShade : UiPalette.NeutralShade);
        return rt.GameObject;
    }

    /// <summary>
    /// A slider across <paramref name="rt"/>: a recessed pill track, a green fill up to the value and a white knob;
    /// <paramref name="label"/> says what it sets. The whole rect takes the press, so the knob need not be hit exactly.
    /// </summary>
    public static Slider Slider(RectTransform rt, string label, float min, float max, float step = 0f)
    {
        float h = rt.SizeDelta.Y;
        var hit = rt.GameObject.AddComponent<Image>();
        hit.Color = Color.Clear;
        float trackH = MathF.Max(18f, h * 0.36f);
        var trackRt = UiLayout.Row("Track", rt, 0.5f, trackH, 0f, h * 0.5f);
        var track = Shape(trackRt, UiPalette.Track);
        track.OutlineWidth = 3f;
        track.OutlineColor = UiPalette.InsetEdge;
        var fillRt = UiLayout.Node("Fill", trackRt);
        fillRt.SetAnchors(Vector2.Zero, new Vector2(1f, 1f));
        fillRt.Pivot = UiLayout.Centre;
        fillRt.SizeDelta = Vector2.Zero;
        var fill = Shape(fillRt, UiPalette.PrimaryBottom, radius: trackH * 0.5f);
        fill.Gradient = true;
        fill.GradientTop = UiPalette.PrimaryTop;
        fill.GradientBottom = UiPalette.PrimaryBottom;
        var knobRt = UiLayout.Place("Knob", trackRt, new Vector2(0f, 0.5f), new Vector2(h, h));
        var knob = Shape(knobRt, Color.White, ImageShape.Circle);
        knob.Gradient = true;
        knob.GradientTop = Color.White;
        knob.GradientBottom = Color.Hex(0xE4E4E4);
        knob.OutlineWidth = 5f;
        knob.OutlineColor = UiPalette.PrimaryShade;
        knob.ShadowOffset = new Vector2(0f, -5f);
        knob.ShadowColor = new Color(0f, 0f, 0f, 0.3f);
        var slider = rt.GameObject.AddComponent<Slider>();
        slider.Label = label;
        slider.TargetGraphic = knob;
        slider.MinValue = min;
        slider.MaxValue = max;
        slider.Step = step;
        slider.FillRect = fillRt;
        slider.HandleRect = knobRt;
        slider.SetValueWithoutNotify(min);
        return slider;
    }
}
