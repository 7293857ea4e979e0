/*
 * Each run opens the shop on tab 1, moves through tabs 2 to 4 by message, waiting on each
 * carousel, and destroys the panel so that the next run opens a new one.
 */
using BenchmarkDotNet.Attributes;
using Fletcha.Bench.BattleScreens;
using Fletcha.Game.framework;

namespace Fletcha.Bench.Shop;

/// <summary>Opening the shop and filling all four carousels (every model of every kind), then closing it.</summary>
[MemoryDiagnoser]
public class ShopOpenBench
{
    private string _dir = "";

    [GlobalSetup]
    public void Setup()
    {
        _dir = BattleBoot.Start("shop-open");
        ShopBench.Step(150);
    }

    [Benchmark]
    public void OpenAllCarousels()
    {
        var shop = ShopBench.Open(1);
        for (int tab = 2; tab <= 4; tab++)
        {
            MSGCenter.GetInstance().RunListener(MsgDefine.Msg_ShopChangeTab, tab);
            for (int i = 0; i < 200 && !ShopBench.Loaded(shop, tab); i++) ShopBench.Step(1);
        }
        EngineObject.Destroy(shop.GameObject);
        // Stepping once after Destroy keeps that frame's teardown inside this run's figure.
        ShopBench.Step(1);
    }

    [GlobalCleanup]
    public void Cleanup() => BattleBoot.Stop(_dir);
}
