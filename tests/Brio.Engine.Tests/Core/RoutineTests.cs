/*
 * Checks when coroutines start, resume and end, to the exact frame. Small iterator methods write
 * into their Runner's log along with Time.FrameCount, and the tests step the harness and compare
 * the entries. StartCoroutine runs the body at once up to its first wait; later stretches run
 * inside stepped frames. A routine lives only as long as its owner is active, and stopping it also
 * stops a routine nested in it.
 */
using System.Collections;
using Brio.Engine;
using Brio.Engine.Testing;

namespace Brio.Engine.Tests.Core;

public class RoutineTests
{
    private sealed class Runner : GameBehaviour
    {
        public readonly List<string> Log = new();
    }

    private static IEnumerator WaitHalfSecond(Runner r)
    {
        r.Log.Add($"begin {Time.FrameCount}");
        yield return new WaitForSeconds(0.5f);
        r.Log.Add($"end {Time.FrameCount}");
    }

    [Fact]
    public void HalfSecondWaitAtSixtyFramesEndsThirtyFramesLater()
    {
        using var h = new EngineHarness();
        var r = new GameObject("r").AddComponent<Runner>();
        h.Step(3);
        r.StartCoroutine(WaitHalfSecond(r));
        // The first entry is there before any further step, because the body runs to its first
        // yield inside StartCoroutine.
        Assert.Equal(new[] { "begin 3" }, r.Log);
        // The wait starts in frame 3 and takes 30 frames, so nothing may happen up to frame 32 and
        // the end falls in frame 33.
        h.Step(29);
        Assert.Single(r.Log);
        h.Step(1);
        Assert.Equal(new[] { "begin 3", "end 33" }, r.Log);
    }

    private static IEnumerator Frames(Runner r, string name, int count)
    {
        for (var i = 0; i < count; i++)
        {
            r.Log.Add($"{name}{i}@{Time.FrameCount}");
            yield return null;
        }
    }

    private static IEnumerator Parent(Runner r)
    {
        r.Log.Add("parent-start");
        // Yielding an iterator runs it as part of this routine; parent-end comes only after the
        // child's ten passes.
        yield return Frames(r, "child", 10);
        r.Log.Add("parent-end");
    }

    [Fact]
    public void NestedRoutineRunsInsideAndStopsWithItsParent()
    {
        using var h = new EngineHarness();
        var r = new GameObject("r").AddComponent<Runner>();
        var c = r.StartCoroutine(Parent(r));
        // The child's first pass also runs at once, in frame 0, without waiting for a step.
        Assert.Equal(new[] { "parent-start", "child0@0" }, r.Log);
        h.Step(2);
        // Stopped after child2 in frame 2. Five more frames add nothing, neither child3 nor
        // parent-end, so the nested iterator stopped as well.
        r.StopCoroutine(c);
        h.Step(5);
        Assert.Equal(new[] { "parent-start", "child0@0", "child1@1", "child2@2" }, r.Log);
        Assert.False(c.IsRunning);
    }

    [Fact]
    public void RoutineDiesWhenOwnerIsDeactivatedOrDestroyed()
    {
        using var h = new EngineHarness();
        var r = new GameObject("r").AddComponent<Runner>();
        var a = r.StartCoroutine(Frames(r, "a", 100));
        h.Step(2);
        r.GameObject.SetActive(false);
        h.Step(2);
        // Reactivating the owner does not revive the routine: the log keeps its three entries from
        // frames 0, 1 and 2.
        r.GameObject.SetActive(true);
        h.Step(2);
        Assert.False(a.IsRunning);
        Assert.Equal(3, r.Log.Count);

        var b = r.StartCoroutine(Frames(r, "b", 100));
        EngineObject.Destroy(r.GameObject);
        h.Step(3);
        Assert.False(b.IsRunning);
    }

    private static IEnumerator EndOfFrame(Runner r)
    {
        yield return WaitForEndOfFrame.Instance;
        r.Log.Add($"eof {Time.FrameCount}");
        yield return WaitForEndOfFrame.Instance;
        r.Log.Add($"eof {Time.FrameCount}");
    }

    private static IEnumerator Until(Runner r, Func<bool> condition)
    {
        yield return new WaitUntil(condition);
        r.Log.Add($"until {Time.FrameCount}");
    }

    private static IEnumerator WaitOther(Runner r, Coroutine other)
    {
        yield return other;
        r.Log.Add($"after-other {Time.FrameCount}");
    }

    [Fact]
    public void EndOfFrameConditionsAndWaitingForAnotherRoutine()
    {
        using var h = new EngineHarness();
        var r = new GameObject("r").AddComponent<Runner>();
        h.Step(1);
        r.StartCoroutine(EndOfFrame(r));
        h.Step(2);
        // Started after frame 1, the first wait ends with frame 2. The second, begun at the end of
        // that frame, must not finish in it and lasts until frame 3.
        Assert.Equal(new[] { "eof 2", "eof 3" }, r.Log);

        r.Log.Clear();
        var flag = false;
        r.StartCoroutine(Until(r, () => flag));
        h.Step(3);
        // Set between frames 6 and 7; the condition is looked at again in the next frame, which
        // gives until 7.
        flag = true;
        h.Step(1);
        Assert.Equal(new[] { "until 7" }, r.Log);

        r.Log.Clear();
        var other = r.StartCoroutine(Frames(r, "o", 2));
        r.StartCoroutine(WaitOther(r, other));
        h.Step(3);
        // The first routine logs in frames 7 and 8 and finishes when resumed in frame 9; the one
        // waiting for it goes on in that same frame.
        Assert.Equal(new[] { "o0@7", "o1@8", "after-other 9" }, r.Log);
    }

    [Fact]
    public void RoutineOnInactiveObjectDoesNotStart()
    {
        using var h = new EngineHarness();
        var go = new GameObject("r");
        var r = go.AddComponent<Runner>();
        go.SetActive(false);
        using var capture = Engine.Log.Capture();
        var c = r.StartCoroutine(Frames(r, "x", 3));
        // A refused start still returns a Coroutine, so callers can ask IsRunning without a null
        // check; the body did not run at all.
        Assert.False(c.IsRunning);
        Assert.Empty(r.Log);
        Assert.True(capture.Contains("inactive"));
    }
}
