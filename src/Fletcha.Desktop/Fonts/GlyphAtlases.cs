using Raylib_cs;
using RlTexture = Raylib_cs.Texture2D;

namespace Fletcha.Desktop.Fonts;

/// <summary>
/// Font pictures on the GPU: for each font face and whole-pixel em size in use, one atlas of the characters that
/// face draws. Sizes are baked exactly, so text is crisp at any window size; a character not yet baked adds
/// itself (and the rest of its text) to the face and the face's atlases are baked again.
/// </summary>
internal sealed unsafe class GlyphAtlases : IDisposable
{
    public const int MinEm = 4, MaxEm = 160;
    private const int MaxSizesPerFace = 24;

    /// <summary>Where one character's picture is and how it sits on the baseline, in pixels of its atlas's em size.</summary>
    public readonly struct Glyph
    {
        public readonly RlTexture Texture;
        public readonly Rectangle Source;
        public readonly float OffsetX, OffsetY; // top-left from the pen on the baseline, y down
        public readonly float Em;               // the em size in pixels it was baked at

        public Glyph(RlTexture texture, Rectangle source, float offsetX, float offsetY, float em)
        {
            Texture = texture; Source = source; OffsetX = offsetX; OffsetY = offsetY; Em = em;
        }
    }

    private sealed class Atlas
    {
        public Font Font;
        public readonly Dictionary<int, int> Index = new();
        public float Em;
        public int BaselineFromTop;
        public long LastUsed;
    }

    private sealed class Face
    {
        public required TrueTypeInfo Info;
        public readonly SortedSet<int> Codepoints = new();
        public readonly Dictionary<int, Atlas> Sizes = new();
    }

    private readonly FontStack _stack;
    private readonly Face[] _faces;
    private long _clock;

    public int Bakes { get; private set; }

    public GlyphAtlases(FontStack stack)
    {
        _stack = stack;
        _faces = new Face[stack.Faces.Count];
        for (int i = 0; i < _faces.Length; i++)
        {
            var f = new Face { Info = stack.Faces[i] };
            // Latin text is nearly all the game draws; other characters join when first met.
            for (int cp = 0x20; cp <= 0x7E; cp++) if (f.Info.HasGlyph(cp)) f.Codepoints.Add(cp);
            for (int cp = 0xA0; cp <= 0xFF; cp++) if (f.Info.HasGlyph(cp)) f.Codepoints.Add(cp);
            _faces[i] = f;
        }
        if (!stack.HasFonts)
        {
            Font def = Raylib.GetFontDefault();
            stack.BuiltInAdvance = cp =>
            {
                int i = Raylib.GetGlyphIndex(def, cp);
                float adv = def.Glyphs[i].AdvanceX != 0 ? def.Glyphs[i].AdvanceX : def.Recs[i].Width;
                return (adv + 1f) / def.BaseSize;
            };
        }
    }

    /// <summary>
    /// The picture of a character as <see cref="FontStack.Resolve"/> chose it, at an em size of about
    /// <paramref name="emPixels"/>. False only when the face does not have the character.
    /// </summary>
    public bool TryGet(int face, int codepoint, float emPixels, out Glyph glyph)
    {
        int em = Math.Clamp((int)MathF.Round(emPixels), MinEm, MaxEm);
        if (face < 0) return BuiltIn(codepoint, out glyph);
        var f = _faces[face];
        var atlas = AtlasFor(f, em);
        if (!atlas.Index.TryGetValue(codepoint, out int i))
        {
            glyph = default;
            return false;
        }
        GlyphInfo gi = atlas.Font.Glyphs[i];
        Rectangle rec = atlas.Font.Recs[i];
        glyph = new Glyph(atlas.Font.Texture, rec, gi.OffsetX, gi.OffsetY - atlas.BaselineFromTop, atlas.Em);
        return true;
    }

    /// <summary>True when the face has baked (or can bake without more characters) every character of <paramref name="text"/> it is chosen for.</summary>
    public bool Covers(ReadOnlySpan<char> text, bool bold)
    {
        while (!text.IsEmpty)
        {
            System.Text.Rune.DecodeFromUtf16(text, out var r, out int used);
            text = text[used..];
            if (r.Value < 0x20) continue;
            var (face, cp) = _stack.Resolve(r.Value, bold);
            if (face >= 0 && !_faces[face].Codepoints.Contains(cp)) return false;
        }
        return true;
    }

    /// <summary>Adds every character of <paramref name="text"/> to the faces that draw them; their atlases are baked again when next used.</summary>
    public void Learn(ReadOnlySpan<char> text, bool bold)
    {
        while (!text.IsEmpty)
        {
            System.Text.Rune.DecodeFromUtf16(text, out var r, out int used);
            text = text[used..];
            if (r.Value < 0x20) continue;
            var (face, cp) = _stack.Resolve(r.Value, bold);
            if (face < 0 || !_faces[face].Codepoints.Add(cp)) continue;
            Drop(_faces[face]);
        }
    }

    private Atlas AtlasFor(Face f, int em)
    {
        if (f.Sizes.TryGetValue(em, out var a))
        {
            a.LastUsed = ++_clock;
            return a;
        }
        if (f.Sizes.Count >= MaxSizesPerFace) Evict(f);
        a = Bake(f, em);
        a.LastUsed = ++_clock;
        f.Sizes[em] = a;
        return a;
    }

    private Atlas Bake(Face f, int em)
    {
        var info = f.Info;
        // The rasteriser scales by ascender-to-descender height, the game's sizes are ems.
        int raster = Math.Max(1, (int)MathF.Round(em * (info.Ascender - info.Descender) / (float)info.UnitsPerEm));
        int[] cps = new int[f.Codepoints.Count];
        f.Codepoints.CopyTo(cps);
        var a = new Atlas();
        fixed (byte* data = info.Data)
        fixed (int* cp = cps)
        fixed (byte* type = ".ttf\0"u8)
            a.Font = Raylib.LoadFontFromMemory((sbyte*)type, data, info.Data.Length, raster, cp, cps.Length);
        Raylib.SetTextureFilter(a.Font.Texture, TextureFilter.Bilinear);
        a.Em = raster * info.UnitsPerEm / (float)(info.Ascender - info.Descender);
        a.BaselineFromTop = (int)(info.Ascender * (raster / (float)(info.Ascender - info.Descender)));
        for (int i = 0; i < a.Font.GlyphCount; i++) a.Index[a.Font.Glyphs[i].Value] = i;
        Bakes++;
        return a;
    }

    private void Evict(Face f)
    {
        int oldest = -1;
        long at = long.MaxValue;
        foreach (var kv in f.Sizes) if (kv.Value.LastUsed < at) { at = kv.Value.LastUsed; oldest = kv.Key; }
        if (oldest < 0) return;
        Rlgl.DrawRenderBatchActive(); // queued quads may still use it
        Raylib.UnloadFont(f.Sizes[oldest].Font);
        f.Sizes.Remove(oldest);
    }

    private static void Drop(Face f)
    {
        if (f.Sizes.Count == 0) return;
        Rlgl.DrawRenderBatchActive();
        foreach (var a in f.Sizes.Values) Raylib.UnloadFont(a.Font);
        f.Sizes.Clear();
    }

    private static bool BuiltIn(int codepoint, out Glyph glyph)
    {
        Font def = Raylib.GetFontDefault();
        int i = Raylib.GetGlyphIndex(def, codepoint);
        GlyphInfo gi = def.Glyphs[i];
        glyph = new Glyph(def.Texture, def.Recs[i], gi.OffsetX, gi.OffsetY - def.BaseSize * 0.8f, def.BaseSize);
        return true;
    }

    public void Dispose()
    {
        foreach (var f in _faces) Drop(f);
    }
}
