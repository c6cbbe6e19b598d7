using Brio.Game.Data;

namespace Brio.Game.Battle;

/// <summary>
/// Every cat enemy, placed in a phase or summoned: its id (the same on every peer), its table kind and level, and
/// the messages the server's decisions arrive as.
/// </summary>
public class BaseEnemy : InGameObject
{
    public EnemyDef.eEnemyType _enemyType = EnemyDef.eEnemyType.BossSiroNeko;
    public EnemyDef.eEnemyRankType _enemyRankType = EnemyDef.eEnemyRankType.Boss;
    public int _enemyLv = 1;

    private short _enemyID = -1;
    private BasicParam? _overrideParam;

    public short EnemyID
    {
        get => _enemyID;
        set => _enemyID = value;
    }

    public EnemyDef.eEnemyType EnemyType
    {
        get => _enemyType;
        set => _enemyType = value;
    }

    public EnemyDef.eEnemyRankType EnemyRankType
    {
        get => _enemyRankType;
        set => _enemyRankType = value;
    }

    public int EnemyLv
    {
        get => _enemyLv;
        set => _enemyLv = value;
    }

    /// <summary>The numbers a summon brings, which replace the table's when the enemy starts.</summary>
    public BasicParam? OverrideParam
    {
        get => _overrideParam;
        set => _overrideParam = value;
    }

    public bool IsBoss => _enemyRankType == EnemyDef.eEnemyRankType.Boss;

    public override bool IsEnemy() => true;

    protected override void Awake()
    {
        base.Awake();
        _objectType = eObjectType.Enemy;
    }

    public virtual void OnSubHP(long damage, short playerID)
    {
    }

    public virtual void OnDead()
    {
        _isDead = true;
    }

    public virtual void OnSetTargetPlayer(short playerID)
    {
    }

    public virtual void OnOperationOrder(short orderID)
    {
    }
}
