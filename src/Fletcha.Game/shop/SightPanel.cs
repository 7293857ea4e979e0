/*
 * Fixes the equipment kind at EquipKinds.Sight; all other behaviour comes from EquipCarousel.
 */
namespace Fletcha.Game.shop;

/// <summary>The sight carousel.</summary>
public sealed class SightPanel : EquipCarousel
{
    public SightPanel() : base(EquipKinds.Sight) { }
}
