/*
 * Checks four small scene components: a flip book that picks an object by time, a checker that
 * switches on inactive objects, a tracker that follows a target, and an emitter that drops pooled
 * stars. Each test builds its objects in an EngineHarness and either calls the component directly
 * or steps frames. Where a component works during start-up or must be copied, it is set up on a
 * template first and then instantiated. The star tests rely on elapsed time, so their step lengths
 * must match the spawn interval and the fall speed.
 */
using System.Numerics;
using Brio.Engine;
using Brio.Engine.Testing;
using Brio.Game.Base;

namespace Brio.Game.Tests.Components;

public class SmallComponentTests
{
    /// <summary>
    /// The cases fit 0.1 seconds a picture, wrapping after four: 0.25 shows picture 2, and 0.45
    /// would be picture 4, which wraps to 0. For a negative time the expected -1 matches no index,
    /// so all four pictures must be hidden.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 2)]
    [InlineData(0.45f, 0)]
    [InlineData(0f, 0)]
    [InlineData(0.31f, 3)]
    [InlineData(-0.15f, -1)]
    public void Flip_book_shows_the_picture_of_the_time(float time, int shown)
    {
        using var h = new EngineHarness();
        var pictures = new GameObject?[4];
        for (var i = 0; i < pictures.Length; i++)
        {
            pictures[i] = new GameObject("picture" + i);
        }
        var holder = new GameObject("book");
        holder.AddComponent<QELObjectSelector>()._objects = pictures;
        var book = holder.AddComponent<SelectorAnimator>();
        book._selector = holder.GetComponent<QELObjectSelector>();

        book.UpdateAnimation(time);

        for (var i = 0; i < pictures.Length; i++)
        {
            Assert.Equal(i == shown, pictures[i]!.ActiveSelf);
        }
    }

    /// <summary>
    /// There is no assertion: the test passes if the missing selector causes no exception.
    /// </summary>
    [Fact]
    public void Flip_book_without_a_selector_does_nothing()
    {
        using var h = new EngineHarness();
        var book = new GameObject("book").AddComponent<SelectorAnimator>();
        book.UpdateAnimation(1f);
    }

    [Fact]
    public void Enable_checker_switches_on_inactive_objects_with_an_error_line()
    {
        using var h = new EngineHarness();
        var panel = new GameObject("Panel");
        panel.SetActive(false);
        var shown = new GameObject("Shown");
        var parent = new GameObject("Parent");
        var child = new GameObject("Child");
        child.Transform.SetParent(parent.Transform);
        parent.SetActive(false);
        var template = GameObject.CreateTemplate("checker");
        template.AddComponent<ObjectEnableChecker>();
        // The list is filled on the template so that it is in place when the copy starts up. The
        // null entry checks that a gap does not stop the objects after it from being handled.
        template.GetComponent<ObjectEnableChecker>()!._targetObjects = new GameObject?[] { panel, null, shown, child };
        using var log = Log.Capture();

        // No step follows, so the checker must do its work while the copy is being created.
        EngineObject.Instantiate(template);

        Assert.True(panel.ActiveSelf);
        Assert.Contains("Panel is disabled...", log.Lines);
        Assert.DoesNotContain("Shown is disabled...", log.Lines);
        // A child under an inactive parent is not active in the hierarchy: it is logged and its own flag set.
        Assert.Contains("Child is disabled...", log.Lines);
        // Two lines, for the panel and the child, show that the null entry logs nothing.
        Assert.Equal(2, log.Lines.Count(l => l.EndsWith(" is disabled...", StringComparison.Ordinal)));
    }

    [Fact]
    public void Tracker_follows_its_target_with_the_given_offset()
    {
        using var h = new EngineHarness();
        var target = new GameObject("target");
        target.Transform.Position = new Vector3(3f, 4f, 0f);
        var tracker = new GameObject("effect").AddComponent<PositionTracking>();

        // The object moves only in the next step, to the target's position plus the offset: (3, 4,
        // 0) + (0, 1, 0) = (3, 5, 0).
        tracker.SetTargetObject(target, new Vector3(0f, 1f, 0f));
        h.Step();
        Assert.Equal(new Vector3(3f, 5f, 0f), tracker.Transform.Position);

        // A new target without an offset keeps the last offset.
        var other = new GameObject("other");
        other.Transform.Position = new Vector3(-1f, 0f, 2f);
        tracker.SetTargetObject(other);
        h.Step();
        Assert.Equal(new Vector3(-1f, 1f, 2f), tracker.Transform.Position);

        // Once its target is destroyed, the tracker stays where it last was instead of throwing or
        // jumping to the origin.
        EngineObject.Destroy(other);
        h.Step(2);
        Assert.Equal(new Vector3(-1f, 1f, 2f), tracker.Transform.Position);
    }

    [Fact]
    public void Stars_fall_from_the_top_every_three_seconds_and_go_back_to_the_pool()
    {
        using var h = new EngineHarness();
        // A fixed seed makes the random start positions the same in each run.
        GlobalRandom.InitState(7);
        var star = GameObject.CreateTemplate("star");
        star.AddComponent<StarDust>();
        var emitterObject = new GameObject("sky");
        var emitter = emitterObject.AddComponent<StarDustEmitter>();
        emitter._starDustTemplate = star;

        // At 3 seconds no star exists yet; the first appears within the next two frames.
        h.StepSeconds(3f);
        Assert.Equal(0, emitterObject.Transform.ChildCount);
        h.Step(2);
        Assert.Equal(1, emitterObject.Transform.ChildCount);
        var first = emitterObject.Transform.GetChild(0);
        Assert.True(first.GameObject.ActiveSelf);
        Assert.InRange(first.LocalPosition.X, -0.6f * 960f, 0.6f * 960f);
        // The star starts at 0.6 × 540 = 324 and may have fallen for up to three frames, 128 × 3 /
        // 60 = 6.4 units, before it is checked.
        Assert.InRange(first.LocalPosition.Y, 0.6f * 540f - 128f * 3f / 60f, 0.6f * 540f);

        // It falls at 128 units a second and frees itself once more than a screen height down (from 324 to −540).
        h.StepSeconds(7f);
        // The fall of 864 units takes 6.75 seconds, so 7 are enough. The check also comes before
        // the star due at about 12 seconds, which could switch this object on again.
        Assert.False(first.GameObject.ActiveSelf);

        // Later stars reuse the freed copy.
        h.StepSeconds(9f);
        // About six stars are due in these 19 seconds, but with one every 3 seconds and a life of
        // 6.75 at most three fall at once, so more than three children would mean that copies are
        // not reused.
        Assert.True(emitterObject.Transform.ChildCount <= 3);
    }

    [Fact]
    public void Copies_of_an_emitter_keep_pools_of_their_own()
    {
        using var h = new EngineHarness();
        var star = GameObject.CreateTemplate("star");
        star.AddComponent<StarDust>();
        var template = GameObject.CreateTemplate("sky");
        template.AddComponent<StarDustEmitter>()._starDustTemplate = star;
        var a = EngineObject.Instantiate(template);
        var b = EngineObject.Instantiate(template);

        h.StepSeconds(3.1f);

        // One child each shows that neither copy places its star under the other.
        Assert.Equal(1, a.Transform.ChildCount);
        Assert.Equal(1, b.Transform.ChildCount);
        Assert.NotSame(a.GetComponent<StarDustEmitter>(), b.GetComponent<StarDustEmitter>());
    }
}
