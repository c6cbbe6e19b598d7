/*
 * Checks that a CharacterController does not sink into solids, over many random moves and while
 * sliding on a tilted log. After each Move the controller's capsule is read back, and every
 * solid's shape is grown by it with SweptByUprightCapsule. The controller then counts as a single
 * point, its centre, whose signed distance is negative inside the solid. Rotations are set after
 * the bodies are made, so SyncTransforms has to run before the first Move.
 */
using System.Numerics;
using Brio.Engine;
using Brio.Engine.Testing;

namespace Brio.Engine.Tests.Physics;

public class ControllerRobustnessTests
{
    /// <summary>
    /// MemberData wants one argument array per case, so each seed from 1 to 8 is wrapped in its own
    /// array.
    /// </summary>
    public static IEnumerable<object[]> Seeds() => Enumerable.Range(1, 8).Select(i => new object[] { i });

    // Seed 2 once found a slide along a tilted log that slipped into it through a rounding error.
    [Theory]
    [MemberData(nameof(Seeds))]
    public void RandomMovesAmongMixedShapesNeverEndInsideASolid(int seed)
    {
        using var h = new EngineHarness();
        var random = new SeededRandom(seed);
        // The four boxes overlap at the corners and enclose x from -20 to 20 and y from 0 to 12.
        var solids = new List<Collider>
        {
            Bodies.Box("floor", -20, -2, 20, 0),
            Bodies.Box("ceiling", -20, 12, 20, 14),
            Bodies.Box("left", -22, -2, -20, 14),
            Bodies.Box("right", 20, -2, 22, 14),
        };
        for (var i = 0; i < 25; i++)
        {
            var x = random.Range(-18f, 18f);
            var y = random.Range(4f, 11f);
            Collider c = (i % 3) switch
            {
                0 => Bodies.Box("block" + i, x, y, x + random.Range(0.5f, 4f), y + random.Range(0.3f, 1.5f)),
                1 => Bodies.Sphere("ball" + i, x, y, random.Range(0.3f, 1.2f)),
                _ => Bodies.Capsule("log" + i, x, y, random.Range(0.2f, 0.6f), random.Range(1f, 4f)),
            };
            // Only the capsules are tilted; the index test must match the switch arm that makes
            // them.
            c.Transform.LocalEulerAngles = new Vector3(0, 0, i % 3 == 2 ? random.Range(0f, 180f) : 0f);
            solids.Add(c);
        }
        Brio.Engine.Physics.SyncTransforms();
        var cc = Bodies.Controller("hero", 0, 0.5f);

        for (var move = 0; move < 1500; move++)
        {
            var angle = random.Range(0f, MathF.PI * 2);
            var length = random.Range(0f, 3f);
            cc.Move(new Vector3(MathF.Cos(angle) * length, MathF.Sin(angle) * length, 0));

            cc.GetCapsule(cc.Transform.Position, out var centre, out var half, out var radius);
            foreach (var s in solids)
            {
                // The sign is flipped so that a positive depth means penetration, and up to 1e-4
                // is accepted as rounding.
                var depth = -s.Shape.SweptByUprightCapsule(half, radius).SignedDistance(centre, out _);
                Assert.True(depth < 1e-4, $"move {move}: {depth} into {s.Name} at {cc.Transform.Position}");
            }
        }
    }

    [Fact]
    public void RestingOnATiltedLogSlidesDownItWithoutSinking()
    {
        using var h = new EngineHarness();
        var log = Bodies.Capsule("log", 0, 0, 0.5f, 8, direction: 0);
        log.Transform.LocalEulerAngles = new Vector3(0, 0, 20);
        Brio.Engine.Physics.SyncTransforms();
        var cc = Bodies.Controller("hero", 0, 3);

        var xs = new List<float>();
        for (var i = 0; i < 20; i++)
        {
            // The presses add up to 6 down from a start of 3, so the first ones fall freely and
            // the rest push against the log.
            cc.Move(new Vector3(0, -0.3f, 0));
            xs.Add(cc.Transform.Position.X);
            cc.GetCapsule(cc.Transform.Position, out var centre, out var half, out var radius);
            Assert.True(log.Shape.SweptByUprightCapsule(half, radius).SignedDistance(centre, out _) > -1e-3);
        }

        // Pressing down on a slope rising to the right moves the controller left along it.
        Assert.True(xs[^1] < xs[0] - 0.5f, string.Join(", ", xs));
        Assert.True(cc.IsGrounded);
    }
}
