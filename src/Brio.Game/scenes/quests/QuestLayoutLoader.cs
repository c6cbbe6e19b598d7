/*
 * Turns the JSON text of one quest into a checked QuestLayout, or throws a QuestDataException at
 * the first fault. Parse opens the document and hands its root to Read, which takes the quest id,
 * the stage limits and the grounds before the phases, because enemy placement is checked against
 * them. ReadPhases applies the rules that concern a whole phase, such as its targets and its boss,
 * while ReadEnemy applies those of a single enemy. Each object's reader is finished once its
 * fields are read, so a new field must be read before that call.
 */
using System.Numerics;
using System.Text.Json;
using Brio.Game.Art;
using Brio.Game.Base;
using Brio.Game.Battle;
using Brio.Game.Data;

namespace Brio.Game;

/// <summary>
/// Reads one quest data file into a <see cref="QuestLayout"/> and refuses a file that could not be played as it
/// stands: a missing or misspelt field, a value out of range, a boss other than the quest table's, a boss outside the
/// last phase, a summoner before it (its summons would join a phase's registry and shift the ids the peers share),
/// a phase nobody can clear, a cannon in mid-air or a flier in the ground. The message names the file and the field.
/// </summary>
public static class QuestLayoutLoader
{
    /// <summary>
    /// At least one phase comes before the boss phase, since the last phase is the one that holds
    /// the boss.
    /// </summary>
    public const int MinPhases = 2;
    public const int MaxPhases = 4;
    /// <summary>
    /// Used as both the lower and the upper limit of the list, so a phase with three or five start
    /// points is refused.
    /// </summary>
    public const int StartPointCount = 4;
    public const int MaxEnemiesPerPhase = 48;

    // How far the world reaches, in world units: far beyond any stage, near enough to keep the numbers sane.
    private const float WorldReach = 2000f;
    // A standing kind's pivot may sit this far above the floor it stands on.
    private const float StandingReach = 4f;
    // A flier must float at least this far above the ground line.
    private const float FlierLift = 3f;

    /// <summary>
    /// By default the parser rejects comments and trailing commas; these options let the data files
    /// contain both.
    /// </summary>
    private static readonly JsonDocumentOptions Options = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    /// <summary>The quest a file name stands for: "Quest_007.json" is <see cref="Quest.eQuestID.Quest_007"/>.</summary>
    public static Quest.eQuestID QuestOfFile(string fileName)
    {
        // Drops any folder and the extension. Enum.TryParse also accepts bare numbers, so the
        // parsed id must spell out to the same name: "7.json" gives None whatever member 7 may be.
        // None and Max are excluded by the strict comparisons.
        var name = Path.GetFileNameWithoutExtension(fileName);
        return Enum.TryParse<Quest.eQuestID>(name, false, out var id) && id > Quest.eQuestID.None && id < Quest.eQuestID.Max
            && id.ToString() == name ? id : Quest.eQuestID.None;
    }

    public static QuestLayout Parse(string fileName, string json)
    {
        // Null arguments are a caller's mistake and raise ArgumentNullException, which
        // QuestLayoutCatalog does not catch; faults in the text become QuestDataException, which
        // it answers with the sample quest.
        ArgumentNullException.ThrowIfNull(fileName);
        ArgumentNullException.ThrowIfNull(json);
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json, Options);
        }
        catch (JsonException e)
        {
            throw new QuestDataException(fileName, "(file)", "is not readable JSON: " + e.Message);
        }
        // The JSON elements are valid only until the document is disposed, so reading has to end
        // inside this block. The layout keeps numbers, vectors and enum values, not elements, and
        // can outlive it.
        using (document)
        {
            return Read(QuestJsonReader.Root(fileName, document.RootElement));
        }
    }

    private static QuestLayout Read(QuestJsonReader file)
    {
        var questID = file.Enum<Quest.eQuestID>("quest");
        if (questID == Quest.eQuestID.None || questID == Quest.eQuestID.Max)
        {
            throw file.Fail("quest", "must name one of the twenty quests");
        }
        // The quest is stated twice, in the file and in its name, so that a file copied under
        // another name without changing its "quest" field is caught.
        var ofFile = QuestOfFile(file.File);
        if (ofFile != questID)
        {
            throw file.Fail("quest", $"says {questID}, but the file is named for {(ofFile == Quest.eQuestID.None ? "no quest" : ofFile.ToString())}");
        }
        var theme = file.Enum<StageTheme>("theme");
        var bgm = file.Enum("bgm", eBGMType.InGame_00);

        var stage = file.Object("stage");
        var left = stage.Number("left", -WorldReach, WorldReach);
        var right = stage.Number("right", -WorldReach, WorldReach);
        var groundLine = stage.Number("groundLine", -WorldReach, WorldReach);
        stage.Finish();
        // Equal edges are refused too, so the stage has a width above zero for the position checks
        // that follow.
        if (right <= left)
        {
            throw stage.Fail("right", "must lie to the right of left");
        }

        // Read before the phases, because standing enemies are checked against these blocks.
        var grounds = ReadGrounds(file, left, right);
        // Coins may be left out, which gives an empty array.
        var coins = new Vector2[file.OptionalCount("coins", 500)];
        for (var i = 0; i < coins.Length; i++)
        {
            coins[i] = file.VectorItem("coins", i, -WorldReach, WorldReach);
            // Only x is held to the stage, edges included; y is limited by WorldReach alone.
            if (coins[i].X < left || coins[i].X > right)
            {
                throw new QuestDataException(file.File, $"coins[{i}]", "lies outside the stage");
            }
        }
        var zones = ReadCameraZones(file);
        var phases = ReadPhases(file, questID, left, right, groundLine, grounds);
        var layout = new QuestLayout
        {
            BaseBGM = bgm,
            Theme = theme,
            StageLeft = left,
            StageRight = right,
            GroundLine = groundLine,
            CameraStart = file.Vector("cameraStart", -WorldReach, WorldReach),
            Grounds = grounds,
            Coins = coins,
            CameraZones = zones,
            Phases = phases,
        };
        // Has to stay after the layout is built, since "cameraStart" is read inside the
        // initializer and would otherwise be refused as unknown.
        file.Finish();
        return layout;
    }

    private static GroundLayout[] ReadGrounds(QuestJsonReader file, float left, float right)
    {
        // An empty list is refused. Each size component must be at least 0.1, so no block is flat
        // or negative.
        var grounds = new GroundLayout[file.Count("grounds", 1, 128)];
        for (var i = 0; i < grounds.Length; i++)
        {
            var entry = file.Object("grounds", i);
            grounds[i] = new GroundLayout
            {
                Center = entry.Vector("center", -WorldReach, WorldReach),
                Size = entry.Vector("size", 0.1f, WorldReach),
                OneWay = entry.Flag("oneWay", false),
            };
            entry.Finish();
        }
        return grounds;
    }

    private static CameraZoneLayout[] ReadCameraZones(QuestJsonReader file)
    {
        var zones = new CameraZoneLayout[file.Count("cameraZones", 1, 32)];
        for (var i = 0; i < zones.Length; i++)
        {
            var entry = file.Object("cameraZones", i);
            // The half size is at least 0.5 each way, so a zone measures 1 by 1 or more. The z
            // offset must be negative, from -500 to -1.
            zones[i] = new CameraZoneLayout
            {
                Type = entry.Enum("type", CameraCollision.eType.Move),
                Center = entry.Vector("center", -WorldReach, WorldReach),
                HalfSize = entry.Vector("halfSize", 0.5f, WorldReach),
                OffsetPosZ = entry.Number("offsetZ", -500f, -1f, CameraCollision.DefaultOffsetPosZ),
                MaxLeftMoveLength = Bound(entry, "maxLeft"),
                MaxRightMoveLength = Bound(entry, "maxRight"),
                MaxUpMoveLength = Bound(entry, "maxUp"),
                MaxDownMoveLength = Bound(entry, "maxDown"),
            };
            entry.Finish();
        }
        return zones;
    }

    // A camera bound: a length from the zone, or −1 (or no field) for none.
    private static float Bound(QuestJsonReader entry, string name)
    {
        var value = entry.Number(name, -1f, WorldReach, -1f);
        // The range check above lets through everything from -1 up, so the gap is closed here: -1
        // means no bound, 0 is a bound of no length, and -0.5 is refused. Comparing with -1
        // exactly works because a float holds it exactly.
        if (value < 0f && value != -1f)
        {
            throw entry.Fail(name, "must be a length of 0 or more, or -1 for no bound");
        }
        return value;
    }

    private static QuestPhaseLayout?[] ReadPhases(QuestJsonReader file, Quest.eQuestID questID, float left, float right,
        float groundLine, GroundLayout[] grounds)
    {
        var phases = new QuestPhaseLayout?[file.Count("phases", MinPhases, MaxPhases)];
        // Taken from the quest table once, as the one boss type the phases below may hold.
        var boss = QuestEnemyKinds.BossOf(questID);
        for (var p = 0; p < phases.Length; p++)
        {
            var entry = file.Object("phases", p);
            var isLast = p == phases.Length - 1;
            var points = new Vector2[entry.Count("startPoints", StartPointCount, StartPointCount)];
            for (var i = 0; i < points.Length; i++)
            {
                points[i] = entry.VectorItem("startPoints", i, -WorldReach, WorldReach);
            }
            var enemies = new QuestEnemyLayout[entry.Count("enemies", 1, MaxEnemiesPerPhase)];
            // Both counters start again for each phase, since the checks after the loop judge one
            // phase at a time.
            var targets = 0;
            var bosses = 0;
            for (var i = 0; i < enemies.Length; i++)
            {
                var enemy = ReadEnemy(entry.Object("enemies", i), isLast, left, right, groundLine, grounds);
                enemies[i] = enemy;
                targets += enemy.IsKillingTarget ? 1 : 0;
                // Decided by rank, not by type: a boss form given the rank Common is neither
                // counted nor compared with the quest's boss.
                if (enemy.Rank == EnemyDef.eEnemyRankType.Boss)
                {
                    bosses++;
                    if (enemy.EnemyType != boss)
                    {
                        // The path is put together by hand because the enemy's own reader is not
                        // kept; for the second enemy of the third phase it reads
                        // "phases[2].enemies[1].type".
                        throw new QuestDataException(file.File, entry.PathOf($"enemies[{i}].type"),
                            $"the boss of {questID} is {boss}, not {enemy.EnemyType}");
                    }
                }
            }
            if (targets == 0)
            {
                throw entry.Fail("enemies", "none of them is a target, so the phase could never be cleared");
            }
            // Earlier phases need no such check, since ReadEnemy has already refused the Boss rank
            // there. Both 0 and 2 bosses fail.
            if (isLast && bosses != 1)
            {
                throw entry.Fail("enemies", $"the boss phase must hold its boss {boss} once, not {bosses} times");
            }
            var bgm = entry.OptionalEnum<eBGMType>("bgm");
            phases[p] = new QuestPhaseLayout
            {
                Enemies = enemies,
                StartPoints = points,
                PlayerDirection = entry.Enum("direction", Common.eDirectionLR.Right),
                ChangeBGM = bgm,
                ChangeBGMDelay = entry.Number("bgmDelay", 0f, 30f, 0f),
            };
            entry.Finish();
        }
        return phases;
    }

    private static QuestEnemyLayout ReadEnemy(QuestJsonReader entry, bool isLastPhase, float left, float right,
        float groundLine, GroundLayout[] grounds)
    {
        var type = entry.Enum<EnemyDef.eEnemyType>("type");
        // Max is a defined name, so the enum read accepts it, but it is only the end marker of the
        // kinds.
        if (type == EnemyDef.eEnemyType.Max)
        {
            throw entry.Fail("type", "must name an enemy kind");
        }
        // Without a "rank" field the type decides: BossSiroNeko becomes Boss and a common kind
        // Common. A boss form in an early phase therefore fails on "rank" even when the file does
        // not write one.
        var rank = entry.Enum("rank", QuestEnemyKinds.IsBossForm(type) ? EnemyDef.eEnemyRankType.Boss : EnemyDef.eEnemyRankType.Common);
        if (rank == EnemyDef.eEnemyRankType.Max)
        {
            throw entry.Fail("rank", "must be Boss or Common");
        }
        if (rank == EnemyDef.eEnemyRankType.Boss)
        {
            if (!QuestEnemyKinds.IsBossForm(type))
            {
                throw entry.Fail("rank", $"{type} is no boss form");
            }
            if (!isLastPhase)
            {
                throw entry.Fail("rank", "a boss belongs in the last phase");
            }
        }
        // Tests the kind, not the rank, so a summoner's boss form is also kept out of earlier
        // phases when it is ranked Common.
        if (QuestEnemyKinds.IsSummoner(type) && !isLastPhase)
        {
            throw entry.Fail("type", $"{type} summons enemies and may only appear in the last phase");
        }
        var at = entry.Vector("at", -WorldReach, WorldReach);
        if (at.X < left || at.X > right)
        {
            throw entry.Fail("at", "lies outside the stage");
        }
        // With the ground line at 0, a flier at y 3 passes and one at 2.9 is refused. The height
        // is measured from the stage's ground line, not from the blocks beneath it.
        if (QuestEnemyKinds.IsFlier(type) && at.Y < groundLine + FlierLift)
        {
            throw entry.Fail("at", $"{type} flies and must be placed at least {FlierLift} above the ground line");
        }
        if (QuestEnemyKinds.IsStationary(type) && !StandsOnFloor(at, grounds))
        {
            throw entry.Fail("at", $"{type} never moves and must be placed on a floor");
        }
        // IsPassive is not read from the file, so enemies loaded here keep its default of false.
        var enemy = new QuestEnemyLayout
        {
            EnemyType = type,
            Rank = rank,
            Level = entry.Integer("level", 1, 500, 1),
            Position = at,
            Direction = entry.Enum("facing", Common.eDirectionLR.Left),
            IsKillingTarget = entry.Flag("target", true),
        };
        entry.Finish();
        return enemy;
    }

    /// <summary>
    /// Tests the position as a point, so the enemy's width plays no part, and one-way floors count
    /// like solid ones. One matching block is enough.
    /// </summary>
    private static bool StandsOnFloor(Vector2 at, GroundLayout[] grounds)
    {
        foreach (var ground in grounds)
        {
            // Edges are included: a block centred at (0, -0.5) with size (10, 1) has its top at 0
            // and its half width at 5, so it carries x from -5 to 5 and y from 0 to 4.
            var top = ground.Center.Y + ground.Size.Y / 2f;
            var half = ground.Size.X / 2f;
            if (at.X >= ground.Center.X - half && at.X <= ground.Center.X + half && at.Y >= top && at.Y <= top + StandingReach)
            {
                return true;
            }
        }
        return false;
    }
}
