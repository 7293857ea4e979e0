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


    private const string Records = "{\"BattlesPlayed\":14,\"BattlesWon\":9,\"ArrowsShot\":90,\"Rings\":[7,2,3,4,5,7,9,13,10,8,6,3],"
        + "\"BullsEyes\":9,\"LongestStreak\":4,\"Streak\":0,\"Levels\":[{\"Key\":2,\"Value\":{\"Score\":120,\"Stars\":2}}],"
        + "\"Recent\":[{\"Level\":1,\"Arrows\":5,\"Hits\":2,\"Score\":40,\"Won\":false},{\"Level\":1,\"Arrows\":6,\"Hits\":5,\"Score\":90,\"Won\":true}]}";

    [XdotoolFact]
    public void Home_opens_the_records_with_the_totals_and_a_bar_per_ring()
    {
        string data = Path.Combine(_dir, "data");
        ReturningPlayer.Write(data, 5000);
        File.WriteAllText(Path.Combine(data, "records.json"), Records);
        string dump = Path.Combine(_dir, "ui.json");
        _game = _x.Start(HostRun.Executable, "--data-dir", data, "--size", "540x960", "--ui-dump", dump, "--plugin", "android");
        var ui = new UiDumpDriver(_x, _game, dump);

        // Home may greet with its daily offer first; it is closed on the way.
        ui.FromTitleHomeTo("Records");

        // Bars stand on one line and grow with their counts: ring 7 (13 arrows) is the tallest, ring 1 (2) the shortest.
        // The card pops in past its size and back, so its edges leave the window for a moment: wait for a picture in
        // which it has come to rest, every total inside the window and the bars in proportion.
        static double H(JsonElement d, string name) => Bar(d, name)!.Value.GetProperty("h").GetDouble();
        static double Bottom(JsonElement d, string name) => Bar(d, name)!.Value.GetProperty("y").GetDouble() + H(d, name);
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
