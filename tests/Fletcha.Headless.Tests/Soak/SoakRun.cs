using Fletcha.Content.Platform;
using Fletcha.Game.battle;
using Fletcha.Game.data;
using Fletcha.Game.framework;
using Fletcha.Testing;

namespace Fletcha.Headless.Tests.Soak;

/// <summary>
/// One seeded soak run: a profile with a random but reachable past, then battles on random unlocked levels played
/// with random but legal input — taps anywhere, draws and drags, aimed shots, the back key, and taps on whatever
/// labelled control is showing (pause, resume, revive, retry, next, menu, shop, close, …). After each battle the
/// profile must still be sound; a battle that reaches no end panel and never leaves within its frame budget is stuck.
/// </summary>
public sealed class SoakRun : IDisposable
{
    /// <summary>Random play before the run insists on finishing the battle.</summary>
    public const int PlayFrames = 60 * 45;
    /// <summary>A battle that has not ended by then is stuck.</summary>
    public const int BattleBudget = 60 * 240;

    private static readonly string[] EndPanels = { "winPanel", "winPanel1", "losePanel", "losePanel1" };

    private readonly GameFixture _game = new();
    private readonly Random _rng;
    private readonly List<string> _errors = new();
    private int _framesThisBattle;

    public int Seed { get; }
    public int Battles { get; private set; }
    public int Wins { get; private set; }
    public int Losses { get; private set; }
    public int Left { get; private set; }
    public int Shots { get; private set; }
    public long Frames { get; private set; }

    public SoakRun(int seed)
    {
        Seed = seed;
        _rng = new Random(seed);
    }

    private static UserData User => UserData.GetInstance();
    private string Scene => _game.Scene;
    private static bool InBattle => SceneManager.ActiveSceneName == SceneDefine.Scene_Battle && GameFixture.Battle != null;
    private static bool EndPanelShowing => EndPanels.Any(GameFixture.Showing);

    /// <summary>Boots and plays <paramref name="battles"/> battles; throws with the seed and what went wrong.</summary>
    public void Play(int battles)
    {
        _game.Boot(("plugin", "android"), ("ads", _rng.Next(2) == 0 ? "ready" : "never"));
        Debug.Sink = Capture(Debug.Sink);
        // The game's own dice follow the seed too (wind, gift coins, sway), so a seed replays the same run.
        Rand.InitState(Seed);
        GivePast();
        Check("the profile given at the start");
        for (int i = 0; i < battles; i++)
        {
            PlayBattle(i);
            Check($"battle {i + 1}");
        }
        // What was saved must load as the same sound profile.
        int coins = User.GetCoin();
        _game.Restart(("plugin", "none"));
        Check("the profile after a relaunch");
        if (User.GetCoin() != coins) Fail($"the relaunch loaded {User.GetCoin()} coins, {coins} were saved");
    }

    private Action<string, string> Capture(Action<string, string> next) => (level, message) =>
    {
        if (level == "error") _errors.Add(message);
        next(level, message);
    };

    private void Fail(string what) => throw new SoakFailure(Seed,
        $"{what} (scene \"{Scene}\", showing: {string.Join(", ", GameFixture.Labels())}; back-key stack: " +
        $"{string.Join(", ", LayerOderManager.GetInstance().panels.Select(p => p.GetType().Name))}; {BattleState()})");

    private static string BattleState()
    {
        var b = GameFixture.Battle;
        var gc = GameConfig.GetInstance();
        return b == null ? "no battle"
            : $"level {GameConfig.config.levelId} mode {GameShare.CurMode}, entered {b.ruchang}, may enter {b.canRuchang}, aim ready {GameFixture.AimReady}, " +
              $"arrows {gc.ArrowNum}, shots {gc.HitNum}, task one {gc.CurData.OneComplete}, time scale {Time.TimeScale}, " +
              $"a touch in the middle lands on {Path(EventSystem.Current.Topmost(new Vector2(Screen.Width / 2f, Screen.Height / 2f))?.GameObject)}";
    }

    private static string Path(GameObject? go)
    {
        if (go == null) return "nothing";
        var names = new List<string>();
        for (var t = go.Transform; t != null; t = t.Parent) names.Insert(0, t.GameObject.Name);
        return string.Join("/", names);
    }

    private void Check(string when)
    {
        if (_errors.Count > 0) Fail($"an error was logged during {when}: {_errors[0]}");
        var broken = ProfileInvariants.Broken(User);
        if (broken.Count > 0) Fail($"after {when}: {string.Join("; ", broken)}");
    }

    // ---- the profile's past ----------------------------------------------------------------------------

    /// <summary>Levels won up to a random point of each ladder, some coins and some owned and equipped items.</summary>
    private void GivePast()
    {
        var user = User;
        int reached = _rng.Next(1, GameShare.LevelMax + 1);
        for (int id = 1; id <= reached; id++)
        {
            user.UnlockLevel(id);
            if (id < reached) user.ChangeLevelInfo(id, _rng.Next(10, 200), _rng.Next(1, 4));
        }
        if (reached > 30)
        {
            GameShare.CurMode = 2;
            int challenge = _rng.Next(1, GameShare.SuperLevelMax + 1);
            for (int id = 1001; id <= 1000 + challenge; id++)
            {
                user.UnlockSuperLevel(id);
                if (id < 1000 + challenge) user.ChangeLevelInfo(id, _rng.Next(10, 200), _rng.Next(1, 4));
            }
            GameShare.CurMode = 1;
        }
        user.AddCoin(_rng.Next(0, 30000));
        var catalogue = GameData.GetInstance();
        for (int id = 2; id <= catalogue.BowCount; id++) if (_rng.Next(4) == 0) user.UnlockBow(id, -1);
        for (int id = 2; id <= catalogue.ArrowCount; id++) if (_rng.Next(4) == 0) user.UnlockArrow(id, -1);
        for (int id = 2; id <= catalogue.SightCount; id++) if (_rng.Next(4) == 0) user.UnlockSight(id, -1);
        user.EquipBow(Owned(user.HaveOwnBow, catalogue.BowCount));
        user.EquipArrow(Owned(user.HaveOwnArrow, catalogue.ArrowCount));
        user.EquipSight(Owned(user.HaveOwnSight, catalogue.SightCount));
    }

    private int Owned(Func<int, bool> owns, int count)
    {
        var ids = Enumerable.Range(1, count).Where(owns).ToList();
        return ids[_rng.Next(ids.Count)];
    }

    private int PickLevel()
    {
        var data = User.GetUserData();
        bool challenge = data.UnlockSuperLevels.Count > 0 && _rng.Next(4) == 0;
        var ids = (challenge ? data.UnlockSuperLevels : data.UnlockLevels).Keys.ToList();
        // Mostly the newest levels, where a player spends most time, with older ones now and then.
        ids.Sort();
        int pick = _rng.Next(3) == 0 ? _rng.Next(ids.Count) : Math.Max(0, ids.Count - 1 - _rng.Next(3));
        return ids[pick];
    }

    // ---- one battle ------------------------------------------------------------------------------------

    private void PlayBattle(int index)
    {
        if (!InBattle || EndPanelShowing)
        {
            // A player leaves for another level through the screens, so nothing of the plug-in's is left open.
            CloseOverlays();
            int level = PickLevel();
            var problem = LevelShortcut.Start(level.ToString(System.Globalization.CultureInfo.InvariantCulture));
            if (problem != null) Fail(problem);
            if (!_game.RunUntil(() => InBattle, 900)) Fail($"battle {index + 1}: level {level} never opened");
        }
        Battles++;
        _framesThisBattle = 0;
        while (true)
        {
            if (EndPanelShowing)
            {
                if (GameFixture.Showing("winPanel") || GameFixture.Showing("winPanel1")) Wins++;
                else Losses++;
                Step(30);
                if (Time.TimeScale != 1f) Fail($"battle {index + 1} ended with the game running at {Time.TimeScale} speed");
                AfterEnd();
                return;
            }
            if (!InBattle && Scene != SceneDefine.Scene_Loading)
            {
                Left++;
                Step(30);
                if (Time.TimeScale != 1f) Fail($"battle {index + 1} was left with the game running at {Time.TimeScale} speed");
                return;
            }
            if (_framesThisBattle > BattleBudget) Fail($"battle {index + 1} is stuck: no end panel after {BattleBudget} frames");
            if (_framesThisBattle < PlayFrames) RandomAct();
            else Finish();
        }
    }

    /// <summary>At an end panel: now and then straight on through one of its buttons (retry, next, menu, …).</summary>
    private void AfterEnd()
    {
        if (_rng.Next(3) == 0) return;
        TapControl();
        Step(_rng.Next(30, 120));
    }

    private void Step(int frames = 1)
    {
        _game.Step(frames);
        _framesThisBattle += frames;
        Frames += frames;
    }

    private Vector2 RandomPoint() => new(_rng.Next(_game.Width), _rng.Next(_game.Height));

    private void RandomAct()
    {
        int roll = _rng.Next(100);
        if (roll < 30) AimedShot();
        else if (roll < 45) RandomDraw();
        else if (roll < 55) Tap(RandomPoint());
        else if (roll < 70) Step(_rng.Next(1, 90));
        else if (roll < 78) Back();
        else TapControl();
    }

    /// <summary>Past the random play: close what is open and shoot until the battle is over.</summary>
    private void Finish()
    {
        var top = LayerOderManager.GetInstance().Top;
        // A popup over the HUD takes every touch: the back key closes most (pause resumes, revive declines); a guide
        // waits for its button.
        if (top != null && top is not ViewGame)
        {
            if (_rng.Next(2) == 0) Back();
            else TapControl();
        }
        else if (GameFixture.AimReady) AimedShot();
        else if (GameFixture.Battle is { ruchang: false, canRuchang: true }) Tap(RandomPoint());
        else Step(10);
    }

    private void Tap(Vector2 at)
    {
        _game.Press(at);
        _game.Release();
        Step(1);
        _framesThisBattle += 2;
        Frames += 2;
    }

    private void Back()
    {
        _game.Back();
        _framesThisBattle += 2;
        Frames += 2;
    }

    private void TapControl()
    {
        var controls = GameFixture.Controls().Where(c => c.Label.Length > 0).ToList();
        if (controls.Count == 0)
        {
            Step(5);
            return;
        }
        var pick = controls[_rng.Next(controls.Count)];
        if (pick.Transform is RectTransform) Tap(GameFixture.CentreOf(pick.GameObject));
    }

    /// <summary>Press somewhere, hold a random while, drag a random way and let go (a shot or a cancelled draw).</summary>
    private void RandomDraw()
    {
        var from = RandomPoint();
        _game.Press(from);
        int hold = _rng.Next(1, 120);
        var to = from + new Vector2(_rng.Next(-300, 301), _rng.Next(-300, 301));
        for (int i = 1; i <= hold; i++) _game.MoveTo(Vector2.Lerp(from, to, i / (float)hold));
        _game.Release();
        _framesThisBattle += hold + 2;
        Frames += hold + 2;
    }

    /// <summary>A player's aimed shot: at the target (or the bonus shelf), off by a random amount.</summary>
    private void AimedShot()
    {
        if (!InBattle || GameShare.HandBreath == null || Camera.Main == null || !GameFixture.AimReady)
        {
            if (GameFixture.Battle is { ruchang: false, canRuchang: true }) Tap(RandomPoint());
            else Step(10);
            return;
        }
        var level = GameConfig.config;
        Vector3 centre = GameShare.CurTarget is { } t ? t.GetTargetCenter(0).Position : new Vector3(level.TargetOffset, 1.5f, level.TargetDistance);
        float spread = _rng.Next(3) == 0 ? 1.2f : 0.25f;
        var point = centre + new Vector3(((float)_rng.NextDouble() - 0.5f) * spread, ((float)_rng.NextDouble() - 0.5f) * spread, 0f);
        int before = Time.FrameCount;
        Aim(point, 0.8f + (float)_rng.NextDouble());
        int used = Time.FrameCount - before;
        _framesThisBattle += used;
        Frames += used;
        Shots++;
    }

    /// <summary>
    /// Press, hold, drag like a joystick until the sight lies on <paramref name="point"/> and let go; stops short
    /// (still letting go) when the battle goes away meanwhile, as it may after a tap on "Menu".
    /// </summary>
    private void Aim(Vector3 point, float holdSeconds)
    {
        var centre = new Vector2(_game.Width / 2f, _game.Height / 2f);
        _game.Press(centre);
        _game.Advance(holdSeconds);
        float gain = 600f * 40f / GameConfig.GetInstance().handSpeed;
        for (int i = 0; i < 900; i++)
        {
            if (Camera.Main is not { } cam || GameShare.HandBreath is not { IsAlive: true } rig) break;
            Vector3 eye = cam.Transform.Position;
            Vector3 want = Vector3.Normalize(point - eye), aim = Vector3.Normalize(rig.GetZhunxingPos() - eye);
            float yaw = (MathF.Atan2(want.X, want.Z) - MathF.Atan2(aim.X, aim.Z)) * Mathf.Rad2Deg;
            float pitch = (MathF.Asin(-want.Y) - MathF.Asin(-aim.Y)) * Mathf.Rad2Deg;
            if (MathF.Abs(yaw) < 0.01f && MathF.Abs(pitch) < 0.01f) break;
            _game.MoveTo(centre + new Vector2(Math.Clamp(gain * yaw, -400f, 400f), Math.Clamp(-gain * pitch, -400f, 400f)));
        }
        _game.MoveTo(centre);
        _game.Release();
    }

    /// <summary>Closes the simulated plug-in's windows (adverts, dialogs) a player would close before going on.</summary>
    private void CloseOverlays()
    {
        for (int i = 0; i < 5 && LayerOderManager.GetInstance().Top is OverlayBack; i++) Back();
    }

    public void Dispose() => _game.Dispose();
}
