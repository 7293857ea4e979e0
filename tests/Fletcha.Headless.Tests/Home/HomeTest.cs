using Fletcha.Content.Platform;
using Fletcha.Game.data;
using Fletcha.Game.framework;
using Fletcha.Testing;

namespace Fletcha.Headless.Tests.Home;

/// <summary>A returning player (tutorial done) who taps start on the title and arrives at the home hub.</summary>
public abstract class HomeTest : IDisposable
{
    protected readonly GameFixture Game = new();

    protected static UserData User => UserData.GetInstance();

    /// <summary>Boots as a returning player and goes from the title to home; <paramref name="ads"/> "never" leaves no videos.</summary>
    protected void GoHome(string ads = "ready", Action? beforeStart = null, string plugin = "android")
    {
        Game.Boot(("ads", ads), ("plugin", plugin));
        // The first launch made the profile (and cleared the settings); this is the next one.
        PlayerPrefs.SetInt("PlayerGuide", 1);
        Game.Restart(("ads", ads), ("plugin", plugin));
        beforeStart?.Invoke();
        Game.Advance(2.4f);
        Game.Tap("Start");
        Game.WaitForScene(SceneDefine.Scene_Start);
        Game.Settle();
    }


    /// <summary>The message of the topmost tips popup.</summary>
    protected static string TipsText() => GameFixture.Find("tipsPanel")?.GetComponent<TipsPanel>()?.text?.Content ?? "";

    protected static T? Panel<T>(string name) where T : class => GameFixture.Find(name)?.GetComponent<T>();

    protected static bool Interactable(string label) =>
        GameFixture.Find(label)?.GetComponent<Selectable>()?.IsInteractable() == true;

    public void Dispose() => Game.Dispose();
}
