using Fletcha.Game.platform;
using Fletcha.Game.ui;

namespace Fletcha.Game.battle;

/// <summary>
/// The panels that end or interrupt a battle, each in its plain layout (a card that drops in) and, for win, lose
/// and pause, a layout around a native advert: the same card, tasks, plot and replay, with the advert in a slot
/// of its own.
/// </summary>
public static class EndPanelTemplates
{
    private static readonly Vector2 Button3 = new(290f, UiKit.ButtonHeight);
    private static readonly Vector2 Button2 = new(380f, UiKit.ButtonHeight);

    // ---- the three battle-end panels -------------------------------------------------------------------

    public static GameObject BuildWin(bool native)
    {
        var f = Frame<WinPanel>("winPanel", native, "Level Complete!", 1600f, 620f, SDKManager.WinBand);
        var panel = f.Panel;
        panel.level = f.Root.GetComponentInChildren<Text>();
        Stars(panel, f.Head, native ? NativeStarsY : -120f);

        var coins = UiLayout.Place("Reward", f.Head, UiLayout.Top, new Vector2(820f, native ? 130f : 170f), new Vector2(0f, native ? -375f : -290f));
        UiKit.Inset(coins);
        panel.Coin = UiKit.CoinAmount(UiLayout.Place("Coins", coins, UiLayout.Left, new Vector2(400f, 110f), new Vector2(240f, 0f)), "0");
        panel.Video = UiKit.Button(coins, "Video", "x2", ButtonStyle.Video, new Vector2(300f, native ? 110f : 124f), UiLayout.Right, new Vector2(-170f, 0f), panel.OnClickVideo);

        panel.NewBest = UiKit.Tag(f.Head, "New best!", UiPalette.Gold, UiPalette.Ink, UiLayout.Top, new Vector2(330f, native ? -160f : -65f), "NewBest").GameObject;
        panel.NewBest.Transform.LocalEulerAngles = new Vector3(0f, 0f, -8f);
        panel.NewBest.SetActive(false);
        TasksAndShots(f, native, -645f, -530f);
        Btn(f.Buttons, "Menu", "Menu", ButtonStyle.Neutral, Button3, new Vector2(-305f, 0f), panel.OnClickMenu);
        Btn(f.Buttons, "Retry", "Retry", ButtonStyle.Secondary, Button3, new Vector2(0f, 0f), panel.OnClickRetry);
        panel.Next = Btn(f.Buttons, "Next", "Next", ButtonStyle.Primary, Button3, new Vector2(305f, 0f), panel.OnClickNext).GameObject;
        return f.Root;
    }

    public static GameObject BuildLose(bool native)
    {
        var f = Frame<LosePanel>("losePanel", native, "Level Failed", 1440f, 520f, SDKManager.PopBand);
        var panel = f.Panel;
        Stars(panel, f.Head, native ? NativeStarsY : -120f);
        TasksAndShots(f, native, -530f, -390f);
        Btn(f.Buttons, "Menu", "Menu", ButtonStyle.Neutral, Button2, new Vector2(-210f, 0f), panel.OnClickMenu);
        Btn(f.Buttons, "Retry", "Retry", ButtonStyle.Primary, Button2, new Vector2(210f, 0f), panel.OnClickRetry);
        return f.Root;
    }

    public static GameObject BuildPause(bool native)
    {
        var f = Frame<PausePanel>("pausePanel", native, "Paused", 1200f, 260f, SDKManager.PopBand);
        var panel = f.Panel;
        Stars(panel, f.Head, native ? NativeStarsY : -120f);
        if (native)
        {
            NativeTasks(panel, f.Head, -530f);
            SlotWord(f.Slot!, "Take a breath.");
        }
        else Tasks(panel, f.Tasks!, 150f);
        Btn(f.Buttons, "Menu", "Menu", ButtonStyle.Neutral, Button3, new Vector2(-305f, 0f), panel.OnClickMenu);
        Btn(f.Buttons, "Retry", "Retry", ButtonStyle.Secondary, Button3, new Vector2(0f, 0f), panel.OnClickRetry);
        Btn(f.Buttons, "Resume", "Resume", ButtonStyle.Primary, Button3, new Vector2(305f, 0f), panel.OnClickResume);
        return f.Root;
    }

    public static GameObject BuildRevive()
    {
        var f = UiKit.Popup<RevivePanel>("revivePanel", new Vector2(900f, 900f), "Out of Arrows!");
        UiKit.Icon(f.Body, "Arrow", UiIcons.Arrow, 170f, UiLayout.Top, new Vector2(0f, -100f), UiPalette.RibbonBottom);
        var box = UiLayout.Row("Message", f.Body, 0.45f, 250f, 0f, 10f);
        UiKit.Inset(box);
        UiKit.Label(UiLayout.Fill("Text", box, 30f, 16f, 30f, 16f), "Watch a short video for\n3 more arrows and 3 more shots!", UiFontSize.Body);
        f.Close!.OnClick.AddListener(f.Panel.OnClickNo);
        UiKit.Button(f.Body, "No", "Give up", ButtonStyle.Neutral, Button2, UiLayout.Bottom, new Vector2(-200f, 80f), f.Panel.OnClickNo);
        UiKit.Button(f.Body, "Revive", "Revive", ButtonStyle.Video, Button2, UiLayout.Bottom, new Vector2(200f, 80f), f.Panel.OnClickVideo);
        return f.Root;
    }

    /// <summary>Over the battle while the last shot replays: a clear layer that takes the taps, and a caption.</summary>
    public static GameObject BuildReplayCover()
    {
        var root = UiLayout.Fill("replayCover", null);
        UiKit.Backdrop(root, Color.Clear);
        var pill = UiLayout.Place("Caption", root, UiLayout.Top, new Vector2(520f, 86f), new Vector2(0f, -380f));
        UiKit.Shape(pill, new Color(0.05f, 0.06f, 0.12f, 0.6f));
        UiKit.Label(UiLayout.Fill("Text", pill, 30f, 0f, 30f, 0f), "REPLAY  ·  tap to skip", 34, LabelStyle.Outlined);
        return root.GameObject;
    }

    // ---- shared parts ----------------------------------------------------------------------------------

    /// <summary>
    /// The tasks and the row of the hit plot and the replay. Plain: the row in the header and the tasks under it.
    /// Native: the tasks above the advert (centred <paramref name="nativeTasksY"/> below the top), the row below it,
    /// and the slot's word.
    /// </summary>
    private static void TasksAndShots<T>(Parts<T> f, bool native, float nativeTasksY, float plainShotY) where T : BattleEndPanel
    {
        if (native)
        {
            NativeTasks(f.Panel, f.Head, nativeTasksY);
            ShotRow(f.Panel, f.Foot, NativeShotRowY, NativeShotRow);
            f.Panel.Word = SlotWord(f.Slot!, "");
            return;
        }
        ShotRow(f.Panel, f.Head, plainShotY, 270f);
        Tasks(f.Panel, f.Tasks!, 150f);
    }

    private static void NativeTasks(BattleEndPanel panel, RectTransform head, float y) =>
        Tasks(panel, UiLayout.Place("Tasks", head, UiLayout.Top, new Vector2(900f, 3f * NativeTaskPitch), new Vector2(0f, y)), NativeTaskPitch);

    /// <summary>A kit button whose caption shrinks to fit rather than wrapping.</summary>
    private static Button Btn(RectTransform row, string name, string caption, ButtonStyle style, Vector2 size, Vector2 offset, Action onClick)
    {
        var b = UiKit.Button(row, name, caption, style, size, UiLayout.Centre, offset, onClick);
        foreach (var t in b.GetComponentsInChildren<Text>()) t.HorizontalOverflow = HorizontalWrapMode.Overflow;
        return b;
    }

    // The layout around a native advert, in reference units from the top of the region above the advert (stars,
    // coins, tasks) and of the one below it (the hit plot, the buttons).
    private const float NativeStarsY = -235f, NativeTaskPitch = 115f, NativeShotRowY = -125f, NativeShotRow = 210f;

    /// <summary>What <see cref="Frame"/> gives back: where each part of a panel goes.</summary>
    private sealed record Parts<T>(GameObject Root, T Panel, RectTransform Head, RectTransform Buttons, RectTransform? Tasks,
        RectTransform Foot, RectTransform? Slot) where T : BattleEndPanel;

    /// <summary>
    /// The panel's tree. Plain: a card (the animated <c>bg</c>) with a title ribbon, a header area, the task rows and
    /// the buttons at its foot. Native: one card from the screen's top to its foot, nothing moving, in three bands
    /// that follow the advert's own: above it the header, then the advert's slot (framed, with a word of its own
    /// for when the advert has gone), then the foot with the buttons.
    /// </summary>
    private static Parts<T> Frame<T>(string name, bool native, string title, float cardHeight, float taskTop, NativeBand band)
        where T : BattleEndPanel, new()
    {
        if (!native)
        {
            var f = UiKit.Popup<T>(name, new Vector2(1000f, cardHeight), title, close: false);
            var head = UiLayout.Row("Head", f.Body, 1f, 1f);
            var tasks = UiLayout.Fill("Tasks", f.Body, 0f, 190f, 0f, taskTop);
            var foot = UiLayout.Row("Buttons", f.Body, 0f, UiKit.ButtonHeight, 90f);
            return new Parts<T>(f.Root, f.Panel, head, foot, tasks, f.Body, null);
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

        var headBand = Band("Head", frame, 0f, band.Y, 0f, 1f);
        var slot = Band("AdSlot", frame, band.Y, band.Bottom, band.X, band.X + band.Width);
        UiKit.Inset(slot);
        var footBand = Band("Foot", frame, band.Bottom, 1f, 0f, 1f);
        var buttons = UiLayout.Row("Buttons", footBand, 0f, UiKit.ButtonHeight, NativeCardFoot + 90f);
        return new Parts<T>(root, panel, headBand, buttons, null, footBand, slot);
    }

    private const float NativeCardTop = 80f, NativeCardFoot = 30f;

    /// <summary>What the advert's slot says once the advert has gone, under a small target: never a bare hole.</summary>
    private static Text SlotWord(RectTransform slot, string word)
    {
        UiKit.TargetEmblem(UiLayout.Place("Emblem", slot, UiLayout.Centre, new Vector2(150f, 150f), new Vector2(0f, 70f)), 150f, false);
        var text = UiKit.Label(UiLayout.Place("Word", slot, UiLayout.Centre, new Vector2(860f, 130f), new Vector2(0f, -90f)), word, UiFontSize.Body,
            color: UiPalette.InkSoft);
        text.BestFit = true;
        text.MaxSize = UiFontSize.Body;
        text.MinSize = 30;
        return text;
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

    /// <summary>
    /// The hit plot and, beside it, the way to the replay of the last shot; with no landing to plot (a bonus level's
    /// boxes) the plot's side goes and the replay button stands alone in the row's middle.
    /// </summary>
    private static void ShotRow(BattleEndPanel panel, RectTransform parent, float y, float height)
    {
        var row = UiLayout.Place("ShotRow", parent, UiLayout.Top, new Vector2(820f, height), new Vector2(0f, y));
        UiKit.Inset(row);
        float plotSize = height - 40f;
        var area = UiLayout.Fill("PlotArea", row);
        var plot = UiLayout.Place("HitPlot", area, UiLayout.Left, new Vector2(plotSize, plotSize), new Vector2(40f + plotSize * 0.5f, 0f));
        panel.Plot = HitPlotFace.Build(plot, plotSize);
        panel.PlotArea = area.GameObject;
        UiKit.Label(UiLayout.Place("PlotNote", area, UiLayout.Right, new Vector2(460f, 60f), new Vector2(-270f, 70f)),
            "Your arrows this battle", 34, LabelStyle.Plain, color: UiPalette.InkSoft);
        var replay = UiKit.Button(row, "Replay", "Replay", ButtonStyle.Secondary, new Vector2(400f, 124f), UiLayout.Right,
            new Vector2(-270f, -35f), panel.OnClickReplay, UiIcons.Play);
        panel.ReplayButton = replay.GameObject;
        panel.ReplayAlone = new Vector2(-410f, 0f);
    }

    private static void Stars(BattleEndPanel panel, RectTransform head, float y)
    {
        var row = UiLayout.Place("Stars", head, UiLayout.Top, new Vector2(560f, 190f), new Vector2(0f, y));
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
    }

    private static void Tasks(BattleEndPanel panel, RectTransform area, float pitch)
    {
        var rows = TaskRows.Build(area, pitch, new Vector2(0f, pitch), 840f);
        (panel.task1, panel.task2, panel.task3) = (rows.Texts[0], rows.Texts[1], rows.Texts[2]);
        (panel.gou1, panel.gou2, panel.gou3) = (rows.Ticks[0], rows.Ticks[1], rows.Ticks[2]);
        (panel.cha1, panel.cha2, panel.cha3) = (rows.Crosses[0], rows.Crosses[1], rows.Crosses[2]);
    }
}
