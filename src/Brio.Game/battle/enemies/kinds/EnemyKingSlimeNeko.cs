/*
 * Alternates between an idle state, which runs the inherited update and the summon timer, and one
 * of five summon states. When the timer fires the server draws an order, and OnOperationOrder
 * turns it into a state. The summon states share UpdateSummon and differ only in the enemy type
 * and the points they pass. When the wind-up is over it summons and returns to Idle.
 */
using Brio.Engine;
using Brio.Game.Base;
using Brio.Game.Data;
using Brio.Game.Online;

namespace Brio.Game.Battle;

/// <summary>The ground boss: it keeps walking, and every 12 s the server orders one of five summons, each after a 3 s wind-up.</summary>
public class EnemyKingSlimeNeko : EnemyCommonGround
{
    public enum EState
    {
        Idle = 0,
        MidoriSlimeSummon = 1,
        AkaSlimeSummon = 2,
        AoSlimeSummon = 3,
        KinokoSummon = 4,
        KoumoriSummon = 5,
        /// <summary>
        /// The number of states, against which orders are checked: 5 is accepted, 6 is logged and
        /// ignored.
        /// </summary>
        Max = 6,
    }

    public float _summonInterval = 12f;
    public float _attackBeforeTime = 3f;
    public Transform?[]? _slimeSummonPositions;
    public Transform?[]? _kinokoSummonPositions;
    public Transform?[]? _koumoriSummonPositions;

    [NonSerialized] private readonly QELStateMachine<EState> _state = new();

    public EState BossState => _state.CurrentState;

    public override void OnOperationOrder(short orderID)
    {
        if (BossSummons.IsKnownOrder(this, orderID, (int)EState.Max))
        {
            _state.ChangeState((EState)orderID);
        }
    }

    protected override void UpdateMainState()
    {
        var dt = Time.DeltaTime;
        switch (_state.CurrentState)
        {
            case EState.Idle:
                // Skipped while a summon winds up; the mover is not switched off there, so it is
                // not stopped by this class.
                base.UpdateMainState();
                if (_state.UpdateStateTimer(dt, _summonInterval))
                {
                    // Draws 1 to 5, which leaves out Idle. Other peers do nothing here and wait
                    // for the order.
                    BossSummons.DrawOrder(this, (int)EState.KoumoriSummon);
                }
                break;
            case EState.MidoriSlimeSummon:
                // The three slime summons use the same points, so a change to that array affects
                // them all.
                UpdateSummon(dt, EnemyDef.eSummonEnemyType.MidoriSlimeNeko, _slimeSummonPositions);
                break;
            case EState.AkaSlimeSummon:
                UpdateSummon(dt, EnemyDef.eSummonEnemyType.AkaSlimeNeko, _slimeSummonPositions);
                break;
            case EState.AoSlimeSummon:
                UpdateSummon(dt, EnemyDef.eSummonEnemyType.AoSlimeNeko, _slimeSummonPositions);
                break;
            case EState.KinokoSummon:
                UpdateSummon(dt, EnemyDef.eSummonEnemyType.KinokoNeko, _kinokoSummonPositions);
                break;
            case EState.KoumoriSummon:
                UpdateSummon(dt, EnemyDef.eSummonEnemyType.KoumoriNeko, _koumoriSummonPositions);
                break;
        }
    }

    private void UpdateSummon(float dt, EnemyDef.eSummonEnemyType type, Transform?[]? points)
    {
        // The first call starts the animation and nothing else; the 3 s are counted from the next
        // call on.
        if (_state.CurrentStep == 0)
        {
            PlayAnimation("AttackBefore");
            _state.NextStep();
            return;
        }
        if (!_state.UpdateStepTimer(dt, _attackBeforeTime))
        {
            return;
        }
        // Adds enemies only on the server, one per point that is present: three slots with one
        // empty give two. Sound, effect and animation follow on each peer that plays the order.
        BossSummons.Summon(this, type, points);
        BossSummons.PlayActivate(this);
        PlayAnimation("Idle");
        _state.ChangeState(EState.Idle);
    }
}
