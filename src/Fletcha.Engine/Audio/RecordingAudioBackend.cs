/*
 * Logs what audio sources ask for and keeps a Voice per source that models what would still be
 * sounding. Requests arrive through AudioSystem.Backend: plays start play heads in the voice,
 * Pause and Resume freeze and restart them, and Stop discards the voice. No timer ends a sound;
 * IsPlaying compares elapsed time with the clip's duration when asked.
 */
using Fletcha.Engine.Core;

namespace Fletcha.Engine.Audio;

/// <summary>
/// A silent backend that writes down every request and keeps time as if the sounds played: a source stops
/// playing once its clip's length (unscaled time, at its pitch) has passed unless it loops. Game rules about
/// sound are checked against <see cref="Events"/>.
/// </summary>
public sealed class RecordingAudioBackend : IAudioBackend
{
    private readonly List<AudioEvent> _events = new();
    /// <summary>
    /// Keyed by object identity; a source gets an entry on its first play and loses it on Stop.
    /// </summary>
    private readonly Dictionary<AudioSource, Voice> _voices = new(ReferenceEqualityComparer.Instance);

    public string Name => "recording";
    public bool IsAvailable => true;

    /// <summary>Everything asked so far, in order.</summary>
    public IReadOnlyList<AudioEvent> Events => _events;

    /// <summary>Forgets the recorded events; sounds in progress keep playing.</summary>
    public void Clear() => _events.Clear();

    public void Play(AudioSource source)
    {
        var v = VoiceOf(source);
        // The voice keeps its own clip, so assigning another to the source midway does not alter
        // this play's timing.
        v.Clip = source.Clip;
        v.MainOn = source.Clip != null;
        v.Paused = false;
        v.Main.Start(Now);
        Record(AudioEventKind.Play, source, source.Clip?.Name ?? "", source.EffectiveVolume, source.Loop);
    }

    public void PlayOneShot(AudioSource source, AudioClip clip, float volume, float pitch)
    {
        var v = VoiceOf(source);
        // Clears finished shots here too, so the list stays short even if IsPlaying is not called.
        v.Prune(Now, source.Pitch);
        var head = new PlayHead();
        head.Start(Now);
        // A shot added while paused is held at zero elapsed and starts counting on Resume.
        if (v.Paused) head.Hold(Now);
        v.Shots.Add((head, clip));
        Record(AudioEventKind.OneShot, source, clip.Name, volume, false, pitch);
    }

    public void Pause(AudioSource source)
    {
        if (_voices.TryGetValue(source, out var v) && !v.Paused)
        {
            v.Paused = true;
            double now = Now;
            v.Main.Hold(now);
            // PlayHead is a struct, so the held copy must be written back to the list.
            for (int i = 0; i < v.Shots.Count; i++) { var s = v.Shots[i]; s.Head.Hold(now); v.Shots[i] = s; }
        }
        Record(AudioEventKind.Pause, source, source.Clip?.Name ?? "", source.EffectiveVolume, source.Loop);
    }

    public void Resume(AudioSource source)
    {
        if (_voices.TryGetValue(source, out var v) && v.Paused)
        {
            v.Paused = false;
            double now = Now;
            v.Main.Release(now);
            for (int i = 0; i < v.Shots.Count; i++) { var s = v.Shots[i]; s.Head.Release(now); v.Shots[i] = s; }
        }
        Record(AudioEventKind.Resume, source, source.Clip?.Name ?? "", source.EffectiveVolume, source.Loop);
    }

    public void Stop(AudioSource source)
    {
        // Ends clip, one-shots and pause state together; the event is recorded even without a
        // voice.
        _voices.Remove(source);
        Record(AudioEventKind.Stop, source, source.Clip?.Name ?? "", source.EffectiveVolume, source.Loop);
    }

    public void VolumeChanged(AudioSource source) =>
        Record(AudioEventKind.Volume, source, source.Clip?.Name ?? "", source.EffectiveVolume, source.Loop);

    public bool IsPlaying(AudioSource source)
    {
        if (!_voices.TryGetValue(source, out var v) || v.Paused) return false;
        double now = Now;
        // Loop and pitch are read live from the source: a 2 s clip at pitch 2 plays until 1 s has
        // elapsed, at pitch 0 indefinitely.
        if (v.MainOn && v.Clip != null && (source.Loop || v.Main.Elapsed(now) < PlayHead.Duration(v.Clip, source.Pitch))) return true;
        v.Prune(now, source.Pitch);
        return v.Shots.Count > 0;
    }

    /// <summary>Drops what destroyed sources left behind.</summary>
    public void Update()
    {
        // Dictionary in modern .NET allows Remove while enumerating; adding here would throw.
        foreach (var kv in _voices)
            if (!kv.Key.IsAlive) _voices.Remove(kv.Key);
    }

    private static double Now => World.Current.Time.UnscaledTime;

    private Voice VoiceOf(AudioSource source)
    {
        if (!_voices.TryGetValue(source, out var v))
        {
            v = new Voice();
            _voices.Add(source, v);
        }
        return v;
    }

    /// <summary>
    /// A NaN pitch means the source's own; 0 could not signal that, being a valid pitch.
    /// </summary>
    private void Record(AudioEventKind kind, AudioSource source, string clip, float volume, bool loop, float pitch = float.NaN)
    {
        var time = World.Current.Time;
        _events.Add(new AudioEvent(time.FrameCount, time.UnscaledTime, kind, source.Name, clip, volume, loop, float.IsNaN(pitch) ? source.Pitch : pitch));
    }

    private sealed class Voice
    {
        public AudioClip? Clip;
        public bool MainOn;
        public bool Paused;
        public PlayHead Main;
        public readonly List<(PlayHead Head, AudioClip Clip)> Shots = new();

        public void Prune(double now, float pitch)
        {
            // Runs backwards so RemoveAt does not shift entries still to be checked.
            for (int i = Shots.Count - 1; i >= 0; i--)
                if (Shots[i].Head.Elapsed(now) >= PlayHead.Duration(Shots[i].Clip, pitch)) Shots.RemoveAt(i);
        }
    }
}
