namespace Fletcha.Game.data;

/// <summary>A bow of the catalogue, or an owned copy of one in the profile.</summary>
public record struct BowConfig1
{
    public int id;
    public string Name;
    /// <summary>Range, in the unit of a level's target distance.</summary>
    public int Power;
    public int Price;
    /// <summary>
    /// Share of the aim's sway the bow takes away, 0 to 1. Read from the catalogue by id, so it is not kept in the
    /// profile's copies (a profile written before bows had it stays as it was).
    /// </summary>
    [System.Text.Json.Serialization.JsonIgnore]
    public double Steady;
    /// <summary>Seconds of ownership left; -1 owned for good (catalogue rows are always -1).</summary>
    public float lastTime;
}
