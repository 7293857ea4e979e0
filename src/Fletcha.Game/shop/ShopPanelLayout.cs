/*
 * Builds the shop panel with its own model stage and hands the pieces to shopPanel, which does the
 * switching. Tabs come in two levels: Coins or Equipment, then four kinds inside the equipment
 * layer. The four carousels share one stage, camera and texture, each with its own pivot. The
 * panel is returned with the coin layer showing and the equipment layer and carousels inactive.
 */
using Fletcha.Game.ui;

namespace Fletcha.Game.shop;

/// <summary>The shop panel (also the coin store), the aim-assist confirmation and the equipment showcase.</summary>
public static class ShopPanelLayout
{
    /// <summary>
    /// With the side insets of 40 used below, the width of 1000 leaves 920, the width of both tab
    /// rows.
    /// </summary>
    public static readonly Vector2 CardSize = new(1000f, 1560f);

    /// <summary>The shop, or the coin store (the same panel opened on its coin layer), by its object name.</summary>
    public static GameObject Build(string name)
    {
        var stage = ShopStage.Build(name + "Stage");
        var f = UiKit.Popup<shopPanel>(name, CardSize, "Shop");
        var p = f.Panel;
        p.stage = stage.Root;
        p.shopCam = stage.Camera;
        // Relies on the popup having been made with a close button; without one this line would
        // throw.
        f.Close!.OnClick.AddListener(p.OnClickBack);

        var balance = ShopWidgets.CoinBalance(f.Bg, UiLayout.Top, new Vector2(-30f, -135f), 400f);
        var add = UiKit.Button(balance, "Add coins", "+", ButtonStyle.Primary, new Vector2(96f, 96f), UiLayout.Right, new Vector2(70f, 2f), p.OnClickCoin);
        add.Label = "Add coins";

        var layers = f.Bg.GameObject.AddComponent<ToggleGroup>();
        var switchSize = new Vector2(440f, 104f);
        var top = UiStack.Across(UiLayout.Place("Tabs", f.Bg, UiLayout.Top, new Vector2(920f, 104f), new Vector2(0f, -255f)), 10f);
        p.CoinTab = top.Add(ShopWidgets.Tab(top.Parent, "CoinTab", "Coins", layers, switchSize, UiLayout.Centre, default, true));
        p.EquiTab = top.Add(ShopWidgets.Tab(top.Parent, "EquiTab", "Equipment", layers, switchSize, UiLayout.Centre, default, false));

        // The tab row ends 307 below the card's top (255 plus half of 104), so an inset of 320
        // starts the layers just under it.
        var body = UiLayout.Fill("Layers", f.Bg, 40f, 30f, 40f, 320f);
        p.CoinLayer = CoinStoreLayout.Build(body).GameObject;

        var equip = UiLayout.Fill("EquipLayer", body);
        p.EquipLayer = equip.GameObject;
        // A second group, so that choosing a kind does not switch off the Equipment tab in the
        // outer one.
        var tabs = equip.GameObject.AddComponent<ToggleGroup>();
        // Four tabs of 222 and three gaps of 10 take 918 of the row's 920; a fifth kind would need
        // narrower tabs.
        var tabSize = new Vector2(222f, 104f);
        string[] captions = { "Bows", "Arrows", "Sights", "Archers" };
        var toggles = new Toggle[4];
        var kinds = UiStack.Across(UiLayout.Place("Tabs", equip, UiLayout.Top, new Vector2(920f, 104f), new Vector2(0f, -52f)), 10f);
        for (int k = 0; k < 4; k++)
            toggles[k] = kinds.Add(ShopWidgets.Tab(kinds.Parent, captions[k] + "Tab", captions[k], tabs, tabSize, UiLayout.Centre, default, k == 0));
        (p.BowTab, p.ArrowTab, p.SightTab, p.HeroTab) = (toggles[0], toggles[1], toggles[2], toggles[3]);

        // The pivots lie almost at the same spot before one camera, so two carousels active
        // together would show their models over each other.
        p.BowPanel = CarouselLayout.Build<BowPanel>(equip, "BowPanel", stage, stage.BowPivot, true, true).GameObject;
        p.ArrowPanel = CarouselLayout.Build<ArrowPanel>(equip, "ArrowPanel", stage, stage.ArrowPivot, true, true).GameObject;
        p.SightPanel = CarouselLayout.Build<SightPanel>(equip, "SightPanel", stage, stage.SightPivot, true, true).GameObject;
        p.HeroPanel = CarouselLayout.Build<HeroPanel>(equip, "HeroPanel", stage, stage.HeroPivot, false, false).GameObject;
        // The Bows tab starts on but its carousel starts off, so building alone shows no models.
        foreach (var c in new[] { p.BowPanel, p.ArrowPanel, p.SightPanel, p.HeroPanel }) c.SetActive(false);
        equip.GameObject.SetActive(false);
        return f.Root;
    }
}
