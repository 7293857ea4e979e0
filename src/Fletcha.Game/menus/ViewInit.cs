/*
 * Plays the title screen's entrance and routes its buttons: an empty LoadingManager.lastView runs
 * the Hide coroutine, which fades the splash before the controls, while any other value fades the
 * controls in at once.
 */
using System.Collections;
using Fletcha.Game.framework;
using Fletcha.Game.platform;

namespace Fletcha.Game.menus;

/// <summary>The title screen: a splash on launch, then the start button.</summary>
public sealed class ViewInit : Behaviour, LayerOderInterface
{
    /// <summary>The splash picture.</summary>
    public Image? img;

    /// <summary>Canvas group of the title's controls.</summary>
    public CanvasGroup? canvas;

    protected override void Awake() => LayerOderManager.GetInstance().Push(this);

    protected override void OnDestroy() => LayerOderManager.GetInstance().Remove(this);

    protected override void OnEnable()
    {
        if (LoadingManager.lastView == "")
        {
            if (img != null) img.GameObject.SetActive(true);
            StartCoroutine(Hide());
        }
        else
        {
            if (img != null) img.GameObject.SetActive(false);
            canvas?.DOFade(1f, 1f).SetEase(Ease.Linear);
        }
        SDKManager.ShowBanner();
    }

    private IEnumerator Hide()
    {
        if (img != null)
        {
            // The picture is switched off only after its 1.2 second fade; with no picture, the
            // controls begin their one second fade straight away.
            yield return img.DOFade(0f, 1.2f).SetEase(Ease.Linear);
            img.GameObject.SetActive(false);
        }
        if (canvas != null) yield return canvas.DOFade(1f, 1f);
    }

    public void OnClickStart()
    {
        // Only a stored value of exactly 1 skips the guide; any other value sends the player
        // there.
        if (PlayerPrefs.GetInt("PlayerGuide") == 1) LoadingManager.ToStartLoad(SceneDefine.Scene_Start);
        else MSGCenter.GetInstance().RunListener(MsgDefine.Msg_GoTo, SceneDefine.Scene_Guide);
    }

    public void OnBack() => SDKManager.Exit();
}
