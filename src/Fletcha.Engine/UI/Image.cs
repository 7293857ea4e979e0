using System.Numerics;
using Fletcha.Engine.Mathematics;

namespace Fletcha.Engine.UI;

/// <summary>A sprite, or a procedural shape (rounded rectangle, circle, ring), optionally with a gradient, outline and drop shadow.</summary>
public sealed class Image : Graphic
{
    private Sprite? _sprite;
    private ImageShape _shape;
    private float _cornerRadius;
    private float _ringThickness = 10f;
    private bool _gradient;
    private Color _gradientTop = Color.White;
    private Color _gradientBottom = Color.White;
    private ImageType _type;
    private FillMethod _fillMethod;
    private float _fillAmount = 1f;
    private bool _fillClockwise = true;
    private bool _preserveAspect;
    private float _outlineWidth;
    private Color _outlineColor = Color.Black;
    private Vector2 _shadowOffset;
    private Color _shadowColor = new(0f, 0f, 0f, 0.35f);

    public Sprite? Sprite { get => _sprite; set { if (_sprite == value) return; _sprite = value; MarkChanged(); } }
    public ImageShape Shape { get => _shape; set => Set(ref _shape, value); }
    public float CornerRadius { get => _cornerRadius; set => Set(ref _cornerRadius, MathF.Max(0f, value)); }
    public float RingThickness { get => _ringThickness; set => Set(ref _ringThickness, MathF.Max(0f, value)); }

    /// <summary>When on, the fill runs from <see cref="GradientTop"/> to <see cref="GradientBottom"/>, each times <see cref="Graphic.Color"/>.</summary>
    public bool Gradient { get => _gradient; set => Set(ref _gradient, value); }
    public Color GradientTop { get => _gradientTop; set => Set(ref _gradientTop, value); }
    public Color GradientBottom { get => _gradientBottom; set => Set(ref _gradientBottom, value); }

    public ImageType Type { get => _type; set => Set(ref _type, value); }
    public FillMethod FillMethod { get => _fillMethod; set => Set(ref _fillMethod, value); }
    public float FillAmount { get => _fillAmount; set => Set(ref _fillAmount, Math.Clamp(value, 0f, 1f)); }
    public bool FillClockwise { get => _fillClockwise; set => Set(ref _fillClockwise, value); }

    /// <summary>Keeps the sprite's proportions, fitted inside the rect about the pivot.</summary>
    public bool PreserveAspect { get => _preserveAspect; set => Set(ref _preserveAspect, value); }

    public float OutlineWidth { get => _outlineWidth; set => Set(ref _outlineWidth, MathF.Max(0f, value)); }
    public Color OutlineColor { get => _outlineColor; set => Set(ref _outlineColor, value); }

    /// <summary>A copy of the shape in <see cref="ShadowColor"/> drawn under it at this offset; none when zero.</summary>
    public Vector2 ShadowOffset { get => _shadowOffset; set => Set(ref _shadowOffset, value); }
    public Color ShadowColor { get => _shadowColor; set => Set(ref _shadowColor, value); }

    public bool HasShadow => _shadowOffset != Vector2.Zero && _shadowColor.a > 0f;

    /// <summary>Sizes the rect to the sprite's pixels (anchors collapse to the lower anchor so the size is absolute).</summary>
    public void SetNativeSize()
    {
        if (_sprite == null) return;
        var rt = RectTransform;
        rt.AnchorMax = rt.AnchorMin;
        rt.SizeDelta = _sprite.Size;
    }

    /// <summary>The part of the local rect the picture covers: all of it, or the sprite's proportions fitted inside.</summary>
    public Rect DrawRect
    {
        get
        {
            var rt = RectTransform;
            Rect r = rt.LocalRect;
            if (!_preserveAspect || _sprite == null || r.Width <= 0f || r.Height <= 0f) return r;
            float aspect = _sprite.Rect.Width / _sprite.Rect.Height;
            Vector2 size = r.Width / r.Height > aspect ? new Vector2(r.Height * aspect, r.Height) : new Vector2(r.Width, r.Width / aspect);
            Vector2 pivot = rt.Pivot;
            Vector2 min = r.Min + (r.Size - size) * pivot;
            return new Rect(min, size);
        }
    }
}
