using Fletcha.Engine.Core;

namespace Fletcha.Engine.Scenes;

/// <summary>
/// Scenes are builders registered by name. Loading one replaces every object not kept across loads;
/// the switch happens at the end of the current frame (asynchronous loads: a frame or more later).
/// </summary>
public static class SceneManager
{
    private static readonly Dictionary<string, Action> Builders = new(StringComparer.Ordinal);
    private static string? _pending;
    private static AsyncOperation? _pendingAsync;
    private static World? _hookedWorld;

    public static string ActiveSceneName { get; private set; } = "";

    /// <summary>Raised after a scene has been built, with its name.</summary>
    public static event Action<string>? SceneLoaded;

    public static void Register(string name, Action build)
    {
        Builders[name] = build;
    }

    public static bool Has(string name) => Builders.ContainsKey(name);

    /// <summary>The scene asked for and not yet switched to, if any.</summary>
    public static string? PendingScene => _pending ?? _pendingAsync?.sceneName;

    public static void LoadScene(string name)
    {
        Require(name);
        Hook();
        _pending = name;
        _pendingAsync = null;
    }

    public static AsyncOperation LoadSceneAsync(string name)
    {
        Require(name);
        Hook();
        _pending = null;
        _pendingAsync = new AsyncOperation(name, World.Current.Time.FrameCount);
        return _pendingAsync;
    }

    /// <summary>Builds a scene at once (the first scene at start-up, and tests).</summary>
    public static void LoadSceneNow(string name)
    {
        Require(name);
        Hook();
        _pending = null;
        _pendingAsync = null;
        Switch(name);
    }

    /// <summary>Forgets the current scene state (a fresh process, in tests). Registered builders stay.</summary>
    public static void ResetForTests()
    {
        _pending = null;
        _pendingAsync = null;
        _hookedWorld = null;
        ActiveSceneName = "";
        SceneLoaded = null;
    }

    private static void Require(string name)
    {
        if (!Builders.ContainsKey(name)) throw new ArgumentException($"No scene named \"{name}\".", nameof(name));
    }

    private static void Hook()
    {
        var w = World.Current;
        if (_hookedWorld == w) return;
        _hookedWorld = w;
        w.endOfFrameHook += OnEndOfFrame;
    }

    private static void OnEndOfFrame()
    {
        if (_pending != null)
        {
            string name = _pending;
            _pending = null;
            Switch(name);
        }
        else if (_pendingAsync != null && _pendingAsync.AllowSceneActivation
                 && World.Current.Time.FrameCount > _pendingAsync.requestFrame)
        {
            var op = _pendingAsync;
            _pendingAsync = null;
            Switch(op.sceneName);
            op.IsDone = true;
        }
    }

    private static void Switch(string name)
    {
        var world = World.Current;
        world.DestroySceneObjects();
        ActiveSceneName = name;
        world.BeginBuild();
        try { Builders[name](); }
        finally { world.EndBuild(); }
        SceneLoaded?.Invoke(name);
    }
}
