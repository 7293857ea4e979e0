using Fletcha.Game.data;
using Fletcha.Game.framework;

namespace Fletcha.Game.shop;

/// <summary>
/// The three-second showcase of a bow, arrow or sight the player has just received: it fades in, shows the item
/// turning with its name, property and remaining time, and fades out. The back key is ignored meanwhile.
/// When the reward was paid in coins instead (the item was already owned), it shows those coins.
/// </summary>
public sealed class ShowEquipPanel : Behaviour, LayerOderInterface
{
    public const float FadeSeconds = 0.5f;
    public const float HoldSeconds = 2f;

    public CanvasGroup? canvas;
    public ShopCamera? cam;
    public Transform? Rotate;
    public Transform? Root;
    public Text? name, desc, remainTime;
    /// <summary>2 bow, 3 arrow, any other value sight; set by the opener.</summary>
    public int EquipType { get; set; }
    /// <summary>The item's id; set by the opener.</summary>
    public int EquipId { get; set; }
    /// <summary>Coins paid instead of the item (it was owned already); 0 when the item itself was given.</summary>
    public int RewardCoins { get; set; }
    /// <summary>Shown in place of the model when the reward was coins.</summary>
    public GameObject? coins;
    public Text? coinText;
    /// <summary>The models' stage, a scene object of its own; it goes with the notice.</summary>
    public GameObject? stage;

    private GameObject? _model;
    private Sequence? _seq;
    private bool _enabledOnce;
    private bool _pushed;
    private int _shownSeconds = int.MinValue;

    protected override void OnEnable()
    {
        if (_enabledOnce) return;
        _enabledOnce = true;
        LayerOderManager.GetInstance().Push(this);
        _pushed = true;
        Init();
        IntoAct();
    }

    protected override void OnDestroy()
    {
        if (_pushed) LayerOderManager.GetInstance().Remove(this);
        _seq?.Kill();
        if (canvas != null) Tweens.Kill(canvas);
        ShopStage.Remove(stage);
    }

    public void OnBack() { }

    public void Init()
    {
        if (canvas != null) canvas.Alpha = 0f;
        if (remainTime != null) remainTime.Content = "";
        var data = GameData.GetInstance();
        string title = "", property = "";
        switch (EquipType)
        {
            case 2:
                if (data.bowData.ContainsKey(EquipId)) (title, property) = (EquipKinds.Bow.Title(EquipId), EquipKinds.Bow.Desc!(EquipId));
                break;
            case 3:
                if (data.arrowData.ContainsKey(EquipId)) (title, property) = (EquipKinds.Arrow.Title(EquipId), EquipKinds.Arrow.Desc!(EquipId));
                break;
            default:
                if (data.miaozhunqiData.ContainsKey(EquipId)) (title, property) = (EquipKinds.Sight.Title(EquipId), EquipKinds.Sight.Desc!(EquipId));
                break;
        }
        if (name != null) name.Content = title;
        if (desc != null) desc.Content = property;
        if (RewardCoins > 0)
        {
            coins?.SetActive(true);
            if (coinText != null) coinText.Content = "+" + ShopFormat.Grouped(RewardCoins);
            if (remainTime != null) remainTime.Content = "Already yours: +" + ShopFormat.Grouped(RewardCoins) + " coins";
            return;
        }
        coins?.SetActive(false);
        switch (EquipType)
        {
            case 2:
                _model = Model(PrefabPath.BowPrefix, Rotate);
                if (_model != null)
                {
                    _model.Transform.LocalRotation = Quaternion.Identity;
                    _model.Transform.LocalPosition = new Vector3(0f, 0f, 0.4f);
                    _model.Transform.LocalScale = Vector3.One;
                    _model.AddComponent<BowAround>().degreesPerFrame = EquipKinds.BowTurn;
                }
                cam?.Reset(null);
                break;
            case 3:
                _model = Model(PrefabPath.ArrowModelPrefix, Root);
                _model?.AddComponent<ArrowAround>();
                cam?.ChangeToArrow();
                break;
            default:
                _model = Model(PrefabPath.SightPrefix, Root);
                if (_model != null) _model.AddComponent<ArrowAround>().degreesPerFrame = EquipKinds.SightTurn;
                cam?.ChangeToSight();
                break;
        }
    }

    private GameObject? Model(string prefix, Transform? parent)
    {
        if (LoadingManager.GetObject(prefix + ShopFormat.Plain(EquipId)) is not Template template) return null;
        var go = template.Instantiate();
        go.Transform.SetParent(parent, false);
        ShopLayer.MoveTree(go);
        return go;
    }

    protected override void Update()
    {
        if (RewardCoins > 0 || remainTime == null) return;
        var user = UserData.GetInstance();
        bool owned = EquipType switch
        {
            2 => user.HaveOwnBow(EquipId),
            3 => user.HaveOwnArrow(EquipId),
            _ => user.HaveOwnSight(EquipId),
        };
        int t = !owned ? int.MaxValue : (int)(EquipType switch
        {
            2 => user.GetBowData(EquipId).lastTime,
            3 => user.GetArrowData(EquipId).lastTime,
            _ => user.GetSightData(EquipId).lastTime,
        });
        if (t == _shownSeconds) return;
        _shownSeconds = t;
        remainTime.Content = owned ? ShopFormat.RemainTime(t, "00:00:00") : "";
    }

    /// <summary>Fade in, hold, fade out.</summary>
    public void IntoAct()
    {
        if (canvas == null) return;
        _seq = Tweens.Sequence()
            .Append(canvas.DOFade(1f, FadeSeconds).SetEase(Ease.Linear))
            .AppendInterval(HoldSeconds)
            .AppendCallback(OutoAct);
    }

    public void OutoAct()
    {
        if (canvas == null || !IsAliveAndNotDying)
        {
            Destroy(GameObject);
            return;
        }
        canvas.DOFade(0f, FadeSeconds).SetEase(Ease.Linear).OnComplete(() =>
        {
            if (IsAliveAndNotDying) Destroy(GameObject);
        });
    }
}
