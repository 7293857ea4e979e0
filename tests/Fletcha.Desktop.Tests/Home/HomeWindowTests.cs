using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Fletcha.Desktop.Tests.Smoke;

namespace Fletcha.Desktop.Tests.Home;

/// <summary>
/// The home hub in the real window, with the real mouse: from the title's start, every hub button is found by
/// its label in "--ui-dump", clicked through the X server, and its screen or popup comes and goes again.
/// </summary>
public sealed class HomeWindowTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("fletcha-home").FullName;
    private readonly XServer _x = new();
    private Process? _game;

    private string DataDir => Path.Combine(_dir, "data");
    private string DumpPath => Path.Combine(_dir, "ui.json");

    /// <summary>A player who has been here before and finished the tutorial.</summary>
    private void MakeReturningPlayer()
    {
        using (var first = _x.Start(HostRun.Executable, "--data-dir", DataDir, "--size", "540x960", "--frames", "5", "--plugin", "none"))
            Assert.True(first.WaitForExit(60_000), "the first launch did not end");
        string settings = Path.Combine(DataDir, "settings.json");
        var doc = JsonNode.Parse(File.ReadAllText(settings))!;
        doc["ints"]!["PlayerGuide"] = 1;
        File.WriteAllText(settings, doc.ToJsonString());
    }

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

    private static IEnumerable<JsonElement> Nodes(JsonElement dump) => dump.GetProperty("nodes").EnumerateArray();

    private static string Scene(JsonElement dump) => dump.GetProperty("scene").GetString()!;

    private static JsonElement? Labelled(JsonElement dump, string label) =>
        Nodes(dump).LastOrDefault(n => n.GetProperty("label").GetString() == label) is { ValueKind: JsonValueKind.Object } n ? n : null;

    private static bool Ready(JsonElement dump, string label) => Labelled(dump, label)?.GetProperty("interactable").GetBoolean() == true;

    private static bool Shows(JsonElement dump, string pathPart) =>
        Nodes(dump).Any(n => n.GetProperty("path").GetString()!.Contains(pathPart, StringComparison.Ordinal));

    private static bool ShowsText(JsonElement dump, string text) => Nodes(dump).Any(n => n.GetProperty("text").GetString() == text);

    private void Click(JsonElement dump, string label)
    {
        var n = Labelled(dump, label) ?? throw new InvalidOperationException($"no \"{label}\" in the dump");
        string x = ((int)(n.GetProperty("x").GetDouble() + n.GetProperty("w").GetDouble() / 2)).ToString(CultureInfo.InvariantCulture);
        string y = ((int)(n.GetProperty("y").GetDouble() + n.GetProperty("h").GetDouble() / 2)).ToString(CultureInfo.InvariantCulture);
        string window = _x.XDoTool("search", "--sync", "--name", "^Fletcha$").Split('\n')[0];
        _x.XDoTool("mousemove", "--window", window, x, y, "mousedown", "1", "sleep", "0.15", "mouseup", "1");
    }

    /// <summary>
    /// Waits until <paramref name="label"/> can be clicked and has stopped moving (popups drop in), then clicks it.
    /// </summary>
    private void ClickWhenReady(string label)
    {
        string? before = null;
        var settled = WaitForDump(d =>
        {
            if (!Ready(d, label)) return false;
            var n = Labelled(d, label)!.Value;
            string rect = $"{n.GetProperty("x")},{n.GetProperty("y")}";
            bool still = rect == before;
            before = rect;
            if (!still) Thread.Sleep(300);
            return still;
        }, $"\"{label}\" ready and still");
        Click(settled, label);
    }

    [XdotoolFact]
    public void Every_hub_button_leads_somewhere_and_back()
    {
        MakeReturningPlayer();
        _game = _x.Start(HostRun.Executable, "--data-dir", DataDir, "--size", "540x960", "--ads", "never", "--ui-dump", DumpPath);
        ClickWhenReady("Start");
        var hub = WaitForDump(d => Scene(d) == "start" && Ready(d, "Levels"), "the home hub");
        foreach (var label in new[] { "Levels", "Challenge", "Shop", "Coins", "Daily", "Wheel", "Missions", "Settings", "Back" })
            Assert.True(Labelled(hub, label) != null, $"no \"{label}\" on the hub");

        // Each popup by its button, left by its own close button.
        foreach (var (button, popup, close) in new[]
        {
            ("Daily", "dailyPanel/", "Close"), ("Wheel", "luckyPanel/", "Close"), ("Missions", "missionPanel/", "Close"),
            ("Settings", "settingPanel/", "Close"), ("Unlock challenge", "tipsPanel/", "OK"),
        })
        {
            ClickWhenReady(button);
            WaitForDump(d => Shows(d, popup) && Ready(d, close), $"{popup} open");
            ClickWhenReady(close);
            WaitForDump(d => !Shows(d, popup), $"{popup} closed");
        }
        Assert.True(ShowsText(WaitForDump(d => Ready(d, "Levels"), "the hub again"), "Challenge locked"));

        foreach (var shop in new[] { "Shop", "Coins" })
        {
            ClickWhenReady(shop);
            WaitForDump(d => Shows(d, "shopPanel/"), $"the shop from \"{shop}\"");
            // The shop closes by its back key.
            _x.XDoTool("key", "--window", _x.XDoTool("search", "--sync", "--name", "^Fletcha$").Split('\n')[0], "Escape");
            WaitForDump(d => !Shows(d, "shopPanel/"), "the shop closed");
        }

        ClickWhenReady("Levels");
        WaitForDump(d => Scene(d) == "map" && Ready(d, "Back"), "the level map");
        ClickWhenReady("Back");
        WaitForDump(d => Scene(d) == "start" && Ready(d, "Levels"), "home from the map");
        ClickWhenReady("Back");
        WaitForDump(d => Scene(d) == "init" && Ready(d, "Start"), "the title again");
    }

    public void Dispose()
    {
        if (_game is { HasExited: false }) { _game.Kill(); _game.WaitForExit(5000); }
        _game?.Dispose();
        _x.Dispose();
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }
}
