using BenchmarkDotNet.Attributes;
using Fletcha.Content.Audio;
using Fletcha.Engine.Hosting;
using Fletcha.Game.framework;
using Fletcha.Testing;

namespace Fletcha.Bench.Audio;

/// <summary>
/// One effect request as the battle posts it, through the sound manager (variant, pitch and level, the music's
/// duck) to a backend that does nothing: what playing a sound costs the frame.
/// </summary>
[MemoryDiagnoser]
public class EffectPlayBench
{
    private static readonly MicData Thud = new("target_success", false);
    private static readonly MicData Ooh = new("jingya", false);
    private SoundManager _sound = null!;

    [GlobalSetup]
    public void Setup()
    {
        string dir = Path.Combine(Path.GetTempPath(), "fletcha-bench-sound");
        Directory.CreateDirectory(dir);
        EngineRuntime.ResetForTests(dir);
        AudioSystem.Backend = new QuietAudioBackend();
        SoundLibrary.RegisterAll();
        _sound = SoundManager.GetInstance();
        // Every variant made and cached before measuring.
        for (int i = 0; i < 16; i++) { _sound.PlayEffectMsg(Thud); _sound.PlayEffectMsg(Ooh); }
    }

    [Benchmark]
    public void PlayThudAndCrowd()
    {
        _sound.PlayEffectMsg(Thud);
        _sound.PlayEffectMsg(Ooh);
        _sound.Tick(1f / 60f);
    }
}
