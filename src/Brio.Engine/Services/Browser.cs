using System.Diagnostics;

namespace Brio.Engine;

/// <summary>
/// Opens web pages in the desktop's browser. Only absolute http and https addresses are handed on, as one argument
/// of the desktop's opener program (never through a shell), so no part of an address can become a command.
/// A runtime may put its own opener in place (<see cref="SetOpener"/>): tests record the addresses instead.
/// </summary>
public static class Browser
{
    /// <summary>Opens the address; false (with a log line) when it is not a web address or no opener could start.</summary>
    public static bool Open(string? url)
    {
        if (!WebRequest.IsWebAddress(url))
        {
            Log.Warning($"not opening a page: \"{url}\" is not an http or https address");
            return false;
        }
        if (EngineRuntime.Current?.Services.Find<BrowserOpener>()?.Open is { } custom)
        {
            custom(url!);
            return true;
        }
        return StartDesktopOpener(url!);
    }

    /// <summary>Puts an opener in place of the desktop's for this runtime (null restores the desktop's).</summary>
    public static void SetOpener(EngineRuntime runtime, Action<string>? open)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        runtime.Services.Set(new BrowserOpener(open));
    }

    private static bool StartDesktopOpener(string url)
    {
        var program = OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        var start = new ProcessStartInfo(program) { UseShellExecute = false };
        start.ArgumentList.Add(url);
        try
        {
            using var process = Process.Start(start);
            return process is not null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Log.Warning($"cannot open the browser through {program}: {e.Message}");
            return false;
        }
    }
}
