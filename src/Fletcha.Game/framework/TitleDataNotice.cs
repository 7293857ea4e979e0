using Fletcha.Game.ui;
using Fletcha.Game.data;
using Fletcha.Game.platform;

namespace Fletcha.Game.framework;

/// <summary>
/// On the title: what happened to the saved data at this start, in plain words (a backup restored, a new game begun,
/// the item list repaired). When the game cannot go on at all, an error card takes the place of the start button.
/// Reads the notices in <see cref="Start"/>, after the boot has run.
/// </summary>
public sealed class TitleDataNotice : Behaviour
{
    private const float CardWidth = 980f;

    // Shown once per run: coming back to the title later does not repeat it.
    private static bool _seen;

    /// <summary>The start button, hidden when the game cannot start.</summary>
    public GameObject? startButton;

    static TitleDataNotice()
    {
        EngineRuntime.RegisterReset(static () => _seen = false);
    }

    protected override void Start()
    {
        if (DataNotices.Fatal is { } fatal)
        {
            startButton?.SetActive(false);
            ShowError(fatal, DataNotices.FatalDetail ?? "");
            return;
        }
        if (_seen) return;
        _seen = true;
        var notes = DataNotices.ForTitle();
        if (notes.Count > 0) ShowNotice(string.Join("\n\n", notes));
    }

    private void ShowNotice(string message)
    {
        // Between the tagline and the start button.
        var card = Card("DataNotice", "About your saved game", UiPalette.Ink, message, "", maxHeight: 740f, y: -10f);
        UiKit.Button(card, "DataNoticeOk", "OK", ButtonStyle.Primary, new Vector2(300f, 110f), UiLayout.Bottom, new Vector2(0f, 85f),
            () => Destroy(card.GameObject));
    }

    private void ShowError(string message, string detail)
    {
        var card = Card("DataError", "The game cannot start", UiPalette.DangerShade, message, detail, maxHeight: 1100f, y: -150f);
        UiKit.Button(card, "DataErrorQuit", "Quit", ButtonStyle.Danger, new Vector2(300f, 110f), UiLayout.Bottom, new Vector2(0f, 85f),
            SDKManager.Exit);
    }

    /// <summary>A card sized to its text: the heading, the message (smaller type when long), the small print, room for a button.</summary>
    private RectTransform Card(string name, string heading, Color headingColor, string message, string detail, float maxHeight, float y)
    {
        const float top = 150f, bottom = 190f, gap = 24f;
        var card = UiLayout.Place(name, Transform, UiLayout.Centre, new Vector2(CardWidth, maxHeight), new Vector2(0f, y));
        UiKit.Card(card);
        UiKit.Label(UiLayout.Row("Heading", card, 1f, 90f, -75f), heading, UiFontSize.Heading, color: headingColor);
        var body = Paragraph(card, "Message", message, UiPalette.Ink, 36, 28);
        var small = detail.Length > 0 ? Paragraph(card, "Detail", detail, UiPalette.InkSoft, 28, 22) : null;
        float room = maxHeight - top - bottom - (small != null ? gap : 0f);
        while (body.FontSize > 28 && Height(body) + Height(small) > room)
        {
            body.FontSize -= 2;
            if (small != null && small.FontSize > 22) small.FontSize -= 2;
        }
        float h = Height(body), hs = Height(small);
        float total = top + h + (small != null ? gap + hs : 0f) + bottom;
        card.SizeDelta = new Vector2(CardWidth, total);
        Put(body, -top, h);
        if (small != null) Put(small, -top - h - gap, hs);
        return card;
    }

    private static Text Paragraph(RectTransform card, string name, string content, Color color, int size, int min)
    {
        var rt = UiLayout.Node(name, card);
        rt.SetAnchors(UiLayout.Top, UiLayout.Top);
        rt.Pivot = UiLayout.Top;
        rt.SizeDelta = new Vector2(CardWidth - 110f, 100f);
        var text = UiKit.Label(rt, content, size, color: color);
        text.MinSize = min;
        return text;
    }

    private static float Height(Text? text) => text == null ? 0f : MathF.Ceiling(text.PreferredHeight) + 4f;

    private static void Put(Text text, float y, float height)
    {
        var rt = text.RectTransform;
        rt.AnchoredPosition = new Vector2(0f, y);
        rt.SizeDelta = new Vector2(rt.SizeDelta.X, height);
    }
}
