using System.Numerics;
using Brio.Engine;
using Brio.Game.Base;
using Brio.Game.Data;
using Brio.Game.Home;
using Brio.Game.Online;

namespace Brio.Game.Battle;

/// <summary>
/// Every cat enemy, placed in a phase or summoned. Every peer simulates every enemy; what must agree arrives as
/// messages decided in one place: each heroine's damage (batched by her own peer every 0.25 s, applied by all), the
/// death at 0 HP (the server's word), targets and orders (the server), summons (the server).
/// Lifecycle: creation (numbers from the table) → start (a summon's numbers, HP scaled by the party) → OnAppear →
/// OnGameStart (Main: skills, mover) → OnPhaseEnd (dies) / OnGameOver (stands) / OnDead (Dead: object hidden).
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

    // The party bonus of later phases: every heroine beyond the first adds this share of the maximum HP.
    private const double HPRatePerExtraPlayer = 0.8;
    private const float DamageSyncInterval = 0.25f;
    private const float HitStopTime = 0.25f;
    private const float HitStopPower = 0.25f;
    private const short NoPlayer = -2;

    public Common.eDirectionLR _startDirection = Common.eDirectionLR.Left;
    public EnemyDef.eEnemyType _enemyType = EnemyDef.eEnemyType.BossSiroNeko;
    public EnemyDef.eEnemyRankType _enemyRankType = EnemyDef.eEnemyRankType.Boss;
    public eSEType _killSound = eSEType.EnemyKill;
    public QELConditionalSensor? _onHitPlayerDamageSensor;
    public EnemyMover? _enemyMover;
    public float _killEffectScale = 1f;
    public int _enemyLv = 1;

    [NonSerialized] protected DamageDistributor _damageDistributor = new();
    [NonSerialized] protected readonly QELStateMachine<eEnemyState> _enemyState = new();
    [NonSerialized] protected short _enemyID = -1;
    [NonSerialized] protected int _damageCount;
    [NonSerialized] protected float _lastDamageTime = float.NegativeInfinity;
    [NonSerialized] private readonly DamageNumberRows _damageRows = new();
    [NonSerialized] protected long _noSyncDamage;
    [NonSerialized] protected float _damageSyncTimer;
    [NonSerialized] protected short _targetPlayerID = NoPlayer;
    [NonSerialized] protected short _lastDamagePlayerID = NoPlayer;
    [NonSerialized] protected BasicParam? _overrideParam;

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

    /// <summary>The numbers a summon brings, which replace the table's when the enemy starts.</summary>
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

    /// <summary>Damage the local heroine has dealt to this enemy and not yet sent.</summary>
    public long NoSyncDamage => _noSyncDamage;

    public short TargetPlayerID => _targetPlayerID;

    public override bool IsEnemy() => true;

    protected override void Awake()
    {
        base.Awake();
        _objectType = eObjectType.Enemy;
        _enemyState.RegistStateAction(eEnemyState.Wait, InitWaitState, UpdateWaitState, ExitWaitState);
        _enemyState.RegistStateAction(eEnemyState.Appear, InitAppearState, UpdateAppearState, ExitAppearState);
        _enemyState.RegistStateAction(eEnemyState.Main, InitMainState, UpdateMainState, ExitMainState);
        _enemyState.RegistStateAction(eEnemyState.Dead, InitDeadState, UpdateDeadState, ExitDeadState);
        var hpRate = Quest.GetQuestCommonEnemyHPRate(HomeScene.GetCurrentTargetQuest());
        _param = EnemyDef.GetEnemyBaseParam(_enemyType, IsBoss, _enemyLv, hpRate);
        _damageDistributor.Distributor = GameObject;
        _damageDistributor.DistributorOwner = GameObject;
        _damageDistributor.Damage = _param.Attack;
        if (_onHitPlayerDamageSensor != null)
        {
            _onHitPlayerDamageSensor.AddCondition(static c => c.GameObject.GetComponent<DamageListener>() != null, null,
                OnContactStay, null);
        }
    }

    protected override void Start()
    {
        if (_overrideParam != null)
        {
            _param = _overrideParam;
            _damageDistributor.Damage = _param.Attack;
        }
        ScaleHPByPlayers(InGamePlayerManager.GetPlayerCount());
        SetDirectionAndMeshAngle(_startDirection);
    }

    /// <summary>
    /// More heroines, more HP: max HP + trunc(max HP × 0.8) × (n − 1), and full HP. The first phase's enemies start
    /// before any heroine exists and keep their table HP.
    /// </summary>
    public void ScaleHPByPlayers(int playerCount)
    {
        if (playerCount < 2)
        {
            return;
        }
        var bonus = Truncate(_param.MaxHP * HPRatePerExtraPlayer);
        _param.MaxHP += bonus * (playerCount - 1);
        _param.Hp = _param.MaxHP;
    }

    protected override void Update()
    {
        _enemyState.UpdateCurrentState();
        UpdateSyncDamage();
    }

    /// <summary>The local heroine's hits on this enemy, sent as one total every 0.25 s (every frame in single play).</summary>
    protected void UpdateSyncDamage()
    {
        _damageSyncTimer += Time.DeltaTime;
        if (_damageSyncTimer > DamageSyncInterval || PhotonNetworkManager.IsSinglePlay())
        {
            _damageSyncTimer = 0f;
            if (_noSyncDamage != 0)
            {
                var damage = _noSyncDamage;
                _noSyncDamage = 0;
                EnemyManager.RequestRPCSubHP(_enemyID, damage, InGamePlayerManager.GetMinePlayerID());
            }
        }
    }

    public virtual string GetDebugText()
        => "State : " + _enemyState.CurrentState + "\nID = " + _enemyID + "\nHP = " + _param.Hp + "\n";

    /// <summary>A shot of any peer's heroine hit this copy: the show, and the local heroine's damage to send.</summary>
    public override void OnDamage(DamageDistributor distributor)
    {
        SetHitStop(HitStopTime, HitStopPower);
        InGameSoundManager.PlaySE(eSEType.BasicShotHit, GameObject, 0f);
        var damage = distributor.Damage;
        var attacker = distributor.DistributorOwner != null ? distributor.DistributorOwner.GetComponent<InGamePlayer>() : null;
        if (attacker != null && attacker.IsMine && damage > 0)
        {
            // Credited up to what is left once the unsent hits are counted, so overkill does not inflate her total.
            var left = Math.Max(0L, _param.Hp - _noSyncDamage);
            attacker.AccumulatedDamage += Math.Min(damage, left);
            _noSyncDamage += damage;
        }
        // Quick hits stack their numbers upward; the others take a spot their earlier numbers leave free.
        var now = Time.CurrentTime;
        _damageCount = _damageRows.Next(now, DamageNumberRows.DigitsOf(damage), out var offsetX);
        _lastDamageTime = now;
        InGameNumEffectManager.SetNumEffect(InGameNumEffectManager.eNumType.Red,
            GetDamageNumPosition() + new Vector3(offsetX, DamageNumberRows.RowHeight * _damageCount, 0f), damage);
    }

    /// <summary>
    /// A heroine's damage, on every peer. Only the server decides the death; a client's copy waits at 0 HP for its
    /// word. Damage below 0 would heal and is ignored.
    /// </summary>
    public virtual void OnSubHP(long damage, short playerID)
    {
        if (_isDead)
        {
            return;
        }
        if (damage < 0)
        {
            Log.Warning("enemy " + _enemyID + ": damage " + damage + " from actor " + playerID + " ignored");
            return;
        }
        _lastDamagePlayerID = playerID;
        if (damage >= _param.MaxHP)
        {
            InGameSoundManager.PlaySE(eSEType.OneShotKill, GameObject, 0f);
        }
        _param.Hp = _param.Hp - damage;
        if (_param.Hp <= 0 && PhotonNetworkManager.IsServer())
        {
            EnemyManager.RequestRPCDead(_enemyID);
        }
    }

    /// <summary>Dies once: kill sound and effect, hidden, and the kill credit when the local heroine hit it last.</summary>
    public virtual void OnDead()
    {
        if (_isDead)
        {
            return;
        }
        InGameSoundManager.PlaySE(_killSound, GameObject, 0f);
        InGameEffectManager.SetEffect(GetCenterPosition(), InGameEffectManager.eEffectType.KillEnemy, null, _killEffectScale);
        _isDead = true;
        _enemyState.ChangeState(eEnemyState.Dead);
        var killer = InGamePlayerManager.GetPlayerFromPhotonPlayerID(_lastDamagePlayerID);
        if (killer != null && killer.IsMine)
        {
            killer.OnKillEnemy(this);
        }
    }

    /// <summary>The server names the heroine a targeted attack goes for.</summary>
    public virtual void OnSetTargetPlayer(short playerID) => _targetPlayerID = playerID;

    /// <summary>The server's order; only the two bosses act on it.</summary>
    public virtual void OnOperationOrder(short orderID)
    {
    }

    public InGamePlayer? GetTargetPlayer() => InGamePlayerManager.GetPlayerFromPhotonPlayerID(_targetPlayerID);

    public InGamePlayer? GetLastDamagePlayerID() => InGamePlayerManager.GetPlayerFromPhotonPlayerID(_lastDamagePlayerID);

    public override void OnAppear()
    {
        base.OnAppear();
        _enemyState.ChangeState(eEnemyState.Appear);
    }

    public override void OnGameStart()
    {
        base.OnGameStart();
        if (_enemyMover != null)
        {
            _enemyMover.Enable = true;
        }
        if (!_isDead)
        {
            _enemyState.ChangeState(eEnemyState.Main);
        }
    }

    /// <summary>Stands: no firing, no moving, no contact damage; alive and visible.</summary>
    public override void OnGameOver()
    {
        base.OnGameOver();
        if (_enemyMover != null)
        {
            _enemyMover.Enable = false;
        }
        if (!_isDead)
        {
            _enemyState.ChangeState(eEnemyState.Wait);
        }
    }

    /// <summary>Every enemy still alive at a phase clear dies.</summary>
    public override void OnPhaseEnd()
    {
        base.OnPhaseEnd();
        OnDead();
    }

    protected virtual void InitWaitState()
    {
    }

    protected virtual void UpdateWaitState()
    {
    }

    protected virtual void ExitWaitState()
    {
    }

    protected virtual void InitAppearState()
    {
    }

    protected virtual void UpdateAppearState() => _isAppearComplete = true;

    protected virtual void ExitAppearState()
    {
    }

    protected virtual void InitMainState()
    {
    }

    protected virtual void UpdateMainState()
    {
    }

    protected virtual void ExitMainState()
    {
    }

    protected virtual void InitDeadState() => GameObject.SetActive(false);

    protected virtual void UpdateDeadState()
    {
    }

    protected virtual void ExitDeadState()
    {
    }

    // Heroines touching the enemy take its attack; each copy decides what to accept.
    private void OnContactStay(Collider other)
    {
        if (_enemyState.CurrentState != eEnemyState.Main)
        {
            return;
        }
        var listener = other.GameObject.GetComponent<DamageListener>();
        if (listener == null || listener.Owner == null || listener.Owner.GetComponent<InGamePlayer>() == null)
        {
            return;
        }
        listener.Invoke(_damageDistributor);
    }
}
