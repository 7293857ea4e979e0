/*
 * Keeps the started routines in one list and steps each when its wait is over. Start runs a
 * routine to its first wait at once; after that the frame phase, the end-of-frame phase and
 * ResumeFinishedWaits scan the list and call Step, which advances the top enumerator and records
 * the next wait. Finishing only marks an entry, so indices hold during a scan, and Compact removes
 * the marked ones when the scan ends.
 */
using System.Collections;
using Fletcha.Engine.Core;
using Fletcha.Engine.Diagnostics;

namespace Fletcha.Engine.Routines;

/// <summary>Resumes routines between frames. A routine stops with its owner's object (destroyed or deactivated).</summary>
public sealed class RoutineScheduler
{
    private readonly World _world;
    private readonly List<Coroutine> _running = new();
    /// <summary>
    /// Entries of _running that are done but not yet removed; Count subtracts them, so 5 listed
    /// with 2 finished gives 3.
    /// </summary>
    private int _finished;

    internal RoutineScheduler(World world) => _world = world;

    public int Count => _running.Count - _finished;

    public Coroutine Start(Behaviour? owner, IEnumerator routine) => Start(owner, routine, null);

    /// <summary>
    /// Starts a routine, in <paramref name="reuse"/> when that one has finished (a routine object kept to be run
    /// again and again), so nothing new is made. It runs after the routines already running, as a new one would.
    /// </summary>
    internal Coroutine Start(Behaviour? owner, IEnumerator routine, Coroutine? reuse)
    {
        ArgumentNullException.ThrowIfNull(routine);
        Coroutine c;
        if (reuse != null && reuse.IsDone)
        {
            c = reuse;
            if (c.listed)
            {
                // Its old place goes to a finished stand-in, so a pass under way is not shifted.
                int i = _running.IndexOf(c);
                if (i >= 0) _running[i] = Vacant;
                c.listed = false;
            }
            c.owner = owner;
            c.wait = Coroutine.Wait.NextFrame;
            c.IsDone = false;
        }
        else c = new Coroutine { owner = owner };
        c.stack.Add(routine);
        if (owner != null && (!owner.IsAlive || !owner.GameObject.ActiveInHierarchy))
        {
            Debug.LogWarning($"A routine cannot start on inactive or destroyed '{owner.Name}'.");
            // Marked done directly, not through Finish, which would raise _finished for a routine
            // that was never listed and make Count too low.
            c.IsDone = true;
            c.stack.Clear();
            return c;
        }
        // Listed before its first step, so a routine that ends or is stopped within that step is
        // counted as a finished entry.
        _running.Add(c);
        c.listed = true;
        Step(c);
        return c;
    }

    public void Stop(Coroutine c)
    {
        if (c.IsDone) return;
        Finish(c);
    }

    public void StopAll(Behaviour owner)
    {
        for (int i = 0; i < _running.Count; i++)
        {
            var c = _running[i];
            if (!c.IsDone && c.owner == owner) Finish(c);
        }
    }

    private static readonly Coroutine Vacant = new() { IsDone = true };

    internal void Clear()
    {
        // Marks each routine done before dropping it, so code still holding one sees it as
        // finished.
        foreach (var c in _running)
        {
            c.IsDone = true;
            c.listed = false;
        }
        _running.Clear();
        _finished = 0;
    }

    /// <summary>
    /// Call once per listed routine, since each call raises _finished. The stack is emptied here,
    /// so Step must check IsDone after MoveNext before it touches the stack.
    /// </summary>
    private void Finish(Coroutine c)
    {
        c.IsDone = true;
        c.stack.Clear();
        c.custom = null;
        c.awaited = null;
        _finished++;
    }

    internal void RunFramePhase()
    {
        var t = _world.Time;
        // The count is taken once: routines started during the pass land beyond it, having already
        // had their first step.
        int n = _running.Count;
        for (int i = 0; i < n; i++)
        {
            var c = _running[i];
            if (c.IsDone) continue;
            bool ready = c.wait switch
            {
                Coroutine.Wait.NextFrame => t.FrameCount > c.yieldFrame,
                Coroutine.Wait.Seconds => t.ScaledTime >= c.resumeAt,
                Coroutine.Wait.Realtime => t.UnscaledTime >= c.resumeAt,
                Coroutine.Wait.Custom => !SafeKeepWaiting(c),
                Coroutine.Wait.Routine => c.awaited == null || c.awaited.IsDone,
                _ => false,
            };
            if (ready) Step(c);
        }
        Compact();
    }

    internal void RunEndOfFramePhase()
    {
        int n = _running.Count;
        for (int i = 0; i < n; i++)
        {
            var c = _running[i];
            if (!c.IsDone && c.wait == Coroutine.Wait.EndOfFrame) Step(c);
        }
        Compact();
    }

    /// <summary>
    /// Resumes now the routines whose custom wait <paramref name="accepts"/> takes and that are done waiting.
    /// Tweens advance after the routine phase; this lets a routine waiting on one go on in the frame it finishes.
    /// </summary>
    internal void ResumeFinishedWaits(Func<IYieldInstruction, bool> accepts)
    {
        int n = _running.Count;
        for (int i = 0; i < n; i++)
        {
            var c = _running[i];
            if (c.IsDone || c.wait != Coroutine.Wait.Custom || c.custom == null || !accepts(c.custom)) continue;
            if (!SafeKeepWaiting(c)) Step(c);
        }
        Compact();
    }

    private bool SafeKeepWaiting(Coroutine c)
    {
        try { return c.custom != null && c.custom.KeepWaiting; }
        catch (Exception e)
        {
            Debug.LogException(e);
            Finish(c);
            // The routine has just been finished, and true tells the callers not to step it.
            return true;
        }
    }

    private void Step(Coroutine c)
    {
        while (!c.IsDone)
        {
            // Checked before each advance, so a routine whose owner has gone inactive ends here
            // without running any more of its code.
            if (c.owner != null && (!c.owner.IsAlive || !c.owner.GameObject.ActiveInHierarchy)) { Finish(c); return; }
            var top = c.stack[^1];
            bool more;
            try { more = top.MoveNext(); }
            catch (Exception e)
            {
                Debug.LogException(e);
                Finish(c);
                return;
            }
            if (c.IsDone) return; // stopped from inside its own step
            if (!more)
            {
                c.stack.RemoveAt(c.stack.Count - 1);
                if (c.stack.Count == 0) { Finish(c); return; }
                continue; // the parent resumes at once
            }
            object? y = top.Current;
            switch (y)
            {
                case null:
                    c.wait = Coroutine.Wait.NextFrame;
                    c.yieldFrame = _world.Time.FrameCount;
                    return;
                case WaitForSeconds w:
                    c.wait = Coroutine.Wait.Seconds;
                    c.resumeAt = _world.Time.ScaledTime + w.Seconds;
                    return;
                case WaitForSecondsRealtime r:
                    c.wait = Coroutine.Wait.Realtime;
                    c.resumeAt = _world.Time.UnscaledTime + r.Seconds;
                    return;
                case WaitForEndOfFrame:
                    c.wait = Coroutine.Wait.EndOfFrame;
                    return;
                // Must come before the IYieldInstruction case, which a Coroutine also matches.
                case Coroutine other:
                    c.wait = Coroutine.Wait.Routine;
                    c.awaited = other;
                    return;
                case IEnumerator nested:
                    // The nested enumerator starts at once: if A yields B the stack is A, B, and
                    // when B ends A resumes in the same pass.
                    c.stack.Add(nested);
                    continue;
                case IYieldInstruction custom:
                    c.wait = Coroutine.Wait.Custom;
                    c.custom = custom;
                    return;
                // Any other value, such as a number, waits one frame just as null does.
                default:
                    c.wait = Coroutine.Wait.NextFrame;
                    c.yieldFrame = _world.Time.FrameCount;
                    return;
            }
        }
    }

    private void Compact()
    {
        if (_finished == 0) return;
        // Clears the flag before removal, so a later reuse does not search the list for a place it
        // no longer has.
        for (int i = 0; i < _running.Count; i++)
            if (_running[i].IsDone) _running[i].listed = false;
        _running.RemoveAll(static c => c.IsDone);
        _finished = 0;
    }
}
