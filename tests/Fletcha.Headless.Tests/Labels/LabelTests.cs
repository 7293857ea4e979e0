using Fletcha.Game.battle;
using Fletcha.Game.framework;
using Fletcha.Testing;

namespace Fletcha.Headless.Tests.Labels;

/// <summary>
/// Every button and toggle a player meets says what it is: its caption, or for an icon what it does (the desktop's
/// tooltip and the UI dump's label), so testers and tools can find it by that word.
/// </summary>
public sealed class LabelTests : IDisposable
{
    private readonly GameFixture _game = new();

    private static void AllLabelled(string where)
    {
        var controls = GameFixture.Controls();
        Assert.NotEmpty(controls);
        var bare = controls.Where(c => c.Label.Trim().Length == 0).Select(c => c.GameObject.Name).ToList();
        Assert.True(bare.Count == 0, $"{where}: controls without a label: {string.Join(", ", bare)}");
    }

    [Fact]
    public void Title_battle_pause_and_end_panels_label_every_control()
    {
        // The simulated plug-in's windows (labelled "Close" and by their captions) would cover the panels here.
        _game.Boot(("plugin", "none"));
        _game.Advance(2.4f);
        Assert.Equal("StartButton", GameFixture.FindLabel("Start")?.Name);
        AllLabelled("the title");

        _game.StartLevel(1);
        _game.EnterBattle();
        Assert.NotNull(GameFixture.FindLabel("Pause"));
        AllLabelled("the battle");

        _game.ShootCentre();
        _game.Tap("Pause");
        _game.WaitForShowing("pausePanel");
        _game.Advance(0.7f);
        AllLabelled("the pause panel");
        _game.Tap("Resume");
        _game.WaitUntil(() => !GameFixture.Showing("pausePanel"), "the pause panel closing");

        _game.PlayBattle();
        _game.WaitForShowing("winPanel", 600);
        _game.Advance(1f);
        AllLabelled("the win panel");
    }

    [Fact]
    public void Home_and_the_maps_label_every_control()
    {
        _game.Boot(("plugin", "none"));
        PlayerPrefs.SetInt("PlayerGuide", 1); // a returning player goes home from the title
        _game.Restart(("plugin", "none"));
        _game.Advance(2.4f);
        _game.Tap("Start");
        _game.WaitForScene(SceneDefine.Scene_Start);
        _game.Advance(1f);
        AllLabelled("home");
        foreach (var (button, panel) in new[] { ("Settings", "settingPanel"), ("Daily", "dailyPanel"), ("Wheel", "luckyPanel"), ("Missions", "missionPanel"), ("Shop", "shopPanel") })
        {
            _game.Tap(button);
            _game.WaitForShowing(panel);
            _game.Advance(1f);
            AllLabelled(panel);
            _game.Back();
            _game.WaitUntil(() => !GameFixture.Showing(panel), panel + " closing");
            _game.Advance(0.6f);
        }

        MSGCenter.GetInstance().RunListener(MsgDefine.Msg_GoTo, SceneDefine.Scene_Map);
        _game.WaitForScene(SceneDefine.Scene_Map);
        _game.Advance(1f);
        AllLabelled("the map");
    }

    public void Dispose() => _game.Dispose();
}
