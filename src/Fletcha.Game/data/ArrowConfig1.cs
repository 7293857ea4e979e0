namespace Fletcha.Game.data;

/// <summary>An arrow of the catalogue, or an owned copy of one in the profile.</summary>
public record struct ArrowConfig1
{
    public int id;
    public string Name;
    /// <summary>Wind resistance, 0 to 1: the wind's drift is multiplied by (1 - Defend).</summary>
    public double Defend;
    public int Price;
    /// <summary>Seconds of ownership left; -1 owned for good.</summary>
    public float lastTime;
}
