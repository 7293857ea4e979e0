using Fletcha.Engine.Core;
using Fletcha.Engine.Routines;

namespace Fletcha.Engine.Tweening;

/// <summary>
/// Something that plays over time: a single-value <see cref="Tweener"/> or a <see cref="Sequence"/>.
/// Plays on creation, advances once per frame after the routines, and is killed when complete unless told otherwise.
/// A routine can yield a tween to wait until it completes or is killed.
/// </summary>
public abstract class Tween : IYieldInstruction
{
    // Float sums of frame times fall a hair short of round durations; this much counts as arrived.
    internal const float TimeEpsilon = 1e-5f;

    internal float delay;
    internal int loops = 1;
    internal LoopType loopType;
    internal Ease ease;
    internal float overshoot = float.NaN;
    internal bool unscaledTime;
    internal bool autoKill = true;
    internal bool isRelative;
    internal object? target;
    internal object? id;
    internal Action? onStart, onUpdate, onStepComplete, onComplete, onKill;

    internal Sequence? owner;
    internal bool active = true;
    internal bool playing = true;
    internal bool complete;
    internal bool startedUp;
    internal bool startFired;
    internal int finishAfterLoops = -1; // set when an endless tween is told to complete
    internal float delayElapsed;
    internal float position;
    internal int completedLoops;

    private protected Tween(Ease ease, bool register = true)
    {
        this.ease = ease;
        if (register) TweenRunner.Add(this);
    }

    /// <summary>What the tween animates; when that is an engine object that gets destroyed, the tween stops quietly.</summary>
    public object? Target => target;
    public object? Id => id;

    bool IYieldInstruction.KeepWaiting => active && !complete;

    /// <summary>Length of one cycle, without the delay.</summary>
    internal abstract float LoopDuration { get; }

    /// <summary>Captures start values; runs once, on the first update after the delay.</summary>
    internal abstract void Startup();

    /// <summary>Shows the state at eased progress <paramref name="eased"/> of cycle <paramref name="loop"/>.</summary>
    internal abstract void RenderEased(float eased, int loop);

    /// <summary>Goes back to the start without firing anything.</summary>
    internal virtual void Rewind() => RenderLoopTime(0, 0f);

    internal virtual void OnKilled() { }

    internal bool TargetDestroyed => target is EngineObject eo && !eo.IsAlive;

    /// <summary>Cycles to play; -1 for endless.</summary>
    internal int LoopCount => loops >= 0 ? Math.Max(loops, 1) : finishAfterLoops;

    internal bool Finite => LoopCount >= 0 || LoopDuration <= 0f;

    internal float FullDuration => Finite ? LoopDuration * Math.Max(LoopCount, 1) : float.PositiveInfinity;

    // ---- queries -------------------------------------------------------------

    /// <summary>False once killed.</summary>
    public bool IsActive() => active;

    public bool IsPlaying() => active && playing && !complete;

    public bool IsComplete() => complete;

    /// <summary>
    /// Whether a kept tween can be replayed without cutting anything short: not killed, and either finished or made
    /// paused and never played yet.
    /// </summary>
    public bool IsFree() => active && (complete || (!playing && position == 0f));

    /// <summary>Length without the delay; infinite for endless loops.</summary>
    public float Duration(bool includeLoops = true) => includeLoops ? FullDuration : LoopDuration;

    /// <summary>Time played since the delay ended.</summary>
    public float Elapsed(bool includeLoops = true)
    {
        if (includeLoops || LoopDuration <= 0f) return position;
        int last = LoopCount < 0 ? completedLoops : LoopCount - 1;
        return position - Math.Min(completedLoops, last) * LoopDuration;
    }

    /// <summary>Something a routine can yield to wait until the tween completes or is killed.</summary>
    public IYieldInstruction WaitForCompletion() => this;

    // ---- control ---------------------------------------------------------------

    internal void PlayInternal()
    {
        if (active && owner == null && !complete) playing = true;
    }

    internal void PauseInternal()
    {
        if (owner == null) playing = false;
    }

    /// <summary>Plays again from the start, delay included. Does nothing to a killed tween.</summary>
    public void Restart()
    {
        if (!active || owner != null) return;
        delayElapsed = 0f;
        complete = false;
        playing = true;
        completedLoops = 0;
        finishAfterLoops = -1;
        position = 0f;
        if (!startedUp) return;
        TweenRunner.muted++;
        try { Rewind(); }
        finally { TweenRunner.muted--; }
    }

    /// <summary>
    /// Plays again from the start as if just made: the start values are taken afresh at its first update (where the
    /// target is now, not where it was the first time), and it runs after the tweens already running, as a new one
    /// would. A tween kept with SetAutoKill(false) can so be built once and played for every shot. Does nothing to a
    /// killed tween or to one inside a sequence.
    /// </summary>
    public void Replay()
    {
        if (!active || owner != null) return;
        ResetToNew();
        playing = true;
        TweenRunner.Requeue(this);
    }

    /// <summary>Back to the state of a tween not yet updated (a sequence's own tweens too).</summary>
    internal virtual void ResetToNew()
    {
        delayElapsed = 0f;
        complete = false;
        completedLoops = 0;
        finishAfterLoops = -1;
        position = 0f;
        startedUp = false;
        startFired = false;
    }

    /// <summary>Jumps to the end, firing OnComplete. An endless tween finishes its current cycle.</summary>
    public void Complete()
    {
        if (!active || owner != null || complete) return;
        delayElapsed = delay;
        if (!Finite) finishAfterLoops = (int)(position / LoopDuration) + 1;
        SetPosition(FullDuration);
    }

    /// <summary>Stops for good; with <paramref name="complete"/> it first jumps to the end and fires OnComplete.</summary>
    public void Kill(bool complete = false)
    {
        if (!active || owner != null) return;
        if (complete) Complete();
        KillInternal();
    }

    /// <summary>Moves to <paramref name="time"/> (after the delay). Going back is a silent jump; going forward fires what it passes.</summary>
    public void Goto(float time, bool andPlay = false)
    {
        if (!active || owner != null) return;
        if (float.IsNaN(time)) throw new ArgumentException("Time must be a number.", nameof(time));
        delayElapsed = delay;
        time = Math.Max(0f, Math.Min(time, FullDuration));
        if (time < position && startedUp)
        {
            complete = false;
            completedLoops = 0;
            position = 0f;
            TweenRunner.muted++;
            try
            {
                Rewind();
                SetPosition(time);
            }
            finally { TweenRunner.muted--; }
        }
        else SetPosition(time);
        if (active && !complete) playing = andPlay;
    }

    // ---- time ----------------------------------------------------------------

    /// <summary>One frame of a tween that plays on its own.</summary>
    internal void Advance(float dt)
    {
        if (delayElapsed < delay)
        {
            delayElapsed += dt;
            if (delayElapsed < delay - TimeEpsilon) return;
            dt = Math.Max(0f, delayElapsed - delay);
            delayElapsed = delay;
        }
        SetPosition(position + dt);
    }

    /// <summary>Shows the tween at <paramref name="newPos"/> seconds after its delay, firing what it passes.</summary>
    internal void SetPosition(float newPos)
    {
        if (!startedUp)
        {
            startedUp = true;
            Startup();
        }
        if (!startFired)
        {
            startFired = true;
            TweenRunner.Fire(onStart);
            if (!active) return;
        }

        float d = LoopDuration;
        float full = FullDuration;
        if (newPos < 0f) newPos = 0f;
        bool done = newPos >= full - TimeEpsilon;
        int loop;
        float local;
        if (done)
        {
            newPos = full;
            loop = Math.Max(LoopCount, 1) - 1;
            local = d;
        }
        else
        {
            loop = (int)(newPos / d);
            local = newPos - loop * d;
        }

        if (loop < completedLoops) completedLoops = loop;
        // Every cycle passed in this step ends properly, so a sequence's callbacks in it fire too.
        while (completedLoops < loop)
        {
            RenderLoopTime(completedLoops, d);
            completedLoops++;
            TweenRunner.Fire(onStepComplete);
            if (!active) return;
        }

        position = newPos;
        RenderLoopTime(loop, local);
        if (!active) return;
        TweenRunner.Fire(onUpdate);
        if (!active) return;

        if (!done)
        {
            complete = false;
            return;
        }
        if (complete) return;
        complete = true;
        completedLoops = loop + 1;
        if (owner == null) playing = false;
        TweenRunner.Fire(onStepComplete);
        if (!active) return;
        Finish();
    }

    private void Finish()
    {
        TweenRunner.NoteFinished();
        TweenRunner.Fire(onComplete);
        if (autoKill && owner == null && active) KillInternal();
    }

    internal void RenderLoopTime(int loop, float local)
    {
        float d = LoopDuration;
        float t = d > 0f ? local / d : 1f;
        if (loopType == LoopType.Yoyo && (loop & 1) == 1) t = 1f - t;
        RenderEased(Easing.Evaluate(ease, t, overshoot), loop);
    }

    internal void KillInternal()
    {
        if (!active) return;
        KillQuietly();
        TweenRunner.Fire(onKill);
    }

    /// <summary>Stops without callbacks (a destroyed target, a reset, a killed owner).</summary>
    internal void KillQuietly()
    {
        if (!active) return;
        active = false;
        playing = false;
        TweenRunner.NoteFinished();
        OnKilled();
    }
}
