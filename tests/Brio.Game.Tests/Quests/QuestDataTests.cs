/*
 * Checks the quest data at two levels. The shipped files are loaded one by one and held to rules
 * of layout and difficulty; then the text of Quest_001 is damaged in memory, one fault per case,
 * and given to the loader, which must refuse it with the file, the field and the problem. Break
 * makes those faults by editing the parsed JSON tree, so the files on disk are never changed.
 */
using System.Text.Json.Nodes;
using Brio.Game.Data;

namespace Brio.Game.Tests.Quests;

/// <summary>The twenty quest data files: each loads and is playable as laid out, and the game grows harder quest by quest.</summary>
public class QuestDataTests
{
    /// <summary>
    /// Max is the exclusive end, and the quest IDs must be consecutive for the loop to meet each
    /// one. The play tests take their quests from here too.
    /// </summary>
    public static TheoryData<Quest.eQuestID> Quests()
    {
        var data = new TheoryData<Quest.eQuestID>();
        for (var id = Quest.eQuestID.Quest_001; id < Quest.eQuestID.Max; id++)
        {
            data.Add(id);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Quests))]
    public void Every_file_loads_with_the_quest_tables_boss_alone_at_the_end_and_summoners_only_there(Quest.eQuestID id)
    {
        var layout = QuestDataFiles.Load(id);

        Assert.InRange(layout.Phases.Count, 2, 4);
        var last = layout.Phases[^1]!;
        // Single fails on no boss as well as on two, and returns the one it found.
        var boss = Assert.Single(last.Enemies, e => e.Rank == EnemyDef.eEnemyRankType.Boss);
        Assert.Equal(QuestEnemyKinds.BossOf(id), boss.EnemyType);
        // The face image and the enemy type are different enums, so they are compared by name;
        // renaming a member in just one of them breaks this.
        Assert.Equal(Quest.GetQuestFaceImageType(id).ToString(), boss.EnemyType.ToString());
        Assert.True(boss.IsKillingTarget);
        // Phases before the last hold neither bosses nor summoners, yet each needs at least one
        // killing target, or it could not be cleared.
        foreach (var phase in layout.Phases.SkipLast(1))
        {
            Assert.DoesNotContain(phase!.Enemies, e => e.Rank == EnemyDef.eEnemyRankType.Boss || QuestEnemyKinds.IsSummoner(e.EnemyType));
            Assert.Contains(phase.Enemies, e => e.IsKillingTarget);
        }
    }

    [Theory]
    [MemberData(nameof(Quests))]
    public void Every_phase_starts_its_heroines_on_the_ground_inside_a_camera_zone_with_coins_to_pick_up(Quest.eQuestID id)
    {
        var layout = QuestDataFiles.Load(id);

        Assert.NotEmpty(layout.Coins);
        foreach (var phase in layout.Phases)
        {
            Assert.Equal(4, phase!.StartPoints.Count);
            foreach (var point in phase.StartPoints)
            {
                // Size is the full extent, so it is halved. A ground centred at y 0 with height 2
                // has its top at 1, and a start point over it may lie from 1 to 3. One-way planks
                // don't count as ground here.
                Assert.Contains(layout.Grounds, g => !g.OneWay && Math.Abs(point.X - g.Center.X) <= g.Size.X / 2f
                    && point.Y >= g.Center.Y + g.Size.Y / 2f && point.Y <= g.Center.Y + g.Size.Y / 2f + 2f);
                // Camera zones already store half sizes, so nothing is halved here, unlike the
                // grounds above.
                Assert.Contains(layout.CameraZones, z => Math.Abs(point.X - z.Center.X) <= z.HalfSize.X
                    && Math.Abs(point.Y - z.Center.Y) <= z.HalfSize.Y);
            }
            foreach (var enemy in phase.Enemies)
            {
                Assert.InRange(enemy.Position.X, layout.StageLeft, layout.StageRight);
            }
        }
    }

    [Fact]
    public void Each_quest_asks_more_than_the_one_before_in_enemy_hit_points_and_in_the_bosss()
    {
        // Starting from zero means the first quest must also have enemies and a boss with hit
        // points.
        double previousTotal = 0, previousBoss = 0;
        for (var id = Quest.eQuestID.Quest_001; id < Quest.eQuestID.Max; id++)
        {
            var layout = QuestDataFiles.Load(id);
            // Hit points depend on type, rank, level and this rate for the quest, so a quest can
            // grow harder without more enemies.
            var rate = Quest.GetQuestCommonEnemyHPRate(id);
            double total = 0, boss = 0;
            foreach (var phase in layout.Phases)
            {
                foreach (var e in phase!.Enemies)
                {
                    var isBoss = e.Rank == EnemyDef.eEnemyRankType.Boss;
                    var hp = EnemyDef.GetEnemyBaseParam(e.EnemyType, isBoss, e.Level, rate).MaxHP;
                    total += hp;
                    boss += isBoss ? hp : 0;
                }
            }
            // The comparison is strict: a quest equal to the one before fails too. The total
            // includes the boss, which is also compared alone below.
            Assert.True(total > previousTotal, $"{id}: {total} enemy HP, not more than the quest before ({previousTotal})");
            Assert.True(boss > previousBoss, $"{id}: its boss has {boss} HP, not more than the boss before ({previousBoss})");
            previousTotal = total;
            previousBoss = boss;
        }
    }

    [Fact]
    public void The_catalog_plays_each_quests_own_file()
    {
        Assert.Equal(Brio.Game.Art.StageTheme.Meadow, QuestLayoutCatalog.Get(Quest.eQuestID.Quest_001).Theme);
        var last = QuestLayoutCatalog.Get(Quest.eQuestID.Quest_020);
        Assert.Equal(EnemyDef.eEnemyType.BossAkumaNeko, last.Phases[^1]!.Enemies[0].EnemyType);
        // Loading the file directly and comparing ground counts ties the catalog's layout to the
        // file's content.
        Assert.Equal(QuestDataFiles.Load(Quest.eQuestID.Quest_020).Grounds.Count, last.Grounds.Count);
    }

    // Each case breaks a good file in one place; the refusal names the file and that field.
    public static TheoryData<string, string, string> BrokenFiles() => new()
    {
        { "missing theme", "theme", "is missing" },
        { "unknown theme", "theme", "is not one of StageTheme's names" },
        { "misspelt field", "phases[0].enemys", "is not a field" },
        { "numeric enum", "phases[0].enemies[0].type", "is not one of" },
        { "wrong boss", "phases[1].enemies[0].type", "the boss of Quest_001 is BossKuroNeko" },
        { "boss too early", "phases[0].enemies[0].rank", "a boss belongs in the last phase" },
        { "summoner too early", "phases[0].enemies[0].type", "may only appear in the last phase" },
        { "cannon in the air", "phases[0].enemies[0].at", "must be placed on a floor" },
        { "flier in the ground", "phases[0].enemies[0].at", "must be placed at least" },
        { "one phase", "phases", "must hold 2 to 4 entries" },
        { "three start points", "phases[0].startPoints", "must hold 4 to 4 entries" },
        { "level zero", "phases[0].enemies[0].level", "must lie within 1" },
        { "half a level", "phases[0].enemies[0].level", "must be a whole number" },
        { "point with one number", "cameraStart", "must be a pair" },
        { "nobody to beat", "phases[0].enemies", "the phase could never be cleared" },
        { "other quest's name", "quest", "the file is named for Quest_001" },
        { "camera bound below -1", "cameraZones[0].maxLeft", "must lie within -1" },
        { "not JSON", "(file)", "is not readable JSON" },
    };

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void A_broken_file_is_refused_naming_the_file_and_the_field(string breakage, string field, string problem)
    {
        // The file name passed to the loader stays right, so the only fault is the one made in the
        // text.
        var text = Break(QuestDataFiles.ReadText(Quest.eQuestID.Quest_001)!, breakage);

        var error = Assert.Throws<QuestDataException>(() => QuestLayoutLoader.Parse("Quest_001.json", text));

        Assert.Equal("Quest_001.json", error.FileName);
        Assert.Equal(field, error.Field);
        // The message begins with file, field and problem in that order, so someone editing a
        // quest can find the place from the message alone.
        Assert.StartsWith("Quest_001.json: " + field + ": ", error.Message);
        Assert.Contains(problem, error.Message);
    }

    [Fact]
    public void The_file_name_decides_the_quest_and_a_name_of_no_quest_is_refused()
    {
        // Leading folders are ignored, but the number needs its three digits: Quest_7 matches no
        // quest and gives None rather than an exception.
        Assert.Equal(Quest.eQuestID.Quest_007, QuestLayoutLoader.QuestOfFile("data/Quest_007.json"));
        Assert.Equal(Quest.eQuestID.None, QuestLayoutLoader.QuestOfFile("Quest_7.json"));
        var text = QuestDataFiles.ReadText(Quest.eQuestID.Quest_001)!;
        // The text is a good one, so the refusal can only come from the name.
        var error = Assert.Throws<QuestDataException>(() => QuestLayoutLoader.Parse("quest.json", text));
        Assert.Contains("the file is named for no quest", error.Message);
    }

    /// <summary>
    /// Returns the text with one fault. The paths edited here must agree with the field names
    /// expected in BrokenFiles, and the cases count on Quest_001 having two phases, the first with
    /// at least one enemy.
    /// </summary>
    private static string Break(string text, string breakage)
    {
        // Half a document can't be parsed, so this case must cut the text before the tree is
        // built.
        if (breakage == "not JSON")
        {
            return text[..(text.Length / 2)];
        }
        var root = JsonNode.Parse(text)!.AsObject();
        var phase0 = root["phases"]![0]!.AsObject();
        var enemy0 = phase0["enemies"]![0]!.AsObject();
        switch (breakage)
        {
            case "missing theme": root.Remove("theme"); break;
            case "unknown theme": root["theme"] = "Moon"; break;
            // The real enemies field stays in place, so the refusal is about the unknown name and
            // not about a missing list.
            case "misspelt field": phase0["enemys"] = new JsonArray(); break;
            // Digits in a string are a trap: .NET's enum parsing accepts "3" as a value, while the
            // loader must accept names only.
            case "numeric enum": enemy0["type"] = "3"; break;
            case "wrong boss": root["phases"]![1]!["enemies"]![0]!["type"] = "BossAkaNeko"; break;
            // Type and rank change together, so the enemy is a consistent boss and only its phase
            // is wrong.
            case "boss too early": enemy0["type"] = "BossKuroNeko"; enemy0["rank"] = "Boss"; break;
            case "summoner too early": enemy0["type"] = "KingSlimeNeko"; break;
            // The type is changed along with the position because the placement rule depends on
            // the kind of enemy: a floor for this one, a least height for the flier below.
            case "cannon in the air": enemy0["type"] = "HoudaiNeko"; enemy0["at"] = new JsonArray(30, 20); break;
            case "flier in the ground": enemy0["type"] = "KoumoriNeko"; enemy0["at"] = new JsonArray(30, 1); break;
            // Taking one of two phases leaves one, just under the minimum of 2.
            case "one phase": root["phases"]!.AsArray().RemoveAt(1); break;
            case "three start points": phase0["startPoints"]!.AsArray().RemoveAt(3); break;
            case "level zero": enemy0["level"] = 0; break;
            case "half a level": enemy0["level"] = 1.5; break;
            case "point with one number": root["cameraStart"] = new JsonArray(3); break;
            // Every enemy in the phase must lose its target flag, since a single one left would
            // still make the phase clearable.
            case "nobody to beat":
                foreach (var enemy in phase0["enemies"]!.AsArray())
                {
                    enemy!["target"] = false;
                }
                break;
            case "other quest's name": root["quest"] = "Quest_002"; break;
            case "camera bound below -1": root["cameraZones"]![0]!["maxLeft"] = -3; break;
            // A row in BrokenFiles without a case here stops with its name, instead of passing an
            // unbroken file to the loader.
            default: throw new ArgumentException(breakage);
        }
        return root.ToJsonString();
    }

    [Fact]
    public void A_file_without_optional_fields_takes_their_defaults()
    {
        // Optional fields are removed from a good file, so parsing must succeed where a missing
        // required field, such as the theme, is refused.
        var root = JsonNode.Parse(QuestDataFiles.ReadText(Quest.eQuestID.Quest_001)!)!.AsObject();
        root.Remove("bgm");
        root.Remove("coins");
        var enemy = root["phases"]![0]!["enemies"]![0]!.AsObject();
        enemy.Remove("level");

        var layout = QuestLayoutLoader.Parse("Quest_001.json", root.ToJsonString());

        Assert.Equal(Brio.Game.Base.eBGMType.InGame_00, layout.BaseBGM);
        Assert.Empty(layout.Coins);
        // A missing level counts as 1, the lowest the loader allows; a written 0 is refused.
        Assert.Equal(1, layout.Phases[0]!.Enemies[0].Level);
        Assert.Equal(EnemyDef.eEnemyRankType.Common, layout.Phases[0]!.Enemies[0].Rank);
    }
}
