/*
 * Drives a three-state animator frame by frame and checks the current state, the normalized time
 * and the poses handed to the state callbacks. NewRig builds the same states and transitions for
 * each test, and the callbacks append to one list whose last entry is the latest pose. Frames
 * moves the clock; the expected numbers follow from 60 frames to the second.
 */
using Fletcha.Engine.Tests.Core;

namespace Fletcha.Engine.Tests.Animation;

public class AnimatorTests : EngineTest
{
    private readonly List<(string state, float t)> _poses = new();

    // The archer rig: stand (looping), draw on "lakai", release on "she", back to stand when the release has played.
    private Animator NewRig()
    {
        var anim = new GameObject("bones").AddComponent<Animator>();
        anim.AddState("stand", 1f, true, t => _poses.Add(("stand", t)));
        anim.AddState("lakai", 0.5f, false, t => _poses.Add(("lakai", t)));
        anim.AddState("she", 0.25f, false, t => _poses.Add(("she", t)));
        anim.AddTransition(Animator.AnyState, "lakai", "lakai", true);
        anim.AddTransition("lakai", "she", "she", true);
        // Has no parameter: it fires when the state has played through.
        anim.AddTransition("she", "stand", null, false, hasExitTime: true);
        anim.AddTransition(Animator.AnyState, "stand", "idle", true);
        return anim;
    }

    [Fact]
    public void Bools_drive_the_transitions_and_each_frame_poses_with_normalized_time()
    {
        var anim = NewRig();
        Assert.Equal("stand", anim.CurrentStateName); // the first state is the entry
        Frames(75);
        Assert.Equal(("stand", 0.25f), Round(_poses[^1])); // looped: 1.25 plays in

        anim.SetBool("lakai", true);
        Frames(1);
        Assert.True(anim.IsInState("lakai"));
        Assert.Equal(("lakai", 0f), Round(_poses[^1]));
        // 45 frames are 0.75 s of a 0.5 s state, so NormalizedTime runs on to about 1.5 while the
        // pose is held at 1.
        Frames(45); // held past its end: the pose stays at 1
        Assert.Equal(("lakai", 1f), Round(_poses[^1]));
        Assert.True(anim.NormalizedTime > 1f);

        // Cleared before the release, since the any-state transition on "lakai" could otherwise
        // pull the rig back out of "she".
        anim.SetBool("lakai", false);
        anim.SetBool("she", true);
        Frames(1);
        Assert.True(anim.IsInState("she"));
        // 14 frames are 0.233 s of 0.25 s, or 0.93; the frame after that reaches the end.
        Frames(14);
        Assert.True(anim.IsInState("she"));
        Assert.Equal(("she", 0.93f), Round(_poses[^1]));
        // Left set, it would send the next draw straight on to "she".
        anim.SetBool("she", false);
        Frames(1); // played through: leaves by exit time
        Assert.Equal("stand", anim.CurrentStateName);

        anim.SetBool("lakai", true);
        Frames(2);
        anim.SetBool("lakai", false);
        anim.SetBool("idle", true);
        Frames(1);
        Assert.True(anim.IsInState("stand"));
        // Half a second into a one-second state gives 0.5; restarting on each frame while "idle"
        // is set would keep it near 0.
        Frames(30);
        Assert.True(anim.IsInState("stand")); // an any-state transition does not keep restarting its own target
        Assert.Equal(0.5f, anim.NormalizedTime, 2);
    }

    [Fact]
    public void Play_speed_and_disabling()
    {
        var anim = NewRig();
        anim.Play("she");
        anim.Speed = 0.5f;
        // 15 frames at half speed advance 0.125 s, half of the 0.25 s state.
        Frames(15);
        Assert.True(anim.IsInState("she"));
        Assert.Equal(0.5f, anim.NormalizedTime, 2);
        anim.Play(0); // replays the current state from its start
        Frames(1);
        // One frame at half speed is 1/120 s, or 0.033 of the state.
        Assert.Equal(0.033f, anim.NormalizedTime, 2);

        anim.Enabled = false;
        int posed = _poses.Count;
        Frames(60);
        Assert.Equal(posed, _poses.Count);
        Assert.True(anim.IsInState("she"));
        anim.Enabled = true;
        // While disabled the state neither poses nor advances. From 0.033, 30 more frames at 0.033
        // each carry it past 1 and out by exit time.
        Frames(30);
        Assert.Equal("stand", anim.CurrentStateName);
    }

    [Fact]
    public void Unknown_states_are_refused_or_reported()
    {
        var anim = NewRig();
        // Building the rig with an unknown or duplicate name throws, whereas playing an unknown
        // state only logs and leaves the current one running.
        var e = Assert.Throws<ArgumentException>(() => anim.AddTransition("stand", "fly", "x", true));
        Assert.Contains("\"fly\"", e.Message);
        Assert.Throws<ArgumentException>(() => anim.AddState("stand", 1f, true));
        var logged = new List<string>();
        Debug.Captured = logged;
        try { anim.Play("fly"); }
        finally { Debug.Captured = null; }
        Assert.Contains(logged, l => l.Contains("fly"));
        Assert.Equal("stand", anim.CurrentStateName);
    }

    /// <summary>
    /// Two decimals absorb the float error of summed frame times, so whole tuples can be compared
    /// for equality.
    /// </summary>
    private static (string, float) Round((string s, float t) p) => (p.s, MathF.Round(p.t, 2));
}
