using System.Numerics;
using Brio.Engine;
using Brio.Engine.Testing;

namespace Brio.Engine.Tests.Physics;

/// <summary>
/// The contact pass searches each trigger's own cells rather than asking the broad phase; whatever it finds, and the
/// order it finds it in (the order callbacks run), must be what the broad phase's query over the trigger's bounds gives.
/// </summary>
public class ContactSearchTests
{
    // Seed, colliders, world width: the small world makes triggers wider than its population, taking the general search.
    [Theory]
    [InlineData(3, 160, 60f)]
    [InlineData(4, 220, 40f)]
    [InlineData(5, 12, 30f)]
    public void StaysFollowTheBroadPhaseQueryOrderFrameAfterFrame(int seed, int count, float width)
    {
        using var h = new EngineHarness();
        var random = new SeededRandom(seed);
        var lines = new List<string>();
        var colliders = new List<Collider>();
        for (var i = 0; i < count; i++)
        {
            var x = random.Range(-width, width);
            var y = random.Range(-width / 3, width / 3);
            var trigger = random.Range(0, 3) != 0;
            var layer = random.Range(0, 4) == 0 ? Layers.Ground : Layers.Default;
            var w = random.Range(0, 8) == 0 ? random.Range(6f, 20f) : random.Range(0.2f, 3f);
            Collider c = (i % 3) switch
            {
                0 => Bodies.Box("box" + i, x, y, x + w, y + random.Range(0.2f, 9f), layer, trigger),
                1 => Bodies.Sphere("ball" + i, x, y, w / 2, layer, trigger),
                _ => Bodies.Capsule("post" + i, x, y, random.Range(0.2f, 1f), random.Range(0.5f, 6f), random.Range(0, 3), layer),
            };
            c.IsTrigger = trigger;
            ContactLog.On(c, c.Name, lines);
            colliders.Add(c);
        }
        // A floor over far more cells than a collider may hold, a child sharing its parent's body, an ignored pair,
        // and two layers that do not meet.
        var floor = Bodies.Box("floor", -5000, -width / 3 - 1, 5000, -width / 3 + 1, trigger: true);
        ContactLog.On(floor, "floor", lines);
        colliders.Add(floor);
        colliders[1].Transform.SetParent(colliders[0].Transform, true);
        Brio.Engine.Physics.IgnoreCollision(colliders[2], colliders[3], true);
        Brio.Engine.Physics.IgnoreLayerCollision(Layers.Ground, Layers.Default, true);
        var world = PhysicsWorld.Current!;

        var multiCell = 0;
        for (var frame = 0; frame < 30; frame++)
        {
            foreach (var c in colliders)
            {
                if (c != floor && c.Transform.Parent is null)
                {
                    c.Transform.Position += new Vector3(random.Range(-1.5f, 1.5f), random.Range(-1f, 1f), 0);
                }
            }
            colliders[random.Range(0, colliders.Count - 1)].Enabled = random.Range(0, 2) == 0;
            lines.Clear();
            h.Step();

            var expected = QueryOrder(world, ref multiCell);
            Assert.Equal(expected, lines.Where(l => l.Contains(" Stay ", StringComparison.Ordinal)).ToList());
        }
        Assert.True(multiCell > 0, "no contact reached over several cells: the case the search must dedupe");
    }

    // The pass as the broad phase's query would drive it: each live trigger in the world's order, its candidates in
    // the order the query gives them, the same rules, each contact told to the lower id first.
    private static List<string> QueryOrder(PhysicsWorld world, ref int multiCell)
    {
        var stays = new List<string>();
        var candidates = new List<Collider>();
        foreach (var trigger in world.Colliders)
        {
            if (!trigger.IsTrigger || !trigger.IsLive)
            {
                continue;
            }
            candidates.Clear();
            world.Grid.Gather(trigger.MinX, trigger.MinY, trigger.MaxX, trigger.MaxY, world.NextStamp(), world.Colliders, candidates);
            foreach (var other in candidates)
            {
                if (ReferenceEquals(other, trigger) || !other.IsLive || (other.IsTrigger && other.Id < trigger.Id)
                    || !world.LayersCollide(trigger.GameObject.Layer, other.GameObject.Layer) || world.IsIgnored(trigger, other)
                    || PhysicsWorld.SameBody(trigger, other) || !Shape2D.Overlap(trigger.Shape, other.Shape))
                {
                    continue;
                }
                if (trigger.Span.MaxCx > trigger.Span.MinCx && other.Span.MaxCx > other.Span.MinCx)
                {
                    multiCell++;
                }
                var (a, b) = trigger.Id < other.Id ? (trigger, other) : (other, trigger);
                stays.Add($"{a.Name} Stay {b.Name}");
                stays.Add($"{b.Name} Stay {a.Name}");
            }
        }
        return stays;
    }
}
