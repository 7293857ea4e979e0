using BenchmarkDotNet.Attributes;
using Fletcha.Game.battle;
using Fletcha.Game.framework;

namespace Fletcha.Bench.BattleScreens;

/// <summary>
/// A landing's feedback played out in the real battle scene: the hit (hit-stop, shake, sparks, points, sting) and the
/// second of frames that shows it, after a first hit has warmed the pools. None of it should allocate.
/// </summary>
[MemoryDiagnoser]
public class HitFeedbackBench
{
    private const float Dt = 1f / 60f;
    private string _dir = "";
    private HitFeedback _feedback = null!;
    private Vector3 _point;

    [Params(8, 10, 11)]
    public int Grade { get; set; } = 11;

    [GlobalSetup]
    public void Setup()
    {
        _dir = BattleBoot.Start("feedback");
        var director = BattleBoot.OpenBattle();
        while (!director.canRuchang) World.Current.Step(Dt);
        BattleBoot.Tap(new Vector2(540f, 700f));
        for (int i = 0; i < 30; i++) World.Current.Step(Dt);
        _feedback = HitFeedback.Current ?? throw new InvalidOperationException("The HUD has no hit feedback.");
        _point = GameShare.CurTarget!.GetTargetCenter(0).Position;
        Hit();
    }

    [Benchmark]
    public void Hit()
    {
        _feedback.OnHit(Grade, _point, false);
        for (int i = 0; i < 60; i++) World.Current.Step(Dt);
    }

    [GlobalCleanup]
    public void Cleanup() => BattleBoot.Stop(_dir);
}
