namespace Fletcha.Desktop.TestScene;

/// <summary>Plays a looping hum and a tick every so often, so the test scene exercises streamed and overlapping sound.</summary>
internal sealed class Metronome : Behaviour
{
    public float Every = 0.75f;
    private AudioSource? _source;
    private AudioClip? _tick;
    private float _next;

    protected override void Start()
    {
        _source = GetComponent<AudioSource>();
        _tick = Tone("tick", 1320f, 0.09f, 0.5f, fadeOut: true);
        if (_source == null) return;
        _source.Clip = Tone("hum", 220f, 1.0f, 0.08f, fadeOut: false);
        _source.Loop = true;
        _source.Volume = 0.3f;
        _source.Play();
        _next = Every;
    }

    protected override void Update()
    {
        if (_source == null || _tick == null || Time.ScaledTime < _next) return;
        _next += Every;
        _source.PlayOneShot(_tick, 0.6f);
    }

    /// <summary>A mono sine tone; a loop (no fade) lasts whole periods so it joins up without a click.</summary>
    private static AudioClip Tone(string name, float hz, float seconds, float level, bool fadeOut)
    {
        const int rate = 22050;
        int n = (int)(rate * seconds);
        var s = new float[n];
        for (int i = 0; i < n; i++)
        {
            float fade = fadeOut ? MathF.Min(1f, (n - i) / (rate * 0.02f)) : 1f;
            s[i] = level * fade * MathF.Sin(MathF.Tau * hz * i / rate);
        }
        return new AudioClip(name, s, 1, rate);
    }
}
