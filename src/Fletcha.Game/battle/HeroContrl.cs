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

    public void UnReady()
    {
        canOp = false;
        _carried = false;
    }

    // The press that stepped up to the line goes on into a draw once it is held a moment or moved, so a new
    // player's press-hold-release is a shot; a plain tap only steps up.
    private bool _carried;
    private float _carriedFor;
    private Vector2 _carriedFrom;

    /// <summary>How long the stepping-up press must be held to become a draw (a tap is shorter).</summary>
    public const float CarryHold = 0.2f;

    /// <summary>How far (reference pixels) the stepping-up press may move before it counts as a draw at once.</summary>
    public const float CarryMove = 16f;

    /// <summary>Lets the press that made the entry, if still held, become the first draw.</summary>
    public void CarryPress()
    {
        _carried = IsHeld();
        _carriedFor = 0f;
        _carriedFrom = PointerPosition();
    }

    private bool IsHeld() =>
        Input.GetMouseButton(0) || (Input.TouchCount > 0 && Input.GetTouch(0).Phase is TouchPhase.Began or TouchPhase.Moved or TouchPhase.Stationary);

    private static Vector2 PointerPosition() => IsPhone && Input.TouchCount > 0
        ? Input.GetTouch(0).Position
        : new Vector2(Input.MousePosition.X, Input.MousePosition.Y);

    /// <summary>Whether the carried press has turned into a draw this frame.</summary>
    private bool CarriedIntoDraw()
    {
        if (!_carried) return false;
        if (!IsHeld() || !GameConfig.GetInstance().CanShoot())
        {
            _carried = false;
            return false;
        }
        _carriedFor += Time.DeltaTime;
        float moved = Vector2.Distance(PointerPosition(), _carriedFrom) / DragScale();
        if (_carriedFor < CarryHold && moved < CarryMove) return false;
        _carried = false;
        return true;
    }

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
        if (!canOp) return;
        if (CarriedIntoDraw())
        {
            BeginDraw(_carriedFrom);
            // The time it was already held counts toward the draw, as for any other press.
            count = _carriedFor;
        }
        else if (IsTouchOnUI()) return;
        else if (IsTouchDown() && GameConfig.GetInstance().CanShoot()) BeginDraw(null);
        if (!validTouch) return;
        if (IsPress()) Drag();
        if (IsTouchUp()) Release();
        Breath();
    }

    // The player's aim sensitivity, read once per draw rather than every frame.
    private float _sensitivity = 1f;

    private void BeginDraw(Vector2? carriedFrom)
    {
        first = true;
        _sensitivity = ComfortSettings.AimSensitivity;
        if (carriedFrom is { } from) StartTouchAt(from);
        else SetStartTouchPos();
        Ctrl(true);
        hand.LaKai();
        int zoom = GameData.GetInstance().miaozhunqiData.TryGetValue(UserData.GetInstance().GetEquipSight(), out var sight) ? sight.zoom : 0;
        // The zoom is played again when finished or stopped by a draw let go early; one still under way plays out.
        if (_zoom != null && _zoom.IsActive() && (_zoom.IsComplete() || !_zoom.IsPlaying())) _zoom.ChangeEndValue(60f - zoom).Replay();
        else _zoom = ShootCamera.DOFieldOfView(60f - zoom, 1.3f).SetAutoKill(false);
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
        if (Input.GetMouseButtonDown(0) && curTouchPos == None) StartTouchAt(new Vector2(Input.MousePosition.X, Input.MousePosition.Y));
        if (Input.TouchCount > 0 && Input.GetTouch(0).Phase == TouchPhase.Began && curTouchPos == None) StartTouchAt(Input.GetTouch(0).Position);
    }

    private void StartTouchAt(Vector2 at)
    {
        validTouch = true;
        curTouchPos = at;
        count = 0f;
    }

    public void Ctrl(bool b)
    {
        isCtrl = b;
        counter = 0f;
        if (b)
        {
            limite = 1f;
            breathSpeed = GameConfig.config.shakeSpeed * 0.01f;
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
        // In reference pixels: the same hand movement aims the same on every window size.
        Vector2 d = (curTouchPos2 - curTouchPos) / DragScale() * _sensitivity;
        Vector3 axis = Vec.Normalized(new Vector3(-d.Y, d.X, 0f));
        float rate = d.Length() * 1.5f * GameConfig.GetInstance().handSpeed * 0.0006f;
        Vector3 angles = myTransform.LocalEulerAngles + axis * Time.DeltaTime * rate;
        float l = AimLimit;
        angles.X = Bound(angles.X, 360f - 0.4f * l, l);
        angles.Y = Bound(angles.Y, 360f - l, l);
        WriteAim(angles);
    }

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

    /// <summary>The camera trails the rig by at most <see cref="offsetLimite"/> degrees in pitch and yaw.</summary>
    private void LagCamera(Vector3 rig)
    {
        Vector3 c = ShootCameraTrans.EulerAngles;
        float x = LagAxis(c.X, rig.X, offsetLimite), y = LagAxis(c.Y, rig.Y, offsetLimite);
        if (x != c.X || y != c.Y) ShootCameraTrans.EulerAngles = new Vector3(x, y, c.Z);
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
        Vector3 eye = ShootCameraTrans.Position;
        Vector3 dir = Vec.Normalized(hand.GetZhunxingPos() - eye);
        float shift = WindShift(gc.Wind, gc.DefWind.Defend);
        Vector3 origin = eye + new Vector3(gc.WindDir != 0 ? shift : -shift, 0f, 0f);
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

    protected override void OnApplicationPause(bool paused)
    {
        if (paused) return;
        ShootCamera.FieldOfView = 60f;
        ShootCameraTrans.LocalPosition = ReadyPos;
    }
}
