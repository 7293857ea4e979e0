using Fletcha.Engine.Core;

namespace Fletcha.Engine.UI;

/// <summary>Keeps at most one of its toggles on (exactly one unless <see cref="AllowSwitchOff"/>).</summary>
public sealed class ToggleGroup : Behaviour
{
    private readonly List<Toggle> _toggles = new();

    public bool AllowSwitchOff { get; set; }

    public IReadOnlyList<Toggle> Toggles => _toggles;

    /// <summary>The toggle that is on, if any.</summary>
    public Toggle? ActiveToggle
    {
        get
        {
            foreach (var t in _toggles) if (t.IsOn) return t;
            return null;
        }
    }

    public bool AnyTogglesOn() => ActiveToggle != null;

    /// <summary>Turns every toggle off, whatever <see cref="AllowSwitchOff"/> says.</summary>
    public void SetAllTogglesOff(bool sendCallback = true)
    {
        for (int i = 0; i < _toggles.Count; i++) _toggles[i].ForceOff(sendCallback);
    }

    /// <summary>With switching off not allowed and nothing on, the first toggle goes on; of several on, the first stays.</summary>
    public void EnsureValidState()
    {
        if (_toggles.Count == 0) return;
        var on = ActiveToggle;
        if (on == null)
        {
            if (!AllowSwitchOff) _toggles[0].IsOn = true;
            return;
        }
        NotifyToggleOn(on, true);
    }

    protected internal override void Start() => EnsureValidState();

    internal void Register(Toggle t)
    {
        if (!_toggles.Contains(t)) _toggles.Add(t);
    }

    internal void Unregister(Toggle t) => _toggles.Remove(t);

    internal bool AnyOtherOn(Toggle t)
    {
        foreach (var x in _toggles) if (x != t && x.IsOn) return true;
        return false;
    }

    internal void NotifyToggleOn(Toggle on, bool notify)
    {
        // A listener may regroup toggles; index and re-check the count each step.
        for (int i = 0; i < _toggles.Count; i++)
        {
            var t = _toggles[i];
            if (t != on) t.ForceOff(notify);
        }
    }
}
