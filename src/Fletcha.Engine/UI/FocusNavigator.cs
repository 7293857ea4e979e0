using System.Numerics;
using Fletcha.Engine.Core;
using Fletcha.Engine.Input;

namespace Fletcha.Engine.UI;

/// <summary>
/// The keyboard and controller focus: which control of those a click could reach now (so only the top panel's)
/// is focused, moving it by direction (nearest neighbour) or in reading order, pressing it, and finding a screen's
/// main action when the focus has nowhere to be. Reads the engine's input; lists are kept, so it allocates nothing.
/// </summary>
internal sealed class FocusNavigator
{
    /// <summary>A stick pushed this far counts as a direction pressed.</summary>
    public const float StickPress = 0.5f;
    public const float RepeatDelay = 0.4f;
    public const float RepeatInterval = 0.15f;

    /// <summary>
    /// A focus the player did not choose is looked for again this long (unscaled seconds), so a panel still sliding
    /// or popping in ends on its main action rather than on whichever control came into reach first.
    /// </summary>
    public const float SettleSeconds = 0.6f;

    private readonly EventSystem _events;
    private readonly List<Selectable> _candidates = new();
    private readonly List<Selectable> _all = new();
    private readonly PointerEventData _submit = new();
    private MoveDirection? _held;
    private float _heldFor;
    private float _nextRepeat;
    private float _unsettled = -1f; // seconds since the focus was placed by itself; below 0 once the player moved it

    public FocusNavigator(EventSystem events) => _events = events;

    private Selectable? _selected;

    public Selectable? Selected
    {
        get => _selected;
        set
        {
            _selected = value;
            _unsettled = -1f;
            if (value != null && value.IsAlive) ScrollIntoView(value);
        }
    }

    public void Tick(float unscaledDelta)
    {
        if (_selected != null && !IsCandidate(_selected)) _selected = null;
        if (_selected == null || (_unsettled >= 0f && _unsettled < SettleSeconds))
        {
            var main = MainAction();
            if (_selected == null) _unsettled = 0f;
            _selected = main;
            _unsettled += unscaledDelta;
        }
        if (_selected is not { } current) { _held = null; return; }

        if (Input.Input.GetKeyDown(KeyCode.Tab))
        {
            bool back = Input.Input.GetKey(KeyCode.LeftShift) || Input.Input.GetKey(KeyCode.RightShift);
            Selected = current = InReadingOrder(current, back ? -1 : 1) ?? current;
        }
        if (Pressed(unscaledDelta) is MoveDirection d) Move(d);
        if (Input.Input.GetKeyDown(KeyCode.Return) || Input.Input.GetKeyDown(KeyCode.Space) || Input.Input.GetGamepadButtonDown(GamepadButton.A))
            Submit(_selected ?? current);
    }

    /// <summary>The direction pressed this frame: an arrow key, the d-pad, or the left stick (repeating while held).</summary>
    private MoveDirection? Pressed(float dt)
    {
        if (Input.Input.GetKeyDown(KeyCode.LeftArrow) || Input.Input.GetGamepadButtonDown(GamepadButton.DPadLeft)) return MoveDirection.Left;
        if (Input.Input.GetKeyDown(KeyCode.RightArrow) || Input.Input.GetGamepadButtonDown(GamepadButton.DPadRight)) return MoveDirection.Right;
        if (Input.Input.GetKeyDown(KeyCode.UpArrow) || Input.Input.GetGamepadButtonDown(GamepadButton.DPadUp)) return MoveDirection.Up;
        if (Input.Input.GetKeyDown(KeyCode.DownArrow) || Input.Input.GetGamepadButtonDown(GamepadButton.DPadDown)) return MoveDirection.Down;

        float x = Input.Input.GetGamepadAxis(GamepadAxis.LeftX), y = Input.Input.GetGamepadAxis(GamepadAxis.LeftY);
        MoveDirection? stick = MathF.Max(MathF.Abs(x), MathF.Abs(y)) < StickPress ? null
            : MathF.Abs(x) > MathF.Abs(y) ? (x < 0f ? MoveDirection.Left : MoveDirection.Right)
            : (y < 0f ? MoveDirection.Down : MoveDirection.Up);
        if (stick != _held)
        {
            _held = stick;
            _heldFor = 0f;
            _nextRepeat = RepeatDelay;
            return stick;
        }
        if (stick == null) return null;
        _heldFor += dt;
        if (_heldFor < _nextRepeat) return null;
        _nextRepeat += RepeatInterval;
        return stick;
    }

    private void Move(MoveDirection d)
    {
        var sel = Selected!;
        // The control itself or what holds it may use the move (a slider, a carousel).
        for (Transform? t = sel.Transform; t != null; t = t.Parent)
        {
            var comps = t.GameObject.components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is IMoveHandler h && comps[i] is Behaviour { IsActiveAndEnabled: true } && h.OnMove(d)) return;
        }
        Selected = Neighbour(sel, d) ?? sel;
    }

    private void Submit(Selectable sel)
    {
        var go = sel.GameObject;
        _submit.Button = 0;
        _submit.Position = _submit.PressPosition = Centre(sel);
        _submit.EligibleForClick = true;
        var comps = go.components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not IPointerClickHandler h || comps[i] is not Behaviour { IsActiveAndEnabled: true }) continue;
            try { h.OnPointerClick(_submit); }
            catch (Exception ex) { Diagnostics.Debug.LogException(ex); }
            if (!go.ActiveInHierarchy) return;
        }
    }

    // ---- which controls -------------------------------------------------------------------------------

    /// <summary>The controls a click could reach now, in reading order (top to bottom, left to right in a row).</summary>
    public List<Selectable> Candidates()
    {
        _all.Clear();
        var canvases = Canvas.All;
        for (int i = 0; i < canvases.Count; i++)
            if (canvases[i].IsActiveAndEnabled) Collect(canvases[i].Transform, _all);
        _candidates.Clear();
        for (int i = 0; i < _all.Count; i++)
            if (IsCandidate(_all[i])) _candidates.Add(_all[i]);
        SortReadingOrder(_candidates);
        return _candidates;
    }

    private static void Collect(Transform t, List<Selectable> into)
    {
        var go = t.GameObject;
        if (!go.ActiveSelf || go.destroyed) return;
        var comps = go.components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is Selectable s && s.Enabled) into.Add(s);
        var kids = t.children;
        for (int i = 0; i < kids.Count; i++) Collect(kids[i], into);
    }

    private bool IsCandidate(Selectable s)
    {
        if (!s.IsAlive || !s.IsInteractable() || s.Transform is not RectTransform) return false;
        var c = Centre(s);
        bool onScreen = c.X >= 0f && c.Y >= 0f && c.X <= Platform.Screen.Width && c.Y <= Platform.Screen.Height;
        if (onScreen && _events.Reaches(s, c)) return true;
        // Scrolled out of its view: it counts when the view itself is in front, and is scrolled in once chosen.
        var view = ScrollViewOf(s);
        return view != null && ViewInFront(view);
    }

    /// <summary>The scroll view whose content holds the control, if any.</summary>
    private static ScrollRect? ScrollViewOf(Selectable s)
    {
        for (Transform? t = s.Transform.Parent; t != null; t = t.Parent)
        {
            var comps = t.GameObject.components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is ScrollRect { IsActiveAndEnabled: true } sr && sr.Content != null && s.Transform.IsChildOf(sr.Content)) return sr;
        }
        return null;
    }

    private bool ViewInFront(ScrollRect view)
    {
        var r = Hosting.UiDump.WindowRect(view.Viewport);
        var centre = new Vector2(r.X + r.Width * 0.5f, Platform.Screen.Height - r.Y - r.Height * 0.5f);
        var hit = _events.Topmost(centre);
        return hit != null && hit.Value.GameObject.Transform.IsChildOf(view.Transform);
    }

    /// <summary>Moves a scroll view's content the least that brings the control wholly into the view.</summary>
    private static void ScrollIntoView(Selectable s)
    {
        var view = ScrollViewOf(s);
        if (view?.Content is not { } content || content.LocalRect.Width <= 0f || content.LocalRect.Height <= 0f) return;
        Rect c = ScreenRect(s);
        var w = Hosting.UiDump.WindowRect(view.Viewport);
        var v = new Rect(w.X, Platform.Screen.Height - w.Y - w.Height, w.Width, w.Height);
        float dx = 0f, dy = 0f;
        if (view.Horizontal)
        {
            if (c.X < v.X) dx = v.X - c.X;
            else if (c.X + c.Width > v.X + v.Width) dx = v.X + v.Width - c.X - c.Width;
        }
        if (view.Vertical)
        {
            if (c.Y < v.Y) dy = v.Y - c.Y;
            else if (c.Y + c.Height > v.Y + v.Height) dy = v.Y + v.Height - c.Y - c.Height;
        }
        if (dx == 0f && dy == 0f) return;
        // Screen pixels to the content's own units.
        var cs = Hosting.UiDump.WindowRect(content);
        float kx = cs.Width / content.LocalRect.Width, ky = cs.Height / content.LocalRect.Height;
        view.StopMovement();
        content.AnchoredPosition += new Vector2(kx > 0f ? dx / kx : 0f, ky > 0f ? dy / ky : 0f);
    }

    private Selectable? MainAction()
    {
        var list = Candidates();
        for (int i = 0; i < list.Count; i++)
            if (list[i].FocusFirst) return list[i];
        return list.Count > 0 ? list[0] : null;
    }

    private Selectable? InReadingOrder(Selectable from, int step)
    {
        var list = Candidates();
        if (list.Count == 0) return null;
        int at = list.IndexOf(from);
        if (at < 0) return list[0];
        return list[(at + step + list.Count) % list.Count];
    }

    /// <summary>The nearest control in the direction pressed, sideways distance counting double; null when none lies that way.</summary>
    private Selectable? Neighbour(Selectable from, MoveDirection d)
    {
        var list = Candidates();
        Vector2 c = Centre(from);
        Vector2 dir = d switch
        {
            MoveDirection.Left => -Vector2.UnitX,
            MoveDirection.Right => Vector2.UnitX,
            MoveDirection.Up => Vector2.UnitY,
            _ => -Vector2.UnitY,
        };
        Selectable? best = null;
        float bestScore = float.MaxValue;
        for (int i = 0; i < list.Count; i++)
        {
            var s = list[i];
            if (s == from) continue;
            Vector2 v = Centre(s) - c;
            float along = Vector2.Dot(v, dir);
            if (along <= 1f) continue;
            float side = MathF.Abs(v.X * dir.Y - v.Y * dir.X);
            float score = along + 2f * side;
            if (score < bestScore) { bestScore = score; best = s; }
        }
        return best;
    }

    // An insertion sort: the lists are short, and rows compare by tolerance, which a library sort may not accept.
    private static void SortReadingOrder(List<Selectable> list)
    {
        for (int i = 1; i < list.Count; i++)
        {
            var item = list[i];
            int j = i - 1;
            while (j >= 0 && Before(item, list[j])) { list[j + 1] = list[j]; j--; }
            list[j + 1] = item;
        }
    }

    private static bool Before(Selectable a, Selectable b)
    {
        Rect ra = ScreenRect(a), rb = ScreenRect(b);
        float rowTolerance = 0.5f * MathF.Min(ra.Height, rb.Height);
        float ca = ra.Y + ra.Height * 0.5f, cb = rb.Y + rb.Height * 0.5f;
        if (MathF.Abs(ca - cb) > rowTolerance) return ca > cb; // y up: higher comes first
        return ra.X < rb.X;
    }

    public static Vector2 Centre(Selectable s)
    {
        var r = ScreenRect(s);
        return new Vector2(r.X + r.Width * 0.5f, r.Y + r.Height * 0.5f);
    }

    /// <summary>The control's bounding rectangle on the screen (origin bottom-left).</summary>
    public static Rect ScreenRect(Selectable s)
    {
        var w = Hosting.UiDump.WindowRect((RectTransform)s.Transform);
        return new Rect(w.X, Platform.Screen.Height - w.Y - w.Height, w.Width, w.Height);
    }
}
