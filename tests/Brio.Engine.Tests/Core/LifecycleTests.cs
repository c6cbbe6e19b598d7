/*
 * Pins down the order and timing of behaviour callbacks, from Awake to OnDestroy, and how
 * templates, inactive objects and destroyed objects behave. Probes write each callback into a
 * Journal, the harness steps frames by hand, and the tests compare the journal with the expected
 * sequence. Awake and OnEnable run at once on an active object, while Start waits for the next
 * frame and destruction for the end of one. A probe takes its journal when it is constructed, so
 * Journal.Current has to be set first.
 */
using Brio.Engine;
using Brio.Engine.Testing;

namespace Brio.Engine.Tests.Core;

public class LifecycleTests
{
    /// <summary>
    /// The current journal is kept per thread, so without a new one entries from an earlier test on
    /// the same thread would show up here.
    /// </summary>
    public LifecycleTests()
    {
        Journal.Current = new Journal();
    }

    [Fact]
    public void ObjectBuiltInSceneRunsCallbacksInOrder()
    {
        using var h = new EngineHarness();
        var journal = Journal.Current = new Journal();
        h.RegisterScene("S", _ =>
        {
            var go = new GameObject("a");
            go.AddComponent<Probe>();
            // Marks where the builder carries on. It has no label in front, and the label
            // stripping below leaves it whole because it does not start with p.
            journal.Add("built");
        });
        // Loading runs a frame of its own, so together with the two Step calls the journal holds
        // three Update and LateUpdate pairs.
        h.LoadScene("S");
        h.Step();
        var go = h.Find("a")!;
        EngineObject.Destroy(go);
        h.Step();

        // Awake/OnEnable run inside AddComponent, before the builder goes on; Start comes before the first Update.
        Assert.Equal(new[]
        {
            ".Awake", ".OnEnable", "built", ".Start", ".Update", ".LateUpdate", ".Update", ".LateUpdate",
            ".Update", ".LateUpdate", ".OnDisable", ".OnDestroy",
        }, journal.Select(j => j.StartsWith('p') ? j[1..] : j));
    }

    [Fact]
    public void InstantiatedDuringUpdateStartsNextFrame()
    {
        using var h = new EngineHarness();
        var journal = Journal.Current = new Journal();
        var template = GameObject.CreateTemplate("t");
        // A template's probe does not wake, so nothing is journaled before the label is set, and
        // the copy takes the label with it.
        template.AddComponent<Probe>().Label = "child";

        var spawnerObject = new GameObject("spawner");
        // Switched off while the probe is added, so that Awake is held back until the label is in
        // place; otherwise it would be logged as p.Awake.
        spawnerObject.SetActive(false);
        var spawner = spawnerObject.AddComponent<Probe>();
        spawner.Label = "spawner";
        spawnerObject.SetActive(true);
        spawner.OnUpdate = self =>
        {
            if (h.Runtime.FrameCount == 1)
            {
                // The child wakes inside this call, in the middle of the spawner's Update. It gets
                // no LateUpdate in this frame because it has not started; its Start opens frame 2,
                // ahead of the spawner's Update.
                EngineObject.Instantiate(template);
                journal.Add("instantiated");
            }
        };
        h.Step(2);

        Assert.Equal(
            new[] { "spawner.Awake", "spawner.OnEnable", "spawner.Start", "spawner.Update", "child.Awake", "child.OnEnable",
                "instantiated", "spawner.LateUpdate", "child.Start", "spawner.Update", "child.Update", "spawner.LateUpdate", "child.LateUpdate" },
            journal);
    }

    [Fact]
    public void TemplateNeverRunsAndIsNotFound()
    {
        using var h = new EngineHarness();
        Journal.Current = new Journal();
        var template = GameObject.CreateTemplate("tmpl");
        var p = template.AddComponent<Probe>();
        h.Step(3);
        Assert.Empty(p.Journal);
        Assert.Null(h.Find("tmpl"));
        // Even a search that includes inactive objects must pass over templates.
        Assert.Null(h.FindObjectOfType<Probe>(includeInactive: true));
    }

    [Fact]
    public void ActivatedLaterAwakensThenStartsOnce()
    {
        using var h = new EngineHarness();
        var go = new GameObject("late");
        go.SetActive(false);
        var p = go.AddComponent<Probe>();
        h.Step(2);
        Assert.Empty(p.Journal);

        go.SetActive(true);
        Assert.Equal(new[] { "p.Awake", "p.OnEnable" }, p.Journal);
        h.Step();
        // Switching off and on again between frames gives OnDisable and OnEnable at once, but
        // neither Awake nor Start a second time.
        go.SetActive(false);
        go.SetActive(true);
        h.Step();
        Assert.Equal(new[] { "p.Awake", "p.OnEnable", "p.Start", "p.Update", "p.LateUpdate", "p.OnDisable", "p.OnEnable", "p.Update", "p.LateUpdate" }, p.Journal);
    }

    [Fact]
    public void DisabledBehaviourSkipsUpdatesAndParentDeactivationReachesChildren()
    {
        using var h = new EngineHarness();
        var parent = new GameObject("parent");
        var child = new GameObject("child");
        child.Transform.SetParent(parent.Transform);
        var p = child.AddComponent<Probe>();
        h.Step();
        p.Enabled = false;
        h.Step();
        Assert.Equal(1, p.Journal.Count(j => j == "p.Update"));

        // Enabled again first, so that the OnDisable found last in the journal can only come from
        // the parent being switched off.
        p.Enabled = true;
        parent.SetActive(false);
        Assert.False(child.ActiveInHierarchy);
        // The child's own flag is untouched; only its effective state follows the parent.
        Assert.True(child.ActiveSelf);
        h.Step();
        Assert.Equal(1, p.Journal.Count(j => j == "p.Update"));
        Assert.Equal("p.OnDisable", p.Journal[^1]);
    }

    [Fact]
    public void DestroyDuringUpdateTakesEffectAtEndOfFrame()
    {
        using var h = new EngineHarness();
        var victim = new GameObject("victim");
        var vp = victim.AddComponent<Probe>();
        vp.Label = "victim";
        // Starts as null so that a killer callback that never ran would fail the check below
        // instead of passing unnoticed.
        bool? existedAfterCall = null;
        var killer = new GameObject("killer").AddComponent<Probe>();
        killer.OnUpdate = _ =>
        {
            if (h.Runtime.FrameCount == 2)
            {
                EngineObject.Destroy(victim);
                // Compares inside the same callback: the object still counts as existing right
                // after Destroy.
                existedAfterCall = victim != null;
            }
        };
        h.Step(2);
        Assert.True(existedAfterCall);
        // The variable still holds a reference; engine objects compare equal to null once they are
        // destroyed.
        Assert.True(victim == null);
        Assert.True(vp.IsDestroyed);
        Assert.False(victim);
        Assert.Null(h.Find("victim"));
        Assert.Equal("victim.OnDestroy", vp.Journal[^1]);
        // The victim still ran its late update in the frame it was destroyed.
        Assert.Equal(2, vp.Journal.Count(j => j == "victim.LateUpdate"));
    }

    [Fact]
    public void DelayedDestroyWaitsItsTime()
    {
        using var h = new EngineHarness();
        var go = new GameObject("x");
        EngineObject.Destroy(go, 0.5f);
        // Half a second is 30 frames at 60 per second, so the object must survive 29 and be gone
        // after one more.
        h.Step(29);
        Assert.True(go != null);
        h.Step(1);
        Assert.True(go == null);
    }

    [Fact]
    public void DestroyedComponentLeavesObject()
    {
        using var h = new EngineHarness();
        var go = new GameObject("x");
        var p = go.AddComponent<Probe>();
        // Requested before the first frame, yet the component still starts and updates once,
        // because removal waits for the end of that frame.
        EngineObject.Destroy(p);
        h.Step();
        Assert.Null(go.GetComponent<Probe>());
        Assert.True(go != null);
        Assert.Equal(new[] { "p.Awake", "p.OnEnable", "p.Start", "p.Update", "p.LateUpdate", "p.OnDisable", "p.OnDestroy" }, p.Journal);
    }

    [Fact]
    public void LookupsFindActiveOnlyUnlessAsked()
    {
        using var h = new EngineHarness();
        var a = new GameObject("a");
        var b = new GameObject("b");
        b.Transform.SetParent(a.Transform);
        var p = b.AddComponent<Probe>();
        Assert.Same(b, GameObject.Find("a/b"));
        Assert.Same(p, a.GetComponentInChildren<Probe>());
        Assert.Same(p, h.FindObjectOfType<Probe>());
        a.SetActive(false);
        Assert.Null(h.FindObjectOfType<Probe>());
        Assert.Same(p, h.FindObjectOfType<Probe>(includeInactive: true));
        // Object b is active itself, but its parent is not, and lookup by name goes by the state
        // in the hierarchy.
        Assert.Null(GameObject.Find("b"));
        Assert.Null(a.GetComponentInChildren<Probe>());
        Assert.Same(p, a.GetComponentInChildren<Probe>(includeInactive: true));
    }
}
