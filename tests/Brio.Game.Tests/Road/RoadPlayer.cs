using Brio.Engine;
using Brio.Engine.UI;
using Brio.Game.Base;
using Brio.Game.Data;
using Brio.Game.Home;
using Brio.Game.Tests.Front;

namespace Brio.Game.Tests.Road;

/// <summary>
/// Plays the game as a player would, through the real scenes and their buttons only: it finds a button by its
/// object name and clicks its centre, types into fields it clicked, and answers the popups that come up.
/// </summary>
internal sealed class RoadPlayer
{
    private readonly FrontWorld _w;

    public RoadPlayer(FrontWorld world)
    {
        _w = world;
    }

    public List<string> Steps { get; } = new();

    /// <summary>Called at each step of the road (the window test takes its screenshot there).</summary>
    public Action<string>? OnStep { get; set; }

    public void Step(string name)
    {
        Steps.Add(name);
        OnStep?.Invoke(name);
    }

    /// <summary>Clicks the active object of that name that is drawn last (popups are over the screen).</summary>
    public void Click(string objectName)
    {
        var target = EngineObject.FindObjectsOfType<RectTransform>()
            .LastOrDefault(r => r.GameObject.Name == objectName && r.GameObject.ActiveInHierarchy)
            ?? throw new InvalidOperationException(objectName + " missing in " + _w.SceneName);
        Canvas.ForceUpdateCanvases();
        _w.H.ClickAndStep(RectTransformUtility.PointerPositionOf(target));
        _w.H.Step();
    }

    public bool Exists(string objectName) =>
        EngineObject.FindObjectsOfType<RectTransform>().Any(r => r.GameObject.Name == objectName && r.GameObject.ActiveInHierarchy);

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
            _w.H.StepSeconds(0.4f);
            var button = top.GetComponentsInChildren<PopupButtonComponent>().LastOrDefault(b => b.GameObject.ActiveInHierarchy);
            if (button?._rect is { } rect)
            {
                Canvas.ForceUpdateCanvases();
                _w.H.ClickAndStep(RectTransformUtility.PointerPositionOf(rect));
            }
            _w.H.StepSeconds(0.4f);
        }
        throw new InvalidOperationException("popups would not close");
    }

    /// <summary>Waits until the scene is there and its fade is over.</summary>
    public void Await(string scene) => _w.StepUntilScene(scene);

    public void NewGame(string name)
    {
        Click("NewGameButton");
        _w.H.StepSeconds(0.5f);
        Click("NameField");
        _w.H.Type(name);
        _w.H.Step();
        Click("YesButton");
        _w.H.StepSeconds(0.5f);
    }

    public HomeScene AwaitHomeMain()
    {
        Await(HomeSceneBuilder.SceneName);
        Assert.True(_w.StepUntil(() =>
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
