/*
 * Checks the game executable from the outside, by its exit code, its printed output and the
 * pictures it saves. Three of the tests read one shared run, which xunit creates before them and
 * hands in through the constructor; the audio and no-display tests start processes of their own.
 * The picture test also builds the same scene inside the test process, takes the positions from
 * that layout and samples the saved picture there. Exit codes expected to be 0 are asserted first,
 * with the output as message, so a failed run explains itself.
 */
using Fletcha.Desktop.Fonts;
using Fletcha.Desktop.Pictures;
using Fletcha.Desktop.TestScene;
using Fletcha.Engine.Hosting;
using Raylib_cs;
using Image = Raylib_cs.Image;
using RlColor = Raylib_cs.Color;
using Text = Fletcha.Engine.UI.Text;

namespace Fletcha.Desktop.Tests.Smoke;

public sealed class WindowSmokeTests : IClassFixture<TestSceneRun>
{
    /// <summary>
    /// The shared run is given no size argument, so these must equal the size the test scene
    /// renders at by itself. Pixel also flips rows with H: a UI y of 100 reads image row 960 - 1 -
    /// 100 = 859.
    /// </summary>
    private const int W = 540, H = 960;
    private readonly TestSceneRun _run;

    public WindowSmokeTests(TestSceneRun run) => _run = run;

    [XvfbFact]
    public void The_test_scene_renders_a_real_picture_every_hundred_frames_and_at_the_end()
    {
        Assert.True(_run.Code == 0, _run.Output);
        foreach (var pic in new[] { _run.Shot, ScreenshotNames.Numbered(_run.Shot, 100), ScreenshotNames.Numbered(_run.Shot, 200) })
            Assert.Null(PictureCheck.Problem(pic));
        // 150 is no multiple of the interval of 100 passed to the run, so a picture here would
        // mean the interval was ignored.
        Assert.False(File.Exists(ScreenshotNames.Numbered(_run.Shot, 150)));
    }

    [XvfbFact]
    public void Steady_frames_allocate_nothing_and_upload_nothing()
    {
        Assert.True(_run.Code == 0, _run.Output);
        // Matched word for word against the run's output, so rewording the host's message or
        // changing its count of steady frames breaks this test.
        Assert.Contains("allocated: 0 bytes over 100 steady frames", _run.Output);
        Assert.Contains("uploads: 0 during those frames", _run.Output);
    }

    [XvfbFact]
    public void The_button_coin_and_full_width_colon_are_drawn_where_the_layout_puts_them()
    {
        Assert.True(_run.Code == 0, _run.Output);
        // Lay the same scene out here, headless, with the host's own text measurer.
        EngineRuntime.ResetForTests(Path.Combine(_run.Dir, "layout"));
        // Size and measurer are set before the scene is built, because the positions read below
        // depend on both.
        Screen.Width = W;
        Screen.Height = H;
        Text.Measurer = FontStack.FromSystem(null);
        TestSceneBuilder.Show();

        Image pic = Raylib.LoadImage(_run.Shot);
        try
        {
            Assert.Equal((W, H), (pic.Width, pic.Height));
            var button = Corners("Play button");
            float midY = (button.y0 + button.y1) / 2;
            // The two samples straddle the left edge. For a button 200 wide they lie 16 pixels
            // inside and 12 outside, so a larger shift either way puts one of them on the wrong
            // colour.
            var inside = Pixel(pic, button.x0 + (button.x1 - button.x0) * 0.08f, midY);
            var outside = Pixel(pic, button.x0 - 12, midY);
            Assert.True(inside.G > inside.R + 40 && inside.G > inside.B + 40, $"inside the button's left edge: {Show(inside)}");
            Assert.True(outside.B > outside.R + 40 && outside.B > outside.G, $"just left of the button (the panel): {Show(outside)}");

            var coin = Corners("Coin");
            var gold = Pixel(pic, (coin.x0 + coin.x1) / 2, (coin.y0 + coin.y1) / 2);
            Assert.True(gold.R > 200 && gold.G > 140 && gold.B < 120, $"centre of the coin: {Show(gold)}");

            // The colon of "Score：10" comes from a fallback font; the main font would leave its em blank.
            var score = GameObject.Find("Score")!.GetComponent<Text>()!;
            var run = score.Layout.Runs[0];
            Assert.Equal("Score：10", run.Text);
            float size = score.Layout.FontSize;
            // The colon's em starts where the measured "Score" ends. The scan covers its middle
            // half: at size 40, from 10 to 30 units past this point.
            float colonLeft = run.X + Text.Measurer.MeasureWidth("Score", size, true);
            var m = score.RectTransform.LocalToScreen;
            int whites = 0;
            for (float x = colonLeft + 0.25f * size; x < colonLeft + 0.75f * size; x += 1f)
                for (float y = run.Y - score.Layout.LineHeight; y < run.Y; y += 1f)
                {
                    // Layout positions are local to the text, so each goes through the transform
                    // before it can address a pixel.
                    var p = Vector2.Transform(new Vector2(x, y), m);
                    var c = Pixel(pic, p.X, p.Y);
                    if (c.R > 220 && c.G > 220 && c.B > 220) whites++;
                }
            Assert.True(whites >= 8, $"only {whites} white pixels where the full-width colon should be");
        }
        finally { Raylib.UnloadImage(pic); }
    }

    [XvfbFact]
    public void The_audio_device_path_streams_the_loop_and_plays_one_shots()
    {
        // ALSA's null device stands in for a sound card.
        string home = Path.Combine(_run.Dir, "home");
        Directory.CreateDirectory(home);
        // ALSA reads this file from the home folder, hence the HOME override for the child process
        // below.
        File.WriteAllText(Path.Combine(home, ".asoundrc"), "pcm.!default { type null }\nctl.!default { type hw card 0 }\n");
        var (code, output) = HostRun.Run(true, new Dictionary<string, string?> { ["HOME"] = home }, "--test-scene", "--frames", "150", "--fixed-dt", "--verbose");
        Assert.True(code == 0, output);
        // Single also fails the test if the line is missing or printed twice.
        var line = output.Split('\n').Single(l => l.StartsWith("[debug] audio: ", StringComparison.Ordinal));
        var n = System.Text.RegularExpressions.Regex.Match(line, @"audio: raylib, (\d+) one-shots, (\d+) stream refills");
        Assert.True(n.Success, line);
        Assert.True(int.Parse(n.Groups[1].Value) >= 2, line);
        Assert.True(int.Parse(n.Groups[2].Value) >= 1, line);
    }

    [LinuxFact]
    public void Without_a_display_it_stops_with_code_2_and_says_why()
    {
        // Both variables are covered, since either could lead the game to a display.
        var (code, output) = HostRun.Run(false, new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null }, "--frames", "1");
        Assert.Equal(2, code);
        Assert.Contains("needs a display", output);
    }

    /// <summary>
    /// Corners 0 and 2 are diagonal opposites, which describe the whole rectangle only while it is
    /// not rotated.
    /// </summary>
    private static (float x0, float y0, float x1, float y1) Corners(string name)
    {
        var rt = (RectTransform)GameObject.Find(name)!.Transform;
        Span<Vector2> c = stackalloc Vector2[4];
        rt.GetScreenCorners(c);
        return (c[0].X, c[0].Y, c[2].X, c[2].Y);
    }

    /// <summary>The picture's pixel at a UI point (pixels, origin bottom-left).</summary>
    private static RlColor Pixel(Image pic, float x, float yUp) =>
        Raylib.GetImageColor(pic, (int)x, Math.Clamp(H - 1 - (int)yUp, 0, H - 1));

    private static string Show(RlColor c) => $"rgb({c.R},{c.G},{c.B})";
}
