using Fletcha.Engine.Audio;

namespace Fletcha.Testing;

/// <summary>An audio backend that plays and records nothing, for measuring the game without the test recorder's own log.</summary>
public sealed class QuietAudioBackend : IAudioBackend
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
