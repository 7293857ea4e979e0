using System.Diagnostics;
using System.Text.Json;

namespace Fletcha.Desktop.Tests.Smoke;

/// <summary>
/// A new player in the real window, with the real mouse (xdotool through the X server) and the UI dump to find
/// what to click: the title's start, both guided shots of the tutorial (each step seen in the dump), "Continue"
/// on the end page, and the home hub after it.
/// </summary>
public sealed class TutorialWindowTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("fletcha-tutorial").FullName;
    private readonly XServer _x = new();
    private Process? _game;
    private string _window = "";

    private string DumpPath => Path.Combine(_dir, "ui.json");

    private static IEnumerable<JsonElement> Nodes(JsonElement dump) => dump.GetProperty("nodes").EnumerateArray();

    private static bool OnPath(JsonElement n, Func<string, bool> test) => test(n.GetProperty("path").GetString()!);

    /// <summary>Whether a part of the tutorial's page <paramref name="page"/> is showing.</summary>
    private static bool PageShowing(JsonElement dump, string page) =>
        Nodes(dump).Any(n => OnPath(n, p => p.Contains("/Guide/" + page + "/", StringComparison.Ordinal)));

    /// <summary>Presses at a window point, holds, and lets go (raylib reads the button once a frame, so a click is held a moment).</summary>
    private void Mouse(string x, string y, string hold)
    {
        if (_window.Length == 0) _window = _x.XDoTool("search", "--sync", "--name", "^Fletcha$").Split('\n')[0];
        _x.XDoTool("mousemove", "--window", _window, x, y, "mousedown", "1", "sleep", hold, "mouseup", "1");
    }

    [XdotoolFact]
    public void A_new_player_goes_from_the_title_through_both_guided_shots_to_the_home_hub()
    {
        _game = _x.Start(HostRun.Executable, "--data-dir", Path.Combine(_dir, "data"), "--size", "540x960", "--plugin", "none", "--ui-dump", DumpPath);
        var ui = new UiDumpDriver(_x, _game, DumpPath);
        ui.ClickWhenReady("init", "Start");

        ui.WaitFor(d => UiDumpDriver.Scene(d) == "guide" && PageShowing(d, "welcome"), "the tutorial's welcome");
        ui.WaitFor(d => PageShowing(d, "step1") && UiDumpDriver.Clickable(d, "Skip") != null, "step 1 with the skip button");
        // The first tap steps up to the line; then a draw, held past the minimum, is the first shot.
        Mouse("270", "600", "0.15");
        Thread.Sleep(600);
        Mouse("270", "480", "1.6");
        static bool WindText(JsonElement n) => OnPath(n, p => p.EndsWith("/WindAnim/windText", StringComparison.Ordinal));
        var wind = ui.WaitFor(d => PageShowing(d, "step3") && Nodes(d).Any(WindText), "step 3 with the wind sign after the first shot");
        Assert.Contains("1.0", Nodes(wind).First(WindText).GetProperty("text").GetString());
        Thread.Sleep(1500);
        Mouse("270", "480", "1.6");
        var end = ui.WaitFor(d => UiDumpDriver.Clickable(d, "Continue") != null, "the end page's Continue");
        Assert.Null(UiDumpDriver.Clickable(end, "Skip"));

        ui.ClickWhenReady("guide", "Continue");
        ui.WaitFor(d => UiDumpDriver.Scene(d) == "start" && UiDumpDriver.Clickable(d, "Levels") != null, "the home hub");
    }

    public void Dispose()
    {
        if (_game is { HasExited: false }) { _game.Kill(); _game.WaitForExit(5000); }
        _game?.Dispose();
        _x.Dispose();
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }
}
