/*
 * Plays one bonus level from first shot to retry: a box of the switch colour, a box of another
 * colour, then the place the first box left empty. Each shot is graded at release, while the box
 * bursts only once the arrow has arrived, so the test waits between the two. UntilReady must pass
 * before the next shot, because it needs the next arrow on the bow.
 */
using Fletcha.Game.battle;
using Fletcha.Game.framework;

namespace Fletcha.Headless.Tests.Battle;

public class BonusShotTests : BattleHarness
{
    [Fact]
    public void Bonus_shots_score_10_for_the_switch_colour_5_for_another_and_0_through_a_burst_box()
    {
        // Set before the battle is built. It equals the yellow box's score of 2, so yellow pays 10
        // and blue, with 3, pays 5.
        ColorSwitch.curColor = 2;
        StartBattle(Level(id: 5, distance: 12f));
        var gc = GameConfig.GetInstance();
        Assert.True(gc.IsSpLevel());
        var shelf = Battle.JianBa.GetComponent<Jiazi>()!;
        Assert.Equal(new Vector3(0, 0, 12f), shelf.Transform.Position);
        var places = shelf.boxs.Select(b => b.LocalPosition).ToList();
        Assert.Equal(9, places.Distinct().Count());
        Gift yellow = shelf.boxs.Select(b => b.GetComponent<Gift>()!).First(g => g.score == 2);
        Gift blue = shelf.boxs.Select(b => b.GetComponent<Gift>()!).First(g => g.score == 3);
        // Kept as values now, because the third shot aims at the yellow box's place after the box
        // is gone.
        Vector3 yellowFront = yellow.Transform.Position, blueFront = blue.Transform.Position;

        var first = ShootAt(yellowFront);
        Assert.Equal(10, GameShare.CurGrade);
        Assert.True(Host.RunUntil(() => first.stay, 1200));
        Assert.True(yellow.isDie);
        Assert.False(yellow.GameObject.ActiveSelf);
        Assert.All(first.GetComponentsInChildren<MeshRenderer>(true), r => Assert.False(r.Enabled));
        Host.Step();
        Assert.True(shelf.boxeff!.GameObject.ActiveSelf);
        UntilReady();
        // The burst effect must be off again by the next arrow, or the second burst could not be
        // told from the first.
        Assert.False(shelf.boxeff.GameObject.ActiveSelf);

        ShootAt(blueFront);
        Assert.Equal(5, GameShare.CurGrade);
        UntilReady();

        // The burst box's place is empty now: the ray goes through.
        var third = ShootAt(yellowFront);
        Assert.Equal(0, GameShare.CurGrade);
        Assert.True(Host.RunUntil(() => third.drop, 1200));
        UntilReady();

        // 10 + 5 + 0 = 15, and the three shots have used up both arrows and chances.
        Assert.Equal((15, 0, 0), (gc.TotalBull, gc.ArrowNum, gc.HitNum));
        // The pattern leaves out the third shot's result of 0.
        Assert.Equal(2, Bus.Count(b => b.msg == MsgDefine.Msg_HitResult && b.data is 10 or 5));
        Assert.Equal(2, Bus.Count(b => b.msg == MsgDefine.Msg_ShowBoxEff));
        Assert.Equal(2, Names().Count(n => n == "PLAY_EFFECT:boom"));

        // A retry brings every box back, on the same places.
        MSGCenter.GetInstance().RunListener(MsgDefine.Msg_GiftBoxRefresh);
        Host.Step();
        Assert.True(yellow.GameObject.ActiveSelf);
        Assert.False(yellow.isDie);
        Assert.Equal(places, shelf.boxs.Select(b => b.LocalPosition).ToList());
    }
}
