/*
 * Checks that running tweens put no garbage on the heap: it starts five endless animations on each
 * of 100 objects, lets start-up allocations pass, then compares the thread's allocated-byte
 * counter around 240 further frames.
 */
using Fletcha.Engine.Tests.Core;

namespace Fletcha.Engine.Tests.Tweening;

public class TweenAllocationTests : EngineTest
{
    [Fact]
    public void Frames_with_hundreds_of_running_tweens_allocate_nothing()
    {
        Rand.InitState(3);
        var values = new float[100];
        for (int i = 0; i < 100; i++)
        {
            var t = new GameObject("t" + i).Transform;
            // A fresh copy per iteration: lambdas capturing i would share one variable that ends
            // at 100, past the end of values.
            int k = i;
            t.DOMove(new Vector3(i, 1, 2), 0.7f).SetLoops(-1, LoopType.Yoyo);
            t.DOLocalRotate(new Vector3(0, 0, 360), 0.9f, RotateMode.FastBeyond360).SetLoops(-1).SetEase(Ease.OutBounce);
            t.DOBlendableLocalMoveBy(Vector3.One, 0.4f).SetLoops(-1, LoopType.Incremental).SetUpdate(true);
            t.DOShakeRotation(0.5f, new Vector3(5, 5, 0), 20, 5).SetLoops(-1);
            Tweens.Sequence()
                .Append(Tweens.To(() => values[k], v => values[k] = v, 1f, 0.3f).SetEase(Ease.InOutElastic))
                .AppendCallback(() => values[k] += 0f)
                .Append(t.DOScale(2f, 0.2f))
                .SetLoops(-1, LoopType.Yoyo);
        }
        // Per object that is four tweens and one sequence; the two tweens inside the sequence are
        // not counted, so 100 × 5 = 500.
        Assert.Equal(500, Tweens.PlayingCount);
        Frames(120); // every tween has started and looped; lists have grown to size

        long before = GC.GetAllocatedBytesForCurrentThread();
        Frames(240);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, allocated);
        Assert.Equal(500, Tweens.PlayingCount);
    }
}
