/*
 * Checks where the game's folders live and what the Android path queries answer on a desktop. The
 * folder tests start an EngineHarness, because the paths follow the data folder of the running
 * engine, while the Android queries are asked with no engine at all.
 */
using Brio.Engine;
using Brio.Engine.Testing;
using Brio.Game.Base;

namespace Brio.Game.Tests.Base;

public class QELFilePathUtilityTests
{
    [Fact]
    public void Folders_live_under_the_data_folder_and_exist()
    {
        using var h = new EngineHarness();

        var files = QELFilePathUtility.internalFilesPath;
        var persistent = QELFilePathUtility.persistentDataPath;
        var cache = AndroidFilePathUtility.internalCachePath;

        foreach (var folder in new[] { files, persistent, cache })
        {
            Assert.NotNull(folder);
            Assert.StartsWith(h.DataFolder, folder);
            Assert.True(Directory.Exists(folder));
            Assert.False(folder!.EndsWith(Path.DirectorySeparatorChar));
        }
        // Three distinct values mean that no two of the folders coincide, which the prefix checks
        // above would let through.
        Assert.Equal(3, new[] { files, persistent, cache }.Distinct().Count());
    }

    [Fact]
    public void Each_engine_answers_its_own_data_folder()
    {
        string? first;
        // The first engine is disposed before the second starts. A path cached across engines
        // would come out equal and fail the comparison below.
        using (var h = new EngineHarness())
        {
            first = QELFilePathUtility.internalFilesPath;
        }
        using var second = new EngineHarness();

        Assert.NotEqual(first, QELFilePathUtility.internalFilesPath);
        Assert.StartsWith(second.DataFolder, QELFilePathUtility.internalFilesPath);
    }

    [Fact]
    public void The_data_dir_option_chooses_the_folder()
    {
        // The GUID gives each run a folder of its own, so leftovers or parallel runs cannot
        // collide.
        var dir = Path.Combine(Path.GetTempPath(), "brio-paths-" + Guid.NewGuid().ToString("N"));
        try
        {
            using var h = new EngineHarness(new EngineOptions { DataFolder = dir });
            Assert.Equal(Path.Combine(dir, "files"), QELFilePathUtility.internalFilesPath);
            Assert.Equal(Path.Combine(dir, "persistent"), QELFilePathUtility.persistentDataPath);
        }
        finally
        {
            // The harness is scoped to the try block, so it is disposed before this recursive
            // delete runs. Delete throws if the folder was never created.
            Directory.Delete(dir, true);
        }
    }

    [Fact]
    public void Android_queries_answer_what_a_desktop_has()
    {
        Assert.Equal(0, AndroidFilePathUtility.apiLevel);
        Assert.Equal(0, AndroidFilePathUtility.targetSdkVersion);
        Assert.Equal("mounted", AndroidFilePathUtility.getExternalStorageState());
        Assert.True(AndroidFilePathUtility.checkSelfPermission(AndroidFileStoragePermission.WRITE_EXTERNAL_STORAGE));
        Assert.True(AndroidFilePathUtility.checkSelfPermission("android.permission.CAMERA"));
        Assert.True(AndroidFilePathUtility.writeableExternalStorage);
        Assert.True(AndroidFilePathUtility.readableExternalStorage);

        var ran = false;
        // The callback must not run, and getPath below gives null although its delegate would
        // return an object.
        AndroidFilePathUtility.processActivity(_ => ran = true);
        Assert.False(ran);
        Assert.Null(AndroidFilePathUtility.getPath(_ => new object()));
    }
}
