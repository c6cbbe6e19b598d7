using Brio.Engine;
using Brio.Engine.Testing;
using Brio.Game.Home;
using Brio.Game.Online;
using Brio.TestSupport;

namespace Brio.Game.Tests.Online;

public class OnlineAllocationTests
{
    [Fact]
    public void AFrameOfTheOnlineServicesAndTheTitleAllocatesNothing()
    {
        using var w = new Front.FrontWorld();
        try
        {
            w.Boot();
            Assert.NotNull(AdMobManager.Instance);
            Assert.NotNull(DeepLinkManager.Instance);
            Assert.NotNull(w.Find<TitleScene>());
            // Past the forced reload time of the ads with empty unit ids: every frame tries and does nothing.
            var later = DateTime.Now.AddSeconds(700);
            AdMobManager.t_now = () => later;
            w.H.Step(5);
            Assert.Equal(0, Allocations.Smallest(() => w.H.Step(20)));
        }
        finally
        {
            AdMobManager.t_now = null;
            Front.FrontWorld.DeleteFolder(w.Folder);
        }
    }
}
