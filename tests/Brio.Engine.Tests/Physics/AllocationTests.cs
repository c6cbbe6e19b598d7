/*
 * Checks that physics work done per frame allocates no managed memory once its buffers have grown.
 * Each test builds a scene, runs a few warm-up frames outside the measurement, and then measures
 * many more through Allocations.Smallest. The frames call RunTriggerPoint on the world directly
 * and do not step the harness, so the rest of the frame loop stays out of the count. Final
 * assertions in two of the tests show that the measured work really happened.
 */
using Brio.TestSupport;
using System.Numerics;
using Brio.Engine;
using Brio.Engine.Testing;

namespace Brio.Engine.Tests.Physics;

public class AllocationTests
{
    [Fact]
    public void QueriesMovesAndTheTriggerPassAllocateNothing()
    {
        using var h = new EngineHarness();
        for (var i = 0; i < 40; i++)
        {
            Bodies.Box("tile" + i, i * 3, -1, i * 3 + 3, 0);
            Bodies.Sphere("ball" + i, i * 3 + 1, 3, 0.5f);
            Bodies.Box("gate" + i, i * 3, 0, i * 3 + 1, 2, trigger: true).GameObject.AddComponent<ContactCounter>();
        }
        var controllers = new List<CharacterController>();
        for (var i = 0; i < 10; i++)
        {
            controllers.Add(Bodies.Controller("hero" + i, i * 12 + 0.5f, 0));
        }
        Brio.Engine.Physics.IgnoreCollision(controllers[0], controllers[1]);
        var buffer = new RaycastHit[32];
        var ground = LayerMask.GetMask("Ground");
        var world = PhysicsWorld.Current!;

        void Frame(int n)
        {
            for (var i = 0; i < controllers.Count; i++)
            {
                var cc = controllers[i];
                // Moves right and left in turn, so the controllers stay near their gates however
                // many frames run.
                cc.Move(new Vector3((n & 1) == 0 ? 0.3f : -0.3f, -0.05f, 0));
                // Switches between ignoring and not ignoring every two frames, so both adding and
                // removing pairs are measured.
                Brio.Engine.Physics.IgnoreCollision(cc, controllers[(i + 1) % controllers.Count], (n & 2) == 0);
            }
            for (var i = 0; i < 40; i++)
            {
                var origin = new Vector3(i * 3 + 0.5f, 1, 0);
                Brio.Engine.Physics.Raycast(origin, -Vector3.UnitY, out _, 1.1f, ground);
                Brio.Engine.Physics.Raycast(origin, Vector3.UnitX, 50f);
                // This ray passes through all 40 balls while the buffer holds 32, so the case of
                // more hits than fit is covered too.
                Brio.Engine.Physics.RaycastNonAlloc(new Vector3(-5, 3, 0), Vector3.UnitX, buffer, float.PositiveInfinity, Brio.Engine.Physics.AllLayers);
            }
            world.RunTriggerPoint();
        }

        // The pattern of moves and ignored pairs repeats every four frames, so eight warm-up
        // frames go through it twice and let the collections grow first.
        for (var n = 0; n < 8; n++)
        {
            Frame(n);
        }
        var allocated = Allocations.Smallest(() =>
        {
            for (var n = 0; n < 50; n++)
            {
                Frame(n);
            }
        });

        Assert.Equal(0, allocated);
        // Without this, a trigger pass that called nothing would also pass with zero allocations.
        Assert.True(ContactCounter.Stays > 0);
    }

    [Fact]
    public void ShotsFlyingIntoNewGroundEveryFrameAllocateNothing()
    {
        using var h = new EngineHarness();
        Bodies.Box("floor", -10, -1, 10, 0);
        var shots = new List<SphereCollider>();
        for (var i = 0; i < 8; i++)
        {
            shots.Add(Bodies.Sphere("shot" + i, 0, 1 + i, 0.3f, trigger: true));
        }
        var world = PhysicsWorld.Current!;
        // Kept across warm-up and measurement, so the shots go on into new ground and do not
        // return to cells already used.
        var step = 0;

        // Each frame every shot is one cell further from where any collider has been.
        void Frame()
        {
            step++;
            for (var i = 0; i < shots.Count; i++)
            {
                // 4.5 is more than a cell's width of 4, so each step leaves the previous cell.
                shots[i].Transform.Position = new Vector3(step * 4.5f, 1 + i, 0);
            }
            world.RunTriggerPoint();
        }

        for (var n = 0; n < 4; n++)
        {
            Frame();
        }
        var allocated = Allocations.Smallest(() =>
        {
            for (var n = 0; n < 200; n++)
            {
                Frame();
            }
        });

        Assert.Equal(0, allocated);
    }

    [Fact]
    public void ACrowdWalkingAlongAFloorAllocatesNothingOnceItHasGathered()
    {
        using var h = new EngineHarness();
        // One row of cells that never empty (the floor is in each), so each keeps its list while the crowd passes.
        Bodies.Box("floor", 0, -0.5f, 1000, -0.1f);
        var crowd = new List<SphereCollider>();
        for (var i = 0; i < 24; i++)
        {
            crowd.Add(Bodies.Sphere("walker" + i, 2, -0.3f, 0.1f));
        }
        var world = PhysicsWorld.Current!;
        var cell = 0;

        // The whole crowd in the middle of the next cell: more colliders there than a cell's list first holds.
        void WalkOn()
        {
            cell++;
            // Moving all 24 walkers together puts them in one cell along with the floor, making 25
            // colliders in its list.
            for (var i = 0; i < crowd.Count; i++)
            {
                crowd[i].Transform.Position = new Vector3(cell * 4 + 2, -0.3f, 0);
            }
            world.RunTriggerPoint();
        }

        for (var n = 0; n < 3; n++)
        {
            WalkOn();
        }
        // Every round crosses ground the crowd has not been on.
        var allocated = Allocations.Smallest(() =>
        {
            // Rounds continue from the last cell. The floor ends at x = 1000, so cell 249, at x =
            // 998, is the last one with ground: room for the warm-up and four rounds of 60.
            for (var n = 0; n < 60; n++)
            {
                WalkOn();
            }
        });

        Assert.Equal(0, allocated);
        var hits = new RaycastHit[32];
        var x = cell * 4 + 2;
        // A ray straight down through the crowd must meet 24 walkers and the floor, which shows
        // that no collider was lost from the cell lists. The 32 slots leave room to notice extras.
        Assert.Equal(25, Brio.Engine.Physics.RaycastNonAlloc(new Vector3(x, 3, 0), -Vector3.UnitY, hits, 10f, Brio.Engine.Physics.AllLayers));
    }

    public sealed class ContactCounter : GameBehaviour
    {
        /// <summary>
        /// One count per thread, so tests running on other threads do not mix in. It is not reset,
        /// so only a test for more than zero is meaningful.
        /// </summary>
        [ThreadStatic] public static int Stays;

        protected internal override void OnTriggerStay(Collider other) => Stays++;
    }
}
