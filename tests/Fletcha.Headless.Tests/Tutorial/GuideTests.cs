using Fletcha.Game.battle;
using Fletcha.Game.data;
using Fletcha.Game.framework;
using Fletcha.Game.tutorial;
using Fletcha.Testing;

namespace Fletcha.Headless.Tests.Tutorial;

/// <summary>The guided first battle, played as a new player plays it: from the title's start button to home.</summary>
public sealed class GuideTests : IDisposable
{
    private readonly GameFixture _game = new();

    private static GuideGame? Director => ManagerScene.CurScene?.GetComponent<GuideGame>();
    private static GuideWindow Window => Director?.Window ?? throw new InvalidOperationException("The tutorial is not showing.");
    private static GameConfig Battle => GameConfig.GetInstance();

    /// <summary>A new player taps start on the title and waits in the tutorial for its first step.</summary>
    private void NewPlayerToGuide()
    {
        _game.Boot(("plugin", "none"));
        _game.Advance(2.4f);
        _game.Tap("START");
        _game.WaitForScene(SceneDefine.Scene_Guide);
        _game.Step();
    }

    private void WaitForStep(int step) =>
        _game.WaitUntil(() => GuideWindow.step == step, $"tutorial step {step}", 900);

    /// <summary>The first tap after the pan: the camera goes to the archer's eye.</summary>
    private void StepUp()
    {
        WaitForStep(1);
        _game.Tap(new Vector2(_game.Width * 0.5f, _game.Height * 0.6f));
        _game.Step(2);
        Assert.True(Director!.ruchang);
    }

    private List<Vector3> HitPositions() => _game.Posted.Where(p => p.msg == MsgDefine.Msg_HitPos).Select(p => (Vector3)p.data!).ToList();

    [Fact]
    public void A_new_player_plays_both_guided_shots_and_continues_home()
    {
        NewPlayerToGuide();
        int coins = UserData.GetInstance().GetCoin();
        _game.Watch(MsgDefine.Msg_HitPos);

        Assert.Equal(0, GuideWindow.step);
        Assert.True(GameFixture.Showing("welcome"));
        StepUp();
        Assert.True(GameFixture.Showing("step1"));
        Assert.True(GameFixture.Showing("Skip"));

        _game.ShootAt(() => GameFixture.FaceCentre);
        Assert.Equal(2, GuideWindow.step);
        WaitForStep(3);
        Assert.True(GameFixture.Showing("WindAnim"));
        Assert.Equal("Wind <color=#FFF800FF>1.0</color>", Window.windText!.Content);
        _game.WaitUntil(() => GameFixture.AimReady, "aim again after the first shot");

        _game.ShootAt(() => GameFixture.FaceCentre);
        Assert.Equal(4, GuideWindow.step);
        _game.WaitForShowing("Continue", 1800);
        Assert.False(GameFixture.Showing("Skip"));

        var hits = HitPositions();
        Assert.Equal(2, hits.Count);
        Console.WriteLine(string.Join(" ", hits));
        _game.Tap("Continue");
        _game.WaitForScene(SceneDefine.Scene_Start);
        Assert.Equal(1, PlayerPrefs.GetInt("PlayerGuide", 0));
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(coins, UserData.GetInstance().GetCoin());
    }

    public void Dispose() => _game.Dispose();
}
