/*
 * Runs the shared carousel on the Hero row, adding nothing else.
 */
namespace Fletcha.Game.shop;

/// <summary>The archer carousel.</summary>
public sealed class HeroPanel : EquipCarousel
{
    public HeroPanel() : base(EquipKinds.Hero) { }
}
