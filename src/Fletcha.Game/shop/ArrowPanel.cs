/*
 * Runs the shared EquipCarousel with the arrow kind passed to its constructor.
 */
namespace Fletcha.Game.shop;

/// <summary>The arrow carousel.</summary>
public sealed class ArrowPanel : EquipCarousel
{
    public ArrowPanel() : base(EquipKinds.Arrow) { }
}
