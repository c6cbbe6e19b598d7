using System.Numerics;
using Brio.Engine;

namespace Brio.Game.Battle;

/// <summary>
/// A heavy, steady load of projectiles for the frame measurements: half bombs and roses (a ground ray every frame),
/// half stars, all drifting slowly high above the stage and never timing out, fired by the given heroine.
/// </summary>
internal static class BattleShotLoad
{
    private const float Height = 60f;
    private const float DriftSpeed = 0.01f;

    public static void Fill(InGameObject owner, int count)
    {
        for (var i = 0; i < count; i++)
        {
            var kind = (i % 3) switch
            {
                0 => eShotType.BombStar,
                1 => eShotType.EX_Rose,
                _ => eShotType.Star_Yellow,
            };
            var pos = new Vector3(i % 30 * 2f, Height + i / 30 * 2f, 0f);
            var shot = ShotManager.EmitShot(owner, 1, 1f, DriftSpeed, 1f, kind, pos, Vector3.UnitX, false, 0f, null);
            if (shot == null)
            {
                continue;
            }
            shot._timeOutTime = float.PositiveInfinity;
            if (shot is ShotBomb bomb)
            {
                bomb._enableMoveY = false;
            }
        }
    }

    public static int LiveShots()
    {
        var count = 0;
        foreach (var shot in EngineObject.FindObjectsOfType<Shot>())
        {
            if (shot.State == Shot.eState.Move)
            {
                count++;
            }
        }
        return count;
    }
}
