using Fletcha.Game.battle;
using Fletcha.Game.data;
using Fletcha.Game.framework;
using Fletcha.Game.tutorial;
using Fletcha.Testing;
using Xunit.Abstractions;

namespace Fletcha.Headless.Tests.Controls;

/// <summary>
/// A new player who never touches the mouse: the keyboard (or a controller, simulated through the engine's input)
/// takes them from the title through the tutorial, home and the map into level 1, wins it and goes on to the next.
/// Any pointer event on the way fails the test.
/// </summary>
public sealed class KeyboardPlayTests : IDisposable
{
    private readonly GameFixture _game = new();
    private readonly ITestOutputHelper _out;

    public KeyboardPlayTests(ITestOutputHelper output) => _out = output;

    private void Settle() => _game.Advance(0.8f);

    private void NoPointer()
    {
        Assert.False(Input.GetMouseButton(0), "no mouse button was pressed");
        Assert.Equal(0, Input.TouchCount);
    }

    /// <summary>Waits until the focus is on this control, then presses it (Enter, or the controller's A).</summary>
    private void PressWhenFocused(string label, bool controller, int frames = 900)
    {
        _game.WaitUntil(() => GameFixture.Focused == label, $"the focus on \"{label}\" (it is on \"{GameFixture.Focused}\")", frames);
        Settle();
        Assert.Equal(label, GameFixture.Focused);
        if (controller) _game.Pad(GamepadButton.A);
        else _game.Key(KeyCode.Return);
        NoPointer();
    }

    private void Back(bool controller)
    {
        if (controller) _game.Pad(GamepadButton.B);
        else _game.Key(KeyCode.Escape);
    }

    private void Shoot(Func<Vector3> at, bool controller)
    {
        _game.ShootWithKeys(at, controller);
        NoPointer();
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void From_the_title_to_the_second_level_without_a_pointer(bool controller)
    {
        _game.Boot(("plugin", "none"));
        _game.Advance(2.4f);
        PressWhenFocused("Start", controller);

        _game.WaitForScene(SceneDefine.Scene_Guide);
        _game.WaitUntil(() => GuideWindow.step == 1, "the tutorial's first step", 900);
        // The card speaks of the device in hand.
        Assert.Equal(controller ? "Press A to step up to the line, then hold the right trigger to draw." : "Press and hold Space: you step up to the line and draw.",
            GameFixture.Text("step1/Card/Text"));
        // The tutorial's first card: the draw key (or trigger) goes to the archer's eye as a tap would.
        if (controller) { GameFixture.PadAxis(GamepadAxis.RightTrigger, 1f); _game.Step(); GameFixture.PadAxis(GamepadAxis.RightTrigger, 0f); _game.Step(); }
        else _game.Key(KeyCode.Space);
        _game.Step(2);
        _game.WaitUntil(() => GameFixture.AimReady, "the tutorial's aim", 600);
        Shoot(() => GameFixture.FaceCentre, controller);
        _game.WaitUntil(() => GuideWindow.step == 3 && GameFixture.AimReady, "the wind step", 1800);
        Shoot(() => GameFixture.FaceCentre - new Vector3(HeroContrl.WindShift(1f, 0.0), 0f, 0f), controller);
        PressWhenFocused("Continue", controller, 1800);

        _game.WaitForScene(SceneDefine.Scene_Start);
        Settle();
        // The daily reward greets a player who comes back with adverts on; either way Back closes what is in front.
        while (GameFixture.Showing("dailyPanel")) { Back(controller); Settle(); }
        PressWhenFocused("Levels", controller);

        _game.WaitForScene(SceneDefine.Scene_Map);
        Settle();
        _out.WriteLine($"map focus: {GameFixture.Focused}");
        PressWhenFocused("Level 1", controller);
        PressWhenFocused("Play", controller, 120);
        _game.WaitUntil(() => _game.Scene == SceneDefine.Scene_Battle && GameFixture.Battle != null, "the battle", 600);
        _game.WaitUntil(() => GameFixture.Battle?.canRuchang == true, "the opening pan's end", 600);
        if (controller) _game.Pad(GamepadButton.A);
        else _game.Key(KeyCode.Space);
        _game.WaitUntil(() => GameFixture.AimReady, "the archer's eye", 120);

        var battle = GameConfig.GetInstance();
        int shots = 0;
        _game.PlayBattle(() =>
        {
            Shoot(static () => GameFixture.IntoTheWind, controller);
            shots++;
            _game.WaitUntil(() => GameFixture.AimReady || !battle.CanShoot(), "the shot's end", 1800);
        });
        _game.WaitUntil(() => GameFixture.Showing("winPanel") || GameFixture.Showing("winPanel1"), "the win panel", 900);
        Assert.InRange(UserData.GetInstance().GetLevelInfo(1).Star, 1, 3);
        _out.WriteLine($"level 1 won in {shots} shots");
        PressWhenFocused("Next", controller);

        _game.WaitForScene(SceneDefine.Scene_Map);
        _game.WaitForShowing("stageinfoPanel", 600);
        Assert.Equal("LEVEL 2", GameFixture.Find("stageinfoPanel")!.GetComponent<Fletcha.Game.menus.StageInfo>()!.level!.Content);
        NoPointer();
    }

    public void Dispose() => _game.Dispose();
}
