using Fletcha.Game.ui;
using Fletcha.Game.framework;
using Fletcha.Game.shop;

namespace Fletcha.Content.Shop;

/// <summary>
/// Scenes for looking at the shop on the desktop ("--scene preview-shop-…"): the shop on each tab or the coin
/// store, the aim-assist confirmation and the equipment showcase, over a plain sky.
/// </summary>
public static class ShopPreview
{
    public const string Prefix = "preview-shop-";

    public static void RegisterAll()
    {
        string[] tabs = { "bows", "arrows", "sights", "archers" };
        for (int k = 0; k < tabs.Length; k++)
        {
            int tab = k + 1;
            Register(tabs[k], root => PanelOpener.Open<shopPanel>(PrefabPath.ShopPanel, root, p => { p.LayerIndex = 2; p.TabIndex = tab; }));
        }
        Register("coins", root => shopPanel.Open(root, 1));
        Register("bows-next", root =>
        {
            BowPanel.scroll2Next = true;
            shopPanel.Open(root, 2);
        });
        Register("buysure", root => PanelOpener.Open<BuySurePanel>(PrefabPath.BuySurePanel, root, p => p.data = new BuyData(2, 2, 800)));
        for (int type = 2; type <= 4; type++)
        {
            int t = type;
            Register("equip-" + type, root => PanelOpener.Open<ShowEquipPanel>(PrefabPath.EquipPanel, root, p => { p.EquipType = t; p.EquipId = 3; }));
        }
    }

    private static void Register(string name, Action<Transform> open) => SceneManager.Register(Prefix + name, () =>
    {
        var canvas = UiKit.Canvas();
        UiKit.SkyBackground(canvas);
        var director = GameObject.New("Director").AddComponent<SceneShop>();
        director.UIRoot = canvas;
        director.GameObject.AddComponent<ShopPreviewOpener>().open = () => open(canvas);
    });
}
