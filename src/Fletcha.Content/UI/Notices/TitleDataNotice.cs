using Fletcha.Game.data;
using Fletcha.Game.platform;

namespace Fletcha.Content.UI.Notices;

/// <summary>
/// On the title: what happened to the saved data at this start, in plain words (a backup restored, a new game begun,
/// the item list repaired). When the game cannot go on at all, an error card takes the place of the start button.
/// Reads the notices in <see cref="Start"/>, after the boot has run.
/// </summary>
public sealed class TitleDataNotice : Behaviour
{
    private const float CardWidth = 920f;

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
        float height = CardHeight(message, UiFontSize.Small) + 250f;
        var card = UiLayout.Place("DataNotice", Transform, UiLayout.Centre, new Vector2(CardWidth, height), new Vector2(0f, -60f));
        UiKit.Card(card);
        UiKit.Label(UiLayout.Row("Heading", card, 1f, 90f, -70f), "About your saved game", UiFontSize.Heading);
        var body = UiLayout.Fill("Message", card, 60f, 150f, 60f, 130f);
        UiKit.Label(body, message, UiFontSize.Small, color: UiPalette.InkSoft);
        UiKit.Button(card, "DataNoticeOk", "OK", ButtonStyle.Primary, new Vector2(300f, 110f), UiLayout.Bottom, new Vector2(0f, 90f),
            () => Destroy(card.GameObject));
    }

    private void ShowError(string message, string detail)
    {
        float height = CardHeight(message, UiFontSize.Body) + CardHeight(detail, 30) + 320f;
        var card = UiLayout.Place("DataError", Transform, UiLayout.Centre, new Vector2(CardWidth, height), new Vector2(0f, -120f));
        UiKit.Card(card);
        UiKit.Label(UiLayout.Row("Heading", card, 1f, 90f, -70f), "The game cannot start", UiFontSize.Heading, color: UiPalette.DangerShade);
        float messageHeight = CardHeight(message, UiFontSize.Body);
        UiKit.Label(UiLayout.Row("Message", card, 1f, messageHeight, -140f - messageHeight * 0.5f, 60f), message, UiFontSize.Body);
        var small = UiLayout.Fill("Detail", card, 60f, 170f, 60f, 150f + messageHeight);
        UiKit.Label(small, detail, 30, color: UiPalette.InkSoft);
        UiKit.Button(card, "DataErrorQuit", "Quit", ButtonStyle.Danger, new Vector2(300f, 110f), UiLayout.Bottom, new Vector2(0f, 90f),
            SDKManager.Exit);
    }

    /// <summary>Room for the text at this size across the card (bold text is about half its size wide per letter).</summary>
    private static float CardHeight(string text, int size)
    {
        float perLine = (CardWidth - 120f) / (size * 0.55f);
        int lines = 0;
        foreach (var paragraph in text.Split('\n')) lines += Math.Max(1, (int)MathF.Ceiling(paragraph.Length / perLine));
        return lines * size * 1.3f;
    }
}
