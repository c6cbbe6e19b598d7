using System.Numerics;
using Brio.Engine;
using Brio.Game.Base;
using Brio.Game.Data;

namespace Brio.Game.Battle;

// The heroine's life from frame to frame: creation, start, and the per-frame steps in the order they run.
public partial class InGamePlayer
{
    /// <summary>Below this height the heroine has fallen out of the stage and is put back on her start point.</summary>
    public const float FallOutY = -5f;

    /// <summary>A standing owner still sends her position this often, seconds.</summary>
    public const float StandingSyncInterval = 5f;

    /// <summary>The near-ground ray: from one unit over the feet, two units down.</summary>
    private const float NearGroundRayHeight = 1f;
    private const float NearGroundRayLength = 2f;

    /// <summary>The second jump's sideways push fades by this much per second.</summary>
    private const float SecondJumpPushDecay = 5f;

    /// <summary>The share of HP regained per second before the recovery rate and buffs.</summary>
    private const float RecoverRatePerSecond = 0.01f;

    /// <summary>Invulnerability after a hit that counted, seconds; and the hit's shake.</summary>
    public const float InvisibleTime = 0.5f;
    private const float HitStopTime = 0.125f;
    private const float HitStopPower = 0.25f;

    /// <summary>How long an emotion shows when picked, seconds.</summary>
    public const float EmotionTime = 3f;

    private static readonly int t_groundMask = LayerMask.GetMask("Ground");

    protected override void Awake()
    {
        base.Awake();
        CheckInputSystem();
        if (_input == null)
        {
            _input = GameObject.AddComponent<QELGameInput>();
        }
        _objectType = eObjectType.Player;
        _state.RegistStateAction(eState.Wait, InitWait, UpdateWait, ExitWait);
        _state.RegistStateAction(eState.Appear, InitAppear, UpdateAppear, ExitAppear);
        _state.RegistStateAction(eState.Idle, InitIdle, UpdateIdle, ExitIdle);
        _state.RegistStateAction(eState.Move, InitMove, UpdateMove, ExitMove);
        _state.RegistStateAction(eState.Jump, InitJump, UpdateJump, ExitJump);
        _state.RegistStateAction(eState.Dead, InitDead, UpdateDead, ExitDead);
        _state.RegistStateAction(eState.Removed, InitRemoved, UpdateRemoved, ExitRemoved);
        _state.RegistStateAction(eState.PhaseEnd, InitPhaseEnd, UpdatePhaseEnd, ExitPhaseEnd);
    }

    protected override void Start()
    {
        _oldPos = Transform.Position;
        SetDirectionAndMeshAngle(Common.eDirectionLR.Right);
        SetAniamtion(CharacterOperator.eAnimation.InGameIdle);
        if (_isMine)
        {
            InGamePlayerGauge.SetMainGaugeLength(GetHpGaugeLength());
            InGamePlayerGauge.SetTatget(this);
        }
        else
        {
            DestroyOwnerParts();
        }
        _state.ChangeState(eState.Wait);
    }

    // A remote copy has no body and no mover: it only glides to what its owner sends.
    private void DestroyOwnerParts()
    {
        if (_characterController != null)
        {
            Destroy(_characterController);
            _characterController = null;
        }
        if (_notMineDestroyTarget != null)
        {
            foreach (var target in _notMineDestroyTarget)
            {
                if (target != null)
                {
                    Destroy(target);
                }
            }
        }
        if (_mover != null)
        {
            Destroy(_mover);
            _mover = null;
        }
    }

    protected override void Update()
    {
        UpdateNearGround();
        UpdateInvisibleTimer();
        if (_isMine)
        {
            UpdateTouchInputGauge();
        }
        UpdateBuff();
        UpdateHpRecorver();
        _state.UpdateCurrentState();
        if (_hpGauge != null)
        {
            _hpGauge.SetParam(Param.MaxHP == 0 ? 0f : (float)Param.Hp / Param.MaxHP, 1f);
        }
        if (_isMine)
        {
            UpdateMine();
        }
        else
        {
            UpdateNotMine();
        }
        var pos = Transform.Position;
        if (pos.Z != 0f)
        {
            Transform.Position = pos with { Z = 0f };
        }
        _oldPos = Transform.Position;
    }

    private void UpdateNearGround()
    {
        var origin = Transform.Position + new Vector3(0f, NearGroundRayHeight, 0f);
        QELRaycastUtility.Raycast(origin, -Vector3.UnitY, out _isNearGround, NearGroundRayLength, t_groundMask);
    }

    private void UpdateInvisibleTimer() => _invisibleTimer = MathF.Max(_invisibleTimer - Time.DeltaTime, 0f);

    private void UpdateTouchInputGauge()
    {
        MainGameInput.SetAttackGaugeParam(GetAttackGaugeParam(), 1f);
        if (IsHaveExSkill(0))
        {
            MainGameInput.SetShowEx1AttackButton(true);
            MainGameInput.SetEx1AttackGaugeParam(GetExGaugeParam(0), 1f);
        }
        if (IsHaveExSkill(1))
        {
            MainGameInput.SetShowEx2AttackButton(true);
            MainGameInput.SetEx2AttackGaugeParam(GetExGaugeParam(1), 1f);
        }
    }

    /// <summary>
    /// A whole number of HP per second while the fight runs, on every copy. Not while dead: a fallen heroine's bar
    /// would refill, and show so to the others.
    /// </summary>
    private void UpdateHpRecorver()
    {
        if (!InGameScene.IsMainState() || _isDead)
        {
            return;
        }
        _sumRecorverHp += Time.DeltaTime * GetFinalRecorverHPForSec(RecoverRatePerSecond);
        if (_sumRecorverHp >= 1f)
        {
            var n = (long)_sumRecorverHp;
            var hp = Param.Hp + n;
            Param.Hp = Math.Min(Math.Max(hp, 0), Param.MaxHP);
            _sumRecorverHp -= n;
        }
        if (Param.Hp == Param.MaxHP)
        {
            _sumRecorverHp = 0f;
        }
    }

    private void UpdateMine()
    {
        if (Transform.Position.Y < FallOutY)
        {
            Transform.Position = _phaseStartPos;
            SetCurrentMove(Vector3.Zero);
        }
        _secondJumpMoveX = MoveTowardZero(_secondJumpMoveX, SecondJumpPushDecay * Time.DeltaTime);
        if (IsGround() || MathF.Abs(_secondJumpMoveX) < 0.1f)
        {
            _secondJumpMoveX = 0f;
        }
        UpdatePositionSync();
        CheckInputSystem();
    }

    // A moving heroine is sent at most every 0.125 s, a standing one every 5 s.
    private void UpdatePositionSync()
    {
        _positionSyncTimer += Time.DeltaTime;
        if (_positionSyncTimer <= _positionSyncInterval)
        {
            return;
        }
        var pos = Transform.Position;
        if ((pos - _lastSyncPosition).LengthSquared() >= StillSquared || _positionSyncTimer > StandingSyncInterval)
        {
            InGamePlayerManager.RequestRPCSyncPosition(PhotonPlayerID, pos);
            _positionSyncTimer = 0f;
            _lastSyncPosition = pos;
        }
    }

    private void UpdateNotMine()
    {
        var state = _state.CurrentState;
        if (state is eState.Dead or eState.Removed or eState.PhaseEnd)
        {
            return;
        }
        var pos = Transform.Position;
        if (_isNearGround)
        {
            var running = MathF.Abs(pos.X - _oldPos.X) * 60f > 0.5f
                || (_input != null && (_input.GetButton(QELGameInput.eButton.Left) || _input.GetButton(QELGameInput.eButton.Right)));
            SetAniamtion(running ? CharacterOperator.eAnimation.Run : CharacterOperator.eAnimation.InGameIdle);
        }
        else
        {
            SetAniamtion(CharacterOperator.eAnimation.Jump);
        }
        if (MathF.Abs(_syncTargetPosition.Y - pos.Y) < 1f)
        {
            Transform.Position = pos with { Y = _syncTargetPosition.Y };
        }
    }

    /// <summary>
    /// The owner copy takes the on-screen pad as input in its first frame: the pad is shown with the saved button
    /// scale and spacing. Later frames find the pad's input in place and do nothing.
    /// </summary>
    private void CheckInputSystem()
    {
        if (!_isMine || _input is VirtualPadInput)
        {
            return;
        }
        if (_input != null)
        {
            Destroy(_input);
        }
        _input = GameObject.AddComponent<VirtualPadInput>();
        MainGameInput.SetActive(true);
        var save = SaveDataManager.GetCurrentSaveData();
        if (save != null)
        {
            MainGameInput.SetButtonScaling(save.VirtualInputButtonScale);
            MainGameInput.SetButtonSpacingRate(save.VirtualInputButtonSpacingRate);
        }
    }

    private static float MoveTowardZero(float value, float step)
        => value > 0f ? MathF.Max(value - step, 0f) : MathF.Min(value + step, 0f);
}
