using System.Text;

namespace Fletcha.Desktop.Fonts;

/// <summary>
/// The fonts text is drawn with: a bold and a book main font, then fallbacks, chosen per character (the first
/// font that has it). It is also the engine's text measurer, from the same advances the drawing uses, so
/// layout and picture agree. Sizes are em sizes, as the game's font sizes mean.
/// </summary>
public sealed class FontStack : ITextMeasurer
{
    public const int Missing = '?';

    private readonly List<TrueTypeInfo> _faces = new();
    private readonly int[] _boldChain, _bookChain;
    private readonly Dictionary<int, int> _boldPick = new(), _bookPick = new();

    /// <summary>Every distinct font in use; a glyph's face index points in here.</summary>
    public IReadOnlyList<TrueTypeInfo> Faces => _faces;

    /// <summary>What could not be used, for the log.</summary>
    public IReadOnlyList<string> Problems { get; }

    /// <summary>Advance (in ems) of raylib's built-in font, for when no font file could be loaded at all.</summary>
    public Func<int, float>? BuiltInAdvance { get; set; }

    public bool HasFonts => _faces.Count > 0;

    public FontStack(string? bold, string? book, IEnumerable<string> fallbacks)
    {
        var problems = new List<string>();
        int b = Add(bold, problems), k = Add(book, problems);
        var fb = new List<int>();
        foreach (var f in fallbacks)
        {
            int i = Add(f, problems);
            if (i >= 0 && i != b && i != k && !fb.Contains(i)) fb.Add(i);
        }
        _boldChain = Chain(b, k, fb);
        _bookChain = Chain(k, b, fb);
        Problems = problems;
    }

    /// <summary>The fonts found on this machine; <paramref name="overridePath"/> (the --font option) goes first when usable.</summary>
    public static FontStack FromSystem(string? overridePath)
    {
        var (bold, book, fallbacks) = FontLocator.Find();
        if (overridePath == null) return new FontStack(bold, book, fallbacks);
        var usable = TrueTypeInfo.TryLoad(overridePath, out var problem);
        if (usable != null) return new FontStack(overridePath, overridePath, Prepend(bold, book, fallbacks));
        var stack = new FontStack(bold, book, fallbacks);
        ((List<string>)stack.Problems).Insert(0, $"--font: {problem}; using the system fonts instead");
        return stack;
    }

    private static IEnumerable<string> Prepend(string? bold, string? book, List<string> fallbacks)
    {
        if (bold != null) yield return bold;
        if (book != null) yield return book;
        foreach (var f in fallbacks) yield return f;
    }

    private int Add(string? path, List<string> problems)
    {
        if (path == null) return -1;
        string full = Path.GetFullPath(path);
        for (int i = 0; i < _faces.Count; i++) if (_faces[i].Path == full) return i;
        var info = TrueTypeInfo.TryLoad(full, out var problem);
        if (info == null) { problems.Add(problem!); return -1; }
        _faces.Add(info);
        return _faces.Count - 1;
    }

    private static int[] Chain(int first, int second, List<int> rest)
    {
        var c = new List<int>();
        if (first >= 0) c.Add(first);
        if (second >= 0 && second != first) c.Add(second);
        c.AddRange(rest);
        return c.ToArray();
    }

    /// <summary>The face that draws <paramref name="codepoint"/> and the character it draws (the '?' of the main font when none has it); face -1 when there are no fonts.</summary>
    public (int face, int codepoint) Resolve(int codepoint, bool bold)
    {
        var chain = bold ? _boldChain : _bookChain;
        if (chain.Length == 0) return (-1, codepoint);
        var picks = bold ? _boldPick : _bookPick;
        if (picks.TryGetValue(codepoint, out int face)) return face >= 0 ? (face, codepoint) : (chain[0], Missing);
        face = -1;
        foreach (int f in chain)
            if (_faces[f].HasGlyph(codepoint)) { face = f; break; }
        picks[codepoint] = face;
        return face >= 0 ? (face, codepoint) : (chain[0], Missing);
    }

    /// <summary>A character's advance in ems.</summary>
    public float Advance(int codepoint, bool bold)
    {
        if (codepoint < 0x20) return 0f;
        var (face, cp) = Resolve(codepoint, bold);
        if (face < 0) return BuiltInAdvance?.Invoke(codepoint) ?? ApproximateTextMeasurer.CharWidth;
        var f = _faces[face];
        return f.Advance(cp) / (float)f.UnitsPerEm;
    }

    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize, bool bold)
    {
        float w = 0f;
        while (!text.IsEmpty)
        {
            Rune.DecodeFromUtf16(text, out Rune r, out int used);
            w += Advance(r.Value, bold);
            text = text[used..];
        }
        return w * fontSize;
    }

    private TrueTypeInfo? Main => _bookChain.Length > 0 ? _faces[_bookChain[0]] : null;

    public float LineHeight(float fontSize)
    {
        var m = Main;
        return m == null ? fontSize * ApproximateTextMeasurer.LineHeightFactor : fontSize * (m.Ascender - m.Descender + m.LineGap) / m.UnitsPerEm;
    }

    /// <summary>From the top of a line box down to the baseline.</summary>
    public float BaselineFromTop(float fontSize)
    {
        var m = Main;
        return m == null ? fontSize * 0.95f : fontSize * (m.Ascender + m.LineGap * 0.5f) / m.UnitsPerEm;
    }
}
