/*
 * Checks how a change of view passes through the loading scene: ToStartLoad names the view, the
 * loader works through that view's paths by loadIndex, and the view's scene then opens. GoTo
 * drives this frame by frame and returns the paths in the order they started, for comparison with
 * an expected list. Other tests read the reference counts in ResourcesManager or the calls
 * recorded by the Android plug-in. Level, mode and equipment have to be set before GoTo, because
 * the last paths of a battle's list are picked from them. The loader and the cache are shared, so
 * one GoTo leaves its state to the next within a test.
 */
using Fletcha.Game.battle;
using Fletcha.Game.data;
using Fletcha.Game.framework;

namespace Fletcha.Game.Tests.Screens;

/// <summary>View transitions through the loading scene: what is preloaded, in which order, how it is counted and released.</summary>
public sealed class LoaderTests : ScreensTest
{
    /// <summary>
    /// The fixed part of a battle's list, in load order. These 18 paths plus the five extras picked
    /// from the level and the equipment make the 23 expected for "game".
    /// </summary>
    private static readonly string[] GameList =
    {
        "prefab/hero/bones", "prefab/hero/Hand", "prefab/hero/hero_1", "prefab/hero/hero_2", "prefab/ui/shopPanel",
        "prefab/ui/buySurePanel", "prefab/ui/winPanel", "prefab/ui/losePanel", "prefab/ui/winPanel1", "prefab/ui/losePanel1",
        "prefab/ui/gamePanel", "prefab/ui/pausePanel", "prefab/ui/pausePanel1", "prefab/ui/revivePanel", "prefab/ui/earnPanel",
        "prefab/ui/bowRangePanel", "prefab/ui/ratePanel", "prefab/ui/guide",
    };

    public LoaderTests() => Posted.Listen(MsgDefine.Msg_LoadDone);

    private static LoadingManager Loader => LoadingManager.GetInstance();

    /// <summary>
    /// A path that is not in the cache counts as 0, so tests that need to know whether the entry
    /// itself is gone check GetObject for null instead.
    /// </summary>
    private static int Count(string path) => ResourcesManager.GetObject(path)?.reference ?? 0;

    /// <summary>Goes to the view and returns the paths started, failing if two start in one frame.</summary>
    private List<string> GoTo(string view, Action? eachFrame = null)
    {
        var started = new List<string>();
        LoadingManager.ToStartLoad(view);
        // Starting at -1 means the first index seen has to be 0 and each later one exactly one
        // higher; a jump from 4 to 6 within a frame fails the comparison below.
        int lastIndex = -1;
        // The cap of 600 frames turns a load that never finishes into a failed assertion after the
        // loop instead of a test that hangs.
        for (int frame = 0; frame < 600 && SceneManager.ActiveSceneName != view; frame++)
        {
            Frames(1);
            var loader = Loader;
            // An index counts only while startLoad is set, so a view with nothing to preload gives
            // an empty list rather than a false first entry.
            if (loader.startLoad && loader.loadIndex != lastIndex)
            {
                Assert.Equal(lastIndex + 1, loader.loadIndex);
                started.Add(loader.loadName);
                lastIndex = loader.loadIndex;
            }
            eachFrame?.Invoke();
        }
        Assert.Equal(view, SceneManager.ActiveSceneName);
        return started;
    }

    /// <summary>
    /// The guide has one path fewer than a battle, 22 against 23, because it leaves out the second
    /// hero.
    /// </summary>
    [Theory]
    [InlineData("init", 0)]
    [InlineData("map", 3)]
    [InlineData("supermap", 3)]
    [InlineData("start", 6)]
    [InlineData("guide", 22)]
    [InlineData("game", 23)]
    public void Each_view_preloads_its_list_one_resource_at_a_time(string view, int expected)
    {
        var started = GoTo(view);

        Assert.Equal(expected, started.Count);
        Assert.Equal(expected, LoadingManager.GetLoadresNum(view));
        Assert.Equal(view, LoadingManager.curView);
        Assert.Equal("", LoadingManager.nextView);
        Assert.Single(Posted, p => p.msg == MsgDefine.Msg_LoadDone);
        foreach (var path in started) Assert.True(Count(path) >= 1, path + " is not cached");
    }

    [Fact]
    public void A_battle_preloads_its_list_then_scenery_arrow_bow_sight_and_target_of_the_equipped_items()
    {
        // The level and scene numbers differ on purpose: the expected "scene-3" shows that the
        // scenery is named by sceneId and not by levelId 7. The arrow, bow and sight paths take
        // their numbers from what is equipped below.
        GameConfig.config = new LevelInfo { levelId = 7, sceneId = 3, TargetType = "Move" };
        var user = UserData.GetInstance();
        user.UnlockArrow(2, -1f);
        user.EquipArrow(2);
        user.UnlockBow(3, -1f);
        user.EquipBow(3);
        user.UnlockSight(4, -1f);
        user.EquipSight(4);

        var started = GoTo("game");

        var expected = GameList.Concat(new[]
        {
            "prefab/cj/scene-3", "prefab/arrow/arrow_2", "prefab/bow/gong_3", "prefab/miaozhun/maozhun_4", "prefab/Target/Target_Move",
        });
        Assert.Equal(expected, started);
    }

    /// <summary>
    /// Levels 5 and 10 in mode 1 end on the shelf. Level 1005 is also a multiple of five but ends
    /// on the target in mode 2, so the number alone does not decide.
    /// </summary>
    [Theory]
    [InlineData(5, 1, "prefab/jianba/jiazi")]
    [InlineData(10, 1, "prefab/jianba/jiazi")]
    [InlineData(7, 1, "prefab/Target/Target_Swing")]
    [InlineData(1005, 2, "prefab/Target/Target_Swing")]
    public void The_last_battle_extra_is_the_shelf_on_a_bonus_level_and_the_target_otherwise(int level, int mode, string target)
    {
        GameShare.CurMode = mode;
        GameConfig.config = new LevelInfo { levelId = level, TargetType = "Swing" };

        Assert.Equal(target, GoTo("game")[^1]);
    }

    [Fact]
    public void The_guide_preloads_the_starter_battle_extras()
    {
        var started = GoTo("guide");

        Assert.DoesNotContain("prefab/hero/hero_2", started);
        // No level or equipment is set in this test; the guide ends on number 1 of each item and
        // the basic target, in the same order as a battle's extras.
        Assert.Equal(new[] { "prefab/cj/scene-1", "prefab/arrow/arrow_1", "prefab/bow/gong_1", "prefab/miaozhun/maozhun_1", "prefab/Target/Target_Basic" },
            started.TakeLast(5));
    }

    [Fact]
    public void Going_to_init_loads_nothing_and_finishes_on_the_first_step()
    {
        // The frames are stepped by hand instead of through GoTo, so that the loading scene can be
        // seen as the active one before it finishes.
        LoadingManager.ToStartLoad("init");
        Frames(1); // the loading scene opens at the end of this frame
        Assert.Equal("loading", SceneManager.ActiveSceneName);
        Frames(1);
        Assert.False(Loader.startLoad);
        Assert.Equal("init", LoadingManager.curView);
        Assert.Empty(ResourcesManager.loadedRes);
    }

    [Fact]
    public void Resources_shared_by_start_and_game_keep_their_count_and_entry_across_the_transition()
    {
        GoTo("start");
        var shop = ResourcesManager.GetObject("prefab/ui/shopPanel");
        Assert.Equal(1, Count("prefab/ui/shopPanel"));
        Assert.Equal(1, Count("prefab/ui/dailyPanel"));

        // The overlap exists only while loading, so the peak has to be sampled each frame. The new
        // view's load raises the count from 1 to 2, and releasing the old view's list brings it
        // back to 1. Were the release to come first, the count would touch 0, the entry would
        // leave the cache and the Same check below would fail.
        int peakShop = 0, peakBuy = 0;
        GoTo("game", () =>
        {
            peakShop = Math.Max(peakShop, Count("prefab/ui/shopPanel"));
            peakBuy = Math.Max(peakBuy, Count("prefab/ui/buySurePanel"));
        });

        Assert.Equal(2, peakShop);
        Assert.Equal(2, peakBuy);
        Assert.Equal(1, Count("prefab/ui/shopPanel"));
        Assert.Equal(1, Count("prefab/ui/buySurePanel"));
        Assert.Same(shop, ResourcesManager.GetObject("prefab/ui/shopPanel"));
        Assert.Null(ResourcesManager.GetObject("prefab/ui/dailyPanel"));
        Assert.Null(ResourcesManager.GetObject("prefab/ui/luckyPanel"));
        Assert.Equal("start", LoadingManager.lastView);
    }

    [Fact]
    public void Leaving_a_battle_releases_its_list_but_keeps_the_battle_extras()
    {
        GameConfig.config = new LevelInfo { levelId = 2, sceneId = 2, TargetType = "Basic" };
        GoTo("game");
        GoTo("map");

        Assert.Null(ResourcesManager.GetObject("prefab/ui/gamePanel"));
        Assert.Null(ResourcesManager.GetObject("prefab/hero/bones"));
        Assert.Equal(1, Count("prefab/cj/scene-2"));
        Assert.Equal(1, Count("prefab/Target/Target_Basic"));

        // Leaving the battle did not release the extras, so loading the same level again adds to
        // the count that remained: 1 after the first battle, 2 after the second.
        GoTo("game");
        Assert.Equal(2, Count("prefab/cj/scene-2"));
    }

    [Fact]
    public void GetObject_serves_the_cache_and_loads_anything_else_directly_without_caching_it()
    {
        GoTo("map");
        var cached = ResourcesManager.GetObject("prefab/ui/settingPanel")!;
        Assert.Same(cached.res, LoadingManager.GetObject("prefab/ui/settingPanel"));

        // The tips panel is not in the map's list, so this request misses the cache. The entry
        // count is taken first to show that the direct load adds nothing to it.
        int entries = ResourcesManager.loadedRes.Count;
        var tips = LoadingManager.GetObject("prefab/ui/tipsPanel");

        Assert.IsType<Template>(tips);
        Assert.Equal(entries, ResourcesManager.loadedRes.Count);
        Assert.Null(ResourcesManager.GetObject("prefab/ui/tipsPanel"));
    }

    [Fact]
    public void A_count_never_goes_below_zero_and_an_entry_at_zero_leaves_the_cache()
    {
        ResourcesManager.LoadSync("prefab/ui/tipsPanel");
        ResourcesManager.LoadSync("prefab/ui/tipsPanel");
        var entry = ResourcesManager.GetObject("prefab/ui/tipsPanel")!;
        Assert.Equal(2, entry.reference);

        entry.Release();
        Assert.Same(entry, ResourcesManager.GetObject("prefab/ui/tipsPanel"));
        // Two loads need two releases, and this second one empties the entry. The third has
        // nothing left to give back, and the count stays at 0 instead of reaching -1.
        entry.Release();
        entry.Release();

        Assert.Equal(0, entry.reference);
        Assert.Null(ResourcesManager.GetObject("prefab/ui/tipsPanel"));
    }

    [Theory]
    [InlineData("game", "hideBanner()", "showBanner()")]
    [InlineData("guide", "hideBanner()", "showBanner()")]
    [InlineData("map", "showBanner()", "hideBanner()")]
    [InlineData("start", "showBanner()", "hideBanner()")]
    public void While_the_next_scene_loads_the_native_ad_is_hidden_and_the_banner_follows_the_view(string view, string call, string never)
    {
        var plugin = Android(answer: 0);
        bool done = false;
        // Clearing the record when loading is done leaves only the calls made from then until the
        // view opens. Banner calls made earlier by the loading scene would otherwise mix with
        // those that depend on the view.
        MSGCenter.GetInstance().Register(MsgDefine.Msg_LoadDone, _ => { done = true; plugin.Calls.Clear(); });

        GoTo(view);

        Assert.True(done);
        Assert.Contains("hideNative()", plugin.Calls);
        Assert.Contains(call, plugin.Calls);
        Assert.DoesNotContain(never, plugin.Calls);
    }

    [Fact]
    public void With_a_native_ad_available_the_loading_scene_shows_it_in_place_of_the_banner()
    {
        var plugin = Android(answer: 1);
        LoadingManager.ToStartLoad("map");
        Frames(1);

        // The search for the native ad starts after the banner was hidden, which fixes their
        // order. If no such call follows, FindIndex gives -1 and the indexer throws, so a missing
        // ad fails the test too.
        int hide = plugin.Calls.IndexOf("hideBanner()");
        Assert.True(hide >= 0);
        Assert.Equal("playNativeAd(933,576,73,351)", plugin.Calls[plugin.Calls.FindIndex(hide + 1, c => c.StartsWith("playNativeAd", StringComparison.Ordinal))]);
    }

    [Fact]
    public void Asking_for_a_view_that_has_no_scene_stays_on_the_current_screen_and_says_why()
    {
        var log = new List<string>();
        Debug.Captured = log;
        GoTo("map");

        MSGCenter.GetInstance().RunListener(MsgDefine.Msg_GoTo, "nowhere");
        Frames(3);

        // The capture list is static, so it is detached before the assertions; a failing one then
        // cannot leave it attached for later tests.
        Debug.Captured = null;
        Assert.Equal("map", SceneManager.ActiveSceneName);
        Assert.Contains(log, l => l.Contains("\"nowhere\"", StringComparison.Ordinal));
    }

    [Fact]
    public void A_resource_whose_shared_pictures_take_frames_holds_the_next_one_back_a_frame_each_and_the_view_still_opens()
    {
        const int pieces = 3;
        int made = 0;
        // The last argument is polled until it returns true. With three pieces it answers false on
        // the first three calls and true from the fourth on, which makes this resource take three
        // extra frames.
        Resources.RegisterTemplate("test/slow", () => new GameObject("slow"), () =>
        {
            if (made == pieces) return true;
            made++;
            return false;
        });
        Resources.RegisterTemplate("test/quick", () => new GameObject("quick"));
        var list = LoadingManager.loadData["map"];
        // The quick template goes first as a yardstick: the frames from its start to the start of
        // the slow one are the cost of a resource without shared pictures.
        list.InsertRange(0, new[] { "test/quick", "test/slow" });

        var startedAt = new List<(string path, int frame)>();
        LoadingManager.ToStartLoad("map");
        for (int frame = 0; frame < 600 && SceneManager.ActiveSceneName != "map"; frame++)
        {
            Frames(1);
            // The index equals the number of entries only when a new resource is first seen, so
            // each path is noted once, with the frame it started in.
            if (Loader.startLoad && startedAt.Count == Loader.loadIndex) startedAt.Add((Loader.loadName, frame));
        }

        Assert.Equal("map", SceneManager.ActiveSceneName);
        Assert.Equal(new[] { "test/quick", "test/slow", PrefabPath.StageInfoPanel }, startedAt.Take(3).Select(s => s.path));
        int quick = startedAt[1].frame - startedAt[0].frame, slow = startedAt[2].frame - startedAt[1].frame;
        // If a quick resource takes one frame, for example, the slow one must take four: one for
        // itself and one for each of its three pieces.
        Assert.Equal(quick + pieces, slow);
        Assert.Equal(pieces, made);
        Assert.Single(Posted, p => p.msg == MsgDefine.Msg_LoadDone);
        Assert.Equal(1, Count("test/slow"));
    }

    // Prepared as it loads: what a battle builds when it opens; not the shop (opened on request) nor an archer not worn.
    [Theory]
    [InlineData(1, "prefab/ui/gamePanel", true)]
    [InlineData(1, "prefab/hero/bones", true)]
    [InlineData(1, "prefab/hero/hero_1", true)]
    [InlineData(1, "prefab/hero/hero_2", false)]
    [InlineData(2, "prefab/hero/hero_1", false)]
    [InlineData(2, "prefab/hero/hero_2", true)]
    [InlineData(1, "prefab/ui/shopPanel", false)]
    [InlineData(1, "prefab/ui/winPanel", true)]
    public void A_battle_prepares_what_it_builds_but_not_the_shop_or_an_archer_not_worn(int worn, string path, bool prepared)
    {
        var user = UserData.GetInstance();
        // The second hero is unlocked in each row, so a false result for hero_2 comes from its not
        // being worn rather than from its being locked.
        user.UnlockHero(2);
        user.EquipHero(worn);
        Assert.Equal(worn, user.GetEquipHero());
        Assert.Equal(prepared, LoadingManager.Prepares(path));
    }
}
