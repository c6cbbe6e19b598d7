/*
 * Covers the helpers that show one object out of a group, clone a template and fetch a component
 * from the copy, and attach a transform to a new parent. The selection tests share an array with a
 * null hole, so missing entries are exercised along with valid ones. The parenting tests first
 * give the child values that differ from the expected result, then check which of them were reset
 * and which were kept. Their harness is created before the first GameObject.
 */
using System.Numerics;
using Brio.Engine;
using Brio.Engine.Testing;
using Brio.Game.Base;

namespace Brio.Game.Tests.Base;

public class QELObjectUtilityTests
{
    /// <summary>
    /// The numeric value is used as the array index, so Third selects entry 2.
    /// </summary>
    private enum ePage
    {
        First = 0,
        Second = 1,
        Third = 2,
    }

    public sealed class Marker : GameBehaviour
    {
    }

    /// <summary>
    /// Four slots with three objects: index 1 is a hole, and each name equals its index.
    /// </summary>
    private static GameObject?[] ThreeObjects() => new GameObject?[] { new("0"), null, new("2"), new("3") };

    /// <summary>
    /// An index of -1, one past the end (4) and the empty slot (1) end alike: nothing is selected
    /// and the current index reads -1.
    /// </summary>
    [Theory]
    [InlineData(2, 2)]
    [InlineData(0, 0)]
    [InlineData(-1, -1)]
    [InlineData(4, -1)]
    [InlineData(1, -1)]
    public void Selector_shows_only_the_chosen_entry(int index, int expectedActive)
    {
        using var h = new EngineHarness();
        var selector = new GameObject("selector").AddComponent<QELObjectSelector>();
        selector._objects = ThreeObjects();

        selector.Select(index);

        Assert.Equal(expectedActive, selector.GetCurrentActiveIndex());
        for (var i = 0; i < selector._objects.Length; i++)
        {
            var obj = selector._objects[i];
            if (obj != null)
            {
                // With an index that hits no object this is false for each live entry, so an
                // invalid selection hides the whole group instead of keeping the previous choice.
                Assert.Equal(i == index, obj.ActiveSelf);
            }
        }
        Assert.Equal(expectedActive < 0 ? null : selector._objects[expectedActive], selector.GetCurrentSelect());
    }

    [Fact]
    public void Selector_takes_an_enumeration_value()
    {
        using var h = new EngineHarness();
        var selector = new GameObject("selector").AddComponent<QELObjectSelector>();
        selector._objects = ThreeObjects();

        selector.Select(ePage.Third);

        Assert.Equal(2, selector.GetCurrentActiveIndex());
        // The count is the array length including the null slot, hence 4 and not 3.
        Assert.Equal(4, selector.GetObjectCount());
    }

    [Fact]
    public void Selector_without_objects_answers_nothing()
    {
        using var h = new EngineHarness();
        // The object array is left unassigned here, so selecting and querying must cope without
        // one.
        var selector = new GameObject("selector").AddComponent<QELObjectSelector>();

        selector.Select(0);

        Assert.Equal(-1, selector.GetCurrentActiveIndex());
        Assert.Null(selector.GetCurrentSelect());
        Assert.Equal(0, selector.GetObjectCount());
    }

    [Fact]
    public void SetActivateOnlyOne_ignores_a_missing_array_and_skips_destroyed_entries()
    {
        using var h = new EngineHarness();
        // Passes if it does not throw; there is nothing to observe for a missing array.
        QELObjectUtility.SetActivateOnlyOne(null, 0);
        var objects = ThreeObjects();
        // The destroyed entry is also the chosen one, and it comes first. The loop must pass over
        // it and still hide the objects behind it.
        EngineObject.Destroy(objects[0]);
        h.Step();

        QELObjectUtility.SetActivateOnlyOne(objects, 0);

        Assert.False(objects[2]!.ActiveSelf);
        Assert.False(objects[3]!.ActiveSelf);
    }

    [Fact]
    public void InstantiateGetComponent_answers_the_copy_component_or_null()
    {
        using var h = new EngineHarness();
        var withMarker = GameObject.CreateTemplate("with");
        withMarker.AddComponent<Marker>();
        var without = GameObject.CreateTemplate("without");

        var marker = QELObjectUtility.InstantiateGetComponent<Marker>(withMarker);
        var none = QELObjectUtility.InstantiateGetComponent<Marker>(without);

        Assert.NotNull(marker);
        Assert.False(marker!.GameObject.IsTemplate);
        Assert.Null(none);
        // A missing component gives null, but the clone has already been made and stays in the
        // scene, so the caller gets no reference to it.
        Assert.NotNull(h.Find("without(Clone)"));
        Assert.Null(QELObjectUtility.InstantiateGetComponent<Marker>(null));
    }

    [Fact]
    public void SetParent2D_under_a_rotated_parent_leaves_no_world_rotation_at_the_origin_with_scale_one()
    {
        using var h = new EngineHarness();
        var parent = new GameObject("parent");
        // Parent and child start with unusual position, rotation and scale, so that a value left
        // untouched by the call shows up below.
        parent.Transform.Position = new Vector3(3f, 4f, 0f);
        parent.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.7f);
        parent.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        var child = new GameObject("child");
        child.Transform.Position = new Vector3(-9f, 1f, 5f);
        child.Transform.LocalScale = new Vector3(5f, 5f, 5f);
        child.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1.1f);

        QELTransformUtility.SetParent2D(child.Transform, parent.Transform);

        Assert.Same(parent.Transform, child.Transform.Parent);
        Assert.Equal(Vector3.Zero, child.Transform.LocalPosition);
        Assert.Equal(Vector3.One, child.Transform.LocalScale);
        // A dot product near 1 means nearly the same orientation. World rotation is checked, not
        // local: the child's local rotation has to cancel the parent's 0.7 radians.
        Assert.True(Quaternion.Dot(Quaternion.Identity, child.Transform.Rotation) > 0.99999f);
        // With a local position of zero, the child lands on the parent's own position (3, 4).
        Assert.Equal(3f, child.Transform.Position.X, 4);
        Assert.Equal(4f, child.Transform.Position.Y, 4);
    }

    [Fact]
    public void SetParent2D_with_best_fit_stretches_a_rect_over_its_anchors()
    {
        using var h = new EngineHarness();
        var parent = new GameObject("parent", ui: true);
        var child = new GameObject("child", ui: true);
        var rect = child.RectTransform!;
        // Anchors at opposite corners make SizeDelta a difference from the parent's size, so zero
        // means an exact fill. The starting values (-20, 40) and (7, 8) would leave it off size
        // and off centre.
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = new Vector2(-20f, 40f);
        rect.AnchoredPosition = new Vector2(7f, 8f);

        QELTransformUtility.SetParent2D(child.Transform, parent.Transform, bestFit: true);

        Assert.Equal(Vector2.Zero, rect.SizeDelta);
        Assert.Equal(Vector2.Zero, rect.AnchoredPosition);
    }

    [Fact]
    public void SetParent2D_without_best_fit_keeps_the_rect_size()
    {
        using var h = new EngineHarness();
        var parent = new GameObject("parent", ui: true);
        var child = new GameObject("child", ui: true);
        child.RectTransform!.SizeDelta = new Vector2(30f, 40f);

        // Without the flag the size stays at (30, 40), so best fit has to be requested.
        QELTransformUtility.SetParent2D(child.Transform, parent.Transform);

        Assert.Equal(new Vector2(30f, 40f), child.RectTransform.SizeDelta);
    }

    [Fact]
    public void SetParent3D_to_no_parent_moves_to_the_root_and_a_missing_child_is_ignored()
    {
        using var h = new EngineHarness();
        var parent = new GameObject("parent");
        parent.Transform.Position = new Vector3(1f, 2f, 3f);
        var child = new GameObject("child");
        child.Transform.SetParent(parent.Transform);
        child.Transform.LocalPosition = new Vector3(5f, 5f, 5f);

        // A null parent detaches the child and still resets it: it ends at the world origin, not
        // at its former world position (6, 7, 8). The second call, without a child, must simply
        // return.
        QELTransformUtility.SetParent3D(child.Transform, null);
        QELTransformUtility.SetParent3D(null, parent.Transform);

        Assert.Null(child.Transform.Parent);
        Assert.Equal(Vector3.Zero, child.Transform.Position);
    }

    [Fact]
    public void Common_SetParent2D_needs_both_and_zeroes_the_anchored_position_only()
    {
        using var h = new EngineHarness();
        var parent = new GameObject("parent", ui: true);
        parent.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.4f);
        var child = new GameObject("child", ui: true);
        var rect = child.RectTransform!;
        rect.SizeDelta = new Vector2(30f, 40f);
        rect.AnchoredPosition = new Vector2(5f, 6f);

        // Unlike SetParent3D, this variant does nothing when the parent is null, so even the
        // anchored position survives.
        Common.SetParent2D(child.Transform, null);
        Assert.Null(child.Transform.Parent);
        Assert.Equal(new Vector2(5f, 6f), rect.AnchoredPosition);

        Common.SetParent2D(child.Transform, parent.Transform);
        Assert.Same(parent.Transform, child.Transform.Parent);
        Assert.Equal(Vector2.Zero, rect.AnchoredPosition);
        // Attaching clears the anchored position and the world rotation, but the size is kept as
        // it would be without best fit.
        Assert.Equal(new Vector2(30f, 40f), rect.SizeDelta);
        Assert.True(Quaternion.Dot(Quaternion.Identity, child.Transform.Rotation) > 0.99999f);
    }
}
