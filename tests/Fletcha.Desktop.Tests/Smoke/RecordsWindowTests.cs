using System.Diagnostics;
using System.Text.Json;

namespace Fletcha.Desktop.Tests.Smoke;

/// <summary>
/// The records screen in the real window: from home by its "Records" button, the totals and a bar per ring drawn to
/// the counts in the records file, then closed again; every control found by its label in "--ui-dump".
/// </summary>
public sealed class RecordsWindowTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("fletcha-recordswindow").FullName;
    private readonly XServer _x = new();
    private Process? _game;

    /// <summary>A player past the tutorial (a new one would start it) with the starter items.</summary>
    private const string Profile = "{\"UnlockSuperLevels\":{},\"Coin\":5000,\"EquipBow\":1,\"EquipArrow\":1,\"EquipSight\":1,\"Miaozhun\":false,\"EquipHero\":1,\"OwnGong\":[{\"Key\":1,\"Value\":{\"id\":1,\"Name\":\"Wooden Bow\",\"Power\":20,\"Price\":0,\"lastTime\":-1.0}}],\"OwnArrow\":[{\"Key\":1,\"Value\":{\"id\":1,\"Name\":\"Wooden Arrow\",\"Defend\":0.0,\"Price\":0,\"lastTime\":-1.0}}],\"OwnSight\":[{\"Key\":1,\"Value\":{\"id\":1,\"Name\":\"Pin Sight\",\"Price\":0,\"zoom\":10,\"lastTime\":-1.0}}],\"UnlockLevels\":[{\"Key\":1,\"Value\":{\"id\":1,\"Level\":1,\"Star\":0,\"Score\":0,\"Metal\":false,\"OneComplete\":false,\"TwoComplete\":false,\"ThreeComplete\":false,\"lastTime\":\"\"}}],\"SignData\":{},\"HeroData\":[{\"Key\":1,\"Value\":{\"id\":1,\"name\":\"Ranger\",\"price\":0}}]}";

    private const string Records = "{\"BattlesPlayed\":14,\"BattlesWon\":9,\"ArrowsShot\":90,\"Rings\":[7,2,3,4,5,7,9,13,10,8,6,3],"
        + "\"BullsEyes\":9,\"LongestStreak\":4,\"Streak\":0,\"Levels\":[{\"Key\":2,\"Value\":{\"Score\":120,\"Stars\":2}}],"
        + "\"Recent\":[{\"Level\":1,\"Arrows\":5,\"Hits\":2,\"Score\":40,\"Won\":false},{\"Level\":1,\"Arrows\":6,\"Hits\":5,\"Score\":90,\"Won\":true}]}";

    [XdotoolFact]
    public void Home_opens_the_records_with_the_totals_and_a_bar_per_ring()
    {
        string data = Path.Combine(_dir, "data");
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, "settings.json"), "{\"ints\": {\"PlayerGuide\": 1, \"version\": 6}, \"floats\": {}, \"strings\": {}}");
        File.WriteAllText(Path.Combine(data, "userdata.data"), Profile);
        File.WriteAllText(Path.Combine(data, "records.json"), Records);
        string dump = Path.Combine(_dir, "ui.json");
        _game = _x.Start(HostRun.Executable, "--data-dir", data, "--size", "540x960", "--ui-dump", dump, "--plugin", "android");
        var ui = new UiDumpDriver(_x, _game, dump);

        ui.ClickWhenReady("init", "Start");
        // Home may greet with its daily offer first; close what covers "Records".
        var home = ui.WaitFor(d => UiDumpDriver.Scene(d) == "start" && (UiDumpDriver.Clickable(d, "Records") != null || UiDumpDriver.Clickable(d, "Close") != null), "home");
        for (int i = 0; i < 5 && UiDumpDriver.Clickable(home, "Records") == null; i++)
        {
            if (UiDumpDriver.Clickable(home, "Close") is { } close) ui.Click(close);
            Thread.Sleep(800);
            home = ui.WaitFor(d => UiDumpDriver.Scene(d) == "start", "home");
        }
        ui.ClickWhenReady("start", "Records");

        // Bars stand on one line and grow with their counts: ring 7 (13 arrows) is the tallest, ring 1 (2) the shortest.
        // The card pops in, so wait for a picture in which it has come to rest with the bars in proportion.
        static double H(JsonElement d, string name) => Bar(d, name)!.Value.GetProperty("h").GetDouble();
        static double Bottom(JsonElement d, string name) => Bar(d, name)!.Value.GetProperty("y").GetDouble() + H(d, name);
        // Seen once on a heavily loaded machine: a picture with the bars settled but the totals not in it; wait for both.
        string[] totals = ["14", "9", "90", "78%", "120 (level 2)", "Accuracy, last battles"];
        var shown = ui.WaitFor(d => UiDumpDriver.Shows(d, "Where the arrows landed") && Bar(d, "Bar7") is { } b && b.GetProperty("y").GetDouble() < 960
            && Bar(d, "Bar1") != null && Math.Abs(H(d, "Bar7") * 2 / 13 - H(d, "Bar1")) < 1 && Math.Abs(Bottom(d, "Bar7") - Bottom(d, "Bar1")) < 1
            && totals.All(t => UiDumpDriver.Shows(d, t)),
            "the records with their totals (" + string.Join(", ", totals) + "), bars standing on one line in proportion to their counts");
        Assert.True(H(shown, "Bar7") > H(shown, "Bar8") && H(shown, "Bar8") > H(shown, "BarM") && H(shown, "BarM") > H(shown, "Bar1"),
            $"bar heights 7:{H(shown, "Bar7")} 8:{H(shown, "Bar8")} M:{H(shown, "BarM")} 1:{H(shown, "Bar1")}");

        ui.ClickWhenReady("start", "Close");
        ui.WaitFor(d => !UiDumpDriver.Shows(d, "Where the arrows landed") && UiDumpDriver.Clickable(d, "Records") != null, "home again");
    }

    private static JsonElement? Bar(JsonElement dump, string name)
    {
        foreach (var n in dump.GetProperty("nodes").EnumerateArray())
            if (n.GetProperty("name").GetString() == name) return n;
        return null;
    }

    public void Dispose()
    {
        if (_game is { HasExited: false }) { _game.Kill(); _game.WaitForExit(5000); }
        _game?.Dispose();
        _x.Dispose();
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }
}
