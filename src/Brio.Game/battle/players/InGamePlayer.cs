using System.Numerics;
using Brio.Engine;
using Brio.Game.Base;
using Brio.Game.Data;

namespace Brio.Game.Battle;

/// <summary>
/// One heroine in battle, one copy per room member on every peer; the copy of the local member is the owner copy
/// (<see cref="IsMine"/>). This holds what the scene flow and the registry ask of her: her member's actor number,
/// her phase life (wait, appear, fight, phase end, game over, death) and the totals the result shows.
/// </summary>
public class InGamePlayer : InGameObject
{
    public enum eState
    {
        Wait = 0,
        Appear = 1,
        Idle = 2,
        Move = 3,
        Jump = 4,
        Dead = 5,
        Removed = 6,
        PhaseEnd = 7,
        Max = 8,
    }

    /// <summary>The held direction that the input sync carries.</summary>
    public enum eInputSyncType
    {
        None = 0,
        Left = 1,
        Right = 2,
        Max = 3,
    }

    /// <summary>The owner copy's mover; destroyed on remote copies.</summary>
    public InGamePlayerMover? _mover;

    /// <summary>The owner copy's body; destroyed on remote copies.</summary>
    public CharacterController? _characterController;

    protected short _photonPlayerID = -1;
    protected bool _isMine;
    protected string _playerName = "おなまえですぞい";
    protected string _playerNameHashFull = "zoi";
    protected long _accumulatedDamage;
    protected Vector3 _phaseStartPos;
    protected short _getCoinNum;
    protected HomeCharaDef.eCharaType _charaType = HomeCharaDef.eCharaType.Amagi;
    protected StickDef.eStickType _stickType;
    protected int _charaLv = 1;
    protected int _stickLv = 1;
    protected readonly QELStateMachine<eState> _state = new();

    /// <summary>The emotion balloon; scene.</summary>
    public CharacterEmotion? _emotion;

    public short PhotonPlayerID
    {
        get => _photonPlayerID;
        set => _photonPlayerID = value;
    }

    public bool IsMine
    {
        get => _isMine;
        set => _isMine = value;
    }

    public CharacterController? CharacterController => _characterController;

    public HomeCharaDef.eCharaType CharaType => _charaType;

    public StickDef.eStickType StickType => _stickType;

    public long AccumulatedDamage
    {
        get => _accumulatedDamage;
        set => _accumulatedDamage = value;
    }

    public string PlayerName => _playerName;

    public string PlayerNameHashFull => _playerNameHashFull;

    public string PlayerNameHashShort => SaveDataUtility.GetShortHash(_playerNameHashFull);

    public int CharaLv
    {
        get => _charaLv;
        set => _charaLv = value;
    }

    public int StickLv
    {
        get => _stickLv;
        set => _stickLv = value;
    }

    public short GetCoinNum
    {
        get => _getCoinNum;
        set => _getCoinNum = value;
    }

    public eState CurrentState => _state.CurrentState;

    /// <summary>Where the heroine was placed for the current phase.</summary>
    public Vector3 PhaseStartPos
    {
        get => _phaseStartPos;
        set => _phaseStartPos = value;
    }

    protected override void Awake()
    {
        base.Awake();
        _objectType = eObjectType.Player;
    }

    public override bool IsEnemy() => false;

    /// <summary>The mover's running velocity; zero without a mover.</summary>
    public Vector3 GetCurrentMove() => _mover != null ? _mover.CurrentMove : Vector3.Zero;

    public void SetName(string? setName, string? nameHash)
    {
        _playerName = setName ?? string.Empty;
        _playerNameHashFull = nameHash ?? string.Empty;
    }

    public void SetupCharacterType(HomeCharaDef.eCharaType charaType, StickDef.eStickType stickType)
    {
        _charaType = charaType;
        _stickType = stickType;
    }

    /// <summary>Puts the copy where its owner says it is.</summary>
    public virtual void SetPositionFronSync(Vector3 pos) => Transform.Position = pos;

    public override void OnWait() => _state.ChangeState(eState.Wait);

    public override void OnAppear()
    {
        _state.ChangeState(eState.Appear);
        _isAppearComplete = true;
    }

    public override void OnGameStart()
    {
        base.OnGameStart();
        if (!_isDead)
        {
            _state.ChangeState(eState.Idle);
        }
    }

    public override void OnPhaseEnd()
    {
        base.OnPhaseEnd();
        if (!_isDead)
        {
            _state.ChangeState(eState.PhaseEnd);
        }
    }

    public override void OnGameOver() => base.OnGameOver();

    /// <summary>Her HP ran out.</summary>
    public virtual void OnDead()
    {
        _isDead = true;
        _state.ChangeState(eState.Dead);
    }

    /// <summary>The copy leaves the battle (its member left the room).</summary>
    public virtual void Kill()
    {
        _state.ChangeState(eState.Removed);
        Destroy(GameObject);
    }

    /// <summary>The nearest active enemy within 50 units and 45° of her facing, from her shot position; or none.</summary>
    public BaseEnemy? GetNearEnemy()
        => EnemyManager.GetNearEnemy(GetShotPosition(), GetCurrentDirectionVector(), TargetAngle, TargetReach);

    /// <summary>The stick's skills in the table's order, each cooling by her charge rate.</summary>
    public void AddSkillFromStickType(StickDef.eStickType stickType)
    {
        var skills = StickDef.GetStickSkillType(stickType);
        if (skills == null)
        {
            return;
        }
        foreach (var type in skills)
        {
            AddSkill(type).ChargeRate = Param.ChargeRate;
        }
    }

    /// <summary>Replays the owner's fire-button skill i on this copy, whatever its own cool time.</summary>
    public virtual bool ExecAttackSkillFromRPC(short index)
    {
        if (index < 0 || index >= _listAttackButtonSkill.Count || _listAttackButtonSkill[index] == null)
        {
            return false;
        }
        return _listAttackButtonSkill[index].ExecSkill(Random, true, GetNearEnemy());
    }

    /// <summary>Replays the owner's EX skill i; it fires only when this copy's own cool time of it is full.</summary>
    public virtual bool ExecExSkillFromRPC(short index)
    {
        if (index < 0 || index >= _listEXButtonSkill.Count || _listEXButtonSkill[index] == null)
        {
            return false;
        }
        return _listEXButtonSkill[index].ExecSkill(Random, false, GetNearEnemy());
    }

    /// <summary>The EX-button skill list has a skill at the index.</summary>
    public bool IsHaveExSkill(int index) => index >= 0 && index < _listEXButtonSkill.Count;

    /// <summary>How far the first fire-button skill has charged, 0 … 1; 0 without one.</summary>
    public float GetAttackGaugeParam()
        => _listAttackButtonSkill.Count > 0 && _listAttackButtonSkill[0] != null ? _listAttackButtonSkill[0].GetCoolTimeRatio() : 0f;

    /// <summary>How far the EX-button skill at the index has charged, 0 … 1; 0 without one.</summary>
    public float GetExGaugeParam(int index)
        => IsHaveExSkill(index) && _listEXButtonSkill[index] != null ? _listEXButtonSkill[index].GetCoolTimeRatio() : 0f;

    /// <summary>Shows the emotion for the time; the owner copy also tells the other players.</summary>
    public void SetEmotion(HomeCharaDef.eEmotionType type, float time)
    {
        if (_emotion != null)
        {
            _emotion.SetEmotion(type, time);
        }
        if (_isMine && Online.PhotonNetworkManager.IsMultiPlay())
        {
            InGamePlayerManager.SendRPC(eRemoteCall.RPCEmotion, _photonPlayerID, (short)type);
        }
    }

    /// <summary>Coins picked up; the count is 16-bit and stops at its largest value.</summary>
    public void AddCoin(short num) => _getCoinNum = (short)Math.Clamp(_getCoinNum + num, short.MinValue, short.MaxValue);

    /// <summary>An item touched by the owner copy, while she is alive, is asked for.</summary>
    public override void OnHitItem(ItemDistributor distributor)
    {
        if (!_isDead && _isMine && distributor.Item != null)
        {
            distributor.Item.ExecAcquisitionRequestFromMine();
        }
    }

    // The cone a heroine looks for enemies in: degrees off her facing, and units.
    private const float TargetAngle = 45f;
    private const float TargetReach = 50f;
}
