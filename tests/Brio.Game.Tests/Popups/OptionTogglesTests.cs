/*
 * Opens the options popup in a launched home world, after giving the two sound settings opposite
 * values, so a toggle wired to the wrong setting would show.
 */
using Brio.Engine;
using Brio.Game.Base;
using Brio.Game.Home;
using Brio.Game.Tests.Home;

namespace Brio.Game.Tests.Popups;

public class OptionTogglesTests
{
    [Fact]
    public void TheOptionsTogglesShowTheSavedValuesSilentlyAndSwitchTheSettings()
    {
        using var w = new HomeWorld().Launch().EnterHome();
        w.StepToMain();
        w.Root.EnableBGM = true;
        w.Root.EnableSE = false;
        w.Home.ButtonOption();
        w.Harness.StepSeconds(0.8f);
        var options = EngineObject.FindObjectOfType<PopupOption>()!;
        Assert.True(options._bgmToggle!.IsOn);
        Assert.False(options._seToggle!.IsOn);
        // Showing the values must not write them back; only the flips below may.
        Assert.True(w.Root.EnableBGM);

        options._bgmToggle.IsOn = false;
        Assert.False(w.Root.EnableBGM);
        options._seToggle.IsOn = true;
        Assert.True(w.Root.EnableSE);
    }
}
