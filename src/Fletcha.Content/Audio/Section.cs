namespace Fletcha.Content.Audio;

/// <summary>
/// One part of a tune (a verse, a chorus, a bridge): its chords, melody, voices and drum patterns. Patterns are one
/// bar of steps: arpeggio '0'-'3' chord tones, bass 'x' root / 'f' fifth / 'o' octave, drums and shaker 'x' hit /
/// 'o' soft / '.' none. How each pass of it is played is the tune's arrangement (<see cref="PassPlan"/>).
/// </summary>
internal sealed class Section
{
    /// <summary>Scale degree of each bar's chord root; its length is the section's number of bars.</summary>
    public required int[] Chords { get; init; }

    /// <summary>One token per step over all bars: a scale degree ("0" the root, "7" its octave, "-2" below) or "." for none.</summary>
    public required string Melody { get; init; }

    public LeadVoice Lead { get; init; } = LeadVoice.Pluck;
    public float LeadGain { get; init; } = 0.5f;

    /// <summary>Semitones the lead sits above the root's octave (12 is an octave higher).</summary>
    public int LeadOctave { get; init; } = 12;

    /// <summary>The voice that answers the melody in its rests, on the passes that have an answer.</summary>
    public LeadVoice Counter { get; init; } = LeadVoice.Bell;

    public string? Arp { get; init; }
    public string? Bass { get; init; }
    public string? Kick { get; init; }
    public string? Snare { get; init; }
    public string? Hat { get; init; }

    /// <summary>A shaker's pattern (the passes with percussion).</summary>
    public string? Perc { get; init; }

    /// <summary>The drum kit's level in this section (a quiet verse, a full chorus).</summary>
    public float DrumGain { get; init; } = 0.5f;

    /// <summary>A second voice doubling the melody a third below, for a fuller chorus.</summary>
    public bool Harmony { get; init; }

    public int Bars => Chords.Length;
}
