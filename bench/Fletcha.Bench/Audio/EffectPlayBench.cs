using BenchmarkDotNet.Attributes;
using Fletcha.Content.Audio;
using Fletcha.Engine.Hosting;
using Fletcha.Game.framework;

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
        AudioSystem.Backend = new QuietBackend();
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

    private sealed class QuietBackend : IAudioBackend
    {
        public string Name => "quiet";
        public bool IsAvailable => true;
        public void Play(AudioSource source) { }
        public void Pause(AudioSource source) { }
        public void Resume(AudioSource source) { }
        public void Stop(AudioSource source) { }
        public void PlayOneShot(AudioSource source, AudioClip clip, float volume, float pitch) { }
        public void VolumeChanged(AudioSource source) { }
        public bool IsPlaying(AudioSource source) => false;
        public void Update() { }
    }
}
