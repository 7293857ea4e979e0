namespace Fletcha.Content.Audio;

/// <summary>Plays one note of a tune into a buffer on its instrument. Bars on the same chord share one rendering of their pad.</summary>
internal sealed class NotePlayer
{
    private readonly Song _song;
    private readonly int _rate;
    private readonly float _bar;
    private readonly Dictionary<(int Chord, Stem Side), float[]> _pads = new();

    public NotePlayer(Song song, int rate, int barFrames)
    {
        _song = song;
        _rate = rate;
        _bar = barFrames / (float)rate;
    }

    public void Play(SoundBuffer b, in NoteEvent n, float t)
    {
        switch (n.Instrument)
        {
            case Instrument.Pluck when n.Stem == Stem.Arp: Instruments.Pluck(b, t, n.Freq, n.Gain, 0.9f, 0.75f); break;
            case Instrument.Pluck: Instruments.Pluck(b, t, n.Freq, n.Gain, 1.1f, 0.85f); break;
            case Instrument.Bell: Instruments.Bell(b, t, n.Freq, n.Gain, n.Stem == Stem.Counter ? 0.9f : 1.2f, 6); break;
            case Instrument.Flute: Instruments.Flute(b, t, n.Hold, n.Freq, n.Gain); break;
            case Instrument.Brass: Instruments.Brass(b, t, n.Hold, n.Freq, n.Gain, 8f, 1.3f); break;
            case Instrument.Square: Instruments.SquareLead(b, t, n.Hold, n.Freq, n.Gain); break;
            case Instrument.Pad: b.Mix(PadFor(n.Chord, n.Stem), t, n.Gain); break;
            case Instrument.Bass: Instruments.Bass(b, t, n.Hold, n.Freq, n.Gain); break;
            case Instrument.Kick: Instruments.Kick(b, t, n.Gain); break;
            case Instrument.Snare: Instruments.Snare(b, t, n.Gain); break;
            case Instrument.Hat: Instruments.Hat(b, t, n.Gain); break;
            case Instrument.OpenHat: Instruments.Hat(b, t, n.Gain, 0.22f); break;
            case Instrument.Tom: Instruments.Tom(b, t, n.Gain, n.Freq); break;
            case Instrument.Crash: Instruments.Crash(b, t, n.Gain); break;
            case Instrument.Shaker: Instruments.Shaker(b, t, n.Gain); break;
        }
    }

    // A chord's pad for one side: the two sides are played apart (their own detune and phases), so they differ.
    private float[] PadFor(int chord, Stem side)
    {
        if (_pads.TryGetValue((chord, side), out var pad)) return pad;
        bool left = side == Stem.PadLeft;
        var one = new SoundBuffer(_bar + 1f, _song.Seed + (left ? 100u : 700u) + (uint)(chord & 0xff), loop: false, _rate);
        // One saw a side, tuned a little flat on the left and sharp on the right: together they are the chorus.
        for (int k = 0; k < 3; k++)
            Instruments.PadVoice(one, 0f, _bar - 0.05f, Pitch.Hz(Pitch.Degree(_song.Root - 12, _song.Scale, chord + 2 * k)), 1f, _song.PadCutoff, left ? -8f : 8f);
        _pads[(chord, side)] = one.Data;
        return one.Data;
    }
}
