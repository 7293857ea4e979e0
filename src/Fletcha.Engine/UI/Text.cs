using System.Globalization;
using System.Numerics;
using Fletcha.Engine.Hosting;
using Fletcha.Engine.Mathematics;

namespace Fletcha.Engine.UI;

/// <summary>
/// A label. Its <see cref="Layout"/> (lines and styled runs) is rebuilt only when a property that moves letters
/// changes (<see cref="LayoutVersion"/>), the rect changes or a different measurer is plugged in; a colour or
/// alpha change touches <see cref="Graphic.Version"/> only.
/// </summary>
public sealed class Text : Graphic
{
    private static ITextMeasurer _measurer = ApproximateTextMeasurer.Instance;

    // Null while the content is a number shown from _digits; made from them only when someone reads it.
    private string? _content = "";
    private char[]? _digits;
    private int _digitsLength;
    private int _fontSize = 32;
    private FontStyle _fontStyle;
    private TextAnchor _alignment;
    private bool _richText = true;
    private float _lineSpacing = 1f;
    private HorizontalWrapMode _horizontal;
    private VerticalWrapMode _vertical;
    private bool _bestFit;
    private int _minSize = 10;
    private int _maxSize = 40;
    private Color _outlineColor = Color.Black;
    private float _outlineWidth;
    private Vector2 _shadowOffset;
    private Color _shadowColor = new(0f, 0f, 0f, 0.5f);

    private readonly TextLayout _layout = new();
    private readonly TextLayout _measure = new();
    private RichText? _parsed;
    private int _prefWidthKey = -1, _prefHeightKey = -1;
    private float _prefWidthAt = float.NaN;
    private ITextMeasurer? _prefWidthMeasurer, _prefHeightMeasurer;
    private float _prefWidth, _prefHeight;

    static Text()
    {
        EngineRuntime.RegisterReset(static () => _measurer = ApproximateTextMeasurer.Instance);
    }

    public Text()
    {
        Color = new Color(0.196f, 0.196f, 0.196f, 1f);
    }

    /// <summary>How every text is measured; the host sets one that knows its font. Null restores the estimate.</summary>
    public static ITextMeasurer Measurer
    {
        get => _measurer;
        set => _measurer = value ?? ApproximateTextMeasurer.Instance;
    }

    /// <summary>Bumped when anything that moves letters changes.</summary>
    public int LayoutVersion { get; private set; }

    public string Content
    {
        get => _content ??= new string(_digits!, 0, _digitsLength);
        set { if (SetLayout(ref _content, value ?? "")) _parsed = null; }
    }

    /// <summary>
    /// Shows <paramref name="value"/> (invariant digits) without making a string for it: a counter that changes
    /// every shot costs nothing until something reads <see cref="Content"/> or lays the text out.
    /// </summary>
    public void SetNumber(int value)
    {
        Span<char> buffer = stackalloc char[11];
        value.TryFormat(buffer, out int n, default, CultureInfo.InvariantCulture);
        ShowChars(buffer[..n]);
    }

    /// <summary>Shows "<paramref name="a"/><paramref name="separator"/><paramref name="b"/>" ("4/5") the same way as <see cref="SetNumber"/>.</summary>
    public void SetNumbers(int a, int b, char separator = '/')
    {
        Span<char> buffer = stackalloc char[23];
        a.TryFormat(buffer, out int n, default, CultureInfo.InvariantCulture);
        buffer[n++] = separator;
        b.TryFormat(buffer[n..], out int m, default, CultureInfo.InvariantCulture);
        ShowChars(buffer[..(n + m)]);
    }

    private void ShowChars(ReadOnlySpan<char> chars)
    {
        ReadOnlySpan<char> now = _content != null ? _content.AsSpan() : _digits.AsSpan(0, _digitsLength);
        if (now.SequenceEqual(chars)) return;
        if (_digits == null || _digits.Length < chars.Length) _digits = new char[Math.Max(24, chars.Length)];
        chars.CopyTo(_digits);
        _digitsLength = chars.Length;
        _content = null;
        _parsed = null;
        LayoutVersion++;
        MarkChanged();
    }
    public int FontSize { get => _fontSize; set => SetLayout(ref _fontSize, Math.Max(1, value)); }
    public FontStyle FontStyle { get => _fontStyle; set => SetLayout(ref _fontStyle, value); }
    public TextAnchor Alignment { get => _alignment; set => SetLayout(ref _alignment, value); }
    public bool RichText { get => _richText; set { if (SetLayout(ref _richText, value)) _parsed = null; } }
    public float LineSpacing { get => _lineSpacing; set => SetLayout(ref _lineSpacing, value); }
    public HorizontalWrapMode HorizontalOverflow { get => _horizontal; set => SetLayout(ref _horizontal, value); }
    public VerticalWrapMode VerticalOverflow { get => _vertical; set => SetLayout(ref _vertical, value); }

    /// <summary>When on, the largest size in [<see cref="MinSize"/>, <see cref="MaxSize"/>] that fits the rect is used instead of <see cref="FontSize"/>.</summary>
    public bool BestFit { get => _bestFit; set => SetLayout(ref _bestFit, value); }
    public int MinSize { get => _minSize; set => SetLayout(ref _minSize, Math.Max(1, value)); }
    public int MaxSize { get => _maxSize; set => SetLayout(ref _maxSize, Math.Max(1, value)); }

    public Color OutlineColor { get => _outlineColor; set => Set(ref _outlineColor, value); }
    public float OutlineWidth { get => _outlineWidth; set => Set(ref _outlineWidth, MathF.Max(0f, value)); }
    public Vector2 ShadowOffset { get => _shadowOffset; set => Set(ref _shadowOffset, value); }
    public Color ShadowColor { get => _shadowColor; set => Set(ref _shadowColor, value); }

    public bool HasShadow => _shadowOffset != Vector2.Zero && _shadowColor.a > 0f;

    /// <summary>The content with its tags parsed (or taken literally when rich text is off).</summary>
    public RichText Parsed
    {
        get
        {
            // Parsed again only when the words change: a size that animates keeps the same tags.
            _parsed ??= _richText ? UI.RichText.Parse(Content) : UI.RichText.Literal(Content);
            return _parsed;
        }
    }

    /// <summary>The text laid out in its rect, rebuilt only when something changed.</summary>
    public TextLayout Layout
    {
        get
        {
            _layout.Update(this, RectTransform.LocalRect, _measurer);
            return _layout;
        }
    }

    /// <summary>Width of the widest line at <see cref="FontSize"/> without wrapping.</summary>
    public float PreferredWidth
    {
        get
        {
            if (_prefWidthKey != LayoutVersion || _prefWidthMeasurer != _measurer)
            {
                _prefWidth = _measure.MeasurePreferredWidth(this, _measurer);
                _prefWidthKey = LayoutVersion;
                _prefWidthMeasurer = _measurer;
            }
            return _prefWidth;
        }
    }

    /// <summary>Height of all the lines at <see cref="FontSize"/>, wrapped to the rect's current width when the text wraps.</summary>
    public float PreferredHeight
    {
        get
        {
            float width = RectTransform.LocalRect.Width;
            if (_prefHeightKey != LayoutVersion || _prefHeightMeasurer != _measurer || _prefWidthAt != width)
            {
                _prefHeight = _measure.MeasurePreferredHeight(this, width, _measurer);
                _prefHeightKey = LayoutVersion;
                _prefHeightMeasurer = _measurer;
                _prefWidthAt = width;
            }
            return _prefHeight;
        }
    }

    private bool SetLayout<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return false;
        field = value;
        LayoutVersion++;
        MarkChanged();
        return true;
    }
}
