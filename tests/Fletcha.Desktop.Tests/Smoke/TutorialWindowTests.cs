using System.Diagnostics;
using System.Globalization;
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

    private JsonElement WaitForDump(Func<JsonElement, bool> ok, string what, int seconds = 60)
    {
        var clock = Stopwatch.StartNew();
        string last = "(no dump yet)";
        while (clock.Elapsed < TimeSpan.FromSeconds(seconds))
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
        throw new TimeoutException($"{what}: not within {seconds} s; last dump: {last[..Math.Min(last.Length, 3000)]}");
    }

    private static IEnumerable<JsonElement> Nodes(JsonElement dump) => dump.GetProperty("nodes").EnumerateArray();

    private static JsonElement? Labelled(JsonElement dump, string label) =>
        Nodes(dump).Where(n => n.GetProperty("label").GetString() == label && n.GetProperty("interactable").GetBoolean())
            .Select(n => (JsonElement?)n).FirstOrDefault();

    /// <summary>Whether a text of the tutorial's page <paramref name="page"/> is showing.</summary>
    private static bool PageShowing(JsonElement dump, string page) =>
        Nodes(dump).Any(n => n.GetProperty("path").GetString()!.Contains("/Guide/" + page + "/", StringComparison.Ordinal));

    private static string Scene(JsonElement dump) => dump.GetProperty("scene").GetString()!;

    private static string I(double v) => ((int)v).ToString(CultureInfo.InvariantCulture);

    private void Click(JsonElement node) =>
        Mouse(I(node.GetProperty("x").GetDouble() + node.GetProperty("w").GetDouble() / 2),
              I(node.GetProperty("y").GetDouble() + node.GetProperty("h").GetDouble() / 2), "0.15");

    /// <summary>Presses at a window point, holds, and lets go (raylib reads the button once a frame, so a click is held a moment).</summary>
    private void Mouse(string x, string y, string hold) =>
        _x.XDoTool("mousemove", "--window", _window, x, y, "mousedown", "1", "sleep", hold, "mouseup", "1");

    [XdotoolFact]
    public void A_new_player_goes_from_the_title_through_both_guided_shots_to_the_home_hub()
    {
        _game = _x.Start(HostRun.Executable, "--data-dir", Path.Combine(_dir, "data"), "--size", "540x960", "--plugin", "none", "--ui-dump", DumpPath);
        var title = WaitForDump(d => Scene(d) == "init" && Labelled(d, "Start") != null, "the title's start button");
        _window = _x.XDoTool("search", "--sync", "--name", "^Fletcha$").Split('\n')[0];
        Click(Labelled(title, "Start")!.Value);

        WaitForDump(d => Scene(d) == "guide" && PageShowing(d, "welcome"), "the tutorial's welcome");
        WaitForDump(d => PageShowing(d, "step1") && Labelled(d, "Skip") != null, "step 1 with the skip button");
        // The first tap steps up to the line; then a draw, held past the minimum, is the first shot.
        Mouse("270", "600", "0.15");
        Thread.Sleep(600);
        Mouse("270", "480", "1.6");
        var wind = WaitForDump(d => PageShowing(d, "step3") && Nodes(d).Any(n => n.GetProperty("path").GetString()!.EndsWith("/WindAnim/windText", StringComparison.Ordinal)),
            "step 3 with the wind sign after the first shot");
        Assert.Contains("1.0", Nodes(wind).First(n => n.GetProperty("path").GetString()!.EndsWith("/WindAnim/windText", StringComparison.Ordinal)).GetProperty("text").GetString());
        Thread.Sleep(1500);
        Mouse("270", "480", "1.6");
        var end = WaitForDump(d => Labelled(d, "Continue") != null, "the end page's Continue");
        Assert.Null(Labelled(end, "Skip"));

        Click(Labelled(end, "Continue")!.Value);
        WaitForDump(d => Scene(d) == "start" && Labelled(d, "Levels") != null, "the home hub");
    }

    public void Dispose()
    {
        if (_game is { HasExited: false }) { _game.Kill(); _game.WaitForExit(5000); }
        _game?.Dispose();
        _x.Dispose();
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }
}
