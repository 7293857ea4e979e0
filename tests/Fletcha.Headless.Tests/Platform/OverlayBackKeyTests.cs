using Fletcha.Game.framework;
using Fletcha.Game.menus;
using Fletcha.Testing;

namespace Fletcha.Headless.Tests.Platform;

/// <summary>A simulated plug-in window is drawn above the game, so it keeps the back key even from a game panel opened after it.</summary>
public sealed class OverlayBackKeyTests : IDisposable
{
    private readonly GameFixture _game = new();

    [Fact]
    public void The_back_key_closes_the_plug_in_window_before_a_game_panel_opened_after_it()
    {
        _game.Boot(("plugin", "android"));
        _game.Advance(2.4f);
        _game.Back();
        _game.WaitForShowing("QuitDialog", 60);

        // A game panel opens under the dialog (as the win panel does behind the rating dialog).
        PanelOpener.Open<SettingPanel>(PrefabPath.SettingPanel, GameFixture.Find("Canvas")?.Transform);
        _game.Step(30);
        Assert.True(GameFixture.Showing("settingPanel"));

        _game.Back();
        _game.Step(30);
        Assert.False(GameFixture.Showing("QuitDialog"));
        Assert.True(GameFixture.Showing("settingPanel"), "the panel under the dialog stays");
        Assert.False(Application.QuitRequested);

        _game.Back();
        _game.Step(30);
        Assert.False(GameFixture.Showing("settingPanel"));
    }

    public void Dispose() => _game.Dispose();
}
