/*
 * Checks the "connecting" overlay: Show puts it up with a text, and it hides itself once no web
 * request is running. The busy state comes from a static hook that the constructor points at
 * _webBusy, so a test can start and end a request by setting a field. Showing and hiding are
 * counted in single frames through the shared harness.
 */
using Brio.Engine;
using Brio.Engine.Testing;
using Brio.Engine.UI;
using Brio.Game.Base;

namespace Brio.Game.Tests.Services;

public class NetworkingTests : IDisposable
{
    private readonly EngineHarness _h = new();
    private bool _webBusy;

    public NetworkingTests()
    {
        Networking.t_isWebRequestBusy = () => _webBusy;
    }

    /// <summary>
    /// The hook is static and would outlive this test, so it is cleared before the harness goes.
    /// </summary>
    public void Dispose()
    {
        Networking.t_isWebRequestBusy = null;
        _h.Dispose();
    }

    /// <summary>
    /// Builds the overlay and steps one frame, so it has started and is hidden before a test calls
    /// Show.
    /// </summary>
    private Networking CreateOverlay(Canvas canvas)
    {
        var overlay = NetworkingSceneBuilder.Build(canvas.Transform, null);
        _h.Step();
        return overlay;
    }

    /// <summary>
    /// The panel is still up after the first step even when idle, so a message is seen for at least
    /// one frame.
    /// </summary>
    [Fact]
    public void WithNothingBusyThePanelHidesInTheSecondFrameAfterShow()
    {
        var overlay = CreateOverlay(UiFactory.CreateCanvas());
        Assert.False(overlay.IsShown);

        Networking.Show("ロビーにせつぞく中");
        Assert.True(overlay.IsShown);
        Assert.Equal("ロビーにせつぞく中", overlay._showText!.Content);
        _h.Step();
        Assert.True(overlay.IsShown);
        _h.Step();
        Assert.False(overlay.IsShown);
    }

    [Fact]
    public void ThePanelStaysUpWhileARequestRunsAndHidesTheFrameAfterTheFirstIdleFrame()
    {
        var overlay = CreateOverlay(UiFactory.CreateCanvas());
        _webBusy = true;
        Networking.Show("");
        _h.Step(30);
        Assert.True(overlay.IsShown);

        _webBusy = false;
        _h.Step();
        Assert.True(overlay.IsShown);
        _h.Step();
        Assert.False(overlay.IsShown);
    }

    [Fact]
    public void ShowAttachesToTheCanvasNamedCanvasAboveItsOtherContent()
    {
        var other = UiFactory.CreateCanvas("Other");
        var overlay = CreateOverlay(other);
        var main = UiFactory.CreateCanvas();
        // Forgetting the canvas forces Show to look one up, and it must pick the default canvas
        // over the one it was built on.
        overlay._targetCanvas = null;

        Networking.Show("ルームにせつぞく中");

        Assert.Same(main, overlay._targetCanvas);
        Assert.Same(main.Transform, overlay.Transform.Parent);
        var later = UiFactory.CreateRect(main.Transform, "LaterContent", System.Numerics.Vector2.Zero);
        // The new content was added above the overlay; showing again moves the overlay back to
        // last place, where it draws on top.
        Networking.Show("ルームにせつぞく中");
        Assert.Equal(main.Transform.ChildCount - 1, overlay.Transform.GetSiblingIndex());
        Assert.True(later.GetSiblingIndex() < overlay.Transform.GetSiblingIndex());
    }

    [Fact]
    public void TheDebugConsolesCanvasIsNeverTakenFromAScene()
    {
        // The overlay has no parent and the debug console's canvas is the only one there, so Show
        // has nothing it may attach to.
        var go = new GameObject("Networking", ui: true);
        var overlay = go.AddComponent<Networking>();
        UiFactory.CreateCanvas("DebugConsole");
        _h.Step();

        Networking.Show("");
        _h.Step(3);

        Assert.Null(overlay._targetCanvas);
        Assert.Null(overlay.Transform.Parent);
    }

    [Fact]
    public void EachSceneHasItsOwnOverlayThatGoesWithIt()
    {
        _h.RegisterScene("Next", _ => NetworkingSceneBuilder.Build(UiFactory.CreateCanvas().Transform, null));
        var first = CreateOverlay(UiFactory.CreateCanvas());
        _h.LoadScene("Next");
        _h.Step();

        // The engine's == treats a destroyed object as null although the reference itself is still
        // set, so Assert.Null would not do here.
        Assert.True(first == null);
        var second = Networking.Instance!;
        Networking.Show("ロビーにせつぞく中");
        Assert.True(second.IsShown);
    }

    [Fact]
    public void WithoutAnOverlayShowDoesNothing()
    {
        using var log = Log.Capture();
        Networking.Show("ロビーにせつぞく中");
        Assert.True(log.Contains("Networkingis nothing"));
    }
}
