namespace Brio.Engine;

/// <summary>
/// Whether a window can be opened, asked without any native call: on Linux the window library crashes the process
/// natively when there is no display, so the environment is checked first.
/// </summary>
public static class RaylibDisplay
{
    public static bool IsAvailable(out string reason)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            reason = string.Empty;
            return true;
        }
        if (!string.IsNullOrWhiteSpace(Environment.GetEnvironmentVariable("DISPLAY"))
            || !string.IsNullOrWhiteSpace(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
        {
            reason = string.Empty;
            return true;
        }
        reason = "no display: neither DISPLAY nor WAYLAND_DISPLAY is set (run under a desktop session, or xvfb-run, or use --headless --frames N)";
        return false;
    }
}
