using Fletcha.Game.battle;
using Fletcha.Game.framework;
using Fletcha.Testing;

namespace Fletcha.Headless.Tests.Controls;

/// <summary>
/// The battle's keys: a key already used or kept for the menus is refused with its reason and changes nothing; a
/// binding is kept in the settings and is what the battle reads after a quit and a new start; the controller's
/// stick has a round dead zone and starts from nothing past it.
/// </summary>
public sealed class KeyBindingTests : IDisposable
{
    private readonly GameFixture _game = new();

    public static TheoryData<BattleAction, KeyCode, string?> Bindings => new()
    {
        { BattleAction.Draw, KeyCode.F, null },
        { BattleAction.Draw, KeyCode.P, "P is already used for Pause." },
        { BattleAction.AimUp, KeyCode.D, "D is already used for Aim right." },
        { BattleAction.Pause, KeyCode.Escape, "Escape is kept for Back." },
        { BattleAction.Pause, KeyCode.Return, "Enter is kept for pressing the focused button." },
        { BattleAction.AimLeft, KeyCode.LeftArrow, "Left arrow is kept for moving between buttons and aiming." },
        { BattleAction.AimLeft, KeyCode.Tab, "Tab is kept for moving between buttons." },
        // The action's own key again is no clash.
        { BattleAction.Pause, KeyCode.P, null },
    };

    [Theory]
    [MemberData(nameof(Bindings))]
    public void A_key_in_use_or_kept_is_refused_with_its_reason_and_changes_nothing(BattleAction action, KeyCode key, string? refusal)
    {
        _game.Boot(("plugin", "none"));
        var before = KeyBindings.Actions.Select(KeyBindings.Get).ToArray();
        Assert.Equal(refusal, KeyBindings.TryBind(action, key));
        var after = KeyBindings.Actions.Select(KeyBindings.Get).ToArray();
        if (refusal != null) Assert.Equal(before, after);
        else Assert.Equal(key, KeyBindings.Get(action));
    }

    [Fact]
    public void A_rebound_draw_key_is_kept_across_a_quit_and_draws_in_battle()
    {
        _game.Boot(("plugin", "none"));
        Assert.Null(KeyBindings.TryBind(BattleAction.Draw, KeyCode.F));
        _game.Restart(("plugin", "none"));
        Assert.Equal(KeyCode.F, KeyBindings.Get(BattleAction.Draw));

        _game.StartLevel(1);
        _game.WaitUntil(() => GameFixture.Battle?.canRuchang == true, "the opening pan's end", 600);
        _game.Key(KeyCode.F);
        _game.WaitUntil(() => GameFixture.AimReady, "the archer's eye", 120);
        // Space no longer draws; F does.
        GameFixture.HoldKey(KeyCode.Space, true);
        _game.Step(5);
        GameFixture.HoldKey(KeyCode.Space, false);
        Assert.False(GameShare.Hand!.GetComponent<HeroContrl>()!.validTouch);
        GameFixture.HoldKey(KeyCode.F, true);
        _game.Step(5);
        Assert.True(GameShare.Hand!.GetComponent<HeroContrl>()!.validTouch);
        GameFixture.HoldKey(KeyCode.F, false);
        _game.Step();
    }

    [Theory]
    [InlineData(0.1f, 0f, 0.2f, 0f)]      // inside the dead zone: nothing
    [InlineData(0.2f, 0f, 0.2f, 0f)]      // on its edge: still nothing
    [InlineData(0.6f, 0f, 0.2f, 0.5f)]    // half way through the rest of the travel
    [InlineData(1f, 0f, 0.2f, 1f)]
    [InlineData(0f, -1f, 0.5f, 1f)]
    [InlineData(0.6f, 0.8f, 0.2f, 1f)]    // a diagonal lean counts by its length
    public void The_stick_aims_from_nothing_past_a_round_dead_zone(float x, float y, float deadZone, float expected)
    {
        var push = PlayInput.Stick(new Vector2(x, y), deadZone);
        Assert.Equal(expected, push.Length(), 3);
        if (expected > 0f) Assert.True(Vector2.Dot(push, new Vector2(x, y)) > 0f, "it pushes the way the stick leans");
    }

    public void Dispose() => _game.Dispose();
}
