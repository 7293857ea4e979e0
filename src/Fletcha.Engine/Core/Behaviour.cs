using System.Collections;
using Fletcha.Engine.Routines;

namespace Fletcha.Engine.Core;

/// <summary>
/// A component with lifecycle hooks. Awake runs at creation (after a template's fields are set),
/// OnEnable whenever it becomes active and enabled, Start once before its first Update.
/// </summary>
public abstract class Behaviour : Component
{
    private bool _enabled = true;
    internal bool awoken;
    internal bool enabledState;   // OnEnable called and not yet matched by OnDisable
    internal bool started;
    internal bool startQueued;
    internal int updateSlot = -1;
    internal int lateSlot = -1;
    internal BehaviourTypeInfo typeInfo = null!;

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (destroyed || !awoken) return;
            if (value && GameObject.ActiveInHierarchy) World.Current.EnableBehaviour(this);
            else if (!value && enabledState) World.Current.DisableBehaviour(this);
        }
    }

    public bool IsActiveAndEnabled => !destroyed && _enabled && enabledState;

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }
    protected internal virtual void OnApplicationPause(bool paused) { }
    protected internal virtual void OnApplicationFocus(bool focused) { }

    /// <summary>Starts a routine owned by this behaviour; it runs to its first yield at once.</summary>
    public Coroutine StartCoroutine(IEnumerator routine) => World.Current.Routines.Start(this, routine);

    public void StopCoroutine(Coroutine? routine)
    {
        if (routine != null) World.Current.Routines.Stop(routine);
    }

    public void StopAllCoroutines() => World.Current.Routines.StopAll(this);
}
