using Brio.Engine;
using Brio.Engine.Testing;
using Brio.Game.Base;
using Brio.Game.Story;

namespace Brio.Game.Tests.Story;

/// <summary>
/// A headless story scene as the game loads it (without the art): the scene changer kept from boot, the story scene
/// built by its builder, and a home scene that only counts how often it was loaded.
/// </summary>
internal sealed class StoryWorld : IDisposable
{
    public StoryWorld(NobelDef.eNobelStoryType story)
    {
        Harness = new EngineHarness();
        BaseServicesBuilder.Build(null);
        Harness.RegisterScene(StorySceneBuilder.SceneName, _ => StorySceneBuilder.BuildStage(null));
        Harness.RegisterScene("HomeScene", _ => HomeLoads++);
        StoryScene.PlayTargetStory = story;
        Harness.LoadScene(StorySceneBuilder.SceneName);
        Nobel = Harness.FindObjectOfType<NobelSystem>()!;
    }

    public EngineHarness Harness { get; }
    public NobelSystem Nobel { get; }
    public int HomeLoads { get; private set; }

    public NobelSystemTextBox Box => Nobel._nobelSystemTextBox!;
    public string Text => Box._mainText!.Content;
    public string Name => Box._nameText!.Content;
    public bool NamePlateShown => Box._nameTextObject!.ActiveSelf;
    public bool NextMarkShown => Box._sankaku!.ActiveSelf;

    /// <summary>Taps every frame until the story has ended (or the frame budget is spent); answers the pages seen.</summary>
    public int TapThrough(int maxFrames = 60 * 600)
    {
        int pages = 0;
        bool waiting = false;
        for (int i = 0; i < maxFrames && Nobel.IsPlaying; i++)
        {
            if (NextMarkShown && !waiting)
            {
                pages++;
            }

            waiting = NextMarkShown;
            Nobel.OnClick();
            Harness.Step();
        }

        return pages;
    }

    /// <summary>Presses the popup button with the given label.</summary>
    public void Press(string label)
    {
        var button = Harness.FindObjectOfType<PopupManager>()!._popupRoot!.GetComponentsInChildren<PopupButtonComponent>()
            .First(b => b._buttonText!.Content == label);
        button.GetButton()!.OnClick.Invoke();
        Harness.Step();
    }

    public void Dispose() => Harness.Dispose();
}
