using Fletcha.Game.framework;
using Fletcha.Game.shop;

namespace Fletcha.Game.menus;

/// <summary>How the maps open the shop: on a layer (1 coins, 2 equipment), the bow tab stepping on to the next bow when asked.</summary>
public static class ShopHook
{
    public const int CoinLayer = 1;
    public const int EquipLayer = 2;

    /// <summary>Opens the shop under <paramref name="parent"/>, last among its siblings; null when there is no shop in this build.</summary>
    public static GameObject? Open(Transform? parent, int layer, bool scrollToNextBow = false)
    {
        if (!Resources.Exists(PrefabPath.ShopPanel))
        {
            Debug.LogWarning("The shop is not available in this build.");
            return null;
        }
        if (scrollToNextBow) BowPanel.scroll2Next = true;
        var panel = layer == CoinLayer ? shopPanel.OpenCoinStore(parent) : shopPanel.Open(parent, layer);
        return panel?.GameObject;
    }
}
