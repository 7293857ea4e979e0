using System.Diagnostics;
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
        // Edited by hand: without its check the file is read as it stands (with it, the edit would be taken for damage).
        doc.AsObject().Remove("check");
        File.WriteAllText(settings, doc.ToJsonString());
    }

    /// <summary>
    /// The search is for part of a path, so "dailyPanel/" with its slash matches nodes below that
    /// panel.
    /// </summary>
    private static bool Has(JsonElement dump, string pathPart) =>
        dump.GetProperty("nodes").EnumerateArray().Any(n => n.GetProperty("path").GetString()!.Contains(pathPart, StringComparison.Ordinal));

    [XdotoolFact]
    public void Every_hub_button_leads_somewhere_and_back()
    {
        MakeReturningPlayer();
        // There is no "--frames" here, so the game runs until Dispose stops it.
        _game = _x.Start(HostRun.Executable, "--data-dir", DataDir, "--size", "540x960", "--ads", "never", "--ui-dump", DumpPath);
        var ui = new UiDumpDriver(_x, _game, DumpPath);
        ui.ClickWhenReady("init", "Start");
        // The scene's name alone is not enough: the label check below reads this same dump, so the
        // buttons must already be there.
        var hub = ui.WaitFor(d => UiDumpDriver.Scene(d) == "start" && UiDumpDriver.Clickable(d, "Levels") != null, "the home hub");
        foreach (var label in new[] { "Levels", "Challenge", "Shop", "Coins", "Daily", "Wheel", "Missions", "Settings", "Back" })
            Assert.True(hub.GetProperty("nodes").EnumerateArray().Any(n => n.GetProperty("label").GetString() == label), $"no \"{label}\" on the hub");

        // Each popup by its button, left by its own close button.
        foreach (var (button, popup, close) in new[]
        {
            ("Daily", "dailyPanel/", "Close"), ("Wheel", "luckyPanel/", "Close"), ("Missions", "missionPanel/", "Close"),
            ("Settings", "settingPanel/", "Close"), ("Unlock challenge", "tipsPanel/", "OK"),
        })
        {
            ui.ClickWhenReady("start", button);
            // The wait is also for the close button to be clickable, since the next step presses
            // it.
            ui.WaitFor(d => Has(d, popup) && UiDumpDriver.Clickable(d, close) != null, $"{popup} open");
            ui.ClickWhenReady("start", close);
            // The popup must be gone before the loop goes on to the next hub button.
            ui.WaitFor(d => !Has(d, popup), $"{popup} closed");
        }
        // Leaving the "Unlock challenge" popup with OK must not have unlocked anything.
        Assert.True(UiDumpDriver.Shows(ui.WaitFor(d => UiDumpDriver.Clickable(d, "Levels") != null, "the hub again"), "Challenge locked"));

        foreach (var shop in new[] { "Shop", "Coins" })
        {
            ui.ClickWhenReady("start", shop);
            // Both buttons must open the same panel.
            ui.WaitFor(d => Has(d, "shopPanel/"), $"the shop from \"{shop}\"");
            // The shop closes by its back key.
            _x.XDoTool("key", "--window", _x.XDoTool("search", "--sync", "--name", "^Fletcha$").Split('\n')[0], "Escape");
            ui.WaitFor(d => !Has(d, "shopPanel/"), "the shop closed");
        }

        // The scene names trace the way back: Levels leads from "start" to "map", and one Back
        // from each leads to "start" and then "init".
        ui.ClickWhenReady("start", "Levels");
        ui.ClickWhenReady("map", "Back");
        ui.ClickWhenReady("start", "Back");
        ui.WaitFor(d => UiDumpDriver.Scene(d) == "init" && UiDumpDriver.Clickable(d, "Start") != null, "the title again");
    }

    public void Dispose()
    {
        // Disposing a Process does not end it, so it is killed first. The X server goes after its
        // client, and the folder last, once the game no longer writes to it.
        if (_game is { HasExited: false }) { _game.Kill(); _game.WaitForExit(5000); }
        _game?.Dispose();
        _x.Dispose();
        // A folder that can't be deleted must not turn a passed test into a failed one.
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }
}
