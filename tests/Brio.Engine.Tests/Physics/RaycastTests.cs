/*
 * Checks Raycast against single shapes, against scenes with several colliders, and against
 * colliders that move, change or go away. Two tables give a ray with its expected distance and
 * normal; the other tests build a small scene and compare the hit with a distance worked out from
 * the shape's edges. Most rays run in the plane, since depth plays no part in what is hit. Apart
 * from the last test, each opens an EngineHarness before making bodies, and it matters whether a
 * change is followed by a step, a sync or neither.
 */
using System.Numerics;
using Brio.Engine;
using Brio.Engine.Testing;

namespace Brio.Engine.Tests.Physics;

public class RaycastTests
{
    /// <summary>
    /// A mask has one bit per layer, so the layer number is shifted and not passed as it is.
    /// </summary>
    private const int Ground = 1 << Layers.Ground;
    private const int DefaultOnly = 1 << Layers.Default;
    private const float Inf = float.PositiveInfinity;

    // One box on "Ground" from (4, 0) to (6, 2).
    [Theory]
    [InlineData("near face from the left", 0f, 1f, 1f, 0f, 10f, Ground, true, 4f, -1f, 0f)]
    [InlineData("top face from above", 5f, 5f, 0f, -1f, 10f, Ground, true, 3f, 0f, 1f)]
    [InlineData("far face from the right", 9f, 1f, -1f, 0f, 10f, Ground, true, 3f, 1f, 0f)]
    [InlineData("bottom face from below", 5f, -3f, 0f, 1f, 10f, Ground, true, 3f, 0f, -1f)]
    [InlineData("diagonal onto the top", 3f, 4f, 1f, -1f, 10f, Ground, true, 2.828427f, 0f, 1f)]
    [InlineData("miss above by a hair", 0f, 2.001f, 1f, 0f, 10f, Ground, false, 0f, 0f, 0f)]
    [InlineData("miss below by a hair", 0f, -0.001f, 1f, 0f, 10f, Ground, false, 0f, 0f, 0f)]
    [InlineData("short of the face by a hair", 0f, 1f, 1f, 0f, 3.999f, Ground, false, 0f, 0f, 0f)]
    [InlineData("reaching the face exactly", 0f, 1f, 1f, 0f, 4f, Ground, true, 4f, -1f, 0f)]
    [InlineData("pointing away", 0f, 1f, -1f, 0f, 10f, Ground, false, 0f, 0f, 0f)]
    [InlineData("mask excludes the layer", 0f, 1f, 1f, 0f, 10f, DefaultOnly, false, 0f, 0f, 0f)]
    [InlineData("default mask includes it", 0f, 1f, 1f, 0f, 10f, Brio.Engine.Physics.DefaultRaycastLayers, true, 4f, -1f, 0f)]
    [InlineData("origin inside the box", 5f, 1f, 1f, 0f, 10f, Ground, false, 0f, 0f, 0f)]
    [InlineData("origin on the face heading in", 4f, 1f, 1f, 0f, 1f, Ground, true, 0f, -1f, 0f)]
    [InlineData("origin on the face heading out", 6f, 1f, 1f, 0f, 10f, Ground, false, 0f, 0f, 0f)]
    [InlineData("zero distance", 4f, 1f, 1f, 0f, 0f, Ground, false, 0f, 0f, 0f)]
    [InlineData("negative distance", 0f, 1f, 1f, 0f, -5f, Ground, false, 0f, 0f, 0f)]
    [InlineData("zero direction", 0f, 1f, 0f, 0f, 10f, Ground, false, 0f, 0f, 0f)]
    [InlineData("unbounded", -1000f, 1f, 1f, 0f, Inf, Ground, true, 1004f, -1f, 0f)]
    [InlineData("unnormalised direction", 0f, 1f, 7f, 0f, 10f, Ground, true, 4f, -1f, 0f)]
    public void RayAgainstABox(string name, float ox, float oy, float dx, float dy, float distance, int mask,
        bool hits, float expectedDistance, float nx, float ny)
    {
        using var h = new EngineHarness();
        var box = Bodies.Box("box", 4, 0, 6, 2);

        // Edge rules the table fixes: a ray from inside the box does not hit it, one from the face
        // hits at distance 0 only when heading in, and a distance of zero or less hits nothing,
        // even from the face.
        var hit = Brio.Engine.Physics.Raycast(new Vector3(ox, oy, 0), new Vector3(dx, dy, 0), out var info, distance, mask);

        // The case's name is the failure message, which tells the table rows apart.
        Assert.True(hits == hit, name);
        if (hits)
        {
            Assert.Same(box, info.Collider);
            Assert.Equal(expectedDistance, info.Distance, 4);
            Assert.Equal(new Vector3(nx, ny, 0), info.Normal);
            // Distances are in world units whatever the direction's length: (7, 0) still hits at
            // 4. The diagonal from (3, 4) drops 2 to the top, which is 2 * 1.414214 = 2.828427
            // along the ray.
            var dir = Vector3.Normalize(new Vector3(dx, dy, 0));
            AssertClose(new Vector3(ox, oy, 0) + dir * expectedDistance, info.Point);
        }
    }

    [Theory]
    [InlineData("sphere side", "sphere", -5f, 0f, 1f, 0f, true, 4f, -1f, 0f)]
    [InlineData("sphere top", "sphere", 0f, 5f, 0f, -1f, true, 4f, 0f, 1f)]
    [InlineData("sphere grazed inside", "sphere", -5f, 0.999f, 1f, 0f, true, 4.9553f, -0.0447f, 0.999f)]
    [InlineData("sphere missed by a hair", "sphere", -5f, 1.001f, 1f, 0f, false, 0f, 0f, 0f)]
    [InlineData("upright capsule straight side", "capsule", -5f, 0.5f, 1f, 0f, true, 4f, -1f, 0f)]
    [InlineData("upright capsule cap", "capsule", 0f, 5f, 0f, -1f, true, 3f, 0f, 1f)]
    [InlineData("upright capsule beside the cap", "capsule", 1.001f, 5f, 0f, -1f, false, 0f, 0f, 0f)]
    [InlineData("lying capsule end", "lying", -5f, 0f, 1f, 0f, true, 3f, -1f, 0f)]
    [InlineData("capsule along z is a circle", "deep", -5f, 0f, 1f, 0f, true, 4f, -1f, 0f)]
    public void RayAgainstRoundShapes(string name, string shape, float ox, float oy, float dx, float dy,
        bool hits, float expectedDistance, float nx, float ny)
    {
        using var h = new EngineHarness();
        // Direction 0 lies along x, 1 stands along y and 2 points along z, where only a circle of
        // the radius is left in the plane. Height 4 with radius 1 puts the ends at 2, so the lying
        // capsule is hit at 5 - 2 = 3.
        Collider target = shape switch
        {
            "sphere" => Bodies.Sphere("s", 0, 0, 1),
            "capsule" => Bodies.Capsule("c", 0, 0, 1, 4),
            "lying" => Bodies.Capsule("c", 0, 0, 1, 4, direction: 0),
            _ => Bodies.Capsule("c", 0, 0, 1, 4, direction: 2),
        };

        var hit = Brio.Engine.Physics.Raycast(new Vector3(ox, oy, 0), new Vector3(dx, dy, 0), out var info, 20f);

        Assert.True(hits == hit, name);
        if (hits)
        {
            Assert.Same(target, info.Collider);
            // The grazing ray at y 0.999 meets the unit circle at x -0.0447, as the square root of
            // 1 - 0.998 is 0.0447, and so at distance 4.9553.
            Assert.Equal(expectedDistance, info.Distance, 2);
            Assert.Equal(nx, info.Normal.X, 2);
            Assert.Equal(ny, info.Normal.Y, 2);
        }
    }

    [Fact]
    public void TheNearestOfSeveralIsReported()
    {
        using var h = new EngineHarness();
        // The nearest box is made between the other two, so neither the first nor the last one
        // made is the right answer.
        Bodies.Box("far", 20, 0, 21, 1);
        var near = Bodies.Box("near", 10, 0, 11, 1);
        Bodies.Box("farther", 40, 0, 41, 1);

        Assert.True(Brio.Engine.Physics.Raycast(new Vector3(0, 0.5f, 0), Vector3.UnitX, out var info));
        Assert.Same(near, info.Collider);
        Assert.Equal(10f, info.Distance, 4);
    }

    [Fact]
    public void TriggersDisabledAndInactiveCollidersAreNotHit()
    {
        using var h = new EngineHarness();
        // The three colliders that must be skipped stand nearer than the solid one, so any of them
        // would win if it were counted.
        Bodies.Box("trigger", 2, 0, 3, 1, trigger: true);
        Bodies.Box("disabled", 4, 0, 5, 1).Enabled = false;
        Bodies.Box("inactive", 6, 0, 7, 1).GameObject.SetActive(false);
        var solid = Bodies.Box("solid", 8, 0, 9, 1);

        Assert.True(Brio.Engine.Physics.Raycast(new Vector3(0, 0.5f, 0), Vector3.UnitX, out var info));
        Assert.Same(solid, info.Collider);
    }

    [Fact]
    public void IgnoreRaycastLayerIsOutsideTheDefaultMaskOnly()
    {
        using var h = new EngineHarness();
        // The same ray misses with the default mask and hits with all layers, so the layer alone
        // makes the difference.
        var hidden = Bodies.Box("hidden", 2, 0, 3, 1, layer: Layers.IgnoreRaycast);

        Assert.False(Brio.Engine.Physics.Raycast(new Vector3(0, 0.5f, 0), Vector3.UnitX));
        Assert.True(Brio.Engine.Physics.Raycast(new Vector3(0, 0.5f, 0), Vector3.UnitX, out var info, 10f, Brio.Engine.Physics.AllLayers));
        Assert.Same(hidden, info.Collider);
    }

    [Fact]
    public void DestroyedCollidersAreGoneAfterTheirFrame()
    {
        using var h = new EngineHarness();
        var box = Bodies.Box("box", 2, 0, 3, 1);
        EngineObject.Destroy(box.GameObject);
        // Destroy takes effect at the end of the frame, so the box is still hit until the step has
        // run.
        Assert.True(Brio.Engine.Physics.Raycast(new Vector3(0, 0.5f, 0), Vector3.UnitX));

        h.Step();

        Assert.False(Brio.Engine.Physics.Raycast(new Vector3(0, 0.5f, 0), Vector3.UnitX));
    }

    [Fact]
    public void MovedCollidersAreSeenFromTheNextFrameOrAfterASync()
    {
        using var h = new EngineHarness();
        var box = Bodies.Box("box", 2, 0, 3, 1);
        // The position is the box's centre, so its left face goes to 50.
        box.Transform.Position = new Vector3(50.5f, 0.5f, 0);

        // The query still answers from the old place, because setting a position does not update
        // the world by itself.
        Assert.True(Brio.Engine.Physics.Raycast(new Vector3(0, 0.5f, 0), Vector3.UnitX, out var before));
        Assert.Equal(2f, before.Distance, 4);

        Brio.Engine.Physics.SyncTransforms();
        Assert.True(Brio.Engine.Physics.Raycast(new Vector3(0, 0.5f, 0), Vector3.UnitX, out var synced));
        Assert.Equal(50f, synced.Distance, 4);

        box.Transform.Position = new Vector3(20.5f, 0.5f, 0);
        // A step brings the move in as well, with no explicit sync.
        h.Step();
        Assert.True(Brio.Engine.Physics.Raycast(new Vector3(0, 0.5f, 0), Vector3.UnitX, out var stepped));
        Assert.Equal(20f, stepped.Distance, 4);
    }

    [Fact]
    public void SizeChangesTakeEffectAtOnce()
    {
        using var h = new EngineHarness();
        var box = Bodies.Box("box", 4, 0, 6, 2);
        // The box grows around its centre at x 5 and now spans 2 to 8. Unlike a move, this needs
        // neither a step nor a sync.
        box.Size = new Vector3(6, 2, 1);

        Assert.True(Brio.Engine.Physics.Raycast(new Vector3(0, 1, 0), Vector3.UnitX, out var info));
        Assert.Equal(2f, info.Distance, 4);
    }

    [Fact]
    public void RotationAndScaleShapeTheFootprint()
    {
        using var h = new EngineHarness();
        var box = Bodies.Box("standing plank", -2, -0.5f, 2, 0.5f);
        box.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        var sphere = Bodies.Sphere("big ball", 20, 0, 1);
        sphere.Transform.LocalScale = new Vector3(3, 3, 1);
        // Rotation and scale come from the transform, so both need the sync before the rays see
        // them.
        Brio.Engine.Physics.SyncTransforms();

        Assert.True(Brio.Engine.Physics.Raycast(new Vector3(0, 10, 0), -Vector3.UnitY, out var plank));
        // Turned by 90 degrees, the plank of 4 by 1 stands with its top at y 2, which is 8 below
        // the origin.
        Assert.Equal(8f, plank.Distance, 3);
        Assert.True(Brio.Engine.Physics.Raycast(new Vector3(20, 10, 0), -Vector3.UnitY, out var ball));
        // Radius 1 scaled by 3 puts the ball's top at y 3.
        Assert.Equal(7f, ball.Distance, 3);
    }

    [Fact]
    public void TheOriginsDepthDoesNotMatterButShowsInThePoint()
    {
        using var h = new EngineHarness();
        Bodies.Box("box", 4, 0, 6, 2);

        Assert.True(Brio.Engine.Physics.Raycast(new Vector3(0, 1, 7), Vector3.UnitX, out var info));
        // The hit is found in the plane, and the point then carries the origin's z of 7.
        Assert.Equal(new Vector3(4, 1, 7), info.Point);
        // A ray along z has no direction left in the plane, so it hits nothing although its origin
        // lies over the box.
        Assert.False(Brio.Engine.Physics.Raycast(new Vector3(5, 1, -10), Vector3.UnitZ, 100f));
    }

    [Fact]
    public void ALongFloorIsHitAnywhere()
    {
        using var h = new EngineHarness();
        var floor = Bodies.Box("floor", -5000, -1, 5000, 0);

        // The places include both ends and the middle, so the floor must be found along all of its
        // 10000 units and not just near its centre.
        foreach (var x in new[] { -4999f, -1234f, 0f, 4321f, 4999f })
        {
            Assert.True(Brio.Engine.Physics.Raycast(new Vector3(x, 1, 0), -Vector3.UnitY, out var info, 2f, Ground));
            Assert.Same(floor, info.Collider);
            Assert.Equal(1f, info.Distance, 4);
        }
    }

    [Fact]
    public void InstantiatedCopiesAreHitWhereTheyArePlaced()
    {
        using var h = new EngineHarness();
        var template = GameObject.CreateTemplate("block");
        template.Layer = Layers.Ground;
        template.AddComponent<BoxCollider>();
        // The template itself must not be in the world: this ray crosses the origin and finds
        // nothing.
        Assert.False(Brio.Engine.Physics.Raycast(new Vector3(-5, 0, 0), Vector3.UnitX));

        var a = EngineObject.Instantiate(template, new Vector3(3, 0, 0), Quaternion.Identity);
        var b = EngineObject.Instantiate(template, new Vector3(10, 0, 0), Quaternion.Identity);

        Assert.True(Brio.Engine.Physics.Raycast(new Vector3(-5, 0, 0), Vector3.UnitX, out var first));
        Assert.Same(a.GetComponent<BoxCollider>(), first.Collider);
        // The new box is 1 wide, so the copy at x 3 has its left face at 2.5, which is 7.5 from
        // the origin at -5.
        Assert.Equal(7.5f, first.Distance, 4);
        // Starting at x 5 leaves the first copy behind, so only the second can answer.
        Assert.True(Brio.Engine.Physics.Raycast(new Vector3(5, 0, 0), Vector3.UnitX, out var second));
        Assert.Same(b.GetComponent<BoxCollider>(), second.Collider);
    }

    [Fact]
    public void WithoutARuntimeNothingIsHit()
    {
        // No harness is opened here on purpose: both queries must report no hit and not throw.
        Assert.False(Brio.Engine.Physics.Raycast(Vector3.Zero, Vector3.UnitX));
        Assert.Equal(0, Brio.Engine.Physics.RaycastNonAlloc(Vector3.Zero, Vector3.UnitX, new RaycastHit[4]));
    }

    private static void AssertClose(Vector3 expected, Vector3 actual)
    {
        // The point is computed in floating point, so it is compared by distance and not for
        // equality.
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
    }
}
