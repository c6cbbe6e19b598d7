using Brio.Engine;

namespace Brio.Game.Battle;

/// <summary>
/// The cannon: every 5 s the server looks for a heroine within 45° of its facing and 50 units; 1.5 s after the
/// target message it fires a burst of 10 shots, 0.2 s apart, all at the point where her centre was when it began.
/// </summary>
public class EnemyHoudaiNeko : TargetedEnemy<EnemyHoudaiNeko.EHoudaiNekoState>
{
    public enum EHoudaiNekoState
    {
        Idle = 0,
        BeforeAttack = 1,
        Attack = 2,
    }

    private const float ConeAngle = 45f;
    private const float ConeReach = 50f;

    public int _attackCount = 10;
    public float _attackInterval = 0.2f;
    /// <summary>The aiming marker the burst fires at; made when the template has none.</summary>
    public InGameObject? _shotTarget;

    [NonSerialized] private InGameObject? _target;

    public EnemyHoudaiNeko() : base(5f)
    {
    }

    protected override eSkillType SpecialSkillType => eSkillType.EnemyShot_ToPlayerStraight_Houdai;

    // The cannon has no Delay: its rhythm starts in Idle.
    protected override EHoudaiNekoState DelayState => (EHoudaiNekoState)(-1);

    protected override EHoudaiNekoState IdleState => EHoudaiNekoState.Idle;

    protected override EHoudaiNekoState BeforeAttackState => EHoudaiNekoState.BeforeAttack;

    protected override EHoudaiNekoState AttackState => EHoudaiNekoState.Attack;

    protected override InGamePlayer? FindTarget()
        => InGamePlayerManager.GetNearPlayer(GetShotPosition(), GetCurrentDirectionVector(), ConeAngle, ConeReach);

    protected override void Awake()
    {
        base.Awake();
        if (_shotTarget == null)
        {
            var marker = new GameObject(GameObject.Name + "_ShotTarget");
            _shotTarget = marker.AddComponent<InGameObject>();
        }
    }

    // The burst: one shot per segment, _attackInterval apart, at the point taken when it began.
    protected override float AttackSegment(int segment)
    {
        if (segment == 0)
        {
            _target = null;
            if (_targetPlayer != null && _shotTarget != null)
            {
                _shotTarget.Transform.Position = _targetPlayer.GetCenterPosition();
                _target = _shotTarget;
            }
        }
        if (segment >= _attackCount)
        {
            return AttackDone;
        }
        PlayAnimation("Attack");
        _specialSkill?.ExecSkill(_rand, true, _target);
        return _attackInterval;
    }
}
