/*
 * Checks how transforms combine through parents, convert Euler angles and keep their children in
 * order. The tests build small hierarchies of GameObjects inside an EngineHarness and compare
 * positions through Near, which allows for float rounding. The Euler test needs no harness, since
 * it uses only static conversions.
 */
using System.Numerics;
using Brio.Engine;
using Brio.Engine.Testing;

namespace Brio.Engine.Tests.Core;

public class TransformTests
{
    private static void Near(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
    }

    [Fact]
    public void WorldPlacementFollowsParentsAndReparentingKeepsItWhenAsked()
    {
        using var h = new EngineHarness();
        var parent = new GameObject("p").Transform;
        parent.LocalPosition = new Vector3(10, 0, 0);
        parent.LocalEulerAngles = new Vector3(0, 0, 90);
        parent.LocalScale = new Vector3(2, 2, 1);
        var child = new GameObject("c").Transform;
        child.SetParent(parent, worldPositionStays: false);
        child.LocalPosition = new Vector3(1, 0, 0);
        // Scale, then rotation, then translation: (1, 0, 0) doubles to (2, 0, 0), turns 90 degrees
        // about Z to (0, 2, 0), and moves by 10 to (10, 2, 0).
        Near(new Vector3(10, 2, 0), child.Position);

        parent.LocalPosition = new Vector3(0, 0, 0);
        Near(new Vector3(0, 2, 0), child.Position);

        var other = new GameObject("o").Transform;
        child.SetParent(other, worldPositionStays: true);
        Near(new Vector3(0, 2, 0), child.Position);
        // The new parent sits at the origin unrotated and unscaled, so local and world positions
        // coincide.
        Near(new Vector3(0, 2, 0), child.LocalPosition);
        Assert.Equal(0, parent.ChildCount);

        child.Position = new Vector3(5, 5, 0);
        Near(new Vector3(5, 5, 0), child.Position);
    }

    [Theory]
    [InlineData(0, 0, 90)]
    [InlineData(0, 0, 270)]
    [InlineData(30, 45, 60)]
    [InlineData(0, 180, 0)]
    public void EulerAnglesRoundTrip(float x, float y, float z)
    {
        var q = Transform.FromEuler(new Vector3(x, y, z));
        var back = Transform.FromEuler(Transform.ToEuler(q));
        // The absolute value is needed because q and -q describe the same rotation, and the round
        // trip may return either.
        Assert.True(MathF.Abs(Quaternion.Dot(q, back)) > 0.9999f);
    }

    [Fact]
    public void SiblingOrderAndCyclesAreRefused()
    {
        using var h = new EngineHarness();
        var root = new GameObject("root").Transform;
        var a = new GameObject("a").Transform;
        var b = new GameObject("b").Transform;
        a.SetParent(root);
        b.SetParent(root);
        Assert.Equal(1, b.GetSiblingIndex());
        b.SetAsFirstSibling();
        Assert.Same(b, root.GetChild(0));
        Assert.Same(a, root.Find("a"));

        // a is already a child of root, so this would close a loop; the call leaves root without a
        // parent and does not throw.
        root.SetParent(a);
        Assert.Null(root.Parent);
    }
}
