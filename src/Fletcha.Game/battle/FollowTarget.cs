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
        if (_followZoom?.IsFree() == true) _followZoom.Replay();
        else _followZoom = Cam.DOFieldOfView(60f, 0.3f).SetEase(Ease.Linear).SetAutoKill(false);
    }

    // The tweens of every shot, built once and played again. One still under way (or killed) is left to itself
    // and a new one made, as a fresh tween each time would behave.
    private Tween? _followZoom, _returnZoom, _turnBack, _landTurn, _backZoom;
    private Tweener? _landMove;

    /// <summary>
    /// Makes ahead, paused, the zooms that only some shots use (following the arrow, back from slow motion), so the
    /// first shot that needs one makes nothing. After the entry, whose stop of the sight kills the camera's tweens.
    /// </summary>
    public void Prepare()
    {
        _followZoom ??= Cam.DOFieldOfView(60f, 0.3f).SetEase(Ease.Linear).SetAutoKill(false).Pause();
        _returnZoom ??= Cam.DOFieldOfView(60f, 1.3f).SetAutoKill(false).Pause();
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

    // ---- impact: hit-stop and shake ------------------------------------------------------------------

    private float _stopLeft, _scaleBeforeStop = 1f;
    private float _shakeLeft, _shakeSeconds, _shakeDegrees;
    private Quaternion _jitter = Quaternion.Identity;

    /// <summary>Freezing time for a moment (real seconds) before it runs on.</summary>
    public bool InHitStop => _stopLeft > 0f;

    /// <summary>
    /// An arrow landed: time nearly stops for <paramref name="stopSeconds"/> of real time, and the view shakes by up to
    /// <paramref name="shakeDegrees"/>, dying away. Scaled-time sequences keep their lengths.
    /// </summary>
    public void Impact(float stopSeconds, float shakeDegrees)
    {
        if (stopSeconds > 0f)
        {
            if (_stopLeft <= 0f) _scaleBeforeStop = Time.TimeScale;
            _stopLeft = stopSeconds;
            Time.TimeScale = 0.02f;
        }
        if (shakeDegrees > 0f)
        {
            _shakeSeconds = _shakeLeft = 0.18f + shakeDegrees * 0.15f;
            _shakeDegrees = shakeDegrees;
        }
    }

    private void ImpactBeforeFrame()
    {
        // The shake is laid on after the frame's moves and taken off before the next, so it never accumulates.
        if (_jitter != Quaternion.Identity)
        {
            myTransform.Rotation = myTransform.Rotation * Quaternion.Inverse(_jitter);
            _jitter = Quaternion.Identity;
        }
        if (_stopLeft > 0f)
        {
            _stopLeft -= Time.UnscaledDeltaTime;
            if (_stopLeft <= 0f) Time.TimeScale = _scaleBeforeStop;
        }
    }

    private void ShakeAfterFrame()
    {
        if (_shakeLeft <= 0f) return;
        _shakeLeft -= Time.UnscaledDeltaTime;
        float fade = Math.Max(0f, _shakeLeft / _shakeSeconds);
        float a = _shakeDegrees * fade * fade * Mathf.Deg2Rad;
        _jitter = Quaternion.CreateFromYawPitchRoll(Rand.Range(-a, a), Rand.Range(-a, a), Rand.Range(-a, a) * 0.5f);
        myTransform.Rotation = myTransform.Rotation * _jitter;
    }

    /// <summary>
    /// A centre-spot shot is being watched in slow motion (the ramp, then the slowed follow up to the landing);
    /// a tap skips it.
    /// </summary>
    public bool InSlowMotion => Mode == 2 && (look || follow) && LookTarget != null && Time.TimeScale < 1f && !InHitStop;

    /// <summary>The arrow flies on at full speed, followed as after the ramp; the landing's close-up stays.</summary>
    public void SkipSlowMotion()
    {
        if (!InSlowMotion) return;
        if (look) HandOverToFollow();
        Time.TimeScale = 1f;
    }

    private void HandOverToFollow()
    {
        Cam.FieldOfView = 60f;
        follow = true;
        look = false;
        if (LookTarget != null) offset = new Vector3(0f, (myTransform.Position.Y - LookTarget.Position.Y) * 0.2f, -0.54f);
    }

    protected override void Update()
    {
        ImpactBeforeFrame();
        if (InSlowMotion && (Input.GetMouseButtonDown(0) || (Input.TouchCount > 0 && Input.GetTouch(0).Phase == TouchPhase.Began)))
            SkipSlowMotion();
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
            HandOverToFollow();
        }
        Time.TimeScale = scale;
    }

    protected override void LateUpdate()
    {
        if (Mode == 1)
        {
            if (follow && Target != null) FollowStep(Target);
            // A hit-stop is not slow motion: this rule leaves it alone.
            if (Time.TimeScale < 1f && !InHitStop && myTransform.Position.Z >= 8f - GameConfig.PreLen && GameConfig.GetInstance().BowRangeEnough)
            {
                Time.TimeScale = 1f;
                if (_returnZoom?.IsFree() == true) _returnZoom.Replay();
                else _returnZoom = Cam.DOFieldOfView(60f, 1.3f).SetAutoKill(false);
            }
        }
        else if (Mode == 2)
        {
            if (look && LookTarget != null)
            {
                Ride(LookTarget);
            }
            else if (follow && LookTarget != null)
            {
                FollowStep(LookTarget);
                Face(LookTarget);
            }
        }
        ShakeAfterFrame();
    }

    /// <summary>Where the slow-motion view rides: above and behind the arrow's head, along its flight.</summary>
    public static readonly Vector3 RideOffset = new(0.08f, 0.25f, -1.3f);

    /// <summary>
    /// The slow-motion view: it rides just above and behind the arrow and looks down its flight, so the arrow
    /// stays in the lower part of the picture with the target ahead of it, growing as the arrow closes in.
    /// </summary>
    private void Ride(Transform head)
    {
        Vector3 forward = head.Forward;
        Vector3 side = Vec.Normalized(Vector3.Cross(Vec.Up, forward));
        if (side == Vector3.Zero) side = Vec.Right;
        myTransform.Position = head.Position + side * RideOffset.X + Vec.Up * RideOffset.Y + forward * RideOffset.Z;
        Vector3 ahead = head.Position + forward * 1.5f - myTransform.Position;
        if (ahead.LengthSquared() > 1e-12f) myTransform.Rotation = Quat.LookRotation(ahead);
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
        if (_landMove?.IsFree() == true) _landMove.ChangeEndValue(spot).Replay();
        else _landMove = myTransform.DOMove(spot, 1.5f).SetEase(Ease.OutSine).SetAutoKill(false);
        if (_landTurn?.IsFree() == true) _landTurn.Replay();
        else _landTurn = myTransform.DORotate(new Vector3(-1.5f, -8f, 2f), 1.6f).SetAutoKill(false);
        if (Landing?.IsFree() == true)
        {
            Landing.Replay();
            return;
        }
        Landing = Tweens.Sequence()
            .AppendInterval(1.8f)
            .AppendCallback(PostGrade)
            .AppendInterval(0.7f)
            .AppendCallback(TurnBack)
            .Append(myTransform.DOMove(ReadyPos, 0.4f).SetEase(Ease.OutSine))
            .AppendCallback(PostReady)
            .SetAutoKill(false);
    }

    private static void PostGrade() => MSGCenter.GetInstance().RunListener(MsgDefine.Msg_HitResult, GameShare.CurGrade);

    private void TurnBack()
    {
        // The slow-motion view ends with the landing: the next aim (and any screen after the battle) runs at full speed.
        Time.TimeScale = 1f;
        GameShare.Hand?.GetComponent<HeroContrl>()?.ResetPos();
        if (_turnBack?.IsFree() == true) _turnBack.Replay();
        else _turnBack = myTransform.DORotate(Vector3.Zero, 0.4f).SetAutoKill(false);
        if (_backZoom?.IsFree() == true) _backZoom.Replay();
        else _backZoom = Cam.DOFieldOfView(60f, 0.4f).SetAutoKill(false);
    }

    private static void PostReady()
    {
        var bus = MSGCenter.GetInstance();
        bus.RunListener(MsgDefine.Msg_Ready);
        bus.RunListener(MsgDefine.Msg_EnableJianbaMove, true);
    }
}
