using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Fletcha.Content.Audio;
using Fletcha.Testing;

namespace Fletcha.Bench.Battle;

/// <summary>
/// One whole shot cycle of a real battle headless (draw, release, flight, hit, grading, HUD signs, camera, ready),
/// after the battle's first shot. The allocated bytes per operation are what a shot costs the collector.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 2, iterationCount: 10, invocationCount: 4)]
public class ShotCycleBench
{
    private GameFixture _game = null!;
    private ShotCycle _shots = null!;

    [GlobalSetup]
    public void Setup()
    {
        _game = new GameFixture();
        AudioSystem.Backend = new QuietAudioBackend();
        _game.Boot(("plugin", "none"), ("ads", "never"));
        // The desktop makes every clip ahead on a background thread; here they are made before measuring, so a
        // sound variant first picked in a later shot is not counted as that shot's.
        foreach (var clip in SoundLibrary.PrewarmOrder()) SoundLibrary.Get(clip);
        _shots = ShotCycle.Open(_game, 1);
        _shots.Shoot(); // the battle's first shot
    }

    [Benchmark]
    public void Shot() => _shots.Shoot();

    [GlobalCleanup]
    public void Cleanup() => _game.Dispose();
}
