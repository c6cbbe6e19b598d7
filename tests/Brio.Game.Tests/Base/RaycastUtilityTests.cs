/*
 * Checks the ray helpers against rows of boxes along the X axis. Both calls write to one shared
 * hit buffer, so a caller must use its results before the next ray is cast.
 */
using System.Numerics;
using Brio.Engine;
using Brio.Engine.Testing;
using Brio.Game.Base;

namespace Brio.Game.Tests.Base;

public class RaycastUtilityTests
{
    private static BoxCollider Box(float x, float width = 1f)
    {
        var box = new GameObject("box" + x).AddComponent<BoxCollider>();
        box.Transform.Position = new Vector3(x, 0, 0);
        box.Size = new Vector3(width, 1, 1);
        return box;
    }

    [Fact]
    public void RaycastAllSortsNearestFirstAndASingleRayReplacesEntryZero()
    {
        using var h = new EngineHarness();
        // Created out of distance order, so a correct result cannot come from creation order.
        var far = Box(9);
        var near = Box(3);
        var middle = Box(6);
        h.Step();
        var hits = QELRaycastUtility.RaycastAll(Vector3.Zero, Vector3.UnitX, out var count, 100f);
        Assert.Equal(3, count);
        Assert.Same(near, hits[0].Collider);
        Assert.Same(middle, hits[1].Collider);
        Assert.Same(far, hits[2].Collider);
        // Entries past the count hold the largest distance, which keeps them behind real hits when
        // sorting.
        Assert.Equal(float.MaxValue, hits[3].Distance);

        // Starting at 7 leaves the box at 6 behind the ray, so only the one at 9 is hit.
        ref var hit = ref QELRaycastUtility.Raycast(new Vector3(7, 0, 0), Vector3.UnitX, out var onHit, 100f);
        Assert.True(onHit);
        Assert.Same(far, hit.Collider);
        Assert.Same(far, hits[0].Collider);
    }

    [Fact]
    public void MoreThanThirtyTwoHitsReportThirtyTwo()
    {
        using var h = new EngineHarness();
        for (var i = 0; i < 40; i++)
        {
            // Boxes 0.5 wide stand 2 apart from 2 to 80, all within range, so only the buffer size
            // limits the count.
            Box(2 + i * 2, 0.5f);
        }
        h.Step();
        QELRaycastUtility.RaycastAll(Vector3.Zero, Vector3.UnitX, out var count, 1000f);
        Assert.Equal(32, count);
    }
}
