using Fletcha.Content.Audio;
using Fletcha.Content.Scenes;
using Fletcha.Content.UI;
using Fletcha.Content.UI.Panels;
using Fletcha.Game.data;
using Fletcha.Game.framework;
using Fletcha.Game.platform;
using Fletcha.Game.Tests.Platform;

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
        PanelTemplates.RegisterAll();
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
    protected static void Seconds(float seconds) => Frames(Math.Max(1, (int)MathF.Ceiling(seconds / Dt - 1e-3f)));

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
    protected static void PressBack()
    {
        while (KeyListener.GetInstance().count < 0.5f) Frames(1);
        Input.SetKey(KeyCode.Escape, true);
        Frames(1);
        Input.SetKey(KeyCode.Escape, false);
        Frames(1);
    }

    /// <summary>Presses and releases the pointer on the middle of the element, a frame each.</summary>
    protected static void Tap(Component element)
    {
        Span<Vector2> c = stackalloc Vector2[4];
        ((RectTransform)element.Transform).GetScreenCorners(c);
        Input.SetMousePosition((c[0] + c[2]) * 0.5f);
        Input.SetMouseButton(0, true);
        Frames(1);
        Input.SetMouseButton(0, false);
        Frames(1);
    }
}
