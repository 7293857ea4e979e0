namespace Fletcha.Content.Audio;

/// <summary>What a note of a tune is played on.</summary>
internal enum Instrument
{
    Pluck,
    Bell,
    Flute,
    Brass,
    Square,
    Pad,
    Bass,
    Kick,
    Snare,
    Hat,
    OpenHat,
    Tom,
    Crash,
    Shaker,
}
