using Fletcha.Game.battle;
using Fletcha.Game.data;
using Fletcha.Game.framework;
using Fletcha.Testing;

namespace Fletcha.Headless.Tests.Feel;

/// <summary>What a battle tells the player about a bow too short for the target and about a target that moves.</summary>
public sealed class RangeAndMotionNoticeTests
{
    [Theory]
    // Level 14 is shot at 22 m: the starter reaches 20 m, the Hunter Bow 25 m.
    [InlineData(false, "The Hunter Bow reaches it:\n1,000 coins in the shop.")]
    [InlineData(true, "Equip your Hunter Bow\nin the shop.")]
    public void A_short_bow_is_named_at_the_start_and_every_arrow_it_drops_says_why(bool ownsHunter, string advice)
    {
        using var game = new GameFixture(540, 960);
        game.Boot();
        if (ownsHunter) UserData.GetInstance().UnlockBow(2, -1);
        game.StartLevel(14);
        game.EnterBattle();
        game.WaitForShowing("bowRangePanel", 600);
        var notice = GameFixture.Find("bowRangePanel")!.GetComponent<Fletcha.Game.menus.BowRangePanel>()!.text!.Content;
        Assert.Equal("Your bow reaches 20 m;\nthe target is 22 m away.\n" + advice, notice);
        game.Tap("Later");
        game.WaitUntil(() => GameFixture.AimReady && !GameFixture.Showing("bowRangePanel"), "the battle going on", 600);
        Assert.True(GameFixture.Showing("warn"), "no range warning before the draw");

        var hud = GameFixture.Find("RangeNote")!.GetComponent<RangeNote>()!;
        var centre = new Vector2(game.Width / 2f, game.Height / 2f);
        game.Press(centre);
        game.Advance(9f); // tips are shown one after another
        Assert.True(GameFixture.Showing("warn"), "the range warning went away while drawing");
        game.Release();
        game.WaitUntil(() => hud.Shown.Length > 0, "the line by the score", 900);
        Assert.Equal("Out of range: your bow reaches 20 m", hud.Shown);
        Assert.False(GameFixture.Showing("TargetScore"), "the line sits in the target score's place");
        Assert.Equal(0, GameConfig.GetInstance().TotalBull);
        game.Advance(3f);
        Assert.Equal("", hud.Shown);
        Assert.True(GameFixture.Showing("TargetScore"));
    }

    [Fact]
    public void The_first_battle_with_a_moving_target_says_once_that_targets_stop_when_the_arrow_leaves()
    {
        using var game = new GameFixture(540, 960);
        game.Boot();
        var tips = new List<string>();
        MSGCenter.GetInstance().Register(MsgDefine.Msg_Tips, d => { if (d is TipInfo t) tips.Add(t.txt); });

        game.StartLevel(2);
        game.EnterBattle();
        game.Advance(9f); // tips are shown one after another
        Assert.DoesNotContain(MovingTargetTip.Text, tips);

        // Level 1001's knot travels, 27 m away.
        UserData.GetInstance().UnlockBow(3, -1);
        UserData.GetInstance().EquipBow(3);
        game.StartLevel(1001);
        game.EnterBattle();
        game.Advance(9f); // tips are shown one after another
        Assert.Equal(1, tips.Count(t => t == MovingTargetTip.Text));

        game.StartLevel(1001);
        game.EnterBattle();
        game.Advance(9f); // tips are shown one after another
        Assert.Equal(1, tips.Count(t => t == MovingTargetTip.Text));
    }
}
