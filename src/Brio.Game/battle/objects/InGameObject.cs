using System.Numerics;
using Brio.Engine;
using Brio.Game.Base;

namespace Brio.Game.Battle;

/// <summary>
/// The base of everything that fights: heroines and enemies. It holds the object's numbers, its facing and the turning
/// of its mesh, the anchors shots leave from and numbers appear at, the hit stop and the object's own attack random
/// generator, and it takes damage and item packets through its listeners. The registries drive its life through the
/// phase operations: <see cref="OnWait"/> (heroines only), <see cref="OnAppear"/>, <see cref="OnGameStart"/>,
/// <see cref="OnPhaseEnd"/>, <see cref="OnGameOver"/>. It also keeps the skill slots sorted by how they fire, and the
/// timed buffs with the arithmetic that applies them to attack, damage taken and recovery.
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

    public DamageListener? _damageListener;
    public ItemListener? _itemListener;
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
    protected SeededRandom _attackRandom = new(Environment.TickCount);

    private Action<DamageDistributor>? _onDamage;
    private Action<ItemDistributor>? _onHitItem;

    public BasicParam Param
    {
        get => _param;
        set => _param = value ?? new BasicParam();
    }

    public eObjectType ObjectType => _objectType;

    public SeededRandom Random => _attackRandom;

    public IReadOnlyList<SkillBehavior> SkillList => _listSkillBehavior;

    public IReadOnlyList<SkillBehavior> AutoSkillList => _listAutoSkill;

    /// <summary>The fire-button skills; an index here is the one the input and the remote calls use.</summary>
    public IReadOnlyList<SkillBehavior> AttackButtonSkillList => _listAttackButtonSkill;

    /// <summary>The EX-button skills; an index here is the one the input and the remote calls use.</summary>
    public IReadOnlyList<SkillBehavior> EXButtonSkillList => _listEXButtonSkill;

    /// <summary>Every buff record, run-out ones too; the list never shrinks.</summary>
    public IReadOnlyList<SkillBuff> SkillBuffList => _listSkillBuff;

    /// <summary>A copy gets its own numbers and generator, never its template's.</summary>
    protected override void OnCopied(Component source, CopyMap map)
    {
        base.OnCopied(source, map);
        var from = ((InGameObject)source)._param;
        _param = new BasicParam { MaxHP = from.MaxHP, Attack = from.Attack, ChargeRate = from.ChargeRate, RecorvRate = from.RecorvRate };
        _param.Hp = from.Hp;
        _attackRandom = new SeededRandom(Environment.TickCount);
    }

    /// <summary>Subscribes the listeners, so the subclass's handlers receive the packets.</summary>
    protected override void Awake()
    {
        if (_damageListener != null)
        {
            _onDamage ??= packet => OnDamage(packet);
            _damageListener.Subscribe(GameObject, _onDamage);
        }
        if (_itemListener != null)
        {
            _onHitItem ??= packet => OnHitItem(packet);
            _itemListener.Subscribe(GameObject, _onHitItem);
        }
    }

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

    /// <summary>The defence buffs divide the damage taken; their rate is never below 1.</summary>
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

    /// <summary>Read by the skills each time they fire, so a buff changes the next shots, not those in flight.</summary>
    public virtual long GetFinalAttack() => GetBuffCalcedAttack(Param.Attack);

    /// <summary>HP regained per second: recovery rate × maximum HP × p in single precision, then the Recovery buffs.</summary>
    public virtual long GetFinalRecorverHPForSec(float recoveryRatePerSecond)
    {
        float x = _param.RecorvRate * (float)_param.MaxHP * recoveryRatePerSecond;
        return GetBuffCalcedRecover(Truncate(x));
    }

    /// <summary>1 plus the rates of every running buff of the kind: buffs of one kind stack by adding.</summary>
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

    public GameObject GetShotPositionObject() => _shotPosition != null ? _shotPosition.GameObject : GameObject;

    public Vector3 GetShotPosition() => _shotPosition != null ? _shotPosition.Position : Transform.Position;

    public Vector3 GetDamageNumPosition() => _damageNumPosition != null ? _damageNumPosition.Position : Transform.Position;

    public Vector3 GetCenterPosition() => _centerPosition != null ? _centerPosition.Position : Transform.Position;

    public void SetCenterPosition(Vector3 position)
    {
        if (_centerPosition != null)
        {
            _centerPosition.Position = position;
        }
    }

    /// <summary>Shown in the scene (itself and its parents) and alive.</summary>
    public bool IsActive() => this != null && GameObject.ActiveInHierarchy && !_isDead;

    public bool IsDead() => _isDead;

    public bool IsApeparComplete() => _isAppearComplete;

    public void SetHitStop(float time, float power)
    {
        if (_hitStop != null)
        {
            _hitStop.SetHitStop(time, power);
        }
    }

    public Common.eDirectionLR GetCurrentDirection() => _currentDirection;

    public Vector3 GetCurrentDirectionVector()
        => _currentDirection == Common.eDirectionLR.Right ? Vector3.UnitX : -Vector3.UnitX;

    public void SetDirectionAndMeshAngle(Common.eDirectionLR dir)
    {
        _currentDirection = dir;
        SetMeshAngleFromDirection(dir);
    }

    /// <summary>A vector straight up or down keeps the facing.</summary>
    public void SetDirectionAndMeshAngleFromVec(Vector3 vec)
    {
        if (vec.X == 0f)
        {
            return;
        }
        SetDirectionAndMeshAngle(vec.X > 0f ? Common.eDirectionLR.Right : Common.eDirectionLR.Left);
    }

    public void SetMeshAngleFromDirection(Common.eDirectionLR dir)
    {
        if (_meshParent != null)
        {
            _meshParent.Transform.EulerAngles = new Vector3(0f, dir == Common.eDirectionLR.Right ? 0f : 180f, 0f);
        }
    }

    /// <summary>Adds a skill slot, listed by how it fires; a ForEnemy skill is in the full list only.</summary>
    public SkillBehavior AddSkill(eSkillType type)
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

    /// <summary>A switched-off slot neither cools down nor fires by itself.</summary>
    public void SetEnableUpdateSkillAll(bool enable)
    {
        foreach (var slot in _listSkillBehavior)
        {
            if (slot != null)
            {
                slot.IsEnableUpdate = enable;
            }
        }
    }

    /// <summary>Replaces the attack generator, so every peer's copy draws the owner's sequence.</summary>
    public void SetAttackRandomSeed(int seed) => _attackRandom = new SeededRandom(seed);

    public virtual void OnDamage(DamageDistributor distributor)
    {
    }

    public virtual void OnHitItem(ItemDistributor distributor)
    {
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
