namespace Fletcha.Content.Audio;

/// <summary>
/// A K-weighted meter fed a piece at a time: it keeps the weighted power of each 100 ms slice (counted from the
/// piece's start, wherever a feed begins), so a tune rendered in blocks is measured as it is made, without keeping it.
/// </summary>
public sealed class LoudnessMeter
{
    private readonly int _channels;
    private readonly int _hop;
    private readonly double _highPassHz;
    private readonly Biquad[] _shelf, _kHigh, _cut1, _cut2;
    private readonly List<double> _slices = new();
    private long _frames;

    public LoudnessMeter(int channels, int rate, double highPassHz = 0, double sliceSeconds = 0.1)
    {
        _channels = channels;
        Rate = rate;
        _hop = Math.Max(1, (int)(sliceSeconds * rate));
        _highPassHz = highPassHz;
        _shelf = new Biquad[channels];
        _kHigh = new Biquad[channels];
        _cut1 = new Biquad[channels];
        _cut2 = new Biquad[channels];
        for (int c = 0; c < channels; c++)
        {
            _shelf[c] = Biquad.KShelf(rate);
            _kHigh[c] = Biquad.KHighPass(rate);
            if (highPassHz > 0) _cut1[c] = _cut2[c] = Biquad.HighPass(highPassHz, rate);
        }
    }

    public int Rate { get; }

    /// <summary>Frames per slice.</summary>
    public int Hop => _hop;

    /// <summary>The weighted power summed over the channels of each slice fed so far (the last may be partial).</summary>
    public IReadOnlyList<double> Slices => _slices;

    /// <summary>Whole slices fed (at least one, for a piece shorter than a slice).</summary>
    public int WholeSlices => (int)Math.Min(_slices.Count, Math.Max(1, _frames / _hop));

    /// <summary>
    /// Weighs interleaved <paramref name="samples"/> whose first frame is frame <paramref name="firstFrame"/> of the
    /// piece. The filters run on from the last feed, so feeds in playing order measure as one.
    /// </summary>
    public void Feed(ReadOnlySpan<float> samples, long firstFrame)
    {
        int frames = samples.Length / _channels;
        _frames = Math.Max(_frames, firstFrame + frames);
        if (_channels == 2 && _highPassHz <= 0)
        {
            FeedStereo(samples, samples[1..], 2, firstFrame, frames);
            return;
        }
        for (int c = 0; c < _channels; c++)
        {
            ref var shelf = ref _shelf[c];
            ref var kHigh = ref _kHigh[c];
            ref var cut1 = ref _cut1[c];
            ref var cut2 = ref _cut2[c];
            long slice = -1;
            double sum = 0;
            for (int i = 0; i < frames; i++)
            {
                double x = samples[i * _channels + c];
                if (_highPassHz > 0) x = cut2.Process(cut1.Process(x));
                double y = kHigh.Process(shelf.Process(x));
                long k = (firstFrame + i) / _hop;
                if (k != slice)
                {
                    if (slice >= 0) Add(slice, sum);
                    slice = k;
                    sum = 0;
                }
                sum += y * y;
            }
            if (slice >= 0) Add(slice, sum);
        }
    }

    /// <summary>As <see cref="Feed(ReadOnlySpan{float}, long)"/> for a stereo piece held as two sides.</summary>
    public void Feed(ReadOnlySpan<float> left, ReadOnlySpan<float> right, long firstFrame)
    {
        if (_channels != 2 || _highPassHz > 0) throw new InvalidOperationException("Two sides are fed to a plain stereo meter only.");
        _frames = Math.Max(_frames, firstFrame + left.Length);
        FeedStereo(left, right, 1, firstFrame, left.Length);
    }

    // The two sides in one pass (a tune is metered as it is made): their filters run side by side.
    private void FeedStereo(ReadOnlySpan<float> left, ReadOnlySpan<float> right, int stride, long firstFrame, int frames)
    {
        var (sl, sr, kl, kr) = (_shelf[0], _shelf[1], _kHigh[0], _kHigh[1]);
        long slice = -1;
        double sum = 0;
        for (int i = 0; i < frames; i++)
        {
            double l = kl.Process(sl.Process(left[i * stride]));
            double r = kr.Process(sr.Process(right[i * stride]));
            long k = (firstFrame + i) / _hop;
            if (k != slice)
            {
                if (slice >= 0) Add(slice, sum);
                slice = k;
                sum = 0;
            }
            sum += l * l + r * r;
        }
        if (slice >= 0) Add(slice, sum);
        (_shelf[0], _shelf[1], _kHigh[0], _kHigh[1]) = (sl, sr, kl, kr);
    }

    private void Add(long slice, double power)
    {
        while (_slices.Count <= slice) _slices.Add(0);
        _slices[(int)slice] += power;
    }

    /// <summary>LUFS of a mean power (summed over channels).</summary>
    public static double Lufs(double meanPower) => meanPower <= 1e-12 ? Loudness.Silence : -0.691 + 10 * Math.Log10(meanPower);

    /// <summary>
    /// The gated average of everything fed (blocks of four slices, gates at −70 LUFS and 10 LU under the mean), or,
    /// for less than one block, the whole as if padded with silence.
    /// </summary>
    public double Integrated()
    {
        const int per = 4;
        int window = _hop * per, count = WholeSlices;
        if (count < per) return Lufs(_slices.Take(count).Sum() / window);
        var blocks = new double[count - per + 1];
        double run = 0;
        for (int k = 0; k < count; k++)
        {
            run += _slices[k];
            if (k >= per) run -= _slices[k - per];
            if (k >= per - 1) blocks[k - per + 1] = Math.Max(0, run) / window;
        }
        double absGate = Math.Pow(10, (-70 + 0.691) / 10);
        double Mean(double gate)
        {
            double sum = 0;
            int n = 0;
            foreach (var b in blocks) if (b > gate) { sum += b; n++; }
            return n == 0 ? 0 : sum / n;
        }
        double ungated = Mean(absGate);
        if (ungated <= 0) return Loudness.Silence;
        return Lufs(Mean(Math.Max(absGate, ungated * 0.1)));
    }
}
