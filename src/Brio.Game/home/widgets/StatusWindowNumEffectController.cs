/*
 * Shows a number by taking a disabled copy of the template from a pool, or a new one, placing it
 * under the root and starting its effect.
 */
using Brio.Engine;
using Brio.Game.Base;

namespace Brio.Game.Home;

/// <summary>Hands out pooled number pop-ups over the status window.</summary>
public class StatusWindowNumEffectController : GameBehaviour
{
    public GameObject? _numEffectTemplate;
    public Transform? _numEffectRoot;

    private readonly QELObjectPool _pool = new();

    public void Set(long num)
    {
        if (_numEffectTemplate == null)
        {
            return;
        }
        var copy = _pool.GetDisabledObjectOrCrete(_numEffectTemplate);
        if (copy == null)
        {
            return;
        }
        // Parented before Show, which activates the copy and sets its anchored position, a value
        // relative to the parent.
        QELTransformUtility.SetParent2D(copy.Transform, _numEffectRoot);
        copy.GetComponent<StatusWindowNumEffect>()?.Show(num);
    }
}
