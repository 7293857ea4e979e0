using BenchmarkDotNet.Attributes;
using Fletcha.Desktop.Fonts;
using Fletcha.Desktop.Gui;
using Fletcha.Engine.Hosting;

namespace Fletcha.Bench.Desktop;

/// <summary>
/// The text path of the desktop renderer (layout, glyph choice, atlas look-ups and quad placement) for a caption
/// whose size on screen changes every frame: by its scale, as the battle's start caption grows in, or by its font
/// size (laid out again each frame). It should allocate nothing and bake no atlas: the bakes are counted and
/// printed at the end.
/// </summary>
[MemoryDiagnoser]
public class TextPathBench
{
    private sealed class CountingUploader : GlyphAtlases.IUploader
    {
        public int Uploads;
        public GlyphAtlases.AtlasTexture Upload(byte[] pixels, int width, int height) => new((uint)++Uploads, width, height);
        public void Unload(GlyphAtlases.AtlasTexture texture) { }
    }

    private struct CountingSink : TextPainter.IGlyphSink
    {
        public int Quads;
        public void Quad(uint texture, Vector2 tl, Vector2 bl, Vector2 br, Vector2 tr, Vector2 uvTl, Vector2 uvBl, Vector2 uvBr, Vector2 uvTr, Color tint) => Quads++;
        public void Dilate(float atlasPixels) { }
    }

    private string _dir = "";
    private GlyphAtlases _atlases = null!;
    private TextPainter _painter = null!;
    private Text _caption = null!;
    private CountingUploader _gpu = null!;
    private int _frame, _bakesAfterSetup;

    [GlobalSetup]
    public void Setup()
    {
        _dir = Directory.CreateTempSubdirectory("fletcha-bench-text").FullName;
        EngineRuntime.ResetForTests(_dir);
        new HeadlessHost(1080, 1920);
        var fonts = FontStack.FromSystem(null);
        Text.Measurer = fonts;
        _gpu = new CountingUploader();
        _atlases = new GlyphAtlases(fonts, _gpu);
        _painter = new TextPainter(fonts, _atlases);

        var canvas = GameObject.NewUI("Canvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<CanvasScaler>();
        var go = GameObject.NewUI("Caption", canvas.Transform);
        var rt = (RectTransform)go.Transform;
        rt.SizeDelta = new Vector2(2000f, 300f); // one line at every size
        _caption = go.AddComponent<Text>();
        _caption.Content = "Hit the target!";
        _caption.FontStyle = FontStyle.Bold;
        _caption.Alignment = TextAnchor.MiddleCenter;
        _caption.FontSize = 80;
        _caption.OutlineWidth = 3f;
        World.Current.Step(1f / 60f);
        // Every size once, and the faces' first bakes.
        for (int i = 0; i < 240; i++) { ScaleAnimates(); FontSizeAnimates(); }
        _bakesAfterSetup = _atlases.Bakes;
    }

    [Benchmark(Baseline = true)]
    public int ScaleAnimates()
    {
        // From a fifth of its size to twice, and back, over four seconds at 60 frames a second.
        int step = _frame++ % 240;
        float t = (step < 120 ? step : 240 - step) / 120f;
        _caption.Transform.LocalScale = new Vector3(0.2f + 1.8f * t);
        return Draw();
    }

    [Benchmark]
    public int FontSizeAnimates()
    {
        // Grows from 40 to 160 and back, one size a frame.
        int step = _frame++ % 240;
        _caption.FontSize = 40 + (step < 120 ? step : 240 - step);
        return Draw();
    }

    private int Draw()
    {
        var sink = new CountingSink();
        _painter.Draw(_caption, ref sink);
        return sink.Quads;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        Console.WriteLine($"// atlas bakes during the measured frames: {_atlases.Bakes - _bakesAfterSetup} (uploads in all: {_gpu.Uploads})");
        EngineRuntime.ResetForTests(_dir);
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }
}
