using Fletcha.Game.data;
using Fletcha.Game.framework;
using Fletcha.Game.platform;

namespace Fletcha.Game.shop;

/// <summary>
/// The coin store layer: its packs, and the free pack a rewarded video pays. The layer is blocked while a video
/// it asked for runs, and unblocked when that video ends, watched or not, or when the layer is shown again.
/// </summary>
public sealed class CoinLayer : Behaviour
{
    public const string VideoPos = "coin";

    public CanvasGroup? canvas;
    public Text? videoNum;
    public Button? BtnVideo;

    /// <summary>
    /// Whether the plug-in's video is still on screen, where the plug-in can tell; without it the layer waits for
    /// the reward, the window's focus coming back or the layer being shown again.
    /// </summary>
    public static Func<bool>? VideoShowing;

    private bool _enabledOnce;
    private bool _pending;
    private bool _sawVideo;

    static CoinLayer()
    {
        EngineRuntime.RegisterReset(static () => VideoShowing = null);
    }

    protected override void Awake() => this.Listen(MsgDefine.Msg_VideoSuccess, OnVideoSuccess);

    protected override void OnEnable()
    {
        SetBlocked(false);
        if (_enabledOnce) return;
        _enabledOnce = true;
        Init();
    }

    public void Init()
    {
        if (videoNum != null) videoNum.Content = ShopFormat.Plain(VideoCoins);
        if (BtnVideo != null) BtnVideo.Interactable = true;
    }

    private static int VideoCoins => GameData.GetInstance().CoinData.TryGetValue(0, out var pack) ? pack.realNum : 0;

    public void OnCLickVideo()
    {
        if (SDKManager.IsVedioAble())
        {
            SetBlocked(true);
            _pending = true;
            _sawVideo = false;
            SDKManager.videoPos = VideoPos;
            SDKManager.PlayVedio();
        }
        else PanelOpener.ShowTips(PanelOpener.VideoNotReady, GetComponentInParent<shopPanel>()?.Transform ?? Transform.Parent);
    }

    /// <summary>A watched video this layer asked for pays the free pack, once.</summary>
    public void OnVideoSuccess(object? data)
    {
        if (SDKManager.videoPos != VideoPos || !_pending || !IsAliveAndNotDying) return;
        _pending = false;
        SetBlocked(false);
        int coins = VideoCoins;
        UserData.GetInstance().AddCoin(coins);
        Init();
        PanelOpener.ShowTips("You got " + ShopFormat.Plain(coins) + " coins!");
    }

    protected override void Update()
    {
        if (canvas == null || canvas.Interactable || VideoShowing == null) return;
        bool showing = VideoShowing();
        if (showing) _sawVideo = true;
        else if (_sawVideo) SetBlocked(false);
    }

    protected override void OnApplicationFocus(bool focused)
    {
        // Back from the plug-in's video, watched or not.
        if (focused) SetBlocked(false);
    }

    private void SetBlocked(bool blocked)
    {
        if (canvas == null) return;
        canvas.Interactable = !blocked;
        canvas.BlocksRaycasts = !blocked;
    }
}
