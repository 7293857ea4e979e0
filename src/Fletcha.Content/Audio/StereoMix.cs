namespace Fletcha.Content.Audio;

/// <summary>
/// Mixes mono stems into an interleaved stereo loop: each stem at its own pan and reverb send, then a small room
/// (parallel combs then allpasses, with different lengths per side for width). The room runs twice around the
/// loop so its tail at the end rings on into the start.
/// </summary>
internal static class StereoMix
{
    private static readonly float[] CombSeconds = { 0.0297f, 0.0371f, 0.0411f, 0.0437f };
    private static readonly float[] AllpassSeconds = { 0.0050f, 0.0017f };
    private const float RightSpread = 0.0011f;

    /// <summary>Pans a mono stem into the interleaved mix (equal power: -1 left, 0 centre, 1 right) and sends some of it to the room.</summary>
    public static void Add(float[] mono, float pan, float sendAmount, float[] mix, float[] send)
    {
        float a = (pan + 1f) * MathF.PI / 4f, l = MathF.Cos(a) * MathF.Sqrt(2f), r = MathF.Sin(a) * MathF.Sqrt(2f);
        for (int i = 0; i < mono.Length; i++)
        {
            float x = mono[i];
            mix[2 * i] += x * l;
            mix[2 * i + 1] += x * r;
            send[i] += x * sendAmount;
        }
    }

    /// <summary>Adds the room's answer to everything sent to it, each side with its own lengths for width.</summary>
    public static void AddRoom(float[] send, float[] mix, int rate, float decay, float wet)
    {
        if (wet <= 0) return;
        int n = send.Length;
        var room = new float[n];
        for (int side = 0; side < 2; side++)
        {
            Room(send, room, rate, decay, side == 0 ? 0f : RightSpread);
            for (int i = 0; i < n; i++) mix[2 * i + side] += room[i] * wet;
        }
    }

    private static void Room(float[] input, float[] sum, int rate, float decay, float spread)
    {
        int n = input.Length;
        Array.Clear(sum);
        foreach (float s in CombSeconds)
        {
            int len = Math.Max(1, (int)((s + spread) * rate));
            float feedback = MathF.Pow(0.001f, (s + spread) / decay);
            var line = new float[len];
            int p = 0;
            float damp = 0;
            // Two laps: the first fills the lines with the loop's end, the second is kept.
            for (int k = 0; k < 2 * n; k++)
            {
                int i = k % n;
                float y = line[p];
                damp += 0.35f * (y - damp);
                line[p] = input[i] + damp * feedback;
                if (++p == len) p = 0;
                if (k >= n) sum[i] += y * 0.25f;
            }
        }
        foreach (float s in AllpassSeconds)
        {
            int len = Math.Max(1, (int)((s + spread * 0.5f) * rate));
            var line = new float[len];
            int p = 0;
            // In the second lap each cell is read before it is overwritten, so it still holds the combs' sum.
            for (int k = 0; k < 2 * n; k++)
            {
                int i = k % n;
                float buf = line[p];
                float x = sum[i];
                float y = buf - 0.5f * x;
                line[p] = x + 0.5f * buf;
                if (++p == len) p = 0;
                if (k >= n) sum[i] = y;
            }
        }
    }
}
