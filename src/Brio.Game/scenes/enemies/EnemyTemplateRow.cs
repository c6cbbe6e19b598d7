using Brio.Game.Battle;
using Brio.Game.Data;

namespace Brio.Game;

/// <summary>
/// How one enemy kind is set up in the quest scenes: its component, its skills (with the delay before each first
/// cools), whether it turns to the nearest heroine, and how fast its mover goes (0: no mover).
/// </summary>
public sealed record EnemyTemplateRow(
    EnemyDef.eEnemyType Type,
    EnemyClass Class,
    eSkillType[] Skills,
    float MoveSpeed = 0f,
    bool LookToNearPlayer = false,
    float SkillDelay = 1f,
    bool AlwaysTarget = false);
