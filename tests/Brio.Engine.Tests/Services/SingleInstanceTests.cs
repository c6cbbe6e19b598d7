/*
 * Checks that one program at a time holds a data folder, and that a later launch passes its link
 * to the holder. The first two tests use a fresh temp folder each, first within this process and
 * then with the real program started as a second launch. The last one follows links from
 * LaunchLink's hub to its listeners on the main thread.
 */
using System.Collections.Concurrent;
using Brio.Engine.Testing;
using Brio.Engine.Tests.Window;

namespace Brio.Engine.Tests.Services;

public class SingleInstanceTests
{
    private static string NewFolder()
    {
        // Short: a local socket's path has a small limit.
        var folder = Path.Combine(Path.GetTempPath(), "bsi-" + Guid.NewGuid().ToString("N")[..8]);
        Directory.CreateDirectory(folder);
        return folder;
    }

    [Fact]
    public void OneProgramHoldsADataFolderAndTakesTheLinksOfLaterLaunches()
    {
        var folder = NewFolder();
        try
        {
            var links = new ConcurrentQueue<string>();
            // The block's end releases the folder, which the checks after it depend on.
            using (var first = SingleInstance.TryAcquire(folder))
            {
                Assert.NotNull(first);
                // The folder is refused even to the process that already holds it.
                Assert.Null(SingleInstance.TryAcquire(folder));
                Assert.True(first.Listen(links.Enqueue));

                Assert.True(SingleInstance.HandOver(folder, "brio://open?ch=12", TimeSpan.FromSeconds(2)));
                Assert.True(SingleInstance.HandOver(folder, "brio://open?ch=チャンネル", TimeSpan.FromSeconds(2)));
                // Nothing waits before this comparison, so a true result from HandOver has to mean
                // that the callback has already run.
                Assert.Equal(["brio://open?ch=12", "brio://open?ch=チャンネル"], links);
                // One character over the limit is refused, although a listener is there.
                Assert.False(SingleInstance.HandOver(folder, new string('x', LaunchLinkHub.MaximumLength + 1), TimeSpan.Zero));
            }
            // Released with the program: the next one takes the folder, and nothing answers a hand-over meanwhile.
            Assert.False(SingleInstance.HandOver(folder, "brio://late", TimeSpan.FromMilliseconds(100)));
            using var next = SingleInstance.TryAcquire(folder);
            Assert.NotNull(next);
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    [Fact]
    public void ASecondLaunchOfTheProgramHandsItsLinkOverAndEnds()
    {
        var program = AppProcess.FindProgram();
        Assert.NotNull(program);
        var folder = NewFolder();
        try
        {
            var links = new ConcurrentQueue<string>();
            // This process plays the running program, so the launched one finds the folder taken.
            using (var running = SingleInstance.TryAcquire(folder)!)
            {
                running.Listen(links.Enqueue);
                var (code, errors) = AppProcess.Run(program!, null, "--headless", "--frames", "1", "--data-dir", folder, "--link", "brio://open?ch=77");
                Assert.True(code == 0, errors);
                Assert.Equal(["brio://open?ch=77"], links);

                (code, errors) = AppProcess.Run(program!, null, "--headless", "--frames", "1", "--data-dir", folder);
                // Without a link there is nothing to hand over: the launch fails with code 4
                // instead of ending with 0.
                Assert.Equal(4, code);
                Assert.Contains("another Brio is running", errors, StringComparison.Ordinal);
            }
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    [Fact]
    public void LinksReachTheRuntimeOnTheMainThreadAtTheNetworkDispatch()
    {
        using var h = new EngineHarness(new EngineOptions { LaunchLink = "brio://start" });
        var hub = LaunchLink.For(h.Runtime);
        Assert.Equal("brio://start", hub.LaunchUrl);
        // One that comes before anybody listens waits for the first listener.
        hub.Post("brio://early");
        h.Step(3);
        var seen = new List<(string, int)>();
        hub.Activated += url => seen.Add((url, Environment.CurrentManagedThreadId));
        var worker = new Thread(() => hub.Post("brio://from-worker"));
        worker.Start();
        // The join makes sure the post has happened, so the empty list shows that Post does not
        // call listeners on the worker's thread.
        worker.Join();
        Assert.Empty(seen);
        h.Step();
        // Posted links arrive in order on the stepping thread. The launch link is not among them;
        // it is read from LaunchUrl.
        Assert.Equal([("brio://early", Environment.CurrentManagedThreadId), ("brio://from-worker", Environment.CurrentManagedThreadId)], seen);
    }
}
