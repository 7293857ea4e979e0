using Fletcha.Game.framework;

namespace Fletcha.Game.battle;

/// <summary>Tells the player once, in the first battle with a moving target, that targets stop when the arrow leaves.</summary>
public static class MovingTargetTip
{
    public const string ToldKey = "moving_target_told";
    public const string Text = "A moving target stops\nwhen your arrow leaves the bow.";

    /// <summary>True when a tip was queued now (a moving target, and never told before).</summary>
    public static bool TellOnce(Target? target)
    {
        if (target == null || target.MoveType == TargetMoveType.Fix || PlayerPrefs.GetInt(ToldKey) != 0) return false;
        PlayerPrefs.SetInt(ToldKey, 1);
        TipsManager.GetInstance().PushTip(Text, 1);
        return true;
    }
}
