using Fletcha.Engine.Audio;

namespace Fletcha.Testing.Sound;

/// <summary>
/// Plays back what the audio recorder wrote down as the device would mix it: every play and one-shot at its time,
/// volume and pitch (resampled), a looping source at the volume its later changes give it, mono clips on both sides,
/// all summed into stereo. What a stretch of real play adds up to, before the device's own limiter.
/// </summary>
public static class MixReplay
{
    public const int Rate = 44100;

    /// <summary>The mix of <paramref name="events"/> from <paramref name="from"/> to <paramref name="to"/> seconds (unscaled time), interleaved.</summary>
    public static float[] Render(IReadOnlyList<AudioEvent> events, Func<string, AudioClip?> clips, double from, double to, Func<AudioEvent, bool>? include = null)
    {
        int frames = (int)((to - from) * Rate);
        var mix = new float[frames * 2];
        for (int e = 0; e < events.Count; e++)
        {
            var ev = events[e];
            if (include != null && !include(ev)) continue;
            if (ev.Kind is not (AudioEventKind.Play or AudioEventKind.OneShot) || ev.Clip.Length == 0) continue;
            var clip = clips(ev.Clip);
            if (clip == null) continue;
            bool loop = ev.Kind == AudioEventKind.Play && ev.Loop;
            // A source's own clip plays until it is played again or stopped; its volume follows the source's changes.
            double end = to;
            if (ev.Kind == AudioEventKind.Play)
                for (int k = e + 1; k < events.Count; k++)
                    if (events[k].Source == ev.Source && events[k].Kind is AudioEventKind.Play or AudioEventKind.Stop) { end = events[k].UnscaledTime; break; }
            Add(mix, clip, ev, events, e, from, Math.Min(end, to), loop);
        }
        return mix;
    }

    private static void Add(float[] mix, AudioClip clip, AudioEvent ev, IReadOnlyList<AudioEvent> events, int index, double from, double end, bool loop)
    {
        var pcm = clip.ToFloats();
        int ch = clip.Channels, length = clip.SampleCount;
        double step = clip.Frequency * (double)MathF.Abs(ev.Pitch) / Rate;
        int first = (int)Math.Max(0, Math.Ceiling((ev.UnscaledTime - from) * Rate));
        int last = (int)Math.Min(mix.Length / 2, (end - from) * Rate);
        float volume = ev.Volume;
        int next = index + 1;
        for (int f = first; f < last; f++)
        {
            double t = from + f / (double)Rate;
            // The source's volume as its later changes set it (a one-shot keeps the volume it started at).
            if (ev.Kind == AudioEventKind.Play)
                for (; next < events.Count && events[next].UnscaledTime <= t; next++)
                    if (events[next].Source == ev.Source && events[next].Kind == AudioEventKind.Volume) volume = events[next].Volume;
            double pos = (t - ev.UnscaledTime) * Rate * step;
            if (loop) pos %= length;
            else if (pos >= length - 1) break;
            int i = (int)pos;
            float u = (float)(pos - i);
            int j = i + 1 < length ? i + 1 : loop ? 0 : i;
            for (int c = 0; c < 2; c++)
            {
                int sc = Math.Min(c, ch - 1);
                float a = pcm[i * ch + sc], b = pcm[j * ch + sc];
                mix[2 * f + c] += (a + (b - a) * u) * volume;
            }
        }
    }

    /// <summary>The largest sample of a mix: what the device's limiter compares with its ceiling.</summary>
    public static float Peak(ReadOnlySpan<float> mix)
    {
        float max = 0;
        foreach (var v in mix) max = MathF.Max(max, MathF.Abs(v));
        return max;
    }
}
