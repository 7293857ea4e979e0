using System.Globalization;
using Fletcha.Game.data;
using Fletcha.Game.framework;
using Fletcha.Game.platform;

namespace Fletcha.Game.menus;

/// <summary>
/// Music and sound switches and the restore-purchases button; opened from the home screen and the maps. Beside them:
/// the two volumes, aim sensitivity and the profile's export and import. The plain on/off settings (the left-handed
/// archer, colour-blind faces, …) are bound in their rows (<see cref="SettingSwitch"/>).
/// </summary>
public sealed class SettingPanel : PopupPanel
{
    public MyToggle? Sound;
    public MyToggle? Music;
    public Slider? MusicVolume;
    public Slider? EffectVolume;
    public Slider? Sensitivity;
    public Text? SensitivityText;
    /// <summary>The two ways to aim, and the frame that marks the one in use.</summary>
    public Button? AimDrag, AimMouse;
    public RectTransform? AimChosen;
    /// <summary>Where the export went, or why an import was refused.</summary>
    public Text? TransferText;

    protected override void OnCreate() => Listen(MsgDefine.Msg_PaySuccess, OnPurchaseSuccess);

    protected override void OnOpen()
    {
        var sound = SoundManager.GetInstance();
        if (Music != null)
        {
            Music.OnChange = OnMusicChange;
            Music.Init(sound.isBGMOpen());
        }
        if (Sound != null)
        {
            Sound.OnChange = OnSoundChange;
            Sound.Init(sound.isEffectOpen());
        }
        Bind(MusicVolume, ComfortSettings.MusicVolume, v => ComfortSettings.MusicVolume = v);
        Bind(EffectVolume, ComfortSettings.EffectVolume, v =>
        {
            ComfortSettings.EffectVolume = v;
            PreviewEffects();
        });
        Bind(Sensitivity, ComfortSettings.AimSensitivity, v =>
        {
            ComfortSettings.AimSensitivity = v;
            ShowSensitivity(v);
        });
        ShowSensitivity(ComfortSettings.AimSensitivity);
        ShowAimControl();
    }

    public void OnClickAimDrag() => ChooseAim(AimControl.Drag);

    public void OnClickAimMouse() => ChooseAim(AimControl.Mouse);

    private void ChooseAim(AimControl control)
    {
        ComfortSettings.Aim = control;
        ShowAimControl();
    }

    private void ShowAimControl()
    {
        var chosen = ComfortSettings.Aim == AimControl.Mouse ? AimMouse : AimDrag;
        if (AimChosen != null && chosen != null) AimChosen.AnchoredPosition = ((RectTransform)chosen.Transform).AnchoredPosition;
    }

    // Moving the effects' slider lets the player hear the level it sets: a tap now and then as it moves.
    private const float PreviewGap = 0.15f;
    private double _lastPreview = double.NegativeInfinity;

    private void PreviewEffects()
    {
        double now = Time.UnscaledTime;
        if (now - _lastPreview < PreviewGap) return;
        _lastPreview = now;
        SoundManager.Effect(Clips.Tap);
    }

    private static void Bind(Slider? slider, float value, Action<float> changed)
    {
        if (slider == null) return;
        slider.SetValueWithoutNotify(value);
        slider.OnValueChanged.AddListener(changed);
    }

    private void ShowSensitivity(float v)
    {
        if (SensitivityText != null) SensitivityText.Content = v.ToString("0.0#", CultureInfo.InvariantCulture) + "x";
    }

    /// <summary>Writes the profile and our own files to one file in the export folder and says where.</summary>
    public void OnClickExport()
    {
        string? path = ProfileTransfer.Export(out string? problem);
        Say(path != null ? "Saved to\n" + path : problem!);
    }

    /// <summary>Reads the export file back; a bad one is refused with its reason and changes nothing.</summary>
    public void OnClickImport()
    {
        var result = ProfileTransfer.Import(ProfileTransfer.DefaultFile);
        Say(result.Message);
    }

    private void Say(string message)
    {
        if (TransferText != null) TransferText.Content = message;
    }

    public void OnMusicChange(bool b)
    {
        var sound = SoundManager.GetInstance();
        if (b)
        {
            sound.OpenBGM();
            sound.PlayBGM(true);
        }
        else
        {
            sound.CloseBGM();
        }
    }

    public void OnSoundChange(bool b)
    {
        if (b) SoundManager.GetInstance().OpenEffect();
        else SoundManager.GetInstance().CloseEffect();
    }

    public void OnMusicClick() => OnMusicChange(!SoundManager.GetInstance().isBGMOpen());

    public void OnSoundClick() => OnSoundChange(!SoundManager.GetInstance().isEffectOpen());

    public const string NothingToRestore = "Nothing to restore: coin packs go into your coins as you buy them.";
    public const string NoStoreToRestore = "Purchases are not available on this device, so there is nothing to restore.";

    /// <summary>The guided first battle again; it ends at home, as the first time.</summary>
    public void OnClickReplayTutorial()
    {
        if (IsClosing) return;
        MSGCenter.GetInstance().RunListener(MsgDefine.Msg_GoTo, SceneDefine.Scene_Guide);
    }

    /// <summary>The answer goes over the settings, so the player sees the button did something.</summary>
    public void OnClickRestore()
    {
        if (IsClosing) return;
        string answer = SDKManager.RestoreProduct() == RestoreAnswer.NothingToRestore ? NothingToRestore : NoStoreToRestore;
        PanelOpener.ShowTips(answer, Transform.Parent);
    }

    public void OnPurchaseSuccess(object? data) => Close();

    public void OnClickClose() => Close();

    public override void OnBack() => Close();

    // A second close while the exit runs is ignored by the popup itself.
    private void Close() => OutToAct();
}
