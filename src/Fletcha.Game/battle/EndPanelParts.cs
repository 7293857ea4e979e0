using Fletcha.Game.ui;

namespace Fletcha.Game.battle;

/// <summary>
/// What the win, lose and pause panels are laid out from. Plain: a card that drops in, its parts stacked down a
/// column (stars, what the panel adds, the tasks, the buttons) and the card sized to hold them. Native: a card of
/// its own height above the advert's band and the buttons below the band, nothing moving.
/// </summary>
internal static class EndPanelParts
{
    public static readonly Vector2 Button3 = new(290f, UiKit.ButtonHeight);
    public static readonly Vector2 Button2 = new(380f, UiKit.ButtonHeight);

    private const float Gap = 20f;
    private const float PlotSize = 230f;
    private const float TaskPitch = 150f;

    /// <summary>
    /// The panel's tree: its root, the card and the column its parts go down; a native layout's row of buttons
    /// below the advert (a plain panel's buttons come last in its column, <see cref="ButtonRow"/>).
    /// </summary>
    public static (GameObject root, T panel, RectTransform card, UiStack column, UiStack? buttons) Frame<T>(string name, bool native, string title)
        where T : BattleEndPanel, new()
    {
        if (!native)
        {
            var f = UiKit.Popup<T>(name, new Vector2(1000f, 0f), title, close: false);
            var column = UiStack.Down(f.Body, Gap, padTop: 25f, padBottom: 30f);
            return (f.Root, f.Panel, f.Bg, column, null);
        }

        var root = GameObject.NewUI(name);
        UiLayout.Inset((RectTransform)root.Transform, 0f, 0f, 0f, 0f);
        var panel = root.AddComponent<T>();
        panel.Native = true;
        UiKit.Backdrop(root.Transform);
        var frame = UiLayout.Fill("bg", root.Transform);
        panel.bg = frame;
        // The advert takes the band from about 40 % to 75 % of the screen's height, from the top.
        var card = UiLayout.Place("Card", frame, UiLayout.Top, new Vector2(1000f, 560f), new Vector2(0f, -430f));
        UiKit.Card(card);
        UiKit.Ribbon(card, title);
        var row = UiStack.Across(UiLayout.Row("Buttons", frame, 0f, UiKit.ButtonHeight, 260f), 15f);
        return (root, panel, card, UiStack.Down(card, 15f, padTop: 55f), row);
    }

    /// <summary>The row the buttons go along: the native layout's, or the plain column's last band.</summary>
    public static UiStack ButtonRow(UiStack column, UiStack? native) =>
        native ?? UiStack.Across(column.Band("Buttons", UiKit.ButtonHeight), 15f);

    /// <summary>Gives a plain panel's card the height its column takes (a native card keeps its own).</summary>
    public static GameObject Finish(GameObject root, RectTransform card, UiStack column, bool native)
    {
        if (!native) column.FitHeight(card);
        return root;
    }

    /// <summary>A kit button whose caption shrinks to fit rather than wrapping, next along the row.</summary>
    public static Button Btn(UiStack row, string name, string caption, ButtonStyle style, Vector2 size, Action onClick)
    {
        var b = UiKit.Button(row.Parent, name, caption, style, size, UiLayout.Centre, default, onClick);
        foreach (var t in b.GetComponentsInChildren<Text>()) t.HorizontalOverflow = HorizontalWrapMode.Overflow;
        return row.Add(b);
    }

    /// <summary>The three stars, empty slots with the lit stars over them (hidden until earned).</summary>
    public static RectTransform Stars(BattleEndPanel panel, UiStack column)
    {
        var band = column.Band("StarsBand", 190f);
        var row = UiLayout.Place("Stars", band, UiLayout.Centre, new Vector2(560f, 190f));
        var empty = UiKit.Stars(row, 0, 140f);
        var lit = new GameObject[3];
        for (int i = 0; i < 3; i++)
        {
            empty[i].GameObject.Name = "slot" + (i + 1);
            var star = UiLayout.Fill("star" + (i + 1), empty[i].Transform).GameObject.AddComponent<Image>();
            star.Sprite = UiIcons.Star;
            star.PreserveAspect = true;
            star.RaycastTarget = false;
            UiKit.PopIn(star.GameObject, 0.4f, 0.2f);
            star.GameObject.SetActive(false);
            lit[i] = star.GameObject;
        }
        (panel.star1, panel.star2, panel.star3) = (lit[0], lit[1], lit[2]);
        return band;
    }

    /// <summary>The hit plot and, beside it, the way to the replay of the last shot.</summary>
    public static void ShotRow(BattleEndPanel panel, UiStack column)
    {
        var row = column.Item("ShotRow", new Vector2(820f, 270f));
        UiKit.Inset(row);
        var plot = UiLayout.Place("HitPlot", row, UiLayout.Left, new Vector2(PlotSize, PlotSize), new Vector2(40f + PlotSize * 0.5f, 0f));
        panel.Plot = HitPlotFace.Build(plot, PlotSize);
        UiKit.Label(UiLayout.Place("PlotNote", row, UiLayout.Right, new Vector2(460f, 60f), new Vector2(-270f, 70f)),
            "Your arrows this battle", 34, LabelStyle.Plain, color: UiPalette.InkSoft);
        panel.ReplayButton = UiKit.Button(row, "Replay", "Replay", ButtonStyle.Secondary, new Vector2(400f, 124f), UiLayout.Right,
            new Vector2(-270f, -35f), panel.OnClickReplay, UiIcons.Play).GameObject;
    }

    /// <summary>The three task lines with their ticks and crosses.</summary>
    public static void Tasks(BattleEndPanel panel, UiStack column)
    {
        var area = column.Band("Tasks", TaskPitch * 3f);
        var rows = TaskRows.Build(area, TaskPitch, new Vector2(0f, TaskPitch), 840f);
        (panel.task1, panel.task2, panel.task3) = (rows.Texts[0], rows.Texts[1], rows.Texts[2]);
        (panel.gou1, panel.gou2, panel.gou3) = (rows.Ticks[0], rows.Ticks[1], rows.Ticks[2]);
        (panel.cha1, panel.cha2, panel.cha3) = (rows.Crosses[0], rows.Crosses[1], rows.Crosses[2]);
    }

    /// <summary>A line of text in place of the tasks (the native layouts, which have no room for them).</summary>
    public static void Note(UiStack column, string name, string text) =>
        UiKit.Label(column.Item(name, new Vector2(820f, 120f)), text, UiFontSize.Body);
}
