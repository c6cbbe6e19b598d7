using System.Numerics;
using Brio.Engine;
using Brio.Game.Base;
using Brio.Game.Data;
using Brio.Game.Online;

namespace Brio.Game.Battle;

/// <summary>
/// One heroine in battle, one copy per room member on every peer. The owner copy (<see cref="IsMine"/>) reads the
/// pad, moves with its mover, jumps (with one second jump), fires its stick's skills, takes damage with a short
/// invulnerability and a hit stop, regenerates, dies, and tells the other peers through the registry's senders. The
/// remote copies have no mover and no body: they glide to the positions their owner sends and replay its held
/// direction, second jump, skills, emotions, HP and stick level-ups.
/// <para>Every frame: near-ground ray, invulnerability, pad gauges, buffs, regeneration, the state's update, the
/// head-up HP bar, then the owner's or the remote copy's own steps.</para>
/// </summary>
public partial class InGamePlayer : InGameObject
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

    /// <summary>The heroine's logical buttons; the owner copy swaps it for the pad's in its first frame.</summary>
    public QELGameInput? _input;

    /// <summary>Where the heroine figure is attached.</summary>
    public Transform? _meshPos;

    /// <summary>The name plate above her; always plain text, since names come from players.</summary>
    public TextRenderer? _textPlayerName;

    public QELSpriteGauge? _hpGauge;

    public GameObject? _debugTextPos;

    public SortingGroup? _hudGroup;

    /// <summary>The owner copy's body; destroyed on remote copies.</summary>
    public CharacterController? _characterController;

    public GameObject?[]? _notMineDestroyTarget;

    public CharacterEmotion? _emotion;

    public SpriteRenderer? _headUpGaugeSprite;

    public InGamePlayerBuffIconController? _buffIconController;

    /// <summary>Upward speed of a jump, units per second.</summary>
    public float _jumpPower = 38f;

    /// <summary>Top running speed, units per second.</summary>
    public float _moveSpeed = 18f;

    /// <summary>Seconds in the air after which a standing or running heroine counts as jumping.</summary>
    public float _toJumpStateTime = 0.5f;

    protected float _invisibleTimer;
    protected float _sumRecorverHp;
    protected short _photonPlayerID = -1;
    protected bool _isMine;
    protected float _positionSyncTimer;

    /// <summary>The least time between two position sends, and the glide time of remote copies, seconds.</summary>
    public float _positionSyncInterval = 0.125f;

    protected Vector3 _lastSyncPosition;
    protected eInputSyncType _lastMoveInputAxis;
    // Each copy runs its own states: a shared machine would run the last copy's actions for every copy.
    [NonSerialized] protected readonly QELStateMachine<eState> _state = new();
    protected string _playerName = "おなまえですぞい";
    protected string _playerNameHashFull = "zoi";
    protected CharacterOperator? _characterOperator;
    protected long _accumulatedDamage;
    protected bool _isNearGround;
    protected float _airTimer;
    protected bool _enableSecondJump;
    protected float _secondJumpMoveX;
    protected Vector3 _phaseStartPos;
    protected Vector3 _oldPos;
    protected Vector3 _syncTargetPosition;
    [NonSerialized] protected Tween? _transformSyncTweener;
    protected short _getCoinNum;
    protected HomeCharaDef.eCharaType _charaType = HomeCharaDef.eCharaType.Amagi;
    protected StickDef.eStickType _stickType;
    protected int _charaLv = 1;
    protected int _stickLv = 1;
    protected int _bonusPointHP;
    protected int _bonusPointAttack;
    protected int _bonusPointCharge;
    protected int _bonusPointRecorv;

    public short PhotonPlayerID
    {
        get => _photonPlayerID;
        set => _photonPlayerID = value;
    }

    /// <summary>Marking a copy remote replaces its input by a plain one, fed only by the sync messages.</summary>
    public bool IsMine
    {
        get => _isMine;
        set
        {
            _isMine = value;
            if (!value)
            {
                if (_input != null)
                {
                    Destroy(_input);
                }
                _input = GameObject.AddComponent<QELGameInput>();
            }
        }
    }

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

    public CharacterController? CharacterController => _characterController;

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

    /// <summary>Where the heroine was placed for the current phase and is put back after falling out.</summary>
    public Vector3 PhaseStartPos
    {
        get => _phaseStartPos;
        set => _phaseStartPos = value;
    }

    /// <summary>The heroine's logical buttons, as her states read them.</summary>
    public QELGameInput? Input => _input;

    public CharacterOperator? CharacterOperator => _characterOperator;

    public override bool IsEnemy() => false;

    // ---- set-up, by the registry right after it makes the copy ----------------------------------------------------

    /// <summary>The plate shows the name, "@" and the first 8 characters of the hash.</summary>
    public void SetName(string? setName, string? nameHash)
    {
        _playerName = setName ?? string.Empty;
        _playerNameHashFull = nameHash ?? string.Empty;
        if (_textPlayerName != null)
        {
            _textPlayerName.Text = _playerName + "@" + SaveDataUtility.GetShortHash(_playerNameHashFull);
        }
    }

    public void SetStickLv(int lv) => _stickLv = lv;

    public void SetCharacterLv(int lv) => _charaLv = lv;

    /// <summary>Makes the figure of her kind holding her stick and hangs it on the mesh point.</summary>
    public void SetupCharacterType(HomeCharaDef.eCharaType charaType, StickDef.eStickType stickType)
    {
        _charaType = charaType;
        _stickType = stickType;
        var figure = SDCharacterManager.CreateSDCharacter(charaType, stickType);
        if (figure == null)
        {
            return;
        }
        if (_characterOperator != null)
        {
            Destroy(_characterOperator.GameObject);
        }
        _characterOperator = figure.GetComponent<CharacterOperator>();
        QELTransformUtility.SetParent3D(figure.Transform, _meshPos != null ? _meshPos : Transform);
        figure.Transform.LocalPosition = Vector3.Zero;
        figure.Transform.LocalScale = Vector3.One;
        figure.Transform.LocalRotation = Quaternion.Identity;
    }

    /// <summary>The four bonus points, in the order HP, attack, charge, recovery.</summary>
    public void SetBonusPoint(int hp, int attack, int charge, int recovery)
    {
        _bonusPointHP = hp;
        _bonusPointAttack = attack;
        _bonusPointCharge = charge;
        _bonusPointRecorv = recovery;
    }

    /// <summary>Her numbers from her kind, level and bonus points, at full HP. The table takes recovery before charge.</summary>
    public void CalcBasicParam()
    {
        Param = HomeCharaDef.GetCharacterBaseParam(_charaType, _charaLv, _bonusPointHP, _bonusPointAttack,
            _bonusPointRecorv, _bonusPointCharge);
        Param.SetupMaxHP();
    }

    /// <summary>The owner copy is drawn over the others with a cyan plate; a remote copy's head-up bar is blue.</summary>
    public void SetupMineOrder()
    {
        if (_isMine)
        {
            if (_characterOperator != null)
            {
                _characterOperator.SetSortingOrder(MineSortingOrder);
            }
            if (_hudGroup != null)
            {
                _hudGroup.SortingOrder += MineSortingOrder;
            }
            if (_textPlayerName != null)
            {
                _textPlayerName.Color = new Color(0f, 1f, 1f, 1f);
            }
        }
        else if (_headUpGaugeSprite != null)
        {
            _headUpGaugeSprite.Color = new Color(0f, 96f / 255f, 1f, 1f);
        }
    }

    // ---- queries ----------------------------------------------------------------------------------------------------

    /// <summary>True without a mover: a remote copy counts as standing.</summary>
    public bool IsGround() => _mover == null || _mover.IsGround();

    /// <summary>The mover's running velocity; zero without a mover.</summary>
    public Vector3 GetCurrentMove() => _mover != null ? _mover.CurrentMove : Vector3.Zero;

    public bool IsSetMove() => _mover != null && _mover.CurrentMove.LengthSquared() >= StillSquared;

    public bool IsInvisible() => _invisibleTimer > 0f;

    public bool IsHaveExSkill(int index) => index >= 0 && index < _listEXButtonSkill.Count;

    public float GetAttackGaugeParam() => _listAttackButtonSkill.Count > 0 && _listAttackButtonSkill[0] != null
        ? _listAttackButtonSkill[0].GetCoolTimeRatio() : 0f;

    public float GetExGaugeParam(int index) => IsHaveExSkill(index) && _listEXButtonSkill[index] != null
        ? _listEXButtonSkill[index].GetCoolTimeRatio() : 0f;

    /// <summary>
    /// The length of her HP bar on the HUD: min(2 × level + 300, 1300) plus the HP bonus points, times her kind's HP
    /// rate when the current heroine has a table row.
    /// </summary>
    public float GetHpGaugeLength()
    {
        float length = Math.Min(2 * _charaLv + 300, 1300) + _bonusPointHP;
        var row = HomeCharacterManager.GetCurrentCharacterBaseData();
        return row != null ? length * row.HPRate : length;
    }

    /// <summary>The stick's attack at the copy's present stick level first, then the attack buffs.</summary>
    public override long GetFinalAttack()
        => GetBuffCalcedAttack(CharaParamDef.ApplyStickAttack(Param.Attack, StickDef.GetStickAttackAfterAppLv(_stickType, _stickLv)));

    // ---- movement, each doing nothing without a mover ---------------------------------------------------------------

    public void SetMoverEnable(bool enable) => _mover?.SetEnable(enable);

    public void SetCurrentMove(Vector3 move)
    {
        if (_mover != null)
        {
            _mover.CurrentMove = move;
        }
    }

    public void AddCurrentMove(Vector3 move)
    {
        if (_mover != null)
        {
            _mover.CurrentMove += move;
        }
    }

    public void SetForceMovePower(Vector3 power)
    {
        if (_mover != null)
        {
            _mover.CurrentForcePower = power;
        }
    }

    public void SetGravityMove(float gravityMove) => _mover?.SetGravityMove(gravityMove);

    public void ResetMoveSpeed() => SetCurrentMove(Vector3.Zero);

    public float GetCurrentMoveY() => GetCurrentMove().Y;

    public void SetPhaseStartPos(Vector3 pos) => _phaseStartPos = pos;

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
        if (!_listEXButtonSkill[index].ExecSkill(Random, false, GetNearEnemy()))
        {
            return false;
        }
        ShowExSkillActivate();
        return true;
    }


    // ---- tuning, with units -----------------------------------------------------------------------------------------

    /// <summary>The cone a heroine looks for enemies in: degrees off her facing, and units.</summary>
    private const float TargetAngle = 45f;
    private const float TargetReach = 50f;

    private const int MineSortingOrder = 10;
    private const float StillSquared = 1e-10f;
}
