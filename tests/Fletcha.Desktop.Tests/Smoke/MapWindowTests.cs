using System.Diagnostics;

namespace Fletcha.Desktop.Tests.Smoke;

/// <summary>
/// From home to a battle in the real window with the real mouse: "Levels", the map's "Level 1", the stage info's
/// "Play", the gift box's "Open" and "Play", each found by its label in "--ui-dump" and clicked through the X server.
/// </summary>
public sealed class MapWindowTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("fletcha-mapwindow").FullName;
    private readonly XServer _x = new();
    private Process? _game;

    private string DumpPath => Path.Combine(_dir, "ui.json");


    [XdotoolFact]
    public void Home_to_a_battle_through_the_map_the_stage_info_and_the_gift_box()
    {
        // A player past the tutorial, so the title's start leads home.
        string data = Path.Combine(_dir, "data");
        ReturningPlayer.Write(data, 400);
        _game = _x.Start(HostRun.Executable, "--data-dir", data, "--size", "540x960", "--ui-dump", DumpPath, "--plugin", "android", "--ads", "all");
        var ui = new UiDumpDriver(_x, _game, DumpPath);

        // Home may greet with its daily offer first; it is closed on the way.
        ui.FromTitleHomeTo("Levels");

        var map = ui.WaitFor(d => UiDumpDriver.Scene(d) == "map" && UiDumpDriver.Clickable(d, "Level 1") != null, "the map with \"Level 1\"");
        foreach (var label in new[] { "Back", "Settings", "Coins", "Shop" })
            Assert.True(UiDumpDriver.Clickable(map, label) != null, $"the map shows \"{label}\"");
        ui.Click(UiDumpDriver.Clickable(map, "Level 1")!.Value);

        // The card slides in: its title may reach the window a moment after its button does.
        var info = ui.WaitFor(d => UiDumpDriver.Clickable(d, "Play") != null
            && d.GetProperty("nodes").EnumerateArray().Any(n => n.GetProperty("text").GetString() == "LEVEL 1"), "the stage info titled \"LEVEL 1\"");
        Assert.NotNull(UiDumpDriver.Clickable(info, "Close"));
        ui.ClickWhenReady("map", "Play");

        ui.ClickWhenReady("map", "Open");
        // The gift's advert comes over it; close it, then play.
        var advert = ui.WaitFor(d => d.GetProperty("nodes").EnumerateArray().Any(n => n.GetProperty("path").GetString()!.Contains("SimulatedInterstitial", StringComparison.Ordinal)),
            "the gift's advert");
        Thread.Sleep(300);
        ui.ClickWhenReady("map", "Close");
        ui.ClickWhenReady("map", "Play");
        ui.WaitFor(d => UiDumpDriver.Scene(d) == "game", "the battle");
    }

    public void Dispose()
    {
        if (_game is { HasExited: false }) { _game.Kill(); _game.WaitForExit(5000); }
        _game?.Dispose();
        _x.Dispose();
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }
}
