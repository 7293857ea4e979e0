/*
 * Builds the stage info popup with its heading, three task rows and Play button, and returns the
 * root. The texts and ticks are handed to the StageInfo panel, whose Init fills them for the
 * chosen level when the popup opens.
 */
using Fletcha.Game.ui;

namespace Fletcha.Game.menus;

/// <summary>The stage info "prefab/ui/stageinfoPanel": the level's tasks and the way into its battle.</summary>
public static class StageInfoLayout
{
    public static GameObject Build()
    {
        var f = UiKit.Popup<StageInfo>("stageinfoPanel", new Vector2(940f, 1080f), "LEVEL 1");
        // The popup's title doubles as the level text, so "LEVEL 1" lasts only until Init writes
        // the real number.
        f.Panel.level = f.Title;
        f.Close!.OnClick.AddListener(f.Panel.OnClickClose);
        UiKit.Label(UiLayout.Row("Heading", f.Body, 1f, 80f, -60f), "Your tasks", UiFontSize.Heading, LabelStyle.Plain, color: UiPalette.InkSoft);
        (f.Panel.task1, f.Panel.done1) = TaskRow(f.Body, 1, 130f);
        (f.Panel.task2, f.Panel.done2) = TaskRow(f.Body, 2, 330f);
        (f.Panel.task3, f.Panel.done3) = TaskRow(f.Body, 3, 530f);
        UiKit.Button(f.Body, "OK", "Play", ButtonStyle.Primary, new Vector2(500f, UiKit.ButtonHeight), UiLayout.Bottom, new Vector2(0f, 90f),
            f.Panel.OnClickOK, UiIcons.Play);
        return f.Root;
    }

    /// <summary>One task: a star badge with its number, the task's text and a tick for a task already done.</summary>
    private static (Text text, GameObject done) TaskRow(RectTransform body, int n, float top)
    {
        // The offset is to the row's centre, hence the added half height: top 130 gives -220,
        // covering 130 to 310. Tops 200 apart leave 20 between rows.
        var row = UiLayout.Row("Task" + n, body, 1f, 180f, -(top + 90f));
        row.SizeDelta = new Vector2(-20f, 180f);
        UiKit.Inset(row);
        var star = UiKit.Icon(row, "Star", UiIcons.Star, 130f, UiLayout.Left, new Vector2(90f, 4f));
        UiKit.Label(UiLayout.Fill("Number", star.RectTransform, 0f, 10f, 0f, 0f), n.ToString(System.Globalization.CultureInfo.InvariantCulture),
            44, LabelStyle.Outlined, outline: UiPalette.GoldRim);
        // Starts empty because Init writes the task. The right margin of 120 keeps long text off
        // the tick, which reaches 112 in from the edge.
        var text = UiKit.Label(UiLayout.Fill("Text", row, 175f, 12f, 120f, 12f), "", 46, LabelStyle.Plain, TextAnchor.MiddleLeft);
        text.BestFit = true;
        text.MaxSize = 46;
        text.MinSize = 30;
        text.LineSpacing = 1.05f;
        var tick = UiLayout.Place("Done", row, UiLayout.Right, new Vector2(84f, 84f), new Vector2(-70f, 0f));
        UiKit.Disc(tick, UiPalette.PrimaryTop, UiPalette.PrimaryBottom, 5f, Color.White);
        UiKit.Icon(tick, "Tick", UiIcons.Tick, 60f, UiLayout.Centre);
        // Returning the disc's object lets Init hide disc and tick together.
        return (text, tick.GameObject);
    }
}
