using System.Numerics;
using Brio.Game.Art;
using Brio.Game.Base;

namespace Brio.Game;

/// <summary>
/// Everything that is where in one quest scene: its phases with their enemies and start points, the camera zones,
/// the ground, the coins and the music. Code says how a battle behaves; a layout says what stands where. The twenty
/// quests are layouts read from data files; tests build theirs in code; both go through <see cref="QuestSceneBuilder"/>.
/// </summary>
public sealed class QuestLayout
{
    /// <summary>The music started with the scene.</summary>
    public eBGMType BaseBGM { get; init; } = eBGMType.InGame_00;

    /// <summary>The phases in play order; the last one is the boss phase.</summary>
    public IReadOnlyList<QuestPhaseLayout?> Phases { get; init; } = Array.Empty<QuestPhaseLayout?>();

    public IReadOnlyList<CameraZoneLayout> CameraZones { get; init; } = Array.Empty<CameraZoneLayout>();

    /// <summary>Solid floors and walls, as rectangles in world units.</summary>
    public IReadOnlyList<GroundLayout> Grounds { get; init; } = Array.Empty<GroundLayout>();

    /// <summary>Where coins lie, in world units.</summary>
    public IReadOnlyList<Vector2> Coins { get; init; } = Array.Empty<Vector2>();

    /// <summary>The look of the stage: sky, far and near layers, ground and props.</summary>
    public StageTheme Theme { get; init; } = StageTheme.Meadow;

    /// <summary>The stage's drawn extent sideways and its ground line (the top of the main ground), world units.</summary>
    public float StageLeft { get; init; } = -70f;

    public float StageRight { get; init; } = 70f;

    public float GroundLine { get; init; }

    /// <summary>Where the camera starts before it has a heroine to follow.</summary>
    public Vector2 CameraStart { get; init; }
}
