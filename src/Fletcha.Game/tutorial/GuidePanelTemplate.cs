using Fletcha.Game.ui;
using Fletcha.Game.battle;

namespace Fletcha.Game.tutorial;

/// <summary>
/// The tutorial's HUD "prefab/guide/guidePanel": the battle HUD without its battle-only controls (pause, aim
/// assist, distance), and over it the guide's pages — each a dimmed surround around what matters now and a card
/// of short text — the pointer hand, the wind sign, the skip button and the end page.
/// </summary>
public static class GuidePanelTemplate
{
    /// <summary>Where the pointer hand presses, from the screen's middle.</summary>
    public static readonly Vector2 PressPoint = new(0f, -250f);
    /// <summary>The middle of the screen in the eye view: the target.</summary>
    private static readonly Vector2 TargetSpot = new(0f, 20f);

    private const float CardWidth = 960f, MinCardHeight = 300f, TextInset = 60f, TextTop = 125f, BottomPad = 50f;

    public static GameObject Build()
    {
        var go = GamePanelTemplate.Build();
        go.Name = "guidePanel";
        var root = (RectTransform)go.Transform;
        var view = go.GetComponent<ViewGame>()!;
        var window = go.AddComponent<GuideWindow>();

        // The practice has no pause, no shop item and a distance of its own; skip stands where pause was.
        Put(ref view.pause);
        Put(ref view.Item2);
        Put(ref view.QuickBtn);
        Put(ref view.Distance);
        // The overlay shows the grade after each guided shot (the HUD still calls it out).
        window.Grade = view.Grade;
        view.Grade = null;

        var overlay = UiLayout.Fill("Guide", root);

        window.welcome = Page(overlay, "welcome", null, "Welcome, archer!",
            "Two practice shots and you're ready for the range.");
        window.step1 = Page(overlay, "step1", PressPoint + new Vector2(0f, 30f), "Draw your bow",
            "Tap to step up to the line, then press and hold anywhere to draw.");
        window.step2 = Page(overlay, "step2", TargetSpot, "Aim and shoot",
            "Keep holding and drag to put the sight on the yellow middle. Let go to shoot!");
        window.step3 = Page(overlay, "step3", Vector2.Zero, "Mind the wind",
            "The wind blows to the right, so aim a little left of the middle.");
        window.step4 = Page(overlay, "step4", TargetSpot, "Shoot into the wind",
            "Hold, drag the sight a little left of the middle, and let go!");

        var handRoot = UiLayout.Place("Pointer", overlay, UiLayout.Centre, new Vector2(10f, 10f), PressPoint);
        window.handAnim = PointerHand.Build(handRoot);
        handRoot.GameObject.SetActive(false);

        WindSign(overlay, window);

        window.skip = UiKit.Button(overlay, "Skip", "Skip", ButtonStyle.Neutral, new Vector2(230f, 110f), UiLayout.TopRight,
            new Vector2(-145f, -110f), window.OnClickSkip, UiIcons.ArrowRight).GameObject;

        // On the HUD's root, so the overlay can lift it above a tip banner that opened meanwhile.
        window.end = EndPage(root, window);

        foreach (var page in new[] { window.step1, window.step2, window.step3, window.step4 }) page!.SetActive(false);
        return go;
    }

    /// <summary>Hides a battle-only part of the HUD and lets the HUD forget it.</summary>
    private static void Put<T>(ref T? part) where T : class
    {
        var go = part switch { GameObject g => g, Component c => c.GameObject, _ => null };
        go?.SetActive(false);
        part = null;
    }

    // ---- pages -----------------------------------------------------------------------------------------

    /// <summary>A page: the surround dimmed except around <paramref name="focus"/> (all of it when none), and a text card.</summary>
    private static GameObject Page(RectTransform overlay, string name, Vector2? focus, string title, string body)
    {
        var page = UiLayout.Fill(name, overlay);
        if (focus is { } at) Spotlight(page, at, 230f);
        else BottomShade(page);

        var card = UiLayout.Place("Card", page, UiLayout.Bottom, new Vector2(CardWidth, MinCardHeight));
        UiKit.Card(card).RaycastTarget = false;
        UiKit.Label(UiLayout.Place("Title", card, UiLayout.Top, new Vector2(CardWidth - 100f, 90f), new Vector2(0f, -70f)),
            title, UiFontSize.Title, LabelStyle.Plain, color: UiPalette.RibbonBottom);
        var text = UiLayout.Place("Text", card, UiLayout.Top, new Vector2(CardWidth - 2f * TextInset, 100f));
        var t = UiKit.Label(text, body, UiFontSize.Body, LabelStyle.Plain, color: UiPalette.Ink);
        // The card grows with its message, so a longer text or a wider font never loses its last line.
        float textHeight = MathF.Ceiling(t.PreferredHeight);
        text.SizeDelta = new Vector2(text.SizeDelta.X, textHeight);
        text.AnchoredPosition = new Vector2(0f, -TextTop - textHeight * 0.5f);
        float height = MathF.Max(MinCardHeight, TextTop + textHeight + BottomPad);
        card.SizeDelta = new Vector2(CardWidth, height);
        card.AnchoredPosition = new Vector2(0f, 60f + height * 0.5f);
        return page.GameObject;
    }

    /// <summary>The dimmed surround: a huge ring whose hole lies on the spot, with a feathered, lit edge.</summary>
    private static void Spotlight(RectTransform page, Vector2 at, float radius)
    {
        const float Outer = 6000f, Feather = 40f;
        var dim = Ring(page, "Dim", at, Outer, Outer * 0.5f - radius - Feather, UiPalette.Backdrop.WithAlpha(0.6f));
        dim.RaycastTarget = false;
        Ring(page, "Feather", at, 2f * (radius + Feather), Feather, UiPalette.Backdrop.WithAlpha(0.3f));
        Ring(page, "Edge", at, 2f * radius + 8f, 6f, Color.White.WithAlpha(0.75f));
    }

    private static Image Ring(RectTransform page, string name, Vector2 at, float diameter, float thickness, Color color)
    {
        var img = UiLayout.Place(name, page, UiLayout.Centre, new Vector2(diameter, diameter), at).GameObject.AddComponent<Image>();
        img.Shape = ImageShape.Ring;
        img.RingThickness = thickness;
        img.Color = color;
        img.RaycastTarget = false;
        return img;
    }

    /// <summary>While the camera still moves there is no spot to light: the lower screen darkens under the card.</summary>
    private static void BottomShade(RectTransform page)
    {
        var shade = UiLayout.Place("Dim", page, UiLayout.Bottom, new Vector2(1080f, 900f), new Vector2(0f, 450f));
        shade.SetAnchors(new Vector2(0f, 0f), new Vector2(1f, 0f));
        shade.SizeDelta = new Vector2(0f, 900f);
        var img = shade.GameObject.AddComponent<Image>();
        img.Gradient = true;
        img.GradientTop = UiPalette.Backdrop.WithAlpha(0f);
        img.GradientBottom = UiPalette.Backdrop.WithAlpha(0.7f);
        img.RaycastTarget = false;
    }

    // ---- the wind sign ---------------------------------------------------------------------------------

    /// <summary>
    /// Shown big in the middle when the wind rises, then shrunk into the top-right corner (the overlay moves it):
    /// "Wind 1.0" over a little arrow blown in from the left.
    /// </summary>
    private static void WindSign(RectTransform overlay, GuideWindow window)
    {
        var sign = UiLayout.Place("WindAnim", overlay, UiLayout.Centre, new Vector2(180f, 116f), new Vector2(0f, 0f));
        sign.LocalScale = new Vector3(2.2f, 2.2f, 1f);
        var bg = sign.GameObject.AddComponent<Image>();
        bg.Shape = ImageShape.RoundedRect;
        bg.CornerRadius = 30f;
        bg.Color = new Color(0.07f, 0.1f, 0.2f, 0.75f);
        bg.OutlineWidth = 3f;
        bg.OutlineColor = Color.White.WithAlpha(0.8f);
        bg.RaycastTarget = false;
        window.windText = UiKit.Label(UiLayout.Place("windText", sign, UiLayout.Centre, new Vector2(170f, 50f), new Vector2(0f, 28f)),
            "Wind", 36, LabelStyle.Outlined);
        window.windText.HorizontalOverflow = HorizontalWrapMode.Overflow;
        var arrow = UiLayout.Place("windArrow", sign, UiLayout.Centre, new Vector2(104f, 52f), new Vector2(0f, -17f));
        var img = arrow.GameObject.AddComponent<Image>();
        img.Sprite = HudPictures.WindArrow();
        img.PreserveAspect = true;
        img.RaycastTarget = false;
        window.windAnimObj = sign.GameObject;
        window.windAnimTrans = sign;
        window.windAnimArrowTrans = arrow;
        sign.GameObject.SetActive(false);
    }

    // ---- the end page ----------------------------------------------------------------------------------

    private static GameObject EndPage(RectTransform root, GuideWindow window)
    {
        var page = UiLayout.Fill("end", root);
        UiKit.Backdrop(page);
        var card = UiLayout.Place("Card", page, UiLayout.Centre, new Vector2(900f, 900f), new Vector2(0f, 60f));
        UiKit.Card(card);
        UiKit.Ribbon(card, "Well done!");
        var emblem = UiLayout.Place("Emblem", card, UiLayout.Top, new Vector2(240f, 240f), new Vector2(0f, -260f));
        UiKit.TargetEmblem(emblem, 240f);
        UiKit.StuckArrow(emblem, 160f);
        UiKit.Label(UiLayout.Place("Text", card, UiLayout.Centre, new Vector2(760f, 200f), new Vector2(0f, -60f)),
            "You can draw, aim and beat the wind. Time to take on the range for real!", UiFontSize.Body, LabelStyle.Plain);
        var button = UiKit.Button(card, "Continue", "Continue", ButtonStyle.Primary, new Vector2(520f, UiKit.ButtonHeight), UiLayout.Bottom,
            new Vector2(0f, 140f), window.OnClickSkip);

        // A hand nudging at the button.
        var hand = UiLayout.Place("Hand", button.Transform, UiLayout.Centre, new Vector2(PointerHand.Size * 0.8f, PointerHand.Size * 0.8f));
        hand.Pivot = PointerHand.FingerTip;
        var img = hand.GameObject.AddComponent<Image>();
        img.Sprite = PointerHand.Picture;
        img.PreserveAspect = true;
        img.RaycastTarget = false;
        hand.LocalEulerAngles = new Vector3(0f, 0f, 150f);
        var act = hand.GameObject.AddComponent<HandAct>();
        act.myTransform = hand;
        act.pos1 = new Vector2(230f, -40f);
        act.pos2 = new Vector2(260f, -70f);
        hand.AnchoredPosition = act.pos2;

        page.GameObject.SetActive(false);
        return page.GameObject;
    }
}
