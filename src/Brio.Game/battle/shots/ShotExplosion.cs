using System.Numerics;
using Brio.Game.Base;

namespace Brio.Game.Battle;

/// <summary>
/// The explosion every exploding kind (bomb, rock, mushroom missile, rose) sets off when it ends: a strong shake, the
/// blast sound, and its explosion pattern at the shot's position, straight down, with the factor 1.
/// </summary>
public static class ShotExplosion
{
    private static readonly Vector3 Down = new(0f, -1f, 0f);

    public static void SetBomb(Shot shot, eShotEmitType emitExplosion)
    {
        CameraShake.SetCameraShake(CameraShake.eShake.MiddleStrong);
        InGameSoundManager.PlaySE(eSEType.BombExplosion, shot.GameObject, 0f);
        var owner = shot.Owner;
        if (owner == null)
        {
            return;
        }
        ShotManager.CreateShotFromEmitType(owner, shot.Attack, null, emitExplosion, shot.Transform.Position, Down,
            shot.IsEnemyShot, shot.ShotTarget);
    }
}
