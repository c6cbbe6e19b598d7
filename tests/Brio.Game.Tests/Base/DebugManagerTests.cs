/*
 * Checks the on-screen debug text and the slow motion key of DebugManager inside an engine
 * harness. Lines go in through the static AddDebugString, a living manager component draws them
 * with the next frame, and the tests read the recorded draw commands.
 */
using Brio.Engine;
using Brio.Engine.Testing;
using Brio.Game.Base;

namespace Brio.Game.Tests.Base;

public class DebugManagerTests
{
    [Fact]
    public void LinesAddedAfterADrawStartANewPage()
    {
        using var h = new EngineHarness();
        new GameObject("debug").AddComponent<DebugManager>();
        h.Step();
        DebugManager.AddDebugString("a");
        DebugManager.AddDebugString("b");
        DebugManager.AddDebugString("c");
        h.Step();
        var panel = h.Draws.Commands.First(c => c.Kind == DrawKind.FillRect);
        // The panel grows by 16 per line, so three lines make 48.
        Assert.Equal(48f, panel.Destination.Height);
        Assert.Equal("a\nb\nc\n", h.Draws.Texts().Single());

        DebugManager.AddDebugString("d");
        h.Step();
        Assert.Equal(16f, h.Draws.Commands.First(c => c.Kind == DrawKind.FillRect).Destination.Height);
        Assert.Equal("d\n", h.Draws.Texts().Single());
        // Nothing was added since the last draw, so the page stays on screen; it is replaced when
        // a new line arrives.
        h.Step();
        Assert.Equal("d\n", h.Draws.Texts().Single());
    }

    [Fact]
    public void SlowMotionWhileLeftControlIsHeld()
    {
        using var h = new EngineHarness();
        new GameObject("debug").AddComponent<DebugManager>();
        h.HoldKey(KeyCode.LeftControl);
        h.Step(2);
        Assert.Equal(0.1f, Time.TimeScale);
        h.ReleaseKey(KeyCode.LeftControl);
        h.Step();
        // The scale must return to 1 on release, or the game would stay at a tenth of its speed.
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void WithoutAManagerAddingDoesNothing()
    {
        using var h = new EngineHarness();
        // The line has no manager to go to and is dropped without an exception.
        DebugManager.AddDebugString("lost");
        h.Step();
        Assert.Empty(h.Draws.Texts());
    }
}
