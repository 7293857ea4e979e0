using System.Buffers.Binary;

namespace Fletcha.Desktop.Fonts;

/// <summary>
/// What the host needs to know of a TrueType/OpenType font file without drawing it: which characters it has
/// (cmap), its vertical metrics (hhea) and each glyph's advance (hmtx). Advances here are what text layout and
/// drawing both use, so a measured line is exactly as wide as the drawn one.
/// </summary>
public sealed class TrueTypeInfo
{
    private readonly byte[] _data;
    private readonly int _hmtx;
    private readonly int _numHMetrics;
    private readonly int _numGlyphs;

    // cmap lookups: format 12 groups, or format 4 segments.
    private readonly uint[] _groupStart = [], _groupEnd = [], _groupGlyph = [];
    private readonly int _format4Offset = -1;
    private readonly Dictionary<int, int> _glyphCache = new();

    public string Path { get; }
    public int UnitsPerEm { get; }
    public int Ascender { get; }
    public int Descender { get; }
    public int LineGap { get; }

    /// <summary>The raw file, shared with the GPU font loader.</summary>
    public byte[] Data => _data;

    private TrueTypeInfo(string path, byte[] data)
    {
        Path = path;
        _data = data;
        uint tag = U32(0);
        if (tag == 0x74746366) throw new InvalidDataException("is a font collection (.ttc), which the font loader cannot open");
        if (tag != 0x00010000 && tag != 0x4F54544F && tag != 0x74727565) throw new InvalidDataException("is not a TrueType or OpenType font");

        int head = Table("head"), hhea = Table("hhea"), maxp = Table("maxp"), cmap = Table("cmap");
        _hmtx = Table("hmtx");
        if (head < 0 || hhea < 0 || maxp < 0 || cmap < 0 || _hmtx < 0) throw new InvalidDataException("lacks one of the head, hhea, maxp, cmap or hmtx tables");

        UnitsPerEm = U16(head + 18);
        Ascender = I16(hhea + 4);
        Descender = I16(hhea + 6);
        LineGap = I16(hhea + 8);
        _numHMetrics = U16(hhea + 34);
        _numGlyphs = U16(maxp + 4);
        if (UnitsPerEm == 0 || _numHMetrics == 0 || Ascender - Descender <= 0) throw new InvalidDataException("has empty metrics");

        // Prefer the full Unicode map (format 12), then the basic plane (format 4).
        int count = U16(cmap + 2);
        int best4 = -1, best12 = -1;
        for (int i = 0; i < count; i++)
        {
            int rec = cmap + 4 + i * 8;
            int platform = U16(rec), encoding = U16(rec + 2);
            int sub = cmap + (int)U32(rec + 4);
            if (sub + 2 > _data.Length) continue;
            bool unicode = platform == 0 || (platform == 3 && (encoding == 1 || encoding == 10));
            if (!unicode) continue;
            int format = U16(sub);
            if (format == 12 && best12 < 0) best12 = sub;
            else if (format == 4 && best4 < 0) best4 = sub;
        }
        if (best12 >= 0)
        {
            int n = (int)U32(best12 + 12);
            _groupStart = new uint[n]; _groupEnd = new uint[n]; _groupGlyph = new uint[n];
            for (int i = 0; i < n; i++)
            {
                int g = best12 + 16 + i * 12;
                _groupStart[i] = U32(g); _groupEnd[i] = U32(g + 4); _groupGlyph[i] = U32(g + 8);
            }
        }
        else if (best4 >= 0) _format4Offset = best4;
        else throw new InvalidDataException("has no Unicode character map");
    }

    /// <summary>Reads a font file; the message of the exception says why a file cannot be used.</summary>
    public static TrueTypeInfo Load(string path)
    {
        byte[] data = File.ReadAllBytes(path);
        if (data.Length < 12) throw new InvalidDataException("is too short to be a font");
        try { return new TrueTypeInfo(path, data); }
        catch (IndexOutOfRangeException) { throw new InvalidDataException("is damaged (a table points outside the file)"); }
        catch (ArgumentOutOfRangeException) { throw new InvalidDataException("is damaged (a table points outside the file)"); }
    }

    /// <summary>Like <see cref="Load"/>, but null (and the reason) when the file is missing or unusable.</summary>
    public static TrueTypeInfo? TryLoad(string path, out string? problem)
    {
        problem = null;
        try { return Load(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            problem = $"font \"{path}\" {(e is InvalidDataException ? e.Message : "cannot be read: " + e.Message)}";
            return null;
        }
    }

    public bool HasGlyph(int codepoint) => GlyphIndex(codepoint) > 0;

    /// <summary>Pixels per font unit for a font drawn at <paramref name="pixelHeight"/> (ascender to descender, as the rasteriser scales).</summary>
    public float Scale(float pixelHeight) => pixelHeight / (Ascender - Descender);

    /// <summary>Advance of a character in font units (0 when the font lacks it).</summary>
    public int Advance(int codepoint)
    {
        int g = GlyphIndex(codepoint);
        if (g <= 0) return 0;
        int i = g < _numHMetrics ? g : _numHMetrics - 1;
        return U16(_hmtx + i * 4);
    }

    public int GlyphIndex(int codepoint)
    {
        if (codepoint < 0) return 0;
        if (_glyphCache.TryGetValue(codepoint, out int cached)) return cached;
        int g = _format4Offset >= 0 ? Format4(codepoint) : Format12((uint)codepoint);
        if (g >= _numGlyphs) g = 0;
        _glyphCache[codepoint] = g;
        return g;
    }

    private int Format12(uint cp)
    {
        int lo = 0, hi = _groupStart.Length - 1;
        while (lo <= hi)
        {
            int mid = (lo + hi) >> 1;
            if (cp < _groupStart[mid]) hi = mid - 1;
            else if (cp > _groupEnd[mid]) lo = mid + 1;
            else return (int)(_groupGlyph[mid] + (cp - _groupStart[mid]));
        }
        return 0;
    }

    private int Format4(int cp)
    {
        if (cp > 0xFFFF) return 0;
        int t = _format4Offset;
        int segX2 = U16(t + 6);
        int ends = t + 14, starts = ends + segX2 + 2, deltas = starts + segX2, ranges = deltas + segX2;
        for (int s = 0; s < segX2; s += 2)
        {
            int end = U16(ends + s);
            if (cp > end) continue;
            int start = U16(starts + s);
            if (cp < start) return 0;
            int delta = I16(deltas + s);
            int rangeOffset = U16(ranges + s);
            if (rangeOffset == 0) return (cp + delta) & 0xFFFF;
            int at = ranges + s + rangeOffset + (cp - start) * 2;
            int g = U16(at);
            return g == 0 ? 0 : (g + delta) & 0xFFFF;
        }
        return 0;
    }

    private int Table(string name)
    {
        int n = U16(4);
        uint tag = (uint)(name[0] << 24 | name[1] << 16 | name[2] << 8 | name[3]);
        for (int i = 0; i < n; i++)
        {
            int rec = 12 + i * 16;
            if (U32(rec) == tag) return (int)U32(rec + 8);
        }
        return -1;
    }

    private int U16(int at) => BinaryPrimitives.ReadUInt16BigEndian(_data.AsSpan(at, 2));
    private int I16(int at) => BinaryPrimitives.ReadInt16BigEndian(_data.AsSpan(at, 2));
    private uint U32(int at) => BinaryPrimitives.ReadUInt32BigEndian(_data.AsSpan(at, 4));
}
