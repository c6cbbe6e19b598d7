using Brio.Engine;
using Brio.Engine.UI;
using Brio.Game.Base;
using Brio.Game.Data;
using Brio.Game.Home;

namespace Brio.Game.Tests.Road;

/// <summary>
/// Plays the game as a player would, through the real scenes and their buttons only: it finds a button by its
/// object name and clicks its centre, types into fields it clicked, and answers the popups that come up. The same
/// player runs headless and in the window (see <see cref="IRoadDriver"/>).
/// </summary>
internal sealed class RoadPlayer
{
    private readonly IRoadDriver _d;

    public RoadPlayer(IRoadDriver driver)
    {
        _d = driver;
    }

    public List<string> Steps { get; } = new();

    /// <summary>Called at each step of the road (the window test takes its screenshot there).</summary>
    public Action<string>? OnStep { get; set; }

    public string SceneName => SceneManager.GetActiveScene().Name;

    /// <summary>No load is waiting and the fade is clear.</summary>
    public bool Settled => SceneManager.PendingLoad is null && (MySceneManager.Instance?.FadeAlpha ?? 0f) <= 0f;

    public SaveDataGlobal Root => SaveDataManager.GetCurrentSaveData()!;

    public EngineRuntime Runtime => _d.Runtime;

    public void Step(string name)
    {
        Steps.Add(name);
        OnStep?.Invoke(name);
    }

    public void Frames(int frames = 1) => _d.Step(frames);

    /// <summary>Steps as many frames as the given seconds of fixed frame time take (rounded up).</summary>
    public void Wait(float seconds) => _d.Step((int)Math.Ceiling(seconds / _d.Runtime.Options.FixedDeltaTime - 1e-4));

    /// <summary>
    /// Steps frames until the condition holds, giving the services' worker threads time between frames (the
    /// analytics and ads start-ups complete there); false after 3000 frames (or 120 s of a very busy machine).
    /// </summary>
    public bool StepUntil(Func<bool> condition) => Front.FrontWorld.StepUntil(condition, () => _d.Step());

    /// <summary>Loads the first scene and runs until the boot has handed over and the next scene stands.</summary>
    public void Boot()
    {
        _d.Runtime.MakeCurrent();
        SceneManager.LoadScene(SceneCatalog.FirstScene);
        _d.Step();
        Assert.True(StepUntil(() => SceneName != SceneCatalog.FirstScene && Settled), $"the boot did not hand over (in {SceneName})");
    }

    /// <summary>Asks the program to close, as the window's close button does, and lets it run its quit.</summary>
    public void Quit()
    {
        _d.Runtime.QuitRequested = true;
        _d.Runtime.Run();
    }

    /// <summary>The active object of that name that is drawn last (popups are over the screen).</summary>
    public RectTransform? Find(string objectName)
        => EngineObject.FindObjectsOfType<RectTransform>()
            .LastOrDefault(r => r.GameObject.Name == objectName && r.GameObject.ActiveInHierarchy);

    public bool Exists(string objectName) => Find(objectName) is not null;

    /// <summary>Clicks the centre of the active object of that name that is drawn last.</summary>
    public void Click(string objectName)
    {
        var target = Find(objectName) ?? throw new InvalidOperationException(objectName + " missing in " + SceneName);
        Canvas.ForceUpdateCanvases();
        _d.Click(RectTransformUtility.PointerPositionOf(target));
        _d.Step();
    }

    /// <summary>Holds one of the battle's keys until <see cref="Release"/>.</summary>
    public void Hold(KeyCode key) => _d.HoldKey(key);

    public void Release(KeyCode key) => _d.ReleaseKey(key);

    /// <summary>Clicks a point of the picture (a tap on the screen).</summary>
    public void Tap(System.Numerics.Vector2 point) => _d.Click(point);

    /// <summary>Clicks the active popup button that carries the label.</summary>
    public void ClickPopupButton(string label)
    {
        var button = EngineObject.FindObjectsOfType<PopupButtonComponent>()
            .First(b => b.GameObject.ActiveInHierarchy && b._buttonText?.Content == label);
        Canvas.ForceUpdateCanvases();
        _d.Click(RectTransformUtility.PointerPositionOf(button._rect!));
    }

    /// <summary>Clicks the buttons of every open popup, the last one first, until none is left open.</summary>
    public void CloseAllPopups(int max = 20)
    {
        for (var i = 0; i < max; i++)
        {
            var popups = EngineObject.FindObjectsOfType<Popup>().Where(p => p.GameObject.ActiveInHierarchy).ToList();
            if (popups.Count == 0)
            {
                return;
            }
            var top = popups[^1];
            Wait(0.4f);
            var button = top.GetComponentsInChildren<PopupButtonComponent>().LastOrDefault(b => b.GameObject.ActiveInHierarchy);
            if (button?._rect is { } rect)
            {
                Canvas.ForceUpdateCanvases();
                _d.Click(RectTransformUtility.PointerPositionOf(rect));
            }
            Wait(0.4f);
        }
        throw new InvalidOperationException("popups would not close");
    }

    /// <summary>Waits until the scene is there and its fade is over.</summary>
    public void Await(string scene) => Assert.True(StepUntil(() => SceneName == scene && Settled), $"not in {scene} but {SceneName}");

    /// <summary>New game on the title: the name popup opens and the name is typed into its field (not yet sent).</summary>
    public void TypeNewName(string name)
    {
        Click("NewGameButton");
        Wait(0.5f);
        Click("NameField");
        _d.Type(name);
        _d.Step();
    }

    public HomeScene AwaitHomeMain()
    {
        Await(HomeSceneBuilder.SceneName);
        Assert.True(StepUntil(() =>
        {
            if (EngineObject.FindObjectsOfType<Popup>().Any(p => p.GameObject.ActiveInHierarchy))
            {
                CloseAllPopups();
            }
            return HomeScene.Live is { } h && h.IsMainState();
        }), "the home screen did not reach its main state");
        CloseAllPopups();
        return HomeScene.Live!;
    }
}
