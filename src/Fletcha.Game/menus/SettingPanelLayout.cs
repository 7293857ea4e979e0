/*
 * Builds the settings popup in code and returns its root object. Build has UiKit.Popup create the
 * card together with its SettingPanel, then adds rows to the body from top to bottom and stores
 * the switches, sliders, aim buttons and changing texts in the panel's fields. The row helpers
 * only arrange controls. Clicks on the close, restore, transfer and aim buttons go to the panel's
 * own methods, so the panel must exist before the rows are made.
 */
using Fletcha.Game.framework;
using Fletcha.Game.ui;
using static Fletcha.Game.ui.PopupParts;

namespace Fletcha.Game.menus;

/// <summary>The settings popup "prefab/ui/settingPanel".</summary>
public static class SettingPanelLayout
{
    /// <summary>
    /// Rows are placed by hand: the third argument of Top is the distance from the body's top, the
    /// fourth the height. Sound starts at 195 because Music ends at 180 and 15 is left between
    /// them. Making a row taller means moving each row below it.
    /// </summary>
    public static GameObject Build()
    {
        var f = UiKit.Popup<SettingPanel>("settingPanel", new Vector2(920f, 1650f), "Settings");
        var p = f.Panel;
        p.Music = SettingRow(Top(f.Body, "MusicRow", 0f, 180f), "Music", UiIcons.Music, "Music", out var musicLevel);
        p.MusicVolume = UiKit.Slider(musicLevel, "Music volume", 0f, 1f, 0.05f);
        p.Sound = SettingRow(Top(f.Body, "SoundRow", 195f, 180f), "Sound", UiIcons.Sound, "Sound", out var effectLevel);
        p.EffectVolume = UiKit.Slider(effectLevel, "Effects volume", 0f, 1f, 0.05f);

        var aim = Top(f.Body, "AimRow", 390f, 180f);
        UiKit.Inset(aim);
        Badge(aim, UiIcons.Bow, 118f, new Vector2(90f, 0f), UiLayout.Left, UiPalette.SecondaryTop, UiPalette.SecondaryBottom, UiPalette.SecondaryShade);
        UiKit.Label(UiLayout.Fill("Caption", aim, 175f, 90f, 180f, 8f), "Aim sensitivity", UiFontSize.Body, LabelStyle.Plain, TextAnchor.MiddleLeft);
        // Caption and value share the upper half and their boxes overlap. They stay apart because
        // one is aligned left and the other right, so a longer caption could run into the number.
        p.SensitivityText = UiKit.Label(UiLayout.Fill("Value", aim, 560f, 90f, 40f, 8f), "1.0x", UiFontSize.Body, LabelStyle.Plain, TextAnchor.MiddleRight, UiPalette.InkSoft);
        p.Sensitivity = UiKit.Slider(LevelSlot(aim, 40f), "Aim sensitivity", ComfortSettings.MinSensitivity, ComfortSettings.MaxSensitivity, 0.05f);

        p.LeftHanded = SwitchRow(Top(f.Body, "HandRow", 585f, 120f), "Left-handed", "Left-handed");
        p.ColourBlind = SwitchRow(Top(f.Body, "FacesRow", 720f, 120f), "Colour-blind faces", "Colour-blind faces");

        AimControlRow(p, Top(f.Body, "AimControlRow", 855f, 100f));
        p.WindMark = SwitchRow(Top(f.Body, "WindMarkRow", 967f, 100f), "Wind mark", "Wind mark");

        var transfer = Top(f.Body, "Transfer", 1082f, UiKit.ButtonHeight);
        // Centres at -204 and 204 are 408 apart; with buttons 390 wide that leaves a gap of 18.
        UiKit.Button(transfer, "Export", "Export profile", ButtonStyle.Secondary, new Vector2(390f, UiKit.ButtonHeight), UiLayout.Centre,
            new Vector2(-204f, 0f), p.OnClickExport);
        UiKit.Button(transfer, "Import", "Import profile", ButtonStyle.Secondary, new Vector2(390f, UiKit.ButtonHeight), UiLayout.Centre,
            new Vector2(204f, 0f), p.OnClickImport);
        var note = Top(f.Body, "TransferNote", 1230f, 80f);
        p.TransferText = UiKit.Label(UiLayout.Fill("Text", note, 10f, 0f, 10f, 0f), "Your profile and records, in one file you can keep.",
            UiFontSize.Small - 8, LabelStyle.Plain, TextAnchor.MiddleCenter, UiPalette.InkSoft);
        p.TransferText.BestFit = true;
        // The maximum equals the label's own size, so best fit can only shrink the note, down to
        // 20.
        p.TransferText.MaxSize = UiFontSize.Small - 8;
        p.TransferText.MinSize = 20;

        f.Close!.OnClick.AddListener(p.OnClickClose);
        BottomButton(f.Body, "Restore", "Restore Purchases", ButtonStyle.Secondary, p.OnClickRestore, width: 620f);
        return f.Root;
    }

    /// <summary>
    /// Returns the switch and hands back the empty slot through level, leaving the caller to put
    /// the slider in it with its own range and label.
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
        var slot = UiLayout.Node("Level", row);
        slot.SetAnchors(new Vector2(0f, 0.5f), new Vector2(1f, 0.5f));
        slot.Pivot = UiLayout.Centre;
        // The anchors span the row, so the width is the row's minus both margins, and the shift of
        // half their difference keeps the left edge at 175. With right = 300 the slot is 475
        // narrower than the row and its centre moves 62.5 to the left.
        slot.SizeDelta = new Vector2(-(175f + right), 64f);
        slot.AnchoredPosition = new Vector2((175f - right) * 0.5f, -40f);
        return slot;
    }

    /// <summary>"Aim control": the joystick drag or the direct mouse, the chosen one framed.</summary>
    private static void AimControlRow(SettingPanel p, RectTransform row)
    {
        UiKit.Inset(row);
        UiKit.Label(UiLayout.Fill("Caption", row, 40f, 0f, 440f, 0f), "Aim control", UiFontSize.Body, LabelStyle.Plain, TextAnchor.MiddleLeft);
        var size = new Vector2(170f, 84f);
        // The frame takes the same -300 offset as the Drag button, so it starts around that one;
        // move both together. Being 22 larger, it shows 11 on each side, which fits the 18 between
        // the two buttons.
        var chosen = UiLayout.Place("Chosen", row, UiLayout.Right, size + new Vector2(22f, 22f), new Vector2(-300f, 0f));
        var frame = UiKit.Shape(chosen, new Color(0f, 0f, 0f, 0f), radius: 56f);
        frame.OutlineWidth = 7f;
        frame.OutlineColor = UiPalette.Gold;
        p.AimChosen = chosen;
        p.AimDrag = UiKit.Button(row, "AimDrag", "Drag", ButtonStyle.Secondary, size, UiLayout.Right, new Vector2(-300f, 0f), p.OnClickAimDrag);
        p.AimMouse = UiKit.Button(row, "AimMouse", "Mouse", ButtonStyle.Secondary, size, UiLayout.Right, new Vector2(-112f, 0f), p.OnClickAimMouse);
    }

    private static MyToggle SwitchRow(RectTransform row, string name, string caption)
    {
        UiKit.Inset(row);
        var text = UiKit.Label(UiLayout.Fill("Caption", row, 40f, 0f, 290f, 0f), caption, UiFontSize.Body, LabelStyle.Plain, TextAnchor.MiddleLeft);
        // One line at a smaller size rather than two: the row is only a switch high.
        text.HorizontalOverflow = HorizontalWrapMode.Overflow;
        text.BestFit = true;
        text.MaxSize = UiFontSize.Body;
        text.MinSize = 34;
        var toggle = UiKit.Switch(row, name, UiLayout.Right, new Vector2(-150f, 0f));
        // The button gets the full caption as its label; this relies on UiKit.Switch putting a
        // Button on the toggle's own object.
        toggle.GetComponent<Button>()!.Label = caption;
        return toggle;
    }
}
