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

    /// <summary>The profile a new player's first start writes.</summary>
    private const string NewProfile = "{\"UnlockSuperLevels\":{},\"Coin\":400,\"EquipBow\":1,\"EquipArrow\":1,\"EquipSight\":1,\"Miaozhun\":false,\"EquipHero\":1,\"OwnGong\":[{\"Key\":1,\"Value\":{\"id\":1,\"Name\":\"Wooden Bow\",\"Power\":20,\"Price\":0,\"lastTime\":-1.0}}],\"OwnArrow\":[{\"Key\":1,\"Value\":{\"id\":1,\"Name\":\"Wooden Arrow\",\"Defend\":0.0,\"Price\":0,\"lastTime\":-1.0}}],\"OwnSight\":[{\"Key\":1,\"Value\":{\"id\":1,\"Name\":\"Pin Sight\",\"Price\":0,\"zoom\":10,\"lastTime\":-1.0}}],\"UnlockLevels\":[{\"Key\":1,\"Value\":{\"id\":1,\"Level\":1,\"Star\":0,\"Score\":0,\"Metal\":false,\"OneComplete\":false,\"TwoComplete\":false,\"ThreeComplete\":false,\"lastTime\":\"\"}}],\"SignData\":{},\"HeroData\":[{\"Key\":1,\"Value\":{\"id\":1,\"name\":\"Ranger\",\"price\":0}}]}";

    [XdotoolFact]
    public void Home_to_a_battle_through_the_map_the_stage_info_and_the_gift_box()
    {
        // A player past the tutorial, so the title's start leads home.
        string data = Path.Combine(_dir, "data");
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, "settings.json"), "{\"ints\": {\"PlayerGuide\": 1, \"version\": 6}, \"floats\": {}, \"strings\": {}}");
        File.WriteAllText(Path.Combine(data, "userdata.data"), NewProfile);
        _game = _x.Start(HostRun.Executable, "--data-dir", data, "--size", "540x960", "--ui-dump", DumpPath, "--plugin", "android", "--ads", "all");
        var ui = new UiDumpDriver(_x, _game, DumpPath);

        ui.ClickWhenReady("init", "Start");
        // Home may greet with its daily offer first; close what covers "Levels".
        var home = ui.WaitFor(d => UiDumpDriver.Scene(d) == "start" && (UiDumpDriver.Clickable(d, "Levels") != null || UiDumpDriver.Clickable(d, "Close") != null), "home");
        for (int i = 0; i < 5 && UiDumpDriver.Clickable(home, "Levels") == null; i++)
        {
            if (UiDumpDriver.Clickable(home, "Close") is { } close) ui.Click(close);
            Thread.Sleep(800);
            home = ui.WaitFor(d => UiDumpDriver.Scene(d) == "start", "home");
        }
        ui.ClickWhenReady("start", "Levels");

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
