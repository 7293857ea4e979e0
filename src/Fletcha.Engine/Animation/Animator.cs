using Fletcha.Engine.Core;
using Fletcha.Engine.Diagnostics;

namespace Fletcha.Engine.Animation;

/// <summary>
/// A small state machine for posing a model: named states with a length, bool parameters and transitions
/// between states on those parameters. The first state added is the entry state. Each frame the current
/// state's pose is called with its normalized time (0 to 1 through one play).
/// </summary>
public sealed class Animator : Behaviour
{
    /// <summary>The source name that lets a transition leave from every state.</summary>
    public const string AnyState = "Any";

    // Frame times summed in floats land a hair short of a state's length.
    private const float ExitTolerance = 1e-4f;

    private readonly List<AnimatorState> _states = new();
    private readonly List<AnimatorTransition> _transitions = new();
    private readonly Dictionary<string, bool> _bools = new();
    private AnimatorState? _current;
    private float _time;

    /// <summary>Play rate of the states (1 is normal, 0 holds the pose).</summary>
    public float Speed { get; set; } = 1f;

    public string CurrentStateName => Current?.Name ?? "";

    /// <summary>Time in the current state in plays: 0.5 halfway through the first, past 1 once played through.</summary>
    public float NormalizedTime
    {
        get
        {
            var s = Current;
            if (s == null) return 0f;
            return s.Length > 0f ? _time / s.Length : 1f;
        }
    }

    private AnimatorState? Current => _current ?? (_states.Count > 0 ? _states[0] : null);

    public bool IsInState(string name) => Current?.Name == name;

    public void AddState(string name, float length, bool loop, Action<float>? pose = null)
    {
        if (string.IsNullOrEmpty(name) || name == AnyState)
            throw new ArgumentException($"A state needs a name other than \"{AnyState}\".", nameof(name));
        if (float.IsNaN(length) || length < 0f || float.IsInfinity(length))
            throw new ArgumentOutOfRangeException(nameof(length), length, "A state's length must be finite seconds, 0 or more.");
        if (Find(name) != null) throw new ArgumentException($"The animator already has a state \"{name}\".", nameof(name));
        _states.Add(new AnimatorState(name, length, loop, pose));
    }

    /// <summary>
    /// A transition from <paramref name="from"/> (or <see cref="AnyState"/>) to <paramref name="to"/>, taken when
    /// <paramref name="boolParam"/> is <paramref name="value"/> (no parameter: always), and with
    /// <paramref name="hasExitTime"/> only once the source has played through.
    /// </summary>
    public void AddTransition(string from, string to, string? boolParam, bool value, bool hasExitTime = false)
    {
        AnimatorState? source = null;
        if (from != AnyState)
            source = Find(from) ?? throw new ArgumentException($"The animator has no state \"{from}\".", nameof(from));
        var dest = Find(to) ?? throw new ArgumentException($"The animator has no state \"{to}\".", nameof(to));
        if (boolParam == null && !hasExitTime && source != null)
            throw new ArgumentException("A transition without a parameter needs an exit time, or it would leave at once.", nameof(hasExitTime));
        if (boolParam != null) _bools.TryAdd(boolParam, false);
        _transitions.Add(new AnimatorTransition(source, dest, boolParam, value, hasExitTime));
    }

    public void SetBool(string name, bool value)
    {
        ArgumentNullException.ThrowIfNull(name);
        _bools[name] = value;
    }

    public bool GetBool(string name) => _bools.TryGetValue(name, out bool v) && v;

    /// <summary>Jumps to a state and plays it from its start.</summary>
    public void Play(string state)
    {
        var s = Find(state);
        if (s == null)
        {
            Debug.LogWarning($"Animator on '{Name}' has no state \"{state}\".");
            return;
        }
        _current = s;
        _time = 0f;
    }

    /// <summary>Plays a state by the hash of its name; 0 replays the current state from its start.</summary>
    public void Play(int stateNameHash)
    {
        if (stateNameHash == 0)
        {
            _current = Current;
            _time = 0f;
            return;
        }
        foreach (var s in _states)
            if (StringToHash(s.Name) == stateNameHash) { Play(s.Name); return; }
        Debug.LogWarning($"Animator on '{Name}' has no state with hash {stateNameHash}.");
    }

    /// <summary>A stable hash of a state name (never 0).</summary>
    public static int StringToHash(string name)
    {
        unchecked
        {
            int h = (int)2166136261;
            foreach (char c in name) h = (h ^ c) * 16777619;
            return h == 0 ? 1 : h;
        }
    }

    private AnimatorState? Find(string name)
    {
        foreach (var s in _states)
            if (s.Name == name) return s;
        return null;
    }

    protected internal override void OnEnable() => AnimatorSystem.Add(this);

    protected internal override void OnDisable() => AnimatorSystem.Remove(this);

    internal void Evaluate(float dt)
    {
        var state = Current;
        if (state == null) return;
        _current = state;
        _time += dt * Speed;
        var next = PickTransition(state);
        if (next != null)
        {
            _current = state = next;
            _time = 0f;
        }
        if (state.Pose == null) return;
        float n = NormalizedTime;
        if (state.Loop) n -= MathF.Floor(n);
        else if (n > 1f) n = 1f;
        try { state.Pose(n); }
        catch (Exception e) { Debug.LogException(e); }
    }

    // Transitions from any state are checked first, then the current state's, in the order they were added.
    private AnimatorState? PickTransition(AnimatorState state)
    {
        for (int pass = 0; pass < 2; pass++)
        {
            foreach (var t in _transitions)
            {
                if (pass == 0 ? t.From != null : t.From != state) continue;
                if (t.To == state && t.From == null) continue;
                if (t.HasExitTime && NormalizedTime < 1f - ExitTolerance) continue;
                if (t.BoolParam != null && GetBool(t.BoolParam) != t.Value) continue;
                return t.To;
            }
        }
        return null;
    }
}
