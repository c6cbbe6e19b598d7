/*
 * Describes how the object pools reuse hidden copies. A pool regards an entry whose own active
 * flag is off as free, searches onward from the entry it handed out last, and clones the template
 * only if none is free. Callers give a copy back by deactivating it; there is no separate return
 * call in these tests. The multi pool puts one such pool behind each enumeration value and answers
 * null for a kind it has no pool for.
 */
using Brio.Engine;
using Brio.Engine.Testing;
using Brio.Game.Base;

namespace Brio.Game.Tests.Base;

public class QELObjectPoolTests
{
    /// <summary>
    /// Max is the number of kinds, not a kind: it is passed as the pool count, and the values
    /// before it serve as pool indices.
    /// </summary>
    private enum eKind
    {
        Spark = 0,
        Smoke = 1,
        Max = 2,
    }

    private static GameObject Template(string name = "effect") => GameObject.CreateTemplate(name);

    [Fact]
    public void Empty_pool_gives_nothing_free_and_creates_the_first_copy_at_index_zero()
    {
        using var h = new EngineHarness();
        var pool = new QELObjectPool();

        Assert.Null(pool.GetDisabledObject());
        var created = pool.GetDisabledObjectOrCrete(Template());

        Assert.NotNull(created);
        // A new copy is appended to the list, so the first one sits at index 0. It is handed out
        // active and without a parent.
        Assert.Same(created, pool.GetList()[0]);
        Assert.True(created!.ActiveSelf);
        Assert.Null(created.Transform.Parent);
    }

    [Fact]
    public void Requests_go_round_robin_and_grow_only_when_nothing_is_free()
    {
        using var h = new EngineHarness();
        var pool = new QELObjectPool();
        var a = new GameObject("A");
        var b = new GameObject("B");
        var c = new GameObject("C");
        foreach (var go in new[] { a, b, c })
        {
            go.SetActive(false);
            pool.Add(go);
        }
        var template = Template();

        // Handing out an entry activates it, so three requests in a row use up A, B and C in list
        // order.
        Assert.Same(a, pool.GetDisabledObjectOrCrete(template));
        Assert.Same(b, pool.GetDisabledObjectOrCrete(template));
        Assert.Same(c, pool.GetDisabledObjectOrCrete(template));
        a.SetActive(false);
        c.SetActive(false);
        // After C the search wraps to the front and finds A, then passes the still active B and
        // takes C.
        Assert.Same(a, pool.GetDisabledObjectOrCrete(template));
        Assert.Same(c, pool.GetDisabledObjectOrCrete(template));
        // A, B and C are all in use again, so the template is cloned and the copy appended at
        // index 3.
        var fourth = pool.GetDisabledObjectOrCrete(template);

        Assert.NotNull(fourth);
        Assert.Equal(4, pool.GetList().Count);
        Assert.Same(fourth, pool.GetList()[3]);
    }

    [Fact]
    public void Search_starts_after_the_copy_handed_out_last_not_at_the_front()
    {
        using var h = new EngineHarness();
        var pool = new QELObjectPool();
        var a = new GameObject("A");
        var b = new GameObject("B");
        a.SetActive(false);
        b.SetActive(false);
        pool.Add(a);
        pool.Add(b);

        var first = pool.GetDisabledObject();
        // Both entries are free now. A search from the front would return A again, while one
        // resuming after A returns B.
        first!.SetActive(false);
        var second = pool.GetDisabledObject();

        Assert.Same(a, first);
        Assert.Same(b, second);
    }

    [Fact]
    public void SetActive_false_hands_out_a_copy_still_hidden()
    {
        using var h = new EngineHarness();
        var pool = new QELObjectPool();

        var created = pool.GetDisabledObjectOrCrete(Template(), setActive: false);

        Assert.False(created!.ActiveSelf);
        // A copy handed out hidden is still free by its flag, so the next request gets the same
        // one. The caller has to activate it before asking again if it wants to keep it.
        Assert.Same(created, pool.GetDisabledObject(setActive: false));
    }

    [Fact]
    public void A_copy_destroyed_from_outside_stays_as_a_dead_entry_and_is_skipped()
    {
        using var h = new EngineHarness();
        var pool = new QELObjectPool();
        var template = Template();
        var first = pool.GetDisabledObjectOrCrete(template)!;
        first.SetActive(false);
        EngineObject.Destroy(first);
        h.Step();

        var next = pool.GetDisabledObjectOrCrete(template);

        // The dead entry is neither removed nor refilled: it keeps index 0 and the new copy goes
        // to index 1, so indices of existing entries stay stable.
        Assert.Equal(2, pool.GetList().Count);
        // Uses == because the list slot remains after the destruction, and Assert.Null would look
        // at the bare reference instead of the engine's comparison.
        Assert.True(pool.GetList()[0] == null);
        Assert.Same(next, pool.GetList()[1]);
    }

    [Fact]
    public void Missing_template_gives_null_even_with_free_copies()
    {
        using var h = new EngineHarness();
        var pool = new QELObjectPool();
        var free = new GameObject("free");
        free.SetActive(false);
        pool.Add(free);

        // The missing template decides before any search, so the free copy is neither returned nor
        // activated.
        Assert.Null(pool.GetDisabledObjectOrCrete(null));
        Assert.False(free.ActiveSelf);
    }

    [Fact]
    public void Only_a_nested_copy_inactive_itself_counts_as_free()
    {
        using var h = new EngineHarness();
        var pool = new QELObjectPool();
        var parent = new GameObject("parent");
        var child = new GameObject("child");
        child.Transform.SetParent(parent.Transform);
        pool.Add(child);
        parent.SetActive(false);

        // The child's own flag is still set: it is in use, whatever its parent does.
        Assert.Null(pool.GetDisabledObject());
    }

    [Fact]
    public void Multi_pool_keeps_one_pool_per_kind()
    {
        using var h = new EngineHarness();
        // Max is 2, which creates pools 0 and 1 for Spark and Smoke.
        var multi = new QELObjectPoolMulti<eKind>(eKind.Max);
        var sparkTemplate = Template("spark");
        var smokeTemplate = Template("smoke");

        var spark = multi.GetDisabledObjectOrCrete(eKind.Spark, sparkTemplate)!;
        var smoke = multi.GetDisabledObjectOrCrete(eKind.Smoke, smokeTemplate)!;
        spark.SetActive(false);
        // Only the spark was hidden again, so it is reused, while the smoke is still active and
        // its pool has to clone a second one.
        var sparkAgain = multi.GetDisabledObjectOrCrete(eKind.Spark, sparkTemplate);
        var secondSmoke = multi.GetDisabledObjectOrCrete(eKind.Smoke, smokeTemplate);

        Assert.Same(spark, sparkAgain);
        Assert.NotSame(smoke, secondSmoke);
        Assert.StartsWith("spark", spark.Name);
    }

    [Fact]
    public void Multi_pool_refuses_kinds_outside_its_pools_and_missing_templates()
    {
        using var h = new EngineHarness();
        // A count of 1 leaves only index 0, so Smoke with value 1 is out of range even though a
        // template for it is supplied.
        var multi = new QELObjectPoolMulti<eKind>(1);
        var templates = new[] { Template("spark"), Template("smoke") };

        Assert.Null(multi.GetDisabledObjectOrCrete(eKind.Smoke, templates[1]));
        Assert.Null(multi.GetDisabledObjectOrCrete(eKind.Smoke, templates));
        // The cast selects the overload for a single template; the next line covers an array too
        // short to hold an entry for Spark.
        Assert.Null(multi.GetDisabledObjectOrCrete(eKind.Spark, (GameObject?)null));
        Assert.Null(multi.GetDisabledObjectOrCrete(eKind.Spark, new GameObject?[0]));
        Assert.NotNull(multi.GetDisabledObjectOrCrete(eKind.Spark, templates));
    }

    [Fact]
    public void Multi_pool_of_count_zero_has_no_pools()
    {
        using var h = new EngineHarness();
        var multi = new QELObjectPoolMulti<eKind>(0);

        Assert.Null(multi.GetDisabledObjectOrCrete(eKind.Spark, Template()));
    }

    [Fact]
    public void Multi_pool_setup_replaces_the_pools()
    {
        using var h = new EngineHarness();
        var multi = new QELObjectPoolMulti<eKind>(eKind.Max);
        var template = Template();
        var first = multi.GetDisabledObjectOrCrete(eKind.Spark, template)!;
        first.SetActive(false);

        // A count of 0 leaves the existing pools in place, so the same copy is handed out once
        // more.
        multi.Setup(0);
        Assert.Same(first, multi.GetDisabledObjectOrCrete(eKind.Spark, template));
        // Hidden again so that the old pool could reuse it; getting a different copy afterwards
        // therefore proves that Setup(2) replaced the pools.
        first.SetActive(false);
        multi.Setup(2);

        Assert.NotSame(first, multi.GetDisabledObjectOrCrete(eKind.Spark, template));
    }
}
