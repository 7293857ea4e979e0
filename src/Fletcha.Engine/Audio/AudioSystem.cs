using Fletcha.Engine.Core;
using Fletcha.Engine.Hosting;

namespace Fletcha.Engine.Audio;

/// <summary>
/// The backend every source plays through. Headless runs keep the recording backend; the desktop host sets its own.
/// The engine calls the backend's Update once per frame, after LateUpdate.
/// </summary>
public static class AudioSystem
{
    private static IAudioBackend _backend = new RecordingAudioBackend();
    private static World? _tickedWorld;
    private static readonly Ticker FrameTicker = new();

    static AudioSystem()
    {
        EngineRuntime.RegisterReset(static () =>
        {
            _backend = new RecordingAudioBackend();
            _tickedWorld = null;
        });
    }

    public static IAudioBackend Backend
    {
        get => _backend;
        set
        {
            _backend = value ?? throw new ArgumentNullException(nameof(value), "An audio backend is required; use RecordingAudioBackend for silence.");
            EnsureTicking();
        }
    }

    /// <summary>The recording backend, when it is the one in use (headless runs and tests).</summary>
    public static RecordingAudioBackend? Recorder => _backend as RecordingAudioBackend;

    /// <summary>Hooks the backend's per-frame update into the running world (once per world).</summary>
    internal static void EnsureTicking()
    {
        var world = World.Current;
        if (ReferenceEquals(_tickedWorld, world)) return;
        _tickedWorld = world;
        world.AddSystem(FramePhase.AfterLateUpdate, FrameTicker);
    }

    private sealed class Ticker : IFrameSystem
    {
        public void Tick() => _backend.Update();
    }
}
