/*
 * Fills in the target search and attack for TargetedEnemy, which drives the states and calls back
 * here. Movement is this kind's own concern: AttackSegment turns the mover off and OnAttackEnd
 * turns it on again, so the two must stay paired.
 */
using Brio.Engine;

namespace Brio.Game.Battle;

/// <summary>The zombie mushroom: a walker that winds up walking, stops to fire its homing mushroom, and walks on.</summary>
public class EnemyZonbieKinokoNeko : TargetedEnemy<EnemyZonbieKinokoNeko.EZonbieKinokoNekoState>
{
    public enum EZonbieKinokoNekoState
    {
        Delay = 0,
        Idle = 1,
        BeforeAttack = 2,
        Attack = 3,
    }

    public bool _indiscriminateFindTarget;

    public EnemyZonbieKinokoNeko() : base(8f)
    {
    }

    protected override eSkillType SpecialSkillType => eSkillType.EnemyShot_KinokoZonbie;

    protected override EZonbieKinokoNekoState DelayState => EZonbieKinokoNekoState.Delay;

    protected override EZonbieKinokoNekoState IdleState => EZonbieKinokoNekoState.Idle;

    protected override EZonbieKinokoNekoState BeforeAttackState => EZonbieKinokoNekoState.BeforeAttack;

    protected override EZonbieKinokoNekoState AttackState => EZonbieKinokoNekoState.Attack;

    /// <summary>
    /// Reach and angle come from EnemyKinokoNeko, so changing them there changes this kind as well.
    /// </summary>
    protected override InGamePlayer? FindTarget() => _indiscriminateFindTarget
        ? InGamePlayerManager.GetNearPlayer(GetShotPosition())
        : InGamePlayerManager.GetNearPlayer(GetShotPosition(), GetCurrentDirectionVector(), EnemyKinokoNeko.ConeAngle,
            EnemyKinokoNeko.ConeReach);

    protected override float AttackSegment(int segment)
    {
        if (segment > 0)
        {
            return AttackDone;
        }
        // Stopping only here keeps it walking through the wind-up; it then stands for about the
        // 0.5 s returned below.
        SetMoverEnable(false);
        PlayAnimation("Attack");
        _specialSkill?.ExecSkill(_rand, true, _targetPlayer);
        return EnemyKinokoNeko.AfterShotTime;
    }

    /// <summary>
    /// Called by the base at step 2 of Attack, just before the change to Idle.
    /// </summary>
    protected override void OnAttackEnd()
    {
        SetMoverEnable(true);
        base.OnAttackEnd();
    }
}
