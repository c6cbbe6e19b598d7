using Brio.Engine;
using Brio.Engine.Testing;
using Brio.Game.Data;

namespace Brio.Game.Tests.Data;

/// <summary>
/// A headless engine with the boot scene's data services, over a data folder that outlives one engine so that a
/// test can quit and launch again.
/// </summary>
internal sealed class SaveDataWorld : IDisposable
{
    private EngineHarness? _harness;

    private readonly bool _ownsFolder;

    public SaveDataWorld()
    {
        DataFolder = Path.Combine(Path.GetTempPath(), "brio-world-" + Guid.NewGuid().ToString("N"));
        _ownsFolder = true;
    }

    /// <summary>A world over a data folder the caller owns; several worlds may share one, as two programs would.</summary>
    public SaveDataWorld(string dataFolder)
    {
        DataFolder = dataFolder;
    }

    public string DataFolder { get; }
    public string FilesFolder => Path.Combine(DataFolder, "files");
    public string SavePath => Path.Combine(FilesFolder, "brio.nyans");
    public string BackupPath => SavePath + "_backup";
    public EngineHarness Harness => _harness ?? throw new InvalidOperationException("not launched");

    /// <summary>Starts an engine and creates the services in boot order: working-copy managers before the save manager.</summary>
    public SaveDataWorld Launch()
    {
        _harness?.Dispose();
        _harness = new EngineHarness(new EngineOptions { DataFolder = DataFolder });
        _harness.Runtime.MakeCurrent();
        var services = new GameObject("DataServices");
        services.SetActive(false);
        services.AddComponent<MoneyManager>();
        services.AddComponent<StickDataManager>();
        services.AddComponent<GachaDataManager>();
        services.AddComponent<HomeCharacterManager>();
        services.AddComponent<WorkManager>();
        services.AddComponent<SaveDataManager>();
        services.SetActive(true);
        _harness.Step();
        return this;
    }

    /// <summary>
    /// A folder where the renames of a save must go (the backup when there is a save, else the save itself), so
    /// every save fails until it is gone.
    /// </summary>
    public void BlockSaving() => Directory.CreateDirectory(Path.Combine(File.Exists(SavePath) ? BackupPath : SavePath, "blocker"));

    public void UnblockSaving() => Directory.Delete(Directory.Exists(SavePath) ? SavePath : BackupPath, recursive: true);

    /// <summary>Quits without saving and launches again over the same folder.</summary>
    public SaveDataWorld Relaunch() => Launch();

    public void Dispose()
    {
        _harness?.Dispose();
        if (!_ownsFolder)
        {
            return;
        }
        try
        {
            Directory.Delete(DataFolder, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
