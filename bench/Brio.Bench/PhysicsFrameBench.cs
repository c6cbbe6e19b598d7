/*
 * Measures character moves, raycasts and trigger reporting in a level built from code. Setup
 * places the colliders, checks their number and runs ten frames unmeasured. Each Frame sets
 * velocities and moves every controller, then casts rays from the new positions, and last runs the
 * trigger point itself, since the harness is not stepped here. Velocities carry over from frame to
 * frame, so each frame depends on the ones before.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Brio.Engine;
using Brio.Engine.Testing;

namespace Brio.Bench;

/// <summary>
/// One battle-sized frame of physics: 400 colliders (floors, walls, round bodies, triggers and 100 character
/// controllers) in a level 300 units wide; per frame 200 controller moves, 400 rays (ground checks, wall checks and
/// collecting rays into a 32-entry buffer) and the frame's physics point (placements read, trigger contacts reported).
/// </summary>
[MemoryDiagnoser]
public class PhysicsFrameBench
{
    private const int Controllers = 100;

    private readonly RaycastHit[] _hits = new RaycastHit[32];
    private readonly List<CharacterController> _controllers = new();
    /// <summary>
    /// Runs parallel to _controllers: index i in both lists is the same character.
    /// </summary>
    private readonly List<Vector3> _velocities = new();
    private EngineHarness? _harness;
    private int _ground;
    private int _frame;

    [GlobalSetup]
    public void Setup()
    {
        _harness = new EngineHarness();
        _ground = LayerMask.GetMask("Ground");
        // The fixed seed repeats the same layout on each run; adding or reordering draws shifts
        // the values that come after.
        var random = new SeededRandom(7);
        var colliders = 0;
        for (var i = 0; i < 100; i++, colliders++)
        {
            Box("floor", i * 3, -1, i * 3 + 3, 0, Layers.Ground, false);
        }
        for (var i = 0; i < 60; i++, colliders++)
        {
            var x = i * 5 + 2;
            Box("platform", x, 4, x + 3, 4.5f, Layers.Ground, false);
        }
        for (var i = 0; i < 20; i++, colliders++)
        {
            // Walls across the level, the first and last closing its ends.
            var x = i == 0 ? -1 : i == 19 ? 300 : i * 15 + 7;
            // Inner walls stand at x = 22, 37 and so on to 277, 3 high, while the end walls rise
            // to 40 to keep the characters in the level.
            Box("wall", x, 0, x + 1, i is 0 or 19 ? 40 : 3, Layers.Ground, false);
        }
        for (var i = 0; i < 60; i++, colliders++)
        {
            var go = Place("enemy", random.Range(0f, 300f), random.Range(5.5f, 9f), Layers.Default);
            go.AddComponent<SphereCollider>().Radius = 0.6f;
        }
        for (var i = 0; i < 40; i++, colliders++)
        {
            var go = Place("post", random.Range(0f, 300f), random.Range(6f, 9f), Layers.Default);
            var c = go.AddComponent<CapsuleCollider>();
            c.Radius = 0.4f;
            c.Height = 2f;
        }
        for (var i = 0; i < 20; i++, colliders++)
        {
            var x = i * 15 + 3;
            Box("sensor", x, 0, x + 2, 2, Layers.Default, true);
        }
        for (var i = 0; i < Controllers; i++, colliders++)
        {
            // Five or six to each stretch between two walls.
            var gap = i % 19;
            // Starts from the right face of the wall before the gap, with 2.2 between neighbours.
            // For i = 40 the gap is 2, so x = 38 + 1.5 + 2 * 2.2 = 43.9, short of the next wall at
            // 52.
            var go = Place("hero", (gap == 0 ? 0 : gap * 15 + 8) + 1.5f + i / 19 * 2.2f, 0.01f, Layers.Default);
            var cc = go.AddComponent<CharacterController>();
            cc.Center = new Vector3(0, 1, 0);
            _controllers.Add(cc);
            _velocities.Add(new Vector3(random.Range(0, 2) == 0 ? -6f : 6f, 0, 0));
        }
        // Stops the run if an edit changes the load, as figures would no longer compare.
        if (colliders != 400)
        {
            throw new InvalidOperationException($"{colliders} colliders");
        }
        for (var i = 0; i < 10; i++)
        {
            Frame();
        }
    }

    [GlobalCleanup]
    public void Cleanup() => _harness?.Dispose();

    [Benchmark]
    public void Frame()
    {
        _harness!.Runtime.MakeCurrent();
        const float dt = 1f / 60f;
        _frame++;
        for (var i = 0; i < _controllers.Count; i++)
        {
            var cc = _controllers[i];
            var v = _velocities[i];
            // On the ground a small downward speed presses the character to the floor, and 12
            // starts a jump on its turn; adding i spreads the jumps over 90 frames. In the air
            // gravity adds up.
            v.Y = cc.IsGrounded ? ((_frame + i) % 90 == 0 ? 12f : -0.5f) : v.Y - 9.81f * dt;
            // Walking and falling as two moves, the way the battle's movers add a push to the run.
            var flags = cc.Move(new Vector3(v.X * dt, 0, 0));
            // Only the sideways move is tested, so landing does not turn a character round.
            if ((flags & CollisionFlags.Sides) != 0)
            {
                v.X = -v.X;
            }
            cc.Move(new Vector3(0, v.Y * dt, 0));
            // Vector3 is a value type, so the changed copy must be stored for the next frame and
            // for the wall ray below.
            _velocities[i] = v;
        }
        for (var i = 0; i < _controllers.Count; i++)
        {
            var p = _controllers[i].Transform.Position;
            // Starting 1 above the position with length 1.1, the ray reaches 0.1 below it.
            Physics.Raycast(p + new Vector3(1, 1, 0), -Vector3.UnitY, 1.1f, _ground);
            Physics.Raycast(p + new Vector3(-1, 1, 0), -Vector3.UnitY, 1.1f, _ground);
            Physics.Raycast(p + Vector3.UnitY, new Vector3(_velocities[i].X, 0, 0), 4f, _ground);
            Physics.RaycastNonAlloc(p + Vector3.UnitY, Vector3.UnitX, _hits, 30f, Physics.AllLayers);
        }
        PhysicsWorld.Current!.RunTriggerPoint();
    }

    private static void Box(string name, float minX, float minY, float maxX, float maxY, int layer, bool trigger)
    {
        // Turns corners into centre and size: a platform from (2, 4) to (5, 4.5) is centred on
        // (3.5, 4.25) and measures 3 by 0.5.
        var go = Place(name, (minX + maxX) / 2, (minY + maxY) / 2, layer);
        var box = go.AddComponent<BoxCollider>();
        box.Size = new Vector3(maxX - minX, maxY - minY, 1);
        box.IsTrigger = trigger;
    }

    private static GameObject Place(string name, float x, float y, int layer)
    {
        var go = new GameObject(name) { Layer = layer };
        go.Transform.Position = new Vector3(x, y, 0);
        return go;
    }
}
