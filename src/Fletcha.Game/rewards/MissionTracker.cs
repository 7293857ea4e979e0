using Fletcha.Game.battle;
using Fletcha.Game.framework;

namespace Fletcha.Game.rewards;

/// <summary>
/// Counts the taken mission's progress from the battle's own messages: every graded hit, and each won battle
/// once (a battle begins, and begins again on retry, with the archer's placement message).
/// </summary>
public sealed class MissionTracker : BaseAllSceneSingleton<MissionTracker>
{
    private bool _wonCounted;

    protected override void OnCreate()
    {
        this.Listen(MsgDefine.Msg_HeroPos, OnBattleStart);
        this.Listen(MsgDefine.Msg_HitResult, OnHitResult);
        this.Listen(MsgDefine.Msg_GameUIRefresh, OnBattleRefresh);
    }

    // The tutorial's shots are guided, so only real battles count.
    private static bool InBattle => SceneManager.ActiveSceneName == SceneDefine.Scene_Battle;

    private void OnBattleStart(object? data) => _wonCounted = false;

    private static void OnHitResult(object? data)
    {
        // A bonus level scores boxes, not rings: its hits are no ring grades.
        if (!InBattle || data is not int grade || GameConfig.GetInstance().IsSpLevel()) return;
        if (grade >= 10) MissionBook.Count(2);
        if (grade >= 9) MissionBook.Count(3);
    }

    // The battle refreshes its screen when the win panel opens, after the result is in the battle state.
    private void OnBattleRefresh(object? data)
    {
        if (!InBattle || _wonCounted) return;
        var battle = GameConfig.GetInstance();
        if (!battle.CurData.OneComplete || battle.ArrowNum > 0 && battle.HitNum > 0) return;
        _wonCounted = true;
        MissionBook.Count(1);
        if (battle.CurData.Star >= 3) MissionBook.Count(4);
    }
}
