/*
 * Builds the battle HUD as a tree of objects in code and ties it to a ViewGame component on the
 * root. Build makes the root and the view first, then passes them to section builders, which hang
 * their nodes under the root and either fill the view's fields or return an object for Build to
 * store there. The order matters in one place: TopBar must run before Feedback, which reads the
 * score label TopBar made. Parts shown only at certain moments are built complete, then switched
 * off, and wait for other code to switch them on. The class keeps no state beyond a few constants.
 */
using Fletcha.Game.ui;
using Fletcha.Game.framework;
using static Fletcha.Game.ui.UiKit;
using static Fletcha.Game.ui.UiLayout;

namespace Fletcha.Game.battle;

/// <summary>
/// The battle HUD "prefab/ui/gamePanel": the top bar (arrows and shots, score, stars, pause), the distance and the
/// wind sign, the bow-range warning, the bonus colour switch, the task list, the grade and arrows-back pictures,
/// the start and finish labels, the arrow-spent sign and the aim-assist button.
/// </summary>
public static class GamePanelTemplate
{
    /// <summary>
    /// Anchors are fractions of the parent, with (0, 0) at the bottom left and (1, 1) at the top
    /// right. Offsets from a top anchor therefore need a negative y to come down into the screen.
    /// </summary>
    private static readonly Vector2 Top = new(0.5f, 1f), TopLeft = new(0f, 1f), TopRight = new(1f, 1f), Middle = new(0.5f, 0.5f);
    /// <summary>
    /// Translucent backing shared by the arrow counter, the wind sign and the colour switch, so a
    /// change here shows in all three.
    /// </summary>
    private static readonly Color Pill = new(0.07f, 0.1f, 0.2f, 0.55f);

    public static GameObject Build()
    {
        // The root is made without a parent, so whoever calls Build has to attach the returned
        // object to a canvas.
        var root = Fill("gamePanel", null);
        var go = root.GameObject;
        // The view must exist before the sections are built: they hook its methods to buttons and
        // store their labels and objects in its fields.
        var view = go.AddComponent<ViewGame>();
        view.source = go.AddComponent<AudioSource>();

        AimPoint(root);
        TopBar(root, view);

        var distance = Place("Distance", root, TopLeft, new Vector2(520f, 64f), new Vector2(300f, -300f));
        view.Distance = HudLabel(distance, "Distance: 10 m", UiFontSize.Small, null, TextAnchor.MiddleLeft);

        view.WindBg = WindSign(root);

        // Below the wind sign's scale line: it stays up all through a battle whose bow is short.
        var warn = Place("warn", root, Top, new Vector2(900f, 96f), new Vector2(0f, -480f));
        Shape(warn, new Color(0.85f, 0.2f, 0.18f, 0.9f));
        HudLabel(Fill("Text", warn), "Your bow can't reach the target!", UiFontSize.Small);
        // Switched off only after its shape and text are in place. The reference kept in the view
        // lets it be switched on again without a search by name.
        warn.GameObject.SetActive(false);
        view.warn = warn.GameObject;

        view.ColorSwitch = Switch(root);
        view.InfoPanel = TaskList(root);

        var grade = Place("Grade", root, Middle, new Vector2(300f, 300f), new Vector2(0f, 520f));
        var gradeAnim = grade.GameObject.AddComponent<GradeAnim>();
        // The image starts without a picture. GradeAnim receives the image, the whole set of grade
        // pictures and the pop-in animation, so it has all it needs to show any one of them.
        gradeAnim.img = Picture(grade, null);
        gradeAnim.sprites = HudPictures.Grades();
        gradeAnim.anim = PopIn(grade.GameObject);
        grade.GameObject.SetActive(false);
        view.Grade = grade.GameObject;

        // Same arrangement as the grade, for arrows won back: GameConfig.OneShootResult gives one
        // arrow for a 9 or 10, and two for 11 or more unless the aim assist is armed.
        var back = Place("arrowRecyle", root, TopLeft, new Vector2(340f, 170f), new Vector2(200f, -430f));
        var backAnim = back.GameObject.AddComponent<AddArrowAnim>();
        backAnim.img = Picture(back, null);
        backAnim.sprites = HudPictures.ArrowsBack();
        backAnim.anim = PopIn(back.GameObject, 0.4f, 0.5f);
        back.GameObject.SetActive(false);
        view.arrowRecyle = back.GameObject;

        var start = Place("start", root, Middle, new Vector2(1000f, 160f), new Vector2(0f, -330f));
        HudLabel(start, "Tap to start!", UiFontSize.Display);
        // The pop-in's return value is not kept here, unlike the grade's, so no field of the view
        // refers to this animation.
        PopIn(start.GameObject, 0.45f);
        start.GameObject.SetActive(false);
        view.start = start.GameObject;

        var finish = Place("finish", root, Middle, new Vector2(1000f, 200f), new Vector2(0f, 300f));
        HudLabel(finish, "Finish!", 140, UiPalette.Gold);
        PopIn(finish.GameObject, 0.45f);
        finish.GameObject.SetActive(false);
        view.finish = finish.GameObject;

        // The sign's path is fixed in anchored units; this anchor (beyond the top-right corner) makes it end just
        // right of the arrow counter instead of over its digits.
        var decrease = Place("Decrease", root, new Vector2(1244f / 1080f, 1990f / 1920f), new Vector2(92f, 42f), ViewGame.DecreaseFrom);
        // On a 1080 by 1920 parent the anchor lies at (1244, 1990), which is 164 units right of
        // the top-right corner and 70 above it. DecreaseFrom is an offset from that point, so
        // moving the anchor shifts the sign's whole path.
        Picture(decrease, HudPictures.MinusOne());
        decrease.GameObject.SetActive(false);
        view.Decrease = decrease;

        AimAssist(root, view);
        // Has to come after TopBar, because it takes the score label from view.BullTxt.
        Feedback(root, view);

        var quick = Place("QuickBtn", root, new Vector2(0f, 0f), new Vector2(220f, 100f), new Vector2(150f, 300f));
        // Each background handed to Button in this class is made with raycast on, since it is the
        // surface that has to catch the tap.
        var quickBg = Shape(quick, new Color(0.3f, 0.3f, 0.35f, 0.85f), raycast: true);
        HudLabel(Fill("Text", quick), "Finish", UiFontSize.Small);
        Button(quick, quickBg, view.OnclickQuick, "Finish");
        quick.GameObject.SetActive(false);
        view.QuickBtn = quick.GameObject;
        return go;
    }

    /// <summary>The landing's feedback: ring-coloured sparks, the points popping up and flying into the score.</summary>
    private static void Feedback(RectTransform root, ViewGame view)
    {
        // The colour array has twelve entries, 0 to 11, indexed by ring number. Entries 3 and 4
        // are the dark grey and the others come from HudPictures.RingColour, so entry 10 is
        // RingColour(10).
        var fb = root.GameObject.AddComponent<HitFeedback>();
        // Ring colours as on the face; the black rings throw dark grey so the sparks read against the face.
        fb.ringColours = Enumerable.Range(0, 12).Select(g => g is 3 or 4 ? new Color(0.28f, 0.28f, 0.32f) : HudPictures.RingColour(g)).ToArray();
        // SparkMesh and SparkMaterial are delegates that may be unset; the ?. then leaves the
        // field null instead of throwing.
        fb.sparkMesh = HudModels.SparkMesh?.Invoke();
        fb.sparkMaterial = HudModels.SparkMaterial?.Invoke();
        // Select is lazy, so ToArray is what creates the three labels, once and now. Enumerating
        // the bare query again would add another three to the HUD.
        fb.popups = Enumerable.Range(0, 3).Select(i =>
        {
            var rt = Place("Points" + i, root, Vector2.Zero, new Vector2(320f, 150f));
            var t = HudLabel(rt, "+10", 104, UiPalette.Gold);
            t.OutlineWidth = 9f;
            return t;
        }).ToArray();
        // The ! only quiets the compiler: with BullTxt still null this line throws. The cast also
        // needs the label to sit on a RectTransform.
        fb.score = (RectTransform)view.BullTxt!.Transform;
    }

    /// <summary>The sight's aiming point: a fine dot in a broken crosshair, placed each frame by <see cref="AimMark"/>.</summary>
    private static void AimPoint(RectTransform root)
    {
        // The component sits on the root and not on the mark, so hiding the mark does not switch
        // off the object that carries it.
        var aim = root.GameObject.AddComponent<AimMark>();
        var mark = Place("AimPoint", root, Vector2.Zero, new Vector2(80f, 80f));
        var dot = Place("Dot", mark, Middle, new Vector2(4f, 4f));
        aim.dotImage = Shape(dot, Color.Hex(0xFF3B30), ImageShape.Circle);
        aim.dot = dot;
        var armColour = new Color(0.08f, 0.08f, 0.1f, 0.85f);
        // The array order is right, left, up, down, and code that indexes the arms depends on it.
        // All four start at the centre as flat 22 by 2 bars; nothing here spreads them or turns
        // the upright pair.
        aim.arms = new[] { "Right", "Left", "Up", "Down" }.Select(n =>
        {
            var arm = Place("Arm" + n, mark, Middle, new Vector2(22f, 2f));
            Shape(arm, armColour);
            return arm;
        }).ToArray();
        aim.sightColour = HudModels.SightDot;
        aim.mark = mark;
        mark.GameObject.SetActive(false);

        // Where the wind will carry the arrow: a ring in the wind sign's blue round a small dot.
        var windMark = Place("WindMark", root, Vector2.Zero, new Vector2(30f, 30f));
        // The fill has zero alpha, so only the 4-unit outline is seen and the circle reads as a
        // ring.
        var ring = Shape(windMark, new Color(0f, 0f, 0f, 0f), ImageShape.Circle);
        ring.OutlineWidth = 4f;
        ring.OutlineColor = Color.Hex(0x33D6FF);
        Shape(Place("Dot", windMark, Middle, new Vector2(6f, 6f)), Color.Hex(0x33D6FF), ImageShape.Circle);
        aim.windMark = windMark;
        windMark.GameObject.SetActive(false);
    }

    private static void TopBar(RectTransform root, ViewGame view)
    {
        var bar = Node("TopBar", root);
        // Both anchors lie on the parent's top edge, so a SizeDelta x of 0 means full width and y
        // is the plain height: on a 1080-wide parent the bar is 1080 by 270. The pivot at the top
        // makes it hang down from the edge.
        bar.SetAnchors(new Vector2(0f, 1f), new Vector2(1f, 1f));
        bar.Pivot = new Vector2(0.5f, 1f);
        bar.SizeDelta = new Vector2(0f, 270f);
        var shade = bar.GameObject.AddComponent<Image>();
        shade.Gradient = true;
        // The alpha runs from 0.6 at the top to 0 at the bottom, so the bar has no hard lower
        // edge.
        shade.GradientTop = new Color(0.05f, 0.08f, 0.18f, 0.6f);
        shade.GradientBottom = new Color(0.05f, 0.08f, 0.18f, 0f);
        // Press and release are both passed on, so the view learns when a touch on the bar ends as
        // well as when it begins.
        var relay = bar.GameObject.AddComponent<PressRelay>();
        relay.Pressed.AddListener(view.OnTouchTopBar);
        relay.Released.AddListener(view.OnReleaseTopBar);

        var arrows = Place("Arrows", bar, TopLeft, new Vector2(270f, 110f), new Vector2(166f, -110f));
        Shape(arrows, Pill);
        Picture(Place("Icon", arrows, new Vector2(0f, 0.5f), new Vector2(86f, 86f), new Vector2(58f, 0f)), UiIcons.Arrow);
        view.ArrowTxt = HudLabel(Place("ArrowTxt", arrows, new Vector2(0f, 0.5f), new Vector2(170f, 100f), new Vector2(180f, 0f)), "5/5", UiFontSize.Title);
        // What the two numbers count.
        HudLabel(Place("ArrowLegend", bar, TopLeft, new Vector2(300f, 40f), new Vector2(166f, -190f)), "arrows / shots", 28, new Color(0.85f, 0.92f, 1f));

        view.BullTxt = HudLabel(Place("BullTxt", bar, Top, new Vector2(520f, 110f), new Vector2(0f, -85f)), "0/10", 96, UiPalette.Gold);
        view.TargetScore = HudLabel(Place("TargetScore", bar, Top, new Vector2(700f, 50f), new Vector2(0f, -160f)), "Target score: 10", 36);
        // Under the score, in the target-score line's place while it shows.
        // Between the arrows' legend and the pause button, on one line at the size that fits.
        var rangeNote = Place("RangeNote", bar, Top, new Vector2(560f, 50f), new Vector2(0f, -160f)).GameObject.AddComponent<RangeNote>();
        rangeNote.label = HudLabel(Place("Text", rangeNote.Transform, Middle, new Vector2(560f, 50f)), "", 34, new Color(1f, 0.78f, 0.74f));
        rangeNote.label.HorizontalOverflow = HorizontalWrapMode.Overflow;
        rangeNote.label.BestFit = true;
        rangeNote.label.MaxSize = 34;
        rangeNote.label.MinSize = 22;
        // The note and the target-score line share one anchor and offset (0, -160) and would print
        // over each other. The note is given that line's object for this reason, so TargetScore
        // must be made first.
        rangeNote.covers = view.TargetScore!.GameObject;

        var stars = new GameObject?[3];
        for (int i = 0; i < 3; i++)
        {
            // Offsets come out at -80, 0 and 80, leaving 10 units between the 70-wide slots. The
            // empty star stays in the slot and the earned one is its hidden child, so switching
            // the child on fills the slot.
            var slot = Place("Slot" + (i + 1), bar, Top, new Vector2(70f, 70f), new Vector2((i - 1) * 80f, -222f));
            Picture(slot, UiIcons.StarEmpty);
            var star = Fill("star" + (i + 1), slot);
            Picture(star, UiIcons.Star);
            PopIn(star.GameObject, 0.4f, 0.2f);
            star.GameObject.SetActive(false);
            stars[i] = star.GameObject;
        }
        (view.star1, view.star2, view.star3) = (stars[0], stars[1], stars[2]);

        var pause = Place("pause", bar, TopRight, new Vector2(130f, 130f), new Vector2(-100f, -110f));
        var pauseBg = Shape(pause, UiPalette.SecondaryBottom, ImageShape.Circle, raycast: true);
        pauseBg.OutlineWidth = 6f;
        pauseBg.OutlineColor = Color.White;
        pauseBg.ShadowOffset = new Vector2(0f, -6f);
        pauseBg.ShadowColor = UiPalette.CardShadow;
        // The bar centres are 34 apart and each bar is 20 wide, which leaves a gap of 14 between
        // them.
        for (int i = 0; i < 2; i++) Shape(Place("Bar" + i, pause, Middle, new Vector2(20f, 58f), new Vector2(i == 0 ? -17f : 17f, 0f)), Color.White, radius: 6f);
        view.pause = Button(pause, pauseBg, view.OnPauseClick, "Pause");
        // Pause starts out dead to taps; the view holds the button and has to enable it.
        view.pause.Interactable = false;
    }

    private static GameObject WindSign(RectTransform root)
    {
        var sign = Place("WindBg", root, TopRight, new Vector2(300f, 120f), new Vector2(-170f, -320f));
        Shape(sign, Pill);
        HudLabel(Place("Caption", sign, new Vector2(0f, 1f), new Vector2(120f, 40f), new Vector2(78f, -26f)), "WIND", 28, new Color(0.8f, 0.9f, 1f));
        var arrow = Place("wind", sign, new Vector2(0f, 0.5f), new Vector2(128f, 72f), new Vector2(80f, -12f));
        Picture(arrow, HudPictures.WindArrow());
        var wind = sign.GameObject.AddComponent<Wind>();
        wind.wind = arrow.GameObject;
        wind.num = HudLabel(Place("num", sign, new Vector2(1f, 0.5f), new Vector2(140f, 100f), new Vector2(-76f, 0f)), "0.0", UiFontSize.Title);
        // Anchored to the sign's bottom edge with a negative offset, so the line hangs below the
        // backing. The bow warning in Build is placed to clear it; move the two together.
        wind.scale = HudLabel(Place("scale", sign, new Vector2(0.5f, 0f), new Vector2(300f, 40f), new Vector2(0f, -24f)), "Calm", 28, new Color(0.8f, 0.9f, 1f));
        PopIn(sign.GameObject, 0.35f, 0.7f);
        sign.GameObject.SetActive(false);
        return sign.GameObject;
    }

    private static GameObject Switch(RectTransform root)
    {
        var panel = Place("ColorSwitch", root, Top, new Vector2(420f, 150f), new Vector2(0f, -420f));
        Shape(panel, Pill);
        var lamps = new Image[3];
        // The order red, yellow, blue is relied on three times below: by the lamp names, by the
        // symbol numbers and by the fields of ColorSwitch. Reorder all of them or none.
        Color[] colours = { Color.Hex(0xF0463C), Color.Hex(0xFFD43B), Color.Hex(0x339AF0) };
        for (int i = 0; i < 3; i++)
        {
            var slot = Place("Slot" + i, panel, Middle, new Vector2(104f, 104f), new Vector2((i - 1) * 126f, 0f));
            // A dim slot of the lamp's own colour, so all three colours read even while unlit.
            Shape(slot, colours[i].WithAlpha(0.3f), ImageShape.Circle);
            var lamp = Fill(i switch { 0 => "Red", 1 => "Yellow", _ => "Blue" }, slot);
            var img = Shape(lamp, colours[i], ImageShape.Circle);
            img.OutlineWidth = 6f;
            img.OutlineColor = Color.White;
            lamps[i] = img;
            // Symbols are numbered from 1, so red asks for 1 and blue for 3. The setting is read
            // only while the panel is built; changing it later does not alter a panel that already
            // exists.
            if (ComfortSettings.ColourBlind) LampSymbol(slot, HudModels.BoxSymbolOf(i + 1));
        }
        var sw = panel.GameObject.AddComponent<ColorSwitch>();
        (sw.Red, sw.Yellow, sw.Blue) = (lamps[0], lamps[1], lamps[2]);
        panel.GameObject.SetActive(false);
        return panel.GameObject;
    }

    /// <summary>The lamp's symbol, the same one its boxes wear, over the lamp so it reads lit or dim.</summary>
    private static void LampSymbol(RectTransform slot, BoxSymbol symbol)
    {
        var ink = Color.Hex(0x1C1C22);
        // The square is smaller so that it looks no heavier than the dot: 40 by 40 covers 1600
        // square units, and a circle 46 across about 1660.
        var rt = Place("Symbol", slot, Middle, symbol == BoxSymbol.Square ? new Vector2(40f, 40f) : new Vector2(46f, 46f));
        // Any symbol other than Dot or Ring falls through to a rectangle, so a new symbol needs
        // its own case here to look different.
        var img = Shape(rt, ink, symbol switch
        {
            BoxSymbol.Dot => ImageShape.Circle,
            BoxSymbol.Ring => ImageShape.Ring,
            _ => ImageShape.Rectangle,
        });
        if (symbol == BoxSymbol.Ring) img.RingThickness = 11f;
    }

    private static GameObject TaskList(RectTransform root)
    {
        var card = Place("InfoPanel", root, Top, new Vector2(960f, 470f), new Vector2(0f, -530f));
        var bg = Shape(card, UiPalette.CardTop, radius: 36f);
        bg.Gradient = true;
        bg.GradientTop = UiPalette.CardTop;
        bg.GradientBottom = UiPalette.CardBottom;
        bg.OutlineWidth = 5f;
        bg.OutlineColor = UiPalette.CardEdge;
        bg.ShadowOffset = new Vector2(0f, -12f);
        bg.ShadowColor = UiPalette.CardShadow;
        var info = card.GameObject.AddComponent<InfoPanel>();
        // Texts, ticks and crosses are matched by index, entry 0 belonging to task 1, and each
        // list must hold at least three entries or the assignments below throw.
        var rows = TaskRows.Build(card, 140f, new Vector2(0f, 150f));
        (info.task1, info.task2, info.task3) = (rows.Texts[0], rows.Texts[1], rows.Texts[2]);
        (info.gou1, info.gou2, info.gou3) = (rows.Ticks[0], rows.Ticks[1], rows.Ticks[2]);
        (info.cha1, info.cha2, info.cha3) = (rows.Crosses[0], rows.Crosses[1], rows.Crosses[2]);
        card.GameObject.SetActive(false);
        return card.GameObject;
    }

    private static void AimAssist(RectTransform root, ViewGame view)
    {
        // The group holds both the button and its caption, so switching this one object hides or
        // shows them together.
        var group = Place("Item2", root, new Vector2(1f, 0f), new Vector2(200f, 240f), new Vector2(-130f, 330f));
        var button = Place("miaozhun", group, new Vector2(0.5f, 1f), new Vector2(170f, 170f), new Vector2(0f, -85f));
        var bg = Shape(button, UiPalette.CoinBottom, ImageShape.Circle, raycast: true);
        bg.OutlineWidth = 7f;
        bg.OutlineColor = Color.White;
        bg.ShadowOffset = new Vector2(0f, -8f);
        bg.ShadowColor = UiPalette.CardShadow;
        var ring = Shape(Place("Ring", button, Middle, new Vector2(96f, 96f)), Color.White, ImageShape.Ring);
        ring.RingThickness = 10f;
        Shape(Place("Dot", button, Middle, new Vector2(22f, 22f)), Color.Hex(0xE8413C), ImageShape.Circle);
        // The cross bars are 120 long against a ring 96 across, so they stick out 12 units on each
        // side and the picture reads as a gun-sight.
        Shape(Place("H", button, Middle, new Vector2(120f, 8f)), Color.White, radius: 4f);
        Shape(Place("V", button, Middle, new Vector2(8f, 120f)), Color.White, radius: 4f);
        view.miaozhun = Button(button, bg, view.OnClickMiaozhun, "Aim assist");
        HudLabel(Place("Caption", group, new Vector2(0.5f, 0f), new Vector2(240f, 50f), new Vector2(0f, 26f)), "Aim assist", 34);
        group.GameObject.SetActive(false);
        // The view keeps the group and the button separately, so it can show the group and still
        // control the button on its own.
        view.Item2 = group.GameObject;
    }
}
