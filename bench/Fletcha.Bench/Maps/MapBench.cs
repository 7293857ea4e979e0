using BenchmarkDotNet.Attributes;
using Fletcha.Content;
using Fletcha.Engine.Hosting;
using Fletcha.Game.data;
using Fletcha.Game.framework;
using Fletcha.Game.menus;

namespace Fletcha.Bench.Maps;

/// <summary>
/// The normal map (a stage button per level over its landscape): building its scene, and one headless frame while it
/// scrolls, either coasting after a fling or following a held drag. The scrolling frames should allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class MapBench
{
    private const float Dt = 1f / 60f;
    private string _dir = "";
    private ScrollRect _scroll = null!;
    private int _frame;
    private bool _pressed;

    [GlobalSetup]
    public void Setup()
    {
        _dir = Path.Combine(Path.GetTempPath(), "fletcha-bench-map-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(_dir);
        EngineRuntime.ResetForTests(_dir);
        new HeadlessHost(1080, 1920);
        GameLauncher.Install(new Dictionary<string, string> { ["ads"] = "never" });
        SceneManager.LoadSceneNow(SceneDefine.Scene_Init);
        Step(1);
        for (int i = 1; i <= 30; i++) UserData.GetInstance().UnlockLevel(i);
        OpenMap();
    }

    private void OpenMap()
    {
        SceneManager.LoadSceneNow(SceneDefine.Scene_Map);
        Step(2);
        var view = ManagerScene.CurUIRoot?.GetComponentInChildren<MapView>() ?? throw new InvalidOperationException("No map view.");
        _scroll = view.rect!;
    }

    private static void Step(int frames)
    {
        for (int i = 0; i < frames; i++) World.Current.Step(Dt);
    }

    [Benchmark]
    public void BuildNormalMap()
    {
        SceneManager.LoadSceneNow(SceneDefine.Scene_Map);
        World.Current.Step(Dt);
    }

    /// <summary>A frame of the map coasting along, kicked again whenever it slows, turning at the ends.</summary>
    [Benchmark]
    public void CoastingFrame()
    {
        float p = _scroll.HorizontalNormalizedPosition;
        if (MathF.Abs(_scroll.Velocity.X) < 400f) _scroll.Velocity = new Vector2(p > 0.5f ? 2500f : -2500f, 0f);
        World.Current.Step(Dt);
    }

    /// <summary>A frame of a held drag across the map (the pointer is hit-tested against it every frame).</summary>
    [Benchmark]
    public void DraggingFrame()
    {
        var from = new Vector2(800f, 600f);
        if (!_pressed)
        {
            _pressed = true;
            Input.SetMousePosition(from);
            Input.SetMouseButton(0, true);
        }
        else
        {
            Input.SetMousePosition(from - new Vector2(_frame % 120 * 5f, 0f));
        }
        _frame++;
        World.Current.Step(Dt);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        EngineRuntime.ResetForTests(_dir);
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }
}
