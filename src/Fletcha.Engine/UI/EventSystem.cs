using System.Numerics;
using Fletcha.Engine.Core;
using Fletcha.Engine.Diagnostics;
using Fletcha.Engine.Hosting;
using Fletcha.Engine.Platform;

namespace Fletcha.Engine.UI;

/// <summary>
/// Turns the mouse (button 0, which is also the touch) into pointer events for the UI, once per frame after the
/// routines. The element under the pointer is the topmost raycast-target graphic in drawing order: canvases by
/// sorting order, then depth-first hierarchy order with children after their parents. Events go to the nearest
/// object from there up that handles them. Nothing is searched while the pointer rests.
/// </summary>
public sealed class EventSystem : IFrameSystem
{
    /// <summary>The screen width the drag threshold is given for.</summary>
    public const float ReferenceWidth = 1080f;

    private static EventSystem? _current;
    private static World? _world;

    private readonly List<RaycastResult> _scratch = new();
    private Vector2 _lastPosition;
    private bool _hasLast;
    private bool _pressed;
    private GameObject? _hovered;
    private GameObject? _clickTarget;

    static EventSystem()
    {
        EngineRuntime.RegisterReset(static () =>
        {
            if (_current != null) _world?.RemoveSystem(_current);
            _current = null;
            _world = null;
        });
    }

    private readonly FocusNavigator _focus;

    private EventSystem() => _focus = new FocusNavigator(this);

    /// <summary>The event system of the running world, created and registered with it on first use.</summary>
    public static EventSystem Current
    {
        get
        {
            var w = World.Current;
            if (_current == null || _world != w)
            {
                _current = new EventSystem();
                _world = w;
                w.AddSystem(FramePhase.AfterRoutines, _current);
            }
            return _current;
        }
    }

    /// <summary>The running world's event system if it has one; never creates one (safe while shutting down).</summary>
    public static EventSystem? Existing => _current != null && _world == World.Current ? _current : null;

    internal static void EnsureRunning() => _ = Current;

    /// <summary>How far (pixels on a 1080-wide screen) a press may move and still be a click rather than a drag.</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>The drag threshold in pixels of the current screen.</summary>
    public float ScaledDragThreshold => DragThreshold * Math.Max(1, Screen.Width) / ReferenceWidth;

    /// <summary>When false the pointer is not turned into events (queries still work).</summary>
    public bool SendPointerEvents { get; set; } = true;

    /// <summary>
    /// When false the keys and the controller do not move or press the focus and nothing is focused (a battle
    /// takes them for aiming while no panel is in front).
    /// </summary>
    public bool KeyNavigation { get; set; } = true;

    /// <summary>The control the keys and the controller act on: one a click could reach now, or null.</summary>
    public Selectable? Selected => KeyNavigation ? _focus.Selected : null;

    /// <summary>Moves the focus to this control (ignored on the next frame unless a click could reach it).</summary>
    public void SetSelected(Selectable? control) => _focus.Selected = control;

    /// <summary>The controls the focus can go to now, in reading order (a kept list: read it, do not keep it).</summary>
    public IReadOnlyList<Selectable> FocusCandidates() => _focus.Candidates();

    /// <summary>
    /// Whether a press at this point reaches the control: the topmost thing hit there is the control or lies
    /// inside it with no other control between.
    /// </summary>
    public bool Reaches(Selectable control, Vector2 at)
    {
        var hit = Topmost(at);
        if (hit == null) return false;
        for (Transform? t = hit.Value.GameObject.Transform; t != null; t = t.Parent)
        {
            var comps = t.GameObject.components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is Selectable s && s.IsActiveAndEnabled) return s == control;
        }
        return false;
    }

    /// <summary>The pointer's state, as last handed to the handlers.</summary>
    public PointerEventData Pointer { get; } = new();

    /// <summary>The topmost object under the pointer as of the last move.</summary>
    public GameObject? CurrentHovered => _hovered;

    /// <summary>True when a raycast-target graphic lies under the pointer now.</summary>
    public bool IsPointerOverGameObject()
    {
        Vector3 mp = Input.Input.MousePosition;
        return Topmost(new Vector2(mp.X, mp.Y)) != null;
    }

    /// <summary>The topmost hit at a screen point, or null.</summary>
    public RaycastResult? Topmost(Vector2 screen)
    {
        RaycastResult? best = null;
        int index = 0;
        var canvases = Canvas.All;
        for (int i = 0; i < canvases.Count; i++)
        {
            var c = canvases[i];
            Walk(c, c.Transform, screen, StartsBlocking(c), ref index, ref best, null);
        }
        return best;
    }

    /// <summary>Every hit at a screen point, topmost first.</summary>
    public void RaycastAll(Vector2 screen, List<RaycastResult> results)
    {
        results.Clear();
        RaycastResult? best = null;
        int index = 0;
        var canvases = Canvas.All;
        for (int i = 0; i < canvases.Count; i++)
        {
            var c = canvases[i];
            Walk(c, c.Transform, screen, StartsBlocking(c), ref index, ref best, results);
        }
        results.Reverse();
    }

    private static bool StartsBlocking(Canvas c) =>
        c.Transform.Parent == null || CanvasGroup.EffectiveBlocksRaycasts(c.Transform.Parent);

    private static void Walk(Canvas canvas, Transform t, Vector2 p, bool blocks, ref int index, ref RaycastResult? best, List<RaycastResult>? all)
    {
        var go = t.GameObject;
        if (!go.ActiveSelf || go.destroyed) return;
        var comps = go.components;
        var group = CanvasGroup.Find(t);
        if (group != null) blocks = group.IgnoreParentGroups ? group.BlocksRaycasts : blocks && group.BlocksRaycasts;
        var rt = t as RectTransform;
        // Outside a mask nothing below can be hit.
        if (rt != null && RectMask2D.Find(t) != null && !rt.ContainsScreenPoint(p)) return;
        if (blocks && rt != null)
        {
            for (int i = 0; i < comps.Count; i++)
            {
                if (comps[i] is not Graphic g || !g.RaycastTarget || !g.IsActiveAndEnabled) continue;
                if (!rt.ContainsScreenPoint(p)) break;
                var hit = new RaycastResult(go, g, canvas, p, index++);
                best = hit;
                all?.Add(hit);
            }
        }
        var kids = t.children;
        for (int i = 0; i < kids.Count; i++) Walk(canvas, kids[i], p, blocks, ref index, ref best, all);
    }

    // ---- the frame ---------------------------------------------------------------

    public void Tick()
    {
        // Root canvases follow the window: a resize relays out everything under them, once.
        var canvases = Canvas.All;
        for (int i = 0; i < canvases.Count; i++) canvases[i].RectTransform.Relayout();
        if (!SendPointerEvents) return;
        if (KeyNavigation) _focus.Tick(Time.UnscaledDeltaTime);
        else _focus.Selected = null;

        Vector3 mp = Input.Input.MousePosition;
        var pos = new Vector2(mp.X, mp.Y);
        bool down = Input.Input.GetMouseButtonDown(0);
        bool up = Input.Input.GetMouseButtonUp(0) || (_pressed && !down && !Input.Input.GetMouseButton(0));
        bool moved = !_hasLast || pos != _lastPosition;
        var e = Pointer;
        e.Delta = _hasLast ? pos - _lastPosition : Vector2.Zero;
        e.Position = pos;
        _lastPosition = pos;
        _hasLast = true;
        ForgetDeadObjects();
        if (!moved && !down && !up) return;

        GameObject? over = Topmost(pos)?.GameObject;
        UpdateHover(over);
        if (down) Press(over, pos);
        else if (_pressed && moved) Move(pos);
        if (up && _pressed) Release(over);
    }

    private void Press(GameObject? over, Vector2 pos)
    {
        var e = Pointer;
        if (_pressed) Release(over);
        e.PressPosition = pos;
        e.Button = 0;
        e.Dragging = false;
        e.EligibleForClick = true;
        var downTarget = FindHandler<IPointerDownHandler>(over);
        _clickTarget = FindHandler<IPointerClickHandler>(over);
        e.PointerPress = downTarget ?? _clickTarget;
        e.PointerDrag = FindHandler<IDragHandler>(over);
        _pressed = true;
        if (downTarget != null) Execute<IPointerDownHandler>(downTarget, e, static (h, d) => h.OnPointerDown(d));
        if (e.PointerDrag != null) Execute<IInitializePotentialDragHandler>(e.PointerDrag, e, static (h, d) => h.OnInitializePotentialDrag(d));
    }

    private void Move(Vector2 pos)
    {
        var e = Pointer;
        if (!e.Dragging)
        {
            float threshold = ScaledDragThreshold;
            if (Vector2.DistanceSquared(pos, e.PressPosition) < threshold * threshold) return;
            e.EligibleForClick = false;
            if (e.PointerDrag == null) return;
            e.Dragging = true;
            Execute<IBeginDragHandler>(e.PointerDrag, e, static (h, d) => h.OnBeginDrag(d));
            // The drag takes the press over: whatever was pressed lets go (a button under a scroll view).
            if (e.PointerPress != null && e.PointerPress != e.PointerDrag)
            {
                Execute<IPointerUpHandler>(e.PointerPress, e, static (h, d) => h.OnPointerUp(d));
                e.PointerPress = null;
            }
        }
        if (e.PointerDrag != null && e.Delta != Vector2.Zero)
            Execute<IDragHandler>(e.PointerDrag, e, static (h, d) => h.OnDrag(d));
    }

    private void Release(GameObject? over)
    {
        var e = Pointer;
        var press = e.PointerPress;
        var drag = e.PointerDrag;
        bool wasDragging = e.Dragging;
        var click = e.EligibleForClick ? _clickTarget : null;
        _pressed = false;
        e.PointerPress = null;
        e.PointerDrag = null;
        e.Dragging = false;
        e.EligibleForClick = false;
        _clickTarget = null;

        if (press != null) Execute<IPointerUpHandler>(press, e, static (h, d) => h.OnPointerUp(d));
        if (click != null && FindHandler<IPointerClickHandler>(over) == click)
            Execute<IPointerClickHandler>(click, e, static (h, d) => h.OnPointerClick(d));
        if (wasDragging && drag != null) Execute<IEndDragHandler>(drag, e, static (h, d) => h.OnEndDrag(d));
    }

    private void UpdateHover(GameObject? over)
    {
        if (over == _hovered) return;
        var old = _hovered;
        _hovered = over;
        Pointer.PointerEnter = over;
        for (Transform? t = old?.Transform; t != null; t = t.Parent)
        {
            if (over != null && over.Transform.IsChildOf(t)) break;
            Execute<IPointerExitHandler>(t.GameObject, Pointer, static (h, d) => h.OnPointerExit(d));
        }
        for (Transform? t = over?.Transform; t != null; t = t.Parent)
        {
            if (old != null && old.Transform.IsChildOf(t)) break;
            Execute<IPointerEnterHandler>(t.GameObject, Pointer, static (h, d) => h.OnPointerEnter(d));
        }
    }

    private void ForgetDeadObjects()
    {
        var e = Pointer;
        if (_hovered != null && !_hovered.ActiveInHierarchy) { _hovered = null; e.PointerEnter = null; }
        if (e.PointerPress != null && !e.PointerPress.ActiveInHierarchy) e.PointerPress = null;
        if (_clickTarget != null && !_clickTarget.ActiveInHierarchy) _clickTarget = null;
        if (e.PointerDrag != null && !e.PointerDrag.ActiveInHierarchy) { e.PointerDrag = null; e.Dragging = false; }
    }

    /// <summary>The nearest object from <paramref name="start"/> up with an enabled behaviour handling <typeparamref name="T"/>.</summary>
    private static GameObject? FindHandler<T>(GameObject? start) where T : class
    {
        for (Transform? t = start?.Transform; t != null; t = t.Parent)
        {
            var comps = t.GameObject.components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is T && comps[i] is Behaviour b && b.IsActiveAndEnabled) return t.GameObject;
        }
        return null;
    }

    private static void Execute<T>(GameObject go, PointerEventData e, Action<T, PointerEventData> call) where T : class
    {
        if (!go.ActiveInHierarchy) return;
        var comps = go.components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not T handler || comps[i] is not Behaviour b || !b.IsActiveAndEnabled) continue;
            try { call(handler, e); }
            catch (Exception ex) { Debug.LogException(ex); }
        }
    }
}
