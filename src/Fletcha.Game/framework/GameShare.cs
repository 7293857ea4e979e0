using Fletcha.Engine.Hosting;
using Fletcha.Game.data;

namespace Fletcha.Game.framework;

/// <summary>Cross-scene globals. They hold their defaults from process start.</summary>
public static partial class GameShare
{
    /// <summary>Current ladder: 1 normal levels, 2 challenge levels.</summary>
    public static int CurMode = 1;

    /// <summary>The aiming rig of the current battle.</summary>
    public static Transform? Hand;

    /// <summary>Grade of the latest shot: -1 no hit, 0 miss, 1..10 rings, 11 centre spot (bonus level: 10, 5 or 0).</summary>
    public static int CurGrade;

    /// <summary>The aim ray of the latest release met a target (or a live bonus box).</summary>
    public static bool HitCollider;

    /// <summary>The aim ray of the latest release met an object tagged "Cover".</summary>
    public static bool HitCover;

    /// <summary>Speed factor of target movers for the current level.</summary>
    public static float moveSpeed = 1f;

    /// <summary>Highest normal level id: as many as the level table holds.</summary>
    public static int LevelMax => LevelInfo.LadderLength(1);

    /// <summary>Number of challenge levels (ids 1001 to 1000 + this), as the level table holds them.</summary>
    public static int SuperLevelMax => LevelInfo.LadderLength(1001);

    public static int RateLevel = 15;

    static GameShare()
    {
        EngineRuntime.RegisterReset(ResetDefaults);
    }

    /// <summary>The values a new process starts with.</summary>
    public static void ResetDefaults()
    {
        CurMode = 1;
        Hand = null;
        CurGrade = 0;
        HitCollider = false;
        HitCover = false;
        moveSpeed = 1f;
        RateLevel = 15;
        ResetBattleObjects();
    }

    /// <summary>Battle-object globals (declared beside the battle types) clear themselves here.</summary>
    static partial void ResetBattleObjects();
}
