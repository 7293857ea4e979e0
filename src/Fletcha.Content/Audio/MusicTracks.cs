/*
 * Builds each tune as plain data, a Song with sections A and B, and renders it to samples through
 * one shared helper. No result is kept here, so each call to a tune method synthesizes the whole
 * clip again; the fixed seed makes the notes' small level changes and the noise repeat. The
 * strings must fit the bar grid: a melody needs one token per step across its chords (Menu: 8
 * chords of 8 steps, 64 tokens; Battle7: 8 of 6, 48), and a pattern needs exactly StepsPerBar
 * characters. A mismatch compiles but throws InvalidOperationException when the tune is rendered.
 */
namespace Fletcha.Content.Audio;

/// <summary>
/// The background tunes: a bright menu tune and five battle tunes picked by the scenery. Each is 32 bars in an
/// AABA form with two sections of its own drums and lead, fills and a small room, in stereo.
/// </summary>
public static class MusicTracks
{
    // Tunes sit under the effects and are the longest clips: half rate halves the time to make them.
    public const int Rate = SoundBuffer.HalfRate;

    /// <summary>Title, home and maps: cheerful C major at 132 bpm, bouncing square lead, a brighter bell chorus.</summary>
    public static RenderedSound Menu() => Stereo(new Song
    {
        Root = 60,
        Scale = Pitch.Major,
        StepsPerBar = 8,
        StepsPerMinute = 264,
        A = new Section
        {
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
        },
        B = new Section
        {
            Chords = new[] { 3, 4, 2, 5, 3, 4, 1, 4 },
            Melody = "5 . 4 . 3 . 4 5   6 . 5 . 4 . . .   4 . 3 . 2 . 3 4   5 . 4 3 2 . . ." +
                     "  3 . 4 . 5 . 7 .   6 . 5 . 4 . 2 .   3 . 2 . 1 . 0 1   2 . . . 4 . . .",
            Lead = LeadVoice.Bell,
            LeadGain = 0.5f,
            Harmony = true,
            Arp = "01230123",
            Bass = "x.x.f.f.",
            Kick = "x..xx...",
            Snare = "....x...",
            Hat = "xxxxxxxx",
            DrumGain = 0.55f,
        },
        Seed = 901,
    });

    /// <summary>Battle, scenery 1: an easy meadow in G major at 104 bpm, plucked lead over a pad; a flute bridge.</summary>
    public static RenderedSound Battle1() => Stereo(new Song
    {
        Root = 55,
        Scale = Pitch.Major,
        StepsPerBar = 8,
        StepsPerMinute = 208,
        A = new Section
        {
            Chords = new[] { 0, 3, 5, 4, 0, 3, 5, 4 },
            Melody = "4 . . 2 4 . 7 .   5 . . 3 5 . 7 .   7 . . 5 7 . 9 .   8 . 6 . 4 . . ." +
                     "  4 . . 2 4 . 7 .   5 . . 3 5 . 8 .   9 . 8 . 7 . 5 .   4 . 2 . 0 . . .",
            Lead = LeadVoice.Pluck,
            LeadGain = 0.6f,
            Arp = "0121012.",
            Bass = "x...f...",
            Kick = "x.......",
            Hat = "..o...o.",
            DrumGain = 0.4f,
        },
        B = new Section
        {
            Chords = new[] { 3, 4, 2, 5, 3, 4, 1, 4 },
            Melody = "3 . 5 . 7 . 5 .   4 . 6 . 8 . 6 .   2 . 4 . 6 . 4 .   5 . . . 4 . 2 ." +
                     "  3 . 5 . 7 . 8 .   9 . 8 . 6 . 4 .   1 . 3 . 5 . 3 .   4 . . . . . . .",
            Lead = LeadVoice.Flute,
            LeadGain = 0.45f,
            Arp = "0.2.1.2.",
            Bass = "x..xf...",
            Kick = "x...x...",
            Snare = "....x...",
            Hat = "o.o.o.o.",
            DrumGain = 0.45f,
        },
        ArpGain = 0.18f,
        BassGain = 0.35f,
        PadGain = 0.2f,
        Seed = 902,
    });

    /// <summary>Battle, scenery 2 and 5: driving D dorian at 128 bpm, pumping bass; a four-on-the-floor chorus.</summary>
    public static RenderedSound Battle2() => Stereo(new Song
    {
        Root = 62,
        Scale = Pitch.Dorian,
        StepsPerBar = 8,
        StepsPerMinute = 256,
        A = new Section
        {
            Chords = new[] { 0, 5, 6, 0, 0, 5, 3, 4 },
            Melody = "0 . 0 2 3 . 4 .   2 . 0 . -2 . 0 .   1 . 1 3 4 . 6 .   4 . . . 7 . 4 ." +
                     "  7 . 6 . 4 . 3 4   2 . 4 . 2 0 -2 .   3 . 2 3 5 . 4 3   4 . . 3 1 . -1 .",
            Lead = LeadVoice.Pluck,
            LeadGain = 0.55f,
            Bass = "xxoxxxox",
            Kick = "x..xx...",
            Snare = "..x...x.",
            Hat = "x.x.x.x.",
            DrumGain = 0.55f,
        },
        B = new Section
        {
            Chords = new[] { 3, 3, 4, 4, 5, 5, 6, 4 },
            Melody = "3 . 4 . 5 . 7 .   6 . 5 . 4 . 3 .   4 . 5 . 6 . 8 .   7 . 6 . 5 . 4 ." +
                     "  5 . 7 . 9 . 7 .   8 . 7 . 5 . 4 .   6 . 5 . 4 . 3 .   4 . . . 1 . . .",
            Lead = LeadVoice.Brass,
            LeadGain = 0.42f,
            Harmony = true,
            Arp = "0123.321",
            Bass = "x.x.x.x.",
            Kick = "x.x.x.x.",
            Snare = "..x...x.",
            Hat = "xxxxxxxx",
            DrumGain = 0.62f,
        },
        BassGain = 0.4f,
        PadGain = 0.14f,
        PadCutoff = 900f,
        Seed = 903,
    });

    /// <summary>Battle, scenery 3: a dark wood in A harmonic minor at 92 bpm, bells over a deep pad; a flute middle.</summary>
    public static RenderedSound Battle3() => Stereo(new Song
    {
        Root = 57,
        Scale = Pitch.HarmonicMinor,
        StepsPerBar = 8,
        StepsPerMinute = 200,
        A = new Section
        {
            Chords = new[] { 0, 5, 3, 4, 0, 5, 3, 4 },
            Melody = "0 . 2 . 4 . . 7   5 . . . 4 . 2 .   3 . 5 . 7 . . 5   6 . . . 4 . . ." +
                     "  0 . 2 . 4 . . 7   5 . . . 4 . 2 .   3 . 2 . 0 . . -1   0 . . . . . . .",
            Lead = LeadVoice.Bell,
            LeadGain = 0.45f,
            Arp = "0.1.2.1.",
            Bass = "x.......",
            Kick = "x...o...",
            Hat = "......o.",
            DrumGain = 0.35f,
        },
        B = new Section
        {
            Chords = new[] { 5, 3, 0, 4, 5, 3, 1, 4 },
            Melody = "7 . . 5 . . 4 .   5 . . 3 . . 2 .   4 . . 2 . . 0 .   1 . . . 2 . . ." +
                     "  7 . . 8 . . 9 .   8 . . 7 . . 5 .   3 . . 4 . . 2 .   4 . . . . . . .",
            Lead = LeadVoice.Flute,
            LeadGain = 0.42f,
            Arp = "02.12.1.",
            Bass = "x...x...",
            Kick = "x..ox...",
            Snare = "....o...",
            Hat = "..o...o.",
            DrumGain = 0.4f,
        },
        ArpGain = 0.15f,
        BassGain = 0.4f,
        PadGain = 0.26f,
        PadCutoff = 800f,
        RoomDecay = 1.6f,
        RoomWet = 0.3f,
        Seed = 904,
    });

    /// <summary>Battle, scenery 6: a bold B-flat mixolydian march at 144 bpm, brass over a syncopated kick.</summary>
    public static RenderedSound Battle6() => Stereo(new Song
    {
        Root = 58,
        Scale = Pitch.Mixolydian,
        StepsPerBar = 8,
        StepsPerMinute = 288,
        A = new Section
        {
            Chords = new[] { 0, 6, 3, 0, 0, 6, 3, 4 },
            Melody = "0 . 0 2 4 . 2 0   6 . 5 . 4 . . .   3 . 5 . 7 . 5 3   4 . . . 2 . . ." +
                     "  0 . 0 2 4 . 5 6   7 . 6 . 4 . . .   3 . 5 . 4 . 2 .   0 . . . . . . .",
            Lead = LeadVoice.Brass,
            LeadGain = 0.45f,
            LeadOctave = 0,
            Arp = "0.0.2.0.",
            Bass = "x..x..f.",
            Kick = "x..x..x.",
            Snare = "....x...",
            Hat = "x.xxx.xx",
            DrumGain = 0.55f,
        },
        B = new Section
        {
            Chords = new[] { 3, 3, 0, 0, 6, 6, 4, 4 },
            Melody = "5 . 7 . 8 . 7 5   4 . . . 2 . 4 .   5 . 4 . 2 . 0 .   2 . . . . . . ." +
                     "  6 . 5 . 4 . 6 .   7 . 6 . 4 . 2 .   4 . . 5 . . 6 .   7 . . . . . . .",
            Lead = LeadVoice.Pluck,
            LeadGain = 0.55f,
            Harmony = true,
            Arp = "01230123",
            Bass = "x.x.x.x.",
            Kick = "x.x.x.x.",
            Snare = "..x...x.",
            Hat = "oxoxoxox",
            DrumGain = 0.6f,
        },
        ArpGain = 0.14f,
        BassGain = 0.42f,
        PadGain = 0.1f,
        Seed = 906,
    });

    /// <summary>Battle, scenery 7: a calm dusk in E minor, lilting 6/8, flute over plucked arpeggios; a bell middle.</summary>
    public static RenderedSound Battle7() => Stereo(new Song
    {
        Root = 64,
        Scale = Pitch.Minor,
        StepsPerBar = 6,
        StepsPerMinute = 216,
        A = new Section
        {
            Chords = new[] { 0, 5, 2, 6, 0, 5, 3, 4 },
            Melody = "4 . 2 0 . 2   4 . . 7 . 5   4 . 2 4 . 6   8 . . 6 . ." +
                     "  7 . 6 4 . 2   0 . 2 4 . 7   5 . 4 3 . 2   1 . . -1 . .",
            Lead = LeadVoice.Flute,
            LeadGain = 0.45f,
            Arp = "012321",
            Bass = "x..f..",
            Kick = "x.....",
            Hat = "...o..",
            DrumGain = 0.35f,
        },
        B = new Section
        {
            Chords = new[] { 3, 4, 0, 5, 3, 4, 6, 4 },
            Melody = "2 . 4 5 . 4   2 . . 0 . .   4 . 5 7 . 5   4 . . 2 . ." +
                     "  5 . 7 8 . 7   6 . 4 2 . 4   5 . 4 2 . 1   2 . . . . .",
            Lead = LeadVoice.Bell,
            LeadGain = 0.42f,
            Arp = "0.2.1.",
            Bass = "x.fx..",
            Kick = "x..o..",
            Snare = "...x..",
            Hat = "o.oo.o",
            DrumGain = 0.38f,
        },
        ArpGain = 0.2f,
        BassGain = 0.35f,
        PadGain = 0.14f,
        Seed = 907,
    });

    /// <summary>
    /// Render returns interleaved left and right samples, hence the 2 channels, and the same Rate
    /// must go to both calls or the clip would play at the wrong pitch and speed. Loop has to be
    /// true because Render wraps note tails from the end into the start; played once, the clip
    /// would open with those tails and cut off its last notes. For Menu, a step is 22050 * 60 /
    /// 264, rounded to 5011 samples, so 32 bars of 8 steps give 1,282,816 samples per channel,
    /// about 58.2 seconds, in an array twice that long.
    /// </summary>
    private static RenderedSound Stereo(Song song) => new(song.Render(Rate), 2, Rate, Loop: true);
}
