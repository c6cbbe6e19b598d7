using Brio.Engine;

namespace Brio.Game.Battle;

/// <summary>
/// The damage packet: what made the hit, who attacked, and the damage before the target's buffs. Each projectile and
/// each enemy owns one for its whole life and fills it in again before every delivery, so a hit allocates nothing.
/// </summary>
public class DamageDistributor
{
    public GameObject? Distributor;
    public GameObject? DistributorOwner;
    public long Damage;

    public DamageDistributor()
    {
    }

    public DamageDistributor(GameObject? distributor, GameObject? distributorOwner, long damage,
        Action<GameObject>? onHit, bool isEnemy)
    {
        Distributor = distributor;
        DistributorOwner = distributorOwner;
        Damage = damage;
    }
}
