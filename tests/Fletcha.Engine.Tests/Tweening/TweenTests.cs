/*
 * Exercises the tween engine with frames stepped by hand at 1/60 s, so that durations turn into
 * known frame counts. Tests start tweens on plain floats through a getter and setter, or on
 * transforms, step some frames, then compare values, states and callbacks with numbers worked out
 * from duration, ease and loops. A tween that finishes is killed automatically unless
 * SetAutoKill(false) is set, which is why IsActive turns false after a run. Callback results are
 * kept in captured locals, where a frame number of -1 means not fired yet.
 */
using System.Collections;
using Fletcha.Engine.Tests.Core;

namespace Fletcha.Engine.Tests.Tweening;

public class TweenTests : EngineTest
{
    private sealed class Host : Behaviour { }

    private static Transform NewTransform(Vector3 at = default)
    {
        var t = new GameObject("t").Transform;
        t.LocalPosition = at;
        return t;
    }

    [Fact]
    public void An_out_back_tween_overshoots_then_lands_exactly_on_its_end_the_frame_time_runs_out()
    {
        var t = NewTransform(new Vector3(0.1f, 0.2f, 0.3f));
        var end = new Vector3(0.7f, -1.3f, 2.9f);
        int completedOn = -1;
        float furthestZ = 0f;
        t.DOLocalMove(end, 0.3f).SetEase(Ease.OutBack).OnComplete(() => completedOn = Time.FrameCount);

        // 17 frames are 0.283 s, one frame short of the end. The highest Z is tracked on the way
        // because the overshoot is gone again by the last frame.
        for (int i = 0; i < 17; i++)
        {
            Frames(1);
            furthestZ = MathF.Max(furthestZ, t.LocalPosition.Z);
        }
        Assert.Equal(-1, completedOn);
        Assert.NotEqual(end, t.LocalPosition);
        Assert.True(furthestZ > end.Z, "out-back should pass the end before settling");

        Frames(1); // 18 frames of 1/60 s = 0.3 s
        Assert.Equal(18, completedOn);
        // No tolerance is given: the last frame has to yield the end value itself, not an
        // interpolation that carries rounding error.
        Assert.Equal(end, t.LocalPosition);
        Assert.Equal(0, Tweens.PlayingCount);
    }

    [Fact]
    public void Start_value_is_taken_when_the_delay_ends_and_the_default_ease_is_out_quad()
    {
        float v = 0f;
        var tween = Tweens.To(() => v, x => v = x, 10f, 1f).SetDelay(0.5f);
        Frames(15);
        Assert.Equal(0f, v);
        v = 4f; // changed during the delay: the tween starts from here
        // 15 frames use up the rest of the 0.5 s delay, then 30 frames cover half of the 1 s run.
        Frames(15 + 30);
        // Out-quad at 0.5 is 0.75, so v is 4 + 6 × 0.75 = 8.5. Elapsed leaves the delay out and
        // reads 0.5.
        Assert.Equal(4f + 6f * Easing.Evaluate(Ease.OutQuad, 0.5f), v, 3);
        Assert.Equal(0.5f, tween.Elapsed(), 3);
        Frames(30);
        Assert.Equal(10f, v);
    }

    [Fact]
    public void Time_scale_zero_freezes_scaled_tweens_but_not_unscaled_ones()
    {
        float scaled = 0f, unscaled = 0f;
        Tweens.To(() => scaled, x => scaled = x, 1f, 0.5f).SetEase(Ease.Linear);
        Tweens.To(() => unscaled, x => unscaled = x, 1f, 0.5f).SetEase(Ease.Linear).SetUpdate(true);
        Time.TimeScale = 0f;
        // 15 frames are 0.25 s, half the duration, and only the tween set to unscaled time sees
        // them pass.
        Frames(15);
        Assert.Equal(0f, scaled);
        Assert.Equal(0.5f, unscaled, 3);
        Time.TimeScale = 0.5f;
        // 30 frames at half speed give the scaled tween 0.25 s, half its run, while the other has
        // had 0.75 s and is done.
        Frames(30);
        Assert.Equal(0.5f, scaled, 3);
        Assert.Equal(1f, unscaled);
    }

    /// <summary>
    /// 36 frames are 0.6 s, so one 0.5 s loop is over and the second is 0.2 of the way: restart
    /// gives 0.2, yoyo 1 - 0.2 = 0.8, incremental 1 + 0.2 = 1.2. After 90 frames the three loops
    /// are done; yoyo ends at 1 because its third loop runs forward again.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, 36, 0.2f, false)]
    [InlineData(LoopType.Yoyo, 36, 0.8f, false)]
    [InlineData(LoopType.Incremental, 36, 1.2f, false)]
    [InlineData(LoopType.Restart, 90, 1f, true)]
    [InlineData(LoopType.Yoyo, 90, 1f, true)]
    [InlineData(LoopType.Incremental, 90, 3f, true)]
    public void Three_loops_of_each_kind(LoopType type, int frames, float expected, bool done)
    {
        float v = 0f;
        int steps = 0, completes = 0;
        var tween = Tweens.To(() => v, x => v = x, 1f, 0.5f).SetEase(Ease.Linear).SetLoops(3, type)
            .OnStepComplete(() => steps++).OnComplete(() => completes++);
        Frames(frames);
        Assert.Equal(expected, v, 3);
        Assert.Equal(done ? 3 : 1, steps);
        Assert.Equal(done ? 1 : 0, completes);
        Assert.Equal(!done, tween.IsActive());
        // Duration counts the loops, 3 × 0.5 s, and still answers once the tween is over.
        Assert.Equal(1.5f, tween.Duration());
    }

    [Fact]
    public void Endless_yoyo_keeps_going_until_killed()
    {
        float v = 0f, w = 0f;
        bool completed = false, wCompleted = false;
        var tween = Tweens.To(() => v, x => v = x, 1f, 0.25f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo).OnComplete(() => completed = true);
        var other = Tweens.To(() => w, x => w = x, 1f, 0.25f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo).OnComplete(() => wCompleted = true);
        Frames(60 * 5 + 15); // 21 cycles of 0.25 s: about to head back from one
        Assert.False(completed);
        Assert.True(tween.IsPlaying());
        Assert.Equal(float.PositiveInfinity, tween.Duration());
        // Seven frames back from 1 cover 0.117 s of the 0.25 s cycle, so v is near 0.53.
        Frames(7);
        Assert.InRange(v, 0.4f, 0.6f);
        // A plain Kill leaves v where it is and skips OnComplete, whereas killing with complete
        // moves the value to the cycle's end and does call it.
        tween.Kill();
        other.Kill(complete: true); // ends its current cycle, which runs back to zero
        float frozen = v;
        Frames(10);
        Assert.Equal(frozen, v);
        Assert.False(completed);
        Assert.Equal(0f, w);
        Assert.True(wCompleted);
    }

    [Fact]
    public void Relative_tweens_end_at_start_plus_change_and_blendable_moves_add_up()
    {
        var rel = NewTransform(new Vector3(1, 2, 3));
        rel.DOLocalMove(new Vector3(1, 0, -1), 0.2f).SetRelative();

        var blend = NewTransform(new Vector3(1, 2, 3));
        blend.DOBlendableLocalMoveBy(new Vector3(2, 0, 0), 0.5f);
        blend.DOBlendableLocalMoveBy(new Vector3(0, 1, 0), 0.25f).SetEase(Ease.InOutCubic);
        Frames(10);
        blend.LocalPosition += new Vector3(0, 0, 5); // a direct change survives the blend
        Frames(30);

        Assert.Equal(new Vector3(2, 2, 2), rel.LocalPosition);
        // X is 1 + 2, Y is 2 + 1 and Z is 3 + 5: a blendable move adds its own change to the
        // position instead of overwriting it.
        Assert.Equal(3f, blend.LocalPosition.X, 4);
        Assert.Equal(3f, blend.LocalPosition.Y, 4);
        Assert.Equal(8f, blend.LocalPosition.Z, 4);
    }

    [Fact]
    public void Kill_complete_and_restart()
    {
        var log = new List<string>();
        float a = 0f, b = 0f, c = 0f;
        var plain = Tweens.To(() => a, x => a = x, 1f, 1f).OnComplete(() => log.Add("a-done")).OnKill(() => log.Add("a-kill"));
        var jump = Tweens.To(() => b, x => b = x, 1f, 1f).OnComplete(() => log.Add("b-done")).OnKill(() => log.Add("b-kill"));
        var kept = Tweens.To(() => c, x => c = x, 1f, 1f).SetAutoKill(false).OnComplete(() => log.Add("c-done"));
        Frames(10);
        float aAtKill = a;
        // Kill alone fires OnKill, Kill(true) fires OnComplete and then OnKill, and Complete on a
        // kept tween fires only OnComplete. The log below pins that order.
        plain.Kill();
        jump.Kill(true);
        kept.Complete();
        Frames(5);

        Assert.Equal(aAtKill, a);
        Assert.Equal(1f, b);
        Assert.Equal(1f, c);
        Assert.Equal(new[] { "a-kill", "b-done", "b-kill", "c-done" }, log);
        Assert.False(plain.IsActive());
        Assert.False(plain.IsComplete());
        Assert.True(jump.IsComplete());
        Assert.True(kept.IsActive() && kept.IsComplete() && !kept.IsPlaying());

        // Restart goes back to the first start value, 0, so halfway through the default ease puts
        // c near 0.75. Starting from the current 1, as Replay does, c would stay at 1 and miss the
        // range.
        kept.Restart();
        Frames(30);
        Assert.InRange(c, 0.6f, 0.9f);
        Frames(30);
        Assert.Equal(1f, c);
        Assert.Equal(new[] { "c-done", "c-done" }, log.Where(e => e == "c-done"));
    }

    [Fact]
    public void Kill_by_target_or_id_and_is_tweening()
    {
        var t = NewTransform();
        var other = NewTransform();
        // The transform shortcuts make their transform the target, so one Kill(t) catches both
        // tweens; the one on other is looked up by its id.
        t.DOMoveX(5f, 1f);
        t.DOScale(2f, 1f);
        other.DOMoveY(1f, 1f).SetId("panel");
        Assert.True(Tweens.IsTweening(t));
        Assert.True(Tweens.IsTweening("panel"));
        Assert.Equal(2, Tweens.Kill(t, complete: true));
        Assert.False(Tweens.IsTweening(t));
        Assert.Equal(5f, t.Position.X);
        Assert.Equal(Vector3.One * 2f, t.LocalScale);
        Assert.Equal(1, Tweens.PlayingCount);
        Assert.Equal(1, Tweens.KillAll());
        Assert.False(Tweens.IsTweening("panel"));
    }

    [Fact]
    public void A_tween_whose_target_is_destroyed_stops_quietly()
    {
        var t = NewTransform();
        int updates = 0, others = 0;
        var tween = t.DOMove(new Vector3(3, 0, 0), 1f)
            .OnUpdate(() => updates++).OnComplete(() => others++).OnKill(() => others++).OnStepComplete(() => others++);
        // The sequence animates a different, living transform, and SetTarget ties it to t's
        // object. Its callback is due after 12 frames, when that object is already gone.
        var seq = Tweens.Sequence().Append(NewTransform().DOMoveY(1f, 0.2f)).AppendCallback(() => others++).SetTarget(t.GameObject);
        Frames(5);
        int before = updates;
        EngineObject.Destroy(t.GameObject);
        Frames(1); // destroyed at the end of this frame
        Frames(120);

        Assert.False(t.IsAlive);
        // Destroy takes effect as the sixth frame ends, after the tweens have run once more, hence
        // one extra update.
        Assert.Equal(before + 1, updates);
        Assert.Equal(0, others);
        Assert.False(tween.IsActive());
        Assert.False(seq.IsActive());
        Assert.Equal(0, Tweens.PlayingCount);
    }

    [Fact]
    public void A_routine_waiting_on_a_tween_resumes_the_frame_it_completes_or_is_killed()
    {
        var host = new GameObject("host").AddComponent<Host>();
        float v = 0f;
        int completedOn = -1, resumedOn = -1, resumedViaWait = -1, resumedOnKill = -1;
        var tween = Tweens.To(() => v, x => v = x, 1f, 0.25f).OnComplete(() => completedOn = Time.FrameCount);
        // The setter discards its value so that this tween does not disturb v, and with endless
        // loops the waiting routine is released only by the Kill below.
        var endless = Tweens.To(() => v, x => { }, 1f, 0.1f).SetLoops(-1);

        IEnumerator Wait(object what, Action<int> record)
        {
            yield return what;
            record(Time.FrameCount);
        }
        host.StartCoroutine(Wait(tween, f => resumedOn = f));
        host.StartCoroutine(Wait(tween.WaitForCompletion(), f => resumedViaWait = f));
        host.StartCoroutine(Wait(endless, f => resumedOnKill = f));

        Frames(20);
        // 0.25 s is 15 frames; the equal numbers show that waiting routines resume after the
        // tweens within the same frame.
        Assert.Equal(15, completedOn);
        Assert.Equal(15, resumedOn);
        Assert.Equal(15, resumedViaWait);
        Assert.Equal(-1, resumedOnKill);
        endless.Kill();
        Frames(1);
        Assert.Equal(21, resumedOnKill);
    }

    [Fact]
    public void Bad_settings_are_refused_with_a_clear_message()
    {
        float v = 0f;
        var e1 = Assert.Throws<ArgumentOutOfRangeException>(() => Tweens.To(() => v, x => v = x, 1f, -1f));
        Assert.Contains("duration", e1.Message);
        var tween = Tweens.To(() => v, x => v = x, 1f, 1f);
        Assert.Throws<ArgumentOutOfRangeException>(() => tween.SetLoops(0));
        // NaN compares false with any number, so a check for negative delays alone would let it
        // through.
        Assert.Throws<ArgumentOutOfRangeException>(() => tween.SetDelay(float.NaN));
        Assert.Throws<ArgumentNullException>(() => Tweens.To(null!, x => v = x, 1f, 1f));
    }
}
