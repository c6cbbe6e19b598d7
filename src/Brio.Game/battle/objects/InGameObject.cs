using System.Numerics;
using Brio.Engine;
using Brio.Game.Base;

namespace Brio.Game.Battle;

/// <summary>
/// The base of everything that fights: heroines and enemies. It holds the object's numbers, its facing and the turning
/// of its mesh, the anchors shots leave from and numbers appear at, the hit stop and the object's own attack random
/// generator, and it takes damage and item packets through its listeners. The registries drive its life through the
/// phase operations: <see cref="OnWait"/> (heroines only), <see cref="OnAppear"/>, <see cref="OnGameStart"/>,
/// <see cref="OnPhaseEnd"/>, <see cref="OnGameOver"/>. The skill slots and timed buffs join this base with the skills.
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

    public virtual long GetFinalAttack() => Param.Attack;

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

    public virtual void OnGameStart()
    {
    }

    public virtual void OnPhaseEnd()
    {
    }

    public virtual void OnGameOver()
    {
    }
}
