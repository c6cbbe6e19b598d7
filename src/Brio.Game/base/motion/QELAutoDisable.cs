/*
 * Ends an effect for the auto-disable components: the object is either destroyed or only
 * deactivated, which leaves it reusable.
 */
using Brio.Engine;

namespace Brio.Game.Base;

/// <summary>The one ending the auto-disable components share.</summary>
internal static class QELAutoDisable
{
    public static void Finish(GameObject target, bool destroy)
    {
        if (destroy)
        {
            EngineObject.Destroy(target);
        }
        else
        {
            target.SetActive(false);
        }
    }
}
