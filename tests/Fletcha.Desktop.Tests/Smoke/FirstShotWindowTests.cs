using System.Diagnostics;
using System.Text.Json;

namespace Fletcha.Desktop.Tests.Smoke;

/// <summary>
/// The first press of a battle in the real window, with the real mouse: after the opening pan ("Tap to start!"),
/// a press that is held, dragged and let go steps up to the line and shoots the first arrow; a plain tap only
/// steps up and shoots nothing.
/// </summary>
public sealed class FirstShotWindowTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("fletcha-firstshot").FullName;
    private readonly XServer _x = new();
    private Process? _game;

    private string DumpPath => Path.Combine(_dir, "ui.json");

    private static string? ArrowLine(JsonElement dump) =>
        dump.GetProperty("nodes").EnumerateArray()
            .Where(n => n.GetProperty("path").GetString()!.EndsWith("/ArrowTxt", StringComparison.Ordinal))
            .Select(n => n.GetProperty("text").GetString()).FirstOrDefault();

    /// <summary>Opens level 1, waits for "Tap to start!" and makes the first press as xdotool steps ("W" names the window).</summary>
    private UiDumpDriver FirstPress(params string[] press)
    {
        _game = _x.Start(HostRun.Executable, "--data-dir", Path.Combine(_dir, "data"), "--size", "540x960", "--plugin", "none",
            "--level", "1", "--ui-dump", DumpPath);
        var ui = new UiDumpDriver(_x, _game, DumpPath);
        ui.WaitFor(d => UiDumpDriver.Scene(d) == "game" && UiDumpDriver.Shows(d, "Tap to start!"), "the start label after the opening pan");
        string window = _x.XDoTool("search", "--sync", "--name", "^Fletcha$").Split('\n')[0];
        _x.XDoTool(["mousemove", "--window", window, "270", "520", .. press.Select(a => a == "W" ? window : a)]);
        return ui;
    }

    [XdotoolFact]
    public void The_first_press_held_dragged_and_let_go_shoots()
    {
        var ui = FirstPress("mousedown", "1", "sleep", "0.3", "mousemove", "--window", "W", "275", "500", "sleep", "1.2", "mouseup", "1");
        // Five arrows and five shots before; the released arrow takes one of each.
        ui.WaitFor(d => ArrowLine(d) == "4/4", "the arrow line after the first shot", 20);
    }

    [XdotoolFact]
    public void A_plain_tap_only_steps_up_to_the_line()
    {
        var ui = FirstPress("mousedown", "1", "sleep", "0.05", "mouseup", "1");
        ui.WaitFor(d => ArrowLine(d) == "5/5", "the HUD at the line", 20);
        Thread.Sleep(3000);
        var later = ui.WaitFor(_ => true, "a dump");
        Assert.Equal("5/5", ArrowLine(later));
        Assert.False(UiDumpDriver.Shows(later, "Tap to start!"));
    }

    public void Dispose()
    {
        if (_game is { HasExited: false }) { _game.Kill(); _game.WaitForExit(5000); }
        _game?.Dispose();
        _x.Dispose();
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }
}
