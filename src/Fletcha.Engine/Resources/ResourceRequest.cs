using Fletcha.Engine.Core;
using Fletcha.Engine.Routines;

namespace Fletcha.Engine.Resources;

/// <summary>
/// An asynchronous load that completes on a later frame. On its first such load a template takes one frame per
/// piece of its shared work and is then prepared (<see cref="Template.Prepare"/>) on the frame the load completes,
/// so its first copy does no first-time work; later loads of it are plain.
/// </summary>
public sealed class ResourceRequest : IYieldInstruction
{
    private readonly string _path;
    private readonly int _readyFrame;
    private object? _asset;
    private bool _done;
    private int _steppedFrame = -1;

    internal ResourceRequest(string path)
    {
        _path = path;
        _readyFrame = World.Current.Time.FrameCount + 1;
    }

    public bool IsDone
    {
        get
        {
            if (!_done && World.Current.Time.FrameCount >= _readyFrame)
            {
                _asset ??= Resources.Load(_path);
                if (_asset is Template { IsPrepared: false } t)
                {
                    int frame = World.Current.Time.FrameCount;
                    if (_steppedFrame == frame) return false;
                    _steppedFrame = frame;
                    if (!t.PrepareStep()) return false;
                    t.Prepare();
                }
                _done = true;
            }
            return _done;
        }
    }

    public float Progress => IsDone ? 1f : 0f;

    /// <summary>The loaded template or asset, or null until done (and for a path with nothing registered).</summary>
    public object? Asset => IsDone ? _asset : null;

    bool IYieldInstruction.KeepWaiting => !IsDone;
}
