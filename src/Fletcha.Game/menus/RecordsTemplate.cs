/*
 * Builds the node tree of the records popup and hands its changing parts to the RecordsPanel that
 * comes with the frame. No record is read here: the texts and bars start as placeholders and the
 * points and segments start hidden, until RecordsPanel.Fill writes, stretches and places them.
 * Build works down the popup, where Tile returns the label to keep, while Bars and Line store
 * their arrays on the panel. Anchors, array order and sizes must stay in step with the arithmetic
 * in Fill and PlaceLine.
 */
using Fletcha.Game.ui;
using Fletcha.Game.data;

namespace Fletcha.Game.menus;

/// <summary>
/// The records popup: tiles of totals, a bar chart of where the arrows landed (miss, rings 1 to 10, the centre
/// spot) in the rings' own colours, and the accuracy of the last battles as a line over a 0–100 % grid.
/// </summary>
public static class RecordsTemplate
{
    /// <summary>The rings' colours by slot (miss, 1 to 10, centre), as on the targets.</summary>
    public static readonly Color[] SlotColours =
    [
        Color.Hex(0x9A8F84),
        Color.Hex(0xF4F4F4), Color.Hex(0xF4F4F4), Color.Hex(0x2B2B2B), Color.Hex(0x2B2B2B), Color.Hex(0x2F8FE8),
        Color.Hex(0x2F8FE8), Color.Hex(0xE83A36), Color.Hex(0xE83A36), Color.Hex(0xFFD21F), Color.Hex(0xFFD21F),
        Color.Hex(0xFFB000),
    ];

    /// <summary>
    /// Same slot order as SlotColours and PlayRecords.Rings. Bars reads names and colours with one
    /// index, so both need at least PlayRecords.RingSlots entries or building throws.
    /// </summary>
    private static readonly string[] SlotNames = ["M", "1", "2", "3", "4", "5", "6", "7", "8", "9", "10", "X"];

    /// <summary>
    /// The vertical offsets are fixed numbers, so making one section taller means moving the ones
    /// below it by hand.
    /// </summary>
    public static GameObject Build()
    {
        var f = UiKit.Popup<RecordsPanel>("recordsPanel", new Vector2(1000f, 1520f), "Records");
        var panel = f.Panel;
        f.Close!.OnClick.AddListener(panel.OnClickClose);
        var body = f.Body;

        panel.Battles = Tile(body, "Battles", 0, 0);
        panel.Won = Tile(body, "Won", 1, 0);
        panel.Arrows = Tile(body, "Arrows", 2, 0);
        panel.Accuracy = Tile(body, "Accuracy", 0, 1);
        panel.BullsEyes = Tile(body, "Bull's-eyes", 1, 1);
        panel.Streak = Tile(body, "9+ streak", 2, 1);
        // Caption and value share the row: the caption runs from 36 to 448 aligned left, the value
        // from 300 to 852 aligned right, which leaves room for a score with its level.
        var best = UiLayout.Place("BestRow", body, UiLayout.Top, new Vector2(888f, 96f), new Vector2(0f, -370f));
        UiKit.Inset(best);
        UiKit.Label(UiLayout.Fill("Caption", best, 36f, 0f, 440f, 0f), "Best score", UiFontSize.Small, LabelStyle.Plain, TextAnchor.MiddleLeft, UiPalette.InkSoft);
        panel.Best = UiKit.Label(UiLayout.Fill("Value", best, 300f, 0f, 36f, 0f), "–", UiFontSize.Small, LabelStyle.Plain, TextAnchor.MiddleRight);

        Heading(body, "RingsTitle", "Where the arrows landed", -465f);
        Bars(panel, body);
        Heading(body, "AccuracyTitle", "Accuracy, last battles", -935f);
        Line(panel, body);
        return f.Root;
    }

    /// <summary>
    /// Columns step by 304, a 280 wide tile plus a gap of 24, so three tiles span 888, the width of
    /// the rows and charts below. Rows step by 156, which puts row 1 at -231.
    /// </summary>
    private static Text Tile(RectTransform body, string caption, int col, int row)
    {
        var rt = UiLayout.Place(caption + "Tile", body, UiLayout.Top, new Vector2(280f, 140f), new Vector2((col - 1) * 304f, -75f - row * 156f));
        UiKit.Inset(rt);
        var value = UiKit.Label(UiLayout.Fill(caption + "Value", rt, 8f, 46f, 8f, 6f), "0", UiFontSize.Heading, LabelStyle.Plain);
        UiKit.Label(UiLayout.Fill("Caption", rt, 8f, 8f, 8f, 90f), caption, 32, LabelStyle.Plain, color: UiPalette.InkSoft);
        return value;
    }

    private static void Heading(RectTransform body, string name, string text, float y) =>
        UiKit.Label(UiLayout.Place(name, body, UiLayout.Top, new Vector2(888f, 60f), new Vector2(0f, y)), text, UiFontSize.Small, LabelStyle.Plain, TextAnchor.MiddleLeft);

    private static void Bars(RecordsPanel panel, RectTransform body)
    {
        var box = UiLayout.Place("RingChart", body, UiLayout.Top, new Vector2(888f, 400f), new Vector2(0f, -700f));
        UiKit.Inset(box);
        const float barWidth = 52f, pitch = 70f, floor = 70f;
        // Replaces the panel's default of 300. From the floor at 70 the tallest bar ends at 320 of
        // the box's 400, leaving space for its count.
        panel.BarHeight = 250f;
        var bars = new RectTransform[PlayRecords.RingSlots];
        var counts = new Text[PlayRecords.RingSlots];
        for (int i = 0; i < bars.Length; i++)
        {
            // Centres the row on the box: with 12 slots, x runs from -385 for slot 0 to 385 for
            // slot 11.
            float x = (i - (bars.Length - 1) * 0.5f) * pitch;
            var bar = UiLayout.Node("Bar" + SlotNames[i], box);
            // Anchored and pivoted at the bottom, so when Fill changes only the height the bar
            // grows upwards from the floor.
            bar.SetAnchors(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f));
            bar.Pivot = new Vector2(0.5f, 0f);
            bar.SizeDelta = new Vector2(barWidth, 6f);
            bar.AnchoredPosition = new Vector2(x, floor);
            var img = UiKit.Shape(bar, SlotColours[i], radius: 10f);
            img.OutlineWidth = 3f;
            img.OutlineColor = new Color(0f, 0f, 0f, 0.35f);
            bars[i] = bar;
            // The count rides on top of its bar.
            var count = UiLayout.Place("Count", bar, UiLayout.Top, new Vector2(pitch, 40f), new Vector2(0f, 24f));
            counts[i] = UiKit.Label(count, "", 28, LabelStyle.Plain);
            UiKit.Label(UiLayout.Place("Ring" + SlotNames[i], box, UiLayout.Bottom, new Vector2(pitch, 44f), new Vector2(x, 38f)), SlotNames[i], 30, LabelStyle.Plain, color: UiPalette.InkSoft);
        }
        panel.Bars = bars;
        panel.BarCounts = counts;
    }

    private static void Line(RecordsPanel panel, RectTransform body)
    {
        var box = UiLayout.Place("AccuracyChart", body, UiLayout.Top, new Vector2(888f, 370f), new Vector2(0f, -1150f));
        UiKit.Inset(box);
        // The side margins leave 888 - 130 - 50 = 708 units, the length of the grid lines, and the
        // height is 370 - 70 = 300.
        var area = UiLayout.Fill("Plot", box, 130f, 35f, 50f, 35f);
        panel.Chart = area;
        // The grid has its own root so that PlaceLine can hide lines and labels together without
        // touching the plot area.
        var gridRoot = UiLayout.Fill("Grid", area);
        panel.ChartGrid = gridRoot.GameObject;
        for (int k = 0; k <= 2; k++)
        {
            // Gives -150, 0 and 150 for 0, 50 and 100 %. PlaceLine puts an accuracy at h *
            // accuracy - h / 2, so the 300 here must equal the plot's height or points miss their
            // grid lines.
            float y = (k * 0.5f - 0.5f) * 300f;
            var grid = UiLayout.Place("Grid" + (k * 50), gridRoot, UiLayout.Centre, new Vector2(708f, 3f), new Vector2(0f, y));
            UiKit.Shape(grid, UiPalette.InsetEdge, radius: 1f);
            UiKit.Label(UiLayout.Place("GridLabel" + (k * 50), gridRoot, UiLayout.Left, new Vector2(110f, 40f), new Vector2(-70f, y)), (k * 50) + "%", 28, LabelStyle.Plain, TextAnchor.MiddleRight, UiPalette.InkSoft);
        }
        // One fewer than the points, as each segment joins two neighbours.
        var segments = new RectTransform[PlayRecords.RecentMax - 1];
        for (int i = 0; i < segments.Length; i++)
        {
            // Centre anchoring matches PlaceLine, which measures from the middle of the plot. The
            // length of 10 is provisional: PlaceLine sets it to the distance between the two
            // points and turns the segment to fit.
            var s = UiLayout.Place("Segment" + i, area, UiLayout.Centre, new Vector2(10f, panel.SegmentWidth));
            UiKit.Shape(s, UiPalette.SecondaryBottom, radius: panel.SegmentWidth * 0.5f);
            s.GameObject.SetActive(false);
            segments[i] = s;
        }
        // The array's length also caps the chart, since PlaceLine shows the newest battles up to
        // Points.Length.
        var points = new RectTransform[PlayRecords.RecentMax];
        for (int i = 0; i < points.Length; i++)
        {
            var p = UiLayout.Place("Point" + i, area, UiLayout.Centre, new Vector2(26f, 26f));
            var img = UiKit.Shape(p, UiPalette.SecondaryTop, ImageShape.Circle);
            img.OutlineWidth = 4f;
            img.OutlineColor = UiPalette.SecondaryShade;
            p.GameObject.SetActive(false);
            points[i] = p;
        }
        panel.Segments = segments;
        panel.Points = points;
        // Placed in the box, not under the grid root, because it shows exactly when the grid is
        // hidden.
        var empty = UiKit.Label(UiLayout.Fill("NoBattles", box, 30f, 0f, 30f, 0f), "Finish a battle to see your accuracy here.", UiFontSize.Small, LabelStyle.Plain, color: UiPalette.InkSoft);
        panel.ChartEmpty = empty.GameObject;
    }
}
