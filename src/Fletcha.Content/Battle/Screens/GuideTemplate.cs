/*
 * Builds the guide's object tree in code: a root carrying the shade image and the GuidePanel, with
 * two full pages under it. Build calls Page once for each and stores the results in the panel's
 * fields; it hides neither. Both pages share one card layout and differ in their texts and in
 * where the pointer sits and turns.
 */
using Fletcha.Content.UI;
using Fletcha.Game.battle;
using static Fletcha.Content.Battle.Screens.ScreenBits;

namespace Fletcha.Content.Battle.Screens;

/// <summary>
/// The guide "prefab/ui/guide": a dim shade over the battle with the aim-assist page (pointing at the button the
/// HUD moves in as the first child, so it shows above the shade) or the wind page.
/// </summary>
public static class GuideTemplate
{
    public const string Path = "prefab/ui/guide";

    public static GameObject Build()
    {
        var root = Fill("guide", null);
        // The shade is on the root, not a child of its own, so that a child placed first still
        // draws over it.
        var shade = root.GameObject.AddComponent<Image>();
        shade.Color = UiPalette.Backdrop;
        var panel = root.GameObject.AddComponent<GuidePanel>();
        // The pointer hangs from the bottom right corner, 130 left and 520 up; turning the right
        // arrow by -90 degrees aims it down.
        panel.bowsight = Page(root, "bowsight", "Aim assist!",
            "Tap the button below: your next arrow flies straight to the centre. The first one is free.",
            new Vector2(1f, 0f), new Vector2(-130f, 520f), -90f);
        // Here the pointer hangs from the top right corner, and +90 degrees aims it up.
        panel.wind = Page(root, "wind", "Mind the wind!",
            "It pushes the arrow sideways. Aim a little against it: the stronger the wind, the more.",
            new Vector2(1f, 1f), new Vector2(-170f, -470f), 90f);
        return root.GameObject;
    }

    private static GameObject Page(RectTransform root, string name, string title, string body, Vector2 pointAnchor, Vector2 pointAt, float pointTurn)
    {
        var page = Fill(name, root);
        var card = Place("Card", page, new Vector2(0.5f, 0.5f), new Vector2(920f, 520f), new Vector2(0f, 120f));
        var bg = Shape(card, UiPalette.CardTop, radius: 40f);
        bg.Gradient = true;
        bg.GradientTop = UiPalette.CardTop;
        bg.GradientBottom = UiPalette.CardBottom;
        bg.OutlineWidth = 6f;
        bg.OutlineColor = UiPalette.CardEdge;
        bg.ShadowOffset = new Vector2(0f, -14f);
        bg.ShadowColor = UiPalette.CardShadow;
        var head = Place("Title", card, new Vector2(0.5f, 1f), new Vector2(820f, 100f), new Vector2(0f, -80f));
        Label(head, title, UiFontSize.Title, UiPalette.RibbonBottom);
        var text = Place("Text", card, new Vector2(0.5f, 0.5f), new Vector2(820f, 320f), new Vector2(0f, -60f));
        var t = Ink(text, body, UiFontSize.Body, TextAnchor.MiddleCenter);
        // Wrapping keeps long body text within the 820 width, inside the 920 card.
        t.HorizontalOverflow = HorizontalWrapMode.Wrap;
        // The parent is the page, not the card, so the anchor refers to the page's corners and the
        // card can move without shifting the pointer.
        var pointer = Place("Pointer", page, pointAnchor, new Vector2(150f, 150f), pointAt);
        Picture(pointer, UiIcons.ArrowRight);
        pointer.LocalEulerAngles = new Vector3(0f, 0f, pointTurn);
        return page.GameObject;
    }
}
