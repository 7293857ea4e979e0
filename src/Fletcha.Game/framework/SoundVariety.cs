namespace Fletcha.Game.framework;

/// <summary>
/// The variants of each effect and how far a play may stray in pitch and level, filled in by the content at
/// registration (code, so it survives test resets). An effect with no entry plays as it is.
/// </summary>
public static class SoundVariety
{
    public sealed record Entry(string[] Clips, float PitchSpread, float LevelSpreadDb);

    private static readonly Dictionary<string, Entry> Entries = new(StringComparer.Ordinal);

    public static void Register(string name, string[] clips, float pitchSpread, float levelSpreadDb)
    {
        if (clips.Length == 0) throw new ArgumentException($"Sound \"{name}\" needs at least one clip.", nameof(clips));
        lock (Entries) Entries[name] = new Entry(clips, pitchSpread, levelSpreadDb);
    }

    /// <summary>Every effect with its entry, as a copy.</summary>
    public static KeyValuePair<string, Entry>[] All()
    {
        lock (Entries) return Entries.ToArray();
    }

    public static Entry? Of(string name)
    {
        lock (Entries) return Entries.TryGetValue(name, out var e) ? e : null;
    }
}
