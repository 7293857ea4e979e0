using Fletcha.Game.framework;

namespace Fletcha.Game.menus;

/// <summary>
/// How screens outside the shop open it: the shop panel's template, prepared before its first frame for the layer
/// it should show (the shop plugs in <see cref="Prepare"/>). Without a shop template nothing opens.
/// </summary>
public static class ShopHook
{
    public const int CoinLayer = 1;
    public const int EquipLayer = 2;

    /// <summary>
    /// Prepares a just-made shop panel: its root, the layer to show first (1 coins, 2 equipment) and whether the
    /// bow carousel should step on to the next bow.
    /// </summary>
    public static Action<GameObject, int, bool>? Prepare;

    static ShopHook()
    {
        EngineRuntime.RegisterReset(static () => Prepare = null);
    }

    /// <summary>Opens the shop under <paramref name="parent"/>, last among its siblings; null when there is no shop.</summary>
    public static GameObject? Open(Transform? parent, int layer, bool scrollToNextBow = false)
    {
        if (!Resources.Exists(PrefabPath.ShopPanel))
        {
            Debug.LogWarning("The shop is not available in this build.");
            return null;
        }
        var panel = PanelOpener.Open<Behaviour>(PrefabPath.ShopPanel, parent, p => Prepare?.Invoke(p.GameObject, layer, scrollToNextBow), onTop: true);
        return panel?.GameObject;
    }
}
