/*
 * Runs the built Brio.dll as a child process and judges it from outside, by its exit code, its
 * output streams and the files it leaves. Each test gets its own child from Start, which redirects
 * both streams and passes the log level through the environment, then reads a stream and waits for
 * the exit before it looks at ExitCode. The two tests that play frames hand the child a data
 * folder with a fresh name and delete it at the end, so runs do not see each other's saves.
 */
using System.Diagnostics;

namespace Brio.Game.Tests.App;

/// <summary>The desktop program run as a process of its own, as a user or a service manager runs it.</summary>
public class AppProcessTests
{
    /// <summary>Sends SIGTERM the way a service manager or a shell's kill does.</summary>
    private static void Terminate(Process app)
    {
        // The id is written without culture-dependent formatting. A non-zero exit of kill, for
        // instance because the child is already gone, fails the test here and not at a later
        // timeout.
        using var kill = Process.Start("kill", ["-TERM", app.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)]);
        kill.WaitForExit();
        Assert.Equal(0, kill.ExitCode);
    }

    private static Process Start(string arguments, string logLevel)
    {
        // The program is looked for beside the test assembly, and quoted because that path may
        // contain spaces.
        var program = Path.Combine(AppContext.BaseDirectory, "Brio.dll");
        var info = new ProcessStartInfo("dotnet", $"\"{program}\" {arguments}")
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        // This changes the child's environment alone; the test process keeps its own.
        info.Environment["BRIO_LOG_LEVEL"] = logLevel;
        return Process.Start(info)!;
    }

    [Fact]
    public void SigtermEndsTheRunningFrameAndExitsWithZero()
    {
        if (OperatingSystem.IsWindows())
        {
            return; // stop signals are POSIX
        }
        var data = Path.Combine(Path.GetTempPath(), "brio-sigterm-" + Guid.NewGuid().ToString("N"));
        // The frame count is far too high to be reached in the test's time, so the exit has to
        // come from the signal.
        using var app = Start($"--headless --frames 100000000 --data-dir \"{data}\"", "debug");
        var lines = new List<string>();
        var started = new ManualResetEventSlim();
        app.ErrorDataReceived += (_, e) =>
        {
            // A null line marks the end of the stream.
            if (e.Data is null)
            {
                return;
            }
            // The handler runs on another thread than the test, and List is not made for
            // concurrent use, so both sides take this lock.
            lock (lines)
            {
                lines.Add(e.Data);
            }
            // The signal waits for this line, so that it meets a running game and not a process
            // still starting up.
            if (e.Data.Contains("scene \"Splash\" loaded", StringComparison.Ordinal))
            {
                started.Set();
            }
        };
        app.BeginErrorReadLine();
        try
        {
            Assert.True(started.Wait(TimeSpan.FromSeconds(60)), "the game did not start");
            Terminate(app);
            Assert.True(app.WaitForExit(TimeSpan.FromSeconds(30)), "the game did not stop");
            // The wait with a timeout can return before the last lines have reached the handler.
            // The one without arguments also waits for the end of the stream, so the closing
            // messages are in the list.
            app.WaitForExit();
            Assert.Equal(0, app.ExitCode);
            lock (lines)
            {
                Assert.Contains(lines, l => l.Contains("stopping: SIGTERM received", StringComparison.Ordinal));
                Assert.Contains(lines, l => l.Contains("frames headless", StringComparison.Ordinal));
            }
        }
        finally
        {
            // Reached with a live child only when an assertion failed; killing it keeps it from
            // running on for the rest of its frames.
            if (!app.HasExited)
            {
                app.Kill();
            }
            if (Directory.Exists(data))
            {
                Directory.Delete(data, recursive: true);
            }
        }
    }

    [Fact]
    public void ContradictoryOptionsExitNonZeroWithAMessage()
    {
        using var app = Start("--headless --screenshot shot.png --frames 3", "info");
        // Read before waiting: a child that fills the pipe blocks until someone reads, and would
        // then never exit.
        var error = app.StandardError.ReadToEnd();
        app.WaitForExit();
        Assert.Equal(2, app.ExitCode);
        Assert.Contains("cannot go with --headless", error, StringComparison.Ordinal);
    }

    [Fact]
    public void QuitAtTitleEndsTheRunAtTheFirstTitleFrameWithZero()
    {
        var folder = Path.Combine(Path.GetTempPath(), "brio-quit-at-title-" + Guid.NewGuid().ToString("N"));
        try
        {
            // Far more frames than the boot needs: the run must end at the title, not at the count.
            using var app = Start($"--headless --frames 100000 --quit-at-title --data-dir \"{folder}\"", "error");
            // The lines are thrown away, but reading them keeps this pipe from filling while the
            // test thread is held by standard output below.
            app.ErrorDataReceived += (_, _) => { };
            app.BeginErrorReadLine();
            var output = app.StandardOutput.ReadToEnd();
            Assert.True(app.WaitForExit(120_000), "the run did not end at the title");
            Assert.Equal(0, app.ExitCode);
            // The pattern spans the whole trimmed output, so "title frame after 850 ms" passes and
            // one more line fails.
            Assert.Matches(@"^title frame after \d+ ms$", output.Trim());
            Assert.True(File.Exists(Path.Combine(folder, "files", "brio.nyans")), "the boot's save is missing");
        }
        finally
        {
            if (Directory.Exists(folder))
            {
                Directory.Delete(folder, recursive: true);
            }
        }
    }

    [Fact]
    public void AnUnknownLogLevelIsNamedOnStandardError()
    {
        using var app = Start("--help", "bogus");
        var error = app.StandardError.ReadToEnd();
        app.WaitForExit();
        // The bad level is only reported; the help still ends with zero.
        Assert.Equal(0, app.ExitCode);
        Assert.Contains("BRIO_LOG_LEVEL \"bogus\"", error, StringComparison.Ordinal);
    }
}
