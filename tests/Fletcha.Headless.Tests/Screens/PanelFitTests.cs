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
    public void Every_control_of_the_panel_is_inside_the_screen_and_reachable_at_every_shape(string panel, string root)
    {
        Assert.Null(_game.Boot(("panel", panel)));
        _game.WaitUntil(() => GameFixture.Showing(root), $"the {panel} panel", 2400);
        var corners = new Vector2[4];
        foreach (var (w, h) in Sizes)
        {
            (Screen.Width, Screen.Height) = (w, h);
            _game.Advance(1f);
            // The last opened, when the view opened one of its own too (the daily sign-in on a new day).
            var panelRoot = GameFixture.Controls().Last(c => Under(c.Transform, root) != null).Transform;
            panelRoot = Under(panelRoot, root)!;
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
