/*
 * Tests a call that an owner's behaviour makes once after a wait. The timings assume steps of 1/60
 * s, so a wait of 0.5 s is 30 frames. Each test records calls from the callback, then runs well
 * past the due frame so that an extra or cancelled call would show.
 */
using Fletcha.Engine.Routines;

namespace Fletcha.Engine.Tests.Core;

public class DelayedCallTests : EngineTest
{
    private sealed class Host : Behaviour { }

    public static TheoryData<string, int> Waits => new()
    {
        // Started after frame 1 (t = 1/60): what it waits for, and the frame that makes the call.
        { "next frame", 2 },
        { "seconds", 31 },
        { "real seconds", 31 },
        { "end of frame", 2 },
        { "tween", 31 },
    };

    /// <summary>
    /// "next frame" falls to the default arm, since a null wait means one frame. The tween reads 0
    /// and writes nowhere, so only its length of 0.5 s matters.
    /// </summary>
    private static object? WaitOf(string kind) => kind switch
    {
        "seconds" => new WaitForSeconds(0.5f),
        "real seconds" => new WaitForSecondsRealtime(0.5f),
        "end of frame" => WaitForEndOfFrame.Instance,
        "tween" => Tweens.To(() => 0f, _ => { }, 1f, 0.5f),
        _ => null,
    };

    [Theory]
    [MemberData(nameof(Waits))]
    public void It_waits_as_a_routine_yielding_the_same_would_and_calls_once(string kind, int frame)
    {
        var host = new GameObject("h").AddComponent<Host>();
        Frames(1);
        var calls = new List<int>();
        var call = new DelayedCall(host, WaitOf(kind), () => calls.Add(Time.FrameCount));
        call.Start();
        Assert.True(call.Pending);
        // The latest case is due at frame 31 and this runs to frame 61, so a repeated call would
        // add a second entry.
        Frames(60);
        Assert.Equal(new[] { frame }, calls);
        Assert.False(call.Pending);
    }

    [Fact]
    public void Starting_again_while_it_waits_starts_the_wait_over_and_stop_or_an_inactive_owner_cancels_it()
    {
        var host = new GameObject("h").AddComponent<Host>();
        var calls = new List<int>();
        var call = new DelayedCall(host, new WaitForSeconds(0.2f), () => calls.Add(Time.FrameCount));
        call.Start();
        Frames(6);
        call.Start(); // at t = 0.1: due at 0.3 now, not 0.2
        Frames(30);
        // 0.3 s at 60 frames a second is frame 18; the first wait alone would have ended at frame
        // 12.
        Assert.Equal(new[] { 18 }, calls);

        call.Start();
        Frames(2);
        call.Stop();
        // 30 frames are 0.5 s, longer than the 0.2 s wait, so a call that survived the stop would
        // be counted.
        Frames(30);
        Assert.Single(calls);

        call.Start();
        host.GameObject.SetActive(false);
        Frames(30);
        Assert.Single(calls);
        Assert.False(call.Pending);
        call.Start(); // on an inactive owner: refused, as a routine would be
        Assert.False(call.Pending);

        // Back on: it runs again like any new routine.
        host.GameObject.SetActive(true);
        call.Start();
        Frames(30);
        Assert.Equal(2, calls.Count);
    }

    [Fact]
    public void Starting_itself_from_its_own_call_is_refused_and_logged()
    {
        var host = new GameObject("h").AddComponent<Host>();
        var logged = new List<string>();
        // Declared before it is built because the callback captures the variable, which is
        // assigned by the time the call is made.
        DelayedCall call = null!;
        int calls = 0;
        call = new DelayedCall(host, null, () =>
        {
            calls++;
            call.Start();
        });
        call.Start();
        Diagnostics.Debug.Captured = logged;
        try { Frames(5); }
        finally { Diagnostics.Debug.Captured = null; }
        Assert.Equal(1, calls);
        Assert.Contains(logged, m => m.Contains("cannot start itself", StringComparison.Ordinal));
        Assert.False(call.Pending);
    }

    [Fact]
    public void Calls_made_again_and_again_allocate_nothing_after_the_first()
    {
        var host = new GameObject("h").AddComponent<Host>();
        int calls = 0;
        var call = new DelayedCall(host, new WaitForSeconds(0.05f), () => calls++);
        var other = new DelayedCall(host, WaitForEndOfFrame.Instance, () => calls++);
        call.Start();
        other.Start();
        Frames(10);

        // This counter covers whatever the thread allocates, so the engine's own frame work in the
        // loop must allocate nothing either. The ten frames before it let both calls complete once
        // and do their first-time allocations outside the measurement.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 50; i++)
        {
            call.Start();
            other.Start();
            if (i % 3 == 0) call.Start(); // restarted while it waits
            Frames(5);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Two warm-up calls plus two in each of 50 rounds; a restart replaces the pending call and
        // adds none.
        Assert.Equal(102, calls);
    }
}
