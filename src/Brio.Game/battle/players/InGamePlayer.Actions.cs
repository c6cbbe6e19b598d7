using System.Numerics;
using Brio.Engine;
using Brio.Game.Base;
using Brio.Game.Data;

namespace Brio.Game.Battle;

// The heroine's states and what she does in them: running, jumps, skills, damage, death, emotions and the replays
// of a remote copy.
public partial class InGamePlayer
{
    /// <summary>In the air the run accelerates at a twentieth of its rate on the ground.</summary>
    private const float AirMoveRate = 0.05f;

    /// <summary>The second jump rises with this share of the jump power.</summary>
    private const float SecondJumpPowerRate = 0.75f;

    /// <summary>The run accelerates by frame time × speed × rate × this, so full speed comes within 1/60 s.</summary>
    private const float RunAccelerationFrames = 60f;

    /// <summary>A removed heroine's object stays this long, seconds, so her last frame is seen.</summary>
    private const float ObjectRemoveDelay = 1f;

    // ---- states ---------------------------------------------------------------------------------------------------

    private void InitWait() => SetAniamtion(CharacterOperator.eAnimation.InGameIdle);

    private void UpdateWait()
    {
    }

    private void ExitWait()
    {
    }

    /// <summary>The owner draws the seed that every peer's copy of her will shoot with.</summary>
    private void InitAppear()
    {
        _isAppearComplete = true;
        if (_isMine)
        {
            InGamePlayerManager.RequestRPCSyncRandomSeed(PhotonPlayerID, GlobalRandom.Range(0, int.MaxValue));
        }
    }

    private void UpdateAppear()
    {
    }

    private void ExitAppear()
    {
    }

    private void InitIdle() => SetAniamtion(CharacterOperator.eAnimation.InGameIdle);

    private void UpdateIdle()
    {
        SetMoveFromInput(1f);
        if (IsSetMove())
        {
            _state.ChangeState(eState.Move);
            return;
        }
        ActOnGround();
    }

    private void ExitIdle()
    {
    }

    private void InitMove() => SetAniamtion(CharacterOperator.eAnimation.Run);

    private void UpdateMove()
    {
        SetMoveFromInput(1f);
        if (!IsSetMove())
        {
            _state.ChangeState(eState.Idle);
            return;
        }
        ActOnGround();
    }

    private void ExitMove()
    {
    }

    // Jump, fire, EX 1, EX 2; then a heroine who has been in the air long enough (off a ledge) counts as jumping.
    private void ActOnGround()
    {
        CheckAndExecJump();
        CheckAndExecAttack();
        CheckAndExecEx1Skill();
        CheckAndExecEx2Skill();
        UpdateAirTime();
        if (_airTimer >= _toJumpStateTime && _state.CurrentState != eState.Jump)
        {
            _state.ChangeState(eState.Jump);
        }
    }

    /// <summary>A jump made with the button held allows one second jump; running off a ledge only while it is held.</summary>
    private void InitJump()
    {
        SetAniamtion(CharacterOperator.eAnimation.Jump);
        _enableSecondJump = _input != null && _input.GetButton(QELGameInput.eButton.Button1);
    }

    private void UpdateJump()
    {
        if (IsGround())
        {
            _state.ChangeState(eState.Idle);
            return;
        }
        SetMoveFromInput(AirMoveRate);
        CheckAndExecSecondJump();
        CheckAndExecAttack();
        CheckAndExecEx1Skill();
        CheckAndExecEx2Skill();
    }

    private void ExitJump()
    {
    }

    private void InitDead()
    {
        SetMoverEnable(false);
        SetAniamtion(CharacterOperator.eAnimation.Dead);
        SetFace(HomeCharaDef.eFaceType.Guruguru, CharacterFace.HoldUntilChanged);
    }

    private void UpdateDead()
    {
    }

    private void ExitDead()
    {
    }

    private void InitRemoved() => SetMoverEnable(false);

    private void UpdateRemoved()
    {
    }

    private void ExitRemoved()
    {
    }

    private void InitPhaseEnd() => SetMoverEnable(false);

    private void UpdatePhaseEnd()
    {
    }

    private void ExitPhaseEnd() => SetMoverEnable(true);

    private bool IsGone => _state.CurrentState is eState.Dead or eState.Removed;

    // ---- phase hooks, ignored once she is dead or gone ---------------------------------------------------------------

    public override void OnWait()
    {
        if (!IsGone)
        {
            _state.ChangeState(eState.Wait);
        }
    }

    public override void OnAppear()
    {
        if (!IsGone)
        {
            _state.ChangeState(eState.Appear);
        }
    }

    public override void OnGameStart()
    {
        if (!IsGone)
        {
            SetEnableUpdateSkillAll(true);
            _state.ChangeState(eState.Idle);
        }
    }

    public override void OnPhaseEnd()
    {
        if (!IsGone)
        {
            SetEnableUpdateSkillAll(false);
            _state.ChangeState(eState.PhaseEnd);
        }
    }

    public override void OnGameOver() => OnPhaseEnd();

    // ---- running and jumps --------------------------------------------------------------------------------------------

    private void SetMoveFromInput(float rate)
    {
        var move = GetCurrentMove();
        var x = move.X;
        var step = Time.DeltaTime * _moveSpeed * rate * RunAccelerationFrames;
        eInputSyncType direction;
        if (_input != null && _input.GetButton(QELGameInput.eButton.Left))
        {
            SetDirectionAndMeshAngle(Common.eDirectionLR.Left);
            x = MathF.Max(x - step, -_moveSpeed);
            direction = eInputSyncType.Left;
        }
        else if (_input != null && _input.GetButton(QELGameInput.eButton.Right))
        {
            SetDirectionAndMeshAngle(Common.eDirectionLR.Right);
            x = MathF.Min(x + step, _moveSpeed);
            direction = eInputSyncType.Right;
        }
        else
        {
            // Momentum carries on in the air.
            x = IsGround() ? 0f : x;
            direction = eInputSyncType.None;
        }
        if (direction != _lastMoveInputAxis && _isMine)
        {
            InGamePlayerManager.RequestRPCSyncInput(PhotonPlayerID, direction);
        }
        SetCurrentMove(new Vector3(x, move.Y, move.Z));
        SetForceMovePower(new Vector3(_secondJumpMoveX, 0f, 0f));
        _lastMoveInputAxis = direction;
    }

    private void UpdateAirTime() => _airTimer = IsGround() ? 0f : _airTimer + Time.DeltaTime;

    /// <summary>Holding the button jumps again on every landing.</summary>
    private bool CheckAndExecJump()
    {
        if (_input == null || !_input.GetButton(QELGameInput.eButton.Button1))
        {
            return false;
        }
        SetJump();
        return true;
    }

    public void SetJump()
    {
        if (!_isMine || _isDead)
        {
            return;
        }
        _state.ChangeState(eState.Jump);
        SetGravityMove(_jumpPower);
        InGameSoundManager.PlaySE(eSEType.Jump, GameObject, 0f);
    }

    /// <summary>A second jump needs a new press in the air.</summary>
    private bool CheckAndExecSecondJump()
    {
        if (!_enableSecondJump || _input == null || !_input.GetButtonDown(QELGameInput.eButton.Button1))
        {
            return false;
        }
        SetSecondJump();
        return true;
    }

    /// <summary>
    /// The owner's second jump: refused within a unit above the ground or once used; rises at three quarters of the
    /// jump power with a sideways push along her facing that fades. A remote copy shows only the flash.
    /// </summary>
    public void SetSecondJump()
    {
        if (_isDead)
        {
            return;
        }
        if (!_isMine)
        {
            ShowSecondJumpFlash();
            return;
        }
        if (_isNearGround || !_enableSecondJump)
        {
            return;
        }
        _enableSecondJump = false;
        SetGravityMove(SecondJumpPowerRate * _jumpPower);
        var facing = GetCurrentDirectionVector();
        _secondJumpMoveX = facing.X * _moveSpeed;
        SetCurrentMove(facing * _moveSpeed);
        ShowSecondJumpFlash();
        CameraShake.SetCameraShake(CameraShake.eShake.ShortWeak);
        InGamePlayerManager.RequestRPCSyncSecondJump(PhotonPlayerID);
    }

    private void ShowSecondJumpFlash()
    {
        InGameEffectManager.SetEffect(GetCenterPosition(), InGameEffectManager.eEffectType.FlashJump, null, 1f);
        InGameEffectManager.SetEffect(Transform.Position, InGameEffectManager.eEffectType.FlashJumpStar, GameObject, 1f);
        InGameSoundManager.PlaySE(eSEType.FlashJump, GameObject, 0f);
    }

    // ---- skills -----------------------------------------------------------------------------------------------------

    /// <summary>Holding the fire button fires each fire-button skill whenever its cool time is full.</summary>
    private bool CheckAndExecAttack()
    {
        if (_input == null || !_input.GetButton(QELGameInput.eButton.Button2))
        {
            return false;
        }
        var fired = false;
        for (short i = 0; i < _listAttackButtonSkill.Count; i++)
        {
            fired |= OnButtonDownAttackSkill(i);
        }
        return fired;
    }

    private bool CheckAndExecEx1Skill()
        => _input != null && _input.GetButton(QELGameInput.eButton.Button3) && OnButtonDownExSkill(0);

    private bool CheckAndExecEx2Skill()
        => _input != null && _input.GetButton(QELGameInput.eButton.Button4) && OnButtonDownExSkill(1);

    public bool OnButtonDownAttackSkill(short index)
    {
        var fired = ExecAttackSkill(index, GetNearEnemy());
        if (fired && _isMine)
        {
            InGamePlayerManager.RequestRPCUseAttackSkill(PhotonPlayerID, index);
        }
        return fired;
    }

    public bool OnButtonDownExSkill(short index)
    {
        var fired = ExecExSkill(index, GetNearEnemy());
        if (fired && _isMine)
        {
            InGamePlayerManager.RequestRPCUseExSkill(PhotonPlayerID, index);
        }
        return fired;
    }

    public bool ExecAttackSkill(short index, InGameObject? target)
    {
        if (index < 0 || index >= _listAttackButtonSkill.Count || _listAttackButtonSkill[index] == null)
        {
            return false;
        }
        return _listAttackButtonSkill[index].ExecSkill(Random, false, target);
    }

    public bool ExecExSkill(short index, InGameObject? target)
    {
        if (index < 0 || index >= _listEXButtonSkill.Count || _listEXButtonSkill[index] == null)
        {
            return false;
        }
        if (!_listEXButtonSkill[index].ExecSkill(Random, false, target))
        {
            return false;
        }
        ShowExSkillActivate();
        return true;
    }

    private void ShowExSkillActivate()
    {
        InGameSoundManager.PlaySE(eSEType.SkillActivate, GameObject, 0f);
        InGameEffectManager.SetEffect(GetShotPosition(), InGameEffectManager.eEffectType.SkillActivate, null, 1f);
    }

    // ---- damage, death, items, buffs ------------------------------------------------------------------------------------

    /// <summary>
    /// A hit that counts shakes her and makes her invulnerable for half a second; only the owner copy changes her HP
    /// (and tells the others), a remote copy's HP follows its owner's message.
    /// </summary>
    public override void OnDamage(DamageDistributor distributor)
    {
        base.OnDamage(distributor);
        if (_isDead || _invisibleTimer > 0f || distributor == null)
        {
            return;
        }
        var n = GetBuffCalcedDamage(distributor.Damage);
        SetHitStop(HitStopTime, HitStopPower);
        if (_isMine)
        {
            QELSoundManager.PlaySE(eSEType.Damage);
            Param.Hp = Math.Min(Math.Max(Param.Hp - n, 0), Param.MaxHP);
            InGamePlayerManager.RequestRPCSyncHP();
            if (Param.Hp <= 0)
            {
                OnDead();
            }
        }
        _invisibleTimer = InvisibleTime;
        InGameNumEffectManager.SetNumEffect(InGameNumEffectManager.eNumType.Purple, GetDamageNumPosition(), n);
    }

    public virtual void OnDead()
    {
        _isDead = true;
        _state.ChangeState(eState.Dead);
    }

    /// <summary>Her member left the room: she is gone at once and her object a second later.</summary>
    public virtual void Kill()
    {
        Destroy(GameObject, ObjectRemoveDelay);
        _state.ChangeState(eState.Removed);
    }

    /// <summary>An item touched by the owner copy, while she is alive, is asked for; remote copies pick up nothing.</summary>
    public override void OnHitItem(ItemDistributor distributor)
    {
        if (!_isDead && _isMine && distributor?.Item != null)
        {
            distributor.Item.ExecAcquisitionRequestFromMine();
        }
    }

    /// <summary>Coins picked up; the count is 16-bit and stays within 0 and its largest value, whatever a coin adds.</summary>
    public void AddCoin(short num) => _getCoinNum = (short)Math.Clamp(_getCoinNum + num, 0, short.MaxValue);

    public override SkillBuff AddSkillBuff(SkillBuff.eBuffType buffType, float buffTime, float effectRate)
    {
        var record = base.AddSkillBuff(buffType, buffTime, effectRate);
        QELSoundManager.PlaySE(eSEType.ApplyBuff);
        var effect = buffType switch
        {
            SkillBuff.eBuffType.Attack => InGameEffectManager.eEffectType.AttackUp,
            SkillBuff.eBuffType.Recovery => InGameEffectManager.eEffectType.RecoverUp,
            SkillBuff.eBuffType.Damage => InGameEffectManager.eEffectType.DefenceUp,
            _ => InGameEffectManager.eEffectType.None,
        };
        if (effect != InGameEffectManager.eEffectType.None)
        {
            InGameEffectManager.SetEffect(Transform.Position, effect, GameObject, 1f);
        }
        if (_buffIconController != null)
        {
            _buffIconController.AddBuffIcon(record);
        }
        return record;
    }

    // ---- emotions, figure, stick --------------------------------------------------------------------------------------

    public void SetEmotion(HomeCharaDef.eEmotionType type, float time)
    {
        if (IsGone)
        {
            return;
        }
        var face = type is HomeCharaDef.eEmotionType.Kyaa or HomeCharaDef.eEmotionType.Tere or HomeCharaDef.eEmotionType.Love
            ? (HomeCharaDef.eFaceType)((int)type + 3)
            : HomeCharaDef.eFaceType.Doya;
        SetFace(face, time);
        if (_emotion != null)
        {
            _emotion.SetEmotion(type, time);
        }
        if (_isMine)
        {
            InGamePlayerManager.RequestRPCEmotion(PhotonPlayerID, type);
        }
        QELSoundManager.PlaySE(eSEType.GotChat);
    }

    public void SetFace(HomeCharaDef.eFaceType type, float faceTime)
    {
        if (_characterOperator != null)
        {
            _characterOperator.SetFace(type, faceTime);
        }
    }

    public void SetAniamtion(CharacterOperator.eAnimation animation)
    {
        if (_characterOperator != null)
        {
            _characterOperator.SetAnimation(animation, false);
        }
    }

    /// <summary>A kill she made gives her held stick one point; a new level is told to everybody.</summary>
    public void OnKillEnemy(BaseEnemy? enemy)
    {
        if (IsGone || enemy == null || !_isMine)
        {
            return;
        }
        var lv = StickDataManager.GetCurrentStickLv();
        StickDataManager.AddCurrentStickExp();
        if (StickDataManager.GetCurrentStickLv() != lv)
        {
            InGamePlayerManager.RequestRPCSyncStickLvUp(PhotonPlayerID);
        }
    }

    public void AddStickLv()
    {
        _stickLv++;
        InGameEffectManager.SetEffect(Transform.Position, InGameEffectManager.eEffectType.StickLvUp, GameObject, 1f);
        InGameSoundManager.PlaySE(eSEType.LvUp, GameObject, 0f);
    }

    // ---- a remote copy follows its owner -------------------------------------------------------------------------------

    public void SetInputAxisFromSync(eInputSyncType axis)
    {
        if (_input == null)
        {
            return;
        }
        _input.SetButtonState(QELGameInput.eButton.Up, QELGameInput.eButtonState.None);
        _input.SetButtonState(QELGameInput.eButton.Down, QELGameInput.eButtonState.None);
        _input.SetButtonState(QELGameInput.eButton.Right, QELGameInput.eButtonState.None);
        _input.SetButtonState(QELGameInput.eButton.Left, QELGameInput.eButtonState.None);
        if (axis == eInputSyncType.Right)
        {
            _input.SetButtonState(QELGameInput.eButton.Right, QELGameInput.eButtonState.On);
            SetDirectionAndMeshAngle(Common.eDirectionLR.Right);
        }
        else if (axis == eInputSyncType.Left)
        {
            _input.SetButtonState(QELGameInput.eButton.Left, QELGameInput.eButtonState.On);
            SetDirectionAndMeshAngle(Common.eDirectionLR.Left);
        }
    }

    /// <summary>Her owner's HP: clamped to 0 … maximum; 0 or less kills the copy.</summary>
    public void SetHpFromSync(long hp)
    {
        Param.Hp = Math.Min(Math.Max(hp, 0), Param.MaxHP);
        if (Param.Hp <= 0 && !_isDead)
        {
            OnDead();
        }
    }

    /// <summary>Glides to the position over one send interval; a position that is not finite is a log line.</summary>
    public virtual void SetPositionFronSync(Vector3 pos)
    {
        if (!float.IsFinite(pos.X) || !float.IsFinite(pos.Y) || !float.IsFinite(pos.Z))
        {
            Log.Warning($"{GameObject.Name}: a synced position that is not finite ({pos}) is ignored");
            return;
        }
        _syncTargetPosition = pos;
        _transformSyncTweener?.Kill();
        _transformSyncTweener = Tweens.Move(Transform, pos, _positionSyncInterval).SetEase(Ease.Linear).SetOwner(this);
    }
}
