using Fletcha.Content;

namespace Fletcha.Headless.Tests.Harness;

/// <summary>
/// The real game booted headless as a fresh process would start it: all content, a temporary data folder,
/// a fixed clock, a 1080 × 1920 screen, frames of 1/60 s, and a player's taps, drags and back key.
/// </summary>
public sealed class GameSession : IDisposable
{
    public string DataDir { get; } = Path.Combine(Path.GetTempPath(), "fletcha-game-" + Guid.NewGuid().ToString("N"));
    public HeadlessHost Host { get; }
    public FixedClock Clock { get; }
    public List<(string msg, object? data)> Posted { get; } = new();

    public GameSession(int width = 1080, int height = 1920)
    {
        Directory.CreateDirectory(DataDir);
        EngineRuntime.ResetForTests(DataDir);
        Clock = new FixedClock(new DateTime(2026, 12, 23, 10, 0, 0, DateTimeKind.Local));
        GameClock.Current = Clock;
        Host = new HeadlessHost(width, height);
    }

    /// <summary>Boots to the title scene with these command-line options (e.g. ("plugin", "none")).</summary>
    public GameSession Boot(params (string key, string value)[] options)
    {
        GameLauncher.Start(options.ToDictionary(o => o.key, o => o.value));
        Host.Step();
        return this;
    }

    /// <summary>Ends this run and starts the game again on the same data folder, as a relaunch would.</summary>
    public GameSession Restart(params (string key, string value)[] options)
    {
        Posted.Clear();
        EngineRuntime.ResetForTests(DataDir);
        GameClock.Current = Clock;
        Screen.Width = Host.Width;
        Screen.Height = Host.Height;
        return Boot(options);
    }

    /// <summary>Records every post of these messages from now on.</summary>
    public void Watch(params string[] messages)
    {
        foreach (var m in messages)
            Fletcha.Game.framework.MSGCenter.GetInstance().Register(m, d => Posted.Add((m, d)));
    }

    public bool RunUntilScene(string scene, int maxFrames = 1200) => Host.RunUntil(() => SceneManager.ActiveSceneName == scene, maxFrames);

    public void Dispose()
    {
        EngineRuntime.ResetForTests(DataDir);
        try { Directory.Delete(DataDir, true); } catch (IOException) { }
    }
}
