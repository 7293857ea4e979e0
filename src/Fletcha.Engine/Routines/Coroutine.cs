using System.Collections;
using Fletcha.Engine.Core;

namespace Fletcha.Engine.Routines;

/// <summary>A running routine: a stack of enumerators and what the top one waits for.</summary>
public sealed class Coroutine : IYieldInstruction
{
    internal enum Wait { NextFrame, Seconds, Realtime, EndOfFrame, Custom, Routine }

    internal readonly List<IEnumerator> stack = new(2);
    internal Behaviour? owner;
    internal Wait wait;
    internal float resumeAt;
    internal int yieldFrame;
    internal IYieldInstruction? custom;
    internal Coroutine? awaited;
    // In the scheduler's running list (a finished one stays there until the list is compacted).
    internal bool listed;

    public bool IsDone { get; internal set; }
    bool IYieldInstruction.KeepWaiting => !IsDone;
}
