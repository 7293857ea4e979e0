using System.Collections;
using Fletcha.Game.data;
using Fletcha.Game.framework;
using Fletcha.Game.platform;

namespace Fletcha.Game.shop;

/// <summary>
/// One carousel of the equipment layer: loads the models of every item of its kind the first time it is shown,
/// shows one item at a time with paging that wraps both ways, and offers to buy it with coins, to borrow it by a
/// rewarded video, or to equip it. The kinds differ only by their <see cref="EquipKind"/> row.
/// </summary>
public abstract class EquipCarousel : Behaviour, IMoveHandler
{
    /// <summary>A purchase dearer than this asks to be confirmed.</summary>
    public const int ConfirmAbove = 1000;
    public const string ConfirmBuy = "Yes, buy";

    private readonly EquipKind _kind;

    /// <summary>The loaded models, item k at index k − 1.</summary>
    public readonly List<GameObject> models = new();
    /// <summary>The carousel's controls; not interactable while the models load.</summary>
    public CanvasGroup? canvas;
    /// <summary>Item name (a component's <c>Name</c> is its object's), price, remaining time, property line.</summary>
    public Text? NameLabel, Price, RemainTime, Desc;
    /// <summary>A second property line (a bow's steadiness), for kinds that have one.</summary>
    public Text? Extra;
    public GameObject? Buy, Equip, Using, Video;
    /// <summary>The pivot the models hang under.</summary>
    public Transform? pivot;
    /// <summary>Where the pivot is put when first enabled, for the kinds that place it.</summary>
    public Vector3 pivotPos = new(0f, -0.08f, -0.341f);
    /// <summary>
    /// Added to each model's local position after its set-up: the template's correction for models whose body
    /// stands off their own origin, so they stand (and turn) on the pivot.
    /// </summary>
    public Vector3 modelOffset;
    /// <summary>The item shown, 1 … <see cref="limite"/>.</summary>
    public int index = 1;
    public int limite;
    public ResourceRequest? req;

    private bool _loaded;
    private bool _enabledOnce;
    private bool _shownOwned, _shownEquipped;
    private int _shownSeconds = int.MinValue;
    // The item a requested video will pay for; 0 when no video of this carousel is pending.
    private int _videoItem;

    protected EquipCarousel(EquipKind kind) => _kind = kind;

    public EquipKind Kind => _kind;
    public bool Loaded => _loaded;

    protected override void Awake()
    {
        limite = _kind.Count();
        this.Listen(MsgDefine.Msg_VideoSuccess, OnVideoSuccess);
    }

    protected override void OnDestroy()
    {
        Clear();
    }

    protected override void OnEnable()
    {
        if (_enabledOnce)
        {
            // Hiding the tab stops a load part way; showing it again goes on from the next model.
            if (_loaded) RefreshModel();
            else StartCoroutine(LoadModels());
            return;
        }
        _enabledOnce = true;
        SetControls(false);
        if (_kind.PlacesPivot && pivot != null) pivot.Position = pivotPos;
        StartCoroutine(LoadModels());
    }

    protected override void OnDisable() => HideModels();

    /// <summary>Destroys the loaded models.</summary>
    public void Clear()
    {
        int n = Math.Min(limite, models.Count);
        for (int i = 0; i < n; i++) EngineObject.Destroy(models[i]);
        models.Clear();
    }

    private IEnumerator LoadModels()
    {
        for (int k = models.Count + 1; k <= limite; k++)
        {
            string path = _kind.ModelPrefix + ShopFormat.Plain(k);
            req = Resources.LoadAsync(path);
            yield return req;
            while (!req.IsDone) yield return null;
            models.Add(Place(req.Asset as Template, path));
        }
        req = null;
        _loaded = true;
        // The carousel opens on the item in use.
        for (int k = 1; k <= limite; k++)
            if (_kind.Owns(k) && _kind.IsEquipped(k)) index = k;
        Init();
        if (_kind.PostsBowTab) MSGCenter.GetInstance().RunListener(MsgDefine.Msg_ChangeBowTab);
        SetControls(true);
    }

    private GameObject Place(Template? template, string path)
    {
        if (template == null)
        {
            // Keeps the numbering; the item is still for sale, only without a model.
            Debug.LogWarning($"There is no model at \"{path}\".");
            var empty = new GameObject(path);
            empty.Transform.SetParent(pivot, false);
            empty.SetActive(false);
            return empty;
        }
        // Attached and set up before it wakes, so it comes to life where it will be shown: an archer dresses
        // itself with its bow where it stands, and must already stand on the pivot (not on its battle spot).
        // The template's own placement is kept relative to the pivot, wherever the stage stands.
        var world = World.Current;
        GameObject model;
        world.BeginBuild();
        try
        {
            model = template.Instantiate(pivot);
            _kind.SetUpModel(model);
            model.Transform.LocalPosition += modelOffset;
            ShopLayer.MoveTree(model);
        }
        finally
        {
            world.EndBuild();
        }
        model.SetActive(false);
        return model;
    }

    /// <summary>Fills the carousel for the item shown; nothing before the models are in place.</summary>
    public void Init()
    {
        if (!_loaded) return;
        RefreshModel();
        RefreshUI();
        if (_kind.TakeScrollNext?.Invoke() == true) OnClickRight();
    }

    /// <summary>With the focus on the carousel (its arrows or its buy button), left and right page through it.</summary>
    public bool OnMove(MoveDirection direction)
    {
        if (direction == MoveDirection.Left) OnClickLeft();
        else if (direction == MoveDirection.Right) OnClickRight();
        else return false;
        return true;
    }

    public void OnClickRight()
    {
        if (!_loaded) return;
        index = index >= limite ? 1 : index + 1;
        Shown();
    }

    public void OnClickLeft()
    {
        if (!_loaded) return;
        index = index <= 1 ? limite : index - 1;
        Shown();
    }

    private void Shown()
    {
        RefreshModel();
        RefreshUI();
        if (_kind.PostsBowTab) MSGCenter.GetInstance().RunListener(MsgDefine.Msg_ChangeBowTab);
    }

    /// <summary>Shows the model of the item shown and hides the others.</summary>
    public void RefreshModel()
    {
        for (int k = 0; k < models.Count; k++) models[k].SetActive(k + 1 == index);
    }

    public void HideModels()
    {
        for (int k = 0; k < models.Count; k++)
            if (models[k].IsAlive) models[k].SetActive(false);
    }

    /// <summary>Name, price and property of the item shown, and which of buy / video / equip / "Using" shows.</summary>
    public void RefreshUI()
    {
        int i = index;
        if (NameLabel != null) NameLabel.Content = _kind.Title(i);
        if (Price != null) Price.Content = ShopFormat.Grouped(_kind.Price(i));
        if (Desc != null && _kind.Desc != null) Desc.Content = _kind.Desc(i);
        if (Extra != null && _kind.Extra != null) Extra.Content = _kind.Extra(i);
        bool owned = _kind.Owns(i), equipped = owned && _kind.IsEquipped(i);
        Buy?.SetActive(!owned);
        Video?.SetActive(!owned);
        Equip?.SetActive(owned && !equipped);
        Using?.SetActive(equipped);
        _shownOwned = owned;
        _shownEquipped = equipped;
        _shownSeconds = int.MinValue;
        ShowRemainTime();
    }

    protected override void Update()
    {
        if (!_loaded) return;
        // A borrowed item that runs out while shown must not stay on offer to equip; nor may the marker lag
        // behind an item equipped elsewhere.
        bool owned = _kind.Owns(index);
        if (owned != _shownOwned || (owned && _kind.IsEquipped(index) != _shownEquipped)) RefreshUI();
        else ShowRemainTime();
    }

    private void ShowRemainTime()
    {
        if (RemainTime == null || _kind.RemainSeconds == null) return;
        int t = _shownOwned ? (int)_kind.RemainSeconds(index) : 0;
        int key = _shownOwned ? t : int.MaxValue;
        if (key == _shownSeconds) return;
        _shownSeconds = key;
        RemainTime.Content = !_shownOwned ? "" : t >= 1 ? "Expires in " + ShopFormat.RemainTime(t, "") : ShopFormat.RemainTime(t, "");
    }

    public void OnBuyClick()
    {
        if (!_loaded) return;
        int i = index;
        if (_kind.Owns(i))
        {
            RefreshUI();
            return;
        }
        var user = UserData.GetInstance();
        int price = _kind.Price(i);
        if (user.GetCoin() < price)
        {
            // The coin store comes forward, and the player is told why.
            SoundManager.Effect(Clips.NotEnough);
            MSGCenter.GetInstance().RunListener(MsgDefine.Msg_ShopChangeLayer, 1);
            PanelOpener.ShowTips(ShopFormat.NotEnoughCoins(_kind.Title(i), price, user.GetCoin()), TipsParent());
            return;
        }
        if (price > ConfirmAbove)
        {
            PanelOpener.Confirm($"Buy {_kind.Title(i)} for {ShopFormat.Grouped(price)} coins?", ConfirmBuy, () => Purchase(i), TipsParent());
            return;
        }
        Purchase(i);
    }

    /// <summary>Pays for item <paramref name="i"/> and equips it, if it is still for sale and still affordable.</summary>
    private void Purchase(int i)
    {
        var user = UserData.GetInstance();
        int price = _kind.Price(i);
        if (!IsAliveAndNotDying || _kind.Owns(i) || user.GetCoin() < price) return;
        _kind.Unlock(i);
        user.AddCoin(-price);
        _kind.Equip(i);
        Equipped(Clips.Buy);
    }

    public void OnEquipClick()
    {
        if (!_loaded) return;
        int i = index;
        // Only what is owned can be equipped: a borrowed item may have run out since the buttons were drawn.
        if (!_kind.Owns(i))
        {
            RefreshUI();
            return;
        }
        _kind.Equip(i);
        Equipped();
    }

    public void OnClickVideo()
    {
        if (!_loaded) return;
        if (SDKManager.IsVedioAble())
        {
            _videoItem = index;
            SDKManager.videoPos = _kind.VideoPos;
            SDKManager.PlayVedio();
        }
        else PanelOpener.ShowTips(PanelOpener.VideoNotReady, TipsParent());
    }

    /// <summary>A watched video pays the item that was shown when it was asked for, once.</summary>
    public void OnVideoSuccess(object? data)
    {
        if (SDKManager.videoPos != _kind.VideoPos || _videoItem == 0 || !IsAliveAndNotDying) return;
        int i = _videoItem;
        _videoItem = 0;
        _kind.VideoReward(i);
        _kind.Equip(i);
        Equipped();
    }

    private void Equipped(string sound = Clips.Equip)
    {
        RefreshUI();
        SoundManager.Effect(sound);
    }

    private void SetControls(bool on)
    {
        if (canvas == null) return;
        canvas.Interactable = on;
        canvas.BlocksRaycasts = on;
    }

    /// <summary>Tips go over the whole shop rather than inside the carousel's card.</summary>
    private Transform? TipsParent() => GetComponentInParent<shopPanel>() is { } shop ? shop.Transform : Transform.Parent;
}
