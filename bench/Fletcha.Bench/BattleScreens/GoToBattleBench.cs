using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Fletcha.Game.framework;

namespace Fletcha.Bench.BattleScreens;

/// <summary>
/// From "Msg_GoTo" "game" to the battle's first frame: the loading scene, its preloading one resource per frame,
/// the battle scene's build (scenery, target, rig, archer, HUD) and the director's first frame, all headless.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(RunStrategy.Monitoring, iterationCount: 15, invocationCount: 1)]
public class GoToBattleBench
{
    private string _dir = "";

    [GlobalSetup]
    public void Setup() => _dir = BattleBoot.Start("goto");

    [IterationSetup]
    public void Back()
    {
        // Each run starts from the title scene, as a run of the game would.
        SceneManager.LoadSceneNow(SceneDefine.Scene_Init);
        World.Current.Step(BattleBoot.Dt);
    }

    [Benchmark]
    public object GoToGame() => BattleBoot.OpenBattle();

    [GlobalCleanup]
    public void Cleanup() => BattleBoot.Stop(_dir);
}
