using Fletcha.Game.platform;
using Fletcha.Game.ui;

namespace Fletcha.Game.battle;

/// <summary>
/// What the win, lose and pause panels are laid out from. Plain: a card that drops in, its parts stacked down a
/// column (stars, what the panel adds, the tasks, the buttons) and the card sized to hold them. Native: the same
/// parts on one card from the screen's top to its foot, nothing moving, in three bands that follow the advert's own:
/// above it a column (stars, coins, tasks), then the advert's slot (framed, with a word of its own for when the
/// advert has gone), then a column for the hit plot and the row of buttons.
/// </summary>
internal static class EndPanelParts
{
    public static readonly Vector2 Button3 = new(290f, UiKit.ButtonHeight);
    public static readonly Vector2 Button2 = new(380f, UiKit.ButtonHeight);

    private const float Gap = 20f;
    private const float TaskPitch = 150f, NativeTaskPitch = 115f;
    private const float ShotRowHeight = 270f, NativeShotRowHeight = 210f;
    private const float StarsHeight = 190f, NativeStarsHeight = 160f;
    private const float NativeCardTop = 80f, NativeCardFoot = 30f, NativeHeadTop = 130f;

    /// <summary>The panel's tree and where each part goes.</summary>
    public sealed record Parts<T>(GameObject Root, T Panel, RectTransform Card, UiStack Column, UiStack? Buttons, UiStack? Foot,
        RectTransform? Slot) where T : BattleEndPanel
    {
        public bool Native => Slot != null;
    }

    /// <summary>
    /// The panel's tree: its root, the card and the column its parts go down; a native layout's column below the
    /// advert, its row of buttons there and the advert's slot (a plain panel's buttons come last in its column,
    /// <see cref="ButtonRow"/>).
    /// </summary>
    public static Parts<T> Frame<T>(string name, bool native, string title, NativeBand band) where T : BattleEndPanel, new()
    {
        if (!native)
        {
            var f = UiKit.Popup<T>(name, new Vector2(1000f, 0f), title, close: false);
            var column = UiStack.Down(f.Body, Gap, padTop: 25f, padBottom: 30f);
            return new Parts<T>(f.Root, f.Panel, f.Bg, column, null, null, null);
        }

        var root = GameObject.NewUI(name);
        UiLayout.Inset((RectTransform)root.Transform, 0f, 0f, 0f, 0f);
        var panel = root.AddComponent<T>();
        panel.Native = true;
        UiKit.Backdrop(root.Transform);
        var frame = UiLayout.Fill("bg", root.Transform);
        panel.bg = frame;
        var card = UiLayout.Node("Card", frame);
        card.SetAnchors(new Vector2(0.5f, 0f), new Vector2(0.5f, 1f));
        card.Pivot = UiLayout.Centre;
        card.SizeDelta = new Vector2(1000f, -(NativeCardTop + NativeCardFoot));
        card.AnchoredPosition = new Vector2(0f, (NativeCardFoot - NativeCardTop) * 0.5f);
        UiKit.Card(card);
        UiKit.Ribbon(card, title);

        var head = Band("Head", frame, 0f, band.Y, 0f, 1f);
        var slot = Band("AdSlot", frame, band.Y, band.Bottom, band.X, band.X + band.Width);
        UiKit.Inset(slot);
        var foot = Band("Foot", frame, band.Bottom, 1f, 0f, 1f);
        var buttons = UiStack.Across(UiLayout.Row("Buttons", foot, 0f, UiKit.ButtonHeight, NativeCardFoot + 90f), 15f);
        return new Parts<T>(root, panel, card, UiStack.Down(head, 10f, padTop: NativeHeadTop), buttons, UiStack.Down(foot, 10f, padTop: 20f), slot);
    }

    /// <summary>
    /// A part of the screen between <paramref name="top"/> and <paramref name="bottom"/> (fractions of its height from
    /// the top) and <paramref name="left"/> and <paramref name="right"/> (of its width), whatever the window's shape.
    /// </summary>
    private static RectTransform Band(string name, RectTransform frame, float top, float bottom, float left, float right)
    {
        var rt = UiLayout.Node(name, frame);
        rt.SetAnchors(new Vector2(left, 1f - bottom), new Vector2(right, 1f - top));
        rt.Pivot = UiLayout.Centre;
        rt.SizeDelta = Vector2.Zero;
        rt.AnchoredPosition = Vector2.Zero;
        return rt;
    }

    /// <summary>The row the buttons go along: the native layout's, or the plain column's last band.</summary>
    public static UiStack ButtonRow<T>(Parts<T> f) where T : BattleEndPanel =>
        f.Buttons ?? UiStack.Across(f.Column.Band("Buttons", UiKit.ButtonHeight), 15f);

    /// <summary>Gives a plain panel's card the height its column takes (a native card spans the screen) and returns the root.</summary>
    public static GameObject Finish<T>(Parts<T> f) where T : BattleEndPanel
    {
        if (!f.Native) f.Column.FitHeight(f.Card);
        return f.Root;
    }

    /// <summary>A kit button whose caption shrinks to fit rather than wrapping, next along the row.</summary>
    public static Button Btn(UiStack row, string name, string caption, ButtonStyle style, Vector2 size, Action onClick)
    {
        var b = UiKit.Button(row.Parent, name, caption, style, size, UiLayout.Centre, default, onClick);
        foreach (var t in b.GetComponentsInChildren<Text>()) t.HorizontalOverflow = HorizontalWrapMode.Overflow;
        return row.Add(b);
    }

    /// <summary>The three stars, empty slots with the lit stars over them (hidden until earned).</summary>
    public static RectTransform Stars<T>(Parts<T> f) where T : BattleEndPanel
    {
        float height = f.Native ? NativeStarsHeight : StarsHeight;
        var band = f.Column.Band("StarsBand", height);
        var row = UiLayout.Place("Stars", band, UiLayout.Centre, new Vector2(560f, height));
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
        (f.Panel.star1, f.Panel.star2, f.Panel.star3) = (lit[0], lit[1], lit[2]);
        return band;
    }

    /// <summary>
    /// The tasks and the row of the hit plot and the replay: plain, the row and the tasks down the column; native, the
    /// tasks above the advert, the row below it, and the slot's word.
    /// </summary>
    public static void TasksAndShots<T>(Parts<T> f) where T : BattleEndPanel
    {
        if (f.Native)
        {
            Tasks(f);
            ShotRow(f.Panel, f.Foot!, NativeShotRowHeight);
            f.Panel.Word = SlotWord(f.Slot!, "");
            return;
        }
        ShotRow(f.Panel, f.Column, ShotRowHeight);
        Tasks(f);
    }

    /// <summary>
    /// The hit plot and, beside it, the way to the replay of the last shot; with no landing to plot (a bonus level's
    /// boxes) the plot's side goes and the replay button stands alone in the row's middle.
    /// </summary>
    private static void ShotRow(BattleEndPanel panel, UiStack column, float height)
    {
        var row = column.Item("ShotRow", new Vector2(820f, height));
        UiKit.Inset(row);
        float plotSize = height - 40f;
        var area = UiLayout.Fill("PlotArea", row);
        var plot = UiLayout.Place("HitPlot", area, UiLayout.Left, new Vector2(plotSize, plotSize), new Vector2(40f + plotSize * 0.5f, 0f));
        panel.Plot = HitPlotFace.Build(plot, plotSize);
        panel.PlotArea = area.GameObject;
        UiKit.Label(UiLayout.Place("PlotNote", area, UiLayout.Right, new Vector2(460f, 60f), new Vector2(-270f, 70f)),
            "Your arrows this battle", 34, LabelStyle.Plain, color: UiPalette.InkSoft);
        panel.ReplayButton = UiKit.Button(row, "Replay", "Replay", ButtonStyle.Secondary, new Vector2(400f, 124f), UiLayout.Right,
            new Vector2(-270f, -35f), panel.OnClickReplay, UiIcons.Play).GameObject;
        panel.ReplayAlone = new Vector2(-410f, 0f);
    }

    /// <summary>The three task lines with their ticks and crosses.</summary>
    public static void Tasks<T>(Parts<T> f) where T : BattleEndPanel
    {
        float pitch = f.Native ? NativeTaskPitch : TaskPitch;
        var area = f.Column.Band("Tasks", pitch * 3f);
        var rows = TaskRows.Build(area, pitch, new Vector2(0f, pitch), 840f);
        var panel = f.Panel;
        (panel.task1, panel.task2, panel.task3) = (rows.Texts[0], rows.Texts[1], rows.Texts[2]);
        (panel.gou1, panel.gou2, panel.gou3) = (rows.Ticks[0], rows.Ticks[1], rows.Ticks[2]);
        (panel.cha1, panel.cha2, panel.cha3) = (rows.Crosses[0], rows.Crosses[1], rows.Crosses[2]);
    }

    /// <summary>What the advert's slot says once the advert has gone, under a small target: never a bare hole.</summary>
    public static Text SlotWord(RectTransform slot, string word)
    {
        UiKit.TargetEmblem(UiLayout.Place("Emblem", slot, UiLayout.Centre, new Vector2(150f, 150f), new Vector2(0f, 70f)), 150f, false);
        var text = UiKit.Label(UiLayout.Place("Word", slot, UiLayout.Centre, new Vector2(860f, 130f), new Vector2(0f, -90f)), word, UiFontSize.Body,
            color: UiPalette.InkSoft);
        text.BestFit = true;
        text.MaxSize = UiFontSize.Body;
        text.MinSize = 30;
        return text;
    }
}
