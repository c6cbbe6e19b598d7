using Brio.Game.Base;

namespace Brio.Game.Battle;

/// <summary>The boss HP gauge: the bosses of every phase set up so far, shown as one total.</summary>
public class InGameBossGauge : QELSingletonBehaviour<InGameBossGauge>
{
    protected readonly List<BaseEnemy> _listTarget = new();

    public IReadOnlyList<BaseEnemy> Targets => _listTarget;

    /// <summary>Adds a living enemy once.</summary>
    public static void AddBossGaugeTatget(BaseEnemy? enemy)
    {
        var gauge = Instance;
        if (gauge == null || enemy == null || enemy.IsDead() || gauge._listTarget.Contains(enemy))
        {
            return;
        }
        gauge._listTarget.Add(enemy);
    }
}
