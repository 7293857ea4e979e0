namespace Fletcha.Content.Audio;

/// <summary>
/// How one pass of a section is played, so the tune develops instead of repeating: which parts play, how the melody
/// is varied (0 as written, 1 with passing notes, 2 pushed ahead of the beat, 3 passing notes and the second half an
/// octave up), how the drums close it, and whether the arpeggio turns round.
/// </summary>
internal readonly record struct PassPlan(Layers Layers, int Variation, FillKind Fill, bool ArpTurned = false, bool SparseBass = false)
{
    /// <summary>
    /// The plan for the <paramref name="pass"/>-th time a section comes round. The verse opens thin (melody, chords,
    /// hats), fills out the second time, answers its own melody with a second voice the third, and is at its fullest
    /// after that; a chorus adds its answer on its second pass; a third section is a breakdown.
    /// </summary>
    public static PassPlan For(char letter, int pass) => letter switch
    {
        'A' => pass switch
        {
            0 => new(Layers.Lead | Layers.Arp | Layers.Pad | Layers.Hats | Layers.Bass, 0, FillKind.Build, SparseBass: true),
            1 => new(Layers.All & ~Layers.Counter & ~Layers.Perc, 1, FillKind.SnareRun),
            2 => new(Layers.All & ~Layers.Snare & ~Layers.Harmony, 2, FillKind.Toms, ArpTurned: true),
            _ => new(Layers.All, 3, FillKind.Break),
        },
        'B' => pass switch
        {
            0 => new(Layers.All & ~Layers.Counter, 0, FillKind.Toms),
            _ => new(Layers.All, 1, FillKind.SnareRun, ArpTurned: true),
        },
        _ => new(Layers.Lead | Layers.Pad | Layers.Arp | Layers.Perc | Layers.Bass | Layers.Counter, 2, FillKind.Build, ArpTurned: true, SparseBass: true),
    };
}
