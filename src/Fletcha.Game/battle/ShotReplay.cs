using Fletcha.Game.framework;

namespace Fletcha.Game.battle;

/// <summary>
/// Plays the last shot again from its recorded flight: a copy of the arrow moves frame by frame along the same
/// path while the shot camera follows it as it did (the slow motion of a centre-spot shot included), holds on the
/// landing a moment, then puts the camera back at the archer's eye. A tap ends it early.
/// </summary>
public sealed class ShotReplay : Behaviour, LayerOderInterface
{
    /// <summary>Scaled seconds the view rests on the landing before the replay ends.</summary>
    public const float HoldSeconds = 1.2f;

    private static ShotReplay? _current;

    private FlightTrack _track = null!;
    private Action? _done;
    private GameObject? _arrow, _original, _cover;
    private LayerOderManager? _stack;
    private Transform? _head;
    private FollowTarget? _cam;
    private float _clock, _reached, _hold;
    private int _index;
    private bool _landed, _finished;

    public static bool Running => _current != null && _current.IsAlive && !_current._finished;

    /// <summary>The arrow flying in the replay, while it runs.</summary>
    public static Transform? ReplayArrow => Running ? _current!._arrow?.Transform : null;

    /// <summary>Starts the replay of <paramref name="track"/>; <paramref name="done"/> runs when it is over. Null when there is nothing to replay.</summary>
    public static ShotReplay? Play(FlightTrack track, GameObject? original, Action? done)
    {
        if (track.Count < 2 || Running) return null;
        var arrow = BattleResources.Make(PrefabPath.ArrowPrefix + track.ArrowId);
        if (arrow == null) return null;
        var go = new GameObject("ShotReplay");
        var replay = go.AddComponent<ShotReplay>();
        replay.Begin(track, arrow, original, done);
        _current = replay;
        replay._stack = LayerOderManager.GetInstance();
        replay._stack.Push(replay);
        return replay;
    }

    /// <summary>The back key ends the replay (the panel under it stays).</summary>
    public void OnBack() => Finish();

    private void Begin(FlightTrack track, GameObject arrow, GameObject? original, Action? done)
    {
        _track = track;
        _done = done;
        _arrow = arrow;
        if (arrow.GetComponent<ArrowCotrl>() is { } ctl)
        {
            // A stopped arrow answers no shot message, and this one is moved from here.
            ctl.stay = true;
            ctl.Enabled = false;
            _head = ctl.Head;
        }
        _head ??= arrow.Transform;
        arrow.Transform.Position = track.Position(0);
        arrow.Transform.Rotation = track.Rotation(0);
        var trail = BattleResources.Make(PrefabPath.ArrowTrail + track.ArrowId / 4);
        if (trail != null)
        {
            trail.Transform.SetParent(arrow.Transform, false);
            trail.Transform.LocalPosition = Vector3.Zero;
            trail.Transform.LocalEulerAngles = new Vector3(-90f, 0f, 0f);
        }
        // The stuck arrow steps aside while its flight is shown again.
        if (original != null && original.IsAlive && original.ActiveSelf)
        {
            _original = original;
            original.SetActive(false);
        }
        // Over the HUD: says what is showing and takes the taps, so none reaches the battle's own buttons.
        if (ManagerScene.CurScene?.GetComponent<SceneBase>()?.UIRoot is { } ui && LoadingManager.GetObject(PrefabPath.ReplayCover) is Template cover)
        {
            _cover = cover.Instantiate(ui, false);
            _cover.Transform.SetAsLastSibling();
        }
        _cam = Camera.Main?.GetComponent<FollowTarget>();
        if (_cam == null) return;
        _cam.Mode = track.Mode;
        if (track.Mode == 2)
        {
            Vector3 h = _head.Position;
            _cam.myTransform.Position = new Vector3(h.X, h.Y + 0.6f, arrow.Transform.Position.Z + 2.5f);
            _cam.Look(_head);
            _cam.smoothing = 6f;
        }
        else
        {
            _cam.myTransform.Position = track.CameraStart;
            _cam.myTransform.Rotation = track.CameraRotation;
            _cam.Target = _head;
            _cam.smoothing = 14f;
            _cam.StartFollow();
            _cam.offset = track.CameraOffset;
        }
    }

    protected override void Update()
    {
        if (_finished) return;
        if (_landed)
        {
            _hold += Time.DeltaTime;
            if (_hold >= HoldSeconds || (Input.GetMouseButtonDown(0) || PlayInput.DrawDown)) Finish();
            return;
        }
        if (_clock > 0f && (Input.GetMouseButtonDown(0) || PlayInput.DrawDown))
        {
            Finish();
            return;
        }
        _clock += Time.DeltaTime;
        int last = _track.Count - 1;
        while (_index < last && _reached + _track.Step(_index + 1) <= _clock)
        {
            _index++;
            _reached += _track.Step(_index);
        }
        var t = _arrow!.Transform;
        if (_index >= last)
        {
            t.Position = _track.Last;
            t.Rotation = _track.Rotation(last);
            Land();
            return;
        }
        float step = _track.Step(_index + 1);
        float k = step > 0f ? Math.Clamp((_clock - _reached) / step, 0f, 1f) : 1f;
        t.Position = Vector3.Lerp(_track.Position(_index), _track.Position(_index + 1), k);
        t.Rotation = Quaternion.Slerp(_track.Rotation(_index), _track.Rotation(_index + 1), k);
    }

    /// <summary>The arrow is there: the view swings to the landing as the real shot's did.</summary>
    private void Land()
    {
        _landed = true;
        if (_cam == null) return;
        _cam.follow = false;
        _cam.look = false;
        _cam.LookTarget = null;
        Time.TimeScale = 1f;
        Vector3 spot = _track.Last + (_track.BonusLevel ? new Vector3(0.8f, 1.5f, -5.5f) : new Vector3(0.4f, 0f, -2.5f));
        _cam.myTransform.DOMove(spot, 1f).SetEase(Ease.OutSine);
        _cam.myTransform.DORotate(new Vector3(-1.5f, -8f, 2f), 1f);
    }

    private void Finish()
    {
        if (_finished) return;
        _finished = true;
        if (_arrow != null) Destroy(_arrow);
        if (_cover != null) Destroy(_cover);
        _arrow = _cover = null;
        _stack?.Remove(this);
        if (_original != null && _original.IsAlive) _original.SetActive(true);
        Time.TimeScale = 1f;
        if (_cam != null && _cam.IsAlive)
        {
            Tweens.Kill(_cam.myTransform);
            _cam.StopLook();
            _cam.Target = null;
            _cam.Mode = 1;
            _cam.ResetPos();
            if (_cam.GetComponent<Camera>() is { } camera) camera.FieldOfView = 60f;
        }
        Destroy(GameObject);
        _done?.Invoke();
    }

    protected override void OnDestroy()
    {
        // Left in the middle (the scene changed): time must not stay slowed.
        if (!_finished) Time.TimeScale = 1f;
        _stack?.Remove(this);
        if (ReferenceEquals(_current, this)) _current = null;
    }
}
