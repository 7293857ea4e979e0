namespace Fletcha.Content.Audio;

/// <summary>
/// A looping tune: sections played in a form (say "AABACA"), each pass arranged afresh (<see cref="PassPlan"/>,
/// written out by the <see cref="Arranger"/>), then played, panned, sent to a room and mastered block by block
/// (<see cref="SongRenderer"/>) into a seamless stereo loop.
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

    /// <summary>A third section (a bridge or breakdown), for forms that name it.</summary>
    public Section? C { get; init; }

    /// <summary>The order the sections play in, one letter each.</summary>
    public string Form { get; init; } = "AABA";

    public float ArpGain { get; init; } = 0.2f;
    public float BassGain { get; init; } = 0.42f;
    public float PadGain { get; init; } = 0.16f;
    public float PadCutoff { get; init; } = 7000f;

    /// <summary>Seconds the room takes to fall 60 dB, and how much of it is heard.</summary>
    public float RoomDecay { get; init; } = 1.1f;
    public float RoomWet { get; init; } = 0.22f;

    /// <summary>Share of a step the off-beat steps lag (0 straight, 0.33 a full shuffle).</summary>
    public float Swing { get; init; }

    /// <summary>How far a note may stray from the grid, milliseconds.</summary>
    public float FeelMs { get; init; } = 6f;

    /// <summary>The master's equalizer, dB per band of <see cref="MasterEq.Bands"/> (sub-bass, 125 Hz … 8 kHz, air).</summary>
    public float[] Eq { get; init; } = Array.Empty<float>();

    public required uint Seed { get; init; }

    public Section Part(char c) => c switch
    {
        'A' => A,
        'B' => B,
        'C' => C ?? throw new InvalidOperationException("The form names a section C that the tune does not have."),
        _ => throw new InvalidOperationException($"The form names an unknown section '{c}'."),
    };

    public int Bars => Form.Sum(c => Part(c).Bars);

    /// <summary>Frames per step: whole frames, so every bar is the same length.</summary>
    public int StepFrames(int rate) => (int)MathF.Round(rate * 60f / StepsPerMinute);

    /// <summary>Beats a minute, counting a beat as two steps (three in a bar of six).</summary>
    public float Bpm => StepsPerBar % 3 == 0 ? StepsPerMinute / 3f : StepsPerMinute / 2f;

    /// <summary>Every pass of a section, where it starts and how long it lasts.</summary>
    public IReadOnlyList<TunePart> Parts(int rate)
    {
        var parts = new List<TunePart>();
        var passes = new Dictionary<char, int>();
        double bar = StepFrames(rate) * StepsPerBar / (double)rate, at = 0;
        foreach (char c in Form)
        {
            int pass = passes.GetValueOrDefault(c);
            passes[c] = pass + 1;
            double seconds = Part(c).Bars * bar;
            parts.Add(new TunePart(c, pass, at, seconds, Part(c).Bars));
            at += seconds;
        }
        return parts;
    }

    /// <summary>Checks the sections fit the bar, then renders and masters the loop to <paramref name="lufs"/>.</summary>
    public AudioClip Render(string name, int rate, double lufs)
    {
        foreach (char c in Form.Distinct()) Check(Part(c));
        var notes = Arranger.Write(this, rate, out long frames);
        return SongRenderer.Render(name, this, notes, frames, rate, lufs);
    }

    private void Check(Section s)
    {
        int steps = s.Bars * StepsPerBar;
        int notes = s.Melody.Split(' ', StringSplitOptions.RemoveEmptyEntries).Length;
        if (notes != steps)
            throw new InvalidOperationException($"A melody has {notes} steps; {s.Bars} bars of {StepsPerBar} need {steps}.");
        foreach (var pattern in new[] { s.Arp, s.Bass, s.Kick, s.Snare, s.Hat, s.Perc })
            if (pattern != null && pattern.Length != StepsPerBar)
                throw new InvalidOperationException($"Pattern \"{pattern}\" has {pattern.Length} steps, not {StepsPerBar}.");
    }
}
