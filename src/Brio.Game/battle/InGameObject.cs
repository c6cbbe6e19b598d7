using System.Numerics;
using Brio.Engine;
using Brio.Game.Base;

namespace Brio.Game.Battle;

/// <summary>
/// The base of everything that fights: heroines and enemies. It holds the battle numbers, the timed buffs and the
/// arithmetic that applies them, the skill slots sorted by how they fire, the anchors shots leave from, the facing,
/// the hit stop and the object's own attack generator, which every peer's copy reseeds alike.
/// </summary>
public class InGameObject : GameBehaviour
{
    public enum eObjectType
    {
        None = 0,
        Player = 1,
        Enemy = 2,
        Gimmick = 3,
        Max = 4,
    }

    public GameObject? _meshParent;
    public HitStop? _hitStop;
    public Transform? _shotPosition;
    public Transform? _damageNumPosition;
    public Transform? _centerPosition;

    protected BasicParam _param = new();
    protected Common.eDirectionLR _currentDirection = Common.eDirectionLR.Right;
    protected eObjectType _objectType = eObjectType.None;
    protected List<SkillBehavior> _listSkillBehavior = new();
    protected List<SkillBehavior> _listAutoSkill = new();
    protected List<SkillBehavior> _listAttackButtonSkill = new();
    protected List<SkillBehavior> _listEXButtonSkill = new();
    protected List<SkillBuff> _listSkillBuff = new();
    protected bool _isDead;
    protected bool _isAppearComplete;
    private SeededRandom _attackRandom = new(Environment.TickCount);

    public BasicParam Param
    {
        get => _param;
        set => _param = value;
    }

    public eObjectType ObjectType => _objectType;

    public SeededRandom Random => _attackRandom;

    public IReadOnlyList<SkillBehavior> SkillList => _listSkillBehavior;

    public IReadOnlyList<SkillBehavior> AutoSkillList => _listAutoSkill;

    public IReadOnlyList<SkillBehavior> AttackButtonSkillList => _listAttackButtonSkill;

    public IReadOnlyList<SkillBehavior> EXButtonSkillList => _listEXButtonSkill;

    public IReadOnlyList<SkillBuff> SkillBuffList => _listSkillBuff;

    public virtual bool IsEnemy() => false;

    /// <summary>Gives a timed buff, reusing the first record that has run out; a running one of the same kind is not refreshed.</summary>
    public virtual SkillBuff AddSkillBuff(SkillBuff.eBuffType buffType, float buffTime, float effectRate)
    {
        foreach (var record in _listSkillBuff)
        {
            if (record != null && !record.IsEnableBuff())
            {
                record.Set(buffType, buffTime, effectRate);
                return record;
            }
        }
        var buff = new SkillBuff();
        _listSkillBuff.Add(buff);
        buff.Set(buffType, buffTime, effectRate);
        return buff;
    }

    public virtual long GetBuffCalcedAttack(long attack) => Truncate(GetBuffRate(SkillBuff.eBuffType.Attack) * attack);

    public virtual long GetBuffCalcedDamage(long damage) => Truncate(damage / GetBuffRate(SkillBuff.eBuffType.Damage));

    public virtual long GetBuffCalcedRecover(long recovHP) => Truncate(GetBuffRate(SkillBuff.eBuffType.Recovery) * recovHP);

    /// <summary>Buffs run out only while the fight of a phase runs, not during phase changes and banners.</summary>
    public virtual void UpdateBuff()
    {
        if (!InGameScene.IsMainState())
        {
            return;
        }
        foreach (var record in _listSkillBuff)
        {
            record?.UpdateTimer();
        }
    }

    public virtual long GetFinalAttack() => GetBuffCalcedAttack(_param.Attack);

    /// <summary>HP regained per second: recovery rate × maximum HP × p in single precision, then the Recovery buffs.</summary>
    public virtual long GetFinalRecorverHPForSec(float recoveryRatePerSecond)
    {
        float x = _param.RecorvRate * (float)_param.MaxHP * recoveryRatePerSecond;
        return GetBuffCalcedRecover(Truncate(x));
    }

    /// <summary>1 plus the rates of every running buff of the kind; buffs of one kind stack by adding.</summary>
    public double GetBuffRate(SkillBuff.eBuffType targetBuffType)
    {
        var rate = 1.0;
        foreach (var record in _listSkillBuff)
        {
            if (record != null && record.IsEnableBuff() && record.BuffType == targetBuffType)
            {
                rate += record.EffectRate;
            }
        }
        return rate;
    }

    public double GetAttackBuffRate() => GetBuffRate(SkillBuff.eBuffType.Attack);

    public double GetDamageBuffRate() => GetBuffRate(SkillBuff.eBuffType.Damage);

    public double GetRecoveryBuffRate() => GetBuffRate(SkillBuff.eBuffType.Recovery);

    public virtual GameObject GetShotPositionObject() => _shotPosition != null ? _shotPosition.GameObject : GameObject;

    public virtual Vector3 GetShotPosition() => (_shotPosition != null ? _shotPosition : Transform).Position;

    public virtual Vector3 GetDamageNumPosition() => (_damageNumPosition != null ? _damageNumPosition : Transform).Position;

    public virtual Vector3 GetCenterPosition() => (_centerPosition != null ? _centerPosition : Transform).Position;

    public virtual void SetCenterPosition(Vector3 position)
    {
        if (_centerPosition != null)
        {
            _centerPosition.Position = position;
        }
    }

    public virtual bool IsActive() => GameObject.ActiveInHierarchy && !_isDead;

    public virtual bool IsDead() => _isDead;

    public virtual bool IsApeparComplete() => _isAppearComplete;

    public virtual void SetHitStop(float time, float power)
    {
        if (_hitStop != null)
        {
            _hitStop.SetHitStop(time, power);
        }
    }

    public virtual Common.eDirectionLR GetCurrentDirection() => _currentDirection;

    public virtual Vector3 GetCurrentDirectionVector()
        => _currentDirection == Common.eDirectionLR.Right ? Vector3.UnitX : -Vector3.UnitX;

    public virtual void SetDirectionAndMeshAngle(Common.eDirectionLR dir)
    {
        _currentDirection = dir;
        SetMeshAngleFromDirection(dir);
    }

    public virtual void SetDirectionAndMeshAngleFromVec(Vector3 vec)
    {
        if (vec.X == 0f)
        {
            return;
        }
        SetDirectionAndMeshAngle(vec.X > 0f ? Common.eDirectionLR.Right : Common.eDirectionLR.Left);
    }

    public virtual void SetMeshAngleFromDirection(Common.eDirectionLR dir)
    {
        if (_meshParent != null)
        {
            _meshParent.Transform.Rotation = Transform.FromEuler(new Vector3(0f, dir == Common.eDirectionLR.Right ? 0f : 180f, 0f));
        }
    }

    /// <summary>Adds a skill slot; its index in the attack-button or EX-button list is the one input and remote calls use.</summary>
    public virtual SkillBehavior AddSkill(eSkillType type)
    {
        var slot = GameObject.AddComponent<SkillBehavior>();
        slot.SetSkill(this, type);
        _listSkillBehavior.Add(slot);
        switch (slot.GetActionType())
        {
            case eSkillActionType.ExButton:
                _listEXButtonSkill.Add(slot);
                break;
            case eSkillActionType.AttackButton:
                _listAttackButtonSkill.Add(slot);
                break;
            case eSkillActionType.Auto:
                _listAutoSkill.Add(slot);
                break;
        }
        return slot;
    }

    public virtual void SetEnableUpdateSkillAll(bool enable)
    {
        foreach (var slot in _listSkillBehavior)
        {
            if (slot != null)
            {
                slot.IsEnableUpdate = enable;
            }
        }
    }

    public virtual void OnWait()
    {
    }

    public virtual void OnAppear()
    {
    }

    public virtual void OnGameStart() => SetEnableUpdateSkillAll(true);

    public virtual void OnPhaseEnd() => SetEnableUpdateSkillAll(false);

    public virtual void OnGameOver() => SetEnableUpdateSkillAll(false);

    public void SetAttackRandomSeed(int seed) => _attackRandom = new SeededRandom(seed);

    /// <summary>Toward zero into a long; out-of-range products saturate and a product that is not a number counts as nothing.</summary>
    protected static long Truncate(double value)
    {
        if (double.IsNaN(value))
        {
            return 0;
        }
        if (value >= long.MaxValue)
        {
            return long.MaxValue;
        }
        return value <= long.MinValue ? long.MinValue : (long)value;
    }
}
