/*
 * Keeps one list of routines that two steps walk: ResumeEndOfFrame takes those waiting for the end
 * of the frame, ResumeFrame the rest. Start and both steps hand a routine to Advance, which moves
 * the iterator on top of the routine's stack until SetWait records a wait or the stack is empty.
 * Stop only marks a routine done and clears its stack. The steps drop marked routines after their
 * loops, so list positions hold while routine code runs.
 */
using System.Collections;

namespace Brio.Engine;

/// <summary>
/// Runs the routines. Starting one runs it at once to its first yield; the frame's routine step resumes those whose
/// wait is over (frame waits and timed waits resume in a later frame than the one they began in); the end-of-frame
/// step resumes those waiting for the end of the frame. A routine ends with its owner's destruction or deactivation.
/// </summary>
internal sealed class RoutineScheduler
{
    /// <summary>
    /// Slack for rounding in the clock: a wait due at 2.0 is over from 1.99999 on.
    /// </summary>
    private const double TimeEpsilon = 1e-5;
    private static readonly Predicate<Coroutine> s_isDone = static c => c.IsDone;

    private readonly EngineRuntime _runtime;
    private readonly List<Coroutine> _routines = new();
    /// <summary>
    /// Read by SetWait, so that an end-of-frame wait begun inside that step is held until the next
    /// frame.
    /// </summary>
    private bool _inEndOfFrame;

    public RoutineScheduler(EngineRuntime runtime)
    {
        _runtime = runtime;
    }

    /// <summary>
    /// Includes finished routines until the next step drops them.
    /// </summary>
    public int Count => _routines.Count;

    public Coroutine Start(GameBehaviour? owner, IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        var c = new Coroutine(owner);
        if (owner is not null && !owner.GameObject.ActiveInHierarchy)
        {
            // The routine returned here is done and unlisted, so another routine that yields it
            // goes on at once.
            Log.Warning($"{owner.Name}: routine not started, the object is inactive");
            c.IsDone = true;
            return c;
        }
        c.Stack.Push(routine);
        _routines.Add(c);
        Advance(c);
        return c;
    }

    public void Stop(Coroutine c)
    {
        c.IsDone = true;
        c.Stack.Clear();
    }

    public void StopAll(GameBehaviour owner)
    {
        foreach (var c in _routines)
        {
            if (ReferenceEquals(c.Owner, owner))
            {
                Stop(c);
            }
        }
    }

    /// <summary>The frame's routine step.</summary>
    public void ResumeFrame()
    {
        var frame = _runtime.Time.FrameCount;
        // Routines started during the loop are appended past this count and are left for a later
        // step.
        var count = _routines.Count;
        for (var i = 0; i < count; i++)
        {
            var c = _routines[i];
            // A wait begun in frame 10 is passed over in frame 10 and first tested in frame 11.
            if (c.IsDone || c.Wait == RoutineWait.EndOfFrame || c.WaitFrame >= frame)
            {
                continue;
            }
            // Tested before the wait, so an inactive owner ends the routine even when its wait is
            // not over; reactivation does not bring it back.
            if (!OwnerAlive(c))
            {
                Stop(c);
                continue;
            }
            var ready = c.Wait switch
            {
                RoutineWait.NextFrame => true,
                RoutineWait.Seconds => _runtime.Time.TimeDouble >= c.ResumeTime - TimeEpsilon,
                RoutineWait.RealtimeSeconds => _runtime.Time.UnscaledTimeDouble >= c.ResumeTime - TimeEpsilon,
                RoutineWait.Condition => !ConditionHolds(c),
                RoutineWait.Routine => c.Awaited is null || c.Awaited.IsDone,
                _ => false,
            };
            if (ready)
            {
                Advance(c);
            }
        }
        _routines.RemoveAll(s_isDone);
    }

    /// <summary>The end-of-frame step.</summary>
    public void ResumeEndOfFrame()
    {
        var frame = _runtime.Time.FrameCount;
        _inEndOfFrame = true;
        var count = _routines.Count;
        for (var i = 0; i < count; i++)
        {
            var c = _routines[i];
            if (c.IsDone || c.Wait != RoutineWait.EndOfFrame || c.EndOfFrameNotBefore > frame)
            {
                continue;
            }
            if (!OwnerAlive(c))
            {
                Stop(c);
                continue;
            }
            Advance(c);
        }
        _inEndOfFrame = false;
        _routines.RemoveAll(s_isDone);
    }

    /// <summary>
    /// True means keep waiting. A missing condition counts as over; after a reported exception the
    /// routine is stopped, and true keeps ResumeFrame from advancing it.
    /// </summary>
    private bool ConditionHolds(Coroutine c)
    {
        try
        {
            return c.Condition?.KeepWaiting ?? false;
        }
        catch (Exception e) when (_runtime.Report(e, c.Owner, "routine wait"))
        {
            Stop(c);
            return true;
        }
    }

    private static bool OwnerAlive(Coroutine c)
        => c.Owner is null || (!c.Owner.IsDestroyed && c.Owner.GameObject.ActiveInHierarchy);

    /// <summary>
    /// Nesting costs no frame: when the outer iterator yields an inner one, the loop steps the
    /// inner at once, and when that ends it is popped and the outer goes on in the same call.
    /// </summary>
    private void Advance(Coroutine c)
    {
        while (!c.IsDone && c.Stack.Count > 0)
        {
            var top = c.Stack.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e) when (_runtime.Report(e, c.Owner, "routine"))
            {
                Stop(c);
                return;
            }
            // The step just run may have stopped its own routine and so emptied the stack; without
            // this check Pop would throw, or a nested iterator would be pushed onto a stopped
            // routine.
            if (c.IsDone)
            {
                return;
            }
            if (!moved)
            {
                c.Stack.Pop();
                continue;
            }
            if (SetWait(c, top.Current))
            {
                return;
            }
        }
        if (c.Stack.Count == 0)
        {
            c.IsDone = true;
        }
    }

    /// <summary>Interprets a yielded value; false when the routine goes on at once (a nested iterator, a finished routine).</summary>
    private bool SetWait(Coroutine c, object? yielded)
    {
        var time = _runtime.Time;
        c.WaitFrame = time.FrameCount;
        c.Condition = null;
        c.Awaited = null;
        switch (yielded)
        {
            case null:
                c.Wait = RoutineWait.NextFrame;
                return true;
            case WaitForSeconds w:
                c.Wait = RoutineWait.Seconds;
                // At time 12.0 a wait of 0.5 gives 12.5. Zero or negative seconds still wait for a
                // later frame, because of WaitFrame.
                c.ResumeTime = time.TimeDouble + w.Seconds;
                return true;
            case WaitForSecondsRealtime w:
                c.Wait = RoutineWait.RealtimeSeconds;
                c.ResumeTime = time.UnscaledTimeDouble + w.Seconds;
                return true;
            case WaitForEndOfFrame:
                c.Wait = RoutineWait.EndOfFrame;
                // Begun earlier in frame 10, the wait ends in frame 10's step; begun during that
                // step, in frame 11's.
                c.EndOfFrameNotBefore = _inEndOfFrame ? time.FrameCount + 1 : time.FrameCount;
                return true;
            // Comes before the iterator case, so a condition that is also an iterator is polled,
            // not run nested.
            case CustomYieldInstruction condition:
                c.Wait = RoutineWait.Condition;
                c.Condition = condition;
                return true;
            case IEnumerator nested:
                c.Stack.Push(nested);
                return false;
            case Coroutine other:
                if (other.IsDone)
                {
                    return false;
                }
                c.Wait = RoutineWait.Routine;
                c.Awaited = other;
                return true;
            // Any other yielded object, such as a number, waits one frame as null does.
            default:
                c.Wait = RoutineWait.NextFrame;
                return true;
        }
    }
}
