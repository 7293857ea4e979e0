using BenchmarkDotNet.Attributes;
using Fletcha.Game.battle;
using Fletcha.Testing;

namespace Fletcha.Bench.Battle;

/// <summary>
/// One frame of a real battle, booted whole so the records' recorder listens, while the player aims and while an
/// arrow flies and its every frame is recorded for the replay. Both should allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class RecordingFrameBench
{
    private GameFixture _game = null!;

    [Params("aiming", "flying")]
    public string Phase { get; set; } = "aiming";

    [GlobalSetup]
    public void Setup()
    {
        _game = new GameFixture();
        AudioSystem.Backend = new QuietAudioBackend();
        _game.Boot(("plugin", "none"), ("ads", "never"));
        var shots = ShotCycle.Open(_game, 1);
        shots.Shoot(); // one whole shot first: every path of the recorder has run once
        var host = _game.Host;
        var centre = new Vector2(host.Width / 2f, host.Height / 2f);
        host.Press(centre);
        host.Advance(1.4f);
        host.MoveTo(centre + new Vector2(20f, -10f));
        host.Step(30);
        if (Phase == "flying")
        {
            host.MoveTo(centre);
            host.Release();
            host.Step(6);
            // Slow the arrow right down so the measured frames all lie in the flight.
            var arrow = BattleRecorder.GetInstance().LastArrow ?? throw new InvalidOperationException("No arrow was shot.");
            arrow.speed = 0.0001f;
        }
        host.Step(120);
        var recorder = BattleRecorder.GetInstance();
        bool ok = Phase == "flying" ? recorder.Recording : GameFixture.AimReady && !recorder.Recording;
        if (!ok) throw new InvalidOperationException($"The battle is not {Phase} (recording: {recorder.Recording}) when the measured frames start.");
    }

    [Benchmark]
    public void Frame() => _game.Host.Step();

    [GlobalCleanup]
    public void Cleanup() => _game.Dispose();
}
