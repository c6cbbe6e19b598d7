using Brio.Game.Base;
using Brio.Game.Battle;
using static Brio.Game.ShotClass;
using Fx = Brio.Game.Battle.InGameEffectManager.eEffectType;
using K = Brio.Game.Battle.eShotType;
using P = Brio.Game.Battle.eShotEmitType;

namespace Brio.Game;

/// <summary>
/// The 38 projectile kinds as the quest scenes set them up, in one table. Collider radii are a little inside the
/// drawn shape (the pictures carry a glow). Choices that are not obvious:
/// - Explosions stand still for a quarter second and penetrate without pausing, so a blast hits everything it covers
///   once; a non-penetrating kind ends at its first hit.
/// - The big EX shots (break star, moon, sun) penetrate with a hit pause, and their collider rests for a quarter
///   second after each pause, so one target is not hit every frame.
/// - The rock and the rose are launched with a zero direction: jitter would turn that into straight up, so both have
///   it off; the meteors and the star missiles keep their exact formation, so theirs is off too.
/// - Enemy shells and mushrooms explode with the enemy explosions; the heroines' bombs with their own.
/// - The red orbs are the aimed ones (they turn to their target's centre); round and falling shapes do not turn.
/// </summary>
public static class ShotTemplateTable
{
    private const float Blast = 0.25f;

    public static readonly ShotTemplateRow[] Rows =
    {
        new(K.Star_Yellow, Plain, Trail: Fx.YellowStarTrail, Radius: 0.6f),
        new(K.Star_Green, Plain, Trail: Fx.WhiteStarTrail, Radius: 0.6f),
        new(K.Star_Blue, Plain, Trail: Fx.WhiteStarTrail, Radius: 0.6f),
        new(K.Star_Purple, Plain, Trail: Fx.WhiteStarTrail, Radius: 0.6f),
        new(K.Star_Purple_, Plain, Trail: Fx.WhiteStarTrail, Radius: 0.6f),
        new(K.Star_Purple__, Plain, Trail: Fx.WhiteStarTrail, Radius: 0.6f),
        new(K.Circle_Blue, Plain, RotateToVec: false, Radius: 0.5f),
        new(K.Circle_Cyan, Plain, RotateToVec: false, Radius: 0.5f),
        new(K.Circle_Green, Plain, RotateToVec: false, Radius: 0.5f),
        new(K.Circle_Purple, Plain, RotateToVec: false, Radius: 0.5f),
        new(K.Circle_Red, Plain, TowardTarget: true, RotateToVec: false, Radius: 0.5f),
        new(K.Circle_Yellow, Plain, RotateToVec: false, Radius: 0.5f),
        new(K.BrakeStar, Plain, Penetrate: true, HitStopDisableCollision: true, HitSound: eSEType.ShotHitStrong,
            HitEffect: Fx.BombExplotionMini, Trail: Fx.YellowStarTrailBig, Radius: 1.2f),
        new(K.MultiStar, Plain, Trail: Fx.WhiteStarTrail, Radius: 0.75f),
        new(K.CircleStar, StarCircle, TimeOut: 3f, Tremor: false, Trail: Fx.WhiteStarTrail, Radius: 0.6f),
        new(K.MachinegunStar, Plain, TimeOut: 2f, Radius: 0.5f),
        new(K.MissleStar, StarMissile, Tremor: false, Trail: Fx.YellowStarTrail, Radius: 0.7f),
        new(K.EnemyKinoko, KinokoMissile, Tremor: false, HitEffect: Fx.None, Trail: Fx.WhiteSmokeTrail, Radius: 0.7f,
            Explosion: P.BombStarExplosionEnemyMini),
        new(K.EnemyHoudan, Bomb, Tremor: false, HitEffect: Fx.None, Trail: Fx.WhiteSmokeTrail, Radius: 0.6f,
            Explosion: P.BombStarExplosionEnemy),
        new(K.BombStar, Bomb, Tremor: false, HitEffect: Fx.None, Trail: Fx.WhiteSmokeTrail, Radius: 0.7f,
            Explosion: P.BombStarExplosion),
        new(K.BombStarExplosion, Plain, Penetrate: true, HitStop: false, TimeOut: Blast, RotateToVec: false,
            Tremor: false, HitSound: eSEType.ShotHitStrong, HitEffect: Fx.None, StartEffect: Fx.BombExplotion, Radius: 3f),
        new(K.BombStarMini, Bomb, Tremor: false, HitEffect: Fx.None, Trail: Fx.WhiteSmokeTrail, Radius: 0.5f,
            Explosion: P.BombStarExplosionMini),
        new(K.BombStarExplosionMini, Plain, Penetrate: true, HitStop: false, TimeOut: Blast, RotateToVec: false,
            Tremor: false, HitEffect: Fx.None, StartEffect: Fx.BombExplotionMini, Radius: 1.9f),
        new(K.BombStarExplosionEnemy, Plain, Penetrate: true, HitStop: false, TimeOut: Blast, RotateToVec: false,
            Tremor: false, HitEffect: Fx.None, StartEffect: Fx.BombExplotionEnemy, Radius: 2.5f),
        new(K.EnemyHoudanMini, Bomb, Tremor: false, HitEffect: Fx.None, Radius: 0.4f,
            Explosion: P.BombStarExplosionEnemyMini),
        new(K.BombStarExplosionEnemyMini, Plain, Penetrate: true, HitStop: false, TimeOut: Blast, RotateToVec: false,
            Tremor: false, HitEffect: Fx.None, StartEffect: Fx.BombExplotionEnemyMini, Radius: 1.6f),
        // A beam from the muzzle along the facing, held for a second.
        new(K.EnemyLaser, Plain, Penetrate: true, HitStop: false, TimeOut: 1f, Tremor: false, HitEffect: Fx.None,
            Radius: 0.8f, Length: 40f),
        new(K.EnemyIwa, Iwa, TimeOut: 3f, RotateToVec: false, Tremor: false, HitEffect: Fx.None, Radius: 0.9f,
            Explosion: P.BombStarExplosionEnemyMini),
        new(K.EnemyOnpu, Plain, RotateToVec: false, Radius: 0.6f),
        new(K.EnemyOnpuBig, Plain, RotateToVec: false, Radius: 1f),
        new(K.EnemyKinokoZonbie, KinokoMissile, Tremor: false, HitEffect: Fx.None, Trail: Fx.WhiteSmokeTrail,
            Radius: 0.7f, Explosion: P.BombStarExplosionEnemyMini),
        new(K.EnemyHitodama, Plain, RotateToVec: false, Radius: 0.5f),
        new(K.EnemyHitodamaBig, Plain, RotateToVec: false, Radius: 1.1f),
        new(K.EX_Heart, Plain, HitSound: eSEType.HeartShotHit, Trail: Fx.WhiteStarTrail, Radius: 0.8f),
        new(K.EX_Moon, Plain, Penetrate: true, HitStopDisableCollision: true, TimeOut: 4f, RotateToVec: false,
            Tremor: false, HitSound: eSEType.MoonShotHit, Trail: Fx.YellowStarTrailBig, Radius: 2.5f),
        new(K.EX_Sun, Plain, Penetrate: true, HitStopDisableCollision: true, RotateToVec: false, Tremor: false,
            HitSound: eSEType.SunShotHit, Trail: Fx.YellowStarTrailBig, Radius: 2.4f),
        new(K.EX_Meteor, Plain, Tremor: false, HitSound: eSEType.MeteorShotHit, HitEffect: Fx.BombExplotionMini,
            Trail: Fx.YellowStarTrail, Radius: 0.8f),
        new(K.EX_Rose, Rose, RotateToVec: false, Tremor: false, HitEffect: Fx.None, Radius: 0.7f,
            Explosion: P.BombStarExplosionMini),
    };

    public static ShotTemplateRow Get(eShotType type) => Rows[(int)type];
}
