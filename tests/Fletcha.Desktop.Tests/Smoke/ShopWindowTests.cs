using System.Diagnostics;

namespace Fletcha.Desktop.Tests.Smoke;

/// <summary>
/// The shop in the real window with the real mouse: from home to the equipment shop, paging the bows, buying one
/// and equipping another, each control found by its label in "--ui-dump" and clicked through the X server.
/// </summary>
public sealed class ShopWindowTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("fletcha-shopwindow").FullName;
    private readonly XServer _x = new();
    private Process? _game;

    /// <summary>A player past the tutorial with 5,000 coins and only the starter items.</summary>
    private const string Profile = "{\"UnlockSuperLevels\":{},\"Coin\":5000,\"EquipBow\":1,\"EquipArrow\":1,\"EquipSight\":1,\"Miaozhun\":false,\"EquipHero\":1,\"OwnGong\":[{\"Key\":1,\"Value\":{\"id\":1,\"Name\":\"Wooden Bow\",\"Power\":20,\"Price\":0,\"lastTime\":-1.0}}],\"OwnArrow\":[{\"Key\":1,\"Value\":{\"id\":1,\"Name\":\"Wooden Arrow\",\"Defend\":0.0,\"Price\":0,\"lastTime\":-1.0}}],\"OwnSight\":[{\"Key\":1,\"Value\":{\"id\":1,\"Name\":\"Pin Sight\",\"Price\":0,\"zoom\":10,\"lastTime\":-1.0}}],\"UnlockLevels\":[{\"Key\":1,\"Value\":{\"id\":1,\"Level\":1,\"Star\":0,\"Score\":0,\"Metal\":false,\"OneComplete\":false,\"TwoComplete\":false,\"ThreeComplete\":false,\"lastTime\":\"\"}}],\"SignData\":{},\"HeroData\":[{\"Key\":1,\"Value\":{\"id\":1,\"name\":\"Ranger\",\"price\":0}}]}";

    [XdotoolFact]
    public void Open_the_shop_page_the_bows_buy_one_and_equip_another()
    {
        string data = Path.Combine(_dir, "data");
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, "settings.json"), "{\"ints\": {\"PlayerGuide\": 1, \"version\": 6}, \"floats\": {}, \"strings\": {}}");
        File.WriteAllText(Path.Combine(data, "userdata.data"), Profile);
        string dump = Path.Combine(_dir, "ui.json");
        _game = _x.Start(HostRun.Executable, "--data-dir", data, "--size", "540x960", "--ui-dump", dump, "--plugin", "android");
        var ui = new UiDumpDriver(_x, _game, dump);

        ui.ClickWhenReady("init", "Start");
        // Home may greet with its daily offer first; close what covers "Shop".
        var home = ui.WaitFor(d => UiDumpDriver.Scene(d) == "start" && (UiDumpDriver.Clickable(d, "Shop") != null || UiDumpDriver.Clickable(d, "Close") != null), "home");
        for (int i = 0; i < 5 && UiDumpDriver.Clickable(home, "Shop") == null; i++)
        {
            if (UiDumpDriver.Clickable(home, "Close") is { } close) ui.Click(close);
            Thread.Sleep(800);
            home = ui.WaitFor(d => UiDumpDriver.Scene(d) == "start", "home");
        }
        ui.ClickWhenReady("start", "Shop");

        // The panel pops in and its controls wait for the first model: wait until every one of them can be clicked.
        string[] controls = { "Coins", "Equipment", "Bows", "Arrows", "Sights", "Archers", "Previous", "Next", "Close" };
        var shop = ui.WaitFor(d => UiDumpDriver.Shows(d, "Wooden Bow") && controls.All(l => UiDumpDriver.Clickable(d, l) != null),
            "the bows in the shop with " + string.Join(", ", controls));
        Assert.True(UiDumpDriver.Shows(shop, "Wooden Bow"));
        ui.ClickWhenReady("start", "Next");
        ui.WaitFor(d => UiDumpDriver.Shows(d, "Hunter Bow"), "bow 2");
        ui.ClickWhenReady("start", "Next");
        var bow3 = ui.WaitFor(d => UiDumpDriver.Shows(d, "Recurve Bow") && UiDumpDriver.Clickable(d, "Buy") != null
            && UiDumpDriver.Clickable(d, "Watch video") != null, "bow 3 for sale, by coins or video");
        Assert.True(UiDumpDriver.Shows(bow3, "2,000"));

        ui.ClickWhenReady("start", "Buy");
        // Over 1,000 coins the purchase is confirmed first.
        ui.WaitFor(d => UiDumpDriver.Shows(d, "Buy Recurve Bow for 2,000 coins?"), "the purchase's question");
        ui.ClickWhenReady("start", "Yes, buy");
        ui.WaitFor(d => UiDumpDriver.Shows(d, "Using") && UiDumpDriver.Shows(d, "3,000") && UiDumpDriver.Clickable(d, "Buy") == null, "bow 3 bought and in use");

        ui.ClickWhenReady("start", "Previous");
        ui.ClickWhenReady("start", "Previous");
        ui.WaitFor(d => UiDumpDriver.Shows(d, "Wooden Bow") && UiDumpDriver.Clickable(d, "Equip") != null, "the wooden bow to equip");
        ui.ClickWhenReady("start", "Equip");
        ui.WaitFor(d => UiDumpDriver.Shows(d, "Using") && UiDumpDriver.Clickable(d, "Equip") == null, "the wooden bow in use");
    }

    public void Dispose()
    {
        if (_game is { HasExited: false }) { _game.Kill(); _game.WaitForExit(5000); }
        _game?.Dispose();
        _x.Dispose();
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }
}
