using Fletcha.Game.battle;

namespace Fletcha.Game.shop;

/// <summary>Plugs the shop into the screens that open it before the shop itself is loaded.</summary>
public static class ShopBoot
{
    public static void Install()
    {
        ShopLayer.Define();
        ViewGame.BuySureSetup = static (go, type, id, price) =>
        {
            var panel = go.GetComponent<BuySurePanel>();
            if (panel != null) panel.data = new BuyData(type, id, price);
        };
    }
}
