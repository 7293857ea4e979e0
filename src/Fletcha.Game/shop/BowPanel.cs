namespace Fletcha.Game.shop;

/// <summary>The bow carousel.</summary>
public sealed class BowPanel : EquipCarousel
{
    /// <summary>When set, the next showing of the bows pages once to the right and clears it.</summary>
    public static bool scroll2Next;

    static BowPanel()
    {
        EngineRuntime.RegisterReset(static () => scroll2Next = false);
    }

    public BowPanel() : base(EquipKinds.Bow) { }
}
