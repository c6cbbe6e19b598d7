/*
 * Lays a stop-and-shoot cycle over a walking enemy. The inherited update runs in each state, so
 * standing still is achieved by switching the mover off when the wind-up starts and on again when
 * the rest ends. The attack itself is split into steps by UpdateAttack: animation, short wait,
 * laser, rest. Only its last step leads back to Idle.
 */
using Brio.Engine;
using Brio.Game.Base;

namespace Brio.Game.Battle;

/// <summary>The coffin: a walker that every 5 s stops, winds up for 3 s, fires a laser and rests 2 s before walking on.</summary>
public class EnemyKannokeNeko : EnemyCommonGround
{
    public enum EKannokeNekoState
    {
        Delay = 0,
        Idle = 1,
        BeforeAttack = 2,
        Attack = 3,
    }

    private const float WindUpTime = 3f;
    private const float BeforeLaserTime = 0.2f;
    private const float AfterLaserTime = 2f;

    public float _attackStateInterval = 5f;

    [NonSerialized] private SkillBehavior? _laserShotBehavior;
    [NonSerialized] private readonly QELStateMachine<EKannokeNekoState> _kannokeNekoState = new();

    public EKannokeNekoState KindState => _kannokeNekoState.CurrentState;

    protected override void Awake()
    {
        base.Awake();
        _laserShotBehavior = FindSkill(eSkillType.EnemyShot_Laser);
    }

    protected override void UpdateMainState()
    {
        base.UpdateMainState();
        var dt = Time.DeltaTime;
        var machine = _kannokeNekoState;
        switch (machine.CurrentState)
        {
            case EKannokeNekoState.Delay:
                if (DelayPassed(machine, _laserShotBehavior, dt))
                {
                    machine.ChangeState(EKannokeNekoState.Idle);
                }
                break;
            case EKannokeNekoState.Idle:
                if (machine.UpdateStateTimer(dt, _attackStateInterval))
                {
                    // Stays off through the wind-up and the whole attack, about 3 + 0.2 + 2 = 5.2
                    // s, until the last step of UpdateAttack turns it on.
                    SetMoverEnable(false);
                    PlayAnimation("AttackBefore");
                    machine.ChangeState(EKannokeNekoState.BeforeAttack);
                }
                break;
            case EKannokeNekoState.BeforeAttack:
                if (machine.UpdateStateTimer(dt, WindUpTime))
                {
                    machine.ChangeState(EKannokeNekoState.Attack);
                }
                break;
            case EKannokeNekoState.Attack:
                UpdateAttack(dt);
                break;
        }
    }

    private void UpdateAttack(float dt)
    {
        var machine = _kannokeNekoState;
        // Each call handles one step, and the waits are measured by the step timer, so the 0.2 s
        // and the 2 s are counted apart from each other.
        switch (machine.CurrentStep)
        {
            case 0:
                // Has a step of its own so that it starts once, 0.2 s ahead of the laser.
                PlayAnimation("Attack");
                machine.NextStep();
                break;
            case 1:
                if (machine.UpdateStepTimer(dt, BeforeLaserTime))
                {
                    machine.NextStep();
                }
                break;
            case 2:
                // Also a step of its own: firing inside the rest step would repeat the shot on
                // each frame of the 2 s.
                _laserShotBehavior?.ExecSkill(_rand, true, null);
                InGameEffectManager.SetEffect(GetShotPosition(), InGameEffectManager.eEffectType.SkillActivateMini, null, 1f);
                machine.NextStep();
                break;
            case 3:
                if (machine.UpdateStepTimer(dt, AfterLaserTime))
                {
                    // Pairs with the stop made in Idle; any new way out of the attack must do this
                    // too, or the coffin stays where it is.
                    SetMoverEnable(true);
                    PlayAnimation("Idle");
                    machine.ChangeState(EKannokeNekoState.Idle);
                }
                break;
        }
    }

    public override string GetDebugText()
        => base.GetDebugText() + _kannokeNekoState.CurrentState + " " + _kannokeNekoState.CurrentStep + "\n";
}
