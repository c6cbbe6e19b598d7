/*
 * Polls a clip player every frame and hands the target to QELAutoDisable.Finish when nothing is
 * playing; Start fills in whichever references were left unset.
 */
using Brio.Engine;

namespace Brio.Game.Base;

/// <summary>Switches its target off (or destroys it) once the watched clip player has stopped playing.</summary>
public class QELAutoDisableAnimation : GameBehaviour
{
    public GameObject? _disableTargetObject;

    public Animation? _targetAnimation;

    public bool _isDestroy;

    protected override void Start()
    {
        if (_disableTargetObject == null)
        {
            _disableTargetObject = GameObject;
        }
        if (_targetAnimation == null)
        {
            _targetAnimation = GetComponentInChildren<Animation>();
        }
    }

    protected override void Update()
    {
        // A player that has not begun yet also reads as stopped, so playback must be under way by
        // the first check.
        if (_targetAnimation != null && !_targetAnimation.IsPlaying && _disableTargetObject != null)
        {
            QELAutoDisable.Finish(_disableTargetObject, _isDestroy);
        }
    }
}
