/*
 * Checks how RaycastNonAlloc fills a buffer owned by the caller: nearest hit first, no more than
 * fit, and the number written as its result. Most rays run along y 0.5 from x 0, through boxes
 * whose left faces give the expected distances. Only entries below the returned count belong to
 * the query; the rest keep their old contents.
 */
using System.Numerics;
using Brio.Engine;
using Brio.Engine.Testing;

namespace Brio.Engine.Tests.Physics;

public class RaycastNonAllocTests
{
    [Fact]
    public void HitsComeNearestFirstWithTheirCount()
    {
        using var h = new EngineHarness();
        // The colliders are made in the order c, a, b, so creation order cannot pass for distance
        // order. The box behind the origin must not count.
        var c = Bodies.Box("c", 30, 0, 31, 1);
        var a = Bodies.Box("a", 10, 0, 11, 1);
        var b = Bodies.Sphere("b", 20.5f, 0.5f, 0.5f);
        Bodies.Box("behind", -10, 0, -9, 1);
        var buffer = new RaycastHit[32];

        var count = Brio.Engine.Physics.RaycastNonAlloc(new Vector3(0, 0.5f, 0), Vector3.UnitX, buffer, 100f, Brio.Engine.Physics.AllLayers);

        Assert.Equal(3, count);
        Assert.Same(a, buffer[0].Collider);
        Assert.Same(b, buffer[1].Collider);
        Assert.Same(c, buffer[2].Collider);
        Assert.Equal(new[] { 10f, 20f, 30f }, buffer.Take(3).Select(x => MathF.Round(x.Distance, 4)));
    }

    [Fact]
    public void EntriesPastTheCountAreLeftAlone()
    {
        using var h = new EngineHarness();
        Bodies.Box("a", 10, 0, 11, 1);
        var buffer = new RaycastHit[4];
        for (var i = 0; i < buffer.Length; i++)
        {
            // Marks every entry with a value no hit here can have, so any write past the count
            // shows.
            buffer[i].Distance = float.MaxValue;
        }

        Assert.Equal(1, Brio.Engine.Physics.RaycastNonAlloc(new Vector3(0, 0.5f, 0), Vector3.UnitX, buffer));
        Assert.All(buffer.Skip(1), x => Assert.Equal(float.MaxValue, x.Distance));
    }

    [Fact]
    public void MoreCollidersThanTheBufferHoldsGiveTheNearestOnes()
    {
        using var h = new EngineHarness();
        // The farthest box is made first. Keeping the first 32 found in that order would give b39
        // to b8, while the nearest are b0 to b31, the last at 2 + 31 * 3 = 95.
        for (var i = 39; i >= 0; i--)
        {
            Bodies.Box("b" + i, 2 + i * 3, 0, 3 + i * 3, 1);
        }
        var buffer = new RaycastHit[32];

        var count = Brio.Engine.Physics.RaycastNonAlloc(new Vector3(0, 0.5f, 0), Vector3.UnitX, buffer);

        Assert.Equal(32, count);
        for (var i = 0; i < 32; i++)
        {
            Assert.Equal("b" + i, buffer[i].Collider!.Name);
            Assert.Equal(2 + i * 3, buffer[i].Distance, 3);
        }
    }

    [Fact]
    public void TheMaskAndDistanceLimitTheHits()
    {
        using var h = new EngineHarness();
        Bodies.Box("ground near", 2, 0, 3, 1, layer: Layers.Ground);
        Bodies.Box("default", 4, 0, 5, 1, layer: Layers.Default);
        Bodies.Box("ground far", 8, 0, 9, 1, layer: Layers.Ground);
        var buffer = new RaycastHit[8];

        Assert.Equal(2, Brio.Engine.Physics.RaycastNonAlloc(new Vector3(0, 0.5f, 0), Vector3.UnitX, buffer, 100f, LayerMask.GetMask("Ground")));
        // A reach of 5 stops before the far ground box at 8, and the default box at 4 is still
        // masked out.
        Assert.Equal(1, Brio.Engine.Physics.RaycastNonAlloc(new Vector3(0, 0.5f, 0), Vector3.UnitX, buffer, 5f, LayerMask.GetMask("Ground")));
        Assert.Equal("ground near", buffer[0].Collider!.Name);
        Assert.Equal(0, Brio.Engine.Physics.RaycastNonAlloc(new Vector3(0, 0.5f, 0), Vector3.UnitX, buffer, 0f));
        // A buffer without room gives 0 and does not throw.
        Assert.Equal(0, Brio.Engine.Physics.RaycastNonAlloc(new Vector3(0, 0.5f, 0), Vector3.UnitX, Array.Empty<RaycastHit>()));
    }
}
