using Fletcha.Content;
using Fletcha.Content.Platform;
using Fletcha.Game.battle;
using Fletcha.Game.data;
using Fletcha.Game.framework;
using Fletcha.Game.platform;

namespace Fletcha.Headless.Tests.BattleScreens;

/// <summary>
/// A fresh process running the real game headless at 1080 × 1920: the boot with all content and the desktop's
/// stand-in plug-in, then a battle started with the "--level" shortcut and played by taps and drags alone.
/// </summary>
public abstract class BattleScreenHarness : IDisposable
{
    protected readonly string DataDir = Path.Combine(Path.GetTempPath(), "fletcha-screens-" + Guid.NewGuid().ToString("N"));
    protected readonly HeadlessHost Host;
    /// <summary>Every "PLAY_EFFECT" clip, in order.</summary>
    protected readonly List<string> Effects = new();

    protected BattleScreenHarness()
    {
        Directory.CreateDirectory(DataDir);
        EngineRuntime.ResetForTests(DataDir);
        Host = new HeadlessHost(1080, 1920);
    }

    /// <summary>Boots the game; <paramref name="plainPanels"/> removes ads so the plain end-panel templates are used.</summary>
    protected void Boot(bool plainPanels = true, params (string key, string value)[] options)
    {
        GameLauncher.Install(options.ToDictionary(o => o.key, o => o.value));
        Fletcha.Content.Battle.Screens.BattleScreens.RegisterAll();
        if (plainPanels) PlayerPrefs.SetInt(SDKManager.RemoveAdKey, 1);
        SceneManager.LoadSceneNow(SceneDefine.Scene_Init);
        MSGCenter.GetInstance().Register(MsgDefine.PLAY_EFFECT, d => Effects.Add(((MicData)d!).path));
        Host.Step();
    }

    protected static SimulatedPlugin Plugin => PlatformSetup.Plugin ?? throw new InvalidOperationException("No stand-in plug-in.");

    /// <summary>Starts level <paramref name="id"/> through the shortcut and runs until the battle scene stands.</summary>
    protected SceneGame StartLevel(int id)
    {
        Assert.Null(LevelShortcut.Start(id.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        Assert.True(Host.RunUntil(() => SceneManager.ActiveSceneName == SceneDefine.Scene_Battle && Director != null, 600),
            "the battle scene never opened");
        Host.Step();
        return Director!;
    }

    protected static SceneGame? Director => ManagerScene.CurScene?.GetComponent<SceneGame>();

    protected static GameConfig Battle => GameConfig.GetInstance();

    protected static UserData User => UserData.GetInstance();

    /// <summary>Waits for the opening pan, then taps to switch to the archer's eye.</summary>
    protected void Enter()
    {
        Assert.True(Host.RunUntil(() => Director!.canRuchang, 600), "the opening pan never ended");
        Host.Tap(new Vector2(Host.Width * 0.5f, Host.Height * 0.4f));
        Assert.True(Director!.ruchang);
        Host.Step(2);
    }

    protected Vector3 FaceCentre => GameShare.CurTarget!.GetTargetCenter(0).Position;

    private static Vector3 AimDirection
    {
        get
        {
            var cam = Camera.Main!.Transform.Position;
            return Vector3.Normalize(GameShare.HandBreath!.GetZhunxingPos() - cam);
        }
    }

    /// <summary>
    /// One shot as a player plays it: press mid-screen, hold while the zoom settles, drag like a joystick until the
    /// sight lies on <paramref name="point"/>, move back to stop the turn and let go.
    /// </summary>
    protected void ShootAt(Func<Vector3> point)
    {
        var centre = new Vector2(Host.Width / 2f, Host.Height / 2f);
        Host.Press(centre);
        Host.Advance(1.4f);
        float gain = 600f * 40f / Battle.handSpeed;
        for (int i = 0; i < 900; i++)
        {
            Vector3 want = Vector3.Normalize(point() - Camera.Main!.Transform.Position), aim = AimDirection;
            float yaw = (MathF.Atan2(want.X, want.Z) - MathF.Atan2(aim.X, aim.Z)) * Mathf.Rad2Deg;
            float pitch = (MathF.Asin(-want.Y) - MathF.Asin(-aim.Y)) * Mathf.Rad2Deg;
            if (MathF.Abs(yaw) < 0.002f && MathF.Abs(pitch) < 0.002f) break;
            var d = new Vector2(Math.Clamp(gain * yaw, -400f, 400f), Math.Clamp(-gain * pitch, -400f, 400f));
            Host.MoveTo(centre + d);
        }
        Host.MoveTo(centre);
        Host.Release();
    }

    /// <summary>Shoots at the face's centre and waits for the next arrow or the end of the battle.</summary>
    protected void ShootCentre() => ShootAndWait(() => FaceCentre);

    /// <summary>Shoots well wide of the target (the arrow flies past and drops).</summary>
    protected void ShootWide() => ShootAndWait(() => new Vector3(2.5f, 2.6f, GameConfig.config.TargetDistance));

    private void ShootAndWait(Func<Vector3> point)
    {
        int shots = Battle.HitNum;
        ShootAt(point);
        Assert.Equal(shots - 1, Battle.HitNum);
        Assert.True(Host.RunUntil(() => AimReady || !Battle.CanShoot() && PanelOpen, 1800),
            "the shot never came back");
    }

    private static bool AimReady => GameShare.Hand?.GetComponent<HeroContrl>()?.canOp == true;

    private static bool PanelOpen => Director!.winPanel != null || Director.losePanel != null
        || Showing("revivePanel") || Showing("ratePanel") || Showing("unlockSuperPanel");

    /// <summary>Whether an active object of that name exists.</summary>
    protected static bool Showing(string name) => GameObject.Find(name) is { ActiveInHierarchy: true };

    /// <summary>Taps the middle of the named element, as a player would.</summary>
    protected void Tap(string name)
    {
        var go = GameObject.Find(name) ?? throw new InvalidOperationException($"Nothing named \"{name}\" is showing.");
        Span<Vector2> c = stackalloc Vector2[4];
        ((RectTransform)go.Transform).GetScreenCorners(c);
        Host.Tap((c[0] + c[2]) * 0.5f);
    }

    public virtual void Dispose()
    {
        EngineRuntime.ResetForTests(DataDir);
        try { Directory.Delete(DataDir, true); } catch (IOException) { }
        GC.SuppressFinalize(this);
    }
}
