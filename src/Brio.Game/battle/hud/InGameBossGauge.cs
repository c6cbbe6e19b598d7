using Brio.Engine;
using Brio.Game.Base;

namespace Brio.Game.Battle;

/// <summary>
/// The boss HP gauge: every boss of the phases set up so far as one total. Bosses are never taken off the list, so a
/// fallen boss counts with nothing left and the bar shows what the bosses have left together.
/// </summary>
public class InGameBossGauge : QELSingletonBehaviour<InGameBossGauge>
{
    public GameObject? _gaugeRoot;
    public QELUIGauge? _bossGauge;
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

    /// <summary>The summed HP rates of the listed bosses that still exist.</summary>
    public float GetTotalRate()
    {
        var sum = 0f;
        foreach (var enemy in _listTarget)
        {
            if (enemy != null)
            {
                sum += enemy.Param.HPRate;
            }
        }
        return sum;
    }

    protected override void Update()
    {
        if (_gaugeRoot == null || _bossGauge == null)
        {
            return;
        }
        var show = _listTarget.Count > 0;
        if (_gaugeRoot.ActiveSelf != show)
        {
            _gaugeRoot.SetActive(show);
        }
        _bossGauge.SetParam(GetTotalRate(), _listTarget.Count);
    }
}
