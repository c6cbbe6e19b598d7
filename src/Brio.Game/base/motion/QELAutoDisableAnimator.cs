/*
 * Polls an animator every frame and hands the target to QELAutoDisable.Finish at a normalized time
 * of 1; Start fills in whichever references were left unset.
 */
using Brio.Engine;

namespace Brio.Game.Base;

/// <summary>Switches its target off (or destroys it) once the animator's current state has played through once.</summary>
public class QELAutoDisableAnimator : GameBehaviour
{
    public GameObject? _disableTargetObject;

    public Animator? _targetAnimator;

    public bool _isDestroy;

    protected override void Start()
    {
        if (_disableTargetObject == null)
        {
            _disableTargetObject = GameObject;
        }
        if (_targetAnimator == null)
        {
            _targetAnimator = GetComponentInChildren<Animator>();
        }
    }

    protected override void Update()
    {
        // Only layer 0 is read, and whichever state it is in at that moment counts, not a
        // particular named one.
        if (_targetAnimator != null && _targetAnimator.GetCurrentAnimatorStateInfo(0).NormalizedTime >= 1f && _disableTargetObject != null)
        {
            QELAutoDisable.Finish(_disableTargetObject, _isDestroy);
        }
    }
}
