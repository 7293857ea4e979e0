using BenchmarkDotNet.Attributes;
using Fletcha.Content;
using Fletcha.Content.Battle;
using Fletcha.Engine.Hosting;
using Fletcha.Game.battle;
using Fletcha.Game.data;

namespace Fletcha.Bench.Battle;

/// <summary>
/// One battle frame headless (every behaviour, routine, tween and the bus) while the player aims and while an
/// arrow flies. Both should allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class BattleFrameBench
{
    private const float Dt = 1f / 60f;
    private string _dir = "";
    private ArrowCotrl _arrow = null!;

    [Params("aiming", "flying")]
    public string Phase { get; set; } = "aiming";

    [GlobalSetup]
    public void Setup()
    {
        _dir = Path.Combine(Path.GetTempPath(), "fletcha-bench-battle-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(_dir);
        EngineRuntime.ResetForTests(_dir);
        new HeadlessHost(1080, 1920);
        GameLauncher.RegisterContent();
        GameData.GetInstance().GetData();
        UserData.GetInstance();
        BattleTemplates.RegisterAll();
        var level = new LevelInfo
        {
            levelId = 7, TargetType = "S", TargetDistance = 18f, arrowNum = 50, hitChance = 50,
            handSpeed = 40f, shakeSpeed = 25f, targetMoveSpeed = 1f, taskOneScore = 100,
        };
        UserData.GetInstance().UnlockLevel(7);
        var battle = BattleFixture.Create(level);
        Step(1);
        battle.Enter();
        Step(3);
        var centre = new Vector2(540, 960);
        Input.SetMousePosition(centre);
        Input.SetMouseButton(0, true);
        Step(1);
        Input.SetMousePosition(centre + new Vector2(30f, -20f));
        Step(90);
        if (Phase == "flying")
        {
            _arrow = battle.WaitingArrow;
            Input.SetMousePosition(centre);
            Step(1);
            Input.SetMouseButton(0, false);
            Step(12);
            // Slow the arrow right down so the measured frames all lie in the flight.
            _arrow.speed = 0.0001f;
        }
        // Let the first calls of every path warm up.
        Step(120);
        bool measuring = Phase == "flying" ? _arrow.shoot && !_arrow.stay : battle.Aim.validTouch;
        if (!measuring) throw new InvalidOperationException($"The battle is not {Phase} when the measured frames start.");
    }

    private static void Step(int frames)
    {
        for (int i = 0; i < frames; i++) World.Current.Step(Dt);
    }

    [Benchmark]
    public void Frame() => World.Current.Step(Dt);

    [GlobalCleanup]
    public void Cleanup()
    {
        EngineRuntime.ResetForTests(_dir);
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }
}
