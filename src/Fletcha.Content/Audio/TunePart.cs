namespace Fletcha.Content.Audio;

/// <summary>One pass of a section in a tune: its letter, which time that letter comes round, where it lies in the loop and its bars.</summary>
public readonly record struct TunePart(char Letter, int Pass, double Start, double Seconds, int Bars);
