using BenchmarkDotNet.Attributes;
using Fletcha.Game.battle;
using Fletcha.Game.framework;

namespace Fletcha.Bench.BattleScreens;

/// <summary>
/// The whole battle scene headless (director, HUD, loader, tips, sound, plug-in stand-in, the battle itself) for
/// one frame: waiting for the first tap after the opening pan, while aiming and while an arrow flies. None should allocate.
/// </summary>
[MemoryDiagnoser]
public class BattleSceneBench
{
    private const float Dt = 1f / 60f;
    private string _dir = "";

    [Params("waiting", "aiming", "flying")]
    public string Phase { get; set; } = "aiming";

    [GlobalSetup]
    public void Setup()
    {
        _dir = BattleBoot.Start("frame");
        var director = BattleBoot.OpenBattle();
        if (Phase != "waiting")
        {
            while (!director.canRuchang) Step(1);
            BattleBoot.Tap(new Vector2(540f, 700f));
            Step(3);
            var centre = new Vector2(540f, 960f);
            Input.SetMousePosition(centre);
            Input.SetMouseButton(0, true);
            Step(1);
            Input.SetMousePosition(centre + new Vector2(30f, -20f));
            Step(90);
        }
        ArrowCotrl? arrow = null;
        if (Phase == "flying")
        {
            arrow = director.arrows[^1].GetComponent<ArrowCotrl>()!;
            Input.SetMousePosition(new Vector2(540f, 960f));
            Step(1);
            Input.SetMouseButton(0, false);
            Step(12);
            // Slow the arrow right down so the measured frames all lie in the flight.
            arrow.speed = 0.0001f;
        }
        Step(120);
        bool ok = Phase switch
        {
            "waiting" => director.canRuchang && !director.ruchang,
            "aiming" => GameShare.Hand!.GetComponent<HeroContrl>()!.validTouch,
            _ => arrow is { shoot: true, stay: false },
        };
        if (!ok) throw new InvalidOperationException($"The battle is not {Phase} when the measured frames start.");
    }

    private static void Step(int frames)
    {
        for (int i = 0; i < frames; i++) World.Current.Step(Dt);
    }

    [Benchmark]
    public void Frame() => World.Current.Step(Dt);

    [GlobalCleanup]
    public void Cleanup() => BattleBoot.Stop(_dir);
}
