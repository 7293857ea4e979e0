using System.Collections;
using Fletcha.Game.data;
using Fletcha.Game.framework;
using Fletcha.Game.platform;

namespace Fletcha.Game.shop;

/// <summary>
/// One coin pack of the coin store: its price, the struck-through former amount and the coins it grants, bought
/// through the store of the platform's plug-in. The pack is blocked from its tap until the store answers.
/// </summary>
public sealed class CoinCell : Behaviour
{
    public const string PurchaseFailed = "Sorry,Purchase failed!";
    public const string NoStore = "Purchases are not available on this device.";

    /// <summary>The pack's id in the catalogue's coin table, set in the template.</summary>
    public int Index;
    public Text? Price, OriginNum, RealNum;
    public CanvasGroup? canvas;
    public RectTransform? line;
    public CoinConfig config;

    private bool _enabledOnce;

    protected override void Awake()
    {
        this.Listen(MsgDefine.Msg_PaySuccess, OnPaySuccess);
        this.Listen(MsgDefine.Msg_PayFaild, OnPayFail);
    }

    protected override void OnEnable()
    {
        if (_enabledOnce) return;
        _enabledOnce = true;
        if (!GameData.GetInstance().CoinData.TryGetValue(Index, out config))
        {
            Debug.LogError($"The coin store has no pack {Index}; its cell is hidden.");
            GameObject.SetActive(false);
            return;
        }
        Init();
    }

    public void Init()
    {
        if (Price != null) Price.Content = ShopFormat.Dollars(config.price);
        if (OriginNum != null) OriginNum.Content = ShopFormat.Grouped(config.originNum);
        if (RealNum != null) RealNum.Content = ShopFormat.Grouped(config.realNum);
        StartCoroutine(SetLineWidth());
    }

    /// <summary>At the end of the frame, when the former amount's label has its width, the strike-through spans it.</summary>
    public IEnumerator SetLineWidth()
    {
        yield return WaitForEndOfFrame.Instance;
        if (line != null && OriginNum != null) line.SizeDelta = new Vector2(OriginNum.PreferredWidth + 40f, 4f);
    }

    public void Buy()
    {
        SetBlocked(true);
        // The bridge's form decides which store's product id goes out (the desktop speaks the Android form).
        switch (SDKManager.BridgePlatform)
        {
            case RuntimePlatform.Android:
                SDKManager.Buy(config.androidId);
                break;
            case RuntimePlatform.IPhonePlayer:
                // The iOS form has no purchase command, so no answer would ever come.
                SetBlocked(false);
                PanelOpener.ShowTips(PurchaseFailed);
                break;
            default:
                // Without a store nothing can be bought, so nothing is granted.
                SetBlocked(false);
                PanelOpener.ShowTips(NoStore);
                break;
        }
    }

    private bool IsMine(object? data) =>
        data is string id && id.Length > 0 && (id == config.androidId || id == config.iosId);

    public void OnPaySuccess(object? data)
    {
        if (!IsMine(data)) return;
        SetBlocked(false);
        UserData.GetInstance().AddCoin(config.realNum);
        PanelOpener.ShowTips("You got " + (RealNum?.Content ?? ShopFormat.Grouped(config.realNum)) + " coins!");
    }

    public void OnPayFail(object? data)
    {
        if (!IsMine(data)) return;
        SetBlocked(false);
        PanelOpener.ShowTips(PurchaseFailed);
    }

    private void SetBlocked(bool blocked)
    {
        if (canvas == null) return;
        canvas.Interactable = !blocked;
        canvas.BlocksRaycasts = !blocked;
    }
}
