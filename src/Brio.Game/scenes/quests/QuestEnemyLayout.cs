using System.Numerics;
using Brio.Game.Base;
using Brio.Game.Data;

namespace Brio.Game;

/// <summary>One enemy placed in a phase.</summary>
public sealed class QuestEnemyLayout
{
    public EnemyDef.eEnemyType EnemyType { get; init; } = EnemyDef.eEnemyType.BossSiroNeko;

    public EnemyDef.eEnemyRankType Rank { get; init; } = EnemyDef.eEnemyRankType.Common;

    public int Level { get; init; } = 1;

    public Vector2 Position { get; init; }

    public Common.eDirectionLR Direction { get; init; } = Common.eDirectionLR.Left;

    /// <summary>A practice target: the kind's picture and body, without its skills and mover (it stands and takes hits).</summary>
    public bool IsPassive { get; init; }

    /// <summary>It must fall for the phase to be cleared.</summary>
    public bool IsKillingTarget { get; init; } = true;
}
