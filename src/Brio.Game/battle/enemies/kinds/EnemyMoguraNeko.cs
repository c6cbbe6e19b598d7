using System.Numerics;
using Brio.Engine;
using Brio.Game.Base;

namespace Brio.Game.Battle;

/// <summary>
/// The mole: every 5 s it fires and then hides for 3 s; hits while hidden count for 0.8 of their damage, in the
/// number shown, the damage sent and the heroine's total alike.
/// </summary>
public class EnemyMoguraNeko : EnemyCommon
{
    public enum EMoguraNekoState
    {
        Idle = 0,
        Attack = 1,
        Hide = 2,
    }

    private const float AfterShotTime = 0.5f;

    public float _attackStateInterval = 5f;
    public float _hiddenTime = 3f;
    public double _hiddenDamageRate = 0.8;

    [NonSerialized] private SkillBehavior? _moguranekoShotBehavior;
    [NonSerialized] private readonly QELStateMachine<EMoguraNekoState> _moguraNekoState = new();
    [NonSerialized] private bool _isHidden;
    // The centre's place on the mole: a world point taken when she is made would be the template's, not her spot's.
    [NonSerialized] private Vector3 _defaultCenterPosition;
    // Made with the enemy rather than at its first attack, which comes in the middle of a battle.
    [NonSerialized] private readonly Action _onAttackComplete;

    public EnemyMoguraNeko()
    {
        _onAttackComplete = () => _moguraNekoState.NextStep();
    }

    public bool IsHidden => _isHidden;

    public EMoguraNekoState KindState => _moguraNekoState.CurrentState;

    protected override void Awake()
    {
        base.Awake();
        _moguranekoShotBehavior = FindSkill(eSkillType.EnemyShot_Mogura);
        _defaultCenterPosition = _centerPosition != null ? _centerPosition.LocalPosition : Vector3.Zero;
    }

    public override void OnDamage(DamageDistributor distributor)
    {
        if (_isHidden)
        {
            distributor.Damage = Truncate(distributor.Damage * _hiddenDamageRate);
        }
        base.OnDamage(distributor);
    }

    protected override void UpdateMainState()
    {
        base.UpdateMainState();
        var machine = _moguraNekoState;
        switch (machine.CurrentState)
        {
            case EMoguraNekoState.Idle:
                if (machine.UpdateStateTimer(Time.DeltaTime, _attackStateInterval))
                {
                    machine.ChangeState(EMoguraNekoState.Attack);
                }
                break;
            case EMoguraNekoState.Attack:
                if (machine.CurrentStep == 0)
                {
                    machine.NextStep();
                    StartAttack(_onAttackComplete);
                }
                else if (machine.CurrentStep == 2)
                {
                    machine.ChangeState(EMoguraNekoState.Idle);
                }
                break;
        }
    }

    protected override float AttackSegment(int segment)
    {
        switch (segment)
        {
            case 0:
                _moguranekoShotBehavior?.ExecSkill(_rand, true, null);
                return AfterShotTime;
            case 1:
                SetHidden(true);
                SetCenterPosition(Transform.Position);
                return _hiddenTime;
            default:
                SetHidden(false);
                if (_centerPosition != null)
                {
                    _centerPosition.LocalPosition = _defaultCenterPosition;
                }
                return AttackDone;
        }
    }

    private void SetHidden(bool hidden)
    {
        _isHidden = hidden;
        if (_animator != null)
        {
            _animator.SetBool("IsHidden", hidden);
        }
    }

    public override string GetDebugText()
        => base.GetDebugText() + _moguraNekoState.CurrentState + " " + _moguraNekoState.CurrentStep + "\n";
}
