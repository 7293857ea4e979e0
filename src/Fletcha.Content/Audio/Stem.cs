namespace Fletcha.Content.Audio;

/// <summary>The tracks of a tune: each is laid on its own, then panned and sent to the room.</summary>
internal enum Stem
{
    Lead,
    Harmony,
    Counter,
    Arp,
    PadLeft,
    PadRight,
    Bass,
    Kit,
    Hats,
    Perc,
}
