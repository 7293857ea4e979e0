using Fletcha.Game.ui;
using Image = Fletcha.Engine.UI.Image;
using Text = Fletcha.Engine.UI.Text;

namespace Fletcha.Desktop.Gui;

/// <summary>
/// The desktop's tooltips: resting the mouse on a button that shows only an icon for half a second shows its label
/// in a small dark bubble under the pointer. The bubble is ordinary UI on a top canvas that takes no clicks.
/// </summary>
internal sealed class Tooltips
{
    public const float DelaySeconds = 0.5f;
    private const int FontSize = 40;
    private const float PadX = 30f, PadY = 16f, BelowPointer = 56f;

    private RectTransform? _canvas;
    private RectTransform _box = null!;
    private Text _text = null!;
    private Selectable? _over;
    private float _rested;

    /// <summary>Once a frame, after the engine has seen the pointer.</summary>
    public void Update(float realSeconds)
    {
        var over = IconButtonUnderPointer();
        if (over != _over) { _over = over; _rested = 0f; }
        else if (over != null) _rested += realSeconds;

        bool show = over != null && _rested >= DelaySeconds && over.Label.Length > 0 && !Input.GetMouseButton(0);
        if (!show) { Hide(); return; }
        Show(over!.Label);
    }

    private static Selectable? IconButtonUnderPointer()
    {
        // What lies under the pointer now: a popup that opened under a resting mouse covers the button it rests on.
        var mouse = Input.MousePosition;
        var hovered = EventSystem.Current.Topmost(new Vector2(mouse.X, mouse.Y))?.GameObject;
        for (Transform? t = hovered?.Transform; t != null; t = t.Parent)
        {
            var s = t.GameObject.GetComponent<Selectable>();
            if (s != null && s.IsActiveAndEnabled) return ShowsNoText(t.GameObject) ? s : null;
        }
        return null;
    }

    /// <summary>True when no text with something to read is showing on the control: its caption is its label.</summary>
    private static bool ShowsNoText(GameObject go)
    {
        var text = go.GetComponent<Text>();
        if (text != null && text.IsActiveAndEnabled && text.Content.Trim().Length > 0) return false;
        var kids = go.Transform.Children;
        for (int i = 0; i < kids.Count; i++)
            if (kids[i].GameObject.ActiveSelf && !ShowsNoText(kids[i].GameObject)) return false;
        return true;
    }

    private void Show(string label)
    {
        if (_canvas == null || !_canvas.GameObject.IsAlive) Build();
        var canvas = _canvas!;
        if (_text.Content != label)
        {
            _text.Content = label;
            _box.SizeDelta = new Vector2(_text.PreferredWidth + 2f * PadX, FontSize * 1.25f + 2f * PadY);
        }
        // Just under the pointer, kept inside the window.
        float scale = MathF.Max(1e-3f, canvas.GameObject.GetComponent<Canvas>()!.ScaleFactor);
        var size = canvas.Size;
        var mouse = Input.MousePosition;
        float x = Math.Clamp(mouse.X / scale - _box.SizeDelta.X * 0.5f, 8f, MathF.Max(8f, size.X - _box.SizeDelta.X - 8f));
        float y = mouse.Y / scale - BelowPointer;
        if (y - _box.SizeDelta.Y < 8f) y = mouse.Y / scale + BelowPointer + _box.SizeDelta.Y;
        _box.AnchoredPosition = new Vector2(x, MathF.Min(y, size.Y - 8f));
        if (!canvas.GameObject.ActiveSelf) canvas.GameObject.SetActive(true);
    }

    private void Hide()
    {
        if (_canvas != null && _canvas.GameObject.IsAlive && _canvas.GameObject.ActiveSelf) _canvas.GameObject.SetActive(false);
    }

    private void Build()
    {
        _canvas = UiKit.Canvas("Tooltip", short.MaxValue);
        EngineObject.DontDestroyOnLoad(_canvas.GameObject);

        _box = (RectTransform)GameObject.NewUI("Bubble", _canvas).Transform;
        _box.AnchorMin = _box.AnchorMax = Vector2.Zero;
        _box.Pivot = new Vector2(0f, 1f);
        var bg = _box.GameObject.AddComponent<Image>();
        bg.Shape = ImageShape.RoundedRect;
        bg.CornerRadius = 22f;
        bg.Color = new Color(0.1f, 0.11f, 0.15f, 0.94f);
        bg.OutlineWidth = 3f;
        bg.OutlineColor = new Color(1f, 1f, 1f, 0.35f);
        bg.ShadowOffset = new Vector2(0f, -8f);
        bg.ShadowColor = new Color(0f, 0f, 0f, 0.35f);
        bg.RaycastTarget = false;

        var label = (RectTransform)GameObject.NewUI("Label", _box).Transform;
        label.Stretch();
        _text = label.GameObject.AddComponent<Text>();
        _text.FontSize = FontSize;
        _text.FontStyle = FontStyle.Bold;
        _text.Color = Color.White;
        _text.Alignment = TextAnchor.MiddleCenter;
        _text.HorizontalOverflow = HorizontalWrapMode.Overflow;
        _text.RichText = false;
        _text.RaycastTarget = false;
    }
}
