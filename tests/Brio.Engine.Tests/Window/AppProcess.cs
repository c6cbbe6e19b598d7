/*
 * Finds the built game program and runs it in a process of its own, so that tests can check its
 * exit code and error output. FindProgram returns null when there is no build, which callers must
 * handle before they pass the path to Run.
 */
using System.Diagnostics;

namespace Brio.Engine.Tests.Window;

/// <summary>Runs the built game program as a child process (its own window, its own display check).</summary>
public static class AppProcess
{
    /// <summary>The game's program beside this test build (same configuration), or null when it has not been built.</summary>
    public static string? FindProgram()
    {
        var here = new DirectoryInfo(AppContext.BaseDirectory);
        // The base directory is taken to end in configuration and framework, so its parent's name,
        // such as "Release", selects the matching program.
        var configuration = here.Parent?.Name ?? "Debug";
        for (var dir = here; dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Brio.sln")))
            {
                var program = Path.Combine(dir.FullName, "src", "Brio.App", "bin", configuration, "net10.0", "Brio.dll");
                return File.Exists(program) ? program : null;
            }
        }
        return null;
    }

    public static (int ExitCode, string Errors) Run(string program, IDictionary<string, string?>? environment, params string[] args)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        start.ArgumentList.Add(program);
        foreach (var a in args)
        {
            start.ArgumentList.Add(a);
        }
        if (environment is not null)
        {
            foreach (var (k, v) in environment)
            {
                // A null value removes a variable the child would otherwise inherit.
                if (v is null)
                {
                    start.Environment.Remove(k);
                }
                else
                {
                    start.Environment[k] = v;
                }
            }
        }
        using var p = Process.Start(start) ?? throw new InvalidOperationException("the program did not start");
        // Both streams are drained while waiting; a full pipe would block the child until the
        // timeout.
        var errors = p.StandardError.ReadToEndAsync();
        _ = p.StandardOutput.ReadToEndAsync();
        if (!p.WaitForExit(TimeSpan.FromMinutes(1)))
        {
            // True ends the child's own child processes too.
            p.Kill(true);
            throw new TimeoutException("the program did not end");
        }
        return (p.ExitCode, errors.Result);
    }
}
