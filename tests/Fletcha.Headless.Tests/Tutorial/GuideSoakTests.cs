using Fletcha.Game.data;
using Fletcha.Game.framework;
using Fletcha.Game.tutorial;
using Fletcha.Testing;

namespace Fletcha.Headless.Tests.Tutorial;

/// <summary>
/// The tutorial under random but legal input (taps anywhere, draws held and dragged at random, aimed shots, waits,
/// now and then skip or the back key): it always ends at home, marked done, at full speed, with at most two arrows
/// shot and nothing scored into the profile.
/// </summary>
public sealed class GuideSoakTests : IDisposable
{
    private readonly GameFixture _game = new();

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    public void Random_play_always_ends_at_home_with_the_tutorial_done(int seed)
    {
        var rng = new Random(seed);
        var errors = new List<string>();
        _game.Boot(("plugin", "none"));
        var sink = Debug.Sink;
        Debug.Sink = (level, message) => { if (level == "error") errors.Add(message); sink(level, message); };
        Rand.InitState(seed);
        int coins = UserData.GetInstance().GetCoin();
        _game.Advance(2.4f);
        _game.Tap("StartButton");
        _game.WaitForScene(SceneDefine.Scene_Guide);
        var shots = GameFixture.Record(MsgDefine.Msg_Shoot);

        var middle = new Vector2(_game.Width / 2f, _game.Height / 2f);
        for (int turn = 0; turn < 400 && _game.Scene == SceneDefine.Scene_Guide; turn++)
        {
            int roll = rng.Next(100);
            // The back key's question: answered either way.
            if (GameFixture.Showing("confirmPanel") && roll < 40) _game.Tap(roll < 10 ? GuideWindow.SkipAnswer : "Cancel");
            else if (GameFixture.Showing("Continue") && roll < 30) _game.Tap("Continue");
            else if (roll < 2 && GameFixture.Showing("Skip")) _game.Tap("Skip");
            else if (roll < 4) _game.Back();
            else if (roll < 30) _game.Tap(new Vector2(rng.Next(_game.Width), rng.Next(_game.Height)));
            else if (roll < 60)
            {
                var from = new Vector2(rng.Next(_game.Width), rng.Next(_game.Height));
                _game.Drag(from, from + new Vector2(rng.Next(-300, 301), rng.Next(-300, 301)), rng.Next(1, 10), (float)rng.NextDouble() * 1.5f);
            }
            else if (roll < 80 && GameFixture.AimReady) _game.ShootAt(() => GameFixture.FaceCentre + new Vector3((float)rng.NextDouble() - 0.5f, 0f, 0f));
            else _game.Step(rng.Next(1, 120));
        }
        if (GameFixture.Showing("confirmPanel")) _game.Tap(GuideWindow.SkipAnswer);
        else if (GameFixture.Showing("Continue")) _game.Tap("Continue");

        Console.WriteLine($"SEED {seed}: step {GuideWindow.step}, shots {shots.Count}");
        _game.WaitForScene(SceneDefine.Scene_Start, 600);
        Assert.Equal(1, PlayerPrefs.GetInt(GuideWindow.PlayerGuideKey, 0));
        Assert.Equal(1f, Time.TimeScale);
        Assert.InRange(shots.Count, 0, 2);
        Assert.Equal(coins, UserData.GetInstance().GetCoin());
        Assert.Empty(errors);
    }

    public void Dispose() => _game.Dispose();
}
