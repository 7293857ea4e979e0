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

    /// <summary>Filters the first <paramref name="frames"/> of both sides in place.</summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    public void Process(float[] left, float[] right, int frames)
    {
        // A band at a time over the block, both sides together: two independent feedback chains overlap.
        for (int k = 0; k < _left.Length; k++)
        {
            var (b0, b1, b2, a1, a2) = _left[k].Coefficients;
            var (l1, l2) = _left[k].TransposedState;
            var (r1, r2) = _right[k].TransposedState;
            for (int i = 0; i < frames; i++)
            {
                double x = left[i], y = b0 * x + l1;
                l1 = b1 * x - a1 * y + l2;
                l2 = b2 * x - a2 * y;
                left[i] = (float)y;
                double u = right[i], v = b0 * u + r1;
                r1 = b1 * u - a1 * v + r2;
                r2 = b2 * u - a2 * v;
                right[i] = (float)v;
            }
            _left[k].TransposedState = (l1, l2);
            _right[k].TransposedState = (r1, r2);
        }
    }
}
