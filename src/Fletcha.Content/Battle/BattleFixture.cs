using Fletcha.Game.battle;
using Fletcha.Game.data;
using Fletcha.Game.framework;

namespace Fletcha.Content.Battle;

/// <summary>
/// A bare battle for tests and previews: the shot camera, the level's target, the aim rig and a waiting arrow,
/// readying the next arrow after each landing as the battle director does.
/// </summary>
public sealed class BattleFixture : Behaviour
{
    /// <summary>The camera's spot at the archer's eye.</summary>
    public static readonly Vector3 ReadyPos = new(0.04f, 1.6917f, -0.3627f);

    public Camera Camera = null!;
    public FollowTarget Follow = null!;
    public GameObject JianBa = null!;
    public HeroContrl Aim = null!;
    public Breath Rig = null!;
    public readonly List<ArrowCotrl> Arrows = new();

    /// <summary>Messages "Msg_Ready" handled so far.</summary>
    public int Readies { get; private set; }

    public ArrowCotrl WaitingArrow => Arrows[^1];

    /// <summary>Sets up the battle state for <paramref name="level"/> on ladder <paramref name="mode"/> and builds the battle.</summary>
    public static BattleFixture Create(LevelInfo level, int mode = 1, bool scenery = false)
    {
        GameShare.CurMode = mode;
        GameConfig.config = level;
        var user = UserData.GetInstance();
        var gc = GameConfig.GetInstance();
        gc.LevelId = level.levelId;
        gc.data = mode == 1 ? user.GetLevelInfo(level.levelId) : user.GetSuperLevelInfo(level.levelId);
        gc.InitCurData();

        var root = new GameObject("battle");
        var fixture = root.AddComponent<BattleFixture>();

        var camGo = new GameObject("ShootCamera") { Tag = "MainCamera" };
        fixture.Camera = camGo.AddComponent<Camera>();
        // The drawing hand comes within a few centimetres of the eye.
        fixture.Camera.NearClipPlane = 0.02f;
        fixture.Follow = camGo.AddComponent<FollowTarget>();
        camGo.Transform.Position = ReadyPos;

        if (scenery && Resources.Load<Template>(gc.SelectCJ) is { } cj) cj.Instantiate(root.Transform, true);

        fixture.JianBa = Make(gc.JianBa);
        fixture.JianBa.Transform.SetParent(root.Transform, true);
        fixture.JianBa.Transform.Position += new Vector3(level.TargetOffset, 0f, level.TargetDistance);
        GameShare.CurTarget = fixture.JianBa.GetComponent<Target>();

        fixture.SetArrow();

        var rig = Make(PrefabPath.HeroBones);
        GameShare.Hand = rig.Transform;
        rig.Transform.SetParent(root.Transform, true);
        rig.Transform.LocalEulerAngles = Vector3.Zero;
        rig.Transform.LocalPosition = ReadyPos;
        rig.Transform.LocalScale = Vector3.One;
        fixture.Aim = rig.GetComponent<HeroContrl>()!;
        fixture.Rig = rig.Transform.Find("bones")!.GetComponent<Breath>()!;
        GameShare.HandBreath = fixture.Rig;
        return fixture;
    }

    private static GameObject Make(string path) =>
        Resources.Load<Template>(path)?.Instantiate() ?? throw new InvalidOperationException($"Nothing is registered at \"{path}\".");

    protected override void Awake() => this.Listen(MsgDefine.Msg_Ready, OnReady);

    /// <summary>A fresh arrow parked under the ground, waiting for the shot.</summary>
    public void SetArrow()
    {
        var arrow = Make(PrefabPath.ArrowPrefix + GameConfig.GetInstance().DefWind.id);
        arrow.Transform.SetParent(Transform, true);
        arrow.Transform.Position = new Vector3(0f, -5f, 0f);
        Arrows.Add(arrow.GetComponent<ArrowCotrl>()!);
    }

    /// <summary>The switch to the archer's eye: the camera at the eye, the rig shown and the aim readied.</summary>
    public void Enter(float wind = 0f, int windDir = 1)
    {
        Camera.Transform.LocalPosition = ReadyPos;
        Camera.Transform.LocalEulerAngles = Vector3.Zero;
        Aim.GameObject.SetActive(true);
        Rig.ShowHero();
        var gc = GameConfig.GetInstance();
        gc.Wind = wind;
        gc.WindDir = windDir;
        Aim.Ready();
    }

    public void OnReady(object? data)
    {
        Readies++;
        Follow.StopLook();
        Follow.ResetPos();
        Rig.ResetAngle();
        Aim.ResetPos();
        SetArrow();
        if (GameConfig.GetInstance().CanShoot()) Aim.Ready();
    }
}
