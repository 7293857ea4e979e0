/*
 * Builds the shop popup's object tree and hands its parts to the shopPanel component, which does
 * the switching at run time. The stage is built first, because the panel's camera and the four
 * carousels take their parts from it. Two toggle groups are nested: one picks the coin or
 * equipment layer, the other a carousel within the equipment layer.
 */
using Fletcha.Game.ui;

namespace Fletcha.Game.shop;

/// <summary>The shop panel (also the coin store), the aim-assist confirmation and the equipment showcase.</summary>
public static class ShopTemplates
{
    public static readonly Vector2 CardSize = new(1000f, 1560f);

    /// <summary>The shop, or the coin store (the same panel opened on its coin layer), by its object name.</summary>
    public static GameObject BuildShop(string name)
    {
        var stage = ShopStage.Build(name + "Stage");
        var f = UiKit.Popup<shopPanel>(name, CardSize, "Shop");
        var p = f.Panel;
        // The panel keeps the stage root so that OnRemoved can remove it along with the popup.
        p.stage = stage.Root;
        p.shopCam = stage.Camera;
        f.Close!.OnClick.AddListener(p.OnClickBack);

        var balance = ShopWidgets.CoinBalance(f.Bg, UiLayout.Top, new Vector2(-30f, -135f), 400f);
        var add = UiKit.Button(balance, "Add coins", "+", ButtonStyle.Primary, new Vector2(96f, 96f), UiLayout.Right, new Vector2(70f, 2f), p.OnClickCoin);
        add.Label = "Add coins";

        // shopPanel listens only to CoinTab of this pair, so pressing EquiTab changes the layer
        // through the group turning CoinTab off.
        var layers = f.Bg.GameObject.AddComponent<ToggleGroup>();
        var switchSize = new Vector2(440f, 104f);
        p.CoinTab = ShopWidgets.Tab(f.Bg, "CoinTab", "Coins", layers, switchSize, UiLayout.Top, new Vector2(-225f, -255f), true);
        p.EquiTab = ShopWidgets.Tab(f.Bg, "EquiTab", "Equipment", layers, switchSize, UiLayout.Top, new Vector2(225f, -255f), false);

        var body = UiLayout.Fill("Layers", f.Bg, 40f, 30f, 40f, 320f);
        p.CoinLayer = CoinStoreTemplate.Build(body).GameObject;

        var equip = UiLayout.Fill("EquipLayer", body);
        p.EquipLayer = equip.GameObject;
        var tabs = equip.GameObject.AddComponent<ToggleGroup>();
        var tabSize = new Vector2(222f, 104f);
        // Same order as shopPanel's tab numbers 1 to 4 and the tuple below.
        string[] captions = { "Bows", "Arrows", "Sights", "Archers" };
        var toggles = new Toggle[4];
        // Centres fall at -348, -116, 116 and 348, so tabs 222 wide stand 10 apart.
        for (int k = 0; k < 4; k++)
            toggles[k] = ShopWidgets.Tab(equip, captions[k] + "Tab", captions[k], tabs, tabSize, UiLayout.Top, new Vector2((k - 1.5f) * 232f, -52f), k == 0);
        (p.BowTab, p.ArrowTab, p.SightTab, p.HeroTab) = (toggles[0], toggles[1], toggles[2], toggles[3]);

        p.BowPanel = CarouselTemplate.Build<BowPanel>(equip, "BowPanel", stage, stage.BowPivot, true, true).GameObject;
        p.ArrowPanel = CarouselTemplate.Build<ArrowPanel>(equip, "ArrowPanel", stage, stage.ArrowPivot, true, true).GameObject;
        p.SightPanel = CarouselTemplate.Build<SightPanel>(equip, "SightPanel", stage, stage.SightPivot, true, true).GameObject;
        p.HeroPanel = CarouselTemplate.Build<HeroPanel>(equip, "HeroPanel", stage, stage.HeroPivot, false, false).GameObject;
        // All start hidden; InitTab activates and fills the chosen one.
        foreach (var c in new[] { p.BowPanel, p.ArrowPanel, p.SightPanel, p.HeroPanel }) c.SetActive(false);
        equip.GameObject.SetActive(false);
        return f.Root;
    }
}
