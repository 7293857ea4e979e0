using Fletcha.Desktop.Fonts;

namespace Fletcha.Desktop.Tests.Fonts;

[Collection(InProcess.Name)]
public sealed class GlyphAtlasesTests
{
    private const string Bold = "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf";
    private const string Book = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";
    private const string VlGothic = "/usr/share/fonts/truetype/vlgothic/VL-Gothic-Regular.ttf";

    /// <summary>Stands in for the GPU: counts uploads and keeps the last picture.</summary>
    private sealed class CountingUploader : GlyphAtlases.IUploader
    {
        public int Uploads, Unloads;
        public byte[] Last = [];
        public int LastWidth;

        public GlyphAtlases.AtlasTexture Upload(byte[] pixels, int width, int height)
        {
            Uploads++;
            Last = pixels;
            LastWidth = width;
            return new GlyphAtlases.AtlasTexture((uint)Uploads, width, height);
        }

        public void Unload(GlyphAtlases.AtlasTexture texture) => Unloads++;
    }

    /// <summary>Draws a caption the way the painter does, at one size: every character looked up.</summary>
    private static void Draw(FontStack stack, GlyphAtlases atlases, string text, bool bold)
    {
        if (!atlases.Covers(text, bold)) atlases.Learn(text, bold);
        foreach (char c in text)
        {
            var (face, cp) = stack.Resolve(c, bold);
            Assert.True(atlases.TryGet(face, cp, out _), $"'{c}'");
        }
    }

    [FontFileFact(Bold, Book, VlGothic)]
    public void A_caption_whose_size_animates_bakes_nothing_after_each_face_is_first_used()
    {
        var stack = new FontStack(Bold, Book, [VlGothic]);
        var gpu = new CountingUploader();
        var atlases = new GlyphAtlases(stack, gpu);
        Assert.Equal(0, gpu.Uploads); // nothing before it is needed

        Draw(stack, atlases, "Level 1", true);
        Assert.Equal(1, gpu.Uploads);
        // The start caption grows and shrinks every frame; the layout hands the painter a new size each time.
        for (int frame = 0; frame < 60; frame++)
        {
            Draw(stack, atlases, "Hit the target!", true);
            Draw(stack, atlases, $"{frame}/10", true);
        }
        Draw(stack, atlases, "Distance: 10 m", false);
        Assert.Equal((2, 2), (gpu.Uploads, atlases.Bakes));

        // A character neither face has baked yet bakes the face that draws it once, then never again.
        Draw(stack, atlases, "中", true);
        Draw(stack, atlases, "中", true);
        Assert.Equal((3, 0), (gpu.Uploads, gpu.Unloads));

        // The glyphs sit on the baseline: a capital's top is above it, by about its height at the bake size.
        var (f, cp) = stack.Resolve('H', true);
        Assert.True(atlases.TryGet(f, cp, out var h));
        float capTop = h.OffsetY + GlyphAtlases.Spread + 1f; // the cell's margin, then the letter
        Assert.InRange(-capTop / h.Em, 0.65f, 0.8f);
        Assert.Equal(GlyphAtlases.BakeLine * 1f, h.Em * (stack.Faces[f].Ascender - stack.Faces[f].Descender) / stack.Faces[f].UnitsPerEm, 2);
    }

    [FontFileFact(Bold)]
    public void The_atlas_holds_each_glyph_as_a_field_inside_its_cell()
    {
        var stack = new FontStack(Bold, Bold, []);
        var gpu = new CountingUploader();
        var atlases = new GlyphAtlases(stack, gpu);
        var (f, cp) = stack.Resolve('I', true);
        Assert.True(atlases.TryGet(f, cp, out var g));
        byte At(float x, float y) => gpu.Last[(int)(g.Source.Y + y) * gpu.LastWidth + (int)(g.Source.X + x)];

        // The cell's border is far outside; the middle of the letter I's stem is well inside.
        Assert.Equal(0, At(0, 0));
        Assert.Equal(0, At(g.Source.Width - 1, g.Source.Height - 1));
        Assert.True(At(g.Source.Width / 2, g.Source.Height / 2) > 200, $"middle of the stem: {At(g.Source.Width / 2, g.Source.Height / 2)}");
        // A space has no picture at all, and takes no room.
        var (sf, scp) = stack.Resolve(' ', true);
        Assert.True(atlases.TryGet(sf, scp, out var space));
        Assert.Equal(0f, space.Source.Width);
    }
}
