using Brio.Game.Data;

namespace Brio.Game;

/// <summary>
/// What the quest data needs to know of each enemy kind to place it: fliers belong in the air, the kinds that never
/// walk (cannons, boxes, flowers, rocks, moles, mushrooms) stand on a floor, and the summoners may only appear where
/// their summons cannot break the phases (the last one). A boss form counts as its common kind.
/// </summary>
public static class QuestEnemyKinds
{
    public static bool IsBossForm(EnemyDef.eEnemyType type) => type >= EnemyDef.eEnemyType.BossSiroNeko && type < EnemyDef.eEnemyType.Max;

    /// <summary>The common kind a boss form is the boss of; a common kind is its own.</summary>
    public static EnemyDef.eEnemyType CommonOf(EnemyDef.eEnemyType type) => type switch
    {
        EnemyDef.eEnemyType.BossMidoriSlime => EnemyDef.eEnemyType.MidoriSlimeNeko,
        _ when IsBossForm(type) => System.Enum.Parse<EnemyDef.eEnemyType>(type.ToString()["Boss".Length..]),
        _ => type,
    };

    public static bool IsFlier(EnemyDef.eEnemyType type) => CommonOf(type) is EnemyDef.eEnemyType.KoumoriNeko
        or EnemyDef.eEnemyType.KikyuuNeko or EnemyDef.eEnemyType.YuureiNeko or EnemyDef.eEnemyType.AkumaNeko;

    /// <summary>Kinds that stay where they are placed, so they must be placed on a floor.</summary>
    public static bool IsStationary(EnemyDef.eEnemyType type) => CommonOf(type) is EnemyDef.eEnemyType.TaihouNeko
        or EnemyDef.eEnemyType.KoteiHoudaiNeko or EnemyDef.eEnemyType.HoudaiNeko or EnemyDef.eEnemyType.KinokoNeko
        or EnemyDef.eEnemyType.CardboardNeko or EnemyDef.eEnemyType.HanaNeko or EnemyDef.eEnemyType.MoguraNeko
        or EnemyDef.eEnemyType.IwaNeko;

    /// <summary>Kinds that call other enemies into the battle.</summary>
    public static bool IsSummoner(EnemyDef.eEnemyType type) => CommonOf(type) is EnemyDef.eEnemyType.KingSlimeNeko
        or EnemyDef.eEnemyType.AkumaNeko;

    /// <summary>The boss of a quest: the boss form whose face the quest table shows.</summary>
    public static EnemyDef.eEnemyType BossOf(Quest.eQuestID questID)
        => System.Enum.Parse<EnemyDef.eEnemyType>(Quest.GetQuestFaceImageType(questID).ToString());
}
