using Brio.Engine;
using Brio.Engine.Testing;
using Brio.Game.Data;
using Brio.Game.Home;

namespace Brio.Game.Tests.Economy;

/// <summary>
/// A headless engine with the boot scene's data services as the game places them, over a data folder of its own,
/// and, on request, a home screen whose effects are recorded.
/// </summary>
internal sealed class EconomyWorld : IDisposable
{
    private readonly string _dataFolder = Path.Combine(Path.GetTempPath(), "brio-economy-" + Guid.NewGuid().ToString("N"));
    private EngineHarness? _harness;

    public EngineHarness Harness => _harness ?? throw new InvalidOperationException("not launched");
    public string SavePath => Path.Combine(_dataFolder, "files", "brio.nyans");
    public SaveDataGlobal Root => SaveDataManager.GetCurrentSaveData()!;
    public HomeCharacterSecureParamData Current => HomeCharacterManager.GetCurrentCharacterParamData()!;
    public WorkManager Work => WorkManager.Instance!;
    public GiftManager Gift => GiftManager.Instance!;

    /// <summary>What the home screen was asked to show, in order.</summary>
    public List<string> HomeEffects { get; } = new();

    public HomeScene? Home { get; private set; }

    /// <summary>Counts the restarts of the home screen's level-up effect.</summary>
    public EnableCounter? LvUpEffectEnables { get; private set; }

    /// <summary>Starts an engine with the boot scene's services; a second launch is the next run over the same folder.</summary>
    public EconomyWorld Launch()
    {
        _harness?.Dispose();
        _harness = new EngineHarness(new EngineOptions { DataFolder = _dataFolder });
        _harness.Runtime.MakeCurrent();
        DataServicesBuilder.Build();
        _harness.Step();
        return this;
    }

    /// <summary>Launches with one new heroine of the kind as the current one.</summary>
    public static EconomyWorld WithHeroine(HomeCharaDef.eCharaType kind = HomeCharaDef.eCharaType.Amagi)
    {
        var world = new EconomyWorld().Launch();
        Assert.True(SaveDataManager.CreateNewGameData(kind));
        return world;
    }

    /// <summary>A home screen with a level-up effect and every seam filled by a recorder.</summary>
    public HomeScene OpenHome()
    {
        HomeScene.t_playSeHook = se => HomeEffects.Add("se " + se);
        HomeScene.t_openOkPopupHook = text => HomeEffects.Add("popup " + text);
        var go = new GameObject("HomeScene");
        var effect = new GameObject("LvUpEffect");
        LvUpEffectEnables = effect.AddComponent<EnableCounter>();
        Home = go.AddComponent<HomeScene>();
        Home._lvUpEffect = effect;
        Home._createCharacterSetFace = (face, time) => HomeEffects.Add($"face {face} {time}");
        Home._emotionSetEmotion = (emotion, time) => HomeEffects.Add($"emotion {emotion} {time}");
        Home._statusWindowNumEffect = num => HomeEffects.Add($"num {num}");
        return Home;
    }

    /// <summary>Leaves the home screen: the affection rules find no home scene any more.</summary>
    public void CloseHome()
    {
        if (Home != null)
        {
            EngineObject.Destroy(Home.GameObject);
            Home = null;
            Harness.Step();
        }
    }

    public void Dispose()
    {
        HomeScene.t_playSeHook = null;
        HomeScene.t_openOkPopupHook = null;
        _harness?.Dispose();
        try
        {
            Directory.Delete(_dataFolder, recursive: true);
        }
        catch (IOException)
        {
        }
        catch (UnauthorizedAccessException)
        {
        }
    }
}
