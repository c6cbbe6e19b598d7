using Xunit;
using Brio.Engine;
using System.Collections.Concurrent;
using Brio.Engine.Testing;

namespace Brio.TestSupport;

/// <summary>
/// The one window of the test process, opened on first use on a thread of its own (the graphics context belongs to
/// the thread that made it, and tests run on pool threads), and shared by the window tests one after another.
/// </summary>
public sealed class WindowFixture : IDisposable
{
    private readonly BlockingCollection<Action> _work = new();
    private Thread? _thread;
    private RaylibBackend? _backend;
    private Exception? _openFailure;

    private readonly bool _keepPictures;

    public WindowFixture()
    {
        // BRIO_SCREENSHOT_DIR keeps the pictures for a person to look at.
        var keep = Environment.GetEnvironmentVariable("BRIO_SCREENSHOT_DIR");
        _keepPictures = !string.IsNullOrWhiteSpace(keep);
        Folder = _keepPictures ? Path.GetFullPath(keep!) : Path.Combine(Path.GetTempPath(), "brio-window-" + Guid.NewGuid().ToString("N"));
    }

    public string Folder { get; }

    /// <summary>
    /// Runs work on the window's thread with a fresh runtime on the window, and answers its result; a run longer than
    /// the timeout (2 minutes unless given: a whole road with a battle wants more on a busy machine) fails.
    /// </summary>
    public T Run<T>(Func<EngineRuntime, RaylibBackend, T> work, TimeSpan? timeout = null)
    {
        EnsureThread();
        var done = new TaskCompletionSource<T>(TaskCreationOptions.RunContinuationsAsynchronously);
        _work.Add(() =>
        {
            try
            {
                if (_backend is null)
                {
                    throw new InvalidOperationException("the window did not open", _openFailure);
                }
                var options = new EngineOptions
                {
                    DataFolder = Path.Combine(Folder, "data"),
                    AssetFolder = EngineHarness.FindAssetFolder(),
                    RethrowExceptions = true,
                    UseFixedFrameTime = true,
                };
                using var runtime = new EngineRuntime(new BorrowedBackend(_backend), options);
                try
                {
                    done.SetResult(work(runtime, _backend));
                }
                finally
                {
                    // Every test starts from the plain window.
                    _backend.SetResolution(ScreenMetrics.Width, ScreenMetrics.Height, false);
                    RenderTexture.Active = null;
                }
            }
            catch (Exception e)
            {
                done.TrySetException(e);
            }
        });
        if (!done.Task.Wait(timeout ?? TimeSpan.FromMinutes(2)))
        {
            throw new TimeoutException("the window thread did not answer");
        }
        return done.Task.GetAwaiter().GetResult();
    }

    /// <summary>Steps a frame, asks for a capture of the next one, steps it and reads the picture back.</summary>
    public PngReader Capture(EngineRuntime runtime, string name)
    {
        Directory.CreateDirectory(Folder);
        var path = Path.Combine(Folder, name + ".png");
        ScreenCapture.CaptureScreenshot(path);
        runtime.Step(1f / 60f);
        return PngReader.Load(path);
    }

    private void EnsureThread()
    {
        lock (_work)
        {
            if (_thread is not null)
            {
                return;
            }
            _thread = new Thread(Loop) { IsBackground = true, Name = "window" };
            _thread.Start();
        }
    }

    private void Loop()
    {
        try
        {
            _backend = new RaylibBackend(new RaylibWindowOptions
            {
                Title = "window tests",
                FontPath = Path.Combine(EngineHarness.FindAssetFolder(), "fonts", "ipaexg.ttf"),
                Resizable = false,
            });
            _backend.ApplyFrameRate(0, 0);
        }
        catch (Exception e)
        {
            _openFailure = e;
        }
        foreach (var item in _work.GetConsumingEnumerable())
        {
            item();
        }
        _backend?.Dispose();
    }

    public void Dispose()
    {
        _work.CompleteAdding();
        _thread?.Join(TimeSpan.FromSeconds(30));
        if (_keepPictures)
        {
            return;
        }
        try
        {
            Directory.Delete(Folder, true);
        }
        catch (IOException)
        {
        }
        catch (UnauthorizedAccessException)
        {
        }
    }
}
