namespace Fletcha.Content.Audio;

/// <summary>A second-order IIR section (direct form I, double precision), for measuring filters and the mix's shelves.</summary>
public struct Biquad
{
    private readonly double _b0, _b1, _b2, _a1, _a2;
    private double _x1, _x2, _y1, _y2;

    public Biquad(double b0, double b1, double b2, double a1, double a2)
    {
        _b0 = b0; _b1 = b1; _b2 = b2; _a1 = a1; _a2 = a2;
        _x1 = _x2 = _y1 = _y2 = 0;
    }

    /// <summary>A Butterworth-style high-pass (RBJ cookbook) at <paramref name="hz"/>.</summary>
    public static Biquad HighPass(double hz, int rate, double q = 0.7071067811865476)
    {
        double w = 2 * Math.PI * hz / rate, cos = Math.Cos(w), alpha = Math.Sin(w) / (2 * q), a0 = 1 + alpha;
        return new Biquad((1 + cos) / 2 / a0, -(1 + cos) / a0, (1 + cos) / 2 / a0, -2 * cos / a0, (1 - alpha) / a0);
    }

    /// <summary>A low-pass (RBJ cookbook) at <paramref name="hz"/>.</summary>
    public static Biquad LowPass(double hz, int rate, double q = 0.7071067811865476)
    {
        double w = 2 * Math.PI * hz / rate, cos = Math.Cos(w), alpha = Math.Sin(w) / (2 * q), a0 = 1 + alpha;
        return new Biquad((1 - cos) / 2 / a0, (1 - cos) / a0, (1 - cos) / 2 / a0, -2 * cos / a0, (1 - alpha) / a0);
    }

    /// <summary>A bell (RBJ cookbook) raising or lowering the band around <paramref name="hz"/> by <paramref name="db"/>; Q 1.41 is an octave wide.</summary>
    public static Biquad Peak(double hz, double db, int rate, double q = 1.41)
    {
        double a = Math.Pow(10, db / 40), w = 2 * Math.PI * hz / rate, cos = Math.Cos(w), alpha = Math.Sin(w) / (2 * q), a0 = 1 + alpha / a;
        return new Biquad((1 + alpha * a) / a0, -2 * cos / a0, (1 - alpha * a) / a0, -2 * cos / a0, (1 - alpha / a) / a0);
    }

    /// <summary>The filter's gain at <paramref name="hz"/>, in dB.</summary>
    public readonly double GainDb(double hz, int rate)
    {
        double w = 2 * Math.PI * hz / rate;
        var z1 = System.Numerics.Complex.FromPolarCoordinates(1, -w);
        var z2 = z1 * z1;
        var h = (_b0 + _b1 * z1 + _b2 * z2) / (1 + _a1 * z1 + _a2 * z2);
        return 20 * Math.Log10(h.Magnitude);
    }

    /// <summary>A shelf (RBJ cookbook, slope 1) raising or lowering everything under <paramref name="hz"/> by <paramref name="db"/>.</summary>
    public static Biquad LowShelf(double hz, double db, int rate) => Shelf(hz, db, rate, low: true);

    /// <summary>A shelf (RBJ cookbook, slope 1) raising or lowering everything over <paramref name="hz"/> by <paramref name="db"/>.</summary>
    public static Biquad HighShelf(double hz, double db, int rate) => Shelf(hz, db, rate, low: false);

    private static Biquad Shelf(double hz, double db, int rate, bool low)
    {
        double a = Math.Pow(10, db / 40), w = 2 * Math.PI * hz / rate, cos = Math.Cos(w), sin = Math.Sin(w);
        double alpha = sin / 2 * Math.Sqrt(2), root = 2 * Math.Sqrt(a) * alpha;
        double s = low ? -1 : 1;
        double b0 = a * ((a + 1) + s * (a - 1) * cos + root);
        double b1 = -2 * s * a * ((a - 1) + s * (a + 1) * cos);
        double b2 = a * ((a + 1) + s * (a - 1) * cos - root);
        double a0 = (a + 1) - s * (a - 1) * cos + root;
        double a1 = 2 * s * ((a - 1) - s * (a + 1) * cos);
        double a2 = (a + 1) - s * (a - 1) * cos - root;
        return new Biquad(b0 / a0, b1 / a0, b2 / a0, a1 / a0, a2 / a0);
    }

    /// <summary>The first stage of the K-weighting curve: a +4 dB shelf above about 1.7 kHz (the head's effect).</summary>
    public static Biquad KShelf(int rate)
    {
        const double f0 = 1681.974450955533, gainDb = 3.999843853973347, q = 0.7071752369554196;
        double k = Math.Tan(Math.PI * f0 / rate), vh = Math.Pow(10, gainDb / 20), vb = Math.Pow(vh, 0.4996667741545416);
        double a0 = 1 + k / q + k * k;
        return new Biquad((vh + vb * k / q + k * k) / a0, 2 * (k * k - vh) / a0, (vh - vb * k / q + k * k) / a0,
            2 * (k * k - 1) / a0, (1 - k / q + k * k) / a0);
    }

    /// <summary>The second stage of the K-weighting curve: a gentle high-pass at 38 Hz.</summary>
    public static Biquad KHighPass(int rate) => HighPass(38.13547087602444, rate, 0.5003270373238773);

    /// <summary>The coefficients (b0, b1, b2, a1, a2), for a caller running the filter in a loop of its own.</summary>
    public readonly (double B0, double B1, double B2, double A1, double A2) Coefficients => (_b0, _b1, _b2, _a1, _a2);

    /// <summary>The state of a transposed direct form II run by such a loop (kept here between its runs).</summary>
    public (double S1, double S2) TransposedState
    {
        readonly get => (_x1, _x2);
        set => (_x1, _x2) = value;
    }

    public double Process(double x)
    {
        double y = _b0 * x + _b1 * _x1 + _b2 * _x2 - _a1 * _y1 - _a2 * _y2;
        _x2 = _x1; _x1 = x;
        _y2 = _y1; _y1 = y;
        return y;
    }
}
