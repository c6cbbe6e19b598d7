/*
 * Runs its own four-state machine from UpdateMainState instead of using TargetedEnemy: no target
 * is chosen and no server word is awaited, so the timers advance wherever the update runs. Awake
 * must have looked up the notes skill before the attack can fire it. The mover is switched off on
 * leaving Idle and on again when the attack ends, so a new way out of the states between must
 * restore it too.
 */
using Brio.Engine;
using Brio.Game.Base;

namespace Brio.Game.Battle;

/// <summary>The sound cat: a walker that every 4 s stops, winds up, blows its notes and walks on; every hit sounds a trumpet note.</summary>
public class EnemyOtoNeko : EnemyCommonGround
{
    public enum EOtoNekoState
    {
        Delay = 0,
        Idle = 1,
        BeforeAttack = 2,
        Attack = 3,
    }

    private const float WindUpTime = 1.5f;
    private const float BeforeNotesTime = 1.1f;
    private const float AfterNotesTime = 0.5f;

    private static readonly eSEType[] Trumpets =
    {
        eSEType.EnemyTrumpetC, eSEType.EnemyTrumpetG, eSEType.EnemyTrumpetE, eSEType.EnemyTrumpetB,
    };

    public float _attackStateInterval = 4f;

    [NonSerialized] private SkillBehavior? _onpuShotBehavior;
    [NonSerialized] private readonly QELStateMachine<EOtoNekoState> _otoNekoState = new();
    // Made with the enemy rather than at its first attack, which comes in the middle of a battle.
    [NonSerialized] private readonly Action _onAttackComplete;

    public EnemyOtoNeko()
    {
        // Moves the Attack state from step 1 to step 2, which UpdateMainState reads as the end of
        // the attack.
        _onAttackComplete = () => _otoNekoState.NextStep();
    }

    public EOtoNekoState KindState => _otoNekoState.CurrentState;

    protected override void Awake()
    {
        base.Awake();
        // The first slot holding either notes skill wins, so list order decides if both are
        // present; with neither the field stays null and the attack runs silent of notes.
        foreach (var slot in _listSkillBehavior)
        {
            if (slot != null && (slot.SkillType == eSkillType.EnemyShot_Onpu || slot.SkillType == eSkillType.EnemyShot_OnpuBig))
            {
                _onpuShotBehavior = slot;
                break;
            }
        }
    }

    public override void OnDamage(DamageDistributor distributor)
    {
        base.OnDamage(distributor);
        InGameSoundManager.PlaySE(Trumpets[GlobalRandom.Range(0, Trumpets.Length)], GameObject, 0f);
    }

    protected override void UpdateMainState()
    {
        base.UpdateMainState();
        var dt = Time.DeltaTime;
        var machine = _otoNekoState;
        switch (machine.CurrentState)
        {
            case EOtoNekoState.Delay:
                if (DelayPassed(machine, _onpuShotBehavior, dt))
                {
                    machine.ChangeState(EOtoNekoState.Idle);
                }
                break;
            case EOtoNekoState.Idle:
                if (machine.UpdateStateTimer(dt, _attackStateInterval))
                {
                    SetMoverEnable(false);
                    PlayAnimation("AttackBefore");
                    machine.ChangeState(EOtoNekoState.BeforeAttack);
                }
                break;
            case EOtoNekoState.BeforeAttack:
                if (machine.UpdateStateTimer(dt, WindUpTime))
                {
                    machine.ChangeState(EOtoNekoState.Attack);
                }
                break;
            case EOtoNekoState.Attack:
                // The step goes to 1 before StartAttack, so later frames do not start a second
                // attack, and a completion that came at once would still land on step 2. Step 1
                // matches neither branch and simply waits.
                if (machine.CurrentStep == 0)
                {
                    machine.NextStep();
                    StartAttack(_onAttackComplete);
                }
                else if (machine.CurrentStep == 2)
                {
                    SetMoverEnable(true);
                    PlayAnimation("Idle");
                    machine.ChangeState(EOtoNekoState.Idle);
                }
                break;
        }
    }

    /// <summary>
    /// Each return value is the wait before the next segment: 1.1 s of animation, the notes, then
    /// 0.5 s more. With the 1.5 s wind-up the cat stands for about 3.1 s, so with 4 s of Idle a
    /// full round takes roughly 7.1 s.
    /// </summary>
    protected override float AttackSegment(int segment)
    {
        switch (segment)
        {
            case 0:
                PlayAnimation("Attack");
                return BeforeNotesTime;
            case 1:
                _onpuShotBehavior?.ExecSkill(_rand, true, null);
                return AfterNotesTime;
            default:
                return AttackDone;
        }
    }

    public override string GetDebugText()
        => base.GetDebugText() + _otoNekoState.CurrentState + " " + _otoNekoState.CurrentStep + "\n";
}
