/*
 * Checks the scene changer: it darkens the screen, loads the scene and brightens again, all driven
 * by stepped frames. CreateManager registers scenes that each leave a marker object, so finding a
 * marker proves the load took place. The static LoadScene calls go to the manager that exists at
 * that moment and take an interval of 0.5 s unless told otherwise.
 */
using Brio.Engine;
using Brio.Engine.Testing;
using Brio.Game.Base;

namespace Brio.Game.Tests.Services;

public class MySceneManagerTests
{
    private static MySceneManager CreateManager(EngineHarness h)
    {
        foreach (var name in new[] { "HomeScene", "GachaScene", "TitleScene", "Quest_003" })
        {
            h.RegisterScene(name, _ => new GameObject(name + "-marker"));
        }
        var go = new GameObject("MySceneManager");
        // Keeping the object inactive delays the component's start-up until the flag is set, so
        // the manager survives the scene changes.
        go.SetActive(false);
        var manager = go.AddComponent<MySceneManager>();
        manager._dontDestroyOnLoad = true;
        go.SetActive(true);
        h.Step();
        return manager;
    }

    /// <summary>
    /// The harness runs 60 frames a second, so 0.5 s is 30 frames and 0.1 s is 6.
    /// </summary>
    [Theory]
    [InlineData(MySceneManager.Scene.HomeScene, 0.5f, 30)]
    [InlineData(MySceneManager.Scene.GachaScene, 0.1f, 6)]
    public void FadesToBlackOverTheIntervalLoadsAndFadesBackOverTheSame(MySceneManager.Scene scene, float interval, int frames)
    {
        using var h = new EngineHarness();
        var m = CreateManager(h);
        Assert.Equal("Splash", m.GetCurrentSceneName());
        Assert.Equal(0f, m.FadeAlpha);

        MySceneManager.LoadScene(scene, interval);
        h.Step(frames - 1);
        // One frame before the end the alpha is about 29/30 or 5/6, hence the lower bound of 0.8.
        Assert.InRange(m.FadeAlpha, 0.8f, 0.999f);
        Assert.Null(h.Find(scene + "-marker"));

        // The wait ends in the frame where the interval has passed; the load happens at the next frame's load step.
        h.Step();
        Assert.InRange(m.FadeAlpha, 0.9999f, 1f);
        Assert.Equal(scene.ToString(), m.GetCurrentSceneName());
        h.Step();
        Assert.NotNull(h.Find(scene + "-marker"));
        Assert.True(m.FadeAlpha < 1f);

        // The step that loaded the scene was the first brightening frame. These bring the count to
        // frames - 1, and one more ends the fade.
        h.Step(frames - 2);
        Assert.True(m.FadeAlpha > 0f);
        h.Step();
        Assert.Equal(0f, m.FadeAlpha);
        Assert.False(m.IsFading);
    }

    [Fact]
    public void ASecondRequestDuringTheDarkeningLoadsItsSceneWhileBrightening()
    {
        using var h = new EngineHarness();
        var m = CreateManager(h);

        MySceneManager.LoadScene(MySceneManager.Scene.TitleScene);
        h.StepSeconds(0.2f);
        MySceneManager.LoadScene(MySceneManager.Scene.HomeScene);

        // Together with the 0.2 s before, this completes the 0.5 s darkening; the extra frame lets
        // the load happen.
        h.StepSeconds(0.3f + h.FrameTime);
        Assert.NotNull(h.Find("TitleScene-marker"));
        Assert.Equal("TitleScene", m.GetCurrentSceneName());
        // Brightening takes 0.5 s, so the next 0.2 s should lower this value by about 0.4.
        var alphaAtFirstLoad = m.FadeAlpha;

        h.StepSeconds(0.2f);
        Assert.NotNull(h.Find("HomeScene-marker"));
        Assert.Equal("HomeScene", m.GetCurrentSceneName());
        // Never darkened again: the alpha went down all the way from the first load.
        Assert.InRange(m.FadeAlpha, alphaAtFirstLoad - 0.45f, alphaAtFirstLoad - 0.35f);
        h.StepSeconds(0.4f);
        Assert.Equal(0f, m.FadeAlpha);
    }

    [Fact]
    public void BattleScenesLoadByNameThroughTheRoomClientWhichHoldsCalls()
    {
        using var h = new EngineHarness();
        var m = CreateManager(h);
        var client = (RoomClientBase)RoomClient.Current;

        MySceneManager.LoadScene("Quest_003");
        h.StepSeconds(0.5f);
        // The darkening has ended and the load is due in the next frame. The room client holds its
        // calls for just that gap.
        Assert.True(client.IsHeldForLoad);
        h.Step();
        Assert.False(client.IsHeldForLoad);
        Assert.NotNull(h.Find("Quest_003-marker"));
        Assert.Equal("Quest_003", m.GetCurrentSceneName());
    }

    [Fact]
    public void TheFadeCoversTheWholeScreenAboveAndIsNotDrawnWhenClear()
    {
        using var h = new EngineHarness();
        CreateManager(h);
        Assert.DoesNotContain(h.Draws.Commands, c => c.Kind == DrawKind.Texture);

        MySceneManager.LoadScene(MySceneManager.Scene.HomeScene);
        // 15 of 30 frames is halfway through the darkening, so the alpha is near 0.5.
        h.Step(15);
        var fill = Assert.Single(h.Draws.Commands, c => c.Kind == DrawKind.Texture);
        Assert.Equal(new Rect(0, 0, 960, 540), fill.Destination);
        Assert.Equal(0f, fill.Color.R);
        Assert.InRange(fill.Color.A, 0.45f, 0.55f);
    }

    [Fact]
    public void WithoutAManagerARequestDoesNothing()
    {
        using var h = new EngineHarness();
        using var log = Log.Capture();
        h.RegisterScene("HomeScene", _ => new GameObject("HomeScene-marker"));

        MySceneManager.LoadScene(MySceneManager.Scene.HomeScene);
        // One second is twice the default interval, long enough for a load to show if one had been
        // started.
        h.Step(60);

        Assert.Null(h.Find("HomeScene-marker"));
        Assert.True(log.Contains("MySceneManageris nothing"));
    }
}
