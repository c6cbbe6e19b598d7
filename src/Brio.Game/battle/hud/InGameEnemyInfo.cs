/*
 * Passes an enemy's name and HP to the text and bar set on it, skipping whichever is missing.
 */
using Brio.Engine;
using Brio.Engine.UI;
using Brio.Game.Base;

namespace Brio.Game.Battle;

/// <summary>The name plate and HP bar above an enemy.</summary>
public class InGameEnemyInfo : GameBehaviour
{
    public Text? _enemyName;
    public QELSpriteGauge? _hpGauge;
    public BaseEnemy? _owner;

    public void SetName(string? name)
    {
        if (_enemyName != null)
        {
            // A null name blanks the plate, so an earlier name does not linger.
            _enemyName.Content = name ?? string.Empty;
        }
    }

    public void SetGauge(float param, float maxParam)
    {
        if (_hpGauge != null)
        {
            _hpGauge.SetParam(param, maxParam);
        }
    }

    public void SetOwner(BaseEnemy? enemy) => _owner = enemy;
}
