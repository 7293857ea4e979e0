/*
 * Owns the root list and drives behaviours through Awake, OnEnable, Start, updates, OnDisable and
 * OnDestroy. A new behaviour enters through OnBehaviourAdded, which wakes it at once or parks it
 * until EndBuild; enabling then puts it in the start queue, and BeginFrame moves it to the update
 * lists after Start. BeginFrame must come before EndFrame, which drains the destroy queue, closes
 * the gaps left in the update lists and runs the scene hook. Flags and slot numbers kept on the
 * behaviours themselves tie these stages together, so hooks may create, disable or destroy objects
 * in mid-frame.
 */
using Fletcha.Engine.Routines;

namespace Fletcha.Engine.Core;

/// <summary>
/// All live scene objects and the frame loop. One tick: input snapshot, Start of new behaviours, Update,
/// routines, tweens, LateUpdate, (host renders), end-of-frame routines, destroy queue, pending scene load.
/// </summary>
public sealed class World
{
    private static World? _current;

    /// <summary>The running world; created on first use.</summary>
    public static World Current => _current ??= new World();

    /// <summary>Destroys everything and starts an empty world, as a fresh process would (tests use this).</summary>
    public static World Reset()
    {
        // The old world is torn down while it is still Current, so OnDisable and OnDestroy hooks
        // that read Current reach the world they belong to.
        _current?.Teardown();
        _current = new World();
        return _current;
    }

    internal readonly List<GameObject> roots = new();
    /// <summary>
    /// A behaviour's updateSlot is its index here, and lateSlot its index in _late; -1 means not
    /// listed. Null entries are holes left by removed behaviours until Compact runs.
    /// </summary>
    private readonly List<Behaviour?> _update = new();
    private readonly List<Behaviour?> _late = new();
    private int _updateHoles, _lateHoles;
    private readonly List<Behaviour> _startQueue = new();
    /// <summary>
    /// Holds the behaviours being started this frame, so that Start hooks can add to _startQueue
    /// while the batch is being walked.
    /// </summary>
    private readonly List<Behaviour> _startBatch = new();
    private readonly List<Behaviour> _pendingAwake = new();
    /// <summary>
    /// Counts nested BeginBuild calls; waking is held back while it is above zero.
    /// </summary>
    private int _buildDepth;
    private readonly List<EngineObject> _destroyQueue = new();
    private readonly List<(EngineObject obj, float at)> _delayedDestroy = new();
    private readonly List<IFrameSystem> _afterRoutines = new();
    private readonly List<IFrameSystem> _afterLate = new();
    private int _creationCounter;
    private bool _frameOpen;

    public RoutineScheduler Routines { get; }
    public TimeState Time { get; } = new();

    /// <summary>Run after the destroy queue at the end of a frame; the scene manager uses it to switch scenes.</summary>
    internal Action? endOfFrameHook;

    private World()
    {
        Routines = new RoutineScheduler(this);
    }

    public IReadOnlyList<GameObject> Roots => roots;

    public void AddSystem(FramePhase phase, IFrameSystem system)
    {
        var list = phase == FramePhase.AfterRoutines ? _afterRoutines : _afterLate;
        if (!list.Contains(system)) list.Add(system);
    }

    public void RemoveSystem(IFrameSystem system)
    {
        _afterRoutines.Remove(system);
        _afterLate.Remove(system);
    }

    // ---- object registry -------------------------------------------------

    internal void RegisterRoot(GameObject go)
    {
        // Zero means not numbered yet, so the counter hands out 1 first, and an object that
        // becomes a root again keeps its number.
        if (go.creationIndex == 0) go.creationIndex = ++_creationCounter;
        roots.Add(go);
    }

    internal void UnregisterRoot(GameObject go) => roots.Remove(go);
    internal int RootIndex(GameObject go) => roots.IndexOf(go);

    internal void SetRootIndex(GameObject go, int index)
    {
        // Removing first makes the clamp use the shortened list. With three roots and index 5, two
        // remain, the index becomes 2 and the object goes last.
        roots.Remove(go);
        roots.Insert(Math.Clamp(index, 0, roots.Count), go);
    }

    public GameObject? FindByName(string name)
    {
        foreach (var r in roots)
        {
            var f = FindIn(r, name);
            if (f != null) return f;
        }
        return null;
    }

    private static GameObject? FindIn(GameObject go, string name)
    {
        // An inactive object hides its whole subtree from the search.
        if (!go.ActiveInHierarchy) return null;
        // A match waiting to be destroyed is passed over, but its children are still searched.
        if (go.Name == name && !go.destroyQueued) return go;
        foreach (var c in go.Transform.children)
        {
            var f = FindIn(c.GameObject, name);
            if (f != null) return f;
        }
        return null;
    }

    public GameObject[] FindByTag(string tag)
    {
        var list = new List<GameObject>();
        foreach (var r in roots) CollectTag(r, tag, list);
        return list.ToArray();
    }

    private static void CollectTag(GameObject go, string tag, List<GameObject> list)
    {
        if (!go.ActiveInHierarchy) return;
        if (go.Tag == tag) list.Add(go);
        foreach (var c in go.Transform.children) CollectTag(c.GameObject, tag, list);
    }

    /// <summary>Every live behaviour of type T in active objects, in hierarchy order.</summary>
    public List<T> FindAll<T>() where T : class
    {
        var list = new List<T>();
        foreach (var r in roots) list.AddRange(r.GetComponentsInChildren<T>());
        return list;
    }

    // ---- building (templates and scenes) ----------------------------------

    /// <summary>
    /// While building, Awake and OnEnable wait until the whole tree is made and its fields are set,
    /// as they would for an object loaded from a saved template.
    /// </summary>
    public void BeginBuild() => _buildDepth++;

    public void EndBuild()
    {
        if (_buildDepth == 0) throw new InvalidOperationException("EndBuild without BeginBuild.");
        // Inner builds only lower the depth; the outermost one wakes everything that was parked.
        if (--_buildDepth > 0) return;
        // Awake may create more objects; take them in order.
        for (int i = 0; i < _pendingAwake.Count; i++)
        {
            var b = _pendingAwake[i];
            // An earlier Awake may have destroyed or already woken this one. If an Awake runs a
            // build of its own, that inner EndBuild wakes the rest and clears the list, which also
            // ends this loop.
            if (b.destroyed || b.awoken) continue;
            // Behaviours in inactive objects are dropped from the list here; ActivateTree wakes
            // them when their object is first activated.
            if (b.GameObject.ActiveInHierarchy) AwakeAndEnable(b);
        }
        _pendingAwake.Clear();
    }

    public bool IsBuilding => _buildDepth > 0;

    /// <summary>
    /// Room in the frame's lists for <paramref name="more"/> behaviours beyond those running now, so behaviours made
    /// ahead and enabled later, in the middle of play, do not grow a list then.
    /// </summary>
    public void ReserveBehaviours(int more)
    {
        if (more <= 0) return;
        _update.EnsureCapacity(_update.Count + more);
        _late.EnsureCapacity(_late.Count + more);
        _startQueue.EnsureCapacity(_startQueue.Count + more);
        _startBatch.EnsureCapacity(more);
        Animation.AnimatorSystem.Reserve(more);
    }

    // ---- behaviour lifecycle ----------------------------------------------

    internal void OnBehaviourAdded(Behaviour b)
    {
        // Must be set before anything can enable the behaviour, because AddToFrameLists reads it
        // to choose the lists.
        b.typeInfo = BehaviourTypeInfo.For(b);
        if (_buildDepth > 0) { _pendingAwake.Add(b); return; }
        if (b.GameObject.ActiveInHierarchy) AwakeAndEnable(b);
    }

    private void AwakeAndEnable(Behaviour b)
    {
        // Set before the hook runs, so an Awake that toggles its own object does not get a second
        // Awake.
        b.awoken = true;
        Invoke(b, static x => x.Awake());
        // Awake may have destroyed, disabled, deactivated or already enabled the behaviour, so all
        // of that is checked again after it.
        if (!b.destroyed && !b.destroyQueued && b.Enabled && b.GameObject.ActiveInHierarchy && !b.enabledState)
            EnableBehaviour(b);
    }

    internal void EnableBehaviour(Behaviour b)
    {
        if (b.enabledState || b.destroyed) return;
        b.enabledState = true;
        Invoke(b, static x => x.OnEnable());
        // OnEnable may have disabled the behaviour again; it must not be listed then.
        if (!b.enabledState) return;
        // A behaviour that has not started waits in the queue and joins the frame lists after
        // Start. startQueued keeps it from being queued twice when it is switched off and on
        // before that.
        if (!b.started) { if (!b.startQueued) { b.startQueued = true; _startQueue.Add(b); } }
        else AddToFrameLists(b);
    }

    /// <summary>
    /// Leaves any start queue entry in place; BeginFrame skips it if the behaviour is still
    /// disabled by then.
    /// </summary>
    internal void DisableBehaviour(Behaviour b)
    {
        if (!b.enabledState) return;
        b.enabledState = false;
        RemoveFromFrameLists(b);
        Invoke(b, static x => x.OnDisable());
    }

    private void AddToFrameLists(Behaviour b)
    {
        if (b.typeInfo.HasUpdate && b.updateSlot < 0) { b.updateSlot = _update.Count; _update.Add(b); }
        if (b.typeInfo.HasLateUpdate && b.lateSlot < 0) { b.lateSlot = _late.Count; _late.Add(b); }
    }

    private void RemoveFromFrameLists(Behaviour b)
    {
        // The entry is blanked rather than removed, so the other slots stay right and a loop
        // running over the list neither skips nor repeats anyone.
        if (b.updateSlot >= 0) { _update[b.updateSlot] = null; b.updateSlot = -1; _updateHoles++; }
        if (b.lateSlot >= 0) { _late[b.lateSlot] = null; b.lateSlot = -1; _lateHoles++; }
    }

    internal void OnHierarchyActiveChanged(GameObject go, bool active)
    {
        if (active) ActivateTree(go);
        else DeactivateTree(go);
    }

    private void ActivateTree(GameObject go)
    {
        // An object switched off itself keeps its subtree inactive even when its parent comes on,
        // so the walk stops here.
        if (!go.activeSelf || go.destroyed) return;
        // Components may be added by OnEnable; iterate over a stable count.
        for (int i = 0; i < go.components.Count; i++)
        {
            // The count is read on each pass, so components added by a hook are visited too; the
            // awoken and enabledState checks below keep them from being woken or enabled twice.
            if (go.components[i] is not Behaviour b || b.destroyed) continue;
            if (_buildDepth > 0 && !b.awoken) continue; // handled by EndBuild
            if (!b.awoken) AwakeAndEnable(b);
            else if (b.Enabled && !b.enabledState && go.ActiveInHierarchy) EnableBehaviour(b);
        }
        var children = go.Transform.children;
        for (int i = 0; i < children.Count; i++) ActivateTree(children[i].GameObject);
    }

    private void DeactivateTree(GameObject go)
    {
        if (go.destroyed) return;
        for (int i = 0; i < go.components.Count; i++)
        {
            if (go.components[i] is Behaviour b)
            {
                // Routines are stopped even for a behaviour that is disabled, since they may
                // outlive its enabled state.
                Routines.StopAll(b);
                if (b.enabledState) DisableBehaviour(b);
            }
        }
        var children = go.Transform.children;
        for (int i = 0; i < children.Count; i++) DeactivateTree(children[i].GameObject);
    }

    /// <summary>
    /// A hook that throws is logged and the lifecycle goes on as if it had returned: a behaviour
    /// whose Start fails still joins the frame lists.
    /// </summary>
    private static void Invoke(Behaviour b, Action<Behaviour> hook)
    {
        try { hook(b); }
        catch (Exception e) { Diagnostics.Debug.LogException(e); }
    }

    // ---- destroying --------------------------------------------------------

    internal void QueueDestroy(EngineObject obj)
    {
        if (obj.destroyQueued) return;
        // The flag and the queue entry go to the game object, so the whole tree goes with it.
        if (obj is Transform t) obj = t.GameObject; // destroying a transform destroys its object
        obj.destroyQueued = true;
        _destroyQueue.Add(obj);
    }

    internal void QueueDestroyLater(EngineObject obj, float delay) => _delayedDestroy.Add((obj, Time.ScaledTime + delay));

    internal void DestroyNow(EngineObject obj)
    {
        // Makes repeated requests harmless, such as a queued child whose parent was destroyed
        // first.
        if (obj.destroyed) return;
        if (obj is GameObject go) DestroyTree(go, true);
        else if (obj is Component c) DestroyComponent(c);
    }

    private void DestroyTree(GameObject go, bool detach)
    {
        if (go.destroyed) return;
        var children = go.Transform.children;
        // Children go before their parent, last one first. They are not detached, as the whole
        // branch is dropped by removing its top, and the child list stays unchanged by this walk.
        for (int i = children.Count - 1; i >= 0; i--) DestroyTree(children[i].GameObject, false);
        for (int i = 0; i < go.components.Count; i++)
        {
            if (go.components[i] is Behaviour b && !b.destroyed) FinishBehaviour(b);
        }
        // Covers components that are not behaviours, the transform included, which FinishBehaviour
        // does not mark.
        foreach (var c in go.components) c.destroyed = true;
        go.destroyed = true;
        if (detach)
        {
            var parent = go.Transform.Parent;
            if (parent != null) parent.children.Remove(go.Transform);
            else roots.Remove(go);
        }
    }

    private void FinishBehaviour(Behaviour b)
    {
        Routines.StopAll(b);
        if (b.enabledState) DisableBehaviour(b);
        b.destroyed = true;
        // The order is OnDisable, then OnDestroy, and a behaviour that never woke gets no
        // OnDestroy.
        if (b.awoken) Invoke(b, static x => x.OnDestroy());
    }

    private void DestroyComponent(Component c)
    {
        if (c is Transform) { DestroyTree(c.GameObject, true); return; }
        if (c is Behaviour b) FinishBehaviour(b);
        c.destroyed = true;
        c.GameObject.components.Remove(c);
    }

    // ---- the frame ----------------------------------------------------------

    /// <summary>Runs the first half of a tick, up to and including LateUpdate. The host renders after this.</summary>
    public void BeginFrame(float unscaledDelta)
    {
        // A host that skipped EndFrame gets it here, so queued destroys and end-of-frame routines
        // are not lost.
        if (_frameOpen) EndFrame();
        _frameOpen = true;
        Time.Advance(unscaledDelta);
        Input.Input.BeginFrame();

        // Start of behaviours enabled since the last frame.
        _startBatch.Clear();
        _startBatch.AddRange(_startQueue);
        // Emptied before the Start hooks run, so a behaviour first enabled by one of them is
        // queued for the next frame.
        _startQueue.Clear();
        foreach (var b in _startBatch)
        {
            // Cleared even when the entry is skipped, so a behaviour disabled before its Start can
            // be queued again on the next enable.
            b.startQueued = false;
            if (b.destroyed || !b.enabledState || b.started) continue;
            b.started = true;
            Invoke(b, static x => x.Start());
            if (b.enabledState && !b.destroyed) AddToFrameLists(b);
        }

        // Fixed before the loop, so behaviours listed during Update wait until the next frame,
        // while those just started above are included.
        int n = _update.Count;
        for (int i = 0; i < n; i++)
        {
            var b = _update[i];
            if (b == null || !b.enabledState) continue;
            try { b.Update(); }
            catch (Exception e) { Diagnostics.Debug.LogException(e); }
        }

        Routines.RunFramePhase();

        foreach (var s in _afterRoutines) s.Tick();

        // Counted only now, so a started behaviour re-enabled during Update or a routine still
        // gets LateUpdate this frame.
        n = _late.Count;
        for (int i = 0; i < n; i++)
        {
            var b = _late[i];
            if (b == null || !b.enabledState) continue;
            try { b.LateUpdate(); }
            catch (Exception e) { Diagnostics.Debug.LogException(e); }
        }

        foreach (var s in _afterLate) s.Tick();
    }

    /// <summary>Second half of a tick: end-of-frame routines, the destroy queue, a pending scene switch.</summary>
    public void EndFrame()
    {
        if (!_frameOpen) return;
        _frameOpen = false;
        Routines.RunEndOfFramePhase();

        // Walks backwards because RemoveAt shifts later entries: removing index 1 of three leaves
        // index 0, the next one, in place.
        for (int i = _delayedDestroy.Count - 1; i >= 0; i--)
        {
            if (_delayedDestroy[i].at <= Time.ScaledTime)
            {
                QueueDestroy(_delayedDestroy[i].obj);
                _delayedDestroy.RemoveAt(i);
            }
        }
        // OnDestroy may destroy more; drain until empty.
        for (int i = 0; i < _destroyQueue.Count; i++) DestroyNow(_destroyQueue[i]);
        _destroyQueue.Clear();

        // Runs after the destroys, so the holes they leave are closed in the same frame and no
        // update loop is using the slots.
        Compact(_update, ref _updateHoles, isLate: false);
        Compact(_late, ref _lateHoles, isLate: true);

        endOfFrameHook?.Invoke();
    }

    /// <summary>One whole tick without rendering (headless).</summary>
    public void Step(float unscaledDelta)
    {
        BeginFrame(unscaledDelta);
        EndFrame();
    }

    /// <summary>
    /// Shifts live entries down in order and rewrites their slots. For [A, null, C], A keeps slot
    /// 0, C moves to slot 1, and one entry is cut from the end.
    /// </summary>
    private static void Compact(List<Behaviour?> list, ref int holes, bool isLate)
    {
        if (holes == 0) return;
        int w = 0;
        for (int r = 0; r < list.Count; r++)
        {
            var b = list[r];
            if (b == null) continue;
            if (isLate) b.lateSlot = w; else b.updateSlot = w;
            list[w++] = b;
        }
        list.RemoveRange(w, list.Count - w);
        holes = 0;
    }

    // ---- application events -------------------------------------------------

    public void BroadcastPause(bool paused) => Broadcast(paused, true);
    public void BroadcastFocus(bool focused) => Broadcast(focused, false);

    private void Broadcast(bool value, bool pause)
    {
        // Gathered before any handler runs, since handlers may change the hierarchy; enabledState
        // is checked again just before each call.
        var all = new List<Behaviour>();
        foreach (var r in roots.ToArray()) all.AddRange(r.GetComponentsInChildren<Behaviour>());
        foreach (var b in all)
        {
            if (!b.enabledState || !b.typeInfo.HasPauseOrFocus) continue;
            try { if (pause) b.OnApplicationPause(value); else b.OnApplicationFocus(value); }
            catch (Exception e) { Diagnostics.Debug.LogException(e); }
        }
    }

    /// <summary>Destroys every object not kept across scene loads (the scene manager's switch).</summary>
    internal void DestroySceneObjects()
    {
        // Works on a copy because DestroyNow removes roots from the list. Only the root's
        // persistent flag counts; children share its fate.
        foreach (var go in roots.ToArray())
            if (!go.persistent) DestroyNow(go);
    }

    private void Teardown()
    {
        // Persistent objects go too, and their hooks run before the routines and lists are
        // cleared.
        foreach (var go in roots.ToArray()) DestroyNow(go);
        Routines.Clear();
        _startQueue.Clear();
        _update.Clear();
        _late.Clear();
    }
}
