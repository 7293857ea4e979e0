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
        var mix = new float[(block + tail) * 2];
        var send = new float[block + tail];
        var scratch = new SoundBuffer(block + tail, song.Seed, loop: false, rate);
        float[] head = Array.Empty<float>();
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
                Pan(scratch.Data, scratch.Written, pan, amount, mix, send);
                if (echoGain > 0) Pan(scratch.Data, Math.Min(scratch.Written, mix.Length / 2 - echo), -pan, amount * echoGain, mix, send, echo, echoGain);
                scratch.Clear();
            }
            room.Process(send, length, mix);
            if (b == 0) head = mix.AsSpan(0, length * 2).ToArray();
            else scales[b] = Finish(mix, length, start, eq, meter, output);
            Shift(mix, length * 2, tail * 2);
            Shift(send, length, tail);
        }
        // What rings past the end of the loop: the notes' tails and the room's, heard again over its start.
        room.Process(send, tail, mix);
        for (int i = 0; i < Math.Min(head.Length, tail * 2); i++) head[i] += mix[i];
        scales[0] = Finish(head, head.Length / 2, 0, eq, meter, output);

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
    private static float Finish(float[] mix, int frames, long start, MasterEq eq, LoudnessMeter meter, short[] output)
    {
        eq.Process(mix, frames);
        var span = mix.AsSpan(0, frames * 2);
        meter.Feed(span, start);
        float peak = Loudness.Peak(span);
        float scale = peak > 1e-6f ? 0.98f / peak : 1f;
        int at = (int)(start * 2);
        for (int i = 0; i < span.Length; i++) output[at + i] = AudioClip.ToPcm(span[i] * scale);
        return scale;
    }

    /// <summary>Pans a mono track into the interleaved mix (equal power) and sends some of it to the room.</summary>
    private static void Pan(float[] mono, int frames, float pan, float sendAmount, float[] mix, float[] send, int delay = 0, float gain = 1f)
    {
        float a = (Math.Clamp(pan, -1f, 1f) + 1f) * MathF.PI / 4f, l = MathF.Cos(a) * MathF.Sqrt(2f) * gain, r = MathF.Sin(a) * MathF.Sqrt(2f) * gain;
        int n = Math.Min(frames, send.Length - delay);
        for (int i = 0; i < n; i++)
        {
            float x = mono[i];
            int j = i + delay;
            mix[2 * j] += x * l;
            mix[2 * j + 1] += x * r;
            send[j] += x * sendAmount;
        }
    }

    /// <summary>Moves what lies past <paramref name="used"/> (the tail) to the start and clears the rest.</summary>
    private static void Shift(float[] buffer, int used, int tail)
    {
        int keep = Math.Min(tail, buffer.Length - used);
        Array.Copy(buffer, used, buffer, 0, keep);
        Array.Clear(buffer, keep, buffer.Length - keep);
    }
}
