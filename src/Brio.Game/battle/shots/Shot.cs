using System.Numerics;
using Brio.Engine;
using Brio.Game.Base;

namespace Brio.Game.Battle;

/// <summary>
/// One pooled projectile: it waits for its launch delay, moves, hits objects of the other side through their
/// <see cref="DamageListener"/>, and ends on a hit, at its time-out, when its owner is gone, or (some kinds) on the
/// ground. The damage is fixed at launch. A shot ends once per launch: whatever asks again in the same life (a time-out
/// and a ground ray in one frame) is ignored, so an exploding kind never explodes twice.
/// </summary>
public class Shot : GameBehaviour
{
    public enum eState
    {
        Idle = 0,
        WaitDelay = 1,
        Move = 2,
        HitStop = 3,
        End = 4,
        Max = 5,
    }

    // Launch jitter added to the direction's y, drawn from the shared global source (not the owner's generator).
    private const float TremorRange = 0.02f;
    // Below this length a direction counts as zero.
    protected const float DirectionEpsilon = 1e-5f;
    // How long a penetrating shot freezes at a hit.
    private const float HitStopTime = 0.1f;

    public QELConditionalSensor? _sensor;
    public QELSpeedConditionalSensor? _speedSensor;
    public GameObject? _coliderObject;
    public GameObject? _meshObject;
    public bool _isPenetrate;
    public bool _isTowardTarget;
    public bool _isHitStop = true;
    public float _timeOutTime = 5f;
    public bool _isRotateToVec = true;
    public bool _isTremorVec = true;
    public bool _isHitStopDisableCollision;
    public float _isHitStopDisableCollisionTime = 0.25f;
    public eSEType _hitSEType = eSEType.BasicShotHit;
    public InGameEffectManager.eEffectType _hitEffect = InGameEffectManager.eEffectType.BasicHitShot;
    public InGameEffectManager.eEffectType _moveStartEffect = InGameEffectManager.eEffectType.None;
    public InGameEffectManager.eEffectType _trailEffect = InGameEffectManager.eEffectType.None;

    [NonSerialized] protected long _attack = 1;
    [NonSerialized] protected InGameObject? _owner;
    [NonSerialized] protected InGameObject? _shotTarget;
    [NonSerialized] protected Vector3 _vec;
    [NonSerialized] protected float _speed;
    [NonSerialized] protected float _delayTime;
    [NonSerialized] protected float _timeOutTimer;
    [NonSerialized] protected float _collisionTimer = -1f;
    [NonSerialized] protected QELAutoDisableParticle? _trailParticle;
    [NonSerialized] protected bool _isEnemyShot;
    [NonSerialized] protected readonly DamageDistributor _damageDistributor = new();
    [NonSerialized] protected readonly QELStateMachine<eState> _state = new();
    [NonSerialized] private Func<Collider, bool>? _hitCondition;
    [NonSerialized] private Action<Collider>? _onHitEnter;

    public eState State => _state.CurrentState;

    public long Attack => _attack;

    public InGameObject? Owner => _owner;

    public InGameObject? ShotTarget => _shotTarget;

    public Vector3 Direction => _vec;

    public float Speed => _speed;

    public float DelayTime => _delayTime;

    public bool IsEnemyShot => _isEnemyShot;

    public float TimeOutTimer => _timeOutTimer;

    public float CollisionTimer => _collisionTimer;

    /// <summary>Starts the shot: every value of an earlier life in the pool is overwritten here.</summary>
    public virtual void ExecMove(InGameObject? owner, long attack, Vector3 pos, Vector3 vec, float speed, float delay,
        bool isEnemyShot, InGameObject? shotTarget)
    {
        _attack = attack;
        _owner = owner;
        _vec = vec;
        _speed = speed;
        _delayTime = delay;
        _isEnemyShot = isEnemyShot;
        _shotTarget = shotTarget;
        _collisionTimer = -1f;
        _trailParticle = null;
        if (_speedSensor != null)
        {
            _speedSensor.SensorTag = isEnemyShot ? "enemy" : "player";
        }
        _timeOutTimer = 0f;
        Transform.Position = pos;
        if (_isRotateToVec)
        {
            SetAngletFromVec(vec, 0f);
        }
        Transform.SetAsLastSibling();
        TowardTarget();
        if (_isTremorVec)
        {
            _vec.Y += GlobalRandom.Range(-TremorRange, TremorRange);
            _vec = NormalizeOrZero(_vec);
        }
        if (delay == 0f)
        {
            SetActiveCollider(true);
            SetActiveMesh(true);
            ShowMoveStartEffect();
            _state.ChangeState(eState.Move);
        }
        else
        {
            SetActiveCollider(false);
            SetActiveMesh(false);
            _state.ChangeState(eState.WaitDelay);
        }
        if (_trailEffect != InGameEffectManager.eEffectType.None)
        {
            _trailParticle = InGameEffectManager.SetEffect(Transform.Position, _trailEffect, GameObject, 1f);
        }
    }

    /// <summary>The shot is over: collider and mesh off, the trail told to fade; the object goes back to the pool next frame.</summary>
    public virtual void EndShot()
    {
        if (_state.CurrentState == eState.End)
        {
            return;
        }
        _state.ChangeState(eState.End);
        SetActiveCollider(false);
        SetActiveMesh(false);
        if (_trailParticle != null)
        {
            _trailParticle.SetExitParticle();
        }
        _trailParticle = null;
    }

    /// <summary>True once this launch has ended (and an exploding kind has exploded).</summary>
    protected bool IsEnded => _state.CurrentState == eState.End;

    protected override void Start()
    {
        if (_sensor == null)
        {
            _sensor = GameObject.GetComponentInChildren<QELConditionalSensor>(true);
        }
        if (_sensor == null)
        {
            return;
        }
        _hitCondition ??= static c => c.GameObject.GetComponent<DamageListener>() != null;
        _onHitEnter ??= c => OnHitDamageObject(c.GameObject);
        _sensor.AddCondition(_hitCondition, _onHitEnter, null, null);
    }

    protected override void Update()
    {
        switch (_state.CurrentState)
        {
            case eState.Idle:
                UpdateIdle();
                break;
            case eState.WaitDelay:
                UpdateWaitDelay();
                break;
            case eState.Move:
                UpdateMove();
                break;
            case eState.HitStop:
                UpdateHitStop();
                break;
            case eState.End:
                UpdateEnd();
                break;
        }
        UpdateCollision();
    }

    protected virtual void UpdateIdle()
    {
    }

    protected virtual void UpdateWaitDelay()
    {
        if (_state.UpdateStateTimer(Time.DeltaTime, _delayTime))
        {
            SetActiveCollider(true);
            SetActiveMesh(true);
            ShowMoveStartEffect();
            _state.ChangeState(eState.Move);
        }
    }

    protected virtual void UpdateMove()
    {
        if (!CheckOwner())
        {
            return;
        }
        if (_state.CurrentStep == 0)
        {
            _state.NextStep();
        }
        Transform.Position += _vec * (_speed * Time.DeltaTime);
        UpdateTimeOut();
    }

    protected virtual void UpdateHitStop()
    {
        if (_state.CurrentStep == 0)
        {
            CameraShake.SetCameraShake(CameraShake.eShake.ShortWeak);
            _state.NextStep();
        }
        _state.UpdateStepTimer(Time.DeltaTime, float.PositiveInfinity);
        if (_state.StepTimer > HitStopTime)
        {
            if (_isHitStopDisableCollision)
            {
                _collisionTimer = _isHitStopDisableCollisionTime;
                SetActiveCollider(false);
            }
            _state.ChangeState(eState.Move);
        }
    }

    protected virtual void UpdateEnd() => GameObject.SetActive(false);

    /// <summary>The shot's damage is about to reach obj; kinds that care override it.</summary>
    protected virtual void OnHitDamageTarget(GameObject obj)
    {
    }

    /// <summary>False, after ending the shot, when its owner is gone or no longer active.</summary>
    public bool CheckOwner()
    {
        if (_owner != null && _owner.IsActive())
        {
            return true;
        }
        EndShot();
        return false;
    }

    /// <summary>Counts the moving time; ends the shot and answers true once the time-out is reached.</summary>
    public bool UpdateTimeOut()
    {
        _timeOutTimer += Time.DeltaTime;
        if (_timeOutTimer >= _timeOutTime)
        {
            EndShot();
            return true;
        }
        return false;
    }

    /// <summary>Brings the collider back once the wait after a hit pause is over.</summary>
    public void UpdateCollision()
    {
        if (_collisionTimer == -1f || _state.CurrentState != eState.Move)
        {
            return;
        }
        _collisionTimer -= Time.DeltaTime;
        if (_collisionTimer < 0f)
        {
            _collisionTimer = -1f;
            SetActiveCollider(true);
        }
    }

    /// <summary>Aims at the target's centre when the template says so.</summary>
    public void TowardTarget()
    {
        if (!_isTowardTarget || _shotTarget == null)
        {
            return;
        }
        _vec = NormalizeOrZero(_shotTarget.GetCenterPosition() - Transform.Position);
        if (_isRotateToVec)
        {
            SetAngletFromVec(_vec, 0f);
        }
    }

    /// <summary>Turns the shot to the direction's angle (counter-clockwise from right) plus the offset.</summary>
    public void SetAngletFromVec(Vector3 vec, float offsetAngle)
    {
        var a = QELMathUtility.GetDegAngleFromVector2(vec.X, vec.Y, 90f);
        Transform.EulerAngles = new Vector3(0f, 0f, a + offsetAngle);
    }

    public void SetActiveCollider(bool active)
    {
        if (_coliderObject != null && _coliderObject.ActiveSelf != active)
        {
            _coliderObject.SetActive(active);
        }
    }

    public void SetActiveMesh(bool active)
    {
        if (_meshObject != null && _meshObject.ActiveSelf != active)
        {
            _meshObject.SetActive(active);
        }
    }

    public void SetActiveMeshAndCollider(bool active)
    {
        SetActiveCollider(active);
        SetActiveMesh(active);
    }

    /// <summary>Hides the shot once its trail is gone (or it has none); nothing calls it.</summary>
    public bool CheckParticleEndAndDisable()
    {
        if (_trailParticle == null || _trailParticle.IsEnd())
        {
            GameObject.SetActive(false);
            return true;
        }
        return false;
    }

    /// <summary>A contact with something hittable: the other side takes the shot's damage.</summary>
    public void OnHitDamageObject(GameObject? other)
    {
        if (_owner == null || _state.CurrentState != eState.Move || other == null)
        {
            return;
        }
        var listener = other.GetComponent<DamageListener>();
        if (listener == null || listener.Owner == null || listener.Owner == _owner.GameObject)
        {
            return;
        }
        var hitObject = listener.Owner.GetComponent<InGameObject>();
        if (hitObject != null && hitObject.ObjectType == _owner.ObjectType)
        {
            return;
        }
        OnHitDamageTarget(other);
        _damageDistributor.DistributorOwner = _owner.GameObject;
        _damageDistributor.Distributor = GameObject;
        _damageDistributor.Damage = _attack;
        listener.Invoke(_damageDistributor);
        InGameSoundManager.PlaySE(_hitSEType, GameObject, 0f);
        InGameEffectManager.SetEffect(Transform.Position, _hitEffect, null, 1f);
        if (!_isPenetrate)
        {
            EndShot();
        }
        else if (_isHitStop)
        {
            _state.ChangeState(eState.HitStop);
        }
    }

    protected void ShowMoveStartEffect()
    {
        if (_moveStartEffect != InGameEffectManager.eEffectType.None)
        {
            InGameEffectManager.SetEffect(Transform.Position, _moveStartEffect, null, 1f);
        }
    }

    protected static Vector3 NormalizeOrZero(Vector3 v)
    {
        var length = v.Length();
        return length > DirectionEpsilon ? v / length : Vector3.Zero;
    }
}
