using System.Globalization;
using Fletcha.Game.data;
using Fletcha.Game.framework;

namespace Fletcha.Game.rewards;

/// <summary>One slot of the lucky wheel: its prize, and a blink while it is the prize just won.</summary>
public sealed class LuckyItem : Behaviour
{
    public int index = 1;
    public GameObject? Coin, Equip;
    public Text? txt;
    /// <summary>The slot's tint at rest and while it is the prize.</summary>
    public Color normal = Color.White, selected = Color.White;
    /// <summary>The picture of each item kind, by reward type (2 bow, 3 arrow, 4 sight).</summary>
    public Sprite?[] equipSprites = new Sprite?[5];
    public Sequence? seq;
    public Image? img;

    protected override void Awake()
    {
        img ??= GetComponent<Image>();
        this.Listen(MsgDefine.Msg_SpinOver, OnSpinOver);
    }

    protected override void OnDestroy()
    {
        seq?.Kill();
    }

    protected override void Start() => Init();

    public void Init()
    {
        Tint(normal);
        if (!GameData.GetInstance().LuckyData.TryGetValue(index, out var row)) return;
        bool coin = row.rewardType == RewardType.Coin;
        bool item = row.rewardType is RewardType.Bow or RewardType.Arrow or RewardType.Sight;
        Coin?.SetActive(coin);
        Equip?.SetActive(item);
        if (coin && txt != null) txt.Content = row.rewardNum.ToString(CultureInfo.InvariantCulture);
        if (!item) return;
        // A slot is narrow: one word a line.
        if (txt != null && RewardShow.ItemName(row.rewardType, row.rewardId) is { } name) txt.Content = name.Replace(' ', '\n');
        if (Equip?.GetComponent<Image>() is { } pic && equipSprites[row.rewardType] is { } sprite) pic.Sprite = sprite;
    }

    public void OnSpinOver(object? data)
    {
        if (data is int slot && slot == index) Select();
        else Normal();
    }

    public void Select()
    {
        Tint(selected);
        seq?.Kill();
        if (img == null) return;
        seq = Tweens.Sequence()
            .Append(img.DOFade(0f, 0.5f).SetEase(Ease.Linear))
            .Append(img.DOFade(1f, 0.5f).SetEase(Ease.Linear))
            .SetLoops(-1);
    }

    public void Normal()
    {
        seq?.Kill();
        seq = null;
        Tint(normal);
    }

    private void Tint(Color c)
    {
        if (img != null) img.Color = c;
    }
}
