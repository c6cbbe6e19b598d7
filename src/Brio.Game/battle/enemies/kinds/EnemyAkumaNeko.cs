/*
 * Runs the boss as a state machine in which Idle is the hub. While idle, the inherited update
 * runs, a heroine is chased and a timer makes the server draw an order; OnOperationOrder turns
 * that order into a state. Warps have their own stepped sequence, while the volley and the summons
 * share one wind-up and differ only in PerformOrder. Each sequence ends by changing the state back
 * to Idle, which lets the order timer run again.
 */
using Brio.Engine;
using Brio.Game.Base;
using Brio.Game.Data;
using Brio.Game.Online;

namespace Brio.Game.Battle;

/// <summary>
/// The flying boss: it chases a heroine from the start, and every 6 s the server orders one of eight moves (three
/// warps, a homing volley at every heroine, four summons), each after a 3 s wind-up; every peer plays the order.
/// </summary>
public class EnemyAkumaNeko : EnemyCommonFly
{
    public enum EState
    {
        Idle = 0,
        Warp1 = 1,
        Warp2 = 2,
        Warp3 = 3,
        MissleAttack = 4,
        OtoNekoSummon = 5,
        KannokeNekoSummon = 6,
        ZonbieKinokoSummon = 7,
        YuureiSummon = 8,
        /// <summary>
        /// One past the last state, used as the state count when an order is checked. A new move
        /// goes before it, and the upper limit given to DrawOrder in UpdateIdle must then be moved
        /// as well.
        /// </summary>
        Max = 9,
    }

    private const float WarpHiddenTime = 0.5f;
    private const float CrossFadeTime = 0.1f;
    private const short NoPlayer = -2;

    public float _attackInterval = 6f;
    public float _attackBeforeTime = 3f;
    /// <summary>
    /// Slots 0, 1 and 2 belong to Warp1, Warp2 and Warp3.
    /// </summary>
    public Transform?[]? _warpPositions;
    public Transform?[]? _otoNekoSummonPositions;
    public Transform?[]? _kannokeSummonPositions;
    public Transform?[]? _zonbieSummonPositions;
    public Transform?[]? _yuureiSummonPositions;
    public Animator? _warpAnimator;

    [NonSerialized] private readonly QELStateMachine<EState> _state = new();
    [NonSerialized] private SkillBehavior? _missileShotBehavior;

    public EState BossState => _state.CurrentState;

    protected override void Awake()
    {
        base.Awake();
        // The last match, unlike the other kinds.
        foreach (var slot in _listSkillBehavior)
        {
            if (slot != null && slot.SkillType == eSkillType.EnemyShot_KinokoZonbie)
            {
                _missileShotBehavior = slot;
            }
        }
        // EnemyPose turns its renderer off while IsShow is false, so the flag is raised here
        // rather than at the end of the first warp.
        SetShow(true);
    }

    public override void OnOperationOrder(short orderID)
    {
        // With nine states, orders 0 to 8 pass, while -1 or 9 is logged and leaves the current
        // state running.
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
                UpdateIdle(dt);
                break;
            case EState.Warp1:
                UpdateWarp(dt, 0);
                break;
            case EState.Warp2:
                UpdateWarp(dt, 1);
                break;
            case EState.Warp3:
                UpdateWarp(dt, 2);
                break;
            case EState.MissleAttack:
            case EState.OtoNekoSummon:
            case EState.KannokeNekoSummon:
            case EState.ZonbieKinokoSummon:
            case EState.YuureiSummon:
                UpdateWindUp(dt);
                break;
        }
    }

    private void UpdateIdle(float dt)
    {
        // Called in this state only, so the inherited main update pauses during warps and
        // wind-ups.
        base.UpdateMainState();
        if (_lastDamagePlayerID == NoPlayer)
        {
            // Nobody has hit it yet: it goes for the nearest heroine from the start.
            var nearest = InGamePlayerManager.GetNearPlayer(GetCenterPosition());
            // With no heroine found the ID stays at NoPlayer and the search is repeated on the
            // next idle frame; once an ID is stored the search is skipped.
            if (nearest != null)
            {
                _lastDamagePlayerID = nearest.PhotonPlayerID;
            }
        }
        UpdateCheckPlayer();
        if (_state.UpdateStateTimer(dt, _attackInterval))
        {
            // The last summon is passed, not Max, because DrawOrder adds 1 for an exclusive upper
            // bound: Range(1, 9) gives 1 to 8, so Idle is not drawn. On a peer that is not the
            // server the call does nothing, and the boss stays idle until an order arrives.
            BossSummons.DrawOrder(this, (int)EState.YuureiSummon);
        }
    }

    private void UpdateWarp(float dt, int point)
    {
        // One step is handled per call, so hiding, the 0.5 s wait, the jump and the return to view
        // fall in separate frames.
        switch (_state.CurrentStep)
        {
            case 0:
                // The mover is stopped for the whole warp so that its velocity does not carry the
                // hidden boss along; the last step starts it again.
                SetMoverEnable(false);
                SetShow(false);
                _state.NextStep();
                break;
            case 1:
                if (_state.UpdateStepTimer(dt, WarpHiddenTime))
                {
                    _state.NextStep();
                }
                break;
            case 2:
                // Played before the position changes, so this effect marks the place the boss
                // leaves; the one after the jump marks where it arrives.
                BossSummons.PlayActivate(this);
                // A missing array, one too short or an empty slot gives null: the boss then
                // reappears where it vanished, and the sequence still runs to its end.
                var target = _warpPositions != null && point < _warpPositions.Length ? _warpPositions[point] : null;
                if (target != null)
                {
                    Transform.Position = target.Position;
                    InGameEffectManager.SetEffect(GetCenterPosition(), InGameEffectManager.eEffectType.SkillActivate, null, 1f);
                }
                _state.NextStep();
                break;
            default:
                SetShow(true);
                SetMoverEnable(true);
                _state.ChangeState(EState.Idle);
                break;
        }
    }

    // The wind-up of the volley and the summons: "AttackBefore", then after the wind-up the move, sound, effect, back to Idle.
    private void UpdateWindUp(float dt)
    {
        // The first call only starts the animation, so it is not restarted on each frame of the
        // wait. The mover is left alone here, unlike in a warp.
        if (_state.CurrentStep == 0)
        {
            CrossFade("AttackBefore");
            _state.NextStep();
            return;
        }
        if (!_state.UpdateStepTimer(dt, _attackBeforeTime))
        {
            return;
        }
        // Must come before the change to Idle, since the current state is what tells PerformOrder
        // which move to make.
        PerformOrder(_state.CurrentState);
        BossSummons.PlayActivate(this);
        CrossFade("Idle");
        _state.ChangeState(EState.Idle);
    }

    private void PerformOrder(EState order)
    {
        // Each peer gets here by its own timer. Summon returns at once unless it runs on the
        // server, so enemies are requested once, whereas FireVolley has no such check and fires on
        // each peer.
        switch (order)
        {
            case EState.MissleAttack:
                FireVolley();
                break;
            case EState.OtoNekoSummon:
                BossSummons.Summon(this, EnemyDef.eSummonEnemyType.OtoNeko, _otoNekoSummonPositions);
                break;
            case EState.KannokeNekoSummon:
                BossSummons.Summon(this, EnemyDef.eSummonEnemyType.KanokeNeko, _kannokeSummonPositions);
                break;
            case EState.ZonbieKinokoSummon:
                BossSummons.Summon(this, EnemyDef.eSummonEnemyType.ZombieKinokoNeko, _zonbieSummonPositions);
                break;
            case EState.YuureiSummon:
                BossSummons.Summon(this, EnemyDef.eSummonEnemyType.YuureiNeko, _yuureiSummonPositions);
                break;
        }
    }

    private void FireVolley()
    {
        var players = InGamePlayerManager.GetPlayerList();
        // Without a matching skill slot or a player list nothing is fired, yet the caller still
        // plays the sound and effect and goes back to Idle.
        if (_missileShotBehavior == null || players == null)
        {
            return;
        }
        for (var i = 0; i < players.Count; i++)
        {
            _missileShotBehavior.ExecSkill(_rand, true, players[i]);
        }
    }

    private void SetShow(bool show)
    {
        if (_warpAnimator != null)
        {
            _warpAnimator.SetBool("IsShow", show);
        }
    }

    private void CrossFade(string stateName)
    {
        if (_animator != null)
        {
            _animator.CrossFade(stateName, CrossFadeTime, 0);
        }
    }
}
