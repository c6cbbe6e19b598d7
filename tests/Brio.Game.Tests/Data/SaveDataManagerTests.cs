/*
 * Runs the save manager inside a launched engine world and checks what ends up in memory and on
 * disk. Most tests launch a SaveDataWorld, change state through the static managers, call
 * ExecSave, and then Relaunch to read the same files back. Money, heroine parameters and sticks
 * are edited in working copies that reach the save root when a save or a heroine switch writes
 * them back, so several tests compare the two sides. The popup hook is static, so a test that sets
 * it clears it again in a finally block.
 */
using Brio.Engine;
using Brio.Engine.Testing;
using Brio.Game.Battle;
using Brio.Game.Data;

namespace Brio.Game.Tests.Data;

public class SaveDataManagerTests
{
    [Fact]
    public void AFirstStartIsANewGameWithTheFirstStickAndFourHeroineKinds()
    {
        using var world = new SaveDataWorld().Launch();
        var root = SaveDataManager.GetCurrentSaveData()!;

        Assert.Equal(1, root.SaveDataVersion);
        // A launch without a save gives a root but no heroine; one appears only after
        // CreateNewGameData.
        Assert.Empty(root.ListCharacterData);
        Assert.Equal(new[] { 1, 2, 3, 4 }, root.ListReleaseCharaID);
        var stick = Assert.Single(StickDataManager.GetStickDataList()!);
        Assert.Equal(((int)StickDef.eStickType.StickWood_Blue, 1, 0, 0), (stick.Type.Value, stick.Lv.Value, stick.Exp.Value, stick.UniqueID.Value));
        // The starter stick exists only in the working list so far. The root's list stays empty
        // until a save copies it over.
        Assert.Empty(root.ListStickDatas);
        // Launching alone must not write a file, so a player who quits at once leaves nothing
        // behind.
        Assert.False(File.Exists(world.SavePath));
        Assert.Equal(world.SavePath, SaveDataManager.SavePathGlobal);
        Assert.Equal(world.SavePath + "_backup", SaveDataManager.SavePathGlobal_BK);
    }

    /// <summary>
    /// Runs two phases on one folder: a save of the current version must reload without an upgrade
    /// line, and the same save marked as version 0 must log exactly one.
    /// </summary>
    [Fact]
    public void OnlyAFileOfAnOlderVersionIsReportedAsUpgraded()
    {
        using var world = new SaveDataWorld();
        using (var log = Log.Capture())
        {
            world.Launch();
            Assert.True(SaveDataManager.CreateNewGameData(HomeCharaDef.eCharaType.Amagi));
            SaveDataManager.ExecSave();
            world.Relaunch();
            Assert.DoesNotContain(log.Lines, l => l.Contains("upgraded", StringComparison.Ordinal));
        }

        // ExecSave writes the version the live root holds, so lowering it here is enough to put an
        // older file on disk for the next launch.
        SaveDataManager.GetCurrentSaveData()!.SaveDataVersion = 0;
        SaveDataManager.ExecSave();
        // A separate capture keeps this phase's count of upgrade lines apart from the launches
        // above.
        using (var log = Log.Capture())
        {
            world.Relaunch();
            var line = Assert.Single(log.Lines, l => l.Contains("upgraded", StringComparison.Ordinal));
            Assert.Contains(world.SavePath, line, StringComparison.Ordinal);
            Assert.DoesNotContain("ExecUpgrade", line, StringComparison.Ordinal);
        }
        Assert.Equal(1, SaveDataManager.GetCurrentSaveData()!.SaveDataVersion);
    }

    /// <summary>
    /// Sets values through both the working copies and the root, then reads them back after a
    /// relaunch, so a copy missed on the way out or on the way in shows up as a default value.
    /// </summary>
    [Fact]
    public void ASavedGameComesBackAtTheNextLaunchThroughTheWorkingCopies()
    {
        using var world = new SaveDataWorld().Launch();
        Assert.True(SaveDataManager.CreateNewGameData(HomeCharaDef.eCharaType.Kyuuketu));
        MoneyManager.SetCurrentMoney(123456.5);
        var param = HomeCharacterManager.GetCurrentCharacterParamData()!;
        param.DearLV.Value = 77;
        // Six billion is above the 32-bit limit of 2,147,483,647, so narrowing the points to an
        // int anywhere along the round trip would change the number.
        param.DearPoint.Value = 6_000_000_000L;
        SaveDataManager.GetCurrentSaveData()!.PlayerName = "ぶりお";
        SaveDataManager.ExecSave();

        world.Relaunch();

        var root = SaveDataManager.GetCurrentSaveData()!;
        Assert.Equal("ぶりお", root.PlayerName);
        Assert.Equal(123456.5, MoneyManager.GetCurrentMoney());
        var loaded = HomeCharacterManager.GetCurrentCharacterParamData()!;
        Assert.Equal(((int)HomeCharaDef.eCharaType.Kyuuketu, 77, 6_000_000_000L), (loaded.CharaType.Value, loaded.DearLV.Value, loaded.DearPoint.Value));
        Assert.Equal(0, Assert.Single(StickDataManager.GetStickDataList()!).UniqueID.Value);
        Assert.Single(root.ListStickDatas);
        // The one stick has ID 0 and the counter stands at 1, one past it. If the counter were not
        // restored, the next stick could be given an ID already in use.
        Assert.Equal(1, root.StickUniqueID.Counter);
    }

    /// <summary>
    /// Becoming current fills the working copies from the record and also writes outgoing copies
    /// back. The kind is checked on both sides, because default parameters written into the new
    /// record would lose it.
    /// </summary>
    [Fact]
    public void TheFirstHeroineKeepsHerKindWhenSheBecomesCurrent()
    {
        using var world = new SaveDataWorld().Launch();
        Assert.True(SaveDataManager.CreateNewGameData(HomeCharaDef.eCharaType.Inari));
        var record = SaveDataManager.GetCurrentSaveData()!.GetCurrentCharacterSaveData()!;
        Assert.Equal((int)HomeCharaDef.eCharaType.Inari, record.CharaType);
        Assert.Equal((int)HomeCharaDef.eCharaType.Inari, HomeCharacterManager.GetCurrentCharacterParamData()!.CharaType.Value);
    }

    /// <summary>
    /// Follows money through three switches between two heroines. Each switch has to store the
    /// outgoing values before it loads the incoming ones; the other order would overwrite them.
    /// </summary>
    [Fact]
    public void SwitchingHeroineWritesTheOutgoingWorkingCopiesBackWithoutSaving()
    {
        using var world = new SaveDataWorld().Launch();
        var root = SaveDataManager.GetCurrentSaveData()!;
        SaveDataManager.CreateNewGameData(HomeCharaDef.eCharaType.Amagi);
        MoneyManager.SetCurrentMoney(500);
        HomeCharacterManager.GetCurrentCharacterParamData()!.DearLV.Value = 10;

        // Creating a second heroine also makes her current, which is what pushes the first one's
        // 500 money and level 10 into her record.
        SaveDataManager.CreateNewGameData(HomeCharaDef.eCharaType.Eruhu);

        // Unique IDs follow the order of creation from 0, so 0 is Amagi and 1 is Eruhu.
        var amagi = root.GetCharacterSaveDataFromUniqueID(0)!;
        Assert.Equal((500.0, 10), (amagi.Money, amagi.DearLV));
        Assert.Equal(0.0, MoneyManager.GetCurrentMoney());
        Assert.Equal((int)HomeCharaDef.eCharaType.Eruhu, HomeCharacterManager.GetCurrentCharacterParamData()!.CharaType.Value);
        MoneyManager.SetCurrentMoney(70);

        Assert.True(SaveDataManager.ChangePlayCharacterData(0));
        Assert.Equal(70.0, root.GetCharacterSaveDataFromUniqueID(1)!.Money);
        Assert.Equal(500.0, MoneyManager.GetCurrentMoney());
        Assert.Equal(10, HomeCharacterManager.GetCurrentCharacterParamData()!.DearLV.Value);

        // The record still holds 500, so finding 501 after the switch proves that the offset route
        // writes back too, as the route by ID does.
        MoneyManager.SetCurrentMoney(501);
        // With only two heroines, a step in either direction lands on the other one, whose stored
        // 70 becomes the current money.
        Assert.True(root.SetCurrentCharacterOffset(true));
        Assert.Equal(501.0, amagi.Money);
        Assert.Equal(70.0, MoneyManager.GetCurrentMoney());
        // All the write-backs above went to records in memory; no switch or creation has touched
        // the disk.
        Assert.False(File.Exists(world.SavePath));
    }

    /// <summary>
    /// The popup is limited to one per run of failures, while the log gets a line for every
    /// failure. A successful save ends the run, so the next failure shows the popup again.
    /// </summary>
    [Fact]
    public void ASaveFailureShowsThePopupOnceUntilASaveSucceeds()
    {
        using var world = new SaveDataWorld().Launch();
        var popups = new List<string>();
        // Returning true tells the manager that the popup did open, which is what keeps it quiet
        // during the following failures.
        SaveDataManager.t_openSaveFailedPopup = text =>
        {
            popups.Add(text);
            return true;
        };
        try
        {
            var root = SaveDataManager.GetCurrentSaveData()!;
            root.PlayerName = "kept";
            world.BlockSaving();

            using (var log = Log.Capture())
            {
                for (var i = 0; i < 3; i++)
                {
                    SaveDataManager.ExecSave();
                }
                Assert.Equal(3, log.Lines.Count(l => l == "savedata file write failed."));
            }
            Assert.Equal(new[] { SaveDataManager.SaveFailedMessage }, popups);
            // A failed save must leave the live game alone: the same root object with the same
            // name, ready for the next attempt.
            Assert.Same(root, SaveDataManager.GetCurrentSaveData());
            Assert.Equal("kept", root.PlayerName);

            world.UnblockSaving();
            SaveDataManager.ExecSave();
            Assert.True(File.Exists(world.SavePath));
            Assert.Single(popups);

            world.BlockSaving();
            SaveDataManager.ExecSave();
            // The count goes from 1 to 2 because the save in between succeeded. Without that
            // success it would have stayed at 1.
            Assert.Equal(2, popups.Count);
        }
        finally
        {
            SaveDataManager.t_openSaveFailedPopup = null;
        }
    }

    [Fact]
    public void APopupThatCouldNotOpenIsOfferedAgainAtTheNextFailure()
    {
        using var world = new SaveDataWorld().Launch();
        var attempts = 0;
        // The first call makes attempts 1 and returns false, so the popup counts as not shown; the
        // second makes it 2 and returns true. The third failure then no longer calls the hook,
        // which leaves the total at 2.
        SaveDataManager.t_openSaveFailedPopup = _ => ++attempts > 1;
        try
        {
            world.BlockSaving();
            SaveDataManager.ExecSave();
            SaveDataManager.ExecSave();
            SaveDataManager.ExecSave();
            Assert.Equal(2, attempts);
        }
        finally
        {
            SaveDataManager.t_openSaveFailedPopup = null;
        }
    }

    /// <summary>
    /// A version 0 save keeps money and works on the root. The upgrade gives every heroine her own
    /// copy of both and raises the version to 1.
    /// </summary>
    [Fact]
    public void AVersionZeroSaveIsUpgradedAtLoad()
    {
        using var world = new SaveDataWorld();
        Directory.CreateDirectory(world.FilesFolder);
        // SaveDataVersion is left unset here, which is what makes this an old save. Two heroines
        // are added so that the test can tell a copy to each from a copy to the current one only.
        var old = new SaveDataGlobal { Money = 5000, CurrentCharacterUniqueID = 1 };
        old.ListCharacterData.Add(new HomeCharacterParamSaveData { UniqueID = 0 });
        old.ListCharacterData.Add(new HomeCharacterParamSaveData { UniqueID = 1, CharaType = 2 });
        old.ListWorkData.Add(new WorkParamSaveData { WorkType = WorkDef.WorkType.WorkingPoor, WorkLv = 10 });
        old.ListWorkData.Add(new WorkParamSaveData { WorkType = WorkDef.WorkType.Conbini, WorkLv = 5 });
        old.ListWorkData.Add(new WorkParamSaveData { WorkType = WorkDef.WorkType.AppliDev, WorkLv = 1 });
        old.ListStickDatas.Add(new StickParamSaveData { Type = StickDef.eStickType.StickNeko, Lv = 4, UniqueID = 0 });
        old.ListReleaseCharaID.Add(1);
        // The file is built directly and must be in place before Launch, since the load and its
        // upgrade happen there.
        File.WriteAllBytes(world.SavePath, SaveDataFile.Encode(SaveDataJson.Serialize(old)));

        world.Launch();

        var root = SaveDataManager.GetCurrentSaveData()!;
        Assert.Equal(1, root.SaveDataVersion);
        Assert.All(root.ListCharacterData, c => Assert.Equal(5000.0, c.Money));
        // The income accrual of the first frame asks the current heroine for all ten levels, which appends the
        // missing works at level 0 behind the upgraded ones.
        Assert.All(root.ListCharacterData, c => Assert.Equal(new[] { 10, 5, 1 }, c.ListWorkSaveData.Take(3).Select(w => w.WorkLv)));
        // Income accrues from the first frame on.
        Assert.Equal(5000.0 + WorkManager.Instance!.GetAllWorkMoneySec() * (double)world.Harness.FrameTime, MoneyManager.GetCurrentMoney());
        // The release list of the old save is kept as it is; the four default kinds belong to a
        // new game and must not be merged in.
        Assert.Equal(new[] { 1 }, root.ListReleaseCharaID);
        Assert.Equal((int)StickDef.eStickType.StickNeko, Assert.Single(StickDataManager.GetStickDataList()!).Type.Value);
    }

    /// <summary>
    /// When neither the save nor a backup can be read, the game starts fresh. The damaged bytes
    /// must survive under another name, because the next ExecSave takes over the save path.
    /// </summary>
    [Fact]
    public void AnUnreadableSaveBecomesANewGameAndIsNotOverwrittenByItsFirstSave()
    {
        using var world = new SaveDataWorld();
        Directory.CreateDirectory(world.FilesFolder);
        var garbage = Encoding("garbage that is not a save");
        File.WriteAllBytes(world.SavePath, garbage);

        using (var log = Log.Capture())
        {
            world.Launch();
            Assert.True(log.Contains("unreadable file was kept as"));
        }
        Assert.Empty(SaveDataManager.GetCurrentSaveData()!.ListCharacterData);
        SaveDataManager.ExecSave();

        // The trailing wildcard accepts whatever follows the suffix in the name, and Single then
        // insists that exactly one file was set aside.
        var aside = Directory.GetFiles(world.FilesFolder, "brio.nyans" + SaveDataFile.UnreadableSuffix + "*");
        Assert.Equal(garbage, File.ReadAllBytes(Assert.Single(aside)));
        // The new game's save must be readable in its own right, not merely present beside the
        // file that was kept.
        Assert.NotNull(SaveDataFile.Load(world.SavePath, world.BackupPath));
    }

    [Fact]
    public void TheBackupRescuesASaveThatWasDamagedBetweenLaunches()
    {
        using var world = new SaveDataWorld().Launch();
        SaveDataManager.CreateNewGameData(HomeCharaDef.eCharaType.Amagi);
        MoneyManager.SetCurrentMoney(42);
        SaveDataManager.ExecSave();
        // The first save creates the main file and the second turns that file into the backup.
        // After a single save there would be no backup to fall back on.
        SaveDataManager.ExecSave();
        // Only the main file is replaced, with bytes that do not load as a save, so the heroine
        // and the 42 money can come only from the backup.
        File.WriteAllBytes(world.SavePath, new byte[] { 16, 0, 0, 0 });

        world.Relaunch();

        Assert.Single(SaveDataManager.GetCurrentSaveData()!.ListCharacterData);
        Assert.Equal(42.0, MoneyManager.GetCurrentMoney());
    }

    /// <summary>
    /// The harness runs without a save manager component. Every static entry must then answer with
    /// its fallback (null, false, -1 or 0) instead of throwing, so callers can run in scenes that
    /// lack the manager.
    /// </summary>
    [Fact]
    public void WithoutTheManagerEveryEntryFallsBack()
    {
        using var harness = new EngineHarness();
        harness.Step();
        Assert.Null(SaveDataManager.GetCurrentSaveData());
        // Nothing is returned to check; the call passes by not throwing.
        SaveDataManager.ExecSave();
        Assert.False(SaveDataManager.CreateNewGameData(HomeCharaDef.eCharaType.Amagi));
        Assert.False(SaveDataManager.ChangePlayCharacterData(0));
        Assert.Null(SaveDataManager.GetCharacterDataList());
        Assert.Null(SaveDataManager.GetCurrentWorkData(WorkDef.WorkType.Comic));
        Assert.Null(SaveDataManager.GetCurrentGiftData(GiftManager.GiftType.Cake));
        Assert.Null(SaveDataManager.GetCurrentCharacterQuestSaveData(Quest.eQuestID.Quest_001));
        Assert.Null(SaveDataManager.SetUpdateQuestSaveData(Quest.eQuestID.Quest_001, false, false, 10f));
        Assert.Equal(-1f, SaveDataManager.GetQuestClearTime(Quest.eQuestID.Quest_001, false));
        Assert.False(Quest.IsClear(Quest.eQuestID.Quest_001));
        // The first quest is open even without save data, unlike Quest_003, which stays closed
        // until Quest_002 is cleared.
        Assert.True(Quest.IsReleaseQuest(Quest.eQuestID.Quest_001));
        Assert.Equal(0.0, MoneyManager.GetCurrentMoney());
        Assert.Null(StickDataManager.AddNewStickData(StickDef.eStickType.StickNeko));
    }

    /// <summary>
    /// Quest, work and gift records are created on first request for the current heroine. Before a
    /// heroine exists there is nothing to attach them to, so the lookup gives null.
    /// </summary>
    [Fact]
    public void AQuestNeverPlayedGetsARecordWithoutATime()
    {
        using var world = new SaveDataWorld().Launch();
        Assert.Null(SaveDataManager.GetCurrentCharacterQuestSaveData(Quest.eQuestID.Quest_001));
        SaveDataManager.CreateNewGameData(HomeCharaDef.eCharaType.Amagi);
        var chara = SaveDataManager.GetCurrentSaveData()!.GetCurrentCharacterSaveData()!;

        // Even this read creates the record. A time of -1 means that no clear has been timed, for
        // single and multiplayer alike.
        Assert.Equal(-1f, SaveDataManager.GetQuestClearTime(Quest.eQuestID.Quest_004, true));
        var record = Assert.Single(chara.ListQuestSaveData);
        Assert.Equal((Quest.eQuestID.Quest_004, Quest.eQuestClearRank.None, -1f, -1f, 0, 0),
            (record.QuestID, record.ClearRank, record.ClearTimeSingle, record.ClearTimeMulti, record.PlayCount, record.ClearCount));
        Assert.Same(record, SaveDataManager.GetCurrentCharacterQuestSaveData(Quest.eQuestID.Quest_004));
        // Both calls must return one shared object. If each made its own record, a level set on
        // one would be missing from the other, and the list would hold two entries.
        Assert.Same(SaveDataManager.GetCurrentWorkData(WorkDef.WorkType.Comic), SaveDataManager.GetCurrentWorkData(WorkDef.WorkType.Comic));
        Assert.Single(chara.ListWorkSaveData);
        Assert.Same(SaveDataManager.GetCurrentGiftData(GiftManager.GiftType.Gumi), SaveDataManager.GetCurrentGiftData(GiftManager.GiftType.Gumi));
    }

    /// <summary>
    /// Sends six results for one quest through the update and follows the counts, the rank and the
    /// two separate best times.
    /// </summary>
    [Fact]
    public void QuestResultsCountPlaysClearsAndBestTimes()
    {
        using var world = new SaveDataWorld().Launch();
        SaveDataManager.CreateNewGameData(HomeCharaDef.eCharaType.Amagi);
        const Quest.eQuestID q = Quest.eQuestID.Quest_002;

        // A game over adds to the play count only: the 5 seconds are not taken as a best time, and
        // the next quest stays closed.
        var record = SaveDataManager.SetUpdateQuestSaveData(q, isGameOver: true, isMultiPlay: false, 5f)!;
        Assert.Equal((1, 0, Quest.eQuestClearRank.None, -1f), (record.PlayCount, record.ClearCount, record.ClearRank, record.ClearTimeSingle));
        Assert.False(Quest.IsReleaseQuest(Quest.eQuestID.Quest_003));

        SaveDataManager.SetUpdateQuestSaveData(q, false, false, 90f);
        SaveDataManager.SetUpdateQuestSaveData(q, false, false, 95f);
        SaveDataManager.SetUpdateQuestSaveData(q, false, true, 80f);
        // A clear whose time is not a number still counts as a play and a clear but must not
        // replace the 80. With the game over, that makes 5 plays and 4 clears.
        SaveDataManager.SetUpdateQuestSaveData(q, false, true, float.NaN);
        Assert.Equal((5, 4, Quest.eQuestClearRank.Clear), (record.PlayCount, record.ClearCount, record.ClearRank));
        // 95 came after 90 and was slower, so 90 stays. The 80 was a multiplayer time and does not
        // affect the single one.
        Assert.Equal(90f, SaveDataManager.GetQuestClearTime(q, false));
        Assert.Equal(80f, SaveDataManager.GetQuestClearTime(q, true));
        Assert.True(Quest.IsClear(q));
        Assert.True(Quest.IsReleaseQuest(Quest.eQuestID.Quest_003));

        SaveDataManager.SetUpdateQuestSaveData(q, false, false, 89.5f);
        Assert.Equal(89.5f, SaveDataManager.GetQuestClearTime(q, false));
    }

    /// <summary>
    /// A duplicate component must remove itself and leave the live root and the working stick list
    /// untouched.
    /// </summary>
    [Fact]
    public void ASecondSaveManagerNeitherReloadsNorReplacesTheRoot()
    {
        using var world = new SaveDataWorld().Launch();
        var root = SaveDataManager.GetCurrentSaveData()!;
        root.PlayerName = "live";
        var copy = new GameObject("copy").AddComponent<SaveDataManager>();
        world.Harness.Step();
        Assert.Same(root, SaveDataManager.GetCurrentSaveData());
        Assert.True(copy.IsDestroyed);
        // One stick shows that the duplicate did not run the new game setup again, which would
        // have added a second starter stick.
        Assert.Single(StickDataManager.GetStickDataList()!);
    }

    /// <summary>
    /// All rows use rank 1. The level 0 row shows that a battle still pays 100 without any work
    /// income, and level 10 raises that to 600 for the same single player without coins.
    /// </summary>
    [Theory]
    [InlineData(10, 1, 1, 0, 600L)]
    [InlineData(100, 2, 1, 10, 14099L)]
    [InlineData(0, 1, 1, 0, 100L)]
    public void BattleRewardsFollowTheWorkIncome(int workingPoorLevel, int players, int rank, short coins, long expectedMoney)
    {
        using var world = new SaveDataWorld().Launch();
        SaveDataManager.CreateNewGameData(HomeCharaDef.eCharaType.Amagi);
        // The work record is created by this lookup, so its level can be set directly without
        // buying it.
        SaveDataManager.GetCurrentWorkData(WorkDef.WorkType.WorkingPoor)!.WorkLv = workingPoorLevel;

        InGameScene.CalcReword(Quest.eQuestID.Quest_001, players, rank, coins, out var money, out var tickets);

        Assert.Equal(expectedMoney, money);
        // Both bounds are inclusive: one player gets 1 or 2 tickets, while two players get 3 or 4.
        Assert.InRange(tickets, players >= 2 ? 1 + players : 1, players >= 2 ? 2 + players : 2);
    }

    [Fact]
    public void TheKeySettingIsThirtyTwoLettersAndDigitsAndNeverLogged()
    {
        Assert.Matches("^[a-z0-9]{32}$", SaveDataManager.EncryptKey);
        Assert.Throws<ArgumentException>(() => SaveDataManager.EncryptKey = "short");
        Assert.Throws<ArgumentException>(() => SaveDataManager.EncryptKey = null!);

        // The capture opens before the world and outlives it, so it covers a launch on damaged
        // bytes, a save, and a relaunch on a second damaged file.
        using var log = Log.Capture();
        using (var world = new SaveDataWorld())
        {
            Directory.CreateDirectory(world.FilesFolder);
            File.WriteAllBytes(world.SavePath, new byte[] { 1, 2, 3 });
            world.Launch();
            SaveDataManager.ExecSave();
            // This file follows the builder's layout but holds an unfinished JSON text, so it
            // fails in a different way from the three raw bytes above.
            File.WriteAllBytes(world.SavePath, SaveFileBuilder.Layout(SaveFileBuilder.IV, SaveFileBuilder.Base64Of("{")));
            world.Relaunch();
        }
        // Without any captured lines the next check would pass without testing anything.
        Assert.NotEmpty(log.Lines);
        Assert.DoesNotContain(log.Lines, l => l.Contains(SaveDataManager.EncryptKey, StringComparison.Ordinal));
    }

    /// <summary>
    /// Inside this class the method's name hides the framework's Encoding type, which is why the
    /// body spells out the full namespace.
    /// </summary>
    private static byte[] Encoding(string text) => System.Text.Encoding.UTF8.GetBytes(text);
}
