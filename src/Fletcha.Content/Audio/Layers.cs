namespace Fletcha.Content.Audio;

/// <summary>The parts playing in one pass of a section.</summary>
[Flags]
internal enum Layers
{
    None = 0,
    Lead = 1,
    Harmony = 2,
    Counter = 4,
    Arp = 8,
    Pad = 16,
    Bass = 32,
    Kick = 64,
    Snare = 128,
    Hats = 256,
    Perc = 512,
    Drums = Kick | Snare | Hats,
    All = Lead | Harmony | Counter | Arp | Pad | Bass | Drums | Perc,
}
