/*
 * Supplies a filled save root and the comparison that the save tests use to prove nothing was lost
 * on the way to disk and back. Populated builds the root, a test saves and loads it, and
 * AssertSameRoot compares the two, handing each character to AssertSameCharacter. A field added to
 * the save data needs a value in Populated and a line in the matching comparison; without both,
 * losing it would go unnoticed.
 */
using Brio.Game.Data;

namespace Brio.Game.Tests.Data;

/// <summary>A save root with every field away from its default, and a field-by-field comparison.</summary>
internal static class SaveDataFixtures
{
    /// <summary>
    /// Builds a new root on each call, so a test may change its copy, as the one that adds 200 more
    /// sticks does. The values are picked to break a careless writer: the player name holds a
    /// quote, a backslash and kana, which need JSON escaping and UTF-8. The IDs also agree with
    /// each other, so a loaded root is consistent as well as full.
    /// </summary>
    public static SaveDataGlobal Populated()
    {
        var root = new SaveDataGlobal
        {
            EnableAwakeGoToHome = true,
            EnableSE = false,
            EnableBGM = false,
            IsShowReview = true,
            LastLoginTime = "2024/05/01 10:00:00",
            CurrentCharacterUniqueID = 1,
            Money = 5000.25,
            PlayerName = "ぶりお\"の\\名前",
            PlayerHash = "0123456789abcdef0123456789abcdef",
            TwitterID = "brio_tw",
            InHomeCount = 10,
            VirtualInputButtonScale = 1.25f,
            VirtualInputButtonSpacingRate = 0.8f,
            SaveDataVersion = 1,
        };
        // DearPoint does not fit in 32 bits, and Money has more digits than a float can keep. The
        // four bonus values add up to 250, the same number as DearLV, and CurrentStickUniqueID 3
        // is the ID of the stick added below.
        root.ListCharacterData.Add(new HomeCharacterParamSaveData
        {
            Money = 999999999999.0,
            CharaType = (int)HomeCharaDef.eCharaType.Inari,
            DearLV = 250,
            DearPoint = 5_000_000_000L,
            UniqueID = 0,
            CurrentStickUniqueID = 3,
            BonusPointHP = 100,
            BonusPointAttack = 50,
            BonusPointRecover = 60,
            BonusPointCharge = 40,
            LastPresentTime = "2024/05/01 09:45:00",
        });
        // Goes into the first character through index 0, so that character must already be in the
        // list. 83.45 and 0.1 have no exact binary form, so they test that a float is written with
        // enough digits.
        root.ListCharacterData[0].ListQuestSaveData.Add(new QuestSaveData
        {
            QuestID = Quest.eQuestID.Quest_020,
            ClearRank = Quest.eQuestClearRank.Clear,
            ClearTimeSingle = 83.45f,
            ClearTimeMulti = 0.1f,
            PlayCount = 12,
            ClearCount = 9,
        });
        root.ListCharacterData[0].ListWorkSaveData.Add(new WorkParamSaveData { WorkType = WorkDef.WorkType.Karisma, WorkLv = 300 });
        // This is the character that the root's CurrentCharacterUniqueID of 1 points to. 1.0 / 3.0
        // needs up to 17 digits to come back as the same double, and its quest and work lists get
        // no entries here, which covers a character without any.
        root.ListCharacterData.Add(new HomeCharacterParamSaveData { CharaType = (int)HomeCharaDef.eCharaType.God, UniqueID = 1, Money = 1.0 / 3.0 });
        root.ListStickDatas.Add(new StickParamSaveData { Type = StickDef.eStickType.StickPassionSunLight, Lv = 30, Exp = 299, UniqueID = 3 });
        root.ListWorkData.Add(new WorkParamSaveData { WorkType = WorkDef.WorkType.Conbini, WorkLv = 4 });
        root.ListGiftData.Add(new GiftParamSaveData { GiftType = GiftManager.GiftType.Cake, GiftBuyCount = 2 });
        // Deliberately not in ascending order: a list that came back sorted would fail the
        // comparison.
        root.ListReleaseCharaID.AddRange(new[] { 1, 2, 3, 4, 0 });
        root.GachaData = new GachaSaveData
        {
            TicketNum = 77,
            GachaEmitNormalCount = 1,
            GachaEmitRareCount = 2,
            GachaEmitSRareCount = 3,
            GachaEmitSSRareCount = 4,
        };
        // Both counters stand one past the highest ID in use: characters have 0 and 1, and the
        // only stick has 3.
        root.CharacterUniqueID.Counter = 2;
        root.StickUniqueID.Counter = 4;
        root.ListReport.Add(new ReportSaveData { FromPlayerHash = "ffffffffffffffffffffffffffffffff", ReportDateTime = "2024/05/01 12:00:00" });
        return root;
    }

    /// <summary>
    /// Compares by value and stops at the first difference. Numbers must match exactly, with no
    /// tolerance for floats or doubles. The lists and GachaData of both roots must not be null,
    /// since their members are read directly.
    /// </summary>
    public static void AssertSameRoot(SaveDataGlobal expected, SaveDataGlobal actual)
    {
        Assert.Equal(expected.EnableAwakeGoToHome, actual.EnableAwakeGoToHome);
        Assert.Equal(expected.EnableSE, actual.EnableSE);
        Assert.Equal(expected.EnableBGM, actual.EnableBGM);
        Assert.Equal(expected.IsShowReview, actual.IsShowReview);
        Assert.Equal(expected.LastLoginTime, actual.LastLoginTime);
        Assert.Equal(expected.CurrentCharacterUniqueID, actual.CurrentCharacterUniqueID);
        // The loop below runs to the expected count, so without this check an extra character
        // would pass unseen and a missing one would end in an index error instead of a clear
        // failure.
        Assert.Equal(expected.ListCharacterData.Count, actual.ListCharacterData.Count);
        for (var i = 0; i < expected.ListCharacterData.Count; i++)
        {
            AssertSameCharacter(expected.ListCharacterData[i], actual.ListCharacterData[i]);
        }
        Assert.Equal(expected.Money, actual.Money);
        // Entries are turned into tuples so that they compare by their fields and not as objects.
        // The sequences must also agree in length and order; the other lists of records are
        // handled the same way.
        Assert.Equal(
            expected.ListStickDatas.Select(s => (s.Type, s.Lv, s.Exp, s.UniqueID)),
            actual.ListStickDatas.Select(s => (s.Type, s.Lv, s.Exp, s.UniqueID)));
        Assert.Equal(expected.ListWorkData.Select(w => (w.WorkType, w.WorkLv)), actual.ListWorkData.Select(w => (w.WorkType, w.WorkLv)));
        Assert.Equal(expected.ListGiftData.Select(g => (g.GiftType, g.GiftBuyCount)), actual.ListGiftData.Select(g => (g.GiftType, g.GiftBuyCount)));
        Assert.Equal(expected.ListReleaseCharaID, actual.ListReleaseCharaID);
        Assert.Equal(
            (expected.GachaData.TicketNum, expected.GachaData.GachaEmitNormalCount, expected.GachaData.GachaEmitRareCount,
                expected.GachaData.GachaEmitSRareCount, expected.GachaData.GachaEmitSSRareCount),
            (actual.GachaData.TicketNum, actual.GachaData.GachaEmitNormalCount, actual.GachaData.GachaEmitRareCount,
                actual.GachaData.GachaEmitSRareCount, actual.GachaData.GachaEmitSSRareCount));
        Assert.Equal(expected.CharacterUniqueID.Counter, actual.CharacterUniqueID.Counter);
        Assert.Equal(expected.StickUniqueID.Counter, actual.StickUniqueID.Counter);
        Assert.Equal(expected.PlayerName, actual.PlayerName);
        Assert.Equal(expected.PlayerHash, actual.PlayerHash);
        Assert.Equal(expected.TwitterID, actual.TwitterID);
        Assert.Equal(
            expected.ListReport.Select(r => (r.FromPlayerHash, r.ReportDateTime)),
            actual.ListReport.Select(r => (r.FromPlayerHash, r.ReportDateTime)));
        Assert.Equal(expected.InHomeCount, actual.InHomeCount);
        Assert.Equal(expected.VirtualInputButtonScale, actual.VirtualInputButtonScale);
        Assert.Equal(expected.VirtualInputButtonSpacingRate, actual.VirtualInputButtonSpacingRate);
        Assert.Equal(expected.SaveDataVersion, actual.SaveDataVersion);
    }

    /// <summary>
    /// Compares one pair of characters, matched by position in the list and not by UniqueID, so a
    /// changed order fails. Grouping fields into tuples puts the neighbouring values into one
    /// failure message.
    /// </summary>
    private static void AssertSameCharacter(HomeCharacterParamSaveData expected, HomeCharacterParamSaveData actual)
    {
        Assert.Equal(expected.Money, actual.Money);
        Assert.Equal(
            (expected.CharaType, expected.DearLV, expected.DearPoint, expected.UniqueID, expected.CurrentStickUniqueID),
            (actual.CharaType, actual.DearLV, actual.DearPoint, actual.UniqueID, actual.CurrentStickUniqueID));
        Assert.Equal(
            (expected.BonusPointHP, expected.BonusPointAttack, expected.BonusPointRecover, expected.BonusPointCharge),
            (actual.BonusPointHP, actual.BonusPointAttack, actual.BonusPointRecover, actual.BonusPointCharge));
        // The clear times are floats and must come back bit for bit equal in value, so a rounded
        // time fails here.
        Assert.Equal(
            expected.ListQuestSaveData.Select(q => (q.QuestID, q.ClearRank, q.ClearTimeSingle, q.ClearTimeMulti, q.PlayCount, q.ClearCount)),
            actual.ListQuestSaveData.Select(q => (q.QuestID, q.ClearRank, q.ClearTimeSingle, q.ClearTimeMulti, q.PlayCount, q.ClearCount)));
        Assert.Equal(expected.ListWorkSaveData.Select(w => (w.WorkType, w.WorkLv)), actual.ListWorkSaveData.Select(w => (w.WorkType, w.WorkLv)));
        Assert.Equal(expected.LastPresentTime, actual.LastPresentTime);
    }
}
