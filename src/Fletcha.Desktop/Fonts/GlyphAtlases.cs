using Raylib_cs;
using RlTexture = Raylib_cs.Texture2D;
using Image = Raylib_cs.Image;

namespace Fletcha.Desktop.Fonts;

/// <summary>
/// Font pictures on the GPU: for each font face one atlas of distance fields of the characters it draws, baked
/// once at <see cref="BakeEm"/> and drawn at any size by the text shader. A size that changes every frame (an
/// animated caption) costs no bake; only a character the face has not baked yet bakes its atlas again, with
/// the rest of its text.
/// </summary>
internal sealed unsafe class GlyphAtlases : IDisposable
{
    /// <summary>Line height in pixels the glyphs are rasterised at; the fields reach <see cref="Spread"/> pixels from the outline.</summary>
    public const int BakeLine = 64;
    public const float Spread = 6f;
    private const int Pad = 7;
    private const int AtlasWidth = 1024;

    /// <summary>Where one character's picture is and how it sits on the baseline, in pixels of its atlas's em size.</summary>
    public readonly struct Glyph
    {
        public readonly AtlasTexture Texture;
        public readonly Rectangle Source;
        public readonly float OffsetX, OffsetY; // top-left from the pen on the baseline, y down
        public readonly float Em;               // the em size in pixels it was baked at

        public Glyph(AtlasTexture texture, Rectangle source, float offsetX, float offsetY, float em)
        {
            Texture = texture; Source = source; OffsetX = offsetX; OffsetY = offsetY; Em = em;
        }
    }

    private readonly record struct Cell(Rectangle Source, float OffsetX, float OffsetY);

    private sealed class Face
    {
        public required TrueTypeInfo Info;
        public readonly SortedSet<int> Codepoints = new();
        public readonly Dictionary<int, Cell> Cells = new();
        public AtlasTexture Texture;
        public bool Baked;
        public float Em;
    }

    /// <summary>A picture on the GPU, by its texture id.</summary>
    public readonly record struct AtlasTexture(uint Id, int Width, int Height);

    /// <summary>Puts a one-channel picture (rows top first) on the GPU, and takes one off again.</summary>
    public interface IUploader
    {
        AtlasTexture Upload(byte[] pixels, int width, int height);
        void Unload(AtlasTexture texture);
    }

    private readonly FontStack _stack;
    private readonly Face[] _faces;
    private readonly IUploader _gpu;
    private readonly DistanceField.Scratch _scratch = new();

    /// <summary>Atlases baked so far (each face's first, and again whenever it learns characters).</summary>
    public int Bakes { get; private set; }

    /// <summary>Bytes of atlas pictures on the GPU now.</summary>
    public long AtlasBytes { get; private set; }

    public GlyphAtlases(FontStack stack, IUploader? uploader = null)
    {
        _stack = stack;
        _gpu = uploader ?? new RaylibUploader();
        _faces = new Face[stack.Faces.Count];
        int bold = stack.HasFonts ? stack.Resolve('A', true).face : -1, book = stack.HasFonts ? stack.Resolve('A', false).face : -1;
        for (int i = 0; i < _faces.Length; i++)
        {
            var f = new Face { Info = stack.Faces[i] };
            // Latin text is nearly all the game draws; other characters (and the fallback fonts) join when first met.
            if (i == bold || i == book)
            {
                for (int cp = 0x20; cp <= 0x7E; cp++) if (f.Info.HasGlyph(cp)) f.Codepoints.Add(cp);
                for (int cp = 0xA0; cp <= 0xFF; cp++) if (f.Info.HasGlyph(cp)) f.Codepoints.Add(cp);
                foreach (char c in "\u2026\u2212\u2013\u2014\u2018\u2019\u201C\u201D\u2022") if (f.Info.HasGlyph(c)) f.Codepoints.Add(c);
            }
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

    /// <summary>The em size in pixels a face's glyphs are baked at.</summary>
    public float Em(int face)
    {
        var info = _faces[face].Info;
        return BakeLine * info.UnitsPerEm / (float)(info.Ascender - info.Descender);
    }

    /// <summary>True when glyphs come from distance fields (so the text shader draws them); false for raylib's built-in bitmap font.</summary>
    public bool DistanceFields => _faces.Length > 0;

    /// <summary>
    /// The picture of a character as <see cref="FontStack.Resolve"/> chose it. False only when the face does not
    /// have the character. The size it is drawn at does not matter here: every size draws from the same field.
    /// </summary>
    public bool TryGet(int face, int codepoint, out Glyph glyph)
    {
        if (face < 0) return BuiltIn(codepoint, out glyph);
        var f = _faces[face];
        if (!f.Baked) Bake(f);
        if (!f.Cells.TryGetValue(codepoint, out var cell))
        {
            glyph = default;
            return false;
        }
        glyph = new Glyph(f.Texture, cell.Source, cell.OffsetX, cell.OffsetY, f.Em);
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

    private void Bake(Face f)
    {
        var info = f.Info;
        int[] cps = new int[f.Codepoints.Count];
        f.Codepoints.CopyTo(cps);
        GlyphInfo* glyphs;
        fixed (byte* data = info.Data)
        fixed (int* cp = cps)
            glyphs = Raylib.LoadFontData(data, info.Data.Length, BakeLine, cp, cps.Length, FontType.Default);
        if (glyphs == null) { f.Baked = true; return; }
        try
        {
            // Shelves left to right, top to bottom; each cell holds the glyph and its field's margin.
            var spots = new (int x, int y)[cps.Length];
            int penX = 0, penY = 0, shelf = 0;
            for (int i = 0; i < cps.Length; i++)
            {
                Image im = glyphs[i].Image;
                if (Blank(im)) { spots[i] = (-1, -1); continue; }
                int cw = im.Width + 2 * Pad, ch = im.Height + 2 * Pad;
                if (penX + cw > AtlasWidth) { penX = 0; penY += shelf; shelf = 0; }
                spots[i] = (penX, penY);
                penX += cw;
                shelf = Math.Max(shelf, ch);
            }
            int height = (int)System.Numerics.BitOperations.RoundUpToPowerOf2((uint)Math.Max(1, penY + shelf));
            var pixels = new byte[AtlasWidth * height];

            float lineScale = BakeLine / (float)(info.Ascender - info.Descender);
            float baselineFromTop = (int)(info.Ascender * lineScale); // as raylib places glyphs
            f.Cells.Clear();
            for (int i = 0; i < cps.Length; i++)
            {
                GlyphInfo g = glyphs[i];
                Image im = g.Image;
                var (x, y) = spots[i];
                if (x < 0)
                {
                    f.Cells[g.Value] = new Cell(default, 0f, 0f);
                    continue;
                }
                var coverage = new ReadOnlySpan<byte>(im.Data, im.Width * im.Height);
                DistanceField.Build(coverage, im.Width, im.Height, Pad, Spread, pixels.AsSpan(y * AtlasWidth + x), AtlasWidth, _scratch);
                var source = new Rectangle(x, y, im.Width + 2 * Pad, im.Height + 2 * Pad);
                f.Cells[g.Value] = new Cell(source, g.OffsetX - Pad, g.OffsetY - Pad - baselineFromTop);
            }
            if (f.Texture.Id != 0) Unload(f);
            f.Texture = _gpu.Upload(pixels, AtlasWidth, height);
            AtlasBytes += pixels.Length;
            f.Em = BakeLine * info.UnitsPerEm / (float)(info.Ascender - info.Descender);
            f.Baked = true;
            Bakes++;
        }
        finally
        {
            Raylib.UnloadFontData(glyphs, cps.Length);
        }
    }

    /// <summary>A glyph with nothing to draw (a space): raylib still hands over an empty picture of its width.</summary>
    private static bool Blank(Image im)
    {
        if (im.Width <= 0 || im.Height <= 0 || im.Data == null) return true;
        return !new ReadOnlySpan<byte>(im.Data, im.Width * im.Height).ContainsAnyExcept((byte)0);
    }

    private void Unload(Face f)
    {
        _gpu.Unload(f.Texture);
        AtlasBytes -= f.Texture.Width * (long)f.Texture.Height;
        f.Texture = default;
    }

    private void Drop(Face f)
    {
        if (f.Texture.Id != 0) Unload(f);
        f.Baked = false;
        f.Cells.Clear();
    }

    private static bool BuiltIn(int codepoint, out Glyph glyph)
    {
        Font def = Raylib.GetFontDefault();
        int i = Raylib.GetGlyphIndex(def, codepoint);
        GlyphInfo gi = def.Glyphs[i];
        glyph = new Glyph(new AtlasTexture(def.Texture.Id, def.Texture.Width, def.Texture.Height), def.Recs[i], gi.OffsetX, gi.OffsetY - def.BaseSize * 0.8f, def.BaseSize);
        return true;
    }

    public void Dispose()
    {
        foreach (var f in _faces) Drop(f);
    }

    /// <summary>The real GPU: the atlas as a one-channel texture, filtered so fields blend between texels.</summary>
    private sealed class RaylibUploader : IUploader
    {
        public AtlasTexture Upload(byte[] pixels, int width, int height)
        {
            fixed (byte* p = pixels)
            {
                var image = new Image { Data = p, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayscale };
                RlTexture t = Raylib.LoadTextureFromImage(image);
                Raylib.SetTextureFilter(t, TextureFilter.Bilinear);
                return new AtlasTexture(t.Id, t.Width, t.Height);
            }
        }

        public void Unload(AtlasTexture texture)
        {
            Rlgl.DrawRenderBatchActive(); // queued quads may still use it
            Rlgl.UnloadTexture(texture.Id);
        }
    }
}
