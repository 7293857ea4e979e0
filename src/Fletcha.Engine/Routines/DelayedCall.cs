using System.Collections;
using Fletcha.Engine.Core;

namespace Fletcha.Engine.Routines;

/// <summary>
/// A routine made once that waits for something and then makes one call, started again as often as needed
/// without new objects: what "yield return wait; then do this" would be, for something that happens every shot.
/// It runs on its owner as a routine started with StartCoroutine would (it stops with the owner's object and
/// resumes in the same phase), and starting it while it waits starts the wait over.
/// </summary>
public sealed class DelayedCall : IEnumerator
{
    private readonly Behaviour _owner;
    private readonly Action _call;
    private Coroutine? _routine;
    private int _step;
    private bool _calling;

    /// <param name="owner">The behaviour the routine runs on.</param>
    /// <param name="wait">
    /// What it waits for, as a routine would yield it: a <see cref="WaitForSeconds"/>, a
    /// <see cref="WaitForSecondsRealtime"/>, <see cref="WaitForEndOfFrame.Instance"/>, an <see cref="IYieldInstruction"/>
    /// such as a tween, or null for the next frame.
    /// </param>
    /// <param name="call">What it does when the wait is over.</param>
    public DelayedCall(Behaviour owner, object? wait, Action call)
    {
        _owner = owner ?? throw new ArgumentNullException(nameof(owner));
        _call = call ?? throw new ArgumentNullException(nameof(call));
        Wait = wait;
    }

    /// <summary>What the next start waits for.</summary>
    public object? Wait { get; set; }

    /// <summary>True from a start until the call has been made or the wait stopped.</summary>
    public bool Pending => _routine is { IsDone: false };

    /// <summary>Starts the wait (over again, if it is already waiting). Not from inside its own call.</summary>
    public void Start()
    {
        // Its routine object is the one being stepped then; starting it again would pull it from under the step.
        if (_calling) throw new InvalidOperationException("A delayed call cannot start itself from inside its call.");
        Stop();
        _step = 0;
        _routine = World.Current.Routines.Start(_owner, this, _routine);
    }

    /// <summary>Stops the wait; the call is not made.</summary>
    public void Stop()
    {
        if (_routine is { IsDone: false }) World.Current.Routines.Stop(_routine);
    }

    object? IEnumerator.Current => _step == 1 ? Wait : null;

    bool IEnumerator.MoveNext()
    {
        if (_step == 0)
        {
            _step = 1;
            return true;
        }
        if (_step == 1)
        {
            _step = 2;
            _calling = true;
            try { _call(); }
            finally { _calling = false; }
        }
        return false;
    }

    void IEnumerator.Reset() => _step = 0;
}
