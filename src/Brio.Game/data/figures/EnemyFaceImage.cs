using Brio.Engine;
using Brio.Game.Base;

namespace Brio.Game.Data;

/// <summary>Shows the face icon of a quest's boss: one of the selector's icons, in <see cref="EType"/> order.</summary>
public class EnemyFaceImage : GameBehaviour
{
    /// <summary>The boss faces; the quest table names each quest's boss by it.</summary>
    public enum EType
    {
        BossSiroNeko = 0,
        BossKuroNeko = 1,
        BossAkaNeko = 2,
        BossAoNeko = 3,
        BossMidoriSlime = 4,
        BossKiNeko = 5,
        BossTaihouNeko = 6,
        BossKoteiHoudaiNeko = 7,
        BossHoudaiNeko = 8,
        BossKinokoNeko = 9,
        BossKingSlimeNeko = 10,
        BossCardboardNeko = 11,
        BossHanaNeko = 12,
        BossMoguraNeko = 13,
        BossKikyuuNeko = 14,
        BossIwaNeko = 15,
        BossOtoNeko = 16,
        BossKanokeNeko = 17,
        BossZombieKinokoNeko = 18,
        BossYuureiNeko = 19,
        BossAkumaNeko = 20,
    }

    public QELObjectSelector? _selector;

    /// <summary>Shows only the icon of the face; a value without an icon shows none.</summary>
    public void Setup(EType type)
    {
        if (_selector == null)
        {
            return;
        }
        _selector.Select(type);
    }
}
