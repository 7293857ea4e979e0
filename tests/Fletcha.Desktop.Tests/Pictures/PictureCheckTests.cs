/*
 * Checks PictureCheck.Problem, which returns null for a usable picture and otherwise a text saying
 * what is wrong, and the ScreenshotNames rules for numbered shots. The picture tests draw small
 * images pixel by pixel through Write and read them back from a temporary folder; the naming tests
 * touch no files.
 */
using Fletcha.Desktop.Pictures;
using Raylib_cs;
using RlColor = Raylib_cs.Color;
using Image = Raylib_cs.Image;

namespace Fletcha.Desktop.Tests.Pictures;

/// <summary>
/// Write calls Raylib inside the test process, so this class takes turns with the others in the
/// collection.
/// </summary>
[Collection(InProcess.Name)]
public sealed class PictureCheckTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("fletcha-pictures").FullName;

    public void Dispose() => Directory.Delete(_dir, true);

    [Fact]
    public void A_single_colour_picture_is_blank()
    {
        string path = Write("flat.png", 64, 32, (_, _) => new RlColor(30, 90, 200, 255));
        Assert.Contains("blank", PictureCheck.Problem(path));
    }

    // One differing pixel, anywhere, is enough to be a picture: first, last and somewhere inside; alpha alone counts too.
    [Theory]
    [InlineData(0, 0, false)]
    [InlineData(63, 31, false)]
    [InlineData(20, 17, false)]
    [InlineData(5, 5, true)]
    public void One_other_pixel_makes_it_a_picture(int px, int py, bool alphaOnly)
    {
        var bg = new RlColor(30, 90, 200, 255);
        // The odd pixel differs as little as one step of red, 30 to 31, or in alpha alone, so a
        // check that samples, tolerates small differences or ignores alpha would fail here.
        var odd = alphaOnly ? new RlColor(30, 90, 200, 128) : new RlColor(31, 90, 200, 255);
        string path = Write("dot.png", 64, 32, (x, y) => x == px && y == py ? odd : bg);
        Assert.Null(PictureCheck.Problem(path));
    }

    [Fact]
    public void A_missing_or_unreadable_file_is_reported()
    {
        Assert.Contains("missing", PictureCheck.Problem(Path.Combine(_dir, "none.png")));
        string junk = Path.Combine(_dir, "junk.png");
        File.WriteAllText(junk, "not a picture");
        Assert.Contains("not a readable picture", PictureCheck.Problem(junk));
    }

    /// <summary>
    /// The frame is padded to six digits and a longer number is kept whole; only the last extension
    /// is split off, so run.1.png keeps its inner dot.
    /// </summary>
    [Theory]
    [InlineData("shots/a.png", 120, "shots/a_000120.png")]
    [InlineData("a.png", 7, "a_000007.png")]
    [InlineData("/tmp/x/run.1.png", 1234567, "/tmp/x/run.1_1234567.png")]
    public void Numbered_pictures_sit_beside_the_last_one(string path, int frame, string expected) =>
        Assert.Equal(expected.Replace('/', Path.DirectorySeparatorChar), ScreenshotNames.Numbered(path, frame).Replace('/', Path.DirectorySeparatorChar));

    /// <summary>
    /// Frame 60 is a multiple of 30 and 31 is not; an interval of 0 numbers no frame and must not
    /// end in a division by zero.
    /// </summary>
    [Theory]
    [InlineData(30, 30, true)]
    [InlineData(60, 30, true)]
    [InlineData(31, 30, false)]
    [InlineData(30, 0, false)]
    public void Every_kth_frame_is_numbered(int frame, int every, bool expected) =>
        Assert.Equal(expected, ScreenshotNames.IsNumberedFrame(frame, every));

    /// <summary>
    /// Draws a picture from a colour per coordinate and returns its path; the image's pixels are
    /// native memory the garbage collector does not free, hence UnloadImage after the export.
    /// </summary>
    private string Write(string name, int w, int h, Func<int, int, RlColor> colour)
    {
        Image img = Raylib.GenImageColor(w, h, RlColor.Black);
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
                Raylib.ImageDrawPixel(ref img, x, y, colour(x, y));
        string path = Path.Combine(_dir, name);
        Assert.True(Raylib.ExportImage(img, path));
        Raylib.UnloadImage(img);
        return path;
    }
}
