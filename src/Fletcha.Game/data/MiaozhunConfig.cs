namespace Fletcha.Game.data;

/// <summary>A sight of the catalogue, or an owned copy of one in the profile.</summary>
public record struct MiaozhunConfig
{
    public int id;
    public string Name;
    public int Price;
    /// <summary>Degrees taken off the 60-degree field of view while drawing.</summary>
    public int zoom;
    /// <summary>Seconds of ownership left; -1 owned for good.</summary>
    public float lastTime;
}
