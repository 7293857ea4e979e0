namespace Fletcha.Content.Audio;

/// <summary>
/// The background tunes, each an 8-16 s loop with its own key, tempo and band: a bright menu tune and five
/// battle tunes picked by the scenery.
/// </summary>
public static class MusicTracks
{
    private const float Peak = 0.7f;

    // Tunes sit under the effects and are the longest clips: half rate halves the time to make them.
    private const int Rate = SoundBuffer.HalfRate;

    /// <summary>Title, home and maps: cheerful C major at 132 bpm, bouncing square lead.</summary>
    public static SoundBuffer Menu() => new Song
    {
        Root = 60,
        Scale = Pitch.Major,
        StepsPerBar = 8,
        StepsPerMinute = 264,
        Chords = new[] { 0, 4, 5, 3, 0, 4, 3, 4 },
        Melody = "4 . 4 5 4 2 0 .   1 . 1 2 1 -1 -3 .   2 . 2 4 5 4 2 .   3 . 2 1 0 . . ." +
                 "  4 . 7 . 6 5 4 .   5 . 4 2 1 . 4 .   3 4 5 . 3 2 1 .   1 2 4 . . . . .",
        Lead = LeadVoice.Square,
        LeadGain = 0.4f,
        Arp = ".1.2.1.2",
        Bass = "x...f...",
        Kick = "x...x...",
        Snare = "..x...x.",
        Hat = "oxoxoxox",
        Seed = 901,
    }.Render(Rate, Peak);

    /// <summary>Battle, scenery 1: an easy meadow in G major at 104 bpm, plucked lead over a pad.</summary>
    public static SoundBuffer Battle1() => new Song
    {
        Root = 55,
        Scale = Pitch.Major,
        StepsPerBar = 8,
        StepsPerMinute = 208,
        Chords = new[] { 0, 3, 5, 4 },
        Melody = "4 . . 2 4 . 7 .   5 . . 3 5 . 7 .   7 . . 5 7 . 9 .   8 . 6 . 4 . . .",
        Lead = LeadVoice.Pluck,
        LeadGain = 0.6f,
        Arp = "0121012.",
        ArpGain = 0.18f,
        Bass = "x...f...",
        BassGain = 0.35f,
        PadGain = 0.2f,
        Kick = "x.......",
        Hat = "..o...o.",
        DrumGain = 0.4f,
        Seed = 902,
    }.Render(Rate, Peak);

    /// <summary>Battle, scenery 2 and 5: driving D dorian at 128 bpm, pumping bass and a full kit.</summary>
    public static SoundBuffer Battle2() => new Song
    {
        Root = 62,
        Scale = Pitch.Dorian,
        StepsPerBar = 8,
        StepsPerMinute = 256,
        Chords = new[] { 0, 5, 6, 0, 0, 5, 3, 4 },
        Melody = "0 . 0 2 3 . 4 .   2 . 0 . -2 . 0 .   1 . 1 3 4 . 6 .   4 . . . 7 . 4 ." +
                 "  7 . 6 . 4 . 3 4   2 . 4 . 2 0 -2 .   3 . 2 3 5 . 4 3   4 . . 3 1 . -1 .",
        Lead = LeadVoice.Pluck,
        LeadGain = 0.55f,
        Bass = "xxoxxxox",
        BassGain = 0.4f,
        PadGain = 0.14f,
        PadCutoff = 900f,
        Kick = "x..xx...",
        Snare = "..x...x.",
        Hat = "xxxxxxxx",
        DrumGain = 0.6f,
        Seed = 903,
    }.Render(Rate, Peak);

    /// <summary>Battle, scenery 3: a dark wood in A harmonic minor at 92 bpm, bells over a deep pad, no snare.</summary>
    public static SoundBuffer Battle3() => new Song
    {
        Root = 57,
        Scale = Pitch.HarmonicMinor,
        StepsPerBar = 8,
        StepsPerMinute = 184,
        Chords = new[] { 0, 5, 3, 4 },
        Melody = "0 . 2 . 4 . . 7   5 . . . 4 . 2 .   3 . 5 . 7 . . 5   6 . . . 4 . . .",
        Lead = LeadVoice.Bell,
        LeadGain = 0.45f,
        Arp = "0.1.2.1.",
        ArpGain = 0.15f,
        Bass = "x.......",
        BassGain = 0.4f,
        PadGain = 0.26f,
        PadCutoff = 800f,
        Kick = "x...o...",
        Hat = "......o.",
        DrumGain = 0.35f,
        Seed = 904,
    }.Render(Rate, Peak);

    /// <summary>Battle, scenery 6: bright and fast B-flat major at 144 bpm, square lead and arpeggios.</summary>
    public static SoundBuffer Battle6() => new Song
    {
        Root = 58,
        Scale = Pitch.Major,
        StepsPerBar = 8,
        StepsPerMinute = 288,
        Chords = new[] { 0, 4, 5, 3, 0, 4, 3, 4 },
        Melody = "0 2 4 . 4 . 2 4   6 . 4 . 1 . 4 .   5 . 4 2 0 . 2 4   3 . 5 . 7 . 5 ." +
                 "  7 . 7 6 7 . 4 .   6 . 4 . 8 . 6 .   5 . 3 . 7 . 5 3   4 . 6 . 8 . . .",
        Lead = LeadVoice.Square,
        LeadGain = 0.38f,
        Arp = "01230123",
        ArpGain = 0.16f,
        Bass = "x.x.f.o.",
        BassGain = 0.42f,
        PadGain = 0.1f,
        Kick = "x.x.x.x.",
        Snare = "..x...x.",
        Hat = "oxoxoxox",
        DrumGain = 0.55f,
        Seed = 906,
    }.Render(Rate, Peak);

    /// <summary>Battle, scenery 7: a calm dusk in E minor, lilting 6/8, flute over plucked arpeggios.</summary>
    public static SoundBuffer Battle7() => new Song
    {
        Root = 64,
        Scale = Pitch.Minor,
        StepsPerBar = 6,
        StepsPerMinute = 216,
        Chords = new[] { 0, 5, 2, 6, 0, 5, 3, 4 },
        Melody = "4 . 2 0 . 2   4 . . 7 . 5   4 . 2 4 . 6   8 . . 6 . ." +
                 "  7 . 6 4 . 2   0 . 2 4 . 7   5 . 4 3 . 2   1 . . -1 . .",
        Lead = LeadVoice.Flute,
        LeadGain = 0.45f,
        Arp = "012321",
        ArpGain = 0.2f,
        Bass = "x..f..",
        BassGain = 0.35f,
        PadGain = 0.14f,
        Kick = "x.....",
        Hat = "...o..",
        DrumGain = 0.35f,
        Seed = 907,
    }.Render(Rate, Peak);
}
