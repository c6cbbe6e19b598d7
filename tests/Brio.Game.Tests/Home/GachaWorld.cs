using Brio.Engine;
using Brio.Engine.Testing;
using Brio.Game.Base;
using Brio.Game.Data;
using Brio.Game.Home;
using Brio.Game.Online;

namespace Brio.Game.Tests.Home;

/// <summary>
/// A headless engine with the boot scene's services (data, sound with one-second silences named after their kinds,
/// scene changer, ads) over a data folder of its own, the gacha scene built without art, and a stand-in home scene.
/// </summary>
internal sealed class GachaWorld : IDisposable
{
    private readonly string _dataFolder = Path.Combine(Path.GetTempPath(), "brio-gacha-" + Guid.NewGuid().ToString("N"));

    public GachaWorld(bool withAds = true)
    {
        Harness = new EngineHarness(new EngineOptions { DataFolder = _dataFolder });
        Harness.Runtime.MakeCurrent();
        Device = new SimulatedAudioBackend();
        AudioSystem.Install(Harness.Runtime, Device);
        DataServicesBuilder.Build();
        BaseServicesBuilder.Build(null);
        var sound = QELSoundManager.Instance!;
        sound._audioClipSE = Clips<eSEType>((int)eSEType.Max);
        sound._audioClipBGM = Clips<eBGMType>((int)eBGMType.Max);
        if (withAds)
        {
            var ads = new GameObject(nameof(AdMobManager));
            ads.SetActive(false);
            ads.AddComponent<AdMobManager>()._dontDestroyOnLoad = true;
            ads.SetActive(true);
        }
        Harness.RegisterScene(GachaSceneBuilder.SceneName, _ => GachaSceneBuilder.Build(art: null));
        Harness.RegisterScene(nameof(MySceneManager.Scene.HomeScene), _ => new GameObject("Home").SetActive(true));
        SceneManager.SceneLoaded += scene => Loaded.Add(scene.Name);
        SceneManager.LoadRequested += name => Requested.Add(name);
        Harness.Step();
    }

    public EngineHarness Harness { get; }
    public SimulatedAudioBackend Device { get; }
    public List<string> Loaded { get; } = new();
    public List<string> Requested { get; } = new();
    public SaveDataGlobal Root => SaveDataManager.GetCurrentSaveData()!;
    public string SavePath => Path.Combine(_dataFolder, "files", "brio.nyans");

    public GachaScene Scene => Harness.FindObjectOfType<GachaScene>()!;
    public GachaProductionSystem System => Harness.FindObjectOfType<GachaProductionSystem>()!;

    /// <summary>Holds these tickets and only these sticks (type, level), saved, before the gacha opens.</summary>
    public GachaWorld Holding(int tickets, params (StickDef.eStickType Type, int Lv)[] sticks)
    {
        GachaDataManager.AddGachaTicketNum(tickets - GachaDataManager.GetGachaTicketNum());
        var owned = StickDataManager.GetStickDataList()!;
        owned.Clear();
        foreach (var (type, lv) in sticks)
        {
            StickDataManager.AddNewStickData(type)!.Lv.Value = lv;
        }
        SaveDataManager.ExecSave();
        return this;
    }

    /// <summary>Loads the gacha scene; its first frame makes the draw.</summary>
    public GachaWorld OpenGacha(int? seed = null)
    {
        if (seed is { } s)
        {
            GlobalRandom.InitState(s);
        }
        Harness.LoadScene(GachaSceneBuilder.SceneName);
        Requested.Clear();
        return this;
    }

    /// <summary>Frames since the draw's frame at which a clip of the kind started.</summary>
    public List<int> StartFrames(string clipName, int fromFrame) =>
        Device.Starts.Where(s => s.Clip.Name == clipName && s.Frame >= fromFrame).Select(s => s.Frame - fromFrame).ToList();

    public void Dispose()
    {
        Harness.Dispose();
        try
        {
            Directory.Delete(_dataFolder, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    private static AudioClip?[] Clips<T>(int count) where T : struct, Enum
    {
        var clips = new AudioClip?[count];
        for (var i = 0; i < count; i++)
        {
            clips[i] = AudioClip.Create(Enum.GetName(typeof(T), i) ?? i.ToString(), new short[8000], 1, 8000);
        }
        return clips;
    }
}
