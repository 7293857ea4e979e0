using System.Text.Json.Nodes;
using System.Text.RegularExpressions;
using Fletcha.Desktop.Pictures;
using Fletcha.Desktop.Tests.Smoke;

namespace Fletcha.Desktop.Tests.Packaging;

/// <summary>
/// The trimmed, precompiled Linux package as a player gets it: it starts quietly with its data in the XDG data
/// folder, writes a profile and settings, and the next start reads both back (the trimmed build has no
/// reflection-based JSON: the profile goes through its generated layouts) and saves them again unharmed.
/// </summary>
public sealed class PackagedGameTests : IDisposable
{
    private readonly WindowSession _w = new();

    private static string Executable => Path.Combine(Environment.GetEnvironmentVariable(PackageFactAttribute.Variable)!, "Fletcha");
    private string Xdg => Path.Combine(_w.Dir, "xdg");
    private string Data => Path.Combine(Xdg, "Fletcha");
    private Dictionary<string, string?> Env => new() { ["XDG_DATA_HOME"] = Xdg, ["HOME"] = Path.Combine(_w.Dir, "home") };

    public void Dispose() => _w.Dispose();

    [PackageFact]
    public void The_package_starts_quietly_saves_a_profile_and_reads_it_back()
    {
        Directory.CreateDirectory(Path.Combine(_w.Dir, "home"));
        var (code, version) = HostRun.RunProgram(Executable, false, null, "--version");
        Assert.Equal(0, code);
        Assert.StartsWith("Fletcha " + Application.ShortVersion, version);

        // First start: a new player, the title drawn, everything written under the XDG data folder.
        string shot = Path.Combine(_w.Dir, "title.png");
        (code, string output) = _w.Run(Executable, Env, "--frames", "200", "--fixed-dt", "--size", "540x960", "--screenshot", shot);
        Assert.True(code == 0, output);
        Assert.Null(PictureCheck.Problem(shot));
        var lines = output.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal($"[info] Fletcha {Application.ShortVersion} (linux-x64); data and logs in {Data}", lines[0]);
        Assert.All(lines, l => Assert.StartsWith("[info] ", l)); // no ALSA, GL or raylib chatter, no warning
        Assert.True(lines.Length <= 2, output);
        string log = File.ReadAllText(Path.Combine(Data, "logs", "fletcha.log"));
        foreach (var l in lines) Assert.Contains(l, log);

        // The profile and the settings as the first start saved them, changed as a returning player's would be.
        string profilePath = Path.Combine(Data, "userdata.data");
        string profile = File.ReadAllText(profilePath);
        Assert.Matches("\"Coin\":\\d+", profile);
        File.WriteAllText(profilePath, Regex.Replace(profile, "\"Coin\":\\d+", "\"Coin\":4321"));
        string settingsPath = Path.Combine(Data, "settings.json");
        var settings = JsonNode.Parse(File.ReadAllText(settingsPath))!;
        Assert.NotNull(settings["strings"]!["offline_time"]);
        settings["ints"]!["PlayerGuide"] = 1;
        settings.AsObject().Remove("check"); // a hand edit: without its check the file is read as it stands
        File.WriteAllText(settingsPath, settings.ToJsonString());

        // Second start: the title's Start goes home (the setting was read) and the hub shows the coins (the profile was).
        string dump = Path.Combine(_w.Dir, "ui.json");
        var game = _w.Start(Executable, Env, "--size", "540x960", "--ui-dump", dump, "--ads", "never");
        var ui = new UiDumpDriver(_w.X, game, dump);
        ui.ClickWhenReady("init", "Start");
        var hub = ui.WaitFor(d => UiDumpDriver.Scene(d) == "start" && UiDumpDriver.Clickable(d, "Levels") != null, "the home hub");
        Assert.True(UiDumpDriver.Shows(hub, "4,321"), "the hub does not show the 4,321 coins of the profile");
        X11.SendDelete(_w.X.Display, _w.X.XDoTool("search", "--sync", "--name", "^Fletcha$").Split('\n')[0]);
        Assert.True(game.WaitForExit(30_000), "the game did not close");
        Assert.Equal(0, game.ExitCode);

        // Saved again on the way out, still whole.
        Assert.Contains("\"Coin\":4321", File.ReadAllText(profilePath));
        Assert.Empty(Directory.GetFiles(Data, "*damaged*"));
        Assert.DoesNotContain("[error]", File.ReadAllText(Path.Combine(Data, "logs", "fletcha.log")));
    }
}
