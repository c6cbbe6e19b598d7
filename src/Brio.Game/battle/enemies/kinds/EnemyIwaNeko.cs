/*
 * Fills in what TargetedEnemy needs for a rock attack: the 8 s interval, the skill, the state
 * names, the target search and a one-shot attack.
 */
using Brio.Engine;

namespace Brio.Game.Battle;

/// <summary>The rock cat: every 8 s the server picks the nearest heroine; a rock drops on her (on every heroine when it always targets).</summary>
public class EnemyIwaNeko : TargetedEnemy<EnemyIwaNeko.EIwaNekoState>
{
    public enum EIwaNekoState
    {
        Delay = 0,
        Idle = 1,
        BeforeAttack = 2,
        Attack = 3,
    }

    public bool _alwaysTarget;

    public EnemyIwaNeko() : base(8f)
    {
    }

    protected override eSkillType SpecialSkillType => eSkillType.EnemyShot_Iwa;

    protected override EIwaNekoState DelayState => EIwaNekoState.Delay;

    protected override EIwaNekoState IdleState => EIwaNekoState.Idle;

    protected override EIwaNekoState BeforeAttackState => EIwaNekoState.BeforeAttack;

    protected override EIwaNekoState AttackState => EIwaNekoState.Attack;

    protected override InGamePlayer? FindTarget() => InGamePlayerManager.GetNearPlayer(GetShotPosition());

    protected override float AttackSegment(int segment)
    {
        if (_specialSkill != null)
        {
            if (_alwaysTarget)
            {
                // The list is read at the moment of the drop and _targetPlayer is not used, so the
                // heroines hit are those present now; a null list drops nothing.
                var players = InGamePlayerManager.GetPlayerList();
                for (var i = 0; players != null && i < players.Count; i++)
                {
                    _specialSkill.ExecSkill(_rand, true, players[i]);
                }
            }
            else
            {
                _specialSkill.ExecSkill(_rand, true, _targetPlayer);
            }
        }
        // Ends the attack after its first segment, where EnemyHoudaiNeko returns a delay to ask
        // for another shot.
        return AttackDone;
    }
}
