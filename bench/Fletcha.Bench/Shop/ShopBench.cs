/*
 * Opens the shop on one tab, waits for that tab's carousel to load and lets it run on before
 * single frames are timed. Open, Loaded and Step are static because ShopOpenBench drives the shop
 * through them too.
 */
using BenchmarkDotNet.Attributes;
using Fletcha.Bench.BattleScreens;
using Fletcha.Game.framework;
using Fletcha.Game.shop;

namespace Fletcha.Bench.Shop;

/// <summary>
/// One frame of the shop headless, open on a tab while its model turns (and, on the bow tab, the camera zooms).
/// It should allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class ShopBench
{
    private const float Dt = 1f / 60f;
    private string _dir = "";
    private shopPanel? _open;

    [Params(1, 2, 3, 4)]
    public int Tab { get; set; } = 1;

    [GlobalSetup]
    public void Setup()
    {
        _dir = BattleBoot.Start("shop");
        Step(150);
        _open = Open(Tab);
        // Open returns the panel even when its 200 steps run out, so loading is checked here;
        // otherwise frames of a half-filled shop could be timed.
        if (!Loaded(_open, Tab)) throw new InvalidOperationException("The carousel never loaded.");
        Step(240);
    }

    internal static shopPanel Open(int tab)
    {
        var shop = PanelOpener.Open<shopPanel>(PrefabPath.ShopPanel, ManagerScene.CurUIRoot, p => { p.LayerIndex = 2; p.TabIndex = tab; }, onTop: true)
            ?? throw new InvalidOperationException("No shop template.");
        for (int i = 0; i < 200 && !Loaded(shop, tab); i++) Step(1);
        return shop;
    }

    /// <summary>
    /// A missing panel or carousel gives null, and null == true is false, so it counts as not
    /// loaded. Any tab but 1 to 3 means the hero panel.
    /// </summary>
    internal static bool Loaded(shopPanel shop, int tab) => (tab switch
    {
        1 => shop.BowPanel,
        2 => shop.ArrowPanel,
        3 => shop.SightPanel,
        _ => shop.HeroPanel,
    })?.GetComponent<EquipCarousel>()?.Loaded == true;

    internal static void Step(int frames)
    {
        for (int i = 0; i < frames; i++) World.Current.Step(Dt);
    }

    [Benchmark]
    public void Frame() => World.Current.Step(Dt);

    [GlobalCleanup]
    public void Cleanup() => BattleBoot.Stop(_dir);
}
