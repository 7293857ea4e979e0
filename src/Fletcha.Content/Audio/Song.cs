namespace Fletcha.Content.Audio;

/// <summary>
/// A looping tune built from sections played in a form (say "AABA"): a chord per bar (pad, arpeggio, bass), a
/// melody and drum patterns per section, a drum fill closing each section and a cymbal opening the next. Each
/// instrument renders into its own looping stem, so tails at the end ring on into the start; the stems are then
/// panned and sent to a small room for a stereo loop with no seam.
/// </summary>
internal sealed class Song
{
    /// <summary>Note of the key's root around middle C; the bass plays two octaves below.</summary>
    public required int Root { get; init; }
    public required int[] Scale { get; init; }
    public required int StepsPerBar { get; init; }
    public required float StepsPerMinute { get; init; }

    public required Section A { get; init; }
    public required Section B { get; init; }

    /// <summary>The order the sections play in, one letter each.</summary>
    public string Form { get; init; } = "AABA";

    public float ArpGain { get; init; } = 0.2f;
    public float BassGain { get; init; } = 0.42f;
    public float PadGain { get; init; } = 0.16f;
    public float PadCutoff { get; init; } = 1200f;

    /// <summary>Seconds the room takes to fall 60 dB, and how much of it is heard.</summary>
    public float RoomDecay { get; init; } = 1.1f;
    public float RoomWet { get; init; } = 0.22f;

    public required uint Seed { get; init; }

    public int Bars => Form.Sum(c => Part(c).Bars);

    private Section Part(char c) => c == 'A' ? A : B;

    private enum Stem { Lead, Harmony, Arp, Pad, Bass, Kit, Hats }

    // Where each instrument sits: its pan (-1 left .. 1 right) and how much of it goes to the room.
    private static readonly (Stem Stem, float Pan, float Send)[] Stems =
    {
        (Stem.Lead, 0.12f, 0.35f),
        (Stem.Harmony, -0.3f, 0.4f),
        (Stem.Arp, -0.45f, 0.45f),
        (Stem.Pad, 0.35f, 0.6f),
        (Stem.Bass, 0f, 0.05f),
        (Stem.Kit, 0f, 0.12f),
        (Stem.Hats, 0.4f, 0.15f),
    };

    /// <summary>
    /// Renders the whole form; interleaved stereo samples at <paramref name="rate"/>. The instruments are laid one at
    /// a time into one scratch buffer and panned into the mix, so a long tune needs one stem's memory, not seven.
    /// </summary>
    public float[] Render(int rate)
    {
        Check(A);
        Check(B);
        int stepSamples = (int)MathF.Round(rate * 60f / StepsPerMinute);
        int total = Bars * StepsPerBar * stepSamples;
        float step = stepSamples / (float)rate;

        var mix = new float[total * 2];
        var send = new float[total];
        var scratch = new SoundBuffer(total, Seed, loop: true, rate);
        // Bars on the same chord share one rendering of its pad: the pad is most of the work.
        var pads = new Dictionary<int, float[]>();
        foreach (var (stem, pan, amount) in Stems)
        {
            scratch.Clear();
            Lay(stem, scratch, step, pads);
            StereoMix.Add(scratch.Data, pan, amount, mix, send);
        }
        StereoMix.AddRoom(send, mix, rate, RoomDecay, RoomWet);
        return mix;
    }

    /// <summary>Lays one instrument's notes over the whole form into <paramref name="b"/>.</summary>
    private void Lay(Stem stem, SoundBuffer b, float step, Dictionary<int, float[]> pads)
    {
        float bar = step * StepsPerBar;
        int barIndex = 0;
        for (int part = 0; part < Form.Length; part++)
        {
            var s = Part(Form[part]);
            bool last = part == Form.Length - 1;
            bool changes = last || Form[part + 1] != Form[part];
            float sectionStart = barIndex * bar;
            if (stem == Stem.Kit) Crash(b, sectionStart, s.DrumGain * (part == 0 ? 0.5f : 0.8f));
            if (stem is Stem.Lead or Stem.Harmony) Melody(b, s, sectionStart, step, stem == Stem.Harmony);
            for (int bi = 0; bi < s.Bars; bi++, barIndex++)
            {
                float at = barIndex * bar;
                int chord = s.Chords[bi];
                if (stem == Stem.Pad)
                {
                    if (PadGain > 0) b.Mix(PadFor(chord, bar, b.Rate, pads), at);
                    continue;
                }
                bool fill = bi == s.Bars - 1;
                for (int k = 0; k < StepsPerBar; k++)
                {
                    float t = at + k * step;
                    float vel = Velocity(barIndex, k);
                    switch (stem)
                    {
                        case Stem.Arp when s.Arp != null && s.Arp[k] is >= '0' and <= '3':
                        {
                            int tone = s.Arp[k] - '0';
                            int degree = tone == 3 ? chord + 7 : chord + 2 * tone;
                            Instruments.Pluck(b, t, Pitch.Hz(Pitch.Degree(Root, Scale, degree)), ArpGain * vel, 0.9f, 0.45f);
                            break;
                        }
                        case Stem.Bass when s.Bass != null && s.Bass[k] != '.':
                        {
                            int degree = s.Bass[k] switch { 'f' => chord + 4, 'o' => chord + 7, _ => chord };
                            int next = k + 1;
                            while (next < StepsPerBar && s.Bass[next] == '.') next++;
                            Instruments.Bass(b, t, (next - k) * step * 0.9f, Pitch.Hz(Pitch.Degree(Root - 24, Scale, degree)), BassGain * vel);
                            break;
                        }
                        case Stem.Kit or Stem.Hats:
                            // The second half of a section's last bar is a fill: snare and toms, louder as it nears the next part.
                            if (fill && k >= StepsPerBar / 2 && (changes || (bi & 1) == 1))
                            {
                                if (stem == Stem.Hats) break;
                                float u = (k - StepsPerBar / 2f) / (StepsPerBar / 2f);
                                Instruments.Snare(b, t, s.DrumGain * (0.35f + 0.4f * u));
                                Tom(b, t, s.DrumGain * 0.5f, 220f - 90f * u);
                                break;
                            }
                            if (stem == Stem.Hats)
                            {
                                float h = Hit(s.Hat, k);
                                if (h > 0) Instruments.Hat(b, t, h * s.DrumGain * 0.25f);
                                break;
                            }
                            float kick = Hit(s.Kick, k), snare = Hit(s.Snare, k);
                            if (kick > 0) Instruments.Kick(b, t, kick * s.DrumGain);
                            if (snare > 0) Instruments.Snare(b, t, snare * s.DrumGain * 0.6f);
                            break;
                    }
                }
            }
        }
    }

    // A touch of life in the playing, the same for every instrument on a step (so the arpeggio and bass lean together).
    private float Velocity(int bar, int step) => 0.85f + 0.15f * Unit(bar * 131 + step * 7 + 1);

    private float Unit(int n)
    {
        uint x = (uint)n * 2654435761u ^ Seed;
        x ^= x >> 15;
        x *= 2246822519u;
        x ^= x >> 13;
        return (x >> 8) / 16777216f;
    }

    private float[] PadFor(int chord, float bar, int rate, Dictionary<int, float[]> cache)
    {
        if (cache.TryGetValue(chord, out var pad)) return pad;
        var one = new SoundBuffer(bar + 1f, Seed + 100 + (uint)(chord & 0xff), loop: false, rate);
        for (int k = 0; k < 3; k++)
            Instruments.Pad(one, 0f, bar - 0.05f, Pitch.Hz(Pitch.Degree(Root - 12, Scale, chord + 2 * k)), PadGain, PadCutoff);
        cache[chord] = one.Data;
        return one.Data;
    }

    private void Melody(SoundBuffer b, Section s, float start, float step, bool harmony)
    {
        if (harmony && !s.Harmony) return;
        string[] notes = s.Melody.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        for (int k = 0; k < notes.Length; k++)
        {
            if (notes[k] == ".") continue;
            int degree = int.Parse(notes[k], System.Globalization.CultureInfo.InvariantCulture);
            int next = k + 1;
            while (next < notes.Length && next - k < 4 && notes[next] == ".") next++;
            float hold = (next - k) * step * 0.85f;
            float t = start + k * step, g = s.LeadGain * (0.9f + 0.1f * Unit(k * 17 + (int)(start * 1000f)));
            if (harmony) Play(b, s.Lead, t, hold, Pitch.Hz(Pitch.Degree(Root + s.LeadOctave, Scale, degree - 2)), g * 0.45f);
            else Play(b, s.Lead, t, hold, Pitch.Hz(Pitch.Degree(Root + s.LeadOctave, Scale, degree)), g);
        }
    }

    private static void Play(SoundBuffer b, LeadVoice voice, float t, float hold, float f, float g)
    {
        switch (voice)
        {
            case LeadVoice.Pluck: Instruments.Pluck(b, t, f, g, 1.1f, 0.6f); break;
            case LeadVoice.Bell: Instruments.Bell(b, t, f, g, 1.2f, 3); break;
            case LeadVoice.Flute: Instruments.Flute(b, t, hold, f, g); break;
            case LeadVoice.Brass: Instruments.Brass(b, t, hold, f, g, 8f, 0.8f); break;
            default: Instruments.SquareLead(b, t, hold, f, g); break;
        }
    }

    private void Check(Section s)
    {
        int steps = s.Bars * StepsPerBar;
        int notes = s.Melody.Split(' ', StringSplitOptions.RemoveEmptyEntries).Length;
        if (notes != steps)
            throw new InvalidOperationException($"A melody has {notes} steps; {s.Bars} bars of {StepsPerBar} need {steps}.");
        foreach (var pattern in new[] { s.Arp, s.Bass, s.Kick, s.Snare, s.Hat })
            if (pattern != null && pattern.Length != StepsPerBar)
                throw new InvalidOperationException($"Pattern \"{pattern}\" has {pattern.Length} steps, not {StepsPerBar}.");
    }

    private static float Hit(string? pattern, int s) => pattern == null ? 0f : pattern[s] switch { 'x' => 1f, 'o' => 0.5f, _ => 0f };

    private static void Tom(SoundBuffer b, float t, float gain, float hz) =>
        b.Play(new Tone { Freq = hz, FreqEnd = hz * 0.6f, Sweep = 0.12f, Gain = gain, Env = Envelope.Hit(0.22f, 0.002f) }, t);

    // A soft cymbal to open a section: bright noise with a long fall.
    private static void Crash(SoundBuffer b, float t, float gain) =>
        b.Play(new Tone { Wave = Waveform.Noise, Gain = gain * 0.22f, Env = Envelope.Hit(1.4f, 0.003f), Cutoff = 5200f, Filter = FilterMode.HighPass }, t);
}
