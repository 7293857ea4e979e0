using Fletcha.Game.data;
using Fletcha.Game.framework;

namespace Fletcha.Game.shop;

/// <summary>Keeps the text label on its object showing the player's coins ("12,500").</summary>
public sealed class CoinUpdater : Behaviour
{
    public Text? coin;

    protected override void Awake() => this.Listen(MsgDefine.Msg_CoinUpdate, OnCoinChange);

    protected override void OnEnable()
    {
        coin ??= GetComponent<Text>();
        OnCoinChange(null);
    }

    public void OnCoinChange(object? data)
    {
        // The balance is read afresh and data ignored, which is why OnEnable can pass null.
        if (coin != null && coin.IsAlive) coin.Content = ShopFormat.Grouped(UserData.GetInstance().GetCoin());
    }
}
