using System.Diagnostics;
using System.Text.Json;

namespace Fletcha.Desktop.Tests.Smoke;

/// <summary>
/// The desktop's own habits in the real window: the size it had last time comes back (unless "--size" says
/// otherwise), and F11 shows the game full screen as a portrait picture between black bars that the mouse still
/// plays exactly where the picture shows its buttons.
/// </summary>
public sealed class DesktopHabitsTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("fletcha-habits").FullName;

    private string Data => Path.Combine(_dir, "data");
    private string DumpPath => Path.Combine(_dir, "ui.json");

    public void Dispose()
    {
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }

    private JsonElement Dump() => JsonDocument.Parse(File.ReadAllText(DumpPath)).RootElement.Clone();

    private static (int w, int h) SizeOf(JsonElement d) => (d.GetProperty("width").GetInt32(), d.GetProperty("height").GetInt32());

    [XvfbFact]
    public void The_window_comes_back_at_the_size_it_had_unless_a_size_is_asked_for()
    {
        var (code, output) = HostRun.Run(true, null, "--data-dir", Data, "--size", "600x900", "--frames", "30");
        Assert.True(code == 0, output);
        (code, output) = HostRun.Run(true, null, "--data-dir", Data, "--frames", "30", "--ui-dump", DumpPath);
        Assert.True(code == 0, output);
        Assert.Equal((600, 900), SizeOf(Dump()));
        (code, output) = HostRun.Run(true, null, "--data-dir", Data, "--size", "480x800", "--frames", "30", "--ui-dump", DumpPath);
        Assert.True(code == 0, output);
        Assert.Equal((480, 800), SizeOf(Dump()));
    }

    // A remembered window larger than the screen (16384 x 16384 was once accepted: 2.3 GB, a frame a second) opens cut
    // to the monitor, and that is what is remembered next.
    [XvfbFact]
    public void A_remembered_window_larger_than_the_monitor_opens_within_it()
    {
        Directory.CreateDirectory(Data);
        File.WriteAllText(Path.Combine(Data, "settings.json"), "{\"strings\":{\"desktop_window\":\"0,0,16384,16384\"}}");
        var (code, output) = HostRun.Run(true, null, "--data-dir", Data, "--frames", "30", "--ui-dump", DumpPath);
        Assert.True(code == 0, output);
        var (w, h) = SizeOf(Dump());
        Assert.InRange(w, 120, 1280);
        Assert.InRange(h, 160, 1024);
        using var settings = JsonDocument.Parse(File.ReadAllText(Path.Combine(Data, "settings.json")));
        int[] stored = settings.RootElement.GetProperty("strings").GetProperty("desktop_window").GetString()!.Split(',').Select(int.Parse).ToArray();
        Assert.InRange(stored[2], 120, 1280);
        Assert.InRange(stored[3], 160, 1024);
    }

    [XdotoolFact]
    public void F11_shows_a_letter_boxed_portrait_full_screen_that_the_mouse_still_plays()
    {
        using var x = new XServer();
        using var game = x.Start(HostRun.Executable, "--data-dir", Data, "--size", "540x960", "--ui-dump", DumpPath);
        try
        {
            var driver = new UiDumpDriver(x, game, DumpPath);
            driver.WaitFor(d => UiDumpDriver.Scene(d) == "init" && UiDumpDriver.Clickable(d, "Start") != null, "the title's Start");
            string window = x.XDoTool("search", "--sync", "--name", "^Fletcha$").Split('\n')[0];
            x.XDoTool("mousemove", "--window", window, "200", "200");
            x.XDoTool("key", "F11");
            // The 1280 x 1024 screen holds a 576 x 1024 portrait picture, 352 pixels in from the left.
            var full = driver.WaitFor(d => SizeOf(d) == (576, 1024), "the full-screen picture");
            var start = UiDumpDriver.Clickable(full, "Start")!.Value;
            Assert.InRange(start.GetProperty("x").GetDouble(), 352, 352 + 576);
            driver.ClickWhenReady("init", "Start");
            driver.WaitFor(d => UiDumpDriver.Scene(d) != "init", "the click on Start to leave the title");

            x.XDoTool("key", "F11");
            driver.WaitFor(d => SizeOf(d) == (540, 960), "the window again");
        }
        finally
        {
            if (!game.HasExited) { game.Kill(); game.WaitForExit(10_000); }
        }
    }
}
