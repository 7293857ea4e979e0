/*
 * Plays the shop through GameFixture: a test boots a game, opens the panel, taps buttons by label,
 * lets frames pass, then compares the labels on screen with the state in UserData. OpenShop,
 * SetCoins and Shown are shared helpers, also called by OneMoreBowTests. They read the game's
 * static instances, so they need a fixture that has already booted. Each test makes its own
 * fixture, so its profile starts with bow 1 equipped and the carousel on item 1.
 */
using Fletcha.Content.Platform;
using Fletcha.Game.battle;
using Fletcha.Game.data;
using Fletcha.Game.framework;
using Fletcha.Game.platform;
using Fletcha.Game.shop;
using Fletcha.Testing;

namespace Fletcha.Headless.Tests.Shop;

// The equipment shop played as a player plays it: open, page, buy, borrow by video, equip, and what the next
// battle uses.
public class ShopFlowTests
{
    /// <summary>
    /// Layer 2 holds the equipment carousels; the tests use tab 1 for bows, 2 for arrows and 4 for
    /// archers.
    /// </summary>
    internal static shopPanel OpenShop(GameFixture game, int layer = 2, int tab = 1)
    {
        game.Advance(2.4f);
        var shop = PanelOpener.Open<shopPanel>(PrefabPath.ShopPanel, ManagerScene.CurUIRoot, p => { p.LayerIndex = layer; p.TabIndex = tab; }, onTop: true)!;
        game.Advance(0.7f);
        // Models load over several frames, and a null Shown() counts as not loaded yet. Other
        // layers skip this wait.
        if (layer == 2) game.WaitUntil(() => Shown()?.Loaded == true, "the carousel's models loaded");
        return shop;
    }

    /// <summary>
    /// AddCoin takes a change, not a total, so the current balance is subtracted first: holding 200
    /// and wanting 5000 adds 4800. The change is negative when the profile holds more than asked.
    /// </summary>
    internal static void SetCoins(int coins)
    {
        var user = UserData.GetInstance();
        user.AddCoin(coins - user.GetCoin());
    }

    /// <summary>The carousel that is showing.</summary>
    internal static EquipCarousel? Shown()
    {
        // The names are tried in this order and the first object found that carries an
        // EquipCarousel wins; null means none was found, which the waiting conditions rely on.
        foreach (var name in new[] { "BowPanel", "ArrowPanel", "SightPanel", "HeroPanel" })
            if (GameFixture.Find(name)?.GetComponent<EquipCarousel>() is { } c) return c;
        return null;
    }

    /// <summary>
    /// The carousels use the same label names, such as "Name", so the path starts with the shown
    /// panel's own name. It throws when no carousel is showing.
    /// </summary>
    private static string Line(string label) => GameFixture.Text(Shown()!.GameObject.Name + "/" + label);

    /// <summary>
    /// The sign of pages picks the button and its size the number of taps, so -1 steps back from
    /// the first bow and lands on the last.
    /// </summary>
    [Theory]
    [InlineData(0, "Wooden Bow", "Range:  20 m", "Steadiness: 0 %")]
    [InlineData(1, "Hunter Bow", "Range:  25 m", "Steadiness: 5 %")]
    [InlineData(-1, "Legend Bow", "Range:  75 m", "Steadiness: 50 %")]
    public void A_bow_shows_its_range_and_its_steadiness(int pages, string name, string range, string steadiness)
    {
        using var game = new GameFixture();
        game.Boot();
        OpenShop(game);
        for (int k = 0; k < Math.Abs(pages); k++) game.Tap(pages > 0 ? "Next" : "Previous");
        Assert.Equal(name, Line("Name"));
        Assert.Equal(range, Line("Desc"));
        Assert.Equal(steadiness, Line("Extra"));
    }

    [Fact]
    public void Buying_bow_3_takes_its_price_equips_it_and_the_next_battle_reaches_as_far()
    {
        using var game = new GameFixture();
        game.Boot();
        SetCoins(5000);
        OpenShop(game);

        // A new profile already uses bow 1, so two pages forward reach bow 3.
        Assert.Equal("Wooden Bow", Line("Name"));
        Assert.True(GameFixture.Showing("Using"));
        game.Tap("Next");
        game.Tap("Next");
        Assert.Equal("Recurve Bow", Line("Name"));
        Assert.Equal("Range:  30 m", Line("Desc"));
        Assert.Equal("2000", GameFixture.Text("Buy"));
        // The time label tells three states apart: empty for a bow not owned, a countdown for a
        // borrowed one, "Forever" for a bought one.
        Assert.Equal("", Line("RemainTime"));
        Assert.True(GameFixture.Showing("Watch video"));
        game.Tap("Buy");
        game.Step();

        var user = UserData.GetInstance();
        // 5000 less the price of 2000. The balance label groups thousands, while the price on the
        // Buy button does not.
        Assert.Equal(3000, user.GetCoin());
        Assert.True(user.HaveEquipBow(3));
        Assert.True(GameFixture.Showing("Using"));
        Assert.False(GameFixture.Showing("Buy"));
        Assert.False(GameFixture.Showing("Watch video"));
        Assert.Equal("Forever", Line("RemainTime"));
        Assert.Equal("3,000", GameFixture.Text("CoinBalance/Inner/Amount"));

        // Level 14's target stands 21 m away: out of the starter bow's reach, within bow 3's.
        game.StartLevel(14);
        Assert.True(GameConfig.GetInstance().BowRangeEnough);
        Assert.Equal(3, user.GetEquipBow());
    }

    /// <summary>
    /// Both sides of bow 3's price of 2000. When the purchase is refused the coins stay untouched,
    /// bow 1 stays equipped and the coin store takes the place of the equipment layer.
    /// </summary>
    [Theory]
    [InlineData(2000, true, 0)]
    [InlineData(1999, false, 1999)]
    public void Buying_with_exactly_the_price_leaves_nothing_and_one_coin_short_opens_the_coin_store(int coins, bool bought, int left)
    {
        using var game = new GameFixture();
        game.Boot();
        SetCoins(coins);
        OpenShop(game);
        game.Tap("Next");
        game.Tap("Next");
        game.Tap("Buy");
        game.Step(2);

        var user = UserData.GetInstance();
        Assert.Equal(left, user.GetCoin());
        Assert.Equal(bought, user.HaveOwnBow(3));
        Assert.Equal(bought ? 3 : 1, user.GetEquipBow());
        Assert.Equal(!bought, GameFixture.Showing("CoinCell1"));
        Assert.Equal(bought, GameFixture.Showing("EquipLayer"));
    }

    [Theory]
    [InlineData(1, "Previous")]
    [InlineData(1, "Next")]
    [InlineData(4, "Previous")]
    [InlineData(4, "Next")]
    public void Paging_wraps_both_ways(int tab, string button)
    {
        using var game = new GameFixture();
        game.Boot();
        OpenShop(game, 2, tab);
        var catalogue = GameData.GetInstance();
        int last = tab == 4 ? catalogue.HeroCount : catalogue.BowCount;
        string NameOf(int id) => tab == 4 ? catalogue.HeroData[id].name : catalogue.bowData[id].Name;
        int step = button == "Previous" ? -1 : 1;
        int at = 1;
        foreach (int _ in new[] { 1, 2 })
        {
            game.Tap(button);
            // Ids run from 1, so the sum is done from 0 and shifted back; adding last keeps the
            // remainder from going negative. With 8 items, Previous from 1 gives (0 - 1 + 8) % 8 +
            // 1 = 8.
            at = (at - 1 + step + last) % last + 1;
            Assert.Equal(at, Shown()!.index);
            Assert.Equal(NameOf(at), Line("Name"));
        }
        // Both ways lead past the end back to the first.
        for (int i = 2; i < last; i++) game.Tap(button);
        // The two checked taps and the last - 2 taps of the loop make one full circle.
        Assert.Equal(1, Shown()!.index);
    }

    [Fact]
    public void An_arrow_shows_its_anti_wind_as_a_percentage_and_a_sight_its_zoom()
    {
        using var game = new GameFixture();
        game.Boot();
        OpenShop(game, 2, 2);
        game.Tap("Next");
        game.Tap("Next");
        Assert.Equal("Iron Arrow", Line("Name"));
        Assert.Equal("Anti-wind:  15.0%", Line("Desc"));
        game.Tap("Sights");
        // Asks for a SightPanel by type, because the arrow carousel is already loaded and would
        // satisfy a plain Loaded check too early.
        game.WaitUntil(() => Shown() is SightPanel { Loaded: true }, "the sights loaded");
        Assert.Equal("Zoom:  10", Line("Desc"));
    }

    [Fact]
    public void A_bow_won_by_video_counts_down_from_an_hour_and_is_taken_back_when_it_runs_out()
    {
        using var game = new GameFixture();
        game.Boot();
        OpenShop(game);
        game.Tap("Next");
        game.Tap("Watch video");
        Assert.True(PluginOverlay.Current?.IsVideoPlaying);
        var user = UserData.GetInstance();
        game.WaitUntil(() => user.HaveOwnBow(2), "the video's reward", 600);
        game.Step();
        Assert.Equal("01:00:00", Line("RemainTime"));
        Assert.True(user.HaveEquipBow(2));
        Assert.True(GameFixture.Showing("Using"));

        game.Advance(2f);
        // About 3598 seconds are left, and the prefix accepts 50 to 59 seconds, so the check does
        // not hang on an exact frame.
        Assert.StartsWith("00:59:5", Line("RemainTime"));

        // It runs out while shown: the carousel offers it for sale again and will not equip it.
        user.EquipBow(1);
        game.Step();
        Assert.True(GameFixture.Showing("Equip"));
        // Uses up the rest of the hour at once. The click follows before another frame runs, so it
        // arrives while the carousel was last drawn with "Equip"; bow 1 must stay on.
        user.DealBowTime(3600f);
        Shown()!.OnEquipClick();
        Assert.Equal(1, user.GetEquipBow());
        game.Step();
        Assert.True(GameFixture.Showing("Buy"));
        Assert.False(GameFixture.Showing("Equip"));
        Assert.Equal("", Line("RemainTime"));
    }

    [Fact]
    public void A_video_pays_the_item_shown_when_it_was_asked_for_and_only_once()
    {
        using var game = new GameFixture();
        game.Boot();
        OpenShop(game);
        game.Tap("Next");
        game.Tap("Watch video");
        // The player pages on while the video plays.
        Shown()!.OnClickRight();
        var user = UserData.GetInstance();
        game.WaitUntil(() => user.HaveOwnBow(2), "the video's reward", 600);
        // Bow 3 is the one on screen by now, so owning it would mean the reward followed the page
        // and not the request.
        Assert.False(user.HaveOwnBow(3));

        // A second report of the same video pays nothing more.
        SDKManager.GetInstance().PlayVedioCallBack("");
        game.Step(2);
        Assert.False(user.HaveOwnBow(3));
    }

    [Fact]
    public void Scroll_to_next_pages_once_and_only_on_the_next_opening()
    {
        using var game = new GameFixture();
        game.Boot();
        // The flag is static and is read while the shop opens, so it must be set before OpenShop.
        // That opening clears it, which is why the second one stays on bow 1.
        BowPanel.scroll2Next = true;
        var shop = OpenShop(game);
        Assert.Equal(2, Shown()!.index);
        Assert.False(BowPanel.scroll2Next);
        shop.OnClickBack();
        game.Advance(1f);
        OpenShop(game);
        Assert.Equal(1, Shown()!.index);
    }

    [Fact]
    public void An_archer_bought_and_put_on_survives_a_restart()
    {
        using var game = new GameFixture();
        game.Boot();
        SetCoins(8000);
        OpenShop(game, 2, 4);
        game.Tap("Next");
        Assert.Equal("8000", GameFixture.Text("Buy"));
        game.Tap("Buy");
        game.Step();
        Assert.Equal(2, UserData.GetInstance().GetEquipHero());

        game.Restart();
        // Fetched after the restart, so the checks read the profile as loaded from the save; the
        // 8000 coins went on the archer.
        var user = UserData.GetInstance();
        Assert.True(user.HavaOwnHero(2));
        Assert.Equal(2, user.GetEquipHero());
        Assert.Equal(0, user.GetCoin());
    }

    [Fact]
    public void The_bow_tab_zooms_in_after_a_second_and_other_tabs_stop_the_zoom_at_their_place()
    {
        using var game = new GameFixture();
        game.Boot();
        var shop = OpenShop(game);
        var cam = shop.shopCam!;
        // Paging restarts the loop from the resting place.
        game.Tap("Next");
        game.Step();
        // One frame after paging the camera must not have moved at all; two seconds later it has
        // reached closePos, give or take a rounding error.
        Assert.Equal(cam.originPos, cam.Transform.Position);
        game.Advance(2f);
        Assert.True(Vector3.Distance(cam.closePos, cam.Transform.Position) < 1e-3f);
        game.Tap("Arrows");
        Assert.Equal(cam.originArrowPos, cam.Transform.Position);
        // Two seconds were enough for the whole bow zoom, so a zoom still running would show up
        // here.
        game.Advance(2f);
        Assert.Equal(cam.originArrowPos, cam.Transform.Position);
    }

    [Fact]
    public void Leaving_a_tab_while_its_models_load_and_coming_back_finishes_the_load()
    {
        using var game = new GameFixture();
        game.Boot();
        game.Advance(2.4f);
        // Opened directly because OpenShop would wait until the models are loaded, and this test
        // has to leave before that.
        var shop = shopPanel.Open(ManagerScene.CurUIRoot, 2)!;
        game.Step(4);
        // Held by reference, since Shown() follows the tab that is open and the bows are about to
        // be left.
        var bows = shop.BowPanel!.GetComponent<BowPanel>()!;
        // Guards the test itself: if four frames were enough to load everything, switching tabs
        // would interrupt nothing.
        Assert.False(bows.Loaded);
        shop.OnTabChange(2);
        game.Step(4);
        shop.OnTabChange(1);
        game.WaitUntil(() => bows.Loaded, "the bows loaded", 120);
        // An exact count catches models skipped by the interruption as well as models loaded twice
        // on return.
        Assert.Equal(GameData.GetInstance().BowCount, bows.models.Count);
        Assert.True(bows.canvas!.Interactable);
        Assert.Single(bows.models, m => m.ActiveSelf);
    }

    [Fact]
    public void The_range_notice_on_level_14_leads_through_the_map_to_the_next_bow_in_the_shop()
    {
        using var game = new GameFixture();
        game.Boot();
        game.StartLevel(14);
        game.EnterBattle();
        game.WaitForShowing("bowRangePanel");
        game.Advance(0.7f);
        game.Tap("Shop");
        game.WaitForScene(SceneDefine.Scene_Map);
        game.WaitUntil(() => Shown()?.Loaded == true, "the shop's bows on the map");
        Assert.IsType<BowPanel>(Shown());
        // The notice's Shop button leads to bow 2, whose 25 m covers the target at 21 m where bow
        // 1's 20 m does not. The cleared flag below shows that the page turn was used up.
        Assert.Equal(2, Shown()!.index);
        Assert.Equal("Hunter Bow", Line("Name"));
        Assert.False(BowPanel.scroll2Next);
    }

    [Fact]
    public void An_archer_stands_and_turns_on_its_pivot_in_front_of_the_camera()
    {
        using var game = new GameFixture();
        game.Boot();
        var shop = OpenShop(game, 2, 4);
        var heroes = (HeroPanel)Shown()!;
        var pivot = heroes.pivot!;
        var cam = shop.shopCam!.Transform.Position;
        for (int turn = 0; turn < 3; turn++)
        {
            // The body (not only the model's origin) stays on the pivot's axis however far it has turned.
            var hips = heroes.models[0].Transform.Find("hips")!.Position;
            // Only X and Z are compared, as the pivot's axis is vertical. A body set off from that
            // axis would swing round it and leave the 0.05 tolerance at some angle.
            Assert.True(MathF.Abs(hips.X - pivot.Position.X) < 0.05f && MathF.Abs(hips.Z - pivot.Position.Z) < 0.05f, $"hips at {hips}, pivot at {pivot.Position}");
            Assert.InRange(hips.Y - cam.Y, -0.3f, 0.3f);
            // Lets the archer turn between samples, so the three readings are taken at different
            // moments of the turn.
            game.Step(120);
        }
    }
}
