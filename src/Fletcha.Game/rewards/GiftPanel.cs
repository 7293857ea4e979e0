using System.Globalization;
using Fletcha.Game.data;
using Fletcha.Game.framework;
using Fletcha.Game.platform;

namespace Fletcha.Game.rewards;

/// <summary>
/// The gift box before a battle: a small coin prize that opening the box (with an advert) reveals. Closing it,
/// opened or not, starts the battle.
/// </summary>
public sealed class GiftPanel : PopupPanel
{
    public const int MinCoins = 20;
    public const int MaxCoins = 49;

    public RectTransform? Coin;
    public Text? CoinNum;
    public Button? Get;
    public Button? Play;
    public int nCoin;
    public GiftBoxAnimation? skeletonAnimation;
    public string breathAnimation = GiftBoxAnimation.Breath;
    public string openAnimation = GiftBoxAnimation.Open;

    private Sequence? _reveal;

    /// <summary>Whether the prize has been added to the profile (once, at the tap on "Open").</summary>
    public bool Granted { get; private set; }

    protected override int ExitMoves => 2;

    protected override void OnOpen()
    {
        skeletonAnimation?.SetAnimation(breathAnimation, true);
        nCoin = Rand.Range(MinCoins, MaxCoins + 1);
        if (CoinNum != null) CoinNum.Content = nCoin.ToString(CultureInfo.InvariantCulture);
        Coin?.GameObject.SetActive(false);
        Play?.GameObject.SetActive(false);
        Get?.GameObject.SetActive(true);
    }

    public void OnClickGet()
    {
        if (IsClosing || Granted) return;
        Get?.GameObject.SetActive(false);
        Play?.GameObject.SetActive(true);
        // The prize is the player's from the tap: "Play" shows at once, and closing early must not lose it.
        Granted = true;
        UserData.GetInstance().AddCoin(nCoin);
        SDKManager.ShowGiftAd();
        skeletonAnimation?.SetAnimation(openAnimation, false);
        SoundManager.Effect(Clips.GiftOpen);
        _reveal = Tweens.Sequence().AppendInterval(0.8f).AppendCallback(Reveal);
    }

    private void Reveal()
    {
        if (Coin == null || !IsAliveAndNotDying) return;
        Coin.GameObject.SetActive(true);
        Coin.DOAnchorPos(new Vector2(-90f, 11f), 0.2f).SetEase(Ease.OutBack);
        Coin.DOScale(1.1f, 0.2f).SetEase(Ease.OutBack);
        skeletonAnimation?.body?.GameObject.SetActive(false);
    }

    public void OnClickStart() => Close();

    public void OnClickClose() => Close();

    public override void OnBack() => Close();

    private void Close() => OutToAct(static () => MSGCenter.GetInstance().RunListener(MsgDefine.Msg_StartGame));

    protected override void OnRemoved() => _reveal?.Kill();
}
