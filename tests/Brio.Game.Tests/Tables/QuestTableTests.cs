/*
 * Pins down the quest table and the rules that read it: the rows themselves, the arithmetic behind
 * them, the fallbacks for ids without a row, and which quests are open or cleared. The table tests
 * need no engine, since Quest answers them from its static rows. The progress tests launch a
 * SaveDataWorld first, because clear ranks come from the current heroine's records. A quest opens
 * once its release target is cleared, and a target of None leaves it open from the start.
 */
using Brio.Engine;
using Brio.Game.Data;
using Brio.Game.Tests.Data;
using Face = Brio.Game.Data.EnemyFaceImage.EType;
using Id = Brio.Game.Data.Quest.eQuestID;

namespace Brio.Game.Tests.Tables;

public class QuestTableTests
{
    [Theory]
    [InlineData(Id.Quest_001, "VS くろねこ", Face.BossKuroNeko, 60f, 4f, 2.0f, Id.None)]
    [InlineData(Id.Quest_002, "VS あかねこ", Face.BossAkaNeko, 70f, 6f, 2.1f, Id.Quest_001)]
    [InlineData(Id.Quest_003, "VS あおねこ", Face.BossAoNeko, 80f, 8f, 2.2f, Id.Quest_002)]
    [InlineData(Id.Quest_004, "VS スライムねこ", Face.BossMidoriSlime, 90f, 10f, 2.3f, Id.Quest_003)]
    [InlineData(Id.Quest_005, "VS きねこ", Face.BossKiNeko, 100f, 11f, 2.4f, Id.Quest_004)]
    [InlineData(Id.Quest_006, "VS 大砲ねこ", Face.BossTaihouNeko, 110f, 12f, 2.5f, Id.Quest_005)]
    [InlineData(Id.Quest_007, "VS 固定砲台ねこ", Face.BossKoteiHoudaiNeko, 120f, 13f, 2.6f, Id.Quest_006)]
    [InlineData(Id.Quest_008, "VS 砲台ねこ", Face.BossHoudaiNeko, 130f, 14f, 2.7f, Id.Quest_007)]
    [InlineData(Id.Quest_009, "VS きのこねこ", Face.BossKinokoNeko, 140f, 15f, 2.8f, Id.Quest_008)]
    [InlineData(Id.Quest_010, "VS キングスライムねこ", Face.BossKingSlimeNeko, 150f, 16f, 2.9f, Id.Quest_009)]
    [InlineData(Id.Quest_011, "VS ダンボールねこ", Face.BossCardboardNeko, 160f, 17f, 3.0f, Id.Quest_010)]
    [InlineData(Id.Quest_012, "VS はなねこ", Face.BossHanaNeko, 170f, 18f, 3.1f, Id.Quest_011)]
    [InlineData(Id.Quest_013, "VS もぐらねこ", Face.BossMoguraNeko, 180f, 19f, 3.2f, Id.Quest_012)]
    [InlineData(Id.Quest_014, "VS 気球ねこ", Face.BossKikyuuNeko, 190f, 20f, 3.3f, Id.Quest_013)]
    [InlineData(Id.Quest_015, "VS いわねこ", Face.BossIwaNeko, 200f, 21f, 3.4f, Id.Quest_014)]
    [InlineData(Id.Quest_016, "VS おとねこ", Face.BossOtoNeko, 210f, 22f, 3.5f, Id.Quest_015)]
    [InlineData(Id.Quest_017, "VS 棺桶ねこ", Face.BossKanokeNeko, 220f, 23f, 3.6f, Id.Quest_016)]
    [InlineData(Id.Quest_018, "VS ゾンビきのこねこ", Face.BossZombieKinokoNeko, 230f, 24f, 3.7f, Id.Quest_017)]
    [InlineData(Id.Quest_019, "VS ゆうれいねこ", Face.BossYuureiNeko, 240f, 25f, 3.8f, Id.Quest_018)]
    [InlineData(Id.Quest_020, "VS あくまねこ", Face.BossAkumaNeko, 250f, 26f, 3.9f, Id.Quest_019)]
    public void EveryRowAsGiven(Id id, string title, Face face, float moneyTime, float enemyHPRate, float ticket, Id releaseTarget)
    {
        // The row and the static getters are both checked, so a getter that stops reading its row
        // shows up here.
        var row = Quest.GetQuestBaseData(id)!;
        Assert.Equal(title, row.Title);
        Assert.Equal(title, Quest.GetQuestTitle(id));
        Assert.Equal(face, row.FaceImageType);
        Assert.Equal(face, Quest.GetQuestFaceImageType(id));
        Assert.Equal(moneyTime, row.RewordMoneyTime.Value);
        Assert.Equal(enemyHPRate, Quest.GetQuestCommonEnemyHPRate(id));
        // Comparing bit patterns demands the very same float; a ticket value one rounding step
        // away from 2.1f fails.
        Assert.Equal(BitConverter.SingleToInt32Bits(ticket), BitConverter.SingleToInt32Bits(row.RewordMaxTicket.Value));
        Assert.Equal(releaseTarget, Quest.GetReleaseTargetQuest(id));
        // Ids count from 0 and shown numbers from 1, so Quest_001, value 0, is shown as 1.
        Assert.Equal((int)id + 1, Quest.GetQuestShowNo(id));
        var number = (int)id + 1;
        // The first quest's text carries no number; the others append theirs, so Quest_002 ends in
        // "どきどき。2".
        Assert.Equal(number == 1 ? "はじめての出撃。\nどきどき。" : "はじめての出撃。\nどきどき。" + number, row.Info);
    }

    [Fact]
    public void TheRowsFollowTheirRule()
    {
        // The sequence comparison fixes the order of the keys as well as their presence.
        Assert.Equal(Enumerable.Range(0, 20).Select(i => (Id)i), Quest.t_stageDatas.Keys);
        for (var i = 0; i < 20; i++)
        {
            var row = Quest.t_stageDatas[(Id)i];
            // Faces run one ahead of ids because face 0, BossSiroNeko, belongs to no quest: id 0
            // takes face 1, id 19 takes face 20.
            Assert.Equal((Face)(i + 1), row.FaceImageType);
            Assert.Equal(60f + 10 * i, row.RewordMoneyTime.Value);
            // The sum is done in double and narrowed once. Adding in float could round differently
            // and miss the stored value.
            Assert.Equal((float)(2.0 + 0.1 * i), row.RewordMaxTicket.Value);
            // The rate climbs by 2 over the first four rows (4, 6, 8, 10) and by 1 afterwards: i =
            // 4 gives 11, i = 19 gives 26.
            Assert.Equal(i < 4 ? 4f + 2 * i : i + 7f, row.AddCommonEnemyHPRate.Value);
            Assert.StartsWith("VS ", row.Title);
        }
    }

    [Fact]
    public void TheBossFacesAreTwentyOneInOrder()
    {
        Assert.Equal(21, Enum.GetValues<Face>().Length);
        // A fresh row has face value 0, which differs from the BossKuroNeko answered when no row
        // exists at all.
        Assert.Equal(Face.BossSiroNeko, new Quest.QuestBaseData().FaceImageType);
        Assert.Equal(20, (int)Face.BossAkumaNeko);
    }

    [Theory]
    [InlineData(Id.None)]
    [InlineData(Id.Max)]
    [InlineData((Id)57)]
    public void AnIdWithoutARowAnswersTheDefaultsAndLogs(Id id)
    {
        // Capture has to begin before the lookups, or their log line would be missed.
        using var log = Log.Capture();
        Assert.Null(Quest.GetQuestBaseData(id));
        Assert.Equal(Face.BossKuroNeko, Quest.GetQuestFaceImageType(id));
        Assert.Equal("ぬるぽ", Quest.GetQuestTitle(id));
        Assert.Equal(1f, Quest.GetQuestCommonEnemyHPRate(id));
        Assert.Equal(Id.None, Quest.GetReleaseTargetQuest(id));
        Assert.True(log.Contains("No Quest Base Data."));
    }

    /// <summary>
    /// The number comes from the id without a failed row lookup, which is why the line logged for
    /// other questions about None is absent.
    /// </summary>
    [Fact]
    public void TheShownNumberOfNoQuestIsZeroWithoutALogLine()
    {
        using var log = Log.Capture();
        Assert.Equal(0, Quest.GetQuestShowNo(Id.None));
        Assert.False(log.Contains("No Quest Base Data."));
    }

    [Fact]
    public void EachHeroineOpensTheQuestsOnHerOwn()
    {
        using var world = new SaveDataWorld().Launch();
        SaveDataManager.CreateNewGameData(HomeCharaDef.eCharaType.Amagi);
        var first = SaveDataManager.GetCurrentSaveData()!.CurrentCharacterUniqueID;

        Assert.True(Quest.IsReleaseQuest(Id.Quest_001));
        Assert.False(Quest.IsReleaseQuest(Id.Quest_002));
        Assert.False(Quest.IsClear(Id.Quest_001));

        // One finished run that is not a game over, with time 80, earns the rank Clear. It opens
        // only Quest_002, because Quest_003 waits for Quest_002 itself.
        SaveDataManager.SetUpdateQuestSaveData(Id.Quest_001, isGameOver: false, isMultiPlay: false, newTime: 80f);
        Assert.True(Quest.IsClear(Id.Quest_001));
        Assert.Equal(Quest.eQuestClearRank.Clear, Quest.GetClearRank(Id.Quest_001));
        Assert.True(Quest.IsReleaseQuest(Id.Quest_002));
        Assert.False(Quest.IsReleaseQuest(Id.Quest_003));

        // Creating a second heroine makes her the current one. Her records start empty, so the
        // first heroine's clear must not open Quest_002 for her.
        SaveDataManager.CreateNewGameData(HomeCharaDef.eCharaType.Inari);
        Assert.NotEqual(first, SaveDataManager.GetCurrentSaveData()!.CurrentCharacterUniqueID);
        Assert.True(Quest.IsReleaseQuest(Id.Quest_001));
        Assert.False(Quest.IsReleaseQuest(Id.Quest_002));
    }

    [Fact]
    public void AskingAddsTheHeroinesRecordOfTheQuestAskedAbout()
    {
        using var world = new SaveDataWorld().Launch();
        SaveDataManager.CreateNewGameData(HomeCharaDef.eCharaType.Eruhu);
        var records = SaveDataManager.GetCurrentSaveData()!.GetCurrentCharacterSaveData()!.ListQuestSaveData;
        // Emptying the list ensures that the single record found below was added by the question
        // itself.
        records.Clear();

        // Asking is not a pure read. Quest_005 is released by Quest_004, so the lookup adds a
        // record for Quest_004, with rank None, and none for Quest_005.
        Quest.IsReleaseQuest(Id.Quest_005);

        var record = Assert.Single(records);
        Assert.Equal(Id.Quest_004, record.QuestID);
        Assert.Equal(Quest.eQuestClearRank.None, record.ClearRank);
    }

    [Fact]
    public void WithoutASaveNothingIsClearedAndOnlyTheFirstQuestIsOpen()
    {
        // Only the engine runs here and no save is created. Quest_001 is still open because its
        // target is None, while Quest_002 depends on a clear that cannot be found.
        using var harness = new Brio.Engine.Testing.EngineHarness();
        harness.Runtime.MakeCurrent();
        Assert.False(Quest.IsClear(Id.Quest_001));
        Assert.Equal(Quest.eQuestClearRank.None, Quest.GetClearRank(Id.Quest_001));
        Assert.True(Quest.IsReleaseQuest(Id.Quest_001));
        Assert.False(Quest.IsReleaseQuest(Id.Quest_002));
    }
}
