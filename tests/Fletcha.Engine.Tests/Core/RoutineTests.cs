/*
 * Tests when routines resume, how they nest and what ends them. `StartCoroutine` runs a routine at
 * once up to its first yield, and later frames resume it once its wait is over. The tests note
 * frame numbers, steps or counts from inside the routines and compare them after stepping the
 * world. Time scale and the captured debug log are static state shared with the engine.
 */
using System.Collections;
using Fletcha.Engine.Routines;

namespace Fletcha.Engine.Tests.Core;

public class RoutineTests : EngineTest
{
    private sealed class Host : Behaviour { }

    /// <summary>
    /// Logs the frame on which it starts and the frame on which the wait lets it go on, under
    /// `label`.
    /// </summary>
    private static IEnumerator Record(List<(string, int)> log, object wait, string label)
    {
        log.Add(("start", Time.FrameCount));
        yield return wait;
        log.Add((label, Time.FrameCount));
    }

    [Fact]
    public void Waits_resume_on_the_expected_frame()
    {
        var host = new GameObject("h").AddComponent<Host>();
        Frames(1); // frame 1 done
        var log = new List<(string, int)>();
        host.StartCoroutine(Record(log, null!, "next"));
        host.StartCoroutine(Record(log, new WaitForSeconds(0.5f), "half"));
        Frames(40);
        Assert.Contains(("next", 2), log);
        // 0.5 s from t = 1/60 at 60 fps: due once scaled time reaches 31/60.
        Assert.Contains(("half", 31), log);
    }

    [Fact]
    public void Time_scale_zero_freezes_scaled_waits_but_not_real_time_waits()
    {
        var host = new GameObject("h").AddComponent<Host>();
        var log = new List<(string, int)>();
        Time.TimeScale = 0f;
        host.StartCoroutine(Record(log, new WaitForSeconds(0.1f), "scaled"));
        host.StartCoroutine(Record(log, new WaitForSecondsRealtime(0.1f), "real"));
        // 30 frames make 0.5 s of unscaled time, past the 0.1 s wait, while scaled time has not
        // moved at all.
        Frames(30);
        Assert.DoesNotContain(log, e => e.Item1 == "scaled");
        Assert.Contains(log, e => e.Item1 == "real");
        Time.TimeScale = 1f;
        // Ten frames are about 0.17 s, enough for the scaled wait to run out once time moves
        // again.
        Frames(10);
        Assert.Contains(log, e => e.Item1 == "scaled");
    }

    [Fact]
    public void Nested_routines_end_of_frame_and_wait_until()
    {
        var host = new GameObject("h").AddComponent<Host>();
        var order = new List<string>();
        bool flag = false;
        IEnumerator Inner()
        {
            order.Add("inner");
            yield return null;
            order.Add("inner-done");
        }
        IEnumerator Outer()
        {
            yield return Inner();
            order.Add("after-inner");
            yield return new WaitForEndOfFrame();
            order.Add("eof");
            yield return new WaitUntil(() => flag);
            order.Add("until");
        }
        var c = host.StartCoroutine(Outer());
        // Starting the outer routine also enters the inner one at once, before any frame has run.
        Assert.Equal(new[] { "inner" }, order);
        World.Current.BeginFrame(Dt);
        // The inner routine ends and the outer one goes on in the same frame, so nesting costs no
        // extra frame.
        Assert.Equal(new[] { "inner", "inner-done", "after-inner" }, order);
        World.Current.EndFrame();
        Assert.Equal("eof", order[^1]);
        // The condition is false for these frames, so the routine must still be waiting after
        // them.
        Frames(3);
        Assert.False(c.IsDone);
        flag = true;
        Frames(1);
        Assert.Equal("until", order[^1]);
        Assert.True(c.IsDone);
    }

    [Fact]
    public void A_routine_stops_with_its_object_deactivated_or_destroyed()
    {
        int ticks = 0;
        IEnumerator Count()
        {
            while (true) { ticks++; yield return null; }
        }
        var host = new GameObject("h").AddComponent<Host>();
        host.StartCoroutine(Count());
        Frames(3);
        int before = ticks;
        host.GameObject.SetActive(false);
        Frames(3);
        Assert.Equal(before, ticks);

        host.GameObject.SetActive(true);
        // A new routine is started because the first was stopped by the deactivation; this one has
        // to end through destruction.
        var c = host.StartCoroutine(Count());
        EngineObject.Destroy(host.GameObject);
        Frames(2);
        Assert.True(c.IsDone);
    }

    [Fact]
    public void A_throwing_routine_is_logged_and_ends_without_stopping_others()
    {
        var host = new GameObject("h").AddComponent<Host>();
        int ok = 0;
        IEnumerator Bad()
        {
            yield return null;
            throw new InvalidOperationException("boom");
        }
        IEnumerator Good()
        {
            while (true) { ok++; yield return null; }
        }
        // Sends log messages to this list so the exception text can be checked; the `finally`
        // clears it because the setting is static.
        Diagnostics.Debug.Captured = new List<string>();
        try
        {
            var bad = host.StartCoroutine(Bad());
            host.StartCoroutine(Good());
            Frames(3);
            Assert.True(bad.IsDone);
            // One tick at the start and one for each of three frames, although the other routine
            // threw during the first of them.
            Assert.Equal(4, ok);
            Assert.Contains(Diagnostics.Debug.Captured, l => l.Contains("boom"));
        }
        finally { Diagnostics.Debug.Captured = null; }
    }
}
