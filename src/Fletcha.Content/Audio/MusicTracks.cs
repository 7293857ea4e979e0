using Fletcha.Game.framework;

namespace Fletcha.Content.Audio;

/// <summary>
/// The background tunes: a bright menu tune and five battle tunes picked by the scenery, the battle ones calm enough
/// to aim over (about 100 bpm or a lilt). Each is a form of sections whose passes are arranged afresh — the verse
/// opens thin and fills out, the melody is varied and answered, every pass closes on its own fill — with a little
/// swing and a player's timing, in wide stereo with a small room, at full rate so the cymbals have their air.
/// </summary>
public static class MusicTracks
{
    public const int Rate = SoundBuffer.DefaultRate;

    private static readonly Dictionary<string, Song> Songs = new(StringComparer.Ordinal)
    {
        [Clips.MenuTune] = Menu(),
        [Clips.Battle1] = Battle1(),
        [Clips.Battle2] = Battle2(),
        [Clips.Battle3] = Battle3(),
        [Clips.Battle6] = Battle6(),
        [Clips.Battle7] = Battle7(),
    };

    /// <summary>Renders and masters the tune <paramref name="name"/> to <paramref name="lufs"/>.</summary>
    public static AudioClip Make(string name, double lufs) => Song(name).Render(name, Rate, lufs);

    /// <summary>Every pass of a section in the tune, in order.</summary>
    public static IReadOnlyList<TunePart> Parts(string name) => Song(name).Parts(Rate);

    /// <summary>Beats a minute (the dotted quarter in six-eight).</summary>
    public static float Bpm(string name) => Song(name).Bpm;

    private static Song Song(string name) =>
        Songs.TryGetValue(name, out var s) ? s : throw new ArgumentException($"There is no tune named \"{name}\".", nameof(name));

    /// <summary>Title, home and maps: cheerful C major at 132 bpm, bouncing square lead, a brighter bell chorus, a flute bridge.</summary>
    private static Song Menu() => new()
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
        C = new Section
        {
            Chords = new[] { 5, 3, 4, 4, 5, 3, 1, 4 },
            Melody = "7 . . . 5 . . .   6 . . . 4 . . .   5 . 4 . 2 . . .   4 . . . . . . ." +
                     "  7 . . . 9 . . .   8 . . . 6 . . .   5 . 6 . 8 . 6 .   4 . . . . . . .",
            Lead = LeadVoice.Flute,
            LeadGain = 0.5f,
            Counter = LeadVoice.Pluck,
            Arp = "0...2...",
            Bass = "x.......",
            Hat = "....o...",
            Perc = "x.o.x.o.",
            DrumGain = 0.45f,
        },
        Form = "AABACA",
        Swing = 0.1f,
        Eq = new[] { -7.9f, -7.8f, -3.6f, -5.3f, -8.0f, -0.4f, 1.8f, 12.0f, 9.3f },
        Seed = 901,
    };

    /// <summary>Battle, scenery 1: an easy meadow in G major at 104 bpm, plucked lead over a pad; a flute chorus, a bell bridge.</summary>
    private static Song Battle1() => new()
    {
        Root = 55,
        Scale = Pitch.Major,
        StepsPerBar = 8,
        StepsPerMinute = 208,
        A = new Section
        {
            Chords = new[] { 0, 3, 5, 4, 0, 3, 5, 4 },
            Melody = "4 . . 2 4 . 7 .   5 . . 3 5 . 7 .   7 . . 5 7 . 9 .   8 . 6 . 4 . . ." +
                     "  7 . 6 . 4 . 2 .   3 . 5 . 7 . 8 .   9 . 7 . 5 . 4 .   6 . . 4 . 2 1 .",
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
        C = new Section
        {
            Chords = new[] { 3, 4, 0, 5, 3, 4, 1, 4 },
            Melody = "5 . . 4 . . 3 .   4 . . 2 . . 1 .   2 . 4 . 7 . . .   5 . . . . . . ." +
                     "  5 . . 4 . . 3 .   4 . . 6 . . 8 .   7 . 5 . 4 . 2 .   4 . . . . . . .",
            Lead = LeadVoice.Bell,
            LeadGain = 0.5f,
            Counter = LeadVoice.Flute,
            Arp = "0.1.2.1.",
            Bass = "x.......",
            Perc = "x.xox.xo",
            DrumGain = 0.4f,
        },
        Form = "AABACA",
        ArpGain = 0.18f,
        BassGain = 0.35f,
        PadGain = 0.2f,
        Swing = 0.08f,
        Eq = new[] { -12.0f, -4.5f, -5.3f, -4.8f, -3.1f, 2.3f, 3.8f, 11.6f, 11.6f },
        Seed = 902,
    };

    /// <summary>Battle, scenery 2 and 5: a D dorian groove at 104 bpm, a bouncing bass; a four-on-the-floor chorus.</summary>
    private static Song Battle2() => new()
    {
        Root = 62,
        Scale = Pitch.Dorian,
        StepsPerBar = 8,
        StepsPerMinute = 208,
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
        BassGain = 0.3f,
        PadGain = 0.14f,
        Swing = 0.12f,
        Eq = new[] { -5.8f, -6.0f, -6.6f, 0.5f, -3.5f, 1.5f, 2.5f, 11.5f, 7.3f },
        Seed = 903,
    };

    /// <summary>Battle, scenery 3: a dark wood in A harmonic minor at 100 bpm, bells over a deep pad; a flute middle.</summary>
    private static Song Battle3() => new()
    {
        Root = 57,
        Scale = Pitch.HarmonicMinor,
        StepsPerBar = 8,
        StepsPerMinute = 200,
        A = new Section
        {
            Chords = new[] { 0, 5, 3, 4, 0, 5, 3, 4 },
            Melody = "0 . 2 . 4 . . 7   5 . . . 4 . 2 .   3 . 5 . 7 . . 5   6 . . . 4 . . ." +
                     "  7 . . 4 . 2 4 .   5 . 7 . . 5 4 .   3 . . 5 3 . 2 .   1 . 0 . -1 . . .",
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
        RoomDecay = 1.6f,
        RoomWet = 0.3f,
        Eq = new[] { -12.0f, -3.5f, -8.1f, -7.0f, -4.5f, 0.5f, 2.4f, 12.0f, 12.0f },
        Seed = 904,
    };

    /// <summary>Battle, scenery 6: a bold B-flat mixolydian march at 108 bpm, brass over a syncopated kick.</summary>
    private static Song Battle6() => new()
    {
        Root = 58,
        Scale = Pitch.Mixolydian,
        StepsPerBar = 8,
        StepsPerMinute = 216,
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
        BassGain = 0.32f,
        PadGain = 0.1f,
        Eq = new[] { -12.0f, -6.9f, -7.7f, -5.4f, -2.5f, 0.2f, 3.8f, 12.0f, 2.8f },
        Seed = 906,
    };

    /// <summary>Battle, scenery 7: a calm dusk in E minor, lilting 6/8, flute over plucked arpeggios; a bell middle.</summary>
    private static Song Battle7() => new()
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
        Eq = new[] { -4.4f, -7.5f, -5.2f, -2.0f, -12.0f, -1.7f, 4.5f, 12.0f, 12.0f },
        Seed = 907,
    };
}
