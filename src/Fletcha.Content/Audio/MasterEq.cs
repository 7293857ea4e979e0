namespace Fletcha.Content.Audio;

/// <summary>
/// A tune's master tone, fed a block at a time: a high-pass under the bass's lowest note, then a graphic equalizer,
/// one octave-wide bell per band from 125 Hz to 8 kHz between a shelf for the sub-bass and one for the air above
/// 11 kHz. Each side keeps its own filters from block to block.
/// </summary>
internal sealed class MasterEq
{
    /// <summary>Centres of the bands the tune's <see cref="Song.Eq"/> sets, in order: 63 (a shelf under 90 Hz), 125 … 8000 Hz, 16000 (a shelf over 11 kHz).</summary>
    public static readonly double[] Bands = { 63, 125, 250, 500, 1000, 2000, 4000, 8000, 16000 };

    private readonly Biquad[] _left;
    private readonly Biquad[] _right;

    public MasterEq(int rate, IReadOnlyList<float> gainsDb)
    {
        var one = new List<Biquad> { Biquad.HighPass(30, rate) };
        for (int b = 0; b < Bands.Length && b < gainsDb.Count; b++)
        {
            float db = gainsDb[b];
            if (MathF.Abs(db) < 0.05f) continue;
            one.Add(b == 0 ? Biquad.LowShelf(90, db, rate) : b == Bands.Length - 1 ? Biquad.HighShelf(11000, db, rate) : Biquad.Peak(Bands[b], db, rate));
        }
        _left = one.ToArray();
        _right = one.ToArray();
    }

    /// <summary>Filters the first <paramref name="frames"/> of interleaved stereo in place.</summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    public void Process(float[] mix, int frames)
    {
        // Both sides in one pass: two independent chains keep the processor busy.
        for (int k = 0; k < _left.Length; k++)
        {
            var l = _left[k];
            var r = _right[k];
            for (int i = 0; i < frames; i++)
            {
                mix[2 * i] = (float)l.Process(mix[2 * i]);
                mix[2 * i + 1] = (float)r.Process(mix[2 * i + 1]);
            }
            _left[k] = l;
            _right[k] = r;
        }
    }
}
