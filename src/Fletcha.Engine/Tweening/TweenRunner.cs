using Fletcha.Engine.Core;
using Fletcha.Engine.Diagnostics;
using Fletcha.Engine.Hosting;
using Fletcha.Engine.Routines;

namespace Fletcha.Engine.Tweening;

/// <summary>Advances every free-standing tween once per frame, after the routines and before LateUpdate.</summary>
internal sealed class TweenRunner : IFrameSystem
{
    private static readonly TweenRunner Instance = new();
    private static readonly Func<IYieldInstruction, bool> IsTween = static y => y is Tween;
    private static World? _world;
    private static bool _finished;
    private static bool _dirty;

    /// <summary>While above zero, callbacks stay silent (rewinds and backward jumps).</summary>
    internal static int muted;

    private readonly List<Tween> _tweens = new(64);

    static TweenRunner() => EngineRuntime.RegisterReset(Reset);

    private TweenRunner() { }

    internal static List<Tween> All => Instance._tweens;

    internal static void Add(Tween t)
    {
        var world = World.Current;
        if (_world != world)
        {
            // A new world (a test reset or a second boot): tweens of the old one are gone with it.
            DropAll();
            _world = world;
            world.AddSystem(FramePhase.AfterRoutines, Instance);
        }
        Instance._tweens.Add(t);
    }

    /// <summary>
    /// A replayed tween goes to the back of the running order, as a new one would; its old place is left to a
    /// vacant entry (the list is never shifted under a pass), cleared at the next compaction.
    /// </summary>
    internal static void Requeue(Tween t)
    {
        var list = Instance._tweens;
        int i = list.IndexOf(t);
        if (i >= 0)
        {
            list[i] = Vacant;
            _dirty = true;
        }
        list.Add(t);
    }

    private static readonly Tween Vacant = new VacantTween();

    internal static void NoteFinished()
    {
        _finished = true;
        _dirty = true;
    }

    internal static void NoteAdopted() => _dirty = true;

    internal static void Fire(Action? callback)
    {
        if (callback == null || muted > 0) return;
        try { callback(); }
        catch (Exception e) { Debug.LogException(e); }
    }

    internal static int PlayingCount
    {
        get
        {
            int n = 0;
            foreach (var t in Instance._tweens)
                if (t.owner == null && t.IsPlaying()) n++;
            return n;
        }
    }

    public void Tick()
    {
        var world = World.Current;
        if (world != _world) return;
        var time = world.Time;
        float scaled = time.DeltaTime, unscaled = time.UnscaledDeltaTime;
        var list = _tweens;
        // Tweens made during this pass start next frame.
        int n = list.Count;
        for (int i = 0; i < n; i++)
        {
            var t = list[i];
            if (!t.active || t.owner != null) continue;
            if (t.TargetDestroyed)
            {
                t.KillQuietly();
                continue;
            }
            if (!t.playing || t.complete) continue;
            try { t.Advance(t.unscaledTime ? unscaled : scaled); }
            catch (Exception e)
            {
                Debug.LogException(e);
                t.KillQuietly();
            }
        }
        if (_dirty) Compact();
        if (_finished)
        {
            _finished = false;
            world.Routines.ResumeFinishedWaits(IsTween);
        }
    }

    private void Compact()
    {
        _dirty = false;
        var list = _tweens;
        int w = 0;
        for (int r = 0; r < list.Count; r++)
        {
            var t = list[r];
            if (t.active && t.owner == null) list[w++] = t;
        }
        list.RemoveRange(w, list.Count - w);
    }

    private static void DropAll()
    {
        var list = Instance._tweens;
        for (int i = 0; i < list.Count; i++) list[i].KillQuietly();
        list.Clear();
        _finished = false;
        _dirty = false;
        muted = 0;
    }

    private static void Reset()
    {
        DropAll();
        _world = null;
    }
}
