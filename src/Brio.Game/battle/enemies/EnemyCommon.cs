using Brio.Engine;
using Brio.Game.Base;

namespace Brio.Game.Battle;

/// <summary>
/// An enemy that fires a configured list of skills at the nearest heroine whenever one is ready, from a generator
/// seeded 0 so that every peer's copy draws the same numbers.
/// </summary>
public class EnemyCommon : BaseEnemy
{
    public List<EnemyCommonSkillData?> _listSkillData = new();
    public bool _enableLookToNearPlayer;
    public Animator? _animator;
    public string _attackAnimationName = "Attack";

    /// <summary>What <see cref="AttackSegment"/> returns when the attack is over.</summary>
    protected const float AttackDone = -1f;

    // A wait ends as a routine's timed wait would (in the first frame whose game time reaches it, within this).
    private const double WaitEpsilon = 1e-5;

    [NonSerialized] protected SeededRandom _rand = new(0);
    // The running attack's steps: the next segment, the wait before it and the game time counted since it began.
    // Kept here rather than in a routine, whose objects would be new garbage at every attack.
    [NonSerialized] private int _attackSegment = -1;
    [NonSerialized] private double _attackWait;
    [NonSerialized] private double _attackWaited;
    [NonSerialized] private int _attackWaitFrame;
    [NonSerialized] private Action? _onAttackDone;

    protected override void Awake()
    {
        base.Awake();
        foreach (var entry in _listSkillData)
        {
            if (entry == null)
            {
                continue;
            }
            var slot = AddSkill(entry.SkillType);
            slot.SetDelayTime(entry.DelayTime);
            if (entry.CustomCoolTime != -1f)
            {
                slot.SetCoolTime(entry.CustomCoolTime);
            }
        }
    }

    /// <summary>The kind's frame, then the running attack's next step once its wait is over.</summary>
    protected sealed override void Update()
    {
        UpdateCommon();
        UpdateAttackSteps();
    }

    /// <summary>The frame of the walker and flier families before the attack's steps; the enemy's state by default.</summary>
    protected virtual void UpdateCommon() => base.Update();

    /// <summary>
    /// Starts an attack told in segments (<see cref="AttackSegment"/>): the first runs at once, each returns the
    /// game seconds to wait before the next, or <see cref="AttackDone"/>, after which onComplete runs. A wait ends in
    /// a later frame, in the enemy's update; the attack stops when the enemy is deactivated.
    /// </summary>
    protected void StartAttack(Action onComplete)
    {
        _onAttackDone = onComplete;
        _attackSegment = 0;
        RunAttackSegment();
    }

    /// <summary>One segment of the kind's attack; the seconds to wait before the next one, or <see cref="AttackDone"/>.</summary>
    protected virtual float AttackSegment(int segment) => AttackDone;

    /// <summary>True while an attack started by <see cref="StartAttack"/> has steps left.</summary>
    public bool IsAttacking => _attackSegment >= 0;

    protected override void OnDisable()
    {
        base.OnDisable();
        _attackSegment = -1;
        _onAttackDone = null;
    }

    private void UpdateAttackSteps()
    {
        if (_attackSegment < 0 || _attackWaitFrame >= Time.FrameCount)
        {
            return;
        }
        _attackWaited += Time.DeltaTime;
        if (_attackWaited >= _attackWait - WaitEpsilon)
        {
            RunAttackSegment();
        }
    }

    private void RunAttackSegment()
    {
        var wait = AttackSegment(_attackSegment++);
        if (_attackSegment < 0)
        {
            // The segment deactivated the enemy: the attack is over without its completion.
            return;
        }
        if (wait < 0f)
        {
            _attackSegment = -1;
            var done = _onAttackDone;
            _onAttackDone = null;
            done?.Invoke();
            return;
        }
        _attackWait = wait;
        _attackWaited = 0;
        _attackWaitFrame = Time.FrameCount;
    }

    protected override void UpdateMainState()
    {
        UpdateCommonFiring();
        if (_enableLookToNearPlayer)
        {
            SetDirectionToNearPlayer();
        }
    }

    /// <summary>Every listed skill that is ready fires at the nearest heroine; the attack animation follows.</summary>
    protected void UpdateCommonFiring()
    {
        var target = InGamePlayerManager.GetNearPlayer(GetShotPosition());
        for (var i = 0; i < _listSkillBehavior.Count; i++)
        {
            var slot = _listSkillBehavior[i];
            if (slot != null && slot.ExecSkill(_rand, false, target))
            {
                PlayAnimation(_attackAnimationName);
            }
        }
    }

    /// <summary>Faces the nearest active heroine, measured between the two centres; an equal x keeps the facing.</summary>
    public void SetDirectionToNearPlayer()
    {
        var centre = GetCenterPosition();
        var player = InGamePlayerManager.GetNearPlayer(centre);
        if (player != null)
        {
            SetDirectionAndMeshAngleFromVec(player.GetCenterPosition() - centre);
        }
    }

    /// <summary>Plays a state from its start on layer 0; nothing without an animator or a name.</summary>
    protected void PlayAnimation(string stateName)
    {
        if (_animator != null && !string.IsNullOrEmpty(stateName))
        {
            _animator.Play(stateName, 0, 0f);
        }
    }

    /// <summary>Counts one frame on a re-aim timer; true (and the timer back at 0) once the interval is reached.</summary>
    protected static bool TickCheckTimer(ref float timer, float interval)
    {
        timer += Time.DeltaTime;
        if (timer < interval)
        {
            return false;
        }
        timer = 0f;
        return true;
    }

    /// <summary>
    /// The first wait of the rhythm kinds: their state timer against their special skill's delay. A kind without its
    /// special skill never gets past it, so its rhythm never starts.
    /// </summary>
    protected static bool DelayPassed<TState>(QELStateMachine<TState> machine, SkillBehavior? special, float dt)
        where TState : struct, Enum
        => special != null && machine.UpdateStateTimer(dt, special.DelayTime);

    /// <summary>Stops or resumes the walking; nothing without a mover.</summary>
    protected void SetMoverEnable(bool enable)
    {
        if (_enemyMover != null)
        {
            _enemyMover.Enable = enable;
        }
    }

    /// <summary>The first slot of a skill type, or none.</summary>
    protected SkillBehavior? FindSkill(eSkillType type)
    {
        foreach (var slot in _listSkillBehavior)
        {
            if (slot != null && slot.SkillType == type)
            {
                return slot;
            }
        }
        return null;
    }
}
