using BenchmarkDotNet.Attributes;
using Fletcha.Bench.BattleScreens;
using Fletcha.Game.data;
using Fletcha.Game.framework;
using Fletcha.Game.rewards;

namespace Fletcha.Bench.Home;

/// <summary>
/// One headless frame of the home hub resting (the wheel's countdown running, badges checked) and one of the lucky
/// wheel showing its prize (the slot blinking). Neither should allocate but the countdown's text once a second.
/// </summary>
[MemoryDiagnoser]
public class HomeFrameBench
{
    private string _dir = "";

    [GlobalSetup(Target = nameof(HubFrame))]
    public void SetupHub()
    {
        _dir = BattleBoot.Start("home");
        OpenHome();
        TimeManager.LuckyTime = 72000;
        for (int i = 0; i < 120; i++) World.Current.Step(BattleBoot.Dt);
    }

    [GlobalSetup(Target = nameof(WheelPrizeFrame))]
    public void SetupWheel()
    {
        _dir = BattleBoot.Start("wheel");
        OpenHome();
        var wheel = PanelOpener.Open<LuckPanel>(PrefabPath.LuckyPanel, ManagerScene.CurUIRoot, onTop: true)!;
        for (int i = 0; i < 60; i++) World.Current.Step(BattleBoot.Dt);
        wheel.OnClickSpin();
        for (int i = 0; i < 60 * 8 && wheel.IsTurning; i++) World.Current.Step(BattleBoot.Dt);
        if (wheel.IsTurning) throw new InvalidOperationException("The wheel never stopped.");
    }

    private static void OpenHome()
    {
        LoadingManager.ToStartLoad(SceneDefine.Scene_Start);
        for (int i = 0; i < 600 && SceneManager.ActiveSceneName != SceneDefine.Scene_Start; i++) World.Current.Step(BattleBoot.Dt);
        if (SceneManager.ActiveSceneName != SceneDefine.Scene_Start) throw new InvalidOperationException("The home hub never opened.");
        for (int i = 0; i < 60; i++) World.Current.Step(BattleBoot.Dt);
    }

    [Benchmark]
    public void HubFrame() => World.Current.Step(BattleBoot.Dt);

    [Benchmark]
    public void WheelPrizeFrame() => World.Current.Step(BattleBoot.Dt);

    [GlobalCleanup]
    public void Cleanup() => BattleBoot.Stop(_dir);
}
