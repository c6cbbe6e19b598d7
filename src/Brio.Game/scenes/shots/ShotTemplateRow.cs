using Brio.Game.Base;
using Brio.Game.Battle;
using Fx = Brio.Game.Battle.InGameEffectManager.eEffectType;

namespace Brio.Game;

/// <summary>
/// The scene settings of one projectile kind. Sizes are world units (the collider's radius, or for the laser its
/// length and thickness); <see cref="Explosion"/> is the pattern an exploding kind sets off.
/// </summary>
public sealed record ShotTemplateRow(
    eShotType Type,
    ShotClass Class,
    bool Penetrate = false,
    bool TowardTarget = false,
    bool HitStop = true,
    float TimeOut = 5f,
    bool RotateToVec = true,
    bool Tremor = true,
    bool HitStopDisableCollision = false,
    eSEType HitSound = eSEType.BasicShotHit,
    Fx HitEffect = Fx.BasicHitShot,
    Fx StartEffect = Fx.None,
    Fx Trail = Fx.None,
    float Radius = 0.5f,
    float Length = 0f,
    eShotEmitType Explosion = eShotEmitType.Max,
    bool EnableMoveY = true);
