namespace Fletcha.Game.framework;

/// <summary>A sound request: clip name and loop flag.</summary>
public sealed class MicData
{
    public string path;
    public bool loop;

    public MicData(string path, bool loop)
    {
        this.path = path;
        this.loop = loop;
    }

    private static readonly Dictionary<string, MicData> Effects = new(StringComparer.Ordinal);

    /// <summary>The one request for playing this effect once, kept, so a battle's sounds ask for no new objects.</summary>
    public static MicData Effect(string path)
    {
        lock (Effects)
        {
            if (!Effects.TryGetValue(path, out var mic)) Effects[path] = mic = new MicData(path, false);
            return mic;
        }
    }
}
