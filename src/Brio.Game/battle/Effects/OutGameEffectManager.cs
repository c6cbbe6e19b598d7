using System.Numerics;
using Brio.Engine;
using Brio.Game.Base;

namespace Brio.Game.Battle;

/// <summary>The effect service of the screens outside battle, with one kind; it works as the battle's does.</summary>
public class OutGameEffectManager : QELSingletonBehaviour<OutGameEffectManager>
{
    public enum eEffectType
    {
        None = -1,
        BasicShot = 0,
        Max = 1,
    }

    public GameObject?[]? _effectTemplate;

    [NonSerialized] private readonly QELObjectPoolMulti<eEffectType> _basicEffectPool = new(eEffectType.Max);

    public static QELAutoDisableParticle? SetEffect(Vector3 pos, eEffectType type, GameObject? trackingTarget, float scale)
    {
        var manager = Instance;
        return manager == null ? null : InGameEffectManager.Place(manager._basicEffectPool, manager._effectTemplate, type, pos, trackingTarget, scale);
    }
}
