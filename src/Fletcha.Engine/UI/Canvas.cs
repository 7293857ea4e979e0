using Fletcha.Engine.Core;
using Fletcha.Engine.Hosting;

namespace Fletcha.Engine.UI;

/// <summary>
/// The root of a UI tree. A root canvas covers the screen in canvas units (screen size over the scale factor).
/// A canvas under another UI element is laid out as an ordinary element and drawn with its parent's canvas.
/// </summary>
public sealed class Canvas : Behaviour
{
    private static readonly List<Canvas> EnabledCanvases = new();
    private static readonly List<Canvas> Sorted = new();
    private static bool _listChanged;
    private static int _enableCounter;

    private int _sortingOrder;
    private int _enableIndex;

    static Canvas()
    {
        EngineRuntime.RegisterReset(static () =>
        {
            EnabledCanvases.Clear();
            Sorted.Clear();
            _listChanged = false;
        });
    }

    /// <summary>Canvases draw (and take the pointer) in ascending order; later ones are on top.</summary>
    public int SortingOrder
    {
        get => _sortingOrder;
        set
        {
            if (_sortingOrder == value) return;
            _sortingOrder = value;
            _listChanged = true;
        }
    }

    public RectTransform RectTransform =>
        Transform as RectTransform ?? throw new InvalidOperationException($"Canvas '{Name}' needs a UI object (GameObject.NewUI).");

    /// <summary>True unless the canvas sits under another UI element.</summary>
    public bool IsRootCanvas => Transform.Parent is not UI.RectTransform;

    /// <summary>Screen pixels per canvas unit: the scaler's factor, or 1 without a scaler.</summary>
    public float ScaleFactor => GetComponent<CanvasScaler>()?.ScaleFactor ?? 1f;

    /// <summary>Every enabled root canvas in drawing order (sorting order, then the order they were enabled).</summary>
    public static IReadOnlyList<Canvas> All
    {
        get
        {
            if (_listChanged) Rebuild();
            return Sorted;
        }
    }

    internal static void MarkListChanged() => _listChanged = true;

    protected internal override void OnEnable()
    {
        _enableIndex = ++_enableCounter;
        EnabledCanvases.Add(this);
        _listChanged = true;
        EventSystem.EnsureRunning();
    }

    protected internal override void OnDisable()
    {
        EnabledCanvases.Remove(this);
        _listChanged = true;
    }

    private static void Rebuild()
    {
        _listChanged = false;
        Sorted.Clear();
        foreach (var c in EnabledCanvases)
        {
            if (!c.IsRootCanvas) continue;
            // Insertion sort: there are only ever a handful.
            int i = Sorted.Count;
            while (i > 0 && Compare(Sorted[i - 1], c) > 0) i--;
            Sorted.Insert(i, c);
        }
    }

    private static int Compare(Canvas a, Canvas b) =>
        a._sortingOrder != b._sortingOrder ? a._sortingOrder.CompareTo(b._sortingOrder) : a._enableIndex.CompareTo(b._enableIndex);
}
