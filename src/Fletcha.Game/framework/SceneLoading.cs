using System.Collections;
using Fletcha.Game.platform;

namespace Fletcha.Game.framework;

/// <summary>
/// Director of the "loading" scene: starts the loader's preloading when the scene opens, and once the loader says
/// it is done, releases the left view's resources and loads the next view's scene.
/// </summary>
public sealed class SceneLoading : SceneBase
{
    /// <summary>The next view's scene load, once started.</summary>
    public AsyncOperation? opt;

    private bool _opened;

    protected override void Awake() => this.Listen(MsgDefine.Msg_LoadDone, OnSceneLoadComplete);

    protected override void OnEnable()
    {
        if (_opened) return;
        _opened = true;
        LoadingManager.GetInstance().StartLoad();
        if (SDKManager.IsNativeAble())
        {
            SDKManager.HideBanner();
            SDKManager.ShowLoadingAD();
        }
    }

    public void OnSceneLoadComplete(object? data)
    {
        LoadingManager.UnLoadLastViewRes();
        StartCoroutine(LoadScene());
    }

    private IEnumerator LoadScene()
    {
        string view = LoadingManager.curView;
        opt = SceneManager.LoadSceneAsync(view);
        bool battle = view == SceneDefine.Scene_Battle || view == SceneDefine.Scene_Guide;
        while (!opt.IsDone)
        {
            yield return null;
            SDKManager.HideNative();
            if (battle) SDKManager.HideBanner();
            else SDKManager.ShowBanner();
        }
    }
}
