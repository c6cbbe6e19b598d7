using System.Numerics;
using Brio.Engine;

namespace Brio.Game.Battle;

/// <summary>The homing step the missiles share: turn part of the way to the target's centre, then fly on.</summary>
internal static class ShotHoming
{
    private const float Epsilon = 1e-5f;

    /// <summary>With a present, active target the direction turns by t toward it; then the shot moves by speed.</summary>
    public static Vector3 Step(Shot shot, InGameObject? target, Vector3 direction, float t, float speed)
    {
        if (target != null && target.IsActive())
        {
            var d = Normalize(target.GetCenterPosition() - shot.Transform.Position);
            direction = Normalize(d * t + direction * (1f - t));
            shot.SetAngletFromVec(direction, 0f);
        }
        shot.Transform.Position += direction * (speed * Time.DeltaTime);
        return direction;
    }

    private static Vector3 Normalize(Vector3 v)
    {
        var length = v.Length();
        return length > Epsilon ? v / length : Vector3.Zero;
    }
}
