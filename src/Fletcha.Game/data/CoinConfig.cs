namespace Fletcha.Game.data;

/// <summary>A coin offer. Row 0 is not a pack: its realNum is what a rewarded video pays in the coin store.</summary>
public record struct CoinConfig
{
    public int id;
    /// <summary>Money price, shown as "$" and two decimals.</summary>
    public double price;
    public int originNum;
    public int realNum;
    public string androidId;
    public string iosId;
}
