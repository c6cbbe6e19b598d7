using System.Numerics;
using Brio.Engine;
using Brio.Game.Art;
using Brio.Game.Base;

namespace Brio.Game.Battle;

/// <summary>The battle's particle effects, pooled per kind; a copy is free again once its particles have hidden it.</summary>
public class InGameEffectManager : QELSingletonBehaviour<InGameEffectManager>
{
    public enum eEffectType
    {
        None = -1,
        BasicShot = 0,
        BasicHitShot = 1,
        SkillActivate = 2,
        MissileGoing = 3,
        KillEnemy = 4,
        FlashJump = 5,
        FlashJumpStar = 6,
        AttackUp = 7,
        RecoverUp = 8,
        DefenceUp = 9,
        WhiteStarTrail = 10,
        YellowStarTrail = 11,
        BombExplotion = 12,
        BombExplotionMini = 13,
        BombExplotionEnemy = 14,
        BombExplotionEnemyMini = 15,
        WhiteSmokeTrail = 16,
        CoinGet = 17,
        SummonEnemy = 18,
        SkillActivateMini = 19,
        StickLvUp = 20,
        WhiteStarTrailBig = 21,
        YellowStarTrailBig = 22,
        Max = 23,
    }

    public GameObject?[]? _effectTemplate;

    [NonSerialized] private readonly QELObjectPoolMulti<eEffectType> _basicEffectPool = new(eEffectType.Max);

    /// <summary>Shows an effect of the kind at pos, following trackingTarget when one is given; null when it cannot.</summary>
    public static QELAutoDisableParticle? SetEffect(Vector3 pos, eEffectType type, GameObject? trackingTarget, float scale)
    {
        var manager = Instance;
        return manager == null ? null : Place(manager._basicEffectPool, manager._effectTemplate, type, pos, trackingTarget, scale);
    }

    /// <summary>
    /// Takes a hidden copy of the kind from its pool (or makes one from the kind's template), places and scales it,
    /// and sets it to follow the target, or to stay put without one (a reused copy stops following its last target).
    /// </summary>
    internal static QELAutoDisableParticle? Place<T>(QELObjectPoolMulti<T> pool, GameObject?[]? templates, T type, Vector3 pos, GameObject? trackingTarget, float scale)
        where T : struct, Enum
    {
        var index = EnumIndex.Of(type);
        if (templates == null || index < 0 || index >= templates.Length)
        {
            return null;
        }
        var copy = pool.GetDisabledObjectOrCrete(type, templates[index]);
        if (copy == null)
        {
            return null;
        }
        copy.Transform.Position = pos;
        copy.Transform.LocalScale = new Vector3(scale, scale, scale);
        copy.SetActive(true);
        var tracking = copy.GetComponent<PositionTracking>() ?? copy.AddComponent<PositionTracking>();
        tracking.SetTargetObject(trackingTarget, Vector3.Zero);
        return copy.GetComponent<QELAutoDisableParticle>();
    }

    /// <summary>The 23 effect templates, made from the battle art's recipes.</summary>
    public static GameObject?[] CreateTemplates(BattleSprites sprites)
    {
        var templates = new GameObject?[(int)eEffectType.Max];
        for (int i = 0; i < templates.Length; i++)
        {
            if (EffectRecipes.Get(i) is { } recipe)
            {
                templates[i] = EffectBuilder.Build(((eEffectType)i).ToString(), recipe, sprites, template: true);
            }
        }
        return templates;
    }
}
