namespace Fletcha.Engine.Audio;

/// <summary>
/// What a host provides to make sources audible. Calls come from the main thread; the engine calls
/// <see cref="Update"/> once per frame after LateUpdate.
/// </summary>
public interface IAudioBackend
{
    string Name { get; }

    /// <summary>False when the host has no working output; sources still behave (and time out) as if heard.</summary>
    bool IsAvailable { get; }

    /// <summary>Starts the source's clip from its beginning, replacing whatever the source played.</summary>
    void Play(AudioSource source);

    void Pause(AudioSource source);
    void Resume(AudioSource source);

    /// <summary>Stops the source's clip and its one-shots.</summary>
    void Stop(AudioSource source);

    /// <summary>
    /// Plays <paramref name="clip"/> once over whatever the source plays, at <paramref name="volume"/> (already
    /// combined with the source's) and <paramref name="pitch"/> (already combined with the source's).
    /// </summary>
    void PlayOneShot(AudioSource source, AudioClip clip, float volume, float pitch);

    /// <summary>The source's volume or mute changed.</summary>
    void VolumeChanged(AudioSource source);

    /// <summary>True while the source's clip or one of its one-shots is sounding.</summary>
    bool IsPlaying(AudioSource source);

    void Update();
}
