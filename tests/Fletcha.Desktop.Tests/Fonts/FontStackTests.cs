/*
 * Checks FontStack against real system fonts: Resolve picks a face index and a code point for a
 * character, and MeasureWidth adds up the advances of the faces so picked. Expected widths are
 * worked out separately through TrueTypeInfo. FontFileFact skips a test whose fonts are not
 * installed, while the last test names only missing files and so runs anywhere.
 */
using Fletcha.Desktop.Fonts;

namespace Fletcha.Desktop.Tests.Fonts;

[Collection(InProcess.Name)]
public sealed class FontStackTests : IDisposable
{
    private const string Bold = "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf";
    private const string Book = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";
    private const string VlGothic = "/usr/share/fonts/truetype/vlgothic/VL-Gothic-Regular.ttf";
    private const string Droid = "/usr/share/fonts/truetype/droid/DroidSansFallbackFull.ttf";
    private const char FullWidthColon = '\uFF1A';

    /// <summary>
    /// xUnit creates the class anew for each test, so every test gets its own folder and Dispose
    /// removes it.
    /// </summary>
    private readonly string _dir = Directory.CreateTempSubdirectory("fletcha-fontstack").FullName;

    public void Dispose() => Directory.Delete(_dir, true);

    [FontFileFact(Bold, Book, VlGothic, Droid)]
    public void Each_character_comes_from_the_first_font_that_has_it()
    {
        var stack = new FontStack(Bold, Book, [Droid, VlGothic]);
        // Resolve returns an index into Faces, so the file name shows which font won.
        string Face(int cp, bool bold) => Path.GetFileName(stack.Faces[stack.Resolve(cp, bold).face].Path);

        Assert.Equal("DejaVuSans-Bold.ttf", Face('S', true));
        Assert.Equal("DejaVuSans.ttf", Face('S', false));
        // Droid comes first among the fallbacks and has the colon, though no Latin letters.
        Assert.Equal("DroidSansFallbackFull.ttf", Face(FullWidthColon, true));
        Assert.Equal("DroidSansFallbackFull.ttf", Face(FullWidthColon, false));
        // Nobody has it: the main font's question mark stands in.
        var (face, cp) = stack.Resolve(0x1D11E, true);
        // The returned code point is '?' and no longer the one asked for, so a caller must draw
        // the returned pair, not its own character.
        Assert.Equal(("DejaVuSans-Bold.ttf", (int)'?'), (Path.GetFileName(stack.Faces[face].Path), cp));
    }

    [FontFileFact(Bold, Book, VlGothic)]
    public void Measures_with_each_characters_own_font()
    {
        var stack = new FontStack(Bold, Book, [VlGothic]);
        var dejavu = TrueTypeInfo.Load(Bold);
        var vl = TrueTypeInfo.Load(VlGothic);
        const float size = 40f;

        // Each advance is divided by its own font's units per em before adding, since raw units of
        // two fonts need not share a scale; the sum is in ems and is multiplied by the size once.
        float expected = 0f;
        foreach (char c in "Score") expected += dejavu.Advance(c) / (float)dejavu.UnitsPerEm;
        expected += vl.Advance(FullWidthColon) / (float)vl.UnitsPerEm;
        foreach (char c in "10") expected += dejavu.Advance(c) / (float)dejavu.UnitsPerEm;

        Assert.Equal(expected * size, stack.MeasureWidth("Score：10", size, true), 3);
        // The full-width colon is one em wide; widths grow with the size; bold letters are wider than book ones.
        Assert.Equal(size, stack.MeasureWidth("：", size, false), 2);
        Assert.Equal(2 * stack.MeasureWidth("Hit the ring", 20, false), stack.MeasureWidth("Hit the ring", 40, false), 3);
        Assert.True(stack.MeasureWidth("Hit the ring", 40, true) > stack.MeasureWidth("Hit the ring", 40, false));
        // A character outside the basic plane is one character, not two halves.
        Assert.Equal(stack.MeasureWidth("?", size, false), stack.MeasureWidth("\U0001D11E", size, false), 3);
        Assert.Equal(0f, stack.MeasureWidth("\n\t", size, false));
        // Descender is negative, so subtracting it adds the depth below the baseline.
        Assert.Equal(size * (dejavu.Ascender - dejavu.Descender + dejavu.LineGap) / dejavu.UnitsPerEm, stack.LineHeight(size), 3);
    }

    [FontFileFact(Bold, Book, VlGothic)]
    public void A_font_option_goes_first_and_a_bad_one_is_reported_not_fatal()
    {
        var chosen = FontStack.FromSystem(VlGothic);
        Assert.Equal(Path.GetFullPath(VlGothic), chosen.Faces[chosen.Resolve('A', true).face].Path);
        Assert.Empty(chosen.Problems);

        string junk = Path.Combine(_dir, "junk.ttf");
        File.WriteAllText(junk, "not a font at all");
        var fallback = FontStack.FromSystem(junk);
        // The message must name both the option and the path, so a user can tell which setting to
        // correct.
        Assert.Contains(fallback.Problems, p => p.StartsWith("--font:") && p.Contains(junk));
        Assert.True(fallback.HasFonts);
        Assert.DoesNotContain(fallback.Faces, f => f.Path == junk);
    }

    [Fact]
    public void Without_any_font_text_still_measures()
    {
        // The null bold path adds no problem of its own; the two missing files make up the count
        // of 2.
        var none = new FontStack(null, Path.Combine(_dir, "missing.ttf"), [Path.Combine(_dir, "also-missing.ttf")]);
        Assert.False(none.HasFonts);
        Assert.Equal(2, none.Problems.Count);
        Assert.Equal(ApproximateTextMeasurer.Instance.MeasureWidth("Score", 30, false), none.MeasureWidth("Score", 30, false), 3);
        // A face of -1 means no font at all, so it must be checked before indexing Faces.
        Assert.Equal(-1, none.Resolve('S', false).face);
    }
}
