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
}
