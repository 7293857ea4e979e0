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


    [XdotoolFact]
    public void Open_the_shop_page_the_bows_buy_one_and_equip_another()
    {
        string data = Path.Combine(_dir, "data");
        ReturningPlayer.Write(data, 5000);
        string dump = Path.Combine(_dir, "ui.json");
        _game = _x.Start(HostRun.Executable, "--data-dir", data, "--size", "540x960", "--ui-dump", dump, "--plugin", "android");
        var ui = new UiDumpDriver(_x, _game, dump);

        // Home may greet with its daily offer first; it is closed on the way.
        ui.FromTitleHomeTo("Shop");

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
