using System.Numerics;
using Brio.Engine;

namespace Brio.Engine.Tests.Physics;

/// <summary>Moves its controller late in every frame with a walking speed and gravity, the way the game's movers do.</summary>
public sealed class Faller : GameBehaviour
{
    public float Gravity = 9.81f;
    public float WalkSpeed;
    public Vector3 Velocity;
    public CollisionFlags LastFlags;
    public float HighestFeet = float.NegativeInfinity;
    public int Moves;

    protected override void LateUpdate()
    {
        var cc = GetComponent<CharacterController>()!;
        var dt = Time.DeltaTime;
        Velocity.X = WalkSpeed;
        Velocity.Y -= Gravity * dt;
        LastFlags = cc.Move(Velocity * dt);
        Moves++;
        if ((LastFlags & CollisionFlags.Below) != 0 && Velocity.Y < 0)
        {
            Velocity.Y = 0;
        }
        if ((LastFlags & CollisionFlags.Above) != 0 && Velocity.Y > 0)
        {
            Velocity.Y = 0;
        }
        HighestFeet = MathF.Max(HighestFeet, Transform.Position.Y);
    }
}
