using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Fletcha.Content.Audio;
using Fletcha.Game.battle;
using Fletcha.Game.framework;
using Fletcha.Testing;

namespace Fletcha.Bench.Battle;

/// <summary>
/// What the battle's arrow pool costs at its start: making the arrows (each with its trail and quiver) for a battle
/// of level 1's five shots, parked out of play. The director makes them two a frame during the opening pan.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 3, iterationCount: 30, invocationCount: 1)]
public class ArrowPoolBench
{
    private GameFixture _game = null!;
    private SceneGame _director = null!;
    private string _path = "";
    private int _arrows;

    [GlobalSetup]
    public void Setup()
    {
        _game = new GameFixture();
        AudioSystem.Backend = new QuietAudioBackend();
        _game.Boot(("plugin", "none"), ("ads", "never"));
        _director = _game.StartLevel(1);
        _game.EnterBattle();
        var battle = GameConfig.GetInstance();
        _arrows = battle.HitNum - 1;
        _path = PrefabPath.ArrowPrefix + battle.DefWind.id;
        // The director tops the pool up itself; with one shot left it wants none parked, so only the bench fills it.
        battle.HitNum = 1;
    }

    [IterationSetup]
    public void Empty()
    {
        _director.Pool.Clear(_path);
        _game.Step();
    }

    [Benchmark]
    public void MakeBattleArrows() => _director.Pool.Fill(_director.Transform, _path, _arrows, _arrows);

    [GlobalCleanup]
    public void Cleanup() => _game.Dispose();
}
