using Fletcha.Content.Audio;
using Fletcha.Content.Scenes;
using Fletcha.Game.ui;
using Fletcha.Game.data;
using Fletcha.Game.framework;
using Fletcha.Game.platform;
using Fletcha.Game.Tests.Platform;
using Fletcha.Testing;

namespace Fletcha.Game.Tests.Screens;

/// <summary>
/// A fresh process with the catalogue, a new profile, the sound manager and the loader, the game's sounds, panel
/// templates and loading scene, a UI root to open popups under, and a recorder of chosen bus messages.
/// </summary>
public abstract class ScreensTest : GameTest
{
    protected readonly List<(string msg, object? data)> Posted = new();
    protected readonly RectTransform Root;

    protected ScreensTest()
    {
        Application.StreamingAssetsPath = Path.Combine(AppContext.BaseDirectory, "data");
        SoundLibrary.RegisterAll();
        PrefabPath.RegisterScreens();
        LoadingScene.Register();
        GameData.GetInstance().GetData();
        UserData.GetInstance();
        SoundManager.GetInstance();
        LoadingManager.GetInstance();
        LayerOderManager.GetInstance();
        KeyListener.GetInstance();
        Root = UiKit.Canvas();
        foreach (var view in new[] { "init", "start", "map", "supermap", "game", "guide" })
        {
            string name = view;
            if (!SceneManager.Has(name)) SceneManager.Register(name, () => new GameObject("view-" + name));
        }
    }

    protected void Record(params string[] messages)
    {
        foreach (var m in messages)
        {
            string name = m;
            MSGCenter.GetInstance().Register(name, d => Posted.Add((name, d)));
        }
    }

    protected IEnumerable<string> PostedNames => Posted.Select(p => p.msg);

    /// <summary>Runs frames for at least <paramref name="seconds"/> of game time (scale 1).</summary>
    protected void Seconds(float seconds) => Fixture.Advance(seconds);

    protected T Open<T>(string path, Action<T>? setup = null) where T : class =>
        PanelOpener.Open(path, Root, setup) ?? throw new InvalidOperationException($"No panel at {path}.");

    /// <summary>Poses as Android with a recording plug-in that answers <paramref name="answer"/> to every query.</summary>
    private protected static RecordingAndroidHost Android(int answer = 1)
    {
        Application.Platform = RuntimePlatform.Android;
        var host = new RecordingAndroidHost { Answer = answer };
        PluginHosts.Android = host;
        return host;
    }

    protected static RecordingAudioBackend Audio => AudioSystem.Recorder!;

    /// <summary>The back key, once the key listener accepts one again (half a second after the last).</summary>
    protected void PressBack()
    {
        while (KeyListener.GetInstance().count < 0.5f) Frames(1);
        Fixture.Back();
    }

    /// <summary>Taps the middle of the element, as a player would.</summary>
    protected void Tap(Component element) => Fixture.Tap(GameFixture.CentreOf(element.GameObject));
}
