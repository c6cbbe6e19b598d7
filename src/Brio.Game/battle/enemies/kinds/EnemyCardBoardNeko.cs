/*
 * Drives a laser cycle from frame time, after the inherited update has run. Delay leads into Idle
 * once DelayPassed agrees, and from then on the states go round from Idle through the wind-up to
 * the shot and back. Both waits use the state timer of the same machine.
 */
using Brio.Engine;
using Brio.Game.Base;

namespace Brio.Game.Battle;

/// <summary>The card-board cat: every 5 s, on every peer by its own clock, a 1.5 s wind-up and a laser.</summary>
public class EnemyCardBoardNeko : EnemyCommon
{
    public enum ECardBoardNekoState
    {
        Delay = 0,
        Idle = 1,
        BeforeAttack = 2,
        Attack = 3,
    }

    private const float WindUpTime = 1.5f;

    public float _attackStateInterval = 5f;

    [NonSerialized] private SkillBehavior? _laserShotBehavior;
    [NonSerialized] private readonly QELStateMachine<ECardBoardNekoState> _cardBoardNekoState = new();

    public ECardBoardNekoState KindState => _cardBoardNekoState.CurrentState;

    protected override void Awake()
    {
        base.Awake();
        _laserShotBehavior = FindSkill(eSkillType.EnemyShot_Laser);
    }

    protected override void UpdateMainState()
    {
        base.UpdateMainState();
        var dt = Time.DeltaTime;
        switch (_cardBoardNekoState.CurrentState)
        {
            case ECardBoardNekoState.Delay:
                if (DelayPassed(_cardBoardNekoState, _laserShotBehavior, dt))
                {
                    _cardBoardNekoState.ChangeState(ECardBoardNekoState.Idle);
                }
                break;
            case ECardBoardNekoState.Idle:
                if (_cardBoardNekoState.UpdateStateTimer(dt, _attackStateInterval))
                {
                    // Started on the change of state, so it plays once per wind-up; EnemyPose
                    // counts this animator state as attacking and shows the attack face.
                    PlayAnimation("BeforeAttack");
                    _cardBoardNekoState.ChangeState(ECardBoardNekoState.BeforeAttack);
                }
                break;
            case ECardBoardNekoState.BeforeAttack:
                if (_cardBoardNekoState.UpdateStateTimer(dt, WindUpTime))
                {
                    _cardBoardNekoState.ChangeState(ECardBoardNekoState.Attack);
                }
                break;
            case ECardBoardNekoState.Attack:
                // This state lasts a single frame, so a round takes about 5 + 1.5 = 6.5 s. No
                // target is passed, and without a laser skill the effect and the return to Idle
                // still happen.
                _laserShotBehavior?.ExecSkill(_rand, true, null);
                InGameEffectManager.SetEffect(GetShotPosition(), InGameEffectManager.eEffectType.SkillActivateMini, null, 1f);
                PlayAnimation("Idle");
                _cardBoardNekoState.ChangeState(ECardBoardNekoState.Idle);
                break;
        }
    }

    public override string GetDebugText()
        => base.GetDebugText() + _cardBoardNekoState.CurrentState + " " + _cardBoardNekoState.CurrentStep + "\n";
}
