using Brio.Engine;

namespace Brio.Game.Base;

/// <summary>
/// Switches a pooled effect off (or destroys it) once its particle system has finished and its last particle is
/// gone; deactivating returns the effect to its pool, and the next activation re-arms the check.
/// </summary>
public class QELAutoDisableParticle : GameBehaviour
{
    public GameObject? _disableTargetObject;

    public ParticleSystem? _targetParticle;

    public bool _isDestroy;

    public GameObject? GetDisabletargetObject() => _disableTargetObject;

    public ParticleSystem? GetTargetParticle() => _targetParticle;

    /// <summary>The effect is over: its target is missing or switched off.</summary>
    public bool IsEnd() => _disableTargetObject == null || !_disableTargetObject.ActiveSelf;

    public void SetStartParticle()
    {
        if (_disableTargetObject != null)
        {
            _disableTargetObject.SetActive(true);
        }
        if (_targetParticle != null)
        {
            _targetParticle.Play();
        }
    }

    /// <summary>Stops the emission; the per-frame check switches the target off once the last particle has died.</summary>
    public void SetExitParticle()
    {
        if (_targetParticle != null)
        {
            _targetParticle.Stop();
        }
    }

    protected override void Start()
    {
        if (_disableTargetObject == null)
        {
            _disableTargetObject = GameObject;
        }
        if (_targetParticle == null)
        {
            _targetParticle = GetComponentInChildren<ParticleSystem>();
        }
    }

    protected override void Update()
    {
        if (_disableTargetObject != null && _disableTargetObject.ActiveSelf
            && _targetParticle != null && !_targetParticle.IsAlive() && _targetParticle.ParticleCount == 0)
        {
            QELAutoDisable.Finish(_disableTargetObject, _isDestroy);
        }
    }
}
