using Brio.Game.Base;

namespace Brio.Game.Battle;

/// <summary>Sits on a hittable part of a fighting object; damage packets reach the object through it.</summary>
public class DamageListener : QELEventListener<DamageDistributor>
{
}
