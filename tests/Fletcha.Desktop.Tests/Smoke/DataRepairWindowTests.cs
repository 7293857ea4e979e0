using System.Diagnostics;

namespace Fletcha.Desktop.Tests.Smoke;

/// <summary>
/// In the real window: a damaged working catalogue and a damaged profile are repaired at boot, the title says so, and
/// after OK the title's Start leads on; closing the window (as a window manager's close button does) saves the quit
/// time.
/// </summary>
public sealed class DataRepairWindowTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("fletcha-repair").FullName;
    private readonly XServer _x = new();
    private Process? _game;

    private string Data => Path.Combine(_dir, "data");
    private string DumpPath => Path.Combine(_dir, "ui.json");

    public void Dispose()
    {
        if (_game is { HasExited: false }) { _game.Kill(); _game.WaitForExit(5000); }
        _game?.Dispose();
        _x.Dispose();
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }

    [XdotoolFact]
    public void A_damaged_catalogue_is_repaired_the_title_says_so_and_start_leads_on()
    {
        // A first run makes the working copy and the profile; then both are damaged.
        var (code, output) = HostRun.Run(true, null, "--data-dir", Data, "--frames", "20", "--fixed-dt");
        Assert.True(code == 0, output);
        File.WriteAllBytes(Path.Combine(Data, "Fletcha_config.sqlite"), [.. "SQLite format 3\0"u8, .. new byte[3000]]);
        File.WriteAllText(Path.Combine(Data, "userdata.data"), "{\"Coin\":");

        _game = _x.Start(HostRun.Executable, "--data-dir", Data, "--size", "540x960", "--ui-dump", DumpPath, "--plugin", "none");
        var driver = new UiDumpDriver(_x, _game, DumpPath);
        var title = driver.WaitFor(d => UiDumpDriver.Scene(d) == "init" && UiDumpDriver.Clickable(d, "OK") != null, "the data notice");
        Assert.True(UiDumpDriver.Shows(title, "About your saved game"));
        Assert.Single(Directory.GetFiles(Data, "Fletcha_config.sqlite.damaged-*"));
        Assert.Single(Directory.GetFiles(Data, "userdata.data.damaged-*"));

        driver.ClickWhenReady("init", "OK");
        driver.WaitFor(d => !UiDumpDriver.Shows(d, "About your saved game"), "the notice gone");
        driver.ClickWhenReady("init", "Start");
        driver.WaitFor(d => UiDumpDriver.Scene(d) == "guide", "the tutorial after Start");

        string window = _x.XDoTool("search", "--sync", "--name", "^Fletcha$").Split('\n')[0];
        CloseLikeAWindowManager(window);
        Assert.True(_game.WaitForExit(30_000), "the game did not close");
        Assert.Equal(0, _game.ExitCode);
        Assert.Contains("\"offline_time\"", File.ReadAllText(Path.Combine(Data, "settings.json")));
    }

    /// <summary>The WM_DELETE_WINDOW message a window manager's close button sends (there is no window manager here).</summary>
    private void CloseLikeAWindowManager(string window) => X11.SendDelete(_x.Display, window);
}
