/*
 * Holds a scene with the services, an idle popup and a running fade to zero allocations per
 * stretch of frames, so a per-frame allocation added to them shows up here.
 */
using Brio.TestSupport;
using Brio.Engine;
using Brio.Engine.UI;
using Brio.Game.Base;

namespace Brio.Game.Tests.Services;

public class ServicesAllocationTests
{
    [Fact]
    public void AFrameWithTheServicesAnIdlePopupAndAFadeAllocatesNothing()
    {
        using var w = new PopupWorld();
        var go = new GameObject("MySceneManager");
        go.AddComponent<MySceneManager>();
        w.Harness.RegisterScene("HomeScene", _ => { });
        NetworkingSceneBuilder.Build(w.Canvas.Transform, null);
        var popup = PopupManager.OpenPopupYesNo("ストーリーを\nスキップしますか？")!;
        QELSoundManager.PlaySE(eSEType.MissileGoing, playTime: 5f);
        w.WaitOpen();
        Assert.True(popup.IsIdle());
        MySceneManager.LoadScene(MySceneManager.Scene.HomeScene, 3f);
        w.Harness.Step(10);
        Assert.True(go.GetComponent<MySceneManager>()!.FadeAlpha > 0f);

        // Opening the popup and starting the fade happen before the measured steps, since set-up
        // may allocate.
        Assert.Equal(0, Allocations.Smallest(() => w.Harness.Step(20)));
    }
}
