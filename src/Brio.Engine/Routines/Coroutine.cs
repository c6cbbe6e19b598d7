using System.Collections;

namespace Brio.Engine;

/// <summary>
/// A running routine: an iterator advanced by the engine, one step per yield. A yielded iterator runs nested inside
/// this routine (and stops with it); a yielded <see cref="Coroutine"/> is waited for.
/// </summary>
public sealed class Coroutine
{
    internal readonly Stack<IEnumerator> Stack = new(2);

    internal Coroutine(GameBehaviour? owner)
    {
        Owner = owner;
    }

    internal GameBehaviour? Owner { get; }

    public bool IsRunning => !IsDone;

    internal bool IsDone { get; set; }

    internal RoutineWait Wait { get; set; }

    /// <summary>The frame in which the current wait began; frame waits resume in a later frame.</summary>
    internal int WaitFrame { get; set; }

    internal double ResumeTime { get; set; }

    internal int EndOfFrameNotBefore { get; set; }

    internal CustomYieldInstruction? Condition { get; set; }

    internal Coroutine? Awaited { get; set; }
}
