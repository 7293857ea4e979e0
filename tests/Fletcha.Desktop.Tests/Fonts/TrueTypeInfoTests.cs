/*
 * Checks what TrueTypeInfo reads from a font file: which characters it has, their advances and its
 * vertical measures. Load is used on installed fonts, which FontFileFact requires, and TryLoad on
 * broken or missing files, where the result is null and the reason comes back as text. The broken
 * files are written to a temporary folder that lasts for one test.
 */
using Fletcha.Desktop.Fonts;

namespace Fletcha.Desktop.Tests.Fonts;

[Collection(InProcess.Name)]
public sealed class TrueTypeInfoTests : IDisposable
{
    private const string DejaVuBold = "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf";
    private const string VlGothic = "/usr/share/fonts/truetype/vlgothic/VL-Gothic-Regular.ttf";
    private const string Droid = "/usr/share/fonts/truetype/droid/DroidSansFallbackFull.ttf";
    private const int FullWidthColon = 0xFF1A;

    private readonly string _dir = Directory.CreateTempSubdirectory("fletcha-fonts").FullName;

    public void Dispose() => Directory.Delete(_dir, true);

    [FontFileFact(DejaVuBold, VlGothic, Droid)]
    public void Knows_which_font_has_which_character()
    {
        var dejavu = TrueTypeInfo.Load(DejaVuBold);
        var vl = TrueTypeInfo.Load(VlGothic);
        var droid = TrueTypeInfo.Load(Droid);
        // (character, DejaVu has it, VL Gothic has it, Droid Sans Fallback has it), as fc-list ':charset=X' reports them.
        (int cp, bool d, bool v, bool f)[] table =
        [
            ('S', true, true, false), ('é', true, true, false), (FullWidthColon, false, true, true),
            (0x4E2D /* 中 */, false, true, true), (0x1F600 /* beyond 16 bits */, true, true, false), (0x1D11E, false, false, false), (0x10FFFF, false, false, false),
        ];
        // The false entries count as much as the true ones: 0x10FFFF, the highest code point there
        // is, must give a plain false in all three fonts and not an exception.
        foreach (var (cp, d, v, f) in table)
        {
            Assert.True(d == dejavu.HasGlyph(cp), $"DejaVu and U+{cp:X4}");
            Assert.True(v == vl.HasGlyph(cp), $"VL Gothic and U+{cp:X4}");
            Assert.True(f == droid.HasGlyph(cp), $"Droid and U+{cp:X4}");
        }
    }

    [FontFileFact(DejaVuBold)]
    public void Advances_follow_the_glyph_widths()
    {
        var f = TrueTypeInfo.Load(DejaVuBold);
        Assert.True(f.Advance('W') > f.Advance('i'));
        Assert.True(f.Advance('0') == f.Advance('8'), "DejaVu's digits are all one width");
        // A character the font lacks has advance 0, so a zero width does not show that the glyph
        // exists; HasGlyph answers that.
        Assert.Equal(0, f.Advance(FullWidthColon));
        // The signs matter to callers: with a negative descender, the full height is Ascender
        // minus Descender.
        Assert.True(f.Ascender > 0 && f.Descender < 0 && f.UnitsPerEm > 0);
        // A 100 px font is 100 px from ascender to descender.
        Assert.Equal(100f, (f.Ascender - f.Descender) * f.Scale(100f), 3f);
    }

    /// <summary>
    /// Each row pairs a file's bytes with a fragment of the reason expected. The last two rows
    /// differ in a single byte, 0 against 9, yet must be told apart as "lacks one of" and
    /// "damaged".
    /// </summary>
    [Theory]
    [InlineData(new byte[] { 1, 2, 3 }, "too short")]
    [InlineData(new byte[] { 0x74, 0x74, 0x63, 0x66, 0, 1, 0, 0, 0, 0, 0, 1, 0, 0, 0, 12 }, "font collection")]
    [InlineData(new byte[] { 0x50, 0x4B, 3, 4, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0 }, "not a TrueType or OpenType font")]
    [InlineData(new byte[] { 0, 1, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0 }, "lacks one of")]
    [InlineData(new byte[] { 0, 1, 0, 0, 0, 9, 0, 0, 0, 0, 0, 0 }, "damaged")]
    public void Unusable_files_say_why(byte[] bytes, string expected)
    {
        string path = Path.Combine(_dir, "bad.ttf");
        File.WriteAllBytes(path, bytes);
        Assert.Null(TrueTypeInfo.TryLoad(path, out var problem));
        Assert.Contains(expected, problem);
        // The path belongs in the message because TryLoad returns only null, which says nothing
        // about the file that failed.
        Assert.Contains(path, problem);
    }

    [Fact]
    public void A_missing_file_is_a_problem_not_a_crash()
    {
        // The file is never created, so this covers a failure to read, before any bytes can be
        // judged.
        Assert.Null(TrueTypeInfo.TryLoad(Path.Combine(_dir, "nope.ttf"), out var problem));
        Assert.Contains("cannot be read", problem);
    }
}
