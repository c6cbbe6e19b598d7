using Brio.Game.Data;

namespace Brio.Game.Battle;

/// <summary>
/// Every cat enemy, placed in a phase or summoned. This holds what the scene flow and the registry ask of an enemy:
/// its id, its kind, rank and level, and its phase life (appear, fight, phase end, game over, death).
/// </summary>
public class BaseEnemy : InGameObject
{
    public enum eEnemyState
    {
        Wait = 0,
        Appear = 1,
        Main = 2,
        Dead = 3,
        Max = 4,
    }

    public Base.Common.eDirectionLR _startDirection = Base.Common.eDirectionLR.Left;
    public EnemyDef.eEnemyType _enemyType = EnemyDef.eEnemyType.BossSiroNeko;
    public EnemyDef.eEnemyRankType _enemyRankType = EnemyDef.eEnemyRankType.Boss;
    public int _enemyLv = 1;

    protected short _enemyID = -1;
    protected short _lastDamagePlayerID = -2;
    protected BasicParam? _overrideParam;
    protected readonly Base.QELStateMachine<eEnemyState> _enemyState = new();

    public short EnemyID
    {
        get => _enemyID;
        set => _enemyID = value;
    }

    public EnemyDef.eEnemyRankType EnemyRankType
    {
        get => _enemyRankType;
        set => _enemyRankType = value;
    }

    public EnemyDef.eEnemyType EnemyType
    {
        get => _enemyType;
        set => _enemyType = value;
    }

    public int EnemyLv
    {
        get => _enemyLv;
        set => _enemyLv = value;
    }

    public BasicParam? OverrideParam
    {
        get => _overrideParam;
        set => _overrideParam = value;
    }

    public short LastDamagePlayerID
    {
        get => _lastDamagePlayerID;
        set => _lastDamagePlayerID = value;
    }

    public bool IsBoss => _enemyRankType == EnemyDef.eEnemyRankType.Boss;

    public eEnemyState CurrentState => _enemyState.CurrentState;

    protected override void Awake()
    {
        base.Awake();
        _objectType = eObjectType.Enemy;
    }

    public override bool IsEnemy() => true;

    public override void OnAppear()
    {
        _enemyState.ChangeState(eEnemyState.Appear);
        _isAppearComplete = true;
    }

    public override void OnGameStart()
    {
        base.OnGameStart();
        if (!_isDead)
        {
            _enemyState.ChangeState(eEnemyState.Main);
        }
    }

    /// <summary>The enemy falls: it counts as killed from now on.</summary>
    public virtual void OnDead()
    {
        if (_isDead)
        {
            return;
        }
        _isDead = true;
        _enemyState.ChangeState(eEnemyState.Dead);
        GameObject.SetActive(false);
    }

    /// <summary>Damage a heroine dealt, from the batched damage message; every peer applies it.</summary>
    public virtual void OnSubHP(long damage, short playerID)
    {
    }

    /// <summary>The server names the heroine a targeted attack goes for.</summary>
    public virtual void OnSetTargetPlayer(short playerID)
    {
    }

    /// <summary>The server's order; only the two bosses act on it.</summary>
    public virtual void OnOperationOrder(short orderID)
    {
    }
}
