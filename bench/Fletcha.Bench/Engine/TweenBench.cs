/*
 * Builds Tweens / 5 objects with five endlessly looping tweens each, runs them for a while, then
 * times a single Step. With Tweens at 0 the loop builds nothing, and the same Step gives the
 * empty-frame cost to compare with.
 */
using BenchmarkDotNet.Attributes;
using Fletcha.Engine.Hosting;

namespace Fletcha.Bench.Engine;

/// <summary>One engine frame with 500 tweens running (moves, spins, shakes, blendable moves and sequences), against an empty frame.</summary>
[MemoryDiagnoser]
public class TweenBench
{
    private string _dataDir = "";

    [Params(0, 500)]
    public int Tweens;

    [GlobalSetup]
    public void Setup()
    {
        _dataDir = Path.Combine(Path.GetTempPath(), "fletcha-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(_dataDir);
        EngineRuntime.ResetForTests(_dataDir);
        Rand.InitState(1);
        var values = new float[Tweens / 5];
        for (int i = 0; i < Tweens / 5; i++)
        {
            var t = new GameObject("t" + i).Transform;
            // The lambdas below need a fresh variable per pass: they would share i, which ends at
            // 100 for 500 tweens, past the end of values.
            int k = i;
            t.DOMove(new Vector3(i, 1, 2), 0.7f).SetLoops(-1, LoopType.Yoyo);
            t.DOLocalRotate(new Vector3(0, 0, 360), 0.9f, RotateMode.FastBeyond360).SetLoops(-1);
            t.DOBlendableLocalMoveBy(Vector3.One, 0.4f).SetLoops(-1, LoopType.Incremental);
            t.DOShakeRotation(0.5f, new Vector3(5, 5, 0), 20, 5).SetLoops(-1);
            Fletcha.Engine.Tweening.Tweens.Sequence()
                .Append(Fletcha.Engine.Tweening.Tweens.To(() => values[k], v => values[k] = v, 1f, 0.3f).SetEase(Ease.OutBack))
                .AppendCallback(() => values[k] += 0f)
                .Append(t.DOScale(2f, 0.2f))
                .SetLoops(-1, LoopType.Yoyo);
        }
        // 120 steps are 2 s and the longest loop lasts 0.9 s, so each tween has looped at least
        // twice before measuring.
        for (int i = 0; i < 120; i++) World.Current.Step(1f / 60f);
    }

    [Benchmark]
    public void Frame() => World.Current.Step(1f / 60f);

    [GlobalCleanup]
    public void Cleanup()
    {
        EngineRuntime.ResetForTests(_dataDir);
        try { Directory.Delete(_dataDir, true); } catch (IOException) { }
    }
}
