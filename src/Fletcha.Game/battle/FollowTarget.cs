using Fletcha.Game.framework;

namespace Fletcha.Game.battle;

/// <summary>
/// The shot camera: chases the flying arrow (or watches a centre-spot shot in slow motion), then swings to the
/// target, announces the grade and returns to the archer's eye.
/// </summary>
public sealed class FollowTarget : Behaviour
{
    public Transform myTransform = null!;
    public Vector3 StartPos = new(6.95f, 1.25f, -1.01f);
    public Vector3 SightPos = new(-0.65f, 1.49f, -3.15f);
    public Vector3 ReadyPos = new(0.04f, 1.6917f, -0.3627f);
    public Vector3 offset;
    public Vector3 min;
    public Vector3 max;
    public float smoothing = 5f;
    public bool follow;
    public bool look;
    public float flag = -1f;

    public Transform? Target { get; set; }
    public Transform? LookTarget { get; set; }
    public int Mode { get; set; } = 1;

    private Camera? _camera;
    private bool _enabledOnce;

    /// <summary>The landing sequence in progress, if any.</summary>
    public Sequence? Landing { get; private set; }

    private Camera Cam => _camera ??= GetComponent<Camera>()
        ?? throw new InvalidOperationException("The shot camera's object has no Camera.");

    protected override void Awake()
    {
        myTransform = Transform;
        RecordCameraPos();
    }

    protected override void OnEnable()
    {
        if (_enabledOnce) return;
        _enabledOnce = true;
        myTransform = Transform;
        Mode = 1;
    }

    public void RecordCameraPos()
    {
        StartPos = new Vector3(6.95f, 1.25f, -1.01f);
        SightPos = new Vector3(-0.65f, 1.49f, -3.15f);
        ReadyPos = new Vector3(0.04f, 1.6917f, -0.3627f);
    }

    public void StartFollow()
    {
        follow = true;
        Time.TimeScale = 1f;
        Cam.DOFieldOfView(60f, 0.3f).SetEase(Ease.Linear);
    }

    public void StopFollow() => follow = false;

    /// <summary>Slow motion: time drops to 0.4 and the ramp in Update takes it further.</summary>
    public void Look(Transform t)
    {
        look = true;
        LookTarget = t;
        flag = -1f;
        Time.TimeScale = 0.4f;
        Cam.FieldOfView = 44f;
    }

    public void StopLook()
    {
        LookTarget = null;
        follow = false;
        look = false;
    }

    public void ConfirmTrackMode()
    {
        int r = GameShare.HitCollider ? Rand.Range(1, 10) : 5;
        if (r <= 3)
        {
            offset = new Vector3(-0.15f, 0.1f, -0.54f);
            myTransform.LocalEulerAngles = new Vector3(15f, 0f, 0f);
        }
        else if (r >= 7)
        {
            offset = new Vector3(0.15f, 0.1f, -0.54f);
            myTransform.LocalEulerAngles = new Vector3(-15f, 0f, 0f);
        }
        else
        {
            offset = new Vector3(0f, 0.1f, -0.54f);
            myTransform.LocalEulerAngles = Vector3.Zero;
        }
    }

    public void ResetPos()
    {
        myTransform.Position = ReadyPos;
        myTransform.Rotation = Quaternion.Identity;
    }

    /// <summary>Where the follow step puts the camera: the followed point plus the offset, kept inside the range.</summary>
    public static Vector3 ClampToRange(Vector3 desired, float targetDistance) => new(
        Mathf.Clamp(desired.X, -9f, 9f),
        Mathf.Clamp(desired.Y, 0.5f, 6f),
        Mathf.Clamp(desired.Z, -10f, targetDistance - 1f));

    private void FollowStep(Transform t)
    {
        Vector3 desired = ClampToRange(t.Position + offset, GameConfig.config.TargetDistance);
        float k = Mathf.Min(smoothing * Time.DeltaTime, 1f);
        myTransform.Position = Vector3.Lerp(myTransform.Position, desired, k);
    }

    private void Face(Transform t)
    {
        Vector3 d = t.Position - myTransform.Position;
        if (d.LengthSquared() > 1e-12f) myTransform.Rotation = Quat.LookRotation(d);
    }

    protected override void Update()
    {
        if (Mode != 2 || !look || Time.TimeScale >= 1f) return;
        float scale = Time.TimeScale + flag * Time.DeltaTime * 3f;
        if (scale <= 0.005f)
        {
            scale = 0.005f;
            flag = 1f;
        }
        if (scale >= 0.9f)
        {
            scale = 0.9f;
            Cam.FieldOfView = 60f;
            follow = true;
            look = false;
            if (LookTarget != null) offset = new Vector3(0f, (myTransform.Position.Y - LookTarget.Position.Y) * 0.2f, -0.54f);
        }
        Time.TimeScale = scale;
    }

    protected override void LateUpdate()
    {
        if (Mode == 1)
        {
            if (follow && Target != null) FollowStep(Target);
            if (Time.TimeScale < 1f && myTransform.Position.Z >= 8f - GameConfig.PreLen && GameConfig.GetInstance().BowRangeEnough)
            {
                Time.TimeScale = 1f;
                Cam.DOFieldOfView(60f, 1.3f);
            }
        }
        else if (Mode == 2)
        {
            if (look && LookTarget != null)
            {
                Face(LookTarget);
            }
            else if (follow && LookTarget != null)
            {
                FollowStep(LookTarget);
                Face(LookTarget);
            }
        }
    }

    /// <summary>Landing on or by the target: view the hit surface, then announce the grade and come back.</summary>
    public void StopAndMove()
    {
        if (!follow) return;
        follow = false;
        var target = GameShare.CurTarget;
        Vector3 spot = target == null ? Vector3.Zero : (target.HitSurface ?? target.GetTargetCenter(0)).Position;
        Land(spot);
    }

    /// <summary>The bonus level's landing: the view spot is taken from the shelf's distance.</summary>
    public void StopAndMoveSp()
    {
        if (!follow) return;
        follow = false;
        Land(new Vector3(0f, 0f, GameConfig.config.TargetDistance));
    }

    private void Land(Vector3 spot)
    {
        spot += GameConfig.GetInstance().IsSpLevel() ? new Vector3(0.8f, 1.5f, -5.5f) : new Vector3(0.4f, 0f, -2.5f);
        myTransform.DOMove(spot, 1.5f).SetEase(Ease.OutSine);
        myTransform.DORotate(new Vector3(-1.5f, -8f, 2f), 1.6f);
        Landing = Tweens.Sequence()
            .AppendInterval(1.8f)
            .AppendCallback(PostGrade)
            .AppendInterval(0.7f)
            .AppendCallback(TurnBack)
            .Append(myTransform.DOMove(ReadyPos, 0.4f).SetEase(Ease.OutSine))
            .AppendCallback(PostReady);
    }

    private static void PostGrade() => MSGCenter.GetInstance().RunListener(MsgDefine.Msg_HitResult, GameShare.CurGrade);

    private void TurnBack()
    {
        // The slow-motion view ends with the landing: the next aim (and any screen after the battle) runs at full speed.
        Time.TimeScale = 1f;
        GameShare.Hand?.GetComponent<HeroContrl>()?.ResetPos();
        myTransform.DORotate(Vector3.Zero, 0.4f);
        Cam.DOFieldOfView(60f, 0.4f);
    }

    private static void PostReady()
    {
        var bus = MSGCenter.GetInstance();
        bus.RunListener(MsgDefine.Msg_Ready);
        bus.RunListener(MsgDefine.Msg_EnableJianbaMove, true);
    }
}
