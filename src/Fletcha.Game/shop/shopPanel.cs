using Fletcha.Game.framework;

namespace Fletcha.Game.shop;

/// <summary>
/// The shop: the coin store (layer 1) and the equipment layer (layer 2) with a tab and a carousel for each of
/// bows, arrows, sights and archers. Coin-store buttons open it as it is; equipment buttons set
/// <see cref="LayerIndex"/> to 2 before its first frame. The shop camera follows the tab shown.
/// </summary>
public sealed class shopPanel : PopupPanel
{
    public Toggle? BowTab, ArrowTab, SightTab, HeroTab;
    public GameObject? BowPanel, ArrowPanel, SightPanel, HeroPanel;
    public Toggle? CoinTab, EquiTab;
    public GameObject? CoinLayer, EquipLayer;
    public ShopCamera? shopCam;
    /// <summary>The models' stage (camera, pivots, light), a scene object of its own; it goes with the panel.</summary>
    public GameObject? stage;

    public int layerIndex = 1;
    public int tabIndex = 1;

    public int LayerIndex { get => layerIndex; set => layerIndex = value; }
    public int TabIndex { get => tabIndex; set => tabIndex = value; }

    protected override int ExitMoves => 2;

    /// <summary>Opens the shop under <paramref name="parent"/> (last among its children) on a layer: 1 coins, 2 equipment.</summary>
    public static shopPanel? Open(Transform? parent, int layer = 1) =>
        PanelOpener.Open<shopPanel>(PrefabPath.ShopPanel, parent, p => p.LayerIndex = layer, onTop: true);

    /// <summary>The coin store: the shop on its coin layer.</summary>
    public static shopPanel? OpenCoinStore(Transform? parent) =>
        PanelOpener.Open<shopPanel>(PrefabPath.BuyCoinPanel, parent, p => p.LayerIndex = 1, onTop: true);

    protected override void OnCreate()
    {
        Listen(MsgDefine.Msg_ShopChangeTab, OnTabChange);
        Listen(MsgDefine.Msg_ShopChangeLayer, OnLayerChange);
    }

    protected override void OnOpen()
    {
        CoinTab?.OnValueChanged.AddListener(OnCoinLayerChange);
        BowTab?.OnValueChanged.AddListener(OnBowTabChange);
        ArrowTab?.OnValueChanged.AddListener(OnArrowTabChange);
        SightTab?.OnValueChanged.AddListener(OnSightTabChange);
        HeroTab?.OnValueChanged.AddListener(OnHeroTabChange);
        if (layerIndex == 1) SetLayerToggles(true);
        else SetLayerToggles(false);
        if (TabToggle(tabIndex) is { } tab) tab.IsOn = true;
        layerIndex = CoinTab?.IsOn != false ? 1 : 2;
        InitLayer();
    }

    private void SetLayerToggles(bool coins)
    {
        if (coins)
        {
            if (CoinTab != null) CoinTab.IsOn = true;
            if (EquiTab != null) EquiTab.IsOn = false;
        }
        else
        {
            if (EquiTab != null) EquiTab.IsOn = true;
            if (CoinTab != null) CoinTab.IsOn = false;
        }
    }

    private Toggle? TabToggle(int tab) => tab switch
    {
        1 => BowTab,
        2 => ArrowTab,
        3 => SightTab,
        _ => HeroTab,
    };

    private GameObject? Carousel(int tab) => tab switch
    {
        1 => BowPanel,
        2 => ArrowPanel,
        3 => SightPanel,
        _ => HeroPanel,
    };

    public void InitLayer()
    {
        bool coins = layerIndex == 1;
        CoinLayer?.SetActive(coins);
        EquipLayer?.SetActive(!coins);
        if (!coins) InitTab();
    }

    /// <summary>Shows the carousel of the tab, fills it and moves the camera to the tab's place.</summary>
    public void InitTab()
    {
        var shown = Carousel(tabIndex);
        for (int tab = 1; tab <= 4; tab++)
        {
            var c = Carousel(tab);
            if (c != null && c != shown) c.SetActive(false);
        }
        shown?.SetActive(true);
        shown?.GetComponent<EquipCarousel>()?.Init();
        if (shopCam == null) return;
        switch (tabIndex)
        {
            case 1: shopCam.ChangeToBow(); break;
            case 2: shopCam.ChangeToArrow(); break;
            case 3: shopCam.ChangeToSight(); break;
            default: shopCam.ChangeToHero(); break;
        }
    }

    public void OnCoinLayerChange(bool isOn)
    {
        layerIndex = isOn ? 1 : 2;
        InitLayer();
    }

    public void OnBowTabChange(bool isOn) => TabOn(isOn, 1);
    public void OnArrowTabChange(bool isOn) => TabOn(isOn, 2);
    public void OnSightTabChange(bool isOn) => TabOn(isOn, 3);
    public void OnHeroTabChange(bool isOn) => TabOn(isOn, 4);

    private void TabOn(bool isOn, int tab)
    {
        if (!isOn) return;
        tabIndex = tab;
        InitTab();
    }

    /// <summary>1 brings the coin store forward, any other value the equipment layer.</summary>
    public void OnLayerChange(object? data)
    {
        if (data is 1) SetLayerToggles(true);
        else SetLayerToggles(false);
    }

    public void OnTabChange(object? data)
    {
        tabIndex = data is int t ? t : 4;
        // The tab strip shows the tab the message chose.
        TabToggle(tabIndex)?.SetIsOnWithoutNotify(true);
        InitTab();
    }

    public void OnClickCoin() => OnLayerChange(1);

    public void OnClickBack() => OutToAct();

    public override void OnBack()
    {
        if (canvasGroup.Interactable) OutToAct();
    }

    protected override void OnRemoved()
    {
        ShopStage.Remove(stage);
    }
}
