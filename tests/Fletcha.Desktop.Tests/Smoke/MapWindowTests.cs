using System.Diagnostics;
using System.Globalization;
using System.Text.Json;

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
    private string? _window;

    private string DumpPath => Path.Combine(_dir, "ui.json");

    /// <summary>The profile a new player's first start writes.</summary>
    private const string NewProfile = "{\"UnlockSuperLevels\":{},\"Coin\":400,\"EquipBow\":1,\"EquipArrow\":1,\"EquipSight\":1,\"Miaozhun\":false,\"EquipHero\":1,\"OwnGong\":[{\"Key\":1,\"Value\":{\"id\":1,\"Name\":\"Wooden Bow\",\"Power\":20,\"Price\":0,\"lastTime\":-1.0}}],\"OwnArrow\":[{\"Key\":1,\"Value\":{\"id\":1,\"Name\":\"Wooden Arrow\",\"Defend\":0.0,\"Price\":0,\"lastTime\":-1.0}}],\"OwnSight\":[{\"Key\":1,\"Value\":{\"id\":1,\"Name\":\"Pin Sight\",\"Price\":0,\"zoom\":10,\"lastTime\":-1.0}}],\"UnlockLevels\":[{\"Key\":1,\"Value\":{\"id\":1,\"Level\":1,\"Star\":0,\"Score\":0,\"Metal\":false,\"OneComplete\":false,\"TwoComplete\":false,\"ThreeComplete\":false,\"lastTime\":\"\"}}],\"SignData\":{},\"HeroData\":[{\"Key\":1,\"Value\":{\"id\":1,\"name\":\"Ranger\",\"price\":0}}]}";

    private JsonElement WaitForDump(Func<JsonElement, bool> ok, string what)
    {
        var clock = Stopwatch.StartNew();
        string last = "(no dump yet)";
        while (clock.Elapsed < TimeSpan.FromSeconds(60))
        {
            Assert.False(_game!.HasExited, $"the game quit while waiting for {what}");
            if (File.Exists(DumpPath))
            {
                last = File.ReadAllText(DumpPath);
                var root = JsonDocument.Parse(last).RootElement.Clone();
                if (ok(root)) return root;
            }
            Thread.Sleep(100);
        }
        throw new TimeoutException($"{what}: not within 60 s; last dump: {last[..Math.Min(last.Length, 3000)]}");
    }

    private static string Scene(JsonElement d) => d.GetProperty("scene").GetString()!;

    /// <summary>The topmost node with this label that a click would reach.</summary>
    private static JsonElement? Clickable(JsonElement dump, string label)
    {
        JsonElement? hit = null;
        foreach (var n in dump.GetProperty("nodes").EnumerateArray())
            if (n.GetProperty("label").GetString() == label && n.GetProperty("interactable").GetBoolean()) hit = n;
        return hit;
    }

    private void Click(JsonElement node)
    {
        string x = ((int)(node.GetProperty("x").GetDouble() + node.GetProperty("w").GetDouble() / 2)).ToString(CultureInfo.InvariantCulture);
        string y = ((int)(node.GetProperty("y").GetDouble() + node.GetProperty("h").GetDouble() / 2)).ToString(CultureInfo.InvariantCulture);
        _window ??= _x.XDoTool("search", "--sync", "--name", "^Fletcha$").Split('\n')[0];
        _x.XDoTool("mousemove", "--window", _window, x, y, "mousedown", "1", "sleep", "0.15", "mouseup", "1");
    }

    /// <summary>
    /// Waits until <paramref name="label"/> can be clicked in <paramref name="scene"/> and has stopped moving (popups
    /// slide in), then clicks it.
    /// </summary>
    private void ClickWhenReady(string scene, string label)
    {
        double lastY = double.NaN;
        var node = WaitForDump(d =>
        {
            if (Scene(d) != scene || Clickable(d, label) is not { } n) return false;
            double y = n.GetProperty("y").GetDouble();
            bool still = Math.Abs(y - lastY) < 0.5;
            lastY = y;
            if (!still) Thread.Sleep(300);
            return still;
        }, $"\"{label}\" in \"{scene}\", at rest");
        Click(Clickable(node, label)!.Value);
    }

    [XdotoolFact]
    public void Home_to_a_battle_through_the_map_the_stage_info_and_the_gift_box()
    {
        // A player past the tutorial, so the title's start leads home.
        string data = Path.Combine(_dir, "data");
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, "settings.json"), "{\"ints\": {\"PlayerGuide\": 1, \"version\": 6}, \"floats\": {}, \"strings\": {}}");
        File.WriteAllText(Path.Combine(data, "userdata.data"), NewProfile);
        _game = _x.Start(HostRun.Executable, "--data-dir", data, "--size", "540x960", "--ui-dump", DumpPath, "--plugin", "android", "--ads", "all");

        ClickWhenReady("init", "Start");
        // Home may greet with its daily offer first; close what covers "Levels".
        var home = WaitForDump(d => Scene(d) == "start" && (Clickable(d, "Levels") != null || Clickable(d, "Close") != null), "home");
        for (int i = 0; i < 5 && Clickable(home, "Levels") == null; i++)
        {
            if (Clickable(home, "Close") is { } close) Click(close);
            Thread.Sleep(800);
            home = WaitForDump(d => Scene(d) == "start", "home");
        }
        ClickWhenReady("start", "Levels");

        var map = WaitForDump(d => Scene(d) == "map" && Clickable(d, "Level 1") != null, "the map with \"Level 1\"");
        foreach (var label in new[] { "Back", "Settings", "Coins", "Shop" })
            Assert.True(Clickable(map, label) != null, $"the map shows \"{label}\"");
        Click(Clickable(map, "Level 1")!.Value);

        var info = WaitForDump(d => Clickable(d, "Play") != null, "the stage info's \"Play\"");
        Assert.Contains(info.GetProperty("nodes").EnumerateArray(), n => n.GetProperty("text").GetString() == "LEVEL 1");
        Assert.NotNull(Clickable(info, "Close"));
        ClickWhenReady("map", "Play");

        ClickWhenReady("map", "Open");
        // The gift's advert comes over it; close it, then play.
        var advert = WaitForDump(d => d.GetProperty("nodes").EnumerateArray().Any(n => n.GetProperty("path").GetString()!.Contains("SimulatedInterstitial", StringComparison.Ordinal)),
            "the gift's advert");
        Thread.Sleep(300);
        ClickWhenReady("map", "Close");
        ClickWhenReady("map", "Play");
        WaitForDump(d => Scene(d) == "game", "the battle");
    }

    public void Dispose()
    {
        if (_game is { HasExited: false }) { _game.Kill(); _game.WaitForExit(5000); }
        _game?.Dispose();
        _x.Dispose();
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }
}
