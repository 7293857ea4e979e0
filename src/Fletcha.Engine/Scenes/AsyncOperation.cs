using Fletcha.Engine.Routines;

namespace Fletcha.Engine.Scenes;

/// <summary>A scene load in progress. The scene switches at the end of a later frame once activation is allowed.</summary>
public sealed class AsyncOperation : IYieldInstruction
{
    internal readonly string sceneName;
    internal readonly int requestFrame;

    internal AsyncOperation(string sceneName, int requestFrame)
    {
        this.sceneName = sceneName;
        this.requestFrame = requestFrame;
    }

    public bool AllowSceneActivation { get; set; } = true;
    public bool IsDone { get; internal set; }

    /// <summary>0.9 while waiting for activation, 1 when done.</summary>
    public float Progress => IsDone ? 1f : 0.9f;

    bool IYieldInstruction.KeepWaiting => !IsDone;
}
