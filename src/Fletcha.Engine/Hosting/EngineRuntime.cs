using Fletcha.Engine.Core;
using Fletcha.Engine.Platform;
using Fletcha.Engine.Rendering;
using Fletcha.Engine.Scenes;

namespace Fletcha.Engine.Hosting;

/// <summary>
/// Process-wide engine state in one place, so a test (or a second boot in one process) can start as a fresh
/// process would. Subsystems with static state register how to clear it.
/// </summary>
public static class EngineRuntime
{
    private static readonly List<Action> Resets = new();
    private static readonly object Gate = new();

    /// <summary>Adds a step to <see cref="ResetForTests"/>; call it from the static constructor of a class with static state.</summary>
    public static void RegisterReset(Action reset)
    {
        lock (Gate) Resets.Add(reset);
    }

    /// <summary>Clears every object and all engine state; the persistent data folder becomes <paramref name="dataDir"/>.</summary>
    public static void ResetForTests(string dataDir)
    {
        World.Reset();
        Input.Input.ResetAll();
        Application.ResetForTests(dataDir);
        SceneManager.ResetForTests();
        Camera.ResetAll();
        RenderSettings.Reset();
        Screen.Width = 1080;
        Screen.Height = 1920;
        Action[] resets;
        lock (Gate) resets = Resets.ToArray();
        foreach (var r in resets) r();
    }
}
