using System.Numerics;
using Fletcha.Engine.Core;

namespace Fletcha.Engine.UI;

/// <summary>
/// A scroll view: dragging moves <see cref="Content"/> inside <see cref="Viewport"/>; on release it keeps coasting
/// (slowing by <see cref="DecelerationRate"/> per second) and, when elastic, springs back inside the edges.
/// Runs on unscaled time. The content's parent is taken to share the viewport's units (the usual content-in-viewport).
/// </summary>
public sealed class ScrollRect : Behaviour, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    private RectTransform? _viewport;
    private Vector2 _velocity;
    private bool _dragging;
    private Vector2 _pointerStart;
    private Vector2 _contentStart;
    private Rect _viewBounds, _contentBounds;
    private bool _hasPrev;
    private Vector2 _prevPosition;
    private Rect _prevViewBounds, _prevContentBounds;
    private int _prevContentLayout, _prevViewLayout;
    private RectTransform? _prevContent;

    public RectTransform? Content { get; set; }

    /// <summary>The visible window; this object's own rect unless set.</summary>
    public RectTransform Viewport
    {
        get => _viewport ?? Transform as RectTransform
               ?? throw new InvalidOperationException($"Scroll view '{Name}' needs a UI object (GameObject.NewUI).");
        set => _viewport = value;
    }

    public bool Horizontal { get; set; } = true;
    public bool Vertical { get; set; } = true;
    public MovementType MovementType { get; set; } = MovementType.Elastic;

    /// <summary>Seconds the elastic spring takes, roughly, to pull the content back.</summary>
    public float Elasticity { get; set; } = 0.1f;

    public bool Inertia { get; set; } = true;

    /// <summary>Fraction of the coasting speed left after one second.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Coasting speed in content units per second.</summary>
    public Vector2 Velocity { get => _velocity; set => _velocity = value; }

    public bool IsDragging => _dragging;

    /// <summary>
    /// Content units one notch of the mouse wheel moves, while the pointer is over this view and nothing covers it;
    /// 0 leaves the wheel to someone else. A view that scrolls only sideways takes the wheel's up and down too.
    /// </summary>
    public float ScrollSensitivity { get; set; } = 120f;

    /// <summary>Raised with the normalised position whenever the content or the bounds moved this frame.</summary>
    public UiEvent<Vector2> OnValueChanged { get; } = new();

    public void StopMovement() => _velocity = Vector2.Zero;

    /// <summary>0 shows the content's left (bottom) edge, 1 its right (top) edge.</summary>
    public Vector2 NormalizedPosition
    {
        get
        {
            UpdateBounds();
            return new Vector2(Normalized(0), Normalized(1));
        }
        set
        {
            SetNormalized(value.X, 0);
            SetNormalized(value.Y, 1);
        }
    }

    public float HorizontalNormalizedPosition
    {
        get { UpdateBounds(); return Normalized(0); }
        set => SetNormalized(value, 0);
    }

    public float VerticalNormalizedPosition
    {
        get { UpdateBounds(); return Normalized(1); }
        set => SetNormalized(value, 1);
    }

    // ---- pointer --------------------------------------------------------------------

    public void OnInitializePotentialDrag(PointerEventData eventData) => _velocity = Vector2.Zero;

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (eventData.Button != 0 || Content == null) return;
        // From where the press went down, so the content stays under the finger despite the drag threshold.
        if (!PointerLocal(eventData.PressPosition, out _pointerStart)) return;
        UpdateBounds();
        _contentStart = Content.AnchoredPosition;
        _dragging = true;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!_dragging || Content == null) return;
        if (!PointerLocal(eventData.Position, out Vector2 local)) return;
        UpdateBounds();
        Vector2 position = _contentStart + (local - _pointerStart);
        Vector2 offset = CalculateOffset(position - Content.AnchoredPosition);
        position += offset;
        if (MovementType == MovementType.Elastic)
        {
            // Past an edge the content follows the finger less and less.
            if (offset.X != 0f) position.X -= RubberDelta(offset.X, _viewBounds.Width);
            if (offset.Y != 0f) position.Y -= RubberDelta(offset.Y, _viewBounds.Height);
        }
        SetContentAnchoredPosition(position);
    }

    public void OnEndDrag(PointerEventData eventData) => _dragging = false;

    protected internal override void OnDisable()
    {
        _dragging = false;
        _velocity = Vector2.Zero;
    }

    // ---- the frame ------------------------------------------------------------------

    protected internal override void LateUpdate()
    {
        var content = Content;
        if (content == null || !content.IsAlive) return;
        var view = Viewport;
        Vector2 wheel = Input.Input.MouseScrollDelta;
        if (wheel != Vector2.Zero && ScrollSensitivity != 0f && !_dragging) Wheel(wheel, content, view);
        if (!_dragging && _velocity == Vector2.Zero && _hasPrev && content == _prevContent
            && content.LayoutVersion == _prevContentLayout && view.LayoutVersion == _prevViewLayout)
            return; // at rest and nothing moved

        float dt = Time.UnscaledDeltaTime;
        UpdateBounds();
        Vector2 offset = CalculateOffset(Vector2.Zero);
        if (!_dragging && dt > 0f && (offset != Vector2.Zero || _velocity != Vector2.Zero))
        {
            Vector2 position = content.AnchoredPosition;
            for (int axis = 0; axis < 2; axis++)
            {
                float v = Get(_velocity, axis);
                float p = Get(position, axis);
                float o = Get(offset, axis);
                if (MovementType == MovementType.Elastic && o != 0f)
                {
                    p = SmoothDamp(p, p + o, ref v, Elasticity, dt);
                    if (MathF.Abs(v) < 1f) v = 0f;
                }
                else if (Inertia)
                {
                    v *= MathF.Pow(DecelerationRate, dt);
                    if (MathF.Abs(v) < 1f) v = 0f;
                    p += v * dt;
                }
                else v = 0f;
                position = With(position, axis, p);
                _velocity = With(_velocity, axis, v);
            }
            if (MovementType == MovementType.Clamped)
                position += CalculateOffset(position - content.AnchoredPosition);
            SetContentAnchoredPosition(position);
        }

        if (_dragging && Inertia && dt > 0f)
        {
            Vector2 measured = (content.AnchoredPosition - _prevPosition) / dt;
            _velocity = Vector2.Lerp(_velocity, measured, MathF.Min(1f, dt * 10f));
        }

        UpdateBounds();
        bool changed = !_hasPrev || _viewBounds != _prevViewBounds || _contentBounds != _prevContentBounds
                       || content.AnchoredPosition != _prevPosition;
        _hasPrev = true;
        _prevContent = content;
        _prevPosition = content.AnchoredPosition;
        _prevViewBounds = _viewBounds;
        _prevContentBounds = _contentBounds;
        _prevContentLayout = content.LayoutVersion;
        _prevViewLayout = view.LayoutVersion;
        if (changed) OnValueChanged.Invoke(new Vector2(Normalized(0), Normalized(1)));
    }

    private void Wheel(Vector2 wheel, RectTransform content, RectTransform view)
    {
        var mouse = Input.Input.MousePosition;
        var at = new Vector2(mouse.X, mouse.Y);
        if (!view.ContainsScreenPoint(at)) return;
        // A popup over the view keeps the wheel to itself.
        var top = EventSystem.Current.Topmost(at);
        if (top == null || !top.Value.GameObject.Transform.IsChildOf(Transform)) return;
        Vector2 move = Vertical
            ? new Vector2(Horizontal ? wheel.X : 0f, -wheel.Y)
            : new Vector2(wheel.Y - wheel.X, 0f);
        _velocity = Vector2.Zero;
        UpdateBounds();
        Vector2 position = content.AnchoredPosition + move * ScrollSensitivity;
        position += CalculateOffset(position - content.AnchoredPosition);
        SetContentAnchoredPosition(position);
    }

    // ---- geometry ---------------------------------------------------------------------

    /// <summary>The view's rect and the content's box, both in the viewport's local space.</summary>
    private void UpdateBounds()
    {
        var view = Viewport;
        _viewBounds = view.LocalRect;
        var content = Content;
        if (content == null) { _contentBounds = _viewBounds; return; }
        Matrix3x2.Invert(view.LocalToCanvas, out Matrix3x2 fromCanvas);
        Matrix3x2 toView = content.LocalToCanvas * fromCanvas;
        Rect r = content.LocalRect;
        Vector2 a = Vector2.Transform(r.Min, toView), b = Vector2.Transform(r.Max, toView);
        Vector2 c = Vector2.Transform(new Vector2(r.XMin, r.YMax), toView), d = Vector2.Transform(new Vector2(r.XMax, r.YMin), toView);
        Vector2 min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        Vector2 max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        // Content smaller than the view behaves as if it filled it, about its pivot.
        Vector2 excess = _viewBounds.Size - (max - min);
        Vector2 pivot = content.Pivot;
        if (excess.X > 0f) { min.X -= excess.X * pivot.X; max.X += excess.X * (1f - pivot.X); }
        if (excess.Y > 0f) { min.Y -= excess.Y * pivot.Y; max.Y += excess.Y * (1f - pivot.Y); }
        _contentBounds = Rect.MinMaxRect(min.X, min.Y, max.X, max.Y);
    }

    /// <summary>How far the content, moved by <paramref name="delta"/>, would have to move back to sit inside the edges.</summary>
    private Vector2 CalculateOffset(Vector2 delta)
    {
        Vector2 offset = Vector2.Zero;
        if (MovementType == MovementType.Unrestricted) return offset;
        Vector2 min = _contentBounds.Min, max = _contentBounds.Max;
        if (Horizontal)
        {
            min.X += delta.X; max.X += delta.X;
            if (min.X > _viewBounds.XMin) offset.X = _viewBounds.XMin - min.X;
            else if (max.X < _viewBounds.XMax) offset.X = _viewBounds.XMax - max.X;
        }
        if (Vertical)
        {
            min.Y += delta.Y; max.Y += delta.Y;
            if (max.Y < _viewBounds.YMax) offset.Y = _viewBounds.YMax - max.Y;
            else if (min.Y > _viewBounds.YMin) offset.Y = _viewBounds.YMin - min.Y;
        }
        return offset;
    }

    private float Normalized(int axis)
    {
        float cmin = Get(_contentBounds.Min, axis), csize = Get(_contentBounds.Size, axis);
        float vmin = Get(_viewBounds.Min, axis), vsize = Get(_viewBounds.Size, axis);
        if (csize - vsize <= 0.001f) return vmin > cmin ? 1f : 0f;
        return (vmin - cmin) / (csize - vsize);
    }

    private void SetNormalized(float value, int axis)
    {
        var content = Content;
        if (content == null) return;
        UpdateBounds();
        float cmin = Get(_contentBounds.Min, axis), csize = Get(_contentBounds.Size, axis);
        float vmin = Get(_viewBounds.Min, axis), vsize = Get(_viewBounds.Size, axis);
        float delta = vmin - value * (csize - vsize) - cmin;
        if (MathF.Abs(delta) <= 0.01f) return;
        Vector2 p = content.AnchoredPosition;
        content.AnchoredPosition = With(p, axis, Get(p, axis) + delta);
        UpdateBounds();
    }

    private void SetContentAnchoredPosition(Vector2 position)
    {
        var content = Content!;
        Vector2 current = content.AnchoredPosition;
        if (!Horizontal) position.X = current.X;
        if (!Vertical) position.Y = current.Y;
        if (position == current) return;
        content.AnchoredPosition = position;
        UpdateBounds();
    }

    private bool PointerLocal(Vector2 screen, out Vector2 local)
    {
        var space = Content?.Parent as RectTransform ?? Viewport;
        return space.ScreenPointToLocal(screen, out local);
    }

    private static float RubberDelta(float overStretching, float viewSize) => viewSize <= 0f
        ? overStretching
        : (1f - 1f / (MathF.Abs(overStretching) * 0.55f / viewSize + 1f)) * viewSize * MathF.Sign(overStretching);

    /// <summary>A critically damped spring toward <paramref name="target"/>.</summary>
    private static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float dt)
    {
        smoothTime = MathF.Max(0.0001f, smoothTime);
        float omega = 2f / smoothTime;
        float x = omega * dt;
        float decay = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        float change = current - target;
        float temp = (velocity + omega * change) * dt;
        velocity = (velocity - omega * temp) * decay;
        float output = target + (change + temp) * decay;
        if (target - current > 0f == output > target)
        {
            output = target;
            velocity = 0f;
        }
        return output;
    }

    private static float Get(Vector2 v, int axis) => axis == 0 ? v.X : v.Y;
    private static Vector2 With(Vector2 v, int axis, float value) => axis == 0 ? new Vector2(value, v.Y) : new Vector2(v.X, value);
}
