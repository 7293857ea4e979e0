using Fletcha.Game.framework;
using Fletcha.Game.tutorial;
using Fletcha.Testing;

namespace Fletcha.Headless.Tests.BattleScreens;

/// <summary>
/// The press that steps up to the line after the opening pan: held (or dragged) and let go it is the first shot,
/// in a battle and in the tutorial; a plain tap or a short press only steps up.
/// </summary>
public sealed class FirstPressTests : BattleScreenHarness
{
    public static TheoryData<string, float, float, bool> Presses => new()
    {
        // where, seconds held before the drag, seconds held after it, shoots
        { "battle", 0f, 0f, false },          // a plain tap
        { "battle", 0.1f, 0f, false },        // a short press, let go before the draw could count
        { "battle", 0.5f, 0.8f, true },       // press, hold, drag, let go
        { "battle", 0f, 1.2f, true },         // press and drag at once, hold, let go
        { "tutorial", 0f, 0f, false },
        { "tutorial", 0.5f, 0.8f, true },
    };

    [Theory]
    [MemberData(nameof(Presses))]
    public void The_first_press_after_the_pan(string where, float holdBefore, float holdAfter, bool shoots)
    {
        Boot(options: ("plugin", "none"));
        if (where == "battle")
        {
            StartLevel(1);
            Game.WaitUntil(() => Director!.canRuchang, "the opening pan's end", 600);
        }
        else
        {
            Game.Advance(2.4f);
            Tap("Start");
            Game.WaitForScene(SceneDefine.Scene_Guide);
            Game.WaitUntil(() => GuideWindow.step == 1, "tutorial step 1", 900);
        }
        var bus = GameFixture.Record(MsgDefine.Msg_Shoot);
        int shots = Battle.HitNum;

        var from = new Vector2(Game.Width * 0.5f, Game.Height * 0.55f);
        Game.Press(from);
        if (holdBefore > 0f) Game.Advance(holdBefore);
        if (holdAfter > 0f)
        {
            for (int i = 1; i <= 10; i++) Game.MoveTo(from + new Vector2(3f * i, 4f * i));
            Game.Advance(holdAfter);
        }
        Game.Release();
        Game.Advance(0.5f);

        var director = (Fletcha.Game.battle.BattleDirector)ManagerScene.CurScene!.GetComponent<SceneBase>()!;
        Assert.True(director.ruchang, "the press steps up to the line");
        Assert.Equal(shoots ? 1 : 0, bus.CountOf(MsgDefine.Msg_Shoot));
        Assert.Equal(shoots ? shots - 1 : shots, Battle.HitNum);
    }
}
