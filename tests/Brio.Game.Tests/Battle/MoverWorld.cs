using System.Numerics;
using Brio.Engine;
using Brio.Engine.Testing;
using Brio.Game.Battle;

namespace Brio.Game.Tests.Battle;

/// <summary>A flat test world of boxes on the layer "Ground" and one heroine body: a capsule 2 wide and 4 tall.</summary>
public sealed class MoverWorld : IDisposable
{
    public const float BodyRadius = 1f;
    public const float BodyHeight = 4f;

    public MoverWorld(Vector3 start)
    {
        Harness = new EngineHarness();
        Body = new GameObject("heroine");
        Body.Transform.Position = start;
        Controller = Body.AddComponent<CharacterController>();
        Controller.Radius = BodyRadius;
        Controller.Height = BodyHeight;
        Controller.Center = new Vector3(0f, BodyHeight / 2f, 0f);
        Mover = Body.AddComponent<InGamePlayerMover>();
        Mover._characterController = Controller;
    }

    public EngineHarness Harness { get; }

    public GameObject Body { get; }

    public CharacterController Controller { get; }

    public InGamePlayerMover Mover { get; }

    public Vector3 Position => Body.Transform.Position;

    /// <summary>A solid box on the layer "Ground" spanning x0 … x1 and y0 … y1.</summary>
    public BoxCollider Box(float x0, float x1, float y0, float y1, string name = "ground")
    {
        var go = new GameObject(name) { Layer = LayerMask.NameToLayer("Ground") };
        go.Transform.Position = new Vector3((x0 + x1) / 2f, (y0 + y1) / 2f, 0f);
        var box = go.AddComponent<BoxCollider>();
        box.Size = new Vector3(x1 - x0, y1 - y0, 1f);
        return box;
    }

    /// <summary>Runs frames, giving the running velocity every frame the way the heroine's input does.</summary>
    public void Run(int frames, float moveX = 0f, Action? eachFrame = null)
    {
        for (var i = 0; i < frames; i++)
        {
            if (moveX != 0f)
            {
                var move = Mover.CurrentMove;
                Mover.CurrentMove = new Vector3(moveX, move.Y, 0f);
            }
            Harness.Step();
            eachFrame?.Invoke();
        }
    }

    public void Dispose() => Harness.Dispose();
}
