/*
 * Builds three popups in code: the daily sign-in, the lucky wheel and the mission. Each builder
 * makes a popup frame with its panel script, places the parts at fixed offsets, stores them in the
 * panel's fields and returns the root object. DayCell and Slot build the repeated pieces and fill
 * in a DailyItem or LuckyItem for each, both taking item pictures from EquipSprites. State changes
 * are left to the panels, so parts that replace one another are built in the same place.
 */
using Fletcha.Game.menus;
using Fletcha.Game.ui;

namespace Fletcha.Game.rewards;

/// <summary>The daily sign-in, the lucky wheel and the mission popups, registered at their "prefab/ui/" paths.</summary>
public static class HomeTemplates
{
    private static readonly Vector2 HalfButton = new(410f, UiKit.ButtonHeight);

    /// <summary>The pictures of the item kinds, by reward type.</summary>
    private static Sprite?[] EquipSprites() => new Sprite?[] { null, null, UiIcons.Bow, UiIcons.Arrow, HomeIcons.Sight };

    /// <summary>A small coin button at the card's top-left corner, the way to the coin store.</summary>
    private static Button CoinCorner(RectTransform card, Action onClick)
    {
        var b = UiKit.IconButton(card, "Coins", UiIcons.Coin, ButtonStyle.Coin, UiKit.CloseSize, UiLayout.TopLeft, new Vector2(26f, -26f), onClick);
        var ring = b.GetComponent<Image>()!;
        ring.OutlineWidth = 6f;
        ring.OutlineColor = Color.White;
        return b;
    }

    // ---- daily sign-in -----------------------------------------------------------------------------------

    public static GameObject BuildDaily()
    {
        // The height is fixed at 1160 and nothing here adjusts it, so a change to the rows below
        // has to be checked against it by hand.
        var f = UiKit.Popup<DailyPanel>("dailyPanel", new Vector2(980f, 1160f), "Daily Reward");
        var panel = f.Panel;
        f.Close!.Label = "Close";
        f.Close.OnClick.AddListener(panel.OnClickClose);
        CoinCorner(f.Bg, panel.OnClickShopCoin);

        UiKit.Label(UiLayout.Row("Hint", f.Body, 1f, 70f, -45f), "Sign in every day for bigger rewards!", UiFontSize.Small, LabelStyle.Plain, color: UiPalette.InkSoft);
        const float cell = 196f, gap = 14f, tall = 270f;
        float rowTop = -110f;
        for (int d = 1; d <= 7; d++)
        {
            int row = d <= 4 ? 0 : 1;
            int col = d <= 4 ? d - 1 : d - 5;
            float width = d == 7 ? cell * 2f + gap : cell;
            // With columns 210 apart starting at -413, day 5 has its left edge at -413 and its
            // centre at -315, right below day 1.
            float left = -(4f * cell + 3f * gap) * 0.5f + col * (cell + gap);
            // Rows are measured down from the body's top: centres at -245 and -529, with the
            // second row ending at -664.
            var pos = new Vector2(left + width * 0.5f, rowTop - row * (tall + gap) - tall * 0.5f);
            panel.btns[d - 1] = DayCell(f.Body, d, new Vector2(width, tall), pos);
        }

        float y = 90f;
        // Centres at -215 and 215 with a width of 410 leave 20 between the two buttons.
        panel.BtnObtain = UiKit.Button(f.Body, "Claim", "Claim", ButtonStyle.Primary, HalfButton, UiLayout.Bottom, new Vector2(-215f, y), panel.OnClickSign, UiIcons.Tick);
        panel.BtnDouble = UiKit.Button(f.Body, "Double", "Claim double", ButtonStyle.Video, HalfButton, UiLayout.Bottom, new Vector2(215f, y), panel.OnClickDouble);
        UiKit.Label(UiLayout.Place("DoubleHint", f.Body, UiLayout.Bottom, new Vector2(410f, 50f), new Vector2(215f, 195f)), "x2 with a video", 34,
            LabelStyle.Plain, color: UiPalette.VideoShade);
        return f.Root;
    }

    private static DailyItem DayCell(RectTransform body, int day, Vector2 size, Vector2 pos)
    {
        var rt = UiLayout.Place("Day" + day, body, UiLayout.Top, size, pos);
        var item = rt.GameObject.AddComponent<DailyItem>();
        item.day = day;
        // Indexed by reward type: 2 is the bow, 3 the arrow and 4 the sight, while 0 and 1 are
        // null. The array is new on each call, so cells do not share it.
        item.equipSprites = EquipSprites();
        var back = rt.GameObject.AddComponent<Image>();
        back.Shape = ImageShape.RoundedRect;
        back.CornerRadius = 30f;
        back.Gradient = true;
        back.GradientTop = Color.White;
        back.GradientBottom = UiPalette.Inset;
        back.OutlineWidth = 4f;
        back.OutlineColor = UiPalette.InsetEdge;
        back.RaycastTarget = false;

        var head = UiLayout.Row("Head", rt, 1f, 56f, -28f);
        HomeBits.Rounded(head, 26f, day == 7 ? UiPalette.RibbonBottom : UiPalette.SecondaryBottom);
        item.DayText = UiKit.Label(UiLayout.Fill("DayText", head), "Day " + day, 34, LabelStyle.Outlined,
            outline: day == 7 ? UiPalette.RibbonShade : UiPalette.SecondaryShade);

        float iconY = 10f;
        item.CoinImg = UiKit.Icon(rt, "CoinImg", UiIcons.Coin, 110f, UiLayout.Centre, new Vector2(0f, iconY)).GameObject;
        // The bow is what the cell is built with; equipSprites holds the pictures for the other
        // kinds.
        item.EquipImg = UiKit.Icon(rt, "EquipImg", UiIcons.Bow, 110f, UiLayout.Centre, new Vector2(0f, iconY), UiPalette.InkSoft).GameObject;
        item.CoinNum = UiKit.Label(UiLayout.Row("CoinNum", rt, 0f, 60f, 44f), "", 44, LabelStyle.Outlined, color: UiPalette.Gold, outline: UiPalette.GoldRim);
        item.EquipName = UiKit.Label(UiLayout.Row("EquipName", rt, 0f, 60f, 44f, 8f), "", 30, LabelStyle.Plain, color: UiPalette.Ink);
        item.EquipName.BestFit = true;
        item.EquipName.MaxSize = 30;
        item.EquipName.MinSize = 20;

        var timeRt = UiLayout.Place("TimeBg", rt, UiLayout.TopRight, new Vector2(76f, 44f), new Vector2(-44f, -82f));
        HomeBits.Rounded(timeRt, 22f, UiPalette.VideoBottom);
        item.TimeBg = timeRt.GameObject;
        item.TimeText = UiKit.Label(UiLayout.Fill("TimeText", timeRt), "", 28, LabelStyle.Plain, color: Color.White);

        var today = UiLayout.Fill("TodayFrame", rt, -8f, -8f, -8f, -8f);
        var frame = HomeBits.Rounded(today, 36f, Color.Clear);
        frame.OutlineWidth = 8f;
        frame.OutlineColor = UiPalette.Gold;
        today.GameObject.SetActive(false);
        item.TodayFrame = today.GameObject;

        // The claimed tick: the cell dimmed under a green disc.
        var mark = UiLayout.Fill("Mark", rt);
        // Made after the cell's other parts so that it is drawn over them; the 0.45 alpha leaves
        // them visible beneath.
        HomeBits.Rounded(mark, 30f, new Color(0.2f, 0.15f, 0.1f, 0.45f));
        var disc = UiLayout.Place("Tick", mark, UiLayout.Centre, new Vector2(110f, 110f), new Vector2(0f, 6f));
        UiKit.Disc(disc, UiPalette.PrimaryTop, UiPalette.PrimaryBottom, 6f, Color.White);
        UiKit.Icon(disc, "Icon", UiIcons.Tick, 76f, UiLayout.Centre);
        mark.GameObject.SetActive(false);
        item.Mark = mark.GameObject;
        return item;
    }

    // ---- lucky wheel -------------------------------------------------------------------------------------

    public const float WheelDiameter = 800f;

    public static GameObject BuildLucky()
    {
        // The card holds the wheel; the buttons and the line under them hang below it and move with it.
        var f = UiKit.Popup<LuckPanel>("luckyPanel", new Vector2(980f, 1000f), "Lucky Wheel");
        var panel = f.Panel;
        // LuckPanel has a RestPosition of its own, (0, 60), so look at both when moving the card.
        f.Bg.AnchoredPosition = new Vector2(0f, 260f);
        f.Close!.Label = "Close";
        f.Close.OnClick.AddListener(panel.OnClickBack);
        panel.BtnClose = f.Close.GameObject;
        // The group covers the card and the controls hung on it, so StartSpin blocks them with one
        // flag. Back and Coins belong to the root, outside the group, which is why LuckPanel hides
        // or disables those two separately.
        panel.canvas = f.Bg.GameObject.AddComponent<CanvasGroup>();
        panel.BtnBack = UiKit.IconButton(f.Root.Transform, "Back", UiIcons.ArrowLeft, ButtonStyle.Neutral, 130f, UiLayout.TopLeft, new Vector2(110f, -110f),
            panel.OnClickBack).GameObject;
        HomeBits.CoinPill(f.Root.Transform, UiLayout.Top, new Vector2(0f, -110f), panel.OnClickShopCoin);
        // Looks the pill up by the name "Coins", so it must come after CoinPill and breaks if that
        // child is renamed.
        panel.btnCoin = f.Root.Transform.Find("Coins")!.GetComponent<Button>();

        // The wheel: the face and its twelve slots turn together; the pointer stays at the top.
        var holder = UiLayout.Place("Wheel", f.Body, UiLayout.Top, new Vector2(WheelDiameter, WheelDiameter), new Vector2(0f, -WheelDiameter * 0.5f - 36f));
        // The image itself is clear and is there for its shadow. It sits on the holder, not on the
        // turning part, so the shadow keeps falling downwards during a spin.
        var shadow = holder.GameObject.AddComponent<Image>();
        shadow.Shape = ImageShape.Circle;
        shadow.Color = Color.Clear;
        shadow.ShadowOffset = new Vector2(0f, -18f);
        shadow.ShadowColor = new Color(0f, 0f, 0f, 0.3f);
        shadow.RaycastTarget = false;
        var rotate = UiLayout.Fill("Rotate", holder);
        var face = rotate.GameObject.AddComponent<Image>();
        face.Sprite = HomeIcons.WheelFace;
        face.RaycastTarget = false;
        // LuckPanel turns this transform, and reads its angle at the start of the next spin.
        panel.Rotate = rotate;
        // WheelSlots has to equal LuckPanel.GirdNum, 12, because TurnTo and the ticking sound
        // reckon with 360 / GirdNum, or 30 degrees, a slot.
        for (int i = 1; i <= HomeIcons.WheelSlots; i++) Slot(rotate, i);
        // A child of the holder, so it does not turn, and made after the wheel so that it is drawn
        // over the rim.
        UiKit.Icon(holder, "Pointer", HomeIcons.Pointer, 160f, UiLayout.Top, new Vector2(0f, 22f));

        // Anchored to the card's bottom edge and 300 tall, with its centre at -170, so it spans
        // from 20 to 320 below the card.
        var below = UiLayout.Place("Controls", f.Bg, UiLayout.Bottom, new Vector2(980f, 300f), new Vector2(0f, -170f));
        var at = new Vector2(0f, 70f);
        // Spin, Spin with video and Collect share one place, so one should be active at a time.
        // Init chooses between the first two by cooldown and video spins left, and SpinOver puts
        // Collect there.
        panel.BtnSpin = UiKit.Button(below, "Spin", "Spin", ButtonStyle.Primary, new Vector2(520f, 170f), UiLayout.Top, -at, panel.OnClickSpin, UiIcons.Play).GameObject;
        panel.BtnVideo = UiKit.Button(below, "SpinVideo", "Spin with video", ButtonStyle.Video, new Vector2(640f, 170f), UiLayout.Top, -at, panel.OnClickVideo).GameObject;
        panel.BtnGet = UiKit.Button(below, "Collect", "Collect", ButtonStyle.Coin, new Vector2(520f, 170f), UiLayout.Top, -at, panel.OnClickGet, UiIcons.Coin).GameObject;
        // Init does not touch BtnGet, so it has to start hidden here; OnClickGet hides it again
        // after each prize.
        panel.BtnGet.SetActive(false);
        panel.BtnVideo.SetActive(false);
        // Must hold two lines, as ShowInfo adds the video spins left under the time to the free
        // spin.
        panel.InfoText = UiKit.Label(UiLayout.Row("Info", below, 0f, 110f, 55f), "", 42, LabelStyle.Shadowed);
        return f.Root;
    }

    private static void Slot(RectTransform wheel, int index)
    {
        // TurnTo takes slot 1 to be at the top and the others to follow counterclockwise by 30
        // degrees, so SlotAngle has to agree or the wheel stops on the wrong prize.
        float angle = HomeIcons.SlotAngle(index);
        float rad = angle * MathF.PI / 180f;
        float r = WheelDiameter * 0.30f;
        // Angles run counterclockwise from the top with a radius of 240: 0 degrees gives (0, 240),
        // and 90 gives (-240, 0), on the left.
        var pos = new Vector2(-MathF.Sin(rad) * r, MathF.Cos(rad) * r);
        var rt = UiLayout.Place("Slot" + index, wheel, UiLayout.Centre, new Vector2(150f, 250f), pos);
        // Turned by the same angle, the slot's own up direction points away from the hub, so a
        // higher y inside it means further out.
        rt.LocalEulerAngles = new Vector3(0f, 0f, angle);
        var glow = HomeBits.Rounded(rt, 40f, Color.Clear);
        glow.OutlineWidth = 6f;
        glow.OutlineColor = Color.White;
        var item = rt.GameObject.AddComponent<LuckyItem>();
        // Counts from 1, like the LuckyData rows and stopIndex. Msg_SpinOver carries the winning
        // index, then 0 once the prize is collected, which matches no slot.
        item.index = index;
        item.img = glow;
        // The same clear colour the glow is built with, so a slot looks unselected from the start.
        item.normal = Color.Clear;
        item.selected = UiPalette.Gold.WithAlpha(0.9f);
        item.equipSprites = EquipSprites();
        // The name goes on the outer, wider part of the slot, the picture towards the hub.
        item.Coin = UiKit.Icon(rt, "Coin", UiIcons.Coin, 80f, UiLayout.Centre, new Vector2(0f, -45f)).GameObject;
        item.Equip = UiKit.Icon(rt, "Equip", UiIcons.Bow, 86f, UiLayout.Centre, new Vector2(0f, -45f), Color.White).GameObject;
        item.txt = UiKit.Label(UiLayout.Place("Text", rt, UiLayout.Centre, new Vector2(150f, 90f), new Vector2(0f, 52f)), "", 32, LabelStyle.Outlined);
        item.txt.BestFit = true;
        item.txt.MaxSize = 32;
        item.txt.MinSize = 18;
        item.txt.HorizontalOverflow = HorizontalWrapMode.Overflow;
        item.txt.LineSpacing = 0.95f;
    }

    // ---- missions ----------------------------------------------------------------------------------------

    public static GameObject BuildMission()
    {
        var f = UiKit.Popup<MissionPanel>("missionPanel", new Vector2(920f, 1080f), "Mission");
        var panel = f.Panel;
        f.Close!.Label = "Close";
        f.Close.OnClick.AddListener(panel.OnClickClose);

        // The parts below are placed by hand from the top: badge to -210, name to -300,
        // description to -420, bar to -512, reward to -645. Making one taller means moving those
        // under it.
        var badge = UiLayout.Place("Picture", f.Body, UiLayout.Top, new Vector2(190f, 190f), new Vector2(0f, -115f));
        UiKit.Disc(badge, UiPalette.DangerTop, UiPalette.DangerBottom, 7f, UiPalette.DangerShade);
        panel.Picture = UiKit.Icon(badge, "Icon", HomeIcons.Scroll, 120f, UiLayout.Centre);
        // Entry 0 is null, so the pictures have indexes 1 to 4; keep the order when adding one.
        panel.pictures = new Sprite?[] { null, HomeIcons.Trophy, HomeIcons.Bullseye, HomeIcons.Sight, UiIcons.Star };

        panel.Title = UiKit.Label(UiLayout.Row("Name", f.Body, 1f, 80f, -260f), "", UiFontSize.Heading, LabelStyle.Plain);
        panel.Desc = UiKit.Label(UiLayout.Row("Desc", f.Body, 1f, 120f, -360f, 20f), "", 44, LabelStyle.Plain, color: UiPalette.InkSoft);
        panel.Desc.LineSpacing = 1.1f;

        panel.ProgressFill = UiKit.ProgressBar(f.Body, "Progress", new Vector2(620f, 64f), UiLayout.Top, new Vector2(0f, -480f));
        // Has the bar's size and position and is made after it, so the text lies over the fill.
        panel.ProgressText = UiKit.Label(UiLayout.Place("ProgressText", f.Body, UiLayout.Top, new Vector2(620f, 64f), new Vector2(0f, -480f)), "",
            38, LabelStyle.Outlined);

        var reward = UiLayout.Place("Reward", f.Body, UiLayout.Top, new Vector2(620f, 110f), new Vector2(0f, -590f));
        UiKit.Inset(reward);
        // The margins leave the caption 40 to 290 of the 620 wide box; the amount starts at 300,
        // so the two do not meet.
        UiKit.Label(UiLayout.Fill("Caption", reward, 40f, 0f, 330f, 0f), "Reward", UiFontSize.Body, LabelStyle.Plain, TextAnchor.MiddleLeft, UiPalette.InkSoft);
        var amount = UiLayout.Fill("Amount", reward, 300f, 0f, 10f, 0f);
        panel.RewardText = UiKit.CoinAmount(amount, "", UiFontSize.Heading);

        panel.BtnMid = UiKit.Button(f.Body, "Mid", "Take", ButtonStyle.Primary, new Vector2(460f, UiKit.ButtonHeight), UiLayout.Bottom, new Vector2(0f, 90f),
            panel.OnClickMid);
        // Takes the first Text found in the button, so that the panel can change its caption; it
        // is null if the button has none.
        panel.MidText = panel.BtnMid.GetComponentInChildren<Text>();
        return f.Root;
    }
}
