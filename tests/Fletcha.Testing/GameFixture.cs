using Fletcha.Content;
using Fletcha.Engine.Audio;
using Fletcha.Game.battle;
using Fletcha.Game.framework;

namespace Fletcha.Testing;

/// <summary>
/// The real game, headless, as a fresh process would start it: all content, its own temporary data folder, a
/// fixed clock, a 1080 × 1920 screen and frames of 1/60 s; driven only as a player drives it (taps on what is
/// showing, found by name, path or label; drags; the back key), so a test reads as a short play script.
/// </summary>
public sealed class GameFixture : IDisposable
{
    public static readonly DateTime DefaultNow = new(2026, 12, 23, 10, 0, 0, DateTimeKind.Local);

    public string DataDir { get; } = Path.Combine(Path.GetTempPath(), "fletcha-test-" + Guid.NewGuid().ToString("N"));
    public HeadlessHost Host { get; }
    public FixedClock Clock { get; }
    /// <summary>Every post of the messages given to <see cref="Watch"/>, in delivery order.</summary>
    public List<(string msg, object? data)> Posted { get; } = new();

    public GameFixture(int width = 1080, int height = 1920, DateTime? now = null)
    {
        Directory.CreateDirectory(DataDir);
        EngineRuntime.ResetForTests(DataDir);
        // The level table and the templates are code, registered once per process: ladders are counted from them.
        GameLauncher.RegisterContent();
        Clock = new FixedClock(now ?? DefaultNow);
        GameClock.Current = Clock;
        Host = new HeadlessHost(width, height);
    }

    public int Width => Host.Width;
    public int Height => Host.Height;
    public string Scene => SceneManager.ActiveSceneName;

    /// <summary>Boots to the title with these command-line options (e.g. ("plugin", "none")); returns the launcher's warning.</summary>
    public string? Boot(params (string key, string value)[] options)
    {
        var problem = GameLauncher.Start(options.ToDictionary(o => o.key, o => o.value));
        Host.Step();
        return problem;
    }

    /// <summary>Ends this run and starts the game again on the same data folder, as a relaunch would.</summary>
    public string? Restart(params (string key, string value)[] options)
    {
        Posted.Clear();
        EngineRuntime.ResetForTests(DataDir);
        GameClock.Current = Clock;
        Screen.Width = Host.Width;
        Screen.Height = Host.Height;
        return Boot(options);
    }

    /// <summary>Records every delivery of these messages from now on (into <see cref="Posted"/>).</summary>
    public void Watch(params string[] messages)
    {
        foreach (var m in messages)
        {
            string name = m;
            MSGCenter.GetInstance().Register(name, d => Posted.Add((name, d)));
        }
    }

    // --- what the player hears ---

    /// <summary>Where the audio recorder's log stands now, to read what is heard from here on.</summary>
    public static int SoundMark() => AudioSystem.Recorder?.Events.Count ?? 0;

    /// <summary>The sounds started since <paramref name="mark"/> (plays and one-shots, on any source), each by its sound's name (a variant's base).</summary>
    public static List<string> SoundsSince(int mark)
    {
        var events = AudioSystem.Recorder?.Events ?? throw new InvalidOperationException("The game plays through another audio backend than the recorder.");
        var heard = new List<string>();
        for (int i = mark; i < events.Count; i++)
            if (events[i].Kind is AudioEventKind.Play or AudioEventKind.OneShot && events[i].Clip.Length > 0) heard.Add(Clips.BaseOf(events[i].Clip));
        return heard;
    }

    // --- time ---

    public void Step(int frames = 1) => Host.Step(frames);

    public void Advance(float seconds) => Host.Advance(seconds);

    /// <summary>Runs frames until the condition holds; false when it did not within the frame limit.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames = 1200) => Host.RunUntil(condition, maxFrames);

    /// <summary>Runs frames until the condition holds, or fails naming what never happened.</summary>
    public void WaitUntil(Func<bool> condition, string what, int maxFrames = 1200)
    {
        if (!Host.RunUntil(condition, maxFrames))
            throw new TimeoutException($"{what}: not within {maxFrames} frames (scene \"{Scene}\", showing: {string.Join(", ", Labels())}).");
    }

    /// <summary>Runs frames until this scene is the active one; false when it was not within the frame limit.</summary>
    public bool RunUntilScene(string scene, int maxFrames = 1200) => Host.RunUntil(() => Scene == scene, maxFrames);

    /// <summary>Runs frames until this scene is the active one.</summary>
    public void WaitForScene(string scene, int maxFrames = 2400) => WaitUntil(() => Scene == scene, $"scene \"{scene}\"", maxFrames);

    /// <summary>Runs frames until something of this name, path or label is showing.</summary>
    public void WaitForShowing(string nameOrLabel, int maxFrames = 1200) =>
        WaitUntil(() => Find(nameOrLabel) != null, $"\"{nameOrLabel}\" showing", maxFrames);

    // --- what the player sees ---

    /// <summary>The showing object of this name or path, else the showing button or toggle with this label.</summary>
    public static GameObject? Find(string nameOrLabel) => HeadlessHost.Find(nameOrLabel) ?? FindLabel(nameOrLabel);

    public static bool Showing(string nameOrLabel) => Find(nameOrLabel) != null;

    /// <summary>The last-drawn (topmost) showing control whose label is this.</summary>
    public static GameObject? FindLabel(string label)
    {
        GameObject? hit = null;
        foreach (var s in Controls())
            if (s.Label == label) hit = s.GameObject;
        return hit;
    }

    /// <summary>The labels of every showing button and toggle, in drawing order.</summary>
    public static List<string> Labels() => Controls().Select(s => s.Label).Where(l => l.Length > 0).ToList();

    /// <summary>Every enabled control in an active object, in hierarchy (drawing) order.</summary>
    public static List<Selectable> Controls()
    {
        var list = new List<Selectable>();
        foreach (var root in World.Current.Roots) Collect(root, list);
        return list;
    }

    private static void Collect(GameObject go, List<Selectable> into)
    {
        if (!go.ActiveInHierarchy || !go.IsAliveAndNotDying) return;
        foreach (var s in go.GetComponents<Selectable>())
            if (s.Enabled) into.Add(s);
        foreach (var c in go.Transform.Children) Collect(c.GameObject, into);
    }

    /// <summary>The text a label shows (the object itself or its first text below).</summary>
    public static string Text(string nameOrLabel)
    {
        var go = Find(nameOrLabel) ?? throw new InvalidOperationException($"Nothing named or labelled \"{nameOrLabel}\" is showing.");
        return go.GetComponentInChildren<Text>()?.Content ?? throw new InvalidOperationException($"\"{nameOrLabel}\" shows no text.");
    }

    /// <summary>The screen point (pixels, origin bottom-left) at the middle of a showing UI element.</summary>
    public static Vector2 CentreOf(string nameOrLabel)
    {
        var go = Find(nameOrLabel) ?? throw new InvalidOperationException($"Nothing named or labelled \"{nameOrLabel}\" is showing.");
        return CentreOf(go);
    }

    public static Vector2 CentreOf(GameObject go)
    {
        if (go.Transform is not RectTransform rt) throw new InvalidOperationException($"\"{go.Name}\" is not a UI element.");
        Span<Vector2> c = stackalloc Vector2[4];
        rt.GetScreenCorners(c);
        return (c[0] + c[2]) * 0.5f;
    }

    // --- the player's hands ---

    /// <summary>Taps the middle of what is showing under this name, path or label; whatever is on top there gets it.</summary>
    public void Tap(string nameOrLabel) => Host.Tap(CentreOf(nameOrLabel));

    public void Tap(Vector2 at) => Host.Tap(at);

    public void Press(Vector2 at) => Host.Press(at);

    public void MoveTo(Vector2 at) => Host.MoveTo(at);

    public void Release() => Host.Release();

    public void Drag(Vector2 from, Vector2 to, int steps = 10, float holdSeconds = 0f, bool release = true) =>
        Host.Drag(from, to, steps, holdSeconds, release);

    /// <summary>The back key (Escape).</summary>
    public void Back() => Host.PressBack();

    // --- the battle ---

    public static SceneGame? Battle => ManagerScene.CurScene?.GetComponent<SceneGame>();

    /// <summary>Starts level <paramref name="id"/> through the testers' shortcut and waits for the battle scene.</summary>
    public SceneGame StartLevel(int id)
    {
        var problem = LevelShortcut.Start(id.ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (problem != null) throw new InvalidOperationException(problem);
        WaitUntil(() => Scene == SceneDefine.Scene_Battle && Battle != null, "the battle scene", 600);
        Step();
        return Battle!;
    }

    /// <summary>Waits for the opening pan, then taps to switch to the archer's eye.</summary>
    public void EnterBattle()
    {
        WaitUntil(() => Battle?.canRuchang == true, "the opening pan's end", 600);
        Host.Tap(new Vector2(Width * 0.5f, Height * 0.4f));
        Step(2);
    }

    /// <summary>The centre of the current target's face.</summary>
    public static Vector3 FaceCentre => GameShare.CurTarget!.GetTargetCenter(0).Position;

    /// <summary>Whether the archer can draw again.</summary>
    public static bool AimReady => GameShare.Hand?.GetComponent<HeroContrl>()?.canOp == true;

    /// <summary>
    /// One shot as a player plays it: press mid-screen, hold while the zoom settles, then bring the sight onto
    /// <paramref name="point"/> with the aim control in use (a joystick drag moved back to stop the turn, or the
    /// direct mouse moved by what is left to go) and let go.
    /// </summary>
    public void ShootAt(Func<Vector3> point, float holdSeconds = 1.4f)
    {
        var centre = new Vector2(Width / 2f, Height / 2f);
        Host.Press(centre);
        Host.Advance(holdSeconds);
        var steer = new SightSteer(centre);
        for (int i = 0; i < 900 && steer.Toward(Host, point()); i++) { }
        steer.Hold(Host);
        Host.Release();
        Host.Step();
    }

    public void ShootAt(Vector3 point) => ShootAt(() => point);

    /// <summary>Shoots at the face's centre and waits until the archer is ready again or the battle has ended.</summary>
    public void ShootCentre() => ShootAndWait(() => FaceCentre);

    /// <summary>Shoots well wide of the target (the arrow flies past) and waits as <see cref="ShootCentre"/>.</summary>
    public void ShootWide() => ShootAndWait(() => new Vector3(2.5f, 2.6f, GameConfig.config.TargetDistance));

    /// <summary>Shoots at <paramref name="point"/> and waits as <see cref="ShootCentre"/>.</summary>
    public void ShootAndWait(Func<Vector3> point)
    {
        ShootAt(point);
        WaitUntil(() => AimReady || !GameConfig.GetInstance().CanShoot(), "the shot's end", 1800);
    }

    public void Dispose()
    {
        EngineRuntime.ResetForTests(DataDir);
        try { Directory.Delete(DataDir, true); } catch (IOException) { }
    }
}
