using System.Numerics;
using Fletcha.Engine.Core;
using Fletcha.Engine.Platform;

namespace Fletcha.Engine.UI;

/// <summary>
/// A UI element's box: anchors (fractions of the parent box), pivot, anchored position and size delta. y is up.
/// The anchored position is the layout's truth; the transform's local x and y mirror it (pivot point in the
/// parent's local space), so moving the plain local or world position moves the element too. A root canvas
/// is the screen in canvas units with its lower-left corner at the origin, so UI world positions are canvas units.
/// Everything derived is cached against the transform's version and the parent's layout, so an element that
/// did not move costs one comparison per ancestor.
/// </summary>
public class RectTransform : Transform
{
    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _pivot = new(0.5f, 0.5f);
    private Vector2 _anchoredPosition;
    private Vector2 _sizeDelta = new(100f, 100f);

    // The local x, y this rect last wrote or absorbed; a difference means someone moved the plain transform.
    private Vector2 _mirror;

    // Cached layout.
    private Rect _rect;
    private Matrix4x4 _toCanvas4 = Matrix4x4.Identity;
    private Matrix3x2 _toCanvas = Matrix3x2.Identity;
    private float _scale = 1f;
    private int _layoutVersion;
    private bool _computed;
    private int _cachedVersion;
    private RectTransform? _cachedParent;
    private int _cachedParentLayout;
    private int _cachedScreenW, _cachedScreenH;
    private float _cachedScaleFactor;
    private bool _cachedWasCanvas;

    // Cached screen mapping, valid for _screenLayout.
    private int _screenLayout = -1;
    private Matrix3x2 _toScreen = Matrix3x2.Identity;
    private Matrix3x2 _fromScreen = Matrix3x2.Identity;
    private bool _screenInvertible;

    public Vector2 AnchorMin { get => _anchorMin; set { if (_anchorMin == value) return; _anchorMin = value; LayoutChanged(); } }
    public Vector2 AnchorMax { get => _anchorMax; set { if (_anchorMax == value) return; _anchorMax = value; LayoutChanged(); } }
    public Vector2 Pivot { get => _pivot; set { if (_pivot == value) return; _pivot = value; LayoutChanged(); } }
    public Vector2 SizeDelta { get => _sizeDelta; set { if (_sizeDelta == value) return; _sizeDelta = value; LayoutChanged(); } }

    /// <summary>The pivot's offset from the anchors' reference point.</summary>
    public Vector2 AnchoredPosition
    {
        get
        {
            AbsorbDirectMove();
            return _anchoredPosition;
        }
        set
        {
            AbsorbDirectMove();
            if (_anchoredPosition == value) return;
            _anchoredPosition = value;
            MarkDirty();
            // Only the own position changes; children sit relative to this pivot and need no new layout.
            Validate();
        }
    }

    /// <summary>The box in its own local space, relative to the pivot.</summary>
    public Rect LocalRect
    {
        get
        {
            Validate();
            return _rect;
        }
    }

    /// <summary>The actual size of the box in local units.</summary>
    public Vector2 Size => LocalRect.Size;

    /// <summary>Changes whenever the local rect or the mapping to the canvas changes; renderers key caches on it.</summary>
    public int LayoutVersion
    {
        get
        {
            Validate();
            return _layoutVersion;
        }
    }

    /// <summary>Local rect space to canvas units (lower-left of the screen at the origin), through every UI ancestor.</summary>
    public Matrix3x2 LocalToCanvas
    {
        get
        {
            Validate();
            return _toCanvas;
        }
    }

    /// <summary>Local rect space to screen pixels (origin bottom-left, y up): canvas units times the canvas scale factor.</summary>
    public Matrix3x2 LocalToScreen
    {
        get
        {
            ValidateScreen();
            return _toScreen;
        }
    }

    /// <summary>The canvas scale factor this element is drawn with (1 outside a canvas).</summary>
    public float CanvasScaleFactor
    {
        get
        {
            Validate();
            return _scale;
        }
    }

    /// <summary>The root canvas this element belongs to, if any.</summary>
    public Canvas? Canvas
    {
        get
        {
            Transform top = this;
            while (top.Parent is RectTransform p) top = p;
            return top.GameObject.GetComponent<Canvas>();
        }
    }

    public void SetAnchors(Vector2 min, Vector2 max)
    {
        if (_anchorMin == min && _anchorMax == max) return;
        _anchorMin = min;
        _anchorMax = max;
        LayoutChanged();
    }

    /// <summary>Fills the parent exactly: anchors 0..1, no size delta, no offset.</summary>
    public void Stretch()
    {
        _anchorMin = Vector2.Zero;
        _anchorMax = Vector2.One;
        _sizeDelta = Vector2.Zero;
        AbsorbDirectMove();
        _anchoredPosition = Vector2.Zero;
        LayoutChanged();
    }

    /// <summary>Sets the actual size along one axis, keeping the anchors.</summary>
    public void SetSizeWithCurrentAnchors(Axis axis, float size)
    {
        Vector2 parentSize = ParentRect(Parent as RectTransform, out _).Size;
        int i = (int)axis;
        Vector2 sd = _sizeDelta;
        float span = i == 0 ? _anchorMax.X - _anchorMin.X : _anchorMax.Y - _anchorMin.Y;
        float parentAxis = i == 0 ? parentSize.X : parentSize.Y;
        if (i == 0) sd.X = size - parentAxis * span;
        else sd.Y = size - parentAxis * span;
        SizeDelta = sd;
    }

    /// <summary>Writes the four corners in screen pixels: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetScreenCorners(Span<Vector2> four)
    {
        if (four.Length < 4) throw new ArgumentException("Needs room for four corners.", nameof(four));
        ValidateScreen();
        Rect r = _rect;
        four[0] = Vector2.Transform(new Vector2(r.XMin, r.YMin), _toScreen);
        four[1] = Vector2.Transform(new Vector2(r.XMin, r.YMax), _toScreen);
        four[2] = Vector2.Transform(new Vector2(r.XMax, r.YMax), _toScreen);
        four[3] = Vector2.Transform(new Vector2(r.XMax, r.YMin), _toScreen);
    }

    /// <summary>True when the screen point (pixels, bottom-left origin) falls inside the rotated and scaled box.</summary>
    public bool ContainsScreenPoint(Vector2 screen) =>
        ScreenPointToLocal(screen, out Vector2 local) && _rect.Contains(local);

    /// <summary>The screen point in this rect's local space; false when the element is squashed to nothing.</summary>
    public bool ScreenPointToLocal(Vector2 screen, out Vector2 local)
    {
        ValidateScreen();
        if (!_screenInvertible) { local = default; return false; }
        local = Vector2.Transform(screen, _fromScreen);
        return true;
    }

    public override void SetParent(Transform? parent, bool worldPositionStays)
    {
        if (parent == Parent) return;
        Validate();
        base.SetParent(parent, worldPositionStays);
        if (worldPositionStays)
        {
            // The base kept the world placement by rewriting the local position: read the anchored position back from it.
            var p = parent as RectTransform;
            Rect pr = ParentRect(p, out bool isCanvasRoot);
            Vector3 lp = LocalPosition;
            var xy = new Vector2(lp.X, lp.Y);
            if (!isCanvasRoot) _anchoredPosition = xy - AnchorReference(pr);
            _mirror = xy;
        }
        if (GameObject.GetComponent<Canvas>() != null) Canvas.MarkListChanged();
        LayoutChanged();
    }

    // ---- layout -----------------------------------------------------------------

    /// <summary>Brings the cached layout up to date (and keeps the plain local position in step).</summary>
    internal void Validate()
    {
        var parent = Parent as RectTransform;
        parent?.Validate();
        AbsorbDirectMove();

        bool stale = !_computed || Version != _cachedVersion || parent != _cachedParent
                     || (parent != null && parent._layoutVersion != _cachedParentLayout);
        if (parent == null)
        {
            Canvas? canvas = GameObject.GetComponent<Canvas>();
            if ((canvas != null) != _cachedWasCanvas) stale = true;
            else if (canvas != null)
            {
                ReadScreen(canvas, out int w, out int h, out float s);
                if (w != _cachedScreenW || h != _cachedScreenH || s != _cachedScaleFactor) stale = true;
            }
        }
        if (stale) Recompute(parent);
    }

    private void Recompute(RectTransform? parent)
    {
        Rect parentRect = ParentRect(parent, out bool isCanvasRoot);
        Rect rect;
        Vector2 local;
        float scale;
        if (isCanvasRoot)
        {
            Canvas canvas = GameObject.GetComponent<Canvas>()!;
            ReadScreen(canvas, out int w, out int h, out float s);
            _cachedScreenW = w; _cachedScreenH = h; _cachedScaleFactor = s;
            Vector2 size = new Vector2(w, h) / s;
            rect = new Rect(-_pivot * size, size);
            local = _pivot * size;
            scale = s;
        }
        else
        {
            Vector2 size = parentRect.Size * (_anchorMax - _anchorMin) + _sizeDelta;
            rect = new Rect(-_pivot * size, size);
            local = AnchorReference(parentRect) + _anchoredPosition;
            scale = parent?._scale ?? 1f;
        }
        _cachedWasCanvas = isCanvasRoot;

        if (local != _mirror)
        {
            _mirror = local;
            Vector3 lp = LocalPosition;
            LocalPosition = new Vector3(local.X, local.Y, lp.Z);
        }

        Matrix4x4 toCanvas;
        if (isCanvasRoot) toCanvas = Matrix4x4.CreateTranslation(local.X, local.Y, 0f);
        else
        {
            Matrix4x4 own = Matrix4x4.CreateScale(LocalScale) * Matrix4x4.CreateFromQuaternion(LocalRotation)
                            * Matrix4x4.CreateTranslation(LocalPosition);
            toCanvas = parent != null ? own * parent._toCanvas4 : own;
        }

        if (!_computed || rect != _rect || toCanvas != _toCanvas4 || scale != _scale)
        {
            _rect = rect;
            _toCanvas4 = toCanvas;
            // Drop z: the canvas is viewed straight on, so a turn about x or y shows as a squash.
            _toCanvas = new Matrix3x2(toCanvas.M11, toCanvas.M12, toCanvas.M21, toCanvas.M22, toCanvas.M41, toCanvas.M42);
            _scale = scale;
            _layoutVersion++;
        }
        _computed = true;
        _cachedVersion = Version;
        _cachedParent = parent;
        _cachedParentLayout = parent?._layoutVersion ?? 0;
    }

    private void ValidateScreen()
    {
        Validate();
        if (_screenLayout == _layoutVersion) return;
        _toScreen = _toCanvas * Matrix3x2.CreateScale(_scale);
        _screenInvertible = Matrix3x2.Invert(_toScreen, out _fromScreen);
        _screenLayout = _layoutVersion;
    }

    /// <summary>Relayout after a change of this rect's own box; children follow only when the box really changed.</summary>
    internal void LayoutChanged()
    {
        MarkDirty();
        Relayout();
    }

    internal void Relayout()
    {
        Rect old = _rect;
        bool was = _computed;
        Validate();
        if (was && old == _rect) return;
        var kids = Children;
        for (int i = 0; i < kids.Count; i++)
            if (kids[i] is RectTransform child) child.Relayout();
    }

    private void AbsorbDirectMove()
    {
        Vector3 lp = LocalPosition;
        var xy = new Vector2(lp.X, lp.Y);
        if (xy == _mirror) return;
        // Someone set the local or world position: the element moves by the same amount relative to its anchors.
        _anchoredPosition += xy - _mirror;
        _mirror = xy;
    }

    private Vector2 AnchorReference(Rect parentRect) =>
        parentRect.Min + parentRect.Size * (_anchorMin + (_anchorMax - _anchorMin) * _pivot);

    /// <summary>The parent's box in the parent's local space; a root has none, a root canvas is driven by the screen.</summary>
    private Rect ParentRect(RectTransform? parent, out bool isCanvasRoot)
    {
        isCanvasRoot = false;
        if (parent != null)
        {
            parent.Validate();
            return parent._rect;
        }
        isCanvasRoot = GameObject.GetComponent<Canvas>() != null;
        return default;
    }

    private static void ReadScreen(Canvas canvas, out int w, out int h, out float scale)
    {
        // A minimised window reports zero; keep the last sane shape rather than dividing by it.
        w = Math.Max(1, Screen.Width);
        h = Math.Max(1, Screen.Height);
        scale = canvas.ScaleFactor;
        if (!(scale > 0f) || float.IsInfinity(scale)) scale = 1f;
    }
}
