namespace Fletcha.Content.Audio;

/// <summary>One note of a tune as the arranger wrote it: where it sounds, on what, when, how high, how loud, how long.</summary>
/// <param name="Frame">The frame it starts on.</param>
/// <param name="Hold">Seconds the note is held (sustained instruments).</param>
/// <param name="Chord">Scale degree of the chord, for a pad.</param>
internal readonly record struct NoteEvent(Stem Stem, Instrument Instrument, long Frame, float Freq, float Gain, float Hold = 0f, int Chord = 0);
