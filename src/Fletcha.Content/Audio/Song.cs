namespace Fletcha.Content.Audio;

/// <summary>
/// A looping tune on a grid of steps: a chord per bar (pad, arpeggio, bass), a melody and drum patterns.
/// It renders into a looping buffer, so tails at the end ring on into the start and the loop is seamless.
/// </summary>
internal sealed class Song
{
    /// <summary>Note of the key's root around middle C; the melody plays an octave above, the bass two below.</summary>
    public required int Root { get; init; }
    public required int[] Scale { get; init; }
    public required int StepsPerBar { get; init; }
    public required float StepsPerMinute { get; init; }

    /// <summary>Scale degree of each bar's chord root; its length is the number of bars.</summary>
    public required int[] Chords { get; init; }

    /// <summary>One token per step over all bars: a scale degree ("0" the root, "7" its octave, "-2" below) or "." for none.</summary>
    public required string Melody { get; init; }

    public LeadVoice Lead { get; init; } = LeadVoice.Pluck;
    public float LeadGain { get; init; } = 0.5f;

    /// <summary>Per bar, per step: chord tone 0-3 (3 is the root an octave up) plucked, or '.'.</summary>
    public string? Arp { get; init; }
    public float ArpGain { get; init; } = 0.22f;

    /// <summary>Per bar, per step: 'x' root, 'f' fifth, 'o' octave, '.' let ring.</summary>
    public string? Bass { get; init; }
    public float BassGain { get; init; } = 0.45f;

    public float PadGain { get; init; } = 0.18f;
    public float PadCutoff { get; init; } = 1200f;

    /// <summary>Drum patterns per bar: 'x' a hit, 'o' a soft one, '.' none.</summary>
    public string? Kick { get; init; }
    public string? Snare { get; init; }
    public string? Hat { get; init; }
    public float DrumGain { get; init; } = 0.5f;

    public required uint Seed { get; init; }

    public SoundBuffer Render(int rate, float peak)
    {
        int bars = Chords.Length;
        int steps = bars * StepsPerBar;
        string[] melody = Melody.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (melody.Length != steps)
            throw new InvalidOperationException($"The melody has {melody.Length} steps; {bars} bars of {StepsPerBar} need {steps}.");
        foreach (var pattern in new[] { Arp, Bass, Kick, Snare, Hat })
            if (pattern != null && pattern.Length != StepsPerBar)
                throw new InvalidOperationException($"Pattern \"{pattern}\" has {pattern.Length} steps, not {StepsPerBar}.");

        // Whole samples per step, so the loop is exactly a whole number of steps.
        int stepSamples = (int)MathF.Round(rate * 60f / StepsPerMinute);
        var b = new SoundBuffer(steps * stepSamples, Seed, loop: true, rate);
        float step = stepSamples / (float)rate;
        float bar = step * StepsPerBar;

        // Bars on the same chord share one rendering of its pad: the pad is most of the work.
        var pads = new Dictionary<int, float[]>();
        for (int i = 0; i < bars; i++)
        {
            float at = i * bar;
            int chord = Chords[i];
            if (PadGain > 0)
            {
                if (!pads.TryGetValue(chord, out var pad))
                {
                    var one = new SoundBuffer(bar + 1f, Seed + (uint)chord, loop: false, rate);
                    for (int k = 0; k < 3; k++)
                        Instruments.Pad(one, 0f, bar - 0.05f, Pitch.Hz(Pitch.Degree(Root - 12, Scale, chord + 2 * k)), PadGain, PadCutoff);
                    pads[chord] = pad = one.Data;
                }
                b.Mix(pad, at);
            }
            for (int s = 0; s < StepsPerBar; s++)
            {
                float t = at + s * step;
                float vel = b.Random.Range(0.85f, 1f);
                if (Arp != null && Arp[s] is >= '0' and <= '3')
                {
                    int tone = Arp[s] - '0';
                    int degree = tone == 3 ? chord + 7 : chord + 2 * tone;
                    Instruments.Pluck(b, t, Pitch.Hz(Pitch.Degree(Root, Scale, degree)), ArpGain * vel, 0.9f, 0.45f);
                }
                if (Bass != null && Bass[s] != '.')
                {
                    int degree = Bass[s] switch { 'f' => chord + 4, 'o' => chord + 7, _ => chord };
                    int next = s + 1;
                    while (next < StepsPerBar && Bass[next] == '.') next++;
                    Instruments.Bass(b, t, (next - s) * step * 0.9f, Pitch.Hz(Pitch.Degree(Root - 24, Scale, degree)), BassGain * vel);
                }
                Drum(Kick, s, g => Instruments.Kick(b, t, g * DrumGain));
                Drum(Snare, s, g => Instruments.Snare(b, t, g * DrumGain * 0.6f));
                Drum(Hat, s, g => Instruments.Hat(b, t, g * DrumGain * 0.25f));
            }
        }

        for (int k = 0; k < steps; k++)
        {
            if (melody[k] == ".") continue;
            int degree = int.Parse(melody[k], System.Globalization.CultureInfo.InvariantCulture);
            int next = k + 1;
            while (next < steps && next - k < 4 && melody[next] == ".") next++;
            float hold = (next - k) * step * 0.85f;
            float f = Pitch.Hz(Pitch.Degree(Root + 12, Scale, degree));
            float t = k * step, g = LeadGain * b.Random.Range(0.9f, 1f);
            switch (Lead)
            {
                case LeadVoice.Pluck: Instruments.Pluck(b, t, f, g, 1.1f, 0.6f); break;
                case LeadVoice.Bell: Instruments.Bell(b, t, f, g, 1.2f, 3); break;
                case LeadVoice.Flute: Instruments.Flute(b, t, hold, f, g); break;
                default: Instruments.SquareLead(b, t, hold, f, g); break;
            }
        }

        return b.Finish(peak);
    }

    private static void Drum(string? pattern, int s, Action<float> hit)
    {
        if (pattern == null) return;
        if (pattern[s] == 'x') hit(1f);
        else if (pattern[s] == 'o') hit(0.5f);
    }
}
