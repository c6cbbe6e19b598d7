/*
 * Checks the grid-backed ray queries of the physics world against a plain loop over its colliders.
 * One test fills a world from a seed, then sends the same ray through Raycast, RaycastNonAlloc and
 * BruteForce, whose answers must agree. The other moves a ball step by step and casts along its
 * path. Each test opens its own EngineHarness first, because the bodies and PhysicsWorld.Current
 * depend on it.
 */
using System.Numerics;
using Brio.Engine;
using Brio.Engine.Testing;

namespace Brio.Engine.Tests.Physics;

public class BroadPhaseTests
{
    [Theory]
    [InlineData(11)]
    [InlineData(12)]
    public void RaysThroughTheGridAnswerWhatTestingEveryColliderAnswers(int seed)
    {
        using var h = new EngineHarness();
        // Scene and rays come from one sequence of draws, so adding or reordering a Range call
        // changes everything drawn after it for that seed.
        var random = new SeededRandom(seed);
        for (var i = 0; i < 200; i++)
        {
            var x = random.Range(-100f, 100f);
            var y = random.Range(-30f, 30f);
            var layer = random.Range(0, 3) == 0 ? Layers.Default : Layers.Ground;
            _ = (i % 4) switch
            {
                0 => (Collider)Bodies.Box("box" + i, x, y, x + random.Range(0.1f, 6f), y + random.Range(0.1f, 3f), layer),
                1 => Bodies.Sphere("ball" + i, x, y, random.Range(0.1f, 2f), layer),
                2 => Bodies.Capsule("post" + i, x, y, random.Range(0.1f, 1f), random.Range(0.5f, 5f), random.Range(0, 3), layer),
                _ => Bodies.Box("trigger" + i, x, y, x + 2, y + 2, layer, trigger: true),
            };
        }
        // This floor is 4000 wide and lies below the other shapes, so it tests a collider far
        // larger than the rest.
        Bodies.Box("long floor", -2000, -40, 2000, -39);
        var world = PhysicsWorld.Current!;
        // 256 entries exceed the 201 colliders made, so the buffer never cuts the count short.
        var buffer = new RaycastHit[256];

        for (var ray = 0; ray < 1500; ray++)
        {
            var origin = new Vector3(random.Range(-130f, 130f), random.Range(-45f, 45f), 0);
            var angle = random.Range(0f, MathF.PI * 2);
            var dir = new Vector3(MathF.Cos(angle), MathF.Sin(angle), 0);
            // Every fifth ray is unbounded and every third uses all layers; ray 15, for example,
            // is both.
            var distance = ray % 5 == 0 ? float.PositiveInfinity : random.Range(0.5f, 150f);
            var mask = ray % 3 == 0 ? Brio.Engine.Physics.AllLayers : 1 << Layers.Ground;

            var expected = BruteForce(world, origin, dir, distance, mask, out var expectedCount);
            var hit = Brio.Engine.Physics.Raycast(origin, dir, out var info, distance, mask);
            var count = Brio.Engine.Physics.RaycastNonAlloc(origin, dir, buffer, distance, mask);

            // Only distances are compared, not colliders, so two colliders hit equally far away
            // cannot fail the test.
            Assert.Equal(expected is not null, hit);
            if (expected is { } e)
            {
                Assert.Equal(e.Distance, info.Distance, 3);
                Assert.Equal(e.Distance, buffer[0].Distance, 3);
            }
            Assert.Equal(expectedCount, count);
            for (var i = 1; i < count; i++)
            {
                Assert.True(buffer[i - 1].Distance <= buffer[i].Distance);
            }
        }
    }

    [Fact]
    public void MovingCollidersLeaveTheirOldCells()
    {
        using var h = new EngineHarness();
        var ball = Bodies.Sphere("ball", 0, 0, 0.5f);
        for (var x = 0; x <= 196; x += 7)
        {
            ball.Transform.Position = new Vector3(x, 0, 0);
            h.Step();
        }

        // This ray ends at x 185, short of the ball at 196, but crosses places it held earlier,
        // such as x 182. A stale entry there would be a hit.
        Assert.False(Brio.Engine.Physics.Raycast(new Vector3(-5, 0, 0), Vector3.UnitX, 190f));
        Assert.True(Brio.Engine.Physics.Raycast(new Vector3(-5, 0, 0), Vector3.UnitX, out var info, 300f));
        Assert.Equal(196f - 0.5f + 5f, info.Distance, 3);
    }

    /// <summary>
    /// Applies the query's own rules to each collider: no triggers, only live ones, only layers in
    /// the mask. Returns null with a count of 0 when nothing is hit.
    /// </summary>
    private static RaycastHit? BruteForce(PhysicsWorld world, Vector3 origin, Vector3 dir, float distance, int mask, out int count)
    {
        RaycastHit? best = null;
        count = 0;
        var p = new Vector2D(origin.X, origin.Y);
        var d = new Vector2D(dir.X, dir.Y);
        foreach (var c in world.Colliders)
        {
            if (c.IsTrigger || !c.IsLive || !LayerMask.Contains(mask, c.GameObject.Layer))
            {
                continue;
            }
            if (c.Shape.Raycast(p, d, distance, out var t, out _))
            {
                count++;
                if (best is null || t < best.Value.Distance)
                {
                    best = new RaycastHit { Distance = (float)t, Collider = c };
                }
            }
        }
        return best;
    }
}
