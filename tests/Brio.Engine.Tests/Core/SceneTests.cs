/*
 * Checks scene changes: which objects survive a load, when in the frame it happens, and what an
 * unknown name gives. Scenes are registered with builder callbacks, a load request is only noted,
 * and the next frame runs the builder and raises SceneLoaded.
 */
using Brio.Engine;
using Brio.Engine.Testing;

namespace Brio.Engine.Tests.Core;

public class SceneTests
{
    public SceneTests()
    {
        Journal.Current = new Journal();
    }

    [Fact]
    public void LoadReplacesObjectsAndKeepsSurvivors()
    {
        using var h = new EngineHarness();
        h.RegisterScene("A", _ =>
        {
            // The label is set after Awake, so only later callbacks, such as the final OnDestroy,
            // are logged under a.
            new GameObject("a-only").AddComponent<Probe>().Label = "a";
            var keeper = new GameObject("keeper");
            var child = new GameObject("keeper-child");
            child.Transform.SetParent(keeper.Transform);
            // Called on the child, yet the whole tree survives: the root is kept and the child
            // stays attached to it.
            EngineObject.DontDestroyOnLoad(child);
        });
        h.RegisterScene("B", _ => new GameObject("b-only"));
        h.LoadScene("A");
        var keeperObject = h.Find("keeper")!;
        var aOnly = h.Find("a-only")!;
        var probe = aOnly.GetComponent<Probe>()!;

        h.LoadScene("B");

        Assert.Equal("B", SceneManager.GetActiveScene().Name);
        // The old reference is not cleared; it compares equal to null because the load destroyed
        // the object. The probe fetched before still gives access to its journal.
        Assert.True(aOnly == null);
        Assert.Equal("a.OnDestroy", probe.Journal[^1]);
        Assert.Same(keeperObject, h.Find("keeper"));
        Assert.NotNull(h.Find("keeper/keeper-child"));
        Assert.NotNull(h.Find("b-only"));
        Assert.Equal(0f, Time.TimeSinceLevelLoad);
    }

    [Fact]
    public void LoadHappensAtTheFixedPointAndHooksSeeRequestThenLoad()
    {
        using var h = new EngineHarness();
        var events = new List<string>();
        h.RegisterScene("A", _ => events.Add("built"));
        SceneManager.LoadRequested += n => events.Add("requested " + n);
        SceneManager.SceneLoaded += s => events.Add("loaded " + s.Name);
        h.Runtime.AddHook(FramePhase.Network, () => events.Add("network"));

        // True means the request was accepted. No scene is built yet, so the active scene still
        // has an empty name.
        Assert.True(SceneManager.LoadScene("A"));
        Assert.Equal("", SceneManager.GetActiveScene().Name);
        h.Step();
        // The request is announced at once, while building waits for the frame and comes after the
        // Network phase; SceneLoaded follows when the builder has finished.
        Assert.Equal(new[] { "requested A", "network", "built", "loaded A" }, events);
    }

    [Fact]
    public void UnknownSceneIsRefusedWithALogLine()
    {
        using var h = new EngineHarness();
        using var capture = Engine.Log.Capture();
        // The refusal shows in the return value and the log, not as an exception, and the log
        // names the missing scene.
        Assert.False(SceneManager.LoadScene("Nowhere"));
        Assert.True(capture.Contains("Nowhere"));
    }
}
