using Fletcha.Game.framework;
using Fletcha.Game.platform;

namespace Fletcha.Game.menus;

/// <summary>Music and sound switches and the restore-purchases button; opened from the home screen and the maps.</summary>
public sealed class SettingPanel : PopupPanel
{
    public MyToggle? Sound;
    public MyToggle? Music;
    /// <summary>The exit animation is running.</summary>
    public bool act;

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

    public void OnClickRestore() => SDKManager.RestoreProduct();

    public void OnPurchaseSuccess(object? data) => Close();

    public void OnClickClose() => Close();

    public override void OnBack()
    {
        if (!act) Close();
    }

    private void Close()
    {
        if (OutToAct(() => act = false)) act = true;
    }
}
