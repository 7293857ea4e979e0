/*
 * Builds the game's standard popups in code and registers one builder per path with Resources.
 * Each builder asks UiKit.Popup for a card carrying the panel component, fills the card's body
 * from the top with bands at fixed offsets, puts the buttons along the bottom, binds them to the
 * panel's click methods and returns the root. Controls that the panel has to read or change later
 * are stored in its fields. The helpers at the end hold the shared measures, so a change there
 * moves several popups at once.
 */
using Fletcha.Game.framework;
using Fletcha.Game.menus;

namespace Fletcha.Content.UI.Panels;

/// <summary>The message, video-unlock, settings and notice popups, registered at their "prefab/ui/" paths.</summary>
public static class PanelTemplates
{
    public const string TipsPanel = PrefabPath.TipsPanel;
    public const string VideoPanel = PrefabPath.VideoPanel;
    public const string SettingPanel = PrefabPath.SettingPanel;
    public const string RatePanel = PrefabPath.RatePanel;
    public const string EarnPanel = PrefabPath.EarnPanel;
    public const string BowRangePanel = PrefabPath.BowRangePanel;
    public const string UnlockSuperPanel = PrefabPath.UnlockSuperPanel;

    /// <summary>
    /// The breaks are part of the text: three lines at size 46 with 1.1 spacing need about 152 of
    /// the 254 that the message box leaves for text.
    /// </summary>
    public const string BowRangeText = "Your bow can't reach\nthat far! Get a stronger\nbow in the shop.";

    /// <summary>
    /// Size of a button that shares the bottom with another. At offsets of -195 and 195 the two
    /// cover -380 to -10 and 10 to 380, leaving a gap of 20.
    /// </summary>
    private static readonly Vector2 Half = new(370f, UiKit.ButtonHeight);

    /// <summary>
    /// Hands over the builder methods, not finished popups, so a popup's controls are created only
    /// when its builder is called.
    /// </summary>
    public static void RegisterAll()
    {
        Resources.RegisterTemplate(TipsPanel, BuildTips);
        Resources.RegisterTemplate(PrefabPath.ConfirmPanel, BuildConfirm);
        Resources.RegisterTemplate(VideoPanel, BuildVideo);
        Resources.RegisterTemplate(SettingPanel, BuildSetting);
        Resources.RegisterTemplate(RatePanel, BuildRate);
        Resources.RegisterTemplate(EarnPanel, BuildEarn);
        Resources.RegisterTemplate(BowRangePanel, BuildBowRange);
        Resources.RegisterTemplate(UnlockSuperPanel, BuildUnlockSuper);
    }

    private static GameObject BuildTips()
    {
        var f = UiKit.Popup<TipsPanel>("tipsPanel", new Vector2(920f, 640f), "Notice");
        // The message starts empty; the panel keeps the label so that the words can be set once
        // the popup exists.
        f.Panel.text = Message(f.Body, 20f, 290f, "");
        f.Close!.OnClick.AddListener(f.Panel.OnClickClose);
        BottomButton(f.Body, "OK", "OK", ButtonStyle.Primary, f.Panel.OnClickOk);
        return f.Root;
    }

    private static GameObject BuildConfirm()
    {
        var f = UiKit.Popup<ConfirmPanel>("confirmPanel", new Vector2(920f, 640f), "Are you sure?");
        var p = f.Panel;
        p.text = Message(f.Body, 20f, 290f, "");
        // The close button and Cancel share OnClickNo, so dismissing the question counts as
        // declining it. Only the Yes button leads to OnClickYes.
        f.Close!.OnClick.AddListener(p.OnClickNo);
        UiKit.Button(f.Body, "Cancel", "Cancel", ButtonStyle.Neutral, Half, UiLayout.Bottom, new Vector2(-195f, ButtonY), p.OnClickNo);
        p.BtnYes = UiKit.Button(f.Body, "Yes", "Yes", ButtonStyle.Primary, Half, UiLayout.Bottom, new Vector2(195f, ButtonY), p.OnClickYes);
        // The caption is looked up among the button's children, so this has to follow the creation
        // of BtnYes. Keeping both lets the panel alter the button and its wording.
        p.YesText = p.BtnYes.GetComponentInChildren<Text>();
        return f.Root;
    }

    private static GameObject BuildVideo()
    {
        // This card's bands are the lock at 10 to 190 and the message at 215 to 505 below the
        // body's top. The rating, range and challenge popups put their message at the same place
        // in a card of the same size.
        var f = UiKit.Popup<VideoPanel>("videoPanel", new Vector2(920f, 880f), "Unlock Level");
        UiKit.Icon(Top(f.Body, "Lock", 10f, 180f), "Icon", UiIcons.Lock, 170f, UiLayout.Centre, default, UiPalette.InkSoft);
        f.Panel.text = Message(f.Body, 215f, 290f, "Watch a short video to unlock this level now!");
        f.Close!.OnClick.AddListener(f.Panel.OnClickClose);
        BottomButton(f.Body, "OK", "Unlock", ButtonStyle.Video, f.Panel.OnClickOk);
        return f.Root;
    }

    /// <summary>
    /// The rows are stacked by hand, 15 apart: music 0 to 180, sound 195 to 375, aim 390 to 570,
    /// then the two switch rows 585 to 705 and 720 to 840. The transfer buttons and their note
    /// follow. A new or taller row means moving every band below it and checking the card's height
    /// of 1560 against the buttons at the bottom.
    /// </summary>
    private static GameObject BuildSetting()
    {
        var f = UiKit.Popup<SettingPanel>("settingPanel", new Vector2(920f, 1560f), "Settings");
        var p = f.Panel;
        // SettingRow returns the switch and passes out an empty slot, which the next line fills
        // with the volume slider. The sound row works the same way.
        p.Music = SettingRow(Top(f.Body, "MusicRow", 0f, 180f), "Music", UiIcons.Music, "Music", out var musicLevel);
        p.MusicVolume = UiKit.Slider(musicLevel, "Music volume", 0f, 1f, 0.05f);
        p.Sound = SettingRow(Top(f.Body, "SoundRow", 195f, 180f), "Sound", UiIcons.Sound, "Sound", out var effectLevel);
        p.EffectVolume = UiKit.Slider(effectLevel, "Effects volume", 0f, 1f, 0.05f);

        // This row has a value readout and no switch, so it is put together here and not by
        // SettingRow. With no switch to clear, its slider runs to 40 from the right edge, where
        // the other rows stop at 300.
        var aim = Top(f.Body, "AimRow", 390f, 180f);
        UiKit.Inset(aim);
        Badge(aim, UiIcons.Bow, 118f, new Vector2(90f, 0f), UiLayout.Left, UiPalette.SecondaryTop, UiPalette.SecondaryBottom, UiPalette.SecondaryShade);
        UiKit.Label(UiLayout.Fill("Caption", aim, 175f, 90f, 180f, 8f), "Aim sensitivity", UiFontSize.Body, LabelStyle.Plain, TextAnchor.MiddleLeft);
        // "1.0x" is only the starting text; the panel holds the label so that it can show the
        // current value.
        p.SensitivityText = UiKit.Label(UiLayout.Fill("Value", aim, 560f, 90f, 40f, 8f), "1.0x", UiFontSize.Body, LabelStyle.Plain, TextAnchor.MiddleRight, UiPalette.InkSoft);
        // The slider's limits come from ComfortSettings, so changing the permitted range there
        // changes this control too.
        p.Sensitivity = UiKit.Slider(LevelSlot(aim, 40f), "Aim sensitivity", ComfortSettings.MinSensitivity, ComfortSettings.MaxSensitivity, 0.05f);

        p.LeftHanded = SwitchRow(Top(f.Body, "HandRow", 585f, 120f), "Left-handed", "Left-handed");
        p.ColourBlind = SwitchRow(Top(f.Body, "FacesRow", 720f, 120f), "Colour-blind faces", "Colour-blind faces");

        var transfer = Top(f.Body, "Transfer", 860f, UiKit.ButtonHeight);
        // Two buttons 390 wide at -204 and 204 cover -399 to -9 and 9 to 399. The pair at the
        // bottom of the card uses the same numbers, so the columns line up.
        UiKit.Button(transfer, "Export", "Export profile", ButtonStyle.Secondary, new Vector2(390f, UiKit.ButtonHeight), UiLayout.Centre,
            new Vector2(-204f, 0f), p.OnClickExport);
        UiKit.Button(transfer, "Import", "Import profile", ButtonStyle.Secondary, new Vector2(390f, UiKit.ButtonHeight), UiLayout.Centre,
            new Vector2(204f, 0f), p.OnClickImport);
        var note = Top(f.Body, "TransferNote", 1025f, 150f);
        p.TransferText = UiKit.Label(UiLayout.Fill("Text", note, 10f, 0f, 10f, 0f), "Your profile and records, in one file you can keep.",
            UiFontSize.Small - 8, LabelStyle.Plain, TextAnchor.MiddleCenter, UiPalette.InkSoft);
        // The note may shrink to size 20 to stay within its band of 150. MaxSize repeats the
        // label's own size, so change both together.
        p.TransferText.BestFit = true;
        p.TransferText.MaxSize = UiFontSize.Small - 8;
        p.TransferText.MinSize = 20;

        f.Close!.OnClick.AddListener(p.OnClickClose);
        var wide = new Vector2(390f, UiKit.ButtonHeight);
        UiKit.Button(f.Body, "ReplayTutorial", "Replay tutorial", ButtonStyle.Secondary, wide, UiLayout.Bottom, new Vector2(-204f, ButtonY), p.OnClickReplayTutorial);
        UiKit.Button(f.Body, "Restore", "Restore Purchases", ButtonStyle.Secondary, wide, UiLayout.Bottom, new Vector2(204f, ButtonY), p.OnClickRestore);
        return f.Root;
    }

    /// <summary>
    /// Builds a row with a badge, a caption in the upper half and a switch on the right. The slider
    /// is left to the caller, who gets its slot through level.
    /// </summary>
    private static MyToggle SettingRow(RectTransform row, string name, Sprite icon, string caption, out RectTransform level)
    {
        UiKit.Inset(row);
        Badge(row, icon, 118f, new Vector2(90f, 0f), UiLayout.Left, UiPalette.SecondaryTop, UiPalette.SecondaryBottom, UiPalette.SecondaryShade);
        UiKit.Label(UiLayout.Fill("Caption", row, 175f, 90f, 290f, 8f), caption, UiFontSize.Body, LabelStyle.Plain, TextAnchor.MiddleLeft);
        // The level sits under the caption, beside the switch: a source's volume, the switch still says whether it plays.
        level = LevelSlot(row, 300f);
        return UiKit.Switch(row, name, UiLayout.Right, new Vector2(-150f, 0f));
    }

    /// <summary>The lower half of a row, from after the badge to <paramref name="right"/> short of its right edge.</summary>
    private static RectTransform LevelSlot(RectTransform row, float right)
    {
        // The anchors span the row's width, so SizeDelta.X is what is taken off it, and the shift
        // puts the left edge at 175. In a row 800 wide with right at 300, the width is 800 - 475 =
        // 325 and the centre moves by -62.5 to 337.5, giving 175 to 500, which is 300 short of the
        // edge. Vertically the slot is 64 high and centred 40 below the middle, clear of the
        // caption above.
        var slot = UiLayout.Node("Level", row);
        slot.SetAnchors(new Vector2(0f, 0.5f), new Vector2(1f, 0.5f));
        slot.Pivot = UiLayout.Centre;
        slot.SizeDelta = new Vector2(-(175f + right), 64f);
        slot.AnchoredPosition = new Vector2((175f - right) * 0.5f, -40f);
        return slot;
    }

    private static MyToggle SwitchRow(RectTransform row, string name, string caption)
    {
        UiKit.Inset(row);
        var text = UiKit.Label(UiLayout.Fill("Caption", row, 40f, 0f, 290f, 0f), caption, UiFontSize.Body, LabelStyle.Plain, TextAnchor.MiddleLeft);
        // One line at a smaller size rather than two: the row is only a switch high.
        text.HorizontalOverflow = HorizontalWrapMode.Overflow;
        // The size may drop from Body to 34, which has to be enough for the caption, since
        // overflow keeps it from wrapping.
        text.BestFit = true;
        text.MaxSize = UiFontSize.Body;
        text.MinSize = 34;
        var toggle = UiKit.Switch(row, name, UiLayout.Right, new Vector2(-150f, 0f));
        // The visible caption is a separate text in the row, so the switch's own Button is given
        // the same words. This relies on UiKit.Switch placing a Button on the same object as the
        // toggle.
        toggle.GetComponent<Button>()!.Label = caption;
        return toggle;
    }

    private static GameObject BuildRate()
    {
        var f = UiKit.Popup<RatePanel>("ratePanel", new Vector2(920f, 880f), "Rate Us");
        UiKit.Stars(Top(f.Body, "Stars", 10f, 180f), 3, 140f);
        Message(f.Body, 215f, 290f, "Enjoying the game?\nA rating helps us a lot!");
        f.Close!.OnClick.AddListener(f.Panel.OnClickClose);
        // Refusing and closing are kept apart: this button calls OnClickNever, while the close
        // button calls OnClickClose.
        UiKit.Button(f.Body, "Never", "No, thanks", ButtonStyle.Neutral, Half, UiLayout.Bottom, new Vector2(-195f, ButtonY), f.Panel.OnClickNever);
        UiKit.Button(f.Body, "Rate", "Rate Now", ButtonStyle.Coin, Half, UiLayout.Bottom, new Vector2(195f, ButtonY), f.Panel.OnClickRate, UiIcons.Star);
        return f.Root;
    }

    private static GameObject BuildEarn()
    {
        // With close set to false the popup is asked for without a close button, so f.Close is not
        // touched here and "Go On" is the only button this method adds.
        var f = UiKit.Popup<earnPanel>("earnPanel", new Vector2(920f, 880f), "Revived!", close: false);
        var reward = Top(f.Body, "Reward", 20f, 260f);
        UiKit.Inset(reward);
        // Both rewards show the one ReviveArrows value; a value of 3 would read "+3" in each cell.
        string more = "+" + earnPanel.ReviveArrows;
        Reward(reward, "Arrows", -0.25f, more, "Arrows", badge => UiKit.Icon(badge, "Icon", UiIcons.Arrow, 100f, UiLayout.Centre));
        Reward(reward, "Shots", 0.25f, more, "Shots", badge => UiKit.TargetEmblem(UiLayout.Place("Target", badge, UiLayout.Centre, new Vector2(104f, 104f)), 104f, false));
        Message(f.Body, 305f, 200f, "Make them count!");
        BottomButton(f.Body, "OK", "Go On", ButtonStyle.Primary, f.Panel.OnClickOK, UiIcons.Play);
        return f.Root;
    }

    /// <summary>
    /// The x value is an offset from the row's middle as a share of its width, so -0.25 and 0.25
    /// centre the cells at one quarter and three quarters. The cells are 380 wide and stay apart
    /// only if the row is at least 760. The badge is made without an icon, and drawIcon then draws
    /// into it, which lets one cell hold a plain icon and the other a target emblem.
    /// </summary>
    private static void Reward(RectTransform row, string name, float x, string amount, string caption, Action<RectTransform> drawIcon)
    {
        var cell = UiLayout.Place(name, row, new Vector2(0.5f + x, 0.5f), new Vector2(380f, 240f));
        var badge = Badge(cell, null, 150f, new Vector2(85f, 14f), UiLayout.Left, UiPalette.RibbonTop, UiPalette.RibbonBottom, UiPalette.RibbonShade);
        drawIcon(badge);
        UiKit.Label(UiLayout.Fill("Amount", cell, 170f, 40f, 0f, 0f), amount, UiFontSize.Display, LabelStyle.Outlined, TextAnchor.MiddleLeft,
            UiPalette.Light, UiPalette.RibbonShade);
        UiKit.Label(UiLayout.Row("Caption", cell, 0f, 60f, 28f), caption, UiFontSize.Small, LabelStyle.Plain, TextAnchor.MiddleCenter, UiPalette.InkSoft);
    }

    private static GameObject BuildBowRange()
    {
        var f = UiKit.Popup<BowRangePanel>("bowRangePanel", new Vector2(920f, 880f), "Out of Range");
        var range = Top(f.Body, "Range", 10f, 180f);
        UiKit.Icon(range, "Bow", UiIcons.Bow, 170f, UiLayout.Left, new Vector2(140f, 0f), UiPalette.InkSoft);
        for (int i = 0; i < 5; i++)
        {
            // The dots stand at -160, -80, 0, 80 and 160. The cross is added after them at the
            // centre and is 110 wide, so it lies over the middle dot and leaves the other four
            // visible.
            var dot = UiLayout.Place("Dot" + (i + 1), range, UiLayout.Centre, new Vector2(22f, 22f), new Vector2(-160f + i * 80f, 0f)).GameObject.AddComponent<Image>();
            dot.Shape = ImageShape.Circle;
            dot.Color = UiPalette.InkSoft.WithAlpha(0.6f);
            dot.RaycastTarget = false;
        }
        UiKit.Icon(range, "Short", UiIcons.Close, 110f, UiLayout.Centre, default, UiPalette.DangerBottom);
        UiKit.TargetEmblem(UiLayout.Place("Target", range, UiLayout.Right, new Vector2(150f, 150f), new Vector2(-140f, 0f)), 150f);
        f.Panel.text = Message(f.Body, 215f, 290f, BowRangeText);
        f.Close!.OnClick.AddListener(f.Panel.OnClickClose);
        // Later does the same as the close button; only Shop calls OnClickOk.
        UiKit.Button(f.Body, "Later", "Later", ButtonStyle.Neutral, Half, UiLayout.Bottom, new Vector2(-195f, ButtonY), f.Panel.OnClickClose);
        UiKit.Button(f.Body, "Shop", "Shop", ButtonStyle.Coin, Half, UiLayout.Bottom, new Vector2(195f, ButtonY), f.Panel.OnClickOk, UiIcons.Coin);
        return f.Root;
    }

    private static GameObject BuildUnlockSuper()
    {
        var f = UiKit.Popup<UnlcokChallengeTip>("unlockSuperPanel", new Vector2(920f, 880f), "New Challenge!");
        var emblem = Top(f.Body, "Emblem", 0f, 200f);
        UiKit.TargetEmblem(UiLayout.Place("Target", emblem, UiLayout.Centre, new Vector2(190f, 190f)), 190f);
        // The emblem reaches 95 to each side and the stars begin at 190 - 55 = 135, so they stand
        // clear of it.
        UiKit.Icon(emblem, "StarLeft", UiIcons.Star, 110f, UiLayout.Centre, new Vector2(-190f, -20f));
        UiKit.Icon(emblem, "StarRight", UiIcons.Star, 110f, UiLayout.Centre, new Vector2(190f, -20f));
        Message(f.Body, 215f, 290f, "Challenge levels are open!\nFind them on the home screen.");
        f.Close!.OnClick.AddListener(f.Panel.OnClickClose);
        BottomButton(f.Body, "OK", "Great!", ButtonStyle.Primary, f.Panel.OnClickOk);
        return f.Root;
    }

    // ---- layout of the cards ---------------------------------------------------------------------------

    private const float ButtonY = 90f;
    /// <summary>
    /// Both the starting size and the upper limit for best fit in Message, so short texts look
    /// alike in all popups that use it.
    /// </summary>
    private const int MessageSize = 46;

    /// <summary>A band across the body, <paramref name="top"/> below its upper edge.</summary>
    private static RectTransform Top(RectTransform body, string name, float top, float height) =>
        UiLayout.Row(name, body, 1f, height, -(top + height * 0.5f));

    /// <summary>
    /// Places a single centred button at the same height as the paired ones. The default width
    /// suits a short caption; the icon is optional.
    /// </summary>
    private static Button BottomButton(RectTransform body, string name, string caption, ButtonStyle style, Action onClick,
        Sprite? icon = null, float width = 460f) =>
        UiKit.Button(body, name, caption, style, new Vector2(width, UiKit.ButtonHeight), UiLayout.Bottom, new Vector2(0f, ButtonY), onClick, icon);

    /// <summary>A round coloured badge, optionally with a white icon.</summary>
    private static RectTransform Badge(RectTransform parent, Sprite? icon, float size, Vector2 offset, Vector2 anchor, Color top, Color bottom, Color edge)
    {
        var badge = UiLayout.Place("Badge", parent, anchor, new Vector2(size, size), offset);
        UiKit.Disc(badge, top, bottom, 5f, edge);
        // The icon takes 64 percent of the disc, about 75 in a badge of 118. Without an icon only
        // the disc is drawn, and the caller can add its own content to the returned transform.
        if (icon != null) UiKit.Icon(badge, "Icon", icon, size * 0.64f, UiLayout.Centre);
        return badge;
    }

    /// <summary>The message box of a popup, <paramref name="top"/> below the body's upper edge; long texts shrink to fit.</summary>
    private static Text Message(RectTransform body, float top, float height, string content)
    {
        var box = Top(body, "Message", top, height);
        // The band spans the body's width, so an X of -20 trims 10 from each side; the height set
        // by Top is kept.
        box.SizeDelta = new Vector2(-20f, box.SizeDelta.Y);
        UiKit.Inset(box);
        var text = UiKit.Label(UiLayout.Fill("Text", box, 30f, 18f, 30f, 18f), content, MessageSize);
        text.LineSpacing = 1.1f;
        // Best fit picks a size from 32 to 46. In a box 290 high the insets leave 254 for the
        // text, so a longer message shrinks first and has no room to spare once it reaches 32.
        text.BestFit = true;
        text.MaxSize = MessageSize;
        text.MinSize = 32;
        return text;
    }
}
