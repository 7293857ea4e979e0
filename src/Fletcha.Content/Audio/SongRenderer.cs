namespace Fletcha.Content.Audio;

/// <summary>
/// Plays a tune's notes into a 16-bit stereo loop a few bars at a time, so making a tune needs a few megabytes of
/// working memory rather than the whole tune in floats. Each block: every track laid into one scratch buffer, panned
/// into the mix (with room for the notes still ringing past the block) and sent to the room; then the master tone,
/// the meter, and 16 bits at the block's own scale. The first block is kept in floats until the end, when what rings
/// past the loop's end (notes and room) is added into it, so the loop has no seam. Last, the whole is brought to its
/// loudness block by block, and its true peak checked.
/// </summary>
internal static class SongRenderer
{
    // Where each track sits: its pan (-1 left .. 1 right), its share sent to the room, and an echo on the far side.
    private static readonly (Stem Stem, float Pan, float Send, float Echo)[] Tracks =
    {
        (Stem.Lead, -0.08f, 0.3f, 0f),
        (Stem.Harmony, 0.5f, 0.4f, 0f),
        (Stem.Counter, -0.55f, 0.45f, 0f),
        (Stem.Arp, -0.45f, 0.4f, 0.35f),
        (Stem.PadLeft, -0.65f, 0.5f, 0f),
        (Stem.PadRight, 0.65f, 0.5f, 0f),
        (Stem.Bass, 0f, 0.03f, 0f),
        (Stem.Kit, 0f, 0.12f, 0f),
        (Stem.Hats, 0.55f, 0.12f, 0f),
        (Stem.Perc, -0.6f, 0.15f, 0f),
    };

    private const float TailSeconds = 4f;
    private const float BlockSeconds = 4f;

    public static AudioClip Render(string name, Song song, List<NoteEvent> notes, long frames, int rate, double lufs)
    {
        int barFrames = song.StepFrames(rate) * song.StepsPerBar;
        int block = barFrames * Math.Max(1, (int)MathF.Ceiling(BlockSeconds * rate / barFrames));
        int tail = (int)(TailSeconds * rate);
        int total = checked((int)frames);
        int blocks = (total + block - 1) / block;
        // The echo answers a dotted eighth later, on the other side.
        int echo = song.StepFrames(rate) * 3 / 2;

        var output = new short[total * 2];
        var scales = new float[blocks];
        var left = new float[block + tail];
        var right = new float[block + tail];
        var send = new float[block + tail];
        var scratch = new SoundBuffer(block + tail, song.Seed, loop: false, rate);
        float[] headLeft = Array.Empty<float>(), headRight = headLeft;
        var room = new Room(rate, song.RoomDecay, song.RoomWet);
        var eq = new MasterEq(rate, song.Eq);
        var meter = new LoudnessMeter(2, rate);
        var player = new NotePlayer(song, rate, barFrames);
        var next = new int[Tracks.Length];
        var byTrack = Tracks.Select(t => notes.Where(n => n.Stem == t.Stem).ToArray()).ToArray();

        for (int b = 0; b < blocks; b++)
        {
            long start = (long)b * block;
            int length = (int)Math.Min(block, total - start);
            for (int t = 0; t < Tracks.Length; t++)
            {
                var list = byTrack[t];
                bool any = false;
                while (next[t] < list.Length && list[next[t]].Frame < start + length)
                {
                    player.Play(scratch, list[next[t]], (list[next[t]].Frame - start) / (float)rate);
                    next[t]++;
                    any = true;
                }
                if (!any) continue;
                var (_, pan, amount, echoGain) = Tracks[t];
                Pan(scratch.Data, scratch.Written, pan, amount, left, right, send);
                if (echoGain > 0) Pan(scratch.Data, scratch.Written, -pan, amount * echoGain, left, right, send, echo, echoGain);
                scratch.Clear();
            }
            room.Process(send, length, left, right);
            if (b == 0)
            {
                headLeft = left.AsSpan(0, length).ToArray();
                headRight = right.AsSpan(0, length).ToArray();
            }
            else scales[b] = Finish(left, right, length, start, eq, meter, output);
            Shift(left, length, tail);
            Shift(right, length, tail);
            Shift(send, length, tail);
        }
        // What rings past the end of the loop: the notes' tails and the room's, heard again over its start.
        room.Process(send, tail, left, right);
        for (int i = 0; i < Math.Min(headLeft.Length, tail); i++)
        {
            headLeft[i] += left[i];
            headRight[i] += right[i];
        }
        scales[0] = Finish(headLeft, headRight, headLeft.Length, 0, eq, meter, output);

        int loudest = 0;
        double gainDb = lufs - meter.Integrated();
        float gain = (float)Math.Pow(10, gainDb / 20);
        for (int b = 0; b < blocks; b++)
        {
            float k = gain / scales[b];
            int from = b * block * 2, to = (int)Math.Min(output.Length, (long)(b + 1) * block * 2);
            for (int i = from; i < to; i++)
            {
                short v = AudioClip.ToPcm(output[i] / AudioClip.FullScale * k);
                output[i] = v;
                loudest = Math.Max(loudest, Math.Abs((int)v));
            }
        }
        // Nothing between the samples can pass the ceiling when no sample comes near it.
        if (!TruePeak.CannotPass(loudest / AudioClip.FullScale, Mastering.Ceiling)) Mastering.LimitPcm(output, 2, rate, loop: true);
        return new AudioClip(name, output, 2, rate);
    }

    /// <summary>The master tone, the meter, and 16 bits at this block's own scale (its loudest sample just under full scale).</summary>
    private static float Finish(float[] left, float[] right, int frames, long start, MasterEq eq, LoudnessMeter meter, short[] output)
    {
        eq.Process(left, right, frames);
        meter.Feed(left.AsSpan(0, frames), right.AsSpan(0, frames), start);
        float peak = MathF.Max(Loudness.Peak(left.AsSpan(0, frames)), Loudness.Peak(right.AsSpan(0, frames)));
        float scale = peak > 1e-6f ? 0.98f / peak : 1f;
        int at = (int)(start * 2);
        for (int i = 0; i < frames; i++)
        {
            output[at + 2 * i] = AudioClip.ToPcm(left[i] * scale);
            output[at + 2 * i + 1] = AudioClip.ToPcm(right[i] * scale);
        }
        return scale;
    }

    /// <summary>Pans a mono track into the two sides (equal power) and sends some of it to the room, <paramref name="delay"/> frames late.</summary>
    private static void Pan(float[] mono, int frames, float pan, float sendAmount, float[] left, float[] right, float[] send, int delay = 0, float gain = 1f)
    {
        float a = (Math.Clamp(pan, -1f, 1f) + 1f) * MathF.PI / 4f, l = MathF.Cos(a) * MathF.Sqrt(2f) * gain, r = MathF.Sin(a) * MathF.Sqrt(2f) * gain;
        int n = Math.Min(frames, send.Length - delay);
        var x = mono.AsSpan(0, n);
        AddScaled(x, l, left.AsSpan(delay, n));
        AddScaled(x, r, right.AsSpan(delay, n));
        AddScaled(x, sendAmount, send.AsSpan(delay, n));
    }

    /// <summary>into += from × k, a vector at a time.</summary>
    private static void AddScaled(ReadOnlySpan<float> from, float k, Span<float> into)
    {
        int i = 0, w = System.Numerics.Vector<float>.Count;
        var kv = new System.Numerics.Vector<float>(k);
        for (; i + w <= from.Length; i += w)
            (new System.Numerics.Vector<float>(into[i..]) + new System.Numerics.Vector<float>(from[i..]) * kv).CopyTo(into[i..]);
        for (; i < from.Length; i++) into[i] += from[i] * k;
    }

    /// <summary>Moves what lies past <paramref name="used"/> (the tail) to the start and clears the rest.</summary>
    private static void Shift(float[] buffer, int used, int tail)
    {
        int keep = Math.Min(tail, buffer.Length - used);
        Array.Copy(buffer, used, buffer, 0, keep);
        Array.Clear(buffer, keep, buffer.Length - keep);
    }
}
