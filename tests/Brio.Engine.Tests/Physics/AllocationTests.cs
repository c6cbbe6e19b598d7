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
                cc.Move(new Vector3((n & 1) == 0 ? 0.3f : -0.3f, -0.05f, 0));
                Brio.Engine.Physics.IgnoreCollision(cc, controllers[(i + 1) % controllers.Count], (n & 2) == 0);
            }
            for (var i = 0; i < 40; i++)
            {
                var origin = new Vector3(i * 3 + 0.5f, 1, 0);
                Brio.Engine.Physics.Raycast(origin, -Vector3.UnitY, out _, 1.1f, ground);
                Brio.Engine.Physics.Raycast(origin, Vector3.UnitX, 50f);
                Brio.Engine.Physics.RaycastNonAlloc(new Vector3(-5, 3, 0), Vector3.UnitX, buffer, float.PositiveInfinity, Brio.Engine.Physics.AllLayers);
            }
            world.RunTriggerPoint();
        }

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
        Assert.True(ContactCounter.Stays > 0);
    }

    public sealed class ContactCounter : GameBehaviour
    {
        [ThreadStatic] public static int Stays;

        protected internal override void OnTriggerStay(Collider other) => Stays++;
    }
}
