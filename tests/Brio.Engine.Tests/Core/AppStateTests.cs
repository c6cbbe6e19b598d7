/*
 * Checks how window state and stop requests reach behaviours as focus, pause and quit callbacks. A
 * test flips fields on SwitchableBackend between calls to Run, the runtime compares them with what
 * it saw before, and a Listener records the callbacks in order. The runtime must exist before the
 * Listener's object is created, and it is disposed at the end of each test.
 */
using Brio.Engine;

namespace Brio.Engine.Tests.Core;

public class AppStateTests
{
    /// <summary>
    /// Window state comes from plain fields that a test can flip; drawing and text measuring go to
    /// a headless backend, so frames run without a window.
    /// </summary>
    private sealed class SwitchableBackend : IPlatformBackend
    {
        private readonly HeadlessBackend _inner = new();
        public bool Focus = true;
        public bool Background;
        public string Name => "switchable";
        public bool IsHeadless => true;
        public bool Close;
        public bool CloseRequested => Close;
        public bool HasFocus => Focus;
        public bool InBackground => Background;
        public int ScreenWidth => 960;
        public int ScreenHeight => 540;
        public bool FullScreen => false;
        public ITextMeasurer TextMeasurer => _inner.TextMeasurer;
        public void PollInput(InputState input) { }
        public IGraphics BeginDraw() => _inner.BeginDraw();
        public void EndDraw() { }
        public void ApplyFrameRate(int targetFrameRate, int vSyncCount) { }
        public void SetResolution(int width, int height, bool fullScreen) { }
        public void Dispose() { }
    }

    private sealed class Listener : GameBehaviour
    {
        public readonly List<string> Events = new();
        protected override void OnApplicationPause(bool paused) => Events.Add("pause " + paused);
        protected override void OnApplicationFocus(bool focused) => Events.Add("focus " + focused);
        protected override void OnApplicationQuit() => Events.Add("quit at frame " + Time.FrameCount);
    }

    [Fact]
    public void WindowFocusAndMinimisingReachBehavioursOncePerChange()
    {
        var backend = new SwitchableBackend();
        using var runtime = new EngineRuntime(backend, new EngineOptions { DataFolder = Path.Combine(Path.GetTempPath(), "brio-appstate"), RethrowExceptions = true });
        var listener = new GameObject("l").AddComponent<Listener>();
        runtime.Run(2);
        backend.Focus = false;
        backend.Background = true;
        // Three frames pass with the same state, yet one focus and one pause event are expected:
        // callbacks follow changes, not frames.
        runtime.Run(3);
        backend.Focus = true;
        backend.Background = false;
        runtime.Run(1);
        Assert.Equal(new[] { "focus False", "pause True", "focus True", "pause False" }, listener.Events);
        Assert.True(Application.IsFocused);
    }

    public static TheoryData<string> Stops => new() { "window closed", "game quit", "stop signal" };

    [Theory]
    [MemberData(nameof(Stops))]
    public void TheRunEndsAfterTheRunningFrameAndTellsBehavioursOnce(string stop)
    {
        var backend = new SwitchableBackend();
        using var runtime = new EngineRuntime(backend, new EngineOptions { DataFolder = Path.Combine(Path.GetTempPath(), "brio-appstate"), RethrowExceptions = true });
        var listener = new GameObject("l").AddComponent<Listener>();
        runtime.Run(3);
        Assert.Empty(listener.Events);

        switch (stop)
        {
            case "window closed": backend.Close = true; break;
            case "game quit": Application.Quit(); break;
            default: runtime.QuitRequested = true; break;
        }
        // Run without a count comes back only because a stop was requested; if the request were
        // ignored, the test would hang here.
        runtime.Run();
        // A further run after the stop must not repeat the callbacks. The expected frame number is
        // read after this call, so a frame counted after the quit would fail the comparison too.
        runtime.Run(1);

        // Closing is also the last move to the background, so the pause comes first (reminders are made there).
        Assert.Equal(new[] { "pause True", "quit at frame " + runtime.FrameCount }, listener.Events);
    }
}
