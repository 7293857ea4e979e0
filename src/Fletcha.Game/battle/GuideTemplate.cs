using Fletcha.Game.ui;
using static Fletcha.Game.ui.UiKit;
using static Fletcha.Game.ui.UiLayout;

namespace Fletcha.Game.battle;

/// <summary>
/// The guide "prefab/ui/guide": a dim shade over the battle with the aim-assist page (pointing at the button the
/// HUD moves in as the first child, so it shows above the shade) or the wind page.
/// </summary>
public static class GuideTemplate
{
    private const float CardWidth = 920f, TextInset = 50f, TextTop = 160f, BottomPad = 70f, MinCardHeight = 420f;

    public static GameObject Build()
    {
        var root = Fill("guide", null);
        var shade = root.GameObject.AddComponent<Image>();
        shade.Color = UiPalette.Backdrop;
        var panel = root.GameObject.AddComponent<GuidePanel>();
        panel.bowsight = Page(root, "bowsight", "Aim assist!",
            "Tap the button below: your next arrow flies straight to the centre. The first one is free.",
            new Vector2(1f, 0f), new Vector2(-130f, 520f), -90f);
        panel.wind = Page(root, "wind", "Mind the wind!",
            "It pushes the arrow sideways. Aim a little against it: the stronger the wind, the more.",
            new Vector2(1f, 1f), new Vector2(-170f, -470f), 90f);
        return root.GameObject;
    }

    private static GameObject Page(RectTransform root, string name, string title, string body, Vector2 pointAnchor, Vector2 pointAt, float pointTurn)
    {
        var page = Fill(name, root);
        var card = Place("Card", page, new Vector2(0.5f, 0.5f), new Vector2(CardWidth, 0f), new Vector2(0f, 120f));
        var text = Place("Text", card, new Vector2(0.5f, 1f), new Vector2(CardWidth - 2f * TextInset, 0f));
        var t = Label(text, body, UiFontSize.Body, LabelStyle.Plain, TextAnchor.MiddleCenter);
        t.HorizontalOverflow = HorizontalWrapMode.Wrap;
        // The card grows with its message, so a longer text or a wider font never loses its last line.
        float textHeight = MathF.Ceiling(t.PreferredHeight);
        text.SizeDelta = new Vector2(text.SizeDelta.X, textHeight);
        text.AnchoredPosition = new Vector2(0f, -TextTop - textHeight * 0.5f);
        card.SizeDelta = new Vector2(CardWidth, MathF.Max(MinCardHeight, TextTop + textHeight + BottomPad));
        var bg = Shape(card, UiPalette.CardTop, radius: 40f);
        bg.Gradient = true;
        bg.GradientTop = UiPalette.CardTop;
        bg.GradientBottom = UiPalette.CardBottom;
        bg.OutlineWidth = 6f;
        bg.OutlineColor = UiPalette.CardEdge;
        bg.ShadowOffset = new Vector2(0f, -14f);
        bg.ShadowColor = UiPalette.CardShadow;
        var head = Place("Title", card, new Vector2(0.5f, 1f), new Vector2(CardWidth - 2f * TextInset, 100f), new Vector2(0f, -80f));
        HudLabel(head, title, UiFontSize.Title, UiPalette.RibbonBottom);
        var pointer = Place("Pointer", page, pointAnchor, new Vector2(150f, 150f), pointAt);
        Picture(pointer, UiIcons.ArrowRight);
        pointer.LocalEulerAngles = new Vector3(0f, 0f, pointTurn);
        return page.GameObject;
    }
}
