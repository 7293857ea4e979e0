/*
 * Builds the demonstration UI as a tree of objects under one canvas, in units of a 1080 by 1920
 * layout with y pointing up. Build goes through the panel, level tag and timer in turn; Box makes
 * a placed rectangle, Label makes text, and Place positions a label afterwards. Parents are made
 * before their children, because sizes and anchors are relative to the parent. After building, the
 * one thing that changes here is the score, which the button's click handler rewrites.
 */
using Color = Fletcha.Engine.Mathematics.Color;
using Image = Fletcha.Engine.UI.Image;
using Text = Fletcha.Engine.UI.Text;

namespace Fletcha.Desktop.TestScene;

/// <summary>
/// The test scene's UI in the reference 1080 × 1920 layout: a rounded score panel with a drop shadow, rich text,
/// a button, the arrow preview, a nine-sliced level tag in a faded group, a coin with its ring and a timer fill.
/// </summary>
internal static class TestSceneUi
{
    /// <summary>
    /// Used for the first text and again on each click, so the score keeps the same form; {0} is
    /// the points.
    /// </summary>
    public const string ScoreFormat = "Score：{0}";

    /// <summary>
    /// The preview texture is only shown here; the camera that draws into it is set up by
    /// TestSceneBuilder, which must create it first.
    /// </summary>
    public static void Build(RenderTexture preview)
    {
        var canvasGo = GameObject.NewUI("Canvas");
        canvasGo.AddComponent<Canvas>();
        var scaler = canvasGo.AddComponent<CanvasScaler>();
        scaler.ReferenceResolution = new Vector2(1080, 1920);
        // Halfway between fitting the width (0) and fitting the height (1), so screens of another
        // shape are compromised on both.
        scaler.MatchWidthOrHeight = 0.5f;
        var root = canvasGo.Transform;

        // The score panel along the bottom.
        var panel = Box("Panel", root, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0, 60), new Vector2(980, 620));
        // The panel is centred and 980 wide, so at the reference size it runs from x 50 to 1030,
        // and from y 60 to 680.
        var bg = panel.AddComponent<Image>();
        bg.Shape = ImageShape.RoundedRect;
        bg.CornerRadius = 56;
        bg.Gradient = true;
        bg.GradientTop = Color.Hex(0x3A7BE0);
        bg.GradientBottom = Color.Hex(0x1D3F8F);
        bg.OutlineWidth = 6;
        bg.OutlineColor = new Color(1, 1, 1, 0.55f);
        bg.ShadowOffset = new Vector2(0, -18);
        bg.ShadowColor = new Color(0, 0, 0, 0.4f);

        var score = Label("Score", panel.Transform, string.Format(ScoreFormat, 10), 88, FontStyle.Bold, Color.White);
        // The anchors span the panel's width, so the -300 is taken off it: 980 - 300 = 680, from x
        // 50 to 730. That ends 40 short of the coin ring, which starts at 980 - 60 - 150 = 770.
        Place(score, new Vector2(0, 1), new Vector2(1, 1), new Vector2(0, 1), new Vector2(50, -40), new Vector2(-300, 120));
        score.GetComponent<Text>()!.ShadowOffset = new Vector2(3, -4);

        var line = Label("Hint", panel.Transform, "Hit the <color=#FFD700>coloured</color> ring\nto score ten points", 50, FontStyle.Normal, new Color(0.93f, 0.96f, 1f));
        // The width is 980 - 100 = 880, a margin of 50 on both sides. The top at 165 is just below
        // the score, which ends at 40 + 120 = 160.
        Place(line, new Vector2(0, 1), new Vector2(1, 1), new Vector2(0, 1), new Vector2(50, -165), new Vector2(-100, 140));

        // The coin: a gold circle with an outline, inside a ring.
        var coinRing = Box("Coin ring", panel.Transform, new Vector2(1, 1), new Vector2(1, 1), new Vector2(-60, -40), new Vector2(150, 150), pivot: new Vector2(1, 1));
        var ring = coinRing.AddComponent<Image>();
        ring.Shape = ImageShape.Ring;
        ring.RingThickness = 14;
        ring.Color = Color.Hex(0xFFE27A);
        var coin = Box("Coin", coinRing.Transform, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(100, 100));
        var coinImg = coin.AddComponent<Image>();
        coinImg.Shape = ImageShape.Circle;
        coinImg.Gradient = true;
        coinImg.GradientTop = Color.Hex(0xFFE066);
        coinImg.GradientBottom = Color.Hex(0xF2A91E);
        coinImg.OutlineWidth = 6;
        coinImg.OutlineColor = Color.Hex(0xB8741A);

        // The preview camera's picture in a rounded frame.
        var frame = Box("Preview frame", panel.Transform, Vector2.Zero, Vector2.Zero, new Vector2(40, 40), new Vector2(250, 250), pivot: Vector2.Zero);
        var frameImg = frame.AddComponent<Image>();
        frameImg.Shape = ImageShape.RoundedRect;
        frameImg.CornerRadius = 24;
        frameImg.Color = new Color(1, 1, 1, 0.9f);
        // The picture is larger than its window; the window's mask clips it.
        var window = Box("Preview window", frame.Transform, Vector2.Zero, Vector2.One, Vector2.Zero, new Vector2(-24, -24), pivot: new Vector2(0.5f, 0.5f));
        // The window is stretched over the frame less 24, so 250 becomes 226 with an even border
        // of 12. Its centred pivot is needed for that: Box's default would put the whole gap at
        // the top.
        window.AddComponent<RectMask2D>();
        // Stretched over the window plus 60, the picture is 286 wide and 30 is cut off on each
        // side.
        var pic = Box("Preview", window.Transform, Vector2.Zero, Vector2.One, Vector2.Zero, new Vector2(60, 60), pivot: new Vector2(0.5f, 0.5f));
        pic.AddComponent<RawImage>().RenderTexture = preview;

        // The button.
        var buttonGo = Box("Play button", panel.Transform, new Vector2(1, 0), new Vector2(1, 0), new Vector2(-50, 60), new Vector2(440, 150), pivot: new Vector2(1, 0));
        var buttonImg = buttonGo.AddComponent<Image>();
        buttonImg.Shape = ImageShape.RoundedRect;
        // Half of the button's height of 150, which makes its ends full half circles.
        buttonImg.CornerRadius = 75;
        buttonImg.Gradient = true;
        buttonImg.GradientTop = Color.Hex(0x7BE36B);
        buttonImg.GradientBottom = Color.Hex(0x2E9E45);
        buttonImg.ShadowOffset = new Vector2(0, -10);
        buttonImg.ShadowColor = new Color(0, 0.15f, 0, 0.45f);
        var button = buttonGo.AddComponent<Button>();
        button.Label = "Play";
        button.TargetGraphic = buttonImg;
        var caption = Label("Caption", buttonGo.Transform, "PLAY", 64, FontStyle.Bold, Color.White);
        // With the anchors at opposite corners and no size offset, the caption covers the whole
        // button, so its text can be centred in it.
        Place(caption, Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        var captionText = caption.GetComponent<Text>()!;
        captionText.Alignment = TextAnchor.MiddleCenter;
        captionText.OutlineWidth = 2;
        captionText.OutlineColor = new Color(0.1f, 0.4f, 0.15f, 0.8f);
        // Must match the 10 in the first score text. The click handler captures this variable, so
        // it lives on after Build returns, and it is raised before formatting: the first click
        // shows 11.
        int points = 10;
        var scoreText = score.GetComponent<Text>()!;
        button.OnClick.AddListener(() => scoreText.Content = string.Format(ScoreFormat, ++points));

        // The level tag at the top: a nine-sliced sprite in a slightly faded group.
        var tag = Box("Level tag", root, new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -60), new Vector2(520, 130), pivot: new Vector2(0.5f, 1));
        // The group's alpha covers its children too, so the label fades together with the sprite.
        tag.AddComponent<CanvasGroup>().Alpha = 0.9f;
        var tagImg = tag.AddComponent<Image>();
        // The border of 22 is wider than the corner radius of 20, so the corners are left
        // unstretched; the middle 64 - 44 = 20 pixels take up the change in size.
        tagImg.Sprite = new Sprite(BubbleTexture(), border: new Vector4(22, 22, 22, 22), name: "bubble");
        tagImg.Type = ImageType.Sliced;
        // The texture is white and grey, so this colour tints the body and gives a darker shade of
        // itself on the rim.
        tagImg.Color = Color.Hex(0xFFF4D6);
        var tagText = Label("Level", tag.Transform, "Level 1  ·  10 m", 56, FontStyle.Bold, Color.Hex(0x5A3A12));
        Place(tagText, Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        tagText.GetComponent<Text>()!.Alignment = TextAnchor.MiddleCenter;

        // A timer: a ring filled three quarters of the way round.
        var timer = Box("Timer", root, new Vector2(0, 1), new Vector2(0, 1), new Vector2(60, -60), new Vector2(130, 130), pivot: new Vector2(0, 1));
        var timerBack = timer.AddComponent<Image>();
        timerBack.Shape = ImageShape.Circle;
        timerBack.Color = new Color(0, 0, 0, 0.35f);
        // Stretched over the timer with no offset, so ring and dark disc have the same outline.
        var fill = Box("Fill", timer.Transform, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero, pivot: new Vector2(0.5f, 0.5f));
        var fillImg = fill.AddComponent<Image>();
        fillImg.Shape = ImageShape.Ring;
        fillImg.RingThickness = 16;
        // FillMethod and FillAmount depend on this type; 0.75 of a full turn is 270 degrees.
        fillImg.Type = ImageType.Filled;
        fillImg.FillMethod = FillMethod.Radial360;
        fillImg.FillAmount = 0.75f;
        fillImg.Color = Color.Hex(0xFF8A3D);
    }

    private static GameObject Box(string name, Transform parent, Vector2 anchorMin, Vector2 anchorMax, Vector2 pos, Vector2 size, Vector2? pivot = null)
    {
        var go = GameObject.NewUI(name, parent);
        var rt = (RectTransform)go.Transform;
        rt.AnchorMin = anchorMin;
        rt.AnchorMax = anchorMax;
        // By default the pivot is centred in x and follows the lower anchor in y, so a box
        // anchored at the bottom grows upward and one at the top hangs down.
        rt.Pivot = pivot ?? new Vector2(0.5f, anchorMin.Y);
        rt.AnchoredPosition = pos;
        // This is the box's real size only when both anchors coincide; where they are apart it is
        // added to the span between them, and a negative value shrinks the box.
        rt.SizeDelta = size;
        return go;
    }

    /// <summary>
    /// Labels are created without a layout, so this sets theirs; unlike Box it takes the pivot
    /// outright, with no default.
    /// </summary>
    private static void Place(GameObject go, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 pos, Vector2 sizeDelta)
    {
        var rt = (RectTransform)go.Transform;
        rt.AnchorMin = anchorMin;
        rt.AnchorMax = anchorMax;
        rt.Pivot = pivot;
        rt.AnchoredPosition = pos;
        rt.SizeDelta = sizeDelta;
    }

    private static GameObject Label(string name, Transform parent, string content, int size, FontStyle style, Color colour)
    {
        var go = GameObject.NewUI(name, parent);
        var t = go.AddComponent<Text>();
        t.Content = content;
        t.FontSize = size;
        t.FontStyle = style;
        t.Color = colour;
        t.Alignment = TextAnchor.MiddleLeft;
        // Keeps the text from catching the pointer, so a click on the caption reaches the button
        // behind it.
        t.RaycastTarget = false;
        return go;
    }

    /// <summary>A white rounded box with a darker rim, to be nine-sliced (its corners stay round at any size).</summary>
    private static Texture2D BubbleTexture()
    {
        const int size = 64;
        const float radius = 20f, rim = 4f;
        var tex = new Texture2D(size, size) { Name = "bubble" };
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float px = x + 0.5f, py = y + 0.5f;
                // Measured from the pixel's centre, this is how far it lies beyond the inner
                // square that reaches 32 - 20 = 12 from the middle; inside that square it is 0.
                float qx = MathF.Max(MathF.Abs(px - size / 2f) - (size / 2f - radius), 0f);
                float qy = MathF.Max(MathF.Abs(py - size / 2f) - (size / 2f - radius), 0f);
                // For pixel (0, 0) both offsets are 19.5, so d is about 27.6 - 20 = 7.6, outside
                // the corner. For (0, 32) they are 19.5 and 0, so d is -0.5, just inside the edge.
                float d = MathF.Sqrt(qx * qx + qy * qy) - radius; // negative inside
                // Alpha falls from 1 to 0 as d goes from -0.5 to 0.5, a soft edge one pixel wide.
                float alpha = Math.Clamp(0.5f - d, 0f, 1f);
                // Along a straight side, pixels 0 to 3 have d from -0.5 to -3.5 and are rim; pixel
                // 4 has -4.5 and is white.
                float shade = d > -rim ? 0.72f : 1f;
                tex.SetPixel(x, y, new Color(shade, shade, shade, alpha));
            }
        tex.Apply();
        return tex;
    }
}
