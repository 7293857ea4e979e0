namespace Fletcha.Content.Audio;

/// <summary>
/// A small stereo room fed a block at a time: parallel damped combs then allpasses, with other lengths on the right
/// than on the left, so the two sides answer differently and the mix opens out. Its state carries from block to block.
/// </summary>
internal sealed class Room
{
    private static readonly float[] CombSeconds = { 0.0297f, 0.0371f, 0.0411f, 0.0437f };
    private static readonly float[] AllpassSeconds = { 0.0050f, 0.0017f };
    private const float RightSpread = 0.0023f;

    private readonly float[][] _combs = new float[2 * CombSeconds.Length][];
    private readonly float[] _feedback = new float[2 * CombSeconds.Length];
    private readonly int[] _combPos = new int[2 * CombSeconds.Length];
    private readonly float[] _damp = new float[2 * CombSeconds.Length];
    private readonly float[][] _allpasses = new float[2 * AllpassSeconds.Length][];
    private readonly int[] _allpassPos = new int[2 * AllpassSeconds.Length];
    private readonly float _wet;

    public Room(int rate, float decay, float wet)
    {
        _wet = wet;
        for (int side = 0; side < 2; side++)
        {
            float spread = side == 0 ? 0f : RightSpread;
            for (int k = 0; k < CombSeconds.Length; k++)
            {
                float s = CombSeconds[k] + spread * (1 + 0.37f * k);
                _combs[side * CombSeconds.Length + k] = new float[Math.Max(1, (int)(s * rate))];
                _feedback[side * CombSeconds.Length + k] = MathF.Pow(0.001f, s / MathF.Max(decay, 0.05f));
            }
            for (int k = 0; k < AllpassSeconds.Length; k++)
                _allpasses[side * AllpassSeconds.Length + k] = new float[Math.Max(1, (int)((AllpassSeconds[k] + spread * 0.5f) * rate))];
        }
    }

    /// <summary>Adds the room's answer to the first <paramref name="frames"/> of <paramref name="send"/> into the two sides.</summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    public void Process(float[] send, int frames, float[] leftMix, float[] rightMix)
    {
        if (_wet <= 0) return;
        int combs = CombSeconds.Length, passes = AllpassSeconds.Length;
        for (int i = 0; i < frames; i++)
        {
            float x = send[i];
            // Both sides each frame: their lines are independent, so their work overlaps.
            float left = 0, right = 0;
            for (int k = 0; k < combs; k++)
            {
                left += Comb(k, x);
                right += Comb(combs + k, x);
            }
            left *= 0.25f;
            right *= 0.25f;
            for (int k = 0; k < passes; k++)
            {
                left = Allpass(k, left);
                right = Allpass(passes + k, right);
            }
            leftMix[i] += left * _wet;
            rightMix[i] += right * _wet;
        }
    }

    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
    private float Comb(int k, float x)
    {
        var line = _combs[k];
        ref int p = ref _combPos[k];
        float y = line[p];
        ref float damp = ref _damp[k];
        damp += 0.35f * (y - damp);
        line[p] = x + damp * _feedback[k];
        if (++p == line.Length) p = 0;
        return y;
    }

    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
    private float Allpass(int k, float x)
    {
        var line = _allpasses[k];
        ref int p = ref _allpassPos[k];
        float buf = line[p];
        line[p] = x + 0.5f * buf;
        if (++p == line.Length) p = 0;
        return buf - 0.5f * x;
    }
}
