/*
 * Pins down how the singleton base class finds, caches and protects one component per type.
 * Reading Instance searches the live scene and caches what it finds, while ExistInstance reports
 * only on the cache. A component that awakes while another is cached is a duplicate and is
 * removed, so the order of creation and first lookup decides the outcome in these tests. The
 * counters of CountingService show which life-cycle steps ran on which copy.
 */
using Brio.Engine;
using Brio.Engine.Testing;
using Brio.Game.Base;

namespace Brio.Game.Tests.Base;

public class QELSingletonBehaviourTests
{
    /// <summary>A service whose creation work is visible: it counts how often it ran and what it saw.</summary>
    public sealed class CountingService : QELSingletonBehaviour<CountingService>
    {
        public int CreationWork;
        public int Enables;
        public int Starts;
        public int Updates;

        /// <summary>
        /// The base call comes first because it decides IsDuplicate. A subclass has to test that
        /// flag before its own creation work, since the base cannot stop the rest of an override
        /// from running.
        /// </summary>
        protected override void Awake()
        {
            base.Awake();
            if (IsDuplicate)
            {
                return;
            }
            CreationWork++;
        }

        protected override void OnEnable() => Enables++;

        protected override void Start() => Starts++;

        protected override void Update() => Updates++;
    }

    public sealed class OtherService : QELSingletonBehaviour<OtherService>
    {
    }

    [Fact]
    public void Missing_instance_answers_null_and_warns_on_every_access()
    {
        using var h = new EngineHarness();
        h.Step();
        // Capture starts after the frame step, so only the two lookups below can add lines to the
        // log.
        using var log = Log.Capture();

        Assert.Null(CountingService.Instance);
        Assert.Null(CountingService.Instance);

        // A miss is not cached: two reads search twice and warn twice. The message is the type
        // name joined to the text without a space, so the match has to be exact.
        Assert.Equal(2, log.Lines.Count(l => l == "CountingServiceis nothing"));
        Assert.False(CountingService.ExistInstance);
    }

    [Fact]
    public void Instance_is_found_once_and_then_cached()
    {
        using var h = new EngineHarness();
        var first = new GameObject("first").AddComponent<CountingService>();

        Assert.Same(first, CountingService.Instance);
        Assert.True(CountingService.ExistInstance);

        // A later copy in the scene does not replace the cached one.
        var laterObject = new GameObject("later");
        // The first lookup has already filled the cache, so this copy awakes as a duplicate.
        laterObject.AddComponent<CountingService>();
        Assert.Same(first, CountingService.Instance);
    }

    /// <summary>
    /// Static members of a generic class exist once per type argument, so the two services cannot
    /// overwrite each other's cached instance.
    /// </summary>
    [Fact]
    public void Each_type_has_its_own_cache()
    {
        using var h = new EngineHarness();
        var counting = new GameObject("a").AddComponent<CountingService>();
        var other = new GameObject("b").AddComponent<OtherService>();

        Assert.Same(counting, CountingService.Instance);
        Assert.Same(other, OtherService.Instance);
    }

    [Fact]
    public void Component_on_an_inactive_object_is_not_found()
    {
        using var h = new EngineHarness();
        var go = new GameObject("sleeping");
        go.AddComponent<CountingService>();
        // The component awoke while its object was active, but the lookup skips inactive objects,
        // and waking up alone does not fill the cache.
        go.SetActive(false);
        using var log = Log.Capture();

        Assert.Null(CountingService.Instance);
        Assert.True(log.Contains("CountingServiceis nothing"));
    }

    [Fact]
    public void Duplicate_after_caching_removes_only_its_component_and_skips_its_work()
    {
        using var h = new EngineHarness();
        var first = new GameObject("first").AddComponent<CountingService>();
        // This read fills the cache. Without it the second component would not count as a
        // duplicate and both would stay.
        Assert.Same(first, CountingService.Instance);

        using var log = Log.Capture();
        var copyObject = new GameObject("copy");
        var copy = copyObject.AddComponent<CountingService>();

        // The message is there straight after AddComponent, so the duplicate is recognised during
        // Awake and not at a later frame.
        Assert.True(log.Contains("CountingServiceis exist..."));
        Assert.Equal(0, copy.CreationWork);
        // Two frames give the removal time to complete and would expose any OnEnable, Start or
        // Update that still reached the copy.
        h.Step(2);

        Assert.True(copy.IsDestroyed);
        // Only the component goes. The object that carried it stays, since it may hold other
        // components.
        Assert.False(copyObject.IsDestroyed);
        Assert.Null(copyObject.GetComponent<CountingService>());
        Assert.Equal(0, copy.Enables);
        Assert.Equal(0, copy.Starts);
        Assert.Equal(0, copy.Updates);
        Assert.Same(first, CountingService.Instance);
        Assert.Equal(1, first.CreationWork);
        Assert.True(first.Updates > 0);
    }

    [Fact]
    public void Duplicate_built_with_a_scene_never_runs_its_frame_steps()
    {
        using var h = new EngineHarness();
        var template = GameObject.CreateTemplate("keeper");
        // Setting the flag on the template gives it to the instance before that instance awakes,
        // so the keeper is carried into the second scene.
        template.AddComponent<CountingService>()._dontDestroyOnLoad = true;
        h.RegisterScene("Keeper", _ => EngineObject.Instantiate(template));
        CountingService? copy = null;
        h.RegisterScene("Second", _ => copy = new GameObject("copy").AddComponent<CountingService>());
        h.LoadScene("Keeper");
        // The lookup caches the keeper before the second scene is built, which is what makes the
        // copy there a duplicate.
        var keeper = CountingService.Instance!;

        h.LoadScene("Second");

        var copyObject = h.Find("copy")!;
        Assert.Null(copyObject.GetComponent<CountingService>());
        Assert.Same(keeper, CountingService.Instance);
        // Inactive objects are included in the search, so a copy that was only switched off would
        // still be counted and fail here.
        Assert.Single(EngineObject.FindObjectsOfType<CountingService>(includeInactive: true));
        Assert.Equal(1, keeper.CreationWork);
        Assert.Equal(0, copy!.CreationWork);
        Assert.Equal(0, copy.Starts);
        Assert.Equal(0, copy.Updates);
    }

    /// <summary>
    /// Awake does not register the component in the cache. With no lookup before the second one
    /// awakes, neither is a duplicate, both do their creation work, and the later lookup returns
    /// the first one found.
    /// </summary>
    [Fact]
    public void Two_copies_before_any_lookup_both_stay_and_the_first_found_is_used()
    {
        using var h = new EngineHarness();
        var a = new GameObject("a").AddComponent<CountingService>();
        var b = new GameObject("b").AddComponent<CountingService>();
        h.Step();

        Assert.True(a != null);
        Assert.True(b != null);
        Assert.Same(a, CountingService.Instance);
        Assert.Equal(1, a.CreationWork);
        Assert.Equal(1, b.CreationWork);
    }

    [Fact]
    public void After_the_scene_unloads_the_next_scene_copy_is_found()
    {
        using var h = new EngineHarness();
        h.RegisterScene("A", _ => new GameObject("service-a").AddComponent<CountingService>());
        h.RegisterScene("B", _ => new GameObject("service-b").AddComponent<CountingService>());
        h.LoadScene("A");
        var inA = CountingService.Instance;
        Assert.NotNull(inA);

        h.LoadScene("B");

        // The cached component went away with scene A. The copy in scene B already exists, but
        // ExistInstance does not search, so it answers false until the next line reads Instance.
        Assert.False(CountingService.ExistInstance);
        var inB = CountingService.Instance;
        Assert.NotNull(inB);
        Assert.NotSame(inA, inB);
        Assert.Equal("service-b", inB!.GameObject.Name);
    }

    [Fact]
    public void Keep_flag_carries_the_object_across_a_load_and_without_it_it_goes()
    {
        using var h = new EngineHarness();
        var template = GameObject.CreateTemplate("kept");
        template.AddComponent<CountingService>()._dontDestroyOnLoad = true;
        var plainTemplate = GameObject.CreateTemplate("plain");
        plainTemplate.AddComponent<OtherService>();
        h.RegisterScene("A", _ =>
        {
            EngineObject.Instantiate(template).Name = "kept";
            EngineObject.Instantiate(plainTemplate).Name = "plain";
        });
        h.RegisterScene("B", _ => { });
        h.LoadScene("A");
        // Both lookups run before the load, so the cache of each type holds an instance when scene
        // A is unloaded.
        var kept = CountingService.Instance;
        var plain = OtherService.Instance;

        h.LoadScene("B");

        Assert.True(kept != null);
        Assert.Same(kept, CountingService.Instance);
        // Compared with the operator and not with Assert.Null, since the variable may still refer
        // to a component that has been destroyed.
        Assert.True(plain == null);
        Assert.Null(h.Find("plain"));
    }

    [Fact]
    public void A_cached_instance_of_another_runtime_does_not_answer()
    {
        CountingService? fromFirst;
        // The inner block disposes the first harness while the static cache still holds its
        // component. The cache outlives the runtime, so an entry must be checked against the
        // current one before it counts.
        using (var first = new EngineHarness())
        {
            fromFirst = new GameObject("first").AddComponent<CountingService>();
            Assert.Same(fromFirst, CountingService.Instance);
        }

        using var second = new EngineHarness();
        Assert.False(CountingService.ExistInstance);
        var fromSecond = new GameObject("second").AddComponent<CountingService>();
        Assert.Same(fromSecond, CountingService.Instance);
        // One run of the creation work shows that the leftover entry did not turn the new
        // component into a duplicate.
        Assert.Equal(1, fromSecond.CreationWork);
    }
}
