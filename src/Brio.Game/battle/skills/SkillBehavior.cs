/*
 * Counts a timer up to a skill's cool time and, once it is full, turns the skill's table row into
 * a party buff or into a shake, sounds and one emit pattern of ShotManager. SetSkill has to come
 * first, since firing without an owner is refused, and updates must be enabled before any time
 * passes. Each enabled frame then runs either the delay or the cooling, and only the cooling fires
 * Auto skills. Other skills need an outside call to ExecSkill, which checks the same timer but not
 * the delay state.
 */
using Brio.Engine;
using Brio.Game.Base;

namespace Brio.Game.Battle;

/// <summary>
/// One skill slot of a fighting object: a delay before it starts cooling, a cool time advanced by the owner's charge
/// rate, the automatic firing of Auto skills, and the execution of a row of the skill table. The timer and state
/// survive the pause between phases, so a skill ready at the end of a phase is ready at the start of the next.
/// </summary>
public class SkillBehavior : GameBehaviour
{
    public enum eState
    {
        DelayWait = 0,
        Main = 1,
        Max = 2,
    }

    private Renderer? _renderer;
    private readonly QELStateMachine<eState> _state = new();
    private InGameObject? _skillOwner;
    private eSkillActionType _skillActionType;
    private eSkillType _skillType;
    private eSkillOutScreenExecType _outScreenExecType;
    /// <summary>
    /// In seconds at charge rate 1. The value -1 means the skill never becomes ready: its timer
    /// stands still and only a forced call fires it.
    /// </summary>
    private float _skillCoolTime = 1f;
    private float _coolTimeTimer;
    private float _chargeRate = 1f;
    private float _delayTime;
    private bool _isEnableUpdate;

    public float ChargeRate
    {
        get => _chargeRate;
        set => _chargeRate = value;
    }

    public bool IsEnableUpdate
    {
        get => _isEnableUpdate;
        set => _isEnableUpdate = value;
    }

    public eSkillType SkillType => _skillType;

    public float DelayTime => _delayTime;

    public float CoolTime => _skillCoolTime;

    public float CoolTimeTimer => _coolTimeTimer;

    public eState State => _state.CurrentState;

    public InGameObject? Owner => _skillOwner;

    public eSkillActionType GetActionType() => _skillActionType;

    /// <summary>
    /// Without a table row the action type, screen rule and cool time keep their earlier values.
    /// The timer is not reset here either.
    /// </summary>
    public void SetSkill(InGameObject skillOwner, eSkillType skillType)
    {
        _skillOwner = skillOwner;
        _skillType = skillType;
        var data = SkillManager.GetSkillData(skillType);
        if (data != null)
        {
            _skillActionType = data.ActionType;
            _outScreenExecType = data.OutScreenExecType;
            _skillCoolTime = data.CoolTime;
        }
    }

    public void SetDelayTime(float time)
    {
        _delayTime = time;
        _state.ChangeState(eState.DelayWait);
    }

    /// <summary>
    /// The timer is kept, so with 5 on it a change to 10 leaves the skill half charged, while a
    /// change to 3 makes it ready at once.
    /// </summary>
    public void SetCoolTime(float time) => _skillCoolTime = time;

    public bool IsCoolTime() => _skillCoolTime == -1f || _coolTimeTimer < _skillCoolTime;

    public void ApplyCoolTime() => _coolTimeTimer = 0f;

    /// <summary>
    /// Share of the cool time already charged: 5 of 20 gives 0.25, and 1 means ready.
    /// </summary>
    public float GetCoolTimeRatio()
    {
        if (_skillCoolTime == -1f)
        {
            return 0f;
        }
        if (_skillCoolTime == 0f)
        {
            return 1f;
        }
        return _coolTimeTimer < _skillCoolTime ? _coolTimeTimer / _skillCoolTime : 1f;
    }

    protected override void Start()
    {
        _renderer = GameObject.GetComponentInChildren<Renderer>();
    }

    protected override void Update()
    {
        if (!_isEnableUpdate)
        {
            return;
        }
        switch (_state.CurrentState)
        {
            case eState.DelayWait:
                UpdateDelayWait();
                break;
            case eState.Main:
                UpdateMain();
                break;
        }
    }

    private void UpdateDelayWait()
    {
        _state.UpdateStepTimer();
        if (_state.StepTimer > _delayTime)
        {
            _state.ChangeState(eState.Main);
        }
    }

    private void UpdateMain()
    {
        // Tested before the timer advances, so a timer that fills up in this frame fires in the
        // next enabled one.
        if (_skillActionType == eSkillActionType.Auto && _skillOwner != null
            && _skillCoolTime != -1f && _coolTimeTimer >= _skillCoolTime)
        {
            ExecSkill(_skillOwner.Random, false, null);
            _coolTimeTimer = 0f;
        }
        if (_skillCoolTime != -1f)
        {
            // The cap stops a waiting skill from saving up time for a second shot. With a cool
            // time of 4 and a charge rate of 2, it fills in 2 seconds.
            _coolTimeTimer = MathF.Min(_coolTimeTimer + Time.DeltaTime * _chargeRate, _skillCoolTime);
        }
    }

    /// <summary>
    /// Fires the skill: true when it was accepted (also when its owner is off screen and nothing happens), false when
    /// it is not ready and not forced or has no owner.
    /// </summary>
    public bool ExecSkill(SeededRandom? random, bool forceExec, InGameObject? target)
    {
        var owner = _skillOwner;
        if (owner == null)
        {
            return false;
        }
        if (!forceExec && (_skillCoolTime == -1f || _coolTimeTimer < _skillCoolTime))
        {
            return false;
        }
        // Spent before the screen check and the table lookup, so a skill that then does nothing,
        // or was forced, still has to cool again.
        _coolTimeTimer = 0f;
        // Without a renderer the owner counts as on screen.
        if (_renderer != null && _outScreenExecType == eSkillOutScreenExecType.OnScreen && !_renderer.IsVisible)
        {
            return true;
        }
        var isEnemyShot = owner.IsEnemy();
        var attack = owner.GetFinalAttack();
        var exec = SkillManager.GetSkillExecution(_skillType);
        if (exec == null)
        {
            Log.Error("_skillType : " + _skillType + " is mijissou.");
            return true;
        }
        // A buff row ends here: its shake, sounds and emit type are not used, nor are random and
        // target.
        if (exec.IsBuff)
        {
            ApplyBuff(exec.BuffType, exec.BuffTime, exec.BuffRate, eSkillRangeType.AllPlayer);
            return true;
        }
        if (exec.Shake != CameraShake.eShake.Max)
        {
            CameraShake.SetCameraShake(exec.Shake);
        }
        for (var i = 0; i < exec.Sounds.Count; i++)
        {
            InGameSoundManager.PlaySE(exec.Sounds[i], GameObject, 0f);
        }
        var direction = exec.IsDirectionUp ? System.Numerics.Vector3.UnitY : owner.GetCurrentDirectionVector();
        // The attack is the owner's value at this moment; ShotManager scales it per projectile, so
        // 100 at a pattern rate of 0.6 gives 60 without a generator and 45 to 60 with one.
        ShotManager.CreateShotFromEmitType(owner, attack, random, exec.EmitType, owner.GetShotPosition(), direction,
            isEnemyShot, target);
        return true;
    }

    /// <summary>The party buff: every present and active heroine, or the owner alone.</summary>
    public void ApplyBuff(SkillBuff.eBuffType type, float time, float effectRate, eSkillRangeType range)
    {
        if (range == eSkillRangeType.AllPlayer)
        {
            var players = InGamePlayerManager.GetPlayerList();
            // Without a player list nobody is buffed, not even the owner.
            if (players == null)
            {
                return;
            }
            for (var i = 0; i < players.Count; i++)
            {
                var player = players[i];
                if (player != null && player.IsActive())
                {
                    player.AddSkillBuff(type, time, effectRate);
                }
            }
            return;
        }
        if (_skillOwner != null)
        {
            _skillOwner.AddSkillBuff(type, time, effectRate);
        }
    }
}
