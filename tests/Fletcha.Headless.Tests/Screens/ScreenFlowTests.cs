/*
 * Drives the booted game headlessly and checks what survives a change of screen. View changes are
 * asked for by message or by the level shortcut, then frames are run until the wanted scene is
 * active, with reference counts on loaded resources showing what was kept or released. The
 * settings tests open the panel directly, let it settle, tap its rows by path and read the result
 * from the sound manager, the stored preferences and the audio recorder. The resource, loading and
 * sound managers are shared singletons, so each test boots its own fixture and disposes it at the
 * end.
 */
using Fletcha.Game.shop;
using Fletcha.Game.battle;
using Fletcha.Game.framework;
using Fletcha.Game.menus;
using Fletcha.Testing;

namespace Fletcha.Headless.Tests.Screens;

/// <summary>The real game, headless: screens change through the loading scene, and the settings work by taps.</summary>
public sealed class ScreenFlowTests
{
    /// <summary>
    /// A resource that isn't loaded counts as 0, so callers can poll a path before it has been
    /// loaded or after it has been released.
    /// </summary>
    private static int Count(string path) => ResourcesManager.GetObject(path)?.reference ?? 0;

    private static void GoTo(string view) => MSGCenter.GetInstance().RunListener(MsgDefine.Msg_GoTo, view);

    [Fact]
    public void A_map_is_reached_through_the_loading_screen_whose_caption_hops_letter_by_letter()
    {
        using var game = new GameFixture();
        game.Boot(("plugin", "none"));
        game.Host.Advance(0.5f);

        GoTo(SceneDefine.Scene_Map);
        Assert.True(game.RunUntilScene(SceneDefine.Scene_Loading, 5));
        Assert.True(HeadlessHost.IsShowing("LoadingPanel"));
        string caption = string.Concat(Enumerable.Range(1, 7).Select(i => HeadlessHost.TextOf("LoadingText/Letter" + i)));
        Assert.Equal("LOADING", caption);

        // The letter's height before any step is the baseline, and the loop keeps its highest
        // point over at most eight frames. It stops once the loading scene is left, because the
        // letter belongs to that scene.
        var first = HeadlessHost.Find("LoadingText/Letter1")!.Transform;
        float rest = first.LocalPosition.Y, highest = rest;
        for (int i = 0; i < 8; i++)
        {
            game.Host.Step();
            if (SceneManager.ActiveSceneName != SceneDefine.Scene_Loading) break;
            highest = MathF.Max(highest, first.LocalPosition.Y);
        }
        Assert.InRange(highest - rest, 10f, 50.01f);

        Assert.True(game.RunUntilScene(SceneDefine.Scene_Map, 300));
        Assert.Equal(("", "map"), (LoadingManager.lastView, LoadingManager.curView));
        foreach (var path in new[] { "prefab/ui/stageinfoPanel", "prefab/ui/settingPanel", "prefab/ui/giftPanel" })
            Assert.Equal(1, Count(path));
        // Together with the three counts of 1 above, a total of three proves that nothing besides
        // these panels is held for the map.
        Assert.Equal(3, ResourcesManager.loadedRes.Count);
    }

    [Fact]
    public void From_home_into_a_battle_the_panels_both_views_use_keep_their_count_and_home_only_panels_go()
    {
        Fletcha.Content.Battle.Screens.BattleScreens.RegisterAll();
        using var game = new GameFixture();
        game.Boot(("plugin", "none"));
        GoTo(SceneDefine.Scene_Start);
        Assert.True(game.RunUntilScene(SceneDefine.Scene_Start, 300));
        // The object is kept so that it can be compared by identity after the battle has loaded. A
        // release and reload would give a different object even if the count looked right.
        var shop = ResourcesManager.GetObject("prefab/ui/shopPanel");
        Assert.Equal(1, Count("prefab/ui/dailyPanel"));

        var started = new List<string>();
        int peak = 0, lowest = int.MaxValue;
        Assert.Null(LevelShortcut.Start("1"));
        Assert.True(game.Host.RunUntil(() =>
        {
            var loader = LoadingManager.GetInstance();
            // Records each name once, however many frames its load takes: with two names noted,
            // nothing is added until the index reaches 2. If an index passed unseen, the list
            // would stop growing and the count below would fail.
            if (loader.startLoad && loader.loadIndex == started.Count) started.Add(loader.loadName);
            peak = Math.Max(peak, Count("prefab/ui/shopPanel"));
            lowest = Math.Min(lowest, Count("prefab/ui/shopPanel"));
            return SceneManager.ActiveSceneName == SceneDefine.Scene_Battle;
        }, 600), $"still in {SceneManager.ActiveSceneName} after {started.Count} resources");

        Assert.Equal(23, started.Count);
        var battle = GameConfig.GetInstance();
        Assert.Equal(new[] { battle.SelectCJ, "prefab/arrow/arrow_1", "prefab/bow/gong_1", "prefab/miaozhun/maozhun_1", battle.JianBa }, started.TakeLast(5));
        // The peak of 2 shows the battle taking its reference while home still holds its own. The
        // low of 1 shows that the shared panel was never dropped to zero on the way.
        Assert.Equal((2, 1), (peak, lowest));
        Assert.Equal(1, Count("prefab/ui/shopPanel"));
        Assert.Same(shop, ResourcesManager.GetObject("prefab/ui/shopPanel"));
        Assert.Null(ResourcesManager.GetObject("prefab/ui/dailyPanel"));
    }

    [Fact]
    public void The_music_switch_is_kept_across_a_restart_and_switching_it_on_plays_the_menu_music_at_once()
    {
        using var game = new GameFixture();
        game.Boot(("plugin", "none"));
        game.Host.Step();
        Assert.True(SoundManager.GetInstance().bgm.IsPlaying);
        OpenSettings();
        game.Host.Advance(0.7f);

        game.Host.Tap("settingPanel/bg/Body/MusicRow/Music");
        Assert.False(SoundManager.GetInstance().bgm.IsPlaying);
        Assert.True(HeadlessHost.IsShowing("settingPanel/bg/Body/MusicRow/Music/off"));

        // The restart makes the switch's state come from what was stored, not from objects left in
        // memory.
        game.Restart(("plugin", "none"));
        game.Host.Step();
        Assert.False(SoundManager.GetInstance().bgm.IsPlaying);
        OpenSettings();
        game.Host.Advance(0.7f);
        Assert.True(HeadlessHost.IsShowing("settingPanel/bg/Body/MusicRow/Music/off"));

        // Cleared just before the tap, so the single play event found afterwards can only come
        // from switching the music on.
        AudioSystem.Recorder!.Clear();
        game.Host.Tap("settingPanel/bg/Body/MusicRow/Music");
        var play = Assert.Single(AudioSystem.Recorder.Events, e => e.Source == "BGMPlayer" && e.Kind == AudioEventKind.Play);
        Assert.Equal("BGmenu", play.Clip);
    }

    [Fact]
    public void With_sound_off_buttons_and_effects_are_silent_while_the_music_plays_on()
    {
        using var game = new GameFixture();
        game.Boot(("plugin", "none"));
        OpenSettings();
        game.Host.Advance(0.7f);
        game.Host.Tap("settingPanel/bg/Body/SoundRow/Sound");
        // The default of -1 tells a stored 0 apart from a preference that was never written.
        Assert.Equal(0, PlayerPrefs.GetInt("effect", -1));

        // Clearing after the switch was tapped leaves out that tap's own sounds. Two routes are
        // then tried, an effect asked for by message and a button press, since either could bypass
        // the setting.
        var recorder = AudioSystem.Recorder!;
        recorder.Clear();
        MSGCenter.GetInstance().RunListener(MsgDefine.PLAY_EFFECT, new MicData("success", false));
        game.Host.Tap("settingPanel/bg/Body/Restore");
        game.Host.Step();

        Assert.DoesNotContain(recorder.Events, e => e.Kind is AudioEventKind.Play or AudioEventKind.OneShot);
        Assert.True(SoundManager.GetInstance().bgm.IsPlaying);
    }

    [Fact]
    public void The_back_key_closes_the_settings_and_leaves_the_screen_below_in_place()
    {
        using var game = new GameFixture();
        game.Boot(("plugin", "none"));
        game.Host.Advance(2.5f);
        var settings = OpenSettings();
        game.Host.Advance(0.7f);

        game.Host.PressBack();
        game.Host.Advance(0.4f);

        Assert.False(settings.IsAlive);
        // The panel must use up the key press. If it also reached the screen below, it could ask
        // the application to quit.
        Assert.False(Application.QuitRequested);
        Assert.Equal(SceneDefine.Scene_Init, SceneManager.ActiveSceneName);
    }

    /// <summary>
    /// Opens the panel without going through a menu button and throws if none is made. No frames
    /// are run here, so callers advance the clock before they tap or press back.
    /// </summary>
    private static SettingPanel OpenSettings() =>
        PanelOpener.Open<SettingPanel>(PrefabPath.SettingPanel, ManagerScene.CurUIRoot, onTop: true) ?? throw new InvalidOperationException("No settings panel.");
}
