/*
 * Steps an engine harness frame by frame to check how a scene load is wrapped in a fade. The
 * static calls act through a live manager component, and without one they do nothing. A load first
 * fades to full cover, switches the scene, then fades back, so the manager must itself survive the
 * switch to finish.
 */
using Brio.Engine;
using Brio.Engine.Testing;
using Brio.Game.Base;

namespace Brio.Game.Tests.Base;

public class QELSceneManagerTests
{
    [Fact]
    public void FadesOutLoadsAndFadesBackWhenTheManagerSurvives()
    {
        using var h = new EngineHarness();
        h.RegisterScene("Next", _ => new GameObject("next-marker"));
        var go = new GameObject("manager");
        // The object stays inactive until the keep flag is set, so the flag is already in place
        // when activation runs the component's start-up.
        go.SetActive(false);
        var m = go.AddComponent<QELSceneManager>();
        m._dontDestroyOnLoad = true;
        go.SetActive(true);
        h.Step();

        Assert.Equal("", QELSceneManager.GetCurrentSceneName());
        QELSceneManager.LoadScene("Next");
        Assert.True(QELSceneManager.IsFading());
        Assert.Equal(0f, m.FadeAlpha);
        // 29 frames end just short of 0.5 s: the cover is almost full and the old scene is still
        // there.
        h.Step(29);
        Assert.Null(h.Find("next-marker"));
        Assert.InRange(m.FadeAlpha, 0.9f, 1f);
        // The load is requested in the step where 0.5 s have passed and happens at the next frame's load step.
        h.Step(2);
        Assert.NotNull(h.Find("next-marker"));
        Assert.Equal("Next", QELSceneManager.GetCurrentSceneName());
        h.StepSeconds(0.6f);
        Assert.False(QELSceneManager.IsFading());
    }

    [Fact]
    public void WithoutAManagerNothingHappens()
    {
        using var h = new EngineHarness();
        QELSceneManager.LoadScene("Nowhere");
        Assert.Equal("", QELSceneManager.GetCurrentSceneName());
        Assert.False(QELSceneManager.IsFading());
    }

    [Fact]
    public void FadeIsDrawnOverTheWholeScreen()
    {
        using var h = new EngineHarness();
        h.RegisterScene("Next", _ => { });
        var m = new GameObject("manager").AddComponent<QELSceneManager>();
        h.Step();
        m.ExecLoadScene("Next", 0.5f);
        // 15 frames are half of the 0.5 s fade, hence an alpha near 0.5.
        h.Step(15);
        var fill = h.Draws.Commands.Single(c => c.Kind == DrawKind.Texture);
        Assert.Equal(new Rect(0, 0, 960, 540), fill.Destination);
        Assert.InRange(fill.Color.A, 0.4f, 0.55f);
    }
}
