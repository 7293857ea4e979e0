using Fletcha.Testing;

namespace Fletcha.Headless.Tests.Screens;

/// <summary>
/// Every panel opened as "--panel" opens it fits the screen at every shape a window can take: its controls all lie
/// inside the screen, and a tap at a control's middle reaches that control, however the screen is reshaped while
/// the panel is open.
/// </summary>
public sealed class PanelFitTests : IDisposable
{
    private static readonly (int W, int H)[] Sizes = [(400, 700), (900, 700), (540, 960), (1080, 1920), (1920, 1080), (700, 400)];

    private readonly GameFixture _game = new(540, 960);

    [Theory]
    [InlineData("win", "winPanel")]
    [InlineData("lose", "losePanel")]
    [InlineData("revive", "revivePanel")]
    [InlineData("pause", "pausePanel")]
    [InlineData("shop", "shopPanel")]
    [InlineData("coins", "shopPanel")]
    [InlineData("daily", "dailyPanel")]
    [InlineData("wheel", "luckyPanel")]
    [InlineData("settings", "settingPanel")]
    [InlineData("missions", "missionPanel")]
    [InlineData("records", "recordsPanel")]
    [InlineData("stageinfo", "stageinfoPanel")]
    [InlineData("gift", "giftPanel")]
    [InlineData("tips", "tipsPanel")]
    [InlineData("video", "videoPanel")]
    [InlineData("rate", "ratePanel")]
    [InlineData("earn", "earnPanel")]
    [InlineData("bowrange", "bowRangePanel")]
    [InlineData("unlocksuper", "unlockSuperPanel")]
    [InlineData("buysure", "buySurePanel")]
    public void Every_control_of_the_panel_is_inside_the_screen_and_reachable_at_every_shape(string panel, string root) =>
        FitsEveryShape("panel", panel, root);

    [Theory]
    [InlineData("video", "SimulatedVideo")]
    [InlineData("purchase", "PurchaseDialog")]
    [InlineData("interstitial", "SimulatedInterstitial")]
    [InlineData("rating", "RatingDialog")]
    [InlineData("quit", "QuitDialog")]
    public void The_simulated_plugins_windows_follow_the_same_rule(string window, string root) => FitsEveryShape("plugin-preview", window, root);

    private void FitsEveryShape(string option, string panel, string root)
    {
        Assert.Null(option == "plugin-preview" ? _game.Boot((option, panel), ("ads", "all")) : _game.Boot((option, panel)));
        _game.WaitUntil(() => GameFixture.Showing(root), $"the {panel} window", 2400);
        var corners = new Vector2[4];
        // Come to rest; a new shape then takes effect by the next frame (a few frames given here).
        _game.Advance(1f);
        foreach (var (w, h) in Sizes)
        {
            (Screen.Width, Screen.Height) = (w, h);
            _game.Advance(0.4f);
            // The last opened, when the view opened one of its own too (the daily sign-in on a new day).
            var panelRoot = GameFixture.Controls().Last(c => Under(c.Transform, root) != null).Transform;
            panelRoot = Under(panelRoot, root)!;
            // The card itself (a popup's "bg", a plug-in window's "Card") shows whole.
            foreach (string part in new[] { "bg", "Card" })
            {
                if (panelRoot.Find(part) is not RectTransform card || card.AnchorMin != card.AnchorMax) continue;
                card.GetScreenCorners(corners);
                var (lo, hi) = (Vector2.Min(corners[0], corners[2]), Vector2.Max(corners[0], corners[2]));
                Assert.True(lo.X >= -0.5f && lo.Y >= -0.5f && hi.X <= w + 0.5f && hi.Y <= h + 0.5f, $"{panel} at {w} × {h}: its card spans {lo} – {hi}");
            }
            var controls = GameFixture.Controls().Where(c => c.Interactable && c.Transform.IsChildOf(panelRoot)).ToList();
            Assert.NotEmpty(controls);
            foreach (var c in controls)
            {
                ((RectTransform)c.Transform).GetScreenCorners(corners);
                var (min, max) = (Vector2.Min(corners[0], corners[2]), Vector2.Max(corners[0], corners[2]));
                string where = $"{panel} at {w} × {h}: \"{c.Label}\" ({c.GameObject.Name}) spans {min} – {max}";
                Assert.True(min.X >= -0.5f && min.Y >= -0.5f && max.X <= w + 0.5f && max.Y <= h + 0.5f, where);
                var hit = EventSystem.Current!.Topmost((min + max) * 0.5f)?.GameObject;
                Assert.True(hit != null && hit.Transform.IsChildOf(c.Transform), $"{where}: a tap at its middle reaches {hit?.Name ?? "nothing"}");
            }
        }
    }

    private static Transform? Under(Transform t, string name)
    {
        for (Transform? p = t; p != null; p = p.Parent)
            if (p.Name == name) return p;
        return null;
    }

    public void Dispose() => _game.Dispose();
}
