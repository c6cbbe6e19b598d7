using System.Numerics;
using Brio.Game.Base;
using Brio.Game.Data;

namespace Brio.Game;

/// <summary>
/// A small two-phase quest: one common cat to beat, then one boss, on a flat stage inside one following camera zone.
/// It stands in for every quest until the quests' own layouts are there, and it is the quest the battle tests play.
/// </summary>
public static class SampleQuestLayout
{
    /// <summary>The quest; with passiveEnemies its cats stand and take hits (the scene-flow tests and the frame benchmark).</summary>
    public static QuestLayout Create() => Create(false);

    public static QuestLayout Create(bool passiveEnemies) => new()
    {
        BaseBGM = eBGMType.InGame_00,
        CameraStart = new Vector2(-20f, 8f),
        Phases = new QuestPhaseLayout?[]
        {
            new()
            {
                Enemies = new[]
                {
                    new QuestEnemyLayout { EnemyType = EnemyDef.eEnemyType.SiroNeko, Rank = EnemyDef.eEnemyRankType.Common, Position = new Vector2(20f, 1f), IsPassive = passiveEnemies },
                },
                StartPoints = StartPoints(-20f),
            },
            new()
            {
                Enemies = new[]
                {
                    new QuestEnemyLayout { EnemyType = EnemyDef.eEnemyType.BossSiroNeko, Rank = EnemyDef.eEnemyRankType.Boss, Level = 2, Position = new Vector2(25f, 2f), IsPassive = passiveEnemies },
                },
                StartPoints = StartPoints(-20f),
                ChangeBGM = eBGMType.Boss_00,
                ChangeBGMDelay = 1f,
            },
        },
        CameraZones = new[]
        {
            new CameraZoneLayout { Center = new Vector2(0f, 8f), HalfSize = new Vector2(60f, 30f), MaxLeftMoveLength = 30f, MaxRightMoveLength = 30f, MaxUpMoveLength = 6f, MaxDownMoveLength = 0f },
        },
        Grounds = new[]
        {
            new GroundLayout { Center = new Vector2(0f, -10f), Size = new Vector2(120f, 20f) },
            new GroundLayout { Center = new Vector2(-8f, 7f), Size = new Vector2(12f, 0.5f), OneWay = true },
            new GroundLayout { Center = new Vector2(12f, 11f), Size = new Vector2(10f, 0.5f), OneWay = true },
        },
        Coins = new[]
        {
            new Vector2(-12f, 1.5f), new Vector2(-9f, 1.5f), new Vector2(-6f, 1.5f),
            new Vector2(-8f, 8.8f), new Vector2(12f, 12.8f),
        },
    };

    private static Vector2[] StartPoints(float x) => new[]
    {
        new Vector2(x, 1f), new Vector2(x + 3f, 1f), new Vector2(x + 6f, 1f), new Vector2(x + 9f, 1f),
    };
}
