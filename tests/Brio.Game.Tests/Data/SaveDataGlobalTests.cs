/*
 * Checks the rules that the save root and its heroine records keep in memory, without touching a
 * file. The tests build a small SaveDataGlobal or HomeCharacterParamSaveData, call one operation
 * on it, and then look at both the answer and the state left behind, since a refused call has to
 * leave the data as it was. The chat report tests share ReportedPlayer, Report and Message, which
 * must agree on the player's name and hash for a report to count. SaveDataDateCultureTests repeats
 * the date and number checks while the current culture is switched.
 */
using Brio.Engine;
using Brio.Game.Data;
using Brio.Game.Online;

namespace Brio.Game.Tests.Data;

public class SaveDataGlobalTests
{
    private const string Hash = "0123456789abcdef0123456789abcdef";

    [Fact]
    public void HeroineIdsCountUpAndSwitchingWrapsAround()
    {
        var root = new SaveDataGlobal();
        // The query is lazy: the three heroines are added only while the next assertion walks it.
        // Walking it a second time would add three more and break the count of 3.
        var ids = Enumerable.Range(0, 3).Select(_ => root.AddHomeCharacterSave(HomeCharaDef.eCharaType.Inari).UniqueID);
        Assert.Equal(new[] { 0, 1, 2 }, ids);
        Assert.Equal(3, root.GetCharacterDataNum());

        // With ids 0, 1 and 2, a step forward from 2 wraps to 0, and a step back from 0 wraps to
        // 2.
        Assert.True(root.SetCurrentCharacterFromUniqueID(2));
        Assert.True(root.SetCurrentCharacterOffset(true));
        Assert.Equal(0, root.CurrentCharacterUniqueID);
        Assert.True(root.SetCurrentCharacterOffset(false));
        Assert.Equal(2, root.CurrentCharacterUniqueID);

        // An id that no heroine has is refused, and the current heroine stays at 2.
        Assert.False(root.SetCurrentCharacterFromUniqueID(9));
        Assert.Equal(2, root.CurrentCharacterUniqueID);
        // The heroine counter goes on from the three ids already given out, while sticks count
        // from 0 on a counter of their own. Asking for an id uses it up.
        Assert.Equal(3, root.GetNewCharacterUniqueID());
        Assert.Equal(0, root.GetNewStickUniqueID());
        Assert.Equal(1, root.GetNewStickUniqueID());
    }

    [Fact]
    public void OffsetWithoutACurrentHeroineAnswersFalse()
    {
        // Id 4 matches nobody, first with an empty list and then with one heroine whose id is 0,
        // so there is no position to step from in either case.
        var root = new SaveDataGlobal { CurrentCharacterUniqueID = 4 };
        Assert.False(root.SetCurrentCharacterOffset(true));
        root.AddHomeCharacterSave(HomeCharaDef.eCharaType.Amagi);
        Assert.False(root.SetCurrentCharacterOffset(false));
    }

    [Fact]
    public void UpgradeGivesEveryHeroineTheOldPurseAndWorkLevelsOnce()
    {
        var root = new SaveDataGlobal { Money = 5000 };
        root.ListWorkData.Add(new WorkParamSaveData { WorkType = WorkDef.WorkType.WorkingPoor, WorkLv = 3 });
        root.ListWorkData.Add(new WorkParamSaveData { WorkType = WorkDef.WorkType.Conbini, WorkLv = 2 });
        root.ListWorkData.Add(new WorkParamSaveData { WorkType = WorkDef.WorkType.Comic, WorkLv = 1 });
        root.AddHomeCharacterSave(HomeCharaDef.eCharaType.Amagi);
        // The empty entry must be passed over by the upgrade, and the level 99 on the last heroine
        // must be replaced by the root's levels, not kept beside them.
        root.ListCharacterData.Add(null!);
        root.AddHomeCharacterSave(HomeCharaDef.eCharaType.Eruhu).ListWorkSaveData.Add(new WorkParamSaveData { WorkLv = 99 });

        Assert.True(root.UpgradeSaveData());

        Assert.Equal(1, root.SaveDataVersion);
        foreach (var chara in root.ListCharacterData.Where(c => c != null))
        {
            Assert.Equal(5000, chara.Money);
            Assert.Equal(new[] { (WorkDef.WorkType.WorkingPoor, 3), (WorkDef.WorkType.Conbini, 2), (WorkDef.WorkType.Comic, 1) },
                chara.ListWorkSaveData.Select(w => (w.WorkType, w.WorkLv)));
            // The work records have to be copies. If heroines shared the root's objects, raising a
            // level for one would raise it for all.
            Assert.NotSame(root.ListWorkData[0], chara.ListWorkSaveData[0]);
        }
        Assert.Equal(5000, root.Money);
        Assert.Equal(3, root.ListWorkData.Count);

        // A changed purse shows whether the second call does anything: if the upgrade ran again,
        // the 1 would go back to 5000. The version number is what marks it as done.
        root.ListCharacterData[0]!.Money = 1;
        Assert.False(root.UpgradeSaveData());
        Assert.Equal(1, root.ListCharacterData[0]!.Money);
    }

    [Fact]
    public void ANewRootOnlyGetsVersionOne()
    {
        var root = new SaveDataGlobal();
        root.UpgradeSaveData();
        Assert.Equal(1, root.SaveDataVersion);
        Assert.Empty(root.ListCharacterData);
    }

    [Fact]
    public void QuestLookupOnTheRootDoesNotCreate()
    {
        var root = new SaveDataGlobal();
        var chara = root.AddHomeCharacterSave(HomeCharaDef.eCharaType.Amagi);
        // The current id of a new root is 0, which is also the first heroine's id, so the lookup
        // reaches her without a heroine being selected first.
        Assert.Null(root.GetCurrentCharacterQuestSaveData(Quest.eQuestID.Quest_001));
        Assert.Empty(chara.ListQuestSaveData);
        chara.ListQuestSaveData.Add(new QuestSaveData { QuestID = Quest.eQuestID.Quest_002 });
        Assert.Same(chara.ListQuestSaveData[0], root.GetCurrentCharacterQuestSaveData(Quest.eQuestID.Quest_002));
    }

    private static SaveDataGlobal ReportedPlayer() => new() { PlayerName = "ぶりお", PlayerHash = Hash };

    /// <summary>
    /// The text is the reported player's name, an @ and the full hash, matching ReportedPlayer. The
    /// sender's hash tells reporters apart, and the time decides when the report expires.
    /// </summary>
    private static ChatMessageParser Report(string from, string time, int isGM = 0) =>
        new() { ChatStr = "ぶりお@" + Hash, NameHashFull = from, SendTime = time, IsGM = isGM };

    private static ChatMessageParser Message(string time) => new() { ChatStr = "hello", NameHashFull = "x", SendTime = time };

    [Fact]
    public void OnlyReportsAboutThisPlayerAreRecordedOncePerReporter()
    {
        var root = ReportedPlayer();
        Assert.False(root.HandleReport(null));
        // The name matches but the hash does not, so the report is about another player of the
        // same name.
        Assert.False(root.HandleReport(new ChatMessageParser { ChatStr = "ぶりお@ffffffffffffffffffffffffffffffff", NameHashFull = "a", SendTime = "2024/05/01 12:00:00" }));
        Assert.True(root.HandleReport(Report("a", "2024/05/01 12:00:00")));
        // A second report from the same sender is dropped even a minute later. The one report left
        // is not enough to stop the player from chatting; two are, as the next tests show.
        Assert.False(root.HandleReport(Report("a", "2024/05/01 12:01:00")));
        Assert.True(root.IsEnableSendChat());
        Assert.Equal("a", Assert.Single(root.ListReport).FromPlayerHash);
    }

    [Fact]
    public void TheGameMastersReportsCountEveryTime()
    {
        var root = ReportedPlayer();
        // With isGM set, the check for a repeated sender does not apply, so one sender reaches the
        // two reports that block chat.
        Assert.True(root.HandleReport(Report("gm", "2024/05/01 12:00:00", isGM: 1)));
        Assert.True(root.HandleReport(Report("gm", "2024/05/01 12:01:00", isGM: 1)));
        Assert.False(root.IsEnableSendChat());
    }

    /// <summary>
    /// Reports stand at 12:00 and 12:03. A message at 12:08 drops the second at exactly five
    /// minutes, while 12:04:59 still keeps the first. The distance counts both ways: at 11:58 the
    /// 12:03 report lies five minutes ahead and goes, but the 12:00 one stays.
    /// </summary>
    [Theory]
    [InlineData("2024/05/01 12:06:00", new[] { "2024/05/01 12:03:00" }, true)]
    [InlineData("2024/05/01 12:08:00", new string[0], true)]
    [InlineData("2024/05/01 12:04:59", new[] { "2024/05/01 12:00:00", "2024/05/01 12:03:00" }, false)]
    [InlineData("2024/05/01 11:58:00", new[] { "2024/05/01 12:00:00" }, true)]
    public void ReportsExpireFiveMinutesFromAMessage(string messageTime, string[] kept, bool canSend)
    {
        var root = ReportedPlayer();
        root.HandleReport(Report("a", "2024/05/01 12:00:00"));
        root.HandleReport(Report("b", "2024/05/01 12:03:00"));
        Assert.False(root.IsEnableSendChat());

        root.RemoveReportFromMessage(Message(messageTime));

        Assert.Equal(kept, root.ListReport.Select(r => r.ReportDateTime));
        Assert.Equal(canSend, root.IsEnableSendChat());
    }

    [Theory]
    [InlineData("12:00")]
    [InlineData("")]
    [InlineData("2024-05-01 12:00:00")]
    [InlineData("01/01/0001 00:00:00")]
    public void AnUnreadableSendTimeChangesNothing(string time)
    {
        var root = ReportedPlayer();
        root.HandleReport(Report("a", "2024/05/01 12:00:00"));
        // This entry has no readable date, so no age can be worked out for it. It outlasts even
        // the readable 13:00 message, which removes the hour-old report from a.
        root.ListReport.Add(new ReportSaveData { FromPlayerHash = "c", ReportDateTime = "garbage" });

        Assert.False(root.HandleReport(Report("b", time)));
        root.RemoveReportFromMessage(Message(time));
        root.RemoveReportFromMessage(Message("2024/05/01 13:00:00"));

        Assert.Equal(new[] { "c" }, root.ListReport.Select(r => r.FromPlayerHash));
    }

    [Fact]
    public void PresentTimeMovesBySecondsAndAnUnsetTimeStays()
    {
        var chara = new HomeCharacterParamSaveData { LastPresentTime = "2024/05/01 10:00:00" };
        using (var log = Log.Capture())
        {
            // The amount is in seconds although the log tag says minutes: -900 moves the time back
            // by a quarter of an hour.
            chara.AddPresentTimeSec(-900);
            Assert.True(log.Contains("[AddPresentTimeMinute]Current : 2024/05/01 10:00:00 -> 2024/05/01 09:45:00"));
        }
        Assert.Equal("2024/05/01 09:45:00", chara.LastPresentTime);

        var unset = new HomeCharacterParamSaveData();
        unset.AddPresentTimeSec(-900);
        Assert.Equal(SaveDataUtility.UnsetDateText, unset.LastPresentTime);
    }

    /// <summary>
    /// The cases are a text that is no date, the zero date, an amount that is no number, and a sum
    /// past the last date DateTime can hold. The stored text must stay character for character, so
    /// the zero date is not rewritten in another format either.
    /// </summary>
    [Theory]
    [InlineData("not a date", -900.0)]
    [InlineData("0001/01/01 00:00:00", -900.0)]
    [InlineData("2024/05/01 10:00:00", double.NaN)]
    [InlineData("9999/12/31 23:59:00", 3600.0)]
    public void PresentTimeThatCannotMoveStaysAsItIs(string time, double sec)
    {
        var chara = new HomeCharacterParamSaveData { LastPresentTime = time };
        chara.AddPresentTimeSec(sec);
        Assert.Equal(time, chara.LastPresentTime);
    }

    /// <summary>
    /// The short form is the first eight characters; a shorter hash comes back whole, and null
    /// gives an empty text.
    /// </summary>
    [Theory]
    [InlineData("", "")]
    [InlineData(null, "")]
    [InlineData("abc", "abc")]
    [InlineData(Hash, "01234567")]
    public void ShortHash(string? full, string expected)
    {
        Assert.Equal(expected, SaveDataUtility.GetShortHash(full));
        Assert.Equal(expected, new SaveDataGlobal { PlayerHash = full ?? "" }.GetPlayerHashShort());
    }

    [Fact]
    public void TheUnsetDateIsTheInvariantZeroDate()
    {
        // The unset text has the invariant month/day/year layout, unlike the year-first layout of
        // dates that are set. Comparisons with the unset text depend on this exact spelling.
        Assert.Equal(SaveDataUtility.UnsetDateText, DateTime.MinValue.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Assert.Equal(SaveDataUtility.UnsetDateText, new SaveDataGlobal().LastLoginTime);
        Assert.Equal(SaveDataUtility.UnsetDateText, new HomeCharacterParamSaveData().LastPresentTime);
    }
}

/// <summary>
/// Guards against culture leaking into the saved text: German writes a decimal comma and dots in
/// dates, and the Persian and Thai cultures count years in other calendars.
/// </summary>
public class SaveDataDateCultureTests
{
    [Theory]
    [InlineData("de-DE")]
    [InlineData("ja-JP")]
    [InlineData("fa-IR")]
    [InlineData("th-TH")]
    public void DatesReadAndWriteTheSameUnderEveryCulture(string culture)
    {
        var saved = System.Globalization.CultureInfo.CurrentCulture;
        System.Globalization.CultureInfo.CurrentCulture = new System.Globalization.CultureInfo(culture);
        try
        {
            var chara = new HomeCharacterParamSaveData { LastPresentTime = "2024/05/01 10:00:00" };
            chara.AddPresentTimeSec(-900);
            Assert.Equal("2024/05/01 09:45:00", chara.LastPresentTime);
            Assert.Equal(SaveDataUtility.UnsetDateText, new HomeCharacterParamSaveData().LastPresentTime);
            Assert.Contains("\"VirtualInputButtonScale\":1.5", SaveDataJson.Serialize(new SaveDataGlobal { VirtualInputButtonScale = 1.5f }));
        }
        finally
        {
            // The culture belongs to the running thread, so it is put back even when an assertion
            // fails; otherwise later tests could run under it.
            System.Globalization.CultureInfo.CurrentCulture = saved;
        }
    }
}
