using System.Text.Json;
using Fletcha.Content;
using Fletcha.Content.Platform;
using Fletcha.Engine.Audio;
using Fletcha.Game.battle;
using Fletcha.Game.data;
using Fletcha.Game.framework;

namespace Fletcha.Testing;

/// <summary>
/// The real game, headless, as a fresh process would start it: all content, its own temporary data folder, the
/// packaged catalogue next to the tests, a fixed clock, the engine's log captured, a 1080 × 1920 screen and frames
/// of 1/60 s; driven only as a player drives it (taps on what is showing, found by name, path or label; drags; the
/// back key), so a test reads as a short play script. A test of one piece builds only that piece on the fresh
/// process, or boots only the data (<see cref="BootData"/>).
/// </summary>
public sealed class GameFixture : IDisposable
{
    public static readonly DateTime DefaultNow = new(2026, 12, 23, 10, 0, 0, DateTimeKind.Local);

    /// <summary>The packaged data the build puts next to the tests (the catalogue and its manifest).</summary>
    public static readonly string PackagedDir = Path.Combine(AppContext.BaseDirectory, "data");

    public string DataDir { get; } = Path.Combine(Path.GetTempPath(), "fletcha-test-" + Guid.NewGuid().ToString("N"));
    public HeadlessHost Host { get; private set; } = null!;
    public FixedClock Clock { get; }
    /// <summary>What the engine logged since this process (re)started.</summary>
    public List<string> Log { get; } = new();

    /// <summary>A fresh process on a new data folder, its clock reading <paramref name="now"/> (in <paramref name="zone"/>).</summary>
    public GameFixture(int width = 1080, int height = 1920, DateTime? now = null, TimeZoneInfo? zone = null)
    {
        Directory.CreateDirectory(DataDir);
        Clock = new FixedClock(now ?? DefaultNow, zone);
        NewProcess(width, height);
    }

    public int Width => Host.Width;
    public int Height => Host.Height;
    public string Scene => SceneManager.ActiveSceneName;

    /// <summary>The saved profile's file.</summary>
    public string ProfilePath => Path.Combine(DataDir, UserData.FileName);

    /// <summary>
    /// As if the process started again on the same data folder: files stay, process state goes (the clock and the
    /// screen size stay); nothing is booted.
    /// </summary>
    public void NewProcess() => NewProcess(Host.Width, Host.Height);

    private void NewProcess(int width, int height)
    {
        EngineRuntime.ResetForTests(DataDir);
        // The level table and the templates are code, registered once per process: ladders are counted from them.
        GameLauncher.RegisterContent();
        Application.StreamingAssetsPath = PackagedDir;
        GameClock.Current = Clock;
        Log.Clear();
        Debug.Captured = Log;
        Host = new HeadlessHost(width, height);
    }

    /// <summary>Boots to the title with these command-line options (e.g. ("plugin", "none")); returns the launcher's warning.</summary>
    public string? Boot(params (string key, string value)[] options)
    {
        var problem = GameLauncher.Start(options.ToDictionary(o => o.key, o => o.value));
        Host.Step();
        return problem;
    }

    /// <summary>Only the boot's data steps: the catalogue, then the profile.</summary>
    public UserData BootData()
    {
        GameData.GetInstance().GetData();
        return UserData.GetInstance();
    }

    /// <summary>Ends this run and starts the game again on the same data folder, as a relaunch would.</summary>
    public string? Restart(params (string key, string value)[] options)
    {
        NewProcess();
        return Boot(options);
    }

    /// <summary>Records every delivery of these messages from now on, in this process (a restart starts a new bus).</summary>
    public static BusRecord Record(params string[] messages) => new(messages);

    /// <summary>The saved profile, as its file holds it now.</summary>
    public JsonElement SavedProfile()
    {
        using var doc = JsonDocument.Parse(File.ReadAllBytes(ProfilePath));
        return doc.RootElement.Clone();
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

    /// <summary>Long enough for a popup to drop in or leave.</summary>
    public void Settle() => Host.Advance(0.8f);

    /// <summary>Waits for this to show, lets it come to rest (a popup takes taps then), closes adverts in front and taps it.</summary>
    public void TapWhenShowing(string nameOrLabel, int maxFrames = 600)
    {
        WaitForShowing(nameOrLabel, maxFrames);
        Settle();
        CloseAds();
        Tap(nameOrLabel);
    }

    /// <summary>Closes what the stand-in plug-in put up in front (an advert), as a player would.</summary>
    public void CloseAds()
    {
        for (int i = 0; i < 3; i++)
        {
            if (Showing("AdClose")) Tap("AdClose");
            else if (Showing("NativeClose")) Tap("NativeClose");
            else return;
            Step(2);
        }
    }

    /// <summary>Watches the stand-in plug-in's video to its end.</summary>
    public void WatchVideo()
    {
        WaitForShowing("SimulatedVideo", 120);
        Advance(PluginOverlay.VideoSeconds + 0.3f);
        WaitUntil(() => !Showing("SimulatedVideo"), "the video's end", 120);
        Step(2);
    }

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

    /// <summary>Where a showing UI element lies on the screen (pixels, origin bottom-left).</summary>
    public static Rect ScreenRect(GameObject go)
    {
        if (go.Transform is not RectTransform rt) throw new InvalidOperationException($"\"{go.Name}\" is not a UI element.");
        Span<Vector2> c = stackalloc Vector2[4];
        rt.GetScreenCorners(c);
        float x0 = MathF.Min(MathF.Min(c[0].X, c[1].X), MathF.Min(c[2].X, c[3].X)), x1 = MathF.Max(MathF.Max(c[0].X, c[1].X), MathF.Max(c[2].X, c[3].X));
        float y0 = MathF.Min(MathF.Min(c[0].Y, c[1].Y), MathF.Min(c[2].Y, c[3].Y)), y1 = MathF.Max(MathF.Max(c[0].Y, c[1].Y), MathF.Max(c[2].Y, c[3].Y));
        return Rect.MinMaxRect(x0, y0, x1, y1);
    }

    /// <summary>Whether <paramref name="inner"/> lies within <paramref name="outer"/>, give or take a pixel.</summary>
    public static bool Inside(Rect inner, Rect outer) =>
        inner.X >= outer.X - 1f && inner.Y >= outer.Y - 1f && inner.X + inner.Width <= outer.X + outer.Width + 1f && inner.Y + inner.Height <= outer.Y + outer.Height + 1f;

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

    // --- the keyboard and the controller ---

    /// <summary>A key pressed for one frame and let go in the next.</summary>
    public void Key(KeyCode key)
    {
        Input.SetKey(key, true);
        Step();
        Input.SetKey(key, false);
        Step();
    }

    /// <summary>Keys pressed one after another.</summary>
    public void Keys(params KeyCode[] keys)
    {
        foreach (var k in keys) Key(k);
    }

    /// <summary>A key held down (true) or let go (false); frames run only when the test steps them.</summary>
    public static void HoldKey(KeyCode key, bool down) => Input.SetKey(key, down);

    /// <summary>A controller button pressed for one frame and let go in the next.</summary>
    public void Pad(GamepadButton button)
    {
        Input.GamepadConnected = true;
        Input.SetGamepadButton(button, true);
        Step();
        Input.SetGamepadButton(button, false);
        Step();
    }

    /// <summary>A controller axis set and kept until set again (sticks −1..1 with y up, triggers 0..1).</summary>
    public static void PadAxis(GamepadAxis axis, float value)
    {
        Input.GamepadConnected = true;
        Input.SetGamepadAxis(axis, value);
    }

    /// <summary>The label of the control the keys act on, or null.</summary>
    public static string? Focused => EventSystem.Current.Selected?.Label;

    /// <summary>The labels the focus visits from where it is, pressing <paramref name="key"/> up to <paramref name="max"/> times (stops when it comes round).</summary>
    public List<string> FocusWalk(KeyCode key, int max = 30)
    {
        var seen = new List<string>();
        string? first = Focused;
        if (first == null) return seen;
        seen.Add(first);
        for (int i = 0; i < max; i++)
        {
            Key(key);
            var now = EventSystem.Current.Selected;
            if (now == null || now.Label == first || (seen.Count > 0 && now.Label == seen[^1])) break;
            seen.Add(now.Label);
        }
        return seen;
    }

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

    /// <summary>
    /// One shot with no pointer at all: the draw held (Space, or the controller's right trigger), the sight brought
    /// onto <paramref name="point"/> with the arrow keys (or the left stick) a frame at a time, and let go.
    /// </summary>
    public void ShootWithKeys(Func<Vector3> point, bool controller = false, float holdSeconds = 1.4f)
    {
        if (controller) PadAxis(GamepadAxis.RightTrigger, 1f);
        else HoldKey(KeyCode.Space, true);
        Host.Advance(holdSeconds);
        for (int i = 0; i < 900; i++)
        {
            var (yaw, pitch) = SightSteer.ToGo(point());
            // One frame's turn at the keys' rate: closer than that is as close as a key can bring it.
            float step = PlayInput.KeyAimShare * Camera.Main!.FieldOfView * ComfortSettings.AimSensitivity / 60f;
            int x = yaw > step ? 1 : yaw < -step ? -1 : 0, y = pitch < -step ? 1 : pitch > step ? -1 : 0;
            if (x == 0 && y == 0) break;
            if (controller)
            {
                PadAxis(GamepadAxis.LeftX, x);
                PadAxis(GamepadAxis.LeftY, y);
            }
            else
            {
                HoldKey(KeyCode.LeftArrow, x < 0);
                HoldKey(KeyCode.RightArrow, x > 0);
                HoldKey(KeyCode.UpArrow, y > 0);
                HoldKey(KeyCode.DownArrow, y < 0);
            }
            Host.Step();
        }
        foreach (var k in new[] { KeyCode.LeftArrow, KeyCode.RightArrow, KeyCode.UpArrow, KeyCode.DownArrow }) HoldKey(k, false);
        PadAxis(GamepadAxis.LeftX, 0f);
        PadAxis(GamepadAxis.LeftY, 0f);
        if (controller) PadAxis(GamepadAxis.RightTrigger, 0f);
        else HoldKey(KeyCode.Space, false);
        Host.Step();
    }

    /// <summary>Shoots at the face's centre and waits as <see cref="ShootAndWait"/>.</summary>
    public void ShootCentre() => ShootAndWait(() => FaceCentre);

    /// <summary>Shoots well wide of the target (the arrow flies past) and waits as <see cref="ShootAndWait"/>.</summary>
    public void ShootWide() => ShootAndWait(() => WideOfTheTarget);

    /// <summary>Shoots a little into the wind, as the tutorial teaches, and waits as <see cref="ShootAndWait"/>.</summary>
    public void ShootIntoTheWind() => ShootAndWait(() => IntoTheWind);

    /// <summary>A point well wide of the target: an arrow aimed there flies past.</summary>
    public static Vector3 WideOfTheTarget => new(2.5f, 2.6f, GameConfig.config.TargetDistance);

    /// <summary>The face's centre, moved against the wind by as much as the wind will push the equipped arrow.</summary>
    public static Vector3 IntoTheWind
    {
        get
        {
            var battle = GameConfig.GetInstance();
            float shift = HeroContrl.WindShift(battle.Wind, battle.DefWind.Defend);
            return FaceCentre - new Vector3(battle.WindDir != 0 ? shift : -shift, 0f, 0f);
        }
    }

    /// <summary>
    /// Shoots at <paramref name="point"/> and waits until the archer can draw again; after the battle's last shot,
    /// until <paramref name="ended"/> holds (at once without one).
    /// </summary>
    public void ShootAndWait(Func<Vector3> point, Func<bool>? ended = null)
    {
        ShootAt(point);
        var battle = GameConfig.GetInstance();
        if (!Host.RunUntil(() => AimReady || !battle.CanShoot() && (ended == null || ended()), 1800))
            throw new TimeoutException($"the shot's end: not within 1800 frames (entered {Battle?.ruchang}, may enter {Battle?.canRuchang}, " +
                $"arrows {battle.ArrowNum}, shots {battle.HitNum}, aim ready {AimReady}, showing {string.Join(", ", Labels().Take(12))}).");
    }

    /// <summary>Plays the battle out: <paramref name="shot"/> (one at the face's centre unless given) while an arrow and a shot are left.</summary>
    public void PlayBattle(Action? shot = null)
    {
        while (GameConfig.GetInstance().CanShoot()) (shot ?? ShootCentre)();
    }

    /// <summary>Whether the battle's end panel, the revive offer, the rating request or the challenge-unlock notice is up.</summary>
    public static bool BattleEnded => Battle is { } b && (b.winPanel != null || b.losePanel != null)
        || Showing("revivePanel") || Showing("ratePanel") || Showing("unlockSuperPanel");

    // --- the maps ---

    /// <summary>On a map: taps the stage button showing this number unless a stage info is up already, and waits for the stage info.</summary>
    public void ChooseLevel(int shownNumber)
    {
        if (Showing("stageinfoPanel")) return;
        Tap("Level " + shownNumber.ToString(System.Globalization.CultureInfo.InvariantCulture));
        WaitForShowing("stageinfoPanel", 60);
        Settle();
    }

    /// <summary>"Play" on the stage info; closes the gift box unopened when adverts put it first, and waits for the battle scene.</summary>
    public SceneGame PlayFromStageInfo()
    {
        Tap("Play");
        WaitUntil(() => Showing("giftPanel") || Scene == SceneDefine.Scene_Battle, "the gift box or the battle", 600);
        if (Showing("giftPanel"))
        {
            Settle();
            CloseAds();
            Back();
        }
        WaitUntil(() => Scene == SceneDefine.Scene_Battle && Battle != null, "the battle", 600);
        Step();
        return Battle!;
    }

    public void Dispose()
    {
        EngineRuntime.ResetForTests(DataDir);
        Application.StreamingAssetsPath = PackagedDir;
        Debug.Captured = null;
        try { Directory.Delete(DataDir, true); } catch (IOException) { }
    }
}
