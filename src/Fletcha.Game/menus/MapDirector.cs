using Fletcha.Game.framework;

namespace Fletcha.Game.menus;

/// <summary>
/// Director of a map scene: makes its ladder the current one, becomes the current scene, plays the menu music and
/// opens the coin store when a purchase finds too few coins.
/// </summary>
public abstract class MapDirector : SceneBase
{
    /// <summary>The scene's backdrop root (kept for the scene's own use).</summary>
    public Transform? cj;

    private bool _enabledOnce;

    protected abstract int Mode { get; }

    protected override void Awake()
    {
        GameShare.CurMode = Mode;
        SetFrameRate(30, 40);
        this.Listen(MsgDefine.Msg_PopCoinNotEnough, OnPopCoinNotEnough);
    }

    protected override void OnEnable()
    {
        if (_enabledOnce) return;
        _enabledOnce = true;
        ManagerScene.CurScene = Transform;
        MSGCenter.GetInstance().RunListener(MsgDefine.PLAY_BGM, new MicData(Clips.MenuTune, true));
    }

    /// <summary>The coin store is the shop on its coin layer.</summary>
    public void OnPopCoinNotEnough(object? data) => ShopHook.Open(UIRoot, ShopHook.CoinLayer);
}
