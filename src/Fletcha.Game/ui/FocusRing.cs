using Fletcha.Game.framework;

namespace Fletcha.Game.ui;

/// <summary>
/// The ring round the control the keys or the controller act on: a bright band inside a dark one, so it shows on
/// sky, grass, cards and dim layers alike. Drawn on a canvas of its own above the game, across scenes, and only
/// while the player's last device is not the mouse.
/// </summary>
public sealed class FocusRing : Behaviour
{
    public const string ObjectName = "FocusRing";
    public const int SortingOrder = 950;
    /// <summary>How far the ring stands out from the control, in canvas units.</summary>
    public const float Margin = 18f;

    private static FocusRing? _current;

    private Canvas _canvas = null!;
    private RectTransform _ring = null!;
    private Image _outer = null!;
    private Image _inner = null!;

    static FocusRing()
    {
        EngineRuntime.RegisterReset(static () => _current = null);
    }

    /// <summary>The focused control the ring is drawn round now, or null when it is hidden.</summary>
    public Selectable? Around { get; private set; }

    public static FocusRing GetOrCreate()
    {
        if (_current != null && _current.IsAliveAndNotDying) return _current;
        var rt = UiKit.Canvas(ObjectName, SortingOrder);
        DontDestroyOnLoad(rt.GameObject);
        _current = rt.GameObject.AddComponent<FocusRing>();
        _current.Build(rt);
        return _current;
    }

    private void Build(RectTransform root)
    {
        _canvas = root.GetComponent<Canvas>()!;
        _ring = UiLayout.Place("Ring", root, Vector2.Zero, Vector2.One, Vector2.Zero);
        _ring.Pivot = Vector2.Zero;
        // Dark, bright, dark from the outside in: one of the three stands out on any colour.
        _outer = Band(_ring, "Dark", UiPalette.FocusShade, 24f, 0f);
        _inner = Band(_ring, "Bright", UiPalette.Focus, 12f, 6f);
        _ring.GameObject.SetActive(false);
    }

    private static Image Band(RectTransform ring, string name, Color color, float width, float inset)
    {
        var img = UiLayout.Fill(name, ring, inset, inset, inset, inset).GameObject.AddComponent<Image>();
        img.Shape = ImageShape.RoundedRect;
        img.Color = Color.Clear;
        img.OutlineWidth = width;
        img.OutlineColor = color;
        img.RaycastTarget = false;
        return img;
    }

    protected override void LateUpdate()
    {
        var sel = Input.LastDevice == InputDevice.Mouse ? null : EventSystem.Current.Selected;
        Around = sel;
        if (sel == null || sel.Transform is not RectTransform)
        {
            if (_ring.GameObject.ActiveSelf) _ring.GameObject.SetActive(false);
            return;
        }
        var r = UiDump.WindowRect((RectTransform)sel.Transform);
        float k = _canvas.ScaleFactor > 0f ? _canvas.ScaleFactor : 1f;
        // Window rectangles have y down; the canvas has y up from the bottom-left.
        var size = new Vector2(r.Width / k + 2f * Margin, r.Height / k + 2f * Margin);
        _ring.AnchoredPosition = new Vector2(r.X / k - Margin, (Screen.Height - r.Y - r.Height) / k - Margin);
        _ring.SizeDelta = size;
        // Round controls get a round ring, long ones a pill.
        _outer.CornerRadius = MathF.Min(size.X, size.Y) * 0.5f;
        _inner.CornerRadius = MathF.Max(0f, _outer.CornerRadius - 6f);
        if (!_ring.GameObject.ActiveSelf) _ring.GameObject.SetActive(true);
    }
}
