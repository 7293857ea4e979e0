namespace Fletcha.Desktop.Sound;

/// <summary>
/// For a machine without an audio device: every source keeps time as if it were heard (a clip ends after its
/// length at its pitch unless it loops, one-shots overlap and end on their own, pause holds them all), but
/// nothing is played or written down.
/// </summary>
internal sealed class SilentAudioBackend : IAudioBackend
{
    private sealed class Voice
    {
        public double MainEnd;          // unscaled time the clip ends; +inf when looping; -inf when stopped
        public readonly List<double> ShotEnds = new(4);
        public bool Paused;
        public double PausedAt;
    }

    private readonly Dictionary<AudioSource, Voice> _voices = new(ReferenceEqualityComparer.Instance);

    public string Name => "silent";
    public bool IsAvailable => false;

    private static double Now => World.Current.Time.UnscaledTime;

    private static double Duration(AudioClip clip, float pitch)
    {
        float p = MathF.Abs(pitch);
        return p < 1e-6f ? double.PositiveInfinity : clip.Length / p;
    }

    public void Play(AudioSource source)
    {
        var v = VoiceOf(source);
        v.Paused = false;
        v.MainEnd = source.Clip == null ? double.NegativeInfinity : source.Loop ? double.PositiveInfinity : Now + Duration(source.Clip, source.Pitch);
    }

    public void PlayOneShot(AudioSource source, AudioClip clip, float volume, float pitch)
    {
        var v = VoiceOf(source);
        double start = v.Paused ? v.PausedAt : Now;
        v.ShotEnds.Add(start + Duration(clip, pitch));
    }

    public void Pause(AudioSource source)
    {
        if (!_voices.TryGetValue(source, out var v) || v.Paused) return;
        v.Paused = true;
        v.PausedAt = Now;
    }

    public void Resume(AudioSource source)
    {
        if (!_voices.TryGetValue(source, out var v) || !v.Paused) return;
        // Everything that was sounding ends as much later as the pause lasted.
        double held = Now - v.PausedAt;
        v.Paused = false;
        v.MainEnd += held;
        for (int i = 0; i < v.ShotEnds.Count; i++) v.ShotEnds[i] += held;
    }

    public void Stop(AudioSource source)
    {
        if (!_voices.TryGetValue(source, out var v)) return;
        v.MainEnd = double.NegativeInfinity;
        v.ShotEnds.Clear();
        v.Paused = false;
    }

    public void VolumeChanged(AudioSource source) { }

    public bool IsPlaying(AudioSource source)
    {
        if (!_voices.TryGetValue(source, out var v) || v.Paused) return false;
        double now = Now;
        if (v.MainEnd > now) return true;
        for (int i = v.ShotEnds.Count - 1; i >= 0; i--)
            if (v.ShotEnds[i] <= now) v.ShotEnds.RemoveAt(i);
        return v.ShotEnds.Count > 0;
    }

    public void Update()
    {
        foreach (var kv in _voices)
            if (!kv.Key.IsAlive) _voices.Remove(kv.Key);
    }

    private Voice VoiceOf(AudioSource source)
    {
        if (!_voices.TryGetValue(source, out var v))
        {
            v = new Voice { MainEnd = double.NegativeInfinity };
            _voices.Add(source, v);
        }
        return v;
    }
}
