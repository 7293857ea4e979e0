using System.Diagnostics;
using System.Text.Json;

namespace Fletcha.Desktop.Tests.Smoke;

/// <summary>
/// Every panel in the real window fits whatever shape the window is dragged to: opened with "--panel", the window
/// is resized through portrait, landscape, small and large, and at each size the panel's controls (read from
/// "--ui-dump") are all there, clickable and wholly inside the window, as are the texts named for it.
/// </summary>
public sealed class PanelFitWindowTests : IDisposable
{
    private static readonly (int W, int H)[] Sizes = [(400, 700), (900, 700), (540, 960), (1080, 1920), (1920, 1080)];

    /// <summary>Window pixels kept free above a ribbon.</summary>
    private const double MinTop = 8;

    /// <summary>Frames between two looks that must find the panel unchanged.</summary>
    private const int RestFrames = 8;

    private readonly string _dir = Directory.CreateTempSubdirectory("fletcha-fit").FullName;
    // Big enough for the largest window, so nothing of it lies off the screen.
    private readonly XServer _x = new("2000x2000x24");
    private Process? _game;

    private string DumpPath => Path.Combine(_dir, "ui.json");

    private static IEnumerable<JsonElement> Nodes(JsonElement dump) => dump.GetProperty("nodes").EnumerateArray();

    private static bool Under(JsonElement n, string root) => n.GetProperty("path").GetString()!.Contains("/" + root + "/", StringComparison.Ordinal);

    private static string Name(JsonElement n) => n.GetProperty("label").GetString() is { Length: > 0 } l ? l : n.GetProperty("path").GetString()!;

    private static (double x, double y, double w, double h) Box(JsonElement n) =>
        (n.GetProperty("x").GetDouble(), n.GetProperty("y").GetDouble(), n.GetProperty("w").GetDouble(), n.GetProperty("h").GetDouble());

    private static bool Inside(JsonElement n, int width, int height)
    {
        var (x, y, w, h) = Box(n);
        return x >= -0.5 && y >= -0.5 && x + w <= width + 0.5 && y + h <= height + 0.5;
    }

    /// <summary>The panel's clickable controls and its named texts, as label-or-text → box.</summary>
    private static Dictionary<string, (double, double, double, double)> Parts(JsonElement dump, string root, string[] texts)
    {
        var parts = new Dictionary<string, (double, double, double, double)>();
        foreach (var n in Nodes(dump))
        {
            if (!Under(n, root)) continue;
            if (n.GetProperty("interactable").GetBoolean()) parts[Name(n)] = Box(n);
            else if (Array.IndexOf(texts, n.GetProperty("text").GetString()) >= 0) parts[n.GetProperty("text").GetString()!] = Box(n);
        }
        return parts;
    }

    /// <summary>A dump that <paramref name="ok"/> accepts, once the panel's parts have stood still for some frames.</summary>
    private static JsonElement AtRest(UiDumpDriver ui, string root, string[] texts, Func<JsonElement, bool> ok, string what)
    {
        Dictionary<string, (double, double, double, double)>? last = null;
        int lastFrame = -1;
        return ui.WaitFor(d =>
        {
            if (!ok(d))
            {
                last = null;
                return false;
            }
            int frame = d.GetProperty("frame").GetInt32();
            if (last != null && frame < lastFrame + RestFrames) return false;
            var now = Parts(d, root, texts);
            bool still = last != null && now.Count == last.Count && now.All(p => last.TryGetValue(p.Key, out var b) && b == p.Value);
            (last, lastFrame) = (now, frame);
            return still;
        }, what + ", at rest");
    }

    [XdotoolTheory]
    [InlineData("win", "winPanel", new[] { "Menu", "Retry", "Next", "x2" }, new[] { "Level Complete!", "0" })]
    [InlineData("lose", "losePanel", new[] { "Menu", "Retry" }, new[] { "Level Failed" })]
    [InlineData("revive", "revivePanel", new[] { "Give up", "Revive", "Close" }, new[] { "Out of Arrows!" })]
    [InlineData("pause", "pausePanel", new[] { "Menu", "Retry", "Resume" }, new[] { "Paused" })]
    [InlineData("shop", "shopPanel", new[] { "Close", "Add coins", "Coins", "Equipment", "Bows", "Archers" }, new[] { "Shop" })]
    [InlineData("daily", "dailyPanel", new[] { "Close", "Claim", "Claim double" }, new[] { "Daily Reward" })]
    [InlineData("wheel", "luckyPanel", new[] { "Close" }, new string[0])]
    [InlineData("settings", "settingPanel", new[] { "Close", "Music", "Sound", "Left-handed", "Colour-blind faces", "Export profile", "Import profile", "Restore Purchases" }, new[] { "Settings" })]
    public void A_panel_stays_whole_and_clickable_at_every_window_shape(string panel, string root, string[] controls, string[] texts)
    {
        _game = _x.Start(HostRun.Executable, "--data-dir", Path.Combine(_dir, "data"), "--size", "540x960", "--ui-dump", DumpPath, "--panel", panel);
        var ui = new UiDumpDriver(_x, _game, DumpPath);
        var opened = AtRest(ui, root, texts, d => controls.All(c => UiDumpDriver.Clickable(d, c) is { } n && Under(n, root)), $"the {panel} panel's controls");
        var expected = Parts(opened, root, texts).Keys.ToHashSet();
        // Every control and text named above is there once the panel has opened.
        Assert.Superset(controls.Concat(texts).ToHashSet(), expected);

        foreach (var (w, h) in Sizes)
        {
            ui.Resize(w, h);
            var dump = AtRest(ui, root, texts, d => d.GetProperty("width").GetInt32() == w && d.GetProperty("height").GetInt32() == h,
                $"the {panel} panel in a {w} × {h} window");

            var parts = Nodes(dump).Where(n => Under(n, root)).ToList();
            string[] missing = expected.Where(e => !parts.Any(n => Name(n) == e || n.GetProperty("text").GetString() == e)).ToArray();
            Assert.True(missing.Length == 0, $"{panel} at {w} × {h}: {string.Join(", ", missing)} not in the window");
            string[] cut = parts.Where(n => (n.GetProperty("interactable").GetBoolean() || Array.IndexOf(texts, n.GetProperty("text").GetString()) >= 0) && !Inside(n, w, h))
                .Select(n => $"{Name(n)} at {Box(n)}").ToArray();
            Assert.True(cut.Length == 0, $"{panel} at {w} × {h}: partly outside the window: {string.Join("; ", cut)}");
            // The title ribbon keeps clear of the window's top edge.
            var ribbon = parts.Where(n => n.GetProperty("path").GetString()!.EndsWith("/bg/Ribbon", StringComparison.Ordinal)).ToList();
            Assert.All(ribbon, n => Assert.True(Box(n).y >= MinTop, $"{panel} at {w} × {h}: the ribbon's top at y = {Box(n).y:0.#}"));
            foreach (string c in controls)
                Assert.True(UiDumpDriver.Clickable(dump, c) is { } n && Under(n, root), $"{panel} at {w} × {h}: \"{c}\" cannot be clicked");
        }
    }

    public void Dispose()
    {
        if (_game is { HasExited: false })
        {
            _game.Kill();
            _game.WaitForExit(5000);
        }
        _game?.Dispose();
        _x.Dispose();
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }
}
