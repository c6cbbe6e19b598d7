/*
 * Supplies the target choice and the shot for the rhythm that TargetedEnemy runs. The base calls
 * FindTarget when the server's Idle timer runs out, stores the announced player in _targetPlayer,
 * winds up, and then has AttackSegment fire at that player.
 */
using Brio.Engine;

namespace Brio.Game.Battle;

/// <summary>The mushroom cat: every 8 s the server picks a heroine (any, or within 90° and 50 units ahead); a homing mushroom goes up after her.</summary>
public class EnemyKinokoNeko : TargetedEnemy<EnemyKinokoNeko.EKinokoNekoState>
{
    public enum EKinokoNekoState
    {
        Delay = 0,
        Idle = 1,
        BeforeAttack = 2,
        Attack = 3,
    }

    internal const float ConeAngle = 90f;
    internal const float ConeReach = 50f;
    internal const float AfterShotTime = 0.5f;

    public bool _indiscriminateFindTarget;

    public EnemyKinokoNeko() : base(8f)
    {
    }

    protected override eSkillType SpecialSkillType => eSkillType.EnemyShot_Kinoko;

    protected override EKinokoNekoState DelayState => EKinokoNekoState.Delay;

    protected override EKinokoNekoState IdleState => EKinokoNekoState.Idle;

    protected override EKinokoNekoState BeforeAttackState => EKinokoNekoState.BeforeAttack;

    protected override EKinokoNekoState AttackState => EKinokoNekoState.Attack;

    /// <summary>
    /// Both searches start at the shot position; only the second depends on facing. On null,
    /// SetAttack announces nobody and the state stays Idle.
    /// </summary>
    protected override InGamePlayer? FindTarget() => _indiscriminateFindTarget
        ? InGamePlayerManager.GetNearPlayer(GetShotPosition())
        : InGamePlayerManager.GetNearPlayer(GetShotPosition(), GetCurrentDirectionVector(), ConeAngle, ConeReach);

    protected override float AttackSegment(int segment)
    {
        if (segment > 0)
        {
            return AttackDone;
        }
        PlayAnimation("Attack");
        // Without a matching skill nothing is fired, yet the attack still takes its 0.5 s and ends
        // normally.
        _specialSkill?.ExecSkill(_rand, true, _targetPlayer);
        return AfterShotTime;
    }
}
