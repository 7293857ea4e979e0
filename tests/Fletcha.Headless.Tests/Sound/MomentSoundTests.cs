using Fletcha.Content.Platform;
using Fletcha.Game.battle;
using Fletcha.Game.data;
using Fletcha.Game.framework;
using Fletcha.Game.rewards;
using Fletcha.Headless.Tests.Shop;
using Fletcha.Testing;

namespace Fletcha.Headless.Tests.Sound;

/// <summary>
/// Every moment of play that has a sound asks for it: played through as a player plays, and read back from the
/// audio recorder (each sound by its name, whichever take played).
/// </summary>
public sealed class MomentSoundTests : IDisposable
{
    private readonly GameFixture _game = new();

    private static GameConfig Battle => GameConfig.GetInstance();

    private void Home(string ads = "ready")
    {
        _game.Boot(("ads", ads));
        PlayerPrefs.SetInt("PlayerGuide", 1);
        _game.Restart(("ads", ads));
        _game.Advance(2.4f);
        _game.Tap("Start");
        _game.WaitForScene(SceneDefine.Scene_Start);
        _game.Advance(0.8f);
    }

    private void WatchVideo()
    {
        _game.WaitForShowing("SimulatedVideo", 120);
        _game.Advance(PluginOverlay.VideoSeconds + 0.3f);
        _game.WaitUntil(() => !GameFixture.Showing("SimulatedVideo"), "the video's end", 120);
        _game.Step(2);
    }

    private void WinLevel(int level)
    {
        _game.StartLevel(level);
        _game.EnterBattle();
        while (Battle.CanShoot()) _game.ShootCentre();
        _game.WaitForShowing("winPanel", 600);
        _game.Advance(3f);
    }

    /// <summary>Plays up to the moment, from a fresh boot; returns the recorder's mark from where the moment's sounds count.</summary>
    private int PlayTo(string moment)
    {
        switch (moment)
        {
            case "the round starts":
            {
                _game.Boot();
                int mark = GameFixture.SoundMark();
                _game.StartLevel(1);
                _game.EnterBattle();
                return mark;
            }
            case "the wind turns, arrows come back and a task is done":
            {
                // Level 4 is the first with a wind, rolled again for every arrow.
                _game.Boot();
                _game.StartLevel(4);
                _game.EnterBattle();
                int mark = GameFixture.SoundMark();
                for (int i = 0; i < 3 && Battle.CanShoot(); i++) _game.ShootCentre();
                // The task's banner shows, and rings, once the shot and the crowd have played out.
                _game.Advance(3f);
                return mark;
            }
            case "the win: stars, coins, a new best, the next level open":
            {
                _game.Boot();
                // A best to beat: a poor one-star result stored before.
                UserData.GetInstance().ChangeLevelInfo(1, 1, 1);
                _game.StartLevel(1);
                _game.EnterBattle();
                while (Battle.CanShoot()) _game.ShootCentre();
                int mark = GameFixture.SoundMark();
                _game.WaitForShowing("winPanel", 600);
                _game.Advance(3f);
                return mark;
            }
            case "a video doubles the coins":
            {
                _game.Boot();
                WinLevel(1);
                int mark = GameFixture.SoundMark();
                _game.Tap("Video");
                WatchVideo();
                return mark;
            }
            case "the pause":
            {
                _game.Boot();
                _game.StartLevel(1);
                _game.EnterBattle();
                int mark = GameFixture.SoundMark();
                _game.Tap("Pause");
                _game.Step(2);
                return mark;
            }
            case "a revive":
            {
                _game.Boot();
                _game.StartLevel(1);
                _game.EnterBattle();
                Battle.AddHit(1);
                while (Battle.CanShoot()) _game.ShootWide();
                _game.WaitForShowing("revivePanel", 300);
                _game.Advance(0.7f);
                int mark = GameFixture.SoundMark();
                _game.Tap("Revive");
                WatchVideo();
                return mark;
            }
            case "buying":
            {
                _game.Boot();
                ShopFlowTests.SetCoins(5000);
                ShopFlowTests.OpenShop(_game);
                _game.Tap("Next");
                int mark = GameFixture.SoundMark();
                _game.Tap("Buy");
                _game.Step(2);
                return mark;
            }
            case "too few coins":
            {
                _game.Boot();
                ShopFlowTests.SetCoins(10);
                ShopFlowTests.OpenShop(_game);
                _game.Tap("Next");
                int mark = GameFixture.SoundMark();
                _game.Tap("Buy");
                _game.Step(2);
                return mark;
            }
            case "the gift box opens":
            {
                _game.Boot(("plugin", "android"), ("ads", "all"));
                MSGCenter.GetInstance().RunListener(MsgDefine.Msg_GoTo, SceneDefine.Scene_Map);
                _game.WaitForScene(SceneDefine.Scene_Map);
                _game.Step(2);
                _game.Tap("Level 1");
                _game.Advance(0.7f);
                _game.Tap("Play");
                _game.WaitForShowing("giftPanel", 60);
                _game.Advance(0.7f);
                int mark = GameFixture.SoundMark();
                _game.Tap("Open");
                _game.Step(2);
                return mark;
            }
            case "the reward's showcase":
            {
                Home("never");
                _game.Tap("Wheel");
                _game.Advance(0.8f);
                _game.Tap("Spin");
                _game.WaitUntil(() => GameFixture.Showing("Collect"), "the wheel's stop", 60 * 9);
                int mark = GameFixture.SoundMark();
                _game.Tap("Collect");
                _game.Step(2);
                return mark;
            }
            case "the mouse comes over a button":
            {
                Home("never");
                int mark = GameFixture.SoundMark();
                _game.MoveTo(GameFixture.CentreOf("Settings"));
                _game.Step(2);
                return mark;
            }
            case "the effects' slider moves":
            {
                Home("never");
                _game.Tap("Settings");
                _game.Advance(0.8f);
                var track = (RectTransform)GameFixture.Find("Effects volume")!.GetComponent<Slider>()!.FillRect!.Parent!;
                Span<Vector2> c = stackalloc Vector2[4];
                track.GetScreenCorners(c);
                float y = (c[0].Y + c[1].Y) * 0.5f;
                int mark = GameFixture.SoundMark();
                _game.Drag(new Vector2(c[0].X + 0.9f * (c[3].X - c[0].X), y), new Vector2(c[0].X + 0.3f * (c[3].X - c[0].X), y), steps: 20, holdSeconds: 0.5f);
                return mark;
            }
            default:
                throw new ArgumentException($"No way to play to \"{moment}\".", nameof(moment));
        }
    }

    [Theory]
    [InlineData("the round starts", new[] { "round" })]
    [InlineData("the wind turns, arrows come back and a task is done", new[] { "wind", "arrowback", "task" })]
    [InlineData("the win: stars, coins, a new best, the next level open", new[] { "star", "coin", "newbest", "unlock" })]
    [InlineData("a video doubles the coins", new[] { "double" })]
    [InlineData("the pause", new[] { "pause" })]
    [InlineData("a revive", new[] { "revive" })]
    [InlineData("buying", new[] { "buy" })]
    [InlineData("too few coins", new[] { "nocoin" })]
    [InlineData("the gift box opens", new[] { "gift" })]
    [InlineData("the reward's showcase", new[] { "reward" })]
    [InlineData("the mouse comes over a button", new[] { "hover" })]
    [InlineData("the effects' slider moves", new[] { "tap" })]
    public void Each_moment_asks_for_its_sound(string moment, string[] sounds)
    {
        int mark = PlayTo(moment);
        var heard = GameFixture.SoundsSince(mark);
        foreach (var sound in sounds)
            Assert.True(heard.Contains(sound), $"{moment}: no \"{sound}\" among {string.Join(", ", heard.Distinct())}.");
    }

    public void Dispose() => _game.Dispose();
}
