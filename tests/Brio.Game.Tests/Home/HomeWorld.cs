using Brio.Engine;
using Brio.Engine.Testing;
using Brio.Game.Base;
using Brio.Game.Data;
using Brio.Game.Home;

namespace Brio.Game.Tests.Home;

/// <summary>
/// A headless run with the boot scene's services over a data folder of its own, a heroine, and the home scene loaded
/// through the scene changer. The wall clock is the test's own; the other scenes the home can ask for are stand-ins
/// that count their loads.
/// </summary>
internal sealed class HomeWorld : IDisposable
{
    public static readonly string[] OtherScenes = { "TitleScene", "GachaScene", "StoryScene", "MatchingScene", "Quest_001", "Quest_002" };

    private readonly string _dataFolder = Path.Combine(Path.GetTempPath(), "brio-home-" + Guid.NewGuid().ToString("N"));
    private EngineHarness? _harness;

    public DateTime Now { get; set; } = new(2026, 12, 27, 12, 0, 0);
    public Dictionary<string, int> Loads { get; } = new();
    public List<string> Popups { get; } = new();
    public EngineHarness Harness => _harness!;
    public SaveDataGlobal Root => SaveDataManager.GetCurrentSaveData()!;
    public HomeScene Home => HomeScene.Instance!;

    /// <summary>A run over the folder (the next run when called again): services, and a heroine when none exists.</summary>
    public HomeWorld Launch(bool withHeroine = true)
    {
        _harness?.Dispose();
        HomeScene.ResetProcessStatics();
        _harness = new EngineHarness(new EngineOptions { DataFolder = _dataFolder });
        _harness.Runtime.MakeCurrent();
        HomeScene.t_nowHook = () => Now;
        HomeScene.t_openOkPopupHook = null;
        SceneManager.Register(HomeSceneBuilder.SceneName, HomeSceneBuilder.Build);
        foreach (var name in OtherScenes)
        {
            var n = name;
            SceneManager.Register(n, _ => Loads[n] = Loads.GetValueOrDefault(n) + 1);
        }
        SceneManager.Register("Boot", _ =>
        {
            DataServicesBuilder.Build();
            BaseServicesBuilder.Build(null);
            OnlineServicesBuilder.Build();
        });
        SceneManager.LoadScene("Boot");
        _harness.Step();
        if (withHeroine && SaveDataManager.GetCharacterDataList() is { Count: 0 })
        {
            Assert.True(SaveDataManager.CreateNewGameData(HomeCharaDef.eCharaType.Amagi));
        }
        return this;
    }

    /// <summary>Loads the home scene and steps into its first frames.</summary>
    public HomeWorld EnterHome(int frames = 2)
    {
        MySceneManager.LoadScene(HomeSceneBuilder.SceneName, 0f);
        Harness.Step(frames + 1);
        return this;
    }

    /// <summary>Steps until the home screen reaches its main state, answering the OK popups on the way.</summary>
    public void StepToMain(int maxFrames = 20)
    {
        for (var i = 0; i < maxFrames && HomeScene.Instance is { } home && home.CurrentState != HomeScene.eState.Main; i++)
        {
            foreach (var popup in EngineObject.FindObjectsOfType<Popup>())
            {
                popup.GetComponentInChildren<PopupButtonComponent>()?.OnPushButton();
            }
            Harness.Step();
        }
    }

    public void Dispose()
    {
        HomeScene.t_nowHook = null;
        HomeScene.ResetProcessStatics();
        _harness?.Dispose();
    }
}
