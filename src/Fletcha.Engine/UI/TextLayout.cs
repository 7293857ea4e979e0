using System.Numerics;

namespace Fletcha.Engine.UI;

/// <summary>
/// A text broken into lines and styled runs placed in its rect. Rebuilt only when the text's layout properties,
/// the rect or the measurer change, so the host just draws the runs each frame.
/// </summary>
public sealed class TextLayout
{
    private const float Slack = 0.01f;

    private readonly List<TextLine> _lines = new();
    private readonly List<TextRun> _runs = new();
    private readonly List<(int Start, int End, float Width)> _breaks = new();

    private bool _built;
    private Text? _keyText;
    private int _keyVersion;
    private Rect _keyRect;
    private ITextMeasurer? _keyMeasurer;

    public IReadOnlyList<TextLine> Lines => _lines;
    public IReadOnlyList<TextRun> Runs => _runs;

    /// <summary>The size the runs are drawn at (the best fit when the text asks for one).</summary>
    public int FontSize { get; private set; }

    /// <summary>Height of one line box.</summary>
    public float LineHeight { get; private set; }

    /// <summary>Distance from one line's top to the next (line height times the text's spacing).</summary>
    public float LineAdvance { get; private set; }

    /// <summary>Widest shown line and the height of the shown block.</summary>
    public Vector2 ContentSize { get; private set; }

    /// <summary>True when lines were dropped because they did not fit the rect's height.</summary>
    public bool Truncated { get; private set; }

    /// <summary>Bumped on every rebuild.</summary>
    public int Version { get; private set; }

    /// <summary>Lays the text out in <paramref name="rect"/> unless nothing changed since the last call; true when rebuilt.</summary>
    public bool Update(Text text, Rect rect, ITextMeasurer measurer)
    {
        int v = text.LayoutVersion;
        if (_built && _keyText == text && _keyVersion == v && _keyRect == rect && _keyMeasurer == measurer) return false;
        Build(text, rect, measurer);
        _built = true;
        _keyText = text;
        _keyVersion = v;
        _keyRect = rect;
        _keyMeasurer = measurer;
        Version++;
        return true;
    }

    private void Build(Text text, Rect rect, ITextMeasurer m)
    {
        _lines.Clear();
        _runs.Clear();
        RichText rich = text.Parsed;
        bool bold = text.FontStyle == FontStyle.Bold;
        bool wrap = text.HorizontalOverflow == HorizontalWrapMode.Wrap;
        float maxWidth = wrap ? rect.Width : float.PositiveInfinity;
        float spacing = text.LineSpacing;

        int size = text.BestFit ? BestFit(text, rich, bold, rect, m) : text.FontSize;
        FontSize = size;
        LineHeight = m.LineHeight(size);
        LineAdvance = LineHeight * spacing;
        BreakLines(rich, bold, size, maxWidth, m);

        int count = _breaks.Count;
        Truncated = false;
        if (text.VerticalOverflow == VerticalWrapMode.Truncate && count > 1 && LineAdvance > 0f)
        {
            // The first line always shows, so a label a little too short is not left blank.
            int fit = rect.Height < LineHeight ? 1 : 1 + (int)MathF.Floor((rect.Height - LineHeight) / LineAdvance + Slack);
            if (fit < count) { count = fit; Truncated = true; }
        }

        float blockHeight = BlockHeight(count, LineHeight, LineAdvance);
        (float hf, float vf) = Factors(text.Alignment);
        float top = rect.YMax - (rect.Height - blockHeight) * vf;
        float widest = 0f;
        for (int li = 0; li < count; li++)
        {
            var (start, end, width) = _breaks[li];
            widest = MathF.Max(widest, width);
            float x0 = rect.XMin + (rect.Width - width) * hf;
            float lineTop = top - li * LineAdvance;
            int first = _runs.Count;
            EmitRuns(rich, start, end, bold, size, m, x0, lineTop, li);
            _lines.Add(new TextLine(first, _runs.Count - first, x0, lineTop, width));
        }
        ContentSize = new Vector2(widest, blockHeight);
    }

    /// <summary>Width of the widest line when nothing wraps.</summary>
    internal float MeasurePreferredWidth(Text text, ITextMeasurer m)
    {
        BreakLines(text.Parsed, text.FontStyle == FontStyle.Bold, text.FontSize, float.PositiveInfinity, m);
        float widest = 0f;
        foreach (var b in _breaks) widest = MathF.Max(widest, b.Width);
        return widest;
    }

    /// <summary>Height of every line, wrapped to <paramref name="width"/> when the text wraps.</summary>
    internal float MeasurePreferredHeight(Text text, float width, ITextMeasurer m)
    {
        float maxWidth = text.HorizontalOverflow == HorizontalWrapMode.Wrap ? width : float.PositiveInfinity;
        BreakLines(text.Parsed, text.FontStyle == FontStyle.Bold, text.FontSize, maxWidth, m);
        float lh = m.LineHeight(text.FontSize);
        return BlockHeight(_breaks.Count, lh, lh * text.LineSpacing);
    }

    private int BestFit(Text text, RichText rich, bool bold, Rect rect, ITextMeasurer m)
    {
        int lo = Math.Min(text.MinSize, text.MaxSize), hi = Math.Max(text.MinSize, text.MaxSize);
        int best = lo;
        float maxWidth = text.HorizontalOverflow == HorizontalWrapMode.Wrap ? rect.Width : float.PositiveInfinity;
        while (lo <= hi)
        {
            int mid = (lo + hi) / 2;
            BreakLines(rich, bold, mid, maxWidth, m);
            float lh = m.LineHeight(mid);
            float widest = 0f;
            foreach (var b in _breaks) widest = MathF.Max(widest, b.Width);
            bool fits = BlockHeight(_breaks.Count, lh, lh * text.LineSpacing) <= rect.Height + Slack && widest <= rect.Width + Slack;
            if (fits) { best = mid; lo = mid + 1; }
            else hi = mid - 1;
        }
        return best;
    }

    private static float BlockHeight(int lines, float lineHeight, float advance) =>
        lines == 0 ? 0f : lineHeight + (lines - 1) * advance;

    private static (float h, float v) Factors(TextAnchor a)
    {
        int i = (int)a;
        return ((i % 3) * 0.5f, (i / 3) * 0.5f);
    }

    private void BreakLines(RichText rich, bool bold, int size, float maxWidth, ITextMeasurer m)
    {
        _breaks.Clear();
        string s = rich.Plain;
        if (s.Length == 0) return;
        int ps = 0;
        while (true)
        {
            int pe = s.IndexOf('\n', ps);
            if (pe < 0) pe = s.Length;
            BreakParagraph(rich, ps, pe, bold, size, maxWidth, m);
            if (pe >= s.Length) break;
            ps = pe + 1;
        }
    }

    private void BreakParagraph(RichText rich, int ps, int pe, bool bold, int size, float maxWidth, ITextMeasurer m)
    {
        string s = rich.Plain;
        int lineStart = ps, lineEnd = ps;
        float lineWidth = 0f;
        int i = ps;
        while (i < pe)
        {
            int j = i;
            while (j < pe && s[j] == ' ') j++;
            int k = j;
            while (k < pe && s[k] != ' ') k++;
            if (k == j && lineEnd > lineStart) break; // trailing spaces never start a line of their own
            float tokenWidth = Width(rich, i, k, bold, size, m);
            if (lineEnd == lineStart)
            {
                if (tokenWidth <= maxWidth + Slack)
                {
                    lineEnd = k; lineWidth = tokenWidth; i = k;
                    continue;
                }
                // Alone and still too wide: break inside the word, at least one character per line.
                int cut = i + 1;
                float cutWidth = Width(rich, i, cut, bold, size, m);
                while (cut < k)
                {
                    float w = Width(rich, i, cut + 1, bold, size, m);
                    if (w > maxWidth + Slack) break;
                    cut++;
                    cutWidth = w;
                }
                _breaks.Add((i, cut, cutWidth));
                lineStart = lineEnd = i = cut;
                lineWidth = 0f;
                continue;
            }
            if (lineWidth + tokenWidth <= maxWidth + Slack)
            {
                lineEnd = k; lineWidth += tokenWidth; i = k;
                continue;
            }
            _breaks.Add((lineStart, lineEnd, lineWidth));
            // The spaces at a break are dropped.
            lineStart = lineEnd = i = j;
            lineWidth = 0f;
        }
        // An empty paragraph is still one (empty) line; a word broken up to the very end leaves nothing over.
        if (lineEnd > lineStart || lineStart == ps) _breaks.Add((lineStart, lineEnd, lineWidth));
    }

    private static float Width(RichText rich, int a, int b, bool bold, int size, ITextMeasurer m)
    {
        if (b <= a) return 0f;
        var spans = rich.SpanArray;
        int si = FindSpan(spans, a);
        float w = 0f;
        while (a < b)
        {
            var sp = spans[si++];
            int end = Math.Min(b, sp.End);
            w += m.MeasureWidth(rich.Plain.AsSpan(a, end - a), size, bold || sp.Bold);
            a = end;
        }
        return w;
    }

    private void EmitRuns(RichText rich, int a, int b, bool bold, int size, ITextMeasurer m, float x, float top, int line)
    {
        if (b <= a) return;
        var spans = rich.SpanArray;
        int si = FindSpan(spans, a);
        while (a < b)
        {
            var sp = spans[si++];
            int end = Math.Min(b, sp.End);
            bool runBold = bold || sp.Bold;
            string piece = rich.Plain.Substring(a, end - a);
            float w = m.MeasureWidth(piece, size, runBold);
            _runs.Add(new TextRun(piece, x, top, w, line, runBold, sp.HasColor, sp.Color));
            x += w;
            a = end;
        }
    }

    private static int FindSpan(RichTextSpan[] spans, int index)
    {
        int lo = 0, hi = spans.Length - 1;
        while (lo < hi)
        {
            int mid = (lo + hi) / 2;
            if (spans[mid].End <= index) lo = mid + 1;
            else hi = mid;
        }
        return lo;
    }
}
