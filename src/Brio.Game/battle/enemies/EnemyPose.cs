using Brio.Engine;

namespace Brio.Game.Battle;

/// <summary>
/// Shows an enemy's animator state with its pictures: the attack face while it winds up or attacks, the idle face
/// otherwise, and nothing while the animator says it is hidden (the mole underground, the flying boss mid-warp).
/// </summary>
public class EnemyPose : GameBehaviour
{
    private static readonly int AttackHash = Animator.StringToHash("Attack");
    private static readonly int AttackBeforeHash = Animator.StringToHash("AttackBefore");
    private static readonly int BeforeAttackHash = Animator.StringToHash("BeforeAttack");

    public Animator? _animator;
    public SpriteRenderer? _renderer;
    public Sprite? _idleSprite;
    public Sprite? _attackSprite;

    protected override void LateUpdate()
    {
        if (_animator == null || _renderer == null)
        {
            return;
        }
        var hidden = _animator.GetBool("IsHidden") || !_animator.GetBool("IsShow");
        if (_renderer.Enabled == hidden)
        {
            _renderer.Enabled = !hidden;
        }
        var state = _animator.GetCurrentAnimatorStateInfo(0).ShortNameHash;
        var attacking = state == AttackHash || state == AttackBeforeHash || state == BeforeAttackHash;
        var sprite = attacking && _attackSprite != null ? _attackSprite : _idleSprite;
        if (sprite != null && !ReferenceEquals(_renderer.Sprite, sprite))
        {
            _renderer.Sprite = sprite;
        }
    }
}
