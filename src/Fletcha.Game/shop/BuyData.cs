namespace Fletcha.Game.shop;

/// <summary>What a purchase confirmation sells: the kind of purchase, the item and its price in coins.</summary>
public record struct BuyData(int BuyType, int id, int price);
