using System.Diagnostics;
using System.Text.Json;

namespace Fletcha.Desktop.Tests.Smoke;

/// <summary>
/// In the real window: a forced error writes a crash report and saves the profile; the next start's title says
/// where the report is, once; the start after that says nothing.
/// </summary>
public sealed class CrashWindowTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("fletcha-crashwin").FullName;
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

    private static bool ShowsPart(JsonElement dump, string part) =>
        dump.GetProperty("nodes").EnumerateArray().Any(n => n.GetProperty("text").GetString()!.Contains(part, StringComparison.Ordinal));

    [XdotoolFact]
    public void A_forced_error_leaves_a_report_and_the_next_start_says_where_it_is_once()
    {
        var (code, output) = HostRun.Run(true, null, "--data-dir", Data, "--crash-test", "--fixed-dt");
        Assert.True(code == 1, $"exit {code}: {output}");
        string report = Assert.Single(Directory.GetFiles(Path.Combine(Data, "logs"), "crash-*.txt"));
        Assert.Contains("A crash report was written to " + report, output);
        string text = File.ReadAllText(report);
        Assert.Contains("InvalidOperationException: A forced error (--crash-test)", text);
        Assert.Contains("Profile: saved when the error happened", text);
        Assert.Contains("Version: " + Application.Version, text);
        Assert.Contains("[info] Fletcha ", text); // the last log lines
        Assert.True(File.Exists(Path.Combine(Data, "userdata.data")));
        // The log of that run ends on the error and the report.
        Assert.Contains("[error] A crash report was written to", File.ReadAllText(Path.Combine(Data, "logs", "fletcha.log")));

        _game = _x.Start(HostRun.Executable, "--data-dir", Data, "--size", "540x960", "--ui-dump", DumpPath);
        var driver = new UiDumpDriver(_x, _game, DumpPath);
        var title = driver.WaitFor(d => UiDumpDriver.Scene(d) == "init" && UiDumpDriver.Clickable(d, "OK") != null, "the crash notice");
        Assert.True(ShowsPart(title, "Fletcha stopped on an error the last time it ran."));
        Assert.True(ShowsPart(title, report));
        driver.ClickWhenReady("init", "OK");
        driver.WaitFor(d => !ShowsPart(d, "stopped on an error"), "the notice gone");
        _game.Kill();
        _game.WaitForExit(10_000);
        _game.Dispose();

        _game = _x.Start(HostRun.Executable, "--data-dir", Data, "--size", "540x960", "--ui-dump", DumpPath);
        driver = new UiDumpDriver(_x, _game, DumpPath);
        var again = driver.WaitFor(d => UiDumpDriver.Scene(d) == "init" && UiDumpDriver.Clickable(d, "Start") != null, "the title's Start");
        Assert.False(ShowsPart(again, "stopped on an error"));
    }
}
