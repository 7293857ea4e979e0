namespace Fletcha.Desktop.Sound;

/// <summary>
/// For a machine without an audio device: sources keep time as if heard (the engine's recording backend does
/// the timing), but nothing is written down, so a long session does not pile up a record of every sound.
/// </summary>
internal sealed class SilentAudioBackend : IAudioBackend
{
    private readonly RecordingAudioBackend _timing = new();

    public string Name => "silent";
    public bool IsAvailable => false;

    public void Play(AudioSource source) => _timing.Play(source);
    public void Pause(AudioSource source) => _timing.Pause(source);
    public void Resume(AudioSource source) => _timing.Resume(source);
    public void Stop(AudioSource source) => _timing.Stop(source);
    public void PlayOneShot(AudioSource source, AudioClip clip, float volume) => _timing.PlayOneShot(source, clip, volume);
    public void VolumeChanged(AudioSource source) => _timing.VolumeChanged(source);
    public bool IsPlaying(AudioSource source) => _timing.IsPlaying(source);

    public void Update()
    {
        _timing.Update();
        _timing.Clear();
    }
}
