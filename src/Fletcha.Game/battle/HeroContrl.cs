using Fletcha.Game.data;
using Fletcha.Game.framework;

namespace Fletcha.Game.battle;

/// <summary>
/// Turns one finger (or the left mouse button) into an aim and a shot: press draws and zooms, dragging turns the
/// rig like a joystick while it sways, a long enough drag released casts the aim ray and fires.
/// </summary>
public sealed class HeroContrl : Behaviour
{
    private static readonly Vector2 None = new(-999f, -999f);

    /// <summary>The camera's spot at the archer's eye.</summary>
    public static readonly Vector3 ReadyPos = new(0.04f, 1.6917f, -0.3627f);

    public Transform ShootCameraTrans = null!;
    public Camera ShootCamera = null!;
    public Transform myTransform = null!;
    public Breath hand = null!;
    public Tween? CameraViewTween;
    public Vector3 ZoominDis = new(0f, 0f, 0.1f);
    public float ZoominField = 5f;
    public float offsetLimite = 6f;
    public bool first = true;
    public bool canOp;
    public float errLimite = 0.68f;
    public float count;
    public bool validTouch;
    public Vector2 curTouchPos = None;
    public Vector2 curTouchPos1 = None;
    public Vector2 curTouchPos2 = None;
    public bool isCtrl;
    public float limite = 0.5f;
    public float counter;
    public float breathSpeed = 0.5f;
    public Vector3 breathDir;

    /// <summary>Aim limit L: pitch and yaw stay within it (pitch up only 0.4 of it while dragging).</summary>
    public float AimLimit => 4f * offsetLimite;

    protected override void Awake()
    {
        var cam = Camera.Main ?? throw new InvalidOperationException("The aim rig needs a main camera in the scene.");
        ShootCamera = cam;
        ShootCameraTrans = cam.Transform;
        myTransform = Transform;
        hand = Transform.Find("bones")?.GetComponent<Breath>()
            ?? throw new InvalidOperationException("The aim rig has no child \"bones\" with a Breath.");
    }

    private static MSGCenter Bus => MSGCenter.GetInstance();

    // ---- operations called by the director and the camera --------------------------------------------

    // The routines of every shot, made once.
    private DelayedCall? _readyAtFrameEnd, _fly;
    private static readonly WaitForSeconds ReleaseToFlight = new(0.08f);
    private Tweener? _zoom, _zoomMove, _zoomMoveBeside;

    private Tweener ZoomMove() => ShootCameraTrans.DOBlendableMoveBy(ZoominDis, 1.3f).SetAutoKill(false);

    // The press that readied the aim must not also start a draw.
    public void Ready() => (_readyAtFrameEnd ??= new DelayedCall(this, WaitForEndOfFrame.Instance, () => canOp = true)).Start();

    public void UnReady() => canOp = false;

    public void ResetPos()
    {
        myTransform.EulerAngles = Vector3.Zero;
        hand.ShowHero();
        hand.Idle();
    }

    // ---- input -----------------------------------------------------------------------------------------

    public static bool IsPhone => Application.Platform is RuntimePlatform.Android or RuntimePlatform.IPhonePlayer;

    public bool IsTouchDown() =>
        Input.GetMouseButtonDown(0) || (Input.TouchCount > 0 && Input.GetTouch(0).Phase == TouchPhase.Began);

    public bool IsPress() =>
        Input.GetMouseButton(0) || (Input.TouchCount > 0 && Input.GetTouch(0).Phase == TouchPhase.Moved);

    public bool IsTouchUp() =>
        Input.GetMouseButtonUp(0) || (Input.TouchCount > 0 && Input.GetTouch(0).Phase == TouchPhase.Ended);

    public bool IsTouchOnUI()
    {
        if (!IsTouchDown()) return false;
        if (IsPhone) return Input.TouchCount > 0 && PointerOverUI(Input.GetTouch(0).Position);
        return PointerOverUI(new Vector2(Input.MousePosition.X, Input.MousePosition.Y));
    }

    private static bool PointerOverUI(Vector2 at) => EventSystem.Current.Topmost(at) != null;

    public static float RegularAngle(float a) => a < 0f ? a + 360f : a;

    public static float UnRegularAngle(float a) => a > 180f ? a - 360f : a;

    // ---- each frame -----------------------------------------------------------------------------------

    protected override void Update()
    {
        if (!canOp || IsTouchOnUI()) return;
        if (IsTouchDown() && GameConfig.GetInstance().CanShoot()) BeginDraw();
        if (!validTouch) return;
        if (IsPress()) Drag();
        if (IsTouchUp()) Release();
        Breath();
    }

    // The player's aim sensitivity, way of aiming and the bow's steadiness, read once per draw rather than every frame.
    private float _sensitivity = 1f;
    private AimControl _control;
    private float _steady;

    /// <summary>Around the press point the joystick turns nothing (reference pixels), so the aim can be held still.</summary>
    public const float DeadZone = 14f;

    /// <summary>How far the camera may trail the aim: this share of the view's width either side of its centre.</summary>
    public const float LagShareOfWidth = 0.07f;

    /// <summary>The gold (the 9 ring) spans at least this share of the view's height at every range while drawing.</summary>
    public const float GoldShareOfHeight = 9f / 960f;

    private void BeginDraw()
    {
        first = true;
        _sensitivity = ComfortSettings.AimSensitivity;
        _control = ComfortSettings.Aim;
        _steady = BowSteadiness(UserData.GetInstance().GetEquipBow());
        SetStartTouchPos();
        Ctrl(true);
        hand.LaKai();
        int zoom = GameData.GetInstance().miaozhunqiData.TryGetValue(UserData.GetInstance().GetEquipSight(), out var sight) ? sight.zoom : 0;
        float view = DrawnView(60f - zoom, GameConfig.config.TargetDistance);
        // The zoom is played again when finished or stopped by a draw let go early; one still under way plays out.
        if (_zoom != null && _zoom.IsActive() && (_zoom.IsComplete() || !_zoom.IsPlaying())) _zoom.ChangeEndValue(view).Replay();
        else _zoom = ShootCamera.DOFieldOfView(view, 1.3f).SetAutoKill(false);
        CameraViewTween = _zoom;
        // A zoom move still under way (a draw let go early and begun again) plays out beside the new one: two are
        // kept, made with the first draw, and the one free is played.
        if (_zoomMove == null)
        {
            _zoomMove = ZoomMove().Pause();
            _zoomMoveBeside = ZoomMove().Pause();
        }
        if (_zoomMove?.IsFree() != true && _zoomMoveBeside?.IsFree() == true) (_zoomMove, _zoomMoveBeside) = (_zoomMoveBeside, _zoomMove);
        if (_zoomMove?.IsFree() == true) _zoomMove.Replay();
        else (_zoomMoveBeside, _zoomMove) = (_zoomMove, ZoomMove());
        Bus.RunListener(MsgDefine.Msg_EnableBlank, false);
    }

    private void SetStartTouchPos()
    {
        if (Input.GetMouseButtonDown(0) && curTouchPos == None)
        {
            validTouch = true;
            curTouchPos = new Vector2(Input.MousePosition.X, Input.MousePosition.Y);
            count = 0f;
        }
        if (Input.TouchCount > 0 && Input.GetTouch(0).Phase == TouchPhase.Began && curTouchPos == None)
        {
            validTouch = true;
            curTouchPos = Input.GetTouch(0).Position;
            count = 0f;
        }
    }

    public void Ctrl(bool b)
    {
        isCtrl = b;
        counter = 0f;
        if (b)
        {
            limite = 1f;
            // A steadier bow sways less.
            breathSpeed = GameConfig.config.shakeSpeed * 0.01f * (1f - _steady);
        }
        else
        {
            limite = 0.5f;
            breathSpeed = 0.3f;
        }
    }

    private void Drag()
    {
        count += Time.DeltaTime;
        GetCurTouchPos();
        Vector3 angles = myTransform.LocalEulerAngles;
        if (_control == AimControl.Mouse)
        {
            // The sight follows the pointer: a move across the window's height turns the aim by the view's height.
            Vector2 moved = curTouchPos2 - curTouchPos1;
            angles += MouseTurn(moved, Screen.Height, ShootCamera.FieldOfView, _sensitivity);
        }
        else
        {
            // In reference pixels: the same hand movement aims the same on every window size.
            Vector2 d = (curTouchPos2 - curTouchPos) / DragScale() * _sensitivity;
            float rate = JoystickRate(d.Length(), GameConfig.GetInstance().handSpeed);
            if (rate > 0f) angles += Vec.Normalized(new Vector3(-d.Y, d.X, 0f)) * Time.DeltaTime * rate;
        }
        float l = AimLimit;
        angles.X = Bound(angles.X, 360f - 0.4f * l, l);
        angles.Y = Bound(angles.Y, 360f - l, l);
        WriteAim(angles);
    }

    /// <summary>The joystick's turning speed in degrees a second for a drag of this length (reference pixels).</summary>
    public static float JoystickRate(float drag, float handSpeed) =>
        MathF.Max(0f, drag - DeadZone) * 1.5f * handSpeed * 0.0006f;

    /// <summary>Pitch and yaw turned by a pointer move of <paramref name="moved"/> window pixels (y up).</summary>
    public static Vector3 MouseTurn(Vector2 moved, float windowHeight, float fieldOfView, float sensitivity)
    {
        float k = windowHeight > 0f ? fieldOfView / windowHeight * sensitivity : 0f;
        return new Vector3(-moved.Y * k, moved.X * k, 0f);
    }

    /// <summary>
    /// The drawn view: the sight's, narrowed further where the gold would be too small to see at this range.
    /// </summary>
    public static float DrawnView(float sightView, float distance)
    {
        if (distance <= 0f) return sightView;
        float gold = Target.RingRadii[2] * 2f;
        float widest = 2f * MathF.Atan(gold / (distance * GoldShareOfHeight * 2f)) * (180f / MathF.PI);
        return MathF.Min(sightView, widest);
    }

    /// <summary>The camera's greatest lag, in degrees, for a view of this height and shape.</summary>
    public static float LagFor(float fieldOfView, float aspect, float offsetLimite)
    {
        float half = fieldOfView * 0.5f * (MathF.PI / 180f);
        float lag = MathF.Atan(2f * LagShareOfWidth * aspect * MathF.Tan(half)) * (180f / MathF.PI);
        return MathF.Min(offsetLimite, lag);
    }

    /// <summary>The share of the sway a bow takes away (0 none, 0.5 half), from the catalogue.</summary>
    public static float BowSteadiness(int bow) =>
        GameData.GetInstance().bowData.TryGetValue(bow, out var b) ? Math.Clamp((float)b.Steady, 0f, 0.9f) : 0f;

    private Canvas? _canvas;

    /// <summary>The UI canvas's scale factor (window pixels per reference pixel).</summary>
    private float DragScale()
    {
        if (_canvas == null || !_canvas.IsAlive)
            _canvas = ManagerScene.CurScene?.GetComponent<SceneBase>()?.UIRoot?.GetComponent<Canvas>();
        float k = _canvas?.ScaleFactor ?? 1f;
        return k > 0f ? k : 1f;
    }

    private void GetCurTouchPos()
    {
        curTouchPos1 = curTouchPos2;
        curTouchPos2 = IsPhone && Input.TouchCount > 0
            ? Input.GetTouch(0).Position
            : new Vector2(Input.MousePosition.X, Input.MousePosition.Y);
        if (first)
        {
            curTouchPos1 = curTouchPos2;
            first = false;
        }
    }

    /// <summary>
    /// Keeps an angle (read in [0, 360), above 180 counting as negative) within lower..upper; at a bound the
    /// joystick is re-centred on the finger so the aim stops there.
    /// </summary>
    private float Bound(float angle, float lower, float upper)
    {
        float limited = LimitAngle(angle, lower, upper);
        if (limited != angle) ResetStartTouchPosOutRange();
        return limited;
    }

    /// <summary>An angle above 180 and below <paramref name="lower"/> becomes lower; above <paramref name="upper"/> and below 180 becomes upper.</summary>
    public static float LimitAngle(float angle, float lower, float upper)
    {
        if (angle > 180f && angle < lower) return lower;
        if (angle > upper && angle < 180f) return upper;
        return angle;
    }

    private void ResetStartTouchPosOutRange()
    {
        if (Input.GetMouseButton(0))
        {
            validTouch = true;
            curTouchPos = new Vector2(Input.MousePosition.X, Input.MousePosition.Y);
        }
        if (Input.TouchCount > 0 && Input.GetTouch(0).Phase == TouchPhase.Moved)
        {
            validTouch = true;
            curTouchPos = Input.GetTouch(0).Position;
        }
    }

    private void WriteAim(Vector3 angles)
    {
        myTransform.LocalEulerAngles = angles;
        LagCamera(angles);
    }

    /// <summary>
    /// The camera trails the aim by at most <see cref="offsetLimite"/> degrees, and less as the view narrows, so the
    /// sight stays near the middle of the screen at every zoom. The aim is measured as the camera sees the sight's
    /// mark: the draw moves the camera ahead of the rig's pivot, and the mark then shows further out than the rig's
    /// angles say.
    /// </summary>
    private void LagCamera(Vector3 rig)
    {
        Vector3 c = ShootCameraTrans.EulerAngles;
        Vector3 seen = SeenAngles(hand.GetZhunxingPos() - ShootCameraTrans.Position, rig);
        float lag = LagFor(ShootCamera.FieldOfView, ShootCamera.Aspect, offsetLimite);
        float x = LagAxis(c.X, seen.X, lag), y = LagAxis(c.Y, seen.Y, lag);
        if (x != c.X || y != c.Y) ShootCameraTrans.EulerAngles = new Vector3(x, y, c.Z);
    }

    /// <summary>Pitch and yaw (degrees, pitch down positive) of a direction; the rig's own angles when it has none.</summary>
    public static Vector3 SeenAngles(Vector3 toMark, Vector3 rig)
    {
        float len = toMark.Length();
        if (len < 1e-5f) return rig;
        Vector3 d = toMark / len;
        float pitch = -MathF.Asin(Math.Clamp(d.Y, -1f, 1f)) * (180f / MathF.PI);
        float yaw = MathF.Atan2(d.X, d.Z) * (180f / MathF.PI);
        return new Vector3(RegularAngle(pitch), RegularAngle(yaw), rig.Z);
    }

    /// <summary>The camera angle after the lag rule: pulled to within <paramref name="lag"/> of the rig's angle.</summary>
    public static float LagAxis(float camera, float rig, float lag)
    {
        float c = UnRegularAngle(camera), h = UnRegularAngle(rig);
        if (c <= h - lag) return rig - lag;
        if (c >= h + lag) return rig + lag;
        return camera;
    }

    private void Release()
    {
        limite = 0.5f;
        counter = 0f;
        isCtrl = false;
        breathSpeed = 0.3f;
        first = false;
        if (count > errLimite)
        {
            SendDir();
            Shoot();
        }
        else
        {
            Bus.RunListener(MsgDefine.Msg_EnableBlank, true);
            hand.Idle();
            // Stopped rather than killed, so the next draw plays it again instead of making another.
            CameraViewTween?.Pause();
            ShootCamera.FieldOfView = 60f;
            // A zoom move still running adds its remaining part, so the camera ends where it started.
            ShootCameraTrans.LocalPosition -= ZoominDis;
        }
        ResetStartTouchPos();
    }

    private void ResetStartTouchPos()
    {
        validTouch = false;
        curTouchPos = curTouchPos1 = curTouchPos2 = None;
        count = 0f;
    }

    /// <summary>The sway: a random step direction held for <see cref="limite"/> seconds.</summary>
    public void Breath()
    {
        if (counter >= limite) return;
        float dt = Time.DeltaTime;
        if (counter == 0f)
        {
            float sx = Rand.Range(-1f, 1f) > 0f ? 1f : -1f;
            float sy = Rand.Range(-1f, 1f) > 0f ? 1f : -1f;
            breathDir = new Vector3(sx * breathSpeed * dt, sy * breathSpeed * dt, 0f);
        }
        counter += dt;
        if (breathDir.X != 0f)
        {
            Vector3 angles = myTransform.LocalEulerAngles + breathDir;
            float l = AimLimit;
            angles.X = Bound(angles.X, 360f - l, l);
            angles.Y = Bound(angles.Y, 360f - l, l);
            WriteAim(angles);
        }
        if (counter >= limite) counter = 0f;
    }

    // ---- the shot -------------------------------------------------------------------------------------

    /// <summary>Casts the aim ray (shifted sideways by the wind) and tells the arrow where it will land.</summary>
    public void SendDir()
    {
        var gc = GameConfig.GetInstance();
        AimRay(out Vector3 eye, out Vector3 origin, out Vector3 dir);
        float length = GameConfig.config.TargetDistance + 3f;
        bool bonus = gc.IsSpLevel();
        Vector3 point;
        if (Physics.Raycast(origin, dir, out RaycastHit hit, length, LayerMask.DefaultRaycastLayers))
        {
            point = hit.Point;
            GameShare.HitCover = false;
            if (bonus) AimAtBox(hit.Collider.GetComponentInParent<Gift>());
            else
            {
                GameShare.HitCover = hit.Collider.CompareTag("Cover");
                GameShare.HitCollider = !GameShare.HitCover;
            }
        }
        else
        {
            GameShare.HitCollider = false;
            // A miss must not keep the previous shot's cover.
            GameShare.HitCover = false;
            if (bonus) GameShare.CurGrade = 0;
            point = eye + dir * length;
        }
        // The point goes over the bus in one box, refilled each shot: listeners read it when it is delivered.
        System.Runtime.CompilerServices.Unsafe.Unbox<Vector3>(_aimedPoint) = point;
        Bus.RunListener(MsgDefine.Msg_HitPos, _aimedPoint);
    }

    private readonly object _aimedPoint = Vector3.Zero;

    /// <summary>The aim ray as a release casts it: along eye → sight mark, from the eye moved sideways by the wind.</summary>
    public void AimRay(out Vector3 eye, out Vector3 origin, out Vector3 dir)
    {
        var gc = GameConfig.GetInstance();
        eye = ShootCameraTrans.Position;
        dir = Vec.Normalized(hand.GetZhunxingPos() - eye);
        float shift = WindShift(gc.Wind, gc.DefWind.Defend);
        origin = eye + new Vector3(gc.WindDir != 0 ? shift : -shift, 0f, 0f);
    }

    /// <summary>
    /// Where an arrow loosed now would meet the target (or the plane of its face when the ray meets nothing), wind
    /// included. False while there is no target.
    /// </summary>
    public bool WindLanding(out Vector3 point)
    {
        point = default;
        var target = GameShare.CurTarget;
        if (target == null || !target.IsAlive || hand.zhunxingTrans == null) return false;
        AimRay(out _, out Vector3 origin, out Vector3 dir);
        float length = GameConfig.config.TargetDistance + 3f;
        if (Physics.Raycast(origin, dir, out RaycastHit hit, length, LayerMask.DefaultRaycastLayers))
        {
            point = hit.Point;
            return true;
        }
        float plane = target.GetTargetCenter(0).Position.Z;
        if (dir.Z <= 1e-4f) return false;
        point = origin + dir * ((plane - origin.Z) / dir.Z);
        return true;
    }

    /// <summary>Sideways shift of the aim ray: 0.06 per unit of wind the arrow does not resist.</summary>
    public static float WindShift(float wind, double defend)
    {
        float w = wind * (1f - (float)defend);
        return w <= 0f ? 0f : w * 0.06f;
    }

    private static void AimAtBox(Gift? box)
    {
        if (box == null || box.isDie)
        {
            // A broken box (or something that is no box) counts as no hit; the grade stays as it was for a broken box.
            GameShare.HitCollider = false;
            if (box == null) GameShare.CurGrade = 0;
            return;
        }
        GameShare.CurGift = box;
        GameShare.HitCollider = true;
        GameShare.CurGrade = box.score == ColorSwitch.curColor ? 10 : 5;
    }

    private void Shoot()
    {
        canOp = false;
        hand.Shoot();
        GameConfig.GetInstance().Shoot();
        Bus.RunListener(MsgDefine.Msg_EnableJianbaMove, false);
        (_fly ??= new DelayedCall(this, ReleaseToFlight, Fly)).Start();
    }

    private void Fly()
    {
        hand.HideHero();
        Bus.RunListener(MsgDefine.Msg_Shoot);
    }

    // ---- the sight in a narrow view ----------------------------------------------------------------

    /// <summary>The sight's ring spans at most this share of the narrower side of the view.</summary>
    public const float SightShareOfView = 0.95f;

    private float _ringRadius = -1f, _sightScale = 1f;

    /// <summary>
    /// Shrinks the sight about its centre mark when a narrow view would bring its ring (0.6 m before the eye) to the
    /// screen's edges, so the scope frames the target instead of filling the screen; the mark itself stays put.
    /// </summary>
    protected override void LateUpdate()
    {
        var sight = hand.miaozhun;
        if (sight == null || !sight.ActiveInHierarchy) return;
        if (_ringRadius < 0f)
        {
            var mesh = sight.GetComponent<MeshRenderer>()?.Mesh;
            _ringRadius = mesh == null ? 0f : MathF.Max(MathF.Abs(mesh.Bounds.min.Y), MathF.Abs(mesh.Bounds.max.Y));
        }
        if (_ringRadius <= 0f) return;
        float distance = Vector3.Distance(hand.GetZhunxingPos(), ShootCameraTrans.Position);
        float scale = SightScale(_ringRadius, distance, ShootCamera.FieldOfView, ShootCamera.Aspect);
        if (MathF.Abs(scale - _sightScale) < 1e-4f) return;
        _sightScale = scale;
        sight.Transform.LocalScale = new Vector3(scale, scale, scale);
    }

    /// <summary>The sight's scale that keeps a ring of this radius, this far from the eye, inside the view.</summary>
    public static float SightScale(float ringRadius, float distance, float fieldOfView, float aspect)
    {
        if (ringRadius <= 0f || distance <= 0f) return 1f;
        float halfTan = MathF.Tan(fieldOfView * 0.5f * (MathF.PI / 180f)) * MathF.Min(1f, aspect);
        float allowed = SightShareOfView * halfTan * distance;
        return MathF.Min(1f, allowed / ringRadius);
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused) return;
        ShootCamera.FieldOfView = 60f;
        ShootCameraTrans.LocalPosition = ReadyPos;
    }
}
