/*
 * Builds the object trees of the win, lose, pause and revive panels and of the replay cover,
 * wiring their buttons to the panel's own click methods. Win, lose and pause start from Frame,
 * which returns the root, the panel component and the places to fill; its task area is null in the
 * native layout, and the builders take that as the sign to leave out the task rows. The helpers at
 * the end then fill those places and store the parts in the panel's fields. Offsets are fixed
 * numbers, so a change to one part's size or position has to be checked against its neighbours.
 */
using Fletcha.Game.ui;

namespace Fletcha.Game.battle;

/// <summary>
/// The panels that end or interrupt a battle, each in its plain layout (a card that drops in) and, for win, lose
/// and pause, a layout around a native advert (a header above the advert's band and the buttons below it).
/// </summary>
public static class EndPanelTemplates
{
    /// <summary>
    /// Three of these at -305, 0 and 305 leave gaps of 15 (305 - 290) and span 900 of the 1000-wide
    /// card.
    /// </summary>
    private static readonly Vector2 Button3 = new(290f, UiKit.ButtonHeight);
    /// <summary>
    /// Two of these at -210 and 210 leave a gap of 40 (420 - 380) and span 800.
    /// </summary>
    private static readonly Vector2 Button2 = new(380f, UiKit.ButtonHeight);

    // ---- the three battle-end panels -------------------------------------------------------------------

    public static GameObject BuildWin(bool native)
    {
        var (root, panel, head, buttons, taskArea) = Frame<WinPanel>("winPanel", native, "Level Complete!", native ? 1440f : 1600f, 620f);
        // Takes the first Text under the root, here while Frame has only just placed the title and
        // before the coins, tag and buttons bring captions of their own.
        panel.level = root.GetComponentInChildren<Text>();
        Stars(panel, head, native ? -150f : -120f);

        // Plain, the row is centred 290 down and 170 high, so it covers 205 to 375 and clears the
        // shot row, which starts at 395 (530 - 135). Native, it covers 260 to 430, inside the
        // 560-high card.
        var coins = UiLayout.Place("Reward", head, UiLayout.Top, new Vector2(820f, 170f), new Vector2(0f, native ? -345f : -290f));
        UiKit.Inset(coins);
        panel.Coin = UiKit.CoinAmount(UiLayout.Place("Coins", coins, UiLayout.Left, new Vector2(400f, 110f), new Vector2(240f, 0f)), "0");
        panel.Video = UiKit.Button(coins, "Video", "x2", ButtonStyle.Video, new Vector2(300f, 124f), UiLayout.Right, new Vector2(-170f, 0f), panel.OnClickVideo);

        panel.NewBest = UiKit.Tag(head, "New best!", UiPalette.Gold, UiPalette.Ink, UiLayout.Top, new Vector2(330f, native ? -95f : -65f), "NewBest").GameObject;
        panel.NewBest.Transform.LocalEulerAngles = new Vector3(0f, 0f, -8f);
        // Built hidden, so the tag takes no part in the panel until something activates it through
        // panel.NewBest.
        panel.NewBest.SetActive(false);
        // In the native layout this block is skipped, so Plot, ReplayButton and the task, tick and
        // cross fields are not set here; code that uses them must allow for that.
        if (taskArea != null)
        {
            ShotRow(panel, head, -530f);
            Tasks(panel, taskArea);
        }
        Btn(buttons, "Menu", "Menu", ButtonStyle.Neutral, Button3, new Vector2(-305f, 0f), panel.OnClickMenu);
        Btn(buttons, "Retry", "Retry", ButtonStyle.Secondary, Button3, new Vector2(0f, 0f), panel.OnClickRetry);
        // Kept as an object in the panel's field, unlike Menu and Retry, so the panel can reach
        // this button later.
        panel.Next = Btn(buttons, "Next", "Next", ButtonStyle.Primary, Button3, new Vector2(305f, 0f), panel.OnClickNext).GameObject;
        return root;
    }

    public static GameObject BuildLose(bool native)
    {
        // With no coin row the shot row moves up to -390 and the tasks start at 520, where the win
        // panel has -530 and 620.
        var (root, panel, head, buttons, taskArea) = Frame<LosePanel>("losePanel", native, "Level Failed", native ? 1200f : 1440f, 520f);
        Stars(panel, head, native ? -150f : -120f);
        if (taskArea != null)
        {
            ShotRow(panel, head, -390f);
            Tasks(panel, taskArea);
        }
        else UiKit.Label(UiLayout.Place("Cheer", head, UiLayout.Top, new Vector2(820f, 120f), new Vector2(0f, -330f)),
            "So close! Give it another go.", UiFontSize.Body);
        Btn(buttons, "Menu", "Menu", ButtonStyle.Neutral, Button2, new Vector2(-210f, 0f), panel.OnClickMenu);
        Btn(buttons, "Retry", "Retry", ButtonStyle.Primary, Button2, new Vector2(210f, 0f), panel.OnClickRetry);
        return root;
    }

    public static GameObject BuildPause(bool native)
    {
        // The pause panel has no shot row in either layout, so its tasks can start at 260, and its
        // Plot and ReplayButton are not set here.
        var (root, panel, head, buttons, taskArea) = Frame<PausePanel>("pausePanel", native, "Paused", 1200f, 260f);
        Stars(panel, head, native ? -150f : -120f);
        if (taskArea != null) Tasks(panel, taskArea);
        else UiKit.Label(UiLayout.Place("Note", head, UiLayout.Top, new Vector2(820f, 120f), new Vector2(0f, -330f)),
            "Take a breath.", UiFontSize.Body);
        Btn(buttons, "Menu", "Menu", ButtonStyle.Neutral, Button3, new Vector2(-305f, 0f), panel.OnClickMenu);
        Btn(buttons, "Retry", "Retry", ButtonStyle.Secondary, Button3, new Vector2(0f, 0f), panel.OnClickRetry);
        Btn(buttons, "Resume", "Resume", ButtonStyle.Primary, Button3, new Vector2(305f, 0f), panel.OnClickResume);
        return root;
    }

    public static GameObject BuildRevive()
    {
        var f = UiKit.Popup<RevivePanel>("revivePanel", new Vector2(900f, 900f), "Out of Arrows!");
        UiKit.Icon(f.Body, "Arrow", UiIcons.Arrow, 170f, UiLayout.Top, new Vector2(0f, -100f), UiPalette.RibbonBottom);
        var box = UiLayout.Row("Message", f.Body, 0.45f, 250f, 0f, 10f);
        UiKit.Inset(box);
        UiKit.Label(UiLayout.Fill("Text", box, 30f, 16f, 30f, 16f), "Watch a short video for\n3 more arrows and 3 more shots!", UiFontSize.Body);
        // Popup is called without close: false here, so it supplies a close button; closing counts
        // as giving up, through the same handler as the "Give up" button.
        f.Close!.OnClick.AddListener(f.Panel.OnClickNo);
        UiKit.Button(f.Body, "No", "Give up", ButtonStyle.Neutral, Button2, UiLayout.Bottom, new Vector2(-200f, 80f), f.Panel.OnClickNo);
        UiKit.Button(f.Body, "Revive", "Revive", ButtonStyle.Video, Button2, UiLayout.Bottom, new Vector2(200f, 80f), f.Panel.OnClickVideo);
        return f.Root;
    }

    /// <summary>Over the battle while the last shot replays: a clear layer that takes the taps, and a caption.</summary>
    public static GameObject BuildReplayCover()
    {
        var root = UiLayout.Fill("replayCover", null);
        // A clear backdrop covers the whole layer, so taps land on it while the battle behind
        // stays fully visible.
        UiKit.Backdrop(root, Color.Clear);
        var pill = UiLayout.Place("Caption", root, UiLayout.Top, new Vector2(520f, 86f), new Vector2(0f, -380f));
        UiKit.Shape(pill, new Color(0.05f, 0.06f, 0.12f, 0.6f));
        UiKit.Label(UiLayout.Fill("Text", pill, 30f, 0f, 30f, 0f), "REPLAY  ·  tap to skip", 34, LabelStyle.Outlined);
        return root.GameObject;
    }

    // ---- shared parts ----------------------------------------------------------------------------------

    /// <summary>A kit button whose caption shrinks to fit rather than wrapping.</summary>
    private static Button Btn(RectTransform row, string name, string caption, ButtonStyle style, Vector2 size, Vector2 offset, Action onClick)
    {
        var b = UiKit.Button(row, name, caption, style, size, UiLayout.Centre, offset, onClick);
        foreach (var t in b.GetComponentsInChildren<Text>()) t.HorizontalOverflow = HorizontalWrapMode.Overflow;
        return b;
    }

    /// <summary>
    /// The panel's tree. Plain: a card (the animated <c>bg</c>) with a title ribbon, a header area, the task rows and
    /// the buttons at its foot. Native: a card above the advert's band and the buttons below it, nothing moving.
    /// </summary>
    private static (GameObject root, T panel, RectTransform head, RectTransform buttons, RectTransform? tasks) Frame<T>(
        string name, bool native, string title, float cardHeight, float taskTop) where T : BattleEndPanel, new()
    {
        // cardHeight and taskTop shape this plain layout; the native card further down has its own
        // fixed size.
        if (!native)
        {
            var f = UiKit.Popup<T>(name, new Vector2(1000f, cardHeight), title, close: false);
            // A strip one unit high at the top of the body: it serves as an origin, and the parts
            // hang below it by negative offsets. In the native layout the card itself plays this
            // role, so the same offsets count from the card's top.
            var head = UiLayout.Row("Head", f.Body, 1f, 1f);
            // Inset 190 at the foot to stay above the buttons, and taskTop at the top to stay
            // below whatever the builder hangs from the head.
            var tasks = UiLayout.Fill("Tasks", f.Body, 0f, 190f, 0f, taskTop);
            var foot = UiLayout.Row("Buttons", f.Body, 0f, UiKit.ButtonHeight, 90f);
            return (f.Root, f.Panel, head, foot, tasks);
        }

        var root = GameObject.NewUI(name);
        UiLayout.Inset((RectTransform)root.Transform, 0f, 0f, 0f, 0f);
        var panel = root.AddComponent<T>();
        panel.Native = true;
        UiKit.Backdrop(root.Transform);
        var frame = UiLayout.Fill("bg", root.Transform);
        // The animated part is the full-screen frame here rather than the card, since the buttons
        // hang from the frame as well.
        panel.bg = frame;
        // The advert takes the band from about 40 % to 75 % of the screen's height, from the top.
        var card = UiLayout.Place("Card", frame, UiLayout.Top, new Vector2(1000f, 560f), new Vector2(0f, -430f));
        // The card is 560 high and centred 430 below the top, so it covers 150 to 710 and stays
        // above the advert's band.
        UiKit.Card(card);
        UiKit.Ribbon(card, title);
        // The row belongs to the frame, not the card, because the advert's band lies between the
        // two; it is measured up from the screen's foot.
        var buttons = UiLayout.Row("Buttons", frame, 0f, UiKit.ButtonHeight, 260f);
        // The null task area tells the builders that there is no room for task rows and the hit
        // plot.
        return (root, panel, card, buttons, null);
    }

    /// <summary>The hit plot and, beside it, the way to the replay of the last shot.</summary>
    private static void ShotRow(BattleEndPanel panel, RectTransform head, float y)
    {
        var row = UiLayout.Place("ShotRow", head, UiLayout.Top, new Vector2(820f, 270f), new Vector2(0f, y));
        UiKit.Inset(row);
        // The offset is to the plot's centre: 40 + 115 = 155 puts its left edge 40 in and its
        // right edge at 270. The note on the right starts at 320 (820 - 270 - 230), which leaves
        // 50 between them.
        var plot = UiLayout.Place("HitPlot", row, UiLayout.Left, new Vector2(PlotSize, PlotSize), new Vector2(40f + PlotSize * 0.5f, 0f));
        panel.Plot = HitPlotFace.Build(plot, PlotSize);
        UiKit.Label(UiLayout.Place("PlotNote", row, UiLayout.Right, new Vector2(460f, 60f), new Vector2(-270f, 70f)),
            "Your arrows this battle", 34, LabelStyle.Plain, color: UiPalette.InkSoft);
        panel.ReplayButton = UiKit.Button(row, "Replay", "Replay", ButtonStyle.Secondary, new Vector2(400f, 124f), UiLayout.Right,
            new Vector2(-270f, -35f), panel.OnClickReplay, UiIcons.Play).GameObject;
    }

    /// <summary>
    /// Leaves a margin of 20 above and below the plot in the 270-high row; a larger plot needs a
    /// higher row.
    /// </summary>
    private const float PlotSize = 230f;

    private static void Stars(BattleEndPanel panel, RectTransform head, float y)
    {
        var row = UiLayout.Place("Stars", head, UiLayout.Top, new Vector2(560f, 190f), new Vector2(0f, y));
        // Asked for with none lit, these are the empty slots; the loop needs three of them.
        var empty = UiKit.Stars(row, 0, 140f);
        var lit = new GameObject[3];
        for (int i = 0; i < 3; i++)
        {
            empty[i].GameObject.Name = "slot" + (i + 1);
            // Made a child of its slot and filling it, so the lit star covers the empty one
            // exactly and moves with it.
            var star = UiLayout.Fill("star" + (i + 1), empty[i].Transform).GameObject.AddComponent<Image>();
            star.Sprite = UiIcons.Star;
            star.PreserveAspect = true;
            star.RaycastTarget = false;
            UiKit.PopIn(star.GameObject, 0.4f, 0.2f);
            // Hidden only after its pop-in has been set up; the panel reaches each star through
            // star1 to star3, in slot order.
            star.GameObject.SetActive(false);
            lit[i] = star.GameObject;
        }
        (panel.star1, panel.star2, panel.star3) = (lit[0], lit[1], lit[2]);
    }

    private static void Tasks(BattleEndPanel panel, RectTransform area)
    {
        // Rows are 150 apart and start 150 above the area's centre, so the second task sits in the
        // middle. The same index in Texts, Ticks and Crosses belongs to one task, and the three
        // assignments below must keep that pairing.
        var rows = TaskRows.Build(area, 150f, new Vector2(0f, 150f), 840f);
        (panel.task1, panel.task2, panel.task3) = (rows.Texts[0], rows.Texts[1], rows.Texts[2]);
        (panel.gou1, panel.gou2, panel.gou3) = (rows.Ticks[0], rows.Ticks[1], rows.Ticks[2]);
        (panel.cha1, panel.cha2, panel.cha3) = (rows.Crosses[0], rows.Crosses[1], rows.Crosses[2]);
    }
}
