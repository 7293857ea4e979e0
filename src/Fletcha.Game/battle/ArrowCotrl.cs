using Fletcha.Game.data;
using Fletcha.Game.framework;

namespace Fletcha.Game.battle;

/// <summary>
/// One arrow. At release it learns the aimed point and decides its grade; fired, it flies straight there spinning,
/// then sticks in the face (riding along with it), sticks in a cover, bursts a bonus box or drops to the floor.
/// </summary>
public sealed class ArrowCotrl : Behaviour
{
    public Transform myTransform = null!;
    public Transform? followCamera;
    public FollowTarget? followCameraScript;
    public Vector3 hitPos;
    public Vector3 originPos;
    public float speed = 13f;
    public float downSpeed;
    public float downAcer = -0.13f;
    public Vector3 dir;
    public bool shoot;
    public bool stay;
    public bool drop;
    public bool shake;
    public int result = -1;
    public int mode = 1;
    public float arrowLengh = 0.663f;
    public GameObject? eff;
    public Vector3 temp;
    /// <summary>The arrow's tip (set in the template).</summary>
    public Transform Head = null!;
    public float relativeDis;
    /// <summary>
    /// The fletching seen end-on (set in the template, hidden in flight): shown once the arrow is stuck and kept at a
    /// fixed size on the screen, so the grouping on the face reads from the archer's eye at any range.
    /// </summary>
    public Transform? StuckMark;
    /// <summary>The mark's radius on the screen as a share of half the screen's height.</summary>
    public float markShare = 0.00625f;
    private Camera? _camera;

    /// <summary>Waiting in the battle's pool: not the arrow on the string, so the aim and the shot pass it by.</summary>
    public bool parked;
    // Made with the arrow in the pool, so its shot makes nothing: the trail (of kind _trailKind) and the quiver.
    private GameObject? _trail;
    private int _trailKind = -1;
    private Tweener? _quiver;

    private bool _enabledOnce;
    // The quiver pivots the body about its stuck tip, from the pose it stuck in.
    private Quaternion _restLocalRotation;
    private Vector3 _tipInParent;

    protected override void Awake()
    {
        myTransform = Transform;
        var cam = Camera.Main;
        followCamera = cam?.Transform;
        followCameraScript = cam?.GetComponent<FollowTarget>();
        this.Listen(MsgDefine.Msg_HitPos, GetHitPos);
        this.Listen(MsgDefine.Msg_Shoot, Shoot);
    }

    protected override void OnEnable()
    {
        if (_enabledOnce) return;
        _enabledOnce = true;
        relativeDis = Vector3.Distance(Head.Position, myTransform.Position);
    }

    private static GameConfig Battle => GameConfig.GetInstance();

    private FollowTarget Cam => followCameraScript ?? throw new InvalidOperationException("The scene's main camera has no FollowTarget.");

    public int CalResult() => GameShare.CurTarget?.GetGradeByHitPos(hitPos) ?? -1;

    /// <summary>The moment of release: where the arrow will land and what it will score.</summary>
    public void GetHitPos(object? data)
    {
        if (parked || stay || shoot || data is not Vector3 point) return;
        hitPos = point;
        var gc = Battle;
        bool bonus = gc.IsSpLevel();
        if (UserData.GetInstance().HaveMiaozhun() && !bonus && GameShare.CurTarget != null)
        {
            hitPos = GameShare.CurTarget.GetTargetCenter(0).Position;
            GameShare.HitCollider = true;
        }
        if (bonus)
        {
            mode = 1;
            result = GameShare.CurGrade;
        }
        else if (gc.BowRangeEnough)
        {
            result = GameShare.HitCollider ? CalResult() : -1;
            GameShare.CurGrade = result;
            mode = result > 10 ? 2 : 1;
        }
        else
        {
            GameShare.CurGrade = 0;
        }
        originPos = GameShare.HandBreath?.GetHandArrowPos() ?? myTransform.Position;
        dir = Vec.Normalized(hitPos - originPos);
        myTransform.Position = originPos;
        if (dir != Vector3.Zero) myTransform.Rotation = Quat.LookRotation(dir);
        GameObject.SetActive(false);
    }

    /// <summary>The shot: show the trail, start the camera and fly.</summary>
    public void Shoot(object? data)
    {
        if (parked || stay || shoot) return;
        int kind = TrailKind;
        var trail = _trail != null && _trail.IsAlive && _trailKind == kind ? _trail : MakeTrail(kind);
        _trail = null;
        if (trail != null)
        {
            eff = trail;
            trail.SetActive(true);
        }
        GameObject.SetActive(true);
        shoot = true;
        var cam = Cam;
        cam.Mode = mode;
        if (mode == 1)
        {
            cam.Target = Head;
            cam.ConfirmTrackMode();
            cam.smoothing = 14f;
            cam.StartFollow();
            if (!Battle.BowRangeEnough) cam.offset = new Vector3(0f, 0.21f, -0.34f);
        }
        else
        {
            Vector3 h = Head.Position;
            cam.myTransform.Position = new Vector3(h.X, h.Y + 0.6f, myTransform.Position.Z + 2.5f);
            cam.Look(Head);
            cam.smoothing = 6f;
        }
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        if (shoot && !stay) myTransform.Rotate(Vec.Forward, 1200f * dt);
        if (shoot && !stay && !drop)
        {
            if (Battle.IsSpLevel()) SpecialFly();
            else NormalFly();
        }
        else if (drop)
        {
            FallStep(dt);
        }
        if (shake) HoldOnTip();
    }

    protected override void LateUpdate()
    {
        if (StuckMark == null || !StuckMark.GameObject.ActiveSelf || followCamera == null) return;
        _camera ??= followCamera.GetComponent<Camera>();
        float halfView = MathF.Tan((_camera?.FieldOfView ?? 60f) * 0.5f * Mathf.Deg2Rad);
        // The same size on the screen whatever the range and the zoom.
        float size = Vector3.Distance(followCamera.Position, StuckMark.Position) * halfView * markShare;
        StuckMark.LocalScale = new Vector3(size, size, size);
    }

    private Vector3 NextPosition() => myTransform.Position + dir * speed * Time.DeltaTime;

    public void NormalFly()
    {
        temp = NextPosition();
        var target = GameShare.CurTarget;
        float plane = target != null ? target.GetTargetCenter(target.index).Position.Z : GameConfig.config.TargetDistance;
        if (result < 0)
        {
            if (!Battle.BowRangeEnough)
            {
                // Too weak a bow: the arrow falls short, from the bow.
                StopAndDrop();
                return;
            }
            if (GameShare.HitCover)
            {
                if (temp.Z + arrowLengh >= plane - 0.2f)
                {
                    StayOnCover();
                    Cam.StopAndMove();
                }
            }
            else if (temp.Z + arrowLengh >= plane)
            {
                StopAndDrop();
                Cam.StopAndMove();
            }
            myTransform.Position = temp;
            return;
        }
        if ((temp + myTransform.Forward * arrowLengh).Z >= plane)
        {
            shoot = false;
            stay = true;
            Battle.OneShootResult(result);
            StayOnJianBa();
            var cam = Cam;
            cam.StopAndMove();
            cam.LookTarget = null;
            cam.follow = false;
            cam.look = false;
            return;
        }
        myTransform.Position = temp;
    }

    public void SpecialFly()
    {
        temp = NextPosition();
        float plane = GameConfig.config.TargetDistance;
        if (result <= 0)
        {
            if (!Battle.BowRangeEnough)
            {
                StopAndDrop();
                return;
            }
            if (temp.Z + arrowLengh >= plane)
            {
                StopAndDrop();
                Cam.StopAndMoveSp();
            }
            myTransform.Position = temp;
            return;
        }
        if (temp.Z + arrowLengh >= plane)
        {
            shoot = false;
            stay = true;
            Battle.OneShootResultSp(result);
            StayOnLiwu();
            var cam = Cam;
            cam.StopAndMoveSp();
            cam.LookTarget = null;
            cam.follow = false;
            cam.look = false;
            return;
        }
        myTransform.Position = temp;
    }

    /// <summary>Stuck in the face: rides along with it, the tip exactly in the face plane.</summary>
    public void StayOnJianBa()
    {
        shoot = false;
        stay = true;
        var target = GameShare.CurTarget;
        if (target != null)
        {
            Transform? surface = target.HitSurface;
            if (surface != null) myTransform.SetParent(surface, true);
            float plane = target.GetTargetCenter(target.index).Position.Z;
            Vector3 forward = myTransform.Forward;
            if (MathF.Abs(forward.Z) > 1e-6f)
                myTransform.Position += forward * ((plane - Head.Position.Z) / forward.Z);
        }
        if (UserData.GetInstance().HaveMiaozhun() && !Battle.IsSpLevel()) UserData.GetInstance().UseMiaozhun();
        StuckMark?.GameObject.SetActive(true);
        HitFeedback.Current?.OnHit(result, Head.Position, false);
        SoundManager.Effect(Clips.Hit);
        DestroyTrail();
        StartShake();
    }

    public void StayOnCover()
    {
        shoot = false;
        stay = true;
        SoundManager.Effect(Clips.Hit);
        DestroyTrail();
        StartShake();
    }

    /// <summary>A bonus box: the arrow vanishes in the burst.</summary>
    public void StayOnLiwu()
    {
        shoot = false;
        stay = true;
        MSGCenter.GetInstance().RunListener(MsgDefine.Msg_ShowBoxEff, myTransform.Position);
        foreach (var r in GetComponentsInChildren<MeshRenderer>(true)) r.Enabled = false;
        GameShare.CurGift?.ShowBoom();
        HitFeedback.Current?.OnHit(result, myTransform.Position, true);
        SoundManager.Effect(Clips.Boom);
        DestroyTrail();
    }

    public void StopAndDrop()
    {
        shoot = false;
        stay = true;
        drop = true;
        downSpeed = dir.Y;
        dir = Vec.Normalized(new Vector3(dir.X, 0f, dir.Z));
    }

    private void FallStep(float dt)
    {
        downSpeed += downAcer * dt;
        // The vertical part is a step per frame; only its growth follows the frame time.
        Vector3 here = myTransform.Position;
        Vector3 next = here + dir * speed * dt + new Vector3(0f, downSpeed, 0f);
        if (next.Y - arrowLengh < 0f)
        {
            Cam.StopAndMove();
            drop = false;
            DestroyTrail();
        }
        Vector3 step = next - here;
        if (step.LengthSquared() > 1e-12f) myTransform.Rotation = Quat.LookRotation(step);
        myTransform.Position = next;
    }

    private void StartShake()
    {
        _restLocalRotation = myTransform.LocalRotation;
        Vector3 tip = Head.Position;
        _tipInParent = myTransform.Parent != null ? myTransform.Parent.InverseTransformPoint(tip) : tip;
        shake = true;
        if (_quiver != null && _quiver.IsActive() && !_quiver.IsComplete()) _quiver.Replay();
        else MakeQuiver();
        _quiver = null;
    }

    // The tip's quiver, ending the hold on the tip when it is done (or killed).
    private Tweener MakeQuiver() =>
        Head.DOShakeRotation(0.5f, new Vector3(5f, 5f, 0f), 20, 5f, true).OnComplete(EndShake).OnKill(EndShake);

    private void EndShake() => shake = false;

    /// <summary>The trail of the equipped arrow.</summary>
    private static int TrailKind => UserData.GetInstance().GetEquipArrow() / 4;

    /// <summary>A trail of <paramref name="kind"/> on this arrow, hidden until the arrow flies.</summary>
    private GameObject? MakeTrail(int kind)
    {
        var trail = BattleResources.Make(PrefabPath.ArrowTrail + kind);
        if (trail == null) return null;
        trail.SetActive(false);
        trail.Transform.SetParent(Transform, false);
        trail.Transform.LocalPosition = Vector3.Zero;
        trail.Transform.LocalEulerAngles = new Vector3(-90f, 0f, 0f);
        return trail;
    }

    /// <summary>
    /// Readies a pooled arrow's shot ahead of time: its trail and its quiver, the quiver held back until it sticks.
    /// </summary>
    public void PrepareShot()
    {
        _trailKind = TrailKind;
        _trail = MakeTrail(_trailKind);
        _quiver = MakeQuiver();
        _quiver.Pause();
    }

    /// <summary>Keeps the body on the quivering tip: it takes the tip's shake about the point where it stuck.</summary>
    private void HoldOnTip()
    {
        Transform? parent = myTransform.Parent;
        Vector3 tip = parent != null ? parent.TransformPoint(_tipInParent) : _tipInParent;
        Quaternion rest = parent != null ? parent.Rotation * _restLocalRotation : _restLocalRotation;
        Quaternion now = rest * Head.LocalRotation;
        myTransform.Rotation = now;
        myTransform.Position = tip - Vector3.Transform(Vec.Forward, now) * relativeDis;
    }

    private void DestroyTrail()
    {
        if (eff == null) return;
        Destroy(eff);
        eff = null;
    }
}
