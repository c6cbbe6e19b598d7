/*
 * Boots the data and base services on a simulated audio device and checks that scene changes and
 * sounds then work through the static entry points. The audio device must be installed and the
 * data built before the base services.
 */
using Brio.Engine;
using Brio.Engine.Testing;
using Brio.Game.Base;
using Brio.Game.Tests.Sound;

namespace Brio.Game.Tests.Services;

public class BaseServicesBuilderTests
{
    [Fact]
    public void TheBootSceneKeepsTheSoundManagerWithTheGameSoundsAndTheSceneChanger()
    {
        using var h = new EngineHarness();
        var device = new SimulatedAudioBackend();
        AudioSystem.Install(h.Runtime, device);
        h.RegisterScene("TitleScene", _ => { });
        DataServicesBuilder.Build();
        var sounds = GeneratedSoundSet.Set;
        BaseServicesBuilder.Build(sounds);
        h.Step();

        MySceneManager.LoadScene(MySceneManager.Scene.TitleScene);
        // 0.6 s outlasts the default 0.5 s darkening, so the scene has been loaded.
        h.StepSeconds(0.6f);
        Assert.Equal("TitleScene", MySceneManager.Instance!.GetCurrentSceneName());

        var channel = QELSoundManager.PlaySE(eSEType.Select);
        Assert.Same(sounds.GetEffect(eSEType.Select), QELSoundManager.Instance!.GetSEChannel(channel).Clip);
        QELSoundManager.PlayBGM(eBGMType.Title);
        Assert.Same(sounds.GetMusic(eBGMType.Title), device.Starts[^1].Clip);
    }
}
