namespace Fletcha.Engine.Audio;

/// <summary>One thing a source asked of the audio backend.</summary>
/// <param name="Frame">Frame count when it happened.</param>
/// <param name="UnscaledTime">Unscaled seconds when it happened.</param>
/// <param name="Source">Name of the source's object.</param>
/// <param name="Clip">Clip name, or "" when the source has none.</param>
/// <param name="Volume">Volume it sounds at: the source's volume (times the one-shot's scale), 0 when muted.</param>
/// <param name="Loop">Whether the source loops.</param>
/// <param name="Pitch">Pitch it sounds at (a one-shot's own times the source's).</param>
public sealed record AudioEvent(int Frame, float UnscaledTime, AudioEventKind Kind, string Source, string Clip, float Volume, bool Loop, float Pitch = 1f);
