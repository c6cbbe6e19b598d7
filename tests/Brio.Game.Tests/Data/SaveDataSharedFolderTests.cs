/*
 * Checks that a readable game stays on disk while the save folder is contested, locked or
 * littered. Some tests run whole worlds through SaveDataManager, while others call
 * SaveDataFile.TrySave and Load directly on paths from a SaveFileBuilder. They rest on the same
 * cycle: a save turns the previous file into the backup, and a load tries the main file first and
 * the backup second. Tests that need a backup therefore save twice before they do any damage.
 */
using Brio.Engine;
using Brio.Game.Data;

namespace Brio.Game.Tests.Data;

/// <summary>
/// The save folder under faults and shared use: two save managers writing at once, a launch in the middle of
/// another's save, files held open by another program, leftovers of failed saves, and backups made without a copy.
/// </summary>
public class SaveDataSharedFolderTests
{
    /// <summary>
    /// Two threads each save their own game 150 times into one folder while the test thread keeps
    /// launching on it. Failures are collected in a queue and asserted at the end, because an
    /// assertion thrown inside a writer thread would not reach the test runner.
    /// </summary>
    [Fact]
    public void TwoSaveManagersOnOneFolderNeverFailAndALaunchBetweenTheirSavesFindsAGame()
    {
        const int Saves = 150;
        // The folder is shared by several worlds and must outlast each of them, so the test names
        // it itself and deletes it at the end.
        var folder = Path.Combine(Path.GetTempPath(), "brio-shared-" + Guid.NewGuid().ToString("N"));
        var failures = new System.Collections.Concurrent.ConcurrentQueue<string>();
        var firstSaves = 0;
        var writersLeft = 2;
        using var bothLaunched = new Barrier(2);

        void Writer(string name)
        {
            try
            {
                using var world = new SaveDataWorld(folder).Launch();
                // Both start on the empty folder, as two programs launched together.
                bothLaunched.SignalAndWait(TimeSpan.FromSeconds(30));
                // Opened after the launch, so the check for failed lines below covers the saves
                // only.
                using var log = Log.Capture();
                SaveDataManager.t_openSaveFailedPopup = _ =>
                {
                    failures.Enqueue(name + ": popup");
                    return true;
                };
                SaveDataManager.CreateNewGameData(HomeCharaDef.eCharaType.Inari);
                SaveDataManager.GetCurrentSaveData()!.PlayerName = name;
                for (var i = 0; i < Saves; i++)
                {
                    MoneyManager.SetCurrentMoney(i);
                    SaveDataManager.ExecSave();
                    // Signals only once the first save has returned. From then on this writer has
                    // put a game on disk for a launch to find.
                    if (i == 0)
                    {
                        Interlocked.Increment(ref firstSaves);
                    }
                }
                foreach (var line in log.Lines.Where(l => l.Contains("failed")))
                {
                    failures.Enqueue(name + ": " + line);
                }
            }
            catch (Exception e)
            {
                // An exception that escaped a plain thread would end the whole test process, so it
                // is turned into a reported failure.
                failures.Enqueue(name + ": " + e);
            }
            finally
            {
                SaveDataManager.t_openSaveFailedPopup = null;
                // Decremented in the finally block, so the launch loop still ends when a writer
                // throws.
                Interlocked.Decrement(ref writersLeft);
            }
        }

        var writers = new[] { new Thread(() => Writer("A")), new Thread(() => Writer("B")) };
        try
        {
            foreach (var writer in writers)
            {
                writer.Start();
            }
            // Waits until both writers have saved once; a launch before any save would rightly
            // find a new game and be reported as a failure. The second condition stops the wait
            // early if a writer has already ended.
            SpinWait.SpinUntil(() => Volatile.Read(ref firstSaves) == 2 || Volatile.Read(ref writersLeft) < 2, TimeSpan.FromSeconds(60));

            // Launches while both save: each must find one of the two games, whole, and move nothing aside.
            var launches = 0;
            using (var log = Log.Capture())
            {
                // At least three launches run even if both writers finish first, so the loop never
                // passes without testing anything.
                while (Volatile.Read(ref writersLeft) > 0 || launches < 3)
                {
                    using var boot = new SaveDataWorld(folder).Launch();
                    var root = SaveDataManager.GetCurrentSaveData()!;
                    // A new game has no heroine and neither name, so this catches a launch that
                    // missed the save as well as one that read a mixture.
                    if (!(root.PlayerName is "A" or "B") || root.ListCharacterData.Count != 1)
                    {
                        failures.Enqueue("launch " + launches + " found '" + root.PlayerName + "' with " + root.ListCharacterData.Count + " heroines");
                    }
                    launches++;
                }
                foreach (var line in log.Lines.Where(l => l.Contains("unreadable") || l.Contains("new game")))
                {
                    failures.Enqueue("launch: " + line);
                }
            }
        }
        finally
        {
            foreach (var writer in writers)
            {
                // Joined even when a launch throws, so no writer is still using the folder when it
                // is inspected and deleted.
                writer.Join();
            }
        }

        try
        {
            Assert.Empty(failures);
            var files = Path.Combine(folder, "files");
            // The exact list proves that 300 saves left no temporary file and that no launch set a
            // file aside. It is sorted because the directory listing promises no order.
            Assert.Equal(new[] { "brio.nyans", "brio.nyans_backup" }, Directory.GetFiles(files).Select(Path.GetFileName).Order());
            Assert.Equal(SaveDataFile.eReadState.Loaded, SaveDataFile.TryRead(Path.Combine(files, "brio.nyans"), out _));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// A file that cannot be opened is not the same as a damaged one: its content may be fine, so
    /// the load uses the backup and leaves the main file where it is.
    /// </summary>
    [Fact]
    public void AFileHeldOpenByAnotherProgramIsNeverMovedAside()
    {
        using var files = new SaveFileBuilder();
        Assert.True(SaveDataFile.TrySave(new SaveDataGlobal { PlayerName = "older" }, files.SavePath, files.BackupPath));
        // The second save pushes "older" into the backup, so the name that loads tells which of
        // the two files was read.
        Assert.True(SaveDataFile.TrySave(new SaveDataGlobal { PlayerName = "newer" }, files.SavePath, files.BackupPath));
        var bytes = File.ReadAllBytes(files.SavePath);

        SaveDataGlobal? loaded;
        // Sharing is set to none, so the load cannot open the main file while this handle is held.
        // Both handles are released before the checks that read the file again.
        using (new FileStream(files.SavePath, FileMode.Open, FileAccess.ReadWrite, FileShare.None))
        using (var log = Log.Capture())
        {
            loaded = SaveDataFile.Load(files.SavePath, files.BackupPath);
            Assert.True(log.Contains("left in place"));
        }

        Assert.Equal("older", loaded!.PlayerName);
        Assert.Empty(files.AsideFiles());
        Assert.Equal(bytes, File.ReadAllBytes(files.SavePath));
        // The next save keeps the file that could not be read as the backup rather than dropping it.
        Assert.True(SaveDataFile.TrySave(loaded, files.SavePath, files.BackupPath));
        // The backup is loaded as if it were the main file, with a fallback path that does not
        // exist, so the answer can come from nowhere else.
        Assert.Equal("newer", SaveDataFile.Load(files.BackupPath, files.BackupPath + "_none")!.PlayerName);
    }

    [Fact]
    public void TheBackupIsTheReplacedFileRenamedNotACopy()
    {
        using var files = new SaveFileBuilder();
        Assert.True(SaveDataFile.TrySave(new SaveDataGlobal { PlayerName = "first" }, files.SavePath, files.BackupPath));
        var firstLength = new FileInfo(files.SavePath).Length;
        // Delete sharing lets the save rename the file while this handle is open, and the handle
        // then follows the file to its new name.
        using var handle = new FileStream(files.SavePath, FileMode.Open, FileAccess.ReadWrite, FileShare.ReadWrite | FileShare.Delete);

        Assert.True(SaveDataFile.TrySave(new SaveDataGlobal { PlayerName = "second" }, files.SavePath, files.BackupPath));

        // Bytes written through a handle of the old file land in the backup only if the backup is that same file.
        handle.Seek(0, SeekOrigin.End);
        handle.WriteByte(0x5A);
        handle.Flush();
        var backup = File.ReadAllBytes(files.BackupPath);
        // The extra byte went in through the old handle, so a backup one byte longer than the
        // first save must be that file. A copy would have kept its original length.
        Assert.Equal(firstLength + 1, backup.Length);
        Assert.Equal(0x5A, backup[^1]);
        // The main file did not receive the extra byte and still loads as the second save.
        Assert.Equal("second", SaveDataFile.Load(files.SavePath, files.BackupPath)!.PlayerName);
    }

    /// <summary>
    /// Temporary names carry a process ID and a number after the save path. The load deletes those
    /// whose process is gone and keeps the rest, since another running program may be in the middle
    /// of a save.
    /// </summary>
    [Fact]
    public void LeftoversOfEndedProgramsAreRemovedAndThoseOfLiveOnesKept()
    {
        using var files = new SaveFileBuilder();
        // The largest int serves as the ID of a process that is not running, while ID 1 below is
        // expected to be alive.
        var ended = files.SavePath + "." + int.MaxValue + "-3" + SaveDataFile.TemporarySuffix;
        var live = files.SavePath + ".1-3" + SaveDataFile.TemporarySuffix;
        // The high number keeps this name clear of temporary files that this process creates
        // itself.
        var own = files.SavePath + "." + Environment.ProcessId + "-999999" + SaveDataFile.TemporarySuffix;
        // These names hold no process ID, so nothing ties them to a running program, and they are
        // removed as well.
        var olderNames = new[] { files.SavePath + ".tmp", files.BackupPath + ".tmp" };
        foreach (var path in olderNames.Append(ended).Append(live).Append(own))
        {
            File.WriteAllBytes(path, new byte[] { 1 });
        }

        // There is no save and no backup, so the result is null, but the clean-up has to happen
        // all the same.
        Assert.Null(SaveDataFile.Load(files.SavePath, files.BackupPath));

        Assert.Equal(new[] { live, own }.Order(), Directory.GetFiles(files.Folder).Order());
    }

    [Fact]
    public void AFailedSaveLeavesNoTemporaryFileAndTheSaveAsItWas()
    {
        using var world = new SaveDataWorld().Launch();
        SaveDataManager.t_openSaveFailedPopup = _ => true;
        try
        {
            SaveDataManager.CreateNewGameData(HomeCharaDef.eCharaType.Amagi);
            SaveDataManager.ExecSave();
            var bytes = File.ReadAllBytes(world.SavePath);
            world.BlockSaving();
            // Changes the game after the good save, so a write that got through despite the block
            // would alter the bytes compared below.
            MoneyManager.SetCurrentMoney(99);

            using (var log = Log.Capture())
            {
                SaveDataManager.ExecSave();
                Assert.True(log.Contains("savedata file write failed."));
            }

            Assert.Equal(bytes, File.ReadAllBytes(world.SavePath));
            Assert.Empty(Directory.GetFiles(world.FilesFolder, "*" + SaveDataFile.TemporarySuffix));
        }
        finally
        {
            SaveDataManager.t_openSaveFailedPopup = null;
        }
    }

    /// <summary>
    /// Covers the time between a fallback and the next save, when the backup is the only copy of
    /// the game. Launching again in that state must neither lose it nor start a new game.
    /// </summary>
    [Fact]
    public void AfterAFallbackTheBackupStaysTheGameUntilTheNextSave()
    {
        using var world = new SaveDataWorld().Launch();
        SaveDataManager.CreateNewGameData(HomeCharaDef.eCharaType.Amagi);
        MoneyManager.SetCurrentMoney(42);
        SaveDataManager.ExecSave();
        // The second save is needed to create the backup that the rest of the test depends on.
        SaveDataManager.ExecSave();
        File.WriteAllBytes(world.SavePath, new byte[] { 1, 2, 3 });

        // The damaged save is moved aside and the backup loads; the next launch finds no save at all.
        world.Relaunch();
        Assert.False(File.Exists(world.SavePath));
        // Loading from the backup did not write a new main file, so this launch starts with the
        // main file missing rather than damaged.
        world.Relaunch();
        Assert.Single(SaveDataManager.GetCurrentSaveData()!.ListCharacterData);
        Assert.Equal(42.0, MoneyManager.GetCurrentMoney(), 1);

        SaveDataManager.ExecSave();
        world.Relaunch();
        Assert.Single(SaveDataManager.GetCurrentSaveData()!.ListCharacterData);
    }

    /// <summary>
    /// Half of a surrogate pair is not valid text. It must cost the player one character of the
    /// name, not the whole save.
    /// </summary>
    [Fact]
    public void ALoneSurrogateInTheNameNoLongerCostsTheGameOrItsBackup()
    {
        using var world = new SaveDataWorld();
        Directory.CreateDirectory(world.FilesFolder);
        var json = SaveDataJson.Serialize(SaveDataFixtures.Populated()).Replace("\"PlayerName\":\"ぶりお\\\"の\\\\名前\"", "\"PlayerName\":\"\\ud800\"");
        // Replace returns the text unchanged when its pattern is not found, so this makes sure the
        // broken name really went into the file.
        Assert.Contains("\\ud800", json);
        File.WriteAllBytes(world.SavePath, SaveDataFile.Encode(json));

        world.Launch();
        SaveDataManager.ExecSave();
        // After one save the backup would still be the hand-made file. The second save replaces it
        // with a file the game wrote itself, so both files hold the repaired name.
        SaveDataManager.ExecSave();

        // The lone half is read as U+FFFD, the Unicode replacement character.
        Assert.Equal("\uFFFD", SaveDataManager.GetCurrentSaveData()!.PlayerName);
        Assert.Equal(2, SaveDataFile.Load(world.BackupPath, world.BackupPath + "_none")!.ListCharacterData.Count);
    }

    /// <summary>
    /// The level is corrected in the record at load, so the income calculated on every frame no
    /// longer meets the negative value.
    /// </summary>
    [Fact]
    public void ANegativeWorkLevelIsClampedOnceInsteadOfWarningEveryFrame()
    {
        using var world = new SaveDataWorld();
        Directory.CreateDirectory(world.FilesFolder);
        // Marked as version 1 so that no upgrade runs and the works are read from the heroine's
        // own list.
        var root = new SaveDataGlobal { SaveDataVersion = 1 };
        var heroine = root.AddHomeCharacterSave(HomeCharaDef.eCharaType.Amagi);
        heroine.ListWorkSaveData.Add(new WorkParamSaveData { WorkType = WorkDef.WorkType.WorkingPoor, WorkLv = -1 });
        // A second work with a positive level provides income, so the final check can tell a
        // clamped level from income that stopped altogether.
        heroine.ListWorkSaveData.Add(new WorkParamSaveData { WorkType = WorkDef.WorkType.Conbini, WorkLv = 2 });
        root.CurrentCharacterUniqueID = heroine.UniqueID;
        File.WriteAllBytes(world.SavePath, SaveDataFile.Encode(SaveDataJson.Serialize(root)));

        // Opened before the launch because the single warning is expected while the save loads.
        using var log = Log.Capture();
        world.Launch();
        // Sixty frames give a warning repeated on each frame ample chance to appear more than
        // once.
        world.Harness.Step(60);

        Assert.Single(log.Lines, l => l.Contains("WorkLv"));
        Assert.DoesNotContain(log.Lines, l => l.Contains("AddMoney"));
        Assert.Equal(0, SaveDataManager.GetCurrentWorkData(WorkDef.WorkType.WorkingPoor)!.WorkLv);
        Assert.True(MoneyManager.GetCurrentMoney() > 0);
    }
}
