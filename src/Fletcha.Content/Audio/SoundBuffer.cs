namespace Fletcha.Content.Audio;

/// <summary>
/// A mono float PCM buffer that voices are mixed into. A looping buffer wraps every write past its end to
/// its start, so note tails at the end of a tune ring on into its beginning and the loop has no seam.
/// </summary>
public sealed class SoundBuffer
{
    public const int DefaultRate = 44100;

    /// <summary>Half rate, for sounds with little above 10 kHz: half the work to make.</summary>
    public const int HalfRate = 22050;

    private Noise _noise;
    private int _written;

    public SoundBuffer(float seconds, uint seed, bool loop = false, int rate = DefaultRate)
        : this((int)MathF.Round(seconds * rate), seed, loop, rate) { }

    public SoundBuffer(int samples, uint seed, bool loop, int rate)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(samples, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(rate, 1);
        Data = new float[samples];
        Rate = rate;
        Loop = loop;
        _noise = new Noise(seed);
    }

    public float[] Data { get; }
    public int Rate { get; }
    public bool Loop { get; }
    public int Length => Data.Length;

    /// <summary>The buffer's own seeded random source (noise voices draw from it too).</summary>
    public ref Noise Random => ref _noise;

    public int Index(float seconds) => (int)MathF.Round(seconds * Rate);

    /// <summary>How far into a one-shot buffer anything has been written (all of it for a loop).</summary>
    public int Written => Loop ? Data.Length : _written;

    /// <summary>Silence, to lay another voice into the same memory.</summary>
    public void Clear()
    {
        Array.Clear(Data, 0, Written);
        _written = 0;
    }

    /// <summary>Where a voice starting at sample <paramref name="start"/> writes first, and how many samples it may write.</summary>
    private (int First, int Room) Span(int start, int wanted)
    {
        if (Loop)
        {
            int first = start % Data.Length;
            return (first < 0 ? first + Data.Length : first, wanted);
        }
        if (start < 0) throw new ArgumentOutOfRangeException(nameof(start), start, "A one-shot voice cannot start before the sound does.");
        if (start >= Data.Length) return (0, 0);
        int room = Math.Min(wanted, Data.Length - start);
        _written = Math.Max(_written, start + room);
        return (start, room);
    }

    // Envelope, vibrato and filter sweeps change slowly: working them out every 16 samples and interpolating
    // the level keeps a crowd of voices cheap to make.
    private const int ControlBlock = 16;

    // Each sound is made once per run, so its loops would otherwise run as unoptimized first-tier code.
    /// <summary>Mixes one voice in, starting at <paramref name="start"/> seconds with its gate open for <paramref name="hold"/> seconds.</summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    public void Play(in Tone tone, float start, float hold = 0)
    {
        var env = tone.Env;
        float length = env.Length(hold);
        var (j, n) = Span(Index(start), (int)(length * Rate));
        if (n <= 0) return;
        if (tone.Wave == Waveform.Sine && tone.FreqEnd <= 0 && tone.VibratoCents == 0 && tone.Cutoff <= 0)
        {
            PlaySine(tone, hold, j, n);
            return;
        }

        double phase = tone.Phase;
        float f = tone.Freq;
        float sweepT = tone.Sweep > 0 ? tone.Sweep : length;
        int sweepN = (int)(sweepT * Rate);
        float fMul = tone.FreqEnd > 0 ? MathF.Pow(tone.FreqEnd / f, 1f / MathF.Max(sweepN, 1)) : 1f;

        bool filtered = tone.Cutoff > 0;
        var filter = filtered ? new SvFilter(tone.Filter, tone.Cutoff, tone.Q, Rate) : default;
        float cutMul = tone.CutoffEnd > 0 && filtered ? MathF.Pow(tone.CutoffEnd / tone.Cutoff, ControlBlock / (length * Rate)) : 1f;
        float cut = tone.Cutoff;
        bool retune = filtered && (cutMul != 1f || tone.CutoffByEnv != 0);
        float vibRatio = tone.VibratoCents / 1200f * MathF.Log(2f);
        float gain = tone.Gain;
        float inv = 1f / Rate;
        var data = Data;
        int len = data.Length;

        float levelA = env.Level(0, hold);
        for (int i0 = 0; i0 < n; i0 += ControlBlock)
        {
            int end = Math.Min(i0 + ControlBlock, n);
            float levelB = env.Level(end * inv, hold);
            float vib = vibRatio != 0 ? MathF.Exp(vibRatio * MathF.Sin(2 * MathF.PI * tone.VibratoHz * i0 * inv)) : 1f;
            if (retune)
            {
                filter.Tune(cut + tone.CutoffByEnv * levelA, tone.Q);
                cut *= cutMul;
            }
            float level = levelA, dLevel = (levelB - levelA) / (end - i0);
            for (int i = i0; i < end; i++)
            {
                double step = f * vib * (double)inv;
                float x = Oscillator.Sample(tone.Wave, phase, step, ref _noise);
                phase += step;
                if (phase >= 1) phase -= Math.Floor(phase);
                if (filtered) x = filter.Process(x);
                data[j] += x * level * gain;
                if (++j == len) j = 0;
                level += dLevel;
                if (i < sweepN) f *= fMul;
            }
            levelA = levelB;
        }
    }

    // A steady sine (a bell's partial, a chime) by turning a point round the circle: two multiplies a sample.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    private void PlaySine(in Tone tone, float hold, int j, int n)
    {
        var env = tone.Env;
        double w = 2 * Math.PI * tone.Freq / Rate, cw = Math.Cos(w), sw = Math.Sin(w);
        double sn = Math.Sin(2 * Math.PI * tone.Phase), cs = Math.Cos(2 * Math.PI * tone.Phase);
        float gain = tone.Gain, inv = 1f / Rate;
        var data = Data;
        int len = data.Length;
        float levelA = env.Level(0, hold);
        for (int i0 = 0; i0 < n; i0 += ControlBlock)
        {
            int end = Math.Min(i0 + ControlBlock, n);
            float levelB = env.Level(end * inv, hold);
            float level = levelA * gain, dLevel = (levelB - levelA) * gain / (end - i0);
            for (int i = i0; i < end; i++)
            {
                data[j] += (float)sn * level;
                if (++j == len) j = 0;
                level += dLevel;
                double t = sn * cw + cs * sw;
                cs = cs * cw - sn * sw;
                sn = t;
            }
            // Keep the point on the circle: rounding would otherwise let it drift.
            double r = 1.0 / Math.Sqrt(sn * sn + cs * cs);
            sn *= r;
            cs *= r;
            levelA = levelB;
        }
    }

    /// <summary>A plucked string (Karplus-Strong): a burst of filtered noise circulating in a delay line one period long.</summary>
    /// <param name="decay">Seconds for the string to fall by 60 dB.</param>
    /// <param name="brightness">0 dull .. 1 bright pick.</param>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    public void Pluck(float start, float freq, float gain, float decay, float brightness, float length = 0)
    {
        float len = length > 0 ? length : decay;
        int total = (int)(len * Rate);
        var (j, n) = Span(Index(start), total);
        if (n <= 0) return;
        // Each pass averages a cell with the next one, so the loop is half a sample shorter than the line; an
        // allpass adds the fraction a whole-sample line cannot, so high notes stay in tune at half rate.
        float delay = Rate / freq + 0.5f;
        int period = Math.Max(2, (int)delay);
        float frac = delay - period;
        if (frac < 0.1f && period > 2) { period--; frac += 1f; }
        float c = (1f - frac) / (1f + frac);
        var line = new float[period];
        float lp = 0, a = Math.Clamp(brightness, 0.05f, 1f), mean = 0;
        for (int i = 0; i < period; i++)
        {
            lp += a * (_noise.Next() - lp);
            line[i] = lp;
            mean += lp;
        }
        mean /= period;
        for (int i = 0; i < period; i++) line[i] -= mean;

        float loss = MathF.Pow(0.001f, 1f / (freq * decay));
        int attack = Math.Max(1, Rate / 500), fade = Math.Max(1, Math.Min(total / 4, Rate / 50));
        int pos = 0;
        float apIn = 0, apOut = 0;
        for (int i = 0; i < n; i++)
        {
            int next = pos + 1 == period ? 0 : pos + 1;
            float y = line[pos];
            float avg = 0.5f * (y + line[next]) * loss;
            apOut = c * avg + apIn - c * apOut;
            apIn = avg;
            line[pos] = apOut;
            pos = next;
            float shape = 1f;
            if (i < attack) shape = i / (float)attack;
            else if (i >= total - fade) shape = (total - i) / (float)fade;
            Data[j] += y * gain * shape;
            if (++j == Data.Length) j = 0;
        }
    }

    /// <summary>Mixes a rendered piece in at <paramref name="start"/> seconds.</summary>
    public void Mix(float[] piece, float start, float gain = 1f)
    {
        var (j, n) = Span(Index(start), piece.Length);
        for (int i = 0; i < n; i++)
        {
            Data[j] += piece[i] * gain;
            if (++j == Data.Length) j = 0;
        }
    }

    /// <summary>Scales so the loudest sample is <paramref name="peak"/>.</summary>
    public void Normalize(float peak)
    {
        float max = 0;
        foreach (var v in Data) max = MathF.Max(max, MathF.Abs(v));
        if (max <= 0) return;
        float s = peak / max;
        for (int i = 0; i < Data.Length; i++) Data[i] *= s;
    }

    /// <summary>Ramps the first and last few milliseconds to silence so a one-shot starts and stops without a click.</summary>
    public void FadeEdges(float inSeconds = 0.002f, float outSeconds = 0.02f)
    {
        int a = Math.Min(Index(inSeconds), Data.Length / 2), b = Math.Min(Index(outSeconds), Data.Length / 2);
        for (int i = 0; i < a; i++) Data[i] *= i / (float)a;
        for (int i = 0; i < b; i++) Data[Data.Length - 1 - i] *= i / (float)b;
    }

    /// <summary>Finishes a sound: a one-shot's edges are faded, then the whole is normalized.</summary>
    public SoundBuffer Finish(float peak = 0.9f)
    {
        if (!Loop) FadeEdges();
        Normalize(peak);
        return this;
    }
}
