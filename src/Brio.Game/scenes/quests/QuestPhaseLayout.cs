using System.Numerics;
using Brio.Game.Base;

namespace Brio.Game;

/// <summary>One phase of a quest layout: its enemies, the heroines' start points and facing, and a music change.</summary>
public sealed class QuestPhaseLayout
{
    public IReadOnlyList<QuestEnemyLayout> Enemies { get; init; } = Array.Empty<QuestEnemyLayout>();

    /// <summary>Start points for up to four heroines, in actor-number order.</summary>
    public IReadOnlyList<Vector2> StartPoints { get; init; } = Array.Empty<Vector2>();

    public Common.eDirectionLR PlayerDirection { get; init; } = Common.eDirectionLR.Right;

    /// <summary>The music the phase changes to when it is shown; none keeps the music playing.</summary>
    public eBGMType? ChangeBGM { get; init; }

    public float ChangeBGMDelay { get; init; }
}
