/*
 * Checks that saves queued with ExecSaveInBackground and saves made at once with ExecSave reach
 * the disk in one order, outlive a relaunch and report a failed write late. Each test launches its
 * own SaveDataWorld, renames the player in the current root and reads the name back from the files
 * or the manager. A queued write can be checked only after WaitForWrites, a later ExecSave or a
 * relaunch.
 */
using Brio.Engine;
using Brio.Game.Data;

namespace Brio.Game.Tests.Data;

/// <summary>The home timer's saves, written by the save manager's worker: whole, in order, failures still reported.</summary>
public class BackgroundSaveTests
{
    [Fact]
    public void SavesHandedToTheWorkerAndOnesMadeAtOnceReachTheDiskInTheOrderTheyWereMade()
    {
        using var world = new SaveDataWorld().Launch();
        var root = SaveDataManager.GetCurrentSaveData()!;
        for (var i = 0; i < 40; i++)
        {
            root.PlayerName = "background " + i;
            SaveDataManager.ExecSaveInBackground();
        }
        // A save made at once comes after every save handed over before it, never beside one.
        root.PlayerName = "at once";
        SaveDataManager.ExecSave();
        Assert.Equal("at once", SaveDataFile.Load(world.SavePath, world.SavePath + "_none")!.PlayerName);
        // The backup holds the save before the newest, so 39 here shows that the queue was written
        // first and that the later rename did not leak into a queued save.
        Assert.Equal("background 39", SaveDataFile.Load(world.BackupPath, world.BackupPath + "_none")!.PlayerName);

        root.PlayerName = "last";
        SaveDataManager.ExecSaveInBackground();
        SaveDataManager.WaitForWrites();
        Assert.Equal("last", SaveDataFile.Load(world.SavePath, world.SavePath + "_none")!.PlayerName);
        Assert.Empty(Directory.GetFiles(world.FilesFolder, "*" + SaveDataFile.TemporarySuffix));
    }

    [Fact]
    public void TheLastSaveHandedToTheWorkerIsOnDiskOnceTheManagerIsGone()
    {
        using var world = new SaveDataWorld().Launch();
        SaveDataManager.GetCurrentSaveData()!.PlayerName = "before the end";
        SaveDataManager.ExecSaveInBackground();
        // With no WaitForWrites call, the relaunch itself has to let the queued write finish
        // before the file is read again.
        world.Relaunch();
        Assert.Equal("before the end", SaveDataManager.GetCurrentSaveData()!.PlayerName);
    }

    [Fact]
    public void AFailedBackgroundWriteIsReportedAtTheNextSaveAndTheOneAfterASuccessIsNot()
    {
        using var world = new SaveDataWorld().Launch();
        var popups = 0;
        SaveDataManager.t_openSaveFailedPopup = _ => ++popups > 0;
        try
        {
            SaveDataManager.ExecSave();
            world.BlockSaving();
            SaveDataManager.ExecSaveInBackground();
            SaveDataManager.WaitForWrites();
            // A failure on the worker stays silent until the next save call, which logs it and
            // opens the popup.
            Assert.Equal(0, popups);
            using (var log = Log.Capture())
            {
                SaveDataManager.ExecSaveInBackground();
                Assert.Contains("savedata file write failed.", log.Lines);
            }
            Assert.Equal(1, popups);

            SaveDataManager.WaitForWrites();
            world.UnblockSaving();
            SaveDataManager.GetCurrentSaveData()!.PlayerName = "saved again";
            SaveDataManager.ExecSaveInBackground();
            SaveDataManager.WaitForWrites();
            SaveDataManager.ExecSaveInBackground();
            SaveDataManager.WaitForWrites();
            Assert.Equal(1, popups);
            Assert.Equal("saved again", SaveDataFile.Load(world.SavePath, world.BackupPath)!.PlayerName);
        }
        finally
        {
            // The hook is static, so left in place it would outlive this test.
            SaveDataManager.t_openSaveFailedPopup = null;
        }
    }
}
