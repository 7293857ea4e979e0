using Fletcha.Content.Battle.Screens;
using Fletcha.Content.Home;
using Fletcha.Content.Shop;
using Fletcha.Content.Tutorial;
using Fletcha.Game.rewards;
using Fletcha.Game.shop;
using Fletcha.Content.Audio;
using Fletcha.Content.Data;
using Fletcha.Content.Map;
using Fletcha.Content.Models;
using Fletcha.Content.Battle;
using Fletcha.Content.Platform;
using Fletcha.Content.Scenery;
using Fletcha.Content.Scenes;
using Fletcha.Game.battle;
using Fletcha.Game.data;
using Fletcha.Game.framework;
using Fletcha.Game.menus;

namespace Fletcha.Content;

/// <summary>
/// Starts the game: registers every scene, template, record and sound by path, plugs the subsystems into the
/// boot, and opens the title scene. The desktop host and the headless tests both start the game through here.
/// </summary>
public static class GameLauncher
{
    private static readonly object Gate = new();
    private static bool _registered;

    /// <summary>Registers all content (once per process; the registrations are code and survive test resets).</summary>
    public static void RegisterContent()
    {
        lock (Gate)
        {
            if (_registered) return;
            _registered = true;
            ContentData.RegisterAll();
            SoundLibrary.RegisterAll();
            SceneryTemplates.RegisterAll();
            BattleTemplates.RegisterAll();
            PrefabPath.RegisterScreens();
            BattleScreens.RegisterAll();
            GuideScreens.RegisterAll();
            MapScenes.Register();
            InitScene.Register();
            HomeScene.Register();
            LoadingScene.Register();
        }
    }

    /// <summary>Plugs the subsystems into the boot order, as the options say.</summary>
    public static void Install(IReadOnlyDictionary<string, string> options)
    {
        ArgumentNullException.ThrowIfNull(options);
        RegisterContent();
        PlatformSetup.Install(options);
        DataBoot.Install(options.TryGetValue("update-server", out var url) ? url : null);
        FrameworkBoot.Install();
        Fletcha.Game.rewards.RewardsBoot.Install();
        Fletcha.Game.battle.RecordsBoot.Install();
        ShopBoot.Install();
        // The simulated plug-in can tell when its video window closes, watched or not.
        CoinLayer.VideoShowing = static () => PluginOverlay.Current?.IsVideoPlaying == true;
        MapBoot.Install();
    }

    /// <summary>
    /// Installs everything and opens the title scene at once; with "--level N" goes on into that battle.
    /// Returns a message for the player when an option could not be used (the game still starts).
    /// </summary>
    public static string? Start(IReadOnlyDictionary<string, string> options)
    {
        Install(options);
        SceneManager.LoadSceneNow(SceneDefine.Scene_Init);
        if (options.TryGetValue(PluginPreview.OptionKey, out var overlay)) PluginPreview.Show(overlay);
        SaveWarning.GetOrCreate();
        string? problem = options.TryGetValue(SceneOption, out var scene) ? ShowPreview(scene) : LevelShortcut.Start(options);
        if (problem != null) Debug.LogWarning(problem);
        return problem;
    }

    /// <summary>"--scene NAME": after the boot, one of the model, scenery or battle preview scenes (for pictures).</summary>
    public const string SceneOption = "scene";

    /// <summary>Why <paramref name="name"/> names no preview scene, or null when it does (the command line asks before the window opens).</summary>
    public static string? PreviewProblem(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        PreviewScenes.RegisterAll();
        SceneryPreview.RegisterAll();
        BattlePreviews.RegisterAll();
        ShopPreview.RegisterAll();
        if (!name.StartsWith("preview-", StringComparison.Ordinal) && !name.StartsWith("battle-", StringComparison.Ordinal)
            || !SceneManager.Has(name))
            return $"--{SceneOption} {name}: there is no preview scene of that name (preview-target-<Form>, preview-rig, preview-scene-<1..7>[-eye|-start], battle-target-<Form>, …).";
        return null;
    }

    private static string? ShowPreview(string name)
    {
        string? problem = PreviewProblem(name);
        if (problem == null) SceneManager.LoadScene(name);
        return problem;
    }
}
