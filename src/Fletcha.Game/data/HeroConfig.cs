/*
 * Holds one hero's figures; assigning it copies all three fields.
 */
namespace Fletcha.Game.data;

/// <summary>An archer character.</summary>
public record struct HeroConfig
{
    public int id;
    public string name;
    public int price;
}
