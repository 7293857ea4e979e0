using Fletcha.Game.battle;

namespace Fletcha.Game.framework;

public static partial class GameShare
{
    /// <summary>The target of the current battle.</summary>
    public static Target? CurTarget;

    /// <summary>The archer rig's sway and equipment behaviour; set with <see cref="Hand"/>.</summary>
    public static Breath? HandBreath;

    /// <summary>The bonus-level box the aim ray met at the latest release.</summary>
    public static Gift? CurGift;

    static partial void ResetBattleObjects()
    {
        CurTarget = null;
        HandBreath = null;
        CurGift = null;
    }
}
