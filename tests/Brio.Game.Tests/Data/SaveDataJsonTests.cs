/*
 * Pins down the JSON form of a save in both directions. Serialize is compared with exact text,
 * because key order, number format and enum values are part of what existing saves contain.
 * Deserialize is given incomplete or wrong texts: broken JSON gives null, while a bad value inside
 * valid JSON costs only that value and leaves the field at its default. Round trips through both
 * show what happens to data that JSON cannot hold, such as NaN, half a surrogate pair or a null
 * record.
 */
using Brio.Engine;
using Brio.Game.Data;

namespace Brio.Game.Tests.Data;

public class SaveDataJsonTests
{
    /// <summary>
    /// The whole text of a new root, without spaces. Renaming or moving a field, or changing a
    /// default, breaks the comparison. Whole floats are written without a decimal point, so a scale
    /// of 1 appears as 1.
    /// </summary>
    private const string DefaultRootJson =
        "{\"EnableAwakeGoToHome\":false,\"EnableSE\":true,\"EnableBGM\":true,\"IsShowReview\":false," +
        "\"LastLoginTime\":\"01/01/0001 00:00:00\",\"CurrentCharacterUniqueID\":0,\"ListCharacterData\":[]," +
        "\"Money\":0,\"ListStickDatas\":[],\"ListWorkData\":[],\"ListGiftData\":[],\"ListReleaseCharaID\":[]," +
        "\"GachaData\":{\"TicketNum\":0,\"GachaEmitNormalCount\":0,\"GachaEmitRareCount\":0,\"GachaEmitSRareCount\":0,\"GachaEmitSSRareCount\":0}," +
        "\"CharacterUniqueID\":{\"_uniqueID\":0},\"StickUniqueID\":{\"_uniqueID\":0},\"PlayerName\":\"\",\"PlayerHash\":\"\"," +
        "\"TwitterID\":\"\",\"ListReport\":[],\"InHomeCount\":0,\"VirtualInputButtonScale\":1," +
        "\"VirtualInputButtonSpacingRate\":1,\"SaveDataVersion\":0}";

    [Fact]
    public void ADefaultRootIsCompactWithEveryKeyInFieldOrder()
    {
        Assert.Equal(DefaultRootJson, SaveDataJson.Serialize(new SaveDataGlobal()));
    }

    [Fact]
    public void RecordsAreObjectsInFieldOrderWithEnumsAsIntegers()
    {
        var root = new SaveDataGlobal();
        var chara = new HomeCharacterParamSaveData();
        // Enums are stored by number, not by name: Quest_003 is written as 2, Comic as 3,
        // StickNeko as 31 and Choko as 2. Renumbering a member would therefore change the meaning
        // of existing saves.
        chara.ListQuestSaveData.Add(new QuestSaveData { QuestID = Quest.eQuestID.Quest_003 });
        chara.ListWorkSaveData.Add(new WorkParamSaveData { WorkType = WorkDef.WorkType.Comic, WorkLv = 2 });
        root.ListCharacterData.Add(chara);
        root.ListStickDatas.Add(new StickParamSaveData { Type = StickDef.eStickType.StickNeko, Lv = 1 });
        root.ListGiftData.Add(new GiftParamSaveData { GiftType = GiftManager.GiftType.Choko });
        root.ListReport.Add(new ReportSaveData { FromPlayerHash = "a", ReportDateTime = "b" });

        var json = SaveDataJson.Serialize(root);

        // The fields not set above show the defaults of the records, such as kind 1, level 1 and a
        // clear time of -1 for a quest without one.
        Assert.Contains(
            "\"ListCharacterData\":[{\"Money\":0,\"CharaType\":1,\"DearLV\":1,\"DearPoint\":0,\"UniqueID\":0," +
            "\"CurrentStickUniqueID\":0,\"BonusPointHP\":0,\"BonusPointAttack\":0,\"BonusPointRecover\":0,\"BonusPointCharge\":0," +
            "\"ListQuestSaveData\":[{\"QuestID\":2,\"ClearRank\":0,\"ClearTimeSingle\":-1,\"ClearTimeMulti\":-1,\"PlayCount\":0,\"ClearCount\":0}]," +
            "\"ListWorkSaveData\":[{\"WorkType\":3,\"WorkLv\":2}],\"LastPresentTime\":\"01/01/0001 00:00:00\"}]", json);
        Assert.Contains("\"ListStickDatas\":[{\"Type\":31,\"Lv\":1,\"Exp\":0,\"UniqueID\":0}]", json);
        Assert.Contains("\"ListGiftData\":[{\"GiftType\":2,\"GiftBuyCount\":0}]", json);
        Assert.Contains("\"ListReport\":[{\"FromPlayerHash\":\"a\",\"ReportDateTime\":\"b\"}]", json);
    }

    [Fact]
    public void APopulatedRootSurvivesFieldForField()
    {
        var root = SaveDataFixtures.Populated();
        var json = SaveDataJson.Serialize(root);

        Assert.Contains("\"PlayerName\":\"ぶりお\\\"の\\\\名前\"", json);
        // Five billion is beyond a 32-bit integer, and the money must be written in full, without
        // an exponent.
        Assert.Contains("\"DearPoint\":5000000000", json);
        Assert.Contains("\"Money\":999999999999", json);
        SaveDataFixtures.AssertSameRoot(root, SaveDataJson.Deserialize(json)!);
    }

    /// <summary>
    /// JSON has no form for these three values, so writing one as it is would make the whole save
    /// unreadable.
    /// </summary>
    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    public void NonFiniteNumbersAreSavedAsTheFieldDefault(float bad)
    {
        var root = new SaveDataGlobal { VirtualInputButtonScale = bad, Money = bad };
        var chara = new HomeCharacterParamSaveData { Money = bad };
        chara.ListQuestSaveData.Add(new QuestSaveData { ClearTimeSingle = bad, ClearTimeMulti = 12.5f });
        root.ListCharacterData.Add(chara);

        using var log = Log.Capture();
        var loaded = SaveDataJson.Deserialize(SaveDataJson.Serialize(root))!;

        Assert.True(log.Contains("VirtualInputButtonScale"));
        // The replacement is the default of the field concerned, not a common zero: 1 for the
        // scale, 0 for money and -1 for the clear time. The valid 12.5 next to the bad time is
        // untouched.
        Assert.Equal(1f, loaded.VirtualInputButtonScale);
        Assert.Equal(0.0, loaded.Money);
        Assert.Equal(0.0, loaded.ListCharacterData[0].Money);
        Assert.Equal(-1f, loaded.ListCharacterData[0].ListQuestSaveData[0].ClearTimeSingle);
        Assert.Equal(12.5f, loaded.ListCharacterData[0].ListQuestSaveData[0].ClearTimeMulti);
    }

    [Fact]
    public void MissingTextsAndBrokenSurrogatesStillSerialise()
    {
        // The lone half becomes one replacement character between a and b, the null text comes
        // back empty, and the emoji, a complete pair, is kept.
        var root = new SaveDataGlobal { PlayerName = "a\uD800b", TwitterID = null!, PlayerHash = "😀" };
        var loaded = SaveDataJson.Deserialize(SaveDataJson.Serialize(root))!;
        Assert.Equal("a\uFFFDb", loaded.PlayerName);
        Assert.Equal("", loaded.TwitterID);
        Assert.Equal("😀", loaded.PlayerHash);
    }

    [Fact]
    public void EmptyListEntriesAreLeftOutOfTheText()
    {
        var root = new SaveDataGlobal();
        // A null in a list is dropped, so the list loads empty and not with a default heroine in
        // it. A null list or record comes back as an empty list or a default record, so code using
        // a loaded root finds an object there.
        root.ListCharacterData.Add(null!);
        root.ListStickDatas = null!;
        root.GachaData = null!;
        var loaded = SaveDataJson.Deserialize(SaveDataJson.Serialize(root))!;
        Assert.Empty(loaded.ListCharacterData);
        Assert.Empty(loaded.ListStickDatas);
        Assert.Equal(0, loaded.GachaData.TicketNum);
    }

    /// <summary>
    /// A text cut off or ending in a stray comma is refused as a whole, even though EnableSE could
    /// be read before the error. Half a save is never returned as if it were complete.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("not json")]
    [InlineData("[]")]
    [InlineData("42")]
    [InlineData("{\"EnableSE\":false")]
    [InlineData("{\"EnableSE\":false,}")]
    public void TextsThatAreNotARootGiveNone(string? text)
    {
        Assert.Null(SaveDataJson.Deserialize(text));
    }

    [Fact]
    public void FieldsMissingFromTheTextKeepTheirDefaultsAndUnknownKeysAreIgnored()
    {
        // The unknown value is nested on purpose: the reader has to skip all of it to find the
        // next key. Fields that are not named keep what the constructor gave them, so EnableSE
        // stays true and the scale 1.
        var root = SaveDataJson.Deserialize("{\"PlayerName\":\"x\",\"Unknown\":[1,{\"a\":2}],\"ListCharacterData\":[{\"UniqueID\":5}]}")!;
        Assert.Equal("x", root.PlayerName);
        Assert.True(root.EnableSE);
        Assert.Equal(1f, root.VirtualInputButtonScale);
        Assert.Equal(SaveDataUtility.UnsetDateText, root.LastLoginTime);
        var chara = Assert.Single(root.ListCharacterData);
        Assert.Equal((5, 1, 1), (chara.UniqueID, chara.CharaType, chara.DearLV));
        Assert.Equal(SaveDataUtility.UnsetDateText, chara.LastPresentTime);
    }

    [Fact]
    public void NullListsAndRecordsBecomeEmptyListsAndDefaultRecords()
    {
        // ListCharacterData comes twice. Its null does not count as a value, so the list at the
        // end is still taken.
        var root = SaveDataJson.Deserialize(
            "{\"ListCharacterData\":null,\"ListStickDatas\":[null,{\"Lv\":3},7],\"ListReleaseCharaID\":[1,null,\"2\",4]," +
            "\"GachaData\":null,\"CharacterUniqueID\":null,\"ListReport\":null,\"PlayerName\":null," +
            "\"ListCharacterData\":[{\"ListQuestSaveData\":null,\"ListWorkSaveData\":null}]}")!;
        Assert.Empty(root.ListCharacterData[0].ListQuestSaveData);
        Assert.Empty(root.ListCharacterData[0].ListWorkSaveData);
        Assert.Equal(3, Assert.Single(root.ListStickDatas).Lv);
        // The text "2" is not converted to a number; it is left out like the null, and the others
        // keep their order.
        Assert.Equal(new[] { 1, 4 }, root.ListReleaseCharaID);
        Assert.NotNull(root.GachaData);
        Assert.Equal(0, root.CharacterUniqueID.Counter);
        Assert.Empty(root.ListReport);
        Assert.Equal("", root.PlayerName);
    }

    [Fact]
    public void ValuesOfTheWrongKindKeepTheDefaultWithALogLine()
    {
        using var log = Log.Capture();
        // Numbers can be of the wrong kind too: 1e20 does not fit an int, 2.5 is not whole, and
        // 1e39 is above the largest float, about 3.4e38. The version at the end is still read, so
        // one bad value does not stop the rest.
        var root = SaveDataJson.Deserialize(
            "{\"EnableSE\":\"yes\",\"InHomeCount\":1e20,\"CurrentCharacterUniqueID\":2.5,\"VirtualInputButtonScale\":1e39," +
            "\"Money\":\"lots\",\"PlayerHash\":12,\"GachaData\":[1],\"ListStickDatas\":{},\"SaveDataVersion\":1}")!;
        Assert.True(root.EnableSE);
        Assert.Equal(0, root.InHomeCount);
        Assert.Equal(0, root.CurrentCharacterUniqueID);
        Assert.Equal(1f, root.VirtualInputButtonScale);
        Assert.Equal(0.0, root.Money);
        Assert.Equal("", root.PlayerHash);
        Assert.Equal(0, root.GachaData.TicketNum);
        Assert.Empty(root.ListStickDatas);
        Assert.Equal(1, root.SaveDataVersion);
        Assert.True(log.Contains("InHomeCount"));
    }

    /// <summary>
    /// Unlike levels, which are clamped, unknown enum numbers are loaded unchanged, so a save does
    /// not lose them. Code that looks something up by these values has to expect numbers without a
    /// named member.
    /// </summary>
    [Fact]
    public void OutOfRangeEnumerationsAreKept()
    {
        var root = SaveDataJson.Deserialize(
            "{\"ListStickDatas\":[{\"Type\":999}],\"ListCharacterData\":[{\"CharaType\":-3,\"ListQuestSaveData\":[{\"QuestID\":77,\"ClearRank\":5}]}]}")!;
        Assert.Equal((StickDef.eStickType)999, root.ListStickDatas[0].Type);
        Assert.Equal(-3, root.ListCharacterData[0].CharaType);
        Assert.Equal((Quest.eQuestID)77, root.ListCharacterData[0].ListQuestSaveData[0].QuestID);
        Assert.Equal((Quest.eQuestClearRank)5, root.ListCharacterData[0].ListQuestSaveData[0].ClearRank);
    }
}
