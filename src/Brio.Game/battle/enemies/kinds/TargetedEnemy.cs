using Brio.Engine;
using Brio.Game.Base;
using Brio.Game.Online;

namespace Brio.Game.Battle;

/// <summary>
/// The rhythm the targeted kinds share (cannon, rock, mushroom, zombie mushroom): Idle counts its interval on the
/// server only, which then picks a target and tells everybody; every peer winds up on that word, attacks through the
/// kind's attack segments, and returns to Idle. The kinds with a Delay state wait their special skill's delay first.
/// It stands on the walker layer so the zombie mushroom can walk; without a mover (cannon, rock, mushroom) the walking
/// does nothing and the kind stands where it was placed.
/// </summary>
public abstract class TargetedEnemy<TState> : EnemyCommonGround where TState : struct, Enum
{
    protected const float WindUpTime = 1.5f;

    public float _attackStateInterval = 8f;

    [NonSerialized] protected InGamePlayer? _targetPlayer;
    [NonSerialized] protected SkillBehavior? _specialSkill;
    [NonSerialized] protected readonly QELStateMachine<TState> _kindState = new();
    // Made with the enemy rather than at its first attack, which comes in the middle of a battle.
    [NonSerialized] private readonly Action _onAttackComplete;

    protected TargetedEnemy(float attackStateInterval)
    {
        _attackStateInterval = attackStateInterval;
        _onAttackComplete = () => _kindState.NextStep();
    }

    public TState KindState => _kindState.CurrentState;

    public InGamePlayer? TargetPlayer => _targetPlayer;

    /// <summary>The kind's special skill type, found in its list at creation.</summary>
    protected abstract eSkillType SpecialSkillType { get; }

    protected abstract TState DelayState { get; }

    protected abstract TState IdleState { get; }

    protected abstract TState BeforeAttackState { get; }

    protected abstract TState AttackState { get; }

    /// <summary>The server's choice of a target, or none.</summary>
    protected abstract InGamePlayer? FindTarget();

    protected override void Awake()
    {
        base.Awake();
        _specialSkill = FindSkill(SpecialSkillType);
    }

    /// <summary>Chooses and announces a target; false when there is none in reach.</summary>
    public bool SetAttack()
    {
        var target = FindTarget();
        if (target == null)
        {
            return false;
        }
        EnemyManager.RequestRPCSetTargetPlayer(_enemyID, target.PhotonPlayerID);
        return true;
    }

    public override void OnSetTargetPlayer(short playerID)
    {
        base.OnSetTargetPlayer(playerID);
        _targetPlayer = InGamePlayerManager.GetPlayerFromPhotonPlayerID(playerID);
        PlayAnimation("AttackBefore");
        _kindState.ChangeState(BeforeAttackState);
    }

    protected override void UpdateMainState()
    {
        base.UpdateMainState();
        var dt = Time.DeltaTime;
        var state = _kindState.CurrentState;
        if (Same(state, DelayState))
        {
            if (DelayPassed(_kindState, _specialSkill, dt))
            {
                _kindState.ChangeState(IdleState);
            }
        }
        else if (Same(state, IdleState))
        {
            // Clients' timers stay still: their wind-up starts on the server's word.
            if (PhotonNetworkManager.IsServer() && _kindState.UpdateStateTimer(dt, _attackStateInterval))
            {
                SetAttack();
            }
        }
        else if (Same(state, BeforeAttackState))
        {
            UpdateBeforeAttack(dt);
        }
        else if (Same(state, AttackState))
        {
            UpdateAttack();
        }
    }

    protected virtual void UpdateBeforeAttack(float dt)
    {
        if (_kindState.UpdateStateTimer(dt, WindUpTime))
        {
            _kindState.ChangeState(AttackState);
        }
    }

    private void UpdateAttack()
    {
        switch (_kindState.CurrentStep)
        {
            case 0:
                _kindState.NextStep();
                StartAttack(_onAttackComplete);
                break;
            case 2:
                OnAttackEnd();
                _kindState.ChangeState(IdleState);
                break;
        }
    }

    /// <summary>The frame after the attack's last step: the kinds play "Idle" (walkers walk again first).</summary>
    protected virtual void OnAttackEnd() => PlayAnimation("Idle");

    public override string GetDebugText()
        => base.GetDebugText() + _kindState.CurrentState + " " + _kindState.CurrentStep + "\n";

    private static bool Same(TState a, TState b) => EqualityComparer<TState>.Default.Equals(a, b);
}
