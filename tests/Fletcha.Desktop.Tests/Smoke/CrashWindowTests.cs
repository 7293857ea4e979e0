using System.Text.Json;

namespace Fletcha.Desktop.Tests.Smoke;

/// <summary>
/// In the real window: a forced error writes a crash report and saves the profile; the next start's title says
/// where the report is, once; the start after that says nothing.
/// </summary>
public sealed class CrashWindowTests : IDisposable
{
    private readonly WindowSession _w = new();

    private string Data => Path.Combine(_w.Dir, "data");
    private string DumpPath => Path.Combine(_w.Dir, "ui.json");

    public void Dispose() => _w.Dispose();

    private static bool ShowsPart(JsonElement dump, string part) =>
        dump.GetProperty("nodes").EnumerateArray().Any(n => n.GetProperty("text").GetString()!.Contains(part, StringComparison.Ordinal));

    [XdotoolFact]
    public void A_forced_error_leaves_a_report_and_the_next_start_says_where_it_is_once()
    {
        var crashing = _w.Start(HostRun.Executable, null, "--data-dir", Data, "--crash-test", "--fixed-dt");
        Assert.True(crashing.WaitForExit(60_000), "the forced error did not end the game");
        Assert.Equal(1, crashing.ExitCode);
        string report = Assert.Single(Directory.GetFiles(Path.Combine(Data, "logs"), "crash-*.txt"));
        string text = File.ReadAllText(report);
        Assert.Contains("InvalidOperationException: A forced error (--crash-test)", text);
        Assert.Contains("Profile: saved when the error happened", text);
        Assert.Contains("Version: " + Application.Version, text);
        Assert.Contains("[info] Fletcha ", text); // the last log lines
        Assert.True(File.Exists(Path.Combine(Data, "userdata.data")));
        // The log of that run (the terminal's lines) ends on the error and where the report is.
        Assert.EndsWith("[error] A crash report was written to " + report, File.ReadAllText(Path.Combine(Data, "logs", "fletcha.log")).TrimEnd());

        var driver = new UiDumpDriver(_w.X, _w.Start(HostRun.Executable, null, "--data-dir", Data, "--size", "540x960", "--ui-dump", DumpPath), DumpPath);
        var title = driver.WaitFor(d => UiDumpDriver.Scene(d) == "init" && UiDumpDriver.Clickable(d, "OK") != null, "the crash notice");
        Assert.True(ShowsPart(title, "Fletcha stopped on an error the last time it ran."));
        Assert.True(ShowsPart(title, report));
        driver.ClickWhenReady("init", "OK");
        driver.WaitFor(d => !ShowsPart(d, "stopped on an error"), "the notice gone");
        _w.Stop();

        driver = new UiDumpDriver(_w.X, _w.Start(HostRun.Executable, null, "--data-dir", Data, "--size", "540x960", "--ui-dump", DumpPath), DumpPath);
        var again = driver.WaitFor(d => UiDumpDriver.Scene(d) == "init" && UiDumpDriver.Clickable(d, "Start") != null, "the title's Start");
        Assert.False(ShowsPart(again, "stopped on an error"));
    }
}
