/*
 * Drives a CharacterController against small scenes and checks where it stops, which
 * CollisionFlags it reports and whether it is grounded. Some tests call Move once and read the
 * result directly; others add a Faller, which calls Move in LateUpdate, and let the harness step
 * time. Each scene needs its EngineHarness before any body is made. The controllers have their
 * feet at the object's position, are 2 high and have a radius of 0.5, and the expected numbers
 * follow from that.
 */
using System.Numerics;
using Brio.Engine;
using Brio.Engine.Testing;

namespace Brio.Engine.Tests.Physics;

public class CharacterControllerTests
{
    /// <summary>
    /// Applied to one side only: a controller may rest up to this far clear of a surface, but the
    /// ranges allow no penetration.
    /// </summary>
    private const float Tolerance = 1e-3f;

    [Fact]
    public void FallingOntoAFloorLandsExactlyOnItAndIsGrounded()
    {
        using var h = new EngineHarness();
        Bodies.Box("floor", -10, -1, 10, 0);
        var cc = Bodies.Controller("hero", 0, 5);
        var faller = cc.GameObject.AddComponent<Faller>();

        // A drop of 5 under 9.81 takes about 1 second, so the remaining 2 are spent at rest.
        // Faller adds gravity again each frame, which is why Below is still reported and the
        // velocity returns to 0.
        h.StepSeconds(3);

        Assert.InRange(cc.Transform.Position.Y, 0f, Tolerance);
        Assert.True(cc.IsGrounded);
        Assert.Equal(CollisionFlags.Below, faller.LastFlags);
        Assert.Equal(0f, faller.Velocity.Y);
    }

    [Fact]
    public void OneLargeMoveStopsAtTheFloorAndReportsBelow()
    {
        using var h = new EngineHarness();
        Bodies.Box("floor", -10, -1, 10, 0);
        var cc = Bodies.Controller("hero", 0, 5);

        // The full motion would end at y -95, far beneath a floor only 1 thick, so checking just
        // the end position would miss it. The path itself has to be tested.
        var flags = cc.Move(new Vector3(0, -100, 0));

        Assert.Equal(CollisionFlags.Below, flags);
        Assert.InRange(cc.Transform.Position.Y, 0f, Tolerance);
        Assert.Equal(0f, cc.Transform.Position.X);
    }

    [Fact]
    public void WalkingIntoAWallStopsAtIt()
    {
        using var h = new EngineHarness();
        Bodies.Box("floor", -10, -1, 30, 0);
        Bodies.Box("wall", 5, 0, 6, 10);
        var cc = Bodies.Controller("hero", 0, 0);
        var faller = cc.GameObject.AddComponent<Faller>();
        faller.WalkSpeed = 12;

        // At speed 12 the controller would cover 24 units in this time without the wall. Gravity
        // presses it down in the same moves, so the last one reports both flags.
        h.StepSeconds(2);

        // The capsule's right side (radius 0.5) rests against the wall's face at x 5.
        Assert.InRange(cc.Transform.Position.X, 4.5f - Tolerance, 4.5f);
        Assert.InRange(cc.Transform.Position.Y, 0f, Tolerance);
        Assert.Equal(CollisionFlags.Sides | CollisionFlags.Below, faller.LastFlags);
    }

    [Fact]
    public void ADiagonalMoveSlidesAlongTheFloor()
    {
        using var h = new EngineHarness();
        Bodies.Box("floor", -10, -1, 10, 0);
        var cc = Bodies.Controller("hero", 0, 2);

        // The feet meet the floor after 2 of the 10 units down, when x is only 0.6. The other 2.4
        // must survive as a slide for x to reach 3.
        var flags = cc.Move(new Vector3(3, -10, 0));

        Assert.Equal(CollisionFlags.Below, flags);
        Assert.Equal(3f, cc.Transform.Position.X, 3);
        Assert.InRange(cc.Transform.Position.Y, 0f, Tolerance);
    }

    [Fact]
    public void ACeilingStopsTheRiseAndReportsAbove()
    {
        using var h = new EngineHarness();
        Bodies.Box("ceiling", -10, 4, 10, 5);
        var cc = Bodies.Controller("hero", 0, 0);

        // The ceiling's underside is at 4 and the controller is 2 high, so the feet stop at 2.
        var flags = cc.Move(new Vector3(0, 10, 0));

        Assert.Equal(CollisionFlags.Above, flags);
        Assert.InRange(cc.Transform.Position.Y, 2f - Tolerance, 2f);
    }

    [Fact]
    public void TriggersDoNotBlock()
    {
        using var h = new EngineHarness();
        Bodies.Box("gate", 2, -5, 3, 5, trigger: true);
        var cc = Bodies.Controller("hero", 0, 0);

        Assert.Equal(CollisionFlags.None, cc.Move(new Vector3(10, 0, 0)));
        Assert.Equal(10f, cc.Transform.Position.X, 4);
    }

    [Fact]
    public void IgnoredPairsPassThroughUntilTheyMeetAgain()
    {
        using var h = new EngineHarness();
        var wall = Bodies.Box("wall", 2, -5, 3, 5);
        var cc = Bodies.Controller("hero", 0, 0);

        // The pair is set in one order and read in the other, since ignoring has to hold both
        // ways.
        Brio.Engine.Physics.IgnoreCollision(cc, wall);
        Assert.True(Brio.Engine.Physics.GetIgnoreCollision(wall, cc));
        Assert.Equal(CollisionFlags.None, cc.Move(new Vector3(10, 0, 0)));
        Assert.Equal(10f, cc.Transform.Position.X, 4);

        Brio.Engine.Physics.IgnoreCollision(cc, wall, false);
        Assert.False(Brio.Engine.Physics.GetIgnoreCollision(wall, cc));
        // The controller now stands at x 10, past the wall, and comes back. The wall's right face
        // at 3 plus the radius gives 3.5.
        Assert.Equal(CollisionFlags.Sides, cc.Move(new Vector3(-10, 0, 0)));
        Assert.InRange(cc.Transform.Position.X, 3.5f, 3.5f + Tolerance);
    }

    [Fact]
    public void TheLayerMatrixDecidesWhichLayersMeet()
    {
        using var h = new EngineHarness();
        Bodies.Box("wall", 2, -5, 3, 5, layer: Layers.Ground);
        var cc = Bodies.Controller("hero", 0, 0, layer: Layers.Default);

        // Here the layers are ignored, not the pair, and again the answer must not depend on the
        // order of the arguments.
        Brio.Engine.Physics.IgnoreLayerCollision(Layers.Default, Layers.Ground);
        Assert.True(Brio.Engine.Physics.GetIgnoreLayerCollision(Layers.Ground, Layers.Default));
        cc.Move(new Vector3(10, 0, 0));
        Assert.Equal(10f, cc.Transform.Position.X, 4);

        Brio.Engine.Physics.IgnoreLayerCollision(Layers.Default, Layers.Ground, false);
        cc.Move(new Vector3(-10, 0, 0));
        Assert.InRange(cc.Transform.Position.X, 3.5f, 3.5f + Tolerance);
    }

    [Fact]
    public void ControllersBlockEachOther()
    {
        using var h = new EngineHarness();
        var other = Bodies.Controller("other", 5, 0);
        var cc = Bodies.Controller("hero", 0, 0);

        // The other controller's left side is at 4.5, so this one stops with its centre at 4. The
        // one that was hit must not be pushed.
        Assert.Equal(CollisionFlags.Sides, cc.Move(new Vector3(10, 0, 0)));
        Assert.InRange(cc.Transform.Position.X, 4f - Tolerance, 4f);
        Assert.Equal(5f, other.Transform.Position.X);
    }

    [Theory]
    [InlineData("sphere", 1f)]
    [InlineData("upright capsule", 2f)]
    [InlineData("lying capsule", 1f)]
    public void LandsOnTopOfRoundShapes(string shape, float top)
    {
        using var h = new EngineHarness();
        // Height includes the round ends: the upright capsule of height 4 reaches y 2, while the
        // lying one rises only by its radius of 1. Each is centred under the controller, so the
        // landing does not slide off.
        _ = shape switch
        {
            "sphere" => (Collider)Bodies.Sphere("ball", 0, 0, 1),
            "upright capsule" => Bodies.Capsule("post", 0, 0, 1, 4),
            _ => Bodies.Capsule("log", 0, 0, 1, 6, direction: 0),
        };
        var cc = Bodies.Controller("hero", 0, 10);

        Assert.Equal(CollisionFlags.Below, cc.Move(new Vector3(0, -20, 0)));
        Assert.InRange(cc.Transform.Position.Y, top, top + Tolerance);
    }

    [Fact]
    public void AControllerPlacedInsideAFloorIsPushedOutOnItsNextMove()
    {
        using var h = new EngineHarness();
        Bodies.Box("floor", -10, -1, 10, 0);
        var cc = Bodies.Controller("hero", 0, -0.3f);

        // The feet start 0.3 below the surface. A zero motion must still resolve the overlap, so
        // Move cannot return early just because there is nothing to travel.
        cc.Move(Vector3.Zero);

        Assert.InRange(cc.Transform.Position.Y, 0f, Tolerance);
    }

    [Fact]
    public void ItsOwnChildCollidersDoNotBlockIt()
    {
        using var h = new EngineHarness();
        var cc = Bodies.Controller("hero", 0, 0);
        var body = new GameObject("body");
        // With false the child keeps its local position of zero, so its box overlaps the
        // controller's own capsule and would block it if it counted.
        body.Transform.SetParent(cc.Transform, false);
        body.AddComponent<BoxCollider>().Size = new Vector3(1, 2, 1);

        Assert.Equal(CollisionFlags.None, cc.Move(new Vector3(3, 0, 0)));
        Assert.Equal(3f, cc.Transform.Position.X, 4);
    }

    [Fact]
    public void ADisabledControllerDoesNotMove()
    {
        using var h = new EngineHarness();
        var cc = Bodies.Controller("hero", 0, 0);
        cc.Enabled = false;

        Assert.Equal(CollisionFlags.None, cc.Move(new Vector3(3, 0, 0)));
        Assert.Equal(Vector3.Zero, cc.Transform.Position);
    }

    [Fact]
    public void MotionInDepthIsAppliedAsItIs()
    {
        using var h = new EngineHarness();
        var cc = Bodies.Controller("hero", 0, 0);

        // Depth is not part of the collision footprint, so z is added to the position unchanged.
        cc.Move(new Vector3(0, 0, 4));

        Assert.Equal(new Vector3(0, 0, 4), cc.Transform.Position);
    }

    [Fact]
    public void AMotionThatIsNotFiniteIsIgnoredWithALogLine()
    {
        using var h = new EngineHarness();
        // Starting at (1, 1) tells a motion that was ignored from a position reset to the origin.
        var cc = Bodies.Controller("hero", 1, 1);
        using var log = Log.Capture();

        cc.Move(new Vector3(float.NaN, 0, 0));

        Assert.Equal(new Vector3(1, 1, 0), cc.Transform.Position);
        Assert.True(log.Contains("not finite"));
    }

    [Fact]
    public void WalkingAcrossTouchingFloorTilesNeverSnags()
    {
        using var h = new EngineHarness();
        for (var i = 0; i < 10; i++)
        {
            // Each tile starts exactly where the last one ends, for example at x 2 and x 4, and
            // gravity presses the controller onto every seam.
            Bodies.Box("tile" + i, i * 2, -1, i * 2 + 2, 0);
        }
        var cc = Bodies.Controller("hero", 0.5f, 0);
        var faller = cc.GameObject.AddComponent<Faller>();
        faller.WalkSpeed = 6;

        var x = cc.Transform.Position.X;
        for (var frame = 0; frame < 150; frame++)
        {
            h.Step();
            var nx = cc.Transform.Position.X;
            // Speed 6 gives 0.1 per step, so 150 steps end near x 15.5, still on the tiles.
            // Checking each step catches a brief snag that the final position could hide.
            Assert.Equal(0.1f, nx - x, 3);
            Assert.InRange(cc.Transform.Position.Y, 0f, Tolerance);
            x = nx;
        }
    }

    [Fact]
    public void WalkingOffALedgeFalls()
    {
        using var h = new EngineHarness();
        Bodies.Box("ledge", -10, -1, 2, 0);
        var cc = Bodies.Controller("hero", 0, 0);
        var faller = cc.GameObject.AddComponent<Faller>();
        faller.WalkSpeed = 3;

        h.StepSeconds(2);

        // Three units a second for 2 seconds is 6. The limit of 5.5 leaves room for what the round
        // foot may lose or gain at the ledge's corner.
        Assert.True(cc.Transform.Position.X > 5.5f, $"x {cc.Transform.Position.X}");
        Assert.True(cc.Transform.Position.Y < -1f, $"y {cc.Transform.Position.Y}");
        Assert.False(cc.IsGrounded);
    }

    [Fact]
    public void AOneWayFloorLetsTheControllerRiseThroughAndLandOnIt()
    {
        using var h = new EngineHarness();
        Bodies.Box("ground", -10, -1, 10, 0);
        var floor = Bodies.Box("one-way floor", -5, 4, 5, 4.5f);
        var above = Bodies.Box("volume above", -5, 4.5f, 5, 6, trigger: true);
        above.GameObject.AddComponent<OneWayFloor>()._floor = floor;
        var cc = Bodies.Controller("hero", 0, 0);
        // The floor must start out ignored, because OneWayFloor changes the pair only after the
        // controller has touched the volume.
        Brio.Engine.Physics.IgnoreCollision(cc, floor);
        var faller = cc.GameObject.AddComponent<Faller>();
        h.Step();
        // A speed of 12 lifts the feet to about 144 / 19.62 = 7.3. That is above the volume's top
        // at 6, so the controller leaves it and enters again while falling.
        faller.Velocity = new Vector3(0, 12, 0);

        h.StepSeconds(4);

        Assert.True(faller.HighestFeet > 6f, $"rose to {faller.HighestFeet}");
        Assert.InRange(cc.Transform.Position.Y, 4.5f, 4.5f + Tolerance);
        Assert.True(cc.IsGrounded);
        Assert.False(Brio.Engine.Physics.GetIgnoreCollision(cc, floor));
    }

    /// <summary>Solid only for a controller in the volume above it that is not rising.</summary>
    public sealed class OneWayFloor : GameBehaviour
    {
        /// <summary>
        /// While this is null the callbacks do nothing, so it must be set before the volume is of
        /// use.
        /// </summary>
        public BoxCollider? _floor;

        protected internal override void OnTriggerStay(Collider other)
        {
            // The pattern also fails when there is no Faller. Zero counts as not rising, so a
            // controller at rest on the floor keeps it solid.
            if (_floor is not null && other is CharacterController cc && other.GetComponent<Faller>() is { Velocity.Y: <= 0 })
            {
                Brio.Engine.Physics.IgnoreCollision(cc, _floor, false);
            }
        }

        /// <summary>
        /// Leaving by any side makes the floor passable again, ready for the next rise from below.
        /// </summary>
        protected internal override void OnTriggerExit(Collider other)
        {
            if (_floor is not null && other is CharacterController cc)
            {
                Brio.Engine.Physics.IgnoreCollision(cc, _floor);
            }
        }
    }
}
