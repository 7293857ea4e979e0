using Fletcha.Game.framework;
using Fletcha.Game.ui;
using static Fletcha.Game.ui.PopupParts;

namespace Fletcha.Game.menus;

/// <summary>The settings popup "prefab/ui/settingPanel".</summary>
public static class SettingPanelLayout
{
    /// <summary>Space between two rows, and under the last.</summary>
    private const float RowGap = 15f;

    /// <summary>
    /// The rows, top to bottom; the card grows to hold them. A plain on/off setting is one <see cref="SwitchRow"/>
    /// line here, bound to its setting: nothing else needs to know of it.
    /// </summary>
    public static GameObject Build()
    {
        var f = UiKit.Popup<SettingPanel>("settingPanel", new Vector2(920f, 0f), "Settings");
        var p = f.Panel;
        var rows = UiStack.Down(f.Body, RowGap, padBottom: RowGap);
        p.Music = SettingRow(rows.Band("MusicRow", 180f), "Music", UiIcons.Music, "Music", out var musicLevel);
        p.MusicVolume = UiKit.Slider(musicLevel, "Music volume", 0f, 1f, 0.05f);
        p.Sound = SettingRow(rows.Band("SoundRow", 180f), "Sound", UiIcons.Sound, "Sound", out var effectLevel);
        p.EffectVolume = UiKit.Slider(effectLevel, "Effects volume", 0f, 1f, 0.05f);

        var aim = rows.Band("AimRow", 180f);
        UiKit.Inset(aim);
        Badge(aim, UiIcons.Bow, 118f, new Vector2(90f, 0f), UiLayout.Left, UiPalette.SecondaryTop, UiPalette.SecondaryBottom, UiPalette.SecondaryShade);
        UiKit.Label(UiLayout.Fill("Caption", aim, 175f, 90f, 180f, 8f), "Aim sensitivity", UiFontSize.Body, LabelStyle.Plain, TextAnchor.MiddleLeft);
        p.SensitivityText = UiKit.Label(UiLayout.Fill("Value", aim, 560f, 90f, 40f, 8f), "1.0x", UiFontSize.Body, LabelStyle.Plain, TextAnchor.MiddleRight, UiPalette.InkSoft);
        p.Sensitivity = UiKit.Slider(LevelSlot(aim, 40f), "Aim sensitivity", ComfortSettings.MinSensitivity, ComfortSettings.MaxSensitivity, 0.05f);

        SwitchRow(rows, "HandRow", "Left-handed", static () => ComfortSettings.LeftHanded, static v => ComfortSettings.LeftHanded = v);
        SwitchRow(rows, "FacesRow", "Colour-blind faces", static () => ComfortSettings.ColourBlind, static v => ComfortSettings.ColourBlind = v);

        AimControlRow(p, rows.Band("AimControlRow", 100f));
        SwitchRow(rows, "WindMarkRow", "Wind mark", static () => ComfortSettings.WindMark, static v => ComfortSettings.WindMark = v, 100f);

        var transfer = UiStack.Across(rows.Band("Transfer", UiKit.ButtonHeight), 18f);
        var half = new Vector2(390f, UiKit.ButtonHeight);
        transfer.Add(UiKit.Button(transfer.Parent, "Export", "Export profile", ButtonStyle.Secondary, half, UiLayout.Centre, default, p.OnClickExport));
        transfer.Add(UiKit.Button(transfer.Parent, "Import", "Import profile", ButtonStyle.Secondary, half, UiLayout.Centre, default, p.OnClickImport));
        var note = rows.Band("TransferNote", 80f);
        p.TransferText = UiKit.Label(UiLayout.Fill("Text", note, 10f, 0f, 10f, 0f), "Your profile and records, in one file you can keep.",
            UiFontSize.Small - 8, LabelStyle.Plain, TextAnchor.MiddleCenter, UiPalette.InkSoft);
        p.TransferText.BestFit = true;
        p.TransferText.MaxSize = UiFontSize.Small - 8;
        p.TransferText.MinSize = 20;

        f.Close!.OnClick.AddListener(p.OnClickClose);
        // The tutorial again, and the purchases answered for, side by side at the foot.
        var foot = UiStack.Across(rows.Band("Foot", UiKit.ButtonHeight), 18f);
        foot.Add(UiKit.Button(foot.Parent, "ReplayTutorial", "Replay tutorial", ButtonStyle.Secondary, half, UiLayout.Centre, default, p.OnClickReplayTutorial));
        foot.Add(UiKit.Button(foot.Parent, "Restore", "Restore Purchases", ButtonStyle.Secondary, half, UiLayout.Centre, default, p.OnClickRestore));
        rows.FitHeight(f.Bg);
        return f.Root;
    }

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
        var chosen = UiLayout.Place("Chosen", row, UiLayout.Right, size + new Vector2(22f, 22f), new Vector2(-300f, 0f));
        var frame = UiKit.Shape(chosen, new Color(0f, 0f, 0f, 0f), radius: 56f);
        frame.OutlineWidth = 7f;
        frame.OutlineColor = UiPalette.Gold;
        p.AimChosen = chosen;
        p.AimDrag = UiKit.Button(row, "AimDrag", "Drag", ButtonStyle.Secondary, size, UiLayout.Right, new Vector2(-300f, 0f), p.OnClickAimDrag);
        p.AimMouse = UiKit.Button(row, "AimMouse", "Mouse", ButtonStyle.Secondary, size, UiLayout.Right, new Vector2(-112f, 0f), p.OnClickAimMouse);
    }

    /// <summary>A row with a caption and a switch bound to a setting: <paramref name="read"/> shows it, <paramref name="write"/> keeps a flip.</summary>
    private static void SwitchRow(UiStack rows, string name, string caption, Func<bool> read, Action<bool> write, float height = 120f)
    {
        var row = rows.Band(name, height);
        UiKit.Inset(row);
        var text = UiKit.Label(UiLayout.Fill("Caption", row, 40f, 0f, 290f, 0f), caption, UiFontSize.Body, LabelStyle.Plain, TextAnchor.MiddleLeft);
        // One line at a smaller size rather than two: the row is only a switch high.
        text.HorizontalOverflow = HorizontalWrapMode.Overflow;
        text.BestFit = true;
        text.MaxSize = UiFontSize.Body;
        text.MinSize = 34;
        var toggle = UiKit.Switch(row, caption, UiLayout.Right, new Vector2(-150f, 0f));
        toggle.GetComponent<Button>()!.Label = caption;
        var binding = toggle.GameObject.AddComponent<SettingSwitch>();
        (binding.Read, binding.Write) = (read, write);
    }
}
