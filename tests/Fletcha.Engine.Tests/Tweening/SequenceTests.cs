/*
 * Checks how sequences lay tweens, gaps and callbacks on one timeline and play them through loops,
 * easing, nesting, jumps and early ends. A test builds a sequence, steps the engine by frames, and
 * compares positions and logged callbacks with the expected times. Sixty frames make one second,
 * so a time on the timeline times 60 gives the frame on which it is reached. Most tweens use
 * linear ease to keep the expected positions simple fractions.
 */
using Fletcha.Engine.Tests.Core;

namespace Fletcha.Engine.Tests.Tweening;

public class SequenceTests : EngineTest
{
    private static Transform NewTransform() => new GameObject("t").Transform;

    /// <summary>
    /// The trailing notes give each item's place on the timeline. Join and InsertCallback fall
    /// inside the first half second and add no length, so the total is 0.5 + 0.25 + 0.25 = 1.
    /// </summary>
    [Fact]
    public void Tweens_and_callbacks_play_at_their_times_on_the_timeline()
    {
        var a = NewTransform();
        var b = NewTransform();
        var log = new List<(string, int)>();
        void Mark(string what) => log.Add((what, Time.FrameCount));

        var seq = Tweens.Sequence()
            .Append(a.DOLocalMoveX(1f, 0.5f).SetEase(Ease.Linear))   // 0 .. 0.5
            .Join(b.DOLocalMoveY(2f, 0.25f).SetEase(Ease.Linear))    // 0 .. 0.25, with the one before
            .InsertCallback(0.25f, () => Mark("quarter"))
            .AppendInterval(0.25f)                                   // 0.5 .. 0.75
            .AppendCallback(() => Mark("end-of-gap"))
            .Append(a.DOLocalMoveX(0f, 0.25f).SetEase(Ease.Linear))  // 0.75 .. 1, from where the first left it
            .PrependCallback(() => Mark("start"))
            .OnComplete(() => Mark("done"));
        Assert.Equal(1f, seq.Duration());
        Assert.Equal(1, Tweens.PlayingCount); // the nested tweens play only through the sequence

        Frames(15);
        Assert.Equal(0.5f, a.LocalPosition.X, 3);
        Assert.Equal(2f, b.LocalPosition.Y);
        Frames(30);
        Assert.Equal(1f, a.LocalPosition.X);
        Frames(15);
        Assert.Equal(0f, a.LocalPosition.X);
        // Callback times turn into frames: 0.25 s is frame 15, 0.75 s is frame 45 and the end is
        // frame 60. The callback at time 0 fires on the first frame that advances the sequence.
        Assert.Equal(new[] { ("start", 1), ("quarter", 15), ("end-of-gap", 45), ("done", 60) }, log);
        Assert.False(seq.IsActive());
    }

    /// <summary>
    /// A cycle lasts 0.15 s, with "c" at its very end. A step of 0.3 s therefore ends exactly on a
    /// cycle boundary, where the second "c" must have fired but the third "a" must not.
    /// </summary>
    [Fact]
    public void One_long_frame_fires_every_callback_it_passes_once_and_in_order()
    {
        var log = new List<string>();
        Tweens.Sequence()
            .AppendInterval(0.05f).AppendCallback(() => log.Add("a"))
            .AppendInterval(0.05f).AppendCallback(() => log.Add("b"))
            .AppendInterval(0.05f).AppendCallback(() => log.Add("c"))
            .SetLoops(3)
            .OnComplete(() => log.Add("done"));
        World.Current.Step(0.3f); // two whole cycles in one frame
        Assert.Equal(new[] { "a", "b", "c", "a", "b", "c" }, log);
        // Just 0.15 s is left of the three cycles, so this step overshoots the end and must still
        // fire the last callbacks before the completion.
        World.Current.Step(0.3f);
        Assert.Equal(new[] { "a", "b", "c", "a", "b", "c", "a", "b", "c", "done" }, log);
    }

    /// <summary>
    /// A cycle lasts 0.5 s, or 30 frames, with the callback at 0.4 s, or frame 24. Restart passes
    /// it again at frame 54. Yoyo runs backwards from frame 30 and meets it 0.1 s later, at frame
    /// 36.
    /// </summary>
    [Fact]
    public void Restart_loops_replay_from_the_start_and_yoyo_plays_back_through_the_callbacks()
    {
        var t = NewTransform();
        var hits = new List<int>();
        Tweens.Sequence()
            .Append(t.DOLocalMoveX(1f, 0.25f).SetEase(Ease.Linear))
            .Append(t.DOLocalMoveX(3f, 0.25f).SetEase(Ease.Linear))
            .InsertCallback(0.4f, () => hits.Add(Time.FrameCount))
            .SetLoops(2, LoopType.Restart);
        Frames(36); // second cycle, 0.1 s in: first move again, from 0
        Assert.Equal(0.4f, t.LocalPosition.X, 3);
        Frames(24);
        Assert.Equal(3f, t.LocalPosition.X);
        // Two hits mean that the jump back to the start between cycles does not fire the callback
        // itself.
        Assert.Equal(new[] { 24, 54 }, hits);

        var y = NewTransform();
        var yoyoHits = new List<int>();
        Tweens.Sequence()
            .Append(y.DOLocalMoveX(1f, 0.25f).SetEase(Ease.Linear))
            .Append(y.DOLocalMoveX(3f, 0.25f).SetEase(Ease.Linear))
            .InsertCallback(0.4f, () => yoyoHits.Add(Time.FrameCount))
            .SetLoops(2, LoopType.Yoyo);
        // The frame count carries on from the first half of the test, so the expected frames are
        // relative to this value.
        int start = Time.FrameCount;
        Frames(36); // on the way back: 0.4 s of the timeline is 2.2
        // At 0.4 s the second move is 0.15 of 0.25 s along, which is 0.6 of the way from 1 to 3,
        // or 2.2.
        Assert.Equal(2.2f, y.LocalPosition.X, 3);
        Frames(24);
        Assert.Equal(0f, y.LocalPosition.X);
        Assert.Equal(new[] { start + 24, start + 36 }, yoyoHits);
    }

    /// <summary>
    /// The outer ease bends the time fed to the inner tweens. Half the time gives 0.5^2 = 0.25 of
    /// the timeline, which is 0.25 s into the first move and so x = 0.5. Without the ease, x would
    /// already be 1.
    /// </summary>
    [Fact]
    public void Sequence_ease_shapes_its_whole_timeline()
    {
        var t = NewTransform();
        Tweens.Sequence()
            .Append(t.DOLocalMoveX(1f, 0.5f).SetEase(Ease.Linear))
            .Append(t.DOLocalMoveX(2f, 0.5f).SetEase(Ease.Linear))
            .SetEase(Ease.InQuad);
        Frames(30); // half the time, a quarter of the timeline
        Assert.Equal(0.5f, t.LocalPosition.X, 3);
        Frames(30);
        Assert.Equal(2f, t.LocalPosition.X);
    }

    /// <summary>
    /// Killing with complete must run the rest of both timelines at once, 0.1 s into a total of 1
    /// s. Values land on their ends and callbacks fire in timeline order, with the completion last.
    /// </summary>
    [Fact]
    public void Nested_sequences_and_kill_with_complete()
    {
        var t = NewTransform();
        var log = new List<string>();
        var inner = Tweens.Sequence()
            .Append(t.DOScale(2f, 0.5f))
            .AppendCallback(() => log.Add("inner"));
        var outer = Tweens.Sequence()
            .Append(inner)
            .Append(t.DOLocalMoveZ(4f, 0.5f))
            .AppendCallback(() => log.Add("outer"))
            .OnComplete(() => log.Add("done"));
        Frames(6);
        outer.Kill(complete: true);
        Assert.Equal(new Vector3(2f), t.LocalScale);
        Assert.Equal(4f, t.LocalPosition.Z);
        Assert.Equal(new[] { "inner", "outer", "done" }, log);
        Assert.False(inner.IsActive());
        // Another second of frames shows that nothing of the killed sequences is left to fire
        // again.
        Frames(60);
        Assert.Equal(3, log.Count);
    }

    /// <summary>
    /// The callback sits at 0.5 s. Jumping from 0 to 0.75 crosses it forwards and fires it; jumping
    /// back to 0.25 crosses it without firing.
    /// </summary>
    [Fact]
    public void Goto_jumps_forward_through_callbacks_back_silently_and_pauses_unless_asked_to_play()
    {
        var t = NewTransform();
        int fired = 0;
        var seq = Tweens.Sequence()
            .Append(t.DOLocalMoveX(1f, 1f).SetEase(Ease.Linear))
            .InsertCallback(0.5f, () => fired++);
        seq.Goto(0.75f);
        Assert.Equal(1, fired);
        Assert.Equal(0.75f, t.LocalPosition.X, 4);
        Assert.False(seq.IsPlaying());
        Frames(10);
        Assert.Equal(0.75f, t.LocalPosition.X, 4);

        seq.Goto(0.25f, andPlay: true);
        Assert.Equal(1, fired);
        Assert.Equal(0.25f, t.LocalPosition.X, 4);
        // Thirty frames run from 0.25 to 0.75 s and cross the callback again, which makes the
        // second hit.
        Frames(30);
        Assert.Equal(2, fired);
        seq.Pause();
        Frames(10);
        Assert.Equal(0.75f, t.LocalPosition.X, 3);
        seq.Play();
        Frames(15);
        Assert.Equal(1f, t.LocalPosition.X);
        Assert.False(seq.IsActive());
    }

    /// <summary>
    /// A tween can belong to one sequence, a sequence cannot contain itself, and positions cannot
    /// be negative. Assert.Throws wants the exact exception type, so a derived or more general one
    /// would fail the test.
    /// </summary>
    [Fact]
    public void Misuse_is_refused_with_a_clear_message()
    {
        float v = 0f;
        var tween = Tweens.To(() => v, x => v = x, 1f, 1f);
        var seq = Tweens.Sequence().Append(tween);
        var e = Assert.Throws<ArgumentException>(() => Tweens.Sequence().Append(tween));
        Assert.Contains("already belongs", e.Message);
        Assert.Throws<ArgumentException>(() => seq.Append(seq));
        Assert.Throws<ArgumentOutOfRangeException>(() => seq.Insert(-1f, Tweens.To(() => v, x => v = x, 1f, 1f)));
        // One frame starts the sequence, and from then on its timeline can no longer be extended.
        Frames(1);
        var late = Assert.Throws<InvalidOperationException>(() => seq.AppendInterval(1f));
        Assert.Contains("started", late.Message);
    }
}
