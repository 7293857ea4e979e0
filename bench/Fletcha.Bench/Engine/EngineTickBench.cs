/*
 * Fills a world once with behaviours, tweens and waiting coroutines that outlast the run, so that
 * each measured Step carries the same load.
 */
using System.Collections;
using BenchmarkDotNet.Attributes;
using Fletcha.Engine.Hosting;

namespace Fletcha.Bench.Engine;

/// <summary>One engine tick with a crowd: 2,000 updating behaviours, 500 running tweens, 50 waiting routines.</summary>
[MemoryDiagnoser]
public class EngineTickBench
{
    private sealed class Spinner : Behaviour
    {
        private float _angle;
        protected override void Update() => _angle += Time.DeltaTime;
    }

    private sealed class Waiter : Behaviour
    {
        /// <summary>
        /// At 1e9 seconds the wait does not end during a run, so the routines stay parked; all
        /// Waiters share this one instance.
        /// </summary>
        private static readonly WaitForSeconds Long = new(1e9f);

        protected override void Start() => StartCoroutine(Wait());

        private static IEnumerator Wait()
        {
            while (true) yield return Long;
        }
    }

    [GlobalSetup]
    public void Setup()
    {
        EngineRuntime.ResetForTests(Path.Combine(Path.GetTempPath(), "fletcha-bench"));
        var root = new GameObject("root");
        for (int i = 0; i < 2000; i++) GameObject.New("b" + i, root.Transform).AddComponent<Spinner>();
        for (int i = 0; i < 500; i++)
        {
            var t = GameObject.New("t" + i, root.Transform).Transform;
            // 1e6 seconds is 60 million steps of 1/60 s, so no tween finishes and drops out of the
            // load being measured.
            t.DOLocalMove(new Vector3(i, 1, 2), 1e6f).SetEase(Ease.InOutSine);
        }
        for (int i = 0; i < 50; i++) GameObject.New("w" + i, root.Transform).AddComponent<Waiter>();
        for (int i = 0; i < 10; i++) World.Current.Step(1f / 60f);
    }

    [Benchmark]
    public void Tick() => World.Current.Step(1f / 60f);
}
