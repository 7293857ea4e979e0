using Fletcha.Game.framework;
using Fletcha.Game.tutorial;
using Fletcha.Testing;
using Xunit.Abstractions;

namespace Fletcha.Headless.Tests.Controls;

/// <summary>
/// Where the keyboard's focus starts and how Tab and the arrows move it on the hub, in the settings and in the
/// shop: every control of the panel in front is reached in reading order, none behind it, and the arrows go to
/// the nearest control that way.
/// </summary>
public sealed class FocusOrderTests : IDisposable
{
    private readonly GameFixture _game = new();
    private readonly ITestOutputHelper _out;

    public FocusOrderTests(ITestOutputHelper output) => _out = output;

    private void Settle() => _game.Advance(0.8f);

    /// <summary>A player past the tutorial, at home with nothing in front.</summary>
    private void Home()
    {
        _game.Boot(("plugin", "none"));
        PlayerPrefs.SetInt(GuideWindow.PlayerGuideKey, 1);
        _game.Advance(2.4f);
        _game.Key(KeyCode.Return);
        _game.WaitForScene(SceneDefine.Scene_Start);
        Settle();
        while (GameFixture.Showing("dailyPanel")) { _game.Key(KeyCode.Escape); Settle(); }
    }

    /// <summary>Tabs to the control with this label and presses it.</summary>
    private void Open(string label)
    {
        for (int i = 0; i < 30 && GameFixture.Focused != label; i++) _game.Key(KeyCode.Tab);
        Assert.Equal(label, GameFixture.Focused);
        _game.Key(KeyCode.Return);
        Settle();
    }

    public static TheoryData<string, string, string> Screens => new()
    {
        // screen opened from the hub, where the focus starts, the Tab order from there (it comes round)
        { "", "Levels", "Levels | Unlock challenge | Back | Coins | Records | Settings | Daily | Shop | Wheel | Missions" },
        { "Settings", "Close", "Close | Music | Music volume | Sound | Effects volume | Aim sensitivity | Left-handed | Colour-blind faces | Drag | Mouse | Wind mark | Export profile | Import profile | Replay tutorial | Restore Purchases" },
        { "Shop", "Add coins", "Add coins | Coins | Equipment | Bows | Arrows | Sights | Archers | Previous | Next | Close" },
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void Tab_visits_the_front_panel_in_reading_order_and_Shift_Tab_goes_back(string open, string start, string order)
    {
        Home();
        if (open.Length > 0) Open(open);
        Assert.Equal(start, GameFixture.Focused);
        var forward = _game.FocusWalk(KeyCode.Tab);
        Assert.Equal(order, string.Join(" | ", forward));
        Assert.Equal(start, GameFixture.Focused);
        // Shift+Tab walks the same ring the other way.
        GameFixture.HoldKey(KeyCode.LeftShift, true);
        var backward = _game.FocusWalk(KeyCode.Tab);
        GameFixture.HoldKey(KeyCode.LeftShift, false);
        Assert.Equal(forward.Take(1).Concat(forward.Skip(1).Reverse()), backward);
        Assert.All(forward, l => Assert.True(GameFixture.Controls().Any(c => c.Label == l), l));
    }

    [Fact]
    public void Arrows_go_to_the_nearest_control_that_way_and_a_slider_takes_left_and_right()
    {
        Home();
        _game.Key(KeyCode.DownArrow);
        Assert.Equal("Unlock challenge", GameFixture.Focused);
        _game.Key(KeyCode.UpArrow);
        Assert.Equal("Levels", GameFixture.Focused);
        // Nothing lies below the lowest control: the focus stays.
        _game.Keys(KeyCode.DownArrow, KeyCode.DownArrow);
        Assert.Equal("Unlock challenge", GameFixture.Focused);

        Open("Settings");
        for (int i = 0; i < 10 && GameFixture.Focused != "Aim sensitivity"; i++) _game.Key(KeyCode.Tab);
        Assert.Equal("Aim sensitivity", GameFixture.Focused);
        float before = ComfortSettings.AimSensitivity;
        _game.Key(KeyCode.RightArrow);
        Assert.Equal("Aim sensitivity", GameFixture.Focused);
        Assert.True(ComfortSettings.AimSensitivity > before, $"right raises the slider ({before} to {ComfortSettings.AimSensitivity})");
        _game.Keys(KeyCode.LeftArrow, KeyCode.LeftArrow);
        Assert.True(ComfortSettings.AimSensitivity < before, "left lowers it");

        // Back closes the popup and the focus returns to the hub's main action.
        _game.Key(KeyCode.Escape);
        Settle();
        Assert.Equal("Levels", GameFixture.Focused);
    }

    [Fact]
    public void In_the_shop_left_and_right_page_the_carousel_the_focus_is_on()
    {
        Home();
        Open("Shop");
        for (int i = 0; i < 12 && GameFixture.Focused != "Next"; i++) _game.Key(KeyCode.Tab);
        Assert.Equal("Next", GameFixture.Focused);
        var carousel = GameFixture.Find("BowPanel")!.GetComponent<Fletcha.Game.shop.EquipCarousel>()!;
        _game.WaitUntil(() => carousel.Loaded, "the bows' carousel", 600);
        int first = carousel.index;
        _game.Key(KeyCode.RightArrow);
        Assert.Equal(first + 1, carousel.index);
        Assert.Equal("Next", GameFixture.Focused);
        _game.Key(KeyCode.LeftArrow);
        Assert.Equal(first, carousel.index);
    }

    [Fact]
    public void On_the_map_the_scroll_view_follows_the_focus_past_its_edge()
    {
        Home();
        _game.Key(KeyCode.Return);
        _game.WaitForScene(SceneDefine.Scene_Map);
        Settle();
        Assert.Equal("Level 1", GameFixture.Focused);
        var seen = new List<string>();
        for (int i = 0; i < 40 && GameFixture.Focused != "Level 14"; i++)
        {
            _game.Key(KeyCode.Tab);
            seen.Add(GameFixture.Focused ?? "");
        }
        _out.WriteLine(string.Join(" | ", seen));
        Assert.Equal("Level 14", GameFixture.Focused);
        // Scrolled in: a click at its middle now reaches it.
        var focused = EventSystem.Current.Selected!;
        Assert.True(UiDump.Reaches(focused, (RectTransform)focused.Transform), "the focused level is in view");
    }

    public void Dispose() => _game.Dispose();
}
