/*
 * Plays the game to a chosen moment on the headless host and checks that the audio recorder logged
 * the sounds expected there. Moment turns a description into two actions: Before goes from a fresh
 * boot to the brink of the moment, During is the moment itself. The test runs Before, marks the
 * recorder's log, runs During and reads only what came after the mark, so a sound made on the way
 * cannot satisfy the check. The descriptions in the InlineData rows must match the switch arms
 * letter for letter, as an unknown one throws.
 */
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
    /// <summary>
    /// xUnit makes a new instance of the class for each data row, so every moment gets its own game
    /// and Dispose ends it.
    /// </summary>
    private readonly GameFixture _game = new();

    /// <summary>
    /// Read anew at each use, so a lambda built before the boot works on the instance there is when
    /// it runs.
    /// </summary>
    private static GameConfig Battle => GameConfig.GetInstance();

    /// <summary>
    /// Boots twice because the first launch clears the settings for a new player: PlayerGuide set
    /// after it survives into the restart, and Start then leads home instead of to the tutorial.
    /// Both launches need the same ads setting.
    /// </summary>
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

    /// <summary>
    /// Waits for the video to appear, lets its full length and 0.3 s more go by, then waits until
    /// it is gone. The last two steps let the game act on its end before the caller reads the
    /// sounds.
    /// </summary>
    private void WatchVideo()
    {
        _game.WaitForShowing("SimulatedVideo", 120);
        _game.Advance(PluginOverlay.VideoSeconds + 0.3f);
        _game.WaitUntil(() => !GameFixture.Showing("SimulatedVideo"), "the video's end", 120);
        _game.Step(2);
    }

    private void InBattle(int level)
    {
        _game.StartLevel(level);
        _game.EnterBattle();
    }

    /// <summary>
    /// Shoots at the centre until CanShoot refuses, then waits for the win panel. The 3 s more
    /// serve both uses: as During they let the panel's sounds reach the log, as Before they keep
    /// those sounds ahead of the mark.
    /// </summary>
    private void WinLevel(int level)
    {
        InBattle(level);
        while (Battle.CanShoot()) _game.ShootCentre();
        _game.WaitForShowing("winPanel", 600);
        _game.Advance(3f);
    }

    /// <summary>
    /// Stops short of tapping Buy, so that the purchase falls after the mark. The purse alone
    /// decides the outcome: 5000 coins must give "buy", 10 coins "nocoin".
    /// </summary>
    private void BuyWith(int coins)
    {
        _game.Boot();
        ShopFlowTests.SetCoins(coins);
        ShopFlowTests.OpenShop(_game);
        _game.Tap("Next");
    }

    /// <summary>
    /// How to play to a moment from a fresh boot: what comes before it, and the moment itself, whose sounds are the
    /// ones read back.
    /// </summary>
    private (Action Before, Action During) Moment(string moment) => moment switch
    {
        "the round starts" => (() => _game.Boot(), () => InBattle(1)),
        // Level 4 is the first with a wind, rolled again for every arrow; a task's banner rings once the shot and
        // the crowd have played out.
        "the wind turns, arrows come back and a task is done" => (() => { _game.Boot(); InBattle(4); }, () =>
        {
            // At most three arrows, fewer if the round ends first, so the loop never shoots when
            // CanShoot refuses.
            for (int i = 0; i < 3 && Battle.CanShoot(); i++) _game.ShootCentre();
            _game.Advance(3f);
        }),
        // A best to beat: a poor one-star result stored before.
        "the win: stars, coins, a new best, the next level open" => (() =>
        {
            _game.Boot();
            UserData.GetInstance().ChangeLevelInfo(1, 1, 1);
        }, () => WinLevel(1)),
        "a video doubles the coins" => (() => { _game.Boot(); WinLevel(1); }, () =>
        {
            _game.Tap("Video");
            WatchVideo();
        }),
        "the pause" => (() => { _game.Boot(); InBattle(1); }, () =>
        {
            _game.Tap("Pause");
            _game.Step(2);
        }),
        "a revive" => (() =>
        {
            _game.Boot();
            InBattle(1);
            Battle.AddHit(1);
            while (Battle.CanShoot()) _game.ShootWide();
            // With every arrow wide the round runs out unwon, which brings the offer to revive.
            _game.WaitForShowing("revivePanel", 300);
            _game.Advance(0.7f);
        }, () =>
        {
            _game.Tap("Revive");
            WatchVideo();
        }),
        "buying" => (() => BuyWith(5000), () => Tap("Buy")),
        "too few coins" => (() => BuyWith(10), () => Tap("Buy")),
        "the gift box opens" => (() =>
        {
            _game.Boot(("plugin", "android"), ("ads", "all"));
            // Posts the go-to message itself, which leads straight to the map without the title or
            // the tutorial.
            MSGCenter.GetInstance().RunListener(MsgDefine.Msg_GoTo, SceneDefine.Scene_Map);
            _game.WaitForScene(SceneDefine.Scene_Map);
            _game.Step(2);
            _game.Tap("Level 1");
            _game.Advance(0.7f);
            _game.Tap("Play");
            _game.WaitForShowing("giftPanel", 60);
            _game.Advance(0.7f);
        }, () => Tap("Open")),
        "the reward's showcase" => (() =>
        {
            Home("never");
            _game.Tap("Wheel");
            _game.Advance(0.8f);
            _game.Tap("Spin");
            _game.WaitUntil(() => GameFixture.Showing("Collect"), "the wheel's stop", 60 * 9);
        }, () => Tap("Collect")),
        "the mouse comes over a button" => (() => Home("never"), () =>
        {
            // Only moves the pointer and never presses, so the sound has to come from hovering.
            _game.MoveTo(GameFixture.CentreOf("Settings"));
            _game.Step(2);
        }),
        "the effects' slider moves" => (() =>
        {
            Home("never");
            _game.Tap("Settings");
            _game.Advance(0.8f);
        }, () =>
        {
            // The fill's parent is the slider's whole track. Its width runs from corner 0 to
            // corner 3 and its height from corner 0 to corner 1, so a track from x = 100 to 300 is
            // dragged from 280 to 160, at mid height.
            var track = (RectTransform)GameFixture.Find("Effects volume")!.GetComponent<Slider>()!.FillRect!.Parent!;
            var c = new Vector2[4];
            track.GetScreenCorners(c);
            float y = (c[0].Y + c[1].Y) * 0.5f;
            _game.Drag(new Vector2(c[0].X + 0.9f * (c[3].X - c[0].X), y), new Vector2(c[0].X + 0.3f * (c[3].X - c[0].X), y), steps: 20, holdSeconds: 0.5f);
        }),
        _ => throw new ArgumentException($"No way to play to \"{moment}\".", nameof(moment)),
    };

    /// <summary>
    /// Steps twice after the tap, so the game has handled it before the test reads the log.
    /// </summary>
    private void Tap(string label)
    {
        _game.Tap(label);
        _game.Step(2);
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
        // Only picks the two actions; nothing is played until each is called.
        var (before, during) = Moment(moment);
        before();
        // Has to stand between the two calls: earlier it would let in sounds from the way there,
        // later it would miss the moment's own.
        int mark = GameFixture.SoundMark();
        during();
        var heard = GameFixture.SoundsSince(mark);
        // Checks presence only: other sounds, repeats and the order they came in do not matter,
        // and a failure lists what was heard.
        foreach (var sound in sounds)
            Assert.True(heard.Contains(sound), $"{moment}: no \"{sound}\" among {string.Join(", ", heard.Distinct())}.");
    }

    public void Dispose() => _game.Dispose();
}
